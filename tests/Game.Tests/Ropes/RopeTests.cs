namespace Quillvane.Game.Tests;

[MethodsSideBySide]
public sealed class RopeTests
{
    private const string HangingWeight = """
        weight: { use: props/weight, at: [30, 31.3] }
        rope: { use: ropes/simple, from: [30, 70], to: weight }
        """;

    [Fact]
    public void NodesFillTheWayBetweenTheTacks() => Sandbox.Run(() => Yard.Run(yard =>
    {
        (string Kind, int Length, int Nodes)[] cases =
        [
            ("simple", 30, 10), ("simple", 7, 2), ("simple", 1, 1), ("simple", 0, 1),
            ("chain", 13, 3), ("chain", 9, 3), ("chain", 2, 1),
        ];
        Assert.All(cases, each =>
        {
            var rope = yard.Add($$"""
                end: { use: ropes/tack, at: [{{each.Length}}, 0] }
                rope: { use: ropes/{{each.Kind}}, from: [0, 0], to: end }
                """).Child<BaseRope>("rope");
            yard.Game.Host.RunFrames(2);

            var nodes = Assert.Single(rope.Segments).bodies;
            Assert.Equal(each.Nodes, nodes.Count);
            Assert.All(nodes.Index(), node =>
            {
                var place = new Vector2((node.Index + 0.5f) * each.Length / each.Nodes, 0);
                Assert.InRange(Vector2.Distance(place, node.Item.Transform.Position), 0, 0.05f);
            });
        });
    }));

    [Fact]
    public void ALoadHungLeaningByOneRopeShowsTheArcItWillSwingUntilTheRopeIsCutOrLetGo() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = yard.Add("""
            leaning: { use: props/crate, at: [20, 20] }
            lean: { use: ropes/simple, from: [40, 70], to: leaning }
            straight: { use: props/crate, at: [55, 20] }
            plumb: { use: ropes/simple, from: [55, 70], to: straight }
            held: { use: props/crate, at: [80, 20] }
            left: { use: ropes/simple, from: [70, 70], to: held }
            right: { use: ropes/simple, from: [95, 70], to: held }
            bridge: { use: props/drawbridge, at: [60, -60], length: 30, rotation: 50, turn: -60 }
            winch: { use: ropes/simple, from: [20, 0], to: bridge }
            loosed: { use: props/crate, at: [-40, 20] }
            loose: { use: ropes/simple, from: [-20, 70], to: loosed }
            """);
        yard.Game.Host.RunFrames(2);
        Assert.All(["plumb", "left", "right", "winch"], name => Assert.Empty(things.Child<Swing>($"{name}/swing").Dots));

        // From the load's tack, at the rope's length from the peg, to as far over on the other side.
        var rope = things.Child<BaseRope>("lean");
        var (peg, tack) = (rope.Tack1!.Transform.Position, rope.Tack2!.Transform.Position);
        var dots = things.Child<Swing>("lean/swing").Dots.Select(dot => dot.Transform.Position).ToList();
        Assert.True(dots.Count > 5);
        Assert.True(Vector2.Distance(tack, dots[0]) < 0.5f);
        Assert.True(Vector2.Distance(new Vector2(2 * peg.X - tack.X, tack.Y), dots[^1]) < 0.5f);
        Assert.All(dots, dot => Assert.Equal(Vector2.Distance(peg, tack), Vector2.Distance(peg, dot), 0.01f));

        yard.Game.Swipe(new(25, 60), new(45, 60), frames: 2);
        yard.Game.Host.RunFrames(3);
        Assert.Empty(things.Child<Swing>("lean/swing").Dots);

