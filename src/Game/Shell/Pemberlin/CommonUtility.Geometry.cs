/*
 * Answers questions of plane geometry about angles, segments, rectangles and triangles, without
 * keeping state. The angle tests rest on NormalizeAngle, which removes the jump at a full turn.
 * The rectangle queries split the border with Edges, run a segment method on each side and keep
 * the result nearest to the given point. Methods with an out parameter tell by their return value
 * whether it holds a real answer.
 */
namespace Pemberlin;

// Angles are in degrees.
public static partial class CommonUtility
{
    public static Vector2 Rotate(Vector2 point, Vector2 anchor, float angle) => anchor + (point - anchor).Rotated(angle);

    /// <summary>The same direction in [0, 360).</summary>
    public static float NormalizeAngle(float angle) => angle % 360 is var rest && rest < 0 ? (rest + 360) % 360 : rest;

    /// <summary>
    /// Measures both angles from min, so a range may run through 0: for target 10, min 350 and max
    /// 20 it compares 20 with 30 and answers true. The ends belong to the range, and equal bounds
    /// admit only that one direction.
    /// </summary>
    public static bool IsAngleBetweenAngles(float target, float min, float max) =>
        NormalizeAngle(target - min) <= NormalizeAngle(max - min);

    public static float PositiveAngleDegree(Vector2 v) => NormalizeAngle(v.Heading());

    public static float PositiveAngleDegree(Vector2 v1, Vector2 v2) => PositiveAngleDegree(v2 - v1);

    /// <summary>
    /// Left means 0 to 180 degrees counter-clockwise from the line's direction. Seen from (0, 0)
    /// toward (1, 0), the point (0, 1) is at 90 and passes, while (0, -1) is at 270 and fails.
    /// Points on the line itself count as left.
    /// </summary>
    public static bool IsLeftPoint(Vector2 target, Vector2 first, Vector2 second) =>
        NormalizeAngle((target - first).Heading() - (second - first).Heading()) <= 180;

    /// <summary>True when the second vector turns clockwise from the first.</summary>
    public static bool IsDirectedOnAnotherVector(Vector2 vec1, Vector2 vec2) => AngleDir(vec1, vec2) > 0;

    /// <summary>
    /// Only the sign tells the direction. The size is not an angle but grows with the lengths of
    /// both vectors, and it is 0 for parallel ones.
    /// </summary>
    public static float AngleDir(Vector2 a, Vector2 b) => Vector2.Cross(b, a);

    /// <summary>
    /// Ignores depth and compares squares, which saves a square root; the default precision allows
    /// a squared distance of 0.0025.
    /// </summary>
    public static bool Same(Vector3 thisVector, Vector2 vec2, float precision = 0.05f) =>
        Vector2.DistanceSquared(thisVector.AsVector2(), vec2) <= precision * precision;

    public static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(a.AsVector2(), b.AsVector2());

    /// <summary>Rounds up to a multiple.</summary>
    public static float RoundToValue(float sourceValue, float roundedValue) =>
        MathF.Ceiling(sourceValue / roundedValue) * roundedValue;

    /// <summary>Both roots are -1 when there is none.</summary>
    public static bool SolveQuadraticEquation(float a, float b, float c, out float minRoot, out float maxRoot)
    {
        // A negative discriminant gives NaN, which the next line reads as having no real root.
        // With a = 0 this value is not used.
        var root = MathF.Sqrt(b * b - 4 * a * c);
        var isSolvable = a == 0 ? b != 0 : !float.IsNaN(root);
        // With a = 0 the equation is linear and its one root, -c / b, fills both places. For 1,
        // -3, 2 the root of the discriminant is 1, which gives 1 and 2. A negative a reverses the
        // pair, hence the Min and Max below.
        var (first, second) = !isSolvable ? (-1, -1) : a == 0 ? (-c / b, -c / b) : ((-b - root) / (2 * a), (root - b) / (2 * a));
        (minRoot, maxRoot) = (Math.Min(first, second), Math.Max(first, second));
        // Test this rather than the roots, since -1 can also be a genuine root.
        return isSolvable;
    }

    public static float CalculateDistanceFromPointToSegment(Vector2 point, Vector2 left, Vector2 right) =>
        Vector2.Distance(point, NearestPointOnSegment(left, right, point));

    public static Vector2 NearestPointOnSegment(Vector2 start, Vector2 end, Vector2 point)
    {
        var direction = (end - start).Normalized();
        // Projects the point onto the line and clamps the distance from the start to the segment's
        // length. From (0, 0) to (10, 0), the point (13, 4) projects to 13, is clamped to 10 and
        // yields (10, 0).
        return start + direction * Maths.Clamp(Vector2.Dot(point - start, direction), 0, Vector2.Distance(start, end));
    }

    public static Vector2 NearestPointOnFiniteLine(Vector2 start, Vector2 end, Vector2 point) =>
        NearestPointOnSegment(start, end, point);

    /// <summary>The nearest point of the border, also for a point inside.</summary>
    public static Vector2 NearestPointOnRect(Rect rect, Vector2 point)
    {
        // On a tie MinBy keeps the first candidate, so the order of Edges decides: the centre of a
        // square is matched to its bottom side.
        var nearest = Edges(rect).Select(edge => NearestPointOnSegment(edge.From, edge.To, point))
            .MinBy(candidate => Vector2.Distance(candidate, point));
        // NaN sorts below every number, so a single NaN distance wins MinBy and is caught here;
        // the caller then gets its own point back.
        if (float.IsFinite(Vector2.Distance(nearest, point)))
            return nearest;

        CustomDebug.Log($"No closest point found for rect = {rect}. point = {point}");
        return point;
    }

