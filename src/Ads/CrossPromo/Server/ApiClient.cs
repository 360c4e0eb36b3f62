/*
 * Implements the one request that BaseApiClient leaves open: it gathers the campaign and device
 * identifiers, sends them with the screen size and turns a 200 answer into a configuration.
 */
using Modules.Networking;

namespace Modules.Advertising.CrossPromo;

public sealed class ApiClient(string endpoint, string appId, string secretKey) : BaseApiClient(endpoint, appId, secretKey)
{
    private const string AdSourcesConfigurationUrl = "/promotions/v2/grouped";
    private const string IdKey = "advertising_id";

    public override async Task<IAdSourcesConfigurationContext?> GetAdSourcesConfigurationAsync(
        CancellationToken cancellationToken)
    {
        // Read at each call, so a retry or a reload sends the name that the tracker has by then.
        string campaign = CrossPromoService.Instance.Tracker?.CampaignName ?? "";
        string? advertisingId = await Services.GetRequiredService<IAdvertisingIdentifier>()
            .GetAdvertisingIdentifierAsync(250, shouldResetCachedId: false);
        string? deviceId = await DeviceInfo.RequestDeviceIdAsync(250);
        CrossPromoDebug.Log(
            CrossPromoDebug.Api, $"Campaign Name: {campaign}; IDFV: ; Id key: {IdKey}; Advertising id: {advertisingId}");

        IHttpGetResponse response = await HttpClient.Get(AdSourcesConfigurationUrl)
            .SetParameter("countryCode", "US")
            .SetParameter("width", Screen.Width)
            .SetParameter("height", Screen.Height)
            .SetParameter("uaCampaignName", campaign)
            .SetParameter("idfv", "")
            .SetParameter("idKey", IdKey)
            .SetParameter("idValue", advertisingId)
            .SetParameter("DeviceId", deviceId)
            .SendAsync(cancellationToken);

        CrossPromoDebug.Log(
            CrossPromoDebug.Api, $"GetAdSourcesConfigurationAsync: rc = {response.ResponseCode}; body = {response.Body}");
        // Null makes the connection cycle try again. A 200 with unreadable JSON still gives a
        // configuration, though an empty one, and so ends the retries.
        return response.ResponseCode == HttpResponseCode.Ok ? new AdSourcesConfiguration(response.Body) : null;
    }
}
