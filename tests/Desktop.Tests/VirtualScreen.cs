using System.Buffers.Binary;
using System.Globalization;

namespace Quillvane.Desktop.Tests;

/// <summary>
/// An X server on a free display number, with a mouse to move and pixels to read. A window of its size fills it.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    public const int Width = 600;
    public const int Height = 600;

    private readonly XServer server = new(Width, Height);

    public string Display => server.Display;

    /// <inheritdoc cref="XServer.Do"/>
    public string Do(string commands) => server.Do(commands);

    public void CloseWindow(string title) =>
        WindowManager.AskToClose(Display, nint.Parse(Do($"search --name ^{title}$"), CultureInfo.InvariantCulture));

    /// <summary>The colour at a pixel (y down), as 0xRRGGBB.</summary>
    public int PixelAt(int x, int y) => Pixels()[y * Width + x];

    public int[] Pixels()
    {
        // The server keeps its screen in a dump file, which ends with the rows of pixels.
        var rows = File.ReadAllBytes(server.DumpFile)[^(Width * Height * sizeof(int))..];
        return [.. rows.Chunk(sizeof(int)).Select(pixel => BinaryPrimitives.ReadInt32LittleEndian(pixel) & 0xffffff)];
    }

    public void Dispose() => server.Dispose();
}
