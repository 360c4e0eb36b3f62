/*
 * Turns waypoints into a line of points with the running length at each, and finds the position at
 * a share of the whole. The constructor measures once; MoveTo then only searches that table and
 * sets Position.
 */
namespace Quillvane.Engine;

public enum PathType
{
    Linear,

    /// <summary>A smooth curve through the waypoints.</summary>
    CatmullRom,
}

/// <summary>A line of points, measured so that it can be walked by a share of its length.</summary>
internal sealed class TweenPath
{
    private readonly Vector2[] points;
    private readonly float[] distances;

    public TweenPath(Vector2[] waypoints, PathType type, int resolution)
    {
        points = type == PathType.Linear ? waypoints : Smooth(waypoints, Math.Max(1, resolution));
        distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            distances[i] = distances[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }
    }

    public Vector2 Position { get; private set; }

    public TweenPath MoveTo(float share)
    {
        var distance = Math.Clamp(share, 0, 1) * distances[^1];
        var found = Array.BinarySearch(distances, distance);
        // A search without an exact hit gives the complement of the first index with a greater
        // distance. With distances 0, 3 and 7, a distance of 5 gives ~2, so the position lies
        // halfway between points 1 and 2.
        var next = ~found;
        Position = found >= 0
            ? points[found]
            : Vector2.Lerp(points[next - 1], points[next], Maths.InverseLerp(distances[next - 1], distances[next], distance));
        return this;
    }

    private static Vector2[] Smooth(Vector2[] waypoints, int resolution)
    {
        Vector2 At(int index) => waypoints[Math.Clamp(index, 0, waypoints.Length - 1)];

        var result = new Vector2[(waypoints.Length - 1) * resolution + 1];
        for (var i = 0; i < result.Length; i++)
        {
            // At resolution 10, result 23 is leg 2 at t 0.3. The last result has t 0, which leaves
            // just b, the last waypoint.
            var (leg, t) = (i / resolution, i % resolution / (float)resolution);
            var (a, b, c, d) = (At(leg - 1), At(leg), At(leg + 1), At(leg + 2));
            result[i] = b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
        }

        return result;
    }
}
