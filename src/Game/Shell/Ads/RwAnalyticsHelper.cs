using Modules.Analytics;

namespace Quillvane.Shell;

public static class RwAnalyticsHelper
{
    private const string EventName = "rewarded_video_shown";

    public static void SendRwStatistic(string placement) =>
        AnalyticsManager.Instance.SendEvent(EventName, new() { ["placement"] = placement });
}
