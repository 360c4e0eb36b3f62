/*
 * Registers the analytics, advertising and test settings through ServicesInitializer.Register,
 * then starts the services by applying the queue's configuration. The settings come first because
 * the services read them as they start. An error in a service is logged with its status.
 */
using Modules.AbTest;
using Modules.Advertising;
using Modules.Advertising.CrossPromo;
using Modules.Analytics;

namespace Quillvane.Shell;

/// <summary>The start-up that a new project begins from. The game itself uses <see cref="ServicesInitializer"/>.</summary>
public sealed class ServicesInitialization
{
    public void StartInitialization(Action? onComplete)
    {
        var adData = new AdvertisingAbTestData();
        var crossPromoData = new CrossPromoAbTestData();
        var adInfo = new AdvertisingNecessaryInfo();
        var crossPromo = new CrossPromoAdvertisingServiceImplementor(adInfo, crossPromoData, new AttributionCrossPromoTracker());
        // The two data objects go into both the advertising and the test settings, so that both
        // sides hold the same instances; adInfo is likewise shared with the cross-promo service.
        ServicesInitializer.Register(
            new AnalyticsManagerSettings { Services = [ServicesInitializer.CreateAttribution()] },
            new AdvertisingManagerSettings
            {
                AdvertisingInfo = adInfo,
                AdServices = [ServicesInitializer.CreateAdSimulator(), crossPromo],
                AbTestData = [adData, crossPromoData],
            },
            new AbTestServiceSettings
            {
                ProjectName = "template_project",
                TestData = [adData, new TemplateAbData(), crossPromoData],
            });
        // Without a configuration the method ends with the settings registered, the queue
        // untouched and onComplete not called.
        if (!InitializationQueueConfiguration.DoesInstanceExist)
            return;

        InitializationQueue.Instance
            .SetOnComplete(onComplete)
            .SetOnError((service, status) =>
                CustomDebug.LogError($"Error occured while initializing service {service}, status: {status}"))
            .Apply(InitializationQueueConfiguration.Instance);
    }
}
