/*
 * Keeps the game's local notifications in memory and hands them to the phone only while the game
 * is in the background. Registering checks a notification and reserves its days in the calendar;
 * entering the background empties the calendar, reserves again in registration order and schedules
 * what it gets. Coming back cancels them at the platform, but the registered list stays for the
 * next time. Initialize belongs before the first registration, since it clears the lists when
 * notifications are enabled.
 */
namespace Modules.Notifications;

[InitQueueService(6, typeof(INotificationManager))]
public sealed class NotificationManager : INotificationManager, IInitializableService
{
    private const string EnabledKey = "are_notifications_enabled";

    private readonly NotificationCalendar calendar = new();
    private readonly List<NotificationData> registeredNotifications = [];
    private bool areNotificationsEnabled = true;

    /// <summary>
    /// The game's manager, apart from the start-up queue's. Each cancels everything on entering the background,
    /// so the one that holds notifications must be initialised last.
    /// </summary>
    public static NotificationManager Instance => field ??= new NotificationManager();

    /// <summary>
    /// A new value takes effect at the next move to the background, where OnBackgroundChanged reads
    /// it; setting it schedules and cancels nothing.
    /// </summary>
    public bool AreNotificationsEnabled
    {
        get => areNotificationsEnabled;
        set
        {
            // Without a change nothing is written, so the default from the settings goes on
            // applying until a different value is set.
            if (areNotificationsEnabled != value)
                CustomPlayerPrefs.SetBool(EnabledKey, value);

            areNotificationsEnabled = value;
        }
    }

    /// <summary>
    /// Platform ids by notification id. A list stays empty from registration until the first
    /// scheduling; a key here also marks the notification id as in use.
    /// </summary>
    public Dictionary<string, List<string>> RegisteredNotificationsIdentifiers { get; } = [];

    public void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        Initialize();
        onCompleteCallback();
    }

    public void Initialize()
    {
        OmApplicationStateRegister.OnApplicationEnteredBackground += OnBackgroundChanged;
        areNotificationsEnabled =
            CustomPlayerPrefs.GetBool(EnabledKey, PlatformNotificationSettings.Instance.DefaultEnabledNotifications);
        if (areNotificationsEnabled)
            PlatformNotificationCenter.Initialize(ClearAllNotifications);
    }

    public bool RegisterLocalNotification(NotificationData data)
    {
        if (data.notificationShowCount <= 0)
            return false;

        if (RegisteredNotificationsIdentifiers.ContainsKey(data.notificationId))
        {
            CustomDebug.LogWarning($"Notification id already exists, notification {data.notificationId} won't be set!");
            return false;
        }

        // The moved date is written back first, so that Schedule later works from the same daytime
        // date that is reserved here.
        data.fireDate = calendar.MoveIntoDaytime(data.fireDate);
        // One free day is enough: with a count of 3 and the second day taken, days one and three
        // are reserved and the answer is true.
        if (calendar.Reserve(data).Count == 0)
            return false;

        RegisteredNotificationsIdentifiers.Add(data.notificationId, []);
        registeredNotifications.Add(data);
        return true;
    }

    public void UnregisterLocalNotification(string notificationId)
    {
        if (RegisteredNotificationsIdentifiers.Remove(notificationId, out List<string>? platformIds))
            platformIds.ForEach(PlatformNotificationCenter.ClearNotification);

        registeredNotifications.RemoveAll(data => data.notificationId == notificationId);
        calendar.Release(notificationId);
    }

    public void ClearAllNotifications()
    {
        calendar.Clear();
        registeredNotifications.Clear();
        RegisteredNotificationsIdentifiers.Clear();
        PlatformNotificationCenter.ClearAllNotifications();
    }

    private void OnBackgroundChanged(bool isInBackground)
    {
        // Both directions cancel and empty the calendar. Otherwise Reserve would meet the
        // notification's own dates from registration and refuse them as too close.
        PlatformNotificationCenter.ClearAllNotifications();
        calendar.Clear();
        if (isInBackground && areNotificationsEnabled)
            registeredNotifications.ForEach(Schedule);
    }

    /// <summary>
    /// Reserve compares the dates with the present time again, so a three-day notification whose
    /// first day has gone by is scheduled for the other two.
    /// </summary>
    private void Schedule(NotificationData data)
    {
        string title = string.IsNullOrEmpty(data.notificationTitle) ? App.ProductName : data.notificationTitle;
        foreach (DateTime date in calendar.Reserve(data))
        {
            RegisteredNotificationsIdentifiers[data.notificationId].Add(
                PlatformNotificationCenter.ScheduleLocalNotification(title, data.notificationText, date, data.intentData));
        }
    }
}
