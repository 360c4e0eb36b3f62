/*
 * Tests how the ad controllers choose among several ad services, answer their callers and report
 * what they did. The fake services stand by until a test calls Start, which raises their
 * initialized event, and the controllers learn from it whom they may ask. Showing an ad is merely
 * recorded by a fake module, and the test then raises the show or hide event that a real one would
 * send. Answers gather in one list, so both their order and their number are checked.
 */
using Modules.Advertising;
using Modules.General.ServicesInitialization;
using static Modules.General.Abstraction.AdActionResultType;

namespace Modules.Tests;

public sealed class AdControllerTests
{
    [Fact]
    public void AFullScreenAdGoesToTheFirstServiceToStartWithOneReadyAndAFailureNamesTheLastAsked() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        rig.Start();
        var (first, second) = (new FakeAds("first"), new FakeAds("second"));
        var videos = new RewardedVideoController();
        // The controller is initialized before either service has started, as it has to be
        // subscribed when Start raises the event.
        videos.Initialize([first, second], new AdAnalyticsTracker());
        List<AdActionResultType> answers = [];

        // With no service started there is nobody to ask: the out value is null, the caller hears
        // NotAvailable, and no check event is sent.
        Assert.False(videos.IsRewardedVideoAvailable(out var asked));
        Assert.Null(asked);
        videos.ShowVideo("shop", answers.Add);
        Assert.Equal([NotAvailable], answers);
        Assert.DoesNotContain(rig.Events, sent => sent.Name.EndsWith("_availability_check", StringComparison.Ordinal));

        // The second service starts first on purpose, so the order of starting differs from the
        // order in the list.
        second.Start();
        first.Start();
        Assert.False(videos.IsRewardedVideoAvailable(out asked));
        // Neither has an ad, so both are asked in the order they started, and the one named in the
        // failure is the last, which is first.
        Assert.Same(first, asked?.AdvertisingService);
        videos.ShowVideo("shop", answers.Add);
        Assert.Equal("NoAdAvailable", Checks("first")[^1]);

        (first.Video.IsReady, second.Video.IsReady) = (true, true);
        Assert.True(videos.IsRewardedVideoAvailable(out asked));
        // Both are ready now, and second wins because it started earlier, although it stands later
        // in the list.
        Assert.Same(second.Video, asked?.ControlledElement);
        answers.Clear();
        videos.ShowVideo("shop", answers.Add);
        // A request made while a video is up is turned away with NotAvailable. It does not reach
        // the service, and it leaves the placement at "shop".
        videos.ShowVideo("chest", answers.Add);
        Assert.Equal(["shop"], second.Video.Shown);
        Assert.Equal("shop", videos.AdvertisingPlacement);
        // An empty description marks a check that succeeded. The failed check further up is
        // missing here because it was reported under the service asked last.
        Assert.Equal(["", "AdIsShowing"], Checks("second"));
        Assert.Equal([NotAvailable], answers);

        // A video answers its caller when it closes, not when it opens, so Success arrives with
        // this event.
        second.Video.Invoke_OnAdHide(Success, "", "unit");
        Assert.Equal([NotAvailable, Success], answers);
        Assert.False(videos.IsShowing);

        answers.Clear();
        videos.ShowVideo("shop", answers.Add);
        // Hiding a video is not supported, but the controller first answers Error and clears its
        // showing state, so the throw does not block the next video.
        var refusal = Assert.Throws<NotImplementedException>(() => videos.HideRewardedVideo(answers.Add));
        Assert.Equal("HideRewardedVideo method for IRewardedVideo not implemented", refusal.Message);
        Assert.Equal([Error], answers);
        Assert.False(videos.IsShowing);

        var interstitials = new InterstitialController();
        interstitials.Initialize([first], new AdAnalyticsTracker());
        // The first service did start earlier, but before this controller was listening, so it
        // does not count until Start raises the event again.
        Assert.False(interstitials.IsInterstitialAvailable(out var none));
        Assert.Null(none);
        first.Start();
        first.Interstitial.IsReady = true;
        Assert.True(interstitials.IsInterstitialAvailable(out var ready));
        Assert.Same(first.Interstitial, ready?.ControlledElement);
        Assert.Equal(
            "HideInterstitial method for IInterstitial not implemented",
            Assert.Throws<NotImplementedException>(() => interstitials.HideInterstitial(null)).Message);

