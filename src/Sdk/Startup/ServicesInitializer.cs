using System.Collections.ObjectModel;
using System.Collections.Specialized;

namespace Modules.General.ServicesInitialization;

/// <summary>Starts a set of back ends and, when all have reported, raises one outcome on the main thread.</summary>
public class ServicesInitializer
{
    /// <summary>The back ends that reported anything but a failure, in the order of their reports.</summary>
    protected readonly ObservableCollection<IInitializable> availableServices = [];

    private readonly Lock serviceInitializationLock = new();
    private readonly List<IInitializable> initializingServices = [];
    private bool isAnyServiceInitializationFailed;

    public ServicesInitializer() => availableServices.CollectionChanged += AvailableServices_OnCollectionChanged;

    public event Action<InitializationStatus>? OnInitialized;

    /// <summary>Returns as soon as the first asynchronous start has been handed to its worker.</summary>
    public async void Initialize(IInitializable[] services)
    {
        if (services.Length == 0)
        {
            BeforeInitializationCallback(InitializationStatus.None);
            OnInitialized?.Invoke(InitializationStatus.None);
            return;
        }

        // Reports may come from workers, which must not be the ones to create the scheduler.
        _ = Scheduler.Instance;

        var consent = Services.PrivacyManager is null;
        foreach (var service in TakeOn(services))
        {
            Task? task = null;
            try
            {
                if (service.IsAsyncInitializationEnabled)
                {
                    service.PreInitialize();
                    task = Task.Run(() => InitializeService(service, consent));
                    await task;
                }
                else
                {
                    InitializeService(service, consent);
                }
            }
            catch (Exception exception)
            {
                Service_OnServiceInitialized(service, InitializationStatus.Failed);
                CustomDebug.Log($"Task {task?.Id} Exception Message {exception.Message}with StackTrace {exception.StackTrace}");
            }
        }
    }

    /// <summary>Makes the next outcome the end of a start-up queue's step.</summary>
    protected void ReportOutcomeOnce(
        IInitializableService reporter, Action onComplete, Action<IInitializableService, InitializationStatus> onError)
    {
        OnInitialized += Report;

        void Report(InitializationStatus status)
        {
            OnInitialized -= Report;
            if (status is InitializationStatus.Warning or InitializationStatus.Failed)
            {
                onError(reporter, status);
            }
            else
            {
                onComplete();
            }
        }
    }

    protected virtual void BeforeInitializationCallback(InitializationStatus status)
    {
    }

    protected virtual void AfterInitializationCallback(InitializationStatus status)
    {
    }

    /// <summary>Runs on the thread of the report, inside the lock.</summary>
    protected virtual void AvailableServices_OnCollectionChanged(object? sender, NotifyCollectionChangedEventArgs args)
    {
    }

    // All are listed before any starts, so that the first quick report cannot end the batch.
    private List<IInitializable> TakeOn(IInitializable[] services)
    {
        lock (serviceInitializationLock)
        {
            return [.. services.Where(initializingServices.AddExclusive)];
        }
    }

    private void InitializeService(IInitializable service, bool consent)
    {
        if (consent)
        {
            service.SetUserConsent(true);
        }

        service.OnServiceInitialized += Service_OnServiceInitialized;
        service.Initialize();
    }

    private void Service_OnServiceInitialized(IInitializable service, InitializationStatus status)
    {
        lock (serviceInitializationLock)
        {
            if (status == InitializationStatus.Failed)
            {
                isAnyServiceInitializationFailed = true;
                CustomDebug.LogError($"Service {service.GetType().FullName} initialized with status {status}");
                availableServices.Remove(service);
            }
            else
            {
                availableServices.Add(service);
            }

            if (initializingServices.Remove(service) && initializingServices.Count == 0)
            {
                var outcome = isAnyServiceInitializationFailed ? InitializationStatus.Failed : InitializationStatus.Success;
                Scheduler.Instance.CallMethodWithDelay(this, () => Announce(outcome), 0);
            }
        }
    }

    private void Announce(InitializationStatus status)
    {
        BeforeInitializationCallback(status);
        OnInitialized?.Invoke(status);
        AfterInitializationCallback(status);
    }
}
