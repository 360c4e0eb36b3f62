using System.Reflection;
using System.Runtime.CompilerServices;
using Pemberlin.Effects;
using static Quillvane.Game.Tests.ShortGame;

namespace Quillvane.Game.Tests;

[MethodsSideBySide]
public sealed class HudTests
{
    private static UiPopupManager Popups => CachedServices.UiManager.PopupManager;

    [Fact]
    public void ANewcomerSeesTheComicAndThePortalAndIsShownWhereToCutOnlyOnce() => Sandbox.Run(() =>
    {
        using var game = new GameDriver();
        game.WaitFor<IntroPopup>();
        game.WaitFor<UiPopupPortalTransition>();
        var hint = game.WaitFor<RopeCutTutorial>().RectTransform;
        WaitForPlay(game);
        Assert.True(Progress.IsIntroShown);

        game.Host.Swipe(hint.LocalToScreen(new Vector2(-100, 0)), hint.LocalToScreen(new Vector2(100, 0)));
        game.Wait(0.1f);

        Assert.False(hint.SceneObject.IsActive);
        Assert.True(Progress.IsInGameTutorialShown);
    });

    [Fact]
    public void TheFirstBalloonShowsATapThatFollowsItAndGoesOnceAFingerPopsIt() => Sandbox.Run(() =>
    {
        using var game = AtBalloon();
        var (balloon, hint) = (game.WaitFor<Balloon>(), Assert.Single(Scenes.FindAll<ClickTutorial>()));
        game.Wait(1.5f);
        Assert.True(hint.SceneObject.IsActive);
        var camera = CachedServices.CameraManager.MainCamera;
        var atBalloon = camera.WorldToScreen(balloon.Transform.Position);
        Assert.InRange(Vector2.Distance(hint.RectTransform.LocalToScreen(Vector2.Zero), atBalloon), 0, 2);
        Assert.False(Progress.IsBalloonTutorialShown);

        game.Host.Tap(atBalloon);
        game.Wait(0.1f);

        Assert.False(balloon.IsAlive());
        Assert.False(hint.SceneObject.IsActive);
        Assert.True(Progress.IsBalloonTutorialShown);
    });

    // A hand that went along with the drifting balloon read as "drag it": it taps only while the balloon stands.
    [Fact]
    public void TheTapOnADriftingBalloonIsAwayWhileItDriftsAndTapsWhileItStands() => Sandbox.Run(() =>
    {
        using var game = AtBalloon();
        var (balloon, hint) = (game.WaitFor<Balloon>(), Assert.Single(Scenes.FindAll<ClickTutorial>()));
        var hand = hint.Transform.FindChild("hand")!.SceneObject;
        var (drifting, standing) = (0, 0);
        var last = balloon.Transform.Position;
        for (var frame = 0; frame < 300; frame++)
        {
            game.Host.RunFrames(1);
            var moved = Vector2.Distance(balloon.Transform.Position, last);
            last = balloon.Transform.Position;
            if (moved > 0.1f)
                drifting += hand.IsActive ? 1 : 0;
            else if (moved < 0.01f)
                standing += hand.IsActive ? 1 : 0;
        }

        Assert.Equal(0, drifting);
        Assert.True(standing > 30, $"the hand tapped for only {standing} frames while the balloon stood");
    });

    // The tap followed a balloon cut free up to the ceiling, though it held nothing any more and was no longer to be pressed.
    [Fact]
    public void TheTapGoesFromABalloonCutFreeAndLeavesItToBeLearnt() => Sandbox.Run(() =>
    {
        using var game = AtBalloon();
        var (balloon, hint) = (game.WaitFor<Balloon>(), Assert.Single(Scenes.FindAll<ClickTutorial>()));
        var links = Scenes.FindAll<BaseRope>().Single(rope => rope.SceneObject.Name == "string").Segments[0].bodies;
        var link = links[links.Count / 2].Transform;
        game.Swipe(link.Position - (link.Up * 6), link.Position + (link.Up * 6));
        game.Host.RunFrames(2);

        Assert.True(balloon is { IsFreed: true } && balloon.IsAlive());
        Assert.False(hint.SceneObject.IsActive);
        Assert.False(Progress.IsBalloonTutorialShown);
    });

