/*
 * Starts the mediation SDK and offers its formats as ad modules. The constructor adds a module for
 * each format with an ad unit, but none of them asks for an ad yet. Initialize passes on consent
 * and the key, and OnSdkInitialized later starts the modules and reports success. Consent given
 * before Initialize is kept in OmMediationManager and read there.
 */
namespace Modules.Advertising;

/// <summary>The mediation SDK as an ad service, with a module for each format that has an ad unit.</summary>
public sealed class MediationAdvertisingServiceImplementor : IAdvertisingService
{
    private const string DefaultDeviceId = "00000000-0000-0000-0000-000000000000";
    private const string NoSettings = "The mediation ad service needs an OmMediationSettings asset.";

    public MediationAdvertisingServiceImplementor()
    {
        // Without the asset the module list stays empty, and Initialize later answers with a
        // warning.
        if (!OmMediationSettings.DoesInstanceExist)
        {
            Log.Error(NoSettings);
            return;
        }

        if (Settings.BannerId.Length > 0)
            SupportedAdsModules.Add(new MediationBannerModuleImplementor(this));

        if (Settings.InterstitialId.Length > 0)
            SupportedAdsModules.Add(new MediationInterstitialModuleImplementor(this));

        if (Settings.RewardedId.Length > 0)
            SupportedAdsModules.Add(new MediationRewardedAdModuleImplementor(this));
    }

    public event Action<IInitializable, InitializationStatus>? OnServiceInitialized;

    public string ServiceName => "mediation";

    public bool IsSupportedByCurrentPlatform => true;

    public bool IsAsyncInitializationEnabled => false;

    public List<IEventAds> SupportedAdsModules { get; } = [];

    private static OmMediationSettings Settings => OmMediationSettings.Instance;

    private static IMediationSdk Sdk => OmMediationManager.Sdk;

    public void PreInitialize()
    {
    }

    public void SetUserConsent(bool isConsentAvailable)
    {
        OmMediationManager.SetUserConsent(isConsentAvailable);
        Sdk.SetHasUserConsent(isConsentAvailable);
    }

    public void Initialize()
    {
        if (!OmMediationSettings.DoesInstanceExist || Settings.SdkKey.Length == 0)
        {
            Log.Error(OmMediationSettings.DoesInstanceExist ? "OmMediationSettings has no SDK key." : NoSettings);
            // Reported even though the SDK is not started, so that whoever waits for this service
            // gets an answer.
            OnServiceInitialized?.Invoke(this, InitializationStatus.Warning);
            return;
        }

        // The advertising identifier is requested only with consent, and Identify passes it to the
        // SDK as the user ID unless it is null, empty or DefaultDeviceId.
        if (OmMediationManager.HasUserConsent)
            Services.GetService<IAdvertisingIdentifier>()?.GetAdvertisingIdentifier(Identify, shouldResetCachedId: false);

        Sdk.SetHasUserConsent(OmMediationManager.HasUserConsent);
        Sdk.SetVerboseLogging(true);
        Sdk.Initialized += OnSdkInitialized;
        Sdk.Initialize(Settings.SdkKey);
    }

    private static void Identify(string? advertisingId)
    {
        if (advertisingId is not (null or "" or DefaultDeviceId))
            Sdk.SetUserId(advertisingId);
    }

    private void OnSdkInitialized()
    {
        // Unsubscribes first, so the modules are initialized once for each call of Initialize.
        Sdk.Initialized -= OnSdkInitialized;
        Log.Info("The mediation SDK has started.");
        // False sorts before true, so the other formats send their requests before the banner
        // does.
        foreach (IAdsInitializer module in SupportedAdsModules.OfType<IAdsInitializer>().OrderBy(module => module is IBanner))
            module.Initialize();

        OnServiceInitialized?.Invoke(this, InitializationStatus.Success);
    }
}
