/*
 * Turns what one ad network's module reports into events that also name the service and the kind
 * of ad. A concrete module calls the Invoke methods; each raises the matching event with the
 * service given to the constructor and the module's own AdModule, so one handler can listen to
 * many modules and still tell them apart. An invocation with no subscriber does nothing.
 */
namespace Modules.Advertising;

/// <summary>The base of every module: one kind of ad from one service.</summary>
public abstract class EventAdsImplementor(IAdvertisingService advertisingService) : IEventAds
{
    public event AdImpressionHandler? OnImpressionDataReceive;

    public event AdEventHandler? OnAdRequested;

    public event AdRespondHandler? OnAdRespond;

    public event AdShowHandler? OnAdShow;

    public event AdHideHandler? OnAdHide;

    public event AdEventHandler? OnAdClick;

    public event AdExpireHandler? OnAdExpire;

    public abstract AdModule AdModule { get; }

    public void Invoke_OnImpressionDataReceive(string impressionJsonData, string adIdentifier, float revenue) =>
        OnImpressionDataReceive?.Invoke(advertisingService, AdModule, impressionJsonData, adIdentifier, revenue);

    public void Invoke_OnAdRequested(string adIdentifier) => OnAdRequested?.Invoke(advertisingService, AdModule, adIdentifier);

    /// <summary>
    /// An override must call the base method, or OnAdRespond is not raised; the same holds for the
    /// show and hide reports.
    /// </summary>
    public virtual void Invoke_OnAdRespond(
        int delay, AdActionResultType responseResultType, string? errorDescription, string adIdentifier) =>
        OnAdRespond?.Invoke(advertisingService, AdModule, delay, responseResultType, errorDescription, adIdentifier);

    /// <summary>
    /// The result comes before the delay here, the reverse of Invoke_OnAdRespond, and the event
    /// keeps that order.
    /// </summary>
    public virtual void Invoke_OnAdShow(
        AdActionResultType responseResultType, int delay, string? errorDescription, string adIdentifier) =>
        OnAdShow?.Invoke(advertisingService, AdModule, responseResultType, delay, errorDescription, adIdentifier);

    public virtual void Invoke_OnAdHide(AdActionResultType responseResultType, string? errorDescription, string adIdentifier) =>
        OnAdHide?.Invoke(advertisingService, AdModule, responseResultType, errorDescription, adIdentifier);

    public void Invoke_OnAdClick(string adIdentifier) => OnAdClick?.Invoke(advertisingService, AdModule, adIdentifier);

    public void Invoke_OnAdExpire(int delay, string adIdentifier) =>
        OnAdExpire?.Invoke(advertisingService, AdModule, delay, adIdentifier);
}

/// <summary>A module that needs a start of its own.</summary>
public interface IAdsInitializer
{
    void Initialize();
}
