/*
 * Checks the nearest point on a line of several legs, the index of its leg and how far along that
 * leg it lies, from 0 to 1.
 */
namespace Quillvane.Engine.Tests;

public sealed class NearestOnLineTests
{
    // An L: from (0, 0) right to (10, 0), then up to (10, 10), with a leg of no length at its end.
    private static readonly Vector2[] Line = [new(0, 0), new(10, 0), new(10, 10), new(10, 10)];

    /// <summary>
    /// A corner shared by two legs counts as the end of the earlier one: (13, -3) gives leg 0 at
    /// share 1, not leg 1 at 0.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 4, 0, 0, 0.4f)]
    [InlineData(-5, -2, 0, 0, 0, 0)]
    [InlineData(14, 6, 10, 6, 1, 0.6f)]
    [InlineData(12, 30, 10, 10, 1, 1)]
    [InlineData(13, -3, 10, 0, 0, 1)]
    public void FindsTheNearestPointWithItsLegAndShareClampedToTheEnds(float x, float y, float nearX, float nearY, int leg, float share)
    {
        var nearest = Maths.NearestOnLine(Line, new Vector2(x, y));
        Assert.Equal(new Vector2(nearX, nearY), nearest.Point);
        Assert.Equal((leg, share), (nearest.Leg, nearest.Share));
    }

    [Fact]
    public void ACornerAloneOrALegOfNoLengthIsItsOwnNearestPoint()
    {
        Assert.Equal((new Vector2(3, 4), 0, 0f), Maths.NearestOnLine([new Vector2(3, 4)], new Vector2(9, 9)));
        Assert.Equal(new Vector2(3, 4), Maths.NearestOnSegment(new Vector2(3, 4), new Vector2(3, 4), new Vector2(-1, 2)));
        // A leg of no length gives share 0, not the NaN of a division by zero.
        Assert.Equal(0, Maths.NearestShare(new Vector2(3, 4), new Vector2(3, 4), new Vector2(-1, 2)));
    }
}
