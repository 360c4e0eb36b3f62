/*
 * Starts the app's services on a headless host with a simulated phone, and gives tests the means
 * to wait, tap and look at results. The constructor prepares host, settings file and phone; Start
 * then registers the settings, runs the initialization queue and waits for its end. Between the
 * two, a test can still change Game, Pacing, CrossPromo or the phone. Nothing moves on unless the
 * host runs, so waiting goes through Until, Await or the host's own methods. Dispose ends the host
 * and gives the thread back its earlier synchronization context.
 */
using System.Runtime.CompilerServices;
using Modules.AbTest;
using Modules.Advertising;
using Modules.Advertising.CrossPromo;
using Modules.Analytics;
using Modules.Attribution;
using Modules.General.ServicesInitialization;
using Modules.Notifications;
using Modules.Privacy;
using Modules.Reporting;
using Newtonsoft.Json.Linq;

namespace Modules.Tests;

/// <summary>One launch of the services on the real device and settings, without the game. Use it inside a sandbox.</summary>
internal sealed class ServiceRig : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor's body, so this is the context from before the
    /// host enters the main thread.
    /// </summary>
    private readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    private readonly RecordingBackEnd backEnd = new();

    public ServiceRig(
        string device = "", string? profile = null, bool isOffline = false, double hoursLater = 0, bool isDevMode = false)
    {
        var options = new HeadlessOptions { DataFolder = profile, IsDevMode = isDevMode };
        // The options are built first so that their default start time can be read and moved by
        // the given hours.
        Host = new HeadlessHost(options with { StartTime = options.StartTime.AddHours(hoursLater) });
        Host.Runtime.EnterMainThread();
        // Written on each launch, even when empty, so a profile that is used again does not keep
        // the device settings of the launch before. It comes before the phone is installed, so
        // whatever reads it from then on finds it.
        File.WriteAllText(Path.Combine(Host.DataFolder, DeviceSettings.FileName), device);
        Phone = Phone.Install(new PhoneOptions { IsOffline = isOffline });
    }

    public HeadlessHost Host { get; }

    public Phone Phone { get; }

    public GameFacts Game { get; } = new();

    /// <summary>
    /// The same object goes to the advertising manager and to the A/B test service, so a value that
    /// a test sets before the start is seen by both.
    /// </summary>
    public DefaultAdvertisingTestData Pacing { get; } = new();

    public CrossPromoAbTestData CrossPromo { get; } = new();

    public bool IsStarted { get; private set; }

    /// <summary>Every analytics event so far, unsampled.</summary>
    public List<(string Name, Dictionary<string, string?> Parameters)> Events => backEnd.Events;

    /// <summary>
    /// Fails if the event was sent more than once, as well as when it was not sent.
    /// </summary>
    public Dictionary<string, string?> Event(string name) => Assert.Single(Events, sent => sent.Name == name).Parameters;

    /// <summary>Begins the start-up queue; with no ad services given, the mediation service is used.</summary>
    public void Begin(params IAdvertisingService[] adServices)
    {
        // The three settings are registered before the queue is applied, because the services that
        // it creates look for them when they initialize.
        Services.CreateServiceSingleton<IAnalyticsManagerSettings, AnalyticsManagerSettings>(new AnalyticsManagerSettings
        {
            Services =
            [
                new AttributionAnalyticsServiceImplementor(OmAttributionSettings.GetAttributionSettings(false)),
                new ReportingAnalyticsServiceImplementor(),
                backEnd,
            ],
        });
        Services.CreateServiceSingleton<IAdvertisingManagerSettings, AdvertisingManagerSettings>(new AdvertisingManagerSettings
        {
            AdvertisingInfo = Game,
            AdServices = adServices.Length > 0 ? adServices : [new MediationAdvertisingServiceImplementor()],
            AbTestData = [Pacing, CrossPromo],
        });
        Services.CreateServiceSingleton<IAbTestServiceSettings, AbTestServiceSettings>(
            new AbTestServiceSettings { ProjectName = "quillvane", TestData = [Pacing, CrossPromo] });

        // A service that reports an error fails the test at once with its name and status, which
        // says more than a wait that runs out.
        InitializationQueue.Instance
            .AddService<AdvertisingIdentifierService>()
            .AddService<AnalyticsManager>()
            .AddService<DataStateService>()
            .AddService<AbTestService>()
            .AddService<AtTrackingManager>()
            .AddService<OmPrivacyManager>(Content.Load<Template>("services/privacy"))
            .AddService<AnalyticsProcessor>()
            .AddService<SamplingService>()
            .AddService<AdvertisingManager>()
            .AddService<NotificationManager>()
            .SetOnComplete(() => IsStarted = true)
            .SetOnError((service, status) => Assert.Fail($"{service} reported {status}."))
            .Apply();
    }

    public void Start(params IAdvertisingService[] adServices)
    {
        Begin(adServices);
        Until(() => IsStarted);
        // A few more frames let work that follows the completion callback finish before the test
        // goes on.
        Host.RunFrames(3);
    }

    /// <summary>
    /// The compiler fills in the source text of the condition, so a wait that fails can say what it
    /// was waiting for.
    /// </summary>
    public void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Host.RunInRealTimeUntil(condition, what: what);

    /// <summary>
    /// Runs the host until the task is done, because blocking the thread would also stop the frames
    /// that the task may need. GetResult then rethrows a failure as the original exception and not
    /// wrapped in an AggregateException.
    /// </summary>
    public T Await<T>(Task<T> task)
    {
        Until(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Waits for a system popup with that button, and taps it.</summary>
    public void Answer(string label)
    {
        Until(() => Phone.SystemUi.Popup?.Buttons.Any(button => button.Label == label) == true);
        Host.RunSeconds(0.5f);
        // The position is looked up after the pause, in the popup that is shown by then.
        int index = Phone.SystemUi.Popup!.Buttons.ToList().FindIndex(button => button.Label == label);
        Host.Tap(Phone.SystemUi.ButtonPosition(index));
        Host.RunFrames(2);
    }

    /// <summary>Waits until the button on the object of that name is shown, and taps it.</summary>
    public void Tap(string name)
    {
        Host.RunUntil(() => FindButton(name) is not null);
        // The button is searched for again after ten frames, so the tap uses the place where it
        // has come to rest. The tap goes to a point on the screen and takes the same way as a
        // finger's, not straight to the button.
        Host.RunFrames(10);
        RectTransform rect = FindButton(name)!.RectTransform;
        Host.Tap(rect.LocalToScreen(rect.Rect.Center));
        Host.RunFrames(2);
    }

    public Button? FindButton(string name) => Scenes.FindAll<Button>().Find(button => button.SceneObject.Name == name);

    /// <summary>The values of one kind of call in an SDK's journal.</summary>
    public List<JToken> Journal(string sdk, string call)
    {
        string file = Path.Combine(Host.DataFolder, $"{sdk}.jsonl");
        // The part after the last line break is dropped. It is empty if the file ends with a
        // complete line, and otherwise a line still being written, which could not be parsed: "a",
        // "b" and a half "c" give a and b. A file that does not exist yet counts as no calls.
        IEnumerable<string> wholeLines = File.Exists(file) ? File.ReadAllText(file).Split('\n').SkipLast(1) : [];
        return [.. wholeLines.Select(JObject.Parse).Where(line => (string?)line["call"] == call).Select(line => line["value"]!)];
    }

    public void Dispose()
    {
        Host.Dispose();
        // Comes after the host is disposed, so the host still has its own context while it shuts
        // down.
        SynchronizationContext.SetSynchronizationContext(outerContext);
    }

    internal sealed class GameFacts : IAdvertisingNecessaryInfo
    {
        public event Action? OnPersonalDataDeletingDetect;

        public event Action<int>? OnPlayerLevelUpdate;

        public bool IsPersonalDataDeleted { get; private set; }

        public int CurrentPlayerLevel { get; private set; } = 1;

        public void ReachLevel(int level)
        {
            // The level is set before the event is raised, so a handler that reads
            // CurrentPlayerLevel sees the new one.
            CurrentPlayerLevel = level;
            OnPlayerLevelUpdate?.Invoke(level);
        }

        public void DeleteData()
        {
            // The flag is set first, so that handlers of the event already find the data marked as
            // deleted.
            IsPersonalDataDeleted = true;
            OnPersonalDataDeletingDetect?.Invoke();
        }
    }

    private sealed class RecordingBackEnd : IAnalyticsService
    {
        public event Action<IInitializable, InitializationStatus>? OnServiceInitialized;

        public List<(string, Dictionary<string, string?>)> Events { get; } = [];

        public bool IsAsyncInitializationEnabled => false;

        public bool IsAsyncWorkAvailable => false;

        /// <summary>
        /// Reports success within the call itself, so this back end does not hold up the start.
        /// </summary>
        public void Initialize() => OnServiceInitialized?.Invoke(this, InitializationStatus.Success);

        /// <summary>
        /// Null parameters are stored as an empty dictionary, so tests can look into them without a
        /// check. A dictionary that is given is kept by reference, not copied.
        /// </summary>
        public void SendEvent(string eventName, Dictionary<string, string?>? parameters) =>
            Events.Add((eventName, parameters ?? []));

        /// <summary>
        /// A user property is recorded as an event whose name is the property and its value joined
        /// by "=", so it appears in Events in the order of sending.
        /// </summary>
        public void SetUserProperty(string propertyName, string propertyValue) =>
            SendEvent($"{propertyName}={propertyValue}", null);

        public void PreInitialize() { }

        public void SetUserConsent(bool isConsentAvailable) { }

        public void SetDeviceId(string userId) { }
    }
}
