namespace Quillvane.Engine.Tests;

public sealed class BoundsTests
{
    [Fact]
    public void AroundBoxesIsTheirUnionAndThrowsForNone()
    {
        Bounds[] boxes = [Bounds.FromMinMax(new(2, -3), new(8, 1)), Bounds.FromMinMax(new(-4, 0), new(0, 6)), new(new(5, 5), default)];
        Assert.Equal(Bounds.FromMinMax(new(-4, -3), new(8, 6)), Bounds.Around(boxes));
        Assert.Equal(boxes[0], Bounds.Around(boxes[..1]));
        Assert.Throws<ArgumentException>(() => Bounds.Around(Array.Empty<Bounds>()));
    }
}
