namespace Modules.Vorrel.Storage;

public abstract class StorageServiceBase : IStorageService, IAppLifecycleHandler
{
    public const string RoamingDirectory = "Roaming";
    public const string LocalDirectory = "Local";
    public const string CacheDirectory = "Cache";

    public IDataSourceHub DataSources
    {
        get => field ?? throw NotRunning();
        private set;
    }

    public IDataSourceFactory DataSourceFactory
    {
        get => field ?? throw NotRunning();
        set;
    }

    public static string GetScopeDefaultLocation(string rootPath, StorageScope scope) => Path.Combine(rootPath, scope switch
    {
        StorageScope.Roaming => RoamingDirectory,
        StorageScope.Local => LocalDirectory,
        StorageScope.Cache => CacheDirectory,
        _ => throw new NotImplementedException($"Unable to determine a root path for storage scope '${scope}'"),
    });

    public abstract string GetScopeLocation(StorageScope scope);

    public virtual Task RunAsync(StorageServiceConfig config)
    {
        DataSources = config.DataSources;
        DataSourceFactory = config.DataSourceFactory;
        return Task.CompletedTask;
    }

    public virtual void OnAppLaunch()
    {
    }

    public virtual void OnAppResume()
    {
    }

    public virtual void OnAppPause() => DataSources.SaveAll();

    public virtual void OnAppQuit()
    {
    }

    private static InvalidOperationException NotRunning() => new("The storage service is not running yet.");
}
