namespace Modules.Advertising;

/// <summary>An ad service that fakes every kind of ad, for trying the ad roads without a network.</summary>
public sealed class EditorAdvertisingServiceImplementor : IAdvertisingService
{
    public EditorAdvertisingServiceImplementor(AdvertisingEditorSettings settings) =>
        SupportedAdsModules = settings.SupportedModules.ConvertAll<IEventAds>(module => module switch
        {
            AdModule.RewardedVideo => new AdvertisingEditorRewardedVideoModuleImplementor(this, settings),
            AdModule.Banner => new AdvertisingEditorBannerModuleImplementor(this, settings),
            AdModule.Interstitial => new AdvertisingEditorInterstitialModuleImplementor(this, settings),
            _ => throw new NotImplementedException($"{module} is not implemented!"),
        });

    public event Action<IInitializable, InitializationStatus>? OnServiceInitialized;

    public string ServiceName => "editor";

    /// <summary>False unless a tool says otherwise, so that the ad manager drops the service on a device.</summary>
    public bool IsSupportedByCurrentPlatform { get; init; }

    public bool IsAsyncInitializationEnabled => true;

    public List<IEventAds> SupportedAdsModules { get; }

    public void PreInitialize()
    {
    }

    public void SetUserConsent(bool isConsentAvailable)
    {
    }

    public void Initialize()
    {
        OnServiceInitialized?.Invoke(this, InitializationStatus.Success);
        foreach (IAdsInitializer module in SupportedAdsModules.OfType<IAdsInitializer>())
            module.Initialize();
    }
}
