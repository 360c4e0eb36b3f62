using System.Reflection;

namespace Modules.Vorrel.Ioc;

internal enum CallSiteKind
{
    Transient,
    Scope,
    Singleton,
    Activator,
    Constructor,
    Constant,
    Factory,
}

/// <summary>A node of the small tree that says how a registration's instance is obtained and where it is cached.</summary>
internal interface ICallSite
{
    CallSiteKind Kind { get; }

    object? Accept(ICallSiteVisitor visitor, ServiceProviderEngineScope scope);
}

internal sealed record TransientCallSite(ICallSite CallSite) : ICallSite
{
    public CallSiteKind Kind => CallSiteKind.Transient;

    public object? Accept(ICallSiteVisitor visitor, ServiceProviderEngineScope scope) =>
        visitor.VisitTransientCallSite(this, scope);
}

internal record ScopedCallSite(ICallSite CallSite, object CacheKey) : ICallSite
{
    public virtual CallSiteKind Kind => CallSiteKind.Scope;

    public virtual object? Accept(ICallSiteVisitor visitor, ServiceProviderEngineScope scope) =>
        visitor.VisitScopedCallSite(this, scope);
}

internal sealed record SingletonCallSite(ICallSite CallSite, object CacheKey) : ScopedCallSite(CallSite, CacheKey)
{
    public override CallSiteKind Kind => CallSiteKind.Singleton;

    public override object? Accept(ICallSiteVisitor visitor, ServiceProviderEngineScope scope) =>
        visitor.VisitSingletonCallSite(this, scope);
}

internal sealed record ActivatorCallSite(Type ImplementationType) : ICallSite
{
    public CallSiteKind Kind => CallSiteKind.Activator;

    public object? Accept(ICallSiteVisitor visitor, ServiceProviderEngineScope scope) =>
        visitor.VisitActivatorCallSite(this, scope);
}

internal sealed record ConstructorCallSite(ConstructorInfo ConstructorInfo, Type[] ServiceTypes) : ICallSite
{
    public CallSiteKind Kind => CallSiteKind.Constructor;

    public object? Accept(ICallSiteVisitor visitor, ServiceProviderEngineScope scope) =>
        visitor.VisitConstructorCallSite(this, scope);
}

internal sealed record ConstantCallSite(object ImplementationInstance) : ICallSite
{
    public CallSiteKind Kind => CallSiteKind.Constant;

    public object? Accept(ICallSiteVisitor visitor, ServiceProviderEngineScope scope) =>
        visitor.VisitConstantCallSite(this, scope);
}

internal sealed record FactoryCallSite(Func<IServiceProvider, object?> ImplementationFactory) : ICallSite
{
    public CallSiteKind Kind => CallSiteKind.Factory;

    public object? Accept(ICallSiteVisitor visitor, ServiceProviderEngineScope scope) =>
        visitor.VisitFactoryCallSite(this, scope);
}
