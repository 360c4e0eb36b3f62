using Modules.Vorrel.Ioc;

namespace Modules.Vorrel;

/// <summary>A host that starts without the Java side.</summary>
public sealed class CommonAppHostDummy(
    IServiceContainer container, IEventAggregator aggregator, AppLifecycleDispatcher dispatcher, AppHostPluginsHub plugins)
    : CommonAppHost(container, aggregator, dispatcher, plugins)
{
    protected override Task RunAsyncImpl() => Task.CompletedTask;
}
