/*
 * Moves the body along ladders by writing speed.Y, which the step turns into displacement. A step
 * calls Climb after Walk; it grabs a ladder if none is held, draws the body to the ladder's X,
 * sets the speed and decides anew whether onLadder holds. The collision pass clears onLadder on
 * reaching ground below and starts ignoreLaddersTime, which keeps Climb idle until it runs out.
 */
namespace Quillvane.Characters;

// Grabbing, climbing and leaving ladders.
public sealed partial class CharacterMotor
{
    private const float LadderCenteringSpeed = 5;

    private bool onLadder;
    private float ladderX;
    private float ignoreLaddersTime;

    public void IgnoreLadders() => ignoreLaddersTime = parameters.LadderDelay;

    public void ClimpLadder(Vector2 direction) => Climb(direction.Y, Time.StepLength);

    private void Climb(float direction, float deltaTime)
    {
        if (ignoreLaddersTime > 0)
        {
            return;
        }

        var bounds = collider.Bounds;
        float radius = bounds.Extents.X;
        var toCap = Vector2.UnitY * (bounds.Extents.Y - radius);
        var (top, bottom) = (bounds.Center + toCap, bounds.Center - toCap);
        // Only a full push down searches at the feet, where a ladder leading down from the ground
        // would be; other input searches at the head.
        if (!onLadder && !TryGrabLadder(direction, Maths.Approximately(direction, -1) ? bottom : top, radius))
        {
            return;
        }

        body.Position = body.Position with { X = Maths.MoveTowards(body.Position.X, ladderX, LadderCenteringSpeed * deltaTime) };
        UpdateClimbSpeed(direction, deltaTime);

        var rise = Vector2.UnitY * speed.Y * deltaTime;
        // This, not the grab, sets onLadder. It looks where the body is about to be: at the very
        // top of the capsule and in its lower cap.
        onLadder = IsLadderAt(top + (Vector2.UnitY * radius) + rise, 0) || IsLadderAt(bottom + rise, radius);
        if (!onLadder)
        {
            // Off the ladder, Walk takes an upward speed for a jump, so a leftover climb would
            // carry the body on upwards.
            speed.Y = Math.Min(0, speed.Y);
        }
    }

    private bool TryGrabLadder(float direction, Vector2 center, float radius)
    {
        if (IsZero(direction) || Math.Abs(direction) <= parameters.LadderClimbThreshold
            || Physics2D.OverlapCircle(center, radius, parameters.LadderMask) is not { } ladder)
        {
            return false;
        }

        speed.X = 0;
        externalForce = Vector2.Zero;
        ladderX = ladder.Transform.Position.X;
        return true;
    }

    private void UpdateClimbSpeed(float direction, float deltaTime)
    {
        float full = parameters.LadderSpeed;
        if (parameters.LadderAccelerationTime <= 0)
        {
            speed.Y = full * direction;
        }
        else if (full > Math.Abs(speed.Y))
        {
            // With a full speed of 4 reached in 0.2, a step of 0.02 adds 0.4.
            speed.Y += full * direction / parameters.LadderAccelerationTime * deltaTime;
        }

        if (IsZero(direction) || Maths.Sign(direction) != Maths.Sign(speed.Y))
        {
            speed.Y = Brake(speed.Y, full, parameters.LadderDecelerationTime, deltaTime);
        }

        speed.Y = Math.Min(speed.Y, full);
    }

    private bool IsLadderAt(Vector2 center, float radius) =>
        Physics2D.OverlapCircle(center, radius, parameters.LadderMask) is not null;
}
