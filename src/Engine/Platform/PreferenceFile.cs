using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quillvane.Engine;

/// <summary><c>preferences.json</c>: replaced in one step, with the previous file kept as the last good copy.</summary>
internal sealed class PreferenceFile(string folder)
{
    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly string path = Path.Combine(folder, "preferences.json");
    private bool mustNotOverwrite;
    private bool hasReportedFailure;

    private string BackupPath => path + ".bak";

    private string TemporaryPath => path + ".tmp";

    public Dictionary<string, object> Read()
    {
        if (!File.Exists(path))
            return [];

        if (ReadOrSetAside(path) is { } values)
            return values;

        if (File.Exists(BackupPath) && ReadOrSetAside(BackupPath) is { } backup)
        {
            Log.Warning("The last good copy of the preferences is used instead.");
            TryWrite(backup);
            return backup;
        }

        Log.Warning("There is no good copy of the preferences; the game starts with a fresh profile.");
        return [];
    }

    public bool TryWrite(Dictionary<string, object> values)
    {
        if (mustNotOverwrite)
            return false;

        try
        {
            Directory.CreateDirectory(folder);
            var sorted = new SortedDictionary<string, object>(values, StringComparer.Ordinal);
            File.WriteAllBytes(TemporaryPath, JsonSerializer.SerializeToUtf8Bytes(sorted, Format));
            if (File.Exists(path))
                File.Replace(TemporaryPath, path, BackupPath);
            else
                File.Move(TemporaryPath, path);

            hasReportedFailure = false;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!hasReportedFailure)
                Log.Error($"Progress can't be saved in {folder}; play goes on without saving. {exception.Message}");

            hasReportedFailure = true;
            return false;
        }
    }

    private static Dictionary<string, object> Parse(string json)
    {
        var members = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json) ?? throw new JsonException("It is null.");
        return members.ToDictionary(member => member.Key, member => ToValue(member.Value));

        // A value of a kind that the store never writes is carried along untouched.
        static object ToValue(JsonElement element) => element.ValueKind switch
        {
            JsonValueKind.String => element.ToString(),
            JsonValueKind.Number when element.TryGetDouble(out var number) && double.IsFinite(number) => number,
            _ => element,
        };
    }

    private Dictionary<string, object>? ReadOrSetAside(string file)
    {
        try
        {
            return Parse(File.ReadAllText(file));
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or IOException
                                              or UnauthorizedAccessException)
        {
            Log.Warning($"{file} can't be read: {exception.Message}");
            SetAside(file);
            return null;
        }
    }

    private void SetAside(string file)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{file}.damaged-{n}").First(name => !File.Exists(name));
        try
        {
            File.Move(file, aside);
            Log.Warning($"It was set aside as {aside}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            mustNotOverwrite = true;
            Log.Error($"It can't be set aside either, so progress is not saved in this run. {exception.Message}");
        }
    }
}
