namespace Modules.General.StartupSample;

/// <summary>A worked example: queues three services in code, which then start in the order of their attributes.</summary>
public sealed class TestInitializationQueue : Component
{
    [Authored] private Template serviceCTemplate;

    protected override void OnWake() => InitializationQueue.Instance
        .AddService<ServiceA>()
        .AddService<ServiceB>()
        .AddService<ServiceC>(serviceCTemplate)
        .SetOnComplete(OnInitComplete)
        .SetOnError(OnInitError)
        .Apply();

    private static void OnInitComplete()
    {
        Services.GetService<IServiceA>()?.Test();
        Services.GetService<IServiceB>()?.Test();
        CustomDebug.Log($"ServiceC is on {Services.GetService<IServiceC>()?.ObjectName}");
    }

    private static void OnInitError(object service, InitializationStatus errorCode) =>
        CustomDebug.LogError("Initialization queue failed!");
}
