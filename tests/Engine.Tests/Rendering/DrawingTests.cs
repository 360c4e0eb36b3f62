using SkiaSharp;

namespace Quillvane.Engine.Tests;

/// <summary>On a screen of 100 by 100 pixels that shows 100 by 100 units, so a unit is a pixel.</summary>
public sealed class DrawingTests : IDisposable
{
    private const string Sheet = """
        <svg xmlns="http://www.w3.org/2000/svg">
          <style>:root { --paint: #fff } .night { --paint: #00f } .painted { fill: var(--paint) }</style>
          <symbol id="box" viewBox="-100 -100 200 200"><rect x="-100" y="-100" width="200" height="200" class="painted"/></symbol>
          <symbol id="flag" viewBox="0 -200 200 200">
            <rect y="-200" width="200" height="100" fill="#f00"/><rect y="-100" width="200" height="100" fill="#0f0"/>
          </symbol>
          <symbol id="framed" viewBox="-100 -100 200 200" data-slice="50 50 50 50">
            <use href="#box"/><rect x="-50" y="-50" width="50" height="100" fill="#f00"/>
            <rect y="-50" width="50" height="100" fill="#0f0"/>
          </symbol>
          <symbol id="disc" viewBox="-100 -100 200 200"><circle r="100"/></symbol>
          <symbol id="broken" viewBox="0 0 1 1"><rect fill="var(--missing)"/></symbol>
          <symbol id="stripes" viewBox="-100 -50 200 100">
            <rect x="-100" y="-50" width="100" height="100" fill="#f00"/><rect y="-50" width="100" height="100" fill="#0f0"/>
          </symbol>
        </svg>
        """;

    private readonly HeadlessHost host = new(new HeadlessOptions { Width = 100, Height = 100 });
    private readonly Camera camera = new SceneObject().Add<Camera>(made => made.Size = 50);

    public DrawingTests() => host.WriteContent("art/test.svg", Sheet);

    [Theory]
    [InlineData("SpriteRenderer: { sprite: art/test#flag }", "5,15=f00 5,5=0f0 -5,5=000 5,-5=000")]
    [InlineData("SpriteRenderer: { sprite: art/test#flag, flipX: true }", "-5,15=f00 5,15=000")]
    [InlineData("{ rotation: 90, SpriteRenderer: { sprite: art/test#flag } }", "-15,5=f00 -5,5=0f0")]
    [InlineData("SpriteRenderer: { sprite: art/test#box@night }", "0,0=00f")]
    [InlineData("SpriteRenderer: { sprite: art/test#box, color: '#ff0', material: { color: '#0ff' } }", "0,0=0f0")]
    [InlineData("SpriteRenderer: { sprite: art/test#flag, material: { colors: { _Tint: '#fff' } } }", "5,15=fff -5,5=000")]
    [InlineData(
        "SpriteRenderer: { sprite: art/test#framed, size: [50, 30], fill: Sliced }",
        "-22,0=fff -17,0=f00 -3,0=f00 17,0=0f0")]
    [InlineData(
        "SpriteRenderer: { sprite: art/test#framed, size: [50, 30], fill: Tiled }",
        "-22,0=fff -18,0=f00 -13,0=0f0 -8,0=f00")]
    [InlineData(
        "objects: { back: { SpriteRenderer: { sprite: art/test#box, size: [100, 100] } }, "
            + "flag: { SpriteRenderer: { sprite: art/test#flag, color: '#00000080', sortingOrder: 1 } } }",
        "5,15=777 5,5=777 -5,5=fff")]
    [InlineData(
        "objects: { back: { SpriteRenderer: { sprite: art/test#box, size: [100, 100] } }, "
            + "box: { SpriteRenderer: { sprite: art/test#framed, size: [50, 30], fill: Sliced, color: '#000', "
            + "sortingOrder: 1 } } }",
        "-22,0=000 -3,0=000 17,0=000 -30,0=fff")]
    [InlineData(
        "objects: { back: { SpriteRenderer: { sprite: art/test#box, size: [100, 100] } }, "
            + "box: { SpriteRenderer: { sprite: art/test#framed, size: [50, 30], fill: Tiled, color: '#00000080', "
            + "sortingOrder: 1 } } }",
        "-22,0=777 -8,0=777 -30,0=fff")]
    [InlineData(
        "ShapeRenderer: { points: [[0, 0], [40, 0], [40, 40]], material: { texture: art/test#flag } }",
        "30,15=f00 30,5=0f0 5,30=000")]
    [InlineData(
        "LineRenderer: { points: [[-40, 0], [40, 0]], width: 20, material: { texture: art/test#flag } }",
        "0,5=f00 0,-5=0f0 0,15=000")]
    [InlineData("LineRenderer: { points: [[-40, 0], [40, 0]], width: 20, widthCurve: linear }", "35,6=fff -35,6=000")]
    [InlineData(
        "{ SpriteMask: { sprite: art/test#disc }, SpriteRenderer: { sprite: art/test#box, mask: self } }",
        "0,0=fff -9,-9=000")]
    [InlineData(
        "{ SpriteMask: { rect: [0, -50, 50, 100] }, SpriteRenderer: { sprite: art/test#box, mask: self, isMaskInverted: true } }",
        "-5,0=fff 5,0=000")]
    [InlineData(
        "TextRenderer: { text: Г, fontSize: 80, outlineColor: '#f00', outlineWidth: 6 }",
        "-12,0=fff -3,0=f00 15,-15=000")]
    public void RenderersPaintTheExpectedPixels(string template, string expected)
    {
        Template.Parse(template).Instantiate();
        AssertPixels(expected);
    }

