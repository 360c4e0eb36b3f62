/*
 * Drives the Google Play Games wrappers against a simulated phone. Phone.Install puts the fake
 * native side in place, the test feeds it JSON, and the wrappers in GpgsManager report back
 * through callbacks that are gathered in a list. Each test runs inside Sandbox.Run with its own
 * headless host, and the phone is installed before GpgsManager is used.
 */
using Modules.General.Abstraction.GooglePlayGameServices;
using Modules.General.GooglePlayGameServices;
using Quillvane.Device;

namespace Modules.General.Tests;

public sealed class PlayGamesTests
{
    private const string Player = """{ "id": "p1", "displayName": "Robin" }""";

    [Fact]
    public void AchievementsAndBoardsWorkOnceThePlayerHasSignedIn() => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost();
        var service = Phone.Install().PlayGames;
        var (social, user) = (GpgsManager.SocialGpgs, GpgsManager.LocalUserGpgs);
        List<bool> answers = [];
        // No player is set on the phone yet, so this first sign-in answers false. The second one,
        // after PlayerJson is filled in, answers true.
        social.Activate();
        user.Authenticate(answers.Add);
        service.PlayerJson = Player;
        service.AchievementsJson = """[{ "id": "climb", "type": 1, "state": 1, "currentSteps": 3, "totalSteps": 4 }]""";
        user.Authenticate(answers.Add);
        // Progress below 100 unlocks nothing and answers false, even at 99.9, so "done" is the one
        // entry in Unlocked.
        social.ReportProgress("almost", 99.9, answers.Add);
        social.ReportProgress("done", 100, answers.Add);
        social.ReportScore(70, "weekly", answers.Add);
        var board = new LeaderboardGpgs(social, LeaderboardType.Top) { Id = "weekly" };
        board.LoadScores(answers.Add);
        IAchievement[]? achievements = null;
        social.LoadAchievements(loaded => achievements = loaded);

        // In order: the failed and the successful sign-in, the two progress reports, the score and
        // the loading of the board.
        Assert.Equal([false, true, false, true, true, true], answers);
        Assert.Equal(("Robin", "done"), (user.UserName, Assert.Single(service.Unlocked)));
        Assert.Equal((70, 1, false), (board.Scores?[0].Value, board.LocalUserScore?.Rank, board.Loading));
        // The percentage is derived from the steps: 3 of 4 is 75.
        Assert.Equal(75, achievements?[0].PercentCompleted);
    });

    [Fact]
    public void ABoardAsksForItsOwnType() => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost();
        var native = new ScoreRequests();
        // Replaces the native object under this name with the recorder below, so that the raw
        // arguments of the call can be read.
        Phone.Install().Bridge.AddOmbrix("OmSocialGPGS", native);

        new LeaderboardGpgs(GpgsManager.SocialGpgs, LeaderboardType.Top, TimeScope.Week).LoadScores(null);

        // Top reaches the native side as 2 and Week as 1. A change in either mapping would ask for
        // another board without any error.
        Assert.Equal((2, 1), native.Last);
    });

    [Fact]
    public void SavedProgressComesBackWithItsTypes() => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost();
        Phone.Install().PlayGames.PlayerJson = Player;
        var saved = GpgsManager.SavedGamesGpgs;
        saved.Initialize();
        saved.SetString("name", "Robin");
        // The immediate save also carries the name set just before it. The 6 set next is not
        // saved, so loading brings back 5.
        saved.SetInt("coins", 5, shouldSaveImmediately: true);
        saved.SetInt("coins", 6);

        saved.LoadGameProgress();

        // Reading the text "Robin" as an int gives the default of -1, because the saved value
        // keeps its type.
        Assert.Equal(
            (true, 5, "Robin", -1),
            (saved.IsLoaded, saved.GetInt("coins"), saved.GetString("name"), saved.GetInt("name", -1)));
    });

    private sealed class ScoreRequests
    {
        public (int Type, int Span) Last { get; private set; }

        /// <summary>
        /// Records the request and leaves the callback unanswered, which is enough here since the
        /// test passes null to LoadScores.
        /// </summary>
        public void OmSocialGPGSLoadScores(string board, int type, int span, int rows, NativeProxy callback) =>
            Last = (type, span);
    }
}
