/*
 * Wires buttons to NotificationManager, which is initialized on the first frame. Three of them
 * schedule a test notification through Register, each with its own id, and the fourth clears all
 * notifications.
 */
namespace Modules.Notifications;

/// <summary>Four buttons for trying notifications by hand.</summary>
public sealed class DemoNotificationController : Component
{
    [Authored] private Button inOneMinuteButton;
    [Authored] private Button inOneHourButton;
    [Authored] private Button forOneWeekButton;
    [Authored] private Button clearButton;

    protected override void OnWake()
    {
        Route(inOneMinuteButton, () => Register("testId0", TimeSpan.FromMinutes(1), days: 1));
        Route(inOneHourButton, () => Register("testId1", TimeSpan.FromHours(1), days: 1));
        Route(forOneWeekButton, () => Register("testId2", TimeSpan.FromMinutes(1), days: 7));
        Route(clearButton, NotificationManager.Instance.ClearAllNotifications);
    }

    protected override void OnFirstFrame() => NotificationManager.Instance.Initialize();

    /// <summary>
    /// The delay counts from the click: one minute at 12:00 gives a fire time of 12:01.
    /// </summary>
    private static void Register(string id, TimeSpan delay, int days) =>
        NotificationManager.Instance.RegisterLocalNotification(new(id, "Test notification text", Clock.Now + delay, days));

    /// <summary>
    /// IsLive is read at each click, not when the button is wired.
    /// </summary>
    private void Route(Button button, Action action) => button.Clicked += () =>
    {
        if (IsLive)
            action();
    };
}
