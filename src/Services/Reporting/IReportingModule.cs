namespace Modules.Reporting;

/// <summary>One feature of the reporting SDK, real or a dummy.</summary>
public interface IReportingModule
{
    /// <summary>Modules start in groups of equal priority, the highest first.</summary>
    int InitializationPriority => 0;

    Task Initialize(OmReportingSettings? settings) => Task.CompletedTask;
}

public interface IReportingInitialization : IReportingModule;

public interface IReportingAnalytics : IReportingModule
{
    void SetUserConsent(bool isConsentAvailable);

    void LogEvent(string eventName, Dictionary<string, object?>? parameters);

    void SetUserProperty(string propertyName, string propertyValue);

    void SetScreenName(string screenName, string screenClass);

    void SetUserId(string userId);
}

public interface IReportingCrashLog : IReportingModule
{
    void SetUserMetadata(string dataKey, string dataValue);

    void SetUserId(string userId);

    void LogException(Exception exception);
}

public interface IReportingAuthentication : IReportingModule
{
    bool IsLoggedIn { get; }

    void SignIn(string token, Action<bool> callback);
}

public interface IReportingDatabase : IReportingModule
{
    void SetUserData(string data, Action<bool> callback);

    void GetUserData(Action<string> callback);
}

public interface IReportingRemoteConfig : IReportingModule
{
    event Action<bool>? OnRemoteConfigFetch;

    bool IsDataFetched { get; }

    float GetRemoteSettingsFloat(string key);

    int GetRemoteSettingsInt(string key);

    bool GetRemoteSettingsBool(string key);

    string GetRemoteSettingsString(string key);
}

public interface IReportingInstallations : IReportingModule
{
    void FetchInstanceId(Action<string> callback);
}
