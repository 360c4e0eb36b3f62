using System.Runtime.InteropServices;

namespace Quillvane.Desktop;

internal static partial class NativeHeap
{
    private const int MappingThreshold = -3;
    private const int MostArenas = -8;

    /// <summary>
    /// Left alone, glibc gives each worker a heap of its own and soon keeps even the largest blocks there,
    /// so that the pixels and samples freed are never returned to the system.
    /// </summary>
    public static void KeepTight()
    {
        if (!RuntimeInformation.RuntimeIdentifier.StartsWith("linux-musl", StringComparison.Ordinal) && OperatingSystem.IsLinux())
        {
            _ = SetOption(MappingThreshold, 256 * 1024);
            _ = SetOption(MostArenas, 2);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
