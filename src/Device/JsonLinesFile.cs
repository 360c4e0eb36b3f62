using Newtonsoft.Json;

namespace Quillvane.Device;

/// <summary>
/// A record in the data folder, one JSON object a line. When it is full it becomes the ".old" file and starts anew.
/// </summary>
public sealed class JsonLinesFile(string name, long maxBytes = 512 * 1024)
{
    private readonly Lock gate = new();

    public string Path { get; } = System.IO.Path.Combine(App.DataFolder, name);

    /// <summary>Callable from any thread. A record is no reason to stop the game, so a failed write is only logged.</summary>
    public void Append(object entry)
    {
        var line = JsonConvert.SerializeObject(entry);
        lock (gate)
        {
            try
            {
                if (new FileInfo(Path) is { Exists: true } file && file.Length + line.Length >= maxBytes)
                {
                    file.MoveTo(Path + ".old", overwrite: true);
                }

                File.AppendAllLines(Path, [line]);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{Path} cannot be written: {exception.Message}");
            }
        }
    }
}
