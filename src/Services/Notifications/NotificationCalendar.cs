namespace Modules.Notifications;

/// <summary>The fire times that are taken. It keeps them in the daytime, an hour apart and less than a year ahead.</summary>
internal sealed class NotificationCalendar
{
    private const int FirstHour = 10;
    private const int LastHour = 21;

    private static readonly TimeSpan MinSpacing = TimeSpan.FromHours(1);

    private readonly List<(string Id, DateTime Date)> taken = [];

    /// <summary>Moves a night-time date to the next morning, and on to that day's first free slot if it has one.</summary>
    public DateTime MoveIntoDaytime(DateTime date)
    {
        if (date.Hour is >= FirstHour and <= LastHour)
            return date;

        DateTime morning = date.AddHours((FirstHour - date.Hour + 24) % 24);
        for (DateTime slot = morning; slot.Hour <= LastHour; slot += MinSpacing)
        {
            if (IsFree(slot))
                return slot;
        }

        return morning;
    }

    /// <summary>Takes each of the notification's days that can be had, and answers those.</summary>
    public List<DateTime> Reserve(NotificationData data)
    {
        var dates = new List<DateTime>();
        for (int day = 0; day < data.notificationShowCount; day++)
        {
            DateTime date = data.fireDate.AddDays(day);
            if (FindObjection(date) is { } objection)
            {
                CustomDebug.LogWarning($"{objection}, notification {data.notificationId} won't be set!");
                continue;
            }

            taken.Add((data.notificationId, date));
            dates.Add(date);
        }

        return dates;
    }

    public void Release(string id) => taken.RemoveAll(entry => entry.Id == id);

    public void Clear() => taken.Clear();

    private bool IsFree(DateTime date) => taken.TrueForAll(entry => (entry.Date - date).Duration() >= MinSpacing);

    private string? FindObjection(DateTime date)
    {
        DateTime now = Clock.Now;
        if (date <= now)
            return $"Notification date {date} is less than {now}";

        if (date >= now.AddYears(1))
            return "Notification date is to big";

        return IsFree(date) ? null : "Time between notifications less, then minimal";
    }
}
