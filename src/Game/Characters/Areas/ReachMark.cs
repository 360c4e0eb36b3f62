namespace Quillvane.Characters;

/// <summary>
/// The sweep of a creature's blow, drawn over the box in which it lands: it goes with him and stays upright, so that how
/// far he strikes from where he stands is seen before he strikes. It fades once he is dead.
/// </summary>
public sealed class ReachMark : Component
{
    /// <summary>The one who strikes.</summary>
    [Authored] private Transform watcher;
    [Authored] private HitTargetArea blow;
    [Authored] private Sprite sweep;

    /// <summary>Added to either side: half the width of his prey, who is struck once any of him is in the box.</summary>
    [Authored] private float widen;
    [Authored] private Color color = Color.White;
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    /// <summary>How long the sweep takes to fade once he is dead.</summary>
    [Authored] private float fade = 0.4f;

    private ICharacter? character;

    public SpriteRenderer? Renderer { get; private set; }

    /// <summary>Where his blow lands on the middle of his prey, in the world, as the sweep shows it.</summary>
    public Rect Reach
    {
        get
        {
            var (area, side) = (blow.Area, new Vector2(widen, 0));
            return Rect.FromMinMax(area.Min - side, area.Max + side);
        }
    }

    protected override void OnFirstFrame()
    {
        Renderer = new SceneObject("sweep", Transform).Add<SpriteRenderer>();
        Renderer.Sprite = sweep;
        Renderer.Color = color;
        Renderer.SortingLayer = sortingLayer;
        Renderer.SortingOrder = sortingOrder;
        Place();

        character = watcher.SceneObject.Find<ICharacter>();
        if (character is not null)
            character.OnCharacterDead += OnDead;
    }

    protected override void OnFrame() => Place();

    protected override void OnDiscard()
    {
        if (character is not null)
            character.OnCharacterDead -= OnDead;

        base.OnDiscard();
    }

    private void Place()
    {
        if (Renderer is not { } renderer)
            return;

        // Stood on its pivot, so that the sweep lies over the box whatever the drawing's pivot.
        var rect = Reach;
        renderer.Size = rect.Size;
        renderer.Transform.Position = rect.Min + sweep.Pivot * rect.Size;
    }

    private void OnDead(ICharacter _)
    {
        if (Renderer is not { } renderer)
            return;

        var shown = renderer.Color;
        Tween.To(1, 0, fade, alpha => renderer.Color = shown with { A = shown.A * alpha }).SetTarget(renderer.Transform);
    }
}
