using Quillvane.Levels;
using Quillvane.Shell;

namespace Quillvane.Playtest;

/// <summary>Does things to the game at random, and now and then makes sure that it can still be played.</summary>
internal sealed class Monkey(GameDriver game, int seed)
{
    private const float SecondsBetweenChecks = 20;

    // What the heap may gain after the first check. Each stage first met adds its content, a few hundred kilobytes, until
    // all have been met after three quarters of an hour or so: a sound run gains up to about 15 MiB, and then no more.
    private const long MostHeapGrowth = 24 << 20;

    private const int Height = 1140;

    private readonly Random random = new(seed);
    private readonly Walkthrough walkthrough = new(game);
    private readonly Queue<string> lastDeeds = [];
    private readonly List<EndedStage> endedStages = [];
    private Dictionary<string, int>? firstCensus;
    private long firstHeap;

    public string LastDeeds => string.Join("; ", lastDeeds);

    public int Checks { get; private set; }

    private Vector2 AnyPixel => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

    /// <summary>The narrowest shape, which the game opens at, the widest, and two window sizes between them.</summary>
    private static (int Width, int Height)[] Sizes =>
        [(Width(ScreenShapes.Narrowest), Height), (Width(ScreenShapes.Widest), Height), (360, 720), (720, 1280)];

    public void Run(float minutes)
    {
        CachedServices.LevelManager.OnLevelDestroy += level =>
        {
            // A stage can be told to end more than once; it ends when it is first told.
            if (!endedStages.Exists(stage => stage.Root.Target == level.SceneObject))
                endedStages.Add(new(new WeakReference(level.SceneObject), level.SceneObject.Name, level.GetType(), Checks));
        };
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

    private static int Width(float shape) => (int)MathF.Round(Height * shape);

    private void Interrupt(Action<bool> setAway)
    {
        setAway(true);
        game.Host.RunFrames(random.Next(20));
        setAway(false);
    }

    /// <summary>
    /// The menu can be reached and holds no more than it did, the heap keeps no stage that ended long ago and has not grown
    /// much, and a stage can be won. Throws otherwise.
    /// </summary>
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

        CheckMemory();
        if (game.Host.Errors.FirstOrDefault() is { } error)
            throw new InvalidOperationException($"An error was logged: {error}");

        // Either way the next bout starts somewhere else than in the menu.
        if (random.Next(2) == 0)
            walkthrough.WinLevel();
        else
            walkthrough.WinStage();

        Checks++;
    }

    /// <summary>
    /// After a full collection, what is left is what something holds. A stage of an earlier round may still be held only by
    /// what remembers the last of its kind: the heads-up display of that kind and, for a boss fight or a bonus stage, its two
    /// announcers, whose last animation keeps its handlers until it plays another.
    /// </summary>
    private void CheckMemory()
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        endedStages.RemoveAll(stage => !stage.Root.IsAlive);
        var tooMany = endedStages.Where(stage => stage.Round < Checks).GroupBy(stage => stage.Kind)
            .FirstOrDefault(kind => kind.Count() > (kind.Key.IsAssignableTo(typeof(SimpleLevel)) ? 1 : 3));
        if (tooMany?.First() is { } first)
        {
            throw new InvalidOperationException(
                $"A leak: the stage {first.Name}, which ended in round {first.Round + 1}, is still held in round {Checks + 1}, "
                + $"with {tooMany.Count() - 1} more of its kind from earlier rounds.");
        }

        if (Checks == 0)
            firstHeap = heap;
        else if (heap - firstHeap > MostHeapGrowth)
            throw new InvalidOperationException($"A leak: the heap holds {heap >> 20} MiB, and held {firstHeap >> 20} MiB at first.");
    }

    private sealed record EndedStage(WeakReference Root, string Name, Type Kind, int Round);
}
