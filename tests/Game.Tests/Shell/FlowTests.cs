/*
 * Runs whole games headless and checks which flow state, screen, level progress and pay come out
 * of wins, defeats, skips and switches made at awkward moments. Most tests launch a game inside
 * Sandbox.Run, take stages from a Walkthrough, and then move time on by frames or waits, so an
 * assertion speaks only for the moment its last wait reached. What happens inside the game is
 * caught by handlers on its events and log, which have to be attached before the step that raises
 * them. Tests about saving launch again from a folder on disk. One test leaves the game out and
 * drives a bare FlowStateMachine with ProbeState.
 */
using System.Text.Json;
using Modules.General.Abstraction;
using static Quillvane.Game.Tests.ShortGame;

namespace Quillvane.Game.Tests;

public sealed class FlowTests
{
    /// <summary>
    /// Two defeats, a win, then three defeats. If the win did not clear the count, the first defeat
    /// after it would already be the third and would bring up ResultLose too early.
    /// </summary>
    [Fact]
    public void TheThirdDefeatInARowShowsTheDefeatScreenAndAWinStartsTheCountOver() => Sandbox.Run(() =>
    {
        using var game = Launch();
        var walkthrough = new Walkthrough(game);
        // Ends the stage as lost without playing it. NextStage is asked for again on each call
        // because an uncounted-out defeat starts the stage anew, with a new level to finish.
        void Lose() => walkthrough.NextStage().Level.Finish(complete: false);
        List<string> results = [];
        Log.Written += entry =>
        {
            if (entry.Message.StartsWith("Won ", StringComparison.Ordinal)
                || entry.Message.StartsWith("Lost ", StringComparison.Ordinal))
                results.Add(entry.Message);
        };

        Lose();
        Lose();
        walkthrough.WinStage();
        Lose();
        // The win moved progress on to Stage_1 and the defeat after it left it there. The log
        // counts stages from one, so Stage_1 is "stage 2" in the messages below.
        Assert.Equal((1, LevelStageType.Stage_1), (Progress.CurrentLevelNumber, Progress.CurrentLevelStageNumber));
        Lose();
        Lose();
        // This has to be checked before any further waiting, since the defeat just made is the
        // third in a row and its result screen is now due.
        Assert.DoesNotContain(nameof(UiScreenType.ResultLose), walkthrough.Seen);

        // Each defeat is in the log as each win is, those that start the stage again included.
        Assert.Equal(
            ["Lost stage 1 of chapter 1", "Lost stage 1 of chapter 1", "Won stage 1 of chapter 1",
                .. Enumerable.Repeat("Lost stage 2 of chapter 1", 3)],
            results);

        // A tap cuts the wait short.
        game.Wait(0.6f);
        game.Host.Tap(new Vector2(20, 500));
        // The short limit is the proof: without the tap the screen may take longer, and the other
        // tests allow it up to four seconds.
        game.WaitUntil(() => State == FlowStateType.ResultLose, seconds: 0.2f);
    });

