using System.Globalization;
using Bridge = Modules.General.OmAndroidJavaSingletone<Modules.Notifications.Native.OmNotificationManager>;

namespace Modules.Notifications.Native;

/// <summary>The older way to schedule notifications, through the native library and with a view of its own.</summary>
public sealed class OmNotificationManager
{
    private static OmNotificationSettings look = new();

    // The class has no instances; it exists as a type to name its native counterpart.
    private OmNotificationManager()
    {
    }

    public static void Init()
    {
        look = OmNotificationSettings.Instance;
        Bridge.CallStatic("OmNotificationInit");
    }

    public static void ScheduleLocalNotification(
        string key, string id, string title, string description, DateTime fireDate, int daysRepeat) =>
        ScheduleLocalNotification(new NotificationData(key, id, title, description, fireDate, daysRepeat));

    public static void ScheduleLocalNotification(NotificationData data) => Bridge.CallStatic(
        "OmNotificationScheduleLocalNotification",
        data.Key,
        data.Id,
        look.Icon?.Name,
        look.ViewIcon?.Name,
        look.ViewBackground?.Name,
        data.Title,
        ToArgb(look.TitleColor),
        data.Description,
        ToArgb(look.DescriptionColor),
        data.FireDate.ToString("G", CultureInfo.InvariantCulture),
        data.DaysRepeat,
        data.CustomViewFactoryClassName);

    public static void CancelAllLocalNotification(string key) =>
        Bridge.CallStatic("OmNotificationCancelAllLocalNotificationWithKey", key);

    private static int ToArgb(Color color) => Color32.From(color).ToInt();
}
