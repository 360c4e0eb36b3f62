namespace Quillvane.Engine;

public sealed class SpriteRenderer : Renderer
{
    private Vector2? size;

    [Authored]
    public Sprite? Sprite { get; set; }

    /// <summary>The size drawn, in local units; the sprite's own until set. The pivot keeps its relative place.</summary>
    [Authored]
    public Vector2 Size
    {
        get => size ?? Sprite?.Size ?? Vector2.Zero;
        set => size = value;
    }

    [Authored]
    public SpriteFill Fill { get; set; }

    [Authored]
    public bool FlipX { get; set; }

    [Authored]
    public bool FlipY { get; set; }

    protected override Bounds LocalBounds => new(Area.Center * Flip, Size);

    private Vector2 Flip => new(FlipX ? -1 : 1, FlipY ? -1 : 1);

    private Rect Area => new(-Size * (Sprite?.Pivot ?? Vector2.Zero), Size);

    internal override void Foresee(float pixelScale)
    {
        if (Sprite is not { } sprite || Color.A <= 0)
            return;

        // Its size waits for a worker's parse; the draw will ask for the scale it needs.
        if (!sprite.HasFrame)
        {
            sprite.PrepareArt();
            return;
        }

        if (Area is { Width: > 0, Height: > 0 } area)
            SpriteArt.Current.Foresee(sprite.Rasters, pixelScale * Painter.Magnification(sprite, area, Fill, 1 / sprite.Unit));
    }

    protected override void Draw(Painter painter)
    {
        if (Sprite is not null)
        {
            painter.Transform = Matrix3x2.CreateScale(Flip) * painter.Transform;
            painter.DrawSprite(Sprite, Area, Shading, Fill, 1 / Sprite.Unit);
        }
    }
}
