/*
 * Keeps a tracking authorization status and announces its changes, without any system prompt.
 * Initialize sets the status to not determined and then calls back; OmPrivacyManager listens to
 * the change event and turns the status into consent. The events are static, so a listener needs
 * no instance but stays attached until it removes itself.
 */
namespace Modules.Privacy;

/// <summary>This platform has no tracking permission to ask for, so the status settles at once as not determined.</summary>
[InitQueueService(-101, typeof(IAtTrackingManager))]
public sealed class AtTrackingManager : IAtTrackingManager, IInitializableService
{
    private static AtTrackingManager? ownInstance;

    /// <summary>
    /// Null until first set, which the getter gives as NotDetermined. The setter compares with the
    /// null, so the first NotDetermined from Initialize still raises the change event, and a second
    /// one does not.
    /// </summary>
    private UserAuthorizationStatus? authorizationStatus;

    public static event Action<UserAuthorizationStatus>? OnAuthorizationRequestDone;

    public static event Action<UserAuthorizationStatus>? OnAuthorizationStatusChange;

    /// <summary>Never raised on this platform.</summary>
    public static event Action? BeforeAuthorizationRequestStarted
    {
        add { }
        remove { }
    }

    public static IAtTrackingManager Instance
    {
        get
        {
            if (Services.AtTrackingManager is { } registered)
                return registered;

            CustomDebug.LogWarning("Services.AtTrackingManager is null.");
            return ownInstance ??= new AtTrackingManager();
        }
    }

    public UserAuthorizationStatus AuthorizationStatus
    {
        get => authorizationStatus ?? UserAuthorizationStatus.NotDetermined;
        set
        {
            if (authorizationStatus == value)
                return;

            // Stored before the event, so a listener that reads AuthorizationStatus sees the new
            // value.
            authorizationStatus = value;
            OnAuthorizationStatusChange?.Invoke(value);
        }
    }

    public bool IsIDFAAvailable => AuthorizationStatus == UserAuthorizationStatus.Authorized;

    /// <summary>
    /// Passes the status on to the listeners without storing it in AuthorizationStatus.
    /// </summary>
    public static void OnGetConversionData(UserAuthorizationStatus status) => OnAuthorizationRequestDone?.Invoke(status);

    public void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback) => Initialize(onCompleteCallback);

    public void Initialize(Action? onComplete)
    {
        AuthorizationStatus = UserAuthorizationStatus.NotDetermined;
        onComplete?.Invoke();
    }

    /// <summary>Does nothing on this platform.</summary>
    public void RequestTrackingAuthorization()
    {
    }
}
