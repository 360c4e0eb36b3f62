/*
 * Checks how the initialization queue orders, starts and reports services, and how a batch of back
 * ends is started. Most tests add services to InitializationQueue.Instance, or bind them in a
 * configuration file, and record names and statuses in the order in which they arrive. Small
 * private services below play the parts: two that only mark their place, one that reports a chosen
 * status a frame later, and one that throws after its report. Stubs are bound in the container
 * before the queue is applied, because the services under test look them up there.
 */
using Modules.General;
using Modules.General.Abstraction;
using Modules.General.ServicesInitialization;
using Modules.Vorrel.Ioc;

namespace Quillvane.Sdk.Tests;

public sealed class StartupTests
{
    [Theory]
    [InlineData(InitializationStatus.Warning, "Early Scheduler Troubled Warning Late done")]
    [InlineData(InitializationStatus.Failed, "Early Scheduler Troubled Failed")]
    public void ConfiguredServicesStartInOrderUntilOneFails(InitializationStatus status, string expected) => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        // The bindings are listed in the reverse of the expected order, so the start order can
        // only come from the numbers in the services' attributes.
        launch.Host.WriteContent("settings/initialization-queue-configuration.yaml", $$"""
            !InitializationQueueConfiguration
            serviceBindings:
              - serviceClass: "{{ClassNames.Of(typeof(Late))}}"
              - serviceClass: "{{ClassNames.Of(typeof(Troubled))}}"
              - { serviceClass: Scheduler, serviceTemplate: services/scheduler }
              - serviceClass: "{{ClassNames.Of(typeof(Early))}}"
            """);
        // The queue creates the service itself, so the status has to be handed over through a
        // static property, before Apply.
        Troubled.Status = status;
        List<string> story = [];
        var queue =
            InitializationQueue.Instance.SetOnComplete(() => story.Add("done")).SetOnError((_, told) => story.Add($"{told}"));
        queue.OnServicePreInit += service => story.Add(service.GetType().Name);

        queue.Apply(InitializationQueueConfiguration.Instance);
        // Troubled reports through a delayed call, so Apply returns while the queue still waits
        // for it. The frames below let the story go on.
        Assert.Equal("Troubled", story[^1]);
        launch.Host.RunFrames(2);

