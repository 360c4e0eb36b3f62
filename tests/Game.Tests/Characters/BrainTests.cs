/*
 * Checks how enemies decide and where they walk: the state machine of the brain, the choice of
 * targets, the prints and washes that show patrols and watched areas, and the handover between
 * areas. The first test drives a bare brain by hand with a recording action; the others build a
 * stage from YAML objects, let the host run frames and read positions or state back. Enemies are
 * set down at chosen points to bring about a case at once, so the coordinates in the stage text
 * and in the assertions belong together.
 */
namespace Quillvane.Game.Tests;

public sealed class BrainTests
{
    [Fact]
    public void AStateIsExitedAtOnceButLeftOnlyWhenItsActionIsDone()
    {
        using var host = new HeadlessHost();
        var brain = new SceneObject("thinker").Add<AIBrain>();
        var work = brain.SceneObject.Add<Work>();
        var yes = brain.SceneObject.Add<TestAiDecision>();
        AITransition To(string state) => new() { Decision = yes, TrueState = state };
        brain.States =
        [
            new() { StateName = "Work", Actions = [work], Transitions = [new(), To(""), To("Rest"), To("Work")] },
            new() { StateName = "Rest", Actions = [null], Transitions = [To("Nowhere")] },
        ];
        brain.Initialize();
        void Tick()
        {
            host.RunFrames();
            brain.CustomUpdate(Time.Delta);
        }

        // Of these three ticks, the first with time stopped, one performs the action. After "exit"
        // the action is left alone, but the state remains Work because the action is not done.
        Time.Scale = 0;
        Tick();
        Time.Scale = 1;
        Tick();
        Tick();
        Assert.Equal(["enter", "perform", "exit"], work.Calls);
        Assert.Equal("Work", brain.CurrentState?.StateName);

        // Once the action reports that it is done, the next tick tells it so and moves on to Rest.
        work.IsDone = true;
        Tick();
        Assert.Equal(("Rest", "done"), (brain.CurrentState?.StateName, work.Calls[^1]));

        Tick();
        Tick();
        Assert.Null(brain.CurrentState);
        // The two ticks in Rest must log exactly these two errors, in this order, and leave the
        // brain without a state.
        Assert.Collection(
            host.Errors,
            error => Assert.Equal("An action in thinker is null.", error),
            error => Assert.StartsWith("You're trying to transition to state 'Nowhere' in thinker's", error));
    }

    [Fact]
    public void TargetsInSightRankByFactionWithTheFactionlessLastAndAreMeasuredFromTheFeet() => Sandbox.Run(() =>
    {
        // The brain is switched off so that the test alone calls the decisions and the target does
        // not change in between. The two range checks share one distance and differ in their
        // comparison.
        using var stage = EnemyStage.With("""
            foe:
              use: characters/enemies/ape
              at: [-30, -65]
              height: 100
              objects:
                body:
                  AIBrain: { brainActive: false }
                  AiDecisionTargetRange close: { checkDistance: 70, checkType: Lesser }
                  AiDecisionTargetRange far: { checkDistance: 70, checkType: GreaterOrEquals }
            dummy: &dummy
              at: [-50, -60]
              layer: Enemy
              CircleCollider2D: { radius: 3 }
              BaseLevelObject: { commonBehaviours: { SimpleAttackTargetBehaviour: {} } }
            # Inside the area as it is written, but past the side of the play area, where no window may show it.
            unseen: { <<: *dummy, at: [-64, -60] }
            guard: { use: characters/enemies/gunner, at: [60, -65], faces: Right }
            """);
        var (ape, guard) = (stage.Enemy(), stage.Enemy("guard"));
        var (brain, sees) = (ape.Get<AIBrain>(), ape.Get<AiDecisionTargetIsInDetectionArea>());
        var ranges = ape.FindAllInChildren<AiDecisionTargetRange>();
        // Without a target both comparisons are false, even the one for "at least", and the chase
        // has to do nothing quietly.
        Assert.All(ranges, range => Assert.False(range.Decide()));
        ape.Get<AiActionChase>().PerformAction();

        var found = ape.Get<AiDecisionTargetInChaseBounds>()
            .GetTargetsInArea([TargetFaction.Player, TargetFaction.HumanEnemy], LayerMask.Of("Enemy", "HangingHero"));
        // The order follows the factions as passed in, player before human enemy. The dummy has no
        // faction and comes last, and the unseen one is missing.
        Assert.Equal(["hero", "body", "dummy"], found.Select(target => target.TargetOwner.SceneObject.Name));

        Assert.True(sees.Decide());
        // The decision ranks by its own order, which puts the guard ahead of the hero.
        Assert.Same(guard, brain.Target?.TargetOwner);
        // Passing over the current target makes the next call move on from the guard to the hero.
        sees.WillIgnoreCurrentTarget = true;
        Assert.True(sees.Decide());
        Assert.Same(stage.Hero, brain.Target?.TargetOwner);
        // With the hero as target the distance is at least 70, so the "less" check fails and its
        // counterpart holds.
        Assert.Equal([false, true], ranges.Select(range => range.Decide()));
    });

