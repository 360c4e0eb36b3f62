/*
 * Runs one in-game ad window through waiting, preparing, ready and playing. PrepareAd starts the
 * WaitForAd routine, which polls the ad source until it hands over content and then opens the
 * video; OnPrepared marks it ready and plays it if Play was asked for earlier. CloseAd ends the ad
 * by setting its result, which frees the source, and starts the next preparation unless the window
 * is going away. Status keeps a second preparation from starting while one is under way. Enabling
 * the component calls Initialize, and disabling it closes the ad.
 */
using Modules.Networking;

namespace Modules.Advertising.CrossPromo;

public enum InGameVideoViewStatus
{
    /// <summary>
    /// As the first value it is also the initial Status, and it is the one state from which
    /// PrepareAd will start.
    /// </summary>
    NoAdAvailable,
    WaitingForAdAvailable,
    PreparingVideoPlayer,
    Ready,
    Failed,
    Playing,
}

/// <summary>A small window on a screen that plays a promotion's video.</summary>
public sealed class InGameVideoViewController : Component
{
    private const float PollSeconds = 0.25f;
    private const float PrepareAgainSeconds = 0.1f;

    [Authored] private SceneObject? preloader;
    [Authored] private InGameVideoWindow window;
    [Authored] private AdVideoPlayer videoPlayer;
    [Authored] private Button button;
    [Authored] private Button playButton;
    [Authored] private Placement placement = Placement.MainMenu;

    private InGameVideoAdContent? adContent;
    private Routine? preparation;
    private bool isClicked;
    private bool isPlayInvoked;

    public event Action<InGameVideoViewController, bool>? OnVisibilityChanged;

    public event Action<InGameVideoViewController>? AdReady;

    public event Action<InGameVideoViewController>? AdStarted;

    public event Action<InGameVideoViewController>? AdClicked;

    public event Action<InGameVideoViewController, AdImpressionResult>? AdClosed;

    public InGameVideoViewStatus Status { get; private set; }

    /// <summary>
    /// Starts true, so a first SetVisible(true) changes nothing and raises no event.
    /// </summary>
    public bool IsVisible { get; private set; } = true;

    public bool IsReady => Status == InGameVideoViewStatus.Ready;

    public bool IsPlaying => Status == InGameVideoViewStatus.Playing;

    public bool IsInPlacement => PromoService.AbTestData.crossPromoInGameSettings.ContainsKey(placement);

    /// <summary>
    /// Counts an ad already taken by this window, because checkout empties the source's waiting
    /// slot and the source alone could then report none.
    /// </summary>
    public bool IsAdAvailable =>
        IsReady || Status == InGameVideoViewStatus.PreparingVideoPlayer || AdSource is { IsAdAvailable: true };

    public bool IsAdByGameSettingsAvailable => PromoService.GameData is { IsPersonalDataDeleted: false };

    /// <summary>
    /// Without GameData the answer is false: the pattern fails on null, as would the level
    /// comparison.
    /// </summary>
    public bool IsCanShow =>
        IsAdByGameSettingsAvailable
        && IsInPlacement
        && Host.Get<IReachability>().Current != InternetReachability.NotReachable
        && PromoService.GameData?.CurrentPlayerLevel >= PromoService.AbTestData.xPromoInGameStartLevel;

    private static CrossPromoService PromoService => CrossPromoService.Instance;

    private static InGameVideoAdSource? AdSource => PromoService.GetAdSource(AdType.InGameVideo) as InGameVideoAdSource;

    public void Initialize()
    {
        if (!IsCanShow)
        {
            SetVisible(false);
            return;
        }

        preloader?.SetActive(true);
        // IsCanShow has already checked that the key exists, so the lookup finds it; the value may
        // still be null.
        if (PromoService.AbTestData.crossPromoInGameSettings[placement] is { } layout)
            window.Apply(layout);
        else
            CrossPromoDebug.Log($"InGamePlacementData is null for placement: {placement}");

        ShowAndPlay();
    }

    /// <summary>Waits for an ad and gets its video ready, without playing it.</summary>
    public void Prepare() => PrepareAd(0);

    public void ShowAndPlay()
    {
        if (IsAdAvailable)
            Play();
        else
            SetVisible(false);
    }

    /// <summary>Plays now, or as soon as an ad is ready.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;

        isPlayInvoked = !IsReady;
        if (!IsReady || adContent is null)
        {
            // Does nothing when a preparation is under way, so Play then just leaves isPlayInvoked
            // set.
            Prepare();
            return;
        }

