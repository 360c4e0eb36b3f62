namespace Modules.Advertising;

/// <summary>A started service as a controller sees it.</summary>
public sealed record AdvertisingServiceInfo(IAdvertisingService Service, EventAdsImplementor ControlledElement)
{
    /// <summary>The ad identifier of the last successful load.</summary>
    public string UnitId { get; set; } = "";
}

/// <summary>
/// Looks after one kind of ad: knows the started services that offer it, turns their modules' reports into analytics and
/// events, and answers each request's callback once.
/// </summary>
public abstract class AdvertisingController(AdModule kind)
{
    /// <summary>Cross-promotion reports its loads, shows and clicks itself.</summary>
    public const string CrossPromoServiceName = "crosspromo";

    private readonly List<AdvertisingServiceInfo> advertisingServiceInfos = [];
    private Action<AdActionResultType>? advertisingHideCallback;

    public event Action<AdModule, AdActionResultType>? OnAdRespond;

    public event Action<AdModule, AdActionResultType>? OnAdShow;

    public event Action<AdModule, AdActionResultType>? OnAdHide;

    public event Action<AdModule>? OnAdClick;

    public AdModule Module => kind;

    public bool IsShowing { get; protected set; }

    /// <summary>The placement of the current or last request.</summary>
    public string AdvertisingPlacement { get; set; } = "EMPTY_PLACEMENT";

    /// <summary>In the order in which they started, which is the order of preference.</summary>
    protected IReadOnlyList<AdvertisingServiceInfo> StartedServices => advertisingServiceInfos;

    protected AdAnalyticsTracker AnalyticsTracker { get; private set; } = new();

    public void Initialize(IAdvertisingService[] services, AdAnalyticsTracker analyticsTracker)
    {
        AnalyticsTracker = analyticsTracker;
        foreach (IAdvertisingService service in services)
        {
            if (service.SupportedAdsModules.Find(IsOwnKind) is EventAdsImplementor module)
                Follow(new AdvertisingServiceInfo(service, module));
        }
    }

    public bool IsAdAvailable() => FindReadyService() is not null;

    protected abstract bool IsOwnKind(IEventAds module);

    protected abstract bool IsReady(EventAdsImplementor module);

    protected virtual AdvertisingServiceInfo? FindReadyService()
    {
        foreach (AdvertisingServiceInfo info in advertisingServiceInfos)
        {
            if (IsReady(info.ControlledElement))
                return info;
        }

        return null;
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
        OnAdShow?.Invoke(module, result);
    }

    private void Follow(AdvertisingServiceInfo info)
    {
        info.Service.OnServiceInitialized += OnServiceInitialized;

        EventAdsImplementor element = info.ControlledElement;
        element.OnAdShow += AdvertisingService_OnAdShow;
        element.OnAdHide += OnModuleHide;
        element.OnAdClick += OnModuleClick;
        element.OnAdRequested += (service, module, adId) =>
        {
            AnalyticsTracker.SendAdRequested(service, module, adId);
            Trace(service, "AdRequested", adId);
        };
        element.OnAdRespond += (service, module, delay, result, error, adId) =>
        {
            if (result == AdActionResultType.Success)
                info.UnitId = adId;

            if (service.ServiceName != CrossPromoServiceName)
                AnalyticsTracker.SendAdRespond(service, module, delay, result, error, adId);

            Trace(service, "AdRespond", $"{adId}; Result = {result}; Error: {error}; Delay = {delay}");
            OnAdRespond?.Invoke(module, result);
        };
        element.OnAdExpire += (service, module, delay, adId) =>
        {
            AnalyticsTracker.SendAdExpire(service, module, delay, adId);
            Trace(service, "AdExpire", $"{adId}; Delay = {delay}");
        };
        element.OnImpressionDataReceive += (service, _, json, adId, revenue) =>
        {
            AnalyticsTracker.SendImpressionDataReceive(service, json, adId, revenue);
            Trace(service, "ImpressionDataReceive", $"{adId};");
        };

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
        OnAdHide?.Invoke(module, result);
        callback?.Invoke(result);
    }

    private void OnModuleClick(IAdvertisingService service, AdModule module, string adId)
    {
        if (service.ServiceName != CrossPromoServiceName)
            AnalyticsTracker.SendAdClick(service, module, adId, AdvertisingPlacement);

        Trace(service, "AdClick", $"{adId};");
        OnAdClick?.Invoke(module);
    }

    private void Trace(IAdvertisingService service, string step, string details) =>
        CustomDebug.Log($"On {service.ServiceName} {step}: AdType = {kind}; AdId = {details}");
}
