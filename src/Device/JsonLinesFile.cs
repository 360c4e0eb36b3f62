using System.Text;
using Newtonsoft.Json;

namespace Quillvane.Device;

/// <summary>
/// A record in the data folder, one JSON object a line. When it is full it becomes the ".old" file and starts anew; with a
/// folder in the ".old" file's place, it keeps only its newer half instead.
/// </summary>
public sealed class JsonLinesFile(string name, long maxBytes = 512 * 1024)
{
    private readonly Lock gate = new();
    private bool hasReportedFailure;
    private bool hasReportedOldRefusal;

    public string Path { get; } = System.IO.Path.Combine(App.DataFolder, name);

    /// <summary>Callable from any thread. A record is no reason to stop the game, so a failed write is only logged.</summary>
    public void Append(object entry)
    {
        var line = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(entry) + "\n");
        lock (gate)
        {
            try
            {
                var file = PlainFile.OpenToAppend(Path);
                if (file.Length > 0 && file.Length + line.Length >= maxBytes)
                {
                    var length = file.Length;
                    file.Dispose();
                    MakeRoom(length);
                    file = PlainFile.OpenToAppend(Path);
                }

                using (file)
                    file.Write(line);

                hasReportedFailure = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Said once until a write goes through again: every event of the game would come here.
                if (!hasReportedFailure)
                {
                    Log.Warning(exception is RefusedFileException refusal
                        ? refusal.Say("nothing is written to it")
                        : $"{Path} cannot be written, so nothing is written to it until it can be: {exception.Message}");
                }

                hasReportedFailure = true;
            }
        }
    }

    private void MakeRoom(long length)
    {
        var old = Path + ".old";
        if (FileEntry.KindOf(old) != FileEntryKind.Folder)
        {
            File.Move(Path, old, overwrite: true);
            hasReportedOldRefusal = false;
            return;
        }

        // Said once, as a refusal of the record itself is: every full record would come here.
        if (!hasReportedOldRefusal)
            Log.Warning($"{old} is a folder, not a file, so {Path} keeps only its newer half each time it is full.");

        hasReportedOldRefusal = true;

        // The older events give way, so that the record stays within its size and still holds the latest ones. A file
        // grown far past the size by something else is not read, and starts anew.
        var bytes = length <= 2 * maxBytes ? PlainFile.Read(Path, (int)(2 * maxBytes)) ?? [] : [];
        var cut = bytes.Length == 0 ? -1 : Array.IndexOf(bytes, (byte)'\n', (int)Math.Max(0, bytes.Length - maxBytes / 2));
        PlainFile.WriteFresh(Path, cut < 0 ? [] : bytes[(cut + 1)..]);
    }
}
