using Modules.Vorrel.Ioc;

namespace Modules.General.StartupSample;

/// <summary>What a configuration may list in place of <see cref="ServiceA"/>.</summary>
[InitQueueService(10, typeof(IServiceA))]
public sealed class ServiceAMock : IInitializableService, IServiceA
{
    public void Test() => CustomDebug.Log("ServiceAMock::Test");

    public void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback) =>
        onCompleteCallback();
}
