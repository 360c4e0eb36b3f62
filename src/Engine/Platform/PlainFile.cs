using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Quillvane.Engine;

/// <summary>
/// The one way into the files of the data folder. Only a plain file is opened: a link is never followed, and a pipe, a
/// device or a folder in a file's place is refused; nor is more of a file read than its reader can need. Whatever is
/// refused is a <see cref="RefusedFileException"/>, whose message names the file and says why.
/// </summary>
public static partial class PlainFile
{
    private const int ReadOnly = 0x0;
    private const int WriteOnly = 0x1;
    private const int CreateIfMissing = 0x40;
    private const int AppendOnly = 0x400;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const uint WantsTypeLinksAndSize = 0x1 | 0x4 | 0x200;
    private const int LinksOffset = 16;
    private const int ModeOffset = 28;
    private const int StatusSize = 256;
    private const int NoSuchEntry = 2;
    private const int NoReader = 6;
    private const int NotAFolder = 20;
    private const int IsAFolder = 21;
    private const int TooManyLinks = 40;

    // Read and written by the owner, read by the others, as a file that .NET makes.
    private const int NewFileMode = 0x1a4;

    // The flag's value differs between the processor families.
    private static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm
        ? 0x8000
        : 0x20000;

    /// <summary>The whole file, or null when nothing is there.</summary>
    /// <exception cref="RefusedFileException">It is not a plain file, or it holds more than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">It can't be read.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[]? Read(string path, int maxBytes)
    {
        using var stream = Open(path, ReadOnly, FileAccess.Read, isWriting: false);
        if (stream is null)
            return null;

        // One byte past the bound tells a file that is too large without reading the rest of it.
        var bytes = new byte[Math.Min(maxBytes + 1L, Math.Max(stream.Length + 1, 4096))];
        var count = 0;
        while (count <= maxBytes)
        {
            if (count == bytes.Length)
                Array.Resize(ref bytes, (int)Math.Min(maxBytes + 1L, bytes.Length * 2L));

            var read = stream.Read(bytes, count, bytes.Length - count);
            if (read == 0)
                return bytes[..count];

            count += read;
        }

        throw new RefusedFileException(path, $"is larger than the {Size(maxBytes)} that it may have");
    }

    /// <inheritdoc cref="Read"/>
    public static string? ReadText(string path, int maxBytes) =>
        Read(path, maxBytes) is { } bytes ? new StreamReader(new MemoryStream(bytes), Encoding.UTF8).ReadToEnd() : null;

    /// <summary>Opens the file to add to its end, making it if it is missing.</summary>
    /// <exception cref="RefusedFileException">Something other than a plain file stands there.</exception>
    /// <exception cref="IOException">It can't be written.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be written.</exception>
    public static FileStream OpenToAppend(string path)
    {
        var stream = Open(path, WriteOnly | AppendOnly | CreateIfMissing, FileAccess.Write, isWriting: true)!;
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>
    /// Makes the file anew. Whatever stood at the path goes first, and a file made exclusively can't be a link planted
    /// there, which would have the writing go through it to wherever it pointed.
    /// </summary>
    /// <exception cref="IOException">A folder stands there, or the file can't be made.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be made.</exception>
    public static FileStream Create(string path)
    {
        if (FileEntry.KindOf(path) is not FileEntryKind.None and var kind)
        {
            if (kind == FileEntryKind.Folder)
                throw new RefusedFileException(path, "is a folder, not a file");

            File.Delete(path);
        }

        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
    }

    /// <summary>Makes the file anew with these bytes, on disk before it returns.</summary>
    /// <inheritdoc cref="Create" path="/exception"/>
    public static void WriteFresh(string path, byte[] bytes)
    {
        using var stream = Create(path);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Null for a missing file that is only to be read.</summary>
    private static FileStream? Open(string path, int flags, FileAccess access, bool isWriting)
    {
        if (!OperatingSystem.IsLinux())
            return OpenElsewhere(path, access, isWriting);

        // Not blocking, so that a pipe can't hold up the open until something comes to its other end.
        var descriptor = OpenDescriptor(path, flags | NoFollow | NonBlocking | CloseOnExec, NewFileMode);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error switch
            {
                // A file in the place of a folder above it leaves nothing to read, as a missing folder does.
                NoSuchEntry or NotAFolder when !isWriting => null,
                TooManyLinks or NoReader or IsAFolder => throw Refused(path, FileEntry.KindOf(path)),
                _ => throw new IOException($"{path} can't be opened: {Marshal.GetPInvokeErrorMessage(error)}"),
            };
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);

        // Asked of what was opened, not of the path, so that nothing swapped in between the two can pass.
        var (kind, names) = KindOf(handle);
        if (kind != FileEntryKind.RegularFile)
        {
            handle.Dispose();
            throw Refused(path, kind);
        }

        // A file with a second name may be one outside the folder, linked in, which adding to it would write through.
        if (isWriting && names > 1)
        {
            handle.Dispose();
            throw new RefusedFileException(path, "has another name too, which may be outside this folder");
        }

        return new FileStream(handle, access, bufferSize: 0);
    }

    private static FileStream? OpenElsewhere(string path, FileAccess access, bool isWriting)
    {
        var kind = FileEntry.KindOf(path);
        if (kind == FileEntryKind.None && !isWriting)
            return null;

        if (kind is not (FileEntryKind.None or FileEntryKind.RegularFile))
            throw Refused(path, kind);

        return new FileStream(path, isWriting ? FileMode.Append : FileMode.Open, access, FileShare.ReadWrite | FileShare.Delete);
    }

    private static (FileEntryKind Kind, uint Names) KindOf(SafeFileHandle handle)
    {
        var status = new byte[StatusSize];
        if (Statx((int)handle.DangerousGetHandle(), "", EmptyPath, WantsTypeLinksAndSize, status) != 0)
            throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));

        return (FileEntry.KindOfMode(BitConverter.ToUInt16(status, ModeOffset)), BitConverter.ToUInt32(status, LinksOffset));
    }

    private static RefusedFileException Refused(string path, FileEntryKind kind) =>
        new(path, $"is {FileEntry.Describe(kind)}, not a file");

    private static string Size(int bytes) => bytes >= 1024 * 1024 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes / 1024} KB";

    [LibraryImport("libc.so.6", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenDescriptor(string path, int flags, int mode);

    [LibraryImport("libc.so.6", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, [Out] byte[] status);
}
