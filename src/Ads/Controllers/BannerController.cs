namespace Modules.Advertising;

public class BannerController() : AdvertisingController<BannerModuleImplementor>(AdModule.Banner)
{
    public const string NoActiveBannerMessage = "No active banner showing";

    /// <summary>The service whose banner is up, from its show until the banner is taken down.</summary>
    private AdvertisingServiceInfo<BannerModuleImplementor>? activeBannerServiceInfo;

    /// <summary>Hands each answer to analytics, which keep no availability checks of banners.</summary>
    public bool IsBannerAvailable(string placement, out AdvertisingServiceInfo<BannerModuleImplementor>? service)
    {
        service = null;
        foreach (AdvertisingServiceInfo<BannerModuleImplementor> info in StartedServices)
        {
            bool isAvailable = IsReady(info.ControlledElement);
            AnalyticsTracker.SendAdAvailabilityCheck(info.AdvertisingService, Module, isAvailable, placement, "");
            if (isAvailable)
            {
                service = info;
                return true;
            }
        }

        return false;
    }

    public void ShowBanner(string placement, Action<AdActionResultType>? callback)
    {
        if (!string.IsNullOrEmpty(placement))
            AdvertisingPlacement = placement;

        ShowBanner(callback);
    }

    /// <summary>Shows at <see cref="AdvertisingController.AdvertisingPlacement"/>, and answers as soon as it is up.</summary>
    public void ShowBanner(Action<AdActionResultType>? callback = null)
    {
        if (!IsShowing && IsBannerAvailable(AdvertisingPlacement, out var service) && service is not null)
        {
            BeginShow(callback);
            activeBannerServiceInfo = service;
            service.ControlledElement.ShowBanner(AdvertisingPlacement);
        }
        else
        {
            callback?.Invoke(IsShowing ? AdActionResultType.Success : AdActionResultType.NotAvailable);
        }
    }

    /// <summary>
    /// A banner marked as up that no service shows is an error, as there is nothing to take down; the mark goes, so that the
    /// next request can put one up.
    /// </summary>
    public void HideBanner(Action<AdActionResultType>? callback = null)
    {
        if (IsShowing && activeBannerServiceInfo is null)
        {
            IsShowing = false;
            Log.Error(NoActiveBannerMessage);
            callback?.Invoke(AdActionResultType.Error);
            return;
        }

        if (IsShowing && activeBannerServiceInfo is { } active)
        {
            IsShowing = false;
            activeBannerServiceInfo = null;
            active.ControlledElement.HideBanner();
        }

        callback?.Invoke(AdActionResultType.Success);
    }

    protected override bool IsReady(BannerModuleImplementor module) => module.IsBannerAvailable;

    protected override void AdvertisingService_OnAdShow(
        IAdvertisingService service, AdModule module, AdActionResultType result, int delay, string? error, string adId)
    {
        base.AdvertisingService_OnAdShow(service, module, result, delay, error, adId);
        TakeCallback()?.Invoke(result);
    }
}
