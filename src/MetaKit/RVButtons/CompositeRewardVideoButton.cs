/*
 * Swaps the set of visible buttons according to the placement's offer, and routes its own skip
 * button into the inherited handler, so listeners hear of both skips through OnSkipButtonClick.
 */
namespace Modules.MetaKit.RVButtons;

/// <summary>Where the placement offers nothing, shows a skip button of its own in place of all the others.</summary>
public class CompositeRewardVideoButton : RewardVideoButtonWithChoices
{
    [Authored] private Button compositeSkipButton;
    [Authored] private SceneObject? compositeSkipButtonComponent;

    public override void SetInteractable(bool isOn)
    {
        base.SetInteractable(isOn);
        compositeSkipButton.IsInteractable = isOn;
    }

    /// <summary>
    /// Replaces the inherited version without calling it: that one keeps the secondary button on
    /// view when nothing is offered, while here it goes with the video alone. The timer is reset
    /// whatever the offer.
    /// </summary>
    public override void ResetButtonCondition()
    {
        var offersVideo = Offer == RewardedVideoShowingAdsState.Rewarded;
        ShowChoices(showsSecondary: offersVideo);
        compositeSkipButtonComponent?.SetActive(Offer == RewardedVideoShowingAdsState.None);
        if (offersVideo)
            ShowReadyLook();

        ResetTimer();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        compositeSkipButton.Clicked += SkipButton_OnClick;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        compositeSkipButton.Clicked -= SkipButton_OnClick;
    }
}
