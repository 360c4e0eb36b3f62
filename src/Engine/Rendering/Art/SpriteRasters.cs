using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>How long a frame waits for the pixels of a sprite.</summary>
internal enum ArtPatience
{
    /// <summary>Not at all: a sprite without pixels is left out of this frame.</summary>
    None,

    /// <summary>For a small sprite that has no pixels yet, while the frame has time for art.</summary>
    Brief,

    /// <summary>Until the sprite is sharp.</summary>
    Endless,
}

/// <summary>
/// The pixels of one sprite at the few scales it is seen at, or of its silhouette: its shape in black, which a sprite drawn
/// tinted black is drawn from. Nothing is parsed or drawn until first asked for.
/// </summary>
internal sealed class SpriteRasters(Lazy<Drawing> drawing, string name, bool isSilhouette = false)
{
    private const int MostKept = 4;
    private const float LongestSide = 4096;
    private const float MostPixelsOfSmall = 300 * 300;

    // Beyond these a raster looks soft, or shimmers for want of mipmaps.
    private const float MostEnlarged = 1.06f;
    private const float MostShrunk = 1.7f;

    // A large sprite that is rushing closer would need megabytes anew in every frame, and softness does not show in it.
    private const float LeastZoomInAFrame = 0.01f;
    private const float MostEnlargedInZoom = 1.7f;

    private readonly List<Raster> ready = [];
    private Pending<Raster>? pending;
    private float lastScale;
    private bool hasFailed;

    public bool IsEmpty => ready.Count == 0 && pending is null;

    public bool IsSilhouette => isSilhouette;

    /// <summary>Until it is, asking for the pixels or for <see cref="Frame"/> takes some milliseconds.</summary>
    public bool IsParsed => drawing.IsValueCreated;

    /// <summary>The part of the drawing that is rasterised, around the pivot, y up.</summary>
    public Rect Frame => drawing.Value.Frame;

    public long Bytes
    {
        get
        {
            long bytes = 0;
            foreach (var raster in ready)
                bytes += raster.Bytes;

            return bytes;
        }
    }

    /// <summary>Starts on a raster in the background, so that the first draw finds it.</summary>
    public void Prepare(float scale, SKColorType format)
    {
        if (pending is not null || hasFailed)
            return;

        var raster = pending = new Pending<Raster>(() => Rasterise(scale, format));
        Task.Run(raster.Run);
    }

    /// <summary>
    /// The best raster for a scale. While a better one is made in the background the nearest stands in.
    /// Null if there is none, and making one would take more patience.
    /// </summary>
    /// <param name="timeLeft">How long a brief patience may wait for a worker that is making the sprite's pixels.</param>
    public Raster? Get(float scale, float windowScale, SKColorType format, ArtPatience patience, TimeSpan timeLeft, long frame)
    {
        scale = Limit(scale);
        var size = drawing.Value.Frame.Size * scale;
        var isSmall = size.X * size.Y <= MostPixelsOfSmall;
        var waits = !hasFailed
            && (patience == ArtPatience.Endless || (patience == ArtPatience.Brief && isSmall && ready.Count == 0));
        var isZooming = !isSmall && !waits && MathF.Abs(scale - lastScale) > scale * LeastZoomInAFrame;
        lastScale = scale;
        if (pending is not null && (pending.IsFinished || waits))
        {
            // A worker that has lost its core can keep a frame waiting long after its time for art is spent.
            if (TakePending(patience == ArtPatience.Endless ? null : timeLeft) is { } finished)
                Keep(finished, frame);
            else
                waits = false;
        }

        var best = Nearest(scale);
        if (best is null || NeedsAnother(best, scale, isZooming))
        {
            var wanted = Step(scale, windowScale);
            if (waits && (best is null || patience == ArtPatience.Endless))
            {
                Keep(best = Rasterise(wanted, format), frame);
            }
            else if (pending is null)
            {
                Prepare(wanted, format);
            }
        }

        best?.LastDrawn = frame;
        return best;
    }

