/*
 * Checks what analytics, event sampling, attribution and crash reporting send, by reading the
 * rig's events or the journals that the simulated SDKs write. Tests about what survives a restart
 * run several sandboxes over one temporary profile folder, each sandbox being one launch. Others
 * skip the rig's start and drive a single back end by hand, giving it consent before Initialize.
 * What must shape a start, such as a manifest, saved sampling data or a settings file, is put in
 * place before Start.
 */
using Modules.AbTest;
using Modules.Analytics;
using Modules.Attribution;
using Modules.Reporting;
using Newtonsoft.Json.Linq;
using Quillvane.Device;

namespace Modules.Tests;

public sealed class AnalyticsTests
{
    [Fact]
    public void EventsOfALaunchThatNeverFinishedStartingGoOutFirstInTheNext()
    {
        using var folder = new TempFolder();
        string profile = folder.Path;
        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig("isInEea: true", profile);
            // Begin and not Start, because the consent popup holds up this launch for good; the
            // events below are therefore sent while start-up is unfinished and have to be kept in
            // the profile.
            rig.Begin();
            rig.Until(() => rig.Phone.SystemUi.Popup is not null);
            CommonEvents.SendLevelStart(3, "city-3");
            AnalyticsManager.Instance.SetUserProperty("tier", "gold");
        });
        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig("", profile);
            rig.Start();
            Assert.Equal(["ab_test_join", "level_start"], rig.Events.Take(2).Select(sent => sent.Name));
            Assert.Equal("city-3", rig.Event("level_start")["level_id"]);
            // The kept events must be dropped once sent, or the next launch would send them again.
            Assert.False(Preferences.HasKey("analytics_event_cache"));

            AnalyticsManager.Instance.SetUserProperty("skin", "scout");
            // A user property shows up among the events under the name "key=value". The one kept
            // from the first launch went out at the end of the start, so it stands directly before
            // the new one.
            Assert.Equal(["tier=gold", "skin=scout"], rig.Events.TakeLast(2).Select(sent => sent.Name));
        });
    }

    [Fact]
    public void StandardEventsCarryTheirParametersInOrderAndSessionsFollowTheBackground() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        rig.Start();
        string? session = rig.Event("session_start")["session_id"];

        CommonEvents.SendLevelFinish(4, 12, CommonEvents.LevelResult.Skip, "", new() { ["extra"] = "x" });
        CommonEvents.SendImpressionData("mediation", "{}", "unit", 0.5f);
        // Joining the pairs into one string checks their order as well as their values: the
        // event's own parameters, then the session, then the extras of the caller.
        Assert.Equal(
            $"[level_number, 4][time, 12][status, Skip][session_id, {session}][extra, x]",
            string.Concat(rig.Event("level_finish")));
        // The revenue is sent with 17 decimals, zeros included, so 0.5 does not go out as plain
        // "0.5".
        Assert.Equal("0.50000000000000000", rig.Event("attr_mediation_ilrd_revenue")["attr_revenue"]);

        // Stops just past 65.9 real seconds so that rounding and cutting differ: the session is
        // reported as 65, not 66.
        rig.Host.RunUntil(() => Time.RealElapsed > 65.9f, seconds: 70);
        rig.Host.AppState.SetBackground(true);
        Assert.Equal("65", rig.Event("session_finish")["time"]);
        rig.Host.AppState.SetBackground(false);
        rig.Host.RunFrames(3);
        Assert.NotEqual(session, rig.Events.Last(sent => sent.Name == "session_start").Parameters["session_id"]);
    });

    [Fact]
    public void EachOfTheFirstTwoDaysIsReportedOnceAndNotWithinFourHours()
    {
        using var folder = new TempFolder();
        string profile = folder.Path;

        // The first launch is at 23:00.
        string?[] reported = [.. new[] { 11, 13, 15.5, 20, 40, 64 }.Select(hours => Sandbox.Run(() =>
        {
            using var rig = new ServiceRig("", profile, hoursLater: hours);
            rig.Start();
            // SingleOrDefault gives null for a launch without a retention event and throws if one
            // launch sent two.
            return rig.Events.Select(sent => sent.Name).SingleOrDefault(name => name.Contains("retention"));
        }))];
        // The launches fall at 23:00, 01:00, 03:30 and 08:00, then at 04:00 on each of the next
        // two days. At 01:00 the date has changed but only two hours have passed; at 03:30 it is
        // four and a half, so day one is reported. At 08:00 it has been reported already, and the
        // last launch is on day three, which has no report.
        Assert.Equal<string?>([null, null, "retention_1", null, "retention_2", null], reported.AsEnumerable());
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(0, true)]
    public void SamplingIsDrawnOnceAndDropsOnlyTheListedEvents(int dropPercent, bool isSent)
    {
        using var folder = new TempFolder();
        using var server = new LoopbackServer(_ => Manifest(dropPercent));
        (string profile, string device) = (folder.Path, $"servers: {{ abManifest: '{server.Url}' }}");

        // Percentages of 100 and 0 take chance out of the draw. The join event is sent only by the
        // launch that draws the module in, so it goes with the first launch alone.
        Assert.Equal((isSent, isSent), Launch());
        // Turns the percentage round. If the second launch drew again, its result would flip; the
        // saved draw has to hold instead.
        server.Answer = _ => Manifest(100 - dropPercent);
        Assert.Equal((isSent, false), Launch());

        (bool IsSent, bool HasJoined) Launch() => Sandbox.Run(() =>
        {
            // The journal lives in the shared profile, so the first launch's lines would otherwise
            // pass for the second's.
            File.Delete(Path.Combine(profile, "attribution.jsonl"));
            using var rig = new ServiceRig(device, profile);
            rig.Start();
            CommonEvents.SendLevelStart(1);
            CommonEvents.SendUnlockContent(1, CommonEvents.UnlockType.Ads, "skin", "scout");
            // The unlock event is not on the dropped list and is sent after the level start, so
            // its arrival shows that sending works and a missing level start was really dropped.
            // When both are expected, the wait covers both.
            rig.Until(() => Arrived("unlock_content") && (!isSent || Arrived("level_start")));
            return (Arrived("level_start"), rig.Events.Exists(sent => sent.Name == "analytics_join"));

            bool Arrived(string name) => rig.Journal("attribution", "event").Exists(line => (string?)line["name"] == name);
        });

        // The doubled dollar sign makes {{percent}} the only inserted value and leaves single
        // braces as plain JSON.
        static LoopbackReply Manifest(int percent) => new(Body: $$"""
            { "config": { "Data": { "SamplingTestDataPerModule": {
                "Modules.Attribution.AttributionAnalyticsServiceImplementor": { "SamplingDropPercent": {{percent}} } } } } }
            """);
    }

    [Fact]
    public void AMigrationDrawsAgainForTheFirstSendingModuleOnly() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        // Saved results from an earlier draw, neither blocking. The manifest below would drop 100
        // per cent of both, so a fresh draw is sure to block and shows which module was drawn
        // again: "a" is, "b" keeps its old result.
        Preferences.SetString("app.sampling.new", """
            { "DataPerModule": { "a": { "IsEventSamplingEnabled": false }, "b": { "IsEventSamplingEnabled": false } } }
            """);
        AbTestService.Instance.SetManifest(null, "migrants", JObject.Parse("""
            { "IsSamplingMigrationAllowed": true,
              "SamplingTestDataPerModule": { "a": { "SamplingDropPercent": 100 }, "b": { "SamplingDropPercent": 100 } } }
            """), null);
        rig.Start();

        var sampling = Services.GetRequiredService<IEventsSamplingService>();
        Assert.True(sampling.IsBlockingEventsEnabledForModule("a"));
        Assert.False(sampling.IsBlockingEventsEnabledForModule("b"));
        // The migration is noted under the same key as the saved results.
        Assert.True((bool?)JObject.Parse(Preferences.GetString("app.sampling.new"))["IsEventSamplingMigrated"]);
    });

    [Fact]
    public void SamplingStartsOnItsDefaultsWhenNoDataIsRegisteredForIt() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        // Empties the list of registered data classes before Start, so the blocked events found
        // below can only be the built-in defaults.
        rig.Host.WriteContent("settings/required-ab-data-storage.yaml", "!RequiredAbDataStorage\nrequiredAbDataClasses: []");
        rig.Start();
        var sampling = Services.GetRequiredService<IEventsSamplingService>();
        Assert.Contains("level_start", sampling.FindBlockedEventsListForModule(SamplingModuleAttribute.Attribution));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheReportingSdkHearsTheGamesEventsOnlyWhenItsSettingsSaySo(bool shouldSend) => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        var backEnd = new ReportingAnalyticsServiceImplementor(new() { ShouldSendGameAnalytics = shouldSend });
        backEnd.SetUserConsent(true);
        backEnd.SetDeviceId("device");
        backEnd.Initialize();
        // Logged on the static manager and not on the back end, so the setting alone decides
        // whether it reaches the journal; the device id gets there either way.
        ReportingModuleManager.LogEvent("won", new() { ["stars"] = 3, ["hero"] = "scout" });

        Assert.Equal("device", (string?)Assert.Single(rig.Journal("reporting", "user")));
        Assert.Equal(
            shouldSend ? [3L] : [], rig.Journal("reporting", "event").Select(line => (long)line["parameters"]!["stars"]!));
    });

    [Fact]
    public void TheReportingFeaturesThatThisBuildLeavesOutStillAnswerAndTheCrashLogIsReal() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        var backEnd = new ReportingAnalyticsServiceImplementor();
        // One list of mixed types collects the answers in call order. No frame is run in between,
        // so each callback has to answer within its call.
        List<object> answers = [];

        ReportingAnalyticsServiceImplementor.SignIn("token", isDone => answers.Add(isDone));
        ReportingAnalyticsServiceImplementor.SetUserData("data", isDone => answers.Add(isDone));
        ReportingAnalyticsServiceImplementor.GetUserData(answers.Add);
        backEnd.FetchInstanceId(answers.Add);
        answers.Add(backEnd.GetRemoteSettingsInt("key"));
        Assert.Equal([false, false, "", "", 0], answers);

        backEnd.LogException(new TimeoutException("too late"));
        Assert.Contains("too late", (string?)Assert.Single(rig.Journal("reporting", "exception")));
    });

    [Fact]
    public void AnSdkStartedBeforeConsentQuitsTheGameAndTheTestPanelHidesTheKey() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig("servers: { attributionKey: hush }");
        Content.Load<Template>("services/demo-attribution").Instantiate();
        Assert.DoesNotContain(Scenes.FindAll<Label>(), label => label.Text.Contains("hush"));

        // No consent has been given, so this must ask the app to quit and never reach the SDK's
        // start.
        OmAttributionManager.Initialize(new AttributionSettings(), "device");
        Assert.True(rig.Host.AppState.IsQuitRequested);
        Assert.Empty(rig.Journal("attribution", "start"));
    });

    // Before, a 4 from the SDK came through as the start-up queue's own Stopped, which the SDK has no name for.
    [Theory]
    [InlineData(0, InitializationStatus.Failed)]
    [InlineData(1, InitializationStatus.Success)]
    [InlineData(2, InitializationStatus.Failed)]
    [InlineData(3, InitializationStatus.Warning)]
    [InlineData(4, InitializationStatus.None)]
    [InlineData(7, InitializationStatus.None)]
    public void TheAttributionSdksStartIsReportedByTheFourResultsThatItNames(int native, InitializationStatus expected) =>
        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig();
            rig.Phone.Bridge.AddOmbrix("OmAttributionManager", new StartingAttribution(native));
            var service = new AttributionAnalyticsServiceImplementor(new AttributionSettings());
            // Stays null unless the event fires, so that None, which is expected for 4 and 7,
            // cannot be confused with no report at all.
            InitializationStatus? reported = null;
            service.OnServiceInitialized += (_, status) => reported = status;

            service.SetUserConsent(true);
            service.Initialize();
            Assert.Equal(expected, reported);
        });

    /// <summary>An SDK that starts at once with the result given.</summary>
    private sealed class StartingAttribution(int result)
    {
        public bool HasConsent { get; private set; }

        public void OmAttributionSetUserConsent(bool isGiven) => HasConsent = isGiven;

        /// <summary>
        /// Reports from within the call, so the test has its status as soon as Initialize returns
        /// and needs to run no frames.
        /// </summary>
        public void OmAttributionInit(
            string developerKey, string deviceId, bool isDebug, NativeProxy started, NativeProxy campaign) =>
            started.Report(result, "as told");
    }
}
