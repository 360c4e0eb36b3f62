using Quillvane.DevContent;

namespace Quillvane.Game.Tests;

[MethodsSideBySide]
public sealed class SceneryTests
{
    /// <summary>
    /// A link led through a point passes there, even where that point is its own start: it bends back behind it, where
    /// one left to its bend runs straight to the far end.
    /// </summary>
    [Fact]
    public void ALinkLedThroughItsOwnStartPassesThere() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = yard.Add("""
            far: { use: props/dummy, at: [40, 0] }
            straight: { use: traps/link, at: [-40, 20], to: far }
            back: { use: traps/link, at: [-40, 20], to: far, Link: { through: [0, 0] } }
            """);
        yard.Game.Wait(0.2f);

        Assert.All(Marks("straight"), x => Assert.True(x > -40, $"a straight mark at x {x}"));
        Assert.Contains(Marks("back"), x => x < -40);

        List<float> Marks(string link) => [.. things.Child<Link>(link).Transform.Children
            .Where(child => child.SceneObject.Name.StartsWith("mark_", StringComparison.Ordinal))
                .Select(mark => mark.Position.X)];
    }));

    [Fact]
    public void APortalOpensOnTheSideThatTheHeroFacesAndWinsTheStage() => Sandbox.Run(() => InStage(
        "exit: { use: doors/portal, at: [-45, -65] }",
        (game, play) =>
        {
            Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
            var gate = play.Level.Transform.FindChild("exit/gate")!;
            Assert.True(gate.SceneObject.IsActive);
            // Mirrored, not turned over, so that its exit sign stands upright.
            Assert.Equal((-57, true, 0), (MathF.Round(gate.Position.X), gate.IsTurned, gate.LocalRotation));
            var sign = gate.SceneObject.Child<SpriteRenderer>("sign");
            Assert.Equal("art/scenery/common#exit-sign", sign.Sprite?.Name);
            Assert.Equal(1, sign.Transform.Up.Y, 0.01f);
            Assert.True(sign.Transform.Position.Y > gate.Position.Y, "the sign stands under the portal");
        }));

    [Fact]
    public void AFlippedDoorStillOpensButWinsNothingOnceItsStageIsTornDown() => Sandbox.Run(() => InStage(
        "exit: { use: doors/city, at: [0, -65] }",
        (game, play) =>
        {
            var door = play.Level.FindInChildren<Door>()!;
            door.FlipDoor();
            Assert.Equal(-9, door.Transform.FindChild("view/leaf")!.Position.X, 0.01f);
            door.FindInChildren<DoorAnimatorEventsReceiver>()!.OnClosed += door.Deinitialize;
            Assert.Equal(Outcome.Undecided, play.Perform(play.Script.Solution));
            Assert.True(play.Level.Player is PlayerSimpleLevel { IsInFinish: true });
        }));

    // By a door near the right wall the word once popped out past the edge of the narrowest window as it grew, and then
    // stood flush against it; later, three units in, players still saw it touch the edge. It keeps about 20 pixels of the
    // default window clear of it.
    [Theory]
    [InlineData("stages/castle/runaround")]
    [InlineData("stages/desert/sun-temple")]
    public void TheDoorsPraiseIsDrawnWhollyInsideThePlayAreaClearOfItsEdgesEveryFrameItShows(string stage) => Sandbox.Run(() =>
    {
        using var launch = new SetPiece(stage);
        var play = launch.NextPlay();
        var cameras = CachedServices.CameraManager;
        var praise = play.Level.FindInChildren<Door>()!.FindAllInChildren<SkeletalAnimation>()
            .Single(rig => rig.SceneObject.Name == "praise");
        var (shown, worst) = (0, float.NegativeInfinity);
        play.FrameRan += () =>
        {
            var bounds = praise.Bounds;
            if (!praise.IsLive || bounds.Size.X <= 0
                || !praise.Skeleton.Slots.Any(slot => slot.Attachment is not null && slot.Alpha > 0))
                return;

            shown++;
            var area = cameras.PlayArea(cameras.MainCamera.Transform.Position);
            worst = MathF.Max(worst, MathF.Max(area.Min.X - bounds.Min.X, bounds.Max.X - area.Max.X));
        };

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.True(shown > 30, $"shown for {shown} frames");
        Assert.InRange(worst, float.NegativeInfinity, -4);
    });

    // Left hanging from alley's left rope, the hero once settled with the tips of his hair cut by the narrowest window.
    [Fact]
    public void TheHeroLeftHangingUnderAlleysLeftAnchorIsDrawnWhollyInSight() => Sandbox.Run(() =>
    {
        using var launch = new SetPiece("stages/city/alley");
        var play = launch.NextPlay();
        var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);
        var right = Enumerable.Range(0, play.RopeCount).Single(index => play.NameOfRope(index) == "right");
        play.CutOnly([right], pause: 0);
        var leftmost = float.PositiveInfinity;
        play.FrameRan += () =>
        {
            foreach (var picture in ((Component)play.Level.Player!).FindAllInChildren<SkeletalAnimation>()
                .Where(rig => rig.IsLive))
                leftmost = MathF.Min(leftmost, picture.Bounds.Min.X);
        };

        Assert.Equal(Outcome.Undecided, play.Settle(6));
        Assert.InRange(leftmost, area.Min.X, 0);
    });

    // Let go from its second rope as it swung, bounce's boulder once rolled to the wall at the left edge and lay there with
    // its rim and eye past it. However it is let go, its picture stays in sight.
    [Theory]
    [InlineData("right", "left", 1.2f)]
    [InlineData("left", "right", 3.5f)]
    public void BouncesBoulderLetGoFromEitherRopeStaysWhollyInSight(string first, string second, float pause) => Sandbox.Run(() =>
    {
        using var launch = new SetPiece("stages/city/bounce");
        var play = launch.NextPlay();
        var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);
        var boulder = play.Level.Transform.FindChild("boulder")!.SceneObject;
        var leftmost = float.PositiveInfinity;
        play.FrameRan += () => leftmost = MathF.Min(leftmost, FigurePicture.ExtentOf(boulder)!.Value.Min.X);
        int Rope(string name) => Enumerable.Range(0, play.RopeCount).Single(index => play.NameOfRope(index) == name);

        play.CutOnly([Rope(first), Rope(second)], pause);
        play.Settle(10);
        Assert.InRange(leftmost, area.Min.X, 0);
    });

    // Each of these props once came to rest against a wall at a side of the view, which stops its shape, with a unit or two
    // of its picture past the edge: a saw's teeth, a boulder's or a weight's rim. A wall in the art stands a little in from
    // the side there, and the play that took it to the edge leaves it drawn whole, but for its outline's ink.
    [Theory]
    [InlineData("sewer/lumberjack", "saw", "solution", "", 0f)]
    [InlineData("sewer/lumberjack", "saw", "cut", "drop", 0f)]
    [InlineData("castle/pendulum", "saw", "blunder", "", 0f)]
    [InlineData("desert/two-masters", "weight", "solution", "", 0f)]
    [InlineData("desert/skittles", "boulder", "blunder", "", 0f)]
    [InlineData("sewer/island", "weight", "blunder", "", 0f)]
    [InlineData("city/live-bait", "weight", "cut", "hold blast press", 0.8f)]
    [InlineData("sewer/clear-the-deck", "saw", "cut", "drop hold", 0f)]
    [InlineData("castle/bull-headed", "weight", "sweep", "hold wood iron", 0.15f, 3.6f)]
    public void APropAgainstAWallAtASideIsDrawnWhole(
        string stage, string prop, string play, string ropes, float pause, float from = 0) => Sandbox.Run(() =>
    {
        using var launch = new SetPiece($"stages/{stage}");
        var game = launch.NextPlay();
        var area = CachedServices.CameraManager.PlayArea(game.Level.Transform.Position);
        var thing = game.Level.Transform.FindChild(prop)!.SceneObject;
        var (leftmost, rightmost) = (float.PositiveInfinity, float.NegativeInfinity);
        game.FrameRan += () =>
        {
            if (thing.IsAlive() && FigurePicture.ExtentOf(thing) is { } drawn)
                (leftmost, rightmost) = (MathF.Min(leftmost, drawn.Min.X), MathF.Max(rightmost, drawn.Max.X));
        };

        int[] order = [.. ropes.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(name => Enumerable.Range(0, game.RopeCount).Single(index => game.NameOfRope(index) == name))];
        _ = play switch
        {
            "solution" => game.Perform(game.Script.Solution),
            "blunder" => game.Perform(game.Script.Blunder),
            "cut" => game.CutOnly(order, pause),
            _ => game.Sweep(order, from, pause),
        };
        game.Settle(8);
        game.Linger();
        Assert.InRange(leftmost, area.Min.X - 0.5f, area.Max.X);
        Assert.InRange(rightmost, area.Min.X, area.Max.X + 0.5f);
    });

    // The splinters of a crate broken on the floor once fell on through it, over the face of the ground below the floor line.
    [Fact]
    public void WhatABreakThrowsComesToRestOnTheFloor() => Sandbox.Run(() => InStage(
        "crate: { use: props/crate, at: [-20, -56.8] }",
        (game, play) =>
        {
            play.Settle(0.2f);
            var crate = play.Level.Transform.FindChild("crate")!.Find<BaseLevelObject>()!;
            crate.RequireBehaviour<FractureDestroyBehaviour>().DestroyObject(new DamageInfo());
            var (lowest, thrown) = (float.PositiveInfinity, 0);
            var buffer = new Particle[256];
            play.FrameRan += () =>
            {
                foreach (var system in CachedServices.ParticleSystemsManager.Live.SelectMany(
                    effect => effect.FindAllInChildren<ParticleSystem>()))
                {
                    var count = system.GetParticles(buffer);
                    thrown += count;
                    foreach (var particle in buffer.AsSpan(0, count))
                        lowest = MathF.Min(lowest, system.Transform.ToWorldPoint(particle.Position).Y);
                }
            };

            play.Settle(1.5f);
            Assert.True(thrown > 0);
            Assert.InRange(lowest, -65.01f, float.PositiveInfinity);
        }));

    // The hero's tie once broke by the left side of the view, and half the bits it threw flew on past the edge, where the
    // pieces of what breaks are stopped; they drop down the wall there, their pictures against it as painted, turned any
    // way. What does not fall, its sparkles, drifts on.
    [Fact]
    public void TheBitsABurstThrowsAtASideDropDownTheWallThere() => Sandbox.Run(() => InStage(
        "roof: { use: scenery/ground }",
        (game, play) =>
        {
            var area = CachedServices.CameraManager.PlayArea(Vector2.Zero);
            var burst = ParticleSystemsManager.Spawn(ParticleSystemsKeys.FxBreakTie, new Vector2(area.Min.X + 3, -55))!;
            var buffer = new Particle[256];
            var (leftmost, drifted) = (float.PositiveInfinity, float.PositiveInfinity);
            play.FrameRan += () =>
            {
                foreach (var system in burst.FindAllInChildren<ParticleSystem>())
                {
                    foreach (var particle in buffer.AsSpan(0, system.GetParticles(buffer)))
                    {
                        var x = system.Transform.ToWorldPoint(particle.Position).X;
                        if (system.Gravity > 0)
                            leftmost = MathF.Min(leftmost, x - particle.Size * MathF.Abs(system.Transform.WorldScale.X) * system.PaintedReach);
                        else
                            drifted = MathF.Min(drifted, x);
                    }
                }
            };

            play.Settle(1);
            Assert.InRange(leftmost, area.Min.X - 0.01f, area.Min.X + 0.5f);
            Assert.True(drifted < area.Min.X - 1, FormattableString.Invariant($"the sparkles went as far as {drifted}"));
        }));

    // Plaster knocked off a ceiling once took the ceiling's underside for its floor and hung there, and plaster on a ledge
    // once rested in mid-air at the ledge's height far past its ends.
    [Theory]
    [InlineData("lintel: { use: scenery/ground, left: -60, right: -30, top: -25, bottom: -35 }", -45, -35, -95, 95, -65)]
    [InlineData("ledge: { use: scenery/ground, left: 35, right: 45, top: 0, bottom: -10 }", 40, 0, 35, 45, 0)]
    public void FallingPlasterRestsOnlyOnTheTopOfTheGroundUnderIt(
        string ground, float x, float y, float left, float right, float top) => Sandbox.Run(() => InStage(
        ground,
        (game, play) =>
        {
            var plaster = ParticleSystemsManager.Spawn(ParticleSystemsKeys.FxFallPlaster, new Vector2(x, y))!;
            var bits = plaster.Find<ParticleSystem>()!;
            var buffer = new Particle[256];
            var highest = float.NegativeInfinity;
            Vector2[] Positions() => [.. buffer.AsSpan(0, bits.GetParticles(buffer)).ToArray()
                .Select(particle => bits.Transform.ToWorldPoint(particle.Position))];
            play.FrameRan += () => highest = Positions().Select(position => position.Y).Append(highest).Max();

            play.Settle(1);
            var positions = Positions();
            Assert.InRange(highest, float.NegativeInfinity, y + 0.01f);
            Assert.Contains(positions,
                position => position.X >= left && position.X <= right && MathF.Abs(position.Y - top) < 0.01f);
            Assert.DoesNotContain(positions, position => (position.X < left || position.X > right) && position.Y > top - 1);
        }));

    // Cut as its peg passed the left of the wheel, noria's bomb once struck the corner of the ledge by the left edge, and
    // its blast went off with much of it out of the narrowest window: its fire and smoke reach about 20 from its middle.
    [Theory]
    [InlineData(2.5f)]
    [InlineData(2.6f)]
    [InlineData(2.7f)]
    public void NoriasBombCutOnTheLeftOfTheWheelGoesOffInSightIfAtAll(float seconds) => Sandbox.Run(() =>
    {
        using var launch = new SetPiece("stages/desert/noria");
        var play = launch.NextPlay();
        var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);
        var fuse = Enumerable.Range(0, play.RopeCount).Single(index => play.NameOfRope(index) == "fuse");
        play.Settle(seconds - 0.5f);
        play.CutOnly([fuse], pause: 0);
        HashSet<float> blasts = [];
        play.FrameRan += () => blasts.UnionWith(CachedServices.ParticleSystemsManager.Live
            .Where(effect => effect.SceneObject.Name == "bomb").Select(effect => effect.Transform.Position.X));
        play.Settle(4);
        Assert.All(blasts, x => Assert.InRange(x, area.Min.X + 20, area.Max.X - 20));
    });

    [Fact]
    public void DecorLeavesOnceForAFingerOrForTheHero() => Sandbox.Run(() => InStage(
        "shy: { use: scenery/city/pigeon, at: [40, 40] }",
        (game, play) =>
        {
            List<string> gone = [];
            foreach (var decor in play.Level.FindAllInChildren<AnimatedDecor>())
                decor.OnDecorDestroyed += left => gone.Add(left.SceneObject.Name);

            game.Tap(new Vector2(45, 45));
            game.Wait(1);
            game.Tap(new Vector2(45, 45));
            game.Wait(3);
            Assert.Equal(["shy"], gone);

            play.Perform(play.Script.Solution);
            Assert.Equal(["shy", "pigeon"], gone);
        }));

    [Fact]
    public void AnObjectReportsItsNewPlaceOnceItRests() => Sandbox.Run(() => InStage(
        """
        load:
            use: props/weight
            at: [10, 0]
            BaseLevelObject: { commonBehaviours: { LevelObjectPlacementNotifierBehaviour: {} } }
        """,
        (game, play) =>
        {
            List<float> heights = [];
            play.Level.OnLevelObjectPlacementChanged += moved => heights.Add(moved.Transform.Position.Y);
            game.Wait(5);
            Assert.Equal(-57.5f, Assert.Single(heights), 0.5f);
        }));

    [Fact]
    public void SceneryFollowsTheScreenAndTheDeveloperColours() => Sandbox.Run(() => InStage(
        "bush: { at: [50, 0], FrontDecorAnchor: { horizontalAlign: Right } }",
        (game, play) =>
        {
            var bush = play.Level.Transform.FindChild("bush")!;
            game.Wait(0.1f);
            var margin = CachedServices.CameraManager.GetCameraWorldRect().Max.X - bush.Position.X;
            var widest = CachedServices.CameraManager.PlayArea(Vector2.Zero).Height * ScreenShapes.Widest;
            game.Host.Resize((int)MathF.Round(Screen.Height * ScreenShapes.Widest), Screen.Height);
            Assert.Equal((widest / 2) - margin, bush.Position.X, 0.01f);

            CustomDevContent.SetLightColor(Color.Red);
            CustomDevContent.SetBackgroundColor(Color.Green);
            CustomDevContent.SetWhiteBackground(true);
            game.Wait(1);
            using var picture = game.Host.TakePicture();
            Assert.Equal(0xff00ff00, (uint)picture.GetPixel(500, 400));
            Assert.All(play.Level.FindAllInChildren<PointLight>(), light => Assert.Equal(Color.Red, light.Color));
        }));

    [Fact]
    public void TilesWakeOnceInViewAndAPickupPays() => Sandbox.Run(() => InStage(
        """
        tile:
            at: [0, -200]
            LevelTileGround: { leftDownPoint: low, rightUpPoint: high }
            objects: { low: { at: [-50, -10] }, high: { at: [50, 10] }, bare: { LevelTileObstacles: {} } }
          hammers: { HammerCollectableObject: { amount: 3 } }
        """,
        (game, play) =>
        {
            var tile = play.Level.FindInChildren<LevelTileGround>()!;
            Assert.Equal(new Vector2(100, 20), tile.Rect.Size);
            Assert.Throws<InvalidOperationException>(() => tile.FindInChildren<LevelTileObstacles>()!.Rect);
            int Activations() => game.Host.LogEntries.Count(entry => entry is { Level: LogLevel.Info, Message: "Activate" });
            tile.Check();
            Assert.Equal(0, Activations());
            tile.Transform.Position = new Vector2(0, -100);
            tile.Check();
            tile.Check();
            Assert.Equal(1, Activations());
            Assert.DoesNotContain("Activate", game.Host.Errors);

            var pickup = play.Level.FindInChildren<HammerCollectableObject>()!;
            var before = CachedServices.StatisticsManager.Get(CurrencyType.Hammers);
            pickup.Apply();
            game.Wait(0.1f);
            Assert.Equal((before + 3, false), (CachedServices.StatisticsManager.Get(CurrencyType.Hammers), pickup.IsAlive()));
        }));

    [Fact]
    public void ABlastCannotRollTheBoulderOutOfSight() => Sandbox.Run(() =>
    {
        // The bomb cut left first swings onto the boulder's right, and the blast hurls it past the door to the left, where
        // the narrowest window ends. The boulder is 20 across; striking the wall, it may sink into it a little.
        using var driver = new StageDriver();
        var play = driver.Enter("stages/desert/skittles");
        var boulder = play.Level.Transform.FindChild("boulder")!.SceneObject.Find<Body2D>()!;
        var area = CachedServices.CameraManager.PlayArea(Vector2.Zero);
        var widest = 0f;
        play.FrameRan += () => widest = MathF.Max(widest, MathF.Abs(boulder.Position.X) + 10);
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder));
        Assert.InRange(widest, 0, area.Max.X + 1.5f);
        Assert.InRange(boulder.Position.Y, -75, 84);
    });

    [Fact]
    public void TheRampsBoulderComesToRestOnTheLowRoof() => Sandbox.Run(() =>
    {
        // It clears the crate off the low roof and rolls on to the side, where it must lie on the roof, not sink into a gap,
        // and rest a little in from the window's side, so that none of its picture is cut there.
        using var driver = new StageDriver();
        var play = driver.Enter("stages/city/ramp");
        var boulder = play.Level.Transform.FindChild("boulder")!.SceneObject.Find<Body2D>()!;
        var area = CachedServices.CameraManager.PlayArea(Vector2.Zero);
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        play.Settle(1);
        Assert.InRange(boulder.Velocity.Length(), 0, 0.5f);
        Assert.InRange(boulder.Position.Y - 10, -74.5f, -73.5f);
        Assert.InRange(boulder.Position.X - 10, area.Min.X + 1.5f, area.Min.X + 4);
    });

    // With the walls gone, a crate whose middle is in sight but whose side is not; a door whose frame reaches past the edge.
    [Fact]
    public void TheStageCheckSeesWhatReachesOutOfThePlayAreaByAnyPart() => Sandbox.Run(() => InStage(
        """
        exit: { use: doors/city, at: [50, -65] }
          edges: ~
          crate: { use: props/crate, at: [52, -56.8] }
        """,
        (game, play) =>
        {
            Assert.Contains(play.ArtOutOfSight(),
                cut => cut.StartsWith("exit/view/frame from 35 to 65", StringComparison.Ordinal));
            Assert.DoesNotContain(play.ArtOutOfSight(), cut => cut.StartsWith("hero", StringComparison.Ordinal));
            play.Settle(0.5f);
            Assert.Equal(["crate at [52, -57]"], play.Strayed);
        }));

    // Against the wall at a side of the view a boulder drawn larger than its shape has its shape in sight, but its picture
    // cut by the edge; a crate drawn larger too. Drawn as they are, each lies there whole, as
    // near whole as the give a shape has as it sinks into the wall.
    [Theory]
    [InlineData("boulder", -55.3f, 1.25f, true)]
    [InlineData("crate", -57, 1.5f, true)]
    [InlineData("boulder", -55.3f, 1, false)]
    [InlineData("crate", -57, 1, false)]
    [InlineData("weight", -57.5f, 1, false)]
    public void TheStageCheckSeesAPropsPictureCutByASideThoughItsShapeIsIn(string prop, float y, float drawn, bool isCut) =>
        Sandbox.Run(() => InStage(
            FormattableString.Invariant(
                $"{prop}: {{ use: props/{prop}, at: [-44, {y}], objects: {{ picture: {{ scale: {drawn} }} }} }}"),
            (game, play) =>
            {
                var body = play.Level.Transform.FindChild(prop)!.Find<Body2D>()!;
                var collider = body.SceneObject.FindAllInChildren<Collider2D>().Single(each => !each.IsTrigger);
                var area = CachedServices.CameraManager.PlayArea(Vector2.Zero);
                play.Settle(0.1f);
                var toTheEdge = new Vector2(collider.Bounds.Min.X - area.Min.X - 0.1f, 0);
                (body.Position, body.Velocity) = (body.Position - toTheEdge, new Vector2(-2, 0));
                play.Settle(1.5f);
                Assert.InRange(collider.Bounds.Min.X, area.Min.X - 0.5f, area.Min.X + 0.5f);
                if (isCut)
                    Assert.StartsWith($"the picture of {prop} from ", Assert.Single(play.Strayed));
                else
                    Assert.Empty(play.Strayed);
            }));

    // A rope between two pegs by the left side, hanging slack between them: its line is drawn as thick as its links, and that
    // is what the side must not cut. Nearer the side, its middle stays 0.1 in from the edge, but its picture reaches 1.2 past.
    [Theory]
    [InlineData(-55.8f, true)]
    [InlineData(-54.5f, false)]
    public void TheStageCheckSeesARopeByItsLineAsThickAsItIsDrawn(float x, bool isCut) => Sandbox.Run(() => InStage(
        FormattableString.Invariant($$"""
        high: { use: ropes/tack, at: [{{x}}, 60] }
          low: { use: ropes/tack, at: [{{x}}, 30] }
          line: { use: ropes/between, from: high, to: low }
        """),
        (game, play) =>
        {
            play.Settle(0.5f);
            if (isCut)
                Assert.StartsWith("the rope line drawn from -58 to ", Assert.Single(play.Strayed));
            else
                Assert.Empty(play.Strayed);
        }));

    // A bonus pot is a zone of the floor, but one a player aims at: laid to the very side of the view, its lip and its edge
    // are cut there, and a pot in from it is not.
    [Fact]
    public void TheStageCheckSeesABonusPotCutByTheSide() => Sandbox.Run(() => InStage(
        "far-left: { use: bonus/hole, at: [-46.5, -56], times: 3, width: 21 }",
        (game, play) =>
        {
            var cut = play.ArtOutOfSight().ToList();
            Assert.Contains(cut, each => each.StartsWith("far-left/", StringComparison.Ordinal));
            Assert.DoesNotContain(cut, each => !each.StartsWith("far-left/", StringComparison.Ordinal));
        },
        "stages/castle/treasury"));

    // With the walls gone, a minotaur struck down by the edge: his own body is turned off, and his limbs are new bodies, which
    // are held in with his picture all the same. The stars his blow throws are held by the walls alone, so they fly on here.
    [Fact]
    public void TheLimbsOfAFigureStruckAtTheEdgeStayInThePlayArea() => Sandbox.Run(() => InStage(
        """
        exit: { use: doors/city, at: [36, -65] }
          edges: ~
          minotaur: { use: characters/enemies/minotaur, at: [46, -65], faces: Right }
        """,
        (game, play) =>
        {
            var minotaur = play.Level.FindInChildren<EnemySimpleLevel>()!;
            minotaur.RequireBehaviour<EnemyDeathBehaviour>().DestroyObject(new DamageInfo());
            foreach (var limb in minotaur.CharacterLimbsManager.Bodies)
                limb.Velocity = new Vector2(120, 40);

            play.Settle(1);
            Assert.NotEmpty(minotaur.CharacterLimbsManager.Bodies);
            Assert.DoesNotContain(play.Strayed, what => !what.StartsWith("what the effect stars", StringComparison.Ordinal));
        }));

    // A watching ape lays a wash over the ground he watches, as wide as the view: that is the stage's mark, not his
    // picture, which the soft wall at the sides and the stage check measure him by.
    [Fact]
    public void AWatchersWashIsNoPartOfHisPicture() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/city/monkey-business");
        play.Settle(0.2f);
        var ape = play.Level.Transform.FindChild("ape")!.SceneObject;
        var rig = ape.FindInChildren<SkeletalAnimation>()!;
        var wash = ape.FindInChildren<Watch>()!.Renderer!;
        Assert.True(FigurePicture.IsInPlay(wash));
        Assert.True(wash.Bounds.Size.X > CachedServices.CameraManager.PlayArea(Vector2.Zero).Width * 0.9f);

        var (drawn, body) = (FigurePicture.ExtentOf(ape)!.Value, FigurePicture.Extent(rig));
        Assert.True(drawn.Min.X <= body.Min.X && drawn.Max.X >= body.Max.X);
        Assert.True(drawn.Size.X < wash.Bounds.Size.X / 2);
    });

    // The hero struck down against a side of the view, tumbling towards it: the stars of his fall are thrown into sight, not
    // half of them past the edge.
    [Theory]
    [InlineData(-44)]
    [InlineData(48)]
    public void TheBurstOfAFigureStruckDownByASideFliesIntoSight(float x) => Sandbox.Run(() => InStage(
        FormattableString.Invariant($"hero: {{ use: characters/hero, at: [{x}, -58], route: [exit] }}"),
        (game, play) =>
        {
            play.Settle(0.1f);
            var hero = (PlayerSimpleLevel)play.Level.Player!;
            hero.Transform.Rotation = MathF.Sign(x) * -70;
            hero.RequireBehaviour<PlayerDeathBehaviour>().DestroyObject(new DamageInfo());
            play.Settle(1);
            play.Linger();
            Assert.DoesNotContain(play.Strayed, stray => stray.StartsWith("the effect", StringComparison.Ordinal));
        }));

    // An iron weight once landed on the floor against the wall at a side of the view, and the dust of its landing rose at the
    // corner that struck, half of it past the edge. Tilted, it lands on that corner.
    [Theory]
    [InlineData(-47, 12)]
    [InlineData(47, -12)]
    public void TheDustOfAPropLandingByASideRisesInSight(float x, float tilt) => Sandbox.Run(() => InStage(
        FormattableString.Invariant($"weight: {{ use: props/weight, at: [{x}, -20], rotation: {tilt} }}"),
        (game, play) =>
        {
            var area = CachedServices.CameraManager.PlayArea(Vector2.Zero);
            var dust = new List<float>();
            var seen = CachedServices.ParticleSystemsManager.Live.ToHashSet();
            play.FrameRan += () =>
            {
                foreach (var effect in CachedServices.ParticleSystemsManager.Live.Where(seen.Add))
                    dust.Add(effect.Transform.Position.X);
            };

            play.Settle(1.5f);
            play.Linger();
            Assert.NotEmpty(dust);
            Assert.All(dust, at => Assert.InRange(at, area.Min.X + 5, area.Max.X - 5));
            Assert.DoesNotContain(play.Strayed, stray => stray.StartsWith("the effect", StringComparison.Ordinal));
        }));

    // With the walls gone, the pieces of a crate broken by the edge are flung wholly past it, where nothing draws them back
    // in. One effect goes off beside the view, and one low in it, under the floor, where what drops through a pit may go:
    // only the first, and the crate's splinters, are out.
    [Fact]
    public void TheStageCheckSeesThePiecesOfWhatBreaksAndEffectsOutOfThePlayArea() => Sandbox.Run(() => InStage(
        """
        exit: { use: doors/city, at: [36, -65] }
          edges: ~
          crate: { use: props/crate, at: [46, -56.8] }
        """,
        (game, play) =>
        {
            play.Settle(0.2f);
            var crate = play.Level.Transform.FindChild("crate")!.Find<BaseLevelObject>()!;
            List<Body2D> before = [.. play.Level.FindAllInChildren<Body2D>()];
            crate.RequireBehaviour<FractureDestroyBehaviour>().DestroyObject(new DamageInfo());
            ParticleSystemsManager.Spawn(ParticleSystemsKeys.ObstacleCollisionMetall, new Vector2(70, 0));
            ParticleSystemsManager.Spawn(ParticleSystemsKeys.ObstacleCollisionMetall, new Vector2(30, -100));
            foreach (var piece in play.Level.FindAllInChildren<Body2D>().Except(before))
                (piece.Position, piece.Velocity) = (piece.Position + new Vector2(30, 0), new Vector2(120, 40));

            play.Settle(1);
            var effects = play.Strayed.Where(stray => stray.StartsWith("the effect", StringComparison.Ordinal)).ToList();
            Assert.Contains(effects, stray => stray.StartsWith("the effect metal at [70, 0], drawn from ",
                StringComparison.Ordinal));
            Assert.DoesNotContain(effects, stray => stray.Contains("at [30, -100]", StringComparison.Ordinal));
            Assert.Contains(play.Strayed, stray => stray.StartsWith("crate_Chunk", StringComparison.Ordinal));
        }));

    // A guard written to watch the whole width and to turn beyond the edge, who turns where his picture meets it instead; with
    // the walls gone, a crate that leaves once the stage is won, while it is still in sight before the next screen.
    [Fact]
    public void TheStageCheckSeesAPatrolPastThePlayAreaAndWhatLeavesItAfterTheResult() => Sandbox.Run(() => InStage(
        """
        exit: { use: doors/city, at: [36, -65] }
          edges: ~
          guard:
            { use: characters/enemies/gunner, at: [-40, -65], range: 1, left: -95, right: 95,
              patrol: [[-40, -65], [-70, -65]] }
          crate: { use: props/crate, at: [48, -56.8] }
        """,
        (game, play) =>
        {
            Assert.Equal(["the waypoint guard/SimpleWaypoint at [-70, -65]"], play.Reaches);
            Assert.True(play.Perform(play.Script.Solution) == Outcome.Won, play.ToString());
            play.Level.Transform.FindChild("crate")!.Find<Body2D>()!.Velocity = new Vector2(200, 20);
            Assert.DoesNotContain(play.Strayed, stray => stray.StartsWith("crate", StringComparison.Ordinal));
            play.Linger();
            Assert.Contains(play.Strayed, stray => stray.StartsWith("crate", StringComparison.Ordinal));
            Assert.DoesNotContain(play.Strayed, stray => stray.StartsWith("guard/body", StringComparison.Ordinal));
        }));

    // A bomb that blew up by the right side once popped its flash half past the narrowest window's edge.
    [Theory]
    [InlineData(-52, -65)]
    [InlineData(20, -65)]
    [InlineData(50, 10)]
    public void ABlastsFlashIsDrawnWhollyInsideTheSidesWhereverTheBombGoesOff(float x, float y) => Sandbox.Run(() => InStage(
        FormattableString.Invariant($"bomb: {{ use: props/bomb, at: [{x}, {y + 7}] }}"),
        (game, play) =>
        {
            play.Settle(0.2f);
            var bomb = play.Level.Transform.FindChild("bomb")!.Find<BaseLevelObject>()!;
            var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);
            bomb.ReceiveDamage(new ExplosionDamageInfo { damageValue = 1000 });
            var buffer = new Particle[8];
            var (drawn, left, right, middle) = (0, float.PositiveInfinity, float.NegativeInfinity, 0f);
            play.FrameRan += () =>
            {
                foreach (var blast in CachedServices.ParticleSystemsManager.Live.Where(
                    effect => effect.FindInChildren<ExplosionCoilLights>() is not null))
                {
                    var flash = blast.RootSystem!;
                    foreach (var particle in buffer.AsSpan(0, flash.GetParticles(buffer)))
                    {
                        var (at, half) = (flash.Transform.ToWorldPoint(particle.Position).X,
                            particle.Size * MathF.Abs(flash.Transform.WorldScale.X) / 2);
                        (drawn, left, right, middle) = (drawn + 1, MathF.Min(left, at - half), MathF.Max(right, at + half), at);
                    }
                }
            };

            play.Settle(0.6f);
            Assert.True(drawn > 0);
            Assert.InRange(left, area.Min.X - 0.01f, area.Max.X);
            Assert.InRange(right, area.Min.X, area.Max.X + 0.01f);

            // Out in the open it goes off where the bomb was.
            if (MathF.Abs(x) < 25)
                Assert.Equal(x, middle, 0.5f);
        }));

    // A crate broken by a side throws its splinters at the wall there, which once stopped each by its middle, so that half
    // of it was drawn past the edge. A blast's ring, whose reach stands in sight, once drew its line's outer edge a tenth
    // beyond the reach, past the side. A spring that breaks by a side throws its coils from itself, and they once flew on
    // past the wall; so did the chips of a thud where a thing strikes a wall, inside it. Each is measured as it is drawn,
    // turned any way.
    [Theory]
    [InlineData("crate: { use: props/crate, at: [-50, -56.8] }", 0.05f)]
    [InlineData("bomb: { use: props/bomb, at: [-18, -58], radius: 36 }", 1)]
    [InlineData("spring: { use: traps/spring, from: [-50, -65], to: [-20, -65] }", 0.05f)]
    [InlineData("thud: { at: [57, -41] }", 0.05f)]
    public void WhatABreakThrowsAndABlastsRingAreDrawnInSight(string thing, float give) =>
        Sandbox.Run(() => InStage(thing, (game, play) =>
        {
            play.Settle(0.2f);
            var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);
            var broken = play.Level.Transform.FindChild(thing.Split(':')[0])!;
            if (broken.Find<Spring>() is { } spring)
                spring.Destroy();
            else if (broken.Find<BaseLevelObject>() is not { } owner)
                ParticleSystemsManager.Spawn(ParticleSystemsKeys.ObstacleCollisionMetall, broken.Position);
            else if (owner.GetBehaviour<FractureDestroyBehaviour>() is { } fracture)
                fracture.DestroyObject(new DamageInfo());
            else
                owner.ReceiveDamage(new ExplosionDamageInfo { damageValue = 1000 });

            var (left, right, buffer) = (float.PositiveInfinity, float.NegativeInfinity, new Particle[64]);
            play.FrameRan += () =>
            {
                foreach (var system in CachedServices.ParticleSystemsManager.Live
                    .SelectMany(effect => effect.FindAllInChildren<ParticleSystem>())
                    .Where(system => system.Gravity > 0 || system.Transform.FindInParents<ParticleSystemWrapper>()!
                        .SceneObject.Name.StartsWith("reach", StringComparison.Ordinal)))
                {
                    foreach (var particle in buffer.AsSpan(0, system.GetParticles(buffer)))
                    {
                        var (at, half) = (system.Transform.ToWorldPoint(particle.Position).X,
                            particle.Size * MathF.Abs(system.Transform.WorldScale.X) * system.PaintedReach);
                        if (particle.Color.A >= 0.25f)
                            (left, right) = (MathF.Min(left, at - half), MathF.Max(right, at + half));
                    }
                }
            };

            play.Settle(1.5f);
            Assert.True(left < right);
            Assert.InRange(left, area.Min.X - give, area.Max.X);
            Assert.InRange(right, area.Min.X, area.Max.X + give);
        }));

    // A balloon cut free high up once rose on for its whole second and popped so near the top that the bits of its burst
    // flew out of sight above it; it pops low enough that they fall back in.
    [Fact]
    public void ABalloonCutFreeHighUpPopsWhereItsBitsStayInSight() => Sandbox.Run(() => InStage(
        """
        balloon: { use: traps/balloon, at: [30, 96] }
          weight: { use: props/weight, at: [30, 60] }
          string: { use: ropes/between, from: balloon, to: weight }
        """,
        (game, play) =>
        {
            var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);
            var (highest, buffer) = (float.NegativeInfinity, new Particle[64]);
            play.FrameRan += () =>
            {
                foreach (var system in CachedServices.ParticleSystemsManager.Live
                    .SelectMany(effect => effect.FindAllInChildren<ParticleSystem>()).Where(system => system.Gravity > 0))
                {
                    foreach (var particle in buffer.AsSpan(0, system.GetParticles(buffer)))
                    {
                        highest = MathF.Max(highest, system.Transform.ToWorldPoint(particle.Position).Y
                            + particle.Size * MathF.Abs(system.Transform.WorldScale.Y) * system.PaintedReach);
                    }
                }
            };

            play.Settle(0.5f);
            game.Swipe(new Vector2(20, 75), new Vector2(40, 75));
            play.Settle(2);
            Assert.False(play.Level.Transform.FindChild("balloon").IsAlive());
            Assert.InRange(highest, area.Max.Y - 20, area.Max.Y);
        }));

    /// <summary>Plays the first stage with some objects added or replaced.</summary>
    private static void InStage(string objects, Action<GameDriver, StagePlay> test, string stage = "stages/city/first-cut")
    {
        using var driver = new StageDriver(prepare: host =>
        {
            var shipped = Content.ReadText(stage + ".yaml").Split('\n')
                .Where(line => !line.StartsWith($"  {objects.Split(':')[0]}:", StringComparison.Ordinal));
            host.WriteContent(stage + ".yaml", $"{string.Join('\n', shipped)}  {objects}\n");
        });
        test(driver.Game, driver.Enter(stage));
    }
}
