namespace Quillvane.Game.Tests;

public sealed class BonusLevelTests
{
    private const int Savings = 40;

    private static int Coins => ShortGame.Progress.SoftCurrency;

    /// <summary>What one coin sphere pays in the fixture's threefold hole.</summary>
    private static int Catch => 3 * (int)BonusLevel.Settings.SoftReward;

    [Fact]
    public void ACaughtSpherePaysAnUncutOneDoesNotAndAWinKeepsIt() => Sandbox.Run(() =>
    {
        using var launch = Launch(coins: 2);
        var play = launch.NextPlay();
        List<string> shown = [];
        play.FrameRan += () => shown.AddRange([.. SetPiece.Banners.Concat(Labels(play)).Except(shown)]);
        play.Settle(4);
        Assert.NotNull(Scenes.FindFirst<UiPopupBonusCountdown>());

        CatchOne(launch, play);
        Assert.Equal(Outcome.Won, play.Settle(20));
        Assert.Equal(["bonus announce", $"+{Catch}", "well-done announce"], shown);
        Assert.IsType<SimpleLevel>(launch.NextPlay().Level);
        Assert.Equal(Savings + Catch, Coins);
    });

    // The count went on at once when its popup could not be shown, and the spheres came with no count-in.
    [Fact]
    public void TheSpheresWaitForTheCountWhileAnotherCountdownStandsInItsPlace() => Sandbox.Run(() =>
    {
        using var launch = Launch(coins: 2);
        var play = launch.NextPlay();
        var level = (BonusLevel)play.Level;
        var popups = CachedServices.UiManager.PopupManager;
        var other = popups.Show<UiPopupBonusCountdown>(UiPopupType.Countdown);
        play.Settle(BonusLevel.Settings.DelayBeforeShowClock + 5);
        Assert.True(other is { IsEnded: true });
        Assert.Equal(2, level.CountOfRewards);

        popups.Hide(UiPopupType.Countdown);
        launch.Game.WaitUntil(() => popups.ActiveItem is UiPopupBonusCountdown { IsEnded: false }, seconds: 2);
        Assert.Equal(2, level.CountOfRewards);
        CatchOne(launch, play);
        Assert.Equal(Outcome.Won, play.Settle(20));
    });

    // The count-in went by its delay alone: a banner that came late stood over a trolley already under way. This one comes
    // as the first trolley would.
    [Fact]
    public void NoPrizeIsInReachWhileTheOpeningBannerShowsHoweverLateItComes() => Sandbox.Run(() =>
    {
        using var launch = Launch(coins: 2, prepare: host => ShortGame.Override(host, "settings/announcers", "openingDelay: 8.5"));
        var play = launch.NextPlay();
        var (bannerFrames, inReachUnder) = (0, new List<float>());
        play.FrameRan += () =>
        {
            if (!SetPiece.Banners.Contains("bonus announce"))
                return;

            bannerFrames++;
            if (play.Level.FindAllInChildren<BaseRope>().Exists(rope => rope.SceneObject.IsActive && rope.Holds))
                inReachUnder.Add(play.Seconds);
        };

        CatchOne(launch, play);
        Assert.Equal(Outcome.Won, play.Settle(20));
        Assert.True(bannerFrames > 60, $"the banner showed for {bannerFrames} frames");
        Assert.Empty(inReachUnder);
    });

