namespace Modules.Advertising;

public sealed class BannerController() : AdvertisingController(AdModule.Banner)
{
    private IBanner? activeBanner;

    /// <summary>Shows at <see cref="AdvertisingController.AdvertisingPlacement"/>, and answers as soon as it is up.</summary>
    public void ShowBanner(Action<AdActionResultType>? callback = null)
    {
        if (!IsShowing && FindReadyService()?.ControlledElement is IBanner banner)
        {
            BeginShow(callback);
            activeBanner = banner;
            banner.ShowBanner(AdvertisingPlacement);
        }
        else
        {
            callback?.Invoke(IsShowing ? AdActionResultType.Success : AdActionResultType.NotAvailable);
        }
    }

    public void HideBanner(Action<AdActionResultType>? callback = null)
    {
        if (IsShowing)
        {
            IsShowing = false;
            activeBanner?.HideBanner();
        }

        callback?.Invoke(AdActionResultType.Success);
    }

    protected override bool IsOwnKind(IEventAds module) => module is IBanner;

    protected override bool IsReady(EventAdsImplementor module) => ((IBanner)module).IsBannerAvailable;

    protected override void AdvertisingService_OnAdShow(
        IAdvertisingService service, AdModule module, AdActionResultType result, int delay, string? error, string adId)
    {
        base.AdvertisingService_OnAdShow(service, module, result, delay, error, adId);
        TakeCallback()?.Invoke(result);
    }
}
