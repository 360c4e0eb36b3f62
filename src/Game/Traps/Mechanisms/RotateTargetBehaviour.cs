/*
 * Turns the owner on each update by velocity times a StrengthRamp factor. Starting and stopping
 * only choose which curve that factor follows, so the owner keeps turning after StopRotate for as
 * long as the deceleration curve gives a nonzero value.
 */
namespace Quillvane.Traps;

public interface IRotate
{
    void StartRotate();

    void StopRotate();
}

/// <summary>Spins its owner, gathering and losing speed along curves.</summary>
public sealed class RotateTargetBehaviour : ObjectBehaviour<BaseLevelObject>, IRotate, IUpdatable, ILevelStatesListener
{
    private readonly StrengthRamp velocityMultiplier = new();

    [Authored] private Curve accelerationCurve;
    [Authored] private Curve decelerationCurve;
    [Authored] private float velocityChangeDurarion;

    /// <summary>Degrees a second, anticlockwise.</summary>
    [Authored] private float velocity;
    [Authored] private bool startsWithLevel;

    /// <summary>Degrees a second, anticlockwise, at full speed.</summary>
    public float Velocity => velocity;

    public override void Deinitialize()
    {
        velocityMultiplier.Stop();
        base.Deinitialize();
    }

    public void OnLevelPlay(Level level)
    {
        if (startsWithLevel)
            StartRotate();
    }

    /// <summary>
    /// The factor is 0 until the first StartRotate. At velocity 90, factor 0.5 and a 0.02 second
    /// step, this adds 0.9 degrees.
    /// </summary>
    public void CustomUpdate(float deltaTime) =>
        OwnerObject.Transform.Rotation += velocity * velocityMultiplier.Value * deltaTime;

    public void StartRotate() => velocityMultiplier.Follow(accelerationCurve, velocityChangeDurarion);

    /// <summary>
    /// Follow kills the running ramp first, then reads this curve from its beginning, whatever
    /// factor was reached.
    /// </summary>
    public void StopRotate() => velocityMultiplier.Follow(decelerationCurve, velocityChangeDurarion);
}
