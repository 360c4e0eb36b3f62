using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>
/// Draws the scene through its cameras, with the pixels that <see cref="SpriteArt"/> keeps. A run that never calls
/// <see cref="Draw"/> rasterises nothing.
/// </summary>
public sealed class Graphics : EngineSystem
{
    private readonly List<Camera> cameras = [];
    private readonly List<Camera> drawnOverlays = [];
    private readonly SpriteArt art = SpriteArt.Current;
    private readonly Painter painter;
    private ShaderWarmUp? warmUp;
    private bool isPictureChanging;
    private int camerasHiddenIn = -1;

    public Graphics() => painter = new Painter(art);

    /// <summary>Raised last in a drawn frame, with the painter in screen pixels: for what lies above the whole game.</summary>
    public event Action<Painter>? Overlay;

    /// <summary>Raised between the cameras and <see cref="Overlay"/>, for the canvases.</summary>
    internal event Action<Painter>? Interface;

    /// <summary>Asked before the cameras draw, by the canvases: whether something of theirs will hide all that they draw.</summary>
    internal Func<CoverKind>? FindCover { get; set; }

    public static Graphics Current => Runtime.Current.System<Graphics>();

    internal DrawOrder Order { get; } = new();

    internal Camera? MainCamera => cameras.Find(camera => !camera.IsOverlay);

    /// <summary>Whether loaded art is still with the workers, or waits to be moved to the GPU ahead of its first draw.</summary>
    public bool HasArtInFlight => art.HasArtInFlight;

    /// <summary>Draws the frame.</summary>
    /// <param name="surface">On the GPU or in memory.</param>
    /// <param name="viewport">The part of the surface that shows the screen; the rest is left as it is.</param>
    /// <param name="waitForArt">Wait for sprites to be sharp instead of sharpening them over the next frames.</param>
    public void Draw(SKSurface surface, SKRectI viewport, bool waitForArt = false)
    {
        var gpu = surface.Context as GRContext;
        art.BeginFrame(gpu, viewport.Height, waitForArt);
        var canvas = surface.Canvas;
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(viewport);
        painter.Begin(canvas, viewport);
        try
        {
            if (gpu is not null)
                warmUp?.Continue(painter, gpu, surface);

            art.UploadAhead();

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

        art.EndFrame(viewport);
    }

    /// <summary>
    /// Draws one of each kind of thing under the frames drawn on the GPU from now on, a few milliseconds a frame until all
    /// are drawn: a driver compiles a shader when it is first used, and a software one takes several frames over it. A
    /// second call changes nothing.
    /// </summary>
    public void WarmUpShaders() => warmUp ??= new ShaderWarmUp();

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

    /// <summary>
    /// Readies the art of the renderers and a canvas's graphics in a tree of objects, in the scene or not, for a draw
    /// through a view (from the world to screen pixels) with the tree where it is now. What is switched off inside the
    /// tree, or shrunk to nothing, is left alone: it may never show.
    /// </summary>
    public void Foresee(Transform part, Matrix3x2 worldToScreen)
    {
        if (art.MakesAhead)
            ForeseeTree(part, worldToScreen * Matrix3x2.CreateScale(SurfaceScale));
    }

    /// <summary>Surface pixels to one screen pixel, as the last frame was drawn.</summary>
    private float SurfaceScale => art.WindowScale * SpriteArt.DesignHeight / Screen.Size.Y;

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
}

internal enum CoverKind
{
    None,

    /// <summary>Something opaque over the whole screen.</summary>
    Whole,

    /// <summary>A picture that a pass makes of what the cameras drew, shown over the whole screen.</summary>
    Picture,
}
