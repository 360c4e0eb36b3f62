using Quillvane.Playtest;

namespace Quillvane.Game.Tests;

[MethodsSideBySide]
public sealed class StagePlayTests
{
    [Fact]
    public void TheStubOfACutRopeIsNothingToCut() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/city/first-cut");
        play.Settle(0.5f);
        Assert.True(play.HasRopeToCut);

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.False(play.HasRopeToCut);
    });

    // Lighthouse's side rope once hung so near the left side that the piece left on its peg, once cut, swung its end out of
    // sight past the edge.
    [Fact]
    public void TheStubOfLighthousesSideRopeSwingsInSight() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var leftmost = float.PositiveInfinity;
        float edge = 0;
        foreach (var plays in new Func<StageScript, List<StageScript.Gesture>>[] { script => script.Solution, script => script.Blunder })
        {
            var play = driver.Enter("stages/desert/lighthouse");
            var side = play.Level.Transform.FindChild("side")!;
            edge = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position).Min.X;
            play.FrameRan += () =>
            {
                foreach (var shape in side.SceneObject.FindAllInChildren<Collider2D>().Where(shape => shape.IsLive))
                    leftmost = MathF.Min(leftmost, shape.Bounds.Min.X);
            };
            play.Perform(plays(play.Script));
            play.Settle(3);
        }

        Assert.InRange(leftmost, edge, 0);
    });

    // Lighthouse's side rope once hung so near the left side that the piece left on its peg, cut as the swing's rope was,
    // flung its end past the edge: the stage check judges every piece of rope as drawn.
    [Theory]
    [InlineData("stages/desert/lighthouse", "side", "swing")]
    public void ThePiecesOfCutRopesStayInSight(string stage, string first, string second) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        List<string> strayed = [];
        foreach (var plays in new Func<StagePlay, Outcome>[]
        {
            play => play.Perform(play.Script.Solution), play => play.Perform(play.Script.Blunder),
            play => play.CutInOrder([.. new[] { first, second }.Select(name => RopeNumbered(play, name))], pause: 0),
        })
        {
            var play = driver.Enter(stage);
            plays(play);
            play.Linger();
            strayed.AddRange(play.Strayed);
        }

        Assert.Empty(strayed);

        static int RopeNumbered(StagePlay play, string name) =>
            Enumerable.Range(0, play.RopeCount).First(index => play.NameOfRope(index) == name);
    });

    /// <summary>
    /// A stage plays the same whatever was played before it in the same launch. Clear-the-deck's ogre chases the hero who
    /// falls from a sweep of both ropes, gathering speed, and a chase once timed by the game's clock gathered it a little
    /// differently later in a launch, which in some runs took him through the door's top.
    /// </summary>
    [Fact]
    public void AStagePlaysTheSameAfterABusierOneAndWhenRestarted() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        const string Deck = "stages/sewer/clear-the-deck";
        var (first, swept) = (Play(Deck, Solve), Play(Deck, SweepBothRopes));
        Play("stages/city/live-bait", Solve);
        Assert.Equal(first, Play(Deck, Solve));
        Assert.Equal(swept, Play(Deck, SweepBothRopes));
        Assert.Equal(first, Play(Deck, Solve));

        static Outcome Solve(StagePlay play) => play.Perform(play.Script.Solution);

        static Outcome SweepBothRopes(StagePlay play) => play.Sweep(
            new[] { "hold", "drop" }.Select(name => Enumerable.Range(0, play.RopeCount).First(index => play.NameOfRope(index) == name)),
            start: 1,
            gap: 0.3f);

        // Each stage begins its draws afresh, so that only what the stage before left behind could tell the plays apart.
        List<Vector2> Play(string stage, Func<StagePlay, Outcome> perform)
        {
            var play = driver.Enter(stage);
            var bodies = play.Level.FindAllInChildren<Body2D>();
            List<Vector2> poses = [];
            play.FrameRan += () => poses.AddRange(bodies.Select(body => body.Position));
            perform(play);
            return poses;
        }
    });

    /// <summary>
    /// A boss fight entered again starts on the screen asked for, though the old play, running on behind the fade, is hit in
    /// it and moves on a screen.
    /// </summary>
    [Fact]
    public void ABossFightEnteredAgainStartsOnItsScreenThoughTheOldPlayMovesOnInTheFade() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var old = Assert.IsType<BossFightLevel>(driver.Enter("stages/city/mobster").Level);
        var hit = old.SceneObject.Add<LateHit>();

        var fight = Assert.IsType<BossFightLevel>(driver.Enter("stages/city/mobster").Level);
        Assert.True(hit.Landed);
        Assert.Equal(1, fight.ScreenNumber);
    });

    /// <summary>
    /// A cut shifted along its rope keeps clear of every other rope as the cutter sees them, as wide as they are drawn:
    /// chain-reaction's two ropes share the knot on the hero, and a shifted cut of the short one right by it once cut the
    /// long one too, dropping him into the blasts.
    /// </summary>
    [Fact]
    public void AShiftedCutByAKnotThatTwoRopesShareCutsItsOwnRopeAlone() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        foreach (var seed in Enumerable.Range(1000, 20))
        {
            var play = driver.Enter("stages/city/chain-reaction");
            var ropes = play.Level.FindAllInChildren<BaseRope>().ToDictionary(rope => rope.SceneObject.Name);
            var cut = new List<string>();
            play.FrameRan += () =>
                cut.AddRange(ropes.Where(rope => !rope.Value.Holds && !cut.Contains(rope.Key)).Select(rope => rope.Key));
            play.Perform(play.Script.Solution.Take(1), seed);
            Assert.Equal((seed, "short"), (seed, string.Join(", ", cut)));
        }
    });

    /// <summary>
    /// A saw that a balloon drags to and fro, which the hero can simply walk behind: one swipe through balloon and rope
    /// wins, and so does his rope cut alone, with no pop, while the saw is away. The stage check's sweeps must find both.
    /// A balloon that holds the hero himself is another way of letting him go, and his one tie's moment is the question.
    /// </summary>
    [Fact]
    public void TheStageCheckSweepsThroughABalloonThatHoldsALoadAndCutsTheRopesWithoutTheTaps() => Sandbox.Run(() =>
    {
        const string Stage = "stages/sewer/lumberjack";
        using var driver = new StageDriver(prepare: host => host.WriteContent($"{Stage}.yaml", WalkBehindTheSaw));
        var faults = StageTrial.Run(driver, Stage, [0]).Faults;
        Assert.Contains(faults, fault => fault.Contains("sweeping hold, balloon,") || fault.Contains("sweeping balloon, hold,"));
        Assert.Contains(faults, fault => fault.Contains("sweeping hold, 0.05 s apart"));

        Assert.DoesNotContain("sweeping", StageTrial.Run(driver, "stages/sewer/joyride", [0]).Line);
    });

    /// <summary>
    /// A hand that lets the hero go the moment the beam under him goes off still has this long to make the next cut of
    /// the solution, somewhere in the seconds after, and win.
    /// </summary>
    [Theory]
    [InlineData("stages/desert/two-masters", "floor-beam", 1.5f)]
    public void AHeroLetGoAsSoonAsHisBeamGoesOffLeavesTimeForTheNextCut(string stage, string beam, float seconds) =>
        Sandbox.Run(() =>
        {
            using var driver = new StageDriver();
            var untouched = driver.Enter(stage);
            var laser = untouched.Level.SceneObject.Child<LaserObstacle>(beam);
            var off = float.NaN;
            untouched.FrameRan += () =>
            {
                if (float.IsNaN(off) && laser.ActivationState == ActivationState.Off)
                    off = untouched.Seconds;
            };
            untouched.Settle(6);
            Assert.False(float.IsNaN(off), $"{beam} never goes off");

            const float Step = 0.1f;
            var wins = Enumerable.Range(0, 45).Select(step =>
            {
                var play = driver.Enter(stage);
                return play.Perform(play.Script.Solution, timeOf: (index, scripted) => index switch
                {
                    0 => off,
                    1 => step * Step,
                    _ => scripted,
                }) == Outcome.Won;
            }).ToList();

            var longest = wins.Aggregate((Run: 0, Best: 0), (runs, won) =>
                won ? (runs.Run + 1, Math.Max(runs.Best, runs.Run + 1)) : (0, runs.Best)).Best;
            Assert.True((longest - 1) * Step >= seconds - 0.01f, $"the next cut wins over {(longest - 1) * Step:0.0} s at most");
        });

    /// <summary>
    /// On a stage whose solution makes two cuts, a rope that wins cut alone is named with each moment it wins at, and one
    /// that does not win alone is not. The freeze, whose hero once walked under both saws let down alone while they were
    /// up, wins only by its button.
    /// </summary>
    [Fact]
    public void ALoneCutThatWinsIsFoundWithItsMoments() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver(prepare: host => host.WriteContent("stages/city/first-cut.yaml", """
            base: stages/city
            StageScript:
              solution: [{ at: 1, cut: spare }, { after: 1, cut: hold }]
            objects:
              roof: { use: scenery/ground }
              exit: { use: doors/city, at: [36, -65] }
              hero: { use: characters/hero, at: [-24, -8], route: [exit] }
              hold: { use: ropes/simple, from: [-20, 80], to: hero }
              weight: { use: props/weight, at: [-46, 30] }
              spare: { use: ropes/simple, from: [-46, 80], to: weight }
            """));
        Assert.True(LoneCuts.TakesMoreThanOneCut(driver.Enter("stages/city/first-cut")));
        Assert.Equal(["cutting hold alone wins at 0, 0.25, 0.5, 0.75, 1 s"], LoneCuts.Find(driver, "stages/city/first-cut", 1));

        Assert.True(LoneCuts.TakesMoreThanOneCut(driver.Enter("stages/castle/freeze")));
        Assert.Empty(LoneCuts.Find(driver, "stages/castle/freeze", 11));
    });

    // A script's tap on a rope that had moved away, or on a balloon that had gone, met nothing and was passed over; the
    // stage was then won or lost for another reason, and the script no longer said what it was meant to. One that the next
    // gesture follows at once is named as well.
    [Fact]
    public void TheStageCheckNamesAScriptedTapOrSwipeThatMeetsNothing() => Sandbox.Run(() =>
    {
        const string Stage = "stages/city/first-cut";
        using var driver = new StageDriver(prepare: host => host.WriteContent($"{Stage}.yaml", """
            base: stages/city
            StageScript:
              solution: [{ at: 1, tap: [-22, 40] }]
              blunder: [{ at: 1, tap: [40, 40] }, { after: 0.1, swipe: [[30, 20], [50, 20]] }, { after: 1, cut: hold }]
              moreBlunders: [[{ at: 1, swipe: [[-30, 40], [-10, 40]] }]]
            objects:
              roof: { use: scenery/ground }
              exit: { use: doors/city, at: [36, -65] }
              hero: { use: characters/hero, at: [-24, -8], route: [exit] }
              hold: { use: ropes/simple, from: [-20, 80], to: hero }
            """));
        var faults = StageTrial.Run(driver, Stage, [0]).Faults.Where(fault => fault.Contains("cuts and pops nothing")).ToList();
        Assert.Equal(
            [
                $"{Stage}: the blunder, seed 0, step 1, the tap at [40, 40] at 1.0 s, cuts and pops nothing",
                $"{Stage}: the blunder, seed 0, step 2, the swipe from [30, 20] at 1.1 s, cuts and pops nothing",
            ],
            faults);
    });

    /// <summary>
    /// A door holds nothing, though each setting draws its top as a ledge. A hero let down onto it, as onto matador's door
    /// moved under his drop, is drawn behind its front with the rope that hangs from him from the moment he comes into its
    /// top, and goes in and wins. Killed there, his body is the loss, which the stage check lets through; a crate let down
    /// onto it goes through what looks solid, and the check sees that.
    /// </summary>
    [Fact]
    public void ADoorDrawsTheHeroWhoComesDownIntoItsTopBehindItsFrontAndTheCheckSeesACrateThere() => Sandbox.Run(() =>
    {
        const string Stage = "stages/desert/matador";
        var layout = File.ReadAllText(Path.Combine(Repository.ContentFolder, $"{Stage}.yaml"));
        var under = layout.Replace("exit: { use: doors/desert, at: [18, -72] }", "exit: { use: doors/desert, at: [7, -72] }");
        using var driver = new StageDriver(prepare: host =>
        {
            host.WriteContent($"{Stage}.yaml", under);
            host.WriteContent("stages/city/swing.yaml", CrateOntoTheDoor);
        });
        var play = driver.Enter(Stage);
        var door = play.Level.FindInChildren<Door>()!;
        var frame = door.SceneObject.Child<SpriteRenderer>("view/frame");
        var hero = (PlayerSimpleLevel)play.Level.Player!;
        var (hidden, shownThroughIt) = (false, false);
        play.FrameRan += () =>
        {
            hidden |= door.HidesHero;
            shownThroughIt |= door.HidesHero && !hero.IsInFinish
                && hero.SkeletonContainer.SortingGroup.SortingOrder >= frame.SortingOrder;
        };
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.Equal((true, false, ""), (hidden, shownThroughIt, string.Join(", ", play.ThroughDoorTops)));

        // Killed in the top, he comes out at once, drawn as the fallen are, and his body is not hidden again.
        var dies = driver.Enter(Stage);
        (door, hero) = (dies.Level.FindInChildren<Door>()!, (PlayerSimpleLevel)dies.Level.Player!);
        var (fallen, group) = (CommonCharactersSettings.Current.FallenSorting!, hero.SkeletonContainer.SortingGroup);
        var drawnDead = new List<string>();
        dies.FrameRan += () =>
        {
            if (hero.IsDead && (door.HidesHero || (group.SortingLayer, group.SortingOrder) != (fallen.SortingLayer, fallen.SortingOrder)))
                drawnDead.Add(FormattableString.Invariant($"{dies.Seconds:0.00} s: {group.SortingLayer} {group.SortingOrder}, hidden {door.HidesHero}"));
            if (door.HidesHero && !hero.IsDead)
                hero.ReceiveDamage(new MeleeDamageInfo());
        };
        Assert.Equal(Outcome.Lost, dies.Perform(dies.Script.Solution));
        dies.Linger();
        Assert.True(hero.IsDead);
        Assert.Equal("", string.Join(", ", drawnDead.Take(3)));
        Assert.Equal("", string.Join(", ", dies.ThroughDoorTops));

        var crate = driver.Enter("stages/city/swing");
        crate.Perform(crate.Script.Solution);
        Assert.Contains(crate.ThroughDoorTops, crossing => crossing.StartsWith("crate through the top of exit", StringComparison.Ordinal));
    });

    /// <summary>
    /// What is left of a rope cut over a door hangs from its peg down through the door's top, and goes behind the door's
    /// front there, as the rope of a hero who comes down into it; so the stage check sees nothing through the top.
    /// </summary>
    [Fact]
    public void ARopeThatHangsDownThroughADoorsTopIsDrawnBehindItsFront() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver(prepare: host => host.WriteContent("stages/city/swing.yaml", RopeThroughTheDoorsTop));
        var play = driver.Enter("stages/city/swing");
        var door = play.Level.FindInChildren<Door>()!;
        var frame = door.SceneObject.Child<SpriteRenderer>("view/frame");
        var top = door.Top!.Value;
        top = top with { Height = top.Height - 1 };
        var load = play.Level.SceneObject.Child<BaseRope>("load");
        var (inTop, shownThroughIt) = (false, false);
        play.FrameRan += () =>
        {
            foreach (var segment in load.Segments.Where(segment => segment.bodies.Any(node => top.Contains(node.Transform.Position))))
            {
                inTop = true;
                shownThroughIt |= segment.SceneObject.FindAllInChildren<Renderer>()
                    .Any(picture => picture.SortingLayer != frame.SortingLayer || picture.SortingOrder >= frame.SortingOrder);
            }
        };

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.Equal((true, false, ""), (inTop, shownThroughIt, string.Join(", ", play.ThroughDoorTops)));
    });

    /// <summary>
    /// A rope cut in a door's top leaves the piece that falls with pictures the door had put behind its front: they go back
    /// where they were as the piece leaves, and no decoration of either piece is drawn under its own line as the fall wipes it.
    /// </summary>
    [Fact]
    public void ARopeCutInADoorsTopKeepsEachPiecesDecorationsOverItsLine() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver(prepare: host => host.WriteContent("stages/city/swing.yaml", RopeThroughTheDoorsTop));
        var play = driver.Enter("stages/city/swing");
        var door = play.Level.FindInChildren<Door>()!;
        var top = door.Top!.Value;
        var load = play.Level.SceneObject.Child<BaseRope>("load");
        play.Settle(1.5f);
        var (piece, node) = load.Segments.SelectMany(segment => segment.bodies.Select(node => (segment, node)))
            .First(each => top.Contains(each.node.Transform.Position));
        Assert.Contains(piece.SceneObject.FindAllInChildren<SpriteRenderer>(), picture => door.DrawsBehind(picture) && !top.Contains(picture.Transform.Position));

        var under = new List<string>();
        play.FrameRan += () =>
        {
            foreach (var segment in load.Segments)
            {
                var line = segment.Find<LineRenderer>()!;
                under.AddRange(segment.SceneObject.FindAllInChildren<SpriteRenderer>()
                    .Where(picture => picture.SortingLayer != line.SortingLayer || picture.SortingOrder <= line.SortingOrder)
                    .Select(picture => FormattableString.Invariant(
                        $"{play.Seconds:0.00} s: {segment.SceneObject.Name}/{picture.SceneObject.Name} {picture.SortingOrder} under {line.SortingOrder}")));
            }
        };
        Assert.True(load.GetBehaviour<SimpleRopeCuttingBehaviour>()!.TryCut(node.Transform.Position, 1, out _));
        play.Settle(1.5f);
        Assert.Equal("", string.Join(", ", under.Take(3)));
    });

    /// <summary>
    /// Matador's solution and blunder, shifted, keep clear of the door's top; so do the blind orders in which the weight,
    /// left on its second rope, falls by the sand's edge and the hero comes down onto it, which threw him onto the door.
    /// </summary>
    [Fact]
    public void MatadorsPlaysBringNothingDownThroughTheDoorsTop() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        foreach (var seed in new[] { 0, 1000, 1001 })
        {
            foreach (var gestures in new Func<StageScript, List<StageScript.Gesture>>[] { script => script.Solution, script => script.Blunder })
            {
                var play = driver.Enter("stages/desert/matador");
                play.Perform(gestures(play.Script), seed);
                Assert.Equal((seed, ""), (seed, string.Join(", ", play.ThroughDoorTops)));
            }
        }

        foreach (var pause in new[] { 0.8f, 2 })
        {
            var play = driver.Enter("stages/desert/matador");
            var order = new[] { "fuse", "drop", "stay", "hold" }
                .Select(name => Enumerable.Range(0, play.RopeCount).First(index => play.NameOfRope(index) == name));
            play.CutInOrder(order, pause);
            Assert.Equal((pause, ""), (pause, string.Join(", ", play.ThroughDoorTops)));
        }
    });

    /// <summary>
    /// What a blast, a saw or a cut throws or lets fall comes down clear of the door's top: runaround's warden, blown up with
    /// the hero by a bomb dropped a second early, flew over his door, a bandit of two-birds thrown by the bomb let go just
    /// after the pop was due did the same, and mincer's ogre came off the saw onto the door. Noria's bomb, flung off the
    /// wheel, came down on the jackal's head in front of the door's top, ballast's crate let go with the hero where the
    /// balloon stops fell past it, and so did lumberjack's crate let go while the saw was away.
    /// </summary>
    [Fact]
    public void WhatAPlayThrowsOrLetsFallComesDownClearOfTheDoorsTop() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var plays = new (string Stage, Action<StagePlay> Play)[]
        {
            ("castle/runaround", play => play.Perform(play.Script.Solution, timeOf: (index, scripted) => index == 1 ? scripted - 1 : scripted)),
            ("sewer/mincer", play => play.Perform(play.Script.Solution)),
            ("desert/two-birds", play => Sweep(play, ["hold", "string"], 3.8f)),
            ("desert/noria", play => play.Perform(play.Script.Solution, timeOf: (index, scripted) => index == 0 ? 6.5f : scripted)),
            ("sewer/ballast", play => Sweep(play, ["cargo", "string"], 5.6f)),
            ("sewer/lumberjack", play => Sweep(play, ["drop", "hold"], 4.5f)),
        };
        foreach (var (stage, perform) in plays)
        {
            var play = driver.Enter($"stages/{stage}");
            perform(play);
            play.Linger();
            Assert.Equal((stage, ""), (stage, string.Join(", ", play.ThroughDoorTops)));
        }

        static void Sweep(StagePlay play, string[] ropes, float start) =>
            play.Sweep(ropes.Select(name => Enumerable.Range(0, play.RopeCount).First(index => play.NameOfRope(index) == name)), start, 0.05f);
    });

    /// <summary>
    /// A door squashes as it shuts on the hero, and its top comes down with it. Keep's winch, cut low, leaves a rope on its
    /// peg that ends just over the squashed frame, out from behind it, and the check once held it to the top the door had
    /// at rest, seeing it through what was no longer there.
    /// </summary>
    [Fact]
    public void TheCheckMeasuresADoorsTopAsTheDoorSquashesAndStretches() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/keep");
        var door = play.Level.FindInChildren<Door>()!;
        var (rest, lowest) = (door.Top!.Value.Max.Y, float.PositiveInfinity);
        play.FrameRan += () => lowest = MathF.Min(lowest, door.Top!.Value.Max.Y);
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution, 1005));
        Assert.True(lowest < rest - Door.Give, $"the top came down only to {lowest}, from {rest}");
        Assert.Equal("", string.Join(", ", play.ThroughDoorTops));
    });

    /// <summary>Where the weight stands on the roof, about the door's middle at 8, and how the play ends.</summary>
    public static TheoryData<float, Outcome> WeightsByTheDoor =>
        new() { { 30, Outcome.Won }, { 16, Outcome.Won }, { 13, Outcome.Won }, { 8, Outcome.Lost }, { 2, Outcome.Lost } };

    /// <summary>
    /// A weight that stands over the far half of the door bars the hero's walk inside its doorway: he is plainly in the
    /// door, and it takes him in. One that stands over its middle or its near half stops him short of it, and he loses.
    /// </summary>
    [Theory]
    [MemberData(nameof(WeightsByTheDoor))]
    public void AHeroBarredInsideTheDoorwayGoesIn(float weightAt, Outcome outcome) => Sandbox.Run(() =>
    {
        var stage = CrateOntoTheDoor
            .Replace("exit: { use: doors/city, at: [30, -65] }", "exit: { use: doors/city, at: [8, -65] }")
            .Replace("at: [-30, -20]", "at: [-30, -40]")
            .Replace("load: { use: ropes/simple, from: [30, 80], to: crate }", "")
            .Replace("[{ at: 1, cut: load }, { after: 2, cut: hold }]", "[{ at: 1, cut: hold }]")
            .Replace("crate: { use: props/crate, at: [30, 0] }", FormattableString.Invariant($"crate: {{ use: props/weight, at: [{weightAt}, -57.5] }}"));
        using var driver = new StageDriver(prepare: host => host.WriteContent("stages/city/swing.yaml", stage));
        var play = driver.Enter("stages/city/swing");
        Assert.Equal(outcome, play.Perform(play.Script.Solution));
    });

    private const string CrateOntoTheDoor = """
        base: stages/city
        StageScript:
          solution: [{ at: 1, cut: load }, { after: 2, cut: hold }]
          blunder: [{ at: 1, cut: hold }]
        objects:
          roof: { use: scenery/ground, top: -65 }
          exit: { use: doors/city, at: [30, -65] }
          hero: { use: characters/hero, at: [-30, -20], route: [exit] }
          hold: { use: ropes/simple, from: [-30, 80], to: hero }
          crate: { use: props/crate, at: [30, 0] }
          load: { use: ropes/simple, from: [30, 80], to: crate }
        """;

    /// <summary>A rope that sags from its peg through the top of the door below and up to a crate on the roof.</summary>
    internal static readonly string RopeThroughTheDoorsTop = CrateOntoTheDoor
        .Replace("crate: { use: props/crate, at: [30, 0] }", "crate: { use: props/crate, at: [62, -57] }")
        .Replace("from: [30, 80], to: crate }", "from: [30, 10], to: crate, slack: 40 }");

    private const string WalkBehindTheSaw = """
        base: stages/sewer
        StageScript:
          solution: [{ at: 7.4, tap: [44, 20] }, { after: 1, cut: hold }]
          blunder: [{ at: 0.4, tap: [44, 20] }, { after: 1, cut: hold }]
        objects:
          floor: { use: scenery/ground, setting: sewer, right: 28 }
          vat: { use: traps/acid, left: 28, right: 95, top: -73 }
          balloon: { use: traps/balloon, at: [44, 20] }
          draught: { use: traps/mover, target: balloon, from: [44, 20], to: [-28, 20], speed: 26, wait: 1, delay: 1 }
          exit: { use: doors/sewer, at: [14, -65] }
          hero: { use: characters/hero, at: [-47, 14], route: [exit] }
          lower: { use: props/crate, at: [-11, -56.8] }
          upper: { use: props/crate, at: [-11, -40.6] }
          saw: { use: traps/hanging-saw, at: [44, -48] }
          hold: { use: ropes/simple, from: [-47, 80], to: hero }
          chain: { use: ropes/chain-between, from: balloon, to: saw }
        """;

    /// <summary>Moves its fight on a screen in the first frame it sees: as a hit that lands late does.</summary>
    private sealed class LateHit : Component
    {
        public bool Landed { get; private set; }

        protected override void OnFirstFrame()
        {
            Find<BossFightLevel>()!.ToNextScreen();
            Landed = true;
        }
    }
}
