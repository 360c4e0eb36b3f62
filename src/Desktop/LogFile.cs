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
    private string? lastError;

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

                // A fault on the frame's path would otherwise be written sixty times a second.
                if (line == lastError)
                    return;

                lastError = line;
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
        if (File.Exists(path))
            File.Move(path, Path.ChangeExtension(path, "old.log"), overwrite: true);

        writer = new StreamWriter(PlainFile.Create(path)) { AutoFlush = true };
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
