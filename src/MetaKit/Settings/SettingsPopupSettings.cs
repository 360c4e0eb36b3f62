/*
 * Holds what SettingsPopupBase reads through the interface, namely two callbacks and the privacy
 * check, together with interstitial options that are only on the class.
 */
namespace Modules.MetaKit.Settings;

public interface ISettingsPopupSettings
{
    Action<SettingsPopupBase.ResultTypes>? OnResultType { get; }

    Action? OnHide { get; }

    Func<bool> IsPrivacyPolicyAvailable { get; }
}

/// <summary>One showing of the settings popup. What concerns interstitials is for the application to act on.</summary>
public class SettingsPopupSettings : ISettingsPopupSettings
{
    public Action<SettingsPopupBase.ResultTypes>? OnResultType { get; set; }

    public Action? OnHide { get; set; }

    /// <summary>
    /// The default asks the privacy manager at each call, not at construction, and gives false when
    /// there is no manager.
    /// </summary>
    public Func<bool> IsPrivacyPolicyAvailable { get; init; } = static () =>
        Services.PrivacyManager is { IsPrivacyButtonAvailable: true };

    public string BeforeScreenAdPlacement { get; init; } = "SettingsOpen";

    public string AfterScreenAdPlacement { get; init; } = "SettingsClose";

    public bool ShouldUseTransitionOnInterstitial { get; init; }

    public int TransitionViewIndex { get; init; }
}
