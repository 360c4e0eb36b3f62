/*
 * Downloads the video, playable page and banner of an interstitial for the current screen
 * orientation, and shows them in a new instance of a view template. The base class drives both
 * steps: loading from its cycle, showing from ShowAd after checkout.
 */
namespace Modules.Advertising.CrossPromo;

public sealed class InterstitialAdSource(Template<InterstitialViewController>? view = null)
    : CommonAdSource<InterstitialAdContent, InterstitialAdData>(AdType.Interstitial)
{
    private readonly Template<InterstitialViewController> view =
        view ?? Content.Load<Template>("ads/cross-promo/interstitial-view").As<InterstitialViewController>();

    protected override AdSourceConfiguration<InterstitialAdData>? SelectConfiguration(IAdSourcesConfigurationContext context) =>
        context.Interstitial;

    protected override async Task<InterstitialAdContent> LoadAdContentAsync(
        InterstitialAdData adData, Func<string?, string, Task<IContentFileDescriptor?>> request)
    {
        // Read once before the downloads, so the three files share an orientation even if the
        // device turns meanwhile; a square screen counts as landscape.
        bool isPortrait = Screen.Height > Screen.Width;
        return new InterstitialAdContent(
            adData,
            await request(isPortrait ? adData.VideoPortraitUrl : adData.VideoLandscapeUrl, "mp4"),
            await request(isPortrait ? adData.PlayableAdPortraitUrl : adData.PlayableAdLandscapeUrl, "html"),
            await request(isPortrait ? adData.BannerPortraitUrl : adData.BannerLandscapeUrl, "jpg"));
    }

    protected override void ShowAdContent(InterstitialAdContent content)
    {
        CrossPromoDebug.Log(CrossPromoDebug.Interstitial, $"Show interstitial '{content.AdData.PromotionName}'");
        view.Instantiate().ShowAd(content);
        CrossPromoService.Instance.ReloadWaterfall();
    }
}