    /// <summary>
    /// A newcomer's first moment mark shows a hand on its rope, where the mark points, once the mark has lit: from then
    /// on still while the mark stands pale, swiping while it is lit, and clear of the mark all the while, on
    /// monkey-business's short rope too. Cut by a finger while it is lit, it goes, and no mark shows it again.
    /// </summary>
    [Fact]
    public void TheFirstMomentMarkShowsAHandThatCutsOnlyWhileTheMarkIsLit() => Sandbox.Run(() =>
    {
        using var game = AtStage("stages/city/monkey-business");
        var (mark, hint) = (game.WaitFor<MomentMark>(), Assert.Single(Scenes.FindAll<MomentCutTutorial>()));
        var hand = hint.Transform.FindChild("line/hand/picture")!.Get<RectTransform>();
        var camera = CachedServices.CameraManager.MainCamera;
        var nodes = mark.Rope.Segments[0].bodies;
        var (pale, lit) = (new List<Vector2>(), new List<Vector2>());
        var litFor = 0;
        for (var frame = 0; frame < 330; frame++)
        {
            game.Host.RunFrames(1);
            litFor = mark.IsLit ? litFor + 1 : 0;
            if (litFor is > 0 and < 20)
                continue;

            // The mark lights as the ape first passes, before this, and the hand stays on from then.
            Assert.True(hand.SceneObject.IsActive, $"the hand is away at frame {frame}, lit: {mark.IsLit}");
            (mark.IsLit ? lit : pale).Add(hand.LocalToScreen(Vector2.Zero));
            // Waiting or swiping, the hand stands clear of the mark, which says when to cut.
            // The hand's picture, turned as it is drawn, against the round the scissors fill, however they are turned.
            var (min, max) = (hand.Rect.Min, hand.Rect.Max);
            Vector2[] corners = [.. new[] { min, new(max.X, min.Y), max, new(min.X, max.Y) }.Select(hand.LocalToScreen)];
            var drawn = ScreenBounds(mark.Sign.Bounds);
            var turn = mark.Transform.Rotation * MathF.PI / 180;
            var radius = 0.46f * drawn.Size.X / (MathF.Abs(MathF.Cos(turn)) + MathF.Abs(MathF.Sin(turn)));
            var gap = Gap(corners, drawn.Center);
            Assert.True(gap > radius, $"the hand comes within {gap:0} px of the mark's middle, {radius:0} across, lit: {mark.IsLit}");

            var at = nodes.MinBy(node => Vector2.Distance(camera.WorldToScreen(node.Transform.Position), hint.RectTransform.LocalToScreen(Vector2.Zero)))!;
            Assert.Same(mark.CutAt, at.Transform);
        }

        Assert.True(pale.Count > 30 && lit.Count > 30, $"{pale.Count} pale frames, {lit.Count} lit");
        static float Spread(List<Vector2> places) =>
            Vector2.Distance(places.Aggregate(Vector2.Min), places.Aggregate(Vector2.Max));
        Assert.InRange(Spread(pale), 0, 1);
        Assert.InRange(Spread(lit), 100, float.MaxValue);
        Assert.False(Progress.IsMomentTutorialShown);

        while (!mark.IsLit)
            game.Host.RunFrames(1);

        game.Host.Swipe(hint.RectTransform.LocalToScreen(new Vector2(-100, 0)), hint.RectTransform.LocalToScreen(new Vector2(100, 0)));
        game.Wait(0.1f);
        Assert.False(mark.Rope.Holds);
        Assert.False(hint.SceneObject.IsActive);
        Assert.True(Progress.IsMomentTutorialShown);

        // How far a point lies from a four-sided shape, 0 inside it.
        static float Gap(Vector2[] shape, Vector2 point)
        {
            var (inside, nearest) = (true, float.MaxValue);
            for (var i = 0; i < shape.Length; i++)
            {
                var (a, b) = (shape[i], shape[(i + 1) % shape.Length]);
                var share = Math.Clamp(Vector2.Dot(point - a, b - a) / (b - a).LengthSquared(), 0, 1);
                nearest = MathF.Min(nearest, Vector2.Distance(point, a + ((b - a) * share)));
                inside &= Vector2.Cross(b - a, point - a) * Vector2.Cross(shape[1] - shape[0], shape[2] - shape[0]) >= 0;
            }

            return inside ? 0 : nearest;
        }

        Rect ScreenBounds(Bounds world)
        {
            var (a, b) = (camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    });

    /// <summary>
    /// Swing's mark stands by the right rope, whose cut loses until the left one is cut. The hand lay on that rope from
    /// the start, inviting the losing cut; it stays away while both ropes hold, and comes once he swings on the right one
    /// over the roof and the mark lights.
    /// </summary>
    [Fact]
    public void TheFirstMarksHandStaysAwayFromARopeThatIsNotYetToBeCut() => Sandbox.Run(() =>
    {
        using var game = AtStage("stages/city/swing");
        var (mark, hint) = (game.WaitFor<MomentMark>(), Assert.Single(Scenes.FindAll<MomentCutTutorial>()));
        var hand = hint.Transform.FindChild("line/hand")!.SceneObject;
        for (var frame = 0; frame < 180; frame++)
        {
            game.Host.RunFrames(1);
            Assert.False(mark.IsLit || hand.IsActive, $"frame {frame}: lit {mark.IsLit}, hand shown {hand.IsActive}");
        }

        var links = Scenes.FindAll<BaseRope>().Single(rope => rope.SceneObject.Name == "left").Segments[0].bodies;
        var link = links[links.Count / 2].Transform;
        game.Swipe(link.Position - new Vector2(8, 0), link.Position + new Vector2(8, 0));
        for (var frame = 0; !mark.IsLit && frame < 300; frame++)
        {
            Assert.False(hand.IsActive, "the hand shows before the mark has lit");
            game.Host.RunFrames(1);
        }

        Assert.True(mark.IsLit, "the mark never lit as he swung on the right rope");
        game.Host.RunFrames(2);
        Assert.True(hint.SceneObject.IsActive && hand.IsActive);
    });

    [Fact]
    public void TheBackKeyPausesAndResumesAndTheSwitchesAreStored() => Sandbox.Run(() =>
    {
        using var game = StartStage();
        game.Back();
        game.Wait(0.5f);
        Assert.Equal(0, Time.Scale);

        game.Tap("music");
        Assert.False(Progress.IsMusicEnabled);
        Assert.False(CachedServices.SoundManager.IsMusicEnabled);

        game.Back();
        game.Wait(0.5f);
        Assert.Equal(1, Time.Scale);

        game.Back();
        game.Wait(0.5f);
        game.Tap("home");
        game.WaitFor<UiScreen>(screen => screen.ItemType == UiScreenType.Main);
        Assert.Equal(1, Time.Scale);
    });

    /// <summary>
    /// A restart pressed mid-play starts the stage over as a fresh load does: lighthouse's beam turns from where it stood
    /// at first, with the hero where he hung, frame for frame from the stage's making. A player saw its angle carried over.
    /// </summary>
    [Fact]
    public void ARestartMidPlayStartsTheStageAsAFreshLoadDoes() => Sandbox.Run(() =>
    {
        using var game = Launch(host =>
        {
            host.WriteContent("fences/short.yaml", "!LevelsFence { levels: [{ stages: [stages/desert/lighthouse] }] }");
            StageDriver.SkipIntro();
        });
        game.WaitUntil(() => CachedServices.LevelManager?.CurrentLevel is not null);
        var fresh = FirstFrames(CachedServices.LevelManager!.CurrentLevel!);

        game.Wait(3);
        Level? made = null;
        CachedServices.LevelManager.OnLevelCreated += level => made = level;
        game.Tap("restart");
        game.WaitUntil(() => made is not null);
        Assert.Equal(fresh, FirstFrames(made!));

        List<(float Beam, Vector2 Hero)> FirstFrames(Level level)
        {
            var (hub, hero) = (level.SceneObject.Child<Transform>("lantern"), level.SceneObject.Child<Transform>("hero"));
            var frames = new List<(float, Vector2)>();
            for (var frame = 0; frame < 90; frame++)
            {
                frames.Add((hub.Rotation, hero.Position));
                game.Host.RunFrames(1);
            }

            return frames;
        }
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TwoPressesOfRestartReplayOnceAndBringTheSkipButton(bool fromDefeatScreen) => Sandbox.Run(() =>
    {
        using var game = StartStage();
        Assert.DoesNotContain(game.Buttons, button => button.SceneObject.Name == "skip");
        if (fromDefeatScreen)
            ShowDefeat(game);

        var replays = 0;
        CachedServices.LevelManager.OnLevelCreated += _ => replays++;
        var restart = (Button)game.Buttons.Single(button => button.SceneObject.Name == "restart");
        restart.Click();
        restart.Click();
        game.Wait(4);

        Assert.Equal(1, replays);
        var onDestroy = typeof(LevelManager)
            .GetField(nameof(LevelManager.OnLevelDestroy), BindingFlags.Instance | BindingFlags.NonPublic)
            ?.GetValue(CachedServices.LevelManager) as Delegate;
        Assert.Single(onDestroy?.GetInvocationList() ?? [], handler => handler.Target is IngameScreen);
        Assert.Contains(game.Buttons, button => button.SceneObject.Name == "skip");
    });

    // A restart pressed as the stage was lost replayed it, and the defeat then started it again by itself, or brought its
    // screen up over the new play seconds later, where the player's next taps landed on it. With an interstitial before the
    // replay, the lost play is still the current one while the ad is up, and the defeat went on as if no restart were asked.
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void ARestartPressedAsTheStageIsLostReplaysItOnceAndNothingFollows(int defeatsBefore, bool adIsUp) => Sandbox.Run(() =>
    {
        using var game = StartStage();
        for (var defeat = 0; defeat < defeatsBefore; defeat++)
        {
            CachedServices.LevelManager.CurrentLevel!.Finish(complete: false);
            game.WaitFor<Level>(each => each.IsLevelPlayed && each.WasRestarted);
        }

        var lost = CachedServices.LevelManager.CurrentLevel!;
        var replays = 0;
        CachedServices.LevelManager.OnLevelCreated += _ => replays++;
        if (adIsUp)
            CachedServices.FlowManager.NoteReplayAsked(); // as the restart does, with the replay left to the ad's close
        else
            game.Tap("restart");
        lost.Finish(complete: false);
        game.Wait(6);

        Assert.Equal((adIsUp ? 0 : 1, FlowStateType.InGame), (replays, CachedServices.FlowManager.CurrentState));
        if (adIsUp)
            Assert.Same(lost, CachedServices.LevelManager.CurrentLevel);
        else
            Assert.True(CachedServices.LevelManager.CurrentLevel is { IsLevelPlayed: true, WasRestarted: true });
    });

    // A restart pressed as a stage was lost replaced it with a new play, and one asked on that play as it was lost too, the
    // replay left to the ad's close, was cleared when the first defeat's wait ran out: the second defeat then replayed the
    // stage itself, under the ad, besides the restart.
    [Fact]
    public void AnOlderDefeatLeavesTheRestartAskedOnANewerPlay() => Sandbox.Run(() =>
    {
        using var game = new GameDriver(prepare: host =>
        {
            StageDriver.SkipIntro();
            Override(host, "settings/game", "delayBeforeLevelLoseTransition: 6");
        });
        WaitForPlay(game);
        var older = CachedServices.LevelManager.CurrentLevel!;
        game.Tap("restart");
        older.Finish(complete: false);
        var newer = game.WaitFor<Level>(each => each != older && each.IsLevelPlayed);

        // Noted as the restart notes it, with the replay left to the ad's close. The HUD takes no press once its play is
        // lost, and a tap on its restart then waits for the next play's button, and replays that one.
        var replays = 0;
        CachedServices.LevelManager.OnLevelCreated += _ => replays++;
        CachedServices.FlowManager.NoteReplayAsked();
        newer.Finish(complete: false);
        game.Wait(14);

        Assert.Equal((0, FlowStateType.InGame), (replays, CachedServices.FlowManager.CurrentState));
        Assert.Same(newer, CachedServices.LevelManager.CurrentLevel);
    });

    // The notice came up over the blast that had just killed the hero, while its fire still burned. It waits for the
    // blast, and is still up before the replay. On chain-reaction the last charge of the row goes off after the hero is
    // dead, and burns on the longest; cold-steel is lost to a single bomb.
    [Theory]
    [InlineData("stages/city/chain-reaction")]
    [InlineData("stages/city/cold-steel")]
    public void TheReplaysNoticeWaitsForTheBlastThatLostTheStage(string stage) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter(stage);
        CachedServices.FlowManager.IsFlowEnabled = true;
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder));

        var notice = driver.Game.Shown<IngameScreen>().Transform.FindChild("notice")!.Get<CanvasGroup>()!;
        var (burning, shownInBlast, shownBeforeReplay) = (0, 0f, false);
        while (CachedServices.LevelManager.CurrentLevel == play.Level && !shownBeforeReplay)
        {
            var isBurning = Scenes.FindAll<ParticleSystem>()
                .Any(system => system.SceneObject.Name == "fire" && system.ParticleCount > 0);
            burning += isBurning ? 1 : 0;
            shownInBlast = isBurning ? MathF.Max(shownInBlast, notice.Alpha) : shownInBlast;
            shownBeforeReplay = notice.Alpha > 0.9f;
            driver.Game.Host.RunFrames(1);
        }

        Assert.True(burning > 20, $"the blast burned for {burning} frames");
        Assert.Equal(0, shownInBlast);
        Assert.True(shownBeforeReplay, "the stage was replayed before the notice was up");
    });

