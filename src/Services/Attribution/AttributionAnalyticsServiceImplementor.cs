using Modules.Analytics;

namespace Modules.Attribution;

/// <summary>The attribution SDK as an analytics back end.</summary>
[SamplingModule(SamplingModuleAttribute.Attribution)]
public sealed class AttributionAnalyticsServiceImplementor(AttributionSettings settings) : IAnalyticsService
{
    private string deviceId = "";

    public event Action<IInitializable, InitializationStatus>? OnServiceInitialized;

    public bool IsAsyncInitializationEnabled => false;

    public bool IsAsyncWorkAvailable => true;

    public string GetAttributionUserId => OmAttributionManager.GetAttributionUserId;

    public void PreInitialize()
    {
    }

    public void SetDeviceId(string userId) => deviceId = userId;

    public void SetUserConsent(bool isConsentAvailable) => OmAttributionManager.SetUserConsent(isConsentAvailable);

    public void Initialize()
    {
        OmAttributionManager.OnAttributionInit += OnAttributionInit;
        OmAttributionManager.Initialize(settings, deviceId);
    }

    public void SendEvent(string eventName, Dictionary<string, string?>? parameters = null)
    {
        // The caller is free to change its dictionary while the worker reads this one.
        var copy = parameters?.ToDictionary();
        Task.Run(() => OmAttributionManager.LogRichEvent(eventName, copy));
    }

    /// <summary>The SDK has no user properties.</summary>
    public void SetUserProperty(string propertyName, string propertyValue)
    {
    }

    public void TrackCrossPromoImpression(string appId, Dictionary<string, string?> parameters, Action<bool>? callback) =>
        OmAttributionManager.TrackCrossPromoImpression(appId, parameters, callback);

    public void TrackCrossPromoClick(string appId, Dictionary<string, string?> parameters) =>
        OmAttributionManager.TrackCrossPromoClick(appId, parameters);

    private void OnAttributionInit(InitializationStatus status)
    {
        OmAttributionManager.OnAttributionInit -= OnAttributionInit;
        // The SDK names four results; any other value it sends is none of them, the queue's own Stopped among them.
        OnServiceInitialized?.Invoke(this, status switch
        {
            InitializationStatus.None or InitializationStatus.Failed => InitializationStatus.Failed,
            InitializationStatus.Success or InitializationStatus.Warning => status,
            _ => InitializationStatus.None,
        });
    }
}