    /// <summary>
    /// A picture given a reach runs on at the ends asked for that lie wholly out of what is seen, out past the reach, 40 from
    /// the middle: a tiled strip by whole repeats, its borders moved out, and a shape by its side, its fill laid from its
    /// origin. What it drew where it was laid out stays; an end that is seen stays too. Resized after, it runs on afresh.
    /// </summary>
    [Theory]
    // Repeats fitted to 11 between white borders, red then green, go on three repeats either way, the borders out of sight.
    [InlineData(
        "SpriteRenderer: { sprite: art/test#framed, size: [43, 30], fill: Tiled, runOn: Both }", 15,
        "-19,0=fff -14,0=f00 -8,0=0f0 19,0=fff 24,0=000",
        "-19,0=0f0 -14,0=f00 -8,0=0f0 -30,0=0f0 -47,0=f00 19,0=f00 24,0=0f0 30,0=f00")]
    [InlineData(
        "SpriteRenderer: { sprite: art/test#framed, size: [43, 30], fill: Tiled, runOn: End }", 15,
        "-19,0=fff 19,0=fff", "-19,0=fff -24,0=000 19,0=f00 24,0=0f0")]
    [InlineData(
        "SpriteRenderer: { sprite: art/test#framed, size: [43, 30], fill: Tiled, runOn: Both }", 20,
        "-19,0=fff 19,0=fff", "-19,0=fff -24,0=000 19,0=fff 24,0=000")]
    [InlineData(
        "{ rotation: 90, SpriteRenderer: { sprite: art/test#framed, size: [43, 30], fill: Tiled, runOn: Both } }", 15,
        "0,-19=fff 0,-14=f00", "0,-19=0f0 0,-14=f00 0,-47=f00 0,24=0f0")]
    // Without borders the last repeat laid out is cut at its end; it is drawn whole once the strip runs on.
    [InlineData(
        "SpriteRenderer: { sprite: art/test#stripes, size: [30, 10], fill: Tiled, runOn: Both }", 10,
        "-10,0=f00 10,0=f00 20,0=000", "-10,0=f00 10,0=f00 -30,0=f00 -20,0=0f0 20,0=0f0 50,0=f00")]
    [InlineData(
        "ShapeRenderer: { points: [[-20, -5], [20, -5], [20, 5], [-20, 5]], runOn: Both, "
            + "material: { texture: art/test#stripes } }",
        15, "-15,0=f00 -5,0=0f0 -25,0=000 25,0=000", "-15,0=f00 -5,0=0f0 -25,0=0f0 25,0=f00 -45,0=000 45,0=000")]
    // Widened till its borders lie out of the reach, it runs on no further.
    [InlineData(
        "SpriteRenderer: { sprite: art/test#framed, size: [43, 30], fill: Tiled, runOn: Both }", 15,
        "-19,0=fff 19,0=fff", "-19,0=0f0 19,0=f00", 93, "-44,0=fff 44,0=fff -49,0=000 49,0=000")]
    public void APictureRunsOnPastItsReachAtTheEndsOutOfSightAndKeepsWhatItDrew(
        string template, float seen, string atRest, string runOn, float widenedTo = 0, string widened = "")
    {
        var picture = Template.Parse(template).Instantiate().FindInChildren<Renderer>()!;
        AssertPixels(atRest);
        picture.RunOnReach = new RunOnReach(
            Rect.FromCenter(default, new Vector2(2 * seen)), Rect.FromCenter(default, new Vector2(80)));
        AssertPixels(runOn);
        if (picture is SpriteRenderer strip && widenedTo > 0)
        {
            strip.Size = strip.Size with { X = widenedTo };
            AssertPixels(widened);
        }
    }

