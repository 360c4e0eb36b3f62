/*
 * Builds debug shapes out of straight DebugLines segments and keeps nothing between calls.
 */
namespace Pemberlin;

public static partial class CommonUtility
{
    public static void DrawCircle(
        Vector2 center, float radius, int segmentsCount, Color color, bool shouldDrawRadius = true, float duration = -1)
    {
        // Counts clockwise from the top: with four segments the points lie at 90, 0, -90 and -180
        // degrees. The modulo below joins the last point to the first.
        Vector2 Point(int index) => center + Maths.Direction(90 - 360f * index / segmentsCount) * radius;

        for (var i = 0; i < segmentsCount; i++)
            DebugLines.Draw(Point(i), Point((i + 1) % segmentsCount), color, duration);

        if (shouldDrawRadius)
            DebugLines.Draw(center, Point(0), color, duration);
    }

    public static void DrawArrow(Vector2 from, Vector2 to, Color color, float arrowHeadAngle = 10, float arrowHeadLength = 5)
    {
        // Points back from the tip. Vector2.One already lies at 45 degrees, hence the -45: for an
        // arrow along +X the signed angle is 180, and 45 + 180 - 45 leaves the barb along -X. Its
        // length is about 1.41 times arrowHeadLength.
        var barb = Vector2.One.Rotated(Maths.SignedAngle(-Vector2.UnitX, to - from) - 45) * arrowHeadLength;
        DebugLines.Draw(from, to, color);
        DebugLines.Draw(to, to + barb.Rotated(arrowHeadAngle), color);
        DebugLines.Draw(to, to + barb.Rotated(-arrowHeadAngle), color);
    }

    /// <summary>
    /// Size is half the extent: a size of 2 spans 4 units on each axis.
    /// </summary>
    public static void DrawCross(Vector2 position, float size, float duration, Color color)
    {
        DebugLines.Draw(position - new Vector2(size), position + new Vector2(size), color, duration);
        DebugLines.Draw(position + new Vector2(-size, size), position + new Vector2(size, -size), color, duration);
    }

    public static void DrawRect(Rect rect, Color? color = null, float duration = 1)
    {
        foreach (var (from, to) in Edges(rect))
            DebugLines.Draw(from, to, color ?? Color.Black, duration);
    }
}
