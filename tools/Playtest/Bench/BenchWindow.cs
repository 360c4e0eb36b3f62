using System.Diagnostics;
using Quillvane.Desktop;
using SkiaSharp;

namespace Quillvane.Playtest;

/// <summary>The executable's window, sound card and pace, lent to a game that is played by script.</summary>
internal sealed class BenchWindow : IDisposable
{
    private const int FloorFrames = 300;
    private const int FloorSprites = 400;
    private const int FloorSpriteSide = 48;

    private GameWindow? window;
    private SoundCard? soundCard;

    public static HeadlessOptions Options { get; } =
        new() { Width = BenchScreen.Width, Height = BenchScreen.Height, IsRealTime = true };

    /// <summary>The game frames to each one that is shown; above 1 the game runs that much faster than life.</summary>
    public int Haste { get; set; } = 1;

    public string DrawnBy => Window.DrawnBy;

    private GameWindow Window => window ?? throw new InvalidOperationException("The window opens as a host is attached.");

    /// <summary>
    /// Sets the process up as the executable does, the window opening then, for one host, before its launch and before it
    /// is metered: the wait for the beat is no part of a frame. As the executable quits, the sound card is closed as the
    /// host is disposed, before its runtime; the window stays open for the next measure.
    /// </summary>
    public void Attach(HeadlessHost host)
    {
        if (window is not null)
            throw new InvalidOperationException("The window is lent to one host.");

        (window, soundCard) = DesktopHost.SetUp(host.Runtime, new SKSizeI(BenchScreen.Width, BenchScreen.Height));
        var pacer = new FramePacer();
        host.FrameStarting += () =>
        {
            if (Time.Frame % Haste == 0)
                pacer.Wait();
        };
        host.Runtime.On(FramePhase.Draw, Show);
        host.Closing += CloseSound;
    }

    /// <summary>The median milliseconds in which bare Skia shows a background and some hundreds of turned sprites.</summary>
    public double MeasureFloor()
    {
        using var background = Disc(BenchScreen.Width, BenchScreen.Height, SKColors.SteelBlue);
        using var sprite = Disc(FloorSpriteSide, FloorSpriteSide, SKColors.Transparent);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        var pacer = new FramePacer();
        List<double> times = [];
        while (times.Count < FloorFrames)
        {
            pacer.Wait();
            var start = Stopwatch.GetTimestamp();
            Window.Show(Draw);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return times.Percentile(50);

        void Draw(SKSurface surface, SKRectI view)
        {
            var canvas = surface.Canvas;
            var places = new Random(1);
            canvas.DrawImage(background, view, sampling);
            for (var i = 0; i < FloorSprites; i++)
            {
                canvas.Translate(places.Next(view.Width), places.Next(view.Height));
                canvas.RotateDegrees(i + times.Count);
                canvas.DrawImage(sprite, -FloorSpriteSide / 2f, -FloorSpriteSide / 2f, sampling);
                canvas.ResetMatrix();
            }
        }
    }

    public void Dispose()
    {
        CloseSound();
        window?.Dispose();
    }

    /// <summary>Shows the frame drawn, which the frame profile then names.</summary>
    private void Show()
    {
        if (Time.Frame % Haste == 0)
            Window.Show();
    }

    private void CloseSound()
    {
        soundCard?.Dispose();
        soundCard = null;
    }

    private static SKImage Disc(int width, int height, SKColor ground)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        using var paint = new SKPaint { Color = SKColors.Gold, IsAntialias = true };
        surface.Canvas.Clear(ground);
        surface.Canvas.DrawCircle(width / 2f, height / 2f, width / 2f, paint);
        return surface.Snapshot();
    }
}
