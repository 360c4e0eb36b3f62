namespace Modules.General.Abstraction;

/// <summary>Marks the tunable objects that are handed to the ad manager.</summary>
public interface IAdvertisingAbTestData : IAbTestData;

/// <summary>The pacing of interstitials and the banner. Property names are keys of the remote manifest.</summary>
public interface IInGameAdvertisingAbTestData : IAdvertisingAbTestData
{
    Dictionary<AdModule, float> advertisingAvailabilityEventInfo { get; set; }

    /// <summary>The banner opens at levels above this one.</summary>
    int minLevelForBannerShowing { get; set; }

    /// <summary>Interstitials open at levels above this one.</summary>
    int minLevelForInterstitialShowing { get; set; }

    /// <summary>Seconds from the close of any full-screen ad to the next interstitial.</summary>
    float delayBetweenInterstitials { get; set; }

    bool isNeedShowInterstitialBeforeResult { get; set; }

    bool isNeedShowInterstitialAfterResult { get; set; }

    bool isNeedShowInterstitialAfterBackground { get; set; }

    bool isNeedShowInactivityInterstitial { get; set; }

    /// <summary>Seconds without a touch before the inactivity interstitial.</summary>
    float delayBetweenInactivityInterstitials { get; set; }

    bool isNeedShowSettingsOpenInterstitials { get; set; }

    bool isNeedShowSettingsCloseInterstitials { get; set; }

    bool isNeedShowGalleryOpenInterstitials { get; set; }

    bool isNeedShowGalleryCloseInterstitials { get; set; }

    bool isNeedShowInGameRestartInterstitial { get; set; }

    bool isNeedShow9ChestInterstitial { get; set; }

    bool isNeedShowInterstitialAfterSegment { get; set; }
}
