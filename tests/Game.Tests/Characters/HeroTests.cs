/*
 * Plays whole stages with the hero, from the moment he hangs on a rope or stands on the floor to a
 * win or a defeat. A test describes the stage as template lines, HeroStage puts it in place of the
 * current level, and the test then cuts ropes, waits for a named animation and plays out to the
 * result. The animations shown, his position and the collected results are what gets compared, so
 * animation names and coordinates in the stage lines belong together with the assertions below
 * them.
 */
using static Quillvane.Game.Tests.HeroStage;

namespace Quillvane.Game.Tests;

/// <summary>
/// Each test builds and disposes its own HeroStage inside its own Sandbox.Run. A stage replaces the
/// current level in the shared level manager, so two of them alive in one sandbox would displace
/// each other.
/// </summary>
[MethodsSideBySide]
public sealed class HeroTests
{
    [Fact]
    public void CutLooseHeFallsLandsBreaksFreeAndRunsOut() => Sandbox.Run(() =>
    {
        using var stage = new HeroStage(Floor, Exit, HeldHero);
        stage.Game.Wait(2);
        Assert.Equal(("tied", BodyType.Dynamic), (stage.Animation, stage.Hero.Body.Type));
        Assert.InRange(stage.Hero.Position.Y, -2, 1);

        stage.Cut();
        stage.Game.WaitUntil(() => stage.Animation == "tied-fall");
        float speed = stage.Hero.Velocity.Y;
        stage.Game.Host.RunFrames(6);
        // Six frames make a tenth of a second at sixty frames a second, so free fall has to add a
        // tenth of the gravity to his speed.
        Assert.Equal(stage.Hero.ScaledGravity / 10, stage.Hero.Velocity.Y - speed, 0.1);

        // Read as an implication: in any frame in which he shows the run, he must be within 0.1 of
        // the floor at -65.
        var shown = stage.PlayOut(() => Assert.True(stage.Animation != "run" || Math.Abs(stage.Hero.Position.Y + 65) < 0.1f));

        // PlayOut adds a name only when it differs from the last one, so this is the order of
        // changes. Idle stands in it twice, before the run and again at the door.
        Assert.Equal(["tied-fall", "tied-land-high", "break-free", "idle", "run", "idle", "victory"], shown);
        Assert.Equal(["win"], stage.Results);
        Assert.Equal(40, stage.Hero.Position.X, 0.01);
        // Once he has won, nothing may destroy him or aim at him. A missing CharacterDestroy gives
        // null, which fails here as well.
        Assert.False(stage.Hero.CharacterDestroy?.CanBeDestroyed);
        Assert.False(stage.Hero.RequireBehaviour<IAttackTarget>().IsActive);
    });

    [Fact]
    public void HeHangsUntilTheLastRopeGoesAndThenDropsStraightDown() => Sandbox.Run(() =>
    {
        using var stage = new HeroStage(Floor, Exit, HeldHero, "other: { use: ropes/simple, from: [20, 80], to: hero }");

        stage.Cut();
        stage.Game.Wait(0.6f);
        // The second rope pulls from the right, so with the first one gone he swings that way and
        // has sideways speed to lose.
        Assert.True(stage.Hero is { IsAttachedToRopes: true, Velocity.X: > 10 });

        // The swipe is 60 wide because the remaining rope slants and moves with his swing.
        stage.Game.Swipe(new Vector2(-20, 60), new Vector2(40, 60), frames: 3);
        stage.Game.WaitUntil(() => !stage.Hero.IsAttachedToRopes, seconds: 1);
        // Taken as soon as he is free. Landing within 0.01 of it shows that the sideways speed of
        // the swing is dropped at the release and not carried into the fall.
        float x = stage.Hero.Position.X;
        stage.Game.WaitUntil(() => stage.Hero.IsGrounded);
        Assert.Equal(x, stage.Hero.Position.X, 0.01);
    });

