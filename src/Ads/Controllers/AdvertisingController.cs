namespace Modules.Advertising;

/// <summary>A started service as a controller sees it.</summary>
public sealed class AdvertisingServiceInfo<T>(IAdvertisingService advertisingService, T controlledElement)
    where T : EventAdsImplementor
{
    public IAdvertisingService AdvertisingService => advertisingService;

    /// <summary>The service's module of the controller's kind.</summary>
    public T ControlledElement => controlledElement;

    /// <summary>The ad identifier of the last successful load.</summary>
    public string UnitId { get; set; } = "";
}

/// <summary>What the manager asks of every controller, whatever kind of ad it looks after.</summary>
public abstract class AdvertisingController(AdModule kind)
{
    /// <summary>Cross-promotion reports its loads, shows and clicks itself.</summary>
    public const string CrossPromoServiceName = "crosspromo";

    public event Action<AdModule, AdActionResultType>? OnAdRespond;

    public event Action<AdModule, AdActionResultType>? OnAdShow;

    public event Action<AdModule, AdActionResultType>? OnAdHide;

    public event Action<AdModule>? OnAdClick;

    public AdModule Module => kind;

    public bool IsShowing { get; protected set; }

    /// <summary>The placement of the current or last request.</summary>
    public string AdvertisingPlacement { get; set; } = "EMPTY_PLACEMENT";

    public abstract void Initialize(IAdvertisingService[] services, AdAnalyticsTracker analyticsTracker);

    /// <summary>Whether a started service has an ad of this kind ready.</summary>
    public abstract bool IsAdAvailable();

    protected void RaiseAdRespond(AdModule module, AdActionResultType result) => OnAdRespond?.Invoke(module, result);

    protected void RaiseAdShow(AdModule module, AdActionResultType result) => OnAdShow?.Invoke(module, result);

    protected void RaiseAdHide(AdModule module, AdActionResultType result) => OnAdHide?.Invoke(module, result);

    protected void RaiseAdClick(AdModule module) => OnAdClick?.Invoke(module);
}

/// <summary>
/// Looks after one kind of ad: knows the started services that offer it, turns their modules' reports into analytics and
/// events, and answers each request's callback once.
/// </summary>
public abstract class AdvertisingController<T>(AdModule kind) : AdvertisingController(kind) where T : EventAdsImplementor
{
    private readonly List<AdvertisingServiceInfo<T>> advertisingServiceInfos = [];

    // Every service listened to, started or not: a load can be reported before the start is.
    private readonly List<AdvertisingServiceInfo<T>> followedServiceInfos = [];
    private Action<AdActionResultType>? advertisingHideCallback;

    /// <summary>In the order in which they started, which is the order of preference.</summary>
    protected IReadOnlyList<AdvertisingServiceInfo<T>> StartedServices => advertisingServiceInfos;

    protected AdAnalyticsTracker AnalyticsTracker { get; private set; } = new();

    public override void Initialize(IAdvertisingService[] services, AdAnalyticsTracker analyticsTracker)
    {
        AnalyticsTracker = analyticsTracker;
        foreach (IAdvertisingService service in services)
        {
            if (service.SupportedAdsModules.OfType<T>().FirstOrDefault() is { } module)
                Follow(new AdvertisingServiceInfo<T>(service, module));
        }
    }

    public override bool IsAdAvailable() => FindReadyService() is not null;

    protected abstract bool IsReady(T module);

    protected virtual AdvertisingServiceInfo<T>? FindReadyService()
    {
        foreach (AdvertisingServiceInfo<T> info in advertisingServiceInfos)
        {
            if (IsReady(info.ControlledElement))
                return info;
        }

        return null;
    }

