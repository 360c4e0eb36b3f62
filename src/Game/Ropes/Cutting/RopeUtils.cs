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

    /// <summary>
    /// How near the stretch p1-p2 comes to the stretch p3-p4, which <see cref="LineIntersection"/> has found not to cross,
    /// and its point nearest to it. Stretches that do not cross come nearest at an end of one of them.
    /// </summary>
    public static float NearestApproachApart(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out Vector2 nearest)
    {
        nearest = default;
        var least = float.MaxValue;
        Closer(GetClosestPointOnLineSegment(p1, p2, p3), p3, ref nearest);
        Closer(GetClosestPointOnLineSegment(p1, p2, p4), p4, ref nearest);
        Closer(p1, GetClosestPointOnLineSegment(p3, p4, p1), ref nearest);
        Closer(p2, GetClosestPointOnLineSegment(p3, p4, p2), ref nearest);
        return MathF.Sqrt(least);

        void Closer(Vector2 onFirst, Vector2 onSecond, ref Vector2 best)
        {
            var distanceSquared = Vector2.DistanceSquared(onFirst, onSecond);
            if (distanceSquared < least)
                (least, best) = (distanceSquared, onFirst);
        }
    }

    public static Vector2 GetClosestPointOnLineSegment(Vector2 p1, Vector2 p2, Vector2 point) =>
        p1 == p2 ? p1 : Maths.Lerp(p1, p2, Vector2.Dot(point - p1, p2 - p1) / Vector2.DistanceSquared(p1, p2));
}
