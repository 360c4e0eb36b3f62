/*
 * Passes the game's calls to the device's notification service, which is fetched from the host for
 * each call. The channel has to be registered before anything is scheduled, as each notification
 * names it; Initialize does that and then runs the callback. Scheduling answers the device's
 * number as text, the form that ClearNotification takes back.
 */
using System.Globalization;
using static Modules.Notifications.PlatformNotificationSettings;

namespace Modules.Notifications;

/// <summary>The phone's notification centre, with the game's one channel and its icons.</summary>
public static class PlatformNotificationCenter
{
    private const int DefaultImportance = 3;

    private static IDeviceNotifications Device => Host.Get<IDeviceNotifications>();

    private static PlatformNotificationSettings Settings => PlatformNotificationSettings.Instance;

    public static void Initialize(Action? onComplete)
    {
        RegisterNotificationChannel();
        onComplete?.Invoke();
    }

    public static void RegisterNotificationChannel() =>
        Device.RegisterChannel(new NotificationChannel(ChannelId, ChannelName, ChannelDescription, DefaultImportance));

    public static string ScheduleLocalNotification(string title, string text, DateTime fireDate, string? intentData) =>
        Device.Schedule(new(ChannelId, title, text, Settings.SmallIconName, Settings.LargeIconName, fireDate, intentData))
            .ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Expects the text that ScheduleLocalNotification returned; both use the invariant culture, so
    /// the number reads back the same under any phone language.
    /// </summary>
    public static void ClearNotification(string identifier) =>
        Device.Cancel(int.TryParse(identifier, CultureInfo.InvariantCulture, out int id) ? id : 0);

    public static void ClearAllNotifications() => Device.CancelAll();

    public static string? GetLastNotificationIntent() => Device.LastIntent;
}
