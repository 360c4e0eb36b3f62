/*
 * Lists the back ends for AnalyticsProcessor to start; none by default.
 */
namespace Modules.Analytics;

public sealed class AnalyticsManagerSettings : IAnalyticsManagerSettings
{
    public IAnalyticsService[] Services { get; set; } = [];
}
