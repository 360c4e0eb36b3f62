/*
 * Passes calls to the native attribution library, brings its answers back as events, and reports
 * cross-promotion impressions and clicks over HTTP. SetUserConsent must come before Initialize,
 * which hands the library two callbacks: OnStarted reports the start, and OnCampaignReceived
 * stores the campaign name. The state is static, so the whole process shares one start and one
 * campaign. The cross-promotion calls go through Track and do not depend on that start.
 */
using Modules.Networking;
using Modules.Privacy;
using Native = Modules.General.OmAndroidJavaSingletone<Modules.Attribution.OmAttributionManager>;

namespace Modules.Attribution;

/// <summary>The bridge to the attribution SDK. Consent must be given before it starts.</summary>
public sealed class OmAttributionManager
{
    public const string DefaultCampaignName = "CommonxPromo";

    private static bool isConsentSpecified;
    private static string campaignName = "";

    // The class has no instances; it exists as a type to name its native counterpart.
    private OmAttributionManager()
    {
    }

    /// <summary>Raised on the native thread.</summary>
    public static event Action<InitializationStatus>? OnAttributionInit;

    /// <summary>Raised on the native thread once the campaign behind this installation is known.</summary>
    public static event Action? OnConversionDataReceived;

    public static bool IsInitializationStarted { get; private set; }

    public static string GetAttributionUserId => Native.CallStatic<string>("OmAttributionGetUserID");

    public static void SetUserConsent(bool isConsentAvailable)
    {
        Native.CallStatic("OmAttributionSetUserConsent", isConsentAvailable);
        // Records that an answer was given, not which one: a refusal sets the flag that Initialize
        // checks as well.
        isConsentSpecified = true;
        CustomDebug.Log($"Attribution consent was set to {isConsentAvailable}.");
    }

    /// <summary>
    /// The settings are read in the callback, once the device id has arrived, so this can return
    /// before the start.
    /// </summary>
    public static void Initialize(bool? isDebug = null) =>
        DeviceInfo.RequestDeviceId(deviceId => Initialize(OmAttributionSettings.GetAttributionSettings(isDebug), deviceId));

    public static void Initialize(AttributionSettings settings, string deviceId)
    {
        if (IsInitializationStarted)
            return;

        IsInitializationStarted = true;
        if (!ConsentGuard.Require(isConsentSpecified))
            return;

        // The native status is cast without a range check, so a listener must expect values that
        // the enum does not name.
        Native.CallStatic(
            "OmAttributionInit",
            settings.DeveloperKey,
            deviceId,
            settings.IsDebugEnabled,
            OmAndroidJavaCallback.ProxyCallback((int status, string message) => OnStarted((InitializationStatus)status, message)),
            OmAndroidJavaCallback.ProxyCallback((string campaign) => OnCampaignReceived(campaign)));
    }

    /// <summary>
    /// The dictionary crosses to the native side as a count and two arrays in matching order: a=1
    /// and b=2 become 2, [a, b] and [1, 2]. A null dictionary becomes 0 and two nulls.
    /// </summary>
    public static void LogRichEvent(string eventName, Dictionary<string, string?>? parameters) => Native.CallStatic(
        "OmAttributionLogRichEvent", eventName, parameters?.Count ?? 0, parameters?.Keys.ToArray(), parameters?.Values.ToArray());

    public static void LogEvent(string eventName, string? value) =>
        LogRichEvent(eventName, new() { ["attr_param_1"] = value ?? "" });

    /// <summary>
    /// An empty native answer does not count as cached: the next call asks again, until a name is
    /// found or OnCampaignReceived sets one.
    /// </summary>
    public static string GetCampaignName() =>
        campaignName.Length > 0 ? campaignName : campaignName = Native.CallStatic<string>("OmAttributionGetCampaignName");

    public static void SetCustomerUserId(string customerUserId) =>
        Native.CallStatic("OmAttributionSetCustomerUserId", customerUserId);

    public static void TrackCrossPromoImpression(
        string appId, Dictionary<string, string?> parameters, Action<bool>? callback = null) =>
        Track(ServerSettings.Current.ImpressionTracking, appId, parameters, callback);

    public static void TrackCrossPromoClick(
        string appId, Dictionary<string, string?> parameters, Action<bool>? callback = null) =>
        Track(ServerSettings.Current.ClickTracking, appId, parameters, callback);

    /// <summary>
    /// Gives the caller nothing to await; the outcome comes through the callback, which gets true
    /// only for the response code Ok.
    /// </summary>
    private static async void Track(
        string? endpoint, string appId, Dictionary<string, string?> parameters, Action<bool>? callback)
    {
        if (string.IsNullOrEmpty(endpoint))
        {
            callback?.Invoke(false);
            return;
        }

        // Escaping keeps the id a single path segment: "a/b" becomes "a%2Fb".
        IHttpGetRequest request = new EngineHttpClient(endpoint).Get($"/{Uri.EscapeDataString(appId)}");
        foreach ((string key, string? value) in parameters)
            request.SetParameter(key, value);

        IHttpGetResponse response = await request.SendAsync();
        callback?.Invoke(response.ResponseCode == HttpResponseCode.Ok);
    }

    private static void OnStarted(InitializationStatus status, string message)
    {
        if (status == InitializationStatus.None)
            CustomDebug.LogError($"The attribution SDK started with the status {status}.");
        else if (status == InitializationStatus.Failed)
            CustomDebug.LogError(message);
        else if (status == InitializationStatus.Warning)
            CustomDebug.LogWarning(message);

        // Raised for every status, failures included, so that a listener also learns of a start
        // that did not succeed.
        OnAttributionInit?.Invoke(status);
    }

    private static void OnCampaignReceived(string? campaign)
    {
        // Set before the event, so that a handler calling GetCampaignName finds the new name. A
        // null or empty campaign becomes DefaultCampaignName.
        campaignName = string.IsNullOrEmpty(campaign) ? DefaultCampaignName : campaign;
        OnConversionDataReceived?.Invoke();
    }
}
