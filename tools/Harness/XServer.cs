/*
 * Runs Xvfb as a child process and drives its display through xdotool. The constructor blocks
 * until the server has reported its display number, so Display is ready once construction ends,
 * and Do hands it to xdotool through the environment. Dispose ends the server before deleting the
 * folder that holds its picture.
 */
using System.Diagnostics;

namespace Quillvane.Harness;

/// <summary>A virtual screen on a free display number.</summary>
public sealed class XServer : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly TempFolder folder = new();
    private readonly Process server;

    public XServer(int width, int height)
    {
        // With -displayfd 1 the server picks a free number and writes it to standard output, which
        // is why that is redirected.
        string[] arguments = ["-displayfd", "1", "-noreset", "-screen", "0", $"{width}x{height}x24", "-fbdir", folder.Path];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        // A server that exits early closes its output, so ReadLine gives null and this throws; a
        // line "5" becomes ":5".
        Display = $":{server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start.")}";
    }

    public string Display { get; }

    /// <summary>The file in which the server keeps its picture.</summary>
    public string DumpFile => folder.PathOf("Xvfb_screen0");

    /// <summary>Runs a chain of xdotool commands and answers what they print.</summary>
    public string Do(string commands)
    {
        var start = new ProcessStartInfo("xdotool", commands) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Display;
        using var hand = Process.Start(start)!;
        return hand.WaitForExit(Patience) && hand.ExitCode == 0
            ? hand.StandardOutput.ReadToEnd()
            : throw new InvalidOperationException($"xdotool failed at: {commands}");
    }

    public void Dispose()
    {
        server.Signal("TERM");
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }
}
