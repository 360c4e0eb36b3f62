/*
 * Turns each step of an ad into one CommonEvents call, adding the service's name and a text for
 * the ad kind. It keeps no state, so the base manager hands a single instance to all its
 * controllers. Cross-promotion is not filtered here: the controllers leave out its load, show and
 * click calls before they get this far.
 */
using Modules.Analytics;

namespace Modules.Advertising;

/// <summary>Reports the steps of an ad's life. Of a banner's, which are many, only shows, clicks and revenue.</summary>
public sealed class AdAnalyticsTracker
{
    public void SendAdRequested(IAdvertisingService service, AdModule module, string adId)
    {
        if (module != AdModule.Banner)
            CommonEvents.SendAdRequest(service.ServiceName, TypeOf(module), adId);
    }

    public void SendAdRespond(
        IAdvertisingService service, AdModule module, int delay, AdActionResultType result, string? error, string adId)
    {
        // The result goes out as its enum member's name, so renaming a member changes the reported
        // data.
        if (module != AdModule.Banner)
            CommonEvents.SendAdRespond(service.ServiceName, TypeOf(module), delay, result.ToString(), error, adId);
    }

    /// <summary>
    /// Takes no module, so revenue is reported for banners as well.
    /// </summary>
    public void SendImpressionDataReceive(IAdvertisingService service, string impressionJsonData, string adId, float revenue) =>
        CommonEvents.SendImpressionData(service.ServiceName, impressionJsonData, adId, revenue);

    public void SendAdShow(
        IAdvertisingService service,
        AdModule module,
        AdActionResultType result,
        int delay,
        string? error,
        string adId,
        string placement) =>
        CommonEvents.SendAdShow(service.ServiceName, TypeOf(module), result.ToString(), delay, error, adId, placement);

    public void SendAdClick(IAdvertisingService service, AdModule module, string adId, string placement) =>
        CommonEvents.SendAdClick(service.ServiceName, TypeOf(module), adId, placement);

    public void SendAdExpire(IAdvertisingService service, AdModule module, int delay, string adId)
    {
        if (module != AdModule.Banner)
            CommonEvents.SendAdExpire(service.ServiceName, TypeOf(module), delay, adId);
    }

    public void SendAdAvailabilityCheck(
        IAdvertisingService service, AdModule module, bool isAvailable, string placement, string error)
    {
        if (module != AdModule.Banner)
            CommonEvents.SendAdAvailabilityCheck(service.ServiceName, TypeOf(module), isAvailable, placement, error);
    }

    /// <summary>
    /// These texts are what analytics receives and differ from the enum names, as with "video" for
    /// RewardedVideo. An unlisted value gives null instead of throwing.
    /// </summary>
    private static string? TypeOf(AdModule module) => module switch
    {
        AdModule.None => "None",
        AdModule.Banner => "banner",
        AdModule.Interstitial => "interstitial",
        AdModule.RewardedVideo => "video",
        _ => null,
    };
}
