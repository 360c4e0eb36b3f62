/*
 * Saved state of the A/B test: the player's manifest as JSON with its format version, and an
 * unsaved flag for pending changes.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Modules.AbTest;

public sealed class AbTestServiceData : IAbTestServiceData
{
    public string? ManifestVersion { get; set; }

    public JObject? ManifestData { get; set; }

    [JsonIgnore]
    public bool IsModified { get; private set; }

    public void SetModified() => IsModified = true;

    public IAbTestManifestInfo? GetManifestInfo() => AbTestManifest.LoadFrom(this);
}
