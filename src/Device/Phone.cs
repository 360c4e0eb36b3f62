using Modules.Advertising;
using Modules.Advertising.CrossPromo;
using Modules.General;
using Modules.Networking;
using Modules.Notifications;
using Modules.Privacy;
using Modules.Reporting;

namespace Quillvane.Device;

public sealed record PhoneOptions
{
    public bool IsOffline { get; init; }

    /// <summary>Shows a web address to the player. Left null, addresses are only recorded.</summary>
    public Action<Uri>? OpenBrowser { get; init; }
}

/// <summary>Stands in for the phone that the game was written for.</summary>
public sealed class Phone
{
    private Phone(PhoneOptions options)
    {
        Network = new Connectivity(options.IsOffline ? InternetReachability.NotReachable : InternetReachability.ViaLocalNetwork);
        Browser = new UrlOpener(options.OpenBrowser);
        Ads = new PlaceholderMediation(SystemUi, Network);
    }

    public DeviceSettings Settings { get; } = DeviceSettings.Read(App.DataFolder);

    public NativeBridge Bridge { get; } = new();

    public SystemUi SystemUi { get; } = new();

    public RecordedHaptics Haptics { get; } = new();

    public Connectivity Network { get; }

    public UrlOpener Browser { get; }

    public PlaceholderMediation Ads { get; }

    public PlaceholderCreatives Creatives { get; } = new();

    public RecordedNotifications Notifications { get; } = new();

    public NativePlayGames PlayGames { get; } = new();

    /// <summary>
    /// A host calls this once, on the main thread, after starting the engine and before loading the start scene.
    /// </summary>
    public static Phone Install(PhoneOptions? options = null)
    {
        var phone = new Phone(options ?? new PhoneOptions());
        var identity = new DeviceIdentity(App.DataFolder);
        phone.ProvideFacilities(identity);
        phone.AddNativeClasses(identity);
        phone.AddOutsideSdks();
        phone.TellWhenSavesFail();
        ThreadDispatcher.Initialize();
        return phone;
    }

    public void RaiseMemoryWarning() => OmMemoryWarningManager.MemoryWarningCallback();

    private void ProvideFacilities(DeviceIdentity identity)
    {
        var runtime = Runtime.Current;
        runtime.Provide(this);
        runtime.Provide(Settings);
        runtime.Provide<ServerSettings>(Settings.Servers);
        runtime.Provide<INativeBridge>(Bridge);
        runtime.Provide<IHaptics>(Haptics);
        runtime.Provide<IReachability>(Network);
        runtime.Provide<IUrlOpener>(Browser);
        runtime.Provide<IWebRequester>(new WebRequester(Network));
        runtime.Provide<IDeviceIdentity>(identity);
        runtime.Provide<ILaunchSplash>(new LaunchSplash());
    }

    private void AddNativeClasses(DeviceIdentity identity)
    {
        Bridge.AddOmbrix("OmActivity", new NativeActivity(SystemUi));
        Bridge.AddOmbrix("OmNetworkReachability", new NativeReachability(Network));
        Bridge.AddOmbrix("Utilities", new NativeUtilities(identity));
        PlayGames.AddTo(Bridge);
        Bridge.Add("android.os.Build$VERSION", new NativeBuildVersion());
        Bridge.Add("org.vorrel.foundation.apphost.AppHost", new NativeAppHost());
        Bridge.Add("org.vorrel.foundation.storage.StorageService", new NativeStorageService(App.DataFolder));
    }

    // The player hears of it once, where the terminal would be read by no one, and again only if it fails anew after a save
    // went through. A failure from before the phone was installed, as the save was read, is told at once.
    private void TellWhenSavesFail()
    {
        Preferences.WriteFailed += Tell;
        if (Preferences.WriteFailure is { } failure)
            Tell(failure);

        void Tell(SaveFailure failure) => SystemUi.ShowToast(
            $"Progress can't be saved in {failure.Folder}: {failure.Reason}. The game keeps trying.",
            isLong: true);
    }

    private void AddOutsideSdks()
    {
        var runtime = Runtime.Current;
        var reporting = new RecordedReporting();
        runtime.Provide<IReportingSdk>(reporting);
        runtime.Provide<IEngineAnalytics>(reporting);
        runtime.Provide<IDeviceNotifications>(Notifications);
        runtime.Provide<IMediationSdk>(Ads);
        runtime.Provide<ICreativePlayers>(Creatives);
        runtime.Provide(new DeviceAdUnits(
            Settings.HasBanner ? "placeholder-banner" : "", Settings.HasInterstitial ? "placeholder-interstitial" : ""));
        Bridge.Add(CrossPromoUtils.NativeClassName, Creatives);
        Bridge.AddOmbrix("OmAttributionManager", new NativeAttribution());
        Bridge.AddOmbrix("OmEeaLocationManager", new NativeEeaLocation(Settings.IsInEea));
        Bridge.AddOmbrix("OmNotificationManager", new NativeNotifications(Notifications.Journal));
    }
}
