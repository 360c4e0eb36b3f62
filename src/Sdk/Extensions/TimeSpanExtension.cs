/*
 * Formats time spans from their Hours, Minutes and Seconds parts, which wrap at 24, 60 and 60
 * instead of holding totals.
 */
namespace Modules.General;

/// <summary>Clock-face texts. Only <see cref="ToShortTimeString"/> counts whole days.</summary>
public static class TimeSpanExtension
{
    /// <summary>
    /// The parts of a negative span are negative too, so zero and below get a fixed text.
    /// </summary>
    public static string ToHHMMSS(this TimeSpan timeSpan) =>
        timeSpan > TimeSpan.Zero ? $"{timeSpan.Hours:D2}:{timeSpan.Minutes:D2}:{timeSpan.Seconds:D2}" : "00:00:00";

    public static string ToHHMM(this TimeSpan timeSpan) =>
        timeSpan > TimeSpan.Zero ? $"{timeSpan.Hours:D2}:{timeSpan.Minutes:D2}" : "00:00";

    /// <summary>
    /// Hours are dropped: 1:05:30 gives "05:30".
    /// </summary>
    public static string ToMMSS(this TimeSpan timeSpan) =>
        timeSpan > TimeSpan.Zero ? $"{timeSpan.Minutes:D2}:{timeSpan.Seconds:D2}" : "00:00";

    /// <summary>
    /// Hours are folded into the minutes: 1:05:30 gives "65:30".
    /// </summary>
    public static string ToTimerString(this TimeSpan timeSpan) =>
        $"{(timeSpan.Hours * 60) + timeSpan.Minutes:D2}:{timeSpan.Seconds:D2}";

    /// <summary>
    /// One day and two hours gives "26:00:00"; the hours are not padded.
    /// </summary>
    public static string ToShortTimeString(this TimeSpan timeSpan) =>
        $"{(timeSpan.Days * 24) + timeSpan.Hours}:{timeSpan.Minutes:D2}:{timeSpan.Seconds:D2}";
}
