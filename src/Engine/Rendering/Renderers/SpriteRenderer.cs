namespace Quillvane.Engine;

/// <summary>
/// A sprite, at its own size or over a rectangle. A tiled one runs on by whole repeats at the ends asked, out past its reach,
/// borders and all, so every repeat it has where it was laid out stays in place.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? size;

    /// <summary>Worked out from the reach and from what is drawn: forgotten when either changes.</summary>
    private RunOnSteps? runOnSteps;

    [Authored]
    public Sprite? Sprite { get; set => (field, runOnSteps) = (value, null); }

    /// <summary>The size drawn, in local units; the sprite's own until set. The pivot keeps its relative place.</summary>
    [Authored]
    public Vector2 Size
    {
        get => size ?? Sprite?.Size ?? Vector2.Zero;
        set => (size, runOnSteps) = (value, null);
    }

    [Authored]
    public SpriteFill Fill { get; set => (field, runOnSteps) = (value, null); }

    [Authored]
    public bool FlipX { get; set => (field, runOnSteps) = (value, null); }

    [Authored]
    public bool FlipY { get; set => (field, runOnSteps) = (value, null); }

    protected override Bounds LocalBounds
    {
        get
        {
            var drawn = Sprite is { } sprite && RunOnSteps() is var steps && steps != default
                ? Painter.RunOn(sprite, Area, 1 / sprite.Unit, steps)
                : Area;
            return new(drawn.Center * Flip, drawn.Size);
        }
    }

    private Vector2 Flip => new(FlipX ? -1 : 1, FlipY ? -1 : 1);

    private Rect Area => new(-Size * (Sprite?.Pivot ?? Vector2.Zero), Size);

    protected override void OnRunOnReachChanged() => runOnSteps = null;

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
            painter.DrawSprite(Sprite, Area, Shading, Fill, 1 / Sprite.Unit, RunOnSteps());
        }
    }

    /// <summary>
    /// The whole repeats added at each end that runs on, the fewest that take its border there out of the reach, worked out
    /// once its frame is known, where it stands then.
    /// </summary>
    private RunOnSteps RunOnSteps()
    {
        if (runOnSteps is { } known)
            return known;

        if (RunOn == StripEnds.None || RunOnReach is not { } reach || Fill != SpriteFill.Tiled)
            return default;

        if (Sprite is not { HasFrame: true } sprite)
            return default;

        var area = Area;
        var middle = Painter.TiledMiddle(sprite, area, 1 / sprite.Unit);
        var place = Matrix3x2.CreateScale(Flip) * Transform.LocalToWorld;
        var past = BoxAcrossBand.RunOnPast(reach, RunOn, place, middle.From, middle.To, area.Y, area.Y + area.Height);
        int Steps(float length) => middle.Step > 0 ? (int)MathF.Ceiling(length / middle.Step) : 0;
        runOnSteps = new(Steps(past.Before), Steps(past.After));
        return runOnSteps.Value;
    }
}