        Assert.Equal(expected, string.Join(' ', story));
        // A service that ends in a warning stays registered, while one that failed is not to be
        // found.
        Assert.Equal(status == InitializationStatus.Warning, Services.GetService<IInitializableService>() is Troubled);
        Assert.Same(Services.GetService<IScheduler>(), Scheduler.Instance);
    });

    [Fact]
    public void DataStateUsedBeforeStartupIsTheOneTheQueueRegisters() => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        // The value is kept out of the preferences, so the read below finds 3 only if the queue
        // registers this same instance.
        DataStateService.Instance.Set("pool.size", 3, writeToPrefs: false);

        InitializationQueue.Instance.AddService<DataStateService>().Apply();

        Assert.Equal(3, Services.GetRequiredService<IDataStateService>().Get("pool.size", 0));
    });

    [Theory]
    [InlineData("off", false)]
    [InlineData("not ready", true)]
    public void OnlyAClearRemoteNoKeepsTheGameFromStarting(string flag, bool starts) => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        // One row answers with a clear no. The other throws, as a service without an answer yet
        // might, and that must not keep the game from starting.
        var abTests = Stub.Of<IAbTestService>(() => flag == "off"
            ? new RemoteAvailabilityAbTestData { IsApplicationEnabled = false }
            : throw new InvalidOperationException(flag));
        Services.Container.CreateService(abTests).BindTo<IAbTestService>().AsSingleton();
        var hasStarted = false;

        InitializationQueue.Instance.AddService<RemoteAvailabilityService>().AddService<SystemPopupService>()
            .SetOnComplete(() => hasStarted = true).Apply();

        Assert.Equal(starts, hasStarted);
        Assert.Equal(starts ? null : "Sorry, this game is unavailable in your country", launch.Phone.SystemUi.Popup?.Message);
    });

    [Theory]
    [InlineData(true, InitializationStatus.Stopped)]
    [InlineData(false, InitializationStatus.Failed)]
    public void ASwitchOffIsAStopThatExplainsItselfOnlyWhenItsMessageCouldBeShown(bool hasPopups, InitializationStatus told) =>
        Sandbox.Run(() =>
        {
            using var launch = new Launch();
            var abTests = Stub.Of<IAbTestService>(() => new RemoteAvailabilityAbTestData { IsApplicationEnabled = false });
            Services.Container.CreateService(abTests).BindTo<IAbTestService>().AsSingleton();
            InitializationStatus? status = null;

            var queue = InitializationQueue.Instance.AddService<RemoteAvailabilityService>();
            // The message needs the popup service. With it the stop is told as Stopped, and
            // without it the same switch-off is told as Failed.
            if (hasPopups)
                queue.AddService<SystemPopupService>();

            queue.SetOnError((_, reported) => status = reported).Apply();

            Assert.Equal(told, status);
        });

    [Fact]
    public void WhatAServiceThrowsAfterItsReportIsLoggedAndTheStartUpGoesOn() => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        List<string> story = [];

        InitializationQueue.Instance.AddService<Careless>().AddService<Late>()
            .SetOnComplete(() => story.Add("done")).SetOnError((_, told) => story.Add($"{told}"));
        InitializationQueue.Instance.OnServicePreInit += service => story.Add(service.GetType().Name);
        InitializationQueue.Instance.Apply();

        // No status stands between the names, so the exception was not told as an error, and the
        // queue went on to Late.
        Assert.Equal("Careless Late done", string.Join(' ', story));
        Assert.Same(Careless.Instance, Services.GetService<IInitializableService>());
        Assert.Contains(
            launch.Host.Errors, error => error.StartsWith("Careless threw after it had reported its start:",
                StringComparison.Ordinal));
    });

    [Fact]
    public void AFaultFurtherOnInTheQueueIsNotLaidAtTheServiceThatReportedBeforeIt() => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        // Careless is the only service, so completion follows straight from its report. What the
        // game throws here must leave Apply unchanged and must not be logged as a fault of
        // Careless.
        var queue = InitializationQueue.Instance.AddService<Careless>()
            .SetOnComplete(() => throw new InvalidOperationException("the game's own"));

        Assert.Equal("the game's own", Assert.Throws<InvalidOperationException>(queue.Apply).Message);
        Assert.DoesNotContain(launch.Host.Errors, error => error.Contains("the game's own", StringComparison.Ordinal));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABackEndThatThrowsFailsTheBatchAndTheOthersStillStart(bool isAsync) => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        var facade = new Facade();
        List<(InitializationStatus, bool)> outcomes = [];
        // The thread is recorded too, because a back end that starts asynchronously may finish
        // elsewhere, while the outcome has to arrive on the main thread.
        facade.OnInitialized += status => outcomes.Add((status, Runtime.Current.IsMainThread));

        using (Runtime.Current.EnterMainThread())
            facade.Initialize([new BackEnd(isAsync, false), new BackEnd(isAsync, true), new BackEnd(isAsync, false)]);
        launch.Host.RunInRealTimeUntil(() => outcomes.Count > 0);
        // The wait ends at the first outcome. These frames give a second one the chance to show up
        // and fail the test.
        launch.Host.RunFrames(3);

        Assert.Equal([(InitializationStatus.Failed, true)], outcomes);
        // Two of the three back ends started and stay available, even though the batch as a whole
        // is told as Failed.
        Assert.Equal(2, facade.AvailableCount);
    });

    /// <summary>
    /// Implements no initialization, so the queue only announces it and moves on. Its low number
    /// puts it before the other services here.
    /// </summary>
    [InitQueueService(-300)]
    private sealed class Early;

    [InitQueueService(100)]
    private sealed class Late;

    [InitQueueService(5, typeof(IInitializableService))]
    private sealed class Troubled : IInitializableService
    {
        public static InitializationStatus Status { get; set; }

        /// <summary>
        /// Reports from a scheduled call, not from within this method, and uses the error callback
        /// for a warning as well. It needs a running Scheduler, which comes before it in the queue.
        /// </summary>
        public void InitializeService(
            IServiceContainer container,
            Action onCompleteCallback,
            Action<IInitializableService, InitializationStatus> onErrorCallback) =>
            Scheduler.Instance.CallMethodWithDelay(this, () => onErrorCallback(this, Status), 0);
    }

    // Reports its start, then trips over something of its own.
    [InitQueueService(1, typeof(IInitializableService))]
    private sealed class Careless : IInitializableService
    {
        /// <summary>
        /// The queue makes the instance, so it is kept here for the test to compare with the
        /// registered one.
        /// </summary>
        public Careless() => Instance = this;

        public static Careless? Instance { get; private set; }

        public void InitializeService(
            IServiceContainer container,
            Action onCompleteCallback,
            Action<IInitializableService, InitializationStatus> onErrorCallback)
        {
            // The report has to come first: the exception then strikes when the queue has already
            // accepted the start.
            onCompleteCallback();
            throw new InvalidOperationException("after the report");
        }
    }

    /// <summary>
    /// Makes the number of back ends that started visible, which the base class keeps to its
    /// subclasses.
    /// </summary>
    private sealed class Facade : ServicesInitializer
    {
        public int AvailableCount => availableServices.Count;
    }

    private sealed class BackEnd(bool isAsync, bool throws) : IInitializable
    {
        public event Action<IInitializable, InitializationStatus>? OnServiceInitialized;

        public bool IsAsyncInitializationEnabled => isAsync;

        public void PreInitialize()
        {
        }

        public void SetUserConsent(bool isConsentAvailable)
        {
        }

        /// <summary>
        /// Arguments are evaluated before the event is raised, so a back end that throws leaves
        /// this method without having reported anything.
        /// </summary>
        public void Initialize() =>
            OnServiceInitialized?.Invoke(this, throws ? throw new InvalidOperationException() : InitializationStatus.Success);
    }
}
