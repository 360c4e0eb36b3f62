/*
 * Blends ramps from the four whole-numbered corners around a point, each sloping in a direction
 * hashed from its coordinates alone, so no state is kept.
 */
namespace Quillvane.Engine;

public static class Noise
{
    /// <summary>Smooth gradient noise in 0..1; 0.5 at whole coordinates. The same in every run.</summary>
    public static float Perlin(float x, float y)
    {
        var (column, row) = (Maths.FloorToInt(x), Maths.FloorToInt(y));
        var (u, v) = (Fade(x - column), Fade(y - row));
        var below = float.Lerp(Corner(column, row), Corner(column + 1, row), u);
        var above = float.Lerp(Corner(column, row + 1), Corner(column + 1, row + 1), u);
        // Unit slopes keep the blend within ±√0.5, so this factor brings it to ±0.5 about the
        // middle.
        return Maths.Clamp01(0.5f + float.Lerp(below, above, v) * MathF.Sqrt(0.5f));

        float Corner(int cornerX, int cornerY) => Vector2.Dot(Slope(cornerX, cornerY), new Vector2(x - cornerX, y - cornerY));
    }

    /// <summary>
    /// Slope and curvature are zero at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static Vector2 Slope(int x, int y)
    {
        var hash = (uint)x * 0x9E3779B1 + (uint)y * 0x85EBCA77 + 0x27D4EB2F;
        hash = (hash ^ (hash >> 15)) * 0x2C1B3C6D;
        return Maths.Direction((hash ^ (hash >> 12)) % 360);
    }
}
