/*
 * Answers cast and overlap queries by walking the current world's colliders afresh on each call.
 * IsWithin first drops colliders by layer, box and body, and only the rest go through the exact
 * geometry of Convex. Cast sweeps each one and keeps the caller's span sorted through
 * InsertByDistance; Nearest is a Cast with room for one hit. The list-filling Overlap does the
 * work for the other two overlap queries.
 */
namespace Quillvane.Engine;

/// <summary>
/// Tests a probe against the colliders as they stand now. A stage has a few hundred, so a scan by layer and box is
/// enough.
/// </summary>
internal static class Search
{
    private const float Far = 100_000;

    /// <summary>Keeps the nearest hits; equal distances stay in the order the colliders were enabled.</summary>
    public static int Cast(Convex probe, Vector2 direction, float length, LayerMask layers, Span<Hit2D> hits)
    {
        direction = direction.Normalized();
        // Without a direction the length is 0, so only what the probe already touches is found.
        // The clamp also makes an infinite length finite before the box arithmetic.
        length = direction == Vector2.Zero ? 0 : Math.Clamp(length, 0, Far);
        var start = probe.Bounds.Expanded(0.01f);
        var reach = start.Including(start with { Center = start.Center + direction * length });
        var count = 0;
        foreach (var collider in PhysicsWorld.Current.Colliders)
        {
            if (IsWithin(collider, layers, reach) && Sweep(probe, collider, direction, length) is { IsHit: true } hit)
                count = InsertByDistance(hits, count, hit);
        }

        return count;
    }

    public static Hit2D Nearest(Convex probe, Vector2 direction, float length, LayerMask layers)
    {
        Hit2D hit = default;
        Cast(probe, direction, length, layers, new Span<Hit2D>(ref hit));
        return hit;
    }

    /// <summary>Appends what the probe overlaps, nearest to its centre first.</summary>
    public static void Overlap(Convex probe, LayerMask layers, List<Collider2D> found)
    {
        using var lease = ListPool<(float Distance, int Index)>.Rent(out var order);
        var colliders = PhysicsWorld.Current.Colliders;
        var reach = probe.Bounds;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (IsWithin(colliders[i], layers, reach) && colliders[i].Outline.GapFrom(probe).Distance <= 0)
                order.Add((Vector2.Distance(colliders[i].ClosestPoint(reach.Center), reach.Center), i));
        }

        // Tuples compare by distance, then by index, so equal distances keep the colliders' order.
        order.Sort();
        foreach (var (_, index) in order)
            found.Add(colliders[index]);
    }

    /// <summary>
    /// When the span is too short the farthest are left out; slots past the returned count aren't
    /// written.
    /// </summary>
    public static int Overlap(Convex probe, LayerMask layers, Span<Collider2D> results)
    {
        using var lease = ListPool<Collider2D>.Rent(out var found);
        Overlap(probe, layers, found);
        var count = Math.Min(found.Count, results.Length);
        for (var i = 0; i < count; i++)
            results[i] = found[i];

        return count;
    }

    public static Collider2D? FirstOverlap(Convex probe, LayerMask layers)
    {
        using var lease = ListPool<Collider2D>.Rent(out var found);
        Overlap(probe, layers, found);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>
    /// A collider without a body passes; one whose body is out of the world doesn't.
    /// </summary>
    private static bool IsWithin(Collider2D collider, LayerMask layers, Bounds reach) =>
        layers.Contains(collider.SceneObject.Layer) && collider.Bounds.Intersects(reach)
        && collider.Body is not { IsInWorld: false };

    private static Hit2D Sweep(Convex probe, Collider2D collider, Vector2 direction, float length)
    {
        Gap? best = null;
        for (var i = 0; i < collider.Outline.Count; i++)
        {
            var met = probe.Sweep(collider.Outline[i], direction, length);
            if (met is { } gap && (best is not { } rival || Precedes(gap, rival, direction)))
                best = gap;
        }

        if (best is not { } hit)
            return default;

        // A bare point that starts in contact reports its own position and the reversed direction
        // instead of a face's point and normal.
        var isRayFromInside = hit.Distance == 0 && probe is { Corners.Length: 1, Radius: 0 } && direction != Vector2.Zero;
        return isRayFromInside
            ? new Hit2D(collider, probe.Corners[0], -direction, 0)
            : new Hit2D(collider, hit.Point, WithoutNoise(hit.Normal), hit.Distance);
    }

    /// <summary>
    /// On equal distances the normal that most opposes the movement wins: moving along (1, 0), a
    /// normal of (-1, 0) scores -1 and beats (0, 1), which scores 0.
    /// </summary>
    private static bool Precedes(Gap gap, Gap rival, Vector2 direction) => gap.Distance == rival.Distance
        ? Vector2.Dot(gap.Normal, direction) < Vector2.Dot(rival.Normal, direction)
        : gap.Distance < rival.Distance;

    /// <summary>Callers tell floors from walls by the sign of y, so a wall's must be exactly zero.</summary>
    private static Vector2 WithoutNoise(Vector2 normal) =>
        new(MathF.Abs(normal.X) < 1e-4f ? 0 : normal.X, MathF.Abs(normal.Y) < 1e-4f ? 0 : normal.Y);

    /// <summary>
    /// With room for 3 and distances 1, 2, 4, a hit at 1.5 gets index 1, the 2 moves over the 4 and
    /// the count stays 3. A hit at 5 gets index 3 and is dropped.
    /// </summary>
    private static int InsertByDistance(Span<Hit2D> hits, int count, Hit2D hit)
    {
        var index = count;
        while (index > 0 && hits[index - 1].Distance > hit.Distance)
            index--;

        if (index == hits.Length)
            return count;

        count = Math.Min(count + 1, hits.Length);
        hits[index..(count - 1)].CopyTo(hits[(index + 1)..]);
        hits[index] = hit;
        return count;
    }
}
