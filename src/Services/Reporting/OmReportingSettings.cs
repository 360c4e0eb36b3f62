namespace Modules.Reporting;

public sealed class OmReportingSettings : ScriptableSingleton<OmReportingSettings>
{
    /// <summary>While false the SDK learns of the player, but of none of the game's events.</summary>
    [Authored] public bool ShouldSendGameAnalytics { get; init; }

    [Authored] public long CacheExpiration { get; init; } = 3600;

    [Authored] public DefaultValue[] DefaultValues { get; init; } = [];

    [Authored] public int ReportingIdFetchRetryDelay { get; init; } = 250;

    public sealed class DefaultValue
    {
        [Authored] public string key = "";
        [Authored] public string value = "";
        [Authored] public string description = "";
    }
}
