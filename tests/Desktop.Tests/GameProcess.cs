/*
 * Copies the built game into a temporary folder and runs it there, so that a test can change its
 * content and data without touching the build. Start launches it and begins collecting its output,
 * the log is read from the data folder while it runs, and Finish waits for the end and hands back
 * the exit code and both streams. Start must come before Signal and Finish.
 */
using System.Diagnostics;

namespace Quillvane.Desktop.Tests;

/// <summary>A copy of the built executable, run with a data folder of its own.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly TempFolder folder = new();
    private Process? process;
    private Task<string>? errors;
    private Task<string>? output;

    public GameProcess()
    {
        var built = Repository.DesktopFolder;
        foreach (var file in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
        {
            var copy = new FileInfo(folder.PathOf(Path.GetRelativePath(built, file)));
            copy.Directory?.Create();
            File.Copy(file, copy.FullName);
        }
    }

    public string DataFolder => folder.PathOf("data");

    /// <summary>
    /// Read afresh at each use, so it can be polled. Before the game has made its log it is empty.
    /// </summary>
    public string[] Log => File.Exists(LogPath) ? File.ReadAllLines(LogPath) : [];

    public bool HasPlayed(string stage) =>
        Array.Exists(Log, line => line.EndsWith($"Played level {stage}", StringComparison.Ordinal));

    private string LogPath => Path.Combine(DataFolder, "game.log");

    public void ReplaceStartScene(string yaml) => folder.Write("content/scenes/start.yaml", yaml);

    public void Start(VirtualScreen? screen, string arguments = "", params (string Name, string Value)[] environment)
    {
        var size = $"{VirtualScreen.Width}x{VirtualScreen.Height}";
        // The test's arguments come last, so a --size among them follows the default. A null value
        // leaves a variable out, so without a screen the game finds no display.
        var start = new ProcessStartInfo(folder.PathOf("Quillvane"), $"--data-dir \"{DataFolder}\" --size {size} {arguments}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = screen?.Display, ["WAYLAND_DISPLAY"] = null, ["XDG_RUNTIME_DIR"] = folder.Path },
        };
        start.Environment["SDL_AUDIO_DRIVER"] = "none";
        // Applied after the defaults, so a test can choose another audio driver.
        foreach (var (name, value) in environment)
            start.Environment[name] = value;

        process = Process.Start(start);
        // Both streams are read from the start, because a pipe that fills up would block the game.
        errors = process?.StandardError.ReadToEndAsync();
        output = process?.StandardOutput.ReadToEndAsync();
    }

    public void Signal(string signal) =>
        (process ?? throw new InvalidOperationException("The game was not started.")).Signal(signal);

    /// <summary>Waits for the game to end, after sending it the signal if there is one.</summary>
    public (int Code, string Output, string Errors) Finish(string? signal = null)
    {
        if (process is null || output is null || errors is null)
            throw new InvalidOperationException("The game was not started.");

        if (signal is not null)
            process.Signal(signal);

        Assert.True(process.WaitForExit(Patience.Limit));
        // The results wait for the streams to close, which the game's end brings about.
        return (process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        process?.Kill();
        // The process must be gone before its folder is removed.
        process?.WaitForExit();
        process?.Dispose();
        folder.Dispose();
    }
}
