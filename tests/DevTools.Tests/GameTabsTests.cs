/*
 * Plays headless runs of the game and works the developer menu's tabs in them, checking what the
 * controls do to progress, to the stage and to stored settings. All tests but the first go through
 * Play, which writes a small set of fences, moves the save to a level, waits for the loader to
 * hide and hands over a driver and a tester. The tester touches the menu, the driver runs time
 * forward, and AwaitNewStage joins the two by waiting for the Level object to be replaced. Tests
 * of what is stored run Play twice on one data folder.
 */
using Modules.DevMenu;
using Modules.General;
using Modules.UaMenu;
using Oskarith.Utils;
using Quillvane.Characters;
using Quillvane.DevContent;
using Quillvane.Levels;
using Quillvane.Playtest;
using Quillvane.Progression;
using Quillvane.Ropes;
using Quillvane.Shell;
using Quillvane.Ui;

namespace Modules.DevTools.Tests;

public class GameTabsTests
{
    /// <summary>
    /// The tabs' places in the menu, counted from zero, so they must follow its order; 3 is not
    /// used here.
    /// </summary>
    private const int CommonTab = 0;
    private const int LevelTab = 1;
    private const int AdsTab = 2;
    private const int SpeedTab = 4;
    private const int AbTab = 5;
    private const int GrantsTab = 6;

    /// <summary>Three levels of 2, 1 and 3 stages; a fence of one level; and an entry that is no fence.</summary>
    private const string Fences = """
        - key: Fence_1
          value: fences/long
        - key: Fence_2
          value: fences/short
        - key: None
        """;

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    private static FlowStateType State => CachedServices.FlowManager.CurrentState;

    private static Level? Current => CachedServices.LevelManager.CurrentLevel;

    /// <summary>
    /// Level numbers run on across the fences, and Offset counts the levels in the fences before,
    /// so level 4 with offset 3 is the first level of fence 1. Fences and stages count from 0,
    /// levels from 1. After the last fence Level starts over, while Completed goes on counting.
    /// </summary>
    private static (int Fence, int Level, int Stage, int Offset, int Completed) Position => (
        Progress.CurrentFenceNumber,
        Progress.CurrentLevelNumber,
        (int)Progress.CurrentLevelStageNumber,
        Progress.OrderingOffset,
        Progress.CompletedLevelsCount);

    [Fact]
    public void WithoutDeveloperModeNeitherMenuIsLoaded() => Sandbox.Run(() =>
    {
        using var game = new GameDriver();
        game.WaitFor<ApplicationLauncher>(launcher => launcher.LoaderHidden);
        // Inactive objects are searched too, since a menu that is loaded but hidden would also
        // break the rule.
        Assert.Null(Scenes.FindFirst<DevContent>(includeInactive: true));
        Assert.Null(Scenes.FindFirst<DevMenu.DevCanvas>(includeInactive: true));
    });

