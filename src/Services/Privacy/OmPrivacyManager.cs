/*
 * Decides at start-up whether the game may go on, and with which consent. Initialize refreshes the
 * identifiers, CheckUserStatus asks the server about the player within a time limit, and Decide
 * then stops for deleted data, reuses the saved answer, or lets the region choose between the
 * popups and consent by default. Each way on ends in CompleteStart, which tells the SDKs before it
 * releases the caller. The answers live in ConsentState; later resumes, network changes and
 * tracking changes update them or send them again.
 */
using System.Diagnostics.CodeAnalysis;
using Modules.AbTest;
using Modules.Networking;
using Modules.Vorrel;

namespace Modules.Privacy;

/// <summary>
/// InitializeService reports any response but AppInitializationAvailable as a failed
/// initialization.
/// </summary>
public enum PrivacyPluginResponse
{
    None,
    AppInitializationAvailable,
}

/// <summary>
/// Holds start-up until the player's consent is settled, passes it on to the SDKs and the user-storage server,
/// and stops the game when that server reports the player's data deleted.
/// </summary>
[InitQueueService(-100, typeof(IPrivacyManager), typeof(IAdvertisingIdentifier))]
public sealed partial class OmPrivacyManager : SingletonComponent<OmPrivacyManager>, IPrivacyManager, IInitializableService
{
    private const float StatusTimeLimit = 0.5f;
    private const string ActiveStatus = "ACTIVE";

    private readonly UserStorageClient server;
    private AbTestPopupData abTestPopupData = new();
    /// <summary>
    /// Also shows that Initialize has run: OnAppPause does nothing while it is null.
    /// </summary>
    private Action<PrivacyPluginResponse>? initCallback;

    public OmPrivacyManager() => server = new UserStorageClient(this);

    public static event Action? OnPersonalDataDeletingDetect;

    public bool IsPrivacyButtonAvailable => ConsentState.WerePopupsShown.Value;

    public bool WasPersonalDataDeleted
    {
        get => ConsentState.WasDataDeleted.Value;
        set => ConsentState.WasDataDeleted.Value = value;
    }

    /// <summary>The advertising id. Writing null keeps the last one.</summary>
    [AllowNull]
    public string Idfa
    {
        get;
        // An empty id is stored, unlike in DeviceId; if it then differs from the saved one,
        // ReportChangedAdvertisingId sends it.
        set => field = value ?? field;
    } = "";

    /// <summary>Writing nothing keeps the last one.</summary>
    [AllowNull]
    public string DeviceId
    {
        get;
        set => field = string.IsNullOrEmpty(value) ? field : value;
    } = "";

    /// <summary>The reporting SDK's instance id, for a game that wants it on the player's record.</summary>
    public string ReportingId { get; set; } = "";

    public string UserId => ConsentState.UserId.Value;

    public string PlatformType => PlatformInfo.AndroidTarget switch
    {
        AndroidTarget.GooglePlay => "ANDROID",
        AndroidTarget.Amazon => "AMAZON",
        var other => throw new NotSupportedException($"Privacy plugin: android target {other} is not supported"),
    };

    private static bool IsOnline => Host.Get<IReachability>().Current != InternetReachability.NotReachable;

