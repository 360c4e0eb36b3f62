namespace Quillvane.Game.Tests;

/// <summary>
/// The running game with a stage written in the test, which lasts until about a second after its result. The floor is
/// at y -65.
/// </summary>
internal sealed class HeroStage : IDisposable
{
    public const string Floor = "floor: { use: scenery/ground }";
    public const string Exit = "exit: { use: doors/city, at: [40, -65] }";
    public const string HeldHero = """
        hero: { use: characters/hero, at: [-30, 0], route: [exit] }
        hold: { use: ropes/simple, from: [-30, 80], to: hero }
        """;

    public HeroStage(params string[] objects)
        : this(prepare: null, objects)
    {
    }

    public HeroStage(Action<HeadlessHost>? prepare, params string[] objects)
    {
        Game = new GameDriver(prepare: host =>
        {
            StageDriver.SkipIntro();
            prepare?.Invoke(host);
        });
        Game.WaitFor<Level>(level => level.IsLevelPlayed);
        Game.Wait(1);
        var levels = CachedServices.LevelManager;
        levels.DestroyCurrentLevel();
        Game.Host.RunFrames();

        string lines = string.Join('\n', objects).Replace("\n", "\n  ", StringComparison.Ordinal);
        Level = Template.Parse($"base: stages/city\nobjects:\n  {lines}").Instantiate().Get<Level>();
        levels.SetCurrentLevel(Level);
        Level.Initialize(null);
        levels.PlayLevel(null);
        Hero = Assert.IsType<PlayerSimpleLevel>(Level.Player);
        Hero.OnWin += _ => Results.Add("win");
        Hero.OnDefeat += _ => Results.Add("defeat");
    }

    public GameDriver Game { get; }

    public Level Level { get; }

    public PlayerSimpleLevel Hero { get; }

    public List<string> Results { get; } = [];

    public string? Animation => Hero.SkeletonContainer.SkeletalAnimation.AnimationState.GetCurrent(0)?.Animation.Name;

    /// <summary>Swipes across a rope that hangs straight down at this x.</summary>
    public void Cut(float x = -30) => Game.Swipe(new Vector2(x - 8, 55), new Vector2(x + 8, 55), frames: 3);

    /// <summary>Plays to a result and a second beyond it. Answers the animations that the hero showed on the way.</summary>
    public List<string?> PlayOut(Action? eachFrame = null)
    {
        var shown = new List<string?>();
        Game.WaitUntil(
            () =>
            {
                if (shown.LastOrDefault() != Animation)
                {
                    shown.Add(Animation);
                }

                eachFrame?.Invoke();
                return Results.Count > 0;
            },
            seconds: 15);
        Game.Wait(1);
        return shown;
    }

    public void Dispose() => Game.Dispose();
}
