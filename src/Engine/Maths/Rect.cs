namespace Quillvane.Engine;

/// <summary>A rectangle by its lower left corner and size. Authored as [x, y, width, height].</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public readonly Vector2 Min => new(X, Y);

    public readonly Vector2 Max => Min + Size;

    public readonly Vector2 Size => new(Width, Height);

    public readonly Vector2 Center => Min + Size / 2;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    public static Rect FromCenter(Vector2 center, Vector2 size) => new(center - size / 2, size);

    public readonly bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < Max.X && point.Y < Max.Y;

    public readonly bool Overlaps(Rect other) => other.Max.X > X && other.X < Max.X && other.Max.Y > Y && other.Y < Max.Y;

    /// <summary>The least rectangle that holds both.</summary>
    public static Rect Union(Rect one, Rect other) =>
        FromMinMax(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));

    /// <summary>Larger by that much in width and in height, about the same middle, as <see cref="Bounds.Expanded"/>.</summary>
    public readonly Rect Expanded(float amount) => FromCenter(Center, Size + new Vector2(amount));

    /// <summary>
    /// How far a span across, from its left to its right, must move to lie within the sides: nothing if it does already,
    /// and onto the middle if it is too wide to.
    /// </summary>
    public readonly float ShiftToFitAcross(float left, float right) => right - left >= Width
        ? Center.X - (left + right) / 2
        : MathF.Max(0, X - left) + MathF.Min(0, Max.X - right);
}
