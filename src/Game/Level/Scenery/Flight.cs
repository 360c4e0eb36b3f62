namespace Quillvane.Levels;

/// <summary>How a body left to fall moves, step by step, for the looks that draw where it would go.</summary>
public static class Flight
{
    /// <summary>A free body's velocity one step on, with the gravity and the drag it has, as the physics takes it.</summary>
    public static Vector2 Next(Body2D body, Vector2 velocity, float step) =>
        (velocity + (Physics2D.Gravity * body.GravityScale * step)) / (1 + (step * body.LinearDrag));
}
