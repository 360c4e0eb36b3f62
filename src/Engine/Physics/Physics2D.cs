using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Quillvane.Engine;

/// <summary>
/// The physics world's settings and queries. Queries see triggers and colliders made or moved a moment ago; those that take
/// a buffer fill it nearest first and answer the count. A cast with no direction is an overlap.
/// </summary>
public static class Physics2D
{
    public static Vector2 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>While false, steps move nothing and report nothing.</summary>
    public static bool IsSimulating
    {
        get => PhysicsWorld.Current.IsSimulating;
        set => PhysicsWorld.Current.IsSimulating = value;
    }

    public static int BodyCount => PhysicsWorld.Current.BodyCount;

    /// <summary>How long the solver itself took over the last step, by its own watch.</summary>
    /// <remarks>The library passes a stopwatch's ticks off as a time span's, which they are only on Windows.</remarks>
    public static TimeSpan SolverTime => Stopwatch.GetElapsedTime(0, PhysicsWorld.Current.Solver.UpdateTime.Ticks);

    /// <summary>A ray that starts inside a collider hits it at distance 0, with the normal against the ray.</summary>
    public static Hit2D Raycast(Vector2 origin, Vector2 direction, float length, LayerMask layers) =>
        CircleCast(origin, 0, direction, length, layers);

    /// <inheritdoc cref="Raycast(Vector2, Vector2, float, LayerMask)"/>
    public static int Raycast(Vector2 origin, Vector2 direction, float length, LayerMask layers, Span<Hit2D> hits) =>
        CircleCast(origin, 0, direction, length, layers, hits);

    public static Hit2D CircleCast(Vector2 center, float radius, Vector2 direction, float length, LayerMask layers) =>
        Search.Nearest(new Convex([center], radius), direction, length, layers);

    public static int CircleCast(
        Vector2 center, float radius, Vector2 direction, float length, LayerMask layers, Span<Hit2D> hits) =>
        Search.Cast(new Convex([center], radius), direction, length, layers, hits);

    public static Hit2D BoxCast(Vector2 center, Vector2 size, float angle, Vector2 direction, float length, LayerMask layers)
    {
        var corners = BoxCorners(center, size, angle);
        return Search.Nearest(new Convex(corners, 0), direction, length, layers);
    }

    public static int BoxCast(
        Vector2 center, Vector2 size, float angle, Vector2 direction, float length, LayerMask layers, Span<Hit2D> hits)
    {
        var corners = BoxCorners(center, size, angle);
        return Search.Cast(new Convex(corners, 0), direction, length, layers, hits);
    }

    /// <summary>Casts the capsule that fills an upright box.</summary>
    public static Hit2D CapsuleCast(Vector2 center, Vector2 size, Vector2 direction, float length, LayerMask layers)
    {
        var (cap, radius) = CapsuleCollider2D.Fit(size);
        return Search.Nearest(new Convex([center - cap, center + cap], radius), direction, length, layers);
    }

    public static Collider2D? OverlapPoint(Vector2 point, LayerMask layers) => OverlapCircle(point, 0, layers);

    public static Collider2D? OverlapCircle(Vector2 center, float radius, LayerMask layers) =>
        Search.FirstOverlap(new Convex([center], radius), layers);

    public static int OverlapCircle(Vector2 center, float radius, LayerMask layers, Span<Collider2D> results) =>
        Search.Overlap(new Convex([center], radius), layers, results);

    public static List<Collider2D> OverlapCircleAll(Vector2 center, float radius, LayerMask layers)
    {
        List<Collider2D> found = [];
        OverlapCircle(center, radius, layers, found);
        return found;
    }

    /// <summary>Adds every collider the circle overlaps to <paramref name="found"/>, nearest first.</summary>
    public static void OverlapCircle(Vector2 center, float radius, LayerMask layers, List<Collider2D> found) =>
        Search.Overlap(new Convex([center], radius), layers, found);

    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, LayerMask layers)
    {
        var corners = BoxCorners(center, size, angle);
        return Search.FirstOverlap(new Convex(corners, 0), layers);
    }

    public static int OverlapBox(Vector2 center, Vector2 size, float angle, LayerMask layers, Span<Collider2D> results)
    {
        var corners = BoxCorners(center, size, angle);
        return Search.Overlap(new Convex(corners, 0), layers, results);
    }

    private static InlineArray4<Vector2> BoxCorners(Vector2 center, Vector2 size, float angle)
    {
        var axis = Maths.Direction(angle);
        var right = axis * MathF.Abs(size.X) / 2;
        var up = axis.Perpendicular() * MathF.Abs(size.Y) / 2;
        InlineArray4<Vector2> corners = default;
        corners[0] = center - right - up;
        corners[1] = center + right - up;
        corners[2] = center + right + up;
        corners[3] = center - right + up;
        return corners;
    }
}
