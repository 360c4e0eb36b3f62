using System.Diagnostics;
using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>Draws the scene through its cameras. A run that never calls <see cref="Draw"/> rasterises nothing.</summary>
public sealed class Graphics : EngineSystem
{
    /// <summary>Art is drawn for a screen this many drawing units tall.</summary>
    private const float DesignHeight = 2400;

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

    private readonly List<Camera> cameras = [];
    private readonly List<Camera> drawnOverlays = [];
    private readonly HashSet<SpriteRasters> rasterised = [];
    /// <summary>With the scale that a coming draw will want, or 0 for the raster that is being made.</summary>
    private readonly Queue<(Sprite Sprite, bool IsSilhouette, float Scale, int Frame)> toUpload = [];
    private readonly Painter painter;
    private readonly ShaderWarmUp warmUp = new();
    private GRContext? gpu;
    private long frameStart;
    private long frameBegan;
    private int nextSweep;
    private float windowScale;
    private bool waitsForArt;
    private bool isPictureChanging;
    private int camerasHiddenIn = -1;

    public Graphics()
    {
        painter = new Painter(this);
        Runtime.Current.On(FramePhase.Input, () => frameBegan = Stopwatch.GetTimestamp());
    }

    /// <summary>Raised last in a drawn frame, with the painter in screen pixels: for what lies above the whole game.</summary>
    public event Action<Painter>? Overlay;

    /// <summary>Raised between the cameras and <see cref="Overlay"/>, for the canvases.</summary>
    internal event Action<Painter>? Interface;

    /// <summary>Asked before the cameras draw, by the canvases: whether something of theirs will hide all that they draw.</summary>
    internal Func<CoverKind>? FindCover { get; set; }

    public static Graphics Current => Runtime.Current.System<Graphics>();

    internal DrawOrder Order { get; } = new();

    internal Camera? MainCamera => cameras.Find(camera => !camera.IsOverlay);

    /// <summary>The order of bytes that the surface takes without converting.</summary>
    private SKColorType ArtFormat => gpu is null ? SKImageInfo.PlatformColorType : SKColorType.Rgba8888;

    private ArtPatience Patience => waitsForArt ? ArtPatience.Endless
        : TimeLeftForArt > TimeSpan.Zero ? ArtPatience.Brief
        : ArtPatience.None;

    private TimeSpan TimeLeftForArt => TimeForArt - Stopwatch.GetElapsedTime(frameStart);

    /// <summary>Whether loaded art is still with the workers, or waits to be moved to the GPU ahead of its first draw.</summary>
    public bool HasArtInFlight => toUpload.Count > 0;

    /// <summary>Draws the frame.</summary>
    /// <param name="surface">On the GPU or in memory.</param>
    /// <param name="viewport">The part of the surface that shows the screen; the rest is left as it is.</param>
    /// <param name="waitForArt">Wait for sprites to be sharp instead of sharpening them over the next frames.</param>
    public void Draw(SKSurface surface, SKRectI viewport, bool waitForArt = false)
    {
        frameStart = Stopwatch.GetTimestamp();
        gpu = surface.Context as GRContext;
        windowScale = viewport.Height / DesignHeight;
        waitsForArt = waitForArt;
        var canvas = surface.Canvas;
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(viewport);
        painter.Begin(canvas, viewport);
        try
        {
            if (gpu is not null)
                warmUp.Continue(painter, gpu, surface);

            UploadAhead();

            DrawCameras(surface);
            Interface?.Invoke(painter);
            painter.UseScreen();
            Overlay?.Invoke(painter);
        }
        finally
        {
            painter.End();
            canvas.RestoreToCount(saved);
        }

        if (Time.Frame >= nextSweep)
        {
            nextSweep = Time.Frame + FramesBetweenSweeps;
            DropUnusedArt(budget: (long)ScreensOfArt * viewport.Width * viewport.Height * sizeof(uint));
        }
    }

