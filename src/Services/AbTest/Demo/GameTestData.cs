/*
 * Example set of tunable values for the demo: the initial values hold until a manifest overwrites
 * them by name.
 */
using Newtonsoft.Json;

namespace Modules.AbTest.Demo;

public sealed class GameTestData : IAbTestData
{
    public int MinLevelForInterstitialShowing { get; set; } = 4;

    public int MatchesBetweenInterstitials { get; set; } = 3;

    public int DelayBetweenInterstitials { get; set; } = 60;

    public int MinLevelForBannerShowing { get; set; } = 2;

    /// <summary>
    /// The manifest uses the name given here, so renaming the C# property does not break the match.
    /// </summary>
    [JsonProperty("isNeedShowInterstitialAfterResult")]
    public bool AllowsInterstitialAfterResult { get; set; }

    [JsonProperty("isNeedShowInterstitialAfterBackground")]
    public bool AllowsInterstitialAfterBackground { get; set; }

    [JsonProperty("isNeedShowInactivityInterstitial")]
    public bool AllowsInactivityInterstitial { get; set; }

    /// <summary>
    /// Reads the public properties by reflection, so a new one is printed too, under its C# name.
    /// </summary>
    public override string ToString() =>
        string.Join('\n', GetType().GetProperties().Select(member => $"{member.Name} = {member.GetValue(this)}"));
}
