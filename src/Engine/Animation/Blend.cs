namespace Quillvane.Engine;

/// <summary>Unclamped interpolation that lands exactly on its end value.</summary>
internal static class Blend
{
    public static float Between(float from, float to, float t) => t == 1 ? to : from + (to - from) * t;

    public static Vector2 Between(Vector2 from, Vector2 to, float t) => t == 1 ? to : from + (to - from) * t;

    public static Color Between(Color from, Color to, float t) =>
        new(Between(from.R, to.R, t), Between(from.G, to.G, t), Between(from.B, to.B, t), Between(from.A, to.A, t));
}
