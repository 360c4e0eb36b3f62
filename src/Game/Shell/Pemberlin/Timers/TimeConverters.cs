/*
 * Turns the time left on a RealtimeTimer into text, through converters that keep no running state
 * and read the timer at each call. DaysUiTimerTimeController hands shorter times on to
 * UsualUiTimerTimeConverter.
 */
using System.Globalization;

namespace Pemberlin.Utils.UiTimeProvider;

public interface ITimeConverter<out TConvertedType>
{
    TConvertedType Convert(RealtimeTimer timer);
}

public interface ITimeUiTextConverter : ITimeConverter<string>;

public sealed class DaysUiTimerTimeController(int maximumDays = 5) : ITimeUiTextConverter
{
    /// <summary>
    /// Days counts whole days only: with a maximum of 5, 5 days 23 hours still goes to the other
    /// converter, while 6 days gives "6 days".
    /// </summary>
    public string Convert(RealtimeTimer timer) =>
        timer.TimeLeft.Days > maximumDays ? $"{timer.TimeLeft.Days} days" : new UsualUiTimerTimeConverter().Convert(timer);
}

/// <summary>Shows the two largest units.</summary>
public sealed class FlexibleUiTimerTimeConverter : ITimeUiTextConverter
{
    /// <summary>
    /// The arms run from the largest unit down, so 1 day 2 hours 30 minutes gives "1d:2h" and 45
    /// seconds gives "45s".
    /// </summary>
    public string Convert(RealtimeTimer timer) => timer.TimeLeft switch
    {
        { Days: > 0 } left => $"{left.Days}d:{left.Hours}h",
        { Hours: > 0 } left => $"{left.Hours}h:{left.Minutes}m",
        { Minutes: > 0 } left => $"{left.Minutes}m:{left.Seconds}s",
        var left => $"{left.Seconds}s",
    };
}

public sealed class HoursUiTimerTimeController : ITimeUiTextConverter
{
    /// <summary>
    /// Rounds to the nearest hour rather than cutting off: 1 hour 40 minutes gives "2".
    /// </summary>
    public string Convert(RealtimeTimer timer) => timer.TimeLeft.TotalHours.ToString("F0", CultureInfo.InvariantCulture);
}

public sealed class MinutesUiTimerTimeConverter : ITimeUiTextConverter
{
    public string Convert(RealtimeTimer timer) => throw Placeholder.For<MinutesUiTimerTimeConverter>();
}

public sealed class UsualUiTimerTimeConverter : ITimeUiTextConverter
{
    public string Convert(RealtimeTimer timer) => throw Placeholder.For<UsualUiTimerTimeConverter>();
}
