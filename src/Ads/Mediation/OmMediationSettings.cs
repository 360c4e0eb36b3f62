namespace Modules.Advertising;

/// <summary>Ad units that a device offers for the formats which the settings asset leaves without one.</summary>
public sealed record DeviceAdUnits(string BannerId = "", string InterstitialId = "");

/// <summary>A format without an ad unit is not offered.</summary>
public sealed class OmMediationSettings : ScriptableSingleton<OmMediationSettings>
{
    public string BannerId
    {
        get => field.Length > 0 ? field : Host.Find<DeviceAdUnits>()?.BannerId ?? "";
        set;
    } = "";

    public string InterstitialId
    {
        get => field.Length > 0 ? field : Host.Find<DeviceAdUnits>()?.InterstitialId ?? "";
        set;
    } = "";

    public string RewardedId { get; set; } = "";

    public string SdkKey { get; set; } = "";

    public MediationBannerPosition BannerPosition { get; set; } = MediationBannerPosition.BottomCenter;

    public int PhoneBannerWidth { get; set; } = 320;

    public int TabletBannerWidth { get; set; } = 728;

    public bool EnableAdaptiveBanners { get; set; }
}
