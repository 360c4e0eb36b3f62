using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillvane.Desktop;

/// <summary>
/// Lets go of the pages of code mapped from files: the libraries' and the executable's. Most of what the start-up read
/// (the driver's shader compiler, the content loaders) never runs again and would otherwise stay resident to the end.
/// </summary>
/// <remarks>
/// The pages stay in the system's page cache. Code that runs again is mapped back from there, a minor fault for every few
/// pages, so what runs every frame is back within a frame or two.
/// </remarks>
internal static partial class CodePages
{
    private const int DontNeed = 4;
    private const string OwnPages = "Anonymous:";

    /// <remarks>
    /// Each mapping is let go of as soon as its figures are read. A library unloaded in that moment, and its range taken
    /// by a new mapping, would have the new one's pages zeroed, so call this only where nothing unloads libraries.
    /// </remarks>
    public static void Release()
    {
        foreach (var (start, length) in Clean(File.ReadLines("/proc/self/smaps")))
            _ = Advise(start, length, DontNeed);
    }

    /// <summary>The private executable mappings of files, in a listing of the process's mappings, that hold no page of their own.</summary>
    /// <remarks>Dropping a page that was written to would lose what was written, so a mapping with any is left alone.</remarks>
    internal static IEnumerable<(nuint Start, nuint Length)> Clean(IEnumerable<string> mappings)
    {
        (nuint Start, nuint Length)? code = null;
        foreach (var line in mappings)
        {
            if (IsMappingLine(line))
            {
                code = ParseCode(line);
            }
            else if (code is { } range && line.StartsWith(OwnPages, StringComparison.Ordinal))
            {
                code = null;
                if (line.AsSpan(OwnPages.Length).Trim() is "0 kB")
                    yield return range;
            }
        }
    }

    // A mapping's line starts with its bounds; the lines of its figures start with a name and a colon.
    private static bool IsMappingLine(string line) => line.IndexOf(' ') is > 0 and var space && !line.AsSpan(0, space).Contains(':');

    // "start-end perms offset device inode path": private, executable and read from a file.
    private static (nuint Start, nuint Length)? ParseCode(string line)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 6 || fields[1] != "r-xp" || !fields[5].StartsWith('/'))
            return null;

        var bounds = fields[0].Split('-');
        var start = nuint.Parse(bounds[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (start, nuint.Parse(bounds[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture) - start);
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Advise(nuint address, nuint length, int advice);
}
