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
    private static volatile bool isCodeDue;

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
    /// Asks the trimmer to let go, once, of the pages of code that the process has read from files (<see cref="CodePages"/>).
    /// Called when the start-up is over, it leaves resident only the code that runs after it.
    /// </summary>
    public static void ReleaseCodeOnce() => isCodeDue = isTrimming == 1;

    // The free pages between the blocks still in use stay with the process until it hands them back. A trim takes
    // under a millisecond, and holds each heap's lock only while it walks that heap.
    private static void Trim()
    {
        while (true)
        {
            Thread.Sleep(BetweenTrims);
            _ = TrimHeaps(0);
            if (isCodeDue)
            {
                isCodeDue = false;
                ReleaseCode();
            }
        }
    }

    // A failure here only keeps memory longer, and on this thread it would end the process: it is logged, whatever it is.
    private static void ReleaseCode()
    {
        try
        {
            CodePages.Release();
        }
        catch (Exception e)
        {
            Log.Warning($"Could not let go of the code's pages: {e.Message}");
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimHeaps(nuint padding);
}
