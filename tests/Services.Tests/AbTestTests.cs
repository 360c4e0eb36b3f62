/*
 * Follows an A/B test from the manifest on a server to the values the game reads. A loopback
 * server plays the remote side and its Answer is swapped between launches, while a temporary
 * folder serves as the player's profile. Launch starts the services in a sandbox on that profile
 * and sums up what came of it in an Outcome, so two launches in one test share nothing but the
 * folder and the server. Other tests drive a rig or the service directly, where timing, odd values
 * or the demo matter.
 */
using System.Diagnostics;
using Modules.AbTest;
using Modules.AbTest.Demo;
using Newtonsoft.Json.Linq;

namespace Modules.Tests;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other, which matters
/// because some of these measure real seconds.
/// </summary>
[Collection(TimedOnTheRealClock.Name)]
public sealed class AbTestTests : IDisposable
{
    /// <summary>
    /// A share of 100 makes the draw certain, and the level of 9 shows whether the data of the
    /// group was applied.
    /// </summary>
    private const string GroupB = """ "b": { "distributionPercent": 100, "minLevelForBannerShowing": 9 } """;

    private readonly TempFolder folder = new();
    private readonly LoopbackServer server = new(_ => Manifest("7", GroupB));

    public void Dispose()
    {
        server.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void APlayerKeepsTheirGroupThrough304AndACorruptAnswerUntilItIsGone()
    {
        // The first launch joins: the delay of 7 comes from the common config and the level of 9
        // from the group. The last value is the version of the manifest received in this launch.
        Assert.Equal(new Outcome("b", 7, 9, "ab_test_join b 0", "7"), Launch());
        Assert.Equal("/android/quillvane.json", server.Requests[0].Target);

        // The body breaks off in the middle of the JSON. Group and values come from the profile,
        // no event is sent again, and there is no remote manifest, hence the null.
        server.Answer = _ => new LoopbackReply(Body: "{ \"config\": ");
        Assert.Equal(new Outcome("b", 7, 9, "", null), Launch());

        // The 304 is sent back just for the tag of version 7, so this also proves that the corrupt
        // answer did not wipe the stored tag. A 304 has no body, yet the version still reads as 7.
        server.Answer = request => new LoopbackReply(request.Header("If-None-Match") == "\"tag7\"" ? 304 : 500);
        Assert.Equal(new Outcome("b", 7, 9, "", "7"), Launch());

        // Group b is missing from this manifest, so the player leaves it and the level falls back
        // to 0. They do not join c in the same launch, although its share is 100.
        server.Answer = _ => Manifest("8", """ "c": { "distributionPercent": 100 } """);
        Assert.Equal(new Outcome("hardcoded", 8, 0, "ab_test_exit, config_change 8_default", "8"), Launch());
    }

    [Fact]
    public void ASilentServerCostsThreeSecondsAndKeepsThePlayerOutOfLaterTests()
    {
        server.Answer = _ => LoopbackReply.Silence;
        string device = Device;
        string profile = folder.Path;
        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig(device, profile);
            // Begin is used here and not Start, so that the watch is running while the service
            // still waits for its answer.
            rig.Begin();
            var watch = Stopwatch.StartNew();
            rig.Until(() => Services.AbTestService is not null);
            // The bounds leave room around a timeout of three seconds: a service that did not wait
            // would fall below 2, and one that waited a second longer would pass 3.9.
            Assert.InRange(watch.Elapsed.TotalSeconds, 2, 3.9);
            rig.Until(() => rig.IsStarted);
            Assert.EndsWith("due to timeout.", rig.Event("ab_test_join")["attr_error_description"]);
        });