    // The first defeats in a row replayed the stage with nothing to say so, and the next brought the defeat's screen: players
    // read the two as chance, and a tap meant for a replay landed on that screen's buttons as it came up. The notice then
    // said RESTARTING alike over each, with nothing to tell that a screen was coming; its hearts, with no words, were not
    // read as the tries left.
    [Fact]
    public void AReplayAfterADefeatIsAnnouncedAndTheDefeatScreenTakesNoPressAsItComes() => Sandbox.Run(() =>
    {
        using var game = StartStage();
        var defeats = ContentStorage.Configs.GameSettings.CountDefeatsBeforeLoseState;
        for (var defeat = 1; defeat <= defeats; defeat++)
        {
            var notice = game.Shown<IngameScreen>().Transform.FindChild("notice")!.Get<CanvasGroup>()!;
            Assert.False(notice.SceneObject.IsActive, $"the play after defeat {defeat - 1} began with the notice up");
            var lost = CachedServices.LevelManager.CurrentLevel!;
            lost.Finish(complete: false);
            game.Wait(0.5f);
            Assert.Equal(defeat < defeats, notice is { SceneObject.IsActive: true, Alpha: > 0.9f });
            if (defeat == defeats)
                break;

            // A heart breaks at each defeat that replays the stage; the one that breaks the last brings the screen.
            var hearts = notice.Transform.FindChild("tries/hearts")!.Children.Where(heart => heart.SceneObject.IsActive)
                .Select(heart => heart.Get<Image>()!.Sprite!.Name).ToList();
            Assert.Equal([.. Enumerable.Repeat("heart", defeats - defeat), .. Enumerable.Repeat("heart-broken", defeat)],
                hearts.Select(name => name[(name.IndexOf('#') + 1)..]));
            // Under them, the same count in words.
            Assert.Equal(defeats - defeat == 1 ? "LAST TRY" : $"{defeats - defeat} TRIES LEFT",
                notice.Transform.FindChild("tries-left")!.Get<Label>()!.Text);
            game.WaitFor<Level>(each => each != lost && each.IsLevelPlayed);
        }

        var screen = game.WaitFor<ResultLoseScreen>(each => !each.IsShowing);
        var restart = screen.FindAllInChildren<Button>().Single(button => button.SceneObject.Name == "restart");
        var skip = screen.FindAllInChildren<Button>().First(button => button.SceneObject.Name == "skip");
        game.Tap(restart);
        game.Tap(skip);
        game.Wait(0.2f);
        Assert.Equal(FlowStateType.ResultLose, CachedServices.FlowManager.CurrentState);
        Assert.False(Modules.Advertising.AdvertisingManager.Instance.IsFullScreenAdShowing);

        // A moment later the same press replays the stage.
        game.Wait(0.5f);
        game.Tap(restart);
        var again = game.WaitFor<Level>(each => each.IsLevelPlayed && each.WasRestarted, seconds: 8);
        Assert.Equal(FlowStateType.InGame, CachedServices.FlowManager.CurrentState);

        // The count starts afresh with the screen: the next defeat replays the stage by itself.
        var afresh = game.Shown<IngameScreen>().Transform.FindChild("notice")!.Get<CanvasGroup>()!;
        again.Finish(complete: false);
        game.Wait(0.5f);
        Assert.True(afresh is { SceneObject.IsActive: true, Alpha: > 0.9f }, "no notice over the first defeat after the screen");
        game.WaitFor<Level>(each => each != again && each.IsLevelPlayed, seconds: 6);
        Assert.Equal(FlowStateType.InGame, CachedServices.FlowManager.CurrentState);
    });

