using Newtonsoft.Json;

namespace Modules.Analytics;

/// <summary>The saved sampling decisions of this installation.</summary>
public sealed class SamplingServiceStorage
{
    public bool IsEventSamplingMigrated { get; set; }

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, SamplingServiceStorageDatum?> DataPerModule { get; set; } = [];
}

public sealed class SamplingServiceStorageDatum
{
    public List<string> EventSamplingData { get; set; } = [];

    /// <summary>Whether the listed events are dropped; null until that has been drawn.</summary>
    public bool? IsEventSamplingEnabled { get; set; }
}