        // Let go by what it holds, not cut, as a hero's feet on the ground let his ropes go.
        var loose = things.Child<BaseRope>("loose");
        Assert.NotEmpty(things.Child<Swing>("loose/swing").Dots);
        ((RopeTack)loose.Tack2!).UnplugRope(loose);
        yard.Game.Host.RunFrames(2);
        Assert.Empty(things.Child<Swing>("loose/swing").Dots);
    }));

    /// <summary>
    /// A swing drawn ahead keeps its arc while the load swings, but the pale load where it passes over the hero goes as the
    /// load is let go to pass there itself.
    /// </summary>
    [Fact]
    public void ASwingDrawnAheadLosesItsPaleLoadOnceTheLoadSwingsFree() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/pendulum");
        var swing = play.Level.SceneObject.Child<Swing>("swing");
        play.Settle(0.5f);
        Assert.NotEmpty(swing.Likeness);

        play.CutOnly([Enumerable.Range(0, play.RopeCount).Single(rope => play.NameOfRope(rope) == "stay")], pause: 0);
        play.Settle(0.2f);
        Assert.Empty(swing.Likeness);
        Assert.NotEmpty(swing.Dots);
    });

    [Fact]
    public void ASwipeCutsOnceThrowsBothEndsAndTheLoosePieceFades() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = yard.Add(HangingWeight);
        var rope = things.Child<BaseRope>("rope");
        yard.Game.Wait(0.5f);
        Assert.True(rope.RequireBehaviour<RopeFixTensionBehaviour>().IsTensioned);
        List<RopeCutResult> cuts = [];
        List<float?> endMasses = [];
        RopeEvents.RopeCut += cuts.Add;
        RopeEvents.RopeCut += cut => endMasses.AddRange([cut.body1?.Mass, cut.body2?.Mass]);

        // Two moves: the first starts the swipe, and the second crosses the rope in one long stretch.
        yard.Game.Swipe(new(-10, 55), new(55, 55), frames: 2);
        yard.Game.Host.RunFrames(3);

        var cut = Assert.Single(cuts);
        Assert.InRange(Vector2.Distance(new(30, 55), cut.point), 0, 0.3f);
        Assert.True(cut.body1?.Position.X > 30.5f && cut.body2?.Position.X > 30.5f);

        // The thrown ends are as light as any link from the start, or the throw would carry into the weight.
        Assert.All(endMasses, mass => Assert.Equal(RopesSettings.Current.SimpleRopeSetting.NodeMass, mass));
        Assert.Equal([false, true], rope.Segments.Select(segment => segment.Find<RopeSegmentDestroyer>() is not null));
        yard.Game.Wait(1.5f);
        Assert.True(Assert.Single(rope.Segments).IsConnectedToTack(rope.Tack1));
        Assert.Null(rope.Tack2);
        Assert.True(things.Child<Body2D>("weight").Position.Y < -50);
    }));

    /// <summary>
    /// The piece left on the peg sways a little way from where the rope hung, whichever way the cut throws its end and
    /// however long it is: thrown as hard as a swipe could, a short one flipped over its peg and a long one swung out
    /// several times as far as the rope hung, past the side of the view where its peg stood near one.
    /// </summary>
    [Fact]
    public void ThePieceLeftOnThePegSwaysOnlyALittleWay() => Sandbox.Run(() => Yard.Run(yard =>
    {
        const float Sway = 3;
        (float CutAt, float Way)[] cuts = [(43, 1), (43, -1), (75, -1)];
        Assert.All(cuts, each =>
        {
            var things = yard.Add("""
                weight: { use: props/weight, at: [26, 6] }
                rope: { use: ropes/simple, from: [20, 80], to: weight }
                """);
            var rope = things.Child<BaseRope>("rope");
            yard.Game.Wait(1);
            yard.Game.Swipe(new(20 - 25 * each.Way, each.CutAt), new(20 + 25 * each.Way, each.CutAt), frames: 2);
            var (left, right, top) = (float.MaxValue, float.MinValue, float.MinValue);
            for (var frame = 0; frame < 240; frame++)
            {
                yard.Game.Host.RunFrames(1);
                var stub = rope.Segments.Where(segment => segment.IsConnectedToTack(rope.Tack1));
                foreach (var at in stub.SelectMany(segment => segment.bodies).Select(node => node.Rigidbody.Position))
                    (left, right, top) = (MathF.Min(left, at.X), MathF.Max(right, at.X), MathF.Max(top, at.Y));
            }

            Assert.True(rope.IsCutted);
            things.DiscardNow();
            Assert.InRange(top, 70, 80);
            Assert.InRange(left, 20 - Sway, 26);
            Assert.InRange(right, 20, 26 + Sway);
        });
    }));

    /// <summary>
    /// A chain let go of its load high to one side, held straight by a rope or hanging slack, swings down from its peg and
    /// settles under it: it rises no higher than the peg and swings out only a little way past it on the far side.
    /// </summary>
    [Fact]
    public void AChainLetGoOfItsLoadSwingsDownFromItsPeg() => Sandbox.Run(() => Yard.Run(yard =>
    {
        Assert.All(new[] { 0, 10 }, slack =>
        {
            var things = yard.Add($$"""
                weight: { use: props/weight, at: [-10, 30] }
                hold: { use: ropes/simple, from: [-14, 80], to: weight }
                chain: { use: ropes/chain, from: [40, 60], to: weight, slack: {{slack}} }
                """);
            var chain = things.Child<BaseRope>("chain");
            yard.Game.Host.RunFrames(60);
            chain.Tack2!.UnplugRope(chain);
            var (top, right) = (float.MinValue, float.MinValue);
            for (var frame = 0; frame < 240; frame++)
            {
                yard.Game.Host.RunFrames(1);
                foreach (var at in chain.Segments.SelectMany(segment => segment.bodies).Select(node => node.Rigidbody.Position))
                    (top, right) = (MathF.Max(top, at.Y), MathF.Max(right, at.X));
            }

            things.DiscardNow();
            Assert.InRange(top, 50, 60);
            Assert.InRange(right, 40, 50);
        });
    }));

    /// <summary>
    /// Nodes fall through the ground, and a piece that has lost its hold does so as it fades: it is drawn behind the ground,
    /// its decorations still above its line, while the piece left hanging from the peg stays where the rope was drawn.
    /// </summary>
    [Fact]
    public void APieceThatFallsIsDrawnBehindTheGround() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var rope = yard.Add(HangingWeight).Child<BaseRope>("rope");
        var ground = yard.Play.Level.FindAllInChildren<PolygonCollider2D>()
            .SelectMany(shape => shape.SceneObject.FindAll<ShapeRenderer>()).ToList();
        yard.Game.Wait(0.5f);
        yard.Game.Swipe(new(0, 55), new(60, 55), frames: 3);
        yard.Game.Host.RunFrames(2);

        var (hanging, falling) = (rope.Segments[0], rope.Segments[1]);
        Assert.NotNull(falling.Find<RopeSegmentDestroyer>());
        Assert.NotEmpty(ground);
        var line = falling.Get<LineRenderer>();
        Assert.All(ground, piece => Assert.True(Place(line).CompareTo(Place(piece)) < 0,
            $"{Place(line)} is over {Place(piece)}"));
        var decorations = falling.FindAllInChildren<SpriteRenderer>();
        Assert.NotEmpty(decorations);
        Assert.All(
            decorations,
            decoration => Assert.True(Place(decoration).CompareTo(Place(line)) > 0));
        Assert.Equal((rope.SortingLayer, rope.SortingOrder), Place(hanging.Get<LineRenderer>()));

        static (SortingLayer, int) Place(Renderer renderer) => (renderer.SortingLayer, renderer.SortingOrder);
    }));

    /// <summary>
    /// A rope carried against the swipe moves a little between the blade's moves, and more so when a slow frame takes two
    /// steps. Wherever the blade's moves fall, it must not slip past the point where one stretch of the blade ends and the
    /// next begins.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ARopeThatMovesAgainstTheSwipeIsCutWhereverTheBladesMovesFall(
        int stepsAFrame) => Sandbox.Run(() => Yard.Run(yard =>
    {
        var cutter = Scenes.FindAll<RopeCutter>().Single();
        var missed = new List<float>();
        for (var shift = 0f; shift < 1; shift += 0.1f)
        {
            var things = yard.Add("""
                peg: { use: ropes/tack }
                carrier: { use: traps/mover, target: peg, from: [30, 60], to: [-30, 60], speed: 10 }
                weight: { use: props/weight, at: [30, 30] }
                rope: { use: ropes/between, from: peg, to: weight }
                """);
            var rope = things.Child<BaseRope>("rope");
            yard.Game.Wait(1);
            var across = (things.Child<Transform>("peg").Position.X + things.Child<Transform>("weight").Position.X) / 2;

            // A slow swipe, a unit a move, against the rope's way.
            cutter.Position = new Vector2(across - 12 + shift, 45);
            cutter.StartCut();
            for (var i = 1; i <= 24 && rope.Segments.Count < 2; i++)
            {
                cutter.Position += Vector2.UnitX;
                yard.Game.Host.RunFrames(1, stepsAFrame * Time.FrameLength);
            }

            cutter.ResetCut();
            if (rope.Segments.Count < 2)
                missed.Add(shift);

            things.Discard();
            yard.Game.Host.RunFrames(2);
        }

        Assert.Empty(missed);
    }));

    /// <summary>
    /// A finger crosses a swinging rope where the picture shows it, and lifts just past it. Every such swipe cuts: slow or
    /// fast, with the swing or against it, a rope taut or slack, in frames of one step or three, and from the very press.
    /// </summary>
    [Fact]
    public void ASwipeThatCrossesASwingingRopeWhereItIsDrawnCutsIt() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var host = yard.Game.Host;
        var camera = Camera.Main ?? throw new InvalidOperationException();
        string[] ropes =
        [
            "weight: { use: props/weight, at: [40, 40] }\nrope: { use: ropes/simple, from: [0, 75], to: weight }",
            "weight: { use: props/weight, at: [45, 45] }\nrope: { use: ropes/simple, from: [0, 75], to: weight, slack: 12 }",
        ];
        var (missed, crossings) = (new List<string>(), 0);
        foreach (var (speed, steps) in new[] { (2f, 1), (6f, 3) })
            foreach (var rope in ropes)
                foreach (var (way, y) in new[] { (1f, 48f), (-1f, 48f), (1f, 58f), (-1f, 58f) })
                    for (var start = 0; start < 50; start += 7)
                    {
                        var things = yard.Add(rope);
                        var drawn = new List<(Vector2, Vector2)>();
                        host.FrameEnded += Record;
                        host.RunFrames(start + 2);

                        // From 3 short of the rope as drawn, until a move crosses it where the last picture showed it.
                        var finger = new Vector2(CrossingAt(y) - (way * 3), y);
                        host.InputQueue.Press(0, camera.WorldToScreen(finger));
                        host.RunFrames(1);
                        var crossed = false;
                        for (var move = 0; move < 30 && !crossed; move++)
                        {
                            var next = finger + new Vector2(way * speed, 0);
                            crossed = drawn.Exists(stretch => RopeUtils.LineIntersection(stretch.Item1, stretch.Item2, finger,
                                next, out _));
                            host.InputQueue.Move(0, camera.WorldToScreen(finger = next));
                            host.RunFrames(1, steps * Time.FrameLength);
                        }

                        host.InputQueue.Lift(0, camera.WorldToScreen(finger));
                        host.RunFrames(10);
                        host.FrameEnded -= Record;
                        crossings += crossed ? 1 : 0;
                        if (crossed && !things.Child<BaseRope>("rope").IsCutted)
                            missed.Add($"{speed} a move in {steps} steps, way {way} at y {y}, {start} frames in: {rope}");

                        things.DiscardNow();
                        host.RunFrames(2);

                        void Record()
                        {
                            drawn.Clear();
                            foreach (var segment in things.Child<BaseRope>("rope").Segments)
                            {
                                var points = segment.Get<LineRenderer>().Points;
                                for (var i = 1; i < points.Length; i++)
                                    drawn.Add((points[i - 1], points[i]));
                            }
                        }

                        float CrossingAt(float height)
                        {
                            var (from, to) = drawn.Find(stretch => (stretch.Item1.Y - height) * (stretch.Item2.Y - height) <= 0);
                            return Maths.Lerp(from.X, to.X, (height - from.Y) / (to.Y - from.Y));
                        }
                    }

        Assert.Empty(missed);
        Assert.InRange(crossings, 90, 128);
    }));

    [Fact]
    public void WhatACutLetsGoFliesOnAsItWasMoving() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // The swipe throws the new ends sideways, each as light as a link and at most this fast. What hangs from the lower
        // end, heavy or light, gets no more of the throw than that end carries, and the heavy weight falls on as it was
        // moving. Before, the ends were made heavy for their first step, and the throw carried into what hung from them.
        const float FastestThrow = 100;
        var throwOfAnEnd = RopesSettings.Current.SimpleRopeSetting.NodeMass * FastestThrow;

        // The weight's material sets its mass, so the light load has none.
        (string Load, bool IsHeavy)[] loads =
        [
            ("", true),
            (", Body2D: { autoMass: false, mass: 0.05 }, BaseLevelObject: { commonBehaviours: { PhysicalMaterialBehaviour: ~ } }",
                false),
        ];
        Assert.All(loads, each =>
        {
            var things = yard.Add(HangingWeight.Replace("at: [30, 31.3]", "at: [30, 31.3]" + each.Load));
            var weight = things.Child<Body2D>("weight");
            yard.Game.Wait(0.5f);
            Assert.InRange(weight.Velocity.Length(), 0, 1e-3f);
            (RopeCutResult Result, float At)? cut = null;
            Action<RopeCutResult> onCut = result => cut ??= (result, Time.Elapsed);
            RopeEvents.RopeCut += onCut;

            yard.Game.Swipe(new(10, 44), new(50, 44), frames: 2);
            yard.Game.Host.RunFrames(4);
            RopeEvents.RopeCut -= onCut;
            var (result, at) = Assert.NotNull(cut);
            var hanging = result.body2!.Get<RopeNodeObject>().Segment!.bodies.Select(node => node.Rigidbody).Append(weight);
            var sideways = hanging.Sum(body => body.Mass * body.Velocity.X);
            var (velocity, fallen) = (weight.Velocity, Time.Elapsed - at);
            things.DiscardNow();

            Assert.InRange(MathF.Abs(sideways), 0, throwOfAnEnd);
            if (each.IsHeavy)
            {
                Assert.InRange(velocity.X, -0.5f, 0.5f);
                Assert.InRange(-velocity.Y, 150 * (fallen - Time.FrameLength) - 0.5f, 150 * (fallen + Time.FrameLength) + 0.5f);
            }
        });
    }));

    [Fact]
    public void ARopeCanBeCutAnywhereWithOrWithoutDecorationsAndAChainNowhere() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // Beside each tack, and exactly on a joint.
        float[] heights = [68.4f, 41.6f, 55];
        string[] looks = ["", ", SimpleRope: { commonBehaviours: { RopeDecorationBehaviour: ~ } }"];
        foreach (var (y, look) in heights.SelectMany(y => looks, (y, look) => (y, look)))
        {
            var things = yard.Add(HangingWeight.Replace("to: weight", "to: weight" + look));
            var rope = things.Child<BaseRope>("rope");
            yard.Game.Host.RunFrames(2);

            Assert.True(rope.RequireBehaviour<IRopeTryCutListener>().TryCut(new(25, y), new Vector2(35, y), out _));
            Assert.All(rope.Segments.SelectMany(segment => segment.bodies), node => Assert.True(node.Size.X > 0));
            yard.Game.Wait(1.5f);
            Assert.True(things.Child<Body2D>("weight").Position.Y < -50);
            things.DiscardNow();
        }

        var chain = yard.Add(HangingWeight.Replace("simple", "chain")).Child<BaseRope>("rope");
        yard.Game.Swipe(new(10, 55), new(50, 55));
        Assert.False(chain.IsCutted);

        chain.Tack1?.UnplugAll();
        var links = chain.FindAllInChildren<RopeNodeObject>();
        yard.Game.Wait(0.4f);
        Assert.Equal(0, links[0].Get<SpriteRenderer>().Color.A);
        yard.Game.Wait(1);
        Assert.Empty(chain.Segments);
    }));

    [Fact]
    public void ASwipeCutsAShortRopeRightUpToItsKnotAndItsLoad() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // Two links, as on a crate hung just below its beam: between the links' middles is only half of the rope.
        const string ShortRope = """
            weight: { use: props/weight, at: [30, 60] }
            rope: { use: ropes/simple, from: [30, 76], to: weight }
            """;
        (string Where, Func<BaseRope, Body2D, float> Height, bool Cuts)[] cases =
        [
            ("by the knot", (rope, _) => (76 + Link(rope, 0)) / 2, true),
            ("by the load", (rope, load) => (load.Position.Y + 8.7f + Link(rope, ^1)) / 2, true),
            ("above the knot, off the rope's width", (_, _) => 77.6f, false),
        ];
        Assert.All(cases, each =>
        {
            var things = yard.Add(ShortRope);
            var (rope, weight) = (things.Child<BaseRope>("rope"), things.Child<Body2D>("weight"));
            yard.Game.Wait(0.5f);
            Assert.Equal(2, rope.Segments[0].bodies.Count);

            var y = each.Height(rope, weight);
            yard.Game.Swipe(new(22, y), new(38, y), frames: 2);
            yard.Game.Wait(1);
            var (isCut, hasFallen) = (rope.IsCutted, weight.Position.Y < 40);
            things.DiscardNow();
            Assert.Equal((each.Where, each.Cuts, each.Cuts), (each.Where, isCut, hasFallen));
        });

        static float Link(BaseRope rope, Index index) => rope.Segments[0].bodies[index].Transform.Position.Y;
    }));

    [Fact]
    public void AShortRopeIsDrawnFromItsKnotToItsLoadAndATapAnywhereOnItCuts() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // One link, two, and a slanting rope; tapped at its knot, its middle and its load.
        (string From, int Links)[] ropes = [("[30, 71]", 1), ("[30, 76]", 2), ("[21, 75]", 3)];
        float[] shares = [0, 0.5f, 1];
        Assert.All(ropes.SelectMany(rope => shares, (rope, share) => (rope.From, rope.Links, Share: share)), each =>
        {
            var things = yard.Add($$"""
                weight: { use: props/weight, at: [30, 60] }
                rope: { use: ropes/simple, from: {{each.From}}, to: weight }
                """);
            var (rope, weight) = (things.Child<BaseRope>("rope"), things.Child<Body2D>("weight"));
            yard.Game.Wait(0.5f);
            var segment = Assert.Single(rope.Segments);
            var line = segment.Get<LineRenderer>().Points.ToArray();
            var links = segment.bodies.Count;
            var (offKnot, offLoad) = (Vector2.Distance(line[0], TiedAt(rope.Tack1)),
                Vector2.Distance(line[^1], TiedAt(rope.Tack2)));

            yard.Game.Tap(line[(int)MathF.Round(each.Share * (line.Length - 1))]);
            yard.Game.Wait(1);
            var (isCut, hasFallen) = (rope.IsCutted, weight.Position.Y < 40);
            things.DiscardNow();
            Assert.Equal((each.From, each.Share, each.Links, true, true), (each.From, each.Share, links, isCut, hasFallen));

            // Within a pixel, as the links hang a hair loose on their joints.
            Assert.InRange(offKnot, 0, 0.2f);
            Assert.InRange(offLoad, 0, 0.2f);

            Vector2 TiedAt(RopeTack? tack) => (tack?.GetRopeJoint(rope)
                ?? throw new InvalidOperationException("Not tied.")).WorldAnchor;
        });
    }));

    /// <summary>
    /// The cut's flash turns to the way the blade crossed the rope; a tap, which crosses it no way, shows it upright rather
    /// than at a chance turn.
    /// </summary>
    [Fact]
    public void TheCutsFlashTurnsToTheSwipeAndStandsUprightForATap() => Sandbox.Run(() => Yard.Run(yard =>
    {
        (string Cut, Action<GameDriver> Make, float Heading)[] cases =
        [
            ("tap", game => game.Tap(new Vector2(30, 50)), 0),
            ("swipe up and right", game => game.Swipe(new(20, 40), new(40, 60), frames: 2), 45),
            ("swipe down and left", game => game.Swipe(new(40, 60), new(20, 40), frames: 2), -135),
        ];
        Assert.All(cases, each =>
        {
            var things = yard.Add(HangingWeight);
            var rope = things.Child<BaseRope>("rope");
            yard.Game.Wait(0.3f);
            each.Make(yard.Game);
            yard.Game.Host.RunFrames(2);
            var flash = CachedServices.ParticleSystemsManager.Live
                .SelectMany(effect => effect.FindAllInChildren<ParticleSystem>())
                .Select(system => system.Rotation).ToList();
            var isCut = rope.IsCutted;
            things.DiscardNow();
            yard.Game.Wait(1.5f);
            Assert.True(isCut, each.Cut);
            Assert.NotEmpty(flash);
            Assert.All(flash, turn => Assert.Equal((each.Cut, each.Heading, each.Heading),
                (each.Cut, MathF.Round(turn.Min, 2), MathF.Round(turn.Max, 2))));
        });
    }));

    /// <summary>
    /// A swipe that touches a rope as it is drawn cuts it: one begun on it cuts it whichever way it goes, away from the rope
    /// or along it as well as across, and so does one that ends on it. A swipe that passes beside a rope, off its width,
    /// cuts nothing, even where it begins as near as a tap would cut. Each is made with a real finger, pixel by pixel, on a
    /// load hung by two slanted ropes.
    /// </summary>
    [Fact]
    public void ASwipeBegunOnARopeCutsItWhicheverWayItGoesAndOneBesideItNothing() => Sandbox.Run(() => Yard.Run(yard =>
    {
        AbTestData.Instance.RopeCutterInertiaActive = false;
        const string hung = """
            weight: { use: props/weight, at: [30, 40] }
            left: { use: ropes/simple, from: [10, 70], to: weight }
            right: { use: ropes/simple, from: [50, 70], to: weight }
            """;
        var (host, camera) = (yard.Game.Host, Camera.Main ?? throw new InvalidOperationException());
        var wrong = new List<string>();
        foreach (var share in new[] { 0.3f, 0.5f, 0.7f })
            // Degrees turned from the rope's way down, and units beside it where the finger comes down.
            foreach (var (angle, aside, cuts) in new[]
            {
                (0f, 0f, true), (180f, 0f, true), (90f, 0f, true), (-90f, 0f, true), (45f, 0f, true), (-135f, 0f, true),
                // Pressed 6 beside it and stroked onto its width, short of its middle; or 2 or 6 beside it and stroked along
                // it, or away from it, or towards it until 2 short of its middle.
                (-45f, 6f, true), (0f, 2f, false), (90f, 2f, false), (0f, 6f, false), (90f, 6f, false), (-30f, 6f, false),
            })
                foreach (var isWhole in new[] { true, false })
                {
                    var things = yard.Add(hung);
                    yard.Game.Wait(0.5f);
                    var rope = things.Child<BaseRope>("left");
                    var points = rope.Segments[0].Get<LineRenderer>().Points;
                    var on = points[(int)(share * (points.Length - 1))];
                    var down = Vector2.Normalize(points[^1] - points[0]);
                    var across = down.Perpendicular();
                    var turn = float.DegreesToRadians(angle);
                    var way = (down * MathF.Cos(turn)) + (across * MathF.Sin(turn));
                    var press = camera.WorldToScreen(on + across * aside);
                    press = isWhole ? new Vector2(MathF.Round(press.X), MathF.Round(press.Y)) : press;
                    var stroke = camera.WorldToScreen(on + way * 8) - camera.WorldToScreen(on);

                    host.InputQueue.Press(0, press);
                    host.RunFrames(1);
                    for (var move = 1; move <= 4; move++)
                    {
                        host.InputQueue.Move(0, press + stroke * move / 4);
                        host.RunFrames(1);
                    }

                    host.InputQueue.Lift(0, press + stroke);
                    yard.Game.Wait(0.3f);
                    if (rope.IsCutted != cuts)
                        wrong.Add($"{share} along, {aside} aside, at {angle} degrees, {(isWhole ? "whole" : "part")} pixels: cut {rope.IsCutted}");

                    things.DiscardNow();
                    host.RunFrames(2);
                }

        Assert.Empty(wrong);
    }));

    /// <summary>
    /// One long swipe across both ropes of a V cuts both: the first cut jerks the load, and the second rope must still be
    /// cut by the same stretch. Low near the load, where the ropes lie close, and high near the pegs, at several moments, in
    /// frames of one step or two, with the finger's moves in separate frames or the press and first move in one.
    /// </summary>
    [Fact]
    public void OneSwipeAcrossBothRopesOfAVCutsBoth() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var host = driver.Game.Host;
        var cuts = new List<IRope?>();
        RopeEvents.RopeCut += cut => cuts.Add(cut.rope);
        var missed = new List<string>();
        foreach (var seconds in new[] { 0f, 0.4f, 1.3f })
            foreach (var height in new[] { 0.03f, 0.15f, 0.5f, 0.9f })
                foreach (var (steps, gap) in new[] { (1, 1), (1, 0), (2, 1) })
                {
                    var play = driver.Enter("stages/city/swing");
                    var camera = Camera.Main ?? throw new InvalidOperationException();
                    play.Settle(seconds);
                    var ropes = play.Level.FindAllInChildren<BaseRope>().ToList();
                    var low = ropes.Max(rope => rope.Segments[0].LinePoint(rope.Segments[0].LinePointCount - 1).Y);
                    var high = ropes.Min(rope => rope.Segments[0].LinePoint(0).Y);
                    var y = low + 0.1f + ((high - low) * height);
                    var across = ropes.Select(rope => CrossingAt(rope, y)).ToList();
                    var (from, to) = (across.Min() - 5, across.Max() + 5);
                    var frame = steps * Time.FrameLength;
                    cuts.Clear();
                    host.InputQueue.Press(0, camera.WorldToScreen(new(from, y)));
                    host.RunFrames(gap, frame);
                    host.InputQueue.Move(0, camera.WorldToScreen(new((from + to) / 2, y)));
                    host.RunFrames(1, frame);
                    host.InputQueue.Move(0, camera.WorldToScreen(new(to, y)));
                    host.RunFrames(1, frame);
                    host.InputQueue.Lift(0, camera.WorldToScreen(new(to, y)));
                    host.RunFrames(10, frame);
                    if (!ropes.All(rope => cuts.Contains(rope)))
                        missed.Add($"{seconds}s at {y:0.0}, {steps} steps a frame, gap {gap}: {cuts.Count} cut");
                }

        Assert.Empty(missed);

        static float CrossingAt(BaseRope rope, float y)
        {
            var segment = rope.Segments[0];
            for (var i = 1; i < segment.LinePointCount; i++)
            {
                var (a, b) = (segment.LinePoint(i - 1), segment.LinePoint(i));
                if ((a.Y - y) * (b.Y - y) <= 0)
                    return a.X + ((b.X - a.X) * (y - a.Y) / (b.Y - a.Y));
            }

            throw new InvalidOperationException($"{rope} does not reach {y}.");
        }
    });

    /// <summary>
    /// A fast stroke turns its corners between two frames. The blade follows each point that the finger passed, so a rope
    /// that only the corner crosses is cut, once, and one that the stroke only seems to cross, from one frame's end to the
    /// next, is not.
    /// </summary>
    [Fact]
    public void AStrokeIsCutAlongEveryPointThatTheFingerPassedBetweenTwoFrames() => Sandbox.Run(() => Yard.Run(yard =>
    {
        AbTestData.Instance.RopeCutterInertiaActive = false;
        var input = yard.Game.Host.InputQueue;
        var cuts = new List<IRope?>();
        RopeEvents.RopeCut += cut => cuts.Add(cut.rope);
        (string Stroke, Vector2[][] Frames, int Cuts)[] cases =
        [
            ("a corner over the rope", [[new(20, 55)], [new(36, 50), new(22, 45)]], 1),
            ("a zigzag over it and back", [[new(20, 55)], [new(36, 52), new(22, 49), new(36, 46), new(22, 43)]], 1),
            ("frames' ends across it, the way round it", [[new(20, 55)], [new(20, 75), new(40, 75), new(40, 55)]], 0),
        ];
        Assert.All(cases, each =>
        {
            var things = yard.Add(HangingWeight);
            yard.Game.Host.RunFrames(2);
            cuts.Clear();
            input.Press(0, OnScreen(each.Frames[0][0]));
            foreach (var frame in each.Frames.Skip(1))
            {
                yard.Game.Host.RunFrames();
                foreach (var point in frame)
                    input.Move(0, OnScreen(point));
            }

            yard.Game.Host.RunFrames();
            input.Lift(0, OnScreen(each.Frames[^1][^1]));
            yard.Game.Wait(0.3f);
            Assert.True(each.Cuts == cuts.Count, $"{each.Stroke}: {cuts.Count} cuts");
            things.Discard();
            yard.Game.Host.RunFrames(2);
        });

        static Vector2 OnScreen(Vector2 point) => (Camera.Main ?? throw new InvalidOperationException()).WorldToScreen(point);
    }));

    /// <summary>
    /// A stroke that crosses the rope and ends on a corner button cuts on its way there, however its points are shared out
    /// among frames: a busy machine that stalls hands a whole stroke, press, moves and lift, to one frame, whose moves
    /// were once all dropped as the frame's last point lay on the button. The button is not pressed.
    /// </summary>
    [Fact]
    public void AStrokeThatEndsOnAButtonCutsOnItsWayThereHoweverManyPointsAFrameBrings() => Sandbox.Run(() => Yard.Run(yard =>
    {
        AbTestData.Instance.RopeCutterInertiaActive = false;
        var (host, input) = (yard.Game.Host, yard.Game.Host.InputQueue);
        var camera = Camera.Main ?? throw new InvalidOperationException();
        var pause = yard.Game.Buttons.First(button => button.SceneObject.Name == "pause");
        var onPause = pause.RectTransform.LocalToScreen(pause.RectTransform.Rect.Center);
        Vector2[] stroke = [camera.WorldToScreen(new(20, 55)), camera.WorldToScreen(new(25, 55)),
            camera.WorldToScreen(new(35, 55)), camera.WorldToScreen(new(40, 55)), onPause];
        // How many of the stroke's points each frame brings, the press's first; the lift comes with the last.
        (string Stroke, int[] Frames)[] cases =
        [
            ("a point a frame", [1, 1, 1, 1, 1]),
            ("the moves in one frame", [1, 4]),
            ("the whole stroke in one frame", [5]),
        ];
        Assert.All(cases, each =>
        {
            var things = yard.Add(HangingWeight);
            var rope = things.Child<BaseRope>("rope");
            host.RunFrames(2);
            var sent = 0;
            foreach (var count in each.Frames)
            {
                foreach (var point in stroke.Skip(sent).Take(count))
                {
                    if (sent++ == 0)
                        input.Press(0, point);
                    else
                        input.Move(0, point);
                }

                if (sent == stroke.Length)
                    input.Lift(0, onPause);
                host.RunFrames();
            }

            yard.Game.Wait(0.3f);
            Assert.True(rope.IsCutted, $"{each.Stroke}: not cut");
            Assert.Empty(Scenes.FindAll<InGamePausePopup>());
            things.DiscardNow();
        });
    }));

    /// <summary>
    /// A swipe starts at the point where the finger has first moved far enough, from where it came down, and the blade sets
    /// off from there at the finger's next point, by way of the first: a stroke that crosses the rope as it starts cuts it
    /// only once the finger moves on, or lifts. That next point may come in the same frame, and then so does the cut.
    /// </summary>
    [Fact]
    public void TheBladeSetsOffAtTheFingersNextPointAfterTheSwipeStarts() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // The points each move brings after the press at (20, 55), the moves two frames apart, and the move whose points
        // first cut the rope.
        (string Swipe, float[][] Frames, int CutAfter)[] cases =
        [
            ("a point a frame", [[40], [], [], [41]], 3),
            ("started and moved on within a frame", [[20.5f, 40, 41]], 0),
            ("started at a frame's last point", [[20.5f, 40], [], [41]], 2),
        ];
        AbTestData.Instance.RopeCutterInertiaActive = false;
        var camera = Camera.Main ?? throw new InvalidOperationException();
        var input = yard.Game.Host.InputQueue;
        Assert.All(cases, each =>
        {
            var things = yard.Add(HangingWeight);
            var rope = things.Child<BaseRope>("rope");
            yard.Game.Host.RunFrames(2);
            input.Press(0, camera.WorldToScreen(new(20, 55)));
            yard.Game.Host.RunFrames();
            var cutAfter = new List<int>();
            for (var frame = 0; frame < each.Frames.Length; frame++)
            {
                foreach (var x in each.Frames[frame])
                    input.Move(0, camera.WorldToScreen(new(x, 55)));
                yard.Game.Host.RunFrames(2);
                if (rope.IsCutted)
                    cutAfter.Add(frame);
            }

            input.Lift(0, camera.WorldToScreen(new(41, 55)));
            yard.Game.Host.RunFrames(2);
            things.DiscardNow();
            yard.Game.Host.RunFrames(2);
            Assert.Equal((each.Swipe, each.CutAfter), (each.Swipe, cutAfter.FirstOrDefault(-1)));
        });
    }));

    /// <summary>
    /// The cut throws the rope's ends along the stretch that cut it, and the blade tries that stretch again in the step after.
    /// A swipe that turns there cuts the rope again only along its new way, not at the end just thrown along the old one.
    /// </summary>
    [Fact]
    public void ASwipeThatTurnsAfterACutLeavesTheEndItThrew() => Sandbox.Run(() => Yard.Run(yard =>
    {
        AbTestData.Instance.RopeCutterInertiaActive = false;
        var things = yard.Add(HangingWeight);
        var input = yard.Game.Host.InputQueue;
        var camera = Camera.Main ?? throw new InvalidOperationException();
        var cuts = 0;
        RopeEvents.RopeCut += _ => cuts++;
        yard.Game.Host.RunFrames(2);

        Vector2[][] frames = [[new(20, 55)], [new(21, 55), new(40, 55)], [new(40, 75)], [new(40, 76)]];
        input.Press(0, camera.WorldToScreen(frames[0][0]));
        foreach (var frame in frames.Skip(1))
        {
            yard.Game.Host.RunFrames();
            foreach (var point in frame)
                input.Move(0, camera.WorldToScreen(point));
        }

        yard.Game.Host.RunFrames(3);
        input.Lift(0, camera.WorldToScreen(frames[^1][^1]));
        yard.Game.Wait(0.3f);
        Assert.Equal(1, cuts);
        things.Discard();
    }));

    [Fact]
    public void ASwipeThatEndsWithoutAGlideStillCutsUpToTheFinger() => Sandbox.Run(() => Yard.Run(yard =>
    {
        AbTestData.Instance.RopeCutterInertiaActive = false;
        var rope = yard.Add(HangingWeight).Child<BaseRope>("rope");

        yard.Game.Swipe(new(0, 55), new(28, 55), frames: 1);
        yard.Game.Wait(0.3f);
        Assert.False(rope.IsCutted);

        yard.Game.Swipe(new(0, 55), new(32, 55), frames: 1);
        yard.Game.Wait(0.3f);
        Assert.True(rope.IsCutted);
    }));

    [Fact]
    public void DecorationSkipsATakenNodeADeadEntryAndMissingTails() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // Every node is decorated before the two knots are hung.
        var skin = yard.Play.Level.FindInChildren<SimpleRope>()?.Skin ?? throw new InvalidOperationException();
        (skin.decorRopeLength, skin.decorUnusedRopeEnds, skin.spritesTails) = (1, 0, []);
        var rope = yard.Add(HangingWeight).Child<BaseRope>("rope");
        var decorations = rope.RequireBehaviour<RopeDecorationBehaviour>();
        Assert.All(rope.Segments[0].bodies, node => Assert.Equal(1, node.Transform.ChildCount));

        // The node that is cut away takes its decoration with it.
        Assert.True(rope.RequireBehaviour<IRopeTryCutListener>().TryCut(new(25, 56), new Vector2(35, 56), out var cut));
        decorations.ApplyColor(Color.Red);

        Assert.Equal((0, 0), (cut.body1?.Transform.ChildCount, cut.body2?.Transform.ChildCount));
        Assert.Equal(Color.Red, decorations.TryGetDecoration(rope.Segments[0].bodies[0])?.Material.Color);
    }));

    [Fact]
    public void AFadeEndsWithItsSegment() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var tweens = Tween.RunningCount;
        var things = yard.Add(HangingWeight);
        things.Child<BaseRope>("rope").Tack1?.UnplugAll();
        yard.Game.Host.RunFrames(3);
        Assert.True(Tween.RunningCount > tweens);

        things.DiscardNow();
        yard.Game.Host.RunFrames(2);
        Assert.Equal(tweens, Tween.RunningCount);
    }));

    [Fact]
    public void ATapCutsWhatIsNearAndAFlickGlidesOnNoFurtherThanHalfAFinger() => Sandbox.Run(() => Yard.Run(yard =>
    {
        (Action Gesture, bool Cuts)[] cases =
        [
            (() => yard.Game.Tap(new Vector2(33, 55)), true),
            (() => yard.Game.Tap(new Vector2(37, 55)), false),
            // A fast flick glides on 1.5, half a finger, and the rope is 2.6 wide: one lifted 2 short of the rope's middle
            // cuts it, and one lifted 3.5 short, 2.2 short of its edge, not (it glided on twice as far, and cut).
            (() => yard.Game.Swipe(new(0, 55), new(28, 55), frames: 3), true),
            (() => yard.Game.Swipe(new(0, 55), new(26.5f, 55), frames: 3), false),
            (() => yard.Game.Swipe(new(0, 55), new(25, 55), frames: 3), false),
            (() => yard.Game.Swipe(new(0, 55), new(25, 55), frames: 1), false),
            // A finger that jumps from where it came down to where it lifts cuts along the straight line between.
            (() => yard.Game.Swipe(new(20, 55), new(40, 55), frames: 0), true),
            (() => yard.Game.Swipe(new(40, 55), new(20, 55), frames: 1), true),
            // A swipe begun a pixel or two beside the rope, either way, cuts it from where the finger came down.
            (() => yard.Game.Swipe(new(29.5f, 55), new(45, 55), frames: 6), true),
            (() => yard.Game.Swipe(new(30.5f, 55), new(15, 55), frames: 6), true),
            (() => yard.Game.Swipe(new(27, 55), new(35, 55), frames: 2), true),
        ];
        Assert.All(cases, each =>
        {
            var things = yard.Add(HangingWeight);
            each.Gesture();
            yard.Game.Wait(0.3f);
            var isCut = things.Child<BaseRope>("rope").IsCutted;
            things.DiscardNow();
            Assert.Equal(each.Cuts, isCut);
        });
    }));

    /// <summary>
    /// A finger still down from the stage before cuts nothing in the next, neither where it lifts nor across what it drags over,
    /// as a tap meant for the stage before let the next one's weight go as it opened; one pressed in play does.
    /// </summary>
    [Fact]
    public void OnlyAPressBegunWhileTheStageIsInPlayCutsIt() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var input = yard.Game.Host.InputQueue;
        (string Gesture, bool IsHeldOver, Vector2 From, Vector2 To, bool Cuts)[] cases =
        [
            ("a tap held over", true, new(33, 55), new(33, 55), false),
            ("a swipe held over", true, new(20, 55), new(45, 55), false),
            ("a tap", false, new(33, 55), new(33, 55), true),
        ];
        Assert.All(cases, each =>
        {
            if (each.IsHeldOver)
            {
                input.Press(0, OnScreen(each.From));
                yard.Game.Host.RunFrames(3);
            }

            yard.Enter();
            var rope = yard.Add(HangingWeight).Child<BaseRope>("rope");
            if (!each.IsHeldOver)
                input.Press(0, OnScreen(each.From));
            for (var step = 1; step <= 6; step++)
            {
                yard.Game.Host.RunFrames();
                input.Move(0, OnScreen(Vector2.Lerp(each.From, each.To, step / 6f)));
            }

            input.Lift(0, OnScreen(each.To));
            yard.Game.Wait(0.3f);
            Assert.True(each.Cuts == rope.IsCutted, $"{each.Gesture}: cut {rope.IsCutted}");

            // Once lifted, the next tap cuts as ever.
            yard.Game.Tap(new Vector2(33, 55));
            yard.Game.Wait(0.3f);
            Assert.True(rope.IsCutted);
        });

        static Vector2 OnScreen(Vector2 point) => (Camera.Main ?? throw new InvalidOperationException()).WorldToScreen(point);
    }));

    /// <summary>
    /// A stage played again, by itself after a defeat or by the restart button, is the finger's wherever its curtains, as
    /// they part, have let go of it, though its play begins only once they have gone: what the finger drew meanwhile cuts
    /// once it has, even if it lifted first, as a tap does here, or is still held where it stopped. A press on a curtain is
    /// the curtain's, and its swipe cuts nothing, even when it crosses the rope once the play has begun.
    /// </summary>
    [Fact]
    public void APressCutsAStagePlayedAgainFromTheMomentItsCurtainsLetGo()
    {
        (string Replay, bool OnTheCurtains, int Frames, bool HeldStill, bool Cuts)[] cases =
        [
            ("after a defeat", false, 24, false, true),
            ("after a defeat", false, 0, false, true),
            ("after a defeat", false, 6, true, true),
            ("after a defeat", true, 24, false, false),
            ("by the restart", false, 24, false, true),
            ("by the restart", false, 0, false, true),
        ];
        Assert.All(cases, each => Sandbox.Run(() =>
        {
            using var game = ShortGame.Launch();
            var lost = new Walkthrough(game).NextStage().Level;
            game.Wait(1);
            if (each.Replay == "by the restart")
                game.Tap("restart");
            else
                lost.Finish(complete: false);

            var levels = CachedServices.LevelManager;
            game.WaitUntil(() => levels.CurrentLevel is { } made && made != lost, seconds: 10);
            var level = levels.CurrentLevel!;
            var rope = level.FindInChildren<BaseRope>()!;
            var nodes = rope.FindAllInChildren<RopeNodeObject>();
            var middle = nodes[nodes.Count / 2].Transform.Position;
            var camera = Camera.Main ?? throw new InvalidOperationException();
            var (from, to) = each.Frames == 0
                ? (camera.WorldToScreen(middle), camera.WorldToScreen(middle))
                : (camera.WorldToScreen(middle - new Vector2(10, 0)), camera.WorldToScreen(middle + new Vector2(10, 0)));

            // The curtains stop the pointer from the stage's making; as they part, only where they still are.
            if (each.OnTheCurtains)
            {
                game.WaitUntil(() => !CachedServices.UiManager.IsFadedIn());
                game.Host.RunFrames(2);
                Assert.NotNull(UiEvents.HitTest(from));
            }
            else
            {
                game.WaitUntil(() => UiEvents.HitTest(from) is null);
                var curtains = Scenes.FindAll<AnimatorTransitionView>().Single();
                Assert.True(curtains.IsInProcess && !level.HasStarted, "the rope shows between the curtains");
            }

            var input = game.Host.InputQueue;
            input.Press(0, from);
            var startedAtTheLift = false;
            Action<int, TouchInfo> lifted = (_, _) => startedAtTheLift = level.HasStarted;
            TouchManager.OnTouchEnded += lifted;
            for (var step = 1; step <= each.Frames; step++)
            {
                game.Host.RunFrames();
                input.Move(0, Vector2.Lerp(from, to, step / (float)each.Frames));
            }

            if (each.Frames == 0)
                game.Host.RunFrames();

            // Drawn across the rope while the curtains part, then held still: it cuts once the play begins, not at the lift.
            if (each.HeldStill)
            {
                Assert.False(level.HasStarted, "the swipe was drawn before the play began");
                game.WaitUntil(() => level.HasStarted);
                game.Host.RunFrames(3);
                Assert.True(rope.IsCutted, "a swipe held still once the play began cut nothing");
            }

            input.Lift(0, to);
            game.Wait(0.3f);
            TouchManager.OnTouchEnded -= lifted;
            var swipe = $"{each.Replay}, on the curtains {each.OnTheCurtains}, {each.Frames} frames, held {each.HeldStill}";
            Assert.True(each.Frames > 0 || !startedAtTheLift, $"{swipe}: lifted once the play had begun");
            Assert.True(level.HasStarted);
            Assert.True(each.Cuts == rope.IsCutted, $"{swipe}: cut {rope.IsCutted}");
        }));
    }

    /// <summary>
    /// A swipe begun on a corner button of the stage, over the pegs, is the game's once it leaves the button, from where the
    /// finger came down; a press that stays on the button still presses it.
    /// </summary>
    [Fact]
    public void ASwipeBegunOnACornerButtonCutsWhatItCrossesAndATapStillPresses() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var rope = yard.Add(HangingWeight).Child<BaseRope>("rope");
        yard.Game.Wait(0.3f);
        var pause = yard.Game.Buttons.First(button => button.SceneObject.Name == "pause");
        var onPause = pause.RectTransform.LocalToScreen(pause.RectTransform.Rect.Center);

        yard.Game.Host.Swipe(onPause, (Camera.Main ?? throw new InvalidOperationException()).WorldToScreen(new(60, 20)),
            frames: 8);
        yard.Game.Wait(0.3f);
        Assert.True(rope.IsCutted);
        Assert.Empty(Scenes.FindAll<InGamePausePopup>());

        yard.Game.Host.Swipe(onPause, onPause + new Vector2(3, -2), frames: 2);
        yard.Game.Popup<InGamePausePopup>();
    }));

    /// <summary>A tap on a balloon lying over a rope pops the balloon alone; a swipe through both pops it and cuts.</summary>
    [Fact]
    public void ATapOnABalloonIsForTheBalloonAndASwipeThroughItCutsTheRopeBeneath() => Sandbox.Run(() => Yard.Run(yard =>
    {
        (Action Gesture, bool Pops, bool Cuts)[] cases =
        [
            (() => yard.Game.Tap(new Vector2(30, 55)), true, false),
            (() => yard.Game.Swipe(new Vector2(29.5f, 58), new Vector2(30, 58)), true, false),
            (() => yard.Game.Tap(new Vector2(30, 40)), false, true),
            (() => yard.Game.Swipe(new Vector2(0, 55), new Vector2(60, 55)), true, true),
        ];
        Assert.All(cases, each =>
        {
            var things = yard.Add(HangingWeight + "\nballoon: { use: traps/balloon, at: [30, 55] }");
            var balloon = things.Child<Balloon>("balloon");
            each.Gesture();
            yard.Game.Wait(0.3f);
            var (pops, cuts) = (!balloon.IsAlive(), things.Child<BaseRope>("rope").IsCutted);
            things.DiscardNow();
            Assert.Equal((each.Pops, each.Cuts), (pops, cuts));
        });
    }));

    [Fact]
    public void AReelTiesANewcomerOnceAndDrawsItsRingWhateverTheStep() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = yard.Add("""
            weight: { use: props/weight, at: [40, 70] }
            reel:
              use: ropes/auto
              at: [20, 20]
              AutoRopeObject: { commonBehaviours: { AutoRopeVisualBehaviour: { dotsAngleStep: 0 } } }
            """);
        var weight = things.Child<Body2D>("weight");
        yard.Game.Wait(2);
        weight.Position = new(20, 15);
        yard.Game.Wait(2);

        Assert.Single(things.FindAllInChildren<BaseRope>());
        Assert.True(weight.Position.Y > -50);
        Assert.Equal(360, things.Child<Transform>("reel/Visual").ChildCount);
    }));
}
