namespace Modules.Reporting;

public sealed class ReportingInitializationImplementation : IReportingInitialization
{
    public int InitializationPriority => 100;

    public async Task Initialize(OmReportingSettings? settings)
    {
        IReportingSdk sdk = Host.Get<IReportingSdk>();
        string status = await sdk.CheckAndFixDependenciesAsync();
        if (status != "available")
            Log.Error($"The reporting SDK's dependencies could not be resolved: {status}");
        else if (CustomDebug.Enable)
            sdk.EnableDebugLog();
    }
}
