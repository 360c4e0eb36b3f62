using Modules.Vorrel.Ioc;

namespace Modules.General.StartupSample;

public interface IServiceB
{
    void Test();
}

[InitQueueService(1, typeof(IServiceB))]
public sealed class ServiceB : IInitializableService, IServiceB
{
    public ServiceB() => CustomDebug.Log("ServiceB::ctor");

    public void Test() => CustomDebug.Log("ServiceB::Test");

    public void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        CustomDebug.Log("ServiceB:: register");
        onCompleteCallback();
    }
}
