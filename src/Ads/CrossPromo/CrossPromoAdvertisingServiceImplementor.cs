/*
 * Adapts the CrossPromoService singleton to the interface that ad services share: Initialize
 * passes on the constructor's data, and the one module offered reports the ads.
 */
namespace Modules.Advertising.CrossPromo;

/// <summary>The cross-promotion interstitial as an ad service.</summary>
public sealed class CrossPromoAdvertisingServiceImplementor(
    IAdvertisingNecessaryInfo gameData, ICrossPromoAbTestData abTestData, ICrossPromoTracker tracker) : IAdvertisingService
{
    public event Action<IInitializable, InitializationStatus>? OnServiceInitialized;

    public string ServiceName => AdvertisingController.CrossPromoServiceName;

    public bool IsSupportedByCurrentPlatform => true;

    public bool IsAsyncInitializationEnabled => false;

    /// <summary>
    /// Built on first read and then kept: the module subscribes to CrossPromoService in its
    /// constructor, so a new one for each read would report every ad again.
    /// </summary>
    public List<IEventAds> SupportedAdsModules => field ??= [new CrossPromoPluginModuleImplementor(this)];

    public void Initialize()
    {
        // Runs to its end before success is announced; if it throws, no status is raised.
        CrossPromoService.Instance.Initialize(CrossPromoSettings.Instance, gameData, abTestData, tracker);
        OnServiceInitialized?.Invoke(this, InitializationStatus.Success);
    }

    public void PreInitialize()
    {
    }

    public void SetUserConsent(bool isConsentAvailable)
    {
    }

    public void ShowAd(AdType adType, Action<AdImpressionResult>? callback) =>
        CrossPromoService.Instance.ShowAd(adType, callback);

    public void ShowAd(AdType adType, string placement, Action<AdImpressionResult>? callback) =>
        CrossPromoService.Instance.ShowAd(adType, placement, callback);
}
