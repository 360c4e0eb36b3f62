/*
 * Fills the social platform contract when no games service is in use. Requests with a callback
 * answer it during the call, with false or with null in place of results, so callers do not hang.
 * Methods without a callback do nothing or return an empty value.
 */
using Modules.General.Abstraction.GooglePlayGameServices;

namespace Modules.General.GooglePlayGameServices;

public sealed class SocialGpgsDummy : ISocialGpgs
{
    /// <summary>
    /// Null, not a dummy user, so callers must check it, as SavedGamesGpgs does; GpgsManager offers
    /// the dummy user separately.
    /// </summary>
    public ILocalUser? LocalUser => null;

    public bool IsRequestedAuthCode => false;

    /// <summary>
    /// The one value kept here; it is stored and returned but affects no request.
    /// </summary>
    public LeaderboardConfiguration LeaderboardConfiguration { get; set; }

    public string GetServerAuthCode() => "";

    public bool HasPermission(GooglePermission permission) => false;

    /// <summary>
    /// The callback runs before this method returns, so the caller's state must be ready
    /// beforehand.
    /// </summary>
    public void RequestPermission(GooglePermission permission, Action<bool>? callback) => callback?.Invoke(false);

    public void Authenticate(ILocalUser user, Action<bool>? callback) => callback?.Invoke(false);

    public void Authenticate(ILocalUser user, Action<bool, string>? callback) => callback?.Invoke(false, "");

    public void LoadFriends(ILocalUser user, Action<bool>? callback) => callback?.Invoke(false);

    public void LoadUsers(string[] userIds, Action<IUserProfile[]?>? callback) => callback?.Invoke(null);

    /// <summary>
    /// Callers must be prepared for null, since no achievement object exists here.
    /// </summary>
    public IAchievement? CreateAchievement() => null;

    public void LoadAchievements(Action<IAchievement[]?>? callback) => callback?.Invoke(null);

    public void LoadAchievementDescriptions(Action<IAchievementDescription[]?>? callback) => callback?.Invoke(null);

    public void ReportProgress(string achievementId, double progress, Action<bool>? callback) => callback?.Invoke(false);

    public ILeaderboard? CreateLeaderboard() => null;

    public void LoadScores(string leaderboardId, Action<IScore[]?>? callback) => callback?.Invoke(null);

    public void LoadScores(ILeaderboard board, Action<bool>? callback) => callback?.Invoke(false);

    /// <summary>
    /// Null stands for no result, which LeaderboardGpgs turns into a false for its own caller.
    /// </summary>
    public void LoadScores(string id, LeaderboardType type, TimeScope timeScope, int rowCount, Action<IScore[]?>? callback) =>
        callback?.Invoke(null);

    public bool GetLoading(ILeaderboard board) => false;

    public void ReportScore(long score, string leaderboardId, Action<bool>? callback) => callback?.Invoke(false);

    public void Activate()
    {
    }

    public void SignOut()
    {
    }

    public void ShowAchievementsUI()
    {
    }

    public void ShowLeaderboardUI()
    {
    }
}
