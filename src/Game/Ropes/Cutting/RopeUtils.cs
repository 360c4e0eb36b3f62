namespace Quillvane.Ropes;

public static class RopeUtils
{
    /// <summary>Where the stretches p1-p2 and p3-p4 cross. Touching ends count; parallel stretches never cross.</summary>
    public static bool LineIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out Vector2 intersection)
    {
        var (first, second) = (p2 - p1, p4 - p3);
        var turn = Vector2.Cross(first, second);
        var alongFirst = Vector2.Cross(p3 - p1, second) / turn;
        var alongSecond = Vector2.Cross(p3 - p1, first) / turn;
        var crosses = turn != 0 && alongFirst is >= 0 and <= 1 && alongSecond is >= 0 and <= 1;
        intersection = crosses ? p1 + first * alongFirst : default;
        return crosses;
    }

    public static Vector2 GetClosestPointOnLineSegment(Vector2 p1, Vector2 p2, Vector2 point) =>
        p1 == p2 ? p1 : Maths.Lerp(p1, p2, Vector2.Dot(point - p1, p2 - p1) / Vector2.DistanceSquared(p1, p2));
}
