/*
 * Exercises breaking, blasts, floating and stage clean-up by playing them out in a running game
 * rather than by calling rules in isolation. All but one test describe their objects as text, add
 * them to a bare yard, and let the game run until a condition holds or a time has passed; the
 * other plays the opening of a real stage's solution. Results are then read from bodies, renderers
 * and scene-wide searches. Those searches and the rope, physics and updater counts are static, so
 * each test runs inside the sandbox, and handles or starting values have to be taken before the
 * event that destroys their source.
 */
namespace Quillvane.Game.Tests;

public sealed class DestructionTests
{
    /// <summary>How far out the line of the picture of a ring reaches, as a share of the picture's width.</summary>
    private const float RingEdge = 0.465f;

    [Fact]
    public void OnlyALongDropBreaksACrateAndItsChunksFade() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // Both crates fall in the same run and differ in height: the one starting at -50 has
        // little way to drop, the one at 0 has 50 more.
        var things = yard.Add("""
            low: { use: props/crate, at: [5, -50] }
            high: { use: props/crate, at: [35, 0] }
            """);
        var (low, high) = (things.Child<Body2D>("low"), things.Child<Body2D>("high"));
        // Read now, because the crate is gone by the time its chunks can be weighed against it.
        var mass = high.Mass;

        yard.Game.WaitUntil(() => !high.IsAlive(), seconds: 2);

