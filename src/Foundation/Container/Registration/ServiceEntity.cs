namespace Modules.Vorrel.Ioc;

/// <summary>One registration as the container stores it.</summary>
internal sealed class ServiceEntity
{
    public volatile ICallSite? CallSite;

    public ServiceEntity(IServiceDescriptor descriptor)
    {
        Lifetime = descriptor.Lifetime;
        Bindings = descriptor.Bindings;
        ImplementationInstance = descriptor.ImplementationInstance;
        ImplementationFactory = descriptor.ImplementationFactory;

        ArgumentNullException.ThrowIfNull(descriptor.ImplementationType, nameof(ImplementationType));
        ImplementationType = descriptor.ImplementationType;

        if (Bindings.Any(binding => binding.Type is null))
            throw new ArgumentException("A binding names no abstraction.", nameof(descriptor));
    }

    public ServiceLifetime Lifetime { get; }

    public ServiceBinding[] Bindings { get; }

    public Type ImplementationType { get; }

    public object? ImplementationInstance { get; }

    public Func<IServiceProvider, object?>? ImplementationFactory { get; }

    public bool EqualsTo(IServiceDescriptor descriptor) =>
        Lifetime == descriptor.Lifetime
        && ImplementationType == descriptor.ImplementationType
        && ReferenceEquals(ImplementationInstance, descriptor.ImplementationInstance)
        && ImplementationFactory == descriptor.ImplementationFactory
        && Bindings.SequenceEqual(descriptor.Bindings);

    public bool ContainsServiceAbstraction(Type type) => TryGetServiceAbstraction(type, out _);

    public bool TryGetServiceAbstraction(Type type, out ServiceBinding binding)
    {
        int index = Array.FindLastIndex(Bindings, candidate => candidate.Type == type);
        binding = index < 0 ? default : Bindings[index];
        return index >= 0;
    }

    public ServiceBinding GetServiceAbstraction(Type type) =>
        TryGetServiceAbstraction(type, out ServiceBinding binding) ? binding : throw NotResolvableBy(type);

    /// <summary>Checks that the registration is consistent. Registering does not run this.</summary>
    public void Validate()
    {
        if (Bindings.Length == 0)
            throw new ArgumentException("Bindings is null or empty.");

        if (ImplementationInstance is not null)
        {
            CallSiteResolver.ValidateServiceImplementation(ImplementationType, ImplementationInstance);
            if (ImplementationFactory is not null)
                throw new InvalidOperationException("Ambiguous between ImplementationInstance and ImplementationFactory.");

            if (Lifetime != ServiceLifetime.Singleton)
            {
                throw new InvalidOperationException(
                    "A service implementation defined by ImplementationInstance can only be a singleton.");
            }
        }
        else if (ImplementationFactory is null
            && ImplementationType is not { IsClass: true, IsAbstract: false, IsGenericTypeDefinition: false })
        {
            throw new ArgumentException($"Cannot instantiate implementation type '{ImplementationType.FullName}'.");
        }

        foreach (ServiceBinding binding in Bindings)
        {
            if (!binding.Type.IsAssignableFrom(ImplementationType))
                throw NotResolvableBy(binding.Type);
        }
    }

    private InvalidCastException NotResolvableBy(Type abstraction)
    {
        string name = ImplementationType.GetTypeDisplayName();
        return new InvalidCastException(
            $"A service of type '{name}' cannot be resolved by type '{abstraction.GetTypeDisplayName()}'. "
            + $"Ensure the service of type '{name}' inherits all required abstractions.");
    }
}
