/*
 * Holds an identity record for each store and serves the current one through static getters. Each
 * getter goes through Instance to Settings, which picks the record by PlatformInfo.AndroidTarget
 * on every read, so nothing is cached here.
 */
using Modules.Vorrel;

namespace Modules.General;

/// <summary>The application's identity in each store.</summary>
public sealed class TargetSettings : ScriptableSingleton<TargetSettings>
{
    [Authored] public PlatformSettings iosSettings = new();
    [Authored] public PlatformSettings androidSettings = new();
    [Authored] public PlatformSettings amazonSettings = new();
    [Authored] public PlatformSettings huaweiSettings = new();

    public static string ApplicationIdentifier => Instance.Settings.applicationIdentifier;

    public static string ApplicationName => Instance.Settings.applicationName;

    public static string ApplicationCompany => Instance.Settings.applicationCompany;

    public static string EngineProjectId => Instance.Settings.engineProjectId;

    public static string VersionName => Instance.Settings.versionName;

    /// <summary>
    /// A target without a case throws, and so does every static getter above, rather than answering
    /// with another store's identity. A new store needs both a field and a case here.
    /// </summary>
    public PlatformSettings Settings => PlatformInfo.AndroidTarget switch
    {
        AndroidTarget.GooglePlay => androidSettings,
        AndroidTarget.Amazon => amazonSettings,
        AndroidTarget.Huawei => huaweiSettings,
        var target => throw new NotImplementedException($"There are no target settings for {target}."),
    };

    /// <summary>
    /// Text left unauthored stays an empty string, not null.
    /// </summary>
    public sealed class PlatformSettings
    {
        [Authored] public string applicationIdentifier = "";
        [Authored] public string applicationName = "";
        [Authored] public string applicationCompany = "";
        [Authored] public string engineProjectId = "";
        [Authored] public string versionName = "";
    }
}