    /// <summary>
    /// A whole box as one shard, four times its size: its picture, its inked edge with round corners, and beyond.
    /// </summary>
    [Fact]
    public void AShardIsInkedAlongItsEdges()
    {
        var box = Template.Parse("{ scale: 4, SpriteRenderer: { sprite: art/test#box }, SpriteFracturer: { pieces: 1 } }")
            .Instantiate();
        box.Get<SpriteRenderer>().Enabled = false;
        box.Get<SpriteFracturer>().Fracture();
        AssertPixels("30,0=fff 40,0=213 0,-41=213 43,0=000 41,41=000 -42,-42=000");
    }

    [Fact]
    public void OrderGoesByLayerThenOrderThenDepthAndAGroupSortsAsOne()
    {
        var scene = Template.Parse("""
            objects:
              high:
                at: [-30, 0]
                SpriteRenderer: { sprite: art/test#box, color: "#f00", sortingLayer: Front, sortingOrder: -9 }
              low: { at: [-30, 0], SpriteRenderer: { sprite: art/test#box, sortingOrder: 9 } }
              near: { at: [0, 0, -1], SpriteRenderer: { sprite: art/test#box, color: "#0f0" } }
              far: { at: [0, 0, 1], SpriteRenderer: { sprite: art/test#box } }
              cover: { at: [30, 0], SpriteRenderer: { sprite: art/test#box, color: "#00f", sortingOrder: 1 } }
              group:
                at: [30, 0]
                SortingGroup: {}
                objects: { member: { SpriteRenderer: { sprite: art/test#box, sortingLayer: Front } } }
            """).Instantiate();
        AssertPixels("-30,0=f00 0,0=0f0 30,0=00f");

        scene.FindInChildren<SortingGroup>()!.Enabled = false;
        AssertPixels("30,0=fff");
    }

    [Fact]
    public void APassRedrawsTheCamerasPictureButNotItsOverlays()
    {
        Template.Parse("SpriteRenderer: { sprite: art/test#flag }").Instantiate();
        var overlay = new SceneObject().Add<Camera>(made => (made.IsOverlay, made.CullingMask) = (true, LayerMask.None));
        overlay.Drawn += painter => painter.FillRect(new Rect(-120, -120, 48, 48), Color.Green);
        camera.Overlays.Add(overlay);
        camera.Passes.Add(new KeepRed());
        AssertPixels("5,15=f00 5,5=000 -40,-40=0f0");
    }

