/*
 * Splits the fluent registration calls into small contracts that a descriptor interface combines
 * as it needs. Each setter returns TFluentInterface, the combined interface, so a chain can mix
 * calls from all of them; Apply returns nothing and ends it.
 */
namespace Modules.Vorrel.Ioc;

public interface IFluentGeneral<out TFluentInterface>
{
    TFluentInterface SetLifetime(ServiceLifetime lifetime);

    TFluentInterface BindTo(Type abstractionType, ServiceBindingOptions bindingOptions = ServiceBindingOptions.None);

    TFluentInterface BindTo<TAbstraction>(ServiceBindingOptions bindingOptions = ServiceBindingOptions.None);

    /// <summary>Registers the descriptor's current values with its container.</summary>
    void Apply();
}

public interface IFluentImplementationType<out TFluentInterface>
{
    TFluentInterface SetImplementationType(Type implementationType);

    TFluentInterface SetImplementationType<TImplementation>();
}

public interface IFluentImplementationInstance<out TFluentInterface, in TServiceImplementation>
{
    TFluentInterface SetImplementationInstance(TServiceImplementation implementationInstance);
}

/// <summary>
/// The factory receives the service provider, so it can look up what the new object depends on.
/// </summary>
public interface IFluentImplementationFactory<out TFluentInterface, in TServiceImplementation>
{
    TFluentInterface SetImplementationFactory(Func<IServiceProvider, TServiceImplementation> implementationFactory);
}
