using Modules.Vorrel.Ioc;

namespace Modules.Vorrel;

public interface IAppHostBuilder
{
    IServiceContainer ServiceContainer { get; }

    /// <summary>Only before anything has been registered in the builder's own container.</summary>
    IAppHostBuilder SetServiceContainer(IServiceContainer serviceContainer);

    IAppHostBuilder AddAppLifecycleHandler(IAppLifecycleHandler? appLifecycleHandler);

    IAppHostBuilder AddPlugin(IAppHostPlugin? appHostPlugin);

    T? GetPlugin<T>() where T : class, IAppHostPlugin;

    IAppHost Build();
}
