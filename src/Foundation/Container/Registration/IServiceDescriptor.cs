namespace Modules.Vorrel.Ioc;

public enum ServiceLifetime
{
    Singleton,
    Scoped,
    Transient,
}

[Flags]
public enum ServiceBindingOptions
{
    None = 0,
    Default = None,

    /// <summary>No other service may be bound to the same abstraction.</summary>
    Exclusive = 1,
}

/// <summary>Makes a service reachable through one abstraction.</summary>
public readonly record struct ServiceBinding(Type Type, ServiceBindingOptions Options = ServiceBindingOptions.None);

/// <summary>Describes a registration. An instance wins over a factory, and a factory over constructing the type.</summary>
public interface IServiceDescriptor
{
    ServiceLifetime Lifetime { get; }

    Type? ImplementationType { get; }

    ServiceBinding[] Bindings { get; }

    object? ImplementationInstance { get; }

    Func<IServiceProvider, object?>? ImplementationFactory { get; }
}
