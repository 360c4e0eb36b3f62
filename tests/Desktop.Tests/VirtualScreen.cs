using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;

namespace Quillvane.Desktop.Tests;

/// <summary>
/// An X server on a free display number, with a mouse to move and pixels to read. A window of its size fills it.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    public const int Width = 600;
    public const int Height = 600;

    private readonly TempFolder folder = new();
    private readonly Process server;

    public VirtualScreen()
    {
        string[] arguments = ["-displayfd", "1", "-noreset", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder.Path];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        Display = $":{server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start.")}";
    }

    public string Display { get; }

    /// <summary>Runs a chain of xdotool commands and answers what they print.</summary>
    public string Do(string commands)
    {
        var start = new ProcessStartInfo("xdotool", commands) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Display;
        using var hand = Process.Start(start)!;
        Assert.True(hand.WaitForExit(Patience.Limit));
        Assert.Equal(0, hand.ExitCode);
        return hand.StandardOutput.ReadToEnd();
    }

    public void CloseWindow(string title) =>
        WindowManager.AskToClose(Display, nint.Parse(Do($"search --name ^{title}$"), CultureInfo.InvariantCulture));

    /// <summary>The colour at a pixel (y down), as 0xRRGGBB.</summary>
    public int PixelAt(int x, int y) => Pixels()[y * Width + x];

    public int[] Pixels()
    {
        // The server keeps its screen in a dump file, which ends with the rows of pixels.
        var rows = File.ReadAllBytes(folder.PathOf("Xvfb_screen0"))[^(Width * Height * sizeof(int))..];
        return [.. rows.Chunk(sizeof(int)).Select(pixel => BinaryPrimitives.ReadInt32LittleEndian(pixel) & 0xffffff)];
    }

    public void Dispose()
    {
        GameProcess.Signal(server, "TERM");
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }
}
