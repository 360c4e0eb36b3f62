/*
 * Runs one full-screen promotion from ShowAd to CloseAd. ShowAd loads the creatives of the display
 * sequence whose files exist and queues them, and ShowNextCreative takes them off the queue one at
 * a time. Button presses, the end of the video, a closed page and load errors all lead back to
 * ShowNextCreative or to CloseAd. CloseAd hands the result to the content and discards the object.
 * The content field doubles as the sign that the ad is open: once it is null, closing, clicks and
 * impressions do nothing.
 */
using SkiaSharp;

namespace Modules.Advertising.CrossPromo;

public enum TypeOfCreative
{
    None,
    Video,
    PlayableAd,
    Banner,
}

/// <summary>One show of a full-screen promotion: its creatives in turn, passing over those that fail.</summary>
public sealed class InterstitialViewController : Component
{
    private readonly AdWebView webView = new();

    /// <summary>The creatives still to come, after <see cref="Current"/>.</summary>
    private readonly List<TypeOfCreative> queue = [];

    [Authored] private AdVideoPlayer videoPlayer;
    [Authored] private Button closeButton;
    [Authored] private Button skipButton;
    [Authored] private Button openStoreButton;
    [Authored] private Button videoOverlayButton;
    [Authored] private Button playButton;
    [Authored] private RawImage bannerImage;
    [Authored] private Graphic background;
    [Authored] private Label appNameText;
    [Authored] private Label appNameTextShadow;
    [Authored] private Label warningText;
    [Authored] private RectTransform webViewArea;
    [Authored] private TypeOfCreative[] displaySequence = [];

    private InterstitialAdContent? adContent;
    private bool isClicked;
    /// <summary>
    /// True from ShowAd until the first creative reports, so a show of several creatives counts as
    /// one impression.
    /// </summary>
    private bool needSendImpression;

    public event Action<InterstitialViewController>? VideoPlayComplete;

    public TypeOfCreative Current { get; private set; }

    /// <summary>
    /// Skipping needs something to skip to: a video followed by a banner can be skipped, while a
    /// video with an empty queue gets the close button instead.
    /// </summary>
    public bool IsNeedShowSkipButton => Current == TypeOfCreative.Video && queue.Count > 0;

    /// <summary>
    /// File.Exists answers false for null, so a missing ad, file entry or path counts as no video.
    /// </summary>
    public bool IsVideoExists => File.Exists(adContent?.VideoFile?.Path);

    public bool IsPlayableAdExists => File.Exists(adContent?.PlayableAdFile?.Path);

    public bool IsBannerExists => File.Exists(adContent?.ImageFile?.Path);

    /// <summary>Whether a press that opens the store closes the ad too.</summary>
    public bool IsNeedAutoClosing => AbTestData.xPromoInterstitialCloseOnCLick;

    /// <summary>The view's own rectangle.</summary>
    public RectTransform CurrentRectTransform => Get<RectTransform>();

    private static ICrossPromoAbTestData AbTestData => CrossPromoService.Instance.AbTestData;

    private static ICrossPromoTracker? Tracker => CrossPromoService.Instance.Tracker;

    public void ShowAd(InterstitialAdContent content)
    {
        adContent = content;
        isClicked = false;
        needSendImpression = true;
        appNameText.Text = appNameTextShadow.Text = content.AdData.AppName ?? "";
        appNameText.Color = AbTestData.xPromoInterstitialAppNameColor;
        appNameTextShadow.Color = AbTestData.xPromoInterstitialAppNameShadowColor;
        background.Color = AbTestData.xPromoInterstitialBackgroundColor;
        videoPlayer.IsLooping = AbTestData.xPromoInterstitialIsVideoLooped;
        SetShown(false, warningText);

        queue.Clear();
        // The filter does the loading as well: each creative that passes is already opened in its
        // player, page or image before the first one is shown.
        queue.AddRange(displaySequence.Where(creative => TryLoad(creative, content)));
        ShowNextCreative(toCloseIfLast: true);
    }

    public void CloseAd()
    {
        if (adContent is not { } content)
            return;

        // Cleared before anything else, because discarding the object leads to OnDiscard, which
        // calls CloseAd again. The second call then returns at once and the result is sent only
        // once.
        adContent = null;
        // Read before the player is stopped, so that it describes the playback as the ad closes.
        bool isWatched = videoPlayer.CountsAsWatched;
        queue.Clear();
        videoPlayer.Stop();
        webView.DestroyWebView();
        content.SetImpressionResult(new AdImpressionResult(AdImpressionStatus.Ok, content.Placement, isWatched, isClicked));
        Tracker?.TrackAdShow(CrossPromoEvents.InterstitialShow, CrossPromoEvents.ShownStatus, content.AdData, $"{isWatched}");
        SceneObject.Discard();
    }

    protected override void OnWake()
    {
        openStoreButton.Clicked += OpenStore;
        videoOverlayButton.Clicked += OpenStore;
        playButton.Clicked += OpenStore;
        skipButton.Clicked += () => CrossPromoDebug.Log(CrossPromoDebug.Interstitial, "SkipButton Pressed");
        skipButton.Clicked += LeaveVideo;
        closeButton.Clicked += () => CrossPromoDebug.Log(CrossPromoDebug.Interstitial, "CloseButton Pressed");
        closeButton.Clicked += CloseAd;

        videoPlayer.VideoPlayStarted += ReportImpression;
        videoPlayer.LoopPointReached += OnVideoEnded;
        videoPlayer.ErrorReceived += _ => PassOver(TypeOfCreative.Video);

        webView.OnOpenStore += OpenStore;
        webView.OnClosedWebView += () => ShowNextCreative(toCloseIfLast: true);
        webView.OnErrorReceived += () => PassOver(TypeOfCreative.PlayableAd);
    }

