namespace Modules.Advertising.CrossPromo;

/// <summary>Reports what the network shows to whoever attributes installations.</summary>
public interface ICrossPromoTracker
{
    /// <summary>Raised, on any thread, once the campaign is known.</summary>
    event Action? OnConversionDataReceived;

    /// <summary>The campaign that brought this installation; empty until it is known.</summary>
    string CampaignName { get; }

    void Initialize();

    void TrackImpression(ICrossPromoAdData data, string placement, string version);

    void TrackClickAndOpenStore(ICrossPromoAdData data, string placement, string version);

    void TrackAdShow(string eventName, string status, ICrossPromoAdData data, string? isWatched = null);
}

public static class CrossPromoEvents
{
    public const string InterstitialShow = "XPROMO_INTER_SHOW";
    public const string WindowShow = "XPROMO_WINDOW_SHOW";
    public const string ShownStatus = "video_shown";
}
