using Quillvane.Device;
using Quillvane.Shell;
using Quillvane.Ui;

namespace Quillvane.Playtest;

/// <summary>
/// Plays the game as someone who knows it: solves each stage by its script and finds the way through every screen.
/// </summary>
public sealed class Walkthrough
{
    private const float SecondsBetweenPresses = 0.5f;
    private const float SecondsOfPatience = 60;

    /// <summary>Longer than any way out of the menu takes to begin.</summary>
    private const float SecondsToSettleInMenu = 4;

    /// <summary>The buttons that lead on, in the order a player in a hurry looks for them.</summary>
    private static readonly string[] WaysOn =
        ["no-thanks", "collect", "receive", "continue", "close", "ok", "restart", "back", "play"];

    private readonly GameDriver game;
    private StagePlay? started;
    private int presses;

    public Walkthrough(GameDriver game)
    {
        this.game = game;
        game.WaitUntil(() => CachedServices.FlowManager is not null);
        CachedServices.LevelManager.OnLevelPlayed += level => started = new StagePlay(game, level);
        CachedServices.LevelManager.OnLevelDestroy += _ => started = null;
    }

    /// <summary>The kinds of screen and popup that it has passed through.</summary>
    public SortedSet<string> Seen { get; } = [];

    public bool IsInMenu => Screen == UiScreenType.Main && Popup is null && Pressable("play") is not null;

    /// <summary>Asked before each press. Answers true when it has used the turn, as by buying something.</summary>
    public Func<bool>? Detour { get; init; }

    private static UiScreenType? Screen => CachedServices.UiManager.ScreenManager.ActiveItem?.ItemType;

    private static UiPopupType? Popup => CachedServices.UiManager.PopupManager.ActiveItem?.ItemType;

    /// <summary>Goes on to the start of the next stage.</summary>
    public StagePlay NextStage()
    {
        PressOnUntil(() => started is not null, "a stage to start");
        (var play, started) = (started, null);
        return play ?? throw new InvalidOperationException("No stage started.");
    }

    /// <summary>Goes on to the next stage and solves it. Throws unless that wins.</summary>
    public void WinStage()
    {
        var play = NextStage();
        var name = play.Level.SceneObject.Name;
        if (play.Perform(play.Script.Solution) != Outcome.Won)
            throw new InvalidOperationException($"The solution of {name} did not win: {play}");
    }

    /// <summary>Wins stages until the win screen has been shown, declining every offer between them.</summary>
    public UiResultWinScreen WinLevel()
    {
        var progress = CachedServices.StatisticsManager;
        for (var level = progress.CurrentLevelNumber; progress.CurrentLevelNumber == level;)
        {
            WinStage();
            PressOnUntil(() => started is not null || progress.CurrentLevelNumber != level, "the next stage or the result");
        }

        game.WaitUntil(() => Screen == UiScreenType.ResultWin && game.Buttons.Any());
        return game.WaitFor<UiResultWinScreen>(screen => !screen.IsShowing);
    }

    /// <summary>Finds the way to the main menu from wherever the game is, out of a stage if need be.</summary>
    public void GoToMenu()
    {
        do
        {
            PressOnUntil(() => IsInMenu, "the main menu", "home", "pause");
            game.Wait(SecondsToSettleInMenu);
        }
        while (!IsInMenu);
    }

    /// <summary>Keeps pressing whatever leads on, the named buttons first, until the condition holds.</summary>
    public void PressOnUntil(Func<bool> condition, string goal, params string[] preferred)
    {
        for (var waited = 0f; !game.Host.TryRunUntil(condition, SecondsBetweenPresses); waited += SecondsBetweenPresses)
        {
            if (waited > SecondsOfPatience)
                throw new TimeoutException($"Stalled on the way to {goal}: {this}");

            if ((Popup?.ToString() ?? Screen?.ToString()) is { } item)
                Seen.Add(item);

            if (Detour?.Invoke() == true)
                continue;

            if (Scenes.FindFirst<PlaceholderAdView>() is { } ad)
                game.Host.Tap(ad.ClosePosition);
            else if (WayOn(preferred) is { } button)
                game.Tap(button);
        }
    }

    public override string ToString() => $"state {CachedServices.FlowManager.CurrentState}, screen {Screen}, popup {Popup}, "
        + $"time scale {Time.Scale}, buttons [{string.Join(", ", game.Buttons.Select(button => button.SceneObject.Name))}]";

    private Selectable? Pressable(string name) => game.Buttons.FirstOrDefault(button => button.SceneObject.Name == name);

    private Selectable? WayOn(string[] preferred)
    {
        var isPlaying = Screen == UiScreenType.Ingame && Popup is null;
        var known = preferred.Concat(isPlaying ? [] : WaysOn).Select(Pressable).FirstOrDefault(button => button is not null);
        if (known is not null || isPlaying || Screen == UiScreenType.Main && Popup is null)
            return known;

        // With no way out on offer, as before chests that must be opened, each button that costs nothing gets its turn.
        var free = game.Buttons
            .Where(button => button.FindInParents<RewardedVideoButton>() is null && button.FindInParents<UiPriceView>() is null)
            .ToList();
        return free.Count > 0 ? free[presses++ % free.Count] : null;
    }
}
