using Modules.Vorrel.Ioc;

namespace Modules.Vorrel.Storage;

public sealed class StorageServiceConfig
{
    public IDataSourceHub DataSources { get; } = new DataSourceHub();

    public IDataSourceFactory DataSourceFactory { get; set; } = new DataSourceFactory();
}

public sealed class StorageServicePlugin(StorageServiceConfig config) : IAppHostPlugin
{
    /// <summary>First in its layer, so last at a pause: what the other handlers change is still saved.</summary>
    private const int LifecycleOrder = -1000;

    public StorageServiceConfig Config => config;

    public AppHostLayer Layer => AppHostLayer.PostInternal;

    public void Setup(IAppHostBuilder appHostBuilder)
    {
    }

    public Task ConfigureAsync(IAppHost appHost)
    {
        appHost.ServiceContainer.CreateService<StorageServiceAndroid>()
            .BindTo<IStorageService>(ServiceBindingOptions.Exclusive)
            .AsSingleton();
        return Task.CompletedTask;
    }

    public Task RunAsync(IAppHost appHost)
    {
        var service = (StorageServiceBase)appHost.ServiceContainer.GetRequiredService<IStorageService>();
        appHost.AppLifecycleDispatcher.Add(service, Layer, LifecycleOrder);
        return service.RunAsync(Config);
    }
}

public static class StorageServicePluginExtension
{
    public static IAppHostBuilder AddStorageService(this IAppHostBuilder builder) =>
        builder.AddPlugin(new StorageServicePlugin(new StorageServiceConfig()));

    public static IAppHostBuilder ConfigureStorageService(this IAppHostBuilder builder, Action<StorageServiceConfig> action)
    {
        action(builder.GetPlugin<StorageServicePlugin>()?.Config
            ?? throw new InvalidOperationException($"Call {nameof(AddStorageService)} before configuring the storage service."));
        return builder;
    }
}
