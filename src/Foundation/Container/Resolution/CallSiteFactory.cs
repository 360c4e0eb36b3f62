using System.Reflection;

namespace Modules.Vorrel.Ioc;

/// <summary>Builds a registration's call site: chooses its constructor and finds dependency cycles, once.</summary>
internal static class CallSiteFactory
{
    public static ICallSite CreateCallSite(ServiceEntity entity, ServiceProviderEngineScope scope, CallSiteChain? chain)
    {
        if (entity.ImplementationInstance is { } instance)
            return new ConstantCallSite(instance);

        ICallSite callSite = entity.ImplementationFactory is { } factory
            ? new FactoryCallSite(factory)
            : CreateConstructorCallSite(entity.ImplementationType, scope, chain);
        return ApplyLifetime(callSite, entity.ImplementationType, entity.Lifetime);
    }

    private static ICallSite ApplyLifetime(ICallSite callSite, object cacheKey, ServiceLifetime descriptorLifetime) =>
        descriptorLifetime switch
        {
            ServiceLifetime.Singleton => new SingletonCallSite(callSite, cacheKey),
            ServiceLifetime.Scoped => new ScopedCallSite(callSite, cacheKey),
            ServiceLifetime.Transient => new TransientCallSite(callSite),
            _ => throw new ArgumentOutOfRangeException(nameof(descriptorLifetime)),
        };

    /// <summary>Takes the longest constructor that can be served; any other that can must need a subset of its types.</summary>
    private static ICallSite CreateConstructorCallSite(Type type, ServiceProviderEngineScope scope, CallSiteChain? chain)
    {
        ConstructorInfo[] candidates = type.GetConstructors();
        if (candidates.Length == 0)
        {
            throw new InvalidOperationException(
                $"A suitable constructor for type '{type.GetTypeDisplayName()}' could not be located. "
                + "Ensure the type is concrete and services are registered for all parameters of a public constructor.");
        }

        if (candidates is [var only] && only.GetParameters().Length == 0)
            return new ActivatorCallSite(type);

        chain ??= new CallSiteChain();
        chain.Add(type);

        ConstructorCallSite? best = null;
        foreach (ConstructorInfo candidate in candidates.OrderByDescending(constructor => constructor.GetParameters().Length))
        {
            if (GetServiceTypes(candidate, scope, chain) is not { } types)
                continue;

            best ??= new ConstructorCallSite(candidate, types);
            if (types.Except(best.ServiceTypes).Any())
            {
                throw new InvalidOperationException(string.Join(
                    Environment.NewLine,
                    $"Unable to activate type '{type.GetTypeDisplayName()}'. The following constructors are ambiguous:",
                    best.ConstructorInfo,
                    candidate));
            }
        }

        chain.Remove(type);
        return best ?? throw new InvalidOperationException(
            $"No constructor for type '{type.GetTypeDisplayName()}' can be instantiated "
            + "using services from the service container and default values.");
    }

    private static Type[]? GetServiceTypes(ConstructorInfo constructor, ServiceProviderEngineScope scope, CallSiteChain chain)
    {
        Type[] types = [.. constructor.GetParameters().Select(parameter => parameter.ParameterType)];
        foreach (Type type in types)
        {
            bool isAvailable = CheckServiceExact(type, scope, chain) || CheckServiceCollection(type, scope, chain);
            if (!isAvailable && !scope.Engine.Options.AllowToInjectDefaults)
                return null;
        }

        return types;
    }

    private static bool CheckServiceExact(Type serviceType, ServiceProviderEngineScope scope, CallSiteChain chain)
    {
        ServiceEntityCollection entities = scope.Engine.GetServiceEntityCollection(serviceType);
        if (!entities.Empty)
            scope.Engine.GetServiceCallSite(entities.Last, scope, chain);

        return !entities.Empty;
    }

    private static bool CheckServiceCollection(Type serviceType, ServiceProviderEngineScope scope, CallSiteChain chain)
    {
        if (!ServiceProviderUtilities.IsServiceCollectionType(serviceType))
            return false;

        ServiceEntityCollection entities = scope.Engine.GetServiceEntityCollection(serviceType.GenericTypeArguments[0]);
        for (int i = 0; i < entities.Count; i++)
            scope.Engine.GetServiceCallSite(entities[i], scope, chain);

        return !entities.Empty;
    }
}
