/*
 * Checks the extension helpers for lists, time spans, text, numbers, materials and drawing by
 * comparing their results with fixed values. The first tests need no engine. The last two open a
 * HeadlessHost of their own, because DotSprite writes an SVG into its content and loads a sprite
 * from it.
 */
using Modules.General;
using Modules.MetaKit;
using SkiaSharp;

namespace Quillvane.Sdk.Tests;

public sealed class ExtensionTests
{
    [Fact]
    public void ListHelpersKeepTheirOrderAndForgiveABadIndex()
    {
        string[] letters = ["a", "b", "b"];
        // The difference runs both ways: "a" is only in the first list and "c" only in the second,
        // while both copies of "b" drop out.
        Assert.Equal(["a", "c"], letters.Diff(["b", "c"]));
        Assert.Same(letters, letters.RemoveAt(3));
        Assert.Equal(["b", "b"], letters.RemoveAt(0));
        // Three items already satisfy "at least 2", so the same array comes back. Without the flag
        // the length must match exactly, and the result is a new array of nulls that keeps none of
        // the items.
        Assert.Same(letters, letters.EnsureLength(2, ensureAtLeast: true));
        Assert.Equal(new string[2], letters.EnsureLength(2));

        List<int> numbers = [1, 2];
        // Index 9 lies beyond the end, so the 3 is appended. The 2 is already in the list and is
        // refused.
        Assert.Equal((true, false), (numbers.InsertExclusive(9, 3), numbers.InsertExclusive(0, 2)));
        // A picker that returns its first argument makes the shuffle repeatable. Swapping the last
        // and then the middle item with the first turns 1, 2, 3 into 3, 2, 1 and then into 2, 3,
        // 1.
        numbers.Shuffle((first, _) => first);
        Assert.Equal([2, 3, 1], numbers);
        Assert.False(numbers.IsSorted((a, b) => a - b));

        var calls = 0;
        // The first index runs fastest, so the numbers 0 to 3 go down the columns.
        Assert.Equal(new[,] { { 0, 2 }, { 1, 3 } }, new int[2, 2].FillWith(() => calls++));
    }

    [Fact]
    public void OnlyTheShortTimeCountsDaysAndOnlyClockFacesStopAtZero()
    {
        // The timer string gives 2 * 60 + 3 = 123 minutes and leaves the day out, while the short
        // time counts it: 24 + 2 = 26 hours.
        var span = new TimeSpan(1, 2, 3, 4);
        Assert.Equal(
            ["02:03:04", "02:03", "03:04", "123:04", "26:03:04", "00:00"],
            [span.ToHHMMSS(), span.ToHHMM(), span.ToMMSS(), span.ToTimerString(), span.ToShortTimeString(), (-span).ToMMSS()]);
    }

    [Fact]
    public void TextAndNumbersAreCutNotRounded()
    {
        Assert.Equal((1.23f, -1.23f), (1.239f.Cut(2), (-1.239f).Cut(2)));
        Assert.Equal("h_t_t_p_code", "HTTPCode".PascalToSnakeCase());
        Assert.Equal("a\nb", "a\r\n\tb".RemoveCharsControl());
        Assert.Equal("a.b-c", "a.b.c".ReplaceLastOccurrence(".", "-"));
        // 70000 is above 65535, the largest ushort, so the given fallback is returned.
        Assert.Equal((7, 1.5f), ("70000".ParseUShort(7), "1.5".ParseFloat()));
    }

    [Fact]
    public void AMaterialsBakedLightIsItsLightmapOrElseItsOcclusion()
    {
        using var host = new HeadlessHost();
        var light = DotSprite(host);
        var material = new Material();

        material.SetLightmapTexture(light);
        Assert.Null(material.GetLightmapTexture());

        // Setting the key, even to null, gives the material a place for the light. Without either
        // key the call above had no effect.
        material.SetTexture(MaterialExtension.AO_KEY, null);
        material.SetLightmapTexture(light);
        Assert.Same(light, material.GetTexture(MaterialExtension.AO_KEY));

        // Having the lightmap key is what decides, not its value: the null is returned although
        // the occlusion still holds the light.
        material.SetTexture(MaterialExtension.LIGHTMAP_KEY, null);
        Assert.Null(material.GetLightmapTexture());
    }

    [Fact]
    public void AnObjectIsDrawnAtAnotherPoseWithoutTurningTheOffsetsOfItsParts()
    {
        using var host = new HeadlessHost();
        var root = Template.Parse("{ at: [-900, 0], objects: { dot: { at: [100, 0] } } }").Instantiate();
        root.Transform.Children[0].SceneObject.Add<SpriteRenderer>().Sprite = DotSprite(host);
        Graphics.Current.Overlay += painter => root.Render(painter, new Vector2(50, Screen.Height / 2), 180, new Vector2(20));

        using var picture = Graphics.Current.Capture();

        // The part is drawn at 50 + 100 = 150. Turned by 180 degrees its offset would put it at
        // -50, and scaled by 20 at 2050.
        Assert.Equal(SKColors.Red, picture.PeekPixels().GetPixelColor(150, Screen.Height / 2));
    }

    private static Sprite? DotSprite(HeadlessHost host)
    {
        host.WriteContent("art/test.svg", """
            <svg xmlns="http://www.w3.org/2000/svg">
              <symbol id="dot" viewBox="-10 -10 20 20"><rect x="-10" y="-10" width="20" height="20" fill="#f00"/></symbol>
            </svg>
            """);
        return new AssetLink("art/test#dot").GetSprite();
    }
}
