using Modules.Vorrel.Ioc;

namespace Modules.General;

public enum InitializationStatus
{
    None,
    Success,
    Failed,
    Warning,
}

/// <summary>A service with work to do at start-up. The queue waits until it has called one of the two callbacks, once.</summary>
public interface IInitializableService
{
    void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback);
}
