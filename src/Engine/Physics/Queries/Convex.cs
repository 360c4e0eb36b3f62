namespace Quillvane.Engine;

/// <param name="Distance">Negative for an overlap.</param>
/// <param name="Normal">Points from the obstacle at the probe.</param>
/// <param name="Point">On the obstacle's surface.</param>
internal readonly record struct Gap(float Distance, Vector2 Normal, Vector2 Point);

/// <summary>
/// A counter-clockwise convex outline grown by a radius: one corner makes a circle, two a capsule.
/// Queries and triggers work on these, since the solver has no shape cast and its distance query allocates.
/// </summary>
internal readonly ref struct Convex(ReadOnlySpan<Vector2> corners, float radius)
{
    private const float Touch = 0.001f;
    private const int MaxAdvances = 24;

    public ReadOnlySpan<Vector2> Corners { get; } = corners;

    public float Radius { get; } = radius;

    public Bounds Bounds
    {
        get
        {
            var (min, max) = (Corners[0], Corners[0]);
            foreach (var corner in Corners)
                (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));

            return Bounds.FromMinMax(min, max).Expanded(Radius * 2);
        }
    }

    /// <summary>Measures from this shape, moved by <paramref name="shift"/>, to an obstacle.</summary>
    public Gap GapTo(Convex obstacle, Vector2 shift = default)
    {
        var (apart, normal) = obstacle.BestFace(this, shift);
        var (ownApart, ownNormal) = BestFace(obstacle, -shift);
        if (ownApart > apart + Touch / 10)
            (apart, normal) = (ownApart, -ownNormal);

        var (near, far) = NearestPair(obstacle, shift);
        var distance = Vector2.Distance(near, far);
        if (float.IsNegativeInfinity(apart))
            (apart, normal) = (distance, distance > 0 ? (near - far) / distance : Vector2.UnitY);
        else if (apart > -Touch && distance > apart + Touch)
            (apart, normal) = (distance, (near - far).Normalized());

        return new Gap(apart - Radius - obstacle.Radius, normal, far + normal * obstacle.Radius);
    }

    /// <summary>Slides along a unit direction until it touches; the gap's distance is the way travelled.</summary>
    public Gap? Sweep(Convex obstacle, Vector2 direction, float length)
    {
        var travelled = 0f;
        for (var i = 0; i < MaxAdvances; i++)
        {
            var gap = GapTo(obstacle, direction * travelled);
            if (gap.Distance <= Touch)
                return gap with { Distance = travelled };

            var approach = -Vector2.Dot(direction, gap.Normal);
            if (approach <= 1e-6f)
                return null;

            travelled += gap.Distance / approach;
            if (travelled > length)
                return null;

            // A probe that lands on a face's very end must keep that face's normal, not the neighbour's.
            if (gap.Distance < Touch * 10 || LandsOn(obstacle, direction * travelled))
                return GapTo(obstacle, direction * travelled) with { Distance = travelled, Normal = gap.Normal };
        }

        return null;
    }

    private bool LandsOn(Convex obstacle, Vector2 shift) =>
        Radius + obstacle.Radius == 0 && GapTo(obstacle, shift).Distance <= Touch;

    /// <summary>The face that the other's corners are furthest in front of.</summary>
    private (float Apart, Vector2 Normal) BestFace(Convex other, Vector2 otherShift)
    {
        var best = (Apart: float.NegativeInfinity, Normal: Vector2.UnitY);
        for (var i = 0; i < Corners.Length; i++)
        {
            var normal = -(Corners[(i + 1) % Corners.Length] - Corners[i]).Perpendicular().Normalized();
            if (normal == Vector2.Zero)
                continue;

            var apart = float.PositiveInfinity;
            foreach (var corner in other.Corners)
                apart = MathF.Min(apart, Vector2.Dot(corner + otherShift - Corners[i], normal));

            if (apart > best.Apart)
                best = (apart, normal);
        }

        return best;
    }

    private (Vector2 Own, Vector2 Other) NearestPair(Convex other, Vector2 shift)
    {
        var (ownCorner, onOther) = other.NearestToCornersOf(this, shift);
        var (otherCorner, onOwn) = NearestToCornersOf(other, -shift);
        return Vector2.Distance(ownCorner, onOther) <= Vector2.Distance(otherCorner, onOwn) + Touch / 10
            ? (ownCorner, onOther)
            : (onOwn + shift, otherCorner + shift);
    }

    private (Vector2 Corner, Vector2 OnOutline) NearestToCornersOf(Convex other, Vector2 otherShift)
    {
        (Vector2, Vector2) best = default;
        var least = float.PositiveInfinity;
        for (var i = 0; i < Corners.Length; i++)
        {
            var (from, to) = (Corners[i], Corners[(i + 1) % Corners.Length]);
            foreach (var unshifted in other.Corners)
            {
                var corner = unshifted + otherShift;
                var point = Maths.NearestOnSegment(from, to, corner);
                var distanceSquared = Vector2.DistanceSquared(corner, point);
                if (distanceSquared < least)
                    (least, best) = (distanceSquared, (corner, point));
            }
        }

        return best;
    }
}
