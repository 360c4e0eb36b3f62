/*
 * Declares how one module of an ad service reports what happens to an ad, from request to expiry.
 * Each event pairs with an `Invoke_` method that takes the same arguments except the leading
 * service and module, so the implementing module has to supply those two itself. With them in
 * hand, one handler can subscribe to several services and modules and still tell the senders
 * apart.
 */
namespace Modules.General.Abstraction;

public delegate void AdImpressionHandler(
    IAdvertisingService service, AdModule module, string impressionJsonData, string adIdentifier, float revenue);

/// <summary>
/// Shared by `OnAdRequested` and `OnAdClick`, so the arguments alone do not tell a handler which of
/// the two happened.
/// </summary>
public delegate void AdEventHandler(IAdvertisingService service, AdModule module, string adIdentifier);

/// <summary>
/// The delay comes before the result here, whereas `AdShowHandler` takes the result first.
/// </summary>
public delegate void AdRespondHandler(
    IAdvertisingService service, AdModule module, int delay, AdActionResultType result, string? error, string adIdentifier);

public delegate void AdShowHandler(
    IAdvertisingService service, AdModule module, AdActionResultType result, int delay, string? error, string adIdentifier);

public delegate void AdHideHandler(
    IAdvertisingService service, AdModule module, AdActionResultType result, string? error, string adIdentifier);

public delegate void AdExpireHandler(IAdvertisingService service, AdModule module, int delay, string adIdentifier);

/// <summary>What a service's module reports about its ads. Raised on the main thread.</summary>
public interface IEventAds
{
    event AdImpressionHandler? OnImpressionDataReceive;

    event AdEventHandler? OnAdRequested;

    event AdRespondHandler? OnAdRespond;

    event AdShowHandler? OnAdShow;

    event AdHideHandler? OnAdHide;

    event AdEventHandler? OnAdClick;

    event AdExpireHandler? OnAdExpire;

    void Invoke_OnImpressionDataReceive(string impressionJsonData, string adIdentifier, float revenue);

    void Invoke_OnAdRequested(string adIdentifier);

    void Invoke_OnAdRespond(int delay, AdActionResultType responseResultType, string? errorDescription, string adIdentifier);

    void Invoke_OnAdShow(AdActionResultType responseResultType, int delay, string? errorDescription, string adIdentifier);

    void Invoke_OnAdHide(AdActionResultType responseResultType, string? errorDescription, string adIdentifier);

    void Invoke_OnAdClick(string adIdentifier);

    void Invoke_OnAdExpire(int delay, string adIdentifier);
}
