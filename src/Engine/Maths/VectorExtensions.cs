namespace Quillvane.Engine;

public static class VectorExtensions
{
    private const float Tiny = 1e-5f;

    /// <summary>Zero, not NaN, for a vector too short to have a direction.</summary>
    public static Vector2 Normalized(this Vector2 vector) =>
        vector.Length() is > Tiny and var length ? vector / length : Vector2.Zero;

    /// <inheritdoc cref="Normalized(Vector2)"/>
    public static Vector3 Normalized(this Vector3 vector) =>
        vector.Length() is > Tiny and var length ? vector / length : Vector3.Zero;

    /// <summary>Turned a quarter counter-clockwise.</summary>
    public static Vector2 Perpendicular(this Vector2 vector) => new(-vector.Y, vector.X);

    public static Vector2 Rotated(this Vector2 vector, float degrees)
    {
        var axis = Maths.Direction(degrees);
        return axis * vector.X + axis.Perpendicular() * vector.Y;
    }

    /// <summary>The angle from the x axis in degrees, in -180..180.</summary>
    public static float Heading(this Vector2 vector) => MathF.Atan2(vector.Y, vector.X) * Maths.RadToDeg;

    public static Vector2 ClampedTo(this Vector2 vector, float maxLength) =>
        vector.LengthSquared() > maxLength * maxLength ? vector.Normalized() * maxLength : vector;
}
