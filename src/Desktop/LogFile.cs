namespace Quillvane.Desktop;

/// <summary>
/// Writes the log to <c>game.log</c>, and its errors to the terminal too. The file before it is
/// <c>game.old.log</c>.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private const long MaxBytes = 2_000_000;

    private readonly Lock gate = new();
    private readonly string folder;
    private StreamWriter? writer;
    private string? lastFault;

    public LogFile(string folder)
    {
        this.folder = folder;
        Attempt(StartFile);
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (gate)
        {
            Attempt(() => writer?.Dispose());
            writer = null;
        }
    }

    private void Write(LogEntry entry)
    {
        lock (gate)
        {
            if (entry.Level == LogLevel.Error)
            {
                // The terminal gets the line that says what went wrong; the file keeps the stack below it.
                var lines = entry.Message.Split('\n', 2);
                var line = lines.Length == 1 ? $"{entry}" : $"{entry.Level}: {lines[0].TrimEnd()} (more in game.log)";

                // A fault on the frame's path would otherwise be written sixty times a second. An error that was handled is
                // an event of its own, such as a request refused, and its caller says it no more often than it happens.
                if (entry.Exception is not null && line == lastFault)
                    return;

                lastFault = entry.Exception is null ? lastFault : line;
                Console.Error.WriteLine(line);
            }

            Attempt(() =>
            {
                if (writer?.BaseStream.Position > MaxBytes)
                    StartFile();

                writer?.WriteLine($"{TimeProvider.System.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff} {entry}");
            });
        }
    }

    private void StartFile()
    {
        writer?.Dispose();
        var path = Path.Combine(Directory.CreateDirectory(folder).FullName, "game.log");
        var notice = KeepAside(path);
        writer = new StreamWriter(PlainFile.Create(path)) { AutoFlush = true };
        if (notice is not null)
            writer.WriteLine($"{TimeProvider.System.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff} {new LogEntry(LogLevel.Warning, notice)}");
    }

    /// <summary>
    /// Makes the file before this one <c>game.old.log</c>. Only a file is kept so: anything else in the log's place is
    /// replaced, and a folder as the old log has the new one start afresh, since a log can go on without the one before.
    /// </summary>
    /// <returns>The line that says what was not kept, or null when all went as it should.</returns>
    private static string? KeepAside(string path)
    {
        var old = Path.ChangeExtension(path, "old.log");
        var kind = FileEntry.KindOf(path);
        if (kind == FileEntryKind.RegularFile && FileEntry.KindOf(old) == FileEntryKind.Folder)
            return $"{old} is a folder, not a file, so {path} was started afresh and the log before it is not kept.";

        if (kind == FileEntryKind.RegularFile)
            File.Move(path, old, overwrite: true);
        else if (kind is not (FileEntryKind.None or FileEntryKind.Folder))
            return $"{path} was {FileEntry.Describe(kind)}, not a file, so a new log was made in its place.";

        // A folder is refused as the log is opened, and said so on the terminal.
        return null;
    }

    private void Attempt(Action fileWork)
    {
        try
        {
            fileWork();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            writer = null;
            Console.Error.WriteLine($"Quillvane: can't write in {folder}; play goes on without a log. {error.Message}");
        }
    }
}