    public void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback) =>
        Initialize(
            response =>
            {
                if (response == PrivacyPluginResponse.AppInitializationAvailable)
                    onCompleteCallback();
                else
                    onErrorCallback(this, InitializationStatus.Failed);
            },
            Services.GetService<IPrivacyPopupContentTexts>());

    /// <summary>The callback never comes for a player whose data was deleted.</summary>
    public void Initialize(Action<PrivacyPluginResponse> callback, IPrivacyPopupContentTexts? texts = null)
    {
        AtTrackingManager.OnAuthorizationStatusChange += OnTrackingStatusChanged;
        // The test data, texts and callback are set before the chain starts, because the steps
        // that follow read them.
        abTestPopupData = Services.AbTestService.GetTestDataOrDefault<AbTestPopupData>();
        PopupContentTexts = texts ?? PopupContentTexts;
        initCallback = callback;
        RefreshIdentifiers(() => OnMainThread(() => CheckUserStatus(Decide, isTimeLimited: true)));
    }

    /// <summary>Tells every SDK manager that the settings name.</summary>
    public void SetUserConsent(bool isConsentAvailable)
    {
        // Works by reflection: a name that gives no type, or a type without a public
        // SetUserConsent, is passed over. The method has to be static, since it is invoked without
        // an instance.
        foreach (string name in OmPrivacySettings.ConsentApiClassesNamesIncludingAssemblies)
            Type.GetType(name)?.GetMethod(nameof(SetUserConsent))?.Invoke(null, [isConsentAvailable]);
    }

    public void GetTermsAndPolicyURI(Action<bool, string?> callback)
    {
        string terms = OmPrivacySettings.TermsOfUseUri;
        // Without a user id no token is fetched, and the plain address is given at once.
        if (UserId.Length == 0)
        {
            callback(true, terms);
            return;
        }

        string suffix = OmPrivacySettings.IsDebugBuild ? "&dev=true" : "";
        // The token is escaped for the query, so "a b" in a debug build gives
        // "?token=a%20b&dev=true" after the address. With no token the callback gets false and
        // null.
        server.FetchTermsToken(token =>
            callback(token is not null, token is null ? null : $"{terms}?token={Uri.EscapeDataString(token)}{suffix}"));
    }

    public void TriggerAgreementSendActions() => server.SendAgreement();

    public void TriggerAddUserIdSendActions() => server.SendAdvertisingId();

    public void TriggerAddReportingIdSendActions() => server.SendReportingId();

    protected override void OnWake()
    {
        base.OnWake();
        ReachabilityHandler.Instance.NetworkReachabilityStatusChanged += OnNetworkChanged;
    }

    protected override void OnDiscard()
    {
        ReachabilityHandler.Instance.NetworkReachabilityStatusChanged -= OnNetworkChanged;
        // This subscription was made in Initialize, the other in OnWake; removing one that was
        // never made does nothing.
        AtTrackingManager.OnAuthorizationStatusChange -= OnTrackingStatusChanged;
        base.OnDiscard();
    }

    protected override void OnAppPause(bool isPaused)
    {
        if (isPaused || initCallback is null)
            return;

        // On each resume the advertising id may have been reset and the data deleted elsewhere, so
        // both are checked again. No time limit is needed, as nothing waits for the answer.
        RefreshIdentifiers(ReportChangedAdvertisingId);
        CheckUserStatus(() => StopIfDataDeleted(), isTimeLimited: false);
    }

    /// <summary>
    /// Queues the action with no delay instead of running it in place. Unscaled time keeps it from
    /// depending on the game's time scale.
    /// </summary>
    private void OnMainThread(Action action) =>
        Scheduler.Instance.CallMethodWithDelay(this, action, 0, isNeedUnscaledDeltaTime: true);

    /// <summary>
    /// The next step waits for the advertising id only; the device id is stored whenever it
    /// arrives. Resetting the cached id makes a change on the phone visible.
    /// </summary>
    private void RefreshIdentifiers(Action then)
    {
        DeviceInfo.RequestDeviceId(id => DeviceId = id);
        Services.GetRequiredService<IAdvertisingIdentifier>().GetAdvertisingIdentifier(
            id =>
            {
                Idfa = id;
                then();
            },
            shouldResetCachedId: true);
    }

    private void ReportChangedAdvertisingId()
    {
        if (Idfa != ConsentState.SavedIdfa.Value)
            server.SendAdvertisingId();
    }

    /// <summary>The callback runs once, at the answer or the time limit. A late answer still counts.</summary>
    private void CheckUserStatus(Action? callback, bool isTimeLimited)
    {
        // The server is asked only when both ids are known; otherwise the callback runs before
        // this method returns.
        if (UserId.Length == 0 || DeviceId.Length == 0)
        {
            Finish();
            return;
        }

        // If the answer takes 0.8 seconds, the callback has already run at 0.5. A deletion
        // reported then is still saved, and acted on at the next resume or start.
        if (isTimeLimited)
            Scheduler.Instance.CallMethodWithDelay(this, Finish, StatusTimeLimit);

        server.FetchRecord(record =>
        {
            // Deletion cannot be undone, so only an answer that states a status is believed, and "active" in any case is
            // active.
            if (record is { UserStatus: { Length: > 0 } status })
            {
                if (!status.Equals(ActiveStatus, StringComparison.OrdinalIgnoreCase))
                {
                    Log.Warning($"The user-storage server gives the status \"{Shortened(status)}\", so the player's data is deleted.");
                    WasPersonalDataDeleted = true;
                }

                // The server's value replaces the local answer; comparing first spares the SDKs a
                // call that changes nothing.
                if (record.Targeting != ConsentState.HasConsent.Value)
                    ChangeConsent(record.Targeting);
            }

            Finish();
        });

        void Finish()
        {
            // Cleared before the call, so whichever of the answer and the time limit comes second
            // finds null and does nothing.
            Action? first = callback;
            callback = null;
            first?.Invoke();
        }
    }

    /// <summary>
    /// Bounds the server's text for the log: 40 characters pass whole, while 41 become the first 40
    /// and three dots.
    /// </summary>
    private static string Shortened(string text) => text.Length <= 40 ? text : $"{text[..40]}...";

    /// <summary>
    /// The deletion check comes first, so that a player whose data is gone gets neither popups nor
    /// a completed start.
    /// </summary>
    private void Decide()
    {
        if (StopIfDataDeleted())
            return;

        if (ConsentState.WerePopupsShown.Value)
        {
            // The start completes on the saved answer, and the server work follows without
            // delaying it. An agreement not yet confirmed is sent again; a confirmed one needs
            // only a changed advertising id reported.
            CompleteStart(ConsentState.HasConsent.Value);
            if (ConsentState.IsIdfaOnServer.Value)
                RefreshIdentifiers(ReportChangedAdvertisingId);
            else if (IsOnline)
                server.SendAgreement();
        }
        else if (IsOnline)
        {
            OmEeaLocationManager.RequestIsEeaLocation(isInside =>
            {
                ConsentState.WasLastInEurope.Value = isInside;
                DecideByRegion();
            });
        }
        else
        {
            // Offline the region cannot be asked for, so the last known one decides.
            DecideByRegion();
        }
    }

    /// <summary>
    /// Outside Europe consent is taken as given but not saved, and WerePopupsShown stays false, so
    /// the region is looked at again on the next start.
    /// </summary>
    private void DecideByRegion()
    {
        if (ConsentState.WasLastInEurope.Value)
            AskForTerms();
        else
            CompleteStart(hasConsent: true);
    }

    private void CompleteStart(bool hasConsent)
    {
        // The order matters: the SDKs hear the answer before the callback lets other services
        // start, and analytics is switched on before the saved counters are flushed to it.
        SetUserConsent(hasConsent);
        IEngineAnalytics analytics = Host.Get<IEngineAnalytics>();
        analytics.IsEnabled = true;
        ConsentCounters.FlushTo(analytics);
        initCallback?.Invoke(PrivacyPluginResponse.AppInitializationAvailable);
    }

    /// <summary>
    /// True tells Decide to go no further, so the init callback is not called. As the mark is kept,
    /// this runs again at each start and resume.
    /// </summary>
    private bool StopIfDataDeleted()
    {
        if (!WasPersonalDataDeleted)
            return false;

        ConsentState.DeleteEverythingElse();
        Host.Get<IEngineAnalytics>().SendCustomEvent("deleted_data_popup_show");
        // With no buttons and no way to cancel it, the popup leaves the player nothing to go on
        // with.
        OmActivity.ShowPopup(
            "Data removal",
            "Your data is being deleted. Please reinstall the game to start from the very beginning.",
            isCancelable: false,
            buttons: null);
        EventDispatcher.Dispatch(new PrivacyPersonalDataDeletingDetected());
        OnPersonalDataDeletingDetect?.Invoke();
        return true;
    }

    /// <summary>
    /// Saves the value and tells the SDKs; the server is not informed from here.
    /// </summary>
    private void ChangeConsent(bool hasConsent)
    {
        ConsentState.HasConsent.Value = hasConsent;
        SetUserConsent(hasConsent);
    }

    /// <summary>
    /// Any status other than Authorized, NotDetermined included, withdraws consent.
    /// </summary>
    private void OnTrackingStatusChanged(UserAuthorizationStatus status) =>
        ChangeConsent(status == UserAuthorizationStatus.Authorized);

    private void OnNetworkChanged(NetworkStatus status) => OnMainThread(() =>
    {
        // Catches up on an agreement that was settled offline or not confirmed. Before the popups
        // are answered there is nothing to send, and once the server has the id it need not be
        // repeated.
        if (status != NetworkStatus.NotReachable && ConsentState.WerePopupsShown.Value && !ConsentState.IsIdfaOnServer.Value)
            server.SendAgreement();
    });
}
