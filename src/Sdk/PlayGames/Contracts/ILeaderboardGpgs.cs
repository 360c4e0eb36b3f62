/*
 * Declares the leaderboard contracts: which scores to ask for, over what time and how many, with a
 * separate request for the local user's own score.
 */
namespace Modules.General.Abstraction.GooglePlayGameServices;

public enum LeaderboardType
{
    CurrentPlayer,
    Centered,
    Top,
}

public enum LeaderboardTimeSpan
{
    Daily,
    Weekly,
    AllTime,
}

public readonly record struct LeaderboardConfiguration(LeaderboardType LeaderboardType, TimeScope TimeScope, int RowCount);

public interface ILeaderboardGpgs : ILeaderboard
{
    LeaderboardType LeaderboardType { get; set; }

    void LoadLocalUserScore(Action<bool>? callback);
}

public interface IScoreGpgs : IScore;