    [Fact]
    public void APicturePublishedOverTheScreenIsMadeAgainOnlyWhenWhatLiesUnderItChanges()
    {
        var flag = Template.Parse("SpriteRenderer: { sprite: art/test#flag }").Instantiate();
        var mirror = new Mirror();
        camera.Passes.Add(mirror);
        Template.Parse("Canvas: {}\nobjects: { shown: { rect: fill, RawImage: { shared: mirror } } }").Instantiate();
        AssertPixels("5,15=f00 5,5=0f0 -5,5=000");
        host.RunFrames(3);
        AssertPixels("5,15=f00 5,5=0f0 -5,5=000");
        Assert.Equal(1, mirror.Copies);

        flag.Transform.Position = new Vector2(-20, 0);
        AssertPixels("-15,15=f00 5,15=000");
        flag.Get<SpriteRenderer>().Color = Color.White.WithAlpha(0);
        AssertPixels("-15,15=000 -15,5=000");
        host.Resize(100, 120);
        host.RunFrames();
        using (host.TakePicture())
            Assert.Equal(4, mirror.Copies);
    }

    [Fact]
    public void AFadingPictureOverAnOpaqueScreenStillShowsWhatThePassMade()
    {
        Template.Parse("SpriteRenderer: { sprite: art/test#flag }").Instantiate();
        camera.Passes.Add(new Mirror());
        Template.Parse("Canvas: {}\nobjects: { wall: { rect: fill, Box: { color: '#00f' } } }").Instantiate();
        var popup = Template.Parse("""
            Canvas: { sortingOrder: 1 }
            objects:
              fade: { rect: fill, CanvasGroup: { alpha: 0.5 }, objects: { shown: { rect: fill, RawImage: { shared: mirror } } } }
            """).Instantiate();
        AssertPixels("5,15=807 -5,5=007");

        popup.FindInChildren<CanvasGroup>()!.Alpha = 1;
        AssertPixels("5,15=f00 -5,5=000");
    }

    [Theory]
    [InlineData("{ rect: fill, Box: { color: '#00f' } }", "0,0=00f -49,49=00f")]
    [InlineData("{ rect: fill, Box: { color: '#00f8' } }", "0,0=708")]
    [InlineData("{ rect: fill 100 0 0 0, Box: { color: '#00f' } }", "0,0=00f -49,0=f00")]
    [InlineData("{ rect: fill, Box: { color: '#00f', cornerRadius: 200 } }", "0,0=00f -49,49=f00")]
    [InlineData("{ rect: fill, CanvasGroup: { alpha: 0.5 }, objects: { box: { rect: fill, Box: { color: '#00f' } } } }",
        "0,0=708")]
    [InlineData("{ rect: 500 500, Mask: {}, objects: { box: { rect: 2000 2000, Box: { color: '#00f' } } } }",
        "0,0=00f -40,0=f00")]
    public void OnlyWhatIsOpaqueOverTheWholeScreenHidesTheCameras(string cover, string expected)
    {
        camera.Background = Color.Red;
        Template.Parse($"Canvas: {{}}\nobjects: {{ cover: {cover} }}").Instantiate();
        AssertPixels(expected);
    }

    [Fact]
    public void CamerasHiddenForAFrameLeaveOutOnlyWhatTheySeeAndOnlyInThatFrame()
    {
        camera.Background = Color.Red;
        Template.Parse("{ at: [-20, 0], SpriteRenderer: { sprite: art/test#box } }").Instantiate();
        Template.Parse("Canvas: {}\nobjects: { half: { rect: fill 540 0 0 0, Box: { color: '#00f' } } }").Instantiate();
        Graphics.Current.HideCamerasThisFrame();
        AssertPixels("-20,0=000 -45,0=000 20,0=00f");

        host.RunFrames();
        AssertPixels("-20,0=fff -45,0=f00 20,0=00f");
    }

    [Fact]
    public void ScreenAndWorldPointsAgreeWithThePicture()
    {
        Template.Parse("{ at: [100, 40], SpriteRenderer: { sprite: art/test#box } }").Instantiate();
        (camera.Transform.Position, camera.Size) = (new Vector2(60, 0), 100);
        Assert.Equal(new Vector2(70, 70), camera.WorldToScreen(new Vector2(100, 40)));
        Assert.Equal(new Vector2(100, 40), camera.ScreenToWorld(new Vector2(70, 70)));
        AssertPixels("20,20=fff 27,20=000");
    }

