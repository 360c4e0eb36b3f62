namespace Quillvane.Ui;

/// <summary>A banner over the level. It says when its moment has come, and its handler shows it.</summary>
public abstract class Announcer(SkeletonGraphic animatedObject) : IDeinitializable
{
    public event Action<Announcer>? OnReady;

    protected abstract string AnnouncerAnimation { get; }

    protected abstract string? AnnouncerSkin { get; }

    protected SkeletonGraphic AnimatedObject => animatedObject;

    public virtual void Show() => animatedObject.SceneObject.SetActive(true);

    public virtual void Hide(bool isImmediately = false) => animatedObject.SceneObject.SetActive(false);

    public abstract void Deinitialize();

    protected void Ready() => OnReady?.Invoke(this);
}
