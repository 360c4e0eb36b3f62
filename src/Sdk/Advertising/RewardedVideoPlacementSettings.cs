/*
 * Holds a placement's offer in mutable fields, which start as `Rewarded` with a reward of 0.
 */
namespace Modules.General.Abstraction;

public enum RewardedVideoShowingAdsState
{
    None,
    Rewarded,
    FreeReward,
}

public sealed class RewardedVideoPlacementSettings
{
    public RewardedVideoShowingAdsState showAdsState = RewardedVideoShowingAdsState.Rewarded;
    public float reward;
}
