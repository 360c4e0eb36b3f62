using Modules.Notifications;
using static Quillvane.Shell.NotificationSettings;

namespace Quillvane.Shell;

/// <summary>Plans the reminders afresh each time the game goes to the background, at most one for a day.</summary>
public sealed class NotificationsCreator : Singleton<NotificationsCreator>
{
    private const int LastNewbieLevel = 3;
    private const int FirstQuietHour = 22;

    /// <summary>Call this before the notification service starts, so that the plan is made before it is scheduled.</summary>
    public void Initialize() => OmApplicationStateRegister.OnApplicationEnteredBackground += isOnBackground =>
    {
        if (isOnBackground)
            CreateNotifications();
    };

    public void CreateNotifications()
    {
        NotificationManager.Instance.ClearAllNotifications();
        var progress = CachedServices.StatisticsManager;
        var now = Clock.Now;
        HashSet<DateTime> takenDays = [];

        if (progress.CurrentLevelNumber <= LastNewbieLevel)
            Plan(NotificationIds.Newbie, now.AddHours(1));

        var untilFreeSpin = ContentStorage.Configs.ProposalLuckyWheelSettings.SpinCooldown.Remaining();
        if (untilFreeSpin != TimeSpan.Zero)
            Plan(NotificationIds.Roulette, now + untilFreeSpin);

        Plan(NotificationIds.Common, now.AddDays(Math.Abs((progress.FirstLaunchDateTime - now).Days)));

        void Plan(NotificationIds type, DateTime date)
        {
            if (takenDays.Add(DayOfDelivery(date)))
            {
                NotificationManager.Instance.RegisterLocalNotification(
                    ContentStorage.Configs.NotificationSettings.GetNotificationData(type) with { fireDate = date });
            }
        }
    }

    /// <summary>What falls late in the evening is delivered the next morning.</summary>
    private static DateTime DayOfDelivery(DateTime date) => date.Date.AddDays(date.Hour >= FirstQuietHour ? 1 : 0);
}
