using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>Draws onto the frame. Coordinates have y up and pass through <see cref="Transform"/>, then the view.</summary>
public sealed partial class Painter
{
    private readonly Graphics graphics;
    private readonly ColorFilters filters = new();
    private readonly SKPaint paint = new();
    private readonly SKRoundRect roundClip = new();
    private SKCanvas? canvas;
    private Matrix3x2 view;
    private Matrix3x2 screenView;

    internal Painter(Graphics graphics) => this.graphics = graphics;

    /// <summary>From the coordinates drawn in to the world's (or to screen pixels, after <see cref="UseScreen"/>).</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Fades everything drawn from here on.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>The Skia canvas, set to the current coordinates, for what the painter has no word for.</summary>
    public SKCanvas Canvas => Place(Matrix3x2.Identity);

    /// <summary>The pixels of the surface that the frame covers.</summary>
    public SKRectI Viewport { get; private set; }

    /// <summary>Surface pixels to one unit of the current coordinates.</summary>
    public float PixelScale
    {
        get
        {
            var m = Transform * view;
            return MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));
        }
    }

    internal int SaveCount => Target.SaveCount;

    private SKCanvas Target => canvas ?? throw new InvalidOperationException("The painter works only while a frame is drawn.");

    /// <summary>Switches to screen pixels, with the origin at the bottom left as for touches.</summary>
    public void UseScreen() => UseView(Matrix3x2.Identity);

    /// <summary>Switches to the world as a camera sees it.</summary>
    public void UseCamera(Camera camera) => UseView(camera.WorldToScreenMatrix);

    /// <summary>Switches to any coordinates, given their way to screen pixels. Resets the transform and the opacity.</summary>
    public void UseView(Matrix3x2 toScreen)
    {
        view = toScreen * screenView;
        Opacity = 1;
        Transform = Matrix3x2.Identity;
    }

    public void FillRect(Rect rect, Color color, float cornerRadius = 0)
    {
        Canvas.DrawRoundRect(rect.ToSkia(), cornerRadius, cornerRadius, Solid(color, isSmooth: cornerRadius > 0));
    }

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Canvas.DrawCircle(center.X, center.Y, radius, Solid(color));

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) =>
        Canvas.DrawLine(from.X, from.Y, to.X, to.Y, Stroke(color, width));

    public void FillPath(SKPath path, Color color) => Canvas.DrawPath(path, Solid(color));

    public void StrokePath(SKPath path, float width, Color color) => Canvas.DrawPath(path, Stroke(color, width));

    /// <summary>Draws text with the middle of its block at <paramref name="center"/>.</summary>
    public void DrawText(TextLayout text, Vector2 center, Color color, Color outline = default, float outlineWidth = 0)
    {
        if (text.Blob is not { } blob)
        {
            return;
        }

        var scale = text.FontSize / Font.LayoutSize;
        var target = Place(new Matrix3x2(scale, 0, 0, -scale, center.X, center.Y));
        if (outlineWidth > 0 && outline.A > 0)
        {
            target.DrawText(blob, 0, 0, Stroke(outline, 2 * outlineWidth / scale));
        }

        target.DrawText(blob, 0, 0, Solid(color));
    }

    /// <summary>Confines drawing to a rectangle until <see cref="Pop"/>.</summary>
    public void PushClip(Rect rect)
    {
        Target.Save();
        Canvas.ClipRect(rect.ToSkia());
    }

    /// <summary>Confines drawing to a rectangle with round corners until <see cref="Pop"/>.</summary>
    public void PushClip(Rect rect, float cornerRadius)
    {
        Target.Save();
        roundClip.SetRect(rect.ToSkia(), cornerRadius, cornerRadius);
        Canvas.ClipRoundRect(roundClip, antialias: cornerRadius > 0);
    }

    /// <summary>Confines drawing to a slice of a disc until <see cref="Pop"/>. Angles run anticlockwise from x.</summary>
    public void PushSectorClip(Vector2 center, float radius, float fromDegrees, float sweepDegrees)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(center.X, center.Y);
        builder.ArcTo(Rect.FromCenter(center, new Vector2(2 * radius)).ToSkia(), fromDegrees, sweepDegrees, forceMoveTo: false);
        using var sector = builder.Detach();
        PushClip(sector);
    }

    /// <summary>Confines drawing to a path until <see cref="Pop"/>.</summary>
    public void PushClip(SKPath path)
    {
        Target.Save();
        Canvas.ClipPath(path, antialias: true);
    }

    public void Pop() => Target.Restore();

    internal void PopTo(int saveCount) => Target.RestoreToCount(saveCount);

    internal void Begin(SKCanvas target, SKRectI viewport)
    {
        canvas = target;
        Viewport = viewport;
        var scale = new Vector2(viewport.Width, viewport.Height) / Screen.Size;
        screenView = new Matrix3x2(scale.X, 0, 0, -scale.Y, viewport.Left, viewport.Bottom);
        UseScreen();
    }

    internal void End() => canvas = null;

    private SKCanvas Place(in Matrix3x2 inner)
    {
        var target = Target;
        target.SetMatrix((inner * Transform * view).ToSkia());
        return target;
    }

    private SKPaint Solid(Color color, bool isSmooth = true)
    {
        paint.Reset();
        paint.IsAntialias = isSmooth;
        paint.Color = color.WithAlpha(color.A * Opacity).ToSkia();
        return paint;
    }

    private SKPaint Stroke(Color color, float width)
    {
        Solid(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeCap = SKStrokeCap.Round;
        return paint;
    }

    private SKPaint Shaded(in Shading shading, bool isSmooth = false)
    {
        Solid(new Color(1, 1, 1, shading.Color.A), isSmooth);
        paint.ColorFilter = filters.For(shading);
        paint.BlendMode = shading.Blend.ToSkia();
        return paint;
    }
}
