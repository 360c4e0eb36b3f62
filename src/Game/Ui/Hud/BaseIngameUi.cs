namespace Quillvane.Ui;

/// <summary>The part of the HUD that belongs to one kind of level.</summary>
public abstract class BaseIngameUi : Component
{
    [Authored] private CanvasGroup ui;

    /// <summary>What fades when the level is over. The containers may share it.</summary>
    public CanvasGroup Ui => ui;

    protected IngameScreen? Owner { get; private set; }

    protected Canvas? Canvas { get; private set; }

    protected AnnouncerHandler? Announcers { get; private set; }

    public abstract bool CheckLevelType(Level? level);

    public virtual void Init(IngameScreen screen, Canvas canvas, Level level, AnnouncerHandler announcers) =>
        (Owner, Canvas, Announcers) = (screen, canvas, announcers);

    public virtual void Show() => SetShown(true);

    public virtual void Hide() => SetShown(false);

    private void SetShown(bool isShown)
    {
        SceneObject.SetActive(isShown);
        ui.Alpha = isShown ? 1 : 0;
        ui.IsInteractable = isShown;
    }
}
