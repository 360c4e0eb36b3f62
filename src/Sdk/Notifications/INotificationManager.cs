namespace Modules.General.Abstraction;

/// <summary>Keeps the reminders that are handed to the phone when the game goes to the background.</summary>
public interface INotificationManager
{
    bool AreNotificationsEnabled { get; set; }

    /// <summary>For each registered notification, the ids under which the phone has scheduled it.</summary>
    Dictionary<string, List<string>> RegisteredNotificationsIdentifiers { get; }

    void Initialize();

    /// <summary>False when the id is taken or none of the notification's days has a free slot.</summary>
    bool RegisterLocalNotification(NotificationData data);

    void UnregisterLocalNotification(string notificationId);

    void ClearAllNotifications();
}
