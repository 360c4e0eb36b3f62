namespace Quillvane.Playtest;

internal static class Ballistics
{
    /// <summary>Whether a body that is let go some seconds from now would fall onto a point or beyond it.</summary>
    public static bool WouldPass(Body2D body, Vector2 point, float secondsToRelease)
    {
        var velocity = body.Velocity;
        var position = body.Position + velocity * secondsToRelease;
        while (position.Y > point.Y)
        {
            velocity = (velocity + Physics2D.Gravity * Time.StepLength) / (1 + body.LinearDrag * Time.StepLength);
            position += velocity * Time.StepLength;
        }

        var isApproaching = (point.X - body.Position.X) * body.Velocity.X > 0;
        return isApproaching && (position.X - point.X) * body.Velocity.X >= 0;
    }
}
