using System.Diagnostics;
using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>
/// Keeps the pixels of the sprites in use: starts them on the workers, moves finished ones to the GPU ahead of their first
/// draw, and drops what has gone unseen once all of it outgrows a budget of a few screens. <see cref="Graphics"/> tells it
/// of each frame it draws; before the first, the window's scale is unknown and nothing is made.
/// </summary>
internal sealed class SpriteArt : EngineSystem
{
    /// <summary>Art is drawn for a screen this many drawing units tall.</summary>
    internal const float DesignHeight = 2400;

    /// <summary>Enlarged beyond both this and the screen's height, a sprite is a veil and gets no more pixels.</summary>
    private const float MostZoom = 2;

    private const int FramesBetweenSweeps = 60;
    private const int MostFramesUnused = 64 * FramesBetweenSweeps;

    /// <summary>Art that is out of view is kept while all art together would fill no more screens than this.</summary>
    private const int ScreensOfArt = 10;

    /// <summary>This far into a frame, sprites without pixels are left to the workers and show a little later.</summary>
    private static readonly TimeSpan TimeForArt = TimeSpan.FromMilliseconds(8);

    /// <summary>What a frame spends on moving finished art to the GPU before it is first drawn.</summary>
    private static readonly TimeSpan TimeForUploads = TimeSpan.FromMilliseconds(2);

    /// <summary>Art is moved ahead only in a frame that has taken no longer than this before its drawing.</summary>
    private static readonly TimeSpan QuickFrame = TimeSpan.FromMilliseconds(8);

    /// <summary>A raster that is not finished after this many frames is left to its first draw.</summary>
    private const int MostFramesToUpload = 600;

    /// <summary>Art readied for a draw that is coming counts as in view for this many frames, so that it is not dropped first.</summary>
    private const int FramesForeseen = 120;

    private readonly HashSet<SpriteRasters> rasterised = [];

    /// <summary>With the scale that a coming draw will want, or 0 for the raster that is being made.</summary>
    private readonly Queue<(SpriteRasters Rasters, float Scale, int Frame)> toUpload = [];

    private GRContext? gpu;
    private long frameStart;
    private long frameBegan;
    private int nextSweep;
    private bool waitsForArt;

    public SpriteArt() => Runtime.Current.On(FramePhase.Input, () => frameBegan = Stopwatch.GetTimestamp());

    public static SpriteArt Current => Runtime.Current.System<SpriteArt>();

    /// <summary>Pixels to a drawing unit for art at its natural size, as the last frame was drawn; 0 before the first.</summary>
    internal float WindowScale { get; private set; }

    /// <summary>Whether art can be made ahead of its draw: the window's scale is known, and the frame does not wait for it.</summary>
    internal bool MakesAhead => WindowScale > 0 && !waitsForArt;

    /// <summary>Whether loaded art is still with the workers, or waits to be moved to the GPU ahead of its first draw.</summary>
    internal bool HasArtInFlight => toUpload.Count > 0;

    /// <summary>The order of bytes that the surface takes without converting.</summary>
    private SKColorType ArtFormat => gpu is null ? SKImageInfo.PlatformColorType : SKColorType.Rgba8888;

    private ArtPatience Patience => waitsForArt ? ArtPatience.Endless
        : TimeLeftForArt > TimeSpan.Zero ? ArtPatience.Brief
        : ArtPatience.None;

    private TimeSpan TimeLeftForArt => TimeForArt - Stopwatch.GetElapsedTime(frameStart);

    /// <summary>Starts a frame drawn on a surface, on the GPU if it has a context, whose viewport is this many pixels tall.</summary>
    /// <param name="waitForArt">Wait for sprites to be sharp instead of sharpening them over the next frames.</param>
    internal void BeginFrame(GRContext? context, int viewportHeight, bool waitForArt)
    {
        frameStart = Stopwatch.GetTimestamp();
        gpu = context;
        WindowScale = viewportHeight / DesignHeight;
        waitsForArt = waitForArt;
    }

