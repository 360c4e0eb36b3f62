/*
 * Drives a settings popup with vibration, music and sound switches. A click flips a property,
 * whose setter updates the look, stores the value in the statistics service and dispatches an
 * event; music and sound also reach the sound manager. Initialize supplies the callbacks and
 * decides whether the privacy button shows, while waking only paints the switches from stored
 * values. Listeners are attached while the component is enabled and removed when it is disabled.
 * Closing and privacy problems are reported through the settings passed to Initialize.
 */
using Modules.MetaKit.Components;
using Modules.Vorrel.Ioc;

namespace Modules.MetaKit.Settings;

public readonly record struct VibrationValueChanged(bool isOn) : IEvent;

public readonly record struct MusicValueChanged(bool isOn) : IEvent;

public readonly record struct SoundValueChanged(bool isOn) : IEvent;

/// <summary>Three switches, a privacy button and a close button, for an application to derive its settings popup from.</summary>
public class SettingsPopupBase : Component
{
    public const string Show = PopupAnimation.ShowTrigger;
    public const string Hide = PopupAnimation.HideTrigger;

    /// <summary>
    /// The close button, the three switches and their look objects are used without a null check,
    /// so they must be assigned; the animator, the optional root and the privacy button may be left
    /// out.
    /// </summary>
    [Authored] private Button closeButton;
    [Authored] private Animator? animator;
    [Authored] private SceneObject? optionalButtonsRoot;
    [Authored] private ButtonWithRoot privacyButton = new();
    [Authored] private Button vibrationButton;
    [Authored] private Button musicButton;
    [Authored] private Button soundButton;
    [Authored] private SceneObject enabledVibrationObject;
    [Authored] private SceneObject disabledVibrationObject;
    [Authored] private SceneObject enabledMusicObject;
    [Authored] private SceneObject disabledMusicObject;
    [Authored] private SceneObject enabledSoundObject;
    [Authored] private SceneObject disabledSoundObject;

    /// <summary>
    /// Null until Initialize is called with settings; the popup then still works but reports to
    /// nobody.
    /// </summary>
    private ISettingsPopupSettings? settings;

    /// <summary>
    /// Reasons why the privacy link could not be opened, passed to OnResultType. This class itself
    /// never passes None.
    /// </summary>
    public enum ResultTypes
    {
        None = 0,
        NoInternet = 2,
        CannotReceiveTermsAndPolicyURL = 3,
    }

    public virtual bool IsVibrationEnabled
    {
        // Without a statistics service this reads true whatever was set before.
        get => StatisticsService?.IsVibrationEnabled ?? true;
        set
        {
            // The event goes last, so a listener that reads the property back gets the stored
            // value.
            ShowSwitch(enabledVibrationObject, disabledVibrationObject, value);
            StatisticsService?.IsVibrationEnabled = value;
            EventDispatcher.Dispatch(new VibrationValueChanged(value));
        }
    }

    public virtual bool IsMusicEnabled
    {
        get => StatisticsService?.IsMusicEnabled ?? true;
        set
        {
            ShowSwitch(enabledMusicObject, disabledMusicObject, value);
            StatisticsService?.IsMusicEnabled = value;
            // The sound manager is switched before the event, so listeners find it already in the
            // new state.
            Services.SoundManager?.IsMusicEnabled = value;
            EventDispatcher.Dispatch(new MusicValueChanged(value));
        }
    }

    public virtual bool IsSoundEnabled
    {
        get => StatisticsService?.IsSoundEnabled ?? true;
        set
        {
            ShowSwitch(enabledSoundObject, disabledSoundObject, value);
            StatisticsService?.IsSoundEnabled = value;
            Services.SoundManager?.IsSoundEnabled = value;
            EventDispatcher.Dispatch(new SoundValueChanged(value));
        }
    }

    /// <summary>
    /// A service that was found is kept; while there is none, each access looks again.
    /// </summary>
    protected virtual IStatisticsManager? StatisticsService => field ??= Services.GetService<IStatisticsManager>();

    public virtual void Initialize(ISettingsPopupSettings? popupSettings)
    {
        settings = popupSettings;
        // Asked once per Initialize, so a later change in availability does not show until the
        // next call. Without settings the button is shown.
        var hasPrivacyButton = settings?.IsPrivacyPolicyAvailable() ?? true;
        privacyButton.SetActiveIfSet(hasPrivacyButton);
        // The optional root follows the privacy button, so anything else placed under it is hidden
        // too.
        optionalButtonsRoot?.SetActive(hasPrivacyButton);
    }

    public virtual void OnShow() => animator?.SetShown(true);