    /// <summary>
    /// Starts on the raster that a draw at this scale will ask for, unless there is one already. False until it is ready,
    /// and while another is being made, which has to be finished first.
    /// </summary>
    public bool Foresee(float scale, float windowScale, SKColorType format, long seenUntil)
    {
        scale = Limit(scale);
        if (Nearest(scale) is { } best && !NeedsAnother(best, scale, isZooming: false))
        {
            best.LastDrawn = Math.Max(best.LastDrawn, seenUntil);
            return true;
        }

        Prepare(Step(scale, windowScale), format);
        return false;
    }

    /// <summary>Keeps a raster that the background has finished, on the GPU if there is one. False while it is still being made.</summary>
    public bool TryUploadPrepared(GRContext? gpu, long frame)
    {
        if (pending is null)
            return true;

        if (!pending.IsFinished)
            return false;

        if (TakePending(TimeSpan.Zero) is { } finished)
        {
            Keep(finished, frame);
            if (gpu is not null)
                finished.MoveTo(gpu);
        }

        return true;
    }

    public void DropUnused(long now, int frames)
    {
        if (pending is { IsFinished: true } && TakePending(TimeSpan.Zero) is { } finished)
            Keep(finished, now);

        for (var i = ready.Count - 1; i >= 0; i--)
        {
            if (ready[i].LastDrawn < now - frames)
            {
                ready[i].Dispose();
                ready.RemoveAt(i);
            }
        }
    }

    // Quarter octaves from the window's scale: art at its natural size lands on whole pixels.
    private static float Step(float scale, float windowScale) =>
        windowScale * MathF.Pow(2, MathF.Ceiling(4 * MathF.Log2(scale / windowScale) - 0.25f) / 4);

    private static bool NeedsAnother(Raster best, float scale, bool isZooming) => isZooming
        ? scale > best.Scale * MostEnlargedInZoom
        : scale > best.Scale * MostEnlarged || scale * MostShrunk < best.Scale;

    private float Limit(float scale)
    {
        var frame = drawing.Value.Frame;
        var side = MathF.Max(frame.Width, frame.Height);
        return Math.Clamp(scale, 8 / side, LongestSide / side);
    }

    private Raster? Nearest(float scale)
    {
        Raster? best = null;
        var bestCost = float.PositiveInfinity;
        foreach (var raster in ready)
        {
            var cost = raster.Scale >= scale
                ? (raster.Scale / scale - 1) / (MostShrunk - 1)
                : (scale / raster.Scale - 1) / (MostEnlarged - 1);
            if (cost < bestCost)
            {
                (best, bestCost) = (raster, cost);
            }
        }

        return best;
    }

    /// <summary>
    /// The background's raster, once it is finished. One that failed is dropped and said once, and the sprite is left
    /// with the pixels it has: making it again would fail again, in every frame.
    /// </summary>
    private Raster? TakePending(TimeSpan? patience)
    {
        try
        {
            if (pending?.Take(patience) is not { } finished)
                return null;

            pending = null;
            return finished;
        }
        catch (Exception error)
        {
            pending = null;
            hasFailed = true;
            Log.Warning($"The pixels of the sprite {name} could not be made, and it is drawn without them: {error.Message}");
            return null;
        }
    }

    private void Keep(Raster raster, long frame)
    {
        // One still in use stays, or a sprite shown at many sizes at once would be redrawn for ever.
        if (ready.Count >= MostKept && ready.MinBy(each => each.LastDrawn) is { } oldest && oldest.LastDrawn < frame - 1)
        {
            ready.Remove(oldest);
            oldest.Dispose();
        }

        raster.LastDrawn = frame;
        ready.Add(raster);
    }

    private Raster Rasterise(float scale, SKColorType format)
    {
        scale = Limit(scale);
        return new Raster(drawing.Value.Rasterise(scale, format, isSilhouette), scale);
    }
}
