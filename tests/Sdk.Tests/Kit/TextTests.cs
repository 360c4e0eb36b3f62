/*
 * Pins the exact output of the text, hashing, CSV, path and colour helpers. Each test calls a
 * helper with fixed input and compares the result, and the tests share nothing but the current
 * culture. Many rows sit on a boundary, where rounding or the choice of a unit could go either
 * way.
 */
using System.Globalization;
using Modules.General;
using Modules.MetaKit;

namespace Quillvane.Sdk.Tests;

public sealed class TextTests
{
    /// <summary>
    /// Runs before each case, since xUnit creates the class anew, and keeps the decimal point a
    /// point on a machine with another locale.
    /// </summary>
    public TextTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    /// <summary>
    /// The unit is chosen before rounding, so 999999 gives 1000K and not 1M. In the three-digit
    /// form 99999 is 99.999K, still below 100, so it keeps its decimal and rounds to 100.0K, while
    /// 150K has none.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, "1")]
    [InlineData(999.6f, false, "1000")]
    [InlineData(1234, false, "1.23K")]
    [InlineData(999999, false, "1000K")]
    [InlineData(1e6f, false, "1M")]
    [InlineData(1e15f, false, "1aa")]
    [InlineData(float.MaxValue, false, "340.28hh")]
    [InlineData(float.PositiveInfinity, false, "Infinity")]
    [InlineData(-1500.7f, false, "-1501")]
    [InlineData(10, true, "10")]
    [InlineData(50.25f, true, "50.3")]
    [InlineData(99999, true, "100.0K")]
    [InlineData(150000, true, "150K")]
    public void AmountsAreShortened(float amount, bool isThreeDigits, string text) =>
        Assert.Equal(text, amount.ToShortFormat(isThreeDigits));

    /// <summary>
    /// 90061 is one day, one hour, one minute and one second, and the last two are dropped. For -65
    /// the minutes are not positive, so the remainder of -5 seconds is all that shows.
    /// </summary>
    [Theory]
    [InlineData(59, "59s")]
    [InlineData(60, "1m:0s")]
    [InlineData(3600, "1h:0m")]
    [InlineData(90061, "1d:1h")]
    [InlineData(-65, "-5s")]
    public void DurationsShowTheirTwoLargestUnits(long seconds, string text) => Assert.Equal(text, seconds.ToTimeString());

    /// <summary>
    /// Digits are cut, not rounded: 1299999 becomes 1.2M. A number that already has a comma is left
    /// alone, and 1234567890 stays in millions.
    /// </summary>
    [Theory]
    [InlineData("999 1,500 1050 1234", "999 1,500 1k 1.2k")]
    [InlineData("Score: 12345 of 123456", "Score: 12.3k of 123k")]
    [InlineData("1299999/1234567890", "1.2M/1234M")]
    public void LongNumbersInATextAreTruncated(string text, string shortened) =>
        Assert.Equal(shortened, text.GetShortNumberForm());

    [Theory]
    [InlineData("a.b.c", "a.b")]
    [InlineData("abc", "")]
    [InlineData(".x", "")]
    [InlineData("a.", "")]
    public void APathWithoutAnExtensionLosesEverything(string path, string rest) =>
        Assert.Equal(rest, PathUtils.RemovePathExtension(path));

    [Fact]
    public void ACsvFieldCanCarryJson()
    {
        const string Json = """{"a":"x","b":[1,2]}""";

        var grid = CSVReader.SplitCsvGrid($"key,{CSVReader.GetJsonStringWithCsvFormat(Json)}\n[@comment] no\n,b");

        Assert.Equal(new[,] { { "key", "", null }, { Json, "b", null }, { null, null, null } }, grid);
    }

    [Fact]
    public void DigestsMatchTheirPublishedVectors()
    {
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", HashUtilities.Sha1Hash("a", "bc"));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", HashUtilities.Md5Hash("abc"));
        // The message comes first and the key second, and this digest is Base64 where the two
        // above are lowercase hex.
        Assert.Equal(
            "W9zBRr9gdU5qBCQmCJV1x1oAPwidJzmDnexYuWTsOEM=", HashUtilities.SHA256HMAC("what do ya want for nothing?", "Jefe"));
    }

    [Fact]
    public void ColoursConvertBetweenTheirForms()
    {
        var bytes = new Color32(0x11, 0x22, 0xcc, 0x44);

        // The packed integer holds alpha in its highest byte, but the hex text puts it last, so
        // 0x44 moves from the front to the end.
        Assert.Equal((0x441122cc, bytes, "#1122CC44"), (bytes.ToInt(), bytes.ToUInt().ToColor32(), bytes.ToColor().ToHex()));
        // Each colour channel gains 100 and stops at 255: 0x11 becomes 0x75, while 0xcc would be
        // 304 and is held at 0xff. Alpha is unchanged.
        Assert.Equal(new Color32(0x75, 0x86, 0xff, 0x44), bytes.Shift(100));
        Assert.Equal(240, Color.Blue.GetHue(), 0.01f);
        // This is the HSL saturation: 0.25 / (2 - 0.875 - 0.625) = 0.5. The HSV formula would give
        // about 0.286.
        Assert.Equal(0.5f, new Color(0.875f, 0.625f, 0.625f).GetSaturation(), 0.001f);
    }
}