    [Fact]
    public void AGuardsBeatIsTroddenOverAllHeWalksAndEachWay() => Sandbox.Run(() =>
    {
        // The foe stands at 42, two units beyond the patrol's end at 40, so a beat drawn from the
        // patrol alone would fall short. The plain one has its beat turned off.
        using var stage = EnemyStage.With(
            "foe: { use: characters/enemies/brute, at: [42, -65], left: -20, patrol: [[-20, -65], [40, -65]] }",
            "plain: { use: characters/enemies/brute, at: [-40, -65], right: -25, patrol: [[-50, -65], [-30, -65]], "
                + "beat: false }");
        stage.Game.Host.RunFrames(2);
        var prints = stage.Level.SceneObject.Child<Beat>("foe/beat").Prints.Select(print => print.Transform).ToList();
        Assert.Empty(stage.Level.SceneObject.Child<Beat>("plain/beat").Prints);

        // From where he turns at the far end of the patrol to where he stands, by his feet, as many prints going as coming.
        Assert.InRange(prints.Count, 16, 24);
        var (first, last) = (prints.Min(print => print.Position.X), prints.Max(print => print.Position.X));
        Assert.Equal(42, last, 0.01f);
        Assert.All(prints, print => Assert.InRange(print.Position.Y, -68, -64));
        // Half of the prints are unrotated and the rest are turned for the way back, so the count
        // must split evenly.
        Assert.Equal(prints.Count / 2, prints.Count(print => MathF.Abs(print.Rotation) < 1));

        // What he walks lies within them.
        var guard = stage.Enemy();
        var (left, right) = (guard.Position.X, guard.Position.X);
        // These 720 frames have to take him to the far end, or the comparison with the first print
        // below would fail.
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            stage.Game.Host.RunFrames();
            (left, right) = (Math.Min(left, guard.Position.X), Math.Max(right, guard.Position.X));
        }

        Assert.InRange(left - first, -2.5f, 2.5f);
        // His starting point is also the rightmost point he reaches; he does not overshoot it on
        // the way back.
        Assert.Equal(42, right, 0.5f);
    });

    [Fact]
    public void EveryPatrolShowsItsBeatAndAChasersWatchIsWashedOverItsAreaUntilHeDies() => Sandbox.Run(() =>
    {
        using var stage = EnemyStage.With(
            "foe: { use: characters/enemies/brute, at: [20, -65], left: -10, right: 40, height: 30 }",
            "wide: { use: characters/enemies/cthulhu, at: [-40, -65] }",
            "gunner: { use: characters/enemies/gunner, at: [40, -65], patrol: [[10, -65], [50, -65]] }");
        stage.Game.Host.RunFrames(2);

        // A gunner's patrol is trodden like any other, and he, who never gives chase, washes nothing.
        Assert.NotEmpty(stage.Level.SceneObject.Child<Beat>("gunner/beat").Prints);
        Assert.Null(stage.Level.SceneObject.Transform.FindChild("gunner/watch"));

        // The wash covers the area he watches, cut at the play area's sides where the area is left whole.
        var wash = stage.Level.SceneObject.Child<Watch>("foe/watch").Renderer!;
        // The corners follow from the stage text: left -10 and right 40, from the floor at -65 up
        // by the height of 30 to -35.
        Assert.Equal((new Vector2(-10, -65), new Vector2(40, -35)), (wash.Bounds.Min, wash.Bounds.Max));
        var whole = stage.Level.SceneObject.Child<Watch>("wide/watch").Renderer!;
        var area = stage.Level.SceneObject.Child<CreatureArea>("wide/area").Rect;
        Assert.Equal(area.Size, whole.Size);
        Assert.InRange(whole.Size.X, 100, 150);

        var shown = wash.Color.A;
        Assert.True(shown > 0.5f);
        stage.Enemy().ReceiveDamage(new ExplosionDamageInfo());
        stage.Game.Wait(1);
        Assert.Equal(0, wash.Color.A, 0.01f);
        // The other creature's wash keeps its strength, so the fading belongs to the dead one
        // alone.
        Assert.Equal(shown, whole.Color.A);
    });

    [Fact]
    public void ACreatureIsHandedFromThePatrolOfOneAreaToThatOfTheNext() => Sandbox.Run(() =>
    {
        // His own area ends at -20 and the den begins at 40, which leaves a gap that belongs to
        // neither. The den is added to the areas he already has, and each area has a patrol of its
        // own.
        using var stage = EnemyStage.With("""
            foe:
              use: characters/enemies/ape
              at: [-40, -65]
              right: -20
              patrol: [[-55, -65], [-25, -65]]
              objects:
                body: { EnemySimpleLevel: { commonBehaviours: { CreatureAreasBehaviour: { creatureAreas+: [den] } } } }
            den:
              CreatureArea: { leftDownPoint: from, rightUpPoint: to, attachedMovement: self }
              WaypointsMovement: { route: [[80, -65], [50, -65]], isPatrol: true }
              objects: { from: { at: [40, -65] }, to: { at: [95, -40] } }
            """);
        var ape = stage.Enemy();
        var holder = ape.Get<CreatureAreaHolder>();
        var home = holder.CurrentArea;
        // At 0 he is in the gap: he keeps his old area and its patrol walks him back to the left.
        ape.SetPosition(new Vector2(0, -65), grounded: false);
        stage.Game.Wait(1);
        Assert.Same(home, holder.CurrentArea);
        Assert.True(ape.Position.X < -5);

        // The den's patrol walks him on to the right, as far as his picture stays in sight, not back home.
        ape.SetPosition(new Vector2(45, -65), grounded: false);
        stage.Game.Wait(1);
        Assert.True(ape.Position.X > 40);
        // The x of 50 tells the two areas apart, and the y of -40 lies on the den's upper edge.
        Assert.True(holder.CurrentArea?.ContainsPoint(new Vector2(50, -40)));
        // The first patrol must have let go of him, or two movements would steer one creature.
        Assert.Null(home?.AttachedMovement?.Character);

        // Back home, the first patrol takes him up again.
        ape.SetPosition(new Vector2(-45, -65), grounded: false);
        stage.Game.Wait(0.5f);
        Assert.Same(home, holder.CurrentArea);
        var (from, walked) = (ape.Position.X, 0f);
        for (var frame = 0; frame < 60; frame++)
        {
            stage.Game.Host.RunFrames();
            walked = Math.Max(walked, Math.Abs(ape.Position.X - from));
        }

        // The lower limit shows that he is walking again; the upper one, that he was not carried
        // off towards the den.
        Assert.InRange(walked, 3, 40);
    });

    [Fact]
    public void ACreatureDroppedIntoAnotherAreaLeavesTheFirstsPatrolQuiet() => Sandbox.Run(() =>
    {
        // The minotaur falls through the trapdoor into the cellar, and the upper floor's patrol has nobody to walk.
        using var driver = new StageDriver(new HeadlessOptions { IsDevMode = true });
        foreach (var script in new[] { "solution", "blunder" })
        {
            var play = driver.Enter("stages/castle/changing-places");
            // The log is counted before the script is played, so entries from entering the stage
            // are not held against it.
            var logged = driver.Game.Host.LogEntries.Count;
            var cellar = play.Level.SceneObject.Child<CreatureArea>("bull/cellar");
            var bull = play.Level.SceneObject.Child<EnemySimpleLevel>("bull/body");
            play.Perform(script == "solution" ? play.Script.Solution : play.Script.Blunder);
            Assert.Same(cellar, bull.Get<CreatureAreaHolder>().CurrentArea);
            Assert.DoesNotContain(driver.Game.Host.LogEntries.Skip(logged), entry => entry.Level > LogLevel.Info);
        }
    });

    [Fact]
    public void ACreatureWhereTwoOfItsAreasOverlapKeepsItsOwnAndWalksOn() => Sandbox.Run(() =>
    {
        // The den starts at -50 and his own area ends at -40, so at -48 he stands in both.
        using var stage = EnemyStage.With("""
            foe:
              use: characters/enemies/ape
              at: [-60, -65]
              right: -40
              patrol: [[-80, -65], [-45, -65]]
              objects:
                body: { EnemySimpleLevel: { commonBehaviours: { CreatureAreasBehaviour: { creatureAreas+: [den] } } } }
            den:
              CreatureArea: { leftDownPoint: from, rightUpPoint: to, attachedMovement: self }
              WaypointsMovement: { route: [[80, -65], [50, -65]], isPatrol: true }
              objects: { from: { at: [-50, -65] }, to: { at: [95, -40] } }
            """);
        var ape = stage.Enemy();
        var holder = ape.Get<CreatureAreaHolder>();
        var home = holder.CurrentArea;
        ape.SetPosition(new Vector2(-48, -65), grounded: false);
        var seen = new List<CreatureArea?>();
        var start = ape.Position.X;
        for (var frame = 0; frame < 20; frame++)
        {
            stage.Game.Host.RunFrames();
            seen.Add(holder.CurrentArea);
        }

        // The area is noted on each of the 20 frames, because a holder switching to and fro could
        // still end on the right one.
        Assert.All(seen, area => Assert.Same(home, area));
        Assert.NotEqual(start, ape.Position.X);
    });

    [Fact]
    public void AChaserOfAKindWithoutAChaseIsRefused() => Sandbox.Run(() =>
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            EnemyStage.With("foe: { use: characters/enemies/brute, look: Gunner }"));
        Assert.Equal("Gunner cannot chase: it has no creature info.", error.Message);
    });

    /// <summary>
    /// Records the calls the brain makes, in order, and lets the test decide when the action counts
    /// as completed.
    /// </summary>
    private sealed class Work : AIAction, IContinuousAiAction
    {
        public List<string> Calls { get; } = [];

        public bool IsDone { get; set; }

        public override bool IsActionCompleted => IsDone;

        public override void PerformAction() => Calls.Add("perform");

        public override void OnEnterState() => Calls.Add("enter");

        public override void OnExitState() => Calls.Add("exit");

        public void OnOwnerStateDone() => Calls.Add("done");
    }
}
