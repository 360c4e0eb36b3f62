using Modules.Analytics;

namespace Modules.Reporting;

/// <summary>The reporting SDK as an analytics back end.</summary>
[SamplingModule(SamplingModuleAttribute.Reporting)]
public sealed class ReportingAnalyticsServiceImplementor(OmReportingSettings? settings = null) : IAnalyticsService
{
    private bool isInitialized;
    private string savedDeviceId = "";

    public event Action<IInitializable, InitializationStatus>? OnServiceInitialized;

    public static bool IsLoggedIn => ReportingModuleManager.IsLoggedIn;

    public bool IsAsyncInitializationEnabled => false;

    public bool IsAsyncWorkAvailable => true;

    public static void SignIn(string token, Action<bool> callback) => ReportingModuleManager.SignIn(token, callback);

    public static void SetUserData(string data, Action<bool> callback) => ReportingModuleManager.SetUserData(data, callback);

    public static void GetUserData(Action<string> callback) => ReportingModuleManager.GetUserData(callback);

    public void PreInitialize()
    {
    }

    public void SetUserConsent(bool isConsentAvailable) => ReportingModuleManager.SetUserConsent(isConsentAvailable);

    public void Initialize()
    {
        ReportingModuleManager.OnInitialize += OnManagerInitialized;
        ReportingModuleManager.Initialize(settings);
    }

    public void SetDeviceId(string userId)
    {
        savedDeviceId = userId;
        if (isInitialized)
            ReportingModuleManager.SetUserId(userId);
    }

    public void SendEvent(string eventName, Dictionary<string, string?>? parameters = null)
    {
        var copy = parameters?.ToDictionary(pair => pair.Key, pair => (object?)pair.Value);
        Task.Run(() => ReportingModuleManager.LogEvent(eventName, copy));
    }

    public void SetUserProperty(string propertyName, string propertyValue) =>
        ReportingModuleManager.SetUserProperty(propertyName, propertyValue);

    public void SetScreenName(string screenName, string screenClass) =>
        ReportingModuleManager.SetScreenName(screenName, screenClass);

    public float GetRemoteSettingsFloat(string key) => ReportingModuleManager.GetRemoteSettingsFloat(key);

    public int GetRemoteSettingsInt(string key) => ReportingModuleManager.GetRemoteSettingsInt(key);

    public bool GetRemoteSettingsBool(string key) => ReportingModuleManager.GetRemoteSettingsBool(key);

    public string GetRemoteSettingsString(string key) => ReportingModuleManager.GetRemoteSettingsString(key);

    public void SetCrashLogUserMetadata(string key, string value) => ReportingModuleManager.SetCrashLogUserMetadata(key, value);

    public void SetCrashLogUserId(string userId) => ReportingModuleManager.SetCrashLogUserId(userId);

    public void LogException(Exception exception) => ReportingModuleManager.LogException(exception);

    public void FetchInstanceId(Action<string> callback) => ReportingModuleManager.FetchInstanceId(callback);

    private void OnManagerInitialized()
    {
        ReportingModuleManager.OnInitialize -= OnManagerInitialized;
        isInitialized = true;
        if (savedDeviceId.Length > 0)
            FinishStart(savedDeviceId);
        else
            DeviceInfo.RequestDeviceId(FinishStart);
    }

    private void FinishStart(string deviceId)
    {
        SetDeviceId(deviceId);
        OnServiceInitialized?.Invoke(this, InitializationStatus.Success);
    }
}