    [Fact]
    public void TextWrapsBetweenWordsAndAtLineFeeds()
    {
        var width = Font.Of(FontWeight.Bold).Measure("cut the", 10) + 1;
        Assert.Equal(["cut the", "rope", "unbreakable", "now"], new TextLayout("cut the rope unbreakable\nnow", 10, width).Lines);
    }

    [Theory]
    [InlineData("art/test#nothing", "no sprite 'nothing'")]
    [InlineData("art/test#box@noon", "no palette 'noon'")]
    [InlineData("art/test#broken", "art/test.svg:12: no variable '--missing'")]
    public void AWrongSpriteIsAContentError(string sprite, string message) => Assert.Contains(
        message,
        Assert.Throws<ContentException>(() => Template.Parse($"SpriteRenderer: {{ sprite: {sprite} }}").Instantiate()).Message);

    [Fact]
    public void ALargeSpriteThatAFrameDoesNotWaitForAppearsSoonAfter()
    {
        Template.Parse("SpriteRenderer: { sprite: art/test#box, size: [100, 100] }").Instantiate();
        using var surface = SKSurface.Create(new SKImageInfo(600, 600));
        using var pixels = surface.PeekPixels();

        host.RunInRealTimeUntil(() =>
        {
            Graphics.Current.Draw(surface, SKRectI.Create(600, 600));
            return pixels.GetPixelColor(300, 300) == SKColors.White;
        });
    }

    [Theory]
    [InlineData(true, "#ffffffff")]
    [InlineData(false, "#ff000000")]
    public void APictureReadiedAheadShowsInTheFrameThatFirstDrawsIt(bool isForeseen, string expected)
    {
        var canvas = Template.Parse("""
            Canvas: {}
            objects: { picture: { rect: fill, active: false, Image: { sprite: art/test#box } } }
            """).Instantiate().Get<Canvas>();
        var picture = canvas.Transform.Children[0].SceneObject;
        using var surface = SKSurface.Create(new SKImageInfo(600, 600));
        using var pixels = surface.PeekPixels();
        Draw();
        if (isForeseen)
            canvas.Foresee(picture.Transform);

        host.RunInRealTimeUntil(() => !Draw());
        picture.SetActive(true);
        Draw();

        Assert.Equal(expected, pixels.GetPixelColor(300, 300).ToString());

        bool Draw()
        {
            host.RunFrames();
            Graphics.Current.Draw(surface, SKRectI.Create(600, 600));
            return Graphics.Current.HasArtInFlight;
        }
    }

