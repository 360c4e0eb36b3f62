/*
 * Plays the first stage of the shipped game with a real mouse drag, then checks what remains of
 * the win after a normal close, after a kill and in the developer log. WinFirstStage does the
 * shared part, and the log's "Played level" lines tell it when to drag and when the next stage has
 * come.
 */
using System.Text.Json;

namespace Quillvane.Desktop.Tests;

public sealed class FirstStageTests
{
    [Fact]
    public void ARealDragCutsTheFirstRopeAndClosingTheWindowSavesTheWin()
    {
        using var screen = new VirtualScreen();
        // Declared after the screen, the game is disposed before it.
        using var game = new GameProcess();
        game.Start(screen);
        WinFirstStage(screen, game);

        screen.CloseWindow("Quillvane");
        var (code, _, errors) = game.Finish();

        Assert.Equal((0, ""), (code, errors));
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "preferences.json")));
        Assert.Equal("Stage_1", saved.RootElement.GetProperty("current_level_stage_number").GetString());
    }

    [Fact]
    public void AWinInATurkishLocaleWithoutOpenGLOutlastsBeingKilled()
    {
        using var screen = new VirtualScreen();
        using var game = new GameProcess();
        game.Start(screen, "", ("LC_ALL", "tr_TR.UTF-8"), ("SDL_OPENGL_LIBRARY", "none"));
        WinFirstStage(screen, game);
        // The win must be on disk before the kill, which gives the game no chance to save.
        Patience.Until(() => File.ReadAllText(Path.Combine(game.DataFolder, "preferences.json")).Contains("\"Stage_1\""));

        game.Finish("KILL");
        // HasPlayed reads the log file, where the first run's "first-cut" line would otherwise
        // still be found.
        File.Delete(Path.Combine(game.DataFolder, "game.log"));
        game.Start(screen, "", ("LC_ALL", "de_DE.UTF-8"));

        Patience.Until(() => game.HasPlayed("swing"));
        Assert.False(game.HasPlayed("first-cut"));
    }

    [Fact]
    public void TheDeveloperLogSaysWhereADragBeganAndEndedButNotEachMove()
    {
        using var screen = new VirtualScreen();
        using var game = new GameProcess();
        game.Start(screen, "--dev");
        WinFirstStage(screen, game);

        var touches = game.Log.Where(line => line.Contains(" Info: Touch ", StringComparison.Ordinal));
        // A line reads date, time, "Info:", "Touch", "0", phase, so the phase is part 5.
        Assert.Equal(["Began", "Ended"], touches.Select(line => line.Split(' ')[5]));
    }

    private static void WinFirstStage(VirtualScreen screen, GameProcess game)
    {
        Patience.Until(() => game.HasPlayed("first-cut"));
        screen.Do("mousemove 180 180 mousedown 1 sleep 0.1 mousemove 200 185 sleep 0.1 mousemove 330 200 sleep 0.1 mouseup 1");
        Patience.Until(() => game.HasPlayed("swing"));
    }
}
