/*
 * Connects four ad controllers to gates, placements, locks and the banner. Initialize hooks the
 * controllers to the supported services, fills gates and then placements, and starts the services
 * last. A full-screen request passes the network check and its placement's gates before it reaches
 * a controller, whose reports return through virtual handlers and leave as public events. The
 * banner follows a stored wish instead: loads, locks and the end of full-screen ads call
 * UpdateBannerVisibility, which shows or hides it by its gates.
 */
using System.Collections.Specialized;
using Modules.Analytics;
using Modules.Networking;
using static Modules.Advertising.AdAvailabilityParameterType;

namespace Modules.Advertising;

/// <summary>The part of ad handling that knows nothing of a game: controllers, gates, placements, locks and the banner.</summary>
public class BaseAdvertisingManager : ServicesInitializer
{
    protected readonly AdAvailabilityParametersLib availabilityParametersLib = new();
    protected readonly AdPlacementsController adPlacementsController = new();
    protected readonly CrossPromoController crossPromoController = new();
    protected readonly BannerController bannerController = new();

    private readonly InterstitialController interstitialController = new();
    private readonly RewardedVideoController rewardedVideoController = new();
    private readonly StartedServices<IAdvertisingService> availableAdvertisingServices = new();
    /// <summary>
    /// The keys double as the list of supported modules, read by IsImplemented and by the default
    /// placements. A module is locked while its list holds anything.
    /// </summary>
    private readonly Dictionary<AdModule, List<string>> lockAdReasons = new()
    {
        [AdModule.Banner] = [],
        [AdModule.Interstitial] = [],
        [AdModule.RewardedVideo] = [],
    };

    /// <summary>
    /// What was last asked for, not what is visible. It outlives a full-screen ad or a lock, so the
    /// banner can return afterwards.
    /// </summary>
    private bool isNeedShowBanner;

    public BaseAdvertisingManager()
    {
        // The handlers are virtual, so these subscriptions reach a derived class's overrides.
        foreach (AdvertisingController controller in Controllers)
        {
            controller.OnAdRespond += Controller_OnAdRespond;
            controller.OnAdShow += Controller_OnAdShow;
            controller.OnAdHide += Controller_OnAdHide;
            controller.OnAdClick += module => OnAdClick?.Invoke(module);
        }
    }

    public event Action<AdModule, AdActionResultType>? OnAdRespond;

    public event Action<AdModule, AdActionResultType>? OnAdShow;

    public event Action<AdModule, AdActionResultType>? OnAdHide;

    public event Action<AdModule>? OnAdClick;

    public static BaseAdvertisingManager Instance => field ??= new BaseAdvertisingManager();

    public bool IsFullScreenAdShowing =>
        interstitialController.IsShowing || rewardedVideoController.IsShowing || crossPromoController.IsShowing;

    public bool IsBannerShowing => bannerController.IsShowing;

    /// <summary>
    /// Builds a new array on each read, but with the same four controllers in it.
    /// </summary>
    private AdvertisingController[] Controllers =>
        [interstitialController, bannerController, rewardedVideoController, crossPromoController];

    public void Initialize(
        IAdvertisingService[] services,
        List<AdAvailabilityParameter>? availabilityParameters,
        List<AdPlacementModel>? placements)
    {
        IAdvertisingService[] supported = [.. services.Where(service => service.IsSupportedByCurrentPlatform)];
        var analyticsTracker = new AdAnalyticsTracker();
        // Controllers must listen before the services start below, or an early start report would
        // be missed and that service never used for ads.
        foreach (AdvertisingController controller in Controllers)
            controller.Initialize(supported, analyticsTracker);

        // Gates go in before placements, which look them up by name. The caller's own follow the
        // predefined ones of each kind.
        FillPreDefinedAvailabilityParameters();
        availabilityParameters?.ForEach(gate => availabilityParametersLib.Add(gate));
        FillPreDefinedPlacements();
        placements?.ForEach(AddPlacement);
        Initialize([.. supported]);
    }

    public T? GetService<T>() where T : class, IAdvertisingService => availableAdvertisingServices.Get<T>();

    /// <summary>
    /// Covers the banner too, which therefore counts as unavailable while a full-screen ad is
    /// showing.
    /// </summary>
    public bool IsAdModuleByPlacementAvailable(AdModule module, string placement) =>
        IsImplemented(module)
        && !IsFullScreenAdShowing
        && adPlacementsController.IsAdModuleByPlacementAvailable(module, placement);

    public virtual void TryShowAdByModule(AdModule module, string placement, Action<AdActionResultType>? callback = null)
    {
        if (module == AdModule.Banner)
        {
            // The wish is stored even if the banner cannot show now. A refused banner neither runs
            // the callback nor sends an event; a later load, unlock or ad close tries again
            // without the callback.
            isNeedShowBanner = true;
            bannerController.AdvertisingPlacement = placement;
            UpdateBannerVisibility(callback);
            return;
        }

        // Checked ahead of the gates so that the caller gets NoInternet rather than NotAvailable.
        if (ReachabilityHandler.Instance.NetworkStatus == NetworkStatus.NotReachable)
        {
            ReportUnavailable(module, placement, AdAvailabilityErrorType.NoInternet);
            callback?.Invoke(AdActionResultType.NoInternet);
        }
        else if (IsAdModuleByPlacementAvailable(module, placement))
        {
            ShowAdByModule(module, placement, callback);
        }
        else
        {
            ReportUnavailable(module, placement, AdAvailabilityErrorType.NoAdAvailable);
            callback?.Invoke(AdActionResultType.NotAvailable);
        }
    }

