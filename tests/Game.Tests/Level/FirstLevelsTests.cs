/*
 * Drives the game through its popups, buttons and level service, and checks how progress, stage
 * loading and warm-up behave. Tests that need a small known campaign call Launch, which writes two
 * fences and can plant stored preferences; NextPlay then waits for a level in play and wraps it so
 * that its scripted solution or blunder can be performed. Progress, Preferences and the cached
 * services are static, so the tests run inside Sandbox.Run, apart from the one that finishes a
 * bare Level on a headless host.
 */
using static Quillvane.Game.Tests.ShortGame;

namespace Quillvane.Game.Tests;

/// <summary>The level service and the flow around it, played through touches.</summary>
public sealed class FirstLevelsTests
{
    /// <summary>
    /// Stored fence numbers count from zero in this order: 0 is fence One, 1 is fence Two.
    /// </summary>
    private const string TwoFences = """
        !LevelFencesStorage
        references: [{ key: Fence_1, value: fences/one }, { key: Fence_2, value: fences/two }]
        """;

    /// <summary>
    /// Looked up at each use, so a test gets the service of the game now running and not one kept
    /// from an earlier test.
    /// </summary>
    private static ILevelManager Levels => CachedServices.LevelManager;

    [Fact]
    public void ANewcomerIsShownWhereToCutAndWinsTheFirstLevel() => Sandbox.Run(() =>
    {
        using var game = new GameDriver();
        game.WaitFor<IntroPopup>();
        game.WaitFor<UiPopupPortalTransition>();
        game.WaitFor<BaseTutorial>();
        // The first level has three stages, played one after another without a result screen being
        // waited for in between.
        for (var stage = 0; stage < 3; stage++)
        {
            var play = NextPlay(game);
            Assert.Equal((LevelStageType)stage, Progress.CurrentLevelStageNumber);
            Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        }

        game.WaitFor<UiResultWinScreen>();
        // Progress has already moved to the second level while the win screen of the first is
        // showing.
        Assert.Equal((2, LevelStageType.Stage_0), (Progress.CurrentLevelNumber, Progress.CurrentLevelStageNumber));
    });

