namespace Quillvane.Ui;

/// <summary>A cover over the whole view, behind which screens are swapped.</summary>
public abstract class AbstractTransitionView : Component
{
    /// <summary>The cover is up or going up.</summary>
    public abstract bool IsFadedIn { get; }

    public virtual void Initialize()
    {
    }

    public abstract void FadeIn(Action? callback = null);

    public abstract void FadeOut(Action? callback = null);
}
