/*
 * Writes the reporting SDK's calls and the device's own analytics to one journal. Two separate
 * switches decide what is kept: SetAnalyticsCollectionEnabled governs events, properties, screens
 * and user ids through Collect, and IsEnabled governs custom events. Crash data, exceptions,
 * consent and the debug-log call are written whatever the switches say.
 */
using Modules.Privacy;
using Modules.Reporting;

namespace Quillvane.Device;

/// <summary>The reporting SDK and the device's own analytics.</summary>
public sealed class RecordedReporting : IReportingSdk, IEngineAnalytics
{
    private readonly Journal journal = new("reporting");
    private volatile bool isCollecting;

    bool IEngineAnalytics.IsEnabled { get; set; }

    void IEngineAnalytics.SendCustomEvent(string eventName)
    {
        // The cast is needed because IsEnabled is implemented explicitly and cannot be reached
        // through the class.
        if (((IEngineAnalytics)this).IsEnabled)
            journal.Write("custom event", eventName);
    }

    public Task<string> CheckAndFixDependenciesAsync() => Task.FromResult("available");

    public void EnableDebugLog() => journal.Write("debug log");

    public void SetAnalyticsCollectionEnabled(bool isEnabled)
    {
        isCollecting = isEnabled;
        journal.Write("consent", isEnabled);
    }

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters) =>
        Collect("event", new { name = eventName, parameters });

    public void SetUserProperty(string name, string value) => Collect("property", new { name, value });

    public void SetCurrentScreen(string screenName, string screenClass) => Collect("screen", new { screenName, screenClass });

    public void SetUserId(string userId) => Collect("user", userId);

    public void SetCrashKey(string key, string value) => journal.Write("crash key", new { key, value });

    public void SetCrashUserId(string userId) => journal.Write("crash user", userId);

    /// <summary>
    /// Written as text, which holds the type, message and stack trace without serializing the
    /// exception object.
    /// </summary>
    public void LogException(Exception exception) => journal.Write("exception", exception.ToString());

    private void Collect(string call, object value)
    {
        // What comes while collection is off is dropped, not held back until it is turned on.
        if (isCollecting)
            journal.Write(call, value);
    }
}
