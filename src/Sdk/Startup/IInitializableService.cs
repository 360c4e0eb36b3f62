using Modules.Vorrel.Ioc;

namespace Modules.General;

public enum InitializationStatus
{
    None,
    Success,
    Failed,
    Warning,

    /// <summary>
    /// The service has stopped the start-up and has told the player why itself, so the queue stops as for a failure but
    /// nothing else speaks over it.
    /// </summary>
    Stopped,
}

/// <summary>A service with work to do at start-up. The queue waits until it has called one of the two callbacks, once.</summary>
public interface IInitializableService
{
    void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback);
}

/// <summary>
/// A service whose slow part needs nothing that starts before it, such as a request to a server. The queue lets every such
/// service begin it as soon as the services are made, so that start-up waits for the slowest of them and not for each in
/// turn; the service still finishes its start in its own turn.
/// </summary>
public interface IEarlyStartingService
{
    void BeginEarly();
}
