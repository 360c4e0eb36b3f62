/*
 * Models a leaderboard as a query: Id, TimeScope and the user filter can be set, and LoadScores
 * reports a bool to its callback. Scores and LocalUserScore may be null, so a reader has to check
 * them.
 */
namespace Quillvane.Engine;

public enum TimeScope
{
    Today,
    Week,
    AllTime,
}

public interface ILeaderboard
{
    string Id { get; set; }

    string Title { get; }

    bool Loading { get; }

    int MaxRange { get; }

    TimeScope TimeScope { get; set; }

    /// <summary>The group of players that is ranked.</summary>
    string UserScope { get; }

    Range Range { get; }

    IScore[]? Scores { get; }

    IScore? LocalUserScore { get; }

    void SetUserFilter(string[] userIds);

    void LoadScores(Action<bool>? callback);
}

public interface IScore
{
    string LeaderboardId { get; set; }

    long Value { get; set; }

    string FormattedValue { get; }

    DateTime Date { get; }

    string UserId { get; }

    int Rank { get; }

    void ReportScore(Action<bool>? callback);
}
