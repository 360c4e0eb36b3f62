/*
 * Plays fake ads on one full-screen view and one banner view, and reports each close through a
 * static event. A show call records the ad's settings in current, fills its view and hands the
 * show callback to the scheduler. A button click or a hot key goes through Close to HideAdView,
 * which takes the view down, clears current and schedules OnEditorAdHide. OnFrame drives both
 * timers, so the countdown and the close button depend on it.
 */
namespace Modules.Advertising;

/// <summary>Draws the simulator's ads, and lets a tester close them with a button or a key.</summary>
public sealed class AdvertisingEditorCanvas : Component
{
    private readonly SimpleTimer timer = new();
    /// <summary>
    /// Only decides when the close button appears; the other timer holds the countdown and decides
    /// what a click on that button reports.
    /// </summary>
    private readonly SimpleTimer interstitialCloseButtonTimer = new();

    [Authored] private Button closeButton;
    [Authored] private BannerView bannerView;
    [Authored] private SceneObject fullScreenAdView;
    [Authored] private Label fullScreenAdText;
    [Authored] private Label timerText;
    [Authored] private Label placementText;

    /// <summary>
    /// The settings of the ad shown last: their hot keys are the ones listened to, and their kind
    /// is what Close hides. Null when there is nothing to close, and then keys do nothing.
    /// </summary>
    private AdModuleSettings? current;
    private bool shouldTimersUseUnscaledDeltaTime;

    /// <summary>
    /// Static, so a subscription does not depend on which canvas instance is alive. It is raised
    /// for all kinds of ad, so a handler has to compare the module with its own.
    /// </summary>
    public static event Action<AdModule, AdActionResultType>? OnEditorAdHide;

    /// <summary>The canvas's template, whose instance is made on first use, and again after it was discarded.</summary>
    public static CanvasTemplate Template { get; } = new();

    public void ShowBanner(string placementName, CustomBannerSettings bannerSettings, Action showCallback)
    {
        current = bannerSettings;
        bannerView.Show(bannerSettings, placementName);
        Later(showCallback);
    }

    /// <summary>Its close button comes after the settings' delay.</summary>
    public void ShowInterstitial(
        string placementName, VideoSettings videoSettings, AdModuleSettings moduleSettings, Action showCallback) =>
        ShowFullScreenAd(AdModule.Interstitial, placementName, videoSettings, moduleSettings, showCallback);

    /// <summary>Its close button is there from the start.</summary>
    public void ShowRewardedVideo(
        string placementName, VideoSettings videoSettings, AdModuleSettings moduleSettings, Action showCallback) =>
        ShowFullScreenAd(AdModule.RewardedVideo, placementName, videoSettings, moduleSettings, showCallback);

    public void HideAdView(AdModule module, AdActionResultType resultStatus)
    {
        switch (module)
        {
            case AdModule.RewardedVideo or AdModule.Interstitial:
                fullScreenAdView.SetActive(false);
                break;
            case AdModule.Banner:
                bannerView.Hide();
                break;
            default:
                CustomDebug.LogError("Try to hide advertising with unknown type!");
                return;
        }

        // Hiding a banner while a full-screen ad is current must leave that ad's hot keys working.
        if (current?.ModuleType == module)
            current = null;

        Later(() => OnEditorAdHide?.Invoke(module, resultStatus));
    }

    public void ChangeCloseButtonActivity(bool isActive) => closeButton.SceneObject.SetActive(isActive);

    private void ShowFullScreenAd(
        AdModule module, string placementName, VideoSettings videoSettings, AdModuleSettings moduleSettings, Action showCallback)
    {
        current = moduleSettings;
        shouldTimersUseUnscaledDeltaTime = videoSettings.ShouldUseUnscaledDeltaTime;
        // No callback is given: an ad that has run its time stays open until it is closed, and
        // only the result of the button changes.
        timer.ResetTimer(videoSettings.FullScreenAdDuration);

        // The button is hidden before its timer is set, because a delay of 0 runs the callback
        // inside ResetTimer. The other way round, a rewarded video would lose the button it had
        // just been given.
        ChangeCloseButtonActivity(false);
        float closeDelay = module == AdModule.Interstitial ? videoSettings.InterstitialCloseButtonDelay : 0;
        interstitialCloseButtonTimer.ResetTimer(closeDelay, () => ChangeCloseButtonActivity(true));

        fullScreenAdText.Text = module.ToString();
        placementText.Text = placementName;
        fullScreenAdView.SetActive(true);
        Later(showCallback);
    }

    protected override void OnWake()
    {
        fullScreenAdView.SetActive(false);
        bannerView.Hide();
        Get<Canvas>().ReferenceSize = Screen.Size;
        // With a 15-second ad, a click after 6 seconds finds 9 left and reports Skip; from 15
        // seconds on it reports Success. A hot key reports its own result, whatever time is left.
        closeButton.Clicked += () => Close(timer.RemainingTime > 0 ? AdActionResultType.Skip : AdActionResultType.Success);
    }

    protected override void OnFrame()
    {
        float delta = shouldTimersUseUnscaledDeltaTime ? Time.UnscaledDelta : Time.Delta;
        timer.CustomUpdate(delta);
        interstitialCloseButtonTimer.CustomUpdate(delta);
        if (fullScreenAdView.IsActiveSelf)
            timerText.Text = $"{MathF.Ceiling(timer.RemainingTime)}";

        if (current?.HotKeys.Find(static key => Input.WasPressed(key.Hotkey)) is { } pressed)
            Close(pressed.CloseResultType);
    }

    private void Close(AdActionResultType result)
    {
        if (current is not null)
            HideAdView(current.ModuleType, result);

        timer.ResetTimer(0);
    }

    /// <summary>
    /// Unscaled time keeps these callbacks independent of the game's time scale, which may stand at
    /// zero during an ad.
    /// </summary>
    private void Later(Action action) => Scheduler.Instance.CallMethodWithDelay(this, action, 0, isNeedUnscaledDeltaTime: true);
}

/// <summary>The simulator canvas's template, and the one canvas made from it.</summary>
public sealed class CanvasTemplate
{
    private const string TemplatePath = "ads/advertising-editor-canvas";

    /// <summary>Made on first use, and again after it was discarded.</summary>
    public AdvertisingEditorCanvas Instance =>
        field.IsAlive() ? field : field = Content.Load<Template>(TemplatePath).As<AdvertisingEditorCanvas>().Instantiate();
}
