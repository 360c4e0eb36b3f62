namespace Quillvane.Game.Tests;

[MethodsSideBySide]
public sealed class BossFightTests
{
    private const string Stage = "stages/city/mobster";
    private const string IndexKey = "bossfight_screen_index";

    private static BossFightLevel Fight => Assert.IsType<BossFightLevel>(CachedServices.LevelManager.CurrentLevel);

    private static float Health => Fight.Boss.FindAllInChildren<BossHealthBar>().Single().FillValue;

    private static Rect View => CachedServices.CameraManager.GetCameraWorldRect();

    private static CameraMove Rig => CachedServices.CameraManager.Move;

    [Fact]
    public void TwoHitsScrollTheFatalityKillsAndThePortalWins() => Sandbox.Run(() =>
    {
        using var launch = new SetPiece(Stage);
        var play = launch.NextPlay();
        var (fight, height) = (Fight, View.Height);
        List<string> story = [];
        fight.Boss.Appeared += () => story.Add($"screen {fight.ScreenNumber} at {View.Center.X:0}, {Health * 3:0} thirds");
        fight.CameraScenario += (type, started) => story.Add($"{type} {(started ? "begins" : "ends")}");
        // The close-up keeps the whole of his end in the narrowest window, and its sides cut nothing else that the screen
        // shows whole: the safe once came to rest cut by its left edge, and the girder over him was cut by it.
        fight.BossDefeat += () => story.Add($"dead at {View.Height / height:P0}, {CutByCloseUp(fight)}".Replace(" %", "%"));
        play.FrameRan += () => story.AddRange([.. SetPiece.Banners.Except(story)]);

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.Equal(
            [
                "screen 1 at 0, 3 thirds", "mobster start", "screen 2 at 200, 2 thirds", "screen 3 at 400, 1 thirds",
                "ButtonFatality begins", "ButtonFatality ends", "BossFatality begins", "dead at 71%, whole", "mobster defeat",
                "BossFatality ends",
            ],
            story);
        Assert.Equal((0, 0), (Health, Preferences.GetInt(IndexKey)));
        Assert.IsType<SimpleLevel>(launch.NextPlay().Level);
        Assert.Equal((0, height), (View.Center.X, View.Height));
    });

    /// <summary>
    /// The ring of a blast shows how far it reached: where it hurts the boss, the narrowest window shows it whole. On the
    /// mobster's second screen the bomb let go late flew on to the side and went off there, its ring cut by the edge.
    /// </summary>
    [Theory]
    [InlineData("stages/city/mobster")]
    [InlineData("stages/sewer/rat-king")]
    [InlineData("stages/castle/black-knight")]
    public void TheRingOfABlastThatHurtsTheBossShowsWhole(string stage) => Sandbox.Run(() =>
    {
        using var launch = new SetPiece(stage);
        var (play, rings) = (launch.NextPlay(), new Dictionary<ParticleSystemWrapper, (int Frame, int Screen, Bounds Drawn)>());
        var fight = Fight;
        var (hurt, frame, health, particles) = (new List<int>(), 0, Health, new Particle[16]);
        play.FrameRan += () =>
        {
            frame++;
            (hurt, health) = Health < health ? ([.. hurt, frame], Health) : (hurt, Health);
            foreach (var fx in CachedServices.ParticleSystemsManager.Live)
            {
                if (!fx.IsAlive() || fx.RootSystem is not { } ring || !fx.SceneObject.Name.StartsWith("reach", StringComparison.Ordinal))
                    continue;

                var scale = MathF.Abs(ring.Transform.WorldScale.X);
                foreach (var particle in particles.AsSpan(0, ring.GetParticles(particles)))
                {
                    var drawn = new Bounds(ring.Transform.ToWorldPoint(particle.Position), new Vector2(particle.Size * scale));
                    rings[fx] = rings.TryGetValue(fx, out var seen)
                        ? seen with { Drawn = seen.Drawn.Including(drawn) }
                        : (frame, fight.ScreenNumber, drawn);
                }
            }
        };

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        var cut = rings.Values.Where(ring => hurt.Exists(at => Math.Abs(at - ring.Frame) <= 3))
            .Select(ring => (ring.Screen, Area: CachedServices.CameraManager.PlayArea(fight.Screens[ring.Screen - 1].CameraPoint.Position), ring.Drawn))
            .Where(ring => ring.Drawn.Min.X < ring.Area.Min.X - 1 || ring.Drawn.Max.X > ring.Area.Max.X + 1)
            .Select(ring => FormattableString.Invariant(
                $"screen {ring.Screen}: {ring.Drawn.Min.X - ring.Area.Center.X:0} to {ring.Drawn.Max.X - ring.Area.Center.X:0}"));
        Assert.Empty(cut);
        Assert.NotEmpty(hurt);
    });

