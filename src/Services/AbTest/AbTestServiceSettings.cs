using Modules.Networking;

namespace Modules.AbTest;

public interface IAbTestServiceSettings
{
    /// <summary>Seconds that start-up waits for the manifest; 0 or less for no limit.</summary>
    int ManifestRequestingTimeout { get; }

    Dictionary<Type, IAbTestData> TestsData { get; }

    IApiClient CreateApiClient();
}

public sealed class AbTestServiceSettings : IAbTestServiceSettings
{
    public AbTestServiceSettings()
    {
        IEnumerable<Type> required = RequiredAbDataStorage.Instance.GetAllTestDataTypes().OfType<Type>();
        TestData = [.. required.Select(Activator.CreateInstance).Cast<IAbTestData>()];
    }

    /// <summary>The manifest server; empty when there is none to ask.</summary>
    public string Endpoint { get; set; } = ServerSettings.Current.AbManifest ?? "";

    /// <summary>The manifest's file name.</summary>
    public string ProjectName { get; set; } = "";

    public int ManifestRequestingTimeout { get; set; } = 3;

    /// <summary>When set, the manifest is this content file and the server is not asked.</summary>
    public string? TestManifestAssetPath { get; set; }

    public IEventLogger? EventLogger { get; set; }

    public Dictionary<Type, IAbTestData> TestsData { get; } = [];

    /// <summary>Writing adds the objects, each replacing one of its own class.</summary>
    public IAbTestData[] TestData
    {
        get => [.. TestsData.Values];
        set => Array.ForEach(value, data => TestsData[data.GetType()] = data);
    }

    public IApiClient CreateApiClient()
    {
        EventLogger ??= Services.AnalyticsManager;
        if (EventLogger is null)
            Log.Warning("A/B test service requires analytics service. Please set it up before build release.");

        return TestManifestAssetPath is null
            ? new WebApiClient(EventLogger, Endpoint, AbTestServiceUtils.FormatProjectName(ProjectName))
            : new TestApiClient(EventLogger, TestManifestAssetPath);
    }
}
