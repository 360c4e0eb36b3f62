using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillvane.Desktop;

internal static partial class NativeHeap
{
    private const int MappingThreshold = -3;
    private const int MostArenas = -8;
    private const int DontNeed = 4;
    private const string OwnPages = "Anonymous:";

    // Blocks from here up get pages of their own, which go back the moment they are freed. At 64 KB the driver's blocks
    // of every frame were mapped and unmapped, and a drawn frame took half as long again.
    private const int MappedBlock = 256 * 1024;

    private static readonly TimeSpan BetweenTrims = TimeSpan.FromSeconds(2);

    private static int isTrimming;
    private static volatile bool isStartupCodeDue;

    /// <summary>
    /// Left alone, glibc gives each worker a heap of its own and soon keeps even the largest blocks there,
    /// so that the pixels and samples freed are never returned to the system.
    /// </summary>
    public static void KeepTight()
    {
        if (!RuntimeInformation.RuntimeIdentifier.StartsWith("linux-musl", StringComparison.Ordinal) && OperatingSystem.IsLinux())
        {
            _ = SetOption(MappingThreshold, MappedBlock);
            _ = SetOption(MostArenas, 2);
            if (Interlocked.Exchange(ref isTrimming, 1) == 0)
                new Thread(Trim) { IsBackground = true, Name = "Heap trimmer", Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    /// <summary>
    /// Asks the trimmer to hand back, once, the pages of the libraries' code that the start-up read: most of the
    /// driver's shader compiler and of the content loaders, which would otherwise stay resident to the end.
    /// </summary>
    public static void ReleaseStartupCode() => isStartupCodeDue = isTrimming == 1;

    // The free pages between the blocks still in use stay with the process until it hands them back. A trim takes
    // under a millisecond, and holds each heap's lock only while it walks that heap.
    private static void Trim()
    {
        while (true)
        {
            Thread.Sleep(BetweenTrims);
            _ = TrimHeaps(0);
            if (isStartupCodeDue)
            {
                isStartupCodeDue = false;
                DropCodePages();
            }
        }
    }

    // Code mapped from a file is read again from the page cache when it runs next, a minor fault for each few pages;
    // what runs every frame is back within a frame or two.
    private static void DropCodePages()
    {
        foreach (var (start, length) in CleanCode(File.ReadLines("/proc/self/smaps")))
            _ = Advise(start, length, DontNeed);
    }

    /// <summary>The private executable mappings of files, in a listing of the process's mappings, that hold no page of their own.</summary>
    /// <remarks>Dropping a page that was written to would lose what was written, so a mapping with any is left alone.</remarks>
    internal static IEnumerable<(nuint Start, nuint Length)> CleanCode(IEnumerable<string> mappings)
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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Advise(nuint address, nuint length, int advice);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimHeaps(nuint padding);
}