    /// <summary>Drops unseen art now and then, while all that is kept would fill more than a few viewports of this size.</summary>
    internal void EndFrame(SKRectI viewport)
    {
        if (Time.Frame < nextSweep)
            return;

        nextSweep = Time.Frame + FramesBetweenSweeps;
        DropUnused(budget: (long)ScreensOfArt * viewport.Width * viewport.Height * sizeof(uint));
    }

    /// <summary>Starts rasterising a sprite, or its silhouette, that was just loaded or whose pixels were dropped, if frames are being shown.</summary>
    /// <returns>Whether the sprite went to the workers.</returns>
    internal bool Prepare(SpriteRasters rasters)
    {
        if (!MakesAhead || !rasterised.Add(rasters))
            return false;

        rasters.Prepare(WindowScale, ArtFormat);
        if (gpu is not null)
            toUpload.Enqueue((rasters, 0, Time.Frame));

        return true;
    }

    /// <summary>
    /// Starts on the pixels that a draw coming soon will want, at this many pixels to a drawing unit, and moves them to the
    /// GPU in quick frames before it, which the draw would otherwise do in its own frame.
    /// </summary>
    internal void Foresee(SpriteRasters rasters, float scale)
    {
        if (!MakesAhead || scale <= 0)
            return;

        // Its size is known only once parsed, and parsing is a worker's job: it waits in the queue until then.
        if (!rasters.IsParsed)
        {
            Prepare(rasters);
            toUpload.Enqueue((rasters, scale, Time.Frame));
            return;
        }

        rasterised.Add(rasters);
        if (!ForeseeParsed(rasters, scale))
            toUpload.Enqueue((rasters, scale, Time.Frame));
    }

    /// <summary>False for a sprite that a worker has still to parse, when this frame has no time left to; the worker then starts on it.</summary>
    internal bool HasTimeFor(SpriteRasters rasters)
    {
        if (rasters.IsParsed || Patience != ArtPatience.None)
            return true;

        Prepare(rasters);
        return false;
    }

    /// <summary>The pixels to draw at this many pixels to a drawing unit. Null while the first are being made.</summary>
    internal Raster? RasterOf(SpriteRasters rasters, float scale)
    {
        if (!HasTimeFor(rasters))
            return null;

        rasterised.Add(rasters);
        var raster = rasters.Get(Clamp(rasters, scale), WindowScale, ArtFormat, Patience, TimeLeftForArt, Time.Frame);
        if (gpu is not null)
            raster?.MoveTo(gpu);

        return raster;
    }

    // A texture is made in the frame that first draws it otherwise, and a large one takes milliseconds to copy.
    internal void UploadAhead()
    {
        var start = Stopwatch.GetTimestamp();
        if (Stopwatch.GetElapsedTime(frameBegan, start) > QuickFrame)
            return;

        for (var left = toUpload.Count; left > 0 && Stopwatch.GetElapsedTime(start) < TimeForUploads; left--)
        {
            var (rasters, scale, frame) = toUpload.Dequeue();
            var isDone = rasters.IsParsed
                && rasters.TryUploadPrepared(gpu, Time.Frame)
                && (scale <= 0 || ForeseeParsed(rasters, scale));
            if (!isDone && Time.Frame - frame < MostFramesToUpload)
                toUpload.Enqueue((rasters, scale, frame));
        }
    }

    private bool ForeseeParsed(SpriteRasters rasters, float scale) =>
        rasters.Foresee(Clamp(rasters, scale), WindowScale, ArtFormat, Time.Frame + FramesForeseen);

    private float Clamp(SpriteRasters rasters, float scale)
    {
        var side = MathF.Max(rasters.Frame.Width, rasters.Frame.Height);
        return MathF.Min(scale, WindowScale * MathF.Max(MostZoom, DesignHeight / side));
    }

    // The longest unseen goes first, and what was in view since the last sweep stays whatever the budget.
    private void DropUnused(long budget)
    {
        var bytes = long.MaxValue;
        for (var frames = MostFramesUnused; frames >= FramesBetweenSweeps && bytes > budget; frames /= 2)
        {
            bytes = 0;
            foreach (var rasters in rasterised)
            {
                rasters.DropUnused(Time.Frame, frames);
                bytes += rasters.Bytes;
            }
        }

        rasterised.RemoveWhere(static rasters => rasters.IsEmpty);
    }
}
