namespace Quillvane.Shell;

/// <summary>The texts of the reminders.</summary>
public sealed class NotificationSettings : SettingsAsset
{
    [Authored] private List<Notification> allNotifications = [];

    /// <summary>A member's name is the identifier of its notification.</summary>
    public enum NotificationIds
    {
        Common,
        Roulette,
        Newbie,
    }

    /// <summary>A random text of the kind, still without a date; an empty record when the kind has none.</summary>
    public NotificationData GetNotificationData(NotificationIds type) =>
        allNotifications.FindAll(notification => notification.Serves(type)).RandomObject() is { } pick
            ? new NotificationData(type.ToString(), pick.notificationText, default, title: pick.notificationTitle)
            : default;

    public sealed class Notification
    {
        [Authored] public bool isUseAsCommon;
        [Authored] public bool isUseAsRoulette;
        [Authored] public bool isUseAsNewbie;
        [Authored] public string notificationTitle;
        [Authored] public string notificationText;

        public bool Serves(NotificationIds type) => type switch
        {
            NotificationIds.Common => isUseAsCommon,
            NotificationIds.Roulette => isUseAsRoulette,
            _ => isUseAsNewbie,
        };
    }
}
