/*
 * Describes a promoted game as immutable data, with the parts common to both types of ad in a base
 * record and the extra creatives in the interstitial's. PromotionModel fills the records from the
 * server's answer and AdSourcesTestConfiguration from local JSON; the waterfall then reads
 * DeepLink to pass over installed games.
 */
namespace Modules.Advertising.CrossPromo;

/// <summary>A promoted game, with what attribution needs to know of the campaign.</summary>
public interface ICrossPromoAdData
{
    string? AppId { get; }
    string? AppName { get; }
    string? StoreId { get; }
    string? StoreUrl { get; }

    /// <summary>Opens the game where it is installed, and so tells whether it is.</summary>
    string? DeepLink { get; }

    string? VideoPortraitUrl { get; }
    string? VideoLandscapeUrl { get; }
    string? PortraitContentName { get; }
    string? LandscapeContentName { get; }
    string? CampaignName { get; }
    string? CampainId { get; }
    string? PromotionId { get; }
    string? PromotionName { get; }
    string? MediaSource { get; }
    string? CurrentAppId { get; }
    string? ClickLookbackPeriod { get; }
    string? ViewthroughLookbackPeriod { get; }
}

/// <summary>
/// Init-only properties and a parameterless constructor let generic code create either record with
/// new() and complete it through a "with" copy.
/// </summary>
public abstract record CrossPromoAdData : ICrossPromoAdData
{
    /// <summary>The lowest is tried first.</summary>
    public int Priority { get; init; }

    public string? AppId { get; init; }
    public string? AppName { get; init; }
    public string? StoreId { get; init; }
    public string? StoreUrl { get; init; }
    /// <summary>
    /// When this is null or empty, the waterfall cannot check for the game and offers the promotion
    /// anyway.
    /// </summary>
    public string? DeepLink { get; init; }

    public string? VideoPortraitUrl { get; init; }
    public string? VideoLandscapeUrl { get; init; }
    public string? PortraitContentName { get; init; }
    public string? LandscapeContentName { get; init; }

    public string? CampaignName { get; init; }
    public string? CampainId { get; init; }
    public string? PromotionId { get; init; }
    public string? PromotionName { get; init; }
    public string? MediaSource { get; init; }
    public string? CurrentAppId { get; init; }
    public string? ClickLookbackPeriod { get; init; }
    public string? ViewthroughLookbackPeriod { get; init; }
}

/// <summary>
/// Adds nothing to the base, but as a type of its own it keeps these promotions apart in the
/// generic queues and contents.
/// </summary>
public sealed record InGameVideoAdData : CrossPromoAdData;

public sealed record InterstitialAdData : CrossPromoAdData
{
    /// <summary>
    /// Comes from the text of the video art, so it is null for a promotion that has only an image
    /// or a playable.
    /// </summary>
    public string? AppDescription { get; init; }
    public string? BannerPortraitUrl { get; init; }
    public string? BannerLandscapeUrl { get; init; }
    public string? PlayableAdPortraitUrl { get; init; }
    public string? PlayableAdLandscapeUrl { get; init; }
}