        isClicked = false;
        window.AppName = adContent.AdData.AppName ?? "";
        SetVisible(true);
        preloader?.SetActive(false);
        Status = InGameVideoViewStatus.Playing;

        PromoService.RaiseAdStartedEvent(AdType.InGameVideo);
        PromoService.Tracker?.TrackImpression(adContent.AdData, adContent.Placement, CrossPromoSettings.Instance.Version);
        PromoService.Tracker?.TrackAdShow(CrossPromoEvents.WindowShow, CrossPromoEvents.ShownStatus, adContent.AdData);
        AdStarted.PostToMainThread(this);
        videoPlayer.Play();
    }

    /// <summary>Unless the window is going away, the next ad is prepared.</summary>
    public void CloseAd(bool destroying)
    {
        isPlayInvoked = false;
        Status = InGameVideoViewStatus.NoAdAvailable;
        StopRoutine(preparation);
        if (adContent is { } content)
        {
            // Cleared first, so a further CloseAd or a player error arriving during the steps
            // below finds no ad to close.
            adContent = null;
            // Built before Stop, which resets the playing progress that CountsAsWatched depends
            // on.
            var result = new AdImpressionResult(AdImpressionStatus.Ok, content.Placement, videoPlayer.CountsAsWatched, isClicked);
            videoPlayer.Stop();
            SetVisible(false);
            // Comes after Stop, since setting the result makes the source dispose the content
            // whose file was playing.
            content.SetImpressionResult(result);
            AdClosed.PostToMainThread(this, result);
        }

        if (!destroying)
            PrepareAd(PrepareAgainSeconds);
    }

    protected override void OnWake()
    {
        button.Clicked += OpenStore;
        playButton.Clicked += OpenStore;
        videoPlayer.PrepareCompleted += OnPrepared;
        videoPlayer.ErrorReceived += OnPlayerError;
    }

    protected override void OnEnabled() => Initialize();

    protected override void OnDisabled() => CloseAd(destroying: true);

    private void PrepareAd(float delay)
    {
        if (Status != InGameVideoViewStatus.NoAdAvailable || !IsLive)
            return;

        Status = InGameVideoViewStatus.WaitingForAdAvailable;
        preparation = StartRoutine(WaitForAd(delay));
    }

    private IEnumerator WaitForAd(float delay)
    {
        if (delay > 0)
            yield return Wait.RealSeconds(delay);

        // Checkout gives null while the source has no loaded ad or another window holds one, so
        // one window at a time has an ad; the poll runs four times a second.
        while ((adContent = AdSource?.CheckoutAdContentToShowInternal(placement.ToString())) is null)
            yield return Wait.RealSeconds(PollSeconds);

        Status = InGameVideoViewStatus.PreparingVideoPlayer;
        SetVisible(true);
        videoPlayer.SceneObject.SetActive(true);
        videoPlayer.OpenUrl(adContent.VideoFile?.Path);
    }

    private void OnPrepared()
    {
        if (Status != InGameVideoViewStatus.PreparingVideoPlayer)
            return;

        // Set before ShowAndPlay, whose Play would otherwise see an unready ad and just set
        // isPlayInvoked again.
        Status = InGameVideoViewStatus.Ready;
        if (isPlayInvoked)
            ShowAndPlay();

        AdReady.PostToMainThread(this);
    }

    private void OnPlayerError(string message)
    {
        if (adContent is null)
            return;

        Status = InGameVideoViewStatus.Failed;
        // Reported before CloseAd, which resets Status and clears adContent; the status sent is
        // the text "Failed".
        PromoService.Tracker?.TrackAdShow(CrossPromoEvents.WindowShow, Status.ToString(), adContent.AdData);
        CloseAd(destroying: false);
    }

    private void OpenStore()
    {
        if (adContent is null)
            return;

        isClicked = true;
        PromoService.Tracker?.TrackClickAndOpenStore(adContent.AdData, adContent.Placement, CrossPromoSettings.Instance.Version);
        AdClicked.PostToMainThread(this);
        // Hides the window without closing the ad, so the click reaches the result when CloseAd
        // runs.
        if (PromoService.AbTestData.xPromoInGameCloseOnClick)
            SetVisible(false);
    }

    private void SetVisible(bool isVisible)
    {
        if (IsVisible == isVisible)
            return;

        IsVisible = isVisible;
        window.SetVisible(isVisible);
        // The flag is read when the posted call runs: a hide followed at once by a show can raise
        // two events, both with true.
        Runtime.Current.Post(() => OnVisibilityChanged?.Invoke(this, IsVisible));
    }
}
