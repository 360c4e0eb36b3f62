/*
 * Fits the simulator to the three module base classes of the ad service. Each module pairs a
 * SimulatedAd, which holds the availability and raises the events, with the shared canvas, which
 * does the drawing. Nothing is available until Initialize has started the first load and its delay
 * has passed. A show hands ReportShown to the canvas as its callback, and a close comes back to
 * the SimulatedAd through the canvas's static event.
 */
namespace Modules.Advertising;

public sealed class AdvertisingEditorBannerModuleImplementor : BannerModuleImplementor, IAdsInitializer
{
    /// <summary>
    /// The banner's own settings are enough here, as it has no use for the video settings.
    /// </summary>
    private readonly CustomBannerSettings settings;
    private readonly SimulatedAd ad;

    public AdvertisingEditorBannerModuleImplementor(IAdvertisingService service, AdvertisingEditorSettings settings)
        : base(service) =>
        (this.settings, ad) = (settings.EditorBannerSettings, new SimulatedAd(this, settings.EditorBannerSettings));

    public override bool IsBannerAvailable => ad.IsAvailable;

    public void Initialize() => ad.Start();

    public override void ShowBanner(string placementName) =>
        AdvertisingEditorCanvas.Template.Instance.ShowBanner(placementName, settings, ad.ReportShown);

    /// <summary>
    /// Goes through the canvas, not the ad, because the canvas's hide event is what makes the ad
    /// report the close and load again.
    /// </summary>
    public override void HideBanner() => AdvertisingEditorCanvas.Template.Instance.HideAdView(AdModule, AdActionResultType.Success);
}

public sealed class AdvertisingEditorInterstitialModuleImplementor : InterstitialModuleImplementor, IAdsInitializer
{
    /// <summary>
    /// Kept whole, because a show needs both the shared video settings and this kind's own.
    /// </summary>
    private readonly AdvertisingEditorSettings settings;
    private readonly SimulatedAd ad;

    public AdvertisingEditorInterstitialModuleImplementor(IAdvertisingService service, AdvertisingEditorSettings settings)
        : base(service) => (this.settings, ad) = (settings, new SimulatedAd(this, settings.EditorInterstitialModuleSettings));

    public override bool IsInterstitialAvailable => ad.IsAvailable;

    public void Initialize() => ad.Start();

    /// <summary>
    /// The settings are read at each show, so a changed duration or delay counts from the next ad
    /// on.
    /// </summary>
    public override void ShowInterstitial(string placementName) => AdvertisingEditorCanvas.Template.Instance.ShowInterstitial(
        placementName, settings.EditorVideoSettings, settings.EditorInterstitialModuleSettings, ad.ReportShown);
}

public sealed class AdvertisingEditorRewardedVideoModuleImplementor : RewardedVideoModuleImplementor, IAdsInitializer
{
    private readonly AdvertisingEditorSettings settings;
    private readonly SimulatedAd ad;

    /// <summary>
    /// SimulatedAd gets this module before its constructor has finished, which works because it
    /// only stores the reference and subscribes; it first uses the module when an ad loads, shows
    /// or closes.
    /// </summary>
    public AdvertisingEditorRewardedVideoModuleImplementor(IAdvertisingService service, AdvertisingEditorSettings settings)
        : base(service) => (this.settings, ad) = (settings, new SimulatedAd(this, settings.EditorRewardedVideoModuleSettings));

    public override bool IsVideoAvailable => ad.IsAvailable;

    public void Initialize() => ad.Start();

    public override void ShowVideo(string placementName) => AdvertisingEditorCanvas.Template.Instance.ShowRewardedVideo(
        placementName, settings.EditorVideoSettings, settings.EditorRewardedVideoModuleSettings, ad.ReportShown);
}
