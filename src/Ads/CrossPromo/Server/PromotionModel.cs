/*
 * Maps one promotion of the server's JSON to the data of either ad type, choosing creatives from
 * Arts by their content type. Arts is required: if it is missing in one promotion, deserialization
 * throws and AdSourcesConfiguration ends up with no promotions at all.
 */
using Newtonsoft.Json;

namespace Modules.Advertising.CrossPromo;

internal sealed record ArtItemModel(
    string? ContentType,
    string? LandscapeContentName,
    string? LandscapeUrl,
    string? PortraitContentName,
    string? PortraitUrl,
    string? Text);

/// <summary>One promotion as the server words it.</summary>
internal sealed record PromotionModel(
    string? AppBundleId,
    string? AppName,
    string? AppDeepLink,
    string? StoreId,
    string? AppStoreUrl,
    int Priority,
    string? CampainId,
    string? CampaignName,
    string? PromotionId,
    string? PromotionName,
    string? AttrClickLookback,
    string? AttrViewthroughLookback,
    string? MediaSource,
    string? CurrentAppId,
    [property: JsonProperty(Required = Required.Always)] ArtItemModel?[] Arts)
{
    /// <summary>
    /// Video is the only creative this type can use, so a promotion without one gives null and is
    /// dropped by the caller.
    /// </summary>
    public InGameVideoAdData? ToInGameVideo() => Art("VIDEO") is { } video ? Describe<InGameVideoAdData>(video) : null;

    public InterstitialAdData? ToInterstitial()
    {
        ArtItemModel? video = Art("VIDEO");
        ArtItemModel? image = Art("IMAGE");
        ArtItemModel? playable = Art("PLAYABLE");
        // Any one of the three is enough. With only an image, the banner addresses are filled
        // while the video and playable ones stay null.
        if ((video ?? image ?? playable) is null)
            return null;

        return Describe<InterstitialAdData>(video) with
        {
            AppDescription = video?.Text,
            BannerPortraitUrl = image?.PortraitUrl,
            BannerLandscapeUrl = image?.LandscapeUrl,
            PlayableAdPortraitUrl = playable?.PortraitUrl,
            PlayableAdLandscapeUrl = playable?.LandscapeUrl,
        };
    }

    /// <summary>
    /// The first match wins, null entries are skipped, and the comparison is case-sensitive:
    /// "video" does not match "VIDEO".
    /// </summary>
    private ArtItemModel? Art(string contentType) => Array.Find(Arts, art => art?.ContentType == contentType);

    /// <summary>
    /// Copies the fields that both ad types share. The video may be null for an interstitial, which
    /// leaves the four video properties null.
    /// </summary>
    private TData Describe<TData>(ArtItemModel? video) where TData : CrossPromoAdData, new() => new()
    {
        AppId = AppBundleId,
        AppName = AppName,
        StoreId = StoreId,
        StoreUrl = AppStoreUrl,
        DeepLink = AppDeepLink,
        Priority = Priority,
        CampainId = CampainId,
        CampaignName = CampaignName,
        PromotionId = PromotionId,
        PromotionName = PromotionName,
        MediaSource = MediaSource,
        CurrentAppId = CurrentAppId,
        ClickLookbackPeriod = AttrClickLookback,
        ViewthroughLookbackPeriod = AttrViewthroughLookback,
        VideoPortraitUrl = video?.PortraitUrl,
        VideoLandscapeUrl = video?.LandscapeUrl,
        PortraitContentName = video?.PortraitContentName,
        LandscapeContentName = video?.LandscapeContentName,
    };
}
