/*
 * Reads the placement's settings on Initialize and shows the video button, the free reward button
 * or neither to match. An answered video request and a click on the free button both end in
 * OnRewardedVideoButtonShow, told apart by its first argument. ShowChoices lets a subclass decide
 * about the secondary button.
 */
namespace Modules.MetaKit.RVButtons;

/// <summary>Offers a video, a free reward or neither, as the placement's settings say.</summary>
public class RewardVideoButtonWithChoices : BaseRewardVideoButton
{
    [Authored] private Button freeRewardButton;
    [Authored] private SceneObject? rewardButtonComponent;
    [Authored] private SceneObject? secondaryButtonComponent;
    [Authored] private SceneObject? freeRewardButtonComponent;

    private RewardedVideoPlacementSettings? settings;

    /// <summary>How the reward was offered, how that went, and its amount.</summary>
    public event Action<RewardedVideoShowingAdsState, AdActionResultType, float>? OnRewardedVideoButtonShow;

    /// <summary>
    /// None until Initialize has run, and also when there is no ad manager.
    /// </summary>
    protected RewardedVideoShowingAdsState Offer => settings?.showAdsState ?? RewardedVideoShowingAdsState.None;

    public override void Initialize(string buttonPlacement)
    {
        // Must come before the base call, which leads to ResetButtonCondition and there reads
        // Offer.
        settings = AdvertisingManager?.GetPlacementSettings(buttonPlacement);
        base.Initialize(buttonPlacement);
    }

    public override void SetInteractable(bool isOn)
    {
        base.SetInteractable(isOn);
        freeRewardButton.IsInteractable = isOn;
    }

    public override void ResetButtonCondition()
    {
        // The secondary button stays for a video and for no offer at all; only a free reward hides
        // it.
        ShowChoices(showsSecondary: Offer != RewardedVideoShowingAdsState.FreeReward);
        base.ResetButtonCondition();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        freeRewardButton.Clicked += FreeRewardButton_OnClick;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        freeRewardButton.Clicked -= FreeRewardButton_OnClick;
    }

    protected override void OnRewardedVideoShow(AdActionResultType result)
    {
        base.OnRewardedVideoShow(result);
        // Comes after the base has updated the button and raised its own event. The amount is
        // passed for failures too, so listeners have to look at the result.
        OnRewardedVideoButtonShow?.Invoke(RewardedVideoShowingAdsState.Rewarded, result, settings?.reward ?? 0);
    }

    /// <summary>
    /// Reports success at once, as no ad is requested.
    /// </summary>
    protected virtual void FreeRewardButton_OnClick() =>
        OnRewardedVideoButtonShow?.Invoke(
            RewardedVideoShowingAdsState.FreeReward, AdActionResultType.Success, settings?.reward ?? 0);

    protected void ShowChoices(bool showsSecondary)
    {
        rewardButtonComponent?.SetActive(Offer == RewardedVideoShowingAdsState.Rewarded);
        freeRewardButtonComponent?.SetActive(Offer == RewardedVideoShowingAdsState.FreeReward);
        secondaryButtonComponent?.SetActive(showsSecondary);
    }
}
