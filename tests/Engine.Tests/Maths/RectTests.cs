/*
 * Checks how far a span must shift to fit across a rectangle, and that growing a rectangle matches
 * growing a Bounds.
 */
namespace Quillvane.Engine.Tests;

public sealed class RectTests
{
    // An area from -10 to 10 across.
    [Theory]
    [InlineData(-4, 4, 0)]
    [InlineData(-10, 10, 0)]
    [InlineData(6, 14, -4)]
    [InlineData(-13, -5, 3)]
    [InlineData(30, 32, -22)]
    [InlineData(-15, 11, 2)]
    [InlineData(-2, 30, -14)]
    public void ASpanMovesInJustEnoughToFitAndOneTooWideIsCentred(float left, float right, float shift)
    {
        // The span 6 to 14 passes the edge at 10 by 4, so it shifts by -4; -15 to 11 is 26 wide in
        // an area of 20, so its middle, -2, shifts by 2 to the centre.
        var area = Rect.FromCenter(new Vector2(0, 50), new Vector2(20, 4));
        Assert.Equal(shift, area.ShiftToFitAcross(left, right), 0.0001f);
    }

    [Fact]
    public void ExpandedGrowsAboutItsMiddleByTheAmountInAllAsBoundsDoes()
    {
        var box = Rect.FromMinMax(new Vector2(2, -3), new Vector2(8, 1));
        var grown = box.Expanded(4);
        Assert.Equal(new Vector2(0, -5), grown.Min);
        Assert.Equal(new Vector2(10, 3), grown.Max);
        var bounds = Bounds.FromMinMax(box.Min, box.Max).Expanded(4);
        Assert.Equal((bounds.Min, bounds.Max), (grown.Min, grown.Max));
        Assert.Equal(box, box.Expanded(0));
    }
}
