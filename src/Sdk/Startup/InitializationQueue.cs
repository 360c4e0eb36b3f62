using System.Reflection;
using Modules.Vorrel.Ioc;

namespace Modules.General;

/// <summary>Starts services one after another, lowest order first, and registers each when it has finished.</summary>
public sealed class InitializationQueue(IServiceContainer defaultContainer)
{
    private readonly List<InitializableService> services = [];
    private Queue<(InitializableService Service, object Instance)> queue = new();
    private Action? onComplete;
    private Action<object, InitializationStatus>? onError;

    public event Action<object>? OnServicePreInit;

    public event Action? OnServicePostInit;

    public static InitializationQueue Instance => field ??= new InitializationQueue(Services.Container);

    /// <summary>What a service threw as it started, which stopped the queue.</summary>
    public Exception? FailureCause { get; private set; }

    /// <summary>True from <see cref="Apply()"/> until the last service has started.</summary>
    public bool IsRunning { get; private set; }

    public InitializationQueue AddService<T>() => Add(typeof(T), null, null);

    public InitializationQueue AddService<T>(Template template) => Add(typeof(T), template, null);

    public InitializationQueue AddService<T>(SettingsAsset asset) => Add(typeof(T), null, asset);

    public InitializationQueue SetOnComplete(Action? callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Hears of every error report. After a warning the queue goes on; after anything else it stops for good.</summary>
    public InitializationQueue SetOnError(Action<object, InitializationStatus>? callback)
    {
        onError = callback;
        return this;
    }

    public void Apply(InitializationQueueConfiguration configuration)
    {
        foreach (var binding in configuration.ServiceBindings)
        {
            if (ClassNames.Resolve(binding.serviceClass) is { } type)
            {
                Add(type, binding.serviceTemplate, binding.serviceAsset);
            }
            else
            {
                CustomDebug.LogError($"Type {binding.serviceClass} doesn't exists. Check your Initialization Queue Configurator");
            }
        }

        Apply();
    }

    public void Apply()
    {
        var created = new List<(InitializableService Service, object Instance)>();
        foreach (var service in services)
        {
            if (Create(service) is { } instance)
            {
                created.Add((service, instance));
            }
        }

        queue = new(created.OrderBy(entry => entry.Service.Order));
        foreach (var (_, instance) in queue)
        {
            (instance as IEarlyStartingService)?.BeginEarly();
        }

        StartNext();
    }

    private static object? Create(InitializableService service)
    {
        if (service.ServiceTemplate is null)
        {
            // A component with nothing to author still needs an object to live on.
            return service.ServiceAsset ?? (service.ServiceType.IsAssignableTo(typeof(Component))
                ? new SceneObject(service.ServiceType.Name).Add(service.ServiceType)
                : Activator.CreateInstance(service.ServiceType, nonPublic: true));
        }

        var copy = service.ServiceTemplate.Instantiate();
        var component = copy.Find(service.ServiceType);
        if (component is null)
        {
            copy.Discard();
        }

        return component;
    }

    private InitializationQueue Add(Type type, Template? template, SettingsAsset? asset)
    {
        var attribute = type.GetCustomAttribute<InitQueueServiceAttribute>()
            ?? throw new ArgumentException($"Type {type.Name} must implement by InitQueueServiceAttribute attribute!");
        services.Add(new InitializableService(type, attribute.Order, attribute.BindTo, template, asset));
        return this;
    }

    private void StartNext()
    {
        IsRunning = queue.Count > 0;
        if (!queue.TryDequeue(out var next))
        {
            onComplete?.Invoke();
            return;
        }

        var (service, instance) = next;
        OnServicePreInit?.Invoke(instance);
        if (instance is not IInitializableService initializable)
        {
            Complete(service, instance);
            return;
        }

        var hasReported = false;
        var hasThrown = false;
        Exception? onwardFault = null;

        // A report made inside the start call runs the rest of the queue there and then. What that throws belongs to the
        // services further on, and is kept apart from what this service throws after its report.
        void Continue()
        {
            try
            {
                Complete(service, instance);
            }
            catch (Exception exception)
            {
                onwardFault = exception;
                throw;
            }
        }

        void ReportError(IInitializableService reporter, InitializationStatus status)
        {
            if (hasThrown)
            {
                return;
            }

            hasReported = true;
            onError?.Invoke(reporter, status);
            if (status == InitializationStatus.Warning)
            {
                Continue();
            }
        }

        try
        {
            initializable.InitializeService(
                defaultContainer,
                () =>
                {
                    if (!hasThrown)
                    {
                        hasReported = true;
                        Continue();
                    }
                },
                ReportError);
        }
        catch (Exception exception) when (!hasReported)
        {
            // A start that throws has failed as surely as one that says so, and the queue stops on it the same way.
            FailureCause = exception;
            Quillvane.Engine.Log.Error($"{service.ServiceType.Name} failed to start: {exception}");
            ReportError(initializable, InitializationStatus.Failed);
            hasThrown = true;
        }
        catch (Exception exception) when (exception != onwardFault)
        {
            // The service has told how its start went, and the start-up goes by that.
            Quillvane.Engine.Log.Error($"{service.ServiceType.Name} threw after it had reported its start: {exception}");
        }
    }

    private void Complete(InitializableService service, object instance)
    {
        if (service.BindTo is not null)
        {
            defaultContainer.CreateService(service.ServiceType)
                .SetImplementationInstance(instance)
                .BindTo(service.BindTo)
                .AsSingleton();
        }

        OnServicePostInit?.Invoke();
        StartNext();
    }

    private sealed record InitializableService(
        Type ServiceType, int Order, Type? BindTo, Template? ServiceTemplate, SettingsAsset? ServiceAsset);
}
