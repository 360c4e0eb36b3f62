/*
 * Sends cross-promotion impressions, clicks and show events to OmAttributionManager. Each report
 * first asks for the advertising identifier and is sent from that callback, so a Track method can
 * return before anything has gone out. GetData builds the shared parameters for impressions and
 * clicks, while TrackAdShow builds its own. Initialize also relays the manager's conversion-data
 * event, once, to this tracker's listeners.
 */
using Modules.Attribution;

namespace Modules.Advertising.CrossPromo;

public sealed class AttributionCrossPromoTracker : ICrossPromoTracker
{
    public const string AdIdentifierKey = "advertising_id";

    public event Action? OnConversionDataReceived;

    public string CampaignName => OmAttributionManager.GetCampaignName();

    public static string BuildUrl(string baseUrl, string storeId, Dictionary<string, string?> parameters)
    {
        // Keys and values are escaped, so "a b" becomes "a%20b" and an ampersand inside a value
        // can't split it; null becomes an empty value.
        string query = string.Join('&', parameters.Select(pair => $"{Escape(pair.Key)}={Escape(pair.Value)}"));
        // With no parameters the text ends in a bare question mark, which is trimmed; one inside a
        // value is already escaped as %3F and stays.
        return $"{baseUrl}/{Escape(storeId)}?{query}".TrimEnd('?');
    }

    public void Initialize()
    {
        // Subscribed before initializing, so an event raised during Initialize isn't missed.
        OmAttributionManager.OnConversionDataReceived += OnCampaignKnown;
        OmAttributionManager.Initialize();
    }

    public void TrackImpression(ICrossPromoAdData data, string placement, string version) => WithAdvertisingId(id =>
        OmAttributionManager.TrackCrossPromoImpression(data.StoreId ?? "", GetData(data, id, placement, version)));

    public void TrackClickAndOpenStore(ICrossPromoAdData data, string placement, string version) => WithAdvertisingId(id =>
    {
        OmAttributionManager.TrackCrossPromoClick(data.StoreId ?? "", GetData(data, id, placement, version));
        // The store opens inside the identifier callback, after the click has been handed over for
        // tracking.
        Host.Get<IUrlOpener>().Open($"market://details?id={Escape(data.StoreId)}");
    });

    public void TrackAdShow(string eventName, string status, ICrossPromoAdData data, string? isWatched = null) =>
        WithAdvertisingId(id =>
        {
            var parameters = new Dictionary<string, string?>
            {
                ["pid"] = "attr_cross_promotion",
                ["status"] = status,
                ["ad"] = data.PromotionName,
                [AdIdentifierKey] = id,
                ["appname"] = data.AppId,
            };
            if (!string.IsNullOrEmpty(isWatched))
                parameters["is_watched"] = isWatched;

            OmAttributionManager.LogRichEvent(eventName, parameters);
        });

    private static Dictionary<string, string?> GetData(
        ICrossPromoAdData data, string? advertisingId, string placement, string version) => new()
        {
            ["pid"] = data.MediaSource,
            ["c"] = data.CampaignName,
            ["attr_c_id"] = data.CampainId,
            ["attr_ad"] = data.PromotionName,
            ["attr_siteid"] = data.CurrentAppId,
            ["attr_sub1"] = version,
            ["attr_sub2"] = placement,
            ["attr_sub5"] = data.CurrentAppId,
            ["attr_click_lookback"] = data.ClickLookbackPeriod,
            ["attr_viewthrough_lookback"] = data.ViewthroughLookbackPeriod,
            [AdIdentifierKey] = advertisingId,
        };

    private static string Escape(string? text) => Uri.EscapeDataString(text ?? "");

    private static void WithAdvertisingId(Action<string?> report) =>
        Services.GetRequiredService<IAdvertisingIdentifier>().GetAdvertisingIdentifier(report, shouldResetCachedId: false);

    private void OnCampaignKnown()
    {
        // Unsubscribed first, so a repeated manager event isn't passed on again.
        OmAttributionManager.OnConversionDataReceived -= OnCampaignKnown;
        OnConversionDataReceived?.Invoke();
    }
}
