/*
 * Builds the revenue record that MediationReporter sends with each paid impression, joining the
 * ad's own data with the country and segment from the SDK. The invariant culture keeps a point as
 * the decimal sign on every device.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Modules.Advertising;

public static class MediationUtils
{
    /// <summary>The record of one paid impression, as a JSON object of texts.</summary>
    public static string GetRevenueInfo(AdModule module, MediationAdInfo ad) => JsonConvert.SerializeObject(new
    {
        ad_format = module.ToString(),
        country_code = OmMediationManager.Sdk.CountryCode,
        id = ad.CreativeId,
        mediation_ad_unit_id = ad.AdUnitId,
        network_name = ad.NetworkName,
        revenue = ad.Revenue.ToString(CultureInfo.InvariantCulture),
        third_party_ad_placement_id = ad.Placement,
        app_version = App.Version,
        user_segment = OmMediationManager.Sdk.UserSegment,
    });
}
