/*
 * Checks how CurrencySpritesData turns an amount into a picture.
 */
namespace Quillvane.Game.Tests.Progression;

public sealed class CurrencyPicturesTests
{
    [Theory]
    [InlineData(0, "coin")]
    [InlineData(149, "coin")]
    [InlineData(150, "gems")]
    [InlineData(5000, "gems")]
    [InlineData(-1, "gems")]
    public void AnAmountShowsTheHighestBandThatItReachesAndTheLastOfEqualBands(int amount, string expected)
    {
        using var host = new HeadlessHost();
        // The bands are unsorted: 149 reaches only band 0, 150 reaches two equal bands and takes
        // the later, and -1 reaches none yet shows gems.
        var pictures = Content.Parse<CurrencySpritesData>("""
            { currency: Soft, borderSprites: [[150, art/ui/icons#coins], [0, art/ui/icons#coin], [150, art/ui/icons#gems]] }
            """);

        Assert.Equal($"art/ui/icons#{expected}", pictures.GetSprite(amount)?.Name);
    }
}
