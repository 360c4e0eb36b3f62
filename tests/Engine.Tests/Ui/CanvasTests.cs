/*
 * Checks layout, text, pointer handling and drawing of the interface on a headless screen of 540 x
 * 1140. Each test calls Build, which turns a short piece of content into objects under a canvas
 * and runs a frame so that the layout is settled. The tests then look parts up by path, send taps,
 * swipes or moves through the host, and compare screen rectangles, states or pixels. Screen
 * positions count from the bottom left with y upwards.
 */
using SkiaSharp;

namespace Quillvane.Engine.Tests;

public sealed class CanvasTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessOptions { Width = 540, Height = 1140 });
    /// <summary>
    /// Initializers run from top to bottom, so the host exists before this object is made. Build
    /// replaces it with the canvas.
    /// </summary>
    private SceneObject root = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Offsets run from the named anchor to the part's pivot, its centre unless said otherwise. For
    /// top-left 50 -50 60 40 the centre is (50, 1090), so the corner is (50 - 30, 1090 - 20) = (20,
    /// 1070). The four numbers of fill are the margins left, top, right and bottom: 540 - 10 - 30 =
    /// 500 wide, 1140 - 20 - 40 = 1080 high, starting at y 40.
    /// </summary>
    [Theory]
    [InlineData("200 80", 170, 530, 200, 80)]
    [InlineData("top-left 50 -50 60 40", 20, 1070, 60, 40)]
    [InlineData("bottom 0 100 full-40 80", 20, 60, 500, 80)]
    [InlineData("right -10 0 100 full pivot right", 430, 0, 100, 1140)]
    [InlineData("fill 10 20 30 40", 10, 40, 500, 1080)]
    public void NotationPlacesTheRectangle(string notation, float x, float y, float width, float height)
    {
        Build($"a: {{ rect: {notation} }}");

        Assert.Equal(new Rect(x, y, width, height), OnScreen("a"));
    }

    [Theory]
    [InlineData("middle 0 0 10 10")]
    [InlineData("top 0 0 10 wide")]
    [InlineData("fill 1 2")]
    public void WrongNotationNamesItsLine(string notation) =>
        Assert.Contains(":3", Assert.Throws<ContentException>(() => Build($"a: {{ rect: {notation} }}")).Message);

    [Fact]
    public void AnchorsFollowAResizeAndKeepAMoveMadeThroughTheTransform()
    {
        Build("a: { rect: top-right -50 -50 20 20 }");
        // The move makes the horizontal offset -60 instead of -50.
        Part<Transform>("a").Position -= new Vector2(10, 0);
        host.RunFrames();

        host.Resize(1710, 2280);
        host.RunFrames();

        // The canvas scale is 1 at the first size and 2 now, as the height doubled: -60 becomes
        // -120, -50 becomes -100 and the size of 20 becomes 40.
        Assert.Equal(Rect.FromCenter(new Vector2(1710 - 120, 2280 - 100), new Vector2(40)), OnScreen("a"));
    }

    [Fact]
    public void LayoutsFitTheirActiveChildrenAndShareSpareRoom()
    {
        Build("""
            column:
              rect: top 300 0 pivot top
              ColumnLayout: { spacing: 10, padding: [0, 5], stretches: true, fitsContent: true }
              objects:
                off: { rect: 10 500, active: false }
                row:
                  rect: 0 40
                  RowLayout: { stretches: true }
                  objects: { fixed: { rect: 100 0 }, rest: { LayoutElement: { flexible: 1 } } }
                grid:
                  rect: 0 0
                  GridLayout: { cell: [140, 50], fitsContent: true, align: TopLeft }
                  objects: { a: { rect: fill }, b: { rect: fill }, c: { rect: fill } }
            """);

        // The inactive child counts for nothing. The grid is 300 wide, so two cells of 140 fit in
        // a row and three children need two rows, 100 high. Padding, row, spacing and grid add up
        // to 5 + 40 + 10 + 100 + 5 = 160, hanging from the top at 1140 - 160 = 980.
        Assert.Equal(new Rect(120, 980, 300, 160), OnScreen("column"));
        // The flexible child gets what the fixed one leaves, 300 - 100 = 200, and so starts at 120
        // + 100 = 220.
        Assert.Equal(new Rect(220, 1095, 200, 40), OnScreen("column/row/rest"));
        // The third cell opens the second row at the left, whose lower edge is the bottom padding
        // above the column's: 980 + 5 = 985.
        Assert.Equal(new Rect(120, 985, 140, 50), OnScreen("column/grid/c"));
    }

    [Fact]
    public void TextWrapsThenShrinksUntilItFits()
    {
        Build("a: { rect: 160 60, Label: { text: one two three four five six, fontSize: 40 } }");
        var layout = Part<Label>("a").Layout;

        Assert.True(layout.Lines.Count > 1);
        // The size is checked as a range because the exact value depends on the measures of the
        // font.
        Assert.InRange(layout.FontSize, 15, 25);
        Assert.True(layout.Size is { X: <= 160, Y: <= 60 });
    }

    /// <summary>
    /// In order: a plain box on top lets the tap through; one that blocks takes it; a blocking box
    /// on a canvas sorted at -1 lies below the button despite its later place in the tree; a locked
    /// button still stops the tap but doesn't click; and a group that doesn't block leaves nothing
    /// under the pointer.
    /// </summary>
    [Theory]
    [InlineData("other: { rect: fill, Box: {} }", "{}", 1, true)]
    [InlineData("other: { rect: fill, Box: { blocksPointer: true } }", "{}", 0, true)]
    [InlineData("other: { Canvas: { overridesSorting: true, sortingOrder: -1 }, Box: { blocksPointer: true } }", "{}", 1, true)]
    [InlineData("", "{ isInteractable: false }", 0, true)]
    [InlineData("", "{ blocksPointer: false }", 0, false)]
    public void ATapReachesTheTopmostThingThatStopsIt(string above, string group, int expectedClicks, bool isOverInterface)
    {
        Build($"a: {{ rect: 100 100, Button: {{}}, CanvasGroup: {group} }}\n{above}");
        var clicks = 0;
        Part<Button>("a").Clicked += () => clicks++;

        // This is the middle of the screen, where a part without an anchor is placed.
        host.Tap(new Vector2(270, 570));

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(isOverInterface, UiEvents.IsPointerOver(0));
    }

    [Fact]
    public void APressThatBeganWhileTheButtonWasLockedIsNoClickWhenItLiftsAfterTheLock()
    {
        Build("a: { rect: 100 100, Button: {}, CanvasGroup: { isInteractable: false } }");
        var clicks = 0;
        Part<Button>("a").Clicked += () => clicks++;

        host.InputQueue.Press(0, new Vector2(270, 570));
        // This frame hands out the press while the button is still locked; without it, press and
        // lift would both be handled after the unlock.
        host.RunFrames();
        Part<CanvasGroup>("a").IsInteractable = true;
        host.InputQueue.Lift(0, new Vector2(270, 570));
        host.RunFrames();
        Assert.Equal(0, clicks);

        // A whole tap after the unlock does click, so the zero above comes from the early press
        // and not from a dead button.
        host.Tap(new Vector2(270, 570));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SlidingOffAButtonIsNoClickAndAPressOnNothingClearsTheSelection()
    {
        Build("a: { rect: 100 100, Toggle: {} }");

        // The toggle reaches up to y = 620, so the lift at 800 is outside it. The press alone is
        // enough to select it.
        host.Swipe(new Vector2(270, 570), new Vector2(270, 800));
        Assert.False(Part<Toggle>("a").IsOn);
        Assert.Equal("a", UiEvents.Selected?.Name);

        host.Tap(new Vector2(10, 10));
        Assert.Null(UiEvents.Selected);
    }

    [Fact]
    public void AScrollViewTakesADragFromItsButtonAndStaysWithinItsEnds()
    {
        Build("""
            view:
              rect: 200 100
              Mask: {}
              ScrollView: { content: list, horizontal: true }
              objects: { list: { rect: left 500 full pivot left, Button: {} } }
            """);
        var list = Part<Button>("view/list");
        list.Clicked += () => Assert.Fail("A drag, or a tap outside the mask, clicked.");
        // The list reaches to x = 670, but the mask ends at 370, so this tap hits a hidden part of
        // the button.
        host.Tap(new Vector2(500, 570));

        host.Swipe(new Vector2(350, 570), new Vector2(180, 570));
        host.RunSeconds(3);
        // The list is 500 wide in a view of 200, so its end lies at -(500 - 200) = -300. The
        // finger moved just 170; the list glides on after the lift and stops at the end.
        Assert.Equal(-300, list.RectTransform.AnchoredPosition.X, 0.1);

        host.InputQueue.Scroll(1);
        host.RunSeconds(3);
        // The scroll brings the list 80 to 100 units back from its end.
        Assert.InRange(list.RectTransform.AnchoredPosition.X, -220, -200);
    }

    [Fact]
    public void GraphicsAndWorldRenderersAreDrawnInTreeOrderUnderMasksAndGroups()
    {
        host.WriteContent("art/square.svg", """
            <svg xmlns="http://www.w3.org/2000/svg">
              <symbol id="red" viewBox="-5 -5 10 10"><rect x="-5" y="-5" width="10" height="10" fill="red"/></symbol>
            </svg>
            """);
        Build("""
            back: { Box: { color: "#0000ff" } }
            window:
              rect: 100 100
              Mask: {}
              CanvasGroup: { alpha: 0.5 }
              objects: { square: { scale: 400, SpriteRenderer: { sprite: art/square#red } } }
            pie: { rect: 0 300 100 100, Image: { sprite: art/square#red, fillAmount: 0.25, fillDirection: Clockwise } }
            """);

        using var picture = host.TakePicture();

        // Red at half alpha over blue gives a red channel of about 128.
        Assert.InRange(picture.GetPixel(270, 570).Red, 120, 135);
        // The window ends at x = 320, so the background shows here.
        Assert.Equal(SKColors.Blue, picture.GetPixel(340, 570));
        // The picture counts y from the top, so the centre of the pie, at 570 + 300 = 870 on the
        // screen, is at 1140 - 870 = 270. A clockwise quarter from the top fills the upper right,
        // where this pixel lies; the next one is in the upper left.
        Assert.Equal(SKColors.Red, picture.GetPixel(290, 250));
        Assert.Equal(SKColors.Blue, picture.GetPixel(250, 250));
    }

    [Fact]
    public void AGroupKeepsExactlyOneToggleOn()
    {
        Build("""
            group:
              ToggleGroup: {}
              objects:
                a: { rect: center -100 0 80 80, Toggle: { isOn: true } }
                b: { rect: center 100 0 80 80, Toggle: {} }
            """);
        var (a, b) = (Part<Toggle>("group/a"), Part<Toggle>("group/b"));
        a.Group = b.Group = Part<ToggleGroup>("group");

        host.Tap(OnScreen("group/b").Center);
        // A second tap would switch a lone toggle off, but the group keeps its last one on.
        host.Tap(OnScreen("group/b").Center);

        Assert.Equal((false, true), (a.IsOn, b.IsOn));
    }

    [Fact]
    public void TheSafeAreaFollowsANotch()
    {
        Build("a: { rect: fill, SafeAreaFitter: {} }");

        Runtime.Current.System<ScreenState>().TopInset = 285;
        host.RunFrames();

        // The inset comes off the top: 1140 - 285 = 855.
        Assert.Equal(new Rect(0, 0, 540, 855), OnScreen("a"));
    }

    [Fact]
    public void ASteadyFrameUnderTheMouseAllocatesNothing()
    {
        Build("row: { RowLayout: {}, objects: { a: { rect: 90 40, Button: {}, Label: { text: OK, grows: Width } } } }");
        // Resting the pointer on the button makes the measured frames include the work of
        // hovering.
        host.InputQueue.Move(0, new Vector2(270, 570));
        // What is allocated once, while things settle, falls into these frames and stays out of
        // the measurement.
        host.RunFrames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Build(string objects)
    {
        // Each line break gets two more spaces so that content of several lines stays nested under
        // the objects key.
        root = Template.Parse($"Canvas: {{}}\nobjects:\n  {objects.ReplaceLineEndings("\n  ")}").Instantiate();
        host.RunFrames();
    }

    /// <summary>
    /// The path starts below the canvas. A missing object or component ends in an exception that
    /// names the path.
    /// </summary>
    private T Part<T>(string path) where T : class =>
        root.Transform.FindChild(path)?.Get<T>() ?? throw new ArgumentException(path);

    /// <summary>
    /// Converting the corners to the screen includes the canvas scale. Two opposite corners are
    /// enough as long as the part isn't rotated.
    /// </summary>
    private Rect OnScreen(string path)
    {
        var part = Part<RectTransform>(path);
        return Rect.FromMinMax(part.LocalToScreen(part.Rect.Min), part.LocalToScreen(part.Rect.Max));
    }
}
