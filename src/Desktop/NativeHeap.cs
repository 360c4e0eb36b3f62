using System.Runtime.InteropServices;

namespace Quillvane.Desktop;

internal static partial class NativeHeap
{
    private const int MappingThreshold = -3;
    private const int MostArenas = -8;

    // Blocks from here up get pages of their own, which go back the moment they are freed. At 64 KB the driver's blocks
    // of every frame were mapped and unmapped, and a drawn frame took half as long again.
    private const int MappedBlock = 256 * 1024;

    private static readonly TimeSpan BetweenTrims = TimeSpan.FromSeconds(2);

    private static int isTrimming;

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

    // The free pages between the blocks still in use stay with the process until it hands them back. A trim takes
    // under a millisecond, and holds each heap's lock only while it walks that heap.
    private static void Trim()
    {
        while (true)
        {
            Thread.Sleep(BetweenTrims);
            _ = TrimHeaps(0);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimHeaps(nuint padding);
}
