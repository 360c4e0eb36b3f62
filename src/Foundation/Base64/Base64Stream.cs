/*
 * Wraps a Base64Writer or a Base64Reader, chosen once by the mode, so that code which works on
 * streams can encode or decode as it goes. Just one of the two fields is set, and which one it is
 * stands for the direction from then on. Seeking, length and position are not supported.
 */
namespace Modules.Vorrel.Io.Base64;

public enum Base64StreamMode
{
    Encode,
    Decode,
}

/// <summary>A Base64 writer or reader as a stream. It leaves the base stream open.</summary>
public sealed class Base64Stream : Stream
{
    private readonly Stream baseStream;
    private readonly Base64Reader? reader;
    private readonly Base64Writer? writer;

    public Base64Stream(Stream baseStream, Base64StreamMode mode)
    {
        this.baseStream = baseStream;
        // Any mode but the two named ones throws here, so no instance exists without a reader or a
        // writer.
        if (mode == Base64StreamMode.Encode)
            writer = new Base64Writer(baseStream);
        else
            reader = mode == Base64StreamMode.Decode ? new Base64Reader(baseStream) : throw new NotImplementedException();
    }

    public override bool CanRead => reader is not null && baseStream.CanRead;

    public override bool CanWrite => writer is not null && baseStream.CanWrite;

    public override bool CanSeek => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    /// <summary>
    /// Reading from an encoding stream ends here with NotSupportedException; Writer does the same
    /// for writing to a decoding one.
    /// </summary>
    private Base64Reader Reader => reader ?? throw new NotSupportedException(nameof(Base64Stream));

    private Base64Writer Writer => writer ?? throw new NotSupportedException(nameof(Base64Stream));

    public override int ReadByte() => Reader.ReadByte();

    public override int Read(byte[] buffer, int offset, int count) => Reader.Read(buffer, offset, count);

    public override void WriteByte(byte value) => Writer.Write(value);

    public override void Write(byte[] buffer, int offset, int count) => Writer.Write(buffer, offset, count);

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Flush()
    {
        // The writer goes first, so that its partial group has reached the base stream before that
        // is flushed.
        writer?.Flush();
        baseStream.Flush();
    }

    protected override void Dispose(bool disposing)
    {
        reader?.Dispose();
        // Disposing the writer writes out a last group of one or two bytes with its padding;
        // without it, those bytes would be missing unless Flush had been called.
        writer?.Dispose();
        base.Dispose(disposing);
    }
}
