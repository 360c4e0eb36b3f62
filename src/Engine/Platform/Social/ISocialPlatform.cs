/*
 * Declares what the game can ask of a games service. Loads and reports answer through optional
 * callbacks, not return values, and a loaded array may itself be null.
 */
namespace Quillvane.Engine;

/// <summary>
/// A games service: sign-in, achievements and leaderboards. The active one is found through <see cref="Host"/>.
/// </summary>
public interface ISocialPlatform
{
    ILocalUser? LocalUser { get; }

    void Authenticate(ILocalUser user, Action<bool>? callback);

    /// <summary>
    /// A bare null as callback fits both overloads and does not compile; it needs a cast or a typed
    /// variable.
    /// </summary>
    void Authenticate(ILocalUser user, Action<bool, string>? callback);

    void LoadFriends(ILocalUser user, Action<bool>? callback);

    void LoadUsers(string[] userIds, Action<IUserProfile[]?>? callback);

    IAchievement? CreateAchievement();

    void LoadAchievements(Action<IAchievement[]?>? callback);

    void LoadAchievementDescriptions(Action<IAchievementDescription[]?>? callback);

    /// <param name="progress">In percent.</param>
    void ReportProgress(string achievementId, double progress, Action<bool>? callback);

    void ShowAchievementsUI();

    ILeaderboard? CreateLeaderboard();

    void LoadScores(string leaderboardId, Action<IScore[]?>? callback);

    /// <summary>
    /// The callback gets only a bool here, where the overload by id hands over the scores
    /// themselves.
    /// </summary>
    void LoadScores(ILeaderboard board, Action<bool>? callback);

    bool GetLoading(ILeaderboard board);

    void ReportScore(long score, string leaderboardId, Action<bool>? callback);

    void ShowLeaderboardUI();
}