    /// <summary>Draws the frame into a new image of the screen's size.</summary>
    public SKImage Capture()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        Draw(surface, SKRectI.Create(Screen.Width, Screen.Height), waitForArt: true);
        return surface.Snapshot();
    }

    internal void Add(Camera camera)
    {
        cameras.Insert(cameras.FindLastIndex(other => other.Depth <= camera.Depth) + 1, camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    /// <summary>
    /// Leaves what the cameras see out of this frame's picture, as under something opaque: their art is still readied, and
    /// the canvases are drawn as ever. For a frame that makes a scene behind a curtain, so that the scene's first drawing,
    /// which is costly, comes in a frame of its own.
    /// </summary>
    public void HideCamerasThisFrame() => camerasHiddenIn = Time.Frame;

    /// <summary>Whether a pass will publish an opaque picture of the whole screen under this name in this frame.</summary>
    internal bool Publishes(string name)
    {
        foreach (var camera in cameras)
        {
            if (!camera.IsOverlay && camera.Background.A < 1)
                return false;
        }

        return Makes(name);
    }

    /// <summary>Whether a pass that runs will publish a picture under this name in this frame.</summary>
    internal bool Makes(string name)
    {
        foreach (var camera in cameras)
        {
            foreach (var pass in camera.Passes)
            {
                if (pass.IsActive && pass.HasWork && pass.Publishes == name)
                    return true;
            }
        }

        return false;
    }

    /// <summary>Starts rasterising a sprite that was just loaded, or whose pixels were dropped, if frames are being shown.</summary>
    /// <param name="isSilhouette">For its shape in black, which a sprite drawn tinted black is drawn from.</param>
    /// <returns>Whether the sprite went to the workers.</returns>
    internal bool Prepare(Sprite sprite, bool isSilhouette = false)
    {
        var rasters = sprite.RastersOf(isSilhouette);
        if (windowScale <= 0 || waitsForArt || !rasterised.Add(rasters))
            return false;

        rasters.Prepare(windowScale, ArtFormat);
        if (gpu is not null)
            toUpload.Enqueue((sprite, isSilhouette, 0, Time.Frame));

        return true;
    }

    /// <summary>
    /// Starts on the pixels that a draw coming soon will want, at this many pixels to a drawing unit, and moves them to the
    /// GPU in quick frames before it, which the draw would otherwise do in its own frame. Before the first drawn frame
    /// the window's scale is unknown, and nothing is done.
    /// </summary>
    public void Foresee(Sprite sprite, float scale)
    {
        if (windowScale <= 0 || waitsForArt || scale <= 0)
            return;

        // Its size is known only once parsed, and parsing is a worker's job: it waits in the queue until then.
        if (!sprite.IsParsed)
        {
            Prepare(sprite);
            toUpload.Enqueue((sprite, false, scale, Time.Frame));
            return;
        }

        rasterised.Add(sprite.Rasters);
        if (!ForeseeParsed(sprite, false, scale))
            toUpload.Enqueue((sprite, false, scale, Time.Frame));
    }

    /// <summary>
    /// Readies the art of the renderers and a canvas's graphics in a tree of objects, in the scene or not, for a draw
    /// through a view (from the world to screen pixels) with the tree where it is now. What is switched off inside the
    /// tree, or shrunk to nothing, is left alone: it may never show.
    /// </summary>
    public void Foresee(Transform part, Matrix3x2 worldToScreen)
    {
        if (windowScale > 0 && !waitsForArt)
            ForeseeTree(part, worldToScreen * Matrix3x2.CreateScale(SurfaceScale));
    }

    /// <summary>Surface pixels to one screen pixel, as the last frame was drawn.</summary>
    internal float SurfaceScale => windowScale * DesignHeight / Screen.Size.Y;

    /// <summary>False for a sprite that a worker has still to parse, when this frame has no time left to.</summary>
    /// <param name="isSilhouette">For the sprite's shape in black, which the worker then makes.</param>
    internal bool HasTimeFor(Sprite sprite, bool isSilhouette = false)
    {
        if (sprite.IsParsed || Patience != ArtPatience.None)
            return true;

        Prepare(sprite, isSilhouette);
        return false;
    }

    /// <summary>Null while the sprite's first pixels are being made.</summary>
    /// <param name="isSilhouette">For the sprite's shape in black.</param>
    internal Raster? RasterOf(Sprite sprite, float scale, bool isSilhouette = false)
    {
        if (!HasTimeFor(sprite, isSilhouette))
            return null;

        var rasters = sprite.RastersOf(isSilhouette);
        rasterised.Add(rasters);
        var raster = rasters.Get(Clamp(sprite, scale), windowScale, ArtFormat, Patience, TimeLeftForArt, Time.Frame);
        if (gpu is not null)
            raster?.MoveTo(gpu);

        return raster;
    }

    private static void ForeseeTree(Transform node, in Matrix3x2 toSurface)
    {
        if (node.LocalScale.X * node.LocalScale.Y == 0)
            return;

        var pixelScale = Painter.ScaleOf(node.LocalToWorld * toSurface);
        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Renderer { Enabled: true } renderer:
                    renderer.Foresee(pixelScale);
                    break;
                case Graphic { Enabled: true } graphic:
                    graphic.Foresee(pixelScale);
                    break;
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.Children[i].SceneObject.IsActiveSelf)
                ForeseeTree(node.Children[i], toSurface);
        }
    }

    // A texture is made in the frame that first draws it otherwise, and a large one takes milliseconds to copy.
    private void UploadAhead()
    {
        var start = Stopwatch.GetTimestamp();
        if (Stopwatch.GetElapsedTime(frameBegan, start) > QuickFrame)
            return;

        for (var left = toUpload.Count; left > 0 && Stopwatch.GetElapsedTime(start) < TimeForUploads; left--)
        {
            var (sprite, isSilhouette, scale, frame) = toUpload.Dequeue();
            var isDone = sprite.IsParsed
                && sprite.RastersOf(isSilhouette).TryUploadPrepared(gpu, Time.Frame)
                && (scale <= 0 || ForeseeParsed(sprite, isSilhouette, scale));
            if (!isDone && Time.Frame - frame < MostFramesToUpload)
                toUpload.Enqueue((sprite, isSilhouette, scale, frame));
        }
    }

    private bool ForeseeParsed(Sprite sprite, bool isSilhouette, float scale) =>
        sprite.RastersOf(isSilhouette).Foresee(Clamp(sprite, scale), windowScale, ArtFormat, Time.Frame + FramesForeseen);

    private float Clamp(Sprite sprite, float scale)
    {
        var side = MathF.Max(sprite.Frame.Width, sprite.Frame.Height);
        return MathF.Min(scale, windowScale * MathF.Max(MostZoom, DesignHeight / side));
    }

    // What something opaque will cover is drawn nowhere, but still readies its art and shows whether it changed.
    private void DrawCameras(SKSurface surface)
    {
        Order.Sort();
        var cover = FindCover?.Invoke() ?? CoverKind.None;
        if (cover == CoverKind.None && camerasHiddenIn == Time.Frame)
            cover = CoverKind.Whole;

        // A cleared picture is cheaper to draw over than one kept from the last frame, which a software driver reads back.
        if (cover != CoverKind.None)
            painter.Clear(Color.Black);

        switch (cover)
        {
            case CoverKind.Whole:
                painter.Conceal();
                DrawCameras(surface, runsPasses: false);
                painter.Reveal();
                return;
            case CoverKind.Picture:
                // While the picture changes from frame to frame, trying it concealed first would only draw everything twice.
                if (!isPictureChanging)
                {
                    painter.Conceal();
                    var isRepeated = DrawCameras(surface, runsPasses: true);
                    painter.Reveal();
                    if (isRepeated)
                        return;
                }

                isPictureChanging = !DrawCameras(surface, runsPasses: true);
                return;
            default:
                DrawCameras(surface, runsPasses: true);
                return;
        }
    }

    /// <returns>True if every pass repeated its work, none having had to copy the screen; concealed, none can.</returns>
    private bool DrawCameras(SKSurface surface, bool runsPasses)
    {
        drawnOverlays.Clear();
        if (MainCamera is null)
        {
            painter.Clear(Color.Black);
        }

        var isRepeated = true;
        foreach (var camera in cameras)
        {
            if (!camera.IsOverlay)
            {
                painter.Clear(camera.Background);
                isRepeated &= DrawCamera(camera, surface, runsPasses);
            }
        }

        foreach (var camera in cameras)
        {
            if (camera.IsOverlay && !drawnOverlays.Contains(camera))
            {
                isRepeated &= DrawCamera(camera, surface, runsPasses);
            }
        }

        return isRepeated;
    }

    private bool DrawCamera(Camera camera, SKSurface surface, bool runsPasses)
    {
        Order.Draw(painter, camera);
        var isRepeated = true;
        foreach (var pass in camera.Passes)
        {
            if (!runsPasses || !pass.IsActive || !pass.HasWork)
                continue;

            painter.UseScreen();
            if (pass.Repeat(painter, painter.Picture))
                continue;

            isRepeated = false;
            if (painter.IsConcealed)
                continue;

            using var copy = surface.Snapshot(painter.Viewport);
            painter.UseScreen();
            pass.Draw(painter, copy);
        }

        painter.UseCamera(camera);
        camera.RaiseDrawn(painter);
        foreach (var overlay in camera.Overlays)
        {
            if (cameras.Contains(overlay) && !drawnOverlays.Contains(overlay))
            {
                drawnOverlays.Add(overlay);
                isRepeated &= DrawCamera(overlay, surface, runsPasses);
            }
        }

        return isRepeated;
    }

    // The longest unseen goes first, and what was in view since the last sweep stays whatever the budget.
    private void DropUnusedArt(long budget)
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

internal enum CoverKind
{
    None,

    /// <summary>Something opaque over the whole screen.</summary>
    Whole,

    /// <summary>A picture that a pass makes of what the cameras drew, shown over the whole screen.</summary>
    Picture,
}
