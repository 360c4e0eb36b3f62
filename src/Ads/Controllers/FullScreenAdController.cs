namespace Modules.Advertising;

/// <summary>Why an ad could not be shown, as analytics hear it.</summary>
public static class AdAvailabilityErrorType
{
    public const string NoAdAvailable = nameof(NoAdAvailable);
    public const string AdIsShowing = nameof(AdIsShowing);
    public const string NoAdServiceAvailable = nameof(NoAdServiceAvailable);
    public const string NoInternet = nameof(NoInternet);
}

public abstract class FullScreenAdController(AdModule kind) : AdvertisingController(kind)
{
    public void Show(string placement, Action<AdActionResultType>? callback)
    {
        if (!IsShowing && FindReadyService() is { } ready)
        {
            AdvertisingPlacement = placement;
            BeginShow(callback);
            AnalyticsTracker.SendAdAvailabilityCheck(ready.Service, Module, true, placement, "");
            Present(ready.ControlledElement, placement);
            return;
        }

        ReportUnavailable(placement, IsShowing ? AdAvailabilityErrorType.AdIsShowing : AdAvailabilityErrorType.NoAdAvailable);
        callback?.Invoke(AdActionResultType.NotAvailable);
    }

    /// <summary>No ad network lets the game take a full-screen ad down: answers with an error, then throws.</summary>
    public void Hide(Action<AdActionResultType>? callback)
    {
        IsShowing = false;
        callback?.Invoke(AdActionResultType.Error);
        throw new NotImplementedException($"Hide{Module} method for I{Module} not implemented");
    }

    /// <summary>The event names the service that has an ad, else the last one asked; with no service there is no event.</summary>
    public void ReportUnavailable(string placement, string errorDescription)
    {
        if (StartedServices is [.., var last])
        {
            IAdvertisingService service = (FindReadyService() ?? last).Service;
            AnalyticsTracker.SendAdAvailabilityCheck(service, Module, false, placement, errorDescription);
        }
    }

    protected abstract void Present(EventAdsImplementor module, string placement);
}

public sealed class InterstitialController() : FullScreenAdController(AdModule.Interstitial)
{
    protected override bool IsOwnKind(IEventAds module) => module is IInterstitial;

    protected override bool IsReady(EventAdsImplementor module) => ((IInterstitial)module).IsInterstitialAvailable;

    protected override void Present(EventAdsImplementor module, string placement) =>
        ((IInterstitial)module).ShowInterstitial(placement);
}

public sealed class RewardedVideoController() : FullScreenAdController(AdModule.RewardedVideo)
{
    protected override bool IsOwnKind(IEventAds module) => module is IRewardedVideo;

    protected override bool IsReady(EventAdsImplementor module) => ((IRewardedVideo)module).IsVideoAvailable;

    protected override void Present(EventAdsImplementor module, string placement) =>
        ((IRewardedVideo)module).ShowVideo(placement);
}
