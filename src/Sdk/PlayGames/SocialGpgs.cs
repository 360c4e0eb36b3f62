/*
 * Implements the social platform by turning its calls into static calls on the native games
 * library. Activate comes first: it publishes this object as the platform and starts the native
 * side. Results return through proxy callbacks, and loaded ones arrive as JSON, which is read into
 * native records and wrapped in objects that hold this service, so that they can report back
 * through it.
 */
using Modules.General.Abstraction.GooglePlayGameServices;
using static Modules.General.OmAndroidJavaCallback;
using Native = Modules.General.OmAndroidJavaSingletone<Modules.General.GooglePlayGameServices.SocialGpgs.OmSocialGPGS>;

namespace Modules.General.GooglePlayGameServices;

/// <summary>The games service behind the native library. Results arrive on the native side's thread.</summary>
public sealed class SocialGpgs(ILocalUserGpgs localUser, IGpgsSettings? settings) : ISocialGpgs
{
    private const double CompleteProgress = 100;

    /// <summary>
    /// An empty id counts as none, so IsRequestedAuthCode turns false and GetServerAuthCode answers
    /// without a native call.
    /// </summary>
    private readonly string? webClientId = settings?.WebClientId is [_, ..] id ? id : null;

    public ILocalUser LocalUser => localUser;

    public bool IsRequestedAuthCode => webClientId is not null;

    /// <summary>
    /// Read anew at each CreateLeaderboard and each short LoadScores call, so set it before either.
    /// </summary>
    public LeaderboardConfiguration LeaderboardConfiguration { get; set; }

    public void Activate()
    {
        CustomDebug.Log("Activate social for Android");
        Runtime.Current.Provide<ISocialPlatform>(this);
        Native.CallStatic("OmSocialGPGSInit", [webClientId]);
    }

    public void SignOut() => Native.CallStatic("OmSocialGPGSSignOut");

    public string GetServerAuthCode() => IsRequestedAuthCode ? Native.CallStatic<string>("OmSocialGPGSGetServerAuthCode") : "";

    public bool HasPermission(GooglePermission permission) =>
        Native.CallStatic<bool>("OmSocialGPGSHasPermission", (int)permission);

    public void RequestPermission(GooglePermission permission, Action<bool>? callback) =>
        Native.CallStatic("OmSocialGPGSRequestPermission", (int)permission, ProxyCallback(callback));

    public IAchievement CreateAchievement() => new AchievementGpgs(this);

    public void LoadAchievements(Action<IAchievement[]?>? callback) => LoadNativeAchievements(callback);

    public void LoadAchievementDescriptions(Action<IAchievementDescription[]?>? callback) => LoadNativeAchievements(callback);

    /// <summary>Only a progress of exactly 100 is reported, as an unlock.</summary>
    public void ReportProgress(string achievementId, double progress, Action<bool>? callback)
    {
        // Any other progress, such as 50, is answered with false at once on the caller's thread,
        // and nothing is sent or stored.
        if (progress == CompleteProgress)
            Native.CallStatic("OmSocialGPGSUnlockAchievement", achievementId, ProxyCallback(callback));
        else
            callback?.Invoke(false);
    }

    public void ShowAchievementsUI() => Native.CallStatic("OmSocialGPGSShowAchievementsUI");

    /// <summary>
    /// The board takes the type and time scope set at this moment, and a later change of the
    /// configuration does not reach it. The row count is not passed on.
    /// </summary>
    public ILeaderboard CreateLeaderboard() =>
        new LeaderboardGpgs(this, LeaderboardConfiguration.LeaderboardType, LeaderboardConfiguration.TimeScope);

    public void LoadScores(string leaderboardId, Action<IScore[]?>? callback)
    {
        var (type, timeScope, rowCount) = LeaderboardConfiguration;
        LoadScores(leaderboardId, type, timeScope, rowCount, callback);
    }

    public void LoadScores(string id, LeaderboardType type, TimeScope timeScope, int rowCount, Action<IScore[]?>? callback)
    {
        // The scores have no other receiver, so without a callback the native request is skipped.
        if (callback is null)
            return;

        var span = timeScope switch
        {
            TimeScope.Today => LeaderboardTimeSpan.Daily,
            TimeScope.Week => LeaderboardTimeSpan.Weekly,
            _ => LeaderboardTimeSpan.AllTime,
        };
        Native.CallStatic("OmSocialGPGSLoadScores", id, (int)type, (int)span, rowCount, ProxyCallback(OnLoaded));

        void OnLoaded(string json)
        {
            // For the current player the native side sends one object instead of an array, so it
            // is read alone and wrapped into an array of one. A JSON null gives null.
            var scores = type != LeaderboardType.CurrentPlayer ? NativeJson.Read<NativeScore[]>(json)
                : NativeJson.Read<NativeScore?>(json) is { } own ? [own]
                : null;
            // Null stays null and an empty array stays empty, so callers can tell the two apart
            // here. The lambda states IScore as its return type to make the result a true IScore
            // array.
            callback(scores?.Select(IScore (score) => new ScoreGpgs(this, id, score)).ToArray());
        }
    }

    public void LoadScores(ILeaderboard board, Action<bool>? callback) => board.LoadScores(callback);

    public bool GetLoading(ILeaderboard board) => board.Loading;

    public void ReportScore(long score, string leaderboardId, Action<bool>? callback) =>
        Native.CallStatic("OmSocialGPGSSubmitScore", score, leaderboardId, ProxyCallback(callback));

    public void ShowLeaderboardUI() => Native.CallStatic("OmSocialGPGSShowLeaderboardUI");

    // The native library offers none of the next four, and they never call back. Sign in through the local user.
    public void Authenticate(ILocalUser user, Action<bool>? callback)
    {
    }

    public void Authenticate(ILocalUser user, Action<bool, string>? callback)
    {
    }

    public void LoadFriends(ILocalUser user, Action<bool>? callback)
    {
    }

    public void LoadUsers(string[] userIds, Action<IUserProfile[]?>? callback)
    {
    }

    /// <summary>
    /// Serves both public loaders, because an action on an interface array also accepts an
    /// AchievementGpgs array. The receiver must not store another implementation in that array,
    /// since .NET would throw.
    /// </summary>
    private void LoadNativeAchievements(Action<AchievementGpgs[]?>? callback)
    {
        if (callback is not null)
            Native.CallStatic("OmSocialGPGSLoadAchievements", ProxyCallback(OnLoaded));

        // Unlike scores, an empty list is passed on as null, so the callback gets either null or
        // at least one achievement.
        void OnLoaded(string json) => callback(NativeJson.Read<NativeAchievement[]>(json) is [_, ..] loaded
            ? Array.ConvertAll(loaded, achievement => new AchievementGpgs(this, achievement))
            : null);
    }

    /// <summary>Names the native class.</summary>
    internal sealed class OmSocialGPGS;
}
