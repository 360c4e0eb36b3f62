namespace Quillvane.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <param name="Exception">Set when a callback threw; a headless run fails on such an entry.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => $"{Level}: {Message}";
}

/// <summary>The engine's log. Callable from any thread; the host decides where the entries go.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>For an exception that nothing expected. A failure that is handled is a warning or an error.</summary>
    public static void Exception(Exception exception)
    {
        Write(new LogEntry(LogLevel.Error, exception.ToString(), exception));
        Content.ReportFault(exception);
    }

    private static void Write(LogEntry entry)
    {
        if (Written is { } listeners)
            listeners(entry);
        else if (entry.Level > LogLevel.Info)
            Console.Error.WriteLine(entry);
    }
}