        server.Answer = _ => Manifest("7", GroupB);
        // The server now offers b to everyone, but the launch that timed out has settled the
        // matter, and the player stays "hardcoded". The common config still applies, hence the
        // delay of 7.
        Assert.Equal(new Outcome("hardcoded", 7, 0, "config_change 7_default", "7"), Launch());
    }

    [Fact]
    public void AManifestLargerThanAnyManifestIsRefusedAndNothingOfItIsKept()
    {
        Assert.Equal(new Outcome("b", 7, 9, "ab_test_join b 0", "7"), Launch());

        // The note alone has as many characters as a manifest may have bytes, so the JSON around
        // it pushes the body over the limit.
        var note = new string('x', WebApiClient.MaxManifestBytes);
        server.Answer = _ => new LoopbackReply(Body: $$"""
            { "config": { "Version": "8", "Data": { "delayBetweenInterstitials": 8, "note": "{{note}}" } },
              "ab_test": { "percent": 100, "data": { {{GroupB}} } } }
            """);
        // Version 8 would have set the delay to 8. It stays at 7, so the refused body was not
        // applied in part either.
        Assert.Equal(new Outcome("b", 7, 9, "", null), Launch());
        // The size of the file shows that the long note was not written to the preferences.
        Assert.InRange(new FileInfo(Path.Combine(folder.Path, "preferences.json")).Length, 1, 64 * 1024);
    }

    [Fact]
    public void TheManifestAndTheCountryAreAskedForSideBySideSoStartUpWaitsForTheSlowerAlone()
    {
        server.Answer = _ => LoopbackReply.Silence;
        string device = $"servers: {{ abManifest: '{server.Url}', geo: '{server.Url}/api', geoAuthKey: key }}";
        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig(device);
            // The settings must be registered before the queue runs, since the service is created
            // by the queue and gets no settings from this test directly.
            Services.CreateServiceSingleton<IAbTestServiceSettings, AbTestServiceSettings>(
                new AbTestServiceSettings { ProjectName = "quillvane" });
            var isDone = false;
            var watch = Stopwatch.StartNew();
            InitializationQueue.Instance
                .AddService<DataStateService>()
                .AddService<AbTestService>()
                .AddService<Modules.General.Statistics.StatisticsManager>()
                .AddService<GeoService>()
                .SetOnComplete(() => isDone = true)
                .Apply();
            rig.Until(() => isDone);

            // The manifest is given up after 3 s and the country after 4: one after the other they would take 7.
            Assert.InRange(watch.Elapsed.TotalSeconds, 3.5, 6);
        });
        // The paths are sorted because the two requests run at once and may arrive in either
        // order.
        Assert.Equal(["/android/quillvane.json", "/api/geo"], server.Requests.Select(request => request.Path).Order());
    }

    [Fact]
    public void AValueOfTheWrongTypeCostsOnlyItself()
    {
        // Three entries hold a value that does not fit their field, and the rest are good. The
        // lower-case "data" and the upper-case field name also show that names are matched without
        // regard to case.
        server.Answer = _ => new LoopbackReply(Body: """
            { "config": { "data": {
                "delayBetweenInterstitials": "soon", "AttPopupTargetIosVersion": "x", "SamplingTestDataPerModule": null,
                "MINLEVELFORBANNERSHOWING": 5,
                "xPromoInterstitialBackgroundColor": { "r": 1, "g": 0, "b": 0, "a": 1 },
                "crossPromoInGameSettings":
                    { "InGame": { "windowSize": { "x": 3, "y": 4 }, "header": { "alignment": "LowerLeft" } } }
            } } }
            """);
        string device = Device;
        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig(device);
            rig.Start();
            Assert.True(Services.AbTestService?.IsReady);
            // The delay keeps its default of 30 because "soon" is no number, while the level next
            // to it is set to 5.
            Assert.Equal((30f, 5), (rig.Pacing.delayBetweenInterstitials, rig.Pacing.minLevelForBannerShowing));
            Assert.Equal(Color.Red, rig.CrossPromo.xPromoInterstitialBackgroundColor);
            Assert.Equal(new Vector2(3, 4), Assert.Single(rig.CrossPromo.crossPromoInGameSettings).Value.windowSize);
            // The bad value is skipped but reported, and the error names the field.
            Assert.Contains(rig.Host.Errors, error => error.Contains("delayBetweenInterstitials"));
        });
    }

    [Fact]
    public void AGroupForcedByHandHoldsAtTheNextLaunch()
    {
        string profile = folder.Path;
        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig("", profile);
            AbTestService.Instance.ShouldUseTestUrl = true;
            // The group is set in a first sandbox with no server configured, and nothing but the
            // profile folder carries it into the launch below.
            AbTestService.Instance.SetManifest(null, "b", new JObject { ["minLevelForBannerShowing"] = 4 }, "mine");
        });

        // The server also has a group b, with a level of 9. The 4 set by hand wins, and the choice
        // of the test address is remembered as well.
        Assert.Equal(4, Launch().BannerLevel);
        Assert.Equal("/test/android/quillvane.json", server.Requests[0].Target);
    }

    [Fact]
    public void ADumpOfTheTunableObjectsServesAsAManifestFileUntilEverythingIsReset() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        string dump = Path.Combine(rig.Host.DataFolder, "dump.json");
        AbTestService.DumpTestsData(dump, new GameTestData { AllowsInactivityInterstitial = true }, rig.CrossPromo);
        rig.Host.WriteContent("trial.json", $$"""{ "config": { "Data": {{File.ReadAllText(dump)}} } }""");
        // The target starts from defaults and the daily limit is zeroed, so the true and the 3
        // asserted below can come from nowhere but the dump.
        var data = new GameTestData();
        rig.CrossPromo.xPromoInterstitialMaxPerDay = 0;

        var service = new AbTestService();
        var settings = new AbTestServiceSettings { TestManifestAssetPath = "trial", TestData = [data, rig.CrossPromo] };
        service.Initialize(settings, null);
        rig.Until(() => service.IsReady);
        Assert.Equal((true, 3), (data.AllowsInactivityInterstitial, rig.CrossPromo.xPromoInterstitialMaxPerDay));
        // Infinity has no literal in standard JSON, so this checks that the dump writes it in a
        // form the loader can read back.
        Assert.Equal(Vector2.PositiveInfinity, rig.CrossPromo.xPromoInGamePosition);
        Assert.Empty(rig.Host.Errors);

        service.ResetAbTestData();
        Assert.Null(service.LoadServiceData().GetManifestInfo());
        // A reset leaves no key behind in the preferences, so the next launch begins like a first
        // one.
        Assert.Empty(Preferences.Keys);
    });

    [Fact]
    public void TheDemoLogsWhatTheServerMadeOfItsValues()
    {
        string device = Device;
        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig(device);
            new SceneObject().Add<DemoController>();
            // The level of 9 exists in the answer of the server alone, so the log line proves that
            // the demo waited for the manifest before it printed.
            rig.Until(() => rig.Host.LogEntries.Any(entry => $"{entry}".Contains("MinLevelForBannerShowing = 9")));
        });
        Assert.Equal("/android/test.json", Assert.Single(server.Requests).Target);
    }

    [Fact]
    public void GroupsAreDrawnByTheirSharesOfThoseWhoEnter()
    {
        using var host = new HeadlessHost();
        var test = new AbTestDataModel
        {
            Percent = 50,
            Data = JObject.Parse("""
                { "never": { "distributionPercent": 0 }, "unsaid": {},
                  "b": { "distributionPercent": 60 }, "a": { "distributionPercent": 30 } }
                """),
        };

        // Half of the players enter, and the shares apply to that half: a gets 0.5 * 0.3, about
        // 1500 of 10000, and b about 3000. The shares add up to 90, and the remaining tenth gets
        // no group instead of being spread over the others. The ranges leave about four standard
        // deviations on each side, so a chance failure is rare.
        var drawn = Enumerable.Range(0, 10000).CountBy(_ => test.GetRandomTestData()?.Name ?? "").ToDictionary();
        Assert.Equal(["", "a", "b"], drawn.Keys.Order());
        Assert.InRange(drawn["a"], 1350, 1650);
        Assert.InRange(drawn["b"], 2800, 3200);
    }

    private string Device => $"servers: {{ abManifest: '{server.Url}' }}";

    /// <summary>
    /// The version doubles as the delay between interstitials, so it must be a number, and an
    /// Outcome shows at once which manifest was applied. The tag is derived from it too: version 7
    /// is sent as tag7.
    /// </summary>
    private static LoopbackReply Manifest(string version, string groups) => new(
        Body: $$"""
            { "config": { "Version": "{{version}}", "Data": { "delayBetweenInterstitials": {{version}} } },
              "ab_test": { "percent": 100, "data": { {{groups}} } } }
            """,
        ETag: $"tag{version}");

    private Outcome Launch() => Launch(Device, folder.Path);

    /// <summary>
    /// Starts the services once and returns plain values, since the rig is disposed before the
    /// sandbox ends. What lasts from one launch to the next is in the profile folder.
    /// </summary>
    private static Outcome Launch(string device, string profile)
    {
        var (group, delay, level, events, remote) = Sandbox.Run(() =>
        {
            using var rig = new ServiceRig(device, profile);
            rig.Start();
            // Keeps the three events of the A/B test and joins each name with its non-empty
            // parameters, which gives texts such as "ab_test_join b 0".
            var events = rig.Events
                .Where(sent => sent.Name is "ab_test_join" or "ab_test_exit" or "config_change")
                .Select(sent => string.Join(' ', [sent.Name, .. sent.Parameters.Values.Where(value => value != "")]));
            IAbTestService service = Services.GetRequiredService<IAbTestService>();
            return (
                service.CurrentGroupName,
                rig.Pacing.delayBetweenInterstitials,
                rig.Pacing.minLevelForBannerShowing,
                string.Join(", ", events),
                service.RemoteManifestModel?.RemoteConfig?.Version);
        });
        return new Outcome(group, delay, level, events, remote);
    }

    private sealed record Outcome(string? Group, float Delay, int BannerLevel, string Events, string? RemoteVersion);
}
