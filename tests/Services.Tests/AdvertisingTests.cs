/*
 * Puts the advertising code through whole scenes: most tests build a ServiceRig inside
 * Sandbox.Run, start it, ask for ads through Show and move the host on by seconds or frames. The
 * answers come back in a list that the ad's callback fills while the host runs, so a check on it
 * holds only for the moment at which it stands. Pacing values, stored preferences and replaced
 * settings are put in place before Start, and a test that must raise a module's callbacks itself
 * hands its own service to Start. The gate, offer and banner-position tests need no started rig
 * and call their classes directly.
 */
using Modules.Advertising;
using Modules.General.Statistics;
using Modules.Vorrel.Ioc;
using static Modules.General.Abstraction.AdActionResultType;

namespace Modules.Tests;

public sealed class AdvertisingTests
{
    private const string AllFormats = "{ hasBanner: true, hasInterstitial: true }";

    /// <summary>
    /// Read anew at each use, because a static field would keep the first instance it saw for the
    /// tests that follow.
    /// </summary>
    private static IAdvertisingManager Ads => AdvertisingManager.Instance;

    [Fact]
    public void AVideoPaysOnceAtItsEndEvenInAPauseAndNotWhenClosedEarly() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        rig.Start();
        // With game time stopped, the video can reach its end only if it is timed by something
        // other than scaled time.
        Time.Scale = 0;

        List<AdActionResultType> answers = Show(AdModule.RewardedVideo, "shop");
        // The first video is still open, so the second request is refused at once and its refusal
        // goes into a list of its own, leaving the first list empty.
        Assert.Equal([NotAvailable], Show(AdModule.RewardedVideo, "shop"));
        // Still unanswered at 2.8 seconds and paid by 3.8, so the reward belongs to the end of the
        // video and not to its start.
        rig.Host.RunSeconds(2.8f);
        Assert.Empty(answers);
        rig.Host.RunSeconds(1);
        Assert.Equal([Success], answers);
        Assert.Equal("shop", rig.Event("mediation_video_show")["placement"]);
        Assert.Contains("\"ad_format\":\"RewardedVideo\"", rig.Event("attr_mediation_ilrd_revenue")["impression_json_data"]);

        answers = Show(AdModule.RewardedVideo, "shop");
        rig.Host.RunSeconds(1);
        rig.Host.Tap(rig.Phone.Ads.Rewarded.View!.ClosePosition);
        // Runs well past the point where the video would have ended by itself; a late Success
        // would then stand as a second answer beside Skip.
        rig.Host.RunSeconds(4);
        Assert.Equal([Skip], answers);

