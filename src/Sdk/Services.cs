/*
 * Gives static access to one shared container, both to look services up and to register them.
 * InitializationQueue.Instance registers into the same container as each service finishes its
 * start, and from then on the typed getters can find it. The CreateService overloads build a
 * descriptor bound to an interface and leave its lifetime to the caller, while CreateServiceScoped
 * and CreateServiceSingleton build on them and choose the lifetime too. GetService and
 * GetRequiredService ask the container on each call; the typed getters store what they find.
 */
using Modules.General.Abstraction;
using Modules.Vorrel.Ioc;

namespace Modules.General;

/// <summary>
/// The service locator. A typed getter answers null until its service is bound, and keeps its first answer for good.
/// </summary>
public static class Services
{
    /// <summary>
    /// Made once and has no setter, so lookups and registrations made through this class meet in
    /// the same container.
    /// </summary>
    public static IServiceContainer Container { get; } = new ServiceContainer();

    /// <summary>
    /// Only a found service is stored. After a miss the backing field is still null, so the next
    /// read asks the container again; the getters below work the same way.
    /// </summary>
    public static IAdvertisingManager? AdvertisingManager => field ??= GetService<IAdvertisingManager>();

    public static ISoundManager? SoundManager => field ??= GetService<ISoundManager>();

    public static IAbTestService? AbTestService => field ??= GetService<IAbTestService>();

    public static IAdvertisingManagerSettings? AdvertisingManagerSettings => field ??= GetService<IAdvertisingManagerSettings>();

    public static IStatisticsManager? StatisticsManager => field ??= GetService<IStatisticsManager>();

    public static IAtTrackingManager? AtTrackingManager => field ??= GetService<IAtTrackingManager>();

    public static IAnalyticsManager? AnalyticsManager => field ??= GetService<IAnalyticsManager>();

    public static IAnalyticsProcessor? AnalyticsProcessor => field ??= GetService<IAnalyticsProcessor>();

    public static IAnalyticsManagerSettings? AnalyticsManagerSettings => field ??= GetService<IAnalyticsManagerSettings>();

    public static INotificationManager? NotificationManager => field ??= GetService<INotificationManager>();

    public static IPrivacyManager? PrivacyManager => field ??= GetService<IPrivacyManager>();

    public static ISystemPopupService? SystemPopupService => field ??= GetService<ISystemPopupService>();

    public static IEventsSamplingService? EventsSamplingService => field ??= GetService<IEventsSamplingService>();

    /// <summary>The latest registration bound to <typeparamref name="T"/>.</summary>
    public static T? GetService<T>() where T : class => Container.GetService<T>();

    /// <summary>
    /// The return type rules out null, for callers that cannot go on without the service.
    /// </summary>
    public static T GetRequiredService<T>() where T : class => Container.GetRequiredService<T>();

    /// <summary>Starts a registration, which takes effect when the caller applies it.</summary>
    public static IServiceFluentDescriptor<TService> CreateService<TInterface, TService>()
        where TInterface : class
        where TService : class, TInterface =>
        Container.CreateService<TService>().BindTo<TInterface>();

    /// <summary>
    /// Binds an object that already exists. The compiler picks this overload when the argument is
    /// typed as TService; one typed as TInterface goes to the nullable overload, which tests it at
    /// run time.
    /// </summary>
    public static IServiceFluentDescriptor<TService> CreateService<TInterface, TService>(TService instance)
        where TInterface : class
        where TService : class, TInterface =>
        CreateService<TInterface, TService>().SetImplementationInstance(instance);

    /// <summary>Null when the instance is not a <typeparamref name="TService"/>.</summary>
    public static IServiceFluentDescriptor<TService>? CreateService<TInterface, TService>(TInterface? instance)
        where TInterface : class
        where TService : class, TInterface =>
        instance is TService service ? CreateService<TInterface, TService>(service) : null;

    /// <summary>
    /// Returns no descriptor, so a service that needs further settings has to start from
    /// CreateService.
    /// </summary>
    public static void CreateServiceScoped<TInterface, TService>()
        where TInterface : class
        where TService : class, TInterface =>
        CreateService<TInterface, TService>().AsScoped();

    public static void CreateServiceSingleton<TInterface, TService>()
        where TInterface : class
        where TService : class, TInterface =>
        CreateService<TInterface, TService>().AsSingleton();

    /// <summary>
    /// The argument is already typed as TService, so there is no type test that could skip the
    /// registration.
    /// </summary>
    public static void CreateServiceSingleton<TInterface, TService>(TService instance)
        where TInterface : class
        where TService : class, TInterface =>
        CreateService<TInterface, TService>(instance).AsSingleton();

    /// <summary>Registers nothing when the instance is not a <typeparamref name="TService"/>.</summary>
    public static void CreateServiceSingleton<TInterface, TService>(TInterface? instance)
        where TInterface : class
        where TService : class, TInterface =>
        CreateService<TInterface, TService>(instance)?.AsSingleton();

    public static IEngineFluentDescriptor<T> CreateEngineService<T>() where T : class => Container.CreateEngineService<T>();

    /// <summary>
    /// The object exists already, so creation on demand is turned off and the descriptor is told to
    /// use the instance.
    /// </summary>
    public static IEngineFluentDescriptor<TService> CreateEngineService<TInterface, TService>(TService instance)
        where TInterface : class
        where TService : class, TInterface =>
        CreateEngineService<TService>()
            .BindTo<TInterface>()
            .SetInstantiateOnDemand(false)
            .SetImplementationInstance(instance)
            .SetUseInstance();
}
