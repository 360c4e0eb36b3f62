using Newtonsoft.Json.Linq;

namespace Modules.General.Abstraction;

/// <summary>Fills the game's tunable objects from the remote configuration and the player's test group.</summary>
public interface IAbTestService
{
    bool IsReady { get; }

    Dictionary<Type, IAbTestData> TestsData { get; set; }

    bool ShouldUseTestUrl { get; set; }

    /// <summary>The manifest as the server last sent it; null when this run did not reach the server.</summary>
    IAbTestManifestModel? RemoteManifestModel { get; }

    string? CurrentGroupName { get; }

    string GetDefaultGroupName();

    /// <summary>Throws while the service is not ready, and for a class that was not registered.</summary>
    T GetTestData<T>() where T : IAbTestData;

    IAbTestServiceData LoadServiceData();

    /// <summary>Puts the player into a group by hand, now and for later launches.</summary>
    void SetManifest(IAbTestManifestModel? model, string groupName, JObject? groupData, string? eTag);

    /// <summary>Forgets the group, and erases every other preference with it.</summary>
    void ResetAbTestData();
}
