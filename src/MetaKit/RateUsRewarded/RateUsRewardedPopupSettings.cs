/*
 * Carries the texts, the reward flag and the callbacks for one showing of a rating popup: a caller
 * fills the mutable class, and code that takes the interface can only read it. Until set, the flag
 * is false and the rest is null.
 */
namespace Modules.MetaKit.RateUsRewarded;

public interface IRateUsRewardedPopupSettings
{
    string? Description { get; }

    /// <summary>Takes the description's place once the player has rated.</summary>
    string? FeedbackText { get; }

    Action? HideCallback { get; }

    bool IsRewardAvailable { get; }

    Action? RewardCallback { get; }

    string? RewardText { get; }

    string? ThankYouText { get; }
}

public sealed class RateUsRewardedPopupSettings : IRateUsRewardedPopupSettings
{
    public string? Description { get; set; }

    public string? FeedbackText { get; set; }

    public Action? HideCallback { get; set; }

    public bool IsRewardAvailable { get; set; }

    public Action? RewardCallback { get; set; }

    public string? RewardText { get; set; }

    public string? ThankYouText { get; set; }
}
