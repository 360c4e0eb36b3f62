/*
 * Supplies starting values for the banner and interstitial gates, which read them when an instance
 * is passed among the test data.
 */
namespace Modules.Advertising;

/// <summary>Pacing for a game that brings none of its own.</summary>
public sealed class DefaultAdvertisingTestData : IInGameAdvertisingAbTestData
{
    public Dictionary<AdModule, float> advertisingAvailabilityEventInfo { get; set; } = new()
    {
        [AdModule.RewardedVideo] = 10,
        [AdModule.Interstitial] = 15,
        [AdModule.Banner] = 5,
    };

    /// <summary>
    /// A minimum of 0 still refuses level 0, since the gates want a level above it; level 1 passes.
    /// </summary>
    public int minLevelForBannerShowing { get; set; }
    public int minLevelForInterstitialShowing { get; set; }
    /// <summary>
    /// In seconds, counted from the close of the last full-screen ad.
    /// </summary>
    public float delayBetweenInterstitials { get; set; } = 30;
    public float delayBetweenInactivityInterstitials { get; set; } = 60;

    public bool isNeedShowInterstitialBeforeResult { get; set; } = true;
    public bool isNeedShowInterstitialAfterBackground { get; set; } = true;
    public bool isNeedShowInactivityInterstitial { get; set; } = true;
    public bool isNeedShow9ChestInterstitial { get; set; } = true;
    public bool isNeedShowInterstitialAfterSegment { get; set; } = true;

    /// <summary>
    /// These stay false by default, so the gates that read them are closed until a game turns them
    /// on.
    /// </summary>
    public bool isNeedShowInterstitialAfterResult { get; set; }
    public bool isNeedShowSettingsOpenInterstitials { get; set; }
    public bool isNeedShowSettingsCloseInterstitials { get; set; }
    public bool isNeedShowGalleryOpenInterstitials { get; set; }
    public bool isNeedShowGalleryCloseInterstitials { get; set; }
    public bool isNeedShowInGameRestartInterstitial { get; set; }
}
