namespace Modules.Vorrel;

public interface IAppHostPlugin
{
    AppHostLayer Layer { get; }

    /// <summary>Called once, right after the plugin was added to a builder.</summary>
    void Setup(IAppHostBuilder appHostBuilder);

    Task ConfigureAsync(IAppHost appHost);

    /// <summary>Called once every plugin of the layer is configured.</summary>
    Task RunAsync(IAppHost appHost);
}

/// <summary>The plugins of one layer, in the order they were added.</summary>
public interface IAppHostPluginsHubChunk : IEnumerable<IAppHostPlugin>
{
    AppHostLayer Layer { get; }

    int Count { get; }

    IAppHostPlugin? Get(Type? pluginType);

    T? Get<T>() where T : class, IAppHostPlugin;
}
