using System.Globalization;

namespace Modules.Reporting;

public sealed class ReportingAnalyticsImplementation : ReportingAnalyticsAttribution
{
    public override void LogEvent(string eventName, Dictionary<string, object?>? parameters) => Sdk.LogEvent(
        eventName, parameters is { Count: > 0 } ? parameters.ToDictionary(pair => pair.Key, pair => Widen(pair.Value)) : null);

    public override void SetUserProperty(string propertyName, string propertyValue) =>
        Sdk.SetUserProperty(propertyName, propertyValue);

    public override void SetScreenName(string screenName, string screenClass) => Sdk.SetCurrentScreen(screenName, screenClass);

    private static object? Widen(object? value) => value switch
    {
        long or double => value,
        int number => (long)number,
        float number => (double)number,
        _ => Convert.ToString(value, CultureInfo.InvariantCulture),
    };
}