        var chunks = Scenes.FindAll<ObstacleChunk>();
        Assert.Equal(7, chunks.Count);
        Assert.Equal(mass, chunks.Sum(chunk => chunk.Body.Mass), 0.5f);
        Assert.Contains(chunks, chunk => chunk.Body.Velocity.Y > 50);
        yard.Game.Wait(4);
        Assert.Empty(Scenes.FindAll<ObstacleChunk>());
        // The low crate has by now had over four seconds to land, so its survival is not a matter
        // of being checked too early.
        Assert.True(low.IsAlive());
    }));

    /// <summary>The pieces of a crate that a weight breaks lie round it where it lands, and are drawn behind it.</summary>
    [Fact]
    public void AWeightThatBreaksACrateIsDrawnOverItsPieces() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = yard.Add("""
            crate: { use: props/crate, at: [0, -57] }
            weight: { use: props/weight, at: [0, -20] }
            """);
        var crate = things.Child<Body2D>("crate");
        var weight = things.Transform.FindChild("weight/picture")!.SceneObject.Get<SpriteRenderer>();

        yard.Game.WaitUntil(() => !crate.IsAlive(), seconds: 2);

        var pieces = Scenes.FindAll<ObstacleChunk>().SelectMany(chunk => chunk.FindAllInChildren<Renderer>()).ToList();
        // Assert.All passes on an empty list, so without this a crate that left no pieces would
        // pass.
        Assert.NotEmpty(pieces);
        // Tuples compare by layer first and by order only within the same layer: 1/9 lies under
        // 2/0, and 2/3 under 2/4.
        Assert.All(pieces, piece => Assert.True(
            (piece.SortingLayer, piece.SortingOrder).CompareTo((weight.SortingLayer, weight.SortingOrder)) < 0,
            $"a piece at {piece.SortingLayer}/{piece.SortingOrder} is drawn over the weight"));
    }));

    [Theory]
    [InlineData("dropped by the right side", "crate: { use: props/crate, at: [50, 20] }",
        "other: { use: props/crate, at: [42, 60] }")]
    [InlineData("dropped by the left side", "crate: { use: props/crate, at: [-50, 20] }",
        "other: { use: props/crate, at: [-42, 60] }")]
    [InlineData("blown against the right side", "crate: { use: props/crate, at: [44, -57] }",
        "bomb: { use: props/bomb, at: [28, -20] }")]
    public void ThePiecesOfACrateBrokenByASideAreDrawnWhollyInsideIt(
        string how, params string[] objects) => Sandbox.Run(() => Yard.Run(yard =>
    {
        var area = CachedServices.CameraManager.PlayArea(Vector2.Zero);
        var crate = yard.Add(string.Join('\n', objects)).Child<Body2D>("crate");
        var (worst, pieces) = (0f, new HashSet<ObstacleChunk>());
        // The condition doubles as the measuring step: it is evaluated over and over while the
        // game runs, so a piece that strays past a side only briefly still raises the worst value.
        yard.Game.WaitUntil(
            () =>
            {
                var live = Scenes.FindAll<ObstacleChunk>().Where(piece => piece.SceneObject.IsActive).ToList();
                foreach (var piece in live)
                {
                    pieces.Add(piece);
                    var drawn = FigurePicture.ExtentOf(piece.SceneObject)!.Value;
                    // The overshoot is positive only outside the area: with a side at 60, a piece
                    // drawn out to 60.2 gives 0.2. As the worst starts at 0, pieces inside leave
                    // it there.
                    worst = MathF.Max(worst, MathF.Max(area.Min.X - drawn.Min.X, drawn.Max.X - area.Max.X));
                }

                // Both halves are needed. Before the crate breaks there are no live pieces either,
                // so the count alone would end the wait at once.
                return !crate.IsAlive() && live.Count == 0;
            },
            seconds: 6);
        Assert.True(worst <= 0.05f, $"a crate {how}: a piece drawn {worst:0.00} past the side");
        // One crate leaves 7 pieces, and up to 14 allows for the second crate breaking too. The
        // lower bound also keeps the check above from passing with nothing measured. The set
        // counts a piece once however many times it is seen.
        Assert.InRange(pieces.Count, 7, 14);
    }));

    [Fact]
    public void ABlastThrowsBodiesAlikeSetsOffDynamiteInTurnAndTearsTheHero() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // The weight is 25 straight above the bomb and the boulder 25 to its right, so each throw
        // shows on a single axis and the two speeds can be compared directly.
        var things = yard.Add("""
            bomb: { use: props/bomb, at: [25, 20] }
            weight: { use: props/weight, at: [25, 45] }
            boulder: { use: props/boulder, at: [50, 20] }
            dynamite: { use: props/dynamite, at: [0, 10] }
            """);
        var dynamite = things.Child<Body2D>("dynamite");
        var hero = Scenes.FindAll<PlayerSimpleLevel>().Single();

        things.Child<BaseLevelObject>("bomb").RequireBehaviour<ExplosiveDestroyBehaviour>().DebugDestroy();

        // No frame is run after the bomb is set off, so these speeds are what the blast itself
        // gave, before gravity or contacts change them.
        Assert.Equal(130, things.Child<Body2D>("weight").Velocity.Y, 0.5f);
        Assert.Equal(130, things.Child<Body2D>("boulder").Velocity.X, 0.5f);
        // The dynamite is not thrown, and is still there to be waited for: it goes off a moment
        // later, within 0.4 seconds, and that second blast is the one that loses the game.
        Assert.Equal(Vector2.Zero, dynamite.Velocity);
        Assert.False(hero.IsDead);
        yard.Game.WaitUntil(() => !dynamite.IsAlive(), seconds: 0.4f);
        Assert.Equal(Outcome.Lost, yard.Play.Outcome);
        Assert.All(hero.CharacterLimbsManager.Limbs, limb => Assert.True(limb.IsChoppedOff));
        Assert.All(hero.CharacterLimbsManager.Bodies, body => Assert.True(body.Velocity.X < 0));
    }));

    [Fact]
    public void ABombIsRingedAtItsReachAndItsBlastDrawsItsRingThereAndHurtsNothingOutside() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // Each boulder, of radius 9.7, is set beside the bomb so that its near side lies just inside or just outside the reach.
        const float Reach = 14;
        // The bomb is static so that it stays at the centre the distances are measured from. The
        // near boulder's centre is at 52.7, putting its closest side at 43, 13 from the bomb; the
        // far one's is at 5.3, with its side at 15, 15 away.
        var things = yard.Add($$"""
            bomb: { use: props/bomb, at: [30, 0], radius: {{Reach}}, Body2D: { type: Static } }
            near: { use: props/boulder, at: [{{30 + Reach - 1 + 9.7f}}, 0] }
            far: { use: props/boulder, at: [{{30 - Reach - 1 - 9.7f}}, 0] }
            """);
        var (near, far) = (things.Child<Body2D>("near"), things.Child<Body2D>("far"));
        yard.Game.Host.RunFrames(1);

        // Before it goes off, its dashes ring the same reach, and white marks just inside point out the way it throws.
        var children = things.Child<ReachRing>("bomb/reach").Transform.Children;
        var marks = children.Where(child => child.SceneObject.Name.StartsWith("mark_", StringComparison.Ordinal)).ToList();
        Assert.InRange(marks.Count, 8, 30);
        Assert.All(marks, mark => Assert.Equal(Reach, Vector2.Distance(mark.Position, new Vector2(30, 0)), 0.01f));
        var pushes = children.Where(child => child.SceneObject.Name.StartsWith("push_", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, pushes.Count);
        Assert.All(pushes, push =>
        {
            var outward = push.Position - new Vector2(30, 0);
            Assert.InRange(outward.Length(), Reach - 5, Reach - 2);
            // The push mark's own rotation, turned into a direction, has to agree with the line
            // from the bomb to the mark, whichever side it sits on.
            Assert.Equal(0, Maths.SignedAngle(Maths.Direction(push.Rotation), outward), 0.5f);
        });

        things.Child<BaseLevelObject>("bomb").RequireBehaviour<ExplosiveDestroyBehaviour>().DebugDestroy();

        Assert.True(near.Velocity.X > 100);
        // Only X is compared, since a falling boulder gains speed in Y without any blast.
        Assert.Equal(0, far.Velocity.X);
        // World scale tells the ring apart from other effects in the scene, and Single fails if
        // more than one is scaled up.
        var ring = Assert.Single(Scenes.FindAll<ParticleSystemWrapper>(), effect => effect.Transform.WorldScale.X > 1);
        Assert.Equal(new Vector2(30, 0), ring.Transform.Position);

        // Once the ring has opened, its line reaches out to the reach, and no further.
        yard.Game.Host.RunFrames(12);
        var drawn = new Particle[1];
        Assert.Equal(1, ring.Get<ParticleSystem>().GetParticles(drawn));
        // Particle size times world scale is the drawn width, and the edge share turns that into a
        // radius: for a reach of 14 the picture must be about 30.1 wide.
        Assert.Equal(Reach, RingEdge * drawn[0].Size * ring.Transform.WorldScale.X, 0.2f);
    }));

    /// <summary>
    /// Two-birds' bomb falls past the hanging hero, inside its reach of him. Let go at any moment, it must go off where it
    /// lands and not as it brushes his head on the way down, which would make the moment a matter of how his head sways.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    [InlineData(2.9f)]
    [InlineData(4.5f)]
    public void ABombLetFallPastTheHangingHeroGoesOffWhereItLands(float moment) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/desert/two-birds");
        var bomb = play.Level.Transform.FindChild("bomb")!;
        var last = bomb.Position;
        // Keeps the last position seen while the bomb lived, since it can't be read once the bomb
        // has gone off. It is hooked up before the action is performed so that the whole fall is
        // followed.
        play.FrameRan += () => last = bomb.IsAlive() ? bomb.Position : last;

        // Only the first action of the solution is played, with its own timing replaced by the
        // moment under test.
        play.Perform(play.Script.Solution.Take(1), timeOf: (_, _) => moment);

        Assert.False(bomb.IsAlive());
        Assert.True(last.Y < -30, $"the bomb let go at {moment} s went off at {last}");
    });

    [Fact]
    public void InWaterWoodFloatsAndIronSinks() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = yard.Add("""
            pool: { use: traps/water, left: 0, right: 60, top: -20, bottom: -65 }
            crate: { use: props/crate, at: [15, 0] }
            weight: { use: props/weight, at: [45, 0] }
            """);

        // Long enough for both to drop in and come to rest, as the checks are on resting heights.
        yard.Game.Wait(8);

        // The crate's centre settles 1.6 under the surface, at -21.6, while the weight's ends 7.5
        // above the pool's bottom, at -57.5.
        Assert.Equal(-20 - 16 * 0.1f, things.Child<Body2D>("crate").Position.Y, 0.5f);
        Assert.Equal(-65 + 7.5f, things.Child<Body2D>("weight").Position.Y, 0.5f);
    }));

    [Fact]
    public void ChunksFallenPartsPendingBlastsAndThrownRopesEndWithTheirStage() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // Taken before anything is added, so it is the count a freshly entered yard should return
        // to.
        var before = (Physics2D.BodyCount, Updater.Instance.Count, Ropes.RopesManager.AllRopes.Count);
        var things = yard.Add("""
            crate:
              use: props/crate
              at: [10, -57]
              BaseLevelObject: { commonBehaviours: { FractureDestroyBehaviour: { objectsToChangeParent: [crate/eye] } } }
            dynamite: { use: props/dynamite, at: [40, -58] }
            reel: { use: ropes/auto, at: [30, 40] }
            weight: { use: props/weight, at: [45, 30] }
            """);
        things.Child<BaseLevelObject>("crate").ReceiveDamage(new ExplosionDamageInfo());
        yard.Game.Wait(0.5f);
        // Makes sure the ropes are out before the stage ends; otherwise the final count would
        // prove nothing about them.
        Assert.Equal(2, Ropes.RopesManager.AllRopes.Count);
        // Damaging the dynamite while the level is being torn down leaves its delayed blast
        // pending just as its stage goes.
        CachedServices.LevelManager.OnLevelDestroy +=
            _ => things.Child<BaseLevelObject>("dynamite").ReceiveDamage(new ExplosionDamageInfo());

        yard.Enter();
        // Outlasts the dynamite's delay, so a blast carried over from the old stage would have
        // time to go off in the new one and decide its outcome.
        yard.Game.Wait(1);

        Assert.Equal(before, (Physics2D.BodyCount, Updater.Instance.Count, Ropes.RopesManager.AllRopes.Count));
        Assert.Equal(Outcome.Undecided, yard.Play.Outcome);
    }));
}
