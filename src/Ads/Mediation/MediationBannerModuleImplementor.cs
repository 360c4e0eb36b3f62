/*
 * Offers the SDK's banner as a banner module. Initialize sets the width and the adaptive option
 * and then creates the banner, after which showing and hiding only switch that same banner on and
 * off.
 */
namespace Modules.Advertising;

/// <summary>The banner is created once; the SDK refreshes it by itself.</summary>
public sealed class MediationBannerModuleImplementor : BannerModuleImplementor, IAdsInitializer
{
    private readonly OmMediationSettings settings = OmMediationSettings.Instance;
    private readonly IMediationSdk sdk = OmMediationManager.Sdk;
    private readonly MediationReporter reporter;

    public MediationBannerModuleImplementor(IAdvertisingService service) : base(service) =>
        reporter = new MediationReporter(this, sdk.Banner);

    /// <summary>
    /// True once the SDK has started, whether or not a banner has loaded.
    /// </summary>
    public override bool IsBannerAvailable => sdk.IsInitialized;

    public int BannerWidth => sdk.IsTablet ? settings.TabletBannerWidth : settings.PhoneBannerWidth;

    public void Initialize()
    {
        // Marked before Create, so that the reported response delay covers the whole load.
        reporter.MarkRequest();
        if (BannerWidth > 0)
            sdk.Banner.SetWidth(settings.BannerId, BannerWidth);

        sdk.Banner.SetExtraParameter(settings.BannerId, "adaptive_banner", settings.EnableAdaptiveBanners ? "true" : "false");
        sdk.Banner.Create(settings.BannerId, settings.BannerPosition);
    }

    public override void ShowBanner(string placementName)
    {
        sdk.Banner.Show(settings.BannerId);
        // The banner format has no event for being displayed, so the show is reported right after
        // the call.
        reporter.ReportShow(settings.BannerId);
    }

    public override void HideBanner()
    {
        sdk.Banner.Hide(settings.BannerId);
        Invoke_OnAdHide(AdActionResultType.Success, "", settings.BannerId);
    }
}