    [Fact]
    public void CutFromAReelThatRidesARailHeDropsStraightDownToo() => Sandbox.Run(() =>
    {
        // He starts 30 below the reel, inside its radius of 40, and no rope is written for him:
        // the reel has to take hold of him before the rail carries both along.
        using var stage = new HeroStage(
            Floor,
            Exit,
            "hero: { use: characters/hero, at: [-30, 20], route: [exit] }",
            "reel: { use: ropes/auto, at: [-30, 50], radius: 40 }",
            "rail: { use: traps/rail, target: reel, from: [-30, 50], to: [40, 50], speed: 24, wait: 1.2 }");
        stage.Game.WaitUntil(() => stage.Hero is { IsAttachedToRopes: true, Velocity.X: > 10 }, seconds: 3);

        // He is moving, so the swipe is centred on where he is now, at a height between him and
        // the reel.
        float at = stage.Hero.Position.X;
        stage.Game.Swipe(new Vector2(at - 12, 40), new Vector2(at + 12, 40), frames: 3);
        stage.Game.WaitUntil(() => !stage.Hero.IsAttachedToRopes, seconds: 1);
        float x = stage.Hero.Position.X;
        stage.Game.WaitUntil(() => stage.Hero.IsGrounded);
        Assert.Equal(x, stage.Hero.Position.X, 0.01);
    });

    [Fact]
    public void SwingingIntoAWallStunsHimButHeHangsOn() => Sandbox.Run(() =>
    {
        // The rope is fixed at x 10 and he starts 60 to the left of it, so he swings through the
        // lowest point and meets the wall at x 20 shortly after.
        using var stage = new HeroStage(
            Floor,
            "wall: { use: scenery/ground, left: 20, right: 30, top: 40 }",
            "hero: { use: characters/hero, at: [-50, 20] }",
            "hold: { use: ropes/simple, from: [10, 80], to: hero }");

        stage.Game.WaitUntil(() => stage.Animation == "wall-front", seconds: 3);
        // The order of the two waits matters: tied is also what he shows before the blow, so only
        // tied after wall-front means that the stun has passed.
        stage.Game.WaitUntil(() => stage.Animation == "tied", seconds: 3);

        Assert.True(stage.Hero is { IsAttachedToRopes: true, IsDead: false });
    });

