namespace Modules.Advertising;

/// <summary>Why an ad could not be shown, as analytics hear it.</summary>
public static class AdAvailabilityErrorType
{
    public const string NoAdAvailable = nameof(NoAdAvailable);
    public const string AdIsShowing = nameof(AdIsShowing);
    public const string NoAdServiceAvailable = nameof(NoAdServiceAvailable);
    public const string NoInternet = nameof(NoInternet);
}

/// <summary>What the interstitial and the rewarded video share: one ad at a time, which the game cannot take down.</summary>
public abstract class FullScreenAdController<T>(AdModule kind) : AdvertisingController<T>(kind) where T : EventAdsImplementor
{
    /// <summary>With no service asked, nothing is sent: there is none to name.</summary>
    public void SendAdAvailabilityCheck(
        string placement, bool isAdAvailable, AdvertisingServiceInfo<T>? service, string errorDescription)
    {
        if (service is not null)
        {
            AnalyticsTracker.SendAdAvailabilityCheck(
                service.AdvertisingService, service.ControlledElement.AdModule, isAdAvailable, placement, errorDescription);
        }
    }

    /// <summary>The first service with an ad ready; else false, with the last service asked (none without any).</summary>
    protected bool FindAvailable(out AdvertisingServiceInfo<T>? service)
    {
        service = null;
        foreach (AdvertisingServiceInfo<T> info in StartedServices)
        {
            service = info;
            if (IsReady(info.ControlledElement))
                return true;
        }

        return false;
    }

    protected void Show(string placement, Action<AdActionResultType>? callback)
    {
        bool isAvailable = FindAvailable(out AdvertisingServiceInfo<T>? service);
        if (!IsShowing && isAvailable && service is not null)
        {
            AdvertisingPlacement = placement;
            BeginShow(callback);
            SendAdAvailabilityCheck(placement, true, service, "");
            Present(service.ControlledElement, placement);
            return;
        }

        string error = IsShowing ? AdAvailabilityErrorType.AdIsShowing
            : StartedServices.Count == 0 ? AdAvailabilityErrorType.NoAdServiceAvailable
            : AdAvailabilityErrorType.NoAdAvailable;
        SendAdAvailabilityCheck(placement, false, service, error);
        callback?.Invoke(AdActionResultType.NotAvailable);
    }

    /// <summary>No ad network lets the game take a full-screen ad down: answers with an error, then throws.</summary>
    protected void Hide(Action<AdActionResultType>? callback, string method, string contract)
    {
        IsShowing = false;
        callback?.Invoke(AdActionResultType.Error);
        throw new NotImplementedException($"{method} method for {contract} not implemented");
    }

    protected abstract void Present(T module, string placement);
}
