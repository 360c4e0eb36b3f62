using System.Reflection;

namespace Modules.Vorrel.Ioc;

/// <summary>Walks call sites to produce instances.</summary>
internal sealed class CallSiteResolver : ICallSiteVisitor
{
    private const BindingFlags ConstructUnwrapped =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.DoNotWrapExceptions;

    public static void ValidateServiceImplementation(Type serviceType, object implementation)
    {
        if (!serviceType.IsInstanceOfType(implementation))
        {
            throw new InvalidCastException(
                $"A service type '{serviceType.GetTypeDisplayName()}' is not assignable "
                + $"from service implementation type '{implementation.GetType().GetTypeDisplayName()}'.");
        }
    }

    public object? Resolve(Type serviceType, ServiceProviderEngineScope scope) =>
        TryResolveExact(serviceType, scope) ?? TryResolveCollection(serviceType, scope);

    public object? VisitTransientCallSite(TransientCallSite callSite, ServiceProviderEngineScope scope)
    {
        object? service = callSite.CallSite.Accept(this, scope);
        return scope.Engine.Options.CaptureDisposableTransientServices ? scope.CaptureDisposable(service) : service;
    }

    public object? VisitScopedCallSite(ScopedCallSite callSite, ServiceProviderEngineScope scope)
    {
        lock (scope.ResolvedServices)
        {
            if (!scope.ResolvedServices.TryGetValue(callSite.CacheKey, out object? service))
            {
                service = scope.CaptureDisposable(callSite.CallSite.Accept(this, scope));
                scope.ResolvedServices[callSite.CacheKey] = service;
            }

            return service;
        }
    }

    public object? VisitSingletonCallSite(SingletonCallSite callSite, ServiceProviderEngineScope scope) =>
        VisitScopedCallSite(callSite, scope.Engine.RootScope);

    public object? VisitActivatorCallSite(ActivatorCallSite callSite, ServiceProviderEngineScope scope) =>
        Activator.CreateInstance(callSite.ImplementationType, ConstructUnwrapped, null, null, null);

    public object? VisitConstructorCallSite(ConstructorCallSite callSite, ServiceProviderEngineScope scope)
    {
        object?[] arguments = [.. callSite.ServiceTypes.Select(type => scope.Engine.GetService(type, scope))];
        return callSite.ConstructorInfo.Invoke(ConstructUnwrapped, null, arguments, null);
    }

    public object? VisitConstantCallSite(ConstantCallSite callSite, ServiceProviderEngineScope scope) =>
        callSite.ImplementationInstance;

    public object? VisitFactoryCallSite(FactoryCallSite callSite, ServiceProviderEngineScope scope) =>
        callSite.ImplementationFactory(scope);

    private object? TryResolveExact(Type serviceType, ServiceProviderEngineScope scope)
    {
        ServiceEntityCollection entities = scope.Engine.GetServiceEntityCollection(serviceType);
        return entities.Empty ? null : ResolveServiceImplementation(entities.Last, scope);
    }

    private Array? TryResolveCollection(Type serviceType, ServiceProviderEngineScope scope)
    {
        if (!ServiceProviderUtilities.IsServiceCollectionType(serviceType))
            return null;

        Type elementType = serviceType.GenericTypeArguments[0];
        ServiceEntityCollection entities = scope.Engine.GetServiceEntityCollection(elementType);
        if (entities.Empty)
            return null;

        var services = Array.CreateInstance(elementType, entities.Count);
        for (int i = 0; i < entities.Count; i++)
            services.SetValue(ResolveServiceImplementation(entities[i], scope), i);

        return services;
    }

    private object? ResolveServiceImplementation(ServiceEntity entity, ServiceProviderEngineScope scope) =>
        scope.Engine.GetServiceCallSite(entity, scope, null).Accept(this, scope);
}
