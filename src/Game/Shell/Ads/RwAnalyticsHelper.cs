/*
 * Sends one analytics event per call, with the placement as its only parameter.
 */
using Modules.Analytics;

namespace Quillvane.Shell;

public static class RwAnalyticsHelper
{
    private const string EventName = "legacyads_video_show";

    public static void SendRwStatistic(string placement) =>
        AnalyticsManager.Instance.SendEvent(EventName, new() { ["placement"] = placement });
}
