/*
 * Checks that Bounds.Around gives the smallest box holding a set of boxes or points, and that for
 * an empty set Around throws while AroundAny gives null.
 */
namespace Quillvane.Engine.Tests;

public sealed class BoundsTests
{
    [Fact]
    public void AroundBoxesIsTheirUnionAndThrowsForNone()
    {
        // The third is a box of no size at (5, 5), inside the union of the others, so it must not
        // change the result.
        Bounds[] boxes = [Bounds.FromMinMax(new(2, -3), new(8, 1)), Bounds.FromMinMax(new(-4, 0), new(0, 6)), new(new(5, 5), default)];
        Assert.Equal(Bounds.FromMinMax(new(-4, -3), new(8, 6)), Bounds.Around(boxes));
        Assert.Equal(boxes[0], Bounds.Around(boxes[..1]));
        Assert.Throws<ArgumentException>(() => Bounds.Around(Array.Empty<Bounds>()));
        Assert.Null(Bounds.AroundAny(Array.Empty<Bounds>()));
    }

    [Fact]
    public void AroundPointsHoldsThemAllAndLikeBoxesKnowsNoBoxForNone()
    {
        Vector2[] points = [new(2, -3), new(-4, 6), new(8, 1)];
        Assert.Equal(Bounds.FromMinMax(new(-4, -3), new(8, 6)), Bounds.Around(points));
        Assert.Equal(new Bounds(new(2, -3), Vector2.Zero), Bounds.Around(points.AsSpan(0, 1)));
        Assert.Null(Bounds.AroundAny(ReadOnlySpan<Vector2>.Empty));
        Assert.Throws<ArgumentException>(() => Bounds.Around(ReadOnlySpan<Vector2>.Empty));
    }
}
