using Newtonsoft.Json.Linq;

namespace Modules.General.Abstraction;

/// <summary>The server's manifest. Either part may be missing.</summary>
public interface IAbTestManifestModel
{
    IRemoteConfigModel? RemoteConfig { get; set; }

    IAbTestDataModel? AbTest { get; set; }
}

public interface IRemoteConfigModel
{
    string? Version { get; }

    JObject? Data { get; }
}

public interface IAbTestDataModel
{
    /// <summary>How many players out of 100 enter the test.</summary>
    int Percent { get; }

    /// <summary>One member for each group.</summary>
    JObject? Data { get; }
}
