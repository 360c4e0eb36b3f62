using Quillvane.Shell;

namespace Quillvane.Playtest;

/// <summary>Does things to the game at random, and now and then makes sure that it can still be played.</summary>
internal sealed class Monkey(GameDriver game, int seed)
{
    private const float SecondsBetweenChecks = 20;

    private static readonly (int Width, int Height)[] Sizes = [(540, 1140), (855, 1140), (360, 720), (720, 1280)];

    private readonly Random random = new(seed);
    private readonly Walkthrough walkthrough = new(game);
    private readonly Queue<string> lastDeeds = [];
    private Dictionary<string, int>? firstCensus;

    public string LastDeeds => string.Join("; ", lastDeeds);

    public int Checks { get; private set; }

    private Vector2 AnyPixel => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

    public void Run(float minutes)
    {
        while (Time.UnscaledElapsed < minutes * 60)
        {
            for (var until = Time.UnscaledElapsed + SecondsBetweenChecks; Time.UnscaledElapsed < until;)
                Act();

            Check();
        }
    }

    private void Act()
    {
        lastDeeds.Enqueue($"{Time.Frame} {Deed()}");
        if (lastDeeds.Count > 12)
            lastDeeds.Dequeue();

        // Mostly too quick for the last deed to have played out.
        game.Host.RunFrames(random.Next(3) == 0 ? random.Next(90) : random.Next(8));
        game.Host.AppState.IsQuitRequested = false;
    }

    private string Deed()
    {
        switch (random.Next(100))
        {
            case < 40 when game.Buttons.ToList() is [_, ..] buttons:
                var button = buttons[random.Next(buttons.Count)];
                game.Tap(button);
                return button.SceneObject.Name;
            case < 55:
                game.Host.Tap(AnyPixel);
                return "tap";
            case < 85:
                game.Host.Swipe(AnyPixel, AnyPixel, random.Next(1, 10));
                return "swipe";
            case < 92:
                game.Back();
                return "back key";
            case < 95:
                Interrupt(isAway => game.Host.AppState.SetFocus(!isAway));
                return "focus";
            case < 97:
                Interrupt(game.Host.AppState.SetBackground);
                return "minimise";
            default:
                var (width, height) = Sizes[random.Next(Sizes.Length)];
                game.Host.Resize(width, height);
                return "resize";
        }
    }

    private void Interrupt(Action<bool> setAway)
    {
        setAway(true);
        game.Host.RunFrames(random.Next(20));
        setAway(false);
    }

    /// <summary>The menu can be reached and holds no more than it did, and a stage can be won. Throws otherwise.</summary>
    private void Check()
    {
        game.Host.Resize(Sizes[0].Width, Sizes[0].Height);
        walkthrough.GoToMenu();
        var census = new Dictionary<string, int>
        {
            ["routines"] = Scenes.RoutineCount,
            ["tweens"] = Tween.RunningCount,
            ["frame-loop entries"] = Updater.Instance.Count,
            ["active objects"] = Scenes.FindAll<Transform>().Count,
        };
        firstCensus ??= census;

        // The slack is for what differs between visits, such as the lobby's furniture.
        foreach (var (what, count) in census.Where(entry => entry.Value > firstCensus[entry.Key] * 3 / 2 + 8))
            throw new InvalidOperationException($"A leak: the menu has {count} {what}, and had {firstCensus[what]} at first.");

        if (game.Host.Errors.FirstOrDefault() is { } error)
            throw new InvalidOperationException($"An error was logged: {error}");

        // Either way the next bout starts somewhere else than in the menu.
        if (random.Next(2) == 0)
            walkthrough.WinLevel();
        else
            walkthrough.WinStage();

        Checks++;
    }
}