    // Entered under something that hides it, the stage played its banner and its count-in unseen, and the player's first
    // sight of it was a prize already under way, with nothing said of what to do: as a stage the developer menu jumps to
    // under itself, or here under a popup left open. A replay, which has no banner, waits alike.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStageEnteredUnderAPopupOpensAndCountsInOnlyOnceItHasGone(bool isReplay) => Sandbox.Run(() =>
    {
        using var launch = Launch(coins: 2);
        var play = launch.NextPlay();
        if (isReplay)
        {
            launch.Game.Tap("restart");
            play = launch.NextPlay();
        }

        var level = (BonusLevel)play.Level;
        var popups = CachedServices.UiManager.PopupManager;
        List<string> seen = [];
        play.FrameRan += () => seen.AddRange([.. SetPiece.Banners.Append(popups.ActiveItem?.ItemType.ToString() ?? "")
            .Where(shown => shown is "bonus announce" or nameof(UiPopupType.Countdown)).Except(seen)]);
        var wheel = popups.Show<UiPopup>(UiPopupType.ProposalLuckyWheel);
        play.Settle(BonusLevel.Settings.DelayBeforeShowClock + 10);
        Assert.Equal((2, 0), (level.CountOfRewards, level.FindAllInChildren<BaseRope>().Count(rope => rope.SceneObject.IsActive)));

        popups.Hide(UiPopupType.ProposalLuckyWheel);
        CatchOne(launch, play);
        Assert.Equal(isReplay ? [nameof(UiPopupType.Countdown)] : ["bonus announce", nameof(UiPopupType.Countdown)], seen);
        Assert.NotNull(wheel);
    });

    [Fact]
    public void RestartingOrClosingTheWindowTakesThePayBack() => SetPiece.WithProfile(folder =>
    {
        Sandbox.Run(() =>
        {
            // A catch without an effect must pay like any other.
            using var launch = Launch(
                coins: 3, folder, host => ShortGame.Override(host, "settings/bonus-level", "particleByScale: []"));
            CatchOne(launch, launch.NextPlay());
            launch.Game.Tap("restart");
            var replay = launch.NextPlay();
            Assert.Equal(Savings, Coins);
            CatchOne(launch, replay);
            Preferences.Save();
        });
        Sandbox.Run(() =>
        {
            using var game = ShortGame.Loaded(ShortGame.Launch(dataFolder: folder));
            Assert.Equal(Savings, Coins);
        });
    });

    [Fact]
    public void SkippingAReplayAfterAVideoKeepsWhatItCaught() => Sandbox.Run(() =>
    {
        using var launch = Launch(coins: 3);
        CatchOne(launch, launch.NextPlay());
        launch.Game.Tap("restart");
        var replay = launch.NextPlay();
        Assert.Equal(Savings, Coins);
        CatchOne(launch, replay);
        var results = new List<Level.Result>();
        replay.Level.OnLevelFinished += (_, result) => results.Add(result);

        launch.Game.Watch("skip");
        Assert.IsType<SimpleLevel>(launch.NextPlay().Level);
        Assert.Equal([new Level.Result(IsComplete: true, IsSkipped: true, CoinsCaught: Catch, Stars: 1)], results);
        Assert.Equal(Savings + Catch, Coins);
    });

    [Fact]
    public void AReplayOffersItsSkipOnlyUntilItsLastSphereIsCutDown() => Sandbox.Run(() =>
    {
        using var launch = Launch(coins: 2);
        launch.NextPlay().Settle(1);
        launch.Game.Tap("restart");
        var replay = launch.NextPlay();
        var hole = launch.Game.WaitFor<SimpleBonusHole>();
        var skip = launch.Game.WaitFor<Button>(button => button.SceneObject.Name == "skip");
        Assert.True(replay.DropSphere(hole));
        Assert.True(skip.SceneObject.IsActive);

        // The last one still falls, and the win waits for it, but a skip now would only give it up.
        Assert.True(replay.DropSphere(hole));
        launch.Game.Host.RunFrames(2);
        Assert.Equal((Outcome.Undecided, false), (replay.Outcome, skip.SceneObject.IsActive));
        Assert.Equal(Outcome.Won, replay.Settle(10));
    });

    /// <summary>
    /// Gems have no place on the screen, which counts coins as every level does; they stay in the balance once.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    public void TheWinScreenShowsWhatTheSpheresCaughtWithTheLevelsPayAndPaysThatOnce(int coins, int gems) => Sandbox.Run(() =>
    {
        const int pay = 50;
        using var launch = Launch(coins, gems: gems, prepare: host => host.WriteContent(
            "fences/short.yaml",
            $"!LevelsFence {{ levels: [{{ stages: [stages/test/bonus], info: {{ currencyRewards: {{ Soft: {pay} }} }} }}] }}"));
        var play = launch.NextPlay();
        var savedGems = ShortGame.Progress.HardCurrency;
        for (var sphere = 0; sphere < coins + gems; sphere++)
            Assert.True(play.DropSphere(launch.Game.WaitFor<SimpleBonusHole>()));

        Assert.Equal(Outcome.Won, play.Settle(20));
        var total = pay + (coins * Catch);
        var screen = launch.Game.Shown<UiResultWinScreen>();
        launch.Game.WaitUntil(() => screen.Texts().Contains($"{total}"), seconds: 2);
        launch.Game.Tap("no-thanks");
        launch.Game.WaitUntil(() => ShortGame.State == FlowStateType.ResultProgression);
        Assert.Equal(
            (Savings + total, savedGems + (gems * 3 * (int)BonusLevel.Settings.HardReward)),
            (Coins, ShortGame.Progress.HardCurrency));
    });

    // Every bonus level ended on praise and three stars, whatever it had caught, and after TOO BAD! its results still
    // praised it. It still ends as won, and pays.
    [Theory]
    [InlineData(0, "missed", 0, "NO STARS THIS TIME")]
    [InlineData(2, "well-done", 2, "CHAPTER COMPLETE!")]
    [InlineData(3, "well-done", 3, "CHAPTER COMPLETE!")]
    public void TheEndEarnsStarsByTheShareOfPrizesCaughtAndNothingCaughtNoPraise(
        int caught, string banner, int stars, string title) =>
        Sandbox.Run(() =>
        {
            using var launch = Launch(coins: 3, prepare: host => host.WriteContent(
                "fences/short.yaml", "!LevelsFence { levels: [{ stages: [stages/test/bonus] }, { stages: [stages/city/swing] }] }"));
            var play = launch.NextPlay();
            List<string> shown = [];
            play.FrameRan += () => shown.AddRange([.. SetPiece.Banners.Except(shown)]);
            for (var sphere = 0; sphere < caught; sphere++)
                Assert.True(play.DropSphere(launch.Game.WaitFor<SimpleBonusHole>()));

            Assert.Equal(Outcome.Won, play.Settle(40));
            Assert.Equal(["bonus announce", $"{banner} announce"], shown);
            var screen = launch.Game.Shown<UiResultWinScreen>();
            string[] lit = ["star-left", "star-middle", "star-right"];
            Assert.Equal(
                lit[..stars],
                lit.Where(star => screen.SceneObject.Child<Image>($"safe/body/{star}/star").Color == Color.White));
            Assert.Equal(
                (title, stars > 0),
                (screen.SceneObject.Child<Label>("safe/top/title/label").Text, screen.SceneObject.Child<ParticleSystem>("safe/body/confetti").SceneObject.IsActive));
            Assert.Equal(Savings + (caught * Catch), Coins);
        });

    // Shares of 0.25, 0.6 and 1 of 25 prizes: 6.25 asks for 7, and 0.6 of them, 15 less a float error, asks for 15.
    [Fact]
    public void AStarAsksForItsShareOfThePrizesRoundedUpToAWholeOne() => Sandbox.Run(() =>
    {
        using var launch = Launch(coins: 1);
        int[] caught = [6, 7, 14, 15, 24, 25];
        Assert.Equal([0, 1, 1, 2, 2, 3], caught.Select(each => BonusLevel.Settings.StarsFor(each, 25)));
    });

    // The win need not wait for a sphere still falling, and one that lands just before the end is counted only as the HUD
    // fades: the counter must not go out short of it.
    [Fact]
    public void ACatchJustBeforeTheEndIsOnTheCounterAsTheHudFades() => Sandbox.Run(() =>
    {
        using var launch = Launch(
            coins: 1, prepare: host => ShortGame.Override(host, "settings/bonus-level", "lastRewardMaxWaitingBeforeWin: 0"));
        var play = launch.NextPlay();
        var coins = launch.Game.WaitFor<IngameBonusLevelUi>().FindAllInChildren<SimpleCurrencyCounter>()
            .Single(counter => counter.Type == CurrencyType.Soft).SceneObject.Child<Label>("label");
        var (caughtAt, finishedAt) = (float.NaN, float.NaN);
        play.Level.OnLevelFinished += (_, _) => finishedAt = play.Seconds;
        List<string> afterTheEnd = [];
        play.FrameRan += () =>
        {
            if (float.IsNaN(caughtAt) && Coins > Savings)
                caughtAt = play.Seconds;

            if (!float.IsNaN(finishedAt))
                afterTheEnd.Add(coins.Text);
        };

        Assert.True(play.DropSphere(launch.Game.WaitFor<SimpleBonusHole>()));
        Assert.Equal(Outcome.Won, play.Settle(20));
        play.Linger();
        Assert.Equal(Catch, play.Level.CoinsCaught);
        Assert.InRange(finishedAt - caughtAt, 0, 0.5f);
        Assert.Equal([$"{Savings + Catch}"], afterTheEnd.Distinct());
    });

    // With a short win delay, the last sphere still fell as the level finished: it was paid and its "+" shown, and the pay
    // was taken back as the level closed. Once the play has ended, a hole takes nothing more.
    [Fact]
    public void ASphereThatLandsAfterTheEndPaysNothingAndShowsNoPay() => Sandbox.Run(() =>
    {
        using var launch = Launch(coins: 1, prepare: host =>
        {
            ShortGame.Override(host, "settings/bonus-level", "lastRewardMaxWaitingBeforeWin: 0");
            ShortGame.Override(host, "settings/game", "delayBeforeBonusLevelVictoryTransition: 0.1");
        });
        var play = launch.NextPlay();
        var hasFinished = false;
        play.Level.OnLevelFinished += (_, _) => hasFinished = true;
        List<int> paidAfter = [];
        ShortGame.Progress.OnCurrencyCountChanged += (currency, delta) =>
        {
            if (hasFinished && currency == CurrencyType.Soft)
                paidAfter.Add(delta);
        };
        var pays = play.Level.FindAllInChildren<TextRenderer>(includeInactive: true)
            .Where(text => text.SceneObject.Name == "amount");

        Assert.True(play.DropSphere(launch.Game.WaitFor<SimpleBonusHole>()));
        Assert.Equal(Outcome.Won, play.Settle(20));
        play.Linger();
        Assert.IsType<SimpleLevel>(launch.NextPlay().Level);
        Assert.Equal((Savings, 0), (Coins, play.Level.CoinsCaught));
        Assert.Empty(paidAfter);
        Assert.DoesNotContain(pays, pay => pay.Text.StartsWith('+'));
    });

    // The coin counter counted up at the start from what some screen had shown last, as if the play had paid already.
    [Fact]
    public void TheCoinCounterStartsAtTheBalance() => Sandbox.Run(() =>
    {
        using var launch = Launch(
            coins: 1, prepare: _ => Preferences.SetInt(GamePrefs.LastDisplayedCurrency(CurrencyType.Soft), Savings - 30));
        var play = launch.NextPlay();
        var coins = launch.Game.WaitFor<IngameBonusLevelUi>().FindAllInChildren<SimpleCurrencyCounter>()
            .Single(counter => counter.Type == CurrencyType.Soft).SceneObject.Child<Label>("label");
        List<string> shown = [coins.Text];
        play.FrameRan += () => shown.Add(coins.Text);
        play.Settle(4);
        Assert.Equal([$"{Savings}"], shown.Distinct());
    });

    [Fact]
    public void ARopeCutTwiceInAFrameSendsOneNextSphere() => Sandbox.Run(() =>
    {
        using var launch = Launch(coins: 3);
        var play = launch.NextPlay();
        List<int> counts = [];
        ((BonusLevel)play.Level).OnRewardCountValueChanged += counts.Add;

        var twice = new RopeCutResult { rope = launch.Game.WaitFor<SimpleRope>(), success = true };
        RopeEvents.RopeCutInvoke(twice);
        RopeEvents.RopeCutInvoke(twice);
        launch.Game.Wait(2);
        Assert.Equal([2, 1], counts);
        Assert.Equal(Outcome.Won, play.Settle(30));
        Assert.Equal([2, 1, 0], counts);
    });

    [Fact]
    public void ARopeCutAsItsTrolleyArrivesSendsOneNextSphere() => Sandbox.Run(() =>
    {
        using var launch = Launch(coins: 3);
        var play = launch.NextPlay();
        List<int> counts = [];
        ((BonusLevel)play.Level).OnRewardCountValueChanged += counts.Add;
        var cut = new RopeCutResult { rope = launch.Game.WaitFor<SimpleRope>(), success = true };
        var trolley = launch.Game.WaitFor<BonusLevelMovingPlatform>().Transform;
        var end = play.Level.FindAllInChildren<Transform>()
            .Single(point => point.SceneObject.Name == "offstage-right").Position.X;
        var last = trolley.Position.X;
        launch.Game.WaitUntil(() =>
        {
            var next = 2 * trolley.Position.X - last;
            last = trolley.Position.X;
            return MathF.Abs(next) >= end - 0.001f && MathF.Abs(next) > MathF.Abs(last);
        });

        // The level acts on a cut at the end of the frame, by when the trolley has arrived.
        RopeEvents.RopeCutInvoke(cut);
        launch.Game.Wait(2);

        Assert.Equal([2, 1], counts);
    });

    [Fact]
    public void ATrolleyRollsInFromBeyondOneSideOfThePlayAreaAndOutBeyondTheOther() => Sandbox.Run(() =>
    {
        using var launch = Launch(coins: 2);
        var play = launch.NextPlay();
        var trolley = launch.Game.WaitFor<BonusLevelMovingPlatform>();
        var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);
        var half = trolley.SceneObject.Child<SpriteRenderer>("look/frame").Size.X / 2;
        List<float> trip = [];
        while (((BonusLevel)play.Level).Leaving is not null)
        {
            trip.Add(trolley.Transform.Position.X);
            launch.Game.Host.RunFrames();
        }

        var (from, to) = (MathF.Min(trip[0], trip[^1]), MathF.Max(trip[0], trip[^1]));
        Assert.True(from + half < area.Min.X && to - half > area.Max.X, $"from {from} to {to}");
    });

    [Fact]
    public void ScrollingLayersStackTheirTilesAndStopAtTheFinish()
    {
        using var host = new HeadlessHost();
        var controller = Template.Parse("""
            BonusLevelLayersController: {}
            objects:
              sky:
                BonusLevelObstaclesLayer:
                  velocity: 100
                  isLooped: true
                  tilesAnchor: self
                  tilesTemplates:
                    - &tile { LevelTile: { leftDownPoint: low, rightUpPoint: root }, objects: { low: { at: [-10, -50] } } }
              ground:
                BonusLevelGroundLayer:
                  velocity: 100
                  tilesAnchor: self
                  tilesTemplates: [*tile, *tile, *tile]
                  finishTileTemplate: *tile
                  maxTilesCount: 4
            """).Instantiate().Get<BonusLevelLayersController>();
        var ground = Assert.IsType<BonusLevelGroundLayer>(controller.Initialize(new Vector2(0, 20), new Vector2(0, -20)));
        Assert.Equal([20, -30], ground.Tiles.Select(tile => tile.Transform.Position.Y));

        var hasFinished = false;
        ground.OnFinishMove += _ => hasFinished = true;
        for (var tenth = 0; tenth < 30; tenth++)
        {
            controller.UpdateLayers(0.1f);
            controller.LateUpdateLayers(0.1f);
        }

        Assert.Equal((true, 4, 30), (hasFinished, ground.SpawnedTilesCount, ground.Tiles[^1].Transform.Position.Y));
        Assert.Equal(2, controller.FindAllInChildren<BonusLevelObstaclesLayer>().Single().Tiles.Count);
    }

    /// <summary>
    /// A fast stroke, 29 units in 3 to 5 points a frame or two apart, across a trolley's rope where it is drawn, cuts it:
    /// at coin and gem speeds, with the trolley or against it, crossing near where the finger comes down, midway, or near
    /// where it lifts, in frames of one step or of several, as a busy machine runs them.
    /// </summary>
    [Fact]
    public void AFastStrokeAcrossATrolleysRopeWhereItIsDrawnCutsIt() => Sandbox.Run(() =>
    {
        using var launch = new SetPiece("stages/test/bonus", host => host.WriteContent(
            "stages/test/bonus.yaml", "{ base: stages/city/jackpot, coins: 30, gems: 30 }"));
        AbTestData.Instance.RopeCutterInertiaActive = true;
        launch.NextPlay();
        var (host, camera) = (launch.Game.Host, Camera.Main ?? throw new InvalidOperationException());
        var (missed, crossings) = (new List<string>(), 0);
        foreach (var way in new[] { 1f, -1f })
            foreach (var crossingAt in new[] { 0.05f, 0.5f, 0.95f })
                foreach (var (points, frames, steps) in new[] { (3, 1, 1), (5, 1, 1), (3, 2, 1), (4, 1, 3) })
                {
                    var rope = launch.Game.WaitFor<SimpleRope>(
                        each => each is { SceneObject.IsActive: true, IsCutted: false, Tack1: { } trolley }
                            && MathF.Abs(trolley.Transform.Position.X) < 20,
                        seconds: 20);
                    host.RunFrames();
                    const float Height = 48, Length = 29;
                    var at = Drawn(rope).First(pair => (pair.From.Y - Height) * (pair.To.Y - Height) <= 0);
                    var across = Maths.Lerp(at.From.X, at.To.X, (Height - at.From.Y) / (at.To.Y - at.From.Y));
                    var stroke = Enumerable.Range(0, points)
                        .Select(i => new Vector2(across + way * Length * ((float)i / (points - 1) - crossingAt), Height)).ToList();
                    host.InputQueue.Press(0, camera.WorldToScreen(stroke[0]));
                    var crossed = false;
                    for (var i = 1; i < points; i++)
                    {
                        host.RunFrames(frames, steps * Time.FrameLength);
                        crossed |= Drawn(rope).Any(pair => RopeUtils.LineIntersection(pair.From, pair.To, stroke[i - 1], stroke[i], out _));
                        host.InputQueue.Move(0, camera.WorldToScreen(stroke[i]));
                    }

                    host.InputQueue.Lift(0, camera.WorldToScreen(stroke[^1]));
                    host.RunFrames(10);
                    crossings += crossed ? 1 : 0;
                    if (crossed && !rope.IsCutted)
                        missed.Add($"way {way}, crossing at {crossingAt}, {points} points {frames} frames of {steps} steps apart");
                }

        Assert.Empty(missed);
        Assert.InRange(crossings, 20, 24);

        // The line as the last picture drew it, stretch by stretch.
        static IEnumerable<(Vector2 From, Vector2 To)> Drawn(SimpleRope rope) => rope.Segments
            .Select(segment => segment.Get<LineRenderer>().Points.ToArray())
            .SelectMany(line => line.Zip(line.Skip(1)));
    });

    // The pay over the rich pot at the end of desert/treasury's rail had its last figure cut off by the narrowest window's
    // edge. Every pot is aimed at, the outermost first, and each pay is looked at every frame, outline included.
    [Theory]
    [InlineData("stages/city/jackpot")]
    [InlineData("stages/sewer/sluice")]
    [InlineData("stages/castle/treasury")]
    [InlineData("stages/desert/treasury")]
    public void EveryPayOfAPotIsReadWholeInTheNarrowestWindow(string stage) => Sandbox.Run(() =>
    {
        using var launch = new SetPiece(stage);
        var play = launch.NextPlay();
        var view = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);
        var pays = play.Level.FindAllInChildren<TextRenderer>(includeInactive: true)
            .Where(text => text.SceneObject.Name == "amount").ToList();
        var (shown, cut) = (new HashSet<string>(), new List<string>());
        play.FrameRan += () =>
        {
            foreach (var pay in pays.Where(pay => pay.SceneObject.IsActive && pay.Transform.WorldScale.X > 0.5f))
            {
                // Its bounds hold its outline.
                var bounds = pay.Bounds;
                shown.Add(pay.Text);
                if (bounds.Min.X < view.X || bounds.Max.X > view.Max.X)
                    cut.Add($"{pay.Text} across {bounds.Min.X:0.0} to {bounds.Max.X:0.0}");
            }
        };

        var holes = play.Level.FindAllInChildren<SimpleBonusHole>()
            .OrderByDescending(hole => MathF.Abs(hole.Transform.Position.X)).ToList();
        for (var aimed = 0; play.DropSphere(holes[aimed % holes.Count]); aimed++)
        {
        }

        play.Settle(20);
        Assert.True(shown.Count > 0, $"{pays.Count} pays, {holes.Count} holes, {play.Level.CoinsCaught} caught");
        Assert.True(cut.Count == 0,
            $"the window's edge cuts off {string.Join(", ", cut.Distinct())} within {view.X:0.0} to {view.Max.X:0.0}");
    });

    // The stage check let a bonus stage's prizes and ropes alone, since the trolleys bring them in from beyond a side. A
    // prize is judged, with its rope, from when it is wholly in sight until its trolley passes the last end: an end laid
    // past the side takes the rope's top out of sight first, while the prize may still be cut down.
    [Theory]
    [InlineData(50, false)]
    [InlineData(60, true)]
    public void TheStageCheckJudgesAPrizeFromWhenItComesIntoSightUntilItsEnd(int end, bool isOut) => Sandbox.Run(() =>
    {
        using var launch = Launch(coins: 1, objects: $"left-end: {{ at: [-{end}, 64] }}\nright-end: {{ at: [{end}, 64] }}");
        var play = launch.NextPlay();
        Assert.Equal(Outcome.Won, play.Settle(30));
        if (isOut)
            Assert.StartsWith("the rope of prize 1, hanging, from ", Assert.Single(play.Strayed));
        else
            Assert.Empty(play.Strayed);
    });

    /// <summary>Coin spheres, and gems if asked, over one wide hole that pays threefold.</summary>
    /// <param name="objects">Lines of objects to add, or to put in place of the base's.</param>
    private static SetPiece Launch(
        int coins, string? folder = null, Action<HeadlessHost>? prepare = null, int gems = 0, string objects = "") => new(
        "stages/test/bonus",
        prepare + (host =>
        {
            Preferences.SetInt(GamePrefs.Currency(CurrencyType.Soft), Savings);
            host.WriteContent("stages/test/bonus.yaml", $$"""
                base: stages/bonus
                coins: {{coins}}
                gems: {{gems}}
                objects:
                  hole: { use: bonus/hole, at: [0, -56], times: 3, width: 60 }
                {{string.Concat(objects.Split('\n').Select(line => $"  {line}\n"))}}
                """);
        }),
        folder);

    private static void CatchOne(SetPiece launch, StagePlay play)
    {
        Assert.True(play.DropSphere(launch.Game.WaitFor<SimpleBonusHole>()));
        play.Settle(2);
        Assert.Equal(Savings + Catch, Coins);
    }

    private static IEnumerable<string> Labels(StagePlay play) =>
        play.Level.FindAllInChildren<TextRenderer>().Select(label => label.Text).Where(text => text.StartsWith('+'));
}
