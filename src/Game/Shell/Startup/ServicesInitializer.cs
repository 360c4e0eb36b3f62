/*
 * Builds the game's settings, registers them in Services, and only then applies the queue's
 * configuration, since the services read the settings as they start. The queue reports back
 * through callbacks: before and after a service starts, on completion and on an error. Register
 * and the two Create methods are static and internal, and ServicesInitialization builds its own
 * start-up from them too.
 */
using Modules.AbTest;
using Modules.Advertising;
using Modules.Advertising.CrossPromo;
using Modules.Analytics;
using Modules.Attribution;
using Modules.Reporting;

namespace Quillvane.Shell;

/// <summary>Registers the settings that the SDK's services read as they start, then runs the start-up queue.</summary>
public sealed class ServicesInitializer
{
    /// <summary>
    /// Each name yields one rewarded-video placement and one availability parameter in Initialize,
    /// so a name added here gets both.
    /// </summary>
    private static readonly string[] VideoPlacements = ["reward_multiplier", "skin_unlock", "skip_level_segment"];

    /// <summary>Runs after each service has started and been registered.</summary>
    public Action? OnServiceInitComplete { get; set; }

    public void Initialize(Action onQueueComplete, Action<object, InitializationStatus> onQueueError, Action? onServiceComplete)
    {
        OnServiceInitComplete = onServiceComplete;
        var crossPromoData = new CrossPromoAbTestData();
        Register(
            new AnalyticsManagerSettings { Services = [CreateAttribution(), new ReportingAnalyticsServiceImplementor()] },
            new AdvertisingManagerSettings
            {
                AdvertisingInfo = AdvertisingNecessaryInfo.Instance,
                AdServices = [CreateAdSimulator(), new MediationAdvertisingServiceImplementor()],
                AbTestData = [AdvertisingAbTestData.Instance, crossPromoData],
                AdvertisingPlacements = [.. VideoPlacements.Select(name =>
                    new AdPlacementModel(AdModule.RewardedVideo, name, AdPlacementType.DefaultPlacement, [GateOf(name)]))],
                AdAvailabilityParameters = [.. VideoPlacements.Select(name =>
                    new AdAvailabilityParameter(AdModule.RewardedVideo, GateOf(name), _ => true))],
            },
            new AbTestServiceSettings
            {
                ProjectName = "quillvane",
                TestData = [AbTestData.Instance, AdvertisingAbTestData.Instance, crossPromoData],
            });

        // The handlers are attached before Apply, so that they are in place when the first service
        // starts.
        var queue = InitializationQueue.Instance;
        queue.OnServicePreInit += service => CustomDebug.Log($"Starting {service}");
        // The property is read at each call, not captured, so a callback assigned later is the one
        // that runs, and null is passed over.
        queue.OnServicePostInit += () => OnServiceInitComplete?.Invoke();
        queue.SetOnComplete(onQueueComplete).SetOnError(onQueueError).Apply(InitializationQueueConfiguration.Instance);
    }

    internal static IAnalyticsService CreateAttribution() =>
        new AttributionAnalyticsServiceImplementor(OmAttributionSettings.GetAttributionSettings(isDebug: false));

    internal static IAdvertisingService CreateAdSimulator() =>
        new EditorAdvertisingServiceImplementor(AdvertisingEditorSettings.Instance);

    /// <summary>
    /// Takes all three settings at once, so neither start-up can leave one out before it applies
    /// its queue.
    /// </summary>
    internal static void Register(AnalyticsManagerSettings analytics, AdvertisingManagerSettings ads, AbTestServiceSettings tests)
    {
        Services.CreateServiceSingleton<IAnalyticsManagerSettings, AnalyticsManagerSettings>(analytics);
        Services.CreateServiceSingleton<IAdvertisingManagerSettings, AdvertisingManagerSettings>(ads);
        Services.CreateServiceSingleton<IAbTestServiceSettings, AbTestServiceSettings>(tests);
    }

    /// <summary>
    /// A placement and its availability parameter are matched by this text, so both take it from
    /// here: skip_level_segment gives skip_level_segment_parameter.
    /// </summary>
    private static string GateOf(string placement) => placement + "_parameter";
}