    [Fact]
    public void ADefeatOrARelaunchResumesOnTheScreenReached() => SetPiece.WithProfile(folder =>
    {
        Sandbox.Run(() =>
        {
            using var launch = new SetPiece(Stage, dataFolder: folder);
            var play = launch.NextPlay();

            // A hit in the middle of his entrance.
            play.Settle(1.3f);
            Cut(launch, "near");
            Assert.True(play.ReachScreen(2));
            Cut(launch, "swing");
            Cut(launch, "hold");
            Assert.Equal(Outcome.Lost, play.Settle(5));

            launch.NextPlay();
            AssertOnSecondScreen();
            launch.Game.Wait(1.5f);
            Assert.Empty(SetPiece.Banners);
        });
        Sandbox.Run(() =>
        {
            using var launch = new SetPiece(Stage, dataFolder: folder);
            var play = launch.NextPlay();
            AssertOnSecondScreen();
            Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        });

        static void AssertOnSecondScreen()
        {
            Assert.Equal((2, 2f / 3, 200), (Fight.ScreenNumber, Health, View.Center.X));
            Assert.True(View.Contains(Fight.Boss.Position) && Fight.Player is { } hero && View.Contains(hero.Position));
        }
    });

    [Fact]
    public void AnObjectScoresOnceNothingWhileHeRunsAndOnlyTheFatalityLast() => Sandbox.Run(() =>
    {
        using var launch = new SetPiece(Stage);
        var play = launch.NextPlay();
        var boss = Fight.Boss;
        var (first, second, third) = (Thing(), Thing(), Thing());

        Assert.Equal((1, 1), (HitsAfter(first), HitsAfter(second)));
        Assert.True(play.ReachScreen(2));
        Assert.Equal((1, 2), (HitsAfter(first), HitsAfter(second)));
        Assert.True(play.ReachScreen(3));
        Assert.Equal(2, HitsAfter(third));

        // Pressed before the camera has shown the button, and pressed again.
        List<BossFightLevel.CameraScenarioType> scenarios = [];
        Fight.CameraScenario += (type, _) => scenarios.Add(type);
        boss.Get<BossFatalityActivator>().Activate(true);
        play.Settle(1);
        boss.Get<BossFatalityActivator>().Activate(true);
        Assert.Equal(Outcome.Won, play.Settle(10));
        Assert.Equal([BossFightLevel.CameraScenarioType.BossFatality, BossFightLevel.CameraScenarioType.BossFatality], scenarios);

        static BaseLevelObject Thing() => new SceneObject().Add<BaseLevelObject>();

        int HitsAfter(BaseLevelObject cause)
        {
            boss.ReceiveDamage(new MeleeDamageInfo { causeObject = cause });
            return boss.Hits;
        }
    });

    /// <summary>
    /// On each boss's last screen the bar keeps his last third until the blow of his end lands, then empties and stays
    /// empty, and the win waits until his end has played and the view has eased back from it, so the blow is seen. The
    /// bar once kept his last third while the safe came down on the mobster, and lost it only after his end had played out.
    /// </summary>
    [Theory]
    [InlineData("stages/city/mobster")]
    [InlineData("stages/sewer/rat-king")]
    [InlineData("stages/castle/black-knight")]
    [InlineData("stages/desert/pharaoh")]
    public void TheBarLosesItsLastThirdAsTheBlowOfHisEndLandsAndTheWinWaitsForHisEnd(string stage) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter(stage, screenIndex: 2);
        play.Settle(1);
        var fight = Fight;
        var bar = fight.Boss.FindAllInChildren<BossHealthBar>().Single();
        var bang = fight.Boss.FindAllInChildren<SkeletalAnimation>().Single().Skeleton.FindSlot("bang")!;
        var (before, after) = (new List<float>(), new List<float>());
        var (landed, emptied, died, eased, won) = ((float?)null, (float?)null, (float?)null, (float?)null, (float?)null);
        fight.BossDefeat += () => died ??= Time.Elapsed;
        fight.CameraScenario += (type, begins) =>
            eased ??= type == BossFightLevel.CameraScenarioType.BossFatality && !begins ? Time.Elapsed : null;
        play.FrameRan += () =>
        {
            landed ??= bang.AttachmentName is null ? null : Time.Elapsed;
            if (landed is null)
                before.Add(bar.FillValue);
            else if (emptied is not null && play.Outcome == Outcome.Undecided)
                after.Add(bar.FillValue);
            if (bar.FillValue == 0)
                emptied ??= Time.Elapsed;
            if (play.Outcome == Outcome.Won)
                won ??= Time.Elapsed;
        };

