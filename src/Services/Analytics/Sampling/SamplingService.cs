/*
 * Decides for each module whether this installation drops the listed events, and answers queries
 * about it. InitializeService reads the test data and the saved decisions, lets Join settle each
 * module and saves the result. Until a module is settled, both queries answer as if nothing were
 * blocked. Without the analytics manager or the test service, initialization reports failure and
 * draws nothing.
 */
using Modules.AbTest;

namespace Modules.Analytics;

[InitQueueService(
    3, typeof(IEventsSamplingService), typeof(IAnalyticsManager), typeof(IAbTestService), typeof(IDataStateService))]
public sealed class SamplingService : IInitializableService, IEventsSamplingService
{
    private const string StorageKey = "app.sampling.new";

    /// <summary>
    /// Holds the same datum objects as the storage, so a draw made in Join shows in both.
    /// </summary>
    private readonly Dictionary<string, SamplingServiceStorageDatum> modules = [];

    private ModulesSamplingAbTestData samplingData = new();

    public void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        if (Services.AnalyticsManager is not { } eventLogger || Services.AbTestService is not { } abTest)
        {
            onErrorCallback(this, InitializationStatus.Failed);
            return;
        }

        samplingData = abTest.GetTestDataOrDefault<ModulesSamplingAbTestData>();
        SamplingServiceStorage storage = DataStateService.Instance.Get(StorageKey, new SamplingServiceStorage());
        foreach ((string key, SamplingAbTestData? data) in samplingData.SamplingTestDataPerModule)
        {
            if (data is not null && Join(key, data, storage))
                eventLogger.SendEvent("analytics_join", new() { ["module_name"] = key });
        }

        // Saved after the loop, so that the draws hold at the next start instead of being made
        // again.
        DataStateService.Instance.Set(StorageKey, storage);
        onCompleteCallback();
    }

    public bool IsBlockingEventsEnabledForModule(string moduleName) =>
        modules.GetValueOrDefault(moduleName)?.IsEventSamplingEnabled == true;

    public List<string> FindBlockedEventsListForModule(string moduleName) =>
        modules.GetValueOrDefault(moduleName)?.EventSamplingData ?? [];

    /// <summary>Settles one module. True when a draw made just now put this installation among those that send.</summary>
    private bool Join(string key, SamplingAbTestData data, SamplingServiceStorage storage)
    {
        SamplingServiceStorageDatum datum = storage.DataPerModule.GetValueOrDefault(key) ?? new();
        storage.DataPerModule[key] = modules[key] = datum;
        // Refreshed before the early return below, so that settled installations also get the
        // current list.
        datum.EventSamplingData = data.SamplingDropEvents;

        // The migration flag is one for the whole installation, so at most one module is drawn
        // again.
        if (datum.IsEventSamplingEnabled == false && samplingData.IsSamplingMigrationAllowed && !storage.IsEventSamplingMigrated)
            storage.IsEventSamplingMigrated = true;
        else if (datum.IsEventSamplingEnabled is not null)
            return false;

        // At 95 percent a draw of 94 drops the events and a draw of 95 sends them; at 0 no draw is
        // made and they are sent.
        datum.IsEventSamplingEnabled = data.SamplingDropPercent != 0 && Rng.Range(0, 100) < data.SamplingDropPercent;
        return datum.IsEventSamplingEnabled == false;
    }
}
