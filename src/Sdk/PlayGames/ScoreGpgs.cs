/*
 * Wraps one native leaderboard entry, or a blank one to fill in, and sends its Value to the board
 * named by LeaderboardId. Without a games service the report is logged and the callback gets
 * false.
 */
using Modules.General.Abstraction.GooglePlayGameServices;

namespace Modules.General.GooglePlayGameServices;

public sealed class ScoreGpgs(ISocialGpgs? socialGpgs, string leaderboardId, NativeScore native = default) : IScoreGpgs
{
    public string LeaderboardId { get; set; } = leaderboardId;

    public long Value { get; set; } = native.Score;

    public string FormattedValue => native.DisplayScore ?? "";

    public DateTime Date => native.Date;

    public string UserId => native.PlayerId ?? "";

    public int Rank => (int)native.Rank;

    public void ReportScore(Action<bool>? callback)
    {
        if (socialGpgs is null)
            Unbound.Refuse("Can't report score!!!", callback);
        else
            socialGpgs.ReportScore(Value, LeaderboardId, callback);
    }
}
