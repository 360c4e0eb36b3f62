using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>Draws onto the frame. Coordinates have y up and pass through <see cref="Transform"/>, then the view.</summary>
public sealed partial class Painter
{
    private readonly SpriteArt art;
    private readonly ColorFilters filters = new();
    private readonly SKPaint paint = new();
    private readonly SKRoundRect roundClip = new();
    private SKCanvas? canvas;
    private SKCanvas? shown;
    private SKNoDrawCanvas? blank;
    private Fingerprint print;
    private Matrix3x2 view;
    private Matrix3x2 screenView;

    internal Painter(SpriteArt art) => this.art = art;

    /// <summary>From the coordinates drawn in to the world's (or to screen pixels, after <see cref="UseScreen"/>).</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Fades everything drawn from here on.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>The Skia canvas, set to the current coordinates, for what the painter has no word for.</summary>
    public SKCanvas Canvas => Place(Matrix3x2.Identity);

    /// <summary>The pixels of the surface that the frame covers.</summary>
    public SKRectI Viewport { get; private set; }

    /// <summary>Surface pixels to one unit of the current coordinates.</summary>
    public float PixelScale => ScaleOf(Transform * view);

    internal int SaveCount => Target.SaveCount;

    /// <summary>The longer of the lengths that a matrix gives the two unit axes: pixels to a unit, for a sprite's pixels.</summary>
    internal static float ScaleOf(in Matrix3x2 m) =>
        MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>A digest of all that was drawn in this frame so far, which is equal only for frames that drew alike.</summary>
    internal ulong Picture => print.Value;

    /// <summary>While true, what is drawn goes nowhere, but still counts for <see cref="Picture"/> and readies its art.</summary>
    internal bool IsConcealed => shown is not null;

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
        Note(Op.Rect, rect, color);
        print.Add(cornerRadius);
        Canvas.DrawRoundRect(rect.ToSkia(), cornerRadius, cornerRadius, Solid(color, isSmooth: cornerRadius > 0));
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        Note(Op.Circle, new Rect(center, new Vector2(radius)), color);
        Canvas.DrawCircle(center.X, center.Y, radius, Solid(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        Note(Op.Line, new Rect(from, to), color);
        print.Add(width);
        Canvas.DrawLine(from.X, from.Y, to.X, to.Y, Stroke(color, width));
    }

    public void FillPath(SKPath path, Color color)
    {
        Note(Op.Path, default, color);
        print.Add(path);
        Canvas.DrawPath(path, Solid(color));
    }

    public void StrokePath(SKPath path, float width, Color color)
    {
        Note(Op.Stroke, default, color);
        print.Add(path);
        print.Add(width);
        Canvas.DrawPath(path, Stroke(color, width));
    }

    /// <summary>Draws text with the middle of its block at <paramref name="center"/>.</summary>
    public void DrawText(TextLayout text, Vector2 center, Color color, Color outline = default, float outlineWidth = 0)
    {
        if (text.Blob is not { } blob)
        {
            return;
        }

        var scale = text.FontSize / Font.LayoutSize;
        var target = Place(new Matrix3x2(scale, 0, 0, -scale, center.X, center.Y));
        Note(Op.Text, new Rect(center, text.Size), color);
        print.Add(outline);
        print.Add(outlineWidth);
        text.AddTo(ref print);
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
        Note(Op.Clip, rect, default);
        Canvas.ClipRect(rect.ToSkia());
    }

    /// <summary>Confines drawing to a rectangle with round corners until <see cref="Pop"/>.</summary>
    public void PushClip(Rect rect, float cornerRadius)
    {
        Target.Save();
        Note(Op.RoundClip, rect, default);
        print.Add(cornerRadius);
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
        Note(Op.PathClip, default, default);
        print.Add(path);
        Canvas.ClipPath(path, antialias: true);
    }

    public void Pop()
    {
        print.Add((int)Op.Pop);
        Target.Restore();
    }

    internal void PopTo(int saveCount)
    {
        print.Add((int)Op.Pop);
        print.Add(saveCount);
        Target.RestoreToCount(saveCount);
    }

    /// <summary>Confines drawing to a rectangle, or to all but it, until <see cref="Pop"/>.</summary>
    internal void PushClip(Rect rect, SKClipOperation operation)
    {
        Target.Save();
        Note(Op.Clip, rect, default);
        print.Add((int)operation);
        Canvas.ClipRect(rect.ToSkia(), operation);
    }

    /// <summary>Clears the whole frame, which also forgets what was drawn before.</summary>
    internal void Clear(Color color)
    {
        Restart();
        print.Add(color);
        Target.Clear(color.ToSkia());
    }

    /// <summary>From here on, draws nothing until <see cref="Reveal"/>, as for what something opaque will hide.</summary>
    internal void Conceal()
    {
        if (shown is not null || canvas is not { } target)
            return;

        var size = target.DeviceClipBounds;
        if (blank is null || blank.DeviceClipBounds.Right < size.Right || blank.DeviceClipBounds.Bottom < size.Bottom)
        {
            blank?.Dispose();
            blank = new SKNoDrawCanvas(size.Right, size.Bottom);
        }

        blank.RestoreToCount(1);
        blank.Save();
        blank.ClipRect(size);
        shown = target;
        canvas = blank;
    }

    internal void Reveal()
    {
        if (shown is null)
            return;

        canvas = shown;
        shown = null;
    }

    internal void Begin(SKCanvas target, SKRectI viewport)
    {
        canvas = target;
        shown = null;
        Viewport = viewport;
        Restart();
        var scale = new Vector2(viewport.Width, viewport.Height) / Screen.Size;
        screenView = new Matrix3x2(scale.X, 0, 0, -scale.Y, viewport.Left, viewport.Bottom);
        UseScreen();
    }

    internal void End() => (canvas, shown) = (null, null);

    private SKCanvas Place(in Matrix3x2 inner)
    {
        var target = Target;
        var matrix = inner * Transform * view;
        print.Add(matrix);
        target.SetMatrix(matrix.ToSkia());
        return target;
    }

    // A frame drawn in memory and one drawn on the GPU may look alike, but their pictures cannot stand in for each other.
    private void Restart()
    {
        print = Fingerprint.New();
        print.Add(new Rect(Viewport.Left, Viewport.Top, Viewport.Width, Viewport.Height));
        print.Add((ulong)((shown ?? canvas)?.Context?.Handle ?? 0));
    }

    private void Note(Op op, Rect place, Color color)
    {
        print.Add((int)op);
        print.Add(place);
        print.Add(color);
        print.Add(Opacity);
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

    private enum Op
    {
        Rect = 1,
        Circle,
        Line,
        Path,
        Stroke,
        Text,
        Clip,
        RoundClip,
        PathClip,
        Pop,
        Sprite,
        Tiles,
        Slices,
        PathFill,
        Mask,
        Mesh,
        Image,
    }
}
