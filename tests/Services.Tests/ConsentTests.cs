/*
 * Follows a player's privacy answers from the popups to the SDKs and the user server, and back
 * again when the server reports a deletion or a withdrawal. Each test talks to a loopback server
 * whose Answer can be changed at any time, and launches that share the profile folder show what
 * was remembered. Tests that need the popups call Begin and answer them; those that need a known
 * player call KnowUser before the start.
 */
using Modules.Privacy;
using Newtonsoft.Json.Linq;

namespace Modules.Tests;

public sealed class ConsentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row gets an empty
    /// profile and a server with no requests, and Dispose clears both away.
    /// </summary>
    private readonly TempFolder folder = new();
    /// <summary>
    /// The id contains a slash on purpose, to show later that it is escaped in request paths.
    /// </summary>
    private readonly LoopbackServer server = new(_ => new LoopbackReply(Body: """{ "id": "u/1" }"""));

    /// <summary>
    /// Worked out when asked for, as the server's address is known only once the server exists.
    /// </summary>
    private (string Device, string Profile) Setup => (
        $"{{ isInEea: true, servers: {{ userStorage: '{server.Url}/api', userStorageKey: key, termsOfUse: 'https://t.test' }} }}",
        folder.Path);

    public void Dispose()
    {
        server.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("ACCEPT", true)]
    [InlineData("Deny", false)]
    public void InTheEeaStartUpWaitsForAnAnswerWhichReachesTheSdksAndTheServerOnce(string answer, bool isGiven)
    {
        (string device, string profile) = Setup;
        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig(device, profile);
            rig.Begin();
            rig.Answer("Terms of Use");
            Assert.Equal("https://t.test", rig.Phone.Browser.LastRequested);

            // No browser took the focus, and the question comes back all the same.
            rig.Answer("ACCEPT");
            // The terms are accepted by now but the consent question is still open, so start-up
            // must hold however long it takes.
            rig.Host.RunSeconds(5);
            Assert.False(rig.IsStarted);
            rig.Answer(answer);
            // The start and the server's reply can finish in either order, so the wait needs both.
            rig.Until(() => rig.IsStarted && Preferences.GetString("user_id_gdpr") == "u/1");

            // Single also proves that the SDK was told once and not again when the server replied.
            Assert.Equal(isGiven, (bool)Assert.Single(rig.Journal("attribution", "consent")));
            Assert.Equal(isGiven, (bool)Assert.Single(rig.Journal("reporting", "consent")));
            Assert.Equal(isGiven, rig.Phone.Ads.HasUserConsent);
            Assert.Equal(
                "terms_of_use_popup_show terms_of_use_popup_show terms_of_use_popup_accept terms_of_use_popup_details "
                + $"consent_popup_show consent_popup_{(isGiven ? "accept" : "deny")}",
                string.Join(' ', rig.Journal("reporting", "custom event")));
        });

        // Checked after the sandbox has closed, so it covers the whole launch: one answer, one
        // request.
        LoopbackRequest posted = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/api/user"), (posted.Method, posted.Target));
        Assert.Equal($"Basic {Convert.ToBase64String("com.quillvane.game:key"u8)}", posted.Header("Authorization"));
        var body = JObject.Parse(posted.Body);
        Assert.Equal("appId idfa idfv osType targeting deviceId", string.Join(' ', body.Properties().Select(pair => pair.Name)));
        Assert.Equal(isGiven, (bool?)body["targeting"]);

        // The second launch asks for two things, told apart by path. The token holds an ampersand,
        // which must arrive in the link as %26 or it would split the query in two.
        server.Answer = request => new LoopbackReply(Body: request.Path.Contains("token") ? "a&b" : "{}");
        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig(device, profile);
            rig.Start();
            string? link = null;
            OmPrivacyManager.Instance!.GetTermsAndPolicyURI((_, answer) => link = answer);
            rig.Until(() => link is not null);
            Assert.Equal("https://t.test?token=a%26b", link);
            Assert.Equal(isGiven, rig.Phone.Ads.HasUserConsent);
        });
        // Skips the first launch's post. The two requests may arrive in either order, hence the
        // sorting, and the id u/1 has to appear as u%2F1 so that it stays one path segment.
        Assert.Equal(["/api/user/token/u%2F1", "/api/user/u%2F1"], server.Requests.Skip(1).Select(sent => sent.Target).Order());
    }

    /// <summary>
    /// A deletion needs a successful reply holding an object whose userStatus is text other than
    /// "active" in any letter case, so "on hold" counts too. A wrongly typed field, even targeting
    /// next to a clear DELETED, makes the whole record count for nothing, as do other shapes and a
    /// 500.
    /// </summary>
    [Theory]
    [InlineData(200, """{ "userStatus": "DELETED" }""", true)]
    [InlineData(200, """{ "userStatus": "on hold", "targeting": true }""", true)]
    [InlineData(200, """{ "userStatus": "ACTIVE", "targeting": true }""", false)]
    [InlineData(200, """{ "userStatus": "active", "targeting": true }""", false)]
    [InlineData(200, """{ "userStatus": 5 }""", false)]
    [InlineData(200, """{ "userStatus": { "is": "DELETED" } }""", false)]
    [InlineData(200, """{ "userStatus": "DELETED", "targeting": "no" }""", false)]
    [InlineData(200, """[ "DELETED" ]""", false)]
    [InlineData(200, "\"DELETED\"", false)]
    [InlineData(200, "{}", false)]
    [InlineData(200, "<html>", false)]
    [InlineData(500, """{ "userStatus": "DELETED" }""", false)]
    public void OnlyAStatedDeletionWipesProgressAndStopsEveryLaterStart(int code, string record, bool isDeleted)
    {
        (string device, string profile) = Setup;
        server.Answer = _ => new LoopbackReply(code, record);
        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig(device, profile);
            KnowUser();
            Preferences.SetInt("level", 7);
            rig.Begin();

            // With game time stopped, the half second that start-up allows cannot run out before the answer.
            Time.Scale = 0;
            // Waits for whichever comes first, the finished start or the popup that stops it, so
            // one wait serves both kinds of row.
            rig.Until(() => rig.IsStarted || rig.Phone.SystemUi.Popup is not null);
            // A wiped level reads as the default 0, while the user id checked next has to survive
            // the wipe.
            Assert.Equal(isDeleted ? 0 : 7, Preferences.GetInt("level"));
            Assert.Equal("u", Preferences.GetString("user_id_gdpr"));
            string? told = rig.Host.LogEntries.Select(entry => entry.Message)
                .SingleOrDefault(line => line.Contains("data is deleted"));
            Assert.Equal(isDeleted, told is not null);
            if (isDeleted)
                Assert.Contains($"\"{JObject.Parse(record)["userStatus"]}\"", told);
        });

        // The server now gives no answer, so whatever the second launch does rests on what the
        // first one stored.
        server.Answer = _ => LoopbackReply.Silence;
        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig(device, profile);
            bool isTold = false;
            // Subscribed before Begin, because the event is raised during start-up.
            OmPrivacyManager.OnPersonalDataDeletingDetect += () => isTold = true;
            rig.Begin();
            rig.Host.RunSeconds(2);
            // Two seconds are enough for an ordinary player to start without the server; a deleted
            // one is told and stays at the popup.
            Assert.Equal((!isDeleted, isDeleted), (rig.IsStarted, isTold));
            Assert.Equal(isDeleted ? "Data removal" : null, rig.Phone.SystemUi.Popup?.Title);
        });
    }

    [Fact]
    public void AnAnswerGivenOfflineIsSentWhenTheNetworkReturnsAndAgainUntilItIsAccepted()
    {
        (string device, string profile) = Setup;
        // The count already includes the request being answered, so the first one fails and the
        // second is accepted.
        server.Answer = _ => server.Requests.Count == 1 ? new LoopbackReply(500) : new LoopbackReply(Body: """{ "id": "u" }""");
        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig(device.Replace("isInEea: true", "isInEea: false"), profile, isOffline: true);
            rig.Begin();
            rig.Answer("ACCEPT");
            rig.Answer("ACCEPT");
            rig.Until(() => rig.IsStarted);

            // Speeds up game time so that the wait before the retry passes quickly; more than ten
            // game seconds must have gone by at the end, so the retry was not immediate.
            Time.Scale = 10;
            rig.Phone.Network.Switch(InternetReachability.ViaCarrierData);
            rig.Until(() => Preferences.GetString("user_id_gdpr") == "u");
            Assert.True(Time.Elapsed > 10);
        });
        // Exactly two: the refused request is repeated, and the accepted one ends the repeating.
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void AWithdrawalOnTheServerReachesTheSdksAndNewIdsReachTheServer()
    {
        (string device, string profile) = Setup;
        server.Answer = _ => new LoopbackReply(Body: """{ "userStatus": "ACTIVE", "targeting": false }""");
        Sandbox.Run(() =>
        {
            using var rig = new ServiceRig(device, profile);
            KnowUser();
            rig.Start();
            // The default of 1 keeps a missing key from being taken for a withdrawal; only a
            // stored 0 ends the wait.
            rig.Until(() => Preferences.GetString("saved_idfa") != "" && Preferences.GetInt("is_user_consent_available", 1) == 0);
            // The last entry is the one that counts, since the SDK may have been told the stored
            // consent before the server's answer arrived.
            Assert.False((bool)rig.Journal("attribution", "consent")[^1]);
            Assert.False(rig.Phone.Ads.HasUserConsent);

            // As the game asks, from a frame: the server's answer then comes back on a later frame, never between the two.
            using (rig.Host.Runtime.EnterMainThread())
            {
                OmPrivacyManager.Instance!.ReportingId = "r";
                OmPrivacyManager.Instance.TriggerAddReportingIdSendActions();
                // Asked twice within one frame, before any answer can come back; the single
                // reporting request below shows that the second call sends nothing.
                OmPrivacyManager.Instance.TriggerAddReportingIdSendActions();
            }

            rig.Until(() => Preferences.GetString("saved_reporting_id") == "r");
        });
        Assert.Single(server.Requests, request => request.Target == "/api/user/idfa");
        LoopbackRequest reported = Assert.Single(server.Requests, request => request.Target == "/api/user/reporting");
        Assert.Equal("""{"reportingId":"r","userId":"u"}""", reported.Body);
    }

    /// <summary>
    /// Makes the launch look like that of a player who has answered the popups and is known to the
    /// server. It writes to the current sandbox's preferences, so it has to run after the rig is
    /// built and before the start reads them.
    /// </summary>
    private static void KnowUser()
    {
        Preferences.SetInt("was_privacy_popups_shown", 1);
        Preferences.SetInt("was_idfa_saved_on_server", 1);
        Preferences.SetString("user_id_gdpr", "u");
    }
}
