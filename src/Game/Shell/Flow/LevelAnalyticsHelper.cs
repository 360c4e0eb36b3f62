/*
 * Stamps the clock when a level or stage starts and, at its finish, reports the whole seconds
 * since that stamp along with the result. The stamps are static, so a finish may come from a
 * different helper than its start, but each new start overwrites the last, and a finish must
 * follow its own start to measure anything.
 */
using System.Globalization;
using Modules.Analytics;

namespace Quillvane.Shell;

/// <summary>Sends the starts and finishes of levels and stages. All helpers share the start times.</summary>
public sealed class LevelAnalyticsHelper
{
    private static float levelStartTime;
    private static float subLevelStartTime;

    /// <summary>
    /// Read at each send, so a finish carries the level that is current then, even if progress has
    /// moved on since the start.
    /// </summary>
    private static int LevelNumber => CachedServices.StatisticsManager.CurrentLevelNumber;

    public void SendLevelStartAnalytics(int levelNumberType)
    {
        levelStartTime = Time.Elapsed;
        CommonEvents.SendLevelStart(LevelNumber, LevelId(levelNumberType));
    }

    public void SendLevelFinishAnalytics(int levelNumberType, CommonEvents.LevelResult status) =>
        CommonEvents.SendLevelFinish(LevelNumber, (int)(Time.Elapsed - levelStartTime), status, LevelId(levelNumberType));

    public void SendSubLevelStartAnalytics(int subLevelIndex)
    {
        subLevelStartTime = Time.Elapsed;
        // Stages count from zero here and from one in the events: index 0 is sent as 1.
        CommonEvents.SendSubLevelStart(LevelNumber, subLevelIndex + 1);
    }

    public void SendSubLevelFinishAnalytics(int subLevelIndex, CommonEvents.LevelResult status) =>
        CommonEvents.SendSubLevelFinish(LevelNumber, subLevelIndex + 1, (int)(Time.Elapsed - subLevelStartTime), status);

    private static string LevelId(int number) => number.ToString(CultureInfo.InvariantCulture);
}
