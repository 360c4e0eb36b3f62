namespace Modules.Vorrel.Ioc;

public class ServiceDescriptor(
    ServiceLifetime lifetime,
    Type implementationType,
    ServiceBinding[] bindings,
    Func<IServiceProvider, object?>? implementationFactory = null) : IServiceDescriptor
{
    public ServiceDescriptor(object implementationInstance, ServiceBinding[] bindings)
        : this(ServiceLifetime.Singleton, implementationInstance.GetType(), bindings)
    {
        ImplementationInstance = implementationInstance;
    }

    public ServiceLifetime Lifetime => lifetime;

    public Type ImplementationType => implementationType;

    public ServiceBinding[] Bindings => bindings;

    public object? ImplementationInstance { get; protected init; }

    public Func<IServiceProvider, object?>? ImplementationFactory => implementationFactory;
}

public sealed class ServiceDescriptor<TImplementation>(
    ServiceLifetime lifetime,
    ServiceBinding[] bindings,
    Func<IServiceProvider, TImplementation>? implementationFactory = null)
    : ServiceDescriptor(lifetime, typeof(TImplementation), bindings, implementationFactory)
    where TImplementation : class
{
    public ServiceDescriptor(TImplementation implementationInstance, ServiceBinding[] bindings)
        : this(ServiceLifetime.Singleton, bindings)
    {
        ImplementationInstance = implementationInstance;
    }
}
