namespace Modules.Vorrel.Ioc;

internal sealed class ServiceProviderEngineScope(ServiceProviderEngine engine) : IServiceScope
{
    private bool isDisposed;
    private List<IDisposable>? disposables;

    /// <summary>Cached instances by cache key. Also the scope's lock.</summary>
    public Dictionary<object, object?> ResolvedServices { get; } = [];

    public ServiceProviderEngine Engine => engine;

    public IServiceContainer ServiceContainer => engine;

    public object? GetService(Type serviceType) =>
        isDisposed ? throw new ObjectDisposedException(nameof(IServiceProvider)) : engine.GetService(serviceType, this);

    public object? CaptureDisposable(object? service)
    {
        if (service is IDisposable disposable && !ReferenceEquals(service, this))
        {
            lock (ResolvedServices)
            {
                (disposables ??= []).Add(disposable);
            }
        }

        return service;
    }

    public void Dispose()
    {
        lock (ResolvedServices)
        {
            if (isDisposed)
                return;

            isDisposed = true;

            // A service is captured after its dependencies, so going backwards disposes dependents first.
            for (int i = (disposables?.Count ?? 0) - 1; i >= 0; i--)
                disposables?[i].Dispose();

            disposables?.Clear();
            ResolvedServices.Clear();
        }
    }
}
