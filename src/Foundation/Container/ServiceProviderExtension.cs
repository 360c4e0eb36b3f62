namespace Modules.Vorrel.Ioc;

public static class ServiceProviderExtension
{
    public static T? GetService<T>(this IServiceProvider provider) where T : class => provider.GetService(typeof(T)) as T;

    public static object GetRequiredService(this IServiceProvider provider, Type serviceType) =>
        provider.GetService(serviceType) ?? throw Missing(serviceType);

    public static T GetRequiredService<T>(this IServiceProvider provider) where T : class =>
        provider.GetService<T>() ?? throw Missing(typeof(T));

    /// <summary>Every service bound to the type, in registration order; null when there is none.</summary>
    public static object? GetServices(this IServiceProvider provider, Type serviceType) =>
        provider.GetService(typeof(IReadOnlyList<>).MakeGenericType(serviceType));

    /// <inheritdoc cref="GetServices(IServiceProvider, Type)"/>
    public static IReadOnlyList<T>? GetServices<T>(this IServiceProvider provider) where T : class =>
        provider.GetService<IReadOnlyList<T>>();

    public static object GetRequiredServices(this IServiceProvider provider, Type serviceType) =>
        provider.GetServices(serviceType) ?? throw Missing(serviceType);

    public static IReadOnlyList<T> GetRequiredServices<T>(this IServiceProvider provider) where T : class =>
        provider.GetServices<T>() ?? throw Missing(typeof(T));

    private static InvalidOperationException Missing(Type type) =>
        new($"There is no service of type '{type.GetTypeDisplayName()}'.");
}
