/*
 * Watches the owner's pose frame by frame and reports to the level once a move or turn has ended.
 * Initialize stores the first pose and the current level, so it must run before CustomUpdate. A
 * periodic check raises a waiting flag, and the next motionless frame sends the notice and clears
 * it.
 */
namespace Quillvane.Levels;

/// <summary>Tells the level when its owner has moved or turned and then come to rest.</summary>
public sealed class LevelObjectPlacementNotifierBehaviour : ObjectBehaviour<BaseLevelObject>, IUpdatable
{
    [Authored]
    private float updateCheckPeriod;

    [Authored]
    private float minRotationToCountPlacementChanged = 0.1f;

    [Authored]
    private float minMovementDistanceToCountPlacementChanged = 0.1f;

    private float timeSinceLastUpdateCheck;
    private float prevRotation;
    private Vector2 prevPosition;
    private Level? level;
    private bool isWaitingForMovementToEnd;

    /// <summary>
    /// Measured from the previous CustomUpdate call, not the previous periodic check, because the
    /// pose is stored on every call.
    /// </summary>
    private float Moved => Vector2.Distance(prevPosition, OwnerObject.Transform.Position);

    private float Turned => MathF.Abs(OwnerObject.Transform.LocalRotation - prevRotation);

    public override void Initialize(BaseLevelObject owner)
    {
        base.Initialize(owner);
        RememberPose();
        level = CachedServices.LevelManager.CurrentLevel;
    }

    public void CustomUpdate(float deltaTime)
    {
        if (timeSinceLastUpdateCheck >= updateCheckPeriod)
        {
            // Subtracting keeps the overshoot: with a period of 0.5 and 0.6 elapsed, 0.1 counts
            // towards the next check.
            timeSinceLastUpdateCheck -= updateCheckPeriod;
            isWaitingForMovementToEnd |= Exceeds(Moved, minMovementDistanceToCountPlacementChanged)
                || Exceeds(Turned, minRotationToCountPlacementChanged);
        }

        timeSinceLastUpdateCheck += deltaTime;
        if (isWaitingForMovementToEnd && Maths.Approximately(Moved / deltaTime, 0) && Maths.Approximately(Turned / deltaTime, 0))
        {
            level?.OnObjectPlacementChanged(OwnerObject);
            isWaitingForMovementToEnd = false;
        }

        RememberPose();
    }

    /// <summary>
    /// A threshold of about zero switches its test off; otherwise the change must be strictly
    /// greater.
    /// </summary>
    private static bool Exceeds(float change, float threshold) => !Maths.Approximately(threshold, 0) && change > threshold;

    private void RememberPose() =>
        (prevPosition, prevRotation) = (OwnerObject.Transform.Position, OwnerObject.Transform.LocalRotation);
}