    protected override void OnDiscard()
    {
        // An object discarded from outside still delivers its result here. After a normal close
        // this does nothing.
        CloseAd();
        bannerImage.Texture?.Dispose();
    }

    private static void SetShown(bool isShown, params ReadOnlySpan<Component> parts)
    {
        foreach (Component part in parts)
            part.SceneObject.SetActive(isShown);
    }

    private bool TryLoad(TypeOfCreative creative, InterstitialAdContent content)
    {
        switch (creative)
        {
            case TypeOfCreative.Video when File.Exists(content.VideoFile?.Path):
                videoPlayer.OpenUrl(content.VideoFile.Path);
                return true;
            case TypeOfCreative.PlayableAd when File.Exists(content.PlayableAdFile?.Path):
                webView.Create(webViewArea);
                webView.LoadFromFile(content.PlayableAdFile.Path);
                return true;
            // Matches even when the file is missing, so that the failure is logged. A missing file
            // and one that cannot be decoded both give a null texture, and the banner is left out
            // of the queue.
            case TypeOfCreative.Banner when content.ImageFile is { Path: var path }:
                bannerImage.Texture = File.Exists(path) ? SKImage.FromEncodedData(path) : null;
                if (bannerImage.Texture is { } picture)
                    bannerImage.RectTransform.FitInsideParent(new Vector2(picture.Width, picture.Height));
                else
                    CrossPromoDebug.Log(CrossPromoDebug.Interstitial, $"End Card file not found by URL: {path}");

                return bannerImage.Texture is not null;
            default:
                return false;
        }
    }

    /// <summary>
    /// Puts away the current creative and starts the next. With an empty queue it either closes the
    /// ad or, when toCloseIfLast is false, leaves the last creative on the screen for the player to
    /// close.
    /// </summary>
    private void ShowNextCreative(bool toCloseIfLast)
    {
        if (queue.Count == 0)
        {
            if (toCloseIfLast)
                CloseAd();

            return;
        }

        // Before the first creative Current is None, and there is nothing to put away.
        if (Current == TypeOfCreative.PlayableAd)
            webView.Hide(webView.DestroyWebView);
        else if (Current == TypeOfCreative.Video)
            videoPlayer.Stop();

        Current = queue[0];
        queue.RemoveAt(0);
        // Ends a waiting ShowButtonLater, which would otherwise bring up the video's button over
        // the next creative.
        StopAllRoutines();
        SetShown(Current == TypeOfCreative.Video, playButton, openStoreButton, appNameText, appNameTextShadow);
        // Only a banner has its close button from the start. A video gets its button after a
        // delay.
        SetShown(Current == TypeOfCreative.Banner, bannerImage, closeButton);
        SetShown(false, skipButton);

        if (Current == TypeOfCreative.Video)
        {
            StartRoutine(ShowButtonLater());
            videoPlayer.Play();
        }
        else if (Current == TypeOfCreative.PlayableAd)
        {
            ShowPlayableAd();
        }
        else
        {
            ReportImpression();
        }
    }

    // The page reports its impression once it is on the screen.
    private void ShowPlayableAd() => webView.Show(ReportImpression);

    private IEnumerator ShowButtonLater()
    {
        // Decided before the wait, so that the delay and the button that appears belong together.
        bool canSkip = IsNeedShowSkipButton;
        yield return Wait.RealSeconds(
            canSkip ? AbTestData.xPromoInterstitialSkipButtonShowDelay : AbTestData.xPromoInterstitialCloseButtonShowDelay);
        SetShown(true, canSkip ? skipButton : closeButton);
    }

    /// <summary>
    /// A creative that fails while still waiting is just taken off the queue. If it is the one on
    /// show, the next takes its place, and the ad closes when none is left.
    /// </summary>
    private void PassOver(TypeOfCreative failed)
    {
        queue.RemoveAll(creative => creative == failed);
        if (Current == failed)
            ShowNextCreative(toCloseIfLast: true);
    }

    /// <summary>
    /// Serves both the skip button and the end of the video. The close button is shown before
    /// moving on, so when nothing follows, the paused video stays with a way out. When another
    /// creative follows, ShowNextCreative sets the buttons again.
    /// </summary>
    private void LeaveVideo()
    {
        StopAllRoutines();
        SetShown(false, skipButton);
        SetShown(true, closeButton);
        videoPlayer.Pause();
        ShowNextCreative(toCloseIfLast: false);
    }

    private void OnVideoEnded()
    {
        // A looped video plays on, and listeners hear of the end of each loop. Otherwise Current
        // may already be the next creative when they are called.
        if (!videoPlayer.IsLooping)
            LeaveVideo();

        VideoPlayComplete?.Invoke(this);
    }

    private void ReportImpression()
    {
        if (needSendImpression && adContent is not null)
            Tracker?.TrackImpression(adContent.AdData, adContent.Placement, CrossPromoSettings.Instance.Version);

        needSendImpression = false;
    }

    private void OpenStore()
    {
        if (adContent is null)
            return;

        // Set before CloseAd can run, since the result carries it.
        isClicked = true;
        Tracker?.TrackClickAndOpenStore(adContent.AdData, adContent.Placement, CrossPromoSettings.Instance.Version);
        // Without automatic closing a click moves on to the next creative, and the last one stays
        // open.
        if (IsNeedAutoClosing)
            CloseAd();
        else
            ShowNextCreative(toCloseIfLast: false);
    }
}
