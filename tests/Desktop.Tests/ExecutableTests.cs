/*
 * Runs the built game on a virtual X screen and judges it from outside, by pixels, log lines,
 * error output and exit code. Each test may first replace the start scene or prepare the data
 * folder, then starts the game, sends input through the screen and waits with Patience until the
 * effect shows. Most expected positions follow from a 450x600 picture centred in a 600x600 window.
 * Touch positions in the log count from the picture's lower left corner, while pixels and mouse
 * positions count from the upper left.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quillvane.Desktop.Tests;

public sealed class ExecutableTests : IDisposable
{
    /// <summary>
    /// Colours are written as 0xRRGGBB, the form in which the screen's pixels are compared.
    /// </summary>
    private const int Black = 0x000000;
    private const int Blue = 0x0000ff;
    private const int Red = 0xff0000;
    private const int Green = 0x00ff00;

    // Above, a switch that lights up red. Below, a list whose green end can be dragged into view.
    private const string Switchboard = """
        Canvas: {}
        objects:
          wall: { rect: fill, Box: { color: "#0000ff" } }
          switch:
            rect: 0 300 300 300
            Toggle: { shownWhenOn: light }
            objects:
              light: { rect: fill, Box: { color: "#ff0000" } }
          list:
            rect: 0 -300 600 300
            Mask: {}
            ScrollView: { content: strip, horizontal: true, vertical: false }
            objects:
              strip:
                rect: left 0 0 900 full pivot left
                objects:
                  end: { rect: right -150 0 300 full, Box: { color: "#00ff00" } }
        """;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case shares a screen, a copy of the
    /// game or its data with another.
    /// </summary>
    private readonly VirtualScreen screen = new();
    private readonly GameProcess game = new();

    public void Dispose()
    {
        // The game goes first, so that its display is not taken away while it still runs.
        game.Dispose();
        screen.Dispose();
    }

    // A driver that can't be loaded makes the X server refuse the context, which Xlib's own handler answered by ending the game.
    [Theory]
    [InlineData("SDL_OPENGL_LIBRARY", "libGL.so.1", "OpenGL")]
    [InlineData("SDL_OPENGL_LIBRARY", "no-such-library", "the processor")]
    [InlineData("GALLIUM_DRIVER", "bogus", "the processor")]
    public void ARealClickAndADragArriveAndChangeThePixels(string variable, string value, string drawnBy)
    {
        StartSwitchboard((variable, value));
        Assert.Contains(game.Log, line => line.EndsWith($"450x600, drawn by {drawnBy}.", StringComparison.Ordinal));
        // The fallback must be told once when the processor draws, and not at all when OpenGL
        // does.
        Assert.Equal(
            drawnBy == "OpenGL" ? 0 : 1,
            game.Log.Count(line => line.Contains("OpenGL can't be used, so the processor draws.", StringComparison.Ordinal)));
        // The picture is 450 wide in a window of 600, which leaves bars of 75: columns 75 to 524
        // are the picture, 74 and 525 are black.
        Assert.Equal([Black, Blue, Blue, Black], new[] { 74, 75, 524, 525 }.Select(x => screen.PixelAt(x, 300)));
        Assert.Equal(Blue, screen.PixelAt(400, 460));

        screen.Do("mousemove 300 140 click 1");
        Patience.Until(() => screen.PixelAt(300, 140) == Red);
        // The strip is 900 wide in a list of 600 and only its last 300 are green, so green starts
        // out of view. The pauses give the game time to see the drag as several moves.
        screen.Do("mousemove 440 460 mousedown 1 sleep 0.1 mousemove 400 460 sleep 0.1 mousemove 200 460 sleep 0.1 mouseup 1");
        // The pixel can turn green before the button is released, so the end of the second touch
        // is awaited too.
        Patience.Until(() => screen.PixelAt(400, 460) == Green && Touches("Ended").Length == 2);

        // Mouse 300,140 becomes 300 - 75 = 225 and 600 - 140 = 460. The drag from 440,460 to
        // 200,460 becomes 365,140 to 125,140.
        Assert.Equal(["225 460", "365 140"], Touches("Began"));
        Assert.Equal(["225 460", "125 140"], Touches("Ended"));
    }

    [Fact]
    public void AWindowResizedTooNarrowGetsBarsAboveAndBelow()
    {
        StartSwitchboard();
        screen.Do("search --name ^Quillvane$ windowsize 180 600");
        // At a width of 180 the picture is 380 high, which leaves (600 - 380) / 2 = 110 above and
        // below. The click at 200 is 90 below the picture's top, hence 380 - 90 = 290.
        Patience.Until(() => screen.PixelAt(90, 109) == Black && screen.PixelAt(90, 110) == Blue);
        screen.Do("mousemove 90 200 click 1");
        Patience.Until(() => screen.PixelAt(90, 200) == Red && Touches("Began").Contains("90 290"));
    }

    [Fact]
    public void TwentyInstantClicksArriveAsTwentyTouches()
    {
        StartSwitchboard();
        // The last click, elsewhere, is the marker: once its touch has ended in the log, the
        // twenty before it have had their turn and can be counted.
        screen.Do("mousemove 300 300 click --repeat 20 --delay 0 1 mousemove 100 100 click 1");
        Patience.Until(() => Touches("Ended").Contains("25 500"));
        Assert.Equal(20, Touches("Began").Count(position => position == "225 300"));
    }

    [Fact]
    public void TheShippedGameDrawsAndSoundsAndSavesWhenTerminated()
    {
        // The data folder is made now because the sound file is to be written there from the start
        // of the game.
        var sound = Path.Combine(Directory.CreateDirectory(game.DataFolder).FullName, "sound.raw");
        // SDL's disk driver writes the mixed sound to a file. These values override the silent
        // driver that GameProcess sets.
        game.Start(screen, "", ("SDL_AUDIO_DRIVER", "disk"), ("SDL_AUDIO_DISK_OUTPUT_FILE", sound));
        // A blank or flatly coloured window has few colours, so more than 500 shows that real
        // artwork is drawn.
        Patience.Until(() => screen.Pixels().Distinct().Count() > 500);
        // Silence is written as zeros, so any other value proves that something sounded.
        Patience.Until(() => File.Exists(sound) && MemoryMarshal.Cast<byte, int>(File.ReadAllBytes(sound)).ContainsAnyExcept(0));

        Assert.Equal(0, game.Finish("TERM").Code);
        Assert.DoesNotContain(game.Log, line => line.Contains(" Error: "));
        Assert.EndsWith("Quit in order.", game.Log[^1]);
        Assert.Contains("application_version", File.ReadAllText(Path.Combine(game.DataFolder, "preferences.json")));
    }

    // The player is told in the window, where the terminal's line would be read by no one.
    [Fact]
    public void PlayGoesOnWhenTheSaveCannotBeWritten()
    {
        // A folder where the save's temporary file should go makes the write fail.
        Directory.CreateDirectory(Path.Combine(game.DataFolder, "preferences.json.tmp"));
        game.Start(screen);

        // The first write fails as the loader shows, and the toast is up from then for longer than the loader takes.
        var isToastSeen = false;
        // Once seen, the toast stays noted even if it goes. The wait also ends with the loader, so
        // a missing toast fails with the message below and not as a timeout.
        Patience.Until(() => (isToastSeen |= ShowsAToast())
            || game.Log.Any(line => line.Contains("The loader is gone.", StringComparison.Ordinal)));
        Assert.True(isToastSeen, "No toast was seen while the loader showed.");
        Patience.Until(() => game.Log.Any(line => line.Contains("The loader is gone.", StringComparison.Ordinal)));
        var (code, _, errors) = game.Finish("TERM");
        Assert.Equal(0, code);
        Assert.Contains($"Progress can't be saved in {game.DataFolder}", errors);
    }

    [Fact]
    public void ASizeLargerThanTheDisplayIsBroughtWithinItWithALine()
    {
        game.ReplaceStartScene(Switchboard);
        // GameProcess has already passed a --size, and this later one takes its place.
        game.Start(screen, "--size 8192x4096");
        Patience.Until(() => game.Log.Any(line => line.EndsWith(DesktopHost.FirstFrameMessage, StringComparison.Ordinal)));
        var (code, _, errors) = game.Finish("TERM");

        Assert.Equal(0, code);
        // 8192x4096 shrunk to a width of 600 gives 600x300, and a picture of the same shape as
        // 450x600 is 225 wide at that height.
        Assert.Contains(game.Log, line => line.Contains(": 225x300, drawn by", StringComparison.Ordinal));
        Assert.Equal(
            "Quillvane: --size 8192x4096 is more than the display can show, so the window opens at 600x300.",
            errors.TrimEnd());
    }

    // Before, any of these pipes held the start before the loader for good, deaf to SIGTERM.
    [Fact]
    public void PipesInThePlaceOfTheDataFilesAreRefusedAndTheGameStartsAndQuitsOnATerm()
    {
        string[] names = ["device.yaml", "advertising-id", "reporting.jsonl", "attribution.jsonl"];
        Directory.CreateDirectory(game.DataFolder);
        foreach (var name in names)
            Process.Start("mkfifo", [Path.Combine(game.DataFolder, name)]).WaitForExit();

        game.Start(screen);
        Patience.Until(() => game.Log.Any(line => line.EndsWith(DesktopHost.FirstFrameMessage, StringComparison.Ordinal)));
        // The first frame does not prove that this line is written yet, so it is awaited
        // separately.
        Patience.Until(() => game.Log.Any(line => line.Contains("reporting.jsonl", StringComparison.Ordinal)));
        Assert.Equal(0, game.Finish("TERM").Code);
        Assert.All(names, name => Assert.Single(game.Log, line => line.Contains($"{name} is a named pipe, not a file, so ")));
        Assert.EndsWith("Quit in order.", game.Log[^1]);
    }

    [Theory]
    [InlineData(true, "--fly", "Unknown option '--fly'")]
    [InlineData(true, "--size 0x9", "'0x9' is not a size")]
    [InlineData(true, "--data-dir", "--data-dir needs a value")]
    [InlineData(true, "--data-dir /dev/null", "--data-dir /dev/null is not a folder.")]
    [InlineData(true, "--data-dir /dev/null/profile", "--data-dir /dev/null/profile can't be made: /dev/null is not a folder.")]
    [InlineData(false, "", "no display")]
    [InlineData(true, "", "scenes/start.yaml:2")]
    public void BadInputGivesOneClearLineAndAFailureCode(bool hasDisplay, string arguments, string complaint)
    {
        game.ReplaceStartScene("Canvas: {}\nNoSuchComponent: {}");
        game.Start(hasDisplay ? screen : null, arguments);
        var (code, _, errors) = game.Finish();
        Assert.InRange(code, 1, 2);
        // Single also fails if a second line, such as a stack trace, follows the complaint.
        Assert.Contains(complaint, Assert.Single(errors.TrimEnd().Split('\n')));
    }

    [Theory]
    [InlineData("--help", "--offline")]
    [InlineData("--version", "Quillvane 1.")]
    public void HelpAndVersionNeedNoDisplay(string option, string answer)
    {
        game.Start(null, option);
        var (code, output, _) = game.Finish();
        Assert.Equal(0, code);
        Assert.Contains(answer, output);
    }

    private void StartSwitchboard(params (string, string)[] environment)
    {
        game.ReplaceStartScene(Switchboard);
        game.Start(screen, "--dev", environment);
        // Input sent before the scene is drawn could be lost, so both the unlit switch and the
        // bottom row must be blue first.
        Patience.Until(() => screen.PixelAt(300, 140) == Blue && screen.PixelAt(300, 599) == Blue);
    }

    // A toast hangs 250 points below the top, here in the loader's sky above its sign, and its dark card spans a long run of
    // a row there, which nothing of the loader does. The card is a little lighter where the dusk shows through.
    private bool ShowsAToast()
    {
        const int Top = 140, Bottom = 180, Run = 150;
        var pixels = screen.Pixels();
        for (var y = Top; y < Bottom; y++)
        {
            var run = 0;
            // The run counts neighbouring card pixels and falls back to 0 at any other. The loop
            // stops as soon as it reaches 150, so the test below can compare for equality.
            for (var x = 0; x < VirtualScreen.Width && run < Run; x++)
                run = IsCard(pixels[(y * VirtualScreen.Width) + x]) ? run + 1 : 0;

            if (run == Run)
                return true;
        }

        return false;

        // Red, green and blue are checked apart: 0x281c38 is 40, 28 and 56 and passes, while plain
        // blue fails with a red of 0.
        static bool IsCard(int color) =>
            (color >> 16) is >= 30 and <= 50 && ((color >> 8) & 0xff) is >= 20 and <= 36 && (color & 0xff) is >= 48 and <= 66;
    }

    private string[] Touches(string phase) =>
        [.. game.Log.Select(line => line.Split($"Touch 0 {phase} at ")).SelectMany(parts => parts.Skip(1))];
}
