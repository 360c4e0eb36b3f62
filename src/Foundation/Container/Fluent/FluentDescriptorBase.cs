/*
 * Collects the parts of a service registration through chained setters and is itself the
 * descriptor that the container receives. Each setter stores its value and returns Self; Apply
 * then runs Build and adds the descriptor to the container. A derived class supplies Self and may
 * set the factory or the implementation type.
 */
namespace Modules.Vorrel.Ioc;

/// <summary>A registration being put together. Nothing is checked, and the container is untouched, until it is applied.</summary>
public abstract class FluentDescriptorBase<TFluentInterface, TImplementation>(IServiceContainer container)
    : IServiceDescriptor, IFluentGeneral<TFluentInterface>, IFluentImplementationInstance<TFluentInterface, TImplementation>
    where TImplementation : class
{
    private readonly List<ServiceBinding> abstractions = [];

    public ServiceLifetime Lifetime { get; private set; }

    public Type? ImplementationType { get; protected set; }

    /// <summary>
    /// Each read makes a new array, so changing it does not change the registration.
    /// </summary>
    public ServiceBinding[] Bindings => [.. abstractions];

    public object? ImplementationInstance { get; private set; }

    public Func<IServiceProvider, object?>? ImplementationFactory { get; protected set; }

    /// <summary>
    /// Typed as the derived interface, so that its own setters stay available after a call to one
    /// of these.
    /// </summary>
    protected abstract TFluentInterface Self { get; }

    public TFluentInterface SetLifetime(ServiceLifetime lifetime)
    {
        Lifetime = lifetime;
        return Self;
    }

    public TFluentInterface BindTo(Type abstractionType, ServiceBindingOptions bindingOptions = ServiceBindingOptions.None)
    {
        // Calls add up: binding two abstractions registers one implementation under both.
        abstractions.Add(new ServiceBinding(abstractionType, bindingOptions));
        return Self;
    }

    public TFluentInterface BindTo<TAbstraction>(ServiceBindingOptions bindingOptions = ServiceBindingOptions.None) =>
        BindTo(typeof(TAbstraction), bindingOptions);

    public TFluentInterface SetImplementationInstance(TImplementation implementationInstance)
    {
        ImplementationInstance = implementationInstance;
        return Self;
    }

    public void Apply()
    {
        // Runs first, so that the implementation type is filled in when the container sees the
        // descriptor.
        Build();
        container.AddService(this);
    }

    /// <summary>Fills in what the caller left unsaid.</summary>
    protected virtual void Build() => ImplementationType ??= typeof(TImplementation);
}
