/*
 * Tells what kind of thing stands at a path without opening it. On Linux it asks statx and reads
 * the kind from the mode bits; on other systems, or when that call fails for a reason other than a
 * missing entry, it falls back on .NET's own file checks. PlainFile shares KindOfMode, for files
 * it has already opened, and Describe, for its refusals.
 */
using System.Runtime.InteropServices;

namespace Quillvane.Engine;

/// <summary>What stands at a path, seen without following a symbolic link.</summary>
public enum FileEntryKind
{
    None,
    RegularFile,
    Folder,
    SymbolicLink,
    NamedPipe,
    Socket,
    Device,
}

public static partial class FileEntry
{
    private const int CurrentFolder = -100;
    private const int DoNotFollowLinks = 0x100;
    private const uint WantsType = 0x1;
    /// <summary>
    /// Where the 16-bit mode lies, in bytes, within the buffer that statx fills.
    /// </summary>
    private const int ModeOffset = 28;
    private const int StatusSize = 256;
    private const int NoSuchEntry = 2;

    public static FileEntryKind KindOf(string path) => OperatingSystem.IsLinux() ? KindOnLinux(path) : KindElsewhere(path);

    /// <summary>
    /// The wording has to fit after "is" and before "not a file" in PlainFile's messages.
    /// </summary>
    public static string Describe(FileEntryKind kind) => kind switch
    {
        FileEntryKind.Folder => "a folder",
        FileEntryKind.SymbolicLink => "a symbolic link",
        FileEntryKind.NamedPipe => "a named pipe",
        FileEntryKind.Socket => "a socket",
        FileEntryKind.Device => "a device",
        FileEntryKind.RegularFile => "a file",
        _ => "nothing",
    };

    // The kind is asked of the path itself: a pipe would hold up whoever opened it until something wrote to it.
    private static FileEntryKind KindOnLinux(string path)
    {
        var status = new byte[StatusSize];
        try
        {
            if (Statx(CurrentFolder, path, DoNotFollowLinks, WantsType, status) != 0)
                return Marshal.GetLastPInvokeError() == NoSuchEntry ? FileEntryKind.None : KindElsewhere(path);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Reached when the C library can't be loaded under that name or has no statx.
            return KindElsewhere(path);
        }

        // For example, a mode of 0x81a4 masked with 0xf000 leaves 0x8000, a regular file.
        return KindOfMode(BitConverter.ToUInt16(status, ModeOffset));
    }

    /// <summary>The kind that the type bits of a file's mode, as the system reports it, stand for.</summary>
    internal static FileEntryKind KindOfMode(ushort mode) => (mode & 0xf000) switch
    {
        0x8000 => FileEntryKind.RegularFile,
        0x4000 => FileEntryKind.Folder,
        0xa000 => FileEntryKind.SymbolicLink,
        0x1000 => FileEntryKind.NamedPipe,
        0xc000 => FileEntryKind.Socket,
        _ => FileEntryKind.Device,
    };

    private static FileEntryKind KindElsewhere(string path)
    {
        var entry = new FileInfo(path);
        // The link test must come first, because Directory.Exists follows links and would report a
        // link to a folder as a folder.
        if (entry.LinkTarget is not null)
            return FileEntryKind.SymbolicLink;

        if (Directory.Exists(path))
            return FileEntryKind.Folder;

        return entry.Exists ? FileEntryKind.RegularFile : FileEntryKind.None;
    }

    [LibraryImport("libc.so.6", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, [Out] byte[] status);
}
