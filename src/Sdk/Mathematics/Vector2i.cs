/*
 * Represents a pair of whole numbers, such as a grid cell, with value equality, addition and a
 * text form. ToString and the explicit conversion from string belong together: a change to the
 * separator or the order must be made in both.
 */
using System.Globalization;

namespace Modules.General;

public record struct Vector2i(int X, int Y)
{
    public static Vector2i Zero => default;

    public static Vector2i One => new(1, 1);

    public static Vector2i Left => new(-1, 0);

    public static Vector2i Right => new(1, 0);

    public static Vector2i Up => new(0, 1);

    public static Vector2i Down => new(0, -1);

    public static Vector2i operator +(Vector2i a, Vector2i b) => new(a.X + b.X, a.Y + b.Y);

    /// <summary>Reads what <see cref="ToString"/> writes; whatever can't be read is zero.</summary>
    public static explicit operator Vector2i(string? text) =>
        text?.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var x, var y] ? new Vector2i(Parse(x), Parse(y)) : Zero;

    /// <summary>The Manhattan distance.</summary>
    public static int Distance(Vector2i v1, Vector2i v2) => Math.Abs(v1.X - v2.X) + Math.Abs(v1.Y - v2.Y);

    public readonly Vector3 ConvertToV3() => new(X, Y, 0);

    /// <summary>
    /// Swapped pairs collide, as (1, 2) and (2, 1) both give 3. Equality still compares both
    /// numbers, so they remain different keys.
    /// </summary>
    public override readonly int GetHashCode() => X ^ Y;

    /// <summary>
    /// Writes two spaces between the numbers; the conversion drops empty pieces and so accepts any
    /// number of them.
    /// </summary>
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"{X}  {Y}");

    /// <summary>
    /// Fails for one number alone: "5  x" is read as (5, 0), not as Zero.
    /// </summary>
    private static int Parse(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
