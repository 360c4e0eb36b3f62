namespace Quillvane.Progression;

/// <summary>The marker that the player presses in the builder to choose a holder. It is a child of that holder.</summary>
public sealed class LobbyPoint : Component
{
    [Authored] private LobbyHolder holder;

    // The badge that marks new content.
    [Authored] private SceneObject informer;

    // How near a press must be, in world units.
    [Authored] private float radius;

    public event Action<LobbyPoint, HolderObject>? OnPointClicked;

    public LobbyHolder Holder => holder;

    public bool ShouldBeNotified => holder.ShouldBeNotified;

    public bool HasSameHolder(HolderObject holderObject) => holder.Contains(holderObject);

    /// <summary>Does what a press does; nothing while the holder is empty.</summary>
    public void ImitateButtonClick()
    {
        if (holder.CurrentObject is { } shown)
            OnPointClicked?.Invoke(this, shown);
    }

    public void UpdateView(bool show)
    {
        SceneObject.SetActive(show);
        UpdateNotifier();
    }

    public void UpdateNotifier() => informer.SetActive(ShouldBeNotified);

    protected override void OnFrame()
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began && UiEvents.IsEnabled && !UiEvents.IsPointerOver(touch.Id)
                && Covers(touch.Position))
                ImitateButtonClick();
        }
    }

    private bool Covers(Vector2 pixel) =>
        Vector2.Distance(CachedServices.CameraManager.MainCamera.ScreenToWorld(pixel), Transform.Position) <= radius;
}
