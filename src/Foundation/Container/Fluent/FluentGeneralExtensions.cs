/*
 * Closes a registration chain by setting one of the three lifetimes and calling Apply at once. The
 * methods return nothing, so bindings and other settings must come before them.
 */
namespace Modules.Vorrel.Ioc;

/// <summary>Ends a fluent registration: sets the lifetime and applies it.</summary>
public static class FluentGeneralExtensions
{
    /// <summary>
    /// The constraint is what lets Apply be called on the result of SetLifetime.
    /// </summary>
    public static void AsSingleton<TFluentInterface>(this IFluentGeneral<TFluentInterface> descriptor)
        where TFluentInterface : IFluentGeneral<TFluentInterface> =>
        descriptor.SetLifetime(ServiceLifetime.Singleton).Apply();

    public static void AsScoped<TFluentInterface>(this IFluentGeneral<TFluentInterface> descriptor)
        where TFluentInterface : IFluentGeneral<TFluentInterface> =>
        descriptor.SetLifetime(ServiceLifetime.Scoped).Apply();

    public static void AsTransient<TFluentInterface>(this IFluentGeneral<TFluentInterface> descriptor)
        where TFluentInterface : IFluentGeneral<TFluentInterface> =>
        descriptor.SetLifetime(ServiceLifetime.Transient).Apply();
}
