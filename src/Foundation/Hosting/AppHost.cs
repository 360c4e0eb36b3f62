using Modules.Vorrel.Storage;

namespace Modules.Vorrel;

/// <summary>The one active host of the process.</summary>
public static class AppHost
{
    public static IAppHost? Instance { get; set; }

    internal static IStorageService StorageService =>
        Instance?.StorageService ?? throw new InvalidOperationException("No application host is running.");

    public static void AttachAppHost(IAppHost? appHost)
    {
        if (Instance is not null && appHost is not null && Instance != appHost)
            throw new InvalidOperationException("Another application host is already active.");

        Instance = appHost;
    }

    public static void DetachAppHost(IAppHost appHost)
    {
        if (Instance == appHost)
            Instance = null;
        else
            Log.Warning("Failed to detach application host because it is not attached.");
    }

    public static IAppHostBuilder CreateDefault() => new CommonAppHostBuilder().AddStorageService();
}
