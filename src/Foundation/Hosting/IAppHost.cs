using Modules.Vorrel.Ioc;
using Modules.Vorrel.Storage;

namespace Modules.Vorrel;

/// <summary>Orders plugins and lifecycle handlers: a higher layer starts first and stops last.</summary>
public enum AppHostLayer
{
    Application = 0,
    Default = Application,
    PreApplication = 10,
    PostInternal = 90,
    Internal = 100,
}

/// <summary>The composition root of an application built on the foundation library.</summary>
public interface IAppHost
{
    IServiceContainer ServiceContainer { get; }

    IEventAggregator EventAggregator { get; }

    IAppLifecycleDispatcher AppLifecycleDispatcher { get; }

    IStorageService StorageService { get; }

    Task RunAsync();
}
