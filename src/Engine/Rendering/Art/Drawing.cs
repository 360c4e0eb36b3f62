using SkiaSharp;
using Svg.Skia;

namespace Quillvane.Engine;

/// <summary>A sprite's SVG, parsed. It can be rasterised from any thread.</summary>
internal sealed class Drawing
{
    private const float TrimScale = 0.5f;
    private const int TrimMargin = 2;

    /// <summary>What a black tint does to every colour: the alpha stays.</summary>
    private static readonly SKColorFilter Blackening = SKColorFilter.CreateBlendMode(SKColors.Black, SKBlendMode.Modulate);

    /// <summary>Pixels to a drawing unit where how far it is painted is measured.</summary>
    private const float PaintedScale = 1;

    private readonly SKPicture picture;
    private readonly Vector2 topLeft;
    private readonly Lazy<float> reach;

    public Drawing(string name, string svg, Rect frame, bool isTrimmed)
    {
        // Only the picture is kept; disposing the document would dispose it too.
        picture = new SKSvg().FromSvg(svg) ?? throw new FormatException($"The sprite {name} cannot be drawn.");
        topLeft = new Vector2(frame.X, frame.Max.Y);
        Frame = frame;
        if (isTrimmed)
            Frame = FindPainted();

        reach = new Lazy<float>(() => FarthestPainted(PaintedScale));
    }

    /// <summary>The part that is rasterised, around the pivot, y up.</summary>
    public Rect Frame { get; }

    /// <summary>How far from the pivot a painted pixel lies at most, to its far corner, in drawing units.</summary>
    public float Reach => reach.Value;

    /// <param name="isSilhouette">Paints every pixel black, keeping its alpha.</param>
    public SKImage Rasterise(float scale, SKColorType format, bool isSilhouette = false)
    {
        var width = Math.Max(1, Maths.RoundToInt(Frame.Width * scale));
        var height = Math.Max(1, Maths.RoundToInt(Frame.Height * scale));
        using var surface = SKSurface.Create(new SKImageInfo(width, height, format, SKAlphaType.Premul));
        surface.Canvas.Scale(width / Frame.Width, height / Frame.Height);
        surface.Canvas.Translate(topLeft.X - Frame.X, Frame.Max.Y - topLeft.Y);
        if (isSilhouette)
        {
            // A layer over the whole surface: one drawn with the picture would stop at its bounds.
            using var blackening = new SKPaint();
            blackening.ColorFilter = Blackening;
            surface.Canvas.SaveLayer(blackening);
            surface.Canvas.DrawPicture(picture);
            surface.Canvas.Restore();
        }
        else
        {
            surface.Canvas.DrawPicture(picture);
        }

        return surface.Snapshot();
    }

    /// <summary>
    /// The distance from the pivot to the farthest corner of a painted pixel: in each row, of its first or its last, which
    /// lie furthest across.
    /// </summary>
    private float FarthestPainted(float scale)
    {
        using var image = Rasterise(scale, SKImageInfo.PlatformColorType);
        using var pixmap = image.PeekPixels();
        var pixels = pixmap.GetPixelSpan<uint>();
        var pixel = Frame.Size / new Vector2(image.Width, image.Height);
        var farthest = 0f;
        for (var y = 0; y < image.Height; y++)
        {
            var row = pixels.Slice(y * image.Width, image.Width);
            if (row.IndexOfAnyExcept(0u) is not (>= 0 and var first))
                continue;

            var (left, right) = (Frame.Min.X + first * pixel.X, Frame.Min.X + (row.LastIndexOfAnyExcept(0u) + 1) * pixel.X);
            var (bottom, top) = (Frame.Min.Y + (image.Height - y - 1) * pixel.Y, Frame.Min.Y + (image.Height - y) * pixel.Y);
            var corner = new Vector2(MathF.Max(-left, right), MathF.Max(MathF.Abs(bottom), MathF.Abs(top)));
            farthest = MathF.Max(farthest, corner.Length());
        }

        return farthest;
    }

    private Rect FindPainted()
    {
        using var image = Rasterise(TrimScale, SKImageInfo.PlatformColorType);
        using var pixmap = image.PeekPixels();
        var pixels = pixmap.GetPixelSpan<uint>();
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var y = 0; y < image.Height; y++)
        {
            var row = pixels.Slice(y * image.Width, image.Width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and var first)
            {
                min = Vector2.Min(min, new Vector2(first, image.Height - y - 1));
                max = Vector2.Max(max, new Vector2(row.LastIndexOfAnyExcept(0u) + 1, image.Height - y));
            }
        }

        var pixel = Frame.Size / new Vector2(image.Width, image.Height);
        var margin = new Vector2(TrimMargin);
        return min.X > max.X
            ? new Rect(Frame.Min, Vector2.One)
            : Rect.FromMinMax(Frame.Min + (min - margin) * pixel, Frame.Min + (max + margin) * pixel);
    }
}
