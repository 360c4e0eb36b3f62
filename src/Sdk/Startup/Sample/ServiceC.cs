using Modules.Vorrel.Ioc;

namespace Modules.General.StartupSample;

public interface IServiceC
{
    string ObjectName { get; }
}

[InitQueueService(-1, typeof(IServiceC))]
public sealed class ServiceC : Component, IServiceC, IInitializableService
{
    public string ObjectName => SceneObject.Name;

    public void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        CustomDebug.Log("ServiceC::registered");
        onCompleteCallback();
    }
}
