namespace Modules.Vorrel.Ioc;

public static class ServiceFluentDescriptorExtensions
{
    public static IServiceFluentDescriptor CreateService(this IServiceContainer container) =>
        new ServiceFluentDescriptor(container);

    public static IServiceFluentDescriptor CreateService(this IServiceContainer container, Type implementationType) =>
        container.CreateService().SetImplementationType(implementationType);

    public static IServiceFluentDescriptor CreateService(this IServiceContainer container, object implementationInstance) =>
        container.CreateService().SetImplementationInstance(implementationInstance);

    public static IServiceFluentDescriptor<T> CreateService<T>(this IServiceContainer container) where T : class =>
        new ServiceFluentDescriptor<T>(container);

    public static IServiceFluentDescriptor<T> CreateService<T>(this IServiceContainer container, T implementationInstance)
        where T : class =>
        container.CreateService<T>().SetImplementationInstance(implementationInstance);
}
