/*
 * Collects bytes three at a time and writes each group as four characters. Write fills the buffer
 * and calls Flush when a group is full; Flush can also be called early, and Dispose calls it for
 * what is left. Only a partial group needs an output whose Position can be read and set.
 */
namespace Modules.Vorrel.Io.Base64;

/// <summary>
/// Encodes bytes onto a stream. A flush pads a partial group and steps back, so that writing can complete it in place.
/// </summary>
public sealed class Base64Writer(Stream output, bool autoDisposeBaseStream = false) : IDisposable
{
    private const int BytesPerGroup = 3;

    private int buffer;
    private int bufferIndex;
    private bool isDisposed;
    private bool isFlushed = true;

    public Stream BaseStream => output;

    public bool AutoDisposeBaseStream => autoDisposeBaseStream;

    public void Write(byte value)
    {
        ThrowIfDisposed();
        isFlushed = false;
        // The bytes of a group go to bits 16, 8 and 0, the first one highest.
        buffer |= value << (16 - 8 * bufferIndex);
        if (++bufferIndex == BytesPerGroup)
            Flush();
    }

    public void Write(byte[] buffer, int offset, int count)
    {
        foreach (var value in buffer.AsSpan(offset, count))
            Write(value);
    }

    public void Flush()
    {
        ThrowIfDisposed();
        // Without this check, a flush with no bytes waiting would write the group A===.
        if (isFlushed)
            return;

        Span<byte> group = stackalloc byte[BytesPerGroup + 1];
        // The single byte 0x4D gives the values 19 and 16, then padding: TQ==. If 0x61 follows,
        // the next flush writes TWE= over it.
        for (var i = 0; i < group.Length; i++)
            group[i] = i <= bufferIndex
                ? (byte)Base64CharSet.EncodeLookup[(buffer >> (18 - 6 * i)) & 0x3f]
                : Base64CharSet.PadCharacter;

        if (bufferIndex == BytesPerGroup)
        {
            output.Write(group);
            buffer = bufferIndex = 0;
        }
        else
        {
            // The buffer is kept and the position goes back to the start of the group, so the next
            // flush overwrites the padding.
            var start = output.Position;
            output.Write(group);
            output.Position = start;
        }

        isFlushed = true;
    }

    public void Dispose()
    {
        if (isDisposed)
            return;

        // Must come before the flag is set, since Flush throws once the writer is disposed.
        Flush();
        isDisposed = true;
        if (AutoDisposeBaseStream)
            output.Dispose();
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(isDisposed, this);
}