    // A restart pressed just as the stage was lost, its button still fading, only cut the defeat's wait short: the third
    // defeat in a row then brought LEVEL FAILED at once, and the cuts meant for the replay landed on it. While the button
    // shows, it replays the stage, whether the finger came down on it just after the loss or just before and lifts after,
    // also once the HUD has faded; the defeat still counts, so the next one brings the screen.
    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(-0.1f, 0.2f)]
    [InlineData(0.42f, 0.15f)]
    public void ARestartPressedWhileItsButtonFadesAfterTheLossReplaysTheStage(float at, float held) => Sandbox.Run(() =>
    {
        const int defeatsBefore = 2;
        using var game = StartStage();
        LoseInARow(game, defeatsBefore);
        var lost = CachedServices.LevelManager.CurrentLevel!;
        var restart = Middle(HudButton(game, "restart"));
        if (at >= 0)
        {
            lost.Finish(complete: false);
            game.Wait(at);
        }

        if (held == 0)
        {
            game.Host.Tap(restart);
        }
        else
        {
            game.Host.InputQueue.Press(0, restart);
            if (at < 0)
            {
                game.Wait(-at);
                lost.Finish(complete: false);
            }

            game.Wait(held + MathF.Min(at, 0));
            game.Host.InputQueue.Lift(0, restart);
        }

        var states = new HashSet<FlowStateType>();
        for (var look = 0; look < 30; look++)
        {
            game.Wait(0.1f);
            states.Add(CachedServices.FlowManager.CurrentState);
        }

        Assert.Equal([FlowStateType.InGame], states);
        var replay = CachedServices.LevelManager.CurrentLevel!;
        Assert.True(replay is { IsLevelPlayed: true, WasRestarted: true } && replay != lost);

        var isRunOut = defeatsBefore + 2 >= ContentStorage.Configs.GameSettings.CountDefeatsBeforeLoseState;
        replay.Finish(complete: false);
        game.Wait(3);
        Assert.Equal(isRunOut ? FlowStateType.ResultLose : FlowStateType.InGame, CachedServices.FlowManager.CurrentState);
    });

    // Any other tap as the stage lingers still hurries the defeat on, also one on the pause button that fades with the
    // restart and does nothing now; and once the HUD has faded, a tap where the restart was is such a tap too.
    [Theory]
    [InlineData("pause", 0.1f)]
    [InlineData("restart", 0.7f)]
    public void ATapThatIsNotTheRestartsHurriesTheDefeatOn(string button, float after) => Sandbox.Run(() =>
    {
        using var game = StartStage();
        LoseInARow(game, ContentStorage.Configs.GameSettings.CountDefeatsBeforeLoseState - 1);
        var lost = CachedServices.LevelManager.CurrentLevel!;
        var at = Middle(HudButton(game, button));
        lost.Finish(complete: false);
        game.Wait(after);
        game.Host.Tap(at);
        game.Wait(0.3f);
        Assert.Equal(FlowStateType.ResultLose, CachedServices.FlowManager.CurrentState);
        Assert.Empty(Popups.ActiveItems);
    });

    // The notice said RESTARTING over a defeat that a restart pressed as the stage was lost already replays. While each
    // defeat brings its screen, no defeat replays by itself, and the notice stays away too.
    [Theory]
    [InlineData(0, "restart")]
    [InlineData(1, "restart")]
    [InlineData(0, "every defeat shown")]
    public void TheNoticeStandsOnlyOverADefeatThatReplaysTheStageByItself(int defeatsBefore, string lostHow) => Sandbox.Run(() =>
    {
        using var game = StartStage();
        for (var defeat = 0; defeat < defeatsBefore; defeat++)
        {
            var before = CachedServices.LevelManager.CurrentLevel!;
            before.Finish(complete: false);
            game.WaitFor<Level>(each => each != before && each.IsLevelPlayed);
        }

        var notice = game.Shown<IngameScreen>().Transform.FindChild("notice")!.Get<CanvasGroup>()!;
        var lost = CachedServices.LevelManager.CurrentLevel!;
        if (lostHow == "restart")
            game.Tap("restart");
        else
            AbTestData.Instance.ResultLoseAfterEachLose = true;
        lost.Finish(complete: false);
        var shown = false;
        for (var look = 0; look < 40; look++)
        {
            game.Wait(0.1f);
            shown |= notice is { SceneObject.IsActive: true, Alpha: > 0 };
        }

        AbTestData.Instance.ResultLoseAfterEachLose = false;
        Assert.False(shown);
        Assert.Equal(lostHow == "restart" ? FlowStateType.InGame : FlowStateType.ResultLose,
            CachedServices.FlowManager.CurrentState);

        // The defeat that the restart replaced counted for nothing: the rest of the count replays the stage by itself.
        if (lostHow == "restart")
        {
            var defeats = ContentStorage.Configs.GameSettings.CountDefeatsBeforeLoseState;
            for (var defeat = defeatsBefore + 1; defeat < defeats; defeat++)
            {
                var next = game.WaitFor<Level>(each => each.IsLevelPlayed);
                notice = game.Shown<IngameScreen>().Transform.FindChild("notice")!.Get<CanvasGroup>()!;
                next.Finish(complete: false);
                game.Wait(0.5f);
                Assert.True(notice is { SceneObject.IsActive: true, Alpha: > 0.9f }, $"no notice over defeat {defeat + 1}");
                game.WaitFor<Level>(each => each != next && each.IsLevelPlayed);
            }
        }
    });

    // The flow kept the play that a restart was last pressed on until the next restart, long after it was gone.
    [Fact]
    public void TheFlowLetsGoOfAPlayThatARestartReplaced() => Sandbox.Run(() =>
    {
        using var game = StartStage();
        var replaced = RestartAndForget(game);
        game.Wait(1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(replaced.IsAlive, "the replaced play is still held");
    });

    // The notice stood in the middle of the screen, just where the sign over a hero stuck at mid-height stands, and covered
    // it. Hanging walled in from the door, over a plate that opens nothing, he is lost with the sign over his head.
    [Theory]
    [InlineData(-10)]
    [InlineData(20)]
    [InlineData(45)]
    public void TheReplaysNoticeStandsClearOfTheStuckHerosSign(int height) => Sandbox.Run(() =>
    {
        using var game = new GameDriver(prepare: host =>
        {
            host.WriteContent("stages/city/first-cut.yaml", $$"""
                base: stages/city
                objects:
                  roof: { use: scenery/ground }
                  wall: { use: scenery/ground, left: -5, right: 5, top: 0 }
                  exit: { use: doors/city, at: [40, -65] }
                  plate: { use: traps/landing-plate, to: exit, at: [-45, -65] }
                  hero: { use: characters/hero, at: [-45, {{height}}], route: [exit] }
                  hold: { use: ropes/simple, from: [-45, 80], to: hero }
                """);
            host.WriteContent("fences/stuck.yaml", "!LevelsFence { levels: [{ stages: [stages/city/first-cut] }] }");
            host.WriteContent(
                "settings/level-fences.yaml", "!LevelFencesStorage { references: [{ key: Fence_1, value: fences/stuck }] }");
            StageDriver.SkipIntro();
        });
        WaitForPlay(game);
        var screen = game.Shown<IngameScreen>().Transform;
        var notice = screen.FindChild("notice")!.Get<CanvasGroup>()!;
        game.WaitUntil(() => notice is { SceneObject.IsActive: true, Alpha: > 0 }, seconds: 20);

        // Every frame that it shows, as the sign pops at the loss and settles: the notice covers nothing of what the sign
        // draws, and stands below the top bar's buttons and inside the screen, clear of each.
        var camera = CachedServices.CameraManager.MainCamera;
        var (pause, restart, skip) =
            (OnScreen(screen.FindChild("safe/top/pause")!), OnScreen(screen.FindChild("safe/top/restart")!),
                OnScreen(screen.FindChild("safe/top/skip")!));
        var (frames, box) = (0, default(Rect));
        for (; notice is { SceneObject.IsActive: true, Alpha: > 0 } && frames < 120; frames++)
        {
            box = OnScreen(notice.Transform);
            var drawn = Scenes.FindAll<NoWaySign>().Where(each => each.IsShown)
                .SelectMany(each => each.FindAllInChildren<Renderer>())
                .Where(piece => piece.SceneObject.IsActive && piece.Bounds.Size.X > 0)
                .Select(piece => OnScreen(camera, piece.Bounds)).ToList();
            Assert.NotEmpty(drawn);
            Assert.All(drawn, piece => Assert.False(box.Overlaps(piece),
                $"RESTARTING at {box} covers the sign's {piece}, frame {frames}"));
            Assert.All([pause, restart, skip],
                button => Assert.False(box.Overlaps(button), $"RESTARTING at {box} covers {button}"));
            Assert.True(box.Min.Y >= 0 && box.Max.Y <= Screen.Height && (box.Center.Y - skip.Center.Y) * (skip.Center.Y - pause.Center.Y) > 0,
                $"RESTARTING at {box} is not below the corner buttons at {pause} and SKIP at {skip} and inside the screen");
            game.Host.RunFrames();
        }

        Assert.True(frames > 10, $"the notice showed for {frames} frames only");

        // Once it has popped, all the sign draws is inside the view, and so is the notice.
        var pieces = Scenes.FindAll<NoWaySign>().Single(each => each.IsShown).FindAllInChildren<Renderer>()
            .Where(piece => piece.Bounds.Size.X > 0).ToList();
        var (left, right) = (pieces.Min(piece => camera.WorldToScreen(piece.Bounds.Min).X),
            pieces.Max(piece => camera.WorldToScreen(piece.Bounds.Max).X));
        Assert.True(left >= 0 && right <= Screen.Width && box.Min.Y >= 0 && box.Max.Y <= Screen.Height,
            $"the sign from {left} to {right} or the notice at {box} leaves the {Screen.Size} view");
    });

    private static Rect OnScreen(Transform part)
    {
        var place = part.SceneObject.Get<RectTransform>();
        var (corner, opposite) = (place.LocalToScreen(place.Rect.Min), place.LocalToScreen(place.Rect.Max));
        return Rect.FromMinMax(Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
    }

    private static Rect OnScreen(Camera camera, Bounds world)
    {
        var (from, to) = (camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
        return Rect.FromMinMax(Vector2.Min(from, to), Vector2.Max(from, to));
    }

    [Fact]
    public void TheSkipButtonGoesOnceTheHeroIsInTheWayOut() => Sandbox.Run(() =>
    {
        using var game = StartStage();
        game.Tap("restart");
        var level = game.WaitFor<Level>(each => each.IsLevelPlayed && each.WasRestarted);
        var skip = game.WaitFor<Button>(button => button.SceneObject.Name == "skip");
        var play = new StagePlay(game, level);
        var shownInTheWayOut = new List<bool>();
        play.FrameRan += () =>
        {
            if (level.Player is { IsInFinish: true })
                shownInTheWayOut.Add(skip.SceneObject.IsActive);
        };

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.NotEmpty(shownInTheWayOut);
        Assert.DoesNotContain(true, shownInTheWayOut);
    });

    // SKIP, shown on a replay, lay over the bottom of the stage: the pit here, where the hero falls if swung wrong. It
    // stands clear of the whole play area, up to the ceiling's top, in the narrowest window and the widest, and of the
    // other buttons of the top bar and of a bonus stage's counters.
    [Theory]
    [InlineData("stages/city/swing")]
    [InlineData("stages/city/jackpot")]
    public void TheSkipButtonCoversNothingOfTheStageOrTheTopBarInAnyWindow(string path) => Sandbox.Run(() =>
    {
        using var game = AtStage(path);
        game.Tap("restart");
        var level = game.WaitFor<Level>(each => each.IsLevelPlayed && each.WasRestarted);
        var skip = game.WaitFor<Button>(button => button.SceneObject is { Name: "skip", IsActive: true });
        var screen = game.Shown<IngameScreen>().Transform;
        // A bonus stage's rail hangs where a stage's ceiling does.
        var ceiling = (level.Transform.FindChild("ceiling") ?? level.Transform.FindChild("rail"))!
            .FindAllInChildren<Renderer>().Max(each => each.Bounds.Max.Y);
        var camera = CachedServices.CameraManager.MainCamera;
        foreach (var shape in (float[])[ScreenShapes.Narrowest, ScreenShapes.Widest])
        {
            game.Host.Resize((int)MathF.Round(Screen.Height * shape), Screen.Height);
            game.Wait(0.5f);
            var view = CachedServices.CameraManager.NarrowestViewNow();
            var stage = OnScreen(camera, new Bounds(
                new Vector2(view.Center.X, (view.Min.Y + ceiling) / 2), new Vector2(view.Width, ceiling - view.Min.Y)));
            var at = OnScreen(skip.Transform);
            Assert.True(at.Min.X >= 0 && at.Max.X <= Screen.Width && at.Min.Y >= 0 && at.Max.Y <= Screen.Height,
                $"SKIP at {at} leaves the {Screen.Size} window");
            Assert.False(at.Overlaps(stage), $"SKIP at {at} covers the stage at {stage} in the {Screen.Size} window");
            string[] bar = ["safe/top/pause", "safe/top/restart", "safe/top/chapter", "safe/top/stages", "back/bonus/coins",
                "back/bonus/left", "back/bonus/gems"];
            foreach (var other in bar.Where(name => screen.FindChild(name)?.SceneObject.IsActive == true))
                Assert.False(at.Overlaps(OnScreen(screen.FindChild(other)!)), $"SKIP at {at} covers {other}");
        }
    });

    [Theory]
    [InlineData(false, LevelStageType.Stage_1)]
    [InlineData(true, LevelStageType.Stage_0)]
    public void SkippingFromTheDefeatScreenNeedsTheNetwork(bool isOffline, LevelStageType stageAfter) => Sandbox.Run(() =>
    {
        using var game = StartStage();
        ShowDefeat(game);
        if (isOffline)
            game.Phone.Network.Switch(InternetReachability.NotReachable);

        game.Tap("skip");
        game.Wait(12);

        Assert.Equal(stageAfter, Progress.CurrentLevelStageNumber);
        Assert.Equal(isOffline ? [UiPopupType.NoInternet] : [], Popups.ActiveItems.Select(popup => popup.ItemType));
    });

    [Fact]
    public void TheStagesBarMarksEachStageAndOfferWithBridgesBetween() => Sandbox.Run(() =>
    {
        using var game = ShortGame.AtLevel(1, host => host.WriteContent("fences/short.yaml", """
            !LevelsFence
            levels:
              - stages: [stages/city/swing, stages/city/swing, stages/city/mobster]
                info: { proposalInfo: [{ stageType: Stage_1, proposalType: Shop }] }
            """));
        WaitForPlay(game);

        var row = game.WaitFor<StagesUiHandler>().Transform.Children;
        var sizes = row.Select(child => child.Find<StageUi>() is null ? (float?)null : child.LocalScale.X);
        Assert.Equal([1, null, 1, null, 1.3f, null, 1.5f], sizes);
    });

    [Fact]
    public void AnIdleEffectIsMadeOnceAndFollowsItsOrderAndAlpha() => Sandbox.Run(() =>
    {
        using var game = StartStage();
        var idle = Content.Parse<IdleEffect>("{ shouldShow: true }");
        idle.SetFxKey("nothing");
        Assert.Null(idle.CreateAndPlayEffect());

        idle.SetFxKey(ParticleSystemsKeys.FireBarrel);
        var effect = idle.CreateAndPlayEffect(3);
        var order = effect?.RootSystem?.SortingOrder;
        idle.UpdateSortingOrder(5);
        idle.SetAlpha(0.5f);

        Assert.Same(effect, idle.CreateAndPlayEffect());
        Assert.Equal((order + 2, 0.5f), (effect?.RootSystem?.SortingOrder, effect?.Color.A));
        idle.StopEffect();
        Assert.False(idle.IsCreated);
    });

    [Fact]
    public void TheSpinnerStopsWithItsPopupAndTheCountdownRunsAtEveryShow() => Sandbox.Run(() =>
    {
        using var game = StartStage();
        var loading = Popups.Show<LoadingPopup>(UiPopupType.Loading);
        game.Wait(1);
        Assert.True(loading is not null && Tween.IsTweening(loading));
        Popups.HideAll(isImmediately: true);
        Assert.False(Tween.IsTweening(loading));

        for (var show = 0; show < 2; show++)
        {
            var countdown = Popups.Show<UiPopupBonusCountdown>(UiPopupType.Countdown);
            game.Wait(1);
            Assert.False(countdown?.IsEnded);
            game.WaitUntil(() => countdown is { IsEnded: true }, seconds: 6);
            Popups.HideAll(isImmediately: true);
        }
    });

    [Fact]
    public void ACounterAndItsTrailWaitForTheFocus() => Sandbox.Run(() =>
    {
        using var game = StartStage();
        var screen = game.WaitFor<IngameScreen>();
        var counter = Content.Load<Template<SimpleCurrencyCounter>>("ui/kit/counter").Instantiate(screen.Transform);
        var text = counter.FindInChildren<Label>();
        Progress.Add(CurrencyType.Soft, 10 - Progress.Get(CurrencyType.Soft));
        counter.Initialize(screen);
        Popups.Show<UiPopup>(UiPopupType.Loading);
        game.Wait(2);

        Progress.Add(CurrencyType.Soft, 3);
        CurrencyTrailController.Instance.GenerateTrail(CurrencyType.Soft, new Vector2(0, -300));
        game.Wait(2);
        Assert.Equal("10", text?.Text);
        Assert.Null(FlyingTrail());

        Popups.HideAll(isImmediately: true);
        Assert.NotNull(FlyingTrail());
        List<string?> shown = [];
        game.Host.TryRunUntil(() => Note(text?.Text), seconds: 3);
        Assert.Equal(["10", "11", "12", "13"], shown.Distinct());
        Assert.Null(FlyingTrail());

        ParticleSystemWrapper? FlyingTrail() => counter.Transform.FindChild("flying")?.FindInChildren<ParticleSystemWrapper>();

        bool Note(string? value)
        {
            shown.Add(value);
            return false;
        }
    });

    [Fact]
    public void ThePlainTopBarFollowsTheBalancesAndHidesExcludedOnesOnAPopup() => Sandbox.Run(() =>
    {
        using var game = StartStage();
        var bar = Template.Parse("""
            UiHudTop: { currencyData: [[Soft, coins, coins], [Hard, gems, gems]], excludedTypes: [Hard] }
            objects: { coins: { Label: {} }, gems: { Label: {} } }
            """).Instantiate().Get<UiHudTop>();
        bar.InitializeCurrencyRefresh(UiPopupType.Settings);

        Progress.Add(CurrencyType.Soft, 700 - Progress.Get(CurrencyType.Soft));
        game.Wait(0.1f);
        Assert.NotEqual("700", bar.FindCurrencyText(CurrencyType.Soft)?.Text);
        bar.DeinitializeCurrencyRefresh();

        Assert.Equal("700", bar.FindCurrencyText(CurrencyType.Soft)?.Text);
        Assert.False(bar.FindCurrencyRootTransform(CurrencyType.Hard)?.SceneObject.IsActive);
        Assert.Null(bar.FindCurrencyData(CurrencyType.Keys));
    });

    [Theory]
    [InlineData("UiBlendButton", "enabledImages: [root], disabledImages: [off]")]
    [InlineData("BlendButton", "images: [root]")]
    public void ABlendButtonEndsAsItWasLastTold(string type, string images) => Sandbox.Run(() =>
    {
        using var game = StartStage();
        var blend = Template.Parse($$"""
            Image: {}
            Button: {}
            {{type}}:
              { {{images}}, button: root, colorChangeGraphic: [text], blendAnimation: { duration: 0.3, endValue: "#888888" },
                backAnimation: { duration: 0.3, endValue: 1 } }
            objects: { "off": { Image: {} }, text: { Label: {} } }
            """).Instantiate().Get<BaseBlendButton>();
        var image = blend.Get<Image>();
        blend.Initialize();

        blend.PlayToEnableButton();
        blend.PlayToDisableButton();
        game.Wait(0.5f);
        Assert.False(blend.Button.IsInteractable);
        Assert.True(image is { Color.A: 0 } or { Material.Grey: 1 });

        blend.PlayToEnableButton();
        game.Wait(0.5f);
        Assert.True(blend.Button.IsInteractable);
        Assert.True(image is { Color.A: 1, Material.Grey: 0 });
    });

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference RestartAndForget(GameDriver game)
    {
        var played = new WeakReference(CachedServices.LevelManager.CurrentLevel);
        game.Tap("restart");
        game.WaitFor<Level>(each => each.IsLevelPlayed && each.WasRestarted && each != played.Target);
        return played;
    }

    private static void LoseInARow(GameDriver game, int defeats)
    {
        for (var defeat = 0; defeat < defeats; defeat++)
        {
            var before = CachedServices.LevelManager.CurrentLevel!;
            before.Finish(complete: false);
            game.WaitFor<Level>(each => each != before && each.IsLevelPlayed);
        }
    }

    private static Button HudButton(GameDriver game, string name) =>
        game.Shown<IngameScreen>().FindAllInChildren<Button>().Single(button => button.SceneObject.Name == name);

    private static Vector2 Middle(UiComponent part) => part.RectTransform.LocalToScreen(part.RectTransform.Rect.Center);

    /// <summary>Brings up a screen of a kind, the win's with or without its strip, and waits until it takes presses.</summary>
    private static UiScreen OpenForToast(GameDriver game, string name, UiScreenType kind)
    {
        game.WaitFor<UiScreen>(screen => screen.IsInteractable && screen.ItemType is UiScreenType.Main or UiScreenType.Ingame);
        game.WaitFor<AnimatorTransitionView>(fade => !fade.IsInProcess);
        game.Wait(1);
        (Progress.SoftCurrency, Progress.HardCurrency) = (240, 12);
        var flow = CachedServices.FlowManager;
        switch (kind)
        {
            case UiScreenType.ResultWin:
                AbTestData.Instance.IsRewardScalerEnabled = name == "win";
                var fence = CachedServices.LevelManager.GetCurrentFenceInfo();
                Progress.OweLevelPay(fence?.CurrencyRewards.GetValueOrDefault(CurrencyType.Soft) ?? 0);
                flow.SwitchToState(FlowStateType.ResultWin, new UiResultWinScreen.Settings(fence));
                break;
            case UiScreenType.ResultProgressionScreen:
                Progress.AddProgression(0.25f);
                flow.SwitchToState(FlowStateType.ResultProgression);
                break;
            case UiScreenType.ResultLose:
                flow.SwitchToState(FlowStateType.ResultLose);
                break;
            case UiScreenType.ProposalShop:
                CachedServices.ProposalService.GetController(ProposalType.Shop)?.Propose();
                break;
            case UiScreenType.ProposalPremiumShop:
                CachedServices.ProposalService.GetController(ProposalType.PremiumShop)?.Propose();
                break;
            case UiScreenType.ProposalThreeChests:
                CachedServices.ProposalService.GetController(ProposalType.ThreeChests)?.Propose();
                break;
        }

        var screen = game.WaitFor<UiScreen>(shown => shown.IsInteractable && shown.ItemType == kind);
        game.Wait(2);
        return screen;
    }

    private static GameDriver StartStage()
    {
        var game = new GameDriver(prepare: _ => StageDriver.SkipIntro());
        WaitForPlay(game);
        return game;
    }

    [Fact]
    public void TheDefeatBannerComesInAndStandsWithinTheNarrowestWindow() => Sandbox.Run(() =>
    {
        // The band and the rays' glow run across every window; the words once came in three times as wide, through its sides.
        using var host = new HeadlessHost();
        var banners = Content.Load<AnnouncerSettings>("settings/announcers");
        var widest = 0f;
        PlayBanner(banners.BossFightDataAsset, banners.BossDefeatAnimation, (skeleton, _) =>
        {
            foreach (var slot in skeleton.Slots.Where(slot => slot.Data.Name is not ("band" or "rays") && slot.Alpha > 0))
            {
                if (DrawnAcross(slot) is { } across)
                    widest = MathF.Max(widest, MathF.Max(-across.Left, across.Right));
            }
        });

        Assert.InRange(widest, 200, NarrowestCanvas / 2);
    });

    // The boss banner's words flew off and its head and rays shrank away, and only then did the band close: a bare red band
    // lay across the stage as the banner left. From the last moment the band stands open, it shows only with its words on
    // it, whole within the narrowest window, as large against it as they stand, and in its middle: the boss's words once
    // drifted off to the right as the band shrank away.
    [Theory]
    [InlineData("boss start")]
    [InlineData("boss defeat")]
    [InlineData("bonus")]
    public void ABannerLeavesWholeAndNeverLeavesItsBandBare(string banner) => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost();
        var banners = Content.Load<AnnouncerSettings>("settings/announcers");
        var (rig, animation) = banner switch
        {
            "boss start" => (banners.BossFightDataAsset, banners.BossLevelAnimation),
            "boss defeat" => (banners.BossFightDataAsset, banners.BossDefeatAnimation),
            _ => (banners.BonusLevelAnnouncerDataAsset, banners.BonusLevelAnimation),
        };

        List<(float Band, bool IsBare)> frames = [];
        var (leaving, bare) = (0, 0);
        PlayBanner(rig, animation, (skeleton, time) =>
        {
            if (time == 0)
                Judge();

            var (band, words) = (skeleton.FindSlot("band")!, skeleton.FindSlot("words")!);
            var isOnIt = words.Alpha > 0 && DrawnAcross(words) is { } across && across.Left >= -NarrowestCanvas / 2
                && across.Right <= NarrowestCanvas / 2 && Height(words.Bone) >= 0.95f * Height(band.Bone)
                && MathF.Abs(words.Bone.WorldX - band.Bone.WorldX) < 1;
            frames.Add((band.Alpha > 0 ? Height(band.Bone) : 0, !isOnIt));
        });
        Judge();

        Assert.True(leaving > 3 * 6, $"the banners took {leaving} frames to leave");
        Assert.Equal(0, bare);

        void Judge()
        {
            var open = frames.FindLastIndex(frame => frame.Band >= 0.99f);
            var shown = frames.Skip(Math.Max(open, 0)).Where(frame => frame.Band >= 0.01f).ToList();
            (leaving, bare) = (leaving + shown.Count, bare + shown.Count(frame => frame.IsBare));
            frames.Clear();
        }

        static float Height(Bone bone) => new Vector2(bone.World.M21, bone.World.M22).Length();
    });

    /// <summary>The interface's canvas across the narrowest window.</summary>
    private const float NarrowestCanvas = 540;

    /// <summary>Poses a banner at each frame of one of its animations, in each of its skins, each from its start.</summary>
    private static void PlayBanner(SkeletonData rig, string animation, Action<Skeleton, float> posed)
    {
        const float Step = 1 / 60f;
        foreach (var skin in rig.Skins)
        {
            var (skeleton, state) = (new Skeleton(rig) { Skin = skin }, new AnimationState(rig));
            var end = state.SetAnimation(0, animation, loop: false).Animation.Duration;
            for (var time = 0f; time <= end; time += Step)
            {
                state.Apply(skeleton);
                skeleton.UpdateWorldTransform();
                posed(skeleton, time);
                state.Update(Step);
            }
        }
    }

    /// <summary>How far to each side a slot's picture reaches as it is posed; null if it shows none.</summary>
    private static (float Left, float Right)? DrawnAcross(Slot slot)
    {
        if (slot.Attachment is not PictureAttachment { Sprite.Bounds: var box })
            return null;

        Vector2[] corners = [box.Min, box.Max, new(box.Min.X, box.Max.Y), new(box.Max.X, box.Min.Y)];
        var across = corners.Select(corner => Vector2.Transform(corner, slot.Bone.World).X).ToList();
        return (across.Min(), across.Max());
    }

    // These screens leave the back key to the launcher, whose toast lay over MULTIPLY, SCRATCH MORE, the middle OPEN and SKIP.
    [Theory]
    [InlineData("main", UiScreenType.Main)]
    [InlineData("win", UiScreenType.ResultWin)]
    [InlineData("win-plain", UiScreenType.ResultWin)]
    [InlineData("progression", UiScreenType.ResultProgressionScreen)]
    [InlineData("chests", UiScreenType.ProposalThreeChests)]
    [InlineData("shop", UiScreenType.ProposalShop)]
    [InlineData("premium-shop", UiScreenType.ProposalPremiumShop)]
    [InlineData("defeat", UiScreenType.ResultLose)]
    public void TheToastOfTheBackKeyCoversNoButtonOfAScreenThatLeavesTheKeyAlone(string name, UiScreenType kind) => Sandbox.Run(() =>
    {
        using var game = new GameDriver(prepare: _ => StageDriver.SkipToLevel(name is "main" or "progression" ? 2 : 1));
        var screen = OpenForToast(game, name, kind);
        foreach (var shape in (float[])[ScreenShapes.Narrowest, ScreenShapes.Widest])
        {
            game.Host.Resize((int)MathF.Round(Screen.Height * shape), Screen.Height);
            game.Wait(0.2f);
            game.Back();
            game.Wait(0.2f);
            var toast = game.Phone.SystemUi.ToastRect ?? throw new InvalidOperationException("No toast came up.");
            var buttons = screen.FindAllInChildren<Selectable>().Where(button => button.SceneObject.IsActive).ToList();
            Assert.NotEmpty(buttons);
            foreach (var button in buttons)
            {
                var rect = button.RectTransform;
                var corners = new[] { rect.LocalToScreen(rect.Rect.Min), rect.LocalToScreen(rect.Rect.Max) };
                var onScreen = Rect.FromMinMax(Vector2.Min(corners[0], corners[1]), Vector2.Max(corners[0], corners[1]));
                Assert.False(onScreen.Overlaps(toast), $"the toast at {toast} covers '{button.SceneObject.Name}' at {onScreen}");
            }

            // A second press within the toast's while would quit.
            game.Wait(ApplicationLauncher.TimeForCloseDouleEscapePress + 0.5f);
        }

        Assert.Same(screen, game.WaitFor<UiScreen>(shown => shown.IsInteractable));
    });

    /// <summary>A newcomer in play on a stage whose hero hangs under a balloon.</summary>
    private static GameDriver AtBalloon() => AtStage("stages/sewer/joyride");

    private static GameDriver AtStage(string stage)
    {
        var game = new GameDriver(prepare: host =>
        {
            host.WriteContent("fences/balloon.yaml", $"!LevelsFence {{ levels: [{{ stages: [{stage}] }}] }}");
            host.WriteContent(
                "settings/level-fences.yaml", "!LevelFencesStorage { references: [{ key: Fence_1, value: fences/balloon }] }");
            StageDriver.SkipIntro();
        });
        WaitForPlay(game);
        return game;
    }

    private static void WaitForPlay(GameDriver game)
    {
        game.WaitFor<Level>(level => level.IsLevelPlayed);
        game.Wait(1);
    }

    private static void ShowDefeat(GameDriver game)
    {
        CachedServices.FlowManager.SwitchToState(FlowStateType.ResultLose);
        game.WaitFor<ResultLoseScreen>(screen => screen.IsInteractable);
        game.Wait(1);
    }
}
