namespace Modules.Vorrel.Ioc;

public sealed class ServiceContainer : IServiceContainer
{
    private readonly ServiceProviderEngine engine;

    public ServiceContainer(ServiceContainerOptions? options = null)
    {
        options ??= ServiceContainerOptions.Default;
        if (options.Mode != ServiceContainerMode.RuntimeMultiThread)
            throw new NotSupportedException(nameof(options.Mode));

        engine = new ServiceProviderEngine(options);
    }

    public int Count => engine.Count;

    public void AddService(IServiceDescriptor serviceDescriptor) => engine.AddService(serviceDescriptor);

    public bool RemoveService(IServiceDescriptor serviceDescriptor) => engine.RemoveService(serviceDescriptor);

    public object? GetService(Type serviceType) => engine.GetService(serviceType);

    public IServiceScope CreateScope() => engine.CreateScope();

    public void Dispose() => engine.Dispose();
}
