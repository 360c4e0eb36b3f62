using Modules.Vorrel.Ioc;

namespace Modules.Vorrel;

public sealed class CommonAppHostBuilder : IAppHostBuilder
{
    /// <summary>A container starts with entries of its own, which don't make it used.</summary>
    private static readonly int EmptyContainerCount = new ServiceContainer().Count;

    private readonly AppLifecycleDispatcher appLifecycleDispatcher = new();
    private readonly AppHostPluginsHub plugins = new();
    private IServiceContainer? serviceContainer;
    private IEventAggregator? eventAggregator;

    public IServiceContainer ServiceContainer => serviceContainer ??= new ServiceContainer();

    public IEventAggregator EventAggregator => eventAggregator ??= new EventAggregator();

    public IAppHostBuilder SetServiceContainer(IServiceContainer serviceContainer)
    {
        this.serviceContainer = ServiceContainer.Count <= EmptyContainerCount
            ? serviceContainer
            : throw InUse(nameof(ServiceContainer));
        return this;
    }

    public IAppHostBuilder SetEventAggregator(IEventAggregator aggregator)
    {
        eventAggregator = EventAggregator.SubscribersCount <= 0 ? aggregator : throw InUse(nameof(EventAggregator));
        return this;
    }

    public IAppHostBuilder AddAppLifecycleHandler(IAppLifecycleHandler? appLifecycleHandler)
    {
        if (appLifecycleHandler is not null)
            appLifecycleDispatcher.Add(appLifecycleHandler);

        return this;
    }

    public IAppHostBuilder AddPlugin(IAppHostPlugin? appHostPlugin)
    {
        plugins.AddPlugin(appHostPlugin);
        appHostPlugin?.Setup(this);
        return this;
    }

    public T? GetPlugin<T>() where T : class, IAppHostPlugin => plugins.GetPlugin<T>();

    public IAppHost Build() => new CommonAppHostAndroid(ServiceContainer, EventAggregator, appLifecycleDispatcher, plugins);

    private static InvalidOperationException InUse(string what) => new(
        $"Failed to change a {what} implementation because current implementation is already in use. "
        + $"To avoid this issue you should call Set{what} on top before any other methods of IAppHostBuilder.");
}
