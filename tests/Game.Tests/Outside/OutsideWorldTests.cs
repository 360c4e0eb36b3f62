/*
 * Runs the whole game against placeholder ads, system popups and a LoopbackServer that plays its
 * servers. Launch writes the device settings before the game starts, which is how a test points
 * one service at that server or turns an ad unit on. Most tests then let a Walkthrough win a
 * level, because the win screen has the "multiply" button that asks for a video. Replies cross
 * real sockets, so waits for them use RunInRealTimeUntil, while Wait and WaitUntil serve for what
 * happens in the game.
 */
using System.Diagnostics.Tracing;
using Modules.Advertising;
using Modules.General.Abstraction;
using Quillvane.Device;

namespace Quillvane.Game.Tests;

/// <summary>The running game against ads, consent and its servers.</summary>
/// <remarks>Sockets are watched for the whole process, so no other test may run beside these.</remarks>
[CollectionDefinition(nameof(OutsideWorldTests), DisableParallelization = true)]
[Collection(nameof(OutsideWorldTests))]
public sealed class OutsideWorldTests
{
    /// <summary>
    /// A peak up to this counts as silence, and one above it as sound.
    /// </summary>
    private const float Inaudible = 0.0001f;

    [Fact]
    public void AVideoPausesAndSilencesTheGameAndPaysOnlyWhenWatchedToItsEnd() => Sandbox.Run(() =>
    {
        using var game = new GameDriver();
        new Walkthrough(game).WinLevel();
        var speaker = new AudioRecorder(game.Host);
        game.Wait(3);
        var coins = Coins;

        game.Tap("multiply");
        var ad = game.WaitFor<PlaceholderAdView>();
        game.Wait(1);
        Assert.Equal(0, Time.Scale);
        Assert.InRange(speaker.Peak(0.5f), 0, Inaudible);
        // Closed after about a second, before its end, the video must pay nothing, yet still give
        // back the game's speed and sound.
        game.Host.Tap(ad.ClosePosition);
        game.Wait(3);
        Assert.Equal((1, coins), (Time.Scale, Coins));
        Assert.True(speaker.Peak(0.5f) > Inaudible);

        // Subscribed only now, so the list holds the result of the second video and not that of
        // the closed one.
        var ends = new List<AdActionResultType>();
        AdvertisingManager.Instance.OnAdHide += (_, result) => ends.Add(result);
        game.Tap("multiply");
        game.WaitUntil(() => Coins > coins);
        Assert.Equal([AdActionResultType.Success], ends);
        Assert.Equal(1, Time.Scale);
    });

    [Fact]
    public void OfflineAFreshProfileMeetsTheConsentPopupsAndAVideoFindsNoNetwork() => Sandbox.Run(() =>
    {
        using var game = new GameDriver(isOffline: true);
        foreach (var other in new[] { "Terms of Use", "Deny" })
        {
            // The label of the last button tells the two popups apart. While no popup is up the
            // left side is null, which equals neither label, so the wait goes on.
            game.WaitUntil(() => game.Phone.SystemUi.Popup?.Buttons[^1].Label == other);
            game.Wait(2);
            // Two seconds with the popup unanswered and still no FlowManager: the start waits for
            // the player's answer.
            Assert.Null(CachedServices.FlowManager);
            game.Host.Tap(game.Phone.SystemUi.ButtonPosition(0));
        }

        new Walkthrough(game).WinLevel();
        game.Tap("multiply");
        game.WaitFor<NoInternetPopup>();
    });

