namespace Pemberlin.Geometry;

public sealed class MathSegment(Vector2 p0, Vector2 p1) : MathRay(p0, p1)
{
    /// <summary>The point is where the two lines cross, even when that is beyond the segment's ends.</summary>
    public override IntersectState IntersectRay(MathRay otherRay, out Vector2 intersect)
    {
        var state = base.IntersectRay(otherRay, out intersect);
        return state == IntersectState.Intersect && !IsBetweenEnds(intersect) ? IntersectState.NonIntersect : state;
    }

    public override bool IsPointLay(Vector2 p, float precision) => IsBetweenEnds(p) && base.IsPointLay(p, precision);

    private static bool IsBetween(float a, float b, float value) => MathUtility.InRange(Math.Min(a, b), Math.Max(a, b), value);

    private bool IsBetweenEnds(Vector2 p) => B == 0 ? IsBetween(Point0.Y, Point1.Y, p.Y) : IsBetween(Point0.X, Point1.X, p.X);
}