        fight.StartBossFatality();
        Assert.Equal(Outcome.Won, play.Settle(10));
        Assert.True(landed < won, "won before the blow of his end had landed");
        Assert.All(before, fill => Assert.Equal(1f / 3, fill, 0.001f));
        Assert.InRange(emptied!.Value - landed!.Value, 0, 0.6f);
        Assert.All(after, fill => Assert.Equal(0, fill));
        Assert.True(emptied < died);
        Assert.True(eased - died >= fight.BossFatalityParams.BossFatalityZoomTime, $"eased back {eased - died:0.00} s after his end");
        Assert.True(won >= eased, $"won {eased - won:0.00} s before the view had eased back");
    });

    [Fact]
    public void EachSkipMovesOnOneScreenAndTheLastForgetsTheIndex() => Sandbox.Run(() =>
    {
        using var launch = new SetPiece(Stage, _ => Preferences.SetInt(IndexKey, 7));
        for (var screen = 1; screen <= 3; screen++)
        {
            launch.NextPlay();
            Assert.Equal(screen, Fight.ScreenNumber);
            Fight.Skip();
            Fight.Skip();
        }

        Assert.IsType<SimpleLevel>(launch.NextPlay().Level);
        Assert.Equal(0, Preferences.GetInt(IndexKey));
    });

    [Fact]
    public void LeavingInTheMiddleOfAHitOrACloseUpLeavesNothingRunning() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        driver.Enter(Stage).Settle(1);
        var (bar, height) = (Fight.Boss.FindAllInChildren<BossHealthBar>().Single(), View.Height);
        Fight.Boss.ReceiveDamage(new MeleeDamageInfo());
        CachedServices.LevelManager.DestroyCurrentLevel();
        Assert.Equal(2f / 3, bar.FillValue);

        driver.Enter(Stage, screenIndex: 2);
        Fight.StartBossFatality();
        driver.Game.WaitUntil(() => View.Height < height * 0.9f);
        CachedServices.LevelManager.DestroyCurrentLevel();
        driver.Game.Wait(1);
        Assert.Equal((0, height), (View.Center.X, View.Height));
    });

    [Fact]
    public void TheWrongChuteOnTheLastScreenLoses() => Sandbox.Run(() =>
    {
        using var launch = new SetPiece(Stage, _ => Preferences.SetInt(IndexKey, 2));
        var play = launch.NextPlay();
        play.Settle(4);
        Cut(launch, "left");
        play.Settle(1);
        Cut(launch, "right");
        Assert.Equal(Outcome.Lost, play.Settle(10));

        // The loss is written down as a win is, with the screen it came on.
        launch.Game.Wait(0.5f);
        Assert.Contains(launch.Game.Host.LogEntries,
            entry => entry.Message.EndsWith(" on screen 3 of 3", StringComparison.Ordinal)
            && entry.Message.StartsWith("Lost stage ", StringComparison.Ordinal));
    });

    [Fact]
    public void AScreenWithNothingLeftToCutAndNothingUnderWayIsLostSoonAndTheBossKeepsHisWounds() => Sandbox.Run(() =>
    {
        // The right rope first: the weight swings short of the reel and comes to rest with the boss unhurt.
        using var launch = new SetPiece("stages/sewer/rat-king", _ => Preferences.SetInt(IndexKey, 1));
        var play = launch.NextPlay();
        play.Settle(1);
        Cut(launch, "right");
        play.Settle(2);
        var cutAt = Time.Elapsed;
        Cut(launch, "left");

        Assert.Equal(Outcome.Lost, play.Settle(10));
        Assert.InRange(Time.Elapsed - cutAt, 3, 7);
        Assert.False(Fight.Player!.IsDead);
        Assert.Equal(1, Preferences.GetInt(IndexKey));
        launch.NextPlay();
        Assert.Equal((2, 2f / 3), (Fight.ScreenNumber, Health));
    });

    // What still falls on a screen that is won may not take it back while the camera has gone on to the next. Once the hero
    // stands there, he can be killed again.
    [Fact]
    public void ABlowWhileTheCameraGoesOnKillsNoOneUntilTheNextScreenHasBegun() => Sandbox.Run(() =>
    {
        using var launch = new SetPiece(Stage);
        var play = launch.NextPlay();
        play.Settle(1);
        Fight.Boss.ReceiveDamage(new MeleeDamageInfo { causeObject = new SceneObject().Add<BaseLevelObject>() });
        play.FrameRan += () =>
        {
            if (Fight.ScreenNumber == 2 && View.Center.X < 100)
                Blow();
        };
        Assert.True(play.ReachScreen(2));
        Assert.False(Fight.Player!.IsDead);

        Blow();
        Assert.Equal((Outcome.Lost, 1), (play.Settle(5), Preferences.GetInt(IndexKey)));
    });

    // On the last screen the press of the button wins the fight. A boulder that comes down on the hero while the camera is
    // on the boss once lost it, and the screen began again; a press after his death, though, must not play the win.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnceThePharaohsButtonIsPressedTheFightIsWonAndOnlyThen(bool heroDiesFirst) => Sandbox.Run(() =>
    {
        using var launch = new SetPiece("stages/desert/pharaoh", _ => Preferences.SetInt(IndexKey, 2));
        var play = launch.NextPlay();
        var (closingScenes, sure) = (0, false);
        Fight.CameraScenario += (type, _) => closingScenes += type == BossFightLevel.CameraScenarioType.BossFatality ? 1 : 0;
        Fight.OnWinSure += _ => sure = true;
        play.Settle(3);
        Cut(launch, "release");
        if (heroDiesFirst)
            Blow();

        Fight.Boss.Get<BossFatalityActivator>().Activate(true);
        var (hero, boulder) = (Fight.Player!, Fight.Transform.FindChild("third/boulder")!.SceneObject.Find<Body2D>()!);
        launch.Game.Wait(0.7f);
        boulder.Position = hero.Position + new Vector2(0, 40);
        boulder.Velocity = new Vector2(0, -60);

        var outcome = play.Settle(20);
        launch.Game.Wait(2);
        Assert.Equal(
            heroDiesFirst ? (Outcome.Lost, false, 0, 2) : (Outcome.Won, true, 2, 0),
            (outcome, sure, closingScenes, Preferences.GetInt(IndexKey)));
    });

    // Let go late, the pharaoh's last boulder once rolled out of sight and kept the screen going for eleven seconds before
    // it was lost. Let go early or late, it stays in the narrowest view, 20 across, and a miss is lost soon. Let go as the
    // bridge rises, it is thrown over to the button, and it once bounced back off the stop, over the gap and down at the
    // hero while the camera was on the boss: once it has pressed the button, it stays on the shelf.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3.7f)]
    [InlineData(4f)]
    public void ABoulderLetGoOffBeatOnThePharaohsLastScreenStaysInSightAndEndsSoon(float wait) => Sandbox.Run(() =>
    {
        using var launch = new SetPiece("stages/desert/pharaoh", _ => Preferences.SetInt(IndexKey, 2));
        var play = launch.NextPlay();
        play.Settle(wait);
        var boulder = Fight.Transform.FindChild("third/boulder")!.SceneObject.Find<Body2D>()!;
        var button = Fight.Boss.Get<BossFatalityActivator>();
        var area = CachedServices.CameraManager.PlayArea(Fight.CurrentScreen.CameraPoint.Position);
        var (widest, lowestOncePressed) = (0f, float.MaxValue);
        play.FrameRan += () =>
        {
            widest = MathF.Max(widest, MathF.Abs(boulder.Position.X - area.Center.X) + 10);
            if (button.ActivationState == ActivationState.On)
                lowestOncePressed = MathF.Min(lowestOncePressed, boulder.Position.Y);
        };
        var cutAt = Time.Elapsed;
        Cut(launch, "release");

        var outcome = play.Settle(20);
        Assert.NotEqual(Outcome.Undecided, outcome);
        Assert.InRange(outcome == Outcome.Lost ? Time.Elapsed - cutAt : 0, 0, 7);
        Assert.InRange(widest, 0, area.Width / 2 + 1.5f);
        Assert.InRange(lowestOncePressed, -4, float.MaxValue);
    });

    // The close-up once set off 0.3 s after the press, while the pharaoh's boulder still rolled along the button, and
    // swept its left side across the two; the black knight's came as his boulder struck the stop. Its ease began at full
    // speed, so the view jolted from standing to nearly 3 units a frame. It now waits until what pressed the button is
    // at rest, and then sets off and arrives gently, as does the zoom back. Without the wait the pharaoh's and the black
    // knight's boulders still roll fast as it begins; the mobster's has slowed to a crawl, and the rat king's weight lies
    // still on the button, before the least pause is over, so on those two only the ease is borne out.
    [Theory]
    [InlineData("stages/city/mobster", "third/boulder")]
    [InlineData("stages/sewer/rat-king", "third/weight")]
    [InlineData("stages/castle/black-knight", "third/boulder")]
    [InlineData("stages/desert/pharaoh", "third/boulder")]
    public void TheCloseUpWaitsForWhatPressedTheButtonToRestAndEasesWithoutAJolt(string stage, string presser) =>
        Sandbox.Run(() =>
        {
            using var launch = new SetPiece(stage);
            var play = launch.NextPlay();
            var (fight, rig, camera) = (Fight, Rig.Transform, CachedServices.CameraManager.MainCamera);
            var load = fight.Transform.FindChild(presser)!.SceneObject.Find<Body2D>()!;
            var (pressedAt, closeUpAt, speedAtCloseUp) = ((float?)null, (float?)null, 0f);
            var (before, step, fastestWhileMoving, sharpest) = (Vector3.Zero, Vector3.Zero, 0f, 0f);
            fight.OnWinSure += _ => pressedAt = Time.Elapsed;
            fight.CameraScenario += (type, started) =>
            {
                if (closeUpAt is not null || type != BossFightLevel.CameraScenarioType.BossFatality || !started)
                    return;

                (closeUpAt, speedAtCloseUp) = (Time.Elapsed, load.Velocity.Length());
            };
            play.FrameRan += () =>
            {
                // The size under a shake's widening: a blow in the fight may shake the view as the close-up goes.
                var now = new Vector3(rig.Position, CachedServices.CameraManager.Shaker.SizeAtRest(camera));
                if (pressedAt is not null)
                {
                    var next = now - before;
                    sharpest = MathF.Max(sharpest, (next - step).Length());
                    if (next.Length() > 0.001f)
                        fastestWhileMoving = MathF.Max(fastestWhileMoving, load.Velocity.Length());
                    step = next;
                }

                before = now;
            };

            Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
            Assert.InRange(closeUpAt!.Value - pressedAt!.Value, 0.25f, 2.1f);
            Assert.InRange(speedAtCloseUp, 0, fight.BossFatalityParams.BossFatalityStillSpeed);
            Assert.InRange(fastestWhileMoving, 0, 2);
            Assert.InRange(sharpest, 0, 0.5f);
        });

    // Knocked against a side, the pharaoh and the rat king once carried half of their bars out of the narrowest window;
    // later, held in the play area of the screen, the bar was cut by the sides of the close-up of the boss's end.
    [Theory]
    [InlineData("stages/sewer/rat-king")]
    [InlineData("stages/desert/pharaoh")]
    public void TheHealthBarStaysWhollyInsideThePlayAreaAsTheBossIsKnockedAbout(string stage) => Sandbox.Run(() =>
    {
        using var launch = new SetPiece(stage);
        var play = launch.NextPlay();
        var cameras = CachedServices.CameraManager;
        var (shown, worst) = (0, 0f);
        play.FrameRan += () =>
        {
            if (CachedServices.LevelManager.CurrentLevel is not BossFightLevel { Boss: { } boss })
                return;
            var area = cameras.NarrowestViewNow();
            foreach (var renderer in boss.FindAllInChildren<BossHealthBar>()
                .SelectMany(bar => bar.FindAllInChildren<SpriteRenderer>()))
            {
                if (renderer.Color.A <= 0 || !renderer.IsLive)
                    continue;
                shown++;
                var bounds = renderer.Bounds;
                worst = MathF.Max(worst, MathF.Max(area.X - bounds.Min.X, bounds.Max.X - area.Max.X));
            }
        };

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.True(shown > 0);
        Assert.InRange(worst, float.NegativeInfinity, 0);
    });

    // Dropped while the bridge stands raised, the black knight's boulder falls through the gap and the chute rolls it back
    // onto the hero, which players once learnt only by losing. The dots show that way from where the boulder hangs, with
    // arrows on them pointing along it, and stay after the bridge's rope is cut until the bridge has fallen far enough to
    // beat a boulder let go then.
    [Theory]
    [InlineData(1.2f)]
    [InlineData(1.5f)]
    [InlineData(3.5f)]
    public void TheBlackKnightsBoulderShowsTheWayItRollsBackWhileTheBridgeIsRaised(float wait) => Sandbox.Run(() =>
    {
        using var launch = new SetPiece("stages/castle/black-knight", _ => Preferences.SetInt(IndexKey, 2));
        var play = launch.NextPlay();
        play.Settle(wait);
        var course = Fight.FindAllInChildren<Course>().Single();
        var (way, boulder) = (course.Way, Fight.Transform.FindChild("third/boulder")!.SceneObject.Find<Body2D>()!);
        Assert.NotEmpty(course.Shown);
        var farthest = 0f;
        play.FrameRan += () =>
        {
            // From where it leaves the ramp until it strikes him.
            if (Fight.Player!.IsDead)
                return;
            if (boulder.Position.X > Fight.CurrentScreen.CameraPoint.Position.X || farthest > 0)
                farthest = MathF.Max(farthest, DistanceTo(way, boulder.Position));
        };
        Cut(launch, "drop");

        Assert.Equal(Outcome.Lost, play.Settle(10));
        Assert.InRange(farthest, 0.1f, 6);
        Assert.True(Vector2.Distance(way[^1], Fight.CurrentScreen.PlayerStayPoint.Position) < 6);

        // The way starts over the ramp, under the boulder, high above the hero, so it is not read as his leap.
        var ramp = Fight.Transform.FindChild("third/ramp")!.Position;
        Assert.True(MathF.Abs(way[0].X - ramp.X) < 14 && way[0].Y > ramp.Y && way[0].Y > way[^1].Y + 80,
            $"the way starts at {way[0]}");
        var arrows = Fight.FindAllInChildren<Course>()
            .Single().Shown.Where(mark => mark.Sprite?.Name == "art/scenery/common#link-mark").ToList();
        Assert.True(arrows.Count >= 2, $"{arrows.Count} arrows");
        Assert.All(arrows, arrow =>
        {
            var at = arrow.Transform.Position;
            var leg = Enumerable.Range(0, way.Count - 1).MinBy(i => DistanceTo([way[i], way[i + 1]], at));
            var along = Vector2.Normalize(way[leg + 1] - way[leg]);
            Assert.True(Vector2.Dot(Maths.Direction(arrow.Transform.Rotation), along) > 0.99f,
                $"the arrow at {at} points against the way");
        });

        // The bridge's rope cut, the way stays while the bridge is too high to beat a boulder let go, and a boulder let go
        // as it goes reaches the button.
        play = launch.NextPlay();
        course = Fight.FindAllInChildren<Course>().Single();
        Assert.NotEmpty(course.Shown);
        Cut(launch, "winch");
        Assert.NotEmpty(course.Shown);
        var frames = 0;
        launch.Game.WaitUntil(() => ++frames > 0 && course.Shown.Count == 0, seconds: 3);
        Assert.InRange(frames * Time.FrameLength, 0.6f, 1.5f);
        Cut(launch, "drop");
        Assert.Equal(Outcome.Won, play.Settle(10));
    });

    // The rat king's boulder takes two seconds to roll over the sliding span, so let go as soon as the span stands in
    // place it came to the gap after the span had drawn back, and players who waited for the span lost every time. The
    // span now stays long enough for that cut, and the dots show the way over it to the boss.
    [Fact]
    public void TheRatKingsBoulderLetGoAsTheSpanComesInPlaceRollsOverItOntoTheBoss() => Sandbox.Run(() =>
    {
        using var launch = new SetPiece("stages/sewer/rat-king", _ => Preferences.SetInt(IndexKey, 0));
        var play = launch.NextPlay();
        var deck = Fight.Transform.FindChild("first/span/deck")!;
        var inPlace = deck.Position.X;
        play.Settle(1);
        Assert.True(deck.Position.X < inPlace - 10, "the span has drawn back");
        while (deck.Position.X < inPlace - 0.1f)
            play.Settle(Time.FrameLength);

        var way = Fight.Transform.FindChild("first/roll")!.SceneObject.Find<Course>()!.Way;
        var boulder = Fight.Transform.FindChild("first/boulder")!.SceneObject.Find<Body2D>()!;
        var (farthest, health) = (0f, Health);
        play.FrameRan += () => farthest = Health < health ? farthest : MathF.Max(farthest, DistanceTo(way, boulder.Position));
        Cut(launch, "release");
        play.Settle(6);

        Assert.True(Health < health, "the boulder struck the boss");
        Assert.False(Fight.Player!.IsDead);
        Assert.InRange(farthest, 0, 6);
    });

    // The pharaoh's spare weight stops on the ledge in the cannon's sight, where it is the cover that the hero needs.
    [Fact]
    public void ThePharaohsSpareWeightShowsWhereTheLedgeCatchesIt() => Sandbox.Run(() =>
    {
        using var launch = new SetPiece("stages/desert/pharaoh", _ => Preferences.SetInt(IndexKey, 1));
        var play = launch.NextPlay();
        play.Settle(1);
        var mark = Fight.Transform.FindChild("second/landing")!.SceneObject.Find<DropMark>()!;
        var (spare, ledge) = (Fight.Transform.FindChild("second/spare")!.SceneObject.Find<Body2D>()!,
            Fight.Transform.FindChild("second/ledge")!);
        var rest = Assert.NotNull(mark.Rest);
        Assert.True(rest.Y > ledge.Position.Y && rest.Y < spare.Position.Y - 20);
        Assert.NotNull(mark.Transform.FindChild("likeness"));

        Cut(launch, "shield");
        play.Settle(3);
        Assert.InRange(Vector2.Distance(spare.Position, rest), 0, 1);
        Assert.Null(mark.Rest);
        Assert.Null(mark.Transform.FindChild("likeness"));
    });

    // The cannons' sights once ended on the cover weight, and nothing said where either shot goes once the cover goes:
    // players did not read them. Each sight is now barred on the weight and runs on pale from there to its mark, the left
    // one's to the pharaoh and the right one's to the hero, and the cover cut alone bears both out.
    [Theory]
    [InlineData("left-cannon", true)]
    [InlineData("right-cannon", false)]
    public void EachOfThePharaohsCannonsShowsItsShotGoingOnPastTheCover(string name, bool atTheBoss) => Sandbox.Run(() =>
    {
        using var launch = new SetPiece("stages/desert/pharaoh", _ => Preferences.SetInt(IndexKey, 1));
        var play = launch.NextPlay();
        play.Settle(1);
        var cannon = Fight.Transform.FindChild($"second/{name}")!;
        var aim = cannon.SceneObject.Find<LaserAim>()!;
        var sight = cannon.SceneObject.Child<LineRenderer>("sight");
        var weight = Fight.Transform.FindChild("second/weight")!.SceneObject.Find<Collider2D>()!.Bounds;
        var mark = atTheBoss ? Fight.Boss.Collider.Bounds : ((PlayerSimpleLevel)Fight.Player!).Collider.Bounds;

        var beyond = Assert.IsType<LineRenderer>(aim.Beyond);
        Assert.True(beyond.Points.Length > 1, "the sight stops at the cover and goes no further");
        Assert.Equal(sight.Points[^1], beyond.Points[0]);
        Assert.True(weight.Expanded(0.5f).Contains(beyond.Points[0]), $"it runs on from {beyond.Points[0]}, off the weight");
        Assert.True(mark.Expanded(0.5f).Contains(beyond.Points[^1]), $"it runs on to {beyond.Points[^1]}, not to {mark}");
        var bar = Assert.IsType<SpriteRenderer>(aim.Blocked);
        Assert.InRange(Vector2.Distance(bar.Transform.Position, sight.Points[^1]), 0, 0.01f);

        var health = Health;
        Cut(launch, "cover");
        play.Settle(4);
        Assert.True(atTheBoss ? Health < health : Fight.Player!.IsDead);
    });

    // One swipe across both ropes of the pharaoh's second screen once won it: the cover weight left the cannons' sights
    // no sooner than the spare came down into the hero's. The spare must now be on its way for longer than any sweep
    // takes from one rope to the other, fast or slow, before the cover goes.
    [Fact]
    public void OneSwipeThroughThePharaohsCannonRopesLosesAndTheSpareFirstWins() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        foreach (var frames in new[] { 6, 24, 48 })
        {
            var (play, origin) = OnSecondScreen(driver);
            driver.Game.Swipe(origin + new Vector2(40, 72), origin + new Vector2(-20, 72), frames);
            Assert.Equal((frames, Outcome.Lost), (frames, play.Settle(12)));
            Assert.Equal(
                ["cover", "shield"],
                play.Level.FindAllInChildren<SimpleRope>().Where(rope => rope.IsCutted).Select(rope => rope.SceneObject.Name)
                    .Order());
        }

        var (win, at) = OnSecondScreen(driver);
        driver.Game.Swipe(at + new Vector2(30, 72), at + new Vector2(14, 72));
        win.Settle(1.2f);
        driver.Game.Swipe(at + new Vector2(8, 40), at + new Vector2(-8, 40));
        win.Settle(8);
        Assert.True(win.HasMovedOn, $"{win}");

        static (StagePlay, Vector2) OnSecondScreen(StageDriver driver)
        {
            var play = driver.Enter("stages/desert/pharaoh", 1);
            Assert.True(play.ReachScreen(2));
            play.Settle(1);
            return (play, ((BossFightLevel)play.Level).CurrentScreen.CameraPoint.Position);
        }
    });

    // One level swipe across both ropes of the black knight's and the mobster's third screens once won them: the bridge
    // was down before the boulder reached the gap, and the mobster's boulder, let go at once, fell on the ridge and rolled
    // the right way. Now the bridge stands nearly upright and takes longer to come down than the boulder takes to reach
    // it, and the boulder hangs over the boss's side of the ridge. Each screen is still won by the cut that comes first
    // and a second one well after it.
    [Theory]
    [InlineData("stages/castle/black-knight", 50f, 1.6f, -60f)]
    [InlineData("stages/city/mobster", 72f, 1.2f, -40f)]
    public void OneSwipeThroughABossesThirdScreenLosesAndTheCutsApartWin(
        string stage, float height, float apart, float secondFrom) =>
        Sandbox.Run(() =>
        {
            using var driver = new StageDriver();
            foreach (var (frames, start) in new[] { (6, 0.5f), (24, 1.5f), (48, 2.5f) })
            {
                foreach (var (from, to) in new[] { (48f, -56f), (-56f, 48f) })
                {
                    var (play, origin) = OnThirdScreen(driver, stage, start);
                    driver.Game.Swipe(origin + new Vector2(from, height), origin + new Vector2(to, height), frames);
                    Assert.Equal((frames, from, Outcome.Lost), (frames, from, play.Settle(12)));
                    Assert.Equal(2, play.Level.FindAllInChildren<SimpleRope>().Count(rope => rope.IsCutted));
                }
            }

            var (win, at) = OnThirdScreen(driver, stage, 1.5f);
            driver.Game.Swipe(at + new Vector2(48, height), at + new Vector2(12, height));
            win.Settle(apart);
            driver.Game.Swipe(at + new Vector2(secondFrom, height), at + new Vector2(4, height));
            win.Settle(12);
            Assert.True(win.HasMovedOn, $"{win}");
        });

    // The black knight's trolley once carried the boulder out past the ramp's top corner and back. Let go over that corner,
    // the boulder came down balanced on it and crept over for half a second, so the bridge was down before it came to the
    // gap, and one swipe through both ropes took the screen. The trolley now keeps it over the ramp, slowly enough that it
    // barely swings: wherever it hangs, a swipe loses.
    [Fact]
    public void TheBlackKnightsBoulderBeatsTheBridgeWhereverTheTrolleyHasTakenIt() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var won = new List<string>();
        foreach (var start in Enumerable.Range(0, 36).Select(quarter => quarter / 4f))
        {
            foreach (var gap in new[] { 0.05f, 0.3f })
            {
                var play = driver.Enter("stages/castle/black-knight", 2);
                Assert.True(play.ReachScreen(3));
                play.MarkStart();
                var ropes = Enumerable.Range(0, play.RopeCount).ToDictionary(play.NameOfRope);
                if (play.Sweep([ropes["winch"], ropes["drop"]], start, gap) != Outcome.Lost)
                    won.Add(FormattableString.Invariant($"{start:0.00} s, {gap} s apart"));
            }
        }

        Assert.Empty(won);
    });

    // The first play of a stage in a launch showed the button close-up and a replay of it did not, so the same sweep lost
    // or won by what had been played before. During the close-up no finger reaches the boulder's rope, and a sweep begun
    // then cut the winch alone and the drop well after. Every play now enters as a first one, and a sweep waits until the
    // close-up is over. A player's restart after a loss still leaves the close-up out, and the sweep loses there too.
    [Fact]
    public void ASweepOfTheBlackKnightsLastScreenLosesInTheFirstPlayAsInTheNext() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var outcomes = new List<Outcome>();
        foreach (var asRestart in new[] { false, false, true })
        {
            var sweep = driver.Enter("stages/castle/black-knight", 2, asRestart);
            Assert.Equal(asRestart, sweep.Level.WasRestarted);
            Assert.True(sweep.ReachScreen(3));
            sweep.MarkStart();
            var ropes = Enumerable.Range(0, sweep.RopeCount).ToDictionary(sweep.NameOfRope);
            outcomes.Add(sweep.Sweep([ropes["winch"], ropes["drop"]], start: 1, gap: 0.05f));
        }

        Assert.Equal([Outcome.Lost, Outcome.Lost, Outcome.Lost], outcomes);
    });

    private static (StagePlay, Vector2) OnThirdScreen(StageDriver driver, string stage, float wait)
    {
        var play = driver.Enter(stage, 2);
        Assert.True(play.ReachScreen(3));
        play.Settle(wait);
        return (play, ((BossFightLevel)play.Level).CurrentScreen.CameraPoint.Position);
    }

    private static float DistanceTo(IReadOnlyList<Vector2> way, Vector2 point)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i < way.Count - 1; i++)
        {
            var (from, along) = (way[i], way[i + 1] - way[i]);
            var t = Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0, 1);
            nearest = MathF.Min(nearest, Vector2.Distance(point, from + t * along));
        }

        return nearest;
    }

    /// <summary>"whole", or what the narrowest window's sides cut: the boss, or a picture that the screen shows whole.</summary>
    private static string CutByCloseUp(BossFightLevel fight)
    {
        var cameras = CachedServices.CameraManager;
        var (view, screen) = (cameras.NarrowestViewNow(), cameras.PlayArea(fight.CurrentScreen.CameraPoint.Position));
        var boss = FigurePicture.ExtentOf(fight.Boss.SceneObject)!.Value;
        var cut = fight.FindAllInChildren<Renderer>().Where(FigurePicture.IsInPlay)
            .Select(picture => (Name: $"{picture.Transform.Parent?.SceneObject.Name}/{picture.SceneObject.Name}",
                Drawn: FigurePicture.Extent(picture)))
            .Where(each => each.Drawn.Min.X >= screen.Min.X && each.Drawn.Max.X <= screen.Max.X
                && each.Drawn.Min.Y >= screen.Min.Y
                && each.Drawn.Max.Y <= screen.Max.Y && BossFightLevel.IsCutAcross(each.Drawn, view))
            .Select(each => each.Name)
            .Prepend(boss.Min.X >= view.Min.X && boss.Max.X <= view.Max.X ? null : "boss").OfType<string>().ToList();
        return cut.Count == 0 ? "whole" : string.Join(", ", cut);
    }

    /// <summary>A blast at the hero, which kills him where he can be killed.</summary>
    private static void Blow() => ((PlayerSimpleLevel)Fight.Player!).ReceiveDamage(new ExplosionDamageInfo());

    private static void Cut(SetPiece launch, string name)
    {
        var rope = Fight.FindAllInChildren<BaseRope>().Single(each => each.SceneObject.Name == name);
        var link = rope.Segments[0].bodies[rope.Segments[0].bodies.Count / 3].Transform;
        launch.Game.Swipe(link.Position - link.Up * 5, link.Position + link.Up * 5);
        launch.Game.WaitUntil(() => rope.IsCutted, seconds: 0.2f);
    }
}