        // Reads the events afresh on each call, so the list grows as the test goes on.
        // Expectations must cover everything sent so far or pick the last entry.
        List<string?> Checks(string service) =>
        [
            .. rig.Events.Where(sent => sent.Name == $"{service}_video_availability_check")
                .Select(sent => sent.Parameters["error_description"]),
        ];
    });

    [Fact]
    public void ABannerGoesUpOnceAtItsPlacementAndComesDownFromTheServiceThatShowsIt() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        rig.Start();
        var (first, second) = (new FakeAds("first"), new FakeAds("second"));
        var banners = new BannerController();
        banners.Initialize([first, second], new AdAnalyticsTracker());
        first.Start();
        second.Start();
        List<AdActionResultType> answers = [];

        // The request fails, but its placement is remembered, and the later request with an empty
        // name goes up at "menu".
        banners.ShowBanner("menu", answers.Add);
        Assert.Equal([NotAvailable], answers);
        Assert.Equal("menu", banners.AdvertisingPlacement);
        Assert.False(banners.IsBannerAvailable("menu", out var ready));
        Assert.Null(ready);

        second.Banner.IsReady = true;
        Assert.True(banners.IsBannerAvailable("menu", out ready));
        Assert.Same(second.Banner, ready?.ControlledElement);
        banners.ShowBanner("", answers.Add);
        // Unlike a video, a banner answers when it has gone up. The fake does not raise this by
        // itself, so the test does.
        second.Banner.Invoke_OnAdShow(Success, 0, "", "unit");
        // A banner is already up, so the caller gets Success at once and the service is not asked
        // again: Shown still holds "menu" alone.
        banners.ShowBanner("level", answers.Add);
        Assert.Equal(["menu"], second.Banner.Shown);
        Assert.Equal([NotAvailable, Success, Success], answers);

        banners.HideBanner(answers.Add);
        // Taking down a banner that is no longer up also succeeds, but does not reach the service,
        // so Hidden stays at 1.
        banners.HideBanner(answers.Add);
        Assert.Equal((1, false), (second.Banner.Hidden, banners.IsShowing));
        Assert.Equal([NotAvailable, Success, Success, Success, Success], answers);
        Assert.DoesNotContain(rig.Events, sent => sent.Name.Contains("banner_availability", StringComparison.Ordinal));

        // A banner marked as up with no service behind it: nothing to take down, and the next one may go up.
        var stuck = new StuckBanner();
        stuck.Initialize([first], new AdAnalyticsTracker());
        answers.Clear();
        stuck.HideBanner(answers.Add);
        Assert.Equal([Error], answers);
        // The state is cleared even though the answer was Error. Left set, it would make the next
        // ShowBanner believe that a banner is up.
        Assert.False(stuck.IsShowing);
        Assert.Contains(rig.Host.Errors, error => error.EndsWith("No active banner showing", StringComparison.Ordinal));
    });

    /// <summary>
    /// Reaches a state that the normal calls do not lead to by setting the flag from a subclass.
    /// </summary>
    private sealed class StuckBanner : BannerController
    {
        public StuckBanner() => IsShowing = true;
    }

    /// <summary>
    /// An ad service whose moment of starting is chosen by the test. Initialize does nothing, so
    /// that no service counts as started by accident.
    /// </summary>
    private sealed class FakeAds : IAdvertisingService
    {
        public FakeAds(string name)
        {
            ServiceName = name;
            Video = new FakeVideo(this);
            Interstitial = new FakeInterstitial(this);
            Banner = new FakeBanner(this);
            // The list is filled last because it holds the three modules created above it.
            SupportedAdsModules = [Banner, Interstitial, Video];
        }

        public event Action<IInitializable, InitializationStatus>? OnServiceInitialized;

        public bool IsSupportedByCurrentPlatform => true;

        public string ServiceName { get; }

        public List<IEventAds> SupportedAdsModules { get; }

        public bool IsAsyncInitializationEnabled => false;

        public FakeVideo Video { get; }

        public FakeInterstitial Interstitial { get; }

        public FakeBanner Banner { get; }

        /// <summary>
        /// May be called more than once: each call raises the event for those subscribed at that
        /// moment, and does nothing when there are none.
        /// </summary>
        public void Start() => OnServiceInitialized?.Invoke(this, InitializationStatus.Success);

        public void PreInitialize()
        {
        }

        public void SetUserConsent(bool isConsentAvailable)
        {
        }

        public void Initialize()
        {
        }
    }

    /// <summary>
    /// Records the placement but raises no event, so a video stays up until the test invokes the
    /// hide event on it.
    /// </summary>
    private sealed class FakeVideo(IAdvertisingService service) : RewardedVideoModuleImplementor(service)
    {
        public bool IsReady { get; set; }

        public List<string> Shown { get; } = [];

        public override bool IsVideoAvailable => IsReady;

        public override void ShowVideo(string placementName) => Shown.Add(placementName);
    }

    private sealed class FakeInterstitial(IAdvertisingService service) : InterstitialModuleImplementor(service)
    {
        public bool IsReady { get; set; }

        public override bool IsInterstitialAvailable => IsReady;

        public override void ShowInterstitial(string placementName)
        {
        }
    }

    private sealed class FakeBanner(IAdvertisingService service) : BannerModuleImplementor(service)
    {
        public bool IsReady { get; set; }

        public List<string> Shown { get; } = [];

        /// <summary>
        /// Counts the calls instead of keeping a flag, so that a second, needless call to the
        /// service would be noticed.
        /// </summary>
        public int Hidden { get; private set; }

        public override bool IsBannerAvailable => IsReady;

        public override void ShowBanner(string placementName) => Shown.Add(placementName);

        public override void HideBanner() => Hidden++;
    }
}
