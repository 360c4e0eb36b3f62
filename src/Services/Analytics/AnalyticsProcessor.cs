/*
 * Starts the analytics back ends and spreads events and user properties over those available.
 * InitializeService takes the back ends from the settings, and Initialize gives them the device id
 * and passes them to the base class. Changes in the base class's collection are applied to
 * availableAnalyticsServices, from which all sending is served. Every send, to one back end or to
 * all, passes FindRecipient, which applies sampling.
 */
using System.Collections.Specialized;

namespace Modules.Analytics;

[InitQueueService(1, typeof(IAnalyticsProcessor))]
public sealed class AnalyticsProcessor : ServicesInitializer, IAnalyticsProcessor, IInitializableService
{
    private readonly StartedServices<IAnalyticsService> availableAnalyticsServices = new();

    public void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        if (container.GetService<IAnalyticsManagerSettings>() is not { } settings)
        {
            onErrorCallback(this, InitializationStatus.Failed);
            return;
        }

        // Comes before Initialize, so that an outcome reported at once is not missed.
        ReportOutcomeOnce(this, onCompleteCallback, onErrorCallback);
        Initialize(settings.Services);
    }

    /// <summary>
    /// Nothing starts until the device id has arrived, so each back end has it before its own
    /// start.
    /// </summary>
    public void Initialize(IAnalyticsService[] analyticsServices) => DeviceInfo.RequestDeviceId(deviceId =>
    {
        Array.ForEach(analyticsServices, service => service.SetDeviceId(deviceId));
        base.Initialize([.. analyticsServices]);
    });

    public T? GetService<T>() where T : class, IAnalyticsService => availableAnalyticsServices.Get<T>();

    public void SendEvent(string eventName, Dictionary<string, string?>? parameters = null)
    {
        // Goes through the overload for one type, so an event blocked for one back end still
        // reaches the others.
        foreach (Type type in availableAnalyticsServices.Types)
            SendEvent(type, eventName, parameters);
    }

    public void SendEvent(Type type, string eventName, Dictionary<string, string?>? parameters = null) =>
        FindRecipient(type, eventName, "send event to")?.SendEvent(eventName, parameters);

    public void SetUserProperty(string propertyName, string propertyValue)
    {
        foreach (Type type in availableAnalyticsServices.Types)
            SetUserProperty(type, propertyName, propertyValue);
    }

    public void SetUserProperty(Type type, string propertyName, string propertyValue) =>
        FindRecipient(type, propertyName, "set property in")?.SetUserProperty(propertyName, propertyValue);

    protected override void AvailableServices_OnCollectionChanged(object? sender, NotifyCollectionChangedEventArgs args) =>
        availableAnalyticsServices.Apply(args);

    /// <summary>
    /// Runs whatever the status is.
    /// </summary>
    protected override void AfterInitializationCallback(InitializationStatus status) => CommonGameAnalyticsTracker.Initialize();

    /// <summary>
    /// A name is held back only if there is a sampling service, blocking is on for the module and
    /// its list contains the name; otherwise it passes. Property names are checked against the same
    /// list.
    /// </summary>
    private static bool IsEventSendingAvailable(Type type, string name)
    {
        string key = SamplingModuleAttribute.KeyOf(type);
        return Services.EventsSamplingService is not { } sampling
            || !sampling.IsBlockingEventsEnabledForModule(key)
            || !sampling.FindBlockedEventsListForModule(key).Contains(name);
    }

    /// <summary>
    /// Returns null in two cases, and the callers then send nothing: a blocked name is dropped
    /// silently, while a back end that is not available is logged as an error.
    /// </summary>
    private IAnalyticsService? FindRecipient(Type type, string name, string purpose)
    {
        if (!IsEventSendingAvailable(type, name))
            return null;

        IAnalyticsService? service = availableAnalyticsServices.Find(type);
        if (service is null)
            CustomDebug.LogError($"Can't {purpose} service with type {type}. Service is not available");

        return service;
    }
}
