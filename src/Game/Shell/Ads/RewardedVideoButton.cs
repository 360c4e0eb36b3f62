namespace Quillvane.Shell;

/// <summary>A button that asks for a rewarded video. It takes no second press while a request runs.</summary>
public sealed class RewardedVideoButton : RewardedVideoView
{
    [Authored] private Button button;

    /// <summary>What the finger presses.</summary>
    public Button Button => button;

    /// <summary>Raised after the video has been asked for.</summary>
    public event Action? OnClick;

    public enum State
    {
        Idle,
        Loading,
    }

    /// <summary>Presses count only after <see cref="InitializeButtons"/> as well.</summary>
    public void Initialize(string placement)
    {
        Placement = placement;
        ShowNormalState();
    }

    public void Deinitialize()
    {
        ShowNormalState();
        DeinitializeButtons();
    }

    public void InitializeButtons()
    {
        DeinitializeButtons();
        button.Clicked += Press;
    }

    public void DeinitializeButtons() => button.Clicked -= Press;

    public void SetButtonInteractable(bool isEnabled) => button.IsInteractable = isEnabled;

    public void TryInvokeClick()
    {
        if (button.IsInteractable)
            button.Click();
    }

    public override void CancelAdShowRequest()
    {
        base.CancelAdShowRequest();
        InitializeButtons();
    }

    // A press while the button waits for a video would ask for a second one.
    protected override void OnVideoAwaited() => DeinitializeButtons();

    protected override void OnRequestFailed() => InitializeButtons();

    private void Press()
    {
        DeinitializeButtons();
        ShowVideo();
        OnClick?.Invoke();
    }
}