    [Fact]
    public void ADeletionFoundOnReturningToTheGameStopsItForGoodEvenDuringAVideo() => Sandbox.Run(() =>
    {
        // The first answer is an empty object, so the game starts and plays normally until the
        // answer is changed below.
        using var server = new LoopbackServer(_ => new LoopbackReply(Body: "{}"));
        using var game = Launch($"servers: {{ userStorage: '{server.Url}' }}", () => Preferences.SetString("user_id_gdpr", "u"));
        new Walkthrough(game).WinLevel();
        // Shows that there is progress to lose; without it the later check that the key is gone
        // would prove nothing.
        Assert.True(Preferences.HasKey("current_level_number"));
        game.Tap("multiply");
        var ad = game.WaitFor<PlaceholderAdView>();

        server.Answer = _ => new LoopbackReply(Body: """{ "userStatus": "DELETED" }""");
        // Losing and regaining focus makes the game ask about the user again, this time with the
        // video still up.
        game.Host.AppState.SetFocus(false);
        game.Host.AppState.SetFocus(true);
        game.Host.RunInRealTimeUntil(() => game.Phone.SystemUi.Popup?.Title == "Data removal");
        Assert.True(CachedServices.GameManager.IsDataDeleted);
        Assert.False(Preferences.HasKey("current_level_number"));

        // The end of a video normally sets Time.Scale back to 1. After a deletion it must stay 0,
        // so the scale is read once the ad has gone.
        game.WaitUntil(() => !ad.IsAlive());
        game.Wait(1);
        Assert.Equal(0, Time.Scale);
    });

    [Fact]
    public void TheTermsLinkOpensWithItsTokenAndTheLogNeverSeesIt() => Sandbox.Run(() =>
    {
        // Only a path containing "token" gets the secret, so finding it in the opened address
        // shows that the game asked for it.
        using var server = new LoopbackServer(sent => new LoopbackReply(Body: sent.Path.Contains("token") ? "s3cret" : "{}"));
        using var game = Launch(
            $"servers: {{ userStorage: '{server.Url}', termsOfUse: 'https://terms.test' }}",
            () => Preferences.SetString("user_id_gdpr", "u"));
        game.Host.RunInRealTimeUntil(() => CachedServices.FlowManager is not null);
        new Walkthrough(game).WinLevel();
        Preferences.SetInt("was_privacy_popups_shown", 1);
        CachedServices.UiManager.PopupManager.Show<SettingsPopup>(UiPopupType.Settings);
        game.Popup<SettingsPopup>();

        game.Tap("terms");
        game.Host.RunInRealTimeUntil(() => game.Phone.Browser.LastRequested is not null);
        Assert.StartsWith("https://terms.test?token=s3cret", game.Phone.Browser.LastRequested);
        Assert.DoesNotContain(game.Host.LogEntries, entry => entry.Message.Contains("s3cret"));
    });

    // Before, a lookup with no answer was told twice: the client's bare error, then a warning that did not say why.
    [Theory]
    [InlineData(401, "the server answered 401")]
    [InlineData(0, "no answer came (Connection refused ({authority}))")]
    [InlineData(1, "no answer came (The server took longer than 4 s)")]
    [InlineData(
        307,
        "no answer came (A redirect from {authority} to 127.0.0.2:9 was refused: no other server may have what the request "
            + "carries)")]
    public void AFailedCountryLookupIsToldOnceWithItsCause(int code, string cause) => Sandbox.Run(() =>
    {
        // Code 1 never answers, which runs into the time limit, and 307 sends the client to
        // another host. Code 0 is never sent: that server is closed before the game starts, so the
        // connection is refused.
        var server = new LoopbackServer(_ => code switch
        {
            1 => LoopbackReply.Silence,
            307 => new LoopbackReply(code) { Location = "http://127.0.0.2:9/api/geo" },
            _ => new LoopbackReply(code),
        });
        // Both are read before the server may be disposed, as the settings and the expected
        // message need the address even when nobody listens there.
        var (url, authority) = (server.Url, new Uri(server.Url).Authority);
        if (code == 0)
            server.Dispose();

        using var game = Launch($"servers: {{ geo: '{url}/api', geoAuthKey: key }}");
        game.Host.RunInRealTimeUntil(() => CachedServices.FlowManager is not null);
        // With code 0 this is the second Dispose, so LoopbackServer has to bear being disposed
        // twice.
        server.Dispose();

        // The filter takes a message about the country at any level, and any warning or worse that
        // mentions Geo or Network. Assert.Single over both is what proves that the failure is told
        // once. The port differs between runs, so the address is filled into the expected text
        // here.
        Assert.Equal(
            $"The player's country could not be looked up this time: {cause.Replace("{authority}", authority)}.",
            Assert.Single(game.Host.LogEntries, entry => (entry.Level >= LogLevel.Warning
                    && (entry.Message.Contains("Geo") || entry.Message.Contains("Network")))
                || entry.Message.Contains("country")).Message);
    });

