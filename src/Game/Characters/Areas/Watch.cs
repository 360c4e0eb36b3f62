namespace Quillvane.Characters;

/// <summary>
/// A faint wash over the ground that a creature watches, drawn from its area as the stage begins, so that where he will go
/// after the hero is seen before the hero goes there. It fades once the creature is dead.
/// </summary>
public sealed class Watch : Component
{
    [Authored] private CreatureArea area;

    /// <summary>The one who watches: the wash goes with him.</summary>
    [Authored] private Transform watcher;
    [Authored] private Sprite wash;
    [Authored] private Color color = Color.White;
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    /// <summary>How long the wash takes to fade once he is dead.</summary>
    [Authored] private float fade = 0.4f;

    /// <summary>
    /// How far below its area the wash reaches: an area raised off the floor that he stands on still sees whoever stands
    /// there, so the wash lies on that floor as others' do.
    /// </summary>
    [Authored] private float reachesDown;

    /// <summary>A crate that falls on him breaks and leaves him standing.</summary>
    [Authored] private bool shrugsOffWood;

    private ICharacter? character;

    public SpriteRenderer? Renderer { get; private set; }

    public bool ShrugsOffWood => shrugsOffWood;

    /// <summary>Whether he still watches: while he lives.</summary>
    public bool IsWatching => watcher.IsAlive() && watcher.SceneObject.Find<ICharacter>() is not { IsDead: true };

    /// <summary>The ground he watches, as the wash shows it.</summary>
    public Rect Shown
    {
        get
        {
            var rect = area.Rect;
            return Rect.FromMinMax(rect.Min - new Vector2(0, reachesDown), rect.Max);
        }
    }

    /// <summary>Whether a point on the ground is one that he watches, while he lives.</summary>
    public bool Covers(Vector2 point)
    {
        if (!IsWatching)
            return false;

        var rect = Shown;
        return point.X >= rect.Min.X && point.X <= rect.Max.X && point.Y >= rect.Min.Y - 1 && point.Y <= rect.Max.Y;
    }

    protected override void OnFirstFrame()
    {
        var rect = Shown;
        if (!float.IsFinite(rect.Min.X) || !float.IsFinite(rect.Max.X) || rect.Size.X <= 0 || rect.Size.Y <= 0)
            return;

        Renderer = new SceneObject("wash", Transform).Add<SpriteRenderer>();
        Renderer.Sprite = wash;
        Renderer.Fill = SpriteFill.Sliced;
        Renderer.Size = rect.Size;
        Renderer.Color = color;
        Renderer.SortingLayer = sortingLayer;
        Renderer.SortingOrder = sortingOrder;
        // Stood on its pivot, so that the wash lies on the ground it watches whatever the drawing's pivot.
        Renderer.Transform.Position = rect.Min + wash.Pivot * rect.Size;

        character = watcher.SceneObject.Find<ICharacter>();
        if (character is not null)
            character.OnCharacterDead += OnDead;
    }

    protected override void OnDiscard()
    {
        if (character is not null)
            character.OnCharacterDead -= OnDead;

        base.OnDiscard();
    }

    private void OnDead(ICharacter _)
    {
        if (Renderer is not { } renderer)
            return;

        var shown = renderer.Color;
        Tween.To(1, 0, fade, alpha => renderer.Color = shown with { A = shown.A * alpha }).SetTarget(renderer.Transform);
    }
}
