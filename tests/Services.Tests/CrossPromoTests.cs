/*
 * Plays cross-promotion ads from the server's answer to the tracking requests, in the full-screen
 * interstitial and in the in-game window. Serve builds a loopback server that gives out promotions
 * and creatives, and Start launches a rig whose addresses for promotions, views and clicks lead to
 * that server. A test waits until an ad is available, shows it, taps through it, and then reads
 * the results from the callbacks, the views and the requests that Tracked picks out. Most waiting
 * is done by running the host's frames, so timings are given in seconds of the host.
 */
using Modules.Advertising;
using Modules.Advertising.CrossPromo;
using Newtonsoft.Json;

namespace Modules.Tests;

public sealed class CrossPromoTests
{
    private static CrossPromoService Network => CrossPromoService.Instance;

    [Fact]
    public void An_interstitial_runs_through_its_creatives_and_reports_one_impression_and_the_click() => Sandbox.Run(() =>
    {
        // The list is neither in order of priority nor free of traps: "owned" has the lowest
        // number but its app is installed, so "a/b" with priority 1 comes first and "late" with 3
        // is left for the second ad. The slash in the name tests the escaping in addresses.
        using var server = Serve(
            [Promotion("late", 3, "VIDEO"), Promotion("owned", 0, "VIDEO"), Promotion("a/b", 1, "VIDEO", "PLAYABLE")]);
        using var rig = Start(server, rig =>
        {
            // Makes the very first interstitial cross-promotion's turn, which the call through the
            // manager below depends on.
            rig.CrossPromo.xPromoFirstInterstitialShowNumber = 1;
            rig.Phone.Creatives.InstalledApplications.Add("owned://");
        });
        rig.Until(() => Network.IsAdAvailable(AdType.Interstitial));
        Assert.Contains("width=540&height=1140&uaCampaignName=CommonxPromo&idfv=&", server.Requests[0].Target);

        var answers = new List<AdActionResultType>();
        AdvertisingManager.Instance.TryShowAdByModule(AdModule.Interstitial, AdPlacementType.NextLevelSegment, answers.Add);
        // With the game's time stopped, the ad must still run its video and bring up its buttons.
        Time.Scale = 0;
        rig.Host.RunSeconds(3.8f);
        // The result is null only if neither button is there, so at 3.8 seconds the ad can be
        // neither skipped nor closed.
        Assert.Null(rig.FindButton("skip") ?? rig.FindButton("close"));
        var view = Assert.Single(Scenes.FindAll<InterstitialViewController>());
        Assert.Equal((true, true, false), (view.IsVideoExists, view.IsPlayableAdExists, view.IsBannerExists));
        Assert.Equal((true, view.Get<RectTransform>()), (view.IsNeedAutoClosing, view.CurrentRectTransform));
        // An ad is already on the screen, so a second request is turned away as busy and leaves
        // the first one running.
        Network.ShowAd(AdType.Interstitial, result => Assert.Equal(AdImpressionStatus.Busy, result.Status));
        // Skipping the video leads on to the playable ad, and "open" there is the click that opens
        // the store.
        rig.Tap("skip");
        rig.Tap("open");

        Assert.Equal([AdActionResultType.Success], answers);
        Assert.Equal("market://details?id=a%2Fb", rig.Phone.Browser.LastRequested);
        // Tracking requests go out on their own, so both must have arrived before they are
        // counted.
        rig.Until(() => Tracked(server, "click").Count > 0 && Tracked(server, "view").Count > 0);
        // Two creatives were shown, but the promotion counts as one impression. Names are escaped
        // as single parts: "a/b" becomes a%2Fb and "Spring & co" becomes Spring%20%26%20co.
        Assert.StartsWith(
            "/view/a%2Fb?pid=cross&c=Spring%20%26%20co&attr_ad=a%2Fb&attr_sub1=1.0&attr_sub2=Interstitial&advertising_id=",
            Assert.Single(Tracked(server, "view")));
        Assert.Equal(1, Preferences.GetInt("interstitialTimesShown"));

        // The next one is a video alone, and it is not yet cross-promotion's turn again.
        Time.Scale = 1;
        rig.Until(() => Network.IsAdAvailable(AdType.Interstitial));
        Assert.False(AdvertisingManager.Instance.IsAdModuleByPlacementAvailable(
            AdModule.Interstitial, AdPlacementType.DefaultCrossPromoPlacement));
        // The manager would refuse this ad, so the network is asked directly; it accepts a null
        // callback.
        Network.ShowAd(AdType.Interstitial, null);
        // There is no close button after 1.8 seconds, but there is one after 2.2, so for a video
        // alone it appears between the two.
        rig.Host.RunSeconds(1.8f);
        Assert.Null(rig.FindButton("close"));
        rig.Host.RunSeconds(0.4f);
        Assert.NotNull(rig.FindButton("close"));
    });

