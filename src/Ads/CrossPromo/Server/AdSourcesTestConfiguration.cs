/*
 * Builds the same kind of context as the server's answer from a JSON object with an "adSources"
 * section, filling in the links that the local format words differently. Text that cannot be
 * parsed, or that lacks this section, throws to the caller.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Modules.Advertising.CrossPromo;

/// <summary>Promotions from a local JSON text, in the order listed, for trying the views without a server's answer.</summary>
public sealed class AdSourcesTestConfiguration : IAdSourcesConfigurationContext
{
    public AdSourcesTestConfiguration(string json)
    {
        JObject sources = JObject.Parse(json)["adSources"] as JObject ?? throw new JsonException("There is no 'adSources'.");
        Interstitial = Read<InterstitialAdData>(sources["interstitial"], (data, _) => data with { DeepLink = data.AppId });
        // One "AdUrl", matched in any letter case, serves both orientations.
        InGameVideo = Read<InGameVideoAdData>(sources["inGameVideo"], (data, item) =>
        {
            string? url = (string?)item.GetValue("AdUrl", StringComparison.OrdinalIgnoreCase);
            return data with { DeepLink = data.AppId, VideoPortraitUrl = url, VideoLandscapeUrl = url };
        });
    }

    public AdSourceConfiguration<InterstitialAdData>? Interstitial { get; }

    public AdSourceConfiguration<InGameVideoAdData>? InGameVideo { get; }

    private static AdSourceConfiguration<TData>? Read<TData>(JToken? source, Func<TData, JObject, TData> complete)
        where TData : CrossPromoAdData, new()
    {
        // A missing section gives null, but one without items gives an empty configuration, so its
        // ad type still counts as affected.
        if (source is not JObject)
            return null;

        var items = (source.SelectToken("waterfall.items") as JArray ?? []).OfType<JObject>();
        return new([.. items.Select(item => complete(item.ToObject<TData>() ?? new TData(), item))]);
    }
}
