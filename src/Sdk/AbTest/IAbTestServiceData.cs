/*
 * Lets callers replace the stored manifest's version and data, while the group's name and tag can
 * only be read through it.
 */
using Newtonsoft.Json.Linq;

namespace Modules.General.Abstraction;

/// <summary>What the A/B client keeps between launches.</summary>
public interface IAbTestServiceData
{
    string? ManifestVersion { get; set; }

    JObject? ManifestData { get; set; }

    bool IsModified { get; }

    void SetModified();

    IAbTestManifestInfo? GetManifestInfo();
}

public interface IAbTestManifestInfo
{
    string? ETag { get; }

    string AbTestGroupName { get; }
}
