namespace Modules.General.Abstraction;

[Flags]
public enum AdModule
{
    None = 0,
    RewardedVideo = 1,
    Interstitial = 2,
    Banner = 4,
}

public enum AdActionResultType
{
    Error,
    Success,
    Skip,
    NoInternet,
    NotAvailable,
}

/// <summary>Shows ads at named placements, when their gates allow it.</summary>
public interface IAdvertisingManager : IInitializationResultNotifier
{
    /// <summary>An ad service finished loading an ad, or failed to.</summary>
    event Action<AdModule, AdActionResultType>? OnAdRespond;

    event Action<AdModule, AdActionResultType>? OnAdShow;

    event Action<AdModule, AdActionResultType>? OnAdHide;

    event Action<AdModule>? OnAdClick;

    bool IsFullScreenAdShowing { get; }

    void Initialize(
        IAdvertisingService[] services,
        IAdvertisingNecessaryInfo? necessaryInfo,
        IAdvertisingAbTestData[] abTestData,
        List<AdAvailabilityParameter>? availabilityParameters = null,
        List<AdPlacementModel>? placements = null);

    /// <summary>A refusal is answered inside the call; a full-screen ad that shows is answered when it ends.</summary>
    void TryShowAdByModule(AdModule module, string placement, Action<AdActionResultType>? callback = null);

    /// <summary>Takes the banner down. Full-screen ads cannot be hidden.</summary>
    void TryHideAdByModule(AdModule module, Action<AdActionResultType>? callback = null);

    bool IsAdModuleByPlacementAvailable(AdModule module, string placement);

    /// <summary>What a rewarded-video placement offers at the player's current level.</summary>
    RewardedVideoPlacementSettings GetPlacementSettings(string placement);

    void LockAd(AdModule module, string reason);

    void UnlockAd(AdModule module, string reason);

    T? GetService<T>() where T : class, IAdvertisingService;

    /// <summary>Starts counting the player's idle time, while the condition holds, towards an interstitial.</summary>
    void CreateInactivityTimer(Func<bool>? checkCondition);
}