    [Fact]
    public void TwoDefeatsReplayTheThirdShowsTheDefeatScreenAndItsSkipWorks() => Sandbox.Run(() =>
    {
        using var game = Launch("{ stages: [stages/city/swing, stages/city/alley] }");
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var play = NextPlay(game);
            // The flag reads false, true, true over the three attempts: the first two defeats each
            // lead to a restart of the same stage.
            Assert.Equal(attempt > 0, play.Level.WasRestarted);
            Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder));
        }

        game.WaitFor<ResultLoseScreen>();
        game.Tap("skip");
        // Skipping moves on within the level, from its first stage, swing, to its second, alley.
        Assert.Equal("alley", NextPlay(game).Level.SceneObject.Name);
    });

    [Theory]
    [InlineData("lose lose win", "lost")]
    [InlineData("skip win skip", "skipped")]
    [InlineData("win skip lose", "won")]
    [InlineData("lose skip skip", "lost skipped")]
    public void AStageReportsOneResultButALostOneCanBeSkipped(string events, string expected)
    {
        using var host = new HeadlessHost();
        var level = new SceneObject().Add<Level>();
        List<string> results = [];
        // The skip flag is read first, so a skip is named as one whatever its completion flag
        // says.
        level.OnLevelFinished += (_, result) => results.Add(result.IsSkipped ? "skipped" : result.IsComplete ? "won" : "lost");
        // Take "lose skip skip": the loss reports "lost", the first skip still reports "skipped",
        // and the second adds nothing. After a win or a skip, as in "win skip lose", nothing
        // further is reported.
        foreach (var happening in events.Split(' '))
        {
            if (happening == "skip")
                level.Skip();
            else
                level.Finish(happening == "win");
        }

        Assert.Equal(expected, string.Join(' ', results));
    }

    [Fact]
    public void EscapeAndLossOfFocusPause() => Sandbox.Run(() =>
    {
        using var game = Launch("{ stages: [stages/city/swing] }");
        NextPlay(game);
        // The second way in is loss of focus, so the first round must end with the game running
        // again, or its popup could be taken for the second's.
        foreach (var pause in new Action[] { game.Back, () => game.Host.AppState.SetFocus(false) })
        {
            game.Wait(1);
            pause();
            game.WaitFor<InGamePausePopup>(seconds: 1);
            Assert.Equal(0, Time.Scale);
            // Focus is given back before the tap, and the popup must still be there to be
            // continued from: regaining focus does not resume the game by itself.
            game.Host.AppState.SetFocus(true);
            game.Wait(0.5f);
            game.Tap("continue");
            game.WaitUntil(() => Time.Scale == 1, 2);
        }
    });

    [Fact]
    public void TheNextFenceIsLoadedWhenTheLastLevelOfOneIsWon() => Sandbox.Run(() =>
    {
        using var game = Launch("{ stages: [stages/city/first-cut] }");
        // The fence has one level of one stage, so this single win uses it up.
        NextPlay(game).Level.Finish(true);
        game.WaitFor<UiResultWinScreen>();
        // The fence is used up but the next is not loaded yet, so there is no setting to name.
        // After play is tapped in the main menu, Two is the current fence and the setting is City.
        Assert.Equal(SettingOfLevel.None, Levels.NextLevelSetting);

        game.Wait(1);
        CachedServices.FlowManager.SwitchToState(FlowStateType.MainMenu);
        game.Tap("play");
        Assert.Equal("ramp", NextPlay(game).Level.SceneObject.Name);
        Assert.Equal(("Two", SettingOfLevel.City), (Levels.CurrentFence?.FenceName, Levels.NextLevelSetting));
    });

    [Fact]
    public void AnEmptyStageIsLoggedAndTheOthersPlay() => Sandbox.Run(() =>
    {
        // The tilde is YAML's null, which makes the second stage of the level an empty entry.
        using var game = Launch("{ stages: [stages/city/swing, ~] }");
        NextPlay(game).Level.Finish(true);
        // With swing won, the empty stage is next; the flow must come back to the main menu and
        // not wait for a level that cannot be made.
        game.WaitUntil(() => CachedServices.FlowManager.CurrentState == FlowStateType.MainMenu);
        Assert.Contains(game.Host.Errors, error => error.StartsWith("Stage_1", StringComparison.Ordinal));
    });

    [Fact]
    public void AStoredPositionOutsideItsFenceIsBroughtBack() => Sandbox.Run(() =>
    {
        using var game = Launch("{ stages: [stages/city/swing] }", () =>
        {
            // The offset, stage and fence all lie outside a campaign of two fences with one level
            // each. Fence 7 is brought back to 1, the last, which is why the ramp is played.
            Preferences.SetInt("ordering_offset", 40);
            Preferences.SetString("current_level_stage_number", "Stage_9");
            Preferences.SetInt("current_fence_number", 7);
        });
        Assert.Equal(("ramp", 1), (NextPlay(game).Level.SceneObject.Name, Progress.CurrentLevelNumber));
    });

    /// <summary>Fence One holds three levels and Two one, the ramp.</summary>
    [Theory]
    [InlineData(-5, -3, -2, "Stage_0", 0, 1, 0, "swing")]
    [InlineData(0, 0, 0, "-2", 0, 1, 0, "swing")]
    [InlineData(3, 0, 10, "Stage_0", 0, 3, 2, "swing")]
    [InlineData(3, 1, 0, "Stage_0", 1, 3, 2, "ramp")]
    [InlineData(int.MaxValue, int.MaxValue, int.MinValue, "Stage_0", 1, 1_000_000, 999_999, "ramp")]
    public void ADamagedStoredPositionIsMendedAndLoggedAndThePlayerKeepsWhatHeHas(
        int level, int fence, int offset, string stage, int mendedFence, int mendedLevel, int mendedOffset, string played) =>
        Sandbox.Run(() =>
        {
            using var game = Launch(
                "{ stages: [stages/city/swing] }, { stages: [stages/city/alley] }, { stages: [stages/city/first-cut] }",
                () =>
                {
                    Preferences.SetInt("current_level_number", level);
                    Preferences.SetInt("current_fence_number", fence);
                    Preferences.SetInt("ordering_offset", offset);
                    Preferences.SetString("current_level_stage_number", stage);
                    // This and the skins below are sound values, planted to show that mending the
                    // position does not wipe the rest of what is stored.
                    Preferences.SetInt("currency_Soft", 777);
                    Preferences.SetInt("proposal_lucky_wheel_unlocked", 1);
                    Preferences.SetString("open_content", """{"CharactersSkins":[3,17]}""");
                });
            // The state is settled once the loader is hidden. Some positions may lead to the main
            // menu and others straight into a level, so play is tapped just in the first case.
            game.WaitFor<ApplicationLauncher>(launcher => launcher.LoaderHidden);
            if (CachedServices.FlowManager.CurrentState == FlowStateType.MainMenu)
                game.Tap("play");

            var play = NextPlay(game);
            // The place within a fence is the level number less one, less the offset. Level 3 in
            // fence Two with offset 0 would be place 2 of a fence with one level, so the offset
            // becomes 2 and the place 0, the ramp. In the rows the mended offset is one less than
            // the mended level, so the fence's first level is played.
            Assert.Equal(
                (mendedFence, mendedLevel, mendedOffset, LevelStageType.Stage_0, played),
                (Progress.CurrentFenceNumber, Progress.CurrentLevelNumber, Progress.OrderingOffset,
                    Progress.CurrentLevelStageNumber, play.Level.SceneObject.Name));
            Assert.Equal(777, Progress.Get(CurrencyType.Soft));
            Assert.True(Progress.IsCharacterSkinOpen((HumanCharacterType)17));
            Assert.Contains(game.Host.LogEntries, entry => entry.Level == LogLevel.Warning);

            // Winning it counts on from the mended number.
            Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
            game.WaitFor<UiResultWinScreen>();
            // The largest level number is mended to 1,000,000, and a win still takes it to
            // 1,000,001.
            Assert.Equal(mendedLevel + 1, Progress.CurrentLevelNumber);
        });

    [Fact]
    public void AStoredStagePastTheEndOfItsLevelBecomesItsLastAndIsLogged() => Sandbox.Run(() =>
    {
        // The level has stages 0 and 1, so a stored 4 comes down to 1, the alley, and the level
        // number stays as it was.
        using var game = Launch("{ stages: [stages/city/swing, stages/city/alley] }", () =>
            Preferences.SetString("current_level_stage_number", "Stage_4"));
        Assert.Equal("alley", NextPlay(game).Level.SceneObject.Name);
        Assert.Equal((1, LevelStageType.Stage_1), (Progress.CurrentLevelNumber, Progress.CurrentLevelStageNumber));
        Assert.Contains(game.Host.LogEntries, entry =>
            entry.Level == LogLevel.Warning && entry.Message.StartsWith("Stage 4 ", StringComparison.Ordinal));
    });

    [Fact]
    public void AStageLoadThatLandsAfterItsPreparingWasStoppedIsNotKept() => Sandbox.Run(() =>
    {
        // The levels differ in their number of stages, one, two and one, so a late load from the
        // second would leave something in a place the third does not fill.
        using var game = AtLevel(2, host => host.WriteContent("fences/short.yaml", """
            !LevelsFence
            levels:
              - { stages: [stages/city/first-cut] }
              - { stages: [stages/city/alley, stages/city/swing] }
              - { stages: [stages/city/ramp] }
            """));
        // The loads begun at launch must finish first, or they would mix with those started below.
        game.WaitUntil(() => Levels.StagesReady().IsDone);

        // Released, the second level's two stages load afresh for a creation called off at once; the level is then left
        // for the third while they load, and the third's one stage lands after them.
        Levels.UnloadPreloadedAssets();
        Levels.CreateLevel(null).Stop();
        Levels.UnloadPreloadedAssets();
        Levels.OrderHelper.AdvanceToNextLevel(Levels.CurrentFence);
        Levels.CreateLevel(null).Stop();
        // Proves that loads are still under way here; otherwise the late landing would go
        // untested.
        Assert.False(Levels.StagesReady().IsDone);
        game.WaitUntil(() => Levels.StagesReady().IsDone);
        // Gives stragglers from the second level time to land before the stages are looked at.
        game.Wait(0.5f);

        Assert.Equal("ramp", Levels.NextStage?.Name);
        // The third level has no second stage, so swing, the second level's, would show up here if
        // its late load had been kept.
        Progress.CurrentLevelStageNumber = LevelStageType.Stage_1;
        Assert.Null(Levels.NextStage);
    });

    [Fact]
    public void NothingOfAStageIsLeftAfterIt() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();

        // The first round also makes what is pooled or made once.
        var first = PlayAll();
        // Pooled objects stay alive, so the counts are compared between rounds and not with zero;
        // a leak would make the second round's larger.
        Assert.Equal(first, PlayAll());
        // Physics bodies and registered level objects are not excused by pooling and must come
        // down to nothing.
        Assert.Equal((0, 0), (Physics2D.BodyCount, BaseLevelObject.ObjectsList.Count));
        Assert.Empty(Scenes.FindAll<ParticleSystemWrapper>());

        (int Objects, int Tweens, int Routines, int Sounds) PlayAll()
        {
            // Each stage is left in two ways, once after its solution and once with everything
            // cut, since the two leave different things to clear up.
            foreach (var stage in new[] { "stages/city/ramp", "stages/city/long-way-round" })
            {
                var play = driver.Enter(stage);
                play.Perform(play.Script.Solution);
                driver.Enter(stage).CutEverything();
            }

            Levels.DestroyCurrentLevel();
            // Effects, sounds, tweens and routines may outlast the level, so they get six seconds
            // to run out before the count.
            driver.Game.Wait(6);
            var objects = Scenes.FindAll<Transform>().Count;
            return (objects, Tween.RunningCount, Scenes.RoutineCount, Scenes.FindAll<AudioSource>().Count);
        }
    });

    [Theory]
    [InlineData("stages/city/first-cut")]
    [InlineData("stages/city/mobster")]
    [InlineData("stages/city/jackpot")]
    [InlineData("stages/desert/blind-side")]
    public void AWarmedUpStageLeavesNothingBehindAndThenPlaysAsUsual(string stage) => Sandbox.Run(() =>
    {
        // Doubled braces stand for single ones in an interpolated string; the stage under test
        // becomes the second level, the one the game is put at.
        using var game = AtLevel(2, host => host.WriteContent(
            "fences/short.yaml", $"!LevelsFence {{ levels: [{{ stages: [stages/city/first-cut] }}, {{ stages: [{stage}] }}] }}"));
        game.Wait(1);
        // The warm-up works on the loaded stage, so it cannot start before there is one.
        game.WaitUntil(() => Levels.NextStage is not null);
        var host = RoutineChain.Instance;
        var before = Census();
        var made = 0;
        void Count(BaseLevelObject _) => made++;
        BaseLevelObject.ObjectCreate += Count;
        var warmup = host.StartRoutine(Warmup.Stage(Levels.NextStage!, () => true));
        game.WaitUntil(() => warmup.IsDone, 1);
        // The event is static and would go on counting the objects of the real play below.
        BaseLevelObject.ObjectCreate -= Count;
        // An unchanged census proves something only if the warm-up really made objects.
        Assert.NotEqual(0, made);
        Assert.Equal(before, Census());

        game.Tap("play");
        var play = NextPlay(game);
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));

        // The current level is part of the census, so a warm-up that left its own level as the
        // current one would fail too.
        static (int Objects, int Bodies, int LevelObjects, Level? Stage) Census() =>
            (Scenes.FindAll<Transform>().Count, Physics2D.BodyCount, BaseLevelObject.ObjectsList.Count, Levels.CurrentLevel);
    });

    [Fact]
    public void AStageIsWarmedUpInTheFramesBeforeItIsFirstCreatedAndOnlyThen() => Sandbox.Run(() =>
    {
        const string Stage = "stages/castle/ceasefire";
        using var driver = new StageDriver();
        List<int> frames = [];
        List<(int Stages, int Bodies, int LevelObjects)> atCreation = [];
        void Note(BaseLevelObject _) => frames.Add(Time.Frame);
        // Counts the stages under the level's parent at the moment of creation, itself included,
        // so a warm-up copy still standing there would make it two.
        void Count(Level level) =>
            atCreation.Add((level.Transform.Parent!.Children.Count, Physics2D.BodyCount, BaseLevelObject.ObjectsList.Count));
        BaseLevelObject.ObjectCreate += Note;
        Levels.OnLevelCreated += Count;
        var first = driver.Enter(Stage);
        // Pairs each frame with the number of objects made in it, taken before the list is cleared
        // for the second entry.
        var firstFrames = frames.CountBy(frame => frame).ToList();
        Assert.Equal(Outcome.Won, first.Perform(first.Script.Solution));
        frames.Clear();
        driver.Enter(Stage);
        BaseLevelObject.ObjectCreate -= Note;
        Levels.OnLevelCreated -= Count;

        // The warm-up's initialised making makes the same objects as the stage and leaves nothing behind; the stage is still
        // made in a frame of its own, and only the first time, after the frame that builds its objects without waking them.
        var made = firstFrames.Select(pair => pair.Value).ToList();
        var start = firstFrames[0].Key;
        // Objects are made in exactly two frames, with one between them in which none is reported.
        Assert.Equal([start, start + 2], firstFrames.Select(pair => pair.Key));
        Assert.Equal(made[0], made[1]);
        // The second entry makes as many objects as the first creation did, and the next check
        // holds them to a single frame, so no warm-up ran again.
        Assert.Equal(made[^1], frames.Count);
        Assert.Single(frames.Distinct());
        Assert.Equal(2, atCreation.Count);
        Assert.Equal(1, atCreation[0].Stages);
        Assert.Equal(atCreation[0], atCreation[1]);
    });

    /// <summary>Past the intro, with a first fence of this one level and a second of the ramp alone.</summary>
    private static GameDriver Launch(string level, Action? prepare = null) => new(prepare: host =>
    {
        host.WriteContent("settings/level-fences.yaml", TwoFences);
        // The text goes inside the list's brackets, so a caller may pass several levels separated
        // by commas, as the damaged position test does with three.
        host.WriteContent("fences/one.yaml", $"!LevelsFence {{ fenceName: One, levels: [{level}] }}");
        host.WriteContent("fences/two.yaml", "!LevelsFence { fenceName: Two, levels: [{ stages: [stages/city/ramp] }] }");
        StageDriver.SkipIntro();
        // Comes last, so a preference set by the test stands over one that skipping the intro may
        // set.
        prepare?.Invoke();
    });

    /// <summary>Waits for a stage that is being played and has no result yet.</summary>
    private static StagePlay NextPlay(GameDriver game) => new(game, game.WaitFor<Level>(level => level.IsLevelPlayed));
}
