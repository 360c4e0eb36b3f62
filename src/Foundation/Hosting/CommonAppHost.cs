using Modules.Vorrel.Ioc;
using Modules.Vorrel.Storage;

namespace Modules.Vorrel;

/// <summary>
/// Starts the plugins layer by layer, then turns the engine's pause, resume and quit into ordered lifecycle calls.
/// </summary>
public abstract class CommonAppHost : IAppHost
{
    private readonly AppLifecycleDispatcher appLifecycleDispatcher;
    private readonly AppHostPluginsHub plugins;
    private bool isLaunched;
    private bool isPaused = true;

    protected CommonAppHost(
        IServiceContainer container, IEventAggregator aggregator, AppLifecycleDispatcher dispatcher, AppHostPluginsHub plugins)
    {
        ServiceContainer = container;
        EventAggregator = aggregator;
        appLifecycleDispatcher = dispatcher;
        this.plugins = plugins;
        container.CreateService((object)this).BindTo<IAppHost>(ServiceBindingOptions.Exclusive).AsSingleton();
    }

    public event Action? AppLaunch;

    public event Action? AppResume;

    public event Action? AppPause;

    public event Action? AppQuit;

    public IServiceContainer ServiceContainer { get; }

    public IEventAggregator EventAggregator { get; }

    public IAppLifecycleDispatcher AppLifecycleDispatcher => appLifecycleDispatcher;

    public IStorageService StorageService => field ??= ServiceContainer.GetRequiredService<IStorageService>();

    public async Task RunAsync()
    {
        AppHost.AttachAppHost(this);
        new SceneObject("VorrelAppHost").Add<CommonAppHostBehaviour>().AppHost = this;
        await RunAsyncImpl();
        foreach (var chunk in plugins)
        {
            foreach (var plugin in chunk)
                await plugin.ConfigureAsync(this);

            foreach (var plugin in chunk)
                await plugin.RunAsync(this);
        }

        ProcessAppLaunch();
    }

    public void ProcessAppLaunch()
    {
        if (isLaunched)
            return;

        isLaunched = true;
        appLifecycleDispatcher.EnumerateForward(handler => handler.OnAppLaunch());
        OnAppLaunch();
        ProcessAppResume();
    }

    public void ProcessAppResume()
    {
        if (!isLaunched || !isPaused)
            return;

        isPaused = false;
        appLifecycleDispatcher.EnumerateForward(handler => handler.OnAppResume());
        OnAppResume();
    }

    public void ProcessAppPause()
    {
        if (!isLaunched || isPaused)
            return;

        isPaused = true;
        OnAppPause();
        appLifecycleDispatcher.EnumerateBackward(handler => handler.OnAppPause());
    }

    /// <summary>Every quit handler runs; what they threw is raised together once the host is detached.</summary>
    public void ProcessAppQuit()
    {
        if (!isLaunched)
            return;

        ProcessAppPause();
        List<Exception> exceptions = [];
        exceptions.Collect(OnAppQuit);
        appLifecycleDispatcher.EnumerateBackwardSafely(handler => handler.OnAppQuit(), exceptions);
        isLaunched = false;
        AppHost.DetachAppHost(this);
        if (exceptions.Count > 0)
            throw new AggregateException(exceptions);
    }

    protected abstract Task RunAsyncImpl();

    protected virtual void OnAppLaunch() => AppLaunch?.Invoke();

    protected virtual void OnAppResume() => AppResume?.Invoke();

    protected virtual void OnAppPause() => AppPause?.Invoke();

    protected virtual void OnAppQuit() => AppQuit?.Invoke();
}
