/*
 * Turns the server's JSON into one ranked list for each type of ad. Each list is converted by
 * PromotionModel, which returns null for a promotion without usable art, and Rank drops those.
 */
using Newtonsoft.Json;

namespace Modules.Advertising.CrossPromo;

/// <summary>The server's answer. One that cannot be read holds no promotions.</summary>
public sealed class AdSourcesConfiguration : IAdSourcesConfigurationContext
{
    public AdSourcesConfiguration(string json)
    {
        try
        {
            AdSourcesConfigurationModel? model = JsonConvert.DeserializeObject<AdSourcesConfigurationModel>(json);
            Interstitial = Rank(model?.Interstitials, promotion => promotion.ToInterstitial());
            InGameVideo = Rank(model?.InGameVideos, promotion => promotion.ToInGameVideo());
        }
        catch (JsonException exception)
        {
            // Parsing fails before either property is assigned, so both stay null and no ad type
            // counts as affected.
            CrossPromoDebug.Log(CrossPromoDebug.Api, exception.ToString());
        }
    }

    public AdSourceConfiguration<InterstitialAdData>? Interstitial { get; }

    public AdSourceConfiguration<InGameVideoAdData>? InGameVideo { get; }

    private static AdSourceConfiguration<TData>? Rank<TData>(PromotionModel?[]? promotions, Func<PromotionModel, TData?> convert)
        where TData : CrossPromoAdData
    {
        // Null entries go first, then failed conversions. The sort is stable: priorities 3, 1, 1
        // become 1, 1, 3, with the two equal ones in the server's order.
        TData[] items =
            [.. (promotions ?? []).OfType<PromotionModel>().Select(convert).OfType<TData>().OrderBy(data => data.Priority)];
        return items.Length == 0 ? null : new AdSourceConfiguration<TData>(items);
    }

    private sealed record AdSourcesConfigurationModel(
        [property: JsonProperty("xPromo_Inter")] PromotionModel?[]? Interstitials,
        [property: JsonProperty("xPromo_Window")] PromotionModel?[]? InGameVideos);
}
