namespace Quillvane.Engine;

/// <summary>An axis-aligned box by its centre and size; its edges count as inside.</summary>
public record struct Bounds(Vector2 Center, Vector2 Size)
{
    public readonly Vector2 Extents => Size / 2;

    public readonly Vector2 Min => Center - Extents;

    public readonly Vector2 Max => Center + Extents;

    public static Bounds FromMinMax(Vector2 min, Vector2 max) => new((min + max) / 2, max - min);

    /// <summary>The smallest box that holds the points.</summary>
    /// <exception cref="ArgumentException">There are none: no box holds nothing, and one at the origin would pass for one.</exception>
    public static Bounds Around(ReadOnlySpan<Vector2> points) =>
        AroundAny(points) ?? throw new ArgumentException("There are no points to go round.", nameof(points));

    /// <summary>The smallest box that holds the points; none for none.</summary>
    public static Bounds? AroundAny(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty)
            return null;

        var bounds = new Bounds(points[0], Vector2.Zero);
        foreach (var point in points[1..])
            bounds = bounds.Including(point);

        return bounds;
    }

    /// <summary>The smallest box that holds the boxes.</summary>
    /// <exception cref="ArgumentException">There are none: no box holds nothing, and one at the origin would pass for one.</exception>
    public static Bounds Around(IEnumerable<Bounds> boxes) =>
        AroundAny(boxes) ?? throw new ArgumentException("There are no boxes to go round.", nameof(boxes));

    /// <summary>The smallest box that holds the boxes; none for none.</summary>
    public static Bounds? AroundAny(IEnumerable<Bounds> boxes)
    {
        using var each = boxes.GetEnumerator();
        if (!each.MoveNext())
            return null;

        var bounds = each.Current;
        while (each.MoveNext())
            bounds = bounds.Including(each.Current);

        return bounds;
    }

    public readonly bool Contains(Vector2 point) => ClosestPoint(point) == point;

    public readonly bool Intersects(Bounds other) => new Bounds(Center, Size + other.Size).Contains(other.Center);

    public readonly Vector2 ClosestPoint(Vector2 point) => Vector2.Clamp(point, Min, Max);

    public readonly Bounds Including(Vector2 point) => FromMinMax(Vector2.Min(Min, point), Vector2.Max(Max, point));

    public readonly Bounds Including(Bounds other) => Including(other.Min).Including(other.Max);

    /// <summary>Larger by that much in width and in height.</summary>
    public readonly Bounds Expanded(float amount) => new(Center, Size + new Vector2(amount));

    /// <summary>
    /// The box around the oval inside a rectangle of the given size about a centre, turned and stretched by a matrix. A turned
    /// picture's corners are mostly clear, so this is how far it is drawn; level, it is the rectangle.
    /// </summary>
    public static Bounds AroundOval(Vector2 center, Vector2 size, Matrix3x2 matrix)
    {
        var (across, up) = (size.X / 2 * new Vector2(matrix.M11, matrix.M12), size.Y / 2 * new Vector2(matrix.M21, matrix.M22));
        var extents = new Vector2(MathF.Sqrt(across.X * across.X + up.X * up.X), MathF.Sqrt(across.Y * across.Y + up.Y * up.Y));
        return new Bounds(center, 2 * extents);
    }

    /// <summary>The box around this one after a transformation.</summary>
    public readonly Bounds Transformed(Matrix3x2 matrix) => new(
        Vector2.Transform(Center, matrix),
        Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * Size.X + Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * Size.Y);
}
