namespace Quillvane.Engine;

/// <summary>How a sprite without slice borders covers the rectangle.</summary>
public enum ImageFit
{
    Contain,
    Stretch,

    /// <summary>Keeps its shape and overflows.</summary>
    Cover,
    Tile,
}

public enum FillDirection
{
    Right,
    Up,
    Clockwise,
}

/// <summary>A sprite in a rectangle, sliced if it has borders. Without a sprite it draws nothing.</summary>
public sealed class Image : Graphic
{
    [Authored]
    public Sprite? Sprite { get; set; }

    /// <summary>Shown in place of the sprite while it is set.</summary>
    public Sprite? OverrideSprite { get; set; }

    [Authored]
    public ImageFit Fit { get; set; }

    /// <summary>Enlarges slice borders and tiles.</summary>
    [Authored]
    public float DetailScale { get; set; } = 1;

    /// <summary>The share of the picture that shows, from 0 to 1.</summary>
    [Authored]
    public float FillAmount { get; set; } = 1;

    [Authored]
    public FillDirection FillDirection { get; set; }

    /// <summary>The image's own material: one that is assigned is copied.</summary>
    [Authored]
    public Material Material { get; set => field = value.Copy(); } = new();

    public void SetNativeSize() => RectTransform.Size = Sprite?.Size * Canvas.UnitsPerWorldUnit ?? RectTransform.Size;

    protected override void Draw(Painter painter, Rect rect, Color color)
    {
        if ((OverrideSprite ?? Sprite) is not { } sprite || FillAmount <= 0 || !SpriteArt.Current.HasTimeFor(sprite.Rasters))
            return;

        (rect, var fill) = Fitted(sprite, rect);
        var isPartial = FillAmount < 1;
        if (isPartial)
            ClipToFill(painter, rect);

        painter.DrawSprite(sprite, rect, Material.Shade(color), fill, UnitSize(sprite));
        if (isPartial)
            painter.Pop();
    }

    internal override void Foresee(float pixelScale)
    {
        if ((OverrideSprite ?? Sprite) is not { } sprite || FillAmount <= 0 || Color.A <= 0)
            return;

        // Its size waits for a worker's parse; the draw will ask for the scale it needs.
        if (!sprite.HasFrame)
        {
            sprite.PrepareArt();
            return;
        }

        var (rect, fill) = Fitted(sprite, RectTransform.Rect);
        if (rect.Width > 0 && rect.Height > 0)
            SpriteArt.Current.Foresee(sprite.Rasters, pixelScale * Painter.Magnification(sprite, rect, fill, UnitSize(sprite)));
    }

    private float UnitSize(Sprite sprite) => DetailScale * Canvas.UnitsPerWorldUnit / sprite.Unit;

    private (Rect Rect, SpriteFill Fill) Fitted(Sprite sprite, Rect rect)
    {
        var fill = Fit == ImageFit.Tile ? SpriteFill.Tiled : sprite.Border != default ? SpriteFill.Sliced : SpriteFill.Stretch;
        if (fill == SpriteFill.Stretch && Fit != ImageFit.Stretch)
        {
            var ratio = rect.Size / sprite.Size;
            var scale = Fit == ImageFit.Cover ? MathF.Max(ratio.X, ratio.Y) : MathF.Min(ratio.X, ratio.Y);
            rect = Rect.FromCenter(rect.Center, sprite.Size * scale);
        }

        return (rect, fill);
    }

    private void ClipToFill(Painter painter, Rect rect)
    {
        if (FillDirection == FillDirection.Clockwise)
        {
            painter.PushSectorClip(rect.Center, rect.Size.Length(), fromDegrees: 90, sweepDegrees: -360 * FillAmount);
        }
        else
        {
            var share = FillDirection == FillDirection.Right ? new Vector2(FillAmount, 1) : new Vector2(1, FillAmount);
            painter.PushClip(new Rect(rect.Min, rect.Size * share));
        }
    }
}