    /// <summary>
    /// The save is read back inside OnReachedTheGoal, so it must have been written before that
    /// handler runs; a save made later, with the results, would fail. The first round wins a stage
    /// within level 1, the second wins its last stage and so expects level 2 at Stage_0.
    /// </summary>
    [Fact]
    public void AWinIsOnDiskAsTheDoorOpensForTheHeroWhetherOrNotItEndsTheLevel() => Sandbox.Run(() =>
    {
        using var game = Launch();
        var walkthrough = new Walkthrough(game);
        foreach (var (level, stage) in new[] { (1, "Stage_1"), (2, "Stage_0") })
        {
            var play = walkthrough.NextStage();
            (int Level, string? Stage)? saved = null;
            play.Level.Player!.OnReachedTheGoal += _ =>
            {
                using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Host.DataFolder, "preferences.json")));
                var values = file.RootElement;
                // A missing level number counts as 1, so the first round passes whether or not
                // that key is written. A missing stage stays null and fails the comparison.
                saved = (
                    values.TryGetProperty("current_level_number", out var number) ? number.GetInt32() : 1,
                    values.TryGetProperty("current_level_stage_number", out var named) ? named.GetString() : null);
            };

            Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
            // The tuple is null until the handler has run, so a win that never raised the event
            // fails here too.
            Assert.Equal((level, stage), saved);
        }
    });

    /// <summary>
    /// The first run plays on to the results while a copy of its save, taken at the door, stands
    /// for a game killed there. The second run starts from that copy, and both must end with the
    /// same money: 1000 + 100 for the level + 7 owed = 1107.
    /// </summary>
    [Fact]
    public void ALevelsPayIsSavedWithItsLastWinAndPaidOnceWhetherOrNotTheResultsShow()
    {
        using var data = new TempFolder();
        var killed = data.Path;
        Sandbox.Run(() =>
        {
            using var game = Loaded(Launch());
            Progress.SoftCurrency = 1000;
            var walkthrough = new Walkthrough(game);
            walkthrough.WinStage();
            var last = walkthrough.NextStage();

            // A debt left over is paid with the level's own pay, and the results count up all that they pay.
            Progress.OweLevelPay(7);

            // What a kill leaves on disk as the door opens for the hero, before the results could pay.
            last.Level.Player!.OnReachedTheGoal += _ =>
                File.Copy(Path.Combine(game.Host.DataFolder, "preferences.json"), Path.Combine(killed, "preferences.json"));
            Assert.Equal(Outcome.Won, last.Perform(last.Script.Solution));

            var screen = game.Shown<UiResultWinScreen>();
            // 107 is the level's 100 and the 7 owed, shown as one sum.
            game.WaitUntil(() => screen.Texts().Contains("107"), seconds: 2);
            walkthrough.GoToMenu();
            Assert.Equal((2, 1107), (Progress.CurrentLevelNumber, Progress.SoftCurrency));
        });
        // No result screen runs in this launch, so reaching 1107 with nothing owed means that the
        // pay was either in the copy or settled while loading, and not added twice.
        Sandbox.Run(() =>
        {
            using var game = Loaded(Launch(dataFolder: killed));
            Assert.Equal((FlowStateType.MainMenu, 2, 1107), (State, Progress.CurrentLevelNumber, Progress.SoftCurrency));
            Assert.Equal(0, Progress.OwedLevelPay);
        });
    }

    /// <summary>
    /// Two things can end this level, the skip and the hero's own arrival, and only the first may
    /// count. The relaunch from the same folder then shows that no second payment was left waiting
    /// in the save.
    /// </summary>
    [Fact]
    public void ASkipWhileTheHeroIsOnHisWayToTheDoorPassesAndPaysTheLevelOnce()
    {
        using var data = new TempFolder();
        var folder = data.Path;
        Sandbox.Run(() =>
        {
            using var game = AtLevel(2, dataFolder: folder);
            var walkthrough = new Walkthrough(game);
            var play = walkthrough.NextStage();

            // The skip's video is watched as the hero falls free: the level ends skipped, and he still walks in at the door.
            // The log says it was skipped, not won.
            List<string> results = [];
            // The filter takes any message about a stage, whatever its first word, so a "Won" line
            // logged beside the "Skipped" one would make the list too long.
            Log.Written += entry =>
            {
                if (entry.Message.Contains(" stage ", StringComparison.Ordinal))
                    results.Add(entry.Message);
            };
            var isSkipped = false;
            play.FrameRan += () =>
            {
                // FrameRan goes on firing while the hero is loose, so the flag is set before the
                // call to keep Skip to a single use.
                if (play.IsHeroLoose && !isSkipped)
                {
                    isSkipped = true;
                    play.Level.Skip();
                }
            };
            Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
            // The late arrival must have happened before money and log are checked, or a second
            // payment caused by it could go unseen.
            game.WaitUntil(() => play.Level.Player is { IsInFinish: true });

            var screen = game.Shown<UiResultWinScreen>();
            game.WaitUntil(() => screen.Texts().Contains("100"), seconds: 2);
            walkthrough.GoToMenu();
            // Paying for both the skip and the arrival would give 200 here, or leave a debt in the
            // third value.
            Assert.Equal((3, 100, 0), (Progress.CurrentLevelNumber, Progress.SoftCurrency, Progress.OwedLevelPay));
            Assert.Equal(["Skipped stage 1 of chapter 2"], results);
        });
        Sandbox.Run(() =>
        {
            using var game = Loaded(Launch(dataFolder: folder));
            Assert.Equal((3, 100), (Progress.CurrentLevelNumber, Progress.SoftCurrency));
        });
    }

    /// <summary>
    /// Level 1 has two stages, and only winning the last leads to the results, so the first is won
    /// just to get there. The restart button is clicked from inside the goal event, the earliest
    /// moment after the hero is through.
    /// </summary>
    [Fact]
    public void ARestartOnceTheHeroIsThroughTheDoorLeavesTheWinToItsResults() => Sandbox.Run(() =>
    {
        using var game = Launch();
        var walkthrough = new Walkthrough(game);
        var first = walkthrough.NextStage();
        Assert.Equal(Outcome.Won, first.Perform(first.Script.Solution));
        var last = walkthrough.NextStage();
        last.Level.Player!.OnReachedTheGoal += _ =>
            game.Shown<IngameScreen>().FindAllInChildren<Button>().Single(button => button.SceneObject.Name == "restart").Click();

        Assert.Equal(Outcome.Won, last.Perform(last.Script.Solution));
        // A restart that took effect would put the stage back in play, and ResultWin would not
        // come within the limit.
        game.WaitUntil(() => State == FlowStateType.ResultWin, seconds: 6);
    });

    /// <summary>
    /// The count goes 1, then a shown defeat that leaves it alone, then 2 and 3. Had the shown
    /// defeat cleared it, the last two would reach only 2 and the final wait would run out.
    /// </summary>
    [Fact]
    public void WhileEveryDefeatIsShownTheCountOfDefeatsIsKept() => Sandbox.Run(() =>
    {
        using var game = Launch();
        var walkthrough = new Walkthrough(game);
        void Lose() => walkthrough.NextStage().Level.Finish(complete: false);

        // One defeat counted, one shown as the test asks, then the count goes on from one.
        Lose();
        AbTestData.Instance.ResultLoseAfterEachLose = true;
        Lose();
        game.WaitUntil(() => State == FlowStateType.ResultLose, seconds: 4);

        AbTestData.Instance.ResultLoseAfterEachLose = false;
        Lose();
        Lose();
        game.WaitUntil(() => State == FlowStateType.ResultLose, seconds: 4);
    });

    /// <summary>
    /// The stage file holds a list that is never closed, so it cannot be parsed and the level
    /// cannot be built. Entering it must still end in a usable menu.
    /// </summary>
    [Fact]
    public void ASecondSwitchInAFrameIsRefusedAndAMissingLevelLeadsBackToTheMenu() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2, host => host.WriteContent("stages/city/first-cut.yaml", "objects: [broken"));
        var flow = CachedServices.FlowManager;
        Assert.NotNull(flow.SwitchToState(FlowStateType.InGame));
        // Null is the answer for a refused switch: the one to InGame was accepted in this same
        // frame and is still under way.
        Assert.Null(flow.SwitchToState(FlowStateType.Builder));
        game.WaitUntil(() => State == FlowStateType.InGame);
        // Waiting for InGame first and the menu second proves that the entry was really tried and
        // then given up, rather than never begun.
        game.WaitUntil(() => State == FlowStateType.MainMenu);
        game.Shown<MainMenuScreen>();
        // A fade left in would go on covering the menu although its state and screen are right.
        Assert.False(CachedServices.UiManager.IsFadedIn());
    });

    [Fact]
    public void APlayAskedForOnTheWayToTheMenuPlaysTheStageOnceOnItsOwnScreen() => Sandbox.Run(() =>
    {
        using var game = AtLevel(1);
        var flow = CachedServices.FlowManager;
        var plays = 0;
        CachedServices.LevelManager.OnLevelPlayed += _ => plays++;

        // The way to the menu is still fading in when the stage is asked for again, as by a quick tap on its screen.
        flow.SwitchToState(FlowStateType.MainMenu);
        game.Host.RunFrames(3);
        Assert.NotNull(flow.SwitchToState(FlowStateType.InGame));
        game.WaitUntil(() => plays > 0, seconds: 10);
        // The extra seconds give a second play, started by a leftover of the dropped switch, time
        // to raise the count before it is checked.
        game.Wait(5);

        Assert.Equal((1, FlowStateType.InGame), (plays, State));
        // State and active screen are set by different parts of the game and could disagree, with
        // the stage running under the menu's screen, so both are checked.
        Assert.Equal(UiScreenType.Ingame, CachedServices.UiManager.ScreenManager.ActiveItem?.ItemType);
        Assert.False(CachedServices.UiManager.IsFadedIn());
    });

    [Fact]
    public void TheMenuAskedForWhileTheStageIsBeingCreatedKeepsItFromBeingCreated() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        var flow = CachedServices.FlowManager;
        var created = 0;
        CachedServices.LevelManager.OnLevelCreated += _ => created++;

        // The lobby goes just before the stage is created, which a stage first met spreads over more than a frame.
        Assert.NotNull(flow.SwitchToState(FlowStateType.InGame));
        // The lobby's going is used as the signal for the narrow gap in which the stage has been
        // asked for but not yet created. Switching earlier or later would test something else.
        game.WaitUntil(() => CachedServices.LobbyManager.ActiveLobby is null, seconds: 10);
        Assert.NotNull(flow.SwitchToState(FlowStateType.MainMenu));
        game.Shown<MainMenuScreen>();
        // A creation that was only delayed would still show up in the count within this second.
        game.Wait(1);

        Assert.Equal((0, FlowStateType.MainMenu), (created, State));
        Assert.Null(CachedServices.LevelManager.CurrentLevel);
        Assert.NotNull(CachedServices.LobbyManager.ActiveLobby);
    });

    [Fact]
    public void TheMenuAskedForWhileTheMenuLeavesForTheGalleryShowsTheMenu() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        var flow = CachedServices.FlowManager;
        game.Shown<MainMenuScreen>();

        Assert.NotNull(flow.SwitchToState(FlowStateType.SkinSelect));
        // The state changes before the screens have finished changing places, so the next switch
        // lands while the menu is still on its way out.
        game.WaitUntil(() => State == FlowStateType.SkinSelect);
        Assert.NotNull(flow.SwitchToState(FlowStateType.MainMenu));
        game.Shown<MainMenuScreen>();
        // Time for a late gallery screen to come up over the menu, which the check of the active
        // screen would then catch.
        game.Wait(2);

        Assert.Equal(FlowStateType.MainMenu, State);
        Assert.Equal(UiScreenType.Main, CachedServices.UiManager.ScreenManager.ActiveItem?.ItemType);
    });

    /// <summary>
    /// The refused request comes once State is already InGame but before the level plays. If it
    /// cancelled the running entry, no play would be counted and the wait would run out.
    /// </summary>
    [Fact]
    public void ARequestForAStateThatIsNotThereIsRefusedAndLeavesTheEntryUnderWay() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        var flow = CachedServices.FlowManager;
        var plays = 0;
        CachedServices.LevelManager.OnLevelPlayed += _ => plays++;

        Assert.NotNull(flow.SwitchToState(FlowStateType.InGame));
        game.WaitUntil(() => State == FlowStateType.InGame);
        Assert.Null(flow.SwitchToState(FlowStateType.ProposalShop));
        game.WaitUntil(() => plays > 0, seconds: 10);
        Assert.Equal(FlowStateType.InGame, State);
    });

    /// <summary>
    /// Back would normally pause a stage, with time stopped and a popup up. Pressed while the stage
    /// is being left, it must carry neither into the menu.
    /// </summary>
    [Fact]
    public void APauseOnTheWayOutOfAStageDoesNotReachTheMenu() => Sandbox.Run(() =>
    {
        using var game = AtLevel(1);
        CachedServices.FlowManager.SwitchToState(FlowStateType.MainMenu);
        game.Host.RunFrames(3);
        game.Back();
        game.Shown<MainMenuScreen>();
        Assert.Equal((1f, false), (Time.Scale, CachedServices.UiManager.PopupManager.IsAnyItemsShown));
    });

    [Fact]
    public void TheMusicLayerJoinsOnlyTheGameplayTrackAndInStep() => Sandbox.Run(() =>
    {
        const string layer = "music_gameplay_layer_01";
        using var game = AtLevel(2);
        var flow = CachedServices.FlowManager;
        // SingleOrDefault gives null when no source has the name and throws when two have it, so a
        // track started twice fails as well.
        AudioSource? Playing(string key) =>
            Scenes.FindAll<AudioSource>().SingleOrDefault(source => source.SceneObject.Name == key);

        // With no gameplay track to join, asking for the layer alone starts nothing.
        flow.PlayMainMusic(layer);
        Assert.Null(Playing(layer));
        flow.PlayMainMusic("music_gameplay");
        game.Wait(2);
        flow.PlayMainMusic("music_gameplay", useLowPass: true);
        flow.PlayMainMusic(layer);
        game.Wait(1);
        Assert.Null(Playing("music_menu"));
        // 2 seconds and 1 second make 3, so asking for the same track with the low pass did not
        // start it again. The layer was asked for only 1 second ago yet stands at 3 too, which
        // shows it was set to the track's position. A missing source reads as 0 and fails.
        Assert.Equal(3, Playing("music_gameplay")?.Time ?? 0, 0.1);
        Assert.Equal(3, Playing(layer)?.Time ?? 0, 0.1);
    });

    [Fact]
    public void AVideoButtonAsksOncePerPressAndStopsItsCountdownWithTheWait() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        var button = Content.Load<Template<RewardedVideoButton>>("ui/kit/video-button").Instantiate();
        List<AdActionResultType> results = [];
        button.OnVideoShowEnded += results.Add;
        button.Initialize("skin_unlock");
        button.InitializeButtons();
        button.CancelAdShowRequest();
        var ads = Modules.Advertising.AdvertisingManager.Instance;

        // The lock makes the video unavailable, so a press starts a countdown on the button
        // instead of a video.
        ads.LockAd(AdModule.RewardedVideo, "test");
        button.TryInvokeClick();
        button.TryInvokeClick();
        game.Wait(3);
        Assert.Equal(["6"], button.Texts());
        game.Wait(7);
        // Ten seconds after the presses the countdown is over and the button's own label is back.
        Assert.Equal(["FREE"], button.Texts());

        button.TryInvokeClick();
        game.Wait(1);
        // Unlocking during the wait lets the pending press go through, which gives the one
        // Success.
        ads.UnlockAd(AdModule.RewardedVideo, "test");
        game.WaitUntil(() => results.Count == 3);
        Assert.Equal([AdActionResultType.NotAvailable, AdActionResultType.NotAvailable, AdActionResultType.Success], results);
        // A countdown still running after the video would go on writing numbers over the button's
        // label.
        Assert.False(Tween.IsTweening(button));

        game.Phone.Network.Switch(InternetReachability.NotReachable);
        game.Wait(1);
        button.TryInvokeClick();
        game.Popup<NoInternetPopup>();
    });

    /// <summary>
    /// InGame's exit fails halfway, yet MainMenu must be entered, a further switch must be
    /// accepted, and the exception must reach the log. FailsOnException is off because the throw is
    /// wanted here.
    /// </summary>
    [Fact]
    public void AStateWhoseExitThrowsStillLetsTheGameMoveOn()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FailsOnException = false });
        var machine = new FlowStateMachine();
        List<string> entered = [];
        foreach (var type in (FlowStateType[])[FlowStateType.MainMenu, FlowStateType.InGame, FlowStateType.Builder])
            machine.RegisterState(new ProbeState(machine, type, entered));

        machine.SwitchToState(FlowStateType.InGame);
        host.RunFrames(2);
        machine.SwitchToState(FlowStateType.MainMenu);
        host.RunFrames(3);
        // A machine stuck in the broken exit would still count a switch as under way and answer
        // null.
        Assert.NotNull(machine.SwitchToState(FlowStateType.Builder));
        host.RunFrames(2);

        Assert.Equal(["InGame", "MainMenu", "Builder"], entered);
        Assert.Equal(FlowStateType.Builder, machine.CurrentStateType);
        Assert.Contains(host.LogEntries, entry => entry.Exception?.Message == "InGame broke on its way out");
    }

    /// <summary>
    /// Writes its type into a list shared by all the probes, so the list gives the order of entry.
    /// Only the InGame probe has an exit routine, and the null from the others means there is
    /// nothing to wait for.
    /// </summary>
    private sealed class ProbeState(FlowStateMachine machine, FlowStateType type, List<string> entered) : FlowState(machine)
    {
        public override FlowStateType Type => type;

        public override IEnumerator? OnEnter(FlowStateType fromState, IScreenSettings? screenSettings)
        {
            entered.Add(type.ToString());
            return null;
        }

        public override IEnumerator? OnExit(FlowStateType toState, IScreenSettings? screenSettings) =>
            type == FlowStateType.InGame ? Break() : null;

        /// <summary>
        /// An iterator runs nothing until it is stepped: the first step yields and the second
        /// throws. The failure therefore comes from the middle of the exit routine, not from the
        /// call to OnExit.
        /// </summary>
        private static IEnumerator Break()
        {
            yield return null;
            throw new InvalidOperationException("InGame broke on its way out");
        }
    }
}
