/*
 * Adds an optional skip button that is enabled, disabled and listened to together with the video
 * button; with none assigned, only the video button is left.
 */
namespace Modules.MetaKit.RVButtons;

/// <summary>A video button with a skip button beside it.</summary>
public class BaseRewardVideoButton : SingleRewardedVideoButton
{
    [Authored] private Button? skipButton;

    public event Action? OnSkipButtonClick;

    public override void SetInteractable(bool isOn)
    {
        base.SetInteractable(isOn);
        skipButton?.IsInteractable = isOn;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        skipButton?.Clicked += SkipButton_OnClick;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        skipButton?.Clicked -= SkipButton_OnClick;
    }

    protected void SkipButton_OnClick()
    {
        OnSkipButtonClick?.Invoke();
        // Ends a countdown in progress and brings back the ready look, after listeners have heard
        // of the skip.
        ResetButtonCondition();
    }
}
