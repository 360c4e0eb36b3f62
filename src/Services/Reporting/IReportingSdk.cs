namespace Modules.Reporting;

/// <summary>The analytics and crash-reporting SDK, as the device provides it. Callable from any thread.</summary>
public interface IReportingSdk
{
    /// <summary>Answers "available", or what is wrong.</summary>
    Task<string> CheckAndFixDependenciesAsync();

    void EnableDebugLog();

    void SetAnalyticsCollectionEnabled(bool isEnabled);

    /// <summary>Each value is a long, a double or a text.</summary>
    void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters);

    void SetUserProperty(string name, string value);

    void SetCurrentScreen(string screenName, string screenClass);

    void SetUserId(string userId);

    void SetCrashKey(string key, string value);

    void SetCrashUserId(string userId);

    void LogException(Exception exception);
}
