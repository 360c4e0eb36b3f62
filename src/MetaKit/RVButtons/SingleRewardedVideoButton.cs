/*
 * Runs a small cycle around one ad placement, which Initialize has to supply first. A click locks
 * the buttons and requests a video; the answer arrives in OnRewardedVideoShow, which unlocks them
 * and either restores the ready look or, on Error or NotAvailable, starts the wait. During the
 * wait OnFrame asks each frame whether a video is available, requests it if so, and counts the
 * label down.
 */
using System.Globalization;

namespace Modules.MetaKit.RVButtons;

/// <summary>Shows a rewarded video. When none is ready it waits, counting down, and shows the first one that comes.</summary>
public class SingleRewardedVideoButton : Component
{
    public const float ButtonTimerValue = 10;
    public const int ButtonLabelCounterValue = 9;

    [Authored] private Button rewardButton;
    [Authored] private SceneObject videoImageComponent;
    [Authored] private SceneObject advertisingLoaderComponent;
    [Authored] private Label counter;

    private bool isTimerRunning;
    private int counterValue = ButtonLabelCounterValue;
    private float remainingTime = ButtonTimerValue;
    private string placement = "";

    public event Action<AdActionResultType>? OnRewardedVideoShown;

    protected static IAdvertisingManager? AdvertisingManager => Services.AdvertisingManager;

    // At the very start the whole 10 s are left, and the label still begins at 9.
    private int WholeSecondsLeft => Math.Min(Maths.FloorToInt(remainingTime), ButtonLabelCounterValue);

    public virtual void Initialize(string buttonPlacement)
    {
        placement = buttonPlacement;
        ResetButtonCondition();
    }

    public virtual void SetInteractable(bool isOn) => rewardButton.IsInteractable = isOn;

    public virtual void ResetButtonCondition()
    {
        ShowReadyLook();
        ResetTimer();
    }

    protected override void OnEnabled() => rewardButton.Clicked += RewardButton_OnClick;

    protected override void OnDisabled() => rewardButton.Clicked -= RewardButton_OnClick;

    protected override void OnFrame()
    {
        if (!isTimerRunning)
            return;

        if (AdvertisingManager?.IsAdModuleByPlacementAvailable(AdModule.RewardedVideo, placement) == true)
            RequestVideo();

        // Redraws only when the whole second changes: the label stays at 9 while remainingTime
        // goes from 10 to 9, and turns to 8 just below 9.
        if (WholeSecondsLeft < counterValue)
            ShowCounter(WholeSecondsLeft);

        remainingTime -= Time.Delta;
    }

    protected virtual void OnRewardedVideoShow(AdActionResultType result)
    {
        SetInteractable(true);
        if (result is AdActionResultType.Error or AdActionResultType.NotAvailable)
            WaitForVideo();
        else
            ResetButtonCondition();

        // Raised last and for failures too, when the button already has its new state.
        OnRewardedVideoShown?.Invoke(result);
    }

    protected void ShowReadyLook()
    {
        videoImageComponent.SetActive(true);
        // The countdown may have hidden the label.
        counter.SceneObject.SetActive(true);
        advertisingLoaderComponent.SetActive(false);
    }

    protected void ResetTimer() =>
        (isTimerRunning, counterValue, remainingTime) = (false, ButtonLabelCounterValue, ButtonTimerValue);

    protected void StopTimer() => isTimerRunning = false;

    private void RewardButton_OnClick()
    {
        // Leaves before the lock: without a manager no answer would come to unlock the buttons.
        if (AdvertisingManager is null)
            return;

        SetInteractable(false);
        RequestVideo();
    }

    private void RequestVideo()
    {
        // Pauses the wait while the request is open but keeps the time left, so after a failure
        // the countdown goes on from, say, 6 and not from 9.
        StopTimer();
        AdvertisingManager?.TryShowAdByModule(AdModule.RewardedVideo, placement, OnRewardedVideoShow);
    }

    private void WaitForVideo()
    {
        ShowCounter(isTimerRunning ? WholeSecondsLeft : counterValue);
        videoImageComponent.SetActive(false);
        advertisingLoaderComponent.SetActive(true);
        isTimerRunning = true;
    }

    private void ShowCounter(int value)
    {
        counterValue = value;
        // Once remainingTime drops below 0 the value is -1 and the label goes, but the timer runs
        // on, so the wait for a video has no time limit.
        if (value >= 0)
            counter.Text = value.ToString(CultureInfo.InvariantCulture);
        else
            counter.SceneObject.SetActive(false);
    }
}