    /// <summary>
    /// The creatives are tried in the order video, playable, image. Each row breaks one more kind
    /// and names what is on the screen after a second; None means that nothing was left to show.
    /// </summary>
    [Theory]
    [InlineData("VIDEO", TypeOfCreative.PlayableAd)]
    [InlineData("VIDEO PLAYABLE", TypeOfCreative.Banner)]
    [InlineData("VIDEO PLAYABLE IMAGE", TypeOfCreative.None)]
    public void Creatives_that_fail_are_passed_over_and_with_none_left_the_ad_closes(string broken, TypeOfCreative shown) =>
        Sandbox.Run(() =>
        {
            using var server = Serve([Promotion("a", 1, "VIDEO", "PLAYABLE", "IMAGE")], broken);
            using var rig = Start(server);
            rig.Until(() => Network.IsAdAvailable(AdType.Interstitial));

            // The server sends only text, so the end card is swapped for a real picture on the disk.
            string endCard = Directory.GetFiles(CrossPromoService.GetCachePath(), "*.jpg", SearchOption.AllDirectories)[0];
            if (!broken.Contains("IMAGE"))
                rig.Host.SavePicture(endCard);

            AdImpressionResult? result = null;
            Network.ShowAd(AdType.Interstitial, closed => result = closed);
            rig.Host.RunSeconds(1);
            // When the ad has closed there is no view to ask, and the missing value counts as
            // None.
            Assert.Equal(shown, Scenes.FindAll<InterstitialViewController>().SingleOrDefault()?.Current ?? TypeOfCreative.None);
            if (shown == TypeOfCreative.Banner)
                rig.Tap("close");

            // The playable ad is still open, so it has no result yet. The banner was closed by the
            // tap, and the ad without a working creative closed by itself.
            Assert.Equal(shown != TypeOfCreative.PlayableAd, result is not null);
        });

    [Fact]
    public void A_promotion_whose_files_never_arrive_gives_way_to_the_next() => Sandbox.Run(() =>
    {
        using var server = Serve([Promotion("lost", 1, "VIDEO"), Promotion("b", 2, "VIDEO")]);
        // The old handler is kept in a local before it is replaced; calling server.Answer inside
        // the new one would call itself without end.
        var serve = server.Answer;
        server.Answer = request => serve(request) with { IsCutShort = request.Path.Contains("lost") };
        using var rig = Start(server);

        rig.Until(() => Network.IsAdAvailable(AdType.Interstitial));
        // The first request is the one for promotions and is skipped. The lost video is tried
        // three times before the next promotion gets its turn.
        Assert.Equal(
            ["/lost/VIDEO", "/lost/VIDEO", "/lost/VIDEO", "/b/VIDEO"], server.Requests.Skip(1).Select(request => request.Path));

        Network.Disconnect();
        rig.Until(() => !Network.IsAdAvailable(AdType.Interstitial));
        Assert.Equal(ConnectionStatus.Disconnected, Network.ConnectionStatus);
    });

    [Fact]
    public void The_window_plays_from_its_start_level_and_judges_each_video_by_itself() => Sandbox.Run(() =>
    {
        using var server = Serve([Promotion("a", 1, "VIDEO")], group: "xPromo_Window");
        // The player starts at level 1, so with a start level of 2 the window must stay hidden at
        // first.
        using var rig = Start(server, rig => rig.CrossPromo.xPromoInGameStartLevel = 2);
        rig.Until(() => Network.IsAdAvailable(AdType.InGameVideo));
        var view = Template.Parse("{ Canvas: {}, objects: { window: { use: ads/cross-promo/in-game-video } } }")
            .Instantiate().FindInChildren<InGameVideoViewController>()!;
        var results = new List<AdImpressionResult>();
        view.AdClosed += (_, result) => results.Add(result);
        Assert.False(view.IsVisible);

        // The level has to be reached before Initialize, which then finds the window allowed.
        rig.Game.ReachLevel(2);
        view.Initialize();
        rig.Tap("play");
        rig.Host.RunSeconds(9);
        // Closing without destroying keeps the view, so that the same one can play a second video.
        view.CloseAd(destroying: false);

        // A reload that names only one of the two types leaves the other source alone.
        Network.ReloadWaterfall();
        view.Play();
        rig.Until(() => view.IsPlaying);
        // Four seconds are too short to count as watched, while the nine before were enough.
        rig.Host.RunSeconds(4);
        // Switching the object off ends the second video as a close does, and a result is still
        // reported.
        view.SceneObject.SetActive(false);
        rig.Until(() => Tracked(server, "click").Count == 1 && Tracked(server, "view").Count == 2 && results.Count == 2);
        // The second result is false on both counts, so being watched or clicked does not carry
        // over from the first video.
        Assert.Equal([(true, true), (false, false)], results.Select(result => (result.IsWatched, result.IsClicked)));
        Assert.Contains("attr_sub2=MainMenu", Tracked(server, "click")[0]);
    });

