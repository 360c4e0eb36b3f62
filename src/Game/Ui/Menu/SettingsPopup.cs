/*
 * Ties four switches to the settings they stand for. Bind makes a Setting from a getter and a
 * setter, whose Enable and Disable store the value and then redraw every switch from its getter,
 * so the popup shows what is stored and not what was pressed. OnShow readies the switches and
 * snaps them into place, OnShown connects the presses, and OnHide disconnects them before it tries
 * an interstitial ad. The terms link is separate and needs a network connection.
 */
using Modules.Advertising;
using Modules.Networking;
using Modules.Privacy;

namespace Quillvane.Ui;

/// <summary>The switches for sound, music, vibration and blood, and the link to the terms of use.</summary>
public sealed class SettingsPopup : UiPopup
{
    [Authored] private Button closeButton;
    [Authored] private SettingsScreenButton soundButton;
    [Authored] private SettingsScreenButton musicButton;
    [Authored] private SettingsScreenButton tapticButton;
    [Authored] private SettingsScreenButton bloodButton;
    [Authored] private Button termOfUseButton;

    protected override bool HoldsBackKey => true;

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    /// <summary>
    /// Kept after first use, because OnHide must remove the same Enable and Disable delegates that
    /// OnShown added. Music and sound are read from the sound manager but written through the
    /// statistics manager.
    /// </summary>
    private Setting[] Settings => field ??=
    [
        Bind(tapticButton,
            () => CachedServices.TapticManager.IsTapticEnabled, on => CachedServices.TapticManager.IsTapticEnabled = on),
        Bind(musicButton, () => CachedServices.SoundManager.IsMusicEnabled, on => Progress.IsMusicEnabled = on),
        Bind(soundButton, () => CachedServices.SoundManager.IsSoundEnabled, on => Progress.IsSoundEnabled = on),
        Bind(bloodButton, () => Progress.IsBloodEnabled, on => Progress.IsBloodEnabled = on),
    ];

    public void Close() => UiManager.PopupManager.Hide(UiPopupType.Settings);

    public void RefreshButtonsState(bool isImmediately = false)
    {
        foreach (var setting in Settings)
            setting.Button.SetEnabled(setting.IsOn(), isImmediately);
    }

    protected override void OnShow()
    {
        base.OnShow();
        Array.ForEach(Settings, setting => setting.Button.Initialize());
        // Comes after Initialize, which draws the state the switch last had; this replaces it with
        // the stored one, without a slide.
        RefreshButtonsState(isImmediately: true);
        // The link is also hidden when there is no privacy manager.
        termOfUseButton.SceneObject.SetActive(Services.PrivacyManager is { IsPrivacyButtonAvailable: true });
    }

    protected override void OnShown()
    {
        base.OnShown();
        termOfUseButton.Clicked += OpenTerms;
        closeButton.Clicked += Close;
        foreach (var setting in Settings)
        {
            // The flag names the state in which a press counts: a switch that is off calls Enable,
            // one that is on calls Disable.
            setting.Button.AddButtonOnClickCallback(setting.Enable, isEnabledButton: false);
            setting.Button.AddButtonOnClickCallback(setting.Disable, isEnabledButton: true);
        }
    }

    protected override void OnHide()
    {
        termOfUseButton.Clicked -= OpenTerms;
        closeButton.Clicked -= Close;
        foreach (var setting in Settings)
        {
            // The flags must pair up as they do in OnShown. With a mismatch the callback would
            // stay behind and the next show would add it a second time.
            setting.Button.RemoveButtonOnClickCallback(setting.Enable, isEnabledButton: false);
            setting.Button.RemoveButtonOnClickCallback(setting.Disable, isEnabledButton: true);
            setting.Button.Deinitialize();
        }

        AdvertisingManager.Instance.TryShowAdByModule(AdModule.Interstitial, AdPlacementType.SettingsClose);
        base.OnHide();
    }

    protected override void OnBackKey() => Close();

    private static void OpenTerms()
    {
        // Without a connection the player gets the notice and no address is requested.
        if (ReachabilityHandler.Instance.NetworkStatus == NetworkStatus.NotReachable)
        {
            UiManager.PopupManager.Show<UiPopup>(UiPopupType.NoInternet);
            return;
        }

        // The address carries a token: never log it.
        Services.PrivacyManager?.GetTermsAndPolicyURI((isSuccess, address) =>
        {
            if (isSuccess && address is not null)
                Host.Get<IUrlOpener>().Open(address);
        });
    }

    private Setting Bind(SettingsScreenButton button, Func<bool> isOn, Action<bool> store)
    {
        return new Setting(button, isOn, () => Change(true), () => Change(false));

        // Turning music off stores false and redraws all four switches. Music has changed, so its
        // knob slides; the others have not, so they snap to where they already are.
        void Change(bool on)
        {
            store(on);
            RefreshButtonsState();
        }
    }

    private sealed record Setting(SettingsScreenButton Button, Func<bool> IsOn, Action Enable, Action Disable);
}
