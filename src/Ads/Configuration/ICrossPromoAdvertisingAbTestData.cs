namespace Modules.Advertising;

/// <summary>Which interstitials cross-promotion may take. Property names are keys of the remote manifest.</summary>
public interface ICrossPromoAdvertisingAbTestData : IAdvertisingAbTestData
{
    /// <summary>Every how many interstitials; 0 for only the first.</summary>
    int xPromoIntersititalPresentationOffset { get; set; }

    int xPromoInterstitialMaxPerDay { get; set; }

    /// <summary>The number, from 1, of the first interstitial of a launch that it may take.</summary>
    int xPromoFirstInterstitialShowNumber { get; set; }
}
