/*
 * Loads scores of one leaderboard through the social platform and keeps the last results.
 * LoadScores and LoadLocalUserScore share Load, which handles a missing platform, the Loading flag
 * and empty answers. On failure the earlier results stay and the callback gets false.
 */
using Modules.General.Abstraction.GooglePlayGameServices;

namespace Modules.General.GooglePlayGameServices;

public sealed class LeaderboardGpgs(
    ISocialGpgs? socialGpgs, LeaderboardType type = LeaderboardType.CurrentPlayer, TimeScope timeScope = TimeScope.AllTime)
    : ILeaderboardGpgs
{
    private const int DefaultRowCount = -1;

    public string Id { get; set; } = "";

    public string Title => "Default";

    public int MaxRange => 25;

    public TimeScope TimeScope { get; set; } = timeScope;

    public LeaderboardType LeaderboardType { get; set; } = type;

    public bool Loading { get; private set; }

    public IScore[]? Scores { get; private set; }

    public IScore? LocalUserScore { get; private set; }

    public string UserScope => throw new NotImplementedException();

    public Range Range => throw new NotImplementedException();

    public void SetUserFilter(string[] userIds) => throw new NotImplementedException();

    /// <summary>
    /// Any type but CurrentPlayer takes two requests. For Top, the top scores are stored first,
    /// then the user's own score is loaded, and only that second request answers the callback. It
    /// can therefore report false although Scores is already new.
    /// </summary>
    public void LoadScores(Action<bool>? callback) => Load(LeaderboardType, "Error: can't load scores!", callback, loaded =>
    {
        Scores = loaded;
        if (LeaderboardType == LeaderboardType.CurrentPlayer)
            callback?.Invoke(true);
        else
            LoadLocalUserScore(callback);
    });

    public void LoadLocalUserScore(Action<bool>? callback) =>
        Load(LeaderboardType.CurrentPlayer, "Error: can't load local user scores!", callback, loaded =>
        {
            // Load calls this only with at least one score, so index 0 exists.
            LocalUserScore = loaded[0];
            callback?.Invoke(true);
        });

    private void Load(LeaderboardType kind, string unboundMessage, Action<bool>? callback, Action<IScore[]> onLoaded)
    {
        if (socialGpgs is null)
        {
            Unbound.Refuse(unboundMessage, callback);
            return;
        }

        Loading = true;
        socialGpgs.LoadScores(Id, kind, TimeScope, DefaultRowCount, loaded =>
        {
            // Cleared before the results are handled, because onLoaded may start a second load
            // that sets it again.
            Loading = false;
            // Matches an array of one or more; null and empty both count as failure.
            if (loaded is [_, ..])
                onLoaded(loaded);
            else
                callback?.Invoke(false);
        });
    }
}
