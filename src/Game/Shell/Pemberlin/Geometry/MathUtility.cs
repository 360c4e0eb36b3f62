/*
 * Measures angles of vectors and point pairs, crosses the lines through such pairs, and tests
 * ranges. The PositiveAngle overloads hand on from pair to points to difference to heading, ending
 * in NormalizeAngle. The ray tests go through MathRay, so a crossing beyond a pair's points counts
 * too.
 */
namespace Pemberlin.Geometry;

public sealed record PointPair(Vector2 Point0, Vector2 Point1);

public static class MathUtility
{
    public static bool IsCounterClockwise(PointPair p0, PointPair p1, out float angle)
    {
        angle = Maths.SignedAngle(p0.Point1 - p0.Point0, p1.Point1 - p1.Point0);
        // Directions at 0 or 180 degrees give false, though the angle is still handed out.
        return angle is > 0 and < 180;
    }

    public static bool IsRaysIntersect(PointPair seg0, PointPair seg1, out Vector2 intersect) =>
        RaysIntersect(seg0, seg1, out intersect) == IntersectState.Intersect;

    public static IntersectState RaysIntersect(PointPair seg0, PointPair seg1, out Vector2 intersect) =>
        new MathRay(seg0.Point0, seg0.Point1).IntersectRay(new MathRay(seg1.Point0, seg1.Point1), out intersect);

    public static float PositiveAngle(PointPair pair) => PositiveAngle(pair.Point0, pair.Point1);

    public static float PositiveAngle(Vector2 v0, Vector2 v1) => PositiveAngle(v1 - v0);

    public static float PositiveAngle(Vector2 vector) => PositiveAngle(vector.Heading());

    public static float PositiveAngle(float angle) => CommonUtility.NormalizeAngle(angle);

    public static bool InRange(float minBorder, float maxBorder, float value) => minBorder <= value && value <= maxBorder;
}