    /// <summary>Listens to a service's module: what it reports goes to analytics and on to the manager.</summary>
    protected virtual void SubscribeOnServiceEvents(T module)
    {
        module.OnAdShow += AdvertisingService_OnAdShow;
        module.OnAdHide += OnModuleHide;
        module.OnAdClick += OnModuleClick;
        module.OnAdRequested += (service, kind, adId) =>
        {
            AnalyticsTracker.SendAdRequested(service, kind, adId);
            Trace(service, "AdRequested", adId);
        };
        module.OnAdRespond += (service, kind, delay, result, error, adId) =>
        {
            if (result == AdActionResultType.Success && InfoOf(service) is { } info)
                info.UnitId = adId;

            if (service.ServiceName != CrossPromoServiceName)
                AnalyticsTracker.SendAdRespond(service, kind, delay, result, error, adId);

            Trace(service, "AdRespond", $"{adId}; Result = {result}; Error: {error}; Delay = {delay}");
            RaiseAdRespond(kind, result);
        };
        module.OnAdExpire += (service, kind, delay, adId) =>
        {
            AnalyticsTracker.SendAdExpire(service, kind, delay, adId);
            Trace(service, "AdExpire", $"{adId}; Delay = {delay}");
        };
        module.OnImpressionDataReceive += (service, _, json, adId, revenue) =>
        {
            AnalyticsTracker.SendImpressionDataReceive(service, json, adId, revenue);
            Trace(service, "ImpressionDataReceive", $"{adId};");
        };
    }

    /// <summary>Marks the kind as showing, and keeps the callback for the ad's end.</summary>
    protected void BeginShow(Action<AdActionResultType>? callback)
    {
        IsShowing = true;
        advertisingHideCallback = callback;
    }

    protected Action<AdActionResultType>? TakeCallback() => Interlocked.Exchange(ref advertisingHideCallback, null);

    protected virtual void AdvertisingService_OnAdShow(
        IAdvertisingService service, AdModule module, AdActionResultType result, int delay, string? error, string adId)
    {
        if (service.ServiceName != CrossPromoServiceName)
            AnalyticsTracker.SendAdShow(service, module, result, delay, error, adId, AdvertisingPlacement);

        if (result == AdActionResultType.Error)
        {
            IsShowing = false;
            TakeCallback()?.Invoke(result);
        }

        Trace(service, "AdShow", $"{adId}; Result = {result}; Error: {error}; Delay = {delay}");
        RaiseAdShow(module, result);
    }

    private AdvertisingServiceInfo<T>? InfoOf(IAdvertisingService service) =>
        followedServiceInfos.Find(info => info.AdvertisingService == service);

    private void Follow(AdvertisingServiceInfo<T> info)
    {
        followedServiceInfos.Add(info);
        info.AdvertisingService.OnServiceInitialized += OnServiceInitialized;
        SubscribeOnServiceEvents(info.ControlledElement);

        void OnServiceInitialized(IInitializable service, InitializationStatus status)
        {
            if (status != InitializationStatus.Success)
                return;

            service.OnServiceInitialized -= OnServiceInitialized;
            if (Runtime.Current.IsMainThread)
                advertisingServiceInfos.Add(info);
            else
                Scheduler.Instance.CallMethodWithDelay(this, () => advertisingServiceInfos.Add(info), 0);
        }
    }

    private void OnModuleHide(IAdvertisingService service, AdModule module, AdActionResultType result, string? error, string adId)
    {
        // Taken first, since a listener may already ask for the next ad.
        Action<AdActionResultType>? callback = TakeCallback();
        IsShowing = false;
        Trace(service, "AdHide", $"{adId}; Result = {result}; Error: {error};");
        RaiseAdHide(module, result);
        callback?.Invoke(result);
    }

    private void OnModuleClick(IAdvertisingService service, AdModule module, string adId)
    {
        if (service.ServiceName != CrossPromoServiceName)
            AnalyticsTracker.SendAdClick(service, module, adId, AdvertisingPlacement);

        Trace(service, "AdClick", $"{adId};");
        RaiseAdClick(module);
    }

    private void Trace(IAdvertisingService service, string step, string details) =>
        CustomDebug.Log($"On {service.ServiceName} {step}: AdType = {Module}; AdId = {details}");
}