    // Three times its size, the flag is too large to wait for, and a raster made at any other scale would blur its middle.
    // Not readied ahead, the first frame shows nothing there, or a blurred stand-in if a raster is done by then.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATreeOutsideTheSceneReadiedAheadShowsSharpInTheFrameThatFirstDrawsIt(bool isForeseen)
    {
        var stage = Template.Parse("objects: { flag: { scale: 3, SpriteRenderer: { sprite: art/test#flag } } }");
        using var surface = SKSurface.Create(new SKImageInfo(600, 600));
        using var pixels = surface.PeekPixels();
        Draw();
        if (isForeseen)
            Graphics.Current.Foresee(stage.Prototype.Transform, camera.WorldToScreenMatrix);

        host.RunInRealTimeUntil(() => !Draw());
        stage.Instantiate();
        Draw();

        // Six surface pixels to a unit: the flag's halves meet 30 units up, 180 pixels above the middle.
        var halves = $"{pixels.GetPixelColor(360, 117)} {pixels.GetPixelColor(360, 123)}";
        Assert.True(isForeseen == (halves == "#ffff0000 #ff00ff00"), halves);

        bool Draw()
        {
            host.RunFrames();
            Graphics.Current.Draw(surface, SKRectI.Create(600, 600));
            return Graphics.Current.HasArtInFlight;
        }
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        Template.Parse("""
            SpriteRenderer: { sprite: art/test#framed, size: [50, 30], fill: Tiled, color: "#f80" }
            LineRenderer: { points: [[0, 0], [9, 9]], capVertices: 5, material: { texture: art/test#flag } }
            ParticleSystem: { sprites: art/test#disc, loops: true, rate: 30 }
            TextRenderer: { text: steady, outlineWidth: 1 }
            PointLight: {}
            """).Instantiate();
        using var surface = SKSurface.Create(new SKImageInfo(100, 100));
        Run(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(60);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 0);

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                host.RunFrames();
                Graphics.Current.Draw(surface, SKRectI.Create(100, 100), waitForArt: true);
            }
        }
    }

    /// <summary>All a text draws, its outline too, lies inside its bounds: what keeps it in a view keeps all of it in.</summary>
    [Theory]
    [InlineData("LOST", 20, 0)]
    [InlineData("LOST", 20, 4)]
    [InlineData("Г", 40, 8)]
    public void ATextsBoundsHoldAllItDraws(string text, float size, float outline)
    {
        var drawn = Template.Parse(
            $"TextRenderer: {{ text: {text}, fontSize: {size}, outlineColor: '#f00', outlineWidth: {outline} }}")
            .Instantiate().Get<TextRenderer>();
        var inked = InkedWithin(drawn.Bounds, text, slack: 0.5f);
        Assert.True(inked.Count > 50, $"only {inked.Count} pixels drawn");
    }

    /// <summary>
    /// A line's drawn box holds all it draws, its width, its round ends and only what is left of it once it is partly
    /// wiped away, and reaches no further than a pixel past that: what keeps a rope in a view by it keeps all it shows in.
    /// </summary>
    [Theory]
    [InlineData("points: [[-30, 0], [30, 0]], width: 10", -30, 30, -5, 5)]
    [InlineData("points: [[-30, -20], [0, 20], [30, 0]], width: 8, capVertices: 5", -34, 34, -24, 24)]
    [InlineData(
        "points: [[-30, 0], [-20, 0], [-10, 0], [0, 0], [10, 0], [20, 0], [30, 0]], width: 10, capVertices: 5, widthCurve: [[0.499, 0], [0.5, 1]]",
        -10, 35, -5, 5)]
    public void ALinesDrawnBoundsHoldAllItDraws(string line, float left, float right, float bottom, float top)
    {
        var drawn = Template.Parse($"LineRenderer: {{ {line} }}").Instantiate().Get<LineRenderer>().DrawnBounds();
        Assert.NotNull(drawn);
        var inked = InkedWithin(drawn.Value, line, slack: 1);
        Assert.True(inked.Count > 50, $"only {inked.Count} pixels drawn");
        var ink = inked.Skip(1).Aggregate(inked[0], (all, pixel) => all.Including(pixel));
        Assert.Equal(new Vector4(left, right, bottom, top), new Vector4(drawn.Value.Min.X, drawn.Value.Max.X, drawn.Value.Min.Y, drawn.Value.Max.Y));
        Assert.InRange(ink.Min.X - drawn.Value.Min.X, -1, 1);
        Assert.InRange(drawn.Value.Max.X - ink.Max.X, -1, 1);
        Assert.InRange(drawn.Value.Max.Y - ink.Max.Y, -1, 1);
    }

    /// <summary>
    /// The pixels drawn now, asserting that each lies with its middle within the bounds and a slack round them: half a
    /// pixel where all of a pixel the bounds touch may be inked, a pixel where the edge is smoothed by a clear rim.
    /// </summary>
    private List<Bounds> InkedWithin(Bounds bounds, string what, float slack)
    {
        using var picture = host.TakePicture();
        List<Bounds> inked = [];
        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 100; x++)
            {
                var pixel = picture.GetPixel(x, y);
                if (pixel.Red < 0x20 && pixel.Green < 0x20)
                    continue;

                // The pixel covers the unit square from this corner, y up.
                var (left, top) = (x - 50, 50 - y);
                var (middle, held) = (new Vector2(left + 0.5f, top - 0.5f), bounds.Expanded(2 * slack));
                inked.Add(new Bounds(middle, Vector2.One));
                Assert.True(
                    middle.X > held.Min.X && middle.X < held.Max.X && middle.Y > held.Min.Y && middle.Y < held.Max.Y,
                    $"{what} is drawn at {left},{top}, outside its bounds {bounds.Min} to {bounds.Max}");
            }
        }

        return inked;
    }

    /// <summary>A text that goes back to one it has shown, as a count does, draws it again without making anything new.</summary>
    [Fact]
    public void ATextShownBeforeIsDrawnAgainWithoutAllocating()
    {
        var count = Template.Parse("TextRenderer: { text: '1', fontSize: 20, outlineWidth: 1 }").Instantiate()
            .Get<TextRenderer>();
        using var surface = SKSurface.Create(new SKImageInfo(100, 100));
        string[] counts = ["3", "2", "1"];
        Run(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(3);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 0);

        void Run(int rounds)
        {
            for (var i = 0; i < rounds * counts.Length; i++)
            {
                count.Text = counts[i % counts.Length];
                host.RunFrames();
                Graphics.Current.Draw(surface, SKRectI.Create(100, 100), waitForArt: true);
            }
        }
    }

    // A particle is held in by the walls, and judged in sight, as far as its sprite reaches from its middle turned any way:
    // measured along the sprite's axes, a square turned a quarter round reached 41% further than that.
    [Theory]
    [InlineData("art/test#box", 0.707f)]
    [InlineData("art/test#disc", 0.5f)]
    [InlineData("art/test#flag", 1.414f)]
    public void ASpritesPaintedReachIsItsFarthestPaintedPointFromThePivot(string sprite, float reach) =>
        Assert.Equal(reach, Sprite.Load(sprite).PaintedReach, 0.01f);

    public void Dispose() => host.Dispose();

    /// <summary>Takes words such as <c>5,-10=f00</c>: a pixel from the middle, y up, and its colour.</summary>
    private void AssertPixels(string expected)
    {
        using var picture = host.TakePicture();
        var actual = expected.Split(' ').Select(word => word.Split('=')[0]).Select(place =>
        {
            var point = Content.Parse<Vector2>($"[{place}]");
            var pixel = picture.GetPixel(50 + (int)point.X, 49 - (int)point.Y);
            return $"{place}={pixel.Red >> 4:x}{pixel.Green >> 4:x}{pixel.Blue >> 4:x}";
        });
        Assert.Equal(expected, string.Join(' ', actual));
        Assert.Empty(host.Errors);
    }

    private sealed class KeepRed : ScreenPass
    {
        public override void Draw(Painter painter, SKImage frame) =>
            painter.DrawImage(frame, new Rect(0, 0, 100, 100), Color.Red);
    }

    /// <summary>Publishes a copy of the cameras' picture, and copies it again only for a picture it has not seen.</summary>
    private sealed class Mirror : ScreenPass
    {
        private SKImage? copy;
        private ulong copied;
        private ulong seen;

        public int Copies { get; private set; }

        public override string Publishes => "mirror";

        public override bool Repeat(Painter painter, ulong picture)
        {
            seen = picture;
            if (copy is null || picture != copied)
                return false;

            SharedTextures.Current.Publish(Publishes, copy);
            return true;
        }

        public override void Draw(Painter painter, SKImage frame)
        {
            using var surface = SKSurface.Create(new SKImageInfo(frame.Width, frame.Height));
            surface.Canvas.DrawImage(frame, 0, 0, SKSamplingOptions.Default);
            copy?.Dispose();
            (copy, copied) = (surface.Snapshot(), seen);
            Copies++;
            SharedTextures.Current.Publish(Publishes, copy);
        }
    }
}
