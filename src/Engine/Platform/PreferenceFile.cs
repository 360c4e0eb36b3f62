using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quillvane.Engine;

/// <summary><c>preferences.json</c>: replaced in one step, with the previous file kept as the last good copy.</summary>
internal sealed class PreferenceFile(string folder)
{
    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        Encoder = RawBeyondBasicPlane.Instance,
    };

    private static readonly JsonSerializerOptions Compact = new(Format) { WriteIndented = false };

    // Far more than a whole campaign's progress; a larger file is damage, and reading all of it would stall the start.
    private const int MaxBytes = 8 * 1024 * 1024;

    // Errors of the system that the exceptions carry in their HResult.
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;

    private readonly string path = Path.Combine(folder, "preferences.json");
    private readonly Dictionary<string, object> leftOut = [];
    private readonly HashSet<string> toldLeftOut = [];
    private bool isCompact;
    private bool mustNotOverwrite;

    // The file in place was written with values left out, so it is never made the last good copy.
    private bool isPlacedFileLacking;

    private string BackupPath => path + ".bak";

    private string TemporaryPath => path + ".tmp";

    /// <summary>True when the preferences were there but neither they nor their last good copy could be read.</summary>
    public bool WasUnreadable { get; private set; }

    /// <summary>Why the writes fail, from the first that failed until one succeeds; null while they succeed.</summary>
    public SaveFailure? Failure { get; private set; }

    public Dictionary<string, object> Read()
    {
        var main = ReadOrSetAside(path);
        if (main.Values is { } values)
            return values;

        // One line tells what was wrong with either file and what the game goes on with.
        var backup = ReadOrSetAside(BackupPath);
        if (backup.Values is { } copy)
        {
            Log.Warning(main.IsMissing
                ? "The preferences are missing, so their last good copy is used."
                : $"{main.Damage}, and the last good copy of the preferences is used instead.");
            TryWrite(copy);
            return copy;
        }

        if (main.IsMissing && backup.IsMissing)
            return [];

        WasUnreadable = true;
        var damage = string.Join("; ", new[] { main.Damage, backup.Damage }.OfType<string>());
        Log.Warning($"{damage}. There is no good copy of the preferences, so the game starts with a fresh profile.");
        return [];
    }

    public bool TryWrite(Dictionary<string, object> values)
    {
        if (mustNotOverwrite)
        {
            Failure ??= new SaveFailure(folder, "what stands in the place of the save can't be moved aside");
            return false;
        }

        try
        {
            Directory.CreateDirectory(folder);
            var bytes = Serialize(values);

            // On disk before the rename, so that a crash leaves the old file or the whole new one. The last good copy
            // stays the last file that held every value: one that lacks some would leave them nowhere on disk.
            PlainFile.WriteFresh(TemporaryPath, bytes);
            if (File.Exists(path) && !isPlacedFileLacking)
                File.Replace(TemporaryPath, path, BackupPath);
            else
                File.Move(TemporaryPath, path, overwrite: true);

            isPlacedFileLacking = leftOut.Count > 0;
            Failure = null;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (Failure is null)
                Log.Error($"Progress can't be saved in {folder}; play goes on without saving. {exception.Message}");

            Failure ??= new SaveFailure(folder, ReasonFor(exception));
            return false;
        }
    }

    /// <summary>
    /// The file as the next start can read it: within the bound that it is read with. Read values can grow as they are
    /// written again (indented, or with escapes where the file had none), and play adds values. A file that was once too
    /// large indented is written compact for the rest of the run; if even that is too large, the largest values are left
    /// out of the file, and stay only for this run.
    /// </summary>
    private byte[] Serialize(Dictionary<string, object> values)
    {
        var sorted = new SortedDictionary<string, object>(values, StringComparer.Ordinal);
        byte[] bytes;
        if (!isCompact)
        {
            bytes = JsonSerializer.SerializeToUtf8Bytes(sorted, Format);
            if (bytes.Length <= MaxBytes)
                return bytes;

            isCompact = true;
        }

        // A value left out before, and not set since, is left out again without being weighed at every autosave.
        foreach (var (key, value) in leftOut.ToList())
        {
            if (sorted.TryGetValue(key, out var current) && ReferenceEquals(current, value))
                sorted.Remove(key);
            else
                leftOut.Remove(key);
        }

        bytes = JsonSerializer.SerializeToUtf8Bytes(sorted, Compact);
        if (bytes.Length <= MaxBytes)
            return bytes;

        // Each member in the compact form is its key, a colon, its value and a comma.
        var sizes = sorted.ToDictionary(
            member => member.Key,
            member => JsonSerializer.SerializeToUtf8Bytes(member.Key, Compact).Length
                + JsonSerializer.SerializeToUtf8Bytes(member.Value, Compact).Length + 2);
        var excess = bytes.Length - MaxBytes;
        List<string> dropped = [];
        var isNews = false;
        foreach (var (key, size) in sizes.OrderByDescending(member => member.Value).ThenBy(member => member.Key, StringComparer.Ordinal))
        {
            if (excess <= 0)
                break;

            isNews |= toldLeftOut.Add(key);
            leftOut[key] = sorted[key];
            sorted.Remove(key);
            dropped.Add(key);
            excess -= size;
        }

        // Said once for each key, since every autosave would leave it out again.
        if (isNews)
        {
            var kept = File.Exists(path) && !isPlacedFileLacking || File.Exists(BackupPath)
                ? $"; the last save that held everything stays as {BackupPath}"
                : "";
            Log.Warning($"{path} would be larger than the {MaxBytes / (1024 * 1024)} MB that it may have, so "
                + $"{string.Join(", ", dropped.Select(key => $"'{Shorten(key)}'"))} {(dropped.Count == 1 ? "is" : "are")} "
                + $"left out of it and kept by the game only until it closes{kept}.");
        }

        return JsonSerializer.SerializeToUtf8Bytes(sorted, Compact);

        // A key is named on one line, and a long one by its start.
        static string Shorten(string key) =>
            string.Concat((key.Length <= 60 ? key : $"{key[..60]}…").Select(c => char.IsControl(c) ? '?' : c));
    }

    // A folder where the save, its next copy or its last good one goes is named, since the player can remove it.
    private string ReasonFor(Exception exception)
    {
        var blocked = new[] { path, TemporaryPath, BackupPath }.FirstOrDefault(file => FileEntry.KindOf(file) == FileEntryKind.Folder);
        if (blocked is not null)
            return $"{Path.GetFileName(blocked)} is a folder";

        return exception switch
        {
            IOException { HResult: NoSpace or QuotaExceeded } => "the disk is full",
            IOException { HResult: ReadOnlyFileSystem } => "the disk is read-only",
            UnauthorizedAccessException => "the game may not write there",
            _ when StandingAt(folder) is { } standing && !Directory.Exists(standing) => $"{standing} is not a folder",
            _ => exception.Message.TrimEnd('.', ' '),
        };

        // The folder, or the nearest folder above it that is there.
        static string? StandingAt(string folder)
        {
            for (var place = folder; place is not null; place = Path.GetDirectoryName(place))
            {
                if (FileEntry.KindOf(place) != FileEntryKind.None)
                    return place;
            }

            return null;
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

    /// <returns>The file's values; or whether it is missing; or, when it was there but not read, what was wrong with it.</returns>
    private (Dictionary<string, object>? Values, bool IsMissing, string? Damage) ReadOrSetAside(string file)
    {
        string damage;
        try
        {
            return PlainFile.ReadText(file, MaxBytes) is { } json ? (Parse(json), false, null) : (null, true, null);
        }
        catch (RefusedFileException refusal)
        {
            damage = $"{refusal.FilePath} {refusal.Reason}";
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or IOException
                                              or UnauthorizedAccessException)
        {
            damage = $"{file} can't be read ({exception.Message.TrimEnd('.')})";
        }

        return (null, false, SetAside(file, damage));
    }

    private string SetAside(string file, string damage)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{file}.damaged-{n}")
            .First(name => FileEntry.KindOf(name) == FileEntryKind.None);
        try
        {
            if (FileEntry.KindOf(file) == FileEntryKind.Folder)
                Directory.Move(file, aside);
            else
                File.Move(file, aside);
            return $"{damage}, so it was set aside as {aside}";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            mustNotOverwrite = true;
            Log.Error($"{damage}, and it can't be set aside, so progress is not saved in this run. {exception.Message}");
            return damage;
        }
    }
    /// <summary>
    /// The relaxed escaping, which keeps a character beyond the basic plane (an emoji) as its four bytes rather than as two
    /// escapes of six, so that a save read back is written at the size that it was read.
    /// </summary>
    private sealed class RawBeyondBasicPlane : JavaScriptEncoder
    {
        public static readonly RawBeyondBasicPlane Instance = new();

        private static readonly JavaScriptEncoder Relaxed = UnsafeRelaxedJsonEscaping;

        public override int MaxOutputCharactersPerInputCharacter => Relaxed.MaxOutputCharactersPerInputCharacter;

        public override bool WillEncode(int unicodeScalar) => unicodeScalar <= char.MaxValue && Relaxed.WillEncode(unicodeScalar);

        public override unsafe int FindFirstCharacterToEncode(char* text, int textLength)
        {
            var chars = new ReadOnlySpan<char>(text, textLength);
            for (var index = 0; index < chars.Length; index++)
            {
                if (char.IsHighSurrogate(chars[index]) && index + 1 < chars.Length && char.IsLowSurrogate(chars[index + 1]))
                    index++;
                else if (char.IsSurrogate(chars[index]) || Relaxed.WillEncode(chars[index]))
                    return index;
            }

            return -1;
        }

        public override unsafe bool TryEncodeUnicodeScalar(
            int unicodeScalar, char* buffer, int bufferLength, out int numberOfCharactersWritten) =>
            Relaxed.TryEncodeUnicodeScalar(unicodeScalar, buffer, bufferLength, out numberOfCharactersWritten);
    }
}
