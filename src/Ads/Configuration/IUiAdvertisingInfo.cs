/*
 * Declares read-only answers about interstitials at certain moments, plus one inactivity number,
 * and holds no logic; the manager's predefined gates read the pacing data directly, not this
 * interface.
 */
namespace Modules.Advertising;

/// <summary>The interstitial switches as a game's screens would see them.</summary>
public interface IUiAdvertisingInfo
{
    bool IsGalleryScreenShowInterstitialAvailable { get; }
    bool IsGalleryScreenCloseInterstitialAvailable { get; }
    bool IsSettingsScreenOpenInterstitialAvailable { get; }
    bool IsSettingsScreenCloseInterstitialAvailable { get; }
    bool IsApplicationBackgroundInterstitialAvailable { get; }
    bool IsApplicationInactivityInterstitialAvailable { get; }
    bool IsInterstitialAfterResultAvailable { get; }
    bool IsInterstitialBeforeResultAvailable { get; }
    bool IsInGameRestartInterstitialAvailable { get; }
    float InactivityGameTimeInterstitial { get; }
}