        rig.Phone.Network.Switch(InternetReachability.NotReachable);
        Assert.Equal([NoInternet], Show(AdModule.RewardedVideo, "shop"));
        Assert.Equal("NoInternet", rig.Events[^1].Parameters["error_description"]);
    });

    // The ads trace each step of a video, from its request to its close, for the developer; a player's game writes none.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AdsTraceTheirStepsInDeveloperModeOnly(bool isDevMode) => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig(isDevMode: isDevMode);
        List<string> traces = [];
        // A named local function, so that the very same handler can be taken off again in the
        // finally block, even when the start throws.
        void Keep(LogEntry entry)
        {
            if (entry.Message.Contains("AdType = ", StringComparison.Ordinal))
                traces.Add(entry.Message);
        }

        List<AdActionResultType> answers;
        Log.Written += Keep;
        try
        {
            rig.Start();
            answers = Show(AdModule.RewardedVideo, "shop");
            rig.Host.RunSeconds(4);
        }
        finally
        {
            Log.Written -= Keep;
        }

        Assert.Equal([Success], answers);
        // In developer mode this check is the stricter one, as the traces must reach the hide
        // step; otherwise the next one is, as not a single trace may be kept.
        Assert.Equal(isDevMode, traces.Exists(trace => trace.Contains("AdHide", StringComparison.Ordinal)));
        Assert.Equal(isDevMode, traces.Count > 0);
    });

    [Fact]
    public void AShowErrorFollowedByACloseIsAnsweredOnce() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        var service = new MediationAdvertisingServiceImplementor();
        rig.Start(service);

        List<AdActionResultType> answers = Show(AdModule.RewardedVideo, "shop");
        // The callbacks are raised by hand to force an order that a working ad would not give. The
        // error settles the request and ends the full-screen state, so the Skip of the later hide
        // finds nobody left to answer.
        service.SupportedAdsModules[0].Invoke_OnAdShow(Error, 0, "broken", "unit");
        Assert.False(Ads.IsFullScreenAdShowing);
        service.SupportedAdsModules[0].Invoke_OnAdHide(Skip, "", "unit");
        Assert.Equal([Error], answers);
    });

    [Fact]
    public void TheBannerReturnsWhenAFullScreenAdFailsToDisplay() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig(AllFormats);
        var service = new MediationAdvertisingServiceImplementor();
        rig.Start(service);
        rig.Game.ReachLevel(3);
        rig.Host.RunFrames(2);
        Assert.True(rig.Phone.Ads.Banner.IsVisible);

        // Single throws unless exactly one module handles rewarded videos, so the error below
        // cannot be raised on the wrong one.
        var video = service.SupportedAdsModules.OfType<EventAdsImplementor>().Single(m => m.AdModule == AdModule.RewardedVideo);
        List<AdActionResultType> answers = Show(AdModule.RewardedVideo, "shop");
        rig.Host.RunFrames(2);
        Assert.False(rig.Phone.Ads.Banner.IsVisible);
        // Only the error is raised and no hide follows, so the banner has to come back on the
        // strength of the failure alone.
        video.Invoke_OnAdShow(Error, 0, "broken", "unit");
        rig.Host.RunFrames(2);
        Assert.Equal([Error], answers);
        Assert.True(rig.Phone.Ads.Banner.IsVisible);
    });

    [Fact]
    public void InterstitialsKeepTheirLevelCooldownBackgroundAndInactivityGates() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig(AllFormats);
        // The level has to be above this value and not merely equal to it: a fresh player at level
        // 1 is refused below.
        rig.Pacing.minLevelForInterstitialShowing = 1;
        rig.Start();
        Assert.Equal([NotAvailable], Show(AdModule.Interstitial, AdPlacementType.NextLevelSegment));

        rig.Game.ReachLevel(2);
        Assert.Equal([NotAvailable], Show(AdModule.Interstitial, AdPlacementType.SettingsClose));
        Show(AdModule.RewardedVideo, "shop");
        // Thirty seconds after the video was requested are too few for an interstitial, and the
        // four added below are enough; the video itself takes up about three of them.
        rig.Host.RunSeconds(30);
        Assert.Equal([NotAvailable], Show(AdModule.Interstitial, AdPlacementType.NextLevelSegment));

        rig.Host.RunSeconds(4);
        // No Show call here: the return from the background asks for the interstitial itself,
        // under its own placement name.
        rig.Host.AppState.SetBackground(true);
        rig.Host.AppState.SetBackground(false);
        rig.Host.RunSeconds(4);
        Assert.Equal(["Background"], ShownAt());

        Ads.CreateInactivityTimer(() => true);
        rig.Host.RunSeconds(59);
        // The tap starts the idle count again. The 59 seconds before it and the 59 after it would
        // together be 118, yet no ad comes; it comes somewhere between 59 and 109 seconds after
        // the tap.
        rig.Host.Tap(new Vector2(100, 600));
        rig.Host.RunSeconds(59);
        Assert.Equal(["Background"], ShownAt());
        rig.Host.RunSeconds(50);
        Assert.Equal(["Background", "Inactivity"], ShownAt());

        // The query is lazy and reads the rig's events each time it is compared, so each call sees
        // the interstitials shown up to then.
        IEnumerable<string?> ShownAt() =>
            rig.Events.Where(sent => sent.Name == "mediation_interstitial_show").Select(sent => sent.Parameters["placement"]);
    });

    [Fact]
    public void TheBannerShowsAboveItsLevelAndGivesWayToVideosLocksAndDeletion() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig(AllFormats);
        rig.Pacing.minLevelForBannerShowing = 2;
        rig.Start();

        // Each line starts from the state that the one before left, so their order matters. Level
        // 2 equals the minimum and gives no banner, while level 3 does; after the deletion even
        // level 4 cannot bring it back.
        Assert.False(After(() => rig.Game.ReachLevel(2)));
        Assert.True(After(() => rig.Game.ReachLevel(3)));
        Assert.False(After(() => Show(AdModule.RewardedVideo, "shop")));
        Assert.True(After(() => rig.Host.RunSeconds(4)));
        Assert.False(After(() => Ads.LockAd(AdModule.Banner, "tutorial")));
        Assert.True(After(() => Ads.UnlockAd(AdModule.Banner, "tutorial")));
        Assert.False(After(rig.Game.DeleteData));
        Assert.False(After(() => rig.Game.ReachLevel(4)));

        // Makes the change, then lets two frames pass before looking, since the banner follows a
        // change only as frames run.
        bool After(Action change)
        {
            change();
            rig.Host.RunFrames(2);
            return rig.Phone.Ads.Banner.IsVisible;
        }
    });

    [Fact]
    public void FailedLoadsAreRetriedAfterDoublingPauses() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig(isOffline: true);
        Preferences.SetInt("is_last_position_in_europe", 0);
        rig.Start();
        // The start time stands in as the first entry, so that the first pause can be measured as
        // well.
        var failures = new List<float> { Time.Elapsed };
        Ads.OnAdRespond += (_, _) => failures.Add(Time.Elapsed);

        rig.Host.RunSeconds(195);
        // Pairs each time with the next to get the pauses, rounded because frames do not fall on
        // whole seconds. The pauses double up to 64 and stay there; they add up to 190 seconds, so
        // the 195 above take in the seventh but not an eighth.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], failures.Zip(failures.Skip(1), (from, to) => (int)MathF.Round(to - from)));
    });

    [Fact]
    public void WithoutAnSdkKeyTheGameStartsWithNoAds() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        // Replaces the settings before Start with ones that name an ad unit but no key; the start
        // must still finish, and requests are then refused rather than left open.
        rig.Host.WriteContent("settings/om-mediation-settings.yaml", "!OmMediationSettings\nrewardedId: unit");
        rig.Start();
        Assert.Equal([NotAvailable], Show(AdModule.RewardedVideo, "shop"));
    });

    [Fact]
    public void TheModulesOwnGameFactsFollowTheLevelAndTheDeletionOnceAsked() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        var facts = new AdsNecessaryInfoServiceImplementation();
        List<string> heard = [];
        facts.OnPlayerLevelUpdate += level => heard.Add($"level {level}");
        facts.OnPersonalDataDeletingDetect += () => heard.Add("deleted");
        // Asked before the queue has run, the facts answer with placeholders instead of throwing.
        Assert.Equal((-1, false), (facts.CurrentPlayerLevel, facts.IsPersonalDataDeleted));

        InitializationQueue.Instance.AddService<StatisticsManager>();
        rig.Start();
        Assert.Equal((1, false), (facts.CurrentPlayerLevel, facts.IsPersonalDataDeleted));
        // Raises the level from 1 to 2. Only this change is heard; the first reading of level 1
        // above adds nothing to the list.
        Services.GetRequiredService<IStatisticsManager>().CurrentLevelNumber = facts.CurrentPlayerLevel + 1;
        EventDispatcher.Dispatch(new PrivacyPersonalDataDeletingDetected());
        Assert.Equal(["level 2", "deleted"], heard);
    });

    [Fact]
    public void GatesRunByPriorityOwnBeforeInheritedAndStopAtTheFirstNo()
    {
        var asked = new List<string>();
        // Both lists are deliberately out of order. Gates run from the lowest priority up, and at
        // the equal priority 0 the child's own goes before the inherited one, whose refusal keeps
        // "last" from being asked. The extreme values matter too: int.MinValue - int.MaxValue
        // wraps round to 1, so comparing by subtraction would misplace them.
        var parent = new AdPlacementSpec(AdModule.Banner, "a", [Gate("last", int.MaxValue), Gate("inherited", 0, false)]);
        var child = new AdPlacementSpec(
            "b", parent, [Gate("own", 0), Gate("second", int.MinValue + 1), Gate("first", int.MinValue)]);

        Assert.False(child.IsAvailable);
        Assert.Equal(["first", "second", "own", "inherited"], asked);

        AdAvailabilityParameter Gate(string name, int priority, bool isOpen = true) => new(AdModule.Banner, name, _ =>
        {
            asked.Add(name);
            return isOpen;
        }, priority);
    }

    [Fact]
    public void AVideosOfferFollowsTheMainSequenceAndThenTheLoop()
    {
        // The two placements differ only in the empty loop of "b". At level 5 "a" gives Rewarded
        // and "b" gives None, so by then the answer comes from the loop, and an empty loop offers
        // nothing. Levels count from 1; level 0 and an unknown placement throw.
        var offers = new AdsRewardedVideoPlacementsController(new() { ["a"] = new(), ["b"] = new() { RewardedLoop = [] } });
        Assert.Equal(
            "None FreeReward None Rewarded Rewarded None Rewarded",
            string.Join(' ', Enumerable.Range(1, 7).Select(level => offers.GetPlacementSettings("a", level).showAdsState)));
        Assert.Equal(RewardedVideoShowingAdsState.None, offers.GetPlacementSettings("b", 5).showAdsState);
        Assert.Throws<ArgumentException>(() => offers.GetPlacementSettings("c", 1));
        Assert.Throws<ArgumentException>(() => offers.GetPlacementSettings("a", 0));
    }

    [Fact]
    public void TheSimulatorClosesByKeyAndAfterwardsStillByItsButton() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        // Without this the interstitial below could be refused for coming too soon after the
        // video.
        rig.Pacing.delayBetweenInterstitials = 0;
        var settings = AdvertisingEditorSettings.Instance;
        rig.Start(new EditorAdvertisingServiceImplementor(settings) { IsSupportedByCurrentPlatform = true });
        rig.Host.RunSeconds(1.2f);
        Assert.Single(Scenes.FindAll<BannerView>());

        List<AdActionResultType> answers = Show(AdModule.RewardedVideo, "shop");
        rig.Host.RunSeconds(1);
        rig.Host.Press(Key.Escape);
        rig.Host.RunSeconds(3);
        Assert.Equal([Success], answers);

        answers = Show(AdModule.Interstitial, AdPlacementType.NextLevelSegment);
        Time.Scale = 0;
        // Even after 4.5 seconds there is no close button, so the tap has to wait for it to
        // appear, and game time stands still meanwhile.
        rig.Host.RunSeconds(4.5f);
        Assert.Null(rig.FindButton("close"));
        rig.Tap("close");
        Assert.Equal([Skip], answers);

        var canvas = Assert.Single(Scenes.FindAll<AdvertisingEditorCanvas>());
        Assert.Same(canvas, AdvertisingEditorCanvas.Template.Instance);
        // Once its canvas is gone, the template must build a new one on the next request and not
        // hand out the discarded one.
        canvas.SceneObject.Discard();
        rig.Host.RunFrames();
        Assert.NotSame(canvas, AdvertisingEditorCanvas.Template.Instance);
    });

    [Theory]
    [InlineData(BannerPosition.Bottom, ScreenOrientation.Portrait, 0, 0, 119)]
    [InlineData(BannerPosition.Top, ScreenOrientation.Portrait, 400, 0, -113)]
    [InlineData(BannerPosition.TopRight, ScreenOrientation.LandscapeLeft, 160, -223, -25)]
    public void TheSimulatedBannerKeepsClearOfTheNotchAndTheHomeStrip(
        BannerPosition position, ScreenOrientation orientation, int dpi, float x, float y)
    {
        using var host = new HeadlessHost();
        // Has to be set before the call below, which is given only the banner settings and so
        // takes the screen from the running host.
        host.Runtime.System<ScreenState>().Orientation = orientation;
        var settings =
            new CustomBannerSettings { Position = position, CurrentDeviceDPI = DeviceDPI.Custom, CustomDeviceDPI = dpi };
        Assert.Equal(new Vector2(x, y), BannerView.GetBannerSettings(settings).PositionShift);
    }

    /// <summary>
    /// Returns before the ad has ended. A refusal is in the list already, while a shown ad adds its
    /// answer later; comparing with a one-item list therefore also proves that the callback ran
    /// just once.
    /// </summary>
    private static List<AdActionResultType> Show(AdModule module, string placement)
    {
        var answers = new List<AdActionResultType>();
        Ads.TryShowAdByModule(module, placement, answers.Add);
        return answers;
    }
}
