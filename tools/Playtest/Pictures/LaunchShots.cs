namespace Quillvane.Playtest;

/// <summary>What a new player sees who starts the game and touches nothing.</summary>
internal sealed class LaunchShots : IShotSeries
{
    private const int Seconds = 12;

    public string Name => "launch";

    public IEnumerable<string> Scenes() => ["first"];

    public void Take(Shoot shoot)
    {
        using var game = new GameDriver(shoot.Options);
        for (var second = 1; second <= Seconds; second++)
        {
            game.Wait(1);
            shoot.Snap(game, $"{second:00}s");
        }
    }
}
