namespace Quillvane.Characters;

/// <summary>
/// A drawing that a look lays over the stage for one creature, to show what he will do: it fades once he is dead.
/// </summary>
public abstract class WatcherMark : Component, IMarkOverStage
{
    /// <summary>The creature: the drawing goes with him.</summary>
    [Authored] private Transform watcher;
    [Authored] private Color color = Color.White;
    [Authored] private SortingLayer sortingLayer;
    [Authored] private int sortingOrder;

    /// <summary>How long the drawing takes to fade once he is dead.</summary>
    [Authored] private float fade = 0.4f;

    private ICharacter? character;

    public SpriteRenderer? Renderer { get; private set; }

    protected Transform Watcher => watcher;

    protected override void OnDiscard()
    {
        if (character is not null)
            character.OnCharacterDead -= OnDead;

        base.OnDiscard();
    }

    /// <summary>Draws the sprite in a child of its own, and has it fade when he dies.</summary>
    protected SpriteRenderer Draw(string name, Sprite sprite)
    {
        Renderer = new SceneObject(name, Transform).Add<SpriteRenderer>();
        Renderer.Sprite = sprite;
        Renderer.Color = color;
        Renderer.SortingLayer = sortingLayer;
        Renderer.SortingOrder = sortingOrder;
        character = watcher.SceneObject.Find<ICharacter>();
        if (character is not null)
            character.OnCharacterDead += OnDead;
        return Renderer;
    }

    private void OnDead(ICharacter _)
    {
        if (Renderer is not { } renderer)
            return;

        var shown = renderer.Color;
        Tween.To(1, 0, fade, alpha => renderer.Color = shown with { A = shown.A * alpha }).SetTarget(renderer.Transform);
    }
}
