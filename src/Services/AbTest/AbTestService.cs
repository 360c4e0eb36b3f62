/*
 * Starts the A/B test and fills the game's tunable objects with the values meant for this player.
 * Initialize runs StartAsync, which loads the saved state, lets the API client bring the manifest
 * up to date, writes the result into TestsData and saves the state if it changed. Only then do the
 * callback and the static event run. GetTestData can be used once the status is Ready. SetManifest
 * and ResetAbTestData work on the same saved state outside that path.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Modules.AbTest;

/// <summary>
/// The status only moves forward, and StartAsync accepts nothing but None, so one instance starts
/// at most once.
/// </summary>
public enum AbTestServiceStatus
{
    None,
    Starting,
    Ready,
}

/// <summary>Its start-up step ends whatever the server does: at worst the game runs on its built-in values.</summary>
[InitQueueService(-202, typeof(IAbTestService))]
public sealed class AbTestService : IAbTestService, IInitializableService
{
    private const string AbServiceDataStorage = "ab_service_data_storage";
    private const string TestUrlToggleState = "test_url_toggle_state";

    private IApiClient? apiClient;

    /// <summary>
    /// Raised after the callback, also when the start has failed. It is static, so the start of any
    /// instance raises it, and a late subscriber gets no replay.
    /// </summary>
    public static event Action? OnAbTestServiceInitialized;

    /// <summary>For tools. It is not the start-up queue's instance, but both work on the same saved state.</summary>
    public static AbTestService Instance => field ??= new AbTestService();

    public AbTestServiceStatus Status { get; private set; }

    public bool IsReady => Status == AbTestServiceStatus.Ready;

    /// <summary>
    /// StartAsync replaces this with the dictionary of the settings itself, so whoever made the
    /// settings sees the same objects change.
    /// </summary>
    public Dictionary<Type, IAbTestData> TestsData { get; set; } = [];

    /// <summary>
    /// Saved, so it outlasts a restart. WebApiClient reads it for each request.
    /// </summary>
    public bool ShouldUseTestUrl
    {
        get => DataStateService.Instance.Get(TestUrlToggleState, false);
        set => DataStateService.Instance.Set(TestUrlToggleState, value);
    }

    public IAbTestManifestModel? RemoteManifestModel => (apiClient as ApiClient)?.RemoteManifestModel;

    /// <summary>
    /// Null until a request has ended. It is the client's value, so SetManifest does not alter it.
    /// </summary>
    public string? CurrentGroupName => apiClient?.LocalManifestGroup;

    /// <summary>Appends the objects' members to a file as one JSON object: a starting point for a manifest.</summary>
    public static void DumpTestsData(string path, params IAbTestData[] data)
    {
        var serializer = JsonSerializer.Create(AbTestServiceUtils.CreateAdvancedJsonSerializerSettings());
        var merged = new JObject();
        // Where two objects share a member name the later one wins, except that arrays are united:
        // [1,2] and [2,3] give [1,2,3].
        foreach (IAbTestData item in data)
            merged.Merge(JObject.FromObject(item, serializer), new() { MergeArrayHandling = MergeArrayHandling.Union });

        File.AppendAllText(path, merged.ToString());
    }

    public void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        if (Services.GetService<IAbTestServiceSettings>() is { } settings)
            Initialize(settings, onCompleteCallback);
        else
            onErrorCallback(this, InitializationStatus.Failed);
    }

    /// <summary>
    /// Nobody can await an async void method, so a failure is caught and logged here, and the
    /// callback runs in either case.
    /// </summary>
    public async void Initialize(IAbTestServiceSettings settings, Action? callback)
    {
        Runtime runtime = Runtime.Current;
        try
        {
            await StartAsync(settings);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        runtime.Post(() =>
        {
            callback?.Invoke();
            OnAbTestServiceInitialized?.Invoke();
        });
    }

    public string GetDefaultGroupName() => AbTestManifest.DefaultGroupName;

    public T GetTestData<T>() where T : IAbTestData
    {
        // Before Ready the objects may still hold built-in values that the manifest is about to
        // overwrite.
        if (!IsReady)
            throw new InvalidOperationException("The service is not ready.");

        // Searches the objects and not the keys, so T may also be an interface or base class; the
        // first match is returned.
        return TestsData.Values.OfType<T>().FirstOrDefault()
            ?? throw new KeyNotFoundException($"Test data of type '{typeof(T).Name}' does not exist in the collection.");
    }

    public IAbTestServiceData LoadServiceData() => LoadData();

    public void SetManifest(IAbTestManifestModel? model, string groupName, JObject? groupData, string? eTag)
    {
        var manifest = AbTestManifest.Create(model, groupName, groupData);
        manifest.ETag = eTag;

        AbTestServiceData serviceData = LoadData();
        manifest.StoreIn(serviceData);
        DataStateService.Instance.Set(AbServiceDataStorage, serviceData);
        // Populating only overwrites, so a member that the new manifest lacks keeps the value it
        // last had.
        manifest.PopulateTestsData(TestsData);
    }

    /// <summary>
    /// Clears what is saved, while objects already filled keep their values until the next run. The
    /// preferences go as a whole, and with them the analytics backlog that AnalyticsManager keeps
    /// there.
    /// </summary>
    public void ResetAbTestData()
    {
        DataStateService.Instance.Remove(AbServiceDataStorage);
        DataStateService.Instance.Remove(ApiClient.AbTestManifestStorage);
        CustomPlayerPrefs.DeleteAll();
    }

    private static AbTestServiceData LoadData() => DataStateService.Instance.Get(AbServiceDataStorage, new AbTestServiceData());

    private async Task StartAsync(IAbTestServiceSettings settings)
    {
        if (Status != AbTestServiceStatus.None)
            throw new InvalidOperationException("Service is already running or starting.");

        Status = AbTestServiceStatus.Starting;
        TestsData = settings.TestsData;
        apiClient = settings.CreateApiClient();
        AbTestServiceData serviceData = LoadData();

        using var timeLimit = new CancellationTokenSource();
        // Without a limit the token is never cancelled. With 3, the request is cancelled after
        // three seconds and the client falls back to the stored or default manifest.
        if (settings.ManifestRequestingTimeout > 0)
            timeLimit.CancelAfter(TimeSpan.FromSeconds(settings.ManifestRequestingTimeout));

        try
        {
            IAbTestManifest manifest = await apiClient.RequestAbTestManifestAsync(serviceData, timeLimit.Token);
            manifest.PopulateTestsData(TestsData);
            // A start that brought nothing new, such as an answer of "not modified", leaves the
            // flag unset and saves the write.
            if (serviceData.IsModified)
                DataStateService.Instance.Set(AbServiceDataStorage, serviceData);
        }
        finally
        {
            // Set even when the request or the populating throws, so that GetTestData then serves
            // the values the objects have.
            Status = AbTestServiceStatus.Ready;
        }
    }
}
