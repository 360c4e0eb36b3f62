namespace Modules.Vorrel.Ioc;

/// <summary>The registration tables behind a <see cref="ServiceContainer"/>.</summary>
/// <remarks>
/// Locks are taken in this order: a child scope, the root scope, entities along their dependencies, the tables.
/// </remarks>
internal sealed class ServiceProviderEngine : IServiceContainer
{
    private readonly CallSiteResolver callSiteResolver = new();
    private readonly Dictionary<Type, ServiceEntity> implementations = [];
    private readonly Dictionary<Type, ServiceEntityCollection> bindings = [];
    private volatile bool isDisposed;

    public ServiceProviderEngine(ServiceContainerOptions options)
    {
        Options = options;
        RootScope = new ServiceProviderEngineScope(this);

        foreach (Type type in (Type[])[typeof(IServiceProvider), typeof(IServiceContainer), typeof(IServiceScopeFactory)])
        {
            var descriptor = new ServiceDescriptor(ServiceLifetime.Singleton, type, [new ServiceBinding(type)]);
            AddServiceEntity(new ServiceEntity(descriptor) { CallSite = new ConstantCallSite(this) });
        }
    }

    public ServiceContainerOptions Options { get; }

    public ServiceProviderEngineScope RootScope { get; }

    public int Count => implementations.Count;

    public void AddService(IServiceDescriptor serviceDescriptor)
    {
        ThrowIfDisposed();
        var entity = new ServiceEntity(serviceDescriptor);
        lock (implementations)
        {
            if (implementations.ContainsKey(entity.ImplementationType))
            {
                throw new InvalidOperationException(
                    $"Unable to add a new service of type '{entity.ImplementationType.GetTypeDisplayName()}'. "
                    + "The service container already contains a service with the same type.");
            }

            AddServiceEntity(entity);
        }
    }

    public bool RemoveService(IServiceDescriptor serviceDescriptor)
    {
        ThrowIfDisposed();
        if (serviceDescriptor.ImplementationType is not { } type)
            return false;

        // The root scope stays locked until its cached instance is gone, so nobody resolves a successor to that instance.
        lock (RootScope.ResolvedServices)
        {
            lock (implementations)
            {
                if (!implementations.TryGetValue(type, out ServiceEntity? entity) || !entity.EqualsTo(serviceDescriptor))
                    return false;

                foreach (ServiceBinding binding in entity.Bindings)
                {
                    ServiceEntityCollection rest = bindings.GetValueOrDefault(binding.Type).Remove(entity);
                    if (rest.Empty)
                        bindings.Remove(binding.Type);
                    else
                        bindings[binding.Type] = rest;
                }

                implementations.Remove(type);
            }

            RootScope.ResolvedServices.Remove(type);
            return true;
        }
    }

    public object? GetService(Type serviceType) => GetService(serviceType, RootScope);

    public object? GetService(Type serviceType, ServiceProviderEngineScope scope)
    {
        ThrowIfDisposed();
        return callSiteResolver.Resolve(serviceType, scope);
    }

    public IServiceScope CreateScope()
    {
        ThrowIfDisposed();
        return new ServiceProviderEngineScope(this);
    }

    public void Dispose()
    {
        isDisposed = true;
        RootScope.Dispose();
    }

    public ServiceEntityCollection GetServiceEntityCollection(Type abstractionType)
    {
        lock (implementations)
        {
            return bindings.GetValueOrDefault(abstractionType);
        }
    }

    public ICallSite GetServiceCallSite(ServiceEntity entity, ServiceProviderEngineScope scope, CallSiteChain? chain)
    {
        if (entity.CallSite is { } built)
            return built;

        lock (entity)
        {
            return entity.CallSite ??= CallSiteFactory.CreateCallSite(entity, scope, chain);
        }
    }

    private void AddServiceEntity(ServiceEntity entity)
    {
        // Every binding is checked before the first is stored, so that a refusal changes nothing.
        ServiceEntityCollection[] grown =
            [.. entity.Bindings.Select(binding => bindings.GetValueOrDefault(binding.Type).CheckAndAdd(entity, binding))];

        for (int i = 0; i < grown.Length; i++)
            bindings[entity.Bindings[i].Type] = grown[i];

        implementations.Add(entity.ImplementationType, entity);
    }

    private void ThrowIfDisposed()
    {
        if (isDisposed)
            throw Disposed();
    }

    private static ObjectDisposedException Disposed() => new(nameof(IServiceContainer));
}