    /// <summary>
    /// The typed number counts stages through both fences: 1 first-cut, 2 swing, 3 alley, 4 ramp, 5
    /// first-cut, 6 swing, and 7 the short fence's swing. The expected positions follow from that,
    /// so a change to the fences in Play changes them too.
    /// </summary>
    [Fact]
    public void TheLevelFieldJumpsToAStageFromEveryState() => Sandbox.Run(() => Play(level: 2, (game, tester) =>
    {
        Jump(4, (0, 3, 0, 0, 2), "ramp");
        Jump(7, (1, 4, 0, 3, 3), "swing");
        // 10 - 7 = 3, the alley in level 2. One full round of four levels and the one level before
        // it make 5 completed.
        Jump(10, (0, 2, 0, 0, 5), "alley");
        Assert.Contains("Stage 10 is past the last, 7: counting on round the fences, to stage 3.", tester.Logged);

        // The number in the field already, entered again, plays its stage afresh.
        Jump(10, (0, 2, 0, 0, 5), "alley");

        var number = 0;
        foreach (var state in new[] { FlowStateType.Builder, FlowStateType.SkinSelect, FlowStateType.RateUs })
        {
            Switch(FlowStateType.MainMenu);
            CachedServices.UiManager.ScreenManager.HideCurrent(isImmediately: true);
            Switch(state);
            // The numbers typed are 7, 14 and 21, each the last stage of a round. A round has four
            // levels, so the completed ones are 1 * 4 - 1 = 3, then 7, then 11, while the rest of
            // the position stays the same.
            Jump(number += 7, (1, 4, 0, 3, (number / 7 * 4) - 1), "swing");
        }

        CachedServices.FlowManager.SwitchToState(FlowStateType.ResultProgression);
        game.Wait(2);
        Assert.Equal(FlowStateType.ResultProgression, State);
        Jump(2, (0, 1, 1, 0, 0), "swing");

        game.Back();
        game.WaitUntil(() => CachedServices.GameManager.IsGamePaused);
        // There is no stage below 1, so the jump goes to the first one.
        Jump(-3, (0, 1, 0, 0, 0), "first-cut");

        void Switch(FlowStateType state)
        {
            var change = CachedServices.FlowManager.SwitchToState(state);
            // If SwitchToState returns null, this never comes true, so a refused switch is not
            // taken for a finished one.
            game.WaitUntil(() => change?.IsDone == true);
        }

        // Each jump leaves the menu open, and the back key then closes it, and does nothing else: the stage plays on.
        void Jump(int typed, (int, int, int, int, int) position, string stage)
        {
            tester.OpenTab(CommonTab);
            AwaitNewStage(game, () => tester.Type("Номер уровня", $"{typed}"));
            // Checked before the back key: had the jump closed the menu, that key would pause the
            // game instead.
            Assert.Contains(Scenes.FindAll<Tab>(), tab => tab.SceneObject.IsActive);
            game.Back();
            game.Wait(0.5f);
            Assert.Equal((position, stage, FlowStateType.InGame), (Position, Current?.SceneObject.Name, State));
            Assert.False(Current!.WasRestarted);
            Assert.DoesNotContain(game.Buttons, button => button.SceneObject.Name == "skip");
            Assert.False(CachedServices.GameManager.IsGamePaused);
            Assert.Null(CachedServices.UiManager.PopupManager.ActiveItem);
            Assert.DoesNotContain(Scenes.FindAll<Tab>(), tab => tab.SceneObject.IsActive);
        }
    }));