    [Fact]
    public void APlayersTestGroupChangesTheWinScreen() => Sandbox.Run(() =>
    {
        // Both percentages are 100, so the player surely lands in this one group and the result
        // does not hang on chance.
        using var server = new LoopbackServer(_ => new LoopbackReply(Body: """
            { "ab_test": { "percent": 100, "data": { "plain": { "distributionPercent": 100, "IsRewardScalerEnabled": false } } } }
            """));
        using var game = Launch($"servers: {{ abManifest: '{server.Url}' }}");
        game.Host.RunInRealTimeUntil(() => CachedServices.FlowManager is not null);

        new Walkthrough(game).WinLevel();
        // Waiting for "double" proves that the buttons are up, so the absence of "multiply" means
        // something.
        game.WaitUntil(() => game.Buttons.Any(button => button.SceneObject.Name == "double"));
        Assert.DoesNotContain(game.Buttons, button => button.SceneObject.Name == "multiply");
    });

    [Fact]
    public void WithTheirAdUnitsTheBannerAndInterstitialsComeAsTheLevelsRise() => Sandbox.Run(() =>
    {
        using var game = Launch("{ hasBanner: true, hasInterstitial: true }");
        var player = new Walkthrough(game);
        var shown = new HashSet<AdModule>();
        AdvertisingManager.Instance.OnAdShow += (module, _) => shown.Add(module);

        // The first win must bring no ad at all, and the second an interstitial. The banner is
        // looked for on the phone itself.
        player.WinLevel();
        Assert.Empty(shown);
        player.WinLevel();
        Assert.Contains(AdModule.Interstitial, shown);
        game.WaitUntil(() => game.Phone.Ads.Banner.IsVisible);
    });

    [Fact]
    public void AsShippedTheGameOpensNoSocket()
    {
        // Made before the game, so traffic during the start is seen too.
        using var sockets = new SocketListener();
        Sandbox.Run(() =>
        {
            using var game = new GameDriver();
            new Walkthrough(game).WinLevel();
            // A trip to the background and thirty idle seconds give the game further occasions to
            // connect.
            game.Host.AppState.SetBackground(true);
            game.Host.AppState.SetBackground(false);
            game.Wait(30);
        });
        Assert.False(sockets.HasSeenTraffic);

        // The listener would have noticed.
        using var server = new LoopbackServer(_ => new LoopbackReply());
        // The constructor connects at once, which raises the ConnectStart event that the listener
        // looks for.
        using var probe = new System.Net.Sockets.TcpClient("127.0.0.1", new Uri(server.Url).Port);

        // Events can reach the listener from another thread, a moment after the connection, and later on a loaded machine.
        Assert.True(SpinWait.SpinUntil(() => sockets.HasSeenTraffic, TimeSpan.FromSeconds(30)));
    }

    private static double Coins => CachedServices.StatisticsManager.SoftCurrency;

    /// <summary>
    /// The settings file and whatever prepare stores are in place before the game first reads them.
    /// </summary>
    private static GameDriver Launch(string device, Action? prepare = null) => new(prepare: host =>
    {
        File.WriteAllText(Path.Combine(host.DataFolder, DeviceSettings.FileName), device);
        prepare?.Invoke();
    });

    private sealed class SocketListener : EventListener
    {
        /// <summary>
        /// Volatile because event threads write it while the test's thread polls it.
        /// </summary>
        private volatile bool hasSeenTraffic;

        public bool HasSeenTraffic => hasSeenTraffic;

        /// <summary>
        /// The runtime also calls this for sources that existed before the listener, so the order
        /// in which they come up does not matter.
        /// </summary>
        protected override void OnEventSourceCreated(EventSource eventSource)
        {
            if (eventSource.Name is "System.Net.Sockets" or "System.Net.Http" or "System.Net.NameResolution")
                EnableEvents(eventSource, EventLevel.Informational);
        }

        // Only ever set: events come on several threads at once, such as the server's accept beside the probe's connect, and
        // one that read the flag before the connect's event came would put it back.
        protected override void OnEventWritten(EventWrittenEventArgs eventData)
        {
            // Only the starts of outgoing work count: a connection, a request or a name lookup,
            // whether or not it succeeds.
            if (eventData.EventName is "ConnectStart" or "RequestStart" or "ResolutionStart")
                hasSeenTraffic = true;
        }
    }
}
