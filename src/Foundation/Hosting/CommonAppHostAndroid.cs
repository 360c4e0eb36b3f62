using Modules.Vorrel.Ioc;

namespace Modules.Vorrel;

public sealed class CommonAppHostAndroid(
    IServiceContainer container, IEventAggregator aggregator, AppLifecycleDispatcher dispatcher, AppHostPluginsHub plugins)
    : CommonAppHost(container, aggregator, dispatcher, plugins)
{
    protected override Task RunAsyncImpl()
    {
        Host.Get<INativeBridge>().FindClass("org.vorrel.foundation.apphost.AppHost").CallStatic("run");
        return Task.CompletedTask;
    }
}