    [Fact]
    public void AJumpClosesThePopupsLeftOpenAndTheMenusTouchesAreNotLoggedAsTheGames() =>
        Sandbox.Run(() => Play(level: 2, (game, tester) =>
    {
        game.Host.Runtime.On(FramePhase.Input, new TouchLog().Write);
        var popups = CachedServices.UiManager.PopupManager;
        // One that switches state itself as it is hidden, as a claimed reward does, must not make the jump be refused.
        var popup = popups.Show<UiPopup>(UiPopupType.ProposalLuckyWheel) ?? throw new InvalidOperationException("No popup.");
        popup.AddHiddenCallback(() => CachedServices.FlowManager.SwitchToState(FlowStateType.MainMenu));
        game.Wait(1);

        tester.OpenTab(CommonTab);
        AwaitNewStage(game, () => tester.Type("Номер уровня", "4"));
        // Leaves time for the hidden callback's switch to the main menu to show, had it won over
        // the jump.
        game.Wait(1);
        Assert.Equal(("ramp", FlowStateType.InGame), (Current?.SceneObject.Name, State));
        Assert.Empty(popups.ActiveItems);
        Assert.DoesNotContain(tester.Logged, line => line.StartsWith("Touch ", StringComparison.Ordinal));

        // Once the menu is closed, a tap on the stage is the game's.
        game.Back();
        // The back key must be handled before the tap, or the tap would still meet the open menu.
        game.Host.RunFrames();
        game.Host.Tap(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        game.Wait(0.2f);
        Assert.Equal(2, tester.Logged.Count(line => line.StartsWith("Touch ", StringComparison.Ordinal)));
    }));

    // The menu stays open over the stage it jumps to: a bonus stage's banner and count-in played out under it, and the
    // first sight of the stage was a prize under way. Its opening waits for the menu to close.
    [Fact]
    public void ABonusStageJumpedToUnderTheOpenMenuOpensOnceTheMenuHasClosed() => Sandbox.Run(() => Play(level: 1, (game, tester) =>
    {
        tester.OpenTab(CommonTab);
        // Stage 7 is the only stage of the short fence, which prepare has replaced with the
        // jackpot stage.
        AwaitNewStage(game, () => tester.Type("Номер уровня", "7"));
        var bonus = Assert.IsType<BonusLevel>(Current);
        var popups = CachedServices.UiManager.PopupManager;
        var (sent, bannerUp) = (bonus.CountOfRewards, false);
        // Looked for in each update and never reset, so a banner that came and went during a wait
        // is still noticed.
        game.Host.Runtime.On(FramePhase.Update, () => bannerUp |= Scenes.FindAll<SkeletonGraphic>()
            .Exists(graphic => graphic.SceneObject.IsActive && graphic.Data.AssetPath?.EndsWith("bonus-banner", StringComparison.Ordinal) == true));
        // Long enough for an opening that ignored the menu to show itself: the delay before the
        // clock and eight seconds more.
        game.Wait(BonusLevel.Settings.DelayBeforeShowClock + 8);
        Assert.Equal((false, null, sent), (bannerUp, popups.ActiveItem, bonus.CountOfRewards));

        game.Back();
        game.WaitUntil(() => bannerUp, seconds: 2);
        game.WaitUntil(() => popups.ActiveItem is UiPopupBonusCountdown, seconds: 8);
        Assert.Equal(sent, bonus.CountOfRewards);
    }, prepare: host => host.WriteContent("fences/short.yaml", "!LevelsFence\nlevels:\n- stages: [stages/city/jackpot]")));

    [Fact]
    public void AJumpFromTheLobbyToALevelThatTheLoadedFenceLacksPlaysIt() => Sandbox.Run(() => Play(level: 4, (game, tester) =>
    {
        // The short fence, of one level, is loaded; the stage asked for is in the third level of the long one, and the
        // portal reads the stages bar before the long fence has loaded.
        Assert.Equal((1, FlowStateType.MainMenu), (CachedServices.LevelManager.CurrentFence?.Count, State));
        tester.OpenTab(CommonTab);
        AwaitNewStage(game, () => tester.Type("Номер уровня", "4"));
        Assert.Equal(((0, 3, 0, 0, 2), "ramp"), (Position, Current?.SceneObject.Name));
    }, save: () =>
    {
        // Level 4 with offset 3 is the only level of fence 1, so the two values belong together.
        // They are stored after SkipToLevel has run, and so have the last word.
        Preferences.SetInt(GamePrefs.CurrentFenceNumber, 1);
        Preferences.SetInt(GamePrefs.OrderingOffset, 3);
    }));

    [Fact]
    public void AJumpThroughFencesWithoutStagesStopsAndStoresNothing() => Sandbox.Run(() => Play(level: 2, (game, tester) =>
    {
        // The lists are emptied in memory, not in the files, so the test relies on Content.Load
        // giving the game these same objects.
        foreach (var name in new[] { "long", "short" })
            ((IList)Content.Load<LevelsFence>($"fences/{name}").Levels).Clear();
        var before = Position;

        tester.OpenTab(CommonTab);
        // No stage will come, so AwaitNewStage would wait in vain; the log line tells that the
        // jump has ended.
        tester.Type("Номер уровня", "5");

        game.WaitUntil(() => tester.Logged.Contains("No fence has a stage to jump to."));
        Assert.Equal((before, FlowStateType.MainMenu), (Position, State));
    }));

    [Fact]
    public void SkippingAFencesLastLevelEntersTheNextFence() => Sandbox.Run(() => Play(level: 3, (game, tester) =>
    {
        tester.OpenTab(LevelTab);
        var buttons = Scenes.FindAll<ButtonView>().ConvertAll(view => view.FindAllInChildren<Button>()[0]);
        buttons.ForEach(button => tester.Tap(button));
        Assert.Equal((FlowStateType.MainMenu, 3), (State, Progress.CurrentLevelNumber));

        AwaitNewStage(game, () => CachedServices.FlowManager.SwitchToState(FlowStateType.InGame));
        // Level 3 has three stages, so this moves within the level, from stage 0 to 1, and the
        // next tap returns to 0.
        AwaitNewStage(game, () => tester.Tap(buttons[3]));
        Assert.Equal(LevelStageType.Stage_1, Progress.CurrentLevelStageNumber);
        AwaitNewStage(game, () => tester.Tap(buttons[0]));
        Assert.Equal(LevelStageType.Stage_0, Progress.CurrentLevelStageNumber);
        // Two taps before the new stage has come must skip one level, not two: the result is level
        // 4, the first of the short fence.
        AwaitNewStage(game, () =>
        {
            tester.Tap(buttons[1]);
            tester.Tap(buttons[1]);
        });
        Assert.Equal(((1, 4, 0, 3, 3), "swing"), (Position, Current?.SceneObject.Name));
        tester.Tap("Выйграть");
        game.WaitUntil(() => State == FlowStateType.ResultWin);
    }));

    // Two defeats on one stage, left by the jump, made the first defeat on the stage played next bring the defeat's screen.
    // The same stage, left for the menu and played again, goes on counting: the defeats are still in a row on it.
    [Theory]
    [InlineData("jump", 3)]
    [InlineData("home", 1)]
    public void DefeatsCountOnlyOnTheStageTheyWereMadeOn(
        string way, int defeatsToTheScreen) => Sandbox.Run(() => Play(level: 1, (game, tester) =>
    {
        // A defeat starts the stage again as a new Level, so this wait also shows that the
        // defeat's screen stayed away.
        void Lose() => AwaitNewStage(game, () => Current!.Finish(complete: false));
        Lose();
        Lose();
        if (way == "jump")
        {
            // Stages 1 and 2 belong to the same level, so the count has to go by stage, not by
            // level.
            tester.OpenTab(CommonTab);
            AwaitNewStage(game, () => tester.Type("Номер уровня", "2"));
        }
        else
        {
            game.Back();
            game.Wait(0.5f);
            game.Tap("home");
            game.WaitUntil(() => State == FlowStateType.MainMenu);
            AwaitNewStage(game, () => CachedServices.FlowManager.SwitchToState(FlowStateType.InGame));
        }

        // The screen comes with the third defeat in a row. After the jump the count begins again,
        // so two are lost here and the third follows below; after home the first two still count,
        // and the loop does not run.
        for (var i = 1; i < defeatsToTheScreen; i++)
            Lose();
        Assert.Equal(FlowStateType.InGame, State);
        Current!.Finish(complete: false);
        game.WaitUntil(() => State == FlowStateType.ResultLose, seconds: 5);
    }));

    [Fact]
    public void TheSkinChoiceShowsTheWornSkinEachTimeTheMenuOpens() => Sandbox.Run(() => Play(level: 2, (game, tester) =>
    {
        tester.OpenTab(CommonTab);
        Assert.Equal("King", Shown());

        // A skin put on outside the menu shows when it opens again.
        tester.Close();
        Progress.CurrentCharacter = HumanCharacterType.Pirate;
        tester.OpenTab(CommonTab);
        Assert.Equal("Pirate", Shown());

        string Shown()
        {
            var choice = tester.Control<Dropdown>("Перс:");
            return choice.Options[choice.Value];
        }
    }, save: () => CustomPlayerPrefs.SetEnumValue(GamePrefs.CurrentCharacter, HumanCharacterType.King)));

    [Fact]
    public void TheCommonTabChangesTheRunningStage() => Sandbox.Run(() => Play(level: 1, (game, tester) =>
    {
        tester.OpenTab(CommonTab);
        tester.Press("UI");
        tester.PickVividColor("Цвет веревки");
        tester.Tap(tester.Control<Slider>("Размер камеры"), x: 0.99f);

        // Read from a rope that is already in the stage, so the colour has to reach live objects,
        // not only those made later.
        var rope = game.WaitFor<SimpleRopeSegmentRenderer>().FindAllInChildren<LineRenderer>()[0].Material.Color;
        Assert.True(rope is { R: > 0.9f, G: < 0.2f, A: 1 }, $"{rope}");
        Assert.False(CachedServices.UiManager.UiCamera.IsLive);
        Assert.Equal(250, CachedServices.CameraManager.MainCamera.Size);
    }));

    [Fact]
    public void GrantsReachThePlayerAndNoneGrantsNothing() => Sandbox.Run(() => Play(level: 2, (game, tester) =>
    {
        tester.OpenTab(GrantsTab);
        // The grant buttons share one label and are told apart by order: 0 gives the skin, 1 the
        // builder object, 3 the currency.
        var grants = Scenes.FindAll<Label>().FindAll(label => label.Text == "Выдать");
        // Nothing has been chosen yet, so both buttons act on None, which must not be recorded as
        // owned.
        tester.Tap(grants[0]);
        tester.Tap(grants[1]);
        Assert.False(Progress.IsCharacterSkinOpen(HumanCharacterType.None));
        Assert.False(Progress.IsBuilderObjectOpen(BuilderObjectType.None));

        var expected = Progress.SoftCurrency + 500;
        tester.Choose("тип:", "Soft");
        tester.Type("Количество:", "500");
        tester.Tap(grants[3]);
        game.WaitFor<SimpleCurrencyCounter>(counter => Tester.Texts(counter).Contains($"{expected}"));

        var lastSkin = ContentStorage.Configs.CommonCharactersSettings.PlayerTypesNames[^1];
        tester.Choose("скин:", lastSkin);
        tester.Tap(grants[0]);
        Assert.True(Progress.IsCharacterSkinOpen(Enum.Parse<HumanCharacterType>(lastSkin)));
        tester.Tap("Выдать все коллекции");
        Assert.All(ContentStorage.Configs.LobbySettings.GetAllCollections(), collection => Assert.True(collection.IsAvailable()));

        tester.OpenTab(AdsTab);
        tester.Press("Proposal Premium Shop");
        game.WaitFor<UiProposalShopPremiumScreen>();
        tester.Press("Rewarded Video");
        game.WaitUntil(() => game.Phone.Ads.Rewarded.View is not null);
    }));

    [Fact]
    public void OverridesSurviveARelaunch()
    {
        // Both runs use this folder. Play disposes its game when the body ends, so the second run
        // starts from what the first one stored.
        using var folder = new TempFolder();
        var path = folder.Path;
        Sandbox.Run(() => Play(level: 2, Override, path));
        Sandbox.Run(() => Play(level: 2, Check, path));

        static void Override(GameDriver game, Tester tester)
        {
            tester.OpenTab(AbTab);
            tester.Press("Рулетка");
            tester.OpenTab(SpeedTab);
            tester.Tap(tester.Control<Slider>("Множитель ходьбы"), x: 0.99f);
        }

        static void Check(GameDriver game, Tester tester)
        {
            Assert.False(AbTestData.Instance.IsSpinRouletteProposalAvailable);
            Assert.Equal((3, false), (CustomDevContent.MoveMultiplier, CustomDevContent.ShouldUseUsElevatorSpeed));
        }
    }

    [Fact]
    public void AForcedGroupOutlivesTheErasingOfThePreferencesUntilItIsReset()
    {
        using var folder = new TempFolder();
        // Only group b sets ResultLoseAfterEachLose, so that flag tells below which group is in
        // force.
        using var server = new LoopbackServer(_ => new LoopbackReply(
            Body: """{ "ab_test": { "percent": 0, "data": { "a": {}, "b": { "ResultLoseAfterEachLose": true } } } }""",
            ETag: "tag"));
        var path = folder.Path;
        File.WriteAllText(Path.Combine(path, "device.yaml"), $"servers: {{ abManifest: '{server.Url}' }}");
        Sandbox.Run(() => Play(level: 2, Force, path));
        // From here on the server only answers that nothing has changed, so the second run has to
        // do with the manifest it kept.
        server.Answer = _ => new LoopbackReply(304);
        Sandbox.Run(() => Play(level: 2, Reset, path));

        static void Force(GameDriver game, Tester tester)
        {
            DevContent.Instance.AddWidget(new AbTestModel(), AbTab);
            tester.OpenTab(AbTab);
            tester.Choose(Labels.AbTestGroup, "a");
            // Choosing a group has erased the preferences, so this key is gone; the choice of
            // group itself has to outlive that.
            Assert.False(CustomPlayerPrefs.HasKey("is_intro_shown"));
            // The popup comes up after a group is chosen. Told here not to show again, it must
            // stay away when b is chosen next.
            tester.Press("Больше не показывать");
            tester.Tap("OK");
            tester.Choose(Labels.AbTestGroup, "b");
            Assert.False(DevContent.Instance.Popup.IsLive);
            Assert.True(AbTestData.Instance.ResultLoseAfterEachLose);
        }

        static void Reset(GameDriver game, Tester tester)
        {
            Assert.Equal("b", General.Services.AbTestService?.CurrentGroupName);
            DevContent.Instance.AddWidget(new AbTestModel(), AbTab);
            tester.OpenTab(AbTab);
            tester.Tap(Labels.Reset);
            Assert.Null(General.Services.AbTestService?.LoadServiceData().ManifestData);
            // The popup is up again, although the first run asked for it not to be shown.
            Assert.True(DevContent.Instance.Popup.IsLive);
        }
    }

    [Fact]
    public void TheTestComponentsWorkBesideTheGame() => Sandbox.Run(() => Play(level: 2, (game, tester) =>
    {
        var bench = Template.Parse("""
            LevelStarter: { levelTemplate: stages/city/first-cut }
            TouchManagerTester: {}
            TestPoolableObject: {}
            ParticleSystemsManagerTester: {}
            AllSkeletonSkinsLogger: {}
            objects:
              chest: { SkeletalAnimation: { data: rigs/ui/chest } }
              wall: { PolygonCollider2D: { points: [[200, 0], [210, 0], [200, 10]] }, ShadowCasterCreator: {} }
            """).Instantiate();
        var starter = bench.Get<LevelStarter>();
        AwaitNewStage(game, starter.OnInitQueueComplete);
        // Both the start and the restart bring a new stage, and the earlier one must be gone each
        // time, as the single Level shows.
        AwaitNewStage(game, starter.Restart);
        Assert.Single(Scenes.FindAll<Level>());

        game.Host.Tap(Screen.Size / 2);
        bench.Get<ParticleSystemsManagerTester>().SpawnEffectInRoot();
        bench.Get<AllSkeletonSkinsLogger>().LogAllSKins();
        string[] lines = ["TestPoolableObject: Start", "Test touch", "Template hasn't been loaded yet."];
        Assert.Empty(lines.Except(tester.Logged));
        Assert.Contains(tester.Logged, line => line.StartsWith("wood\nroyal\n", StringComparison.Ordinal));

        AssetRequest<Template>? load = null;
        game.WaitFor<CustomDevContent>().LoadAsset(new AssetRef<Template>("props/crate"), pending => load = pending);
        game.WaitUntil(() => load?.Result is not null);

        bench.Add<Screenshot>().ImageCounter += 2;
        Assert.Equal(2, Preferences.GetInt("screenshot_counter"));

        var creator = game.WaitFor<ShadowCasterCreator>();
        creator.GenerateShadowCasters();
        // The second call must replace the first caster, not add another.
        creator.GenerateShadowCasters();
        Assert.Equal("ShadowCasters_0", Assert.Single(Scenes.FindAll<ShadowCaster2D>()).SceneObject.Name);
    }));

    // The older menu's button lies over the stage: a swipe that starts on it is the game's once it moves on.
    [Fact]
    public void ASwipeFromTheOlderMenusButtonCutsTheRopeItCrosses() => Sandbox.Run(() => Play(level: 1, (game, _) =>
    {
        var (rope, across) = RopeAndAcross();
        Swipe(game, Tester.PointOf(Scenes.FindAll<ClickOnlyButton>().Single()), across.From, across.To);
        Assert.True(rope.IsCutted);
        // The press began on the button, but since the finger moved away it must not count as a
        // click that opens the menu.
        Assert.False(DevCanvas.Template.Instance.DevMenu.SceneObject.IsActive);
    }));

    // A finger that leaves the button in one long move has crossed the rope on the way, and the swipe starts where it came down.
    [Fact]
    public void ASwipeThatLeavesTheOlderMenusButtonInOneMoveCutsWhatItCrossedOnTheWay() =>
        Sandbox.Run(() => Play(level: 1, (game, _) =>
    {
        var (rope, across) = RopeAndAcross();
        var start = Tester.PointOf(Scenes.FindAll<ClickOnlyButton>().Single());
        var onRope = (across.From + across.To) / 2;
        // A single move takes the finger from the button to 80 pixels beyond the rope on the same
        // line. No touch is reported on the rope itself, so only the path between the two ends
        // crosses it.
        Swipe(game, 1, start, onRope + (Vector2.Normalize(onRope - start) * 80));
        Assert.True(rope.IsCutted);
    }));

    [Fact]
    public void F1ClosesTheMenuAlsoWhileTheLevelFieldHasTheKeyboard() => Sandbox.Run(() => Play(level: 1, (game, tester) =>
    {
        tester.OpenTab(CommonTab);
        var field = tester.Control<InputField>("Номер уровня");
        tester.Tap(field);
        Assert.Same(field.SceneObject, UiEvents.Selected);

        game.Host.Press(Key.F1);
        game.Host.RunFrames();
        Assert.Equal((false, null), (field.SceneObject.IsActive, UiEvents.Selected));
        var (rope, across) = RopeAndAcross();
        Swipe(game, across.From, across.To);
        Assert.True(rope.IsCutted);

        game.Host.Press(Key.F1);
        game.Host.RunFrames();
        Assert.True(field.SceneObject.IsActive);
    }));

    // Escape opened the pause under the open menu and left the menu open; the menu, shown last, takes it first.
    [Fact]
    public void EscapeClosesTheOpenMenuBeforeItPausesThePlay() => Sandbox.Run(() => Play(level: 1, (game, tester) =>
    {
        var popups = CachedServices.UiManager.PopupManager;
        tester.OpenTab(CommonTab);
        var menu = Scenes.FindAll<Tab>()[0];
        game.Host.Press(Key.Escape);
        game.Host.RunFrames();
        Assert.Equal((false, null), (menu.SceneObject.IsActive, popups.ActiveItem?.ItemType));

        game.Host.Press(Key.Escape);
        game.Wait(0.5f);
        Assert.Equal(UiPopupType.Pause, popups.ActiveItem?.ItemType);
    }));

    // The stage's first rope, and a short way across it in screen pixels.
    private static (BaseRope Rope, (Vector2 From, Vector2 To) Across) RopeAndAcross()
    {
        var rope = Scenes.FindAll<BaseRope>()[0];
        var link = rope.Segments[0].bodies[rope.Segments[0].bodies.Count / 3].Transform;
        // Five world units to either side of a link about a third of the way along the first
        // segment. The points hold for where the rope hangs at this moment, so use them before it
        // swings away.
        return (rope, (Camera.Main!.WorldToScreen(link.Position - (link.Up * 5)),
            Camera.Main.WorldToScreen(link.Position + (link.Up * 5))));
    }

    // One finger through the points in turn, a few frames from each to the next.
    private static void Swipe(GameDriver game, params Vector2[] points) => Swipe(game, 4, points);

    // One finger through the points in turn, in this many moves from each to the next.
    private static void Swipe(GameDriver game, int steps, params Vector2[] points)
    {
        var input = game.Host.InputQueue;
        input.Press(0, points[0]);
        game.Host.RunFrames();
        for (var leg = 1; leg < points.Length; leg++)
        {
            for (var step = 1; step <= steps; step++)
            {
                // The cast keeps the division from rounding down: in four moves the finger is at
                // 0.25, 0.5, 0.75 and then 1, the next point itself.
                input.Move(0, Vector2.Lerp(points[leg - 1], points[leg], step / (float)steps));
                game.Host.RunFrames();
            }
        }

        input.Lift(0, points[^1]);
        // The lift is only queued, so this waits until the queue is used up, then a little longer
        // for the cut to take effect.
        game.WaitUntil(() => input.IsEmpty);
        game.Wait(0.2f);
    }

    /// <summary>
    /// Runs the cause and waits until another Level is in play. The old one is noted before the
    /// cause runs, so a change made within the cause is noticed too. Since a replayed stage is a
    /// new object, starting the same stage afresh also counts.
    /// </summary>
    private static void AwaitNewStage(GameDriver game, Action cause)
    {
        var before = Current;
        cause();
        game.WaitUntil(() => Current != before && Current is { IsLevelPlayed: true });
        game.Wait(0.1f);
    }

    /// <summary>
    /// The order of the set-up matters: the fences are written first, then the save is moved to the
    /// level, then save may change what that stored, and prepare comes last, so that it can
    /// overwrite the fences' files.
    /// </summary>
    private static void Play(
        int level, Action<GameDriver, Tester> body, string? dataFolder = null, Action? save = null, Action<HeadlessHost>? prepare = null)
    {
        using var game = new GameDriver(new HeadlessOptions { IsDevMode = true, DataFolder = dataFolder }, host =>
        {
            WriteFence("long", "first-cut swing", "alley", "ramp first-cut swing");
            WriteFence("short", "swing");
            host.WriteContent("settings/level-fences.yaml", $"!LevelFencesStorage\nreferences:\n{Fences}");
            StageDriver.SkipToLevel(level);
            save?.Invoke();
            prepare?.Invoke(host);

            // Each string is one level with its stages parted by spaces: "first-cut swing" becomes
            // "- stages: [stages/city/first-cut, stages/city/swing]".
            void WriteFence(string name, params string[] levels) => host.WriteContent(
                $"fences/{name}.yaml",
                "!LevelsFence\nlevels:" + string.Concat(levels.Select(stages =>
                    $"\n- stages: [{string.Join(", ", stages.Split(' ').Select(stage => $"stages/city/{stage}"))}]")));
        });
        // Tests reach this service through null-conditional calls, which would hide that it is not
        // there yet, so the body starts only once it is.
        game.Host.RunInRealTimeUntil(() => General.Services.AbTestService is not null);
        game.WaitFor<ApplicationLauncher>(launcher => launcher.LoaderHidden);
        body(game, new Tester(game.Host));
    }
}
