using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>Draws the scene through its cameras. A run that never calls <see cref="Draw"/> rasterises nothing.</summary>
public sealed class Graphics : EngineSystem
{
    /// <summary>Art is drawn for a screen this many drawing units tall.</summary>
    private const float DesignHeight = 2400;

    private const int FramesBetweenSweeps = 600;
    private const int FramesKeptUnused = 3600;

    private readonly List<Camera> cameras = [];
    private readonly List<Camera> drawnOverlays = [];
    private readonly HashSet<SpriteRasters> rasterised = [];
    private readonly Painter painter;
    private long frame;
    private float windowScale;
    private bool waitsForArt;

    public Graphics() => painter = new Painter(this);

    /// <summary>Raised last in a drawn frame, with the painter in screen pixels: for what lies above the whole game.</summary>
    public event Action<Painter>? Overlay;

    /// <summary>Raised between the cameras and <see cref="Overlay"/>, for the canvases.</summary>
    internal event Action<Painter>? Interface;

    public static Graphics Current => Runtime.Current.System<Graphics>();

    internal DrawOrder Order { get; } = new();

    internal Camera? MainCamera => cameras.Find(camera => !camera.IsOverlay);

    /// <summary>Draws the frame.</summary>
    /// <param name="surface">On the GPU or in memory.</param>
    /// <param name="viewport">The part of the surface that shows the screen; the rest is left as it is.</param>
    /// <param name="waitForArt">Wait for sprites to be sharp instead of sharpening them over the next frames.</param>
    public void Draw(SKSurface surface, SKRectI viewport, bool waitForArt = false)
    {
        frame++;
        windowScale = viewport.Height / DesignHeight;
        waitsForArt = waitForArt;
        var canvas = surface.Canvas;
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(viewport);
        painter.Begin(canvas, viewport);
        try
        {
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

        if (frame % FramesBetweenSweeps == 0)
        {
            DropUnusedArt();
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

    /// <summary>Starts rasterising a sprite that was just loaded, if frames are being shown.</summary>
    internal void Prepare(Sprite sprite)
    {
        if (frame > 0 && !waitsForArt && rasterised.Add(sprite.Rasters))
        {
            sprite.Rasters.Prepare(windowScale);
        }
    }

    internal Raster RasterOf(Sprite sprite, float scale)
    {
        rasterised.Add(sprite.Rasters);
        return sprite.Rasters.Get(scale, windowScale, waitsForArt, frame);
    }

    private void DrawCameras(SKSurface surface)
    {
        Order.Sort();
        drawnOverlays.Clear();
        if (MainCamera is null)
        {
            surface.Canvas.Clear(SKColors.Black);
        }

        foreach (var camera in cameras)
        {
            if (!camera.IsOverlay)
            {
                surface.Canvas.Clear(camera.Background.ToSkia());
                DrawCamera(camera, surface);
            }
        }

        foreach (var camera in cameras)
        {
            if (camera.IsOverlay && !drawnOverlays.Contains(camera))
            {
                DrawCamera(camera, surface);
            }
        }
    }

    private void DrawCamera(Camera camera, SKSurface surface)
    {
        Order.Draw(painter, camera);
        foreach (var pass in camera.Passes)
        {
            if (pass.IsActive)
            {
                using var copy = surface.Snapshot(painter.Viewport);
                painter.UseScreen();
                pass.Draw(painter, copy);
            }
        }

        painter.UseCamera(camera);
        camera.RaiseDrawn(painter);
        foreach (var overlay in camera.Overlays)
        {
            if (cameras.Contains(overlay) && !drawnOverlays.Contains(overlay))
            {
                drawnOverlays.Add(overlay);
                DrawCamera(overlay, surface);
            }
        }
    }

    private void DropUnusedArt()
    {
        foreach (var rasters in rasterised)
        {
            rasters.DropUnused(frame, FramesKeptUnused);
        }

        rasterised.RemoveWhere(rasters => rasters.IsEmpty);
    }
}
