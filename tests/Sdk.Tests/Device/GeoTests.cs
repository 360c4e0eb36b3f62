/*
 * Starts the geo lookup and the statistics service against a loopback HTTP server and checks which
 * country ends up in the preferences. ProfileFor writes a device.yaml that points at the server,
 * and StartUp launches the engine on that folder, runs the queue until it completes and joins the
 * status it heard to the stored country. One string thus carries both outcomes: "de" is a quiet
 * success, "Warning" a warning with no country stored. The folder outlives a launch, so a test can
 * start twice on the same data.
 */
using System.Diagnostics;
using Modules.General;
using Modules.General.Statistics;

namespace Quillvane.Sdk.Tests;

public sealed class GeoTests
{
    private const string AuthKey = "dXNlcjpzZWNyZXQ=";

    [Fact]
    public void TheCountryIsAskedForOnceWithTheCredential()
    {
        using var server =
            new LoopbackServer(_ => new(200, """{"status":"SUCCESS","place":{"address":{"country_code":"de"}}}"""));
        using var profile = ProfileFor(server);

        Assert.Equal("de", StartUp(profile.Path));
        // The second launch shares only the folder with the first, so the single request below
        // shows that the country came from what was stored there.
        Assert.Equal("de", StartUp(profile.Path));

        var request = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/api/geo", $"Basic {AuthKey}"), (request.Method, request.Target, request.Header("Authorization")));
    }

    /// <summary>
    /// A status of 0 is expected to give neither a country nor an error, while a status of 1, an
    /// unreadable body, a refusal and silence each end in a warning.
    /// </summary>
    [Theory]
    [InlineData(200, """{"status":0}""", "")]
    [InlineData(200, """{"status":1}""", "Warning")]
    [InlineData(200, "<html>", "Warning")]
    [InlineData(401, "", "Warning")]
    [InlineData(0, "", "Warning")]
    public void StartupGoesOnWhateverTheServerSays(int code, string body, string outcome)
    {
        // Code 0 selects a server that does not reply, so the lookup has to give up by itself
        // before the queue can complete.
        using var server = new LoopbackServer(_ => code == 0 ? LoopbackReply.Silence : new(code, body));
        using var profile = ProfileFor(server);

        Assert.Equal(outcome, StartUp(profile.Path));
    }

    [Theory]
    [InlineData("deu", 0, 0)]
    [InlineData("d1", 0, 0)]
    [InlineData("de", 50_000, 0)]
    [InlineData("de", 0, 200)]
    public void AnAnswerBeyondWhatACountryNeedsIsRefusedInGoodTimeAndNothingIsKept(string code, int padding, int trickle)
    {
        var city = new string('x', padding);
        // With four dollar signs only four braces in a row start a value, so the three that close
        // the JSON stay literal.
        var place = $$$$"""{"status":"SUCCESS","place":{"address":{"country_code":"{{{{code}}}}","city":"{{{{city}}}}"}}}""";
        using var server = new LoopbackServer(
            _ => new(200, place) { Trickle = trickle > 0 ? TimeSpan.FromMilliseconds(trickle) : null });
        using var profile = ProfileFor(server);

        var watch = Stopwatch.StartNew();
        Assert.Equal("Warning", StartUp(profile.Path));
        // The watch spans the whole launch, engine start included, and not just the request.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 8);
    }

    [Fact]
    public void WithNoServerSetTheLookupSaysOnceThatItIsNotMadeAndWarnsOfNothing() => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        var (isDone, status) = (false, "");
        InitializationQueue.Instance.AddService<GeoService>().AddService<StatisticsManager>()
            .SetOnComplete(() => isDone = true).SetOnError((_, told) => status = $"{told}").Apply();
        launch.Host.RunInRealTimeUntil(() => isDone);

        Assert.Equal("", status);
        Assert.Single(launch.Host.LogEntries, entry => entry.Message.Contains("country is not looked up"));
        Assert.DoesNotContain(launch.Host.LogEntries, entry => entry.Level >= LogLevel.Warning);
    });

    private static TempFolder ProfileFor(LoopbackServer server)
    {
        var profile = new TempFolder();
        profile.Write("device.yaml", $"servers: {{ geo: '{server.Url}/api', geoAuthKey: '{AuthKey}' }}");
        return profile;
    }

    /// <summary>Answers the status that the queue heard, if any, followed by the stored country.</summary>
    private static string StartUp(string folder) => Sandbox.Run(() =>
    {
        using var launch = new Launch(folder);
        var (isDone, status) = (false, "");
        InitializationQueue.Instance.AddService<GeoService>().AddService<StatisticsManager>()
            .SetOnComplete(() => isDone = true).SetOnError((_, told) => status = $"{told}").Apply();
        launch.Host.RunInRealTimeUntil(() => isDone);
        // Checked here so that every test that goes through StartUp also shows the credential
        // stays out of the log.
        Assert.DoesNotContain(AuthKey, launch.LogText);
        return status + Preferences.GetString("country_code");
    });
}
