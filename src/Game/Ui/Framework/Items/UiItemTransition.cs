namespace Quillvane.Ui;

/// <summary>Plays the show and the hide of an item that has no animator states, and says when each has ended.</summary>
public abstract class UiItemTransition : Component
{
    public event Action? OnUiItemShown;

    public event Action? OnUiItemHidden;

    public virtual void PlayShowTransition()
    {
    }

    public virtual void PlayHideTransition()
    {
    }

    protected virtual void OnShown() => OnUiItemShown?.Invoke();

    protected virtual void OnHidden() => OnUiItemHidden?.Invoke();
}
