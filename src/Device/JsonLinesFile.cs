using System.Text;
using Newtonsoft.Json;

namespace Quillvane.Device;

/// <summary>
/// A record in the data folder, one JSON object a line. When it is full it becomes the ".old" file and starts anew.
/// </summary>
public sealed class JsonLinesFile(string name, long maxBytes = 512 * 1024)
{
    private readonly Lock gate = new();
    private bool hasReportedRefusal;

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
                    file.Dispose();
                    File.Move(Path, Path + ".old", overwrite: true);
                    file = PlainFile.OpenToAppend(Path);
                }

                using (file)
                    file.Write(line);

                hasReportedRefusal = false;
            }
            catch (RefusedFileException refusal)
            {
                // Said once: every event of the game would come here.
                if (!hasReportedRefusal)
                    Log.Warning(refusal.Say("nothing is written to it"));

                hasReportedRefusal = true;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{Path} cannot be written: {exception.Message}");
            }
        }
    }
}
