/*
 * Offers stateless helpers for geometry, ballistics and numeric sampling, each working only on its
 * arguments. LaunchAngle and ProjectileArcPoints pair up: the first finds an angle and the second
 * traces the flight at it, both taking downward gravity as a positive number. Where a method
 * divides without a check, the caller must supply non-zero lengths and counts.
 */
namespace Quillvane.Shell;

public static partial class CommonUtills
{
    private const float LineTolerance = 0.0001f;

    /// <summary>The indices of the convex hull, counter-clockwise from the leftmost point. Collinear points stay.</summary>
    public static List<int> GrahamIndexes(Vector2[] points)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points.Length, 2);
        bool TurnsRight(int origin, int b, int c) => Vector2.Cross(points[b] - points[origin], points[c] - points[origin]) < 0;

        var order = Enumerable.Range(0, points.Length).ToArray();
        // The order still equals the indices here, so the swap can write 0 at the pivot's place.
        // No point lies left of the pivot, which lets the others be sorted by their turn around
        // it.
        var pivot = order.MinBy(index => points[index].X);
        (order[0], order[pivot]) = (pivot, 0);
        for (var i = 1; i < order.Length - 1; i++)
        {
            for (var j = i + 1; j < order.Length; j++)
            {
                if (TurnsRight(pivot, order[i], order[j]))
                    (order[i], order[j]) = (order[j], order[i]);
            }
        }

        List<int> hull = [];
        foreach (var index in order)
        {
            // A right turn means the last point lies inside the hull. After (0, 0), (4, 0) and (2,
            // 1), the point (4, 4) gives a cross product of -8, so (2, 1) is dropped.
            while (hull is [.., var before, var last] && TurnsRight(before, last, index))
                hull.RemoveAt(hull.Count - 1);

            hull.Add(index);
        }

        return hull;
    }

    public static bool IsPointInPolygon(Vector2[] polygon, Vector2 dot)
    {
        var isInside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            // Counts the edges crossed to the left of the point; an odd count means inside. In a
            // square from 0 to 2, (1, 1) crosses one edge and (3, 1) two. Using <= for both ends
            // counts a shared corner once and skips level edges, which would divide by zero.
            if (a.Y <= dot.Y != b.Y <= dot.Y && dot.X > a.X + (dot.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))
                isInside = !isInside;
        }

        return isInside;
    }

    /// <summary>The corners may be given in either order.</summary>
    public static Vector3 Clamp(Vector3 v, Vector3 min, Vector3 max) =>
        Vector3.Clamp(v, Vector3.Min(min, max), Vector3.Max(min, max));

    /// <summary>False for skew and for parallel lines.</summary>
    public static bool LineLineIntersection(
        out Vector3 intersection, Vector3 point1, Vector3 direction1, Vector3 point2, Vector3 direction2)
    {
        var between = point2 - point1;
        var normal = Vector3.Cross(direction1, direction2);
        // The first test asks for a common plane, the second rules out parallel directions and so
        // a zero divisor below. The tolerance is absolute, so very short directions also count as
        // parallel.
        var meet = MathF.Abs(Vector3.Dot(between, normal)) < LineTolerance && normal.LengthSquared() > LineTolerance;
        intersection = meet
            ? point1 + direction1 * Vector3.Dot(Vector3.Cross(between, direction2), normal) / normal.LengthSquared()
            : Vector3.Zero;
        return meet;
    }

    /// <summary>Where the point falls on the line: 0 at its start, 1 at its end, not clamped.</summary>
    public static float ClosestToLine(Vector3 point, Vector3 from, Vector3 to) =>
        Vector3.Dot(point - from, to - from) / (to - from).LengthSquared();

    /// <summary>The normal has unit length.</summary>
    public static Vector2 ProjectVectorOnPlane(Vector2 planeNormal, Vector2 vector) =>
        vector - planeNormal * Vector2.Dot(vector, planeNormal);

    public static Vector2 RadianToVector2(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>The angle, in radians, of the high arc to a target; false when it is out of reach.</summary>
    public static bool LaunchAngle(float speed, float distance, float yOffset, float gravity, out float angle)
    {
        var speedSquared = speed * speed;
        // This is the discriminant of the trajectory equation, and adding its root below picks the
        // high arc. Speed 10, distance 10, offset 0 and gravity 10 leave exactly 0: the limit of
        // reach, at 45 degrees.
        var spare = speedSquared * speedSquared - gravity * (gravity * distance * distance + 2 * yOffset * speedSquared);
        angle = spare < 0 ? 0 : MathF.Atan((speedSquared + MathF.Sqrt(spare)) / (gravity * distance));
        return spare >= 0;
    }

    public static Vector2[] ProjectileArcPoints(int iterations, float speed, float distance, float gravity, float angle)
    {
        var velocity = RadianToVector2(angle) * speed;
        var points = new Vector2[iterations + 1];
        for (var i = 0; i < points.Length; i++)
        {
            // Points are spaced evenly across, not in time, relative to the launch point. Speed
            // 10, gravity 10, 45 degrees, distance 10 and 2 iterations give (0, 0), (5, 2.5) and
            // (10, 0). It needs at least one iteration and an angle that is not vertical.
            var x = distance / iterations * i;
            var time = x / velocity.X;
            points[i] = new Vector2(x, velocity.Y * time - 0.5f * gravity * time * time);
        }

        return points;
    }

    /// <summary>The area under a curve, by the trapezoid rule.</summary>
    public static float IntegrateCurve(Curve curve, float startTime, float endTime, int steps)
    {
        var step = (endTime - startTime) / steps;
        // The ends weigh half because each borders one strip, while an inner sample borders two.
        var sum = (curve.Evaluate(startTime) + curve.Evaluate(endTime)) * 0.5f;
        for (var i = 1; i < steps; i++)
            sum += curve.Evaluate(startTime + step * i);

        return step * sum;
    }

    /// <summary>Comparable within one run only.</summary>
    public static int GetShapePathHash(Vector2[]? path) =>
        path?.Aggregate(unchecked((int)0x811C9DC5), (hash, point) => unchecked(hash * 16777619) ^ point.GetHashCode()) ?? 0;
}
