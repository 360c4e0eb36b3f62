namespace Quillvane.Engine;

/// <summary>The date and time of day, as the host tells it. Nothing else reads the system clock.</summary>
public static class Clock
{
    public static DateTime Now => DateTime.SpecifyKind(Source.GetLocalNow().DateTime, DateTimeKind.Local);

    public static DateTime UtcNow => Source.GetUtcNow().UtcDateTime;

    public static TimeZoneInfo Zone => Source.LocalTimeZone;

    private static TimeProvider Source => Runtime.Current.Options.Clock;
}