    public void TryHideAdByModule(AdModule module, Action<AdActionResultType>? callback = null)
    {
        if (module == AdModule.Banner)
        {
            isNeedShowBanner = false;
            bannerController.HideBanner(callback);
        }
        else if (module == AdModule.Interstitial)
        {
            interstitialController.HideInterstitial(callback);
        }
        else if (module == AdModule.RewardedVideo)
        {
            rewardedVideoController.HideRewardedVideo(callback);
        }
        else
        {
            // Called for its error log alone; the callback is not run.
            IsImplemented(module);
        }
    }

    public void LockAd(AdModule module, string reason)
    {
        // Reasons are counted, not merged: locking twice with the same reason and unlocking once
        // leaves one entry, and the ad stays locked. A module without a list, such as None, throws
        // KeyNotFoundException.
        lockAdReasons[module].Add(reason);
        // Only the banner needs a refresh; full-screen kinds meet the lock at their next request.
        if (module == AdModule.Banner)
            UpdateBannerVisibility();
    }

    public void UnlockAd(AdModule module, string reason)
    {
        // Removes one entry at most; an unknown reason changes nothing.
        lockAdReasons[module].Remove(reason);
        if (module == AdModule.Banner)
            UpdateBannerVisibility();
    }

    protected static bool IsFullScreen(AdModule module) => module is AdModule.RewardedVideo or AdModule.Interstitial;

    protected bool IsInterstitialAvailable() => CanServe(interstitialController);

    protected void AddPlacement(AdPlacementModel model) => adPlacementsController.AddPlacement(
        new AdPlacementBuilder(availabilityParametersLib, adPlacementsController).CreatePlacementSpec(model));

    protected virtual void FillPreDefinedAvailabilityParameters()
    {
        foreach (AdvertisingController controller in Controllers)
        {
            // These ask the ad networks, so they come after every other gate.
            string name = controller == crossPromoController ? DefaultCrossPromoAvailability : DefaultParameter;
            availabilityParametersLib.Add(new(controller.Module, name, _ => CanServe(controller), int.MaxValue));
        }
    }

    protected virtual void FillPreDefinedPlacements()
    {
        foreach (AdModule module in lockAdReasons.Keys)
            AddPlacement(new AdPlacementModel(module, AdPlacementType.DefaultPlacement, [DefaultParameter]));
    }

    protected virtual void Controller_OnAdRespond(AdModule module, AdActionResultType result)
    {
        // The banner may have been asked for before it was loaded, so the wish is checked again
        // now.
        if (module == AdModule.Banner && result == AdActionResultType.Success)
            UpdateBannerVisibility();

        // Raised after the banner update, so listeners run once the manager has reacted.
        OnAdRespond?.Invoke(module, result);
    }

    protected virtual void Controller_OnAdShow(AdModule module, AdActionResultType result)
    {
        // A full-screen ad that could not be displayed will report no hide, so its banner comes back here.
        if (IsFullScreen(module) && result == AdActionResultType.Error)
            UpdateBannerVisibility();

        OnAdShow?.Invoke(module, result);
    }

    protected virtual void Controller_OnAdHide(AdModule module, AdActionResultType result)
    {
        // The controller has already cleared IsShowing; otherwise the gates would still see a
        // full-screen ad and keep the banner hidden.
        if (IsFullScreen(module))
            UpdateBannerVisibility();

        OnAdHide?.Invoke(module, result);
    }

    /// <summary>
    /// Repeats each change of the initializer's collection in the store that GetService searches.
    /// </summary>
    protected override void AvailableServices_OnCollectionChanged(object? sender, NotifyCollectionChangedEventArgs args) =>
        availableAdvertisingServices.Apply(args);

    private bool IsImplemented(AdModule module)
    {
        if (lockAdReasons.ContainsKey(module))
            return true;

        CustomDebug.LogError($"{module} is not implemented!");
        return false;
    }

    private void ShowAdByModule(AdModule module, string placement, Action<AdActionResultType>? callback)
    {
        // Hides the banner without clearing the wish, so that the ad's end or a failed show can
        // bring it back.
        bannerController.HideBanner();
        if (module == AdModule.RewardedVideo)
            rewardedVideoController.ShowVideo(placement, callback);
        else if (module == AdModule.Interstitial)
            interstitialController.ShowInterstitial(placement, callback);
    }

    /// <summary>The event names the service that has an ad, else the last one asked; with no service there is no event.</summary>
    private void ReportUnavailable(AdModule module, string placement, string errorDescription)
    {
        if (module == AdModule.RewardedVideo)
        {
            // Called for its out value alone. The event says false even if an ad is ready, because
            // a closed gate or a lost connection may be the cause.
            rewardedVideoController.IsRewardedVideoAvailable(out var service);
            rewardedVideoController.SendAdAvailabilityCheck(placement, false, service, errorDescription);
        }
        else if (module == AdModule.Interstitial)
        {
            interstitialController.IsInterstitialAvailable(out var service);
            interstitialController.SendAdAvailabilityCheck(placement, false, service, errorDescription);
        }
    }

    /// <summary>
    /// Locks are found by the controller's Module, so controllers with the same module share them.
    /// </summary>
    private bool CanServe(AdvertisingController controller) =>
        !IsFullScreenAdShowing && lockAdReasons[controller.Module].Count == 0 && controller.IsAdAvailable();

    private void UpdateBannerVisibility(Action<AdActionResultType>? callback = null)
    {
        // For example, a wanted banner goes when LockAd adds a reason and returns when the last
        // one is removed, provided its other gates are open.
        if (isNeedShowBanner && IsAdModuleByPlacementAvailable(AdModule.Banner, bannerController.AdvertisingPlacement))
            bannerController.ShowBanner(callback);
        else
            bannerController.HideBanner();
    }
}
