namespace Modules.Vorrel.Io.Base64;

/// <summary>Decodes Base64 text from a stream. It takes no line breaks, and padding only at the very end.</summary>
public sealed class Base64Reader(Stream input, bool autoDisposeBaseStream = false) : IDisposable
{
    private const int CharactersPerGroup = 4;

    private int buffer;
    private int bufferLength;
    private bool isPadded;
    private bool isDisposed;

    public Stream BaseStream => input;

    public bool AutoDisposeBaseStream => autoDisposeBaseStream;

    /// <summary>-1 at the end.</summary>
    public int ReadByte()
    {
        ObjectDisposedException.ThrowIf(isDisposed, this);
        if (bufferLength < 8 && !TryReadGroup())
            return -1;

        bufferLength -= 8;
        return (buffer >> bufferLength) & 0xff;
    }

    public int Read(byte[] buffer, int offset, int count)
    {
        var stored = 0;
        while (stored < count && ReadByte() is >= 0 and var value)
            buffer[offset + stored++] = (byte)value;

        return stored;
    }

    public void Dispose()
    {
        if (!isDisposed && AutoDisposeBaseStream)
            input.Dispose();

        isDisposed = true;
    }

    private bool TryReadGroup()
    {
        for (var i = 0; i < CharactersPerGroup; i++)
        {
            var character = input.ReadByte();
            if (character < 0)
                return i == 0 ? false : throw new EndOfStreamException("Unexpected end of stream.");

            // Padding can only be the third or fourth character; elsewhere it fails the lookup below.
            if (character == Base64CharSet.PadCharacter && i >= 2)
            {
                isPadded = true;
                continue;
            }

            var value = Base64CharSet.DecodeLookup[character];
            if (value >= Base64CharSet.MaxSize || isPadded)
                throw new FormatException("Non-valid character in base64");

            buffer = (buffer << 6) | value;
            bufferLength += 6;
        }

        return true;
    }
}
