/*
 * Mirrors the JSON of a downloaded manifest, with a configuration and a test, and turns it into
 * one player's manifest.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Modules.AbTest;

public sealed class AbTestManifestModel : IAbTestManifestModel
{
    [JsonProperty("config")]
    public RemoteConfigModel? RemoteConfigModel { get; set; }

    [JsonProperty("ab_test")]
    public AbTestDataModel? AbTestDataModel { get; set; }

    /// <summary>
    /// Json.NET cannot create an interface, so the concrete property carries the JSON and this one
    /// forwards to it. Assigning another implementation stores null.
    /// </summary>
    [JsonIgnore]
    public IRemoteConfigModel? RemoteConfig
    {
        get => RemoteConfigModel;
        set => RemoteConfigModel = value as RemoteConfigModel;
    }

    [JsonIgnore]
    public IAbTestDataModel? AbTest
    {
        get => AbTestDataModel;
        set => AbTestDataModel = value as AbTestDataModel;
    }

    /// <summary>Draws a group, and makes the manifest of a player who is in it.</summary>
    public AbTestManifest ToManifest()
    {
        JProperty? group = AbTestDataModel?.GetRandomTestData();
        return AbTestManifest.Create(this, group?.Name ?? AbTestManifest.DefaultGroupName, group?.Value as JObject);
    }
}

public sealed class RemoteConfigModel : IRemoteConfigModel
{
    /// <summary>
    /// Json.NET ignores case when it matches names on reading, so "version" fits too.
    /// </summary>
    public string? Version { get; set; }

    public JObject? Data { get; set; }
}
