/*
 * Finds what a rewarded-video placement offers at a level, from settings given per placement name.
 * GetPlacementSettings checks the name, then GetPlacementSettingsResult checks the level and picks
 * an offer from the main list or, past its end, from the repeating one. A name without settings or
 * a level below 1 ends in an ArgumentException.
 */
namespace Modules.Advertising;

/// <summary>What a rewarded-video placement offers, level by level. Property names are keys of the remote manifest.</summary>
public sealed class AbTestRvSettings
{
    /// <summary>The offers of the first levels.</summary>
    public RewardedVideoShowingAdsState[] RewardedMain { get; set; } =
    [
        RewardedVideoShowingAdsState.None,
        RewardedVideoShowingAdsState.FreeReward,
        RewardedVideoShowingAdsState.None,
        RewardedVideoShowingAdsState.Rewarded,
    ];

    /// <summary>The offers that repeat after those.</summary>
    public RewardedVideoShowingAdsState[] RewardedLoop { get; set; } =
        [RewardedVideoShowingAdsState.Rewarded, RewardedVideoShowingAdsState.None];

    public float RewardValue { get; set; } = 50;
}

public sealed record RvPlacementAbTestData(string PlacementName, AbTestRvSettings RvSettings);

public interface IAbTestRewardSettingsData : IAdvertisingAbTestData
{
    List<RvPlacementAbTestData> GetRewardsSettings();
}

public sealed class AdsRewardedVideoPlacementsController(Dictionary<string, AbTestRvSettings> remoteRewardsSettings)
{
    /// <summary>
    /// Builds new settings at each read, so a caller may change what it gets without touching
    /// another's.
    /// </summary>
    public static AbTestRvSettings DefaultRewardSettings => new();

    public RewardedVideoPlacementSettings GetPlacementSettings(string placement, int level)
    {
        IsValidPlacement(placement);
        return GetPlacementSettingsResult(placement, level);
    }

    /// <summary>True, or an exception.</summary>
    public bool IsValidPlacement(string placement) =>
        remoteRewardsSettings.ContainsKey(placement) ? true : throw new ArgumentException($"Placement {placement} is not valid");

    public RewardedVideoPlacementSettings GetPlacementSettingsResult(string placement, int level)
    {
        if (!remoteRewardsSettings.TryGetValue(placement, out AbTestRvSettings? settings))
            throw new ArgumentException($"No RewardSettings for {placement}");

        if (level <= 0)
            throw new ArgumentException($"Not valid level for {placement}");

        // Levels count from 1. With the four default main offers, level 4 gives -1 and reads
        // RewardedMain[3], level 5 gives 0 and opens the loop, and level 7 gives 2, which wraps to
        // 0.
        int intoLoop = level - 1 - settings.RewardedMain.Length;
        // The empty loop has to be matched before the last arm, where a length of zero would make
        // the remainder throw.
        RewardedVideoShowingAdsState state = (intoLoop, settings.RewardedLoop) switch
        {
            ( < 0, _) => settings.RewardedMain[level - 1],
            (_, []) => RewardedVideoShowingAdsState.None,
            (_, var loop) => loop[intoLoop % loop.Length],
        };
        return new RewardedVideoPlacementSettings { showAdsState = state, reward = settings.RewardValue };
    }
}