    [Fact]
    public void HisMotorAllocatesNothingAsHeRuns() => Sandbox.Run(() =>
    {
        using var stage = new HeroStage(Floor, Exit, HeldHero);
        stage.Cut();
        stage.Game.WaitUntil(() => stage.Animation == "run");

        // The counter covers this thread alone and is compared exactly. The loop therefore calls
        // his three updates directly, without the host's frame around them, and holds no assertion
        // or lambda that could allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 0; step < 30; step++)
        {
            stage.Hero.Waypoints?.CustomUpdate(Time.FrameLength);
            stage.Hero.CustomFixedUpdate(Time.FrameLength);
            stage.Hero.CustomLateUpdate(Time.FrameLength);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    });

    [Theory]
    [InlineData("uphill")]
    [InlineData("downhill")]
    [InlineData("off a ledge")]
    [InlineData("turning round")]
    [InlineData("right above the door")]
    [InlineData("into a portal")]
    [InlineData("off a weight")]
    [InlineData("swinging onto the floor")]
    public void HeFindsTheExit(string way) => Sandbox.Run(() =>
    {
        // Pairs each way with the animation that marks it, which must then appear exactly once. In
        // the last case the rope runs nearly level from (30, 0), so the swipe at y 55 crosses
        // nothing and he comes down still tied.
        var (expected, objects) = way switch
        {
            "uphill" => ("walk-uphill", new[]
            {
                HeldHero, Floor, "ramp: { use: scenery/slope, from: [-15, -65], to: [15, -45] }",
                "top: { use: scenery/ground, left: 15, top: -45 }", "exit: { use: doors/city, at: [40, -45] }",
            }),
            "downhill" => ("slide",
            [
                HeldHero, Floor, Exit, "ramp: { use: scenery/slope, from: [-15, -45], to: [15, -65] }",
                "top: { use: scenery/ground, right: -15, top: -45 }",
            ]),
            "off a ledge" => ("fall", [HeldHero, Floor, Exit, "ledge: { use: scenery/ground, right: 0, top: -25 }"]),
            "turning round" => ("turn", [HeldHero, Floor, "exit: { use: doors/city, at: [-50, -65] }"]),
            "right above the door" => ("break-free", [HeldHero, Floor, "exit: { use: doors/city, at: [-30, -65] }"]),
            "into a portal" => ("portal", [HeldHero, Floor, "exit: { use: doors/portal, at: [20, -65] }"]),
            "off a weight" => ("slide", [HeldHero, Floor, Exit, "weight: { use: props/weight, at: [-30, -57] }"]),
            _ => ("tied-land-high",
            [
                Floor, Exit, "hero: { use: characters/hero, at: [-30, 0], route: [exit] }",
                "hold: { use: ropes/simple, from: [30, 0], to: hero }",
            ]),
        };
        using var stage = new HeroStage(objects);

        stage.Cut();
        var sign = stage.Hero.SceneObject.Child<NoWaySign>("no-way");
        var signed = false;
        var shown = stage.PlayOut(() => signed |= sign.IsShown);

        Assert.Equal(["win"], stage.Results);
        Assert.Single(shown, expected);
        // Slide must also be absent on the ways that do not expect it, such as walking uphill.
        Assert.Equal(expected == "slide", shown.Contains("slide"));

        // A turn, a landing or a slide on the way is no sign of being stuck.
        Assert.False(signed);
    });

    [Theory]
    [InlineData("wall: { use: scenery/ground, left: 0, right: 10, top: -50 }", false)]
    [InlineData("weight: { use: props/weight, at: [0, -57] }", false)]
    [InlineData("hero: { use: characters/hero, at: [-30, -65], route: [exit], deadEnds: [[0, -65]] }", false)]
    [InlineData("pit: { use: traps/pit, left: -10, right: 10, top: -30 }", true)]
    // A tilted block whose corner pokes out just above his feet: he can neither climb it nor pass, so he stops.
    [InlineData("wedge: { at: [-3, -65.65], rotation: 27.6, layer: Ground, BoxCollider2D: { size: [10, 10] } }", false)]
    public void HeLosesOnce(string obstacle, bool dies) => Sandbox.Run(() =>
    {
        // The dead end case describes the hero itself, so it takes the place of HeldHero, which
        // would define him a second time. He then stands on the floor without a rope, and the cut
        // below meets nothing.
        using var stage = obstacle.StartsWith("hero", StringComparison.Ordinal)
            ? new HeroStage(Floor, Exit, obstacle)
            : new HeroStage(Floor, Exit, HeldHero, obstacle);

        stage.Cut();
        var sign = stage.Hero.SceneObject.Child<NoWaySign>("no-way");
        var word = sign.Transform.FindChild("sign/word")!.SceneObject;
        // The loss share starts at -1, which no real share equals, to mark that the loss has not
        // been seen yet.
        var (filling, atLoss, saidLost) = (new List<float>(), -1f, (Before: false, At: false));
        stage.PlayOut(() =>
        {
            // PlayOut runs this before it looks at the results, so the frame that brings the loss
            // still arrives here, once, and goes to the second branch.
            if (stage.Results.Count == 0)
            {
                filling.Add(sign.Share);
                saidLost.Before |= sign.IsShown && word.IsActive;
            }
            else if (atLoss < 0)
            {
                (atLoss, saidLost.At) = (sign.Share, sign.IsShown && word.IsActive);
            }
        });
        Assert.Equal(dies, stage.Hero.IsDead);
        // He stops short of the obstacle near x 0, having come at least 10 from his start at -30.
        Assert.InRange(stage.Hero.Position.X, -20, 0);

        // Held up alive, he shows over his head that his way is barred, filling as the wait runs out (a dead end loses
        // at once), and the sign is full as the loss comes and stays so through it; one who dies shows nothing.
        Assert.Equal(!dies, sign.IsShown && sign.Share == 1);
        Assert.Equal(!dies && !obstacle.Contains("deadEnds", StringComparison.Ordinal),
            filling.Any(share => share is > 0 and < 1));
        Assert.Equal(dies ? 0 : 1, atLoss);
        Assert.True(!dies || filling.TrueForAll(share => share == 0));

        // Through his own wait a cut might still free him, so the sign says "LOST" only once the loss has come.
        Assert.Equal((false, !dies), saidLost);

        // The stage is already lost, so neither a death nor a win called for now may add a second
        // result.
        stage.Hero.RequireBehaviour<PlayerDeathBehaviour>().DebugDestroy();
        stage.Hero.Win();
        Assert.Equal(["defeat"], stage.Results);
    });

    // Stuck by a side, his sign stood hard against the edge of the window, "LOST" touching it. All the sign draws stands
    // clear of the sides, in the narrowest window and in the widest, and it stays off his middle only as far as that takes.
    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void HisSignStuckBySideStandsClearOfTheEdge(int side, bool isWide) => Sandbox.Run(() =>
    {
        // He hangs near one side, with the exit on the far side and the wall between them. For
        // side -1 that is the hero at -52, the wall from -40 to -30 and the exit at 40. The
        // doubled dollar sign keeps single braces literal for the template.
        var place = $$"""
            hero: { use: characters/hero, at: [{{52 * side}}, 0], route: [exit] }
            hold: { use: ropes/simple, from: [{{52 * side}}, 80], to: hero }
            """;
        using var stage = new HeroStage(
            Floor, place, $"exit: {{ use: doors/city, at: [{-40 * side}, -65] }}",
            $"wall: {{ use: scenery/ground, left: {(side < 0 ? -40 : 30)}, right: {(side < 0 ? -30 : 40)}, top: -45 }}");
        if (isWide)
            stage.Game.Host.Resize((int)MathF.Round(Screen.Height * ScreenShapes.Widest), Screen.Height);

        stage.Cut(52 * side);
        var sign = stage.Hero.SceneObject.Child<NoWaySign>("no-way");
        var cameras = CachedServices.CameraManager;
        var word = sign.Transform.FindChild("sign/word")!.SceneObject;
        // The extremes start where the first measured frame must replace them. If nothing were
        // measured, the infinite gap would fail the range check.
        var (frames, nearest, offMiddle) = (0, float.PositiveInfinity, 0f);
        stage.PlayOut(Measure);
        // PlayOut stops a second after the result, but the sign is still up, so it is followed for
        // another 60 frames.
        for (var frame = 0; frame < 60; frame++)
        {
            stage.Game.Host.RunFrames();
            Measure();
        }

        Assert.Equal(["defeat"], stage.Results);
        Assert.True(frames > 10, $"the sign said LOST for {frames} frames");
        // About 20 pixels of the default window, and no further in than that and a little for the pop.
        Assert.InRange(nearest, 4, 6);
        // The lower bound shows that the sign really moved aside, and the upper one that it did
        // not wander far from him.
        Assert.InRange(offMiddle, 1, 20);

        void Measure()
        {
            // Counts only pieces that are active and have some width, since a hidden or empty one
            // would distort the gap to the edge.
            var drawn = sign.FindAllInChildren<Renderer>()
                .Where(piece => sign.IsShown && piece.SceneObject.IsActive && piece.Bounds.Size.X > 0).ToList();
            if (drawn.Count == 0 || !word.IsActive)
                return;

            // Asked anew in each frame because the area depends on where the camera is at that
            // moment.
            var area = cameras.PlayArea(cameras.MainCamera.Transform.Position);
            frames++;
            // Keeps the smaller of the left and right gaps, and the smallest of those over the
            // frames, so a single frame too close to a side is enough to fail.
            nearest = MathF.Min(nearest, MathF.Min(drawn.Min(piece => piece.Bounds.Min.X) - area.Min.X,
                area.Max.X - drawn.Max(piece => piece.Bounds.Max.X)));
            offMiddle = MathF.Max(offMiddle, MathF.Abs(sign.Transform.FindChild("sign")!.Position.X - stage.Hero.Position.X));
        }
    });

    [Theory]
    [InlineData("tied-land-high")]
    [InlineData("break-free")]
    public void AFrightWhileHeGetsUpDoesNotLeaveHimStanding(string during) => Sandbox.Run(() =>
    {
        using var stage = new HeroStage(Floor, Exit, HeldHero);
        stage.Cut();
        stage.Game.WaitUntil(() => stage.Animation == during);

        // The fright comes in the middle of an animation whose end leads on to the next step. He
        // must still get going again and reach the exit.
        stage.Hero.StartFear(CharacterLookSide.Right);
        stage.PlayOut();

        Assert.Equal(["win"], stage.Results);
        // The exit is to the right, so he has to end unmirrored, whatever way the fright turned
        // him.
        Assert.Equal(1, stage.Hero.SkeletonContainer.SkeletalAnimation.Skeleton.ScaleX);
    });

    [Fact]
    public void ARopeThatTakesHoldAsHeLandsKeepsHimUntilItIsCut() => Sandbox.Run(() =>
    {
        using var stage = new HeroStage(Floor, Exit, HeldHero, "peg: { use: ropes/tack, at: [-30, 70] }");
        stage.Cut();
        stage.Game.WaitUntil(() => stage.Animation == "tied-land-high");

        var rope = Content.Load<Template<BaseRope>>("ropes/untied").Instantiate(stage.Level.Transform);
        // Ties the new rope between the peg above him and his own tack while he is still landing,
        // before he has broken free.
        rope.Initialize(stage.Level.SceneObject.Child<RopeTack>("peg"), stage.Hero.SceneObject.Child<RopeTack>("tack"));

        // Checked without a frame in between: the hold itself puts him back to tied and takes him
        // off the move events, so the landing cannot carry on into a walk.
        Assert.Equal(("tied", false), (stage.Animation, stage.Hero.IsSubscribedOnMoveEvents));
        stage.Game.Swipe(new Vector2(-40, -10), new Vector2(-20, -10));
        // After this cut he breaks free exactly once, so the interrupted landing has left no
        // second one behind.
        Assert.Single(stage.PlayOut(), "break-free");
        Assert.Equal(["win"], stage.Results);
    });

    [Fact]
    public void ASpringThrowsHimAndHeWalksOnAfterLanding() => Sandbox.Run(() =>
    {
        using var stage = new HeroStage(Floor, Exit, HeldHero);
        stage.Cut();
        stage.Game.WaitUntil(() => stage.Animation == "run");

        stage.Hero.JumpSpring(new Vector2(20, 120));
        float highest = float.MinValue;
        stage.PlayOut(() => highest = Math.Max(highest, stage.Hero.Position.Y));

        // The height of a throw is the speed squared over twice the gravity, added to the floor at
        // -65. Gravity is negative, hence the minus, and the sideways 20 plays no part.
        Assert.Equal(-65 + (120 * 120 / (2 * -stage.Hero.ScaledGravity)), highest, 2.0);
        Assert.Equal(["win"], stage.Results);
    });

    [Fact]
    public void ASpringThatThrowsHimBackOntoItselfForEverLosesHimTheStageAfterAWhile() => Sandbox.Run(() =>
    {
        // Never on the ground, he is never stuck, but he comes no nearer the exit either.
        using var stage = new HeroStage(
            Floor, Exit, HeldHero, "spring: { use: traps/spring, from: [-30, -65], to: [-30, -20] }");
        stage.Cut();
        stage.Game.WaitUntil(() => stage.Hero.Velocity.Y > 0);
        // Starts at 1 because the wait above ends while he is already rising from the first throw.
        // After that, only a change from not rising to rising counts, so up, down, up makes 2.
        int throws = 1;
        int frames = 0;
        bool wasRising = true;

        stage.PlayOut(() =>
        {
            bool isRising = stage.Hero.Velocity.Y > 0;
            throws += isRising && !wasRising ? 1 : 0;
            wasRising = isRising;
            // Stops counting at the result, since PlayOut goes on for a second. The frames times
            // their length then give the time from the first throw to the loss.
            frames += stage.Results.Count == 0 ? 1 : 0;
        });

        Assert.Equal(["defeat"], stage.Results);
        Assert.False(stage.Hero.IsDead);
        Assert.InRange(throws, 3, 10);
        var sign = stage.Hero.SceneObject.Child<NoWaySign>("no-way");
        Assert.Equal((true, 1), (sign.IsShown, sign.Share));
        Assert.InRange(frames * Time.FrameLength, 4.5, 7);
    });

    [Fact]
    public void ANewSkinKeepsHisWidthHisAnimationAndHisWay() => Sandbox.Run(() =>
    {
        // So thin that only one of the motor's rays would fit under him.
        const string Figure = "characters/figures/hero.yaml";
        // The figure is rewritten in the prepare step so that the change is there before the stage
        // loads him. The replacement hangs on the word tiedBone; without it the width check below
        // would fail.
        using var stage = new HeroStage(
            host => host.WriteContent(Figure, Content.ReadText(Figure).Replace("tiedBone", "colliderScale: 0.2, tiedBone")),
            Floor,
            Exit,
            HeldHero);
        var figure = stage.Hero.SkeletonContainer;
        stage.Game.Wait(1);

        CachedServices.StatisticsManager.CurrentCharacter = HumanCharacterType.Pirate;
        stage.Game.Host.RunFrames();

        // The change of character replaces the container, so the one held in the variable is dead
        // and the property has to be read again.
        Assert.False(figure.IsAlive());
        Assert.Equal(7 * 0.2, stage.Hero.Bounds.X, 0.001);
        // The animation has run for the one second waited above, and the new skin must take it up
        // at that point. An empty track counts as 0 and fails.
        Assert.Equal(1, stage.Hero.SkeletonContainer.SkeletalAnimation.AnimationState.GetCurrent(0)?.TrackTime ?? 0, 0.1);
        stage.Cut();
        stage.PlayOut();
        Assert.Equal(["win"], stage.Results);
    });

    [Theory]
    [InlineData("[-30, -65]")]
    [InlineData("[-30, -20]")]
    public void AFallingWeightKillsHimStandingOrHangingAndLeavesHimInOnePiece(string at) => Sandbox.Run(() =>
    {
        // The hanging hero gets a rope that starts at y 10, below the weight at 45. The standing
        // one gets an empty line, which adds no object.
        string rope = at == "[-30, -20]" ? "hold: { use: ropes/simple, from: [-30, 10], to: hero }" : "";
        using var stage = new HeroStage(
            Floor, $"hero: {{ use: characters/hero, at: {at} }}", rope, "weight: { use: props/weight, at: [-28, 45] }");

        stage.PlayOut();

        var limbs = stage.Hero.CharacterLimbsManager;
        Assert.Equal(["defeat"], stage.Results);
        Assert.Equal(11, limbs.Parts.Count());
        // The upper bound of -25 lies below the height at which the hanging hero started, so his
        // body must have come down in that case too.
        Assert.All(limbs.Bodies, body => Assert.InRange(body.Position.Y, -66, -25));
        Assert.All(limbs.Bodies, body => Assert.Equal(Layers.IndexOf("Corpse"), body.SceneObject.Layer));
        // Exactly one limb may be off, while the count above still finds eleven parts.
        Assert.Single(limbs.Limbs, limb => limb.IsChoppedOff);
    });

    [Fact]
    public void AnExplosionTearsEveryLimbOffAndEachIsReportedOnce() => Sandbox.Run(() =>
    {
        using var stage = new HeroStage(Floor, Exit, HeldHero);
        // Added before the damage so that it is already on him when the limbs go.
        var listener = stage.Hero.AddBehaviour<TearListener>();

        stage.Hero.ReceiveDamage(new ExplosionDamageInfo());
        stage.Game.Wait(1);

        // Sorted because the order of tearing does not matter here. Torn is a list and keeps
        // repeats, so a limb reported twice would make it longer than five.
        Assert.Equal(["arm-b", "arm-f", "head", "leg-b", "leg-f"], listener.Torn.Order());
        // The rope was not cut, so it is the explosion that must have freed his tacks.
        Assert.Empty(stage.Hero.FindAllInChildren<RopeTack>().SelectMany(tack => tack.ConnectedRopes));
    });

    [Fact]
    public void AnImpactWithNoBodyBehindItLeavesTheRagdollItsOwnSpeed() => Sandbox.Run(() =>
    {
        using var stage = new HeroStage(Floor, Exit, HeldHero);
        stage.Cut();
        stage.Game.WaitUntil(() => stage.Hero.Velocity.Y < -50);
        // Read before the blow, while he falls faster than 50. With no body in the damage to take
        // a push from, each ragdoll body has to carry on at this vertical speed.
        var velocity = stage.Hero.Velocity;

        stage.Hero.RequireBehaviour<PlayerDeathBehaviour>().DestroyObject(new ImpactDamageInfo());

        Assert.All(stage.Hero.CharacterLimbsManager.Bodies, body => Assert.Equal(velocity.Y, body.Velocity.Y, 0.1));
    });

    /// <summary>
    /// Sits on the hero as a behaviour and is told of the tearing through the interface, so the
    /// test sees the reports and not only the final state of the limbs.
    /// </summary>
    private sealed class TearListener : ObjectBehaviour<BaseLevelObject>, IRagdollPartChopOffListener
    {
        public List<string> Torn { get; } = [];

        public void OnRadollPartChopOff(CharacterRagdollPart part, CharacterLimbRef limbRef) => Torn.Add(part.SceneObject.Name);
    }
}
