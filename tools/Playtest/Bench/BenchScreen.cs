using System.Diagnostics;

namespace Quillvane.Playtest;

/// <summary>A virtual screen with software OpenGL and a sound card that nobody hears, and the programs run on it.</summary>
internal sealed class BenchScreen : IDisposable
{
    public const int Width = 540;
    public const int Height = 1140;

    private readonly Lazy<XServer> server = new(() => new XServer(Width, Height));

    public Process Start(string program, params string[] arguments) => Process.Start(new ProcessStartInfo(program, arguments)
    {
        RedirectStandardOutput = true,
        Environment =
        {
            ["DISPLAY"] = server.Value.Display,
            ["SDL_VIDEO_DRIVER"] = "x11",
            ["SDL_AUDIO_DRIVER"] = "dummy",
            ["LIBGL_ALWAYS_SOFTWARE"] = "1",
        },
    }) ?? throw new InvalidOperationException($"{program} did not start.");

    /// <summary>Runs this tool again, and prints all that it says but its summary.</summary>
    public void RunPlaytest(params string[] arguments)
    {
        using var playtest = Start(Path.Combine(AppContext.BaseDirectory, "Quillvane.Playtest"), arguments);
        var lines = playtest.StandardOutput.ReadToEnd().TrimEnd().Split('\n');
        Array.ForEach(lines[..^1], Console.WriteLine);
        playtest.WaitForExit();
        if (playtest.ExitCode != 0)
            throw new InvalidOperationException($"'{string.Join(' ', arguments)}' failed.");
    }

    /// <summary>With no window manager to do it, minimising is taking the window off the screen.</summary>
    public void MinimiseGame() => server.Value.Do("search --sync --onlyvisible --name Quillvane windowunmap --sync");

    public void Dispose()
    {
        if (server.IsValueCreated)
            server.Value.Dispose();
    }
}
