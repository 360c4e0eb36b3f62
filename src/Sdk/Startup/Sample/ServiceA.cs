using Modules.Vorrel.Ioc;

namespace Modules.General.StartupSample;

public interface IServiceA
{
    void Test();
}

[InitQueueService(10, typeof(IServiceA))]
public sealed class ServiceA : IInitializableService, IServiceA
{
    public ServiceA() => CustomDebug.Log("ServiceA::ctor");

    public void Test() => CustomDebug.Log("ServiceA::Test");

    public void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        CustomDebug.Log("ServiceA:: register");
        onCompleteCallback();
    }
}
