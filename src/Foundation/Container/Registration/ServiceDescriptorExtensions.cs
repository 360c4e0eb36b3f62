namespace Modules.Vorrel.Ioc;

/// <summary>Registers one implementation under one abstraction in a single call.</summary>
public static class ServiceDescriptorExtensions
{
    public static void AddSingletonService<TImplementation, TAbstraction>(
        this IServiceContainer container, ServiceBindingOptions bindingOptions = ServiceBindingOptions.None)
        where TImplementation : class, TAbstraction =>
        container.Add<TImplementation, TAbstraction>(ServiceLifetime.Singleton, null, bindingOptions);

    public static void AddSingletonService<TImplementation, TAbstraction>(
        this IServiceContainer container,
        TImplementation implementationInstance,
        ServiceBindingOptions bindingOptions = ServiceBindingOptions.None)
        where TImplementation : class, TAbstraction =>
        container.AddService(
            new ServiceDescriptor<TImplementation>(implementationInstance, [new(typeof(TAbstraction), bindingOptions)]));

    public static void AddSingletonService<TImplementation, TAbstraction>(
        this IServiceContainer container,
        Func<IServiceProvider, TImplementation> factory,
        ServiceBindingOptions bindingOptions = ServiceBindingOptions.None)
        where TImplementation : class, TAbstraction =>
        container.Add<TImplementation, TAbstraction>(ServiceLifetime.Singleton, factory, bindingOptions);

    public static void AddScopedService<TImplementation, TAbstraction>(
        this IServiceContainer container, ServiceBindingOptions bindingOptions = ServiceBindingOptions.None)
        where TImplementation : class, TAbstraction =>
        container.Add<TImplementation, TAbstraction>(ServiceLifetime.Scoped, null, bindingOptions);

    public static void AddScopedService<TImplementation, TAbstraction>(
        this IServiceContainer container,
        Func<IServiceProvider, TImplementation> factory,
        ServiceBindingOptions bindingOptions = ServiceBindingOptions.None)
        where TImplementation : class, TAbstraction =>
        container.Add<TImplementation, TAbstraction>(ServiceLifetime.Scoped, factory, bindingOptions);

    public static void AddTransientService<TImplementation, TAbstraction>(
        this IServiceContainer container, ServiceBindingOptions bindingOptions = ServiceBindingOptions.None)
        where TImplementation : class, TAbstraction =>
        container.Add<TImplementation, TAbstraction>(ServiceLifetime.Transient, null, bindingOptions);

    public static void AddTransientService<TImplementation, TAbstraction>(
        this IServiceContainer container,
        Func<IServiceProvider, TImplementation> factory,
        ServiceBindingOptions bindingOptions = ServiceBindingOptions.None)
        where TImplementation : class, TAbstraction =>
        container.Add<TImplementation, TAbstraction>(ServiceLifetime.Transient, factory, bindingOptions);

    private static void Add<TImplementation, TAbstraction>(
        this IServiceContainer container,
        ServiceLifetime lifetime,
        Func<IServiceProvider, TImplementation>? factory,
        ServiceBindingOptions options)
        where TImplementation : class =>
        container.AddService(new ServiceDescriptor<TImplementation>(lifetime, [new(typeof(TAbstraction), options)], factory));
}