    [Fact]
    public void A_test_configuration_keeps_its_order_and_an_answer_without_arts_is_unreadable()
    {
        using var host = new HeadlessHost();
        IAdSourcesConfigurationContext local = new AdSourcesTestConfiguration("""
            { "adSources": { "inGameVideo": { "waterfall": { "items": [{ "AdUrl": "z", "AppId": "y" }, { "AdUrl": "a" }] } } } }
            """);
        Assert.Equal([AdType.InGameVideo], local.AffectedAdTypes);
        // The items come out as listed, z before a, and are not sorted. AdUrl becomes the portrait
        // video and AppId the deep link, which is null where it is missing.
        Assert.Equal(
            [("z", "y"), ("a", null)],
            local.InGameVideo!.CreateAdImpressionQueue().Queue.Select(data => (data.VideoPortraitUrl, data.DeepLink)));

        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig();
            // The second entry has no Arts, and the answer then yields no interstitial source at
            // all, although the first entry has some.
            const string Answer = """{ "xPromo_Inter": [{ "Arts": [{ "ContentType": "IMAGE" }] }, {}] }""";
            Assert.Null(new AdSourcesConfiguration(Answer).Interstitial);
        });
    }

    /// <summary>
    /// The one name serves as app, store id, promotion and deep link, and it begins the path of
    /// each creative. A request for /lost/VIDEO can so be traced to its promotion and kind. The
    /// addresses are relative and lead to the server that sent the promotions.
    /// </summary>
    private static object Promotion(string name, int priority, params string[] arts) => new
    {
        AppName = name,
        StoreId = name,
        PromotionName = name,
        AppDeepLink = $"{name}://",
        Priority = priority,
        MediaSource = "cross",
        CampaignName = "Spring & co",
        Arts = arts.Select(art => new { ContentType = art, PortraitUrl = $"/{name}/{art}" }),
    };

    /// <summary>Creatives of the broken kinds are served empty.</summary>
    private static LoopbackServer Serve(object[] promotions, string broken = "", string group = "xPromo_Inter") => new(request =>
        request.Path == "/promotions/v2/grouped"
            ? new LoopbackReply(Body: JsonConvert.SerializeObject(new Dictionary<string, object> { [group] = promotions }))
            : new LoopbackReply(Body: broken.Contains(request.Path.Split('/')[^1]) ? "" : "creative"));

    /// <summary>
    /// A path starts with a slash, so splitting it gives an empty first part and the kind as the
    /// second: /view/a%2Fb gives "view".
    /// </summary>
    private static List<string> Tracked(LoopbackServer server, string kind) =>
        [.. server.Requests.Where(request => request.Path.Split('/')[1] == kind).Select(request => request.Target)];

    private static ServiceRig Start(LoopbackServer server, Action<ServiceRig>? prepare = null)
    {
        var rig = new ServiceRig($"""
            servers:
              crossPromo: {server.Url}
              crossPromoKey: key
              impressionTracking: {server.Url}/view
              clickTracking: {server.Url}/click
            """);
        // Runs after the rig exists but before the services start, so that they find the changed
        // test data and installed apps when they initialize.
        prepare?.Invoke(rig);
        // Passing an ad service here replaces the mediation service that the rig would otherwise
        // use.
        rig.Start(new CrossPromoAdvertisingServiceImplementor(rig.Game, rig.CrossPromo, new AttributionCrossPromoTracker()));
        return rig;
    }
}
