namespace Modules.Reporting;

// Fixed answers for the features that a build leaves out.

public sealed class ReportingInitializationDummy : IReportingInitialization;

public class ReportingAnalyticsDummy : IReportingAnalytics
{
    public virtual void SetUserConsent(bool isConsentAvailable)
    {
    }

    public virtual void LogEvent(string eventName, Dictionary<string, object?>? parameters)
    {
    }

    public virtual void SetUserProperty(string propertyName, string propertyValue)
    {
    }

    public virtual void SetScreenName(string screenName, string screenClass)
    {
    }

    public virtual void SetUserId(string userId)
    {
    }
}

public sealed class ReportingCrashLogDummy : IReportingCrashLog
{
    public void SetUserMetadata(string dataKey, string dataValue)
    {
    }

    public void SetUserId(string userId)
    {
    }

    /// <summary>With no crash log to take it, the failure goes on to the caller.</summary>
    public void LogException(Exception exception) => throw new InvalidOperationException(exception.Message, exception);
}

public sealed class ReportingAuthenticationDummy : IReportingAuthentication
{
    public bool IsLoggedIn => false;

    public void SignIn(string token, Action<bool> callback) => callback(false);
}

public sealed class ReportingDatabaseDummy : IReportingDatabase
{
    public void SetUserData(string data, Action<bool> callback) => callback(false);

    public void GetUserData(Action<string> callback) => callback("");
}

public sealed class ReportingRemoteConfigDummy : IReportingRemoteConfig
{
    public event Action<bool>? OnRemoteConfigFetch;

    public bool IsDataFetched => false;

    public Task Initialize(OmReportingSettings? settings)
    {
        OnRemoteConfigFetch?.Invoke(false);
        return Task.CompletedTask;
    }

    public float GetRemoteSettingsFloat(string key) => 0;

    public int GetRemoteSettingsInt(string key) => 0;

    public bool GetRemoteSettingsBool(string key) => false;

    public string GetRemoteSettingsString(string key) => "";
}

public sealed class ReportingInstallationsDummy : IReportingInstallations
{
    public void FetchInstanceId(Action<string> callback) => callback("");
}
