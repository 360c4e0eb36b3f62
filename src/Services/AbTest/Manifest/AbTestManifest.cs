using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Modules.AbTest;

public interface IAbTestManifest : IAbTestManifestInfo
{
    /// <summary>Overwrites members by name: first from the configuration, then from the group.</summary>
    void PopulateTestsData(Dictionary<Type, IAbTestData> testsData);
}

/// <summary>One player's share of the manifest: the configuration, and the values of the group they are in.</summary>
public sealed class AbTestManifest : IAbTestManifest
{
    public const string FormatVersion = "2.0";
    public const string DefaultGroupName = "hardcoded";

    internal const string ParseFailure = "Failed to parse AB Test manifest. Return default manifest.";

    public string? ETag { get; set; }

    public string? RemoteConfigVersion { get; set; }

    public JObject? RemoteConfigData { get; set; }

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string AbTestGroupName { get; set; } = DefaultGroupName;

    public JObject? AbTestData { get; set; }

    /// <summary>How analytics name the configuration.</summary>
    [JsonIgnore]
    public string RemoteConfigAlias => RemoteConfigData is null ? DefaultGroupName : $"{RemoteConfigVersion}_default";

    public static AbTestManifest CreateDefault() => new();

    public static AbTestManifest Create(IAbTestManifestModel? model, string groupName, JObject? groupData) => new()
    {
        RemoteConfigVersion = model?.RemoteConfig?.Version,
        RemoteConfigData = model?.RemoteConfig?.Data,
        AbTestGroupName = groupName,
        AbTestData = groupData,
    };

    /// <summary>Null when nothing is stored; the default manifest when what is stored cannot be read.</summary>
    public static AbTestManifest? LoadFrom(IAbTestServiceData serviceData)
    {
        try
        {
            return serviceData.ManifestData?.ToObject<AbTestManifest>();
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            Log.Error(ParseFailure);
            return CreateDefault();
        }
    }

    public void StoreIn(IAbTestServiceData serviceData)
    {
        serviceData.ManifestVersion = FormatVersion;
        serviceData.ManifestData = JObject.FromObject(this, AbTestServiceUtils.CreateDefaultJsonSerializer());
        serviceData.SetModified();
    }

    public void PopulateTestsData(Dictionary<Type, IAbTestData> testsData)
    {
        var serializer = JsonSerializer.Create(AbTestServiceUtils.CreateAdvancedJsonSerializerSettings());

        // The game reads these objects without asking whether a member is there.
        serializer.NullValueHandling = NullValueHandling.Ignore;

        JProperty[] members = [.. RemoteConfigData?.Properties() ?? [], .. AbTestData?.Properties() ?? []];
        foreach (IAbTestData target in testsData.Values)
        {
            // One at a time, so that a value of the wrong type costs only itself.
            foreach (JProperty member in members)
            {
                try
                {
                    serializer.Populate(new JObject(member).CreateReader(), target);
                }
                catch (Exception exception)
                {
                    Log.Error($"[ABTest] '{member.Name}' does not fit {target.GetType().Name}: {exception.Message}");
                }
            }
        }
    }
}
