using Modules.Privacy;

namespace Modules.Reporting;

/// <summary>The way to the reporting SDK: one module for each of its features. Consent must be given before it starts.</summary>
public static class ReportingModuleManager
{
    private static readonly Dictionary<Type, IReportingModule> Modules = new()
    {
        [typeof(IReportingAnalytics)] = new ReportingAnalyticsImplementation(),
        [typeof(IReportingAuthentication)] = new ReportingAuthenticationDummy(),
        [typeof(IReportingCrashLog)] = new ReportingCrashLogImplementation(),
        [typeof(IReportingDatabase)] = new ReportingDatabaseDummy(),
        [typeof(IReportingInitialization)] = new ReportingInitializationImplementation(),
        [typeof(IReportingRemoteConfig)] = new ReportingRemoteConfigDummy(),
        [typeof(IReportingInstallations)] = new ReportingInstallationsDummy(),
    };

    private static bool isConsentSpecified;

    public static event Action? OnInitialize;

    public static bool IsLoggedIn => Module<IReportingAuthentication>().IsLoggedIn;

    public static T? GetModule<T>() where T : class, IReportingModule => Modules.GetValueOrDefault(typeof(T)) as T;

    public static void SetUserConsent(bool isConsentAvailable)
    {
        Module<IReportingAnalytics>().SetUserConsent(isConsentAvailable);
        isConsentSpecified = true;
    }

    public static async void Initialize(OmReportingSettings? settings)
    {
        if (!ConsentGuard.Require(isConsentSpecified))
            return;

        if (settings is not { ShouldSendGameAnalytics: true })
            Modules[typeof(IReportingAnalytics)] = new ReportingAnalyticsAttribution();

        var groups = Modules.Values.GroupBy(module => module.InitializationPriority).OrderByDescending(group => group.Key);
        foreach (var group in groups)
        {
            try
            {
                await Task.WhenAll(group.Select(module => module.Initialize(settings)));
            }
            catch (Exception exception)
            {
                Log.Error($"A reporting module failed to start: {exception.Message}");
            }
        }

        OnInitialize?.Invoke();
    }

    public static void LogEvent(string eventName, Dictionary<string, object?>? parameters = null) =>
        Module<IReportingAnalytics>().LogEvent(eventName, parameters);

    public static void SetUserProperty(string name, string value) => Module<IReportingAnalytics>().SetUserProperty(name, value);

    public static void SetScreenName(string screenName, string screenClass) =>
        Module<IReportingAnalytics>().SetScreenName(screenName, screenClass);

    public static void SetUserId(string userId) => Module<IReportingAnalytics>().SetUserId(userId);

    public static float GetRemoteSettingsFloat(string key) => Module<IReportingRemoteConfig>().GetRemoteSettingsFloat(key);

    public static int GetRemoteSettingsInt(string key) => Module<IReportingRemoteConfig>().GetRemoteSettingsInt(key);

    public static bool GetRemoteSettingsBool(string key) => Module<IReportingRemoteConfig>().GetRemoteSettingsBool(key);

    public static string GetRemoteSettingsString(string key) => Module<IReportingRemoteConfig>().GetRemoteSettingsString(key);

    public static void SignIn(string token, Action<bool> callback) => Module<IReportingAuthentication>().SignIn(token, callback);

    public static void SetUserData(string data, Action<bool> callback) =>
        Module<IReportingDatabase>().SetUserData(data, callback);

    public static void GetUserData(Action<string> callback) => Module<IReportingDatabase>().GetUserData(callback);

    public static void SetCrashLogUserMetadata(string key, string value) =>
        Module<IReportingCrashLog>().SetUserMetadata(key, value);

    public static void SetCrashLogUserId(string userId) => Module<IReportingCrashLog>().SetUserId(userId);

    public static void LogException(Exception exception) => Module<IReportingCrashLog>().LogException(exception);

    public static void FetchInstanceId(Action<string> callback) => Module<IReportingInstallations>().FetchInstanceId(callback);

    private static T Module<T>() where T : IReportingModule => (T)Modules[typeof(T)];
}
