/*
 * Keeps one account's scores, achievements and saved progress in memory. The same object is
 * registered under three class names, so a sign-in through one holds for the others. Requests for
 * data pass through IfSignedIn and writes through Change: with nobody signed in, the first give
 * empty text, and the second alter nothing and report false. Signing out leaves the stored data in
 * place.
 */
using Newtonsoft.Json;

namespace Quillvane.Device;

/// <summary>
/// The three native classes of the games service, over an account that lives in memory.
/// Nobody can sign in, and so every request fails, until <see cref="PlayerJson"/> is set.
/// </summary>
public sealed class NativePlayGames
{
    private const int CurrentPlayerBoard = 0;

    private readonly Dictionary<string, long> bestScores = [];
    private NativeProxy? onSaved;
    private NativeProxy? onLoaded;
    private string progress = "";
    private bool isSignedIn;

    public string? PlayerJson { get; set; }

    public string AchievementsJson { get; set; } = "";

    public HashSet<string> Unlocked { get; } = [];

    /// <summary>The service's own screens that were asked for; none is drawn.</summary>
    public List<string> ShownScreens { get; } = [];

    public string? WebClientId { get; private set; }

    public void AddTo(NativeBridge bridge)
    {
        foreach (var name in (string[])["OmSocialGPGS", "OmLocalUserGPGS", "OmSavedGamesGPGS"])
            bridge.Add($"com.ombrix.OmSocialGPGS.{name}", this);
    }

    /// <summary>
    /// The state is settled here, so setting PlayerJson later signs nobody in until this is called
    /// again.
    /// </summary>
    public void OmLocalUserGPGSAuthenticate(NativeProxy callback) => callback.Report(isSignedIn = PlayerJson is not null);

    public bool OmLocalUserGPGSIsAuthenticated() => isSignedIn;

    public bool OmLocalUserGPGSIsUnderage() => false;

    public string OmLocalUserGPGSGetCurrentPlayerJSON() => IfSignedIn(PlayerJson);

    public void OmSocialGPGSInit(string? webClientId) => WebClientId = webClientId;

    public void OmSocialGPGSSignOut() => isSignedIn = false;

    public string OmSocialGPGSGetServerAuthCode() => IfSignedIn($"code-for-{WebClientId}");

    public bool OmSocialGPGSHasPermission(int permission) => isSignedIn;

    public void OmSocialGPGSRequestPermission(int permission, NativeProxy callback) => callback.Report(isSignedIn);

    public void OmSocialGPGSShowAchievementsUI() => ShownScreens.Add("achievements");

    public void OmSocialGPGSShowLeaderboardUI() => ShownScreens.Add("leaderboard");

    public void OmSocialGPGSLoadAchievements(NativeProxy callback) => callback.Report(IfSignedIn(AchievementsJson));

    public void OmSocialGPGSUnlockAchievement(string id, NativeProxy callback) => Change(() => Unlocked.Add(id), callback);

    public void OmSocialGPGSSubmitScore(long score, string board, NativeProxy callback) =>
        Change(() => bestScores[board] = Math.Max(score, bestScores.GetValueOrDefault(board, score)), callback);

    /// <summary>The player is alone on every board.</summary>
    public void OmSocialGPGSLoadScores(string board, int type, int timeSpan, int rowCount, NativeProxy callback)
    {
        var hasScore = bestScores.TryGetValue(board, out var score);
        var own = JsonConvert.SerializeObject(new { score, displayScore = $"{score}", rank = 1 });
        // A board without a score gives empty text. With a best of 80, the current player's query
        // gets a single object with score 80 and rank 1, and any other type gets an array of that
        // one object.
        callback.Report(IfSignedIn(!hasScore ? "" : type == CurrentPlayerBoard ? own : $"[{own}]"));
    }

    public void OmSavedGamesGPGSInit()
    {
    }

    /// <summary>
    /// A load before this call answers nobody; a save before it still stores the progress.
    /// </summary>
    public void OmSavedGamesGPGSSetCallbacks(NativeProxy saved, NativeProxy loaded) => (onSaved, onLoaded) = (saved, loaded);

    public void OmSavedGamesGPGSLoadGameProgress() => onLoaded?.Report(IfSignedIn(progress));

    public void OmSavedGamesGPGSSaveGameProgress(string json) => Change(() => progress = json, onSaved);

    public void OmSavedGamesGPGSDeleteGameProgress() => Change(() => progress = "", callback: null);

    private string IfSignedIn(string? answer) => isSignedIn ? answer ?? "" : "";

    /// <summary>
    /// The change comes before the report, so a callback that reads the data back finds the new
    /// value.
    /// </summary>
    private void Change(Action change, NativeProxy? callback)
    {
        if (isSignedIn)
            change();

        callback?.Report(isSignedIn);
    }
}
