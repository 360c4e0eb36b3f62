using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>How a sprite covers a rectangle that is not its own size.</summary>
public enum SpriteFill
{
    Stretch,

    /// <summary>The borders keep their size and the middle stretches.</summary>
    Sliced,

    /// <summary>The borders keep their size and the middle repeats.</summary>
    Tiled,
}

/// <summary>The whole repeats by which a tiled sprite's middle runs on across, past the border before it and after it.</summary>
public readonly record struct RunOnSteps(int Before, int After);

public sealed partial class Painter
{
    private const float TiltTolerance = 0.001f;

    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    private readonly List<SliceSpan> columns = [];
    private readonly List<SliceSpan> rows = [];

    /// <summary>Draws a sprite at its world size with its pivot at the origin.</summary>
    public void DrawSprite(Sprite sprite, in Shading shading)
    {
        if (art.HasTimeFor(RastersFor(sprite, shading)))
            DrawSprite(sprite, sprite.Bounds, shading);
    }

    /// <summary>
    /// Draws a sprite over a rectangle. Borders and tiles take <paramref name="unitSize"/> for a drawing unit. A tiled one
    /// may run on across past the rectangle by whole repeats, its borders moved out, every repeat in the rectangle in place.
    /// </summary>
    public void DrawSprite(
        Sprite sprite, Rect rect, in Shading shading, SpriteFill fill = SpriteFill.Stretch, float unitSize = 1,
        RunOnSteps runOn = default)
    {
        if (shading.Color.A <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var isTiled = fill == SpriteFill.Tiled;
        var laidOut = rect;
        if (isTiled && runOn != default)
        {
            rect = RunOn(sprite, rect, unitSize, runOn);
        }

        // A sprite tinted black, as a locked skin is, is drawn from pixels made black: the GPU draws sprites through a
        // colour filter one at a time, and the gallery of skins, mostly locked, took twice as long to draw so.
        var rasters = RastersFor(sprite, shading);
        var look = rasters.IsSilhouette ? shading with { Color = Color.White.WithAlpha(shading.Color.A) } : shading;
        var target = Place(FlipY);
        var area = SKRect.Create(rect.X, -rect.Y - rect.Height, rect.Width, rect.Height);
        if (target.QuickReject(area))
        {
            return;
        }

        // An upright sprite's edges fall between pixels; a tilted one's would show as steps.
        var isTilted = MathF.Abs(Transform.M11 * Transform.M12) > TiltTolerance * Transform.M11 * Transform.M11;
        var size = sprite.Frame.Size;
        if (art.RasterOf(rasters, PixelScale * Magnification(sprite, rect, fill, unitSize)) is not { } raster)
        {
            return;
        }

        Note(fill == SpriteFill.Stretch ? Op.Sprite : fill == SpriteFill.Tiled ? Op.Tiles : Op.Slices, rect, look.Color);
        print.Add(look);
        print.Add(raster.Image);
        print.Add(unitSize);
        if (fill == SpriteFill.Stretch)
        {
            target.DrawImage(raster.Image, area, Raster.Sampling, Shaded(look, isTilted));
            return;
        }

        var border = sprite.Border;
        if (isTiled && border == default)
        {
            // One rectangle, however many tiles. A single row is not wrapped, or its top would bleed into its bottom.
            var tiles = Shaded(look);
            var hasRows = area.Height > size.Y * unitSize * 1.01f;
            tiles.Shader = raster.Shader(hasRows ? TextureWrap.Repeat : TextureWrap.RepeatX);
            var texel = size * unitSize / raster.Size;
            target.Translate(area.Left, area.Top);
            target.Scale(texel.X, texel.Y);
            target.DrawRect(0, 0, area.Width / texel.X, area.Height / texel.Y, tiles);
            return;
        }

        var (before, after) = isTiled ? runOn : default;
        SliceSpan.Divide(
            columns, laidOut.X, laidOut.Width, size.X, border.Left, border.Right, unitSize, isTiled, before, after);
        SliceSpan.Divide(rows, area.Top, area.Height, size.Y, border.Top, border.Bottom, unitSize, isTiled);
        var texels = raster.Size / size;
        var brush = Shaded(look, isTilted);

        // Two smoothed edges that merely meet let the background through, so each piece reaches a pixel under the next.
        var lap = isTilted ? 1 / PixelScale : 0;
        foreach (var row in rows)
        {
            foreach (var column in columns)
            {
                var source = new SKRect(
                    column.SourceFrom * texels.X, row.SourceFrom * texels.Y, column.SourceTo * texels.X, row.SourceTo * texels.Y);
                var place = new SKRect(
                    column.From, row.From, MathF.Min(column.To + lap, area.Right), MathF.Min(row.To + lap, area.Bottom));
                target.DrawImage(raster.Image, source, place, Raster.Sampling, brush);
            }
        }
    }

    /// <summary>Where a tiled sprite's middle lies across a rectangle, and the length of one repeat of it.</summary>
    internal static (float From, float To, float Step) TiledMiddle(Sprite sprite, Rect rect, float unitSize) =>
        SliceSpan.Middle(
            rect.X, rect.Width, sprite.Frame.Width, sprite.Border.Left, sprite.Border.Right, unitSize, isTiled: true);

    /// <summary>The rectangle that a tiled sprite covers once it runs on past one laid out.</summary>
    internal static Rect RunOn(Sprite sprite, Rect rect, float unitSize, RunOnSteps runOn)
    {
        var step = TiledMiddle(sprite, rect, unitSize).Step;
        return rect with { X = rect.X - runOn.Before * step, Width = rect.Width + (runOn.Before + runOn.After) * step };
    }

    private static SpriteRasters RastersFor(Sprite sprite, in Shading shading) =>
        ColorFilters.Blackens(shading) ? sprite.Silhouette.Rasters : sprite.Rasters;

    /// <summary>The units of the rectangle that one drawing unit covers when the sprite is drawn over it: the larger of the two axes' when stretched.</summary>
    internal static float Magnification(Sprite sprite, Rect rect, SpriteFill fill, float unitSize) => fill == SpriteFill.Stretch
        ? MathF.Max(rect.Width / sprite.Frame.Width, rect.Height / sprite.Frame.Height)
        : unitSize;

    /// <summary>Fills a path with a sprite repeated at its world size, one tile's top left corner at the origin.</summary>
    public void FillPath(SKPath path, Sprite sprite, in Shading shading)
    {
        if (art.RasterOf(sprite.Rasters, PixelScale / sprite.Unit) is not { } raster)
        {
            return;
        }

        var brush = Shaded(shading);
        brush.Shader = raster.Pattern(sprite.Size);
        var target = Canvas;
        Note(Op.PathFill, default, default);
        print.Add(shading);
        print.Add(raster.Image);
        print.Add(path);
        target.DrawPath(path, brush);
    }

    /// <summary>Collects what is drawn from here on, to be cut to a sprite's shape by <see cref="PopMask"/>.</summary>
    /// <param name="bounds">Where anything can remain; null for anywhere, which is slower.</param>
    public void PushMask(Rect? bounds)
    {
        if (bounds is { } rect)
        {
            PushClip(rect);
        }
        else
        {
            Target.Save();
        }

        print.Add((int)Op.Mask);
        Target.SaveLayer();
    }

    /// <summary>Keeps what was drawn since <see cref="PushMask"/> inside the sprite, or outside it.</summary>
    public void PopMask(
        Sprite sprite, Rect rect, bool keepOutside = false, SpriteFill fill = SpriteFill.Stretch, float unitSize = 1)
    {
        paint.Reset();
        print.Add((int)Op.Mask);
        print.Add(keepOutside);
        paint.BlendMode = keepOutside ? SKBlendMode.DstOut : SKBlendMode.DstIn;
        Target.SaveLayer(paint);
        DrawSprite(sprite, rect, Shading.Plain, fill, unitSize);
        Pop();
        Pop();
        Pop();
    }
}
