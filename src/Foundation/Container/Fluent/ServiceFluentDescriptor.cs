namespace Modules.Vorrel.Ioc;

public interface IServiceFluentDescriptor :
    IFluentGeneral<IServiceFluentDescriptor>,
    IFluentImplementationType<IServiceFluentDescriptor>,
    IFluentImplementationInstance<IServiceFluentDescriptor, object>,
    IFluentImplementationFactory<IServiceFluentDescriptor, object>;

public interface IServiceFluentDescriptor<T> :
    IFluentGeneral<IServiceFluentDescriptor<T>>,
    IFluentImplementationInstance<IServiceFluentDescriptor<T>, T>,
    IFluentImplementationFactory<IServiceFluentDescriptor<T>, T>;

public sealed class ServiceFluentDescriptor(IServiceContainer container)
    : FluentDescriptorBase<IServiceFluentDescriptor, object>(container), IServiceFluentDescriptor
{
    protected override IServiceFluentDescriptor Self => this;

    public IServiceFluentDescriptor SetImplementationType(Type implementationType)
    {
        ImplementationType = implementationType;
        return this;
    }

    public IServiceFluentDescriptor SetImplementationType<TImplementation>() => SetImplementationType(typeof(TImplementation));

    public IServiceFluentDescriptor SetImplementationFactory(Func<IServiceProvider, object> implementationFactory)
    {
        ImplementationFactory = implementationFactory;
        return this;
    }

    protected override void Build() => ImplementationType ??= ImplementationInstance?.GetType();
}

public sealed class ServiceFluentDescriptor<T>(IServiceContainer container)
    : FluentDescriptorBase<IServiceFluentDescriptor<T>, T>(container), IServiceFluentDescriptor<T>
    where T : class
{
    protected override IServiceFluentDescriptor<T> Self => this;

    public IServiceFluentDescriptor<T> SetImplementationFactory(Func<IServiceProvider, T> implementationFactory)
    {
        ImplementationFactory = implementationFactory;
        return this;
    }
}
