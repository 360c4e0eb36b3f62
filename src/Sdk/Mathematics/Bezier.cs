/*
 * Computes points on linear, quadratic and cubic Bezier curves by repeated linear interpolation.
 * Each degree blends two points of the degree below, and the curve methods hand such a function to
 * Sample, which evaluates it at even steps of t. In the signatures the end comes before the
 * pivots, so the arguments are not in the order of the curve.
 */
namespace Modules.General;

/// <summary>Points on Bezier curves. A sampled curve leaves out its start and ends on its end.</summary>
public static class Bezier
{
    /// <summary>
    /// Compared with a squared distance, so pivots count as one when less than 1e-5 units apart.
    /// </summary>
    private const float SamePointDistanceSquared = 1e-10f;

    public static Vector3 GetLinearPoint(Vector3 start, Vector3 end, float t) => Vector3.Lerp(start, end, t);

    public static Vector3 GetQuadraticPoint(Vector3 start, Vector3 end, Vector3 pivot, float t) =>
        GetLinearPoint(GetLinearPoint(start, pivot, t), GetLinearPoint(pivot, end, t), t);

    /// <summary>
    /// The first blend runs over start, pivot1, pivot2 and the second over pivot1, pivot2, end. The
    /// pivots swap places in the first call because the parameter order is start, end, pivot.
    /// </summary>
    public static Vector3 GetCubicPoint(Vector3 start, Vector3 end, Vector3 pivot1, Vector3 pivot2, float t) =>
        GetLinearPoint(GetQuadraticPoint(start, pivot2, pivot1, t), GetQuadraticPoint(pivot1, end, pivot2, t), t);

    public static Vector3[] GetLinearCurve(Vector3 start, Vector3 end, int pointsCount) =>
        Sample(pointsCount, t => GetLinearPoint(start, end, t));

    public static Vector3[] GetQuadraticCurve(Vector3 start, Vector3 end, Vector3 pivot, int pointsCount) =>
        Sample(pointsCount, t => GetQuadraticPoint(start, end, pivot, t));

    /// <summary>Bends in the x-y plane; a positive curviness to the right, seen from the start.</summary>
    public static Vector3[] GetQuadraticCurve(Vector3 start, Vector3 end, float curviness, int pointsCount)
    {
        if (curviness == 0)
            return GetLinearCurve(start, end, pointsCount);

        // The pivot is the midpoint moved sideways by half the distance times the curviness. For
        // ends 10 apart and a curviness of 1 it moves by 5, and the middle of the curve by 2.5.
        // Its z is 0, whatever the z of the ends.
        var aside = (start - end).AsVector2().Normalized().Perpendicular() * (Vector3.Distance(start, end) / 2 * curviness);
        return GetQuadraticCurve(start, end, new Vector3((start + end).AsVector2() / 2 + aside, 0), pointsCount);
    }

    public static Vector3[] GetCubicCurve(Vector3 start, Vector3 end, Vector3 pivot1, Vector3 pivot2, int points) =>
        Vector3.DistanceSquared(pivot1, pivot2) < SamePointDistanceSquared
            ? GetQuadraticCurve(start, end, pivot1, points)
            : Sample(points, t => GetCubicPoint(start, end, pivot1, pivot2, t));

    /// <summary>
    /// Counting from 1 leaves out the start: a count of 4 gives t = 0.25, 0.5, 0.75 and 1. A count
    /// of 0 gives an empty array and a negative one throws.
    /// </summary>
    private static Vector3[] Sample(int count, Func<float, Vector3> pointAt) =>
        [.. Enumerable.Range(1, count).Select(i => pointAt((float)i / count))];
}
