namespace Modules.Advertising;

/// <summary>Draws the simulator's ads, and lets a tester close them with a button or a key.</summary>
public sealed class AdvertisingEditorCanvas : Component
{
    private const string TemplatePath = "ads/advertising-editor-canvas";

    private readonly SimpleTimer timer = new();
    private readonly SimpleTimer interstitialCloseButtonTimer = new();

    [Authored] private Button closeButton;
    [Authored] private BannerView bannerView;
    [Authored] private SceneObject fullScreenAdView;
    [Authored] private Label fullScreenAdText;
    [Authored] private Label timerText;
    [Authored] private Label placementText;

    private AdModuleSettings? current;
    private bool shouldTimersUseUnscaledDeltaTime;

    public static event Action<AdModule, AdActionResultType>? OnEditorAdHide;

    /// <summary>Made on first use, and again after it was discarded.</summary>
    public static AdvertisingEditorCanvas Instance =>
        field.IsAlive() ? field : field = Content.Load<Template>(TemplatePath).As<AdvertisingEditorCanvas>().Instantiate();

    public void ShowBanner(string placementName, CustomBannerSettings bannerSettings, Action showCallback)
    {
        current = bannerSettings;
        bannerView.Show(bannerSettings, placementName);
        Later(showCallback);
    }

    /// <summary>An interstitial's close button comes after a delay; a rewarded video's is there from the start.</summary>
    public void ShowFullScreenAd(
        string placementName, VideoSettings videoSettings, AdModuleSettings moduleSettings, Action showCallback)
    {
        current = moduleSettings;
        shouldTimersUseUnscaledDeltaTime = videoSettings.ShouldUseUnscaledDeltaTime;
        timer.ResetTimer(videoSettings.FullScreenAdDuration);

        ChangeCloseButtonActivity(false);
        float closeDelay = moduleSettings.ModuleType == AdModule.Interstitial ? videoSettings.InterstitialCloseButtonDelay : 0;
        interstitialCloseButtonTimer.ResetTimer(closeDelay, () => ChangeCloseButtonActivity(true));

        fullScreenAdText.Text = moduleSettings.ModuleType.ToString();
        placementText.Text = placementName;
        fullScreenAdView.SetActive(true);
        Later(showCallback);
    }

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

        if (current?.ModuleType == module)
            current = null;

        Later(() => OnEditorAdHide?.Invoke(module, resultStatus));
    }

    public void ChangeCloseButtonActivity(bool isActive) => closeButton.SceneObject.SetActive(isActive);

    protected override void OnWake()
    {
        fullScreenAdView.SetActive(false);
        bannerView.Hide();
        Get<Canvas>().ReferenceSize = Screen.Size;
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

    private void Later(Action action) => Scheduler.Instance.CallMethodWithDelay(this, action, 0, isNeedUnscaledDeltaTime: true);
}
