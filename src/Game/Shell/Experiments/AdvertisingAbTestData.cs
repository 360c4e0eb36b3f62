/*
 * Holds the switches, delays and level thresholds for ads, each with a default that applies until
 * it is set. FlowManager reads two of them on the way out of a won stage. Renaming a property
 * changes its manifest key.
 */
namespace Quillvane.Shell;

/// <summary>The pacing of ads. Property names are keys of the remote manifest.</summary>
public sealed class AdvertisingAbTestData : Singleton<AdvertisingAbTestData>, IInGameAdvertisingAbTestData
{
    public Dictionary<AdModule, float> advertisingAvailabilityEventInfo { get; set; } = new()
    {
        [AdModule.RewardedVideo] = 10,
        [AdModule.Interstitial] = 15,
        [AdModule.Banner] = 5,
    };

    public int minLevelForInterstitialShowing { get; set; } = 1;
    public float delayBetweenInterstitials { get; set; } = 20;
    public bool isNeedShowInterstitialAfterResult { get; set; } = true;
    public bool isNeedShowInterstitialAfterBackground { get; set; } = true;
    public bool isNeedShowInactivityInterstitial { get; set; } = true;
    public float delayBetweenInactivityInterstitials { get; set; } = 30;
    public int minLevelForBannerShowing { get; set; } = 2;
    /// <summary>
    /// Asked only when the win ends a level, just before the results open.
    /// </summary>
    public bool isNeedShowInterstitialBeforeResult { get; set; }
    public bool isNeedShowSettingsOpenInterstitials { get; set; }
    public bool isNeedShowSettingsCloseInterstitials { get; set; }
    public bool isNeedShowGalleryOpenInterstitials { get; set; }
    public bool isNeedShowGalleryCloseInterstitials { get; set; }
    public bool isNeedShowInGameRestartInterstitial { get; set; } = true;
    public bool isNeedShow9ChestInterstitial { get; set; } = true;
    /// <summary>
    /// Asked after each won stage's celebration, the level's last one included. With the switch
    /// before the results also on, a level's last win requests two interstitials in a row.
    /// </summary>
    public bool isNeedShowInterstitialAfterSegment { get; set; } = true;
    public bool isInterstitialCooldownDynamic { get; set; }
}
