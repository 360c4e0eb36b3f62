/*
 * Reports retention events and sessions, using the saved first launch date and the application's
 * background changes. Initialize sends a due retention event, opens the first session and then
 * subscribes, after which OnBackgroundChanged closes a session on leaving and opens another on
 * return. Call it once, since each call adds another handler.
 */
namespace Modules.Analytics;

/// <summary>Reports a return on the first two days after installation, and each session's start and end.</summary>
public static class CommonGameAnalyticsTracker
{
    private const string FirstLaunchKey = "first_launch";
    private const int FirstDayRetentionHoursOffset = 4;
    private const int NoRetentionDay = -1;

    private static readonly int[] RetentionsDays = [1, 2];
    /// <summary>
    /// Zero until the first return from the background, so the first session is timed from the zero
    /// of Time.RealElapsed.
    /// </summary>
    private static float sessionStartTimeInSeconds;

    public static DateTime FirstLaunchDate
    {
        get => CustomPlayerPrefs.GetDateTime(FirstLaunchKey, DateTime.MinValue);
        set => CustomPlayerPrefs.SetDateTime(FirstLaunchKey, value, isSaveImmediately: true);
    }

    /// <summary>Calendar days since the first launch when that is a day worth reporting, else -1.</summary>
    public static int CurrentRetentionDay
    {
        get
        {
            DateTime first = FirstLaunchDate;
            if (first == DateTime.MinValue || (Clock.Now - first).TotalHours < FirstDayRetentionHoursOffset)
                return NoRetentionDay;

            // Counts from midnight of the first day: after a launch at 23:00, a return at 01:00 is
            // under four hours and gives -1, while one at 03:00 gives day 1.
            int day = (Clock.Now - first.Date).Days;
            return RetentionsDays.Contains(day) ? day : NoRetentionDay;
        }
    }

    public static void Initialize()
    {
        TrySendRetentionEvent();
        CommonEvents.SendSessionStart();
        OmApplicationStateRegister.OnApplicationEnteredBackground += OnBackgroundChanged;
    }

    public static void TrySendRetentionEvent()
    {
        int day = CurrentRetentionDay;
        string eventName = RetentionEventName(day);
        if (day != NoRetentionDay && IsRetentionEventAvailable(eventName))
        {
            // Marked as sent only afterwards, so an exception in SendEvent leaves the event
            // available for another try.
            AnalyticsManager.Instance.SendEvent(eventName);
            SaveRetentionEvent(eventName);
        }
        else if (FirstLaunchDate == DateTime.MinValue)
        {
            // Reached when no date is stored yet, as on the first run; later runs keep the date.
            FirstLaunchDate = Clock.Now;
        }
    }

    public static string RetentionEventName(int day) => $"retention_{day}";

    public static bool IsRetentionEventAvailable(string eventName) => !CustomPlayerPrefs.GetBool(eventName);

    public static void SaveRetentionEvent(string eventName) => CustomPlayerPrefs.SetBool(eventName, true);

    private static void OnBackgroundChanged(bool isInBackground)
    {
        if (isInBackground)
        {
            CommonEvents.SendSessionFinish((int)(Time.RealElapsed - sessionStartTimeInSeconds));
        }
        else
        {
            sessionStartTimeInSeconds = Time.RealElapsed;
            CommonEvents.SendSessionStart();
        }
    }
}
