/*
 * Builds debug shapes out of single DebugLines segments and keeps no state between calls. A cross
 * reaches its size to each side of the centre, so it spans twice that.
 */
namespace Quillvane.Shell;

/// <summary>A time of 0 draws for one frame.</summary>
public static class DebugDrawUtils
{
    private const int CircleSegments = 100;

    public static void DebugDrawCross(Vector2 pos, float size, Color color, float time = 0)
    {
        DebugLines.Draw(pos - Vector2.UnitX * size, pos + Vector2.UnitX * size, color, time);
        DebugLines.Draw(pos - Vector2.UnitY * size, pos + Vector2.UnitY * size, color, time);
    }

    /// <summary>
    /// Each given corner is joined to the two corners they share, which closes the four sides.
    /// </summary>
    public static void DebugDrawBox(Vector2 min, Vector2 max, Color color)
    {
        DebugLines.Draw(min, min with { X = max.X }, color);
        DebugLines.Draw(min, min with { Y = max.Y }, color);
        DebugLines.Draw(max, min with { X = max.X }, color);
        DebugLines.Draw(max, min with { Y = max.Y }, color);
    }

    public static void DebugDrawCircle(Vector2 pos, float radius, Color color, float time = 0)
    {
        Vector2 Point(int index) => pos + Maths.Direction(360f * index / CircleSegments) * radius;

        // Each chord covers 3.6 degrees; the remainder joins point 99 back to point 0, closing the
        // ring.
        for (var i = 0; i < CircleSegments; i++)
            DebugLines.Draw(Point(i), Point((i + 1) % CircleSegments), color, time);
    }
}