    public virtual void OnHide()
    {
        animator?.SetShown(false);
        // Invoked as soon as SetShown returns, so the callback must not count on a closing
        // animation being over.
        settings?.OnHide?.Invoke();
    }

    protected override void OnWake()
    {
        // Paints the looks directly, because going through the setters would store the values
        // again and dispatch change events on every wake.
        ShowSwitch(enabledVibrationObject, disabledVibrationObject, IsVibrationEnabled);
        ShowSwitch(enabledMusicObject, disabledMusicObject, IsMusicEnabled);
        ShowSwitch(enabledSoundObject, disabledSoundObject, IsSoundEnabled);
    }

    protected override void OnEnabled()
    {
        // Each subscription here needs its counterpart in OnDisabled; without it, enabling the
        // popup again would make one click run the handler twice, and a switch would flip back at
        // once.
        closeButton.Clicked += CloseButton_OnClick;
        privacyButton.AddListenerIfSet(PrivacyButton_OnClick);
        vibrationButton.Clicked += VibrationButton_OnClick;
        musicButton.Clicked += MusicButton_OnClick;
        soundButton.Clicked += SoundButton_OnClick;
    }

    protected override void OnDisabled()
    {
        closeButton.Clicked -= CloseButton_OnClick;
        privacyButton.RemoveListenerIfSet(PrivacyButton_OnClick);
        vibrationButton.Clicked -= VibrationButton_OnClick;
        musicButton.Clicked -= MusicButton_OnClick;
        soundButton.Clicked -= SoundButton_OnClick;
        Tween.KillAll(this);
    }

    protected virtual void CloseButton_OnClick() => OnHide();

    protected virtual void PrivacyButton_OnClick()
    {
        // Tested first, so that being offline is reported as NoInternet and no link is requested.
        if (Host.Get<IReachability>().Current == InternetReachability.NotReachable)
        {
            settings?.OnResultType?.Invoke(ResultTypes.NoInternet);
            return;
        }

        // A success without a link counts as a failure. The settings are read when the answer
        // arrives, so the report goes to those of the latest Initialize. With no privacy manager
        // the click has no further effect.
        Services.PrivacyManager?.GetTermsAndPolicyURI((success, link) =>
        {
            if (success && link is not null)
                Host.Get<IUrlOpener>().Open(link);
            else
                settings?.OnResultType?.Invoke(ResultTypes.CannotReceiveTermsAndPolicyURL);
        });
    }

    /// <summary>
    /// Goes through the property, so an override in a derived popup also governs the click.
    /// </summary>
    protected virtual void VibrationButton_OnClick() => IsVibrationEnabled = !IsVibrationEnabled;

    protected virtual void MusicButton_OnClick() => IsMusicEnabled = !IsMusicEnabled;

    protected virtual void SoundButton_OnClick() => IsSoundEnabled = !IsSoundEnabled;

    /// <summary>A hook for the result of the application's interstitial before the popup.</summary>
    protected virtual void SettingsOpenAd_OnShow(AdActionResultType result)
    {
    }

    /// <summary>A hook for the result of the application's interstitial after the popup.</summary>
    protected virtual void SettingsHideAd_OnShow(AdActionResultType result)
    {
    }

    /// <summary>
    /// Exactly one of the two looks is asked to be active, so they must be separate objects.
    /// </summary>
    private static void ShowSwitch(SceneObject enabledLook, SceneObject disabledLook, bool isOn)
    {
        enabledLook.SetActive(isOn);
        disabledLook.SetActive(!isOn);
    }

    /// <summary>An optional button with the object that is shown or hidden with it.</summary>
    public sealed class ButtonWithRoot
    {
        public Button? Button { get; init; }

        public SceneObject? Root { get; init; }

        /// <summary>
        /// Compares two null tests: both set or both unset passes, and only one of them set throws.
        /// The check runs at each use, so a half-filled pair first fails in Initialize or on
        /// enabling, not when it is created.
        /// </summary>
        private ButtonWithRoot Checked =>
            Button is null == Root is null ? this : throw new InvalidOperationException("Set or unset both button and root");

        /// <summary>
        /// Does nothing when the pair is unset, which is how a popup goes without this button.
        /// </summary>
        public void AddListenerIfSet(Action listener) => Checked.Button?.Clicked += listener;

        public void RemoveListenerIfSet(Action listener) => Checked.Button?.Clicked -= listener;

        /// <summary>
        /// Switches the root only; the button's own active state is not touched.
        /// </summary>
        public void SetActiveIfSet(bool isActive) => Checked.Root?.SetActive(isActive);
    }
}