    public static bool LineSegmentsIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out Vector2 intersection)
    {
        var (first, second) = (p2 - p1, p4 - p3);
        var denominator = Vector2.Cross(first, second);
        // Solves p1 + first * s = p3 + second * t by cross products. For (0, 0)-(4, 4) and (0,
        // 4)-(4, 0) the denominator is -32 and both numerators are -16, so both fractions are 0.5
        // and the crossing is (2, 2).
        var alongFirst = Vector2.Cross(p3 - p1, second) / denominator;
        var alongSecond = Vector2.Cross(p3 - p1, first) / denominator;
        // Touching ends count. Parallel segments divide by zero, and the resulting infinity or NaN
        // fails these ranges, so even overlapping collinear segments report no crossing.
        var cross = alongFirst is >= 0 and <= 1 && alongSecond is >= 0 and <= 1;
        intersection = cross ? p1 + first * alongFirst : Vector2.Zero;
        return cross;
    }

    /// <summary>The crossing of the border nearest to the first point, or that point when there is none.</summary>
    public static bool LineRectIntersection(Vector2 p1, Vector2 p2, Rect rect, out Vector2 intersection)
    {
        // A segment wholly inside the rectangle crosses nothing. One through a corner may add the
        // same point twice, which does not affect the nearest.
        List<Vector2> crossings = [];
        foreach (var (from, to) in Edges(rect))
        {
            if (LineSegmentsIntersection(p1, p2, from, to, out var crossing))
                crossings.Add(crossing);
        }

        intersection = crossings.DefaultIfEmpty(p1).MinBy(crossing => Vector2.Distance(crossing, p1));
        return crossings.Count > 0;
    }

    /// <summary>
    /// The probe is as long as the rectangle's diagonal, 5 for a 3 by 4 one. That spans the
    /// rectangle from a start inside it, but a start outside and farther off than that finds
    /// nothing.
    /// </summary>
    public static bool LineRectIntersectionByDirection(Vector2 p1, Vector2 direction, Rect rect, out Vector2 intersection) =>
        LineRectIntersection(p1, p1 + direction.Normalized() * rect.Size.Length(), rect, out intersection);

    /// <summary>Where the angle bisectors through the first two corners of a triangle meet.</summary>
    public static Vector2 CircumCirclePoint(Vector2 v0, Vector2 v1, Vector2 v2)
    {
        // A level side counts as rising a hair, so that its direction does not hang on the sign of a zero.
        static float Heading(Vector2 side) =>
            MathF.Atan2(MathF.Abs(side.Y) < 8 * float.Epsilon ? float.Epsilon : side.Y, side.X) * Maths.RadToDeg;

        var side = Heading(v1 - v0);
        // Averaging two headings gives the bisector; a full turn between them shifts the average
        // by 180, which leaves the tangent unchanged. The second corner uses both of its sides
        // reversed, which is the same line. For (0, 0), (4, 0), (0, 3) the slopes are 1 and -1/3,
        // the offsets 0 and 4/3, and the lines meet at (1, 1).
        var slope0 = MathF.Tan((side + Heading(v2 - v0)) / 2 * Maths.DegToRad);
        var slope1 = MathF.Tan((side + Heading(v1 - v2)) / 2 * Maths.DegToRad);
        var (offset0, offset1) = (v0.Y - v0.X * slope0, v1.Y - v1.X * slope1);
        var x = (offset1 - offset0) / (slope0 - slope1);
        return new Vector2(x, offset0 + slope0 * x);
    }

    /// <summary>Bounds are flat: they lie at depth 0.</summary>
    public static bool IsOutOfBounds(Transform transform, Bounds bounds, bool shouldCheckZ) =>
        !bounds.Contains(transform.Position) || (shouldCheckZ && transform.Z != 0);

    public static Vector2 CalculateCentralPoint(Component[]? components) => components is null or []
        ? Vector2.Zero
        : components.Aggregate(Vector2.Zero, (sum, component) => sum + component.Transform.Position) / components.Length;

    /// <summary>
    /// The longer side in full, not half of it.
    /// </summary>
    public static float ColliderOffset(Collider2D collider) => Math.Max(collider.Bounds.Size.X, collider.Bounds.Size.Y);

    /// <summary>
    /// The corner goes through the transform, but the size is multiplied only by the scale passed
    /// in.
    /// </summary>
    public static Rect GetWorldRect(RectTransform rectTransform, Vector2 scale) =>
        new(rectTransform.Transform.ToWorldPoint(rectTransform.Rect.Min), rectTransform.Size * scale);

    public static Rect CalculateGameZoneRect(Camera camera, float multiplier = 1) =>
        Rect.FromCenter(camera.Transform.Position, camera.WorldRect.Size * multiplier);

    /// <summary>Bottom, top, left, right.</summary>
    private static (Vector2 From, Vector2 To)[] Edges(Rect rect)
    {
        // Sides run left to right or bottom to top. Their order settles ties in
        // NearestPointOnRect.
        var (bottomRight, topLeft) = (new Vector2(rect.Max.X, rect.Y), new Vector2(rect.X, rect.Max.Y));
        return [(rect.Min, bottomRight), (topLeft, rect.Max), (rect.Min, topLeft), (bottomRight, rect.Max)];
    }
}
