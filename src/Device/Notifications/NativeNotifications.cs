/*
 * Turns the library's notification calls into entries of a journal that it is given, and schedules
 * nothing itself. The phone passes in the notification centre's journal, where the native prefix
 * sets these entries apart.
 */
namespace Quillvane.Device;

/// <summary>The native library's older notification class.</summary>
public sealed class NativeNotifications(Journal journal)
{
    public void OmNotificationInit() => journal.Write("native start");

    public void OmNotificationScheduleLocalNotification(
        string key,
        string id,
        string? icon,
        string? viewIcon,
        string? viewBackground,
        string title,
        int titleColor,
        string? description,
        int descriptionColor,
        string fireDate,
        int daysRepeat,
        string? viewFactory)
    {
        // Nested, so that appearance stays apart from content and timing in the entry.
        var view = new { icon, viewIcon, viewBackground, titleColor, descriptionColor, viewFactory };
        journal.Write("native schedule", new { key, id, title, description, fireDate, daysRepeat, view });
    }

    public void OmNotificationCancelAllLocalNotificationWithKey(string key) => journal.Write("native cancel", key);
}
