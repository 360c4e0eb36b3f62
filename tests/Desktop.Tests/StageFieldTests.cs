namespace Quillvane.Desktop.Tests;

public sealed class StageFieldTests
{
    // Where the developer menu's "Номер уровня" field lies in the game's window of 450x600, amid the screen.
    private const int FieldX = 450;
    private const int FieldY = 210;
    private const int FieldColor = 0x0f0a1a;

    [Fact]
    public void ADigitThatComesWithTheClickOnTheFieldInOneSlowFrameIsTyped()
    {
        using var screen = new VirtualScreen();
        using var game = new GameProcess();
        game.Start(screen, "--dev");
        Patience.Until(() => game.HasPlayed("first-cut"));
        screen.Do("key F1");
        Patience.Until(() => screen.PixelAt(FieldX, FieldY) == FieldColor);

        // Held still, the game finds the click and the first digit waiting together, as after a slow frame.
        game.Signal("STOP");
        screen.Do($"mousemove {FieldX} {FieldY} click 1 type 2");
        game.Signal("CONT");
        screen.Do("sleep 0.5 type 2");
        screen.Do("key Return");

        Patience.Until(() => Played(game).Length == 2);
        Assert.Equal("chain-reaction", Played(game)[^1]);
    }

    private static string[] Played(GameProcess game) =>
        [.. game.Log.Where(line => line.Contains("Played level ", StringComparison.Ordinal)).Select(line => line.Split(' ')[^1])];
}
