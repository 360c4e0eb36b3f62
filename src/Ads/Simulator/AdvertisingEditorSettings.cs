/*
 * Holds the authored settings of the ad simulator and tells which kinds of ad it offers. The
 * modules mask switches kinds on and off, while the settings of a kind switched off are kept.
 */
namespace Modules.Advertising;

/// <summary>Which ads the simulator fakes, and how.</summary>
public sealed class AdvertisingEditorSettings : ScriptableSingleton<AdvertisingEditorSettings>
{
    [Authored] private AdModule modules = AdModule.RewardedVideo | AdModule.Interstitial | AdModule.Banner;
    [Authored] private CustomBannerSettings customBannerSettings = new();
    [Authored] private VideoSettings videoSettings = new();
    [Authored] private InterstitialSettings interstitialModuleSettings = new();
    [Authored] private RewardedVideoSettings rewardedVideoModuleSettings = new();

    public CustomBannerSettings EditorBannerSettings => customBannerSettings;

    public InterstitialSettings EditorInterstitialModuleSettings => interstitialModuleSettings;

    public RewardedVideoSettings EditorRewardedVideoModuleSettings => rewardedVideoModuleSettings;

    public VideoSettings EditorVideoSettings => videoSettings;

    public List<AdModule> SupportedModules
    {
        get
        {
            AdModuleSettings[] all = [customBannerSettings, interstitialModuleSettings, rewardedVideoModuleSettings];
            // The order is that of the array above, not of the mask: a mask of RewardedVideo and
            // Banner gives Banner first.
            return [.. all.Select(settings => settings.ModuleType).Where(module => modules.HasFlag(module))];
        }
    }
}

/// <summary>
/// Times are in seconds. By default an interstitial can be closed by its button after 5, and counts
/// as skipped until 15.
/// </summary>
public sealed class VideoSettings
{
    public float FullScreenAdDuration { get; set; } = 15;

    public float InterstitialCloseButtonDelay { get; set; } = 5;

    /// <summary>Needed in a game that pauses for its ads.</summary>
    public bool ShouldUseUnscaledDeltaTime { get; set; }
}
