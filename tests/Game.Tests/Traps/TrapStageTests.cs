namespace Quillvane.Game.Tests;

/// <summary>What happens on the way to the results that <c>playtest stages</c> checks.</summary>
[MethodsSideBySide]
public sealed class TrapStageTests
{
    [Fact]
    public void EachBlunderIsPunishedByTheTrapThatItsStageTeaches() => Sandbox.Run(() => Yard.Run(yard =>
    {
        (string Stage, Type Killer)[] cases =
        [
            ("city/buzz-cut", typeof(CircularSaw)),
            ("castle/windmill", typeof(CircularSaw)),
            ("city/red-line", typeof(LaserObstacle)),
            ("city/lights-out", typeof(LaserObstacle)),
            ("castle/decoy", typeof(ArrowProjectile)),
            ("castle/take-cover", typeof(BulletProjectile)),
        ];
        foreach (var (stage, killer) in cases)
        {
            var play = Enter(yard, stage);
            var witness = Hero(play).AddBehaviour<Witness>(behaviour => behaviour.Initialize(Hero(play)));

            Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder));
            Assert.IsType(killer, witness.Killer);
        }
    }));

    [Fact]
    public void TheHeroWaitsForAPlatformAndRidesItWithHisFeetOnTheDeck()
    {
        Sandbox.Run(() => Yard.Run(yard =>
        {
            foreach (var stage in new[] { "city/ferry", "sewer/clear-the-deck" })
                RidesTheDeckToTheDoor(Enter(yard, stage));
        }));

        // No stage of the campaign rides a lift while it moves, so this one carries him down to the door.
        Sandbox.Run(() =>
        {
            using var launch = new SetPiece("stages/test/lift", host => host.WriteContent("stages/test/lift.yaml", """
                base: stages/sewer
                StageScript:
                  solution: [{ at: 0.3, cut: hold }]
                objects:
                  low: { use: scenery/ground, setting: sewer, left: 23, top: -68 }
                  vat: { use: traps/acid, left: -95, right: 23, top: -80 }
                  lift: { use: traps/platform, from: [10, -24], to: [10, -68], delay: 1.5 }
                  exit: { use: doors/sewer, at: [45, -68] }
                  hero: { use: characters/hero, at: [10, 10], route: [lift/deck, lift/land, exit] }
                  hold: { use: ropes/simple, from: [10, 80], to: hero }
                """));
            RidesTheDeckToTheDoor(launch.NextPlay());
        });
    }

    [Fact]
    public void ASpringLandsTheHeroWhereItIsAimedAndABoulderBreaksIt() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var play = Enter(yard, "city/bounce");
        List<Vector2> landings = [];
        Hero(play).OnLanded += () => landings.Add(Hero(play).Position);
        play.Perform(play.Script.Solution);
        Assert.InRange(Vector2.Distance(new Vector2(30, -22), Assert.Single(landings)), 0, 4);

        // Cut down with the hero, the boulder drops straight onto the pad, and the arc it would have thrown him along goes.
        play = Enter(yard, "city/bounce");
        var spring = play.Level.FindAllInChildren<Spring>().Single();
        Assert.NotNull(spring.Transform.FindChild("way"));
        play.CutEverything();
        Assert.True(spring.IsDestroyed);
        Assert.Null(spring.Transform.FindChild("way"));
    }));

    /// <summary>
    /// A boulder breaks a spring as the sign by it shows, by coming down on the pad; its edge against the pad's end, as
    /// it lands beside the spring, leaves the spring whole. Each boulder is hung this far right of its spring's middle.
    /// </summary>
    [Fact]
    public void ABoulderBreaksASpringOnlyComingDownOnThePad() => Sandbox.Run(() =>
    {
        (float Off, bool Breaks)[] cases = [(0, true), (6, true), (14, false), (17, false)];
        var objects = string.Join("\n  ", cases.Select((each, i) =>
            $"spring-{i}: {{ use: traps/spring, from: [{-48 + 25 * i}, -65], to: [{-38 + 25 * i}, -65] }}\n  " +
            $"boulder-{i}: {{ use: props/boulder, at: [{-48 + 25 * i + each.Off}, -20] }}\n  " +
            $"rope-{i}: {{ use: ropes/simple, from: [{-48 + 25 * i + each.Off}, 80], to: boulder-{i} }}"));
        using var launch = new SetPiece("stages/test/crush", host => host.WriteContent("stages/test/crush.yaml", $$"""
            base: stages/city
            StageScript:
              solution: [{ at: 0.3, cut: hold }]
            objects:
              exit: { use: doors/city, at: [48, -65] }
              hero: { use: characters/hero, at: [48, 40], route: [exit] }
              hold: { use: ropes/simple, from: [48, 80], to: hero }
              {{objects}}
            """));
        var play = launch.NextPlay();
        var springs = Enumerable.Range(0, cases.Length)
            .Select(i => play.Level.SceneObject.Child<Spring>($"spring-{i}")).ToList();
        foreach (var i in Enumerable.Range(0, cases.Length))
            play.CutOnly([Enumerable.Range(0, play.RopeCount).Single(rope => play.NameOfRope(rope) == $"rope-{i}")], 0);

        play.Settle(3);
        Assert.Equal(cases.Select(each => each.Breaks), springs.Select(spring => spring.IsDestroyed));
    });

    [Fact]
    public void AWheelCarriesTheDummyRoundClearOfTheCrossbowsUntilItIsCut() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // A player who watches the wheel for a whole turn still finds the dummy and both bolts waiting.
        var play = Enter(yard, "castle/crossfire");
        Assert.Equal(Outcome.Undecided, play.Settle(20));
        Assert.All(play.Level.FindAllInChildren<Crossbow>(), bow => Assert.True(bow.HasShots));

        // One turn of the wheel later, the same cut wins.
        play = Enter(yard, "castle/crossfire");
        var wheel = play.Level.SceneObject.Child<BaseLevelObject>("wheel").RequireBehaviour<RotateTargetBehaviour>();
        var turn = 360 / MathF.Abs(wheel.Velocity);
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution, timeOf: (index, at) => index == 0 ? at + turn : at));
    }));

    [Fact]
    public void ASpringsMarksLieOnTheArcThatItThrowsTheHeroAlong() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // The first spring throws him on to the second, whose marks run up through the laser.
        var play = Enter(yard, "desert/bad-bounce");
        var marks = play.Level.SceneObject.Child<Transform>("first/way").Children.Select(mark => mark.Position).ToList();
        Assert.InRange(marks.Count, 8, 40);
        Assert.InRange(Vector2.Distance(marks[^1], new Vector2(14, -60)), 0, 5);
        Assert.NotEmpty(play.Level.SceneObject.Child<Transform>("second/way").Children);

        var flight = new List<Vector2>();
        play.FrameRan += () =>
        {
            if (Hero(play) is { IsGrounded: false } hero && hero.Position.X > -20 && hero.Position.X < 10)
                flight.Add(hero.Position);
        };
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder));
        Assert.NotEmpty(flight);
        Assert.All(flight, point => Assert.InRange(marks.Min(mark => Vector2.Distance(mark, point)), 0, 4));
    }));

    [Fact]
    public void ThePharaohsSpringsShowTheArcsTheyThrowTheBombAlong() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // Where the bomb comes down decides which way it flies: at the boss from the left spring, back at the hero from
        // the right one. Each shows a prop's arc, which reaches half as far again as a figure's, white to the boss and red
        // back at the hero, so that the two are told apart where they cross. Cut at these moments after the hero stands
        // on the screen, the bomb comes down on each spring at a few places along its pad.
        (string Spring, Vector2 To, float[] Cuts, float Left, float Right)[] springs =
        [
            ("outward", new Vector2(36, -20), [1, 3, 4], -10, 20),
            ("homeward", new Vector2(-42, -50), [0.25f, 5.5f, 7], -30, 0),
        ];
        var play = Enter(yard, "desert/pharaoh");
        var colours = new List<Color>();
        foreach (var (spring, to, _, _, _) in springs)
        {
            var marks = play.Level.SceneObject.Child<Transform>($"first/{spring}/way").Children.ToList();
            Assert.InRange(Vector2.Distance(marks[^1].Position, to), 0, 5);
            colours.Add(marks[0].SceneObject.Get<SpriteRenderer>().Color);
        }

        Assert.Equal(Color.White, colours[0]);
        Assert.True(colours[1].R > 0.8f && colours[1].G < 0.4f, $"the way back at the hero is {colours[1]}, not red");

        foreach (var (spring, _, cuts, left, right) in springs)
        {
            foreach (var cut in cuts)
            {
                play = Enter(yard, "desert/pharaoh");
                var marks = play.Level.SceneObject.Child<Transform>($"first/{spring}/way").Children.Select(mark => mark.Position)
                    .ToList();
                var bomb = play.Level.SceneObject.Child<Transform>("first/bomb");
                var (flight, sprung) = (new List<Vector2>(), false);
                play.FrameRan += () =>
                {
                    sprung |= bomb.IsAlive() && bomb.Position.Y < -45;
                    if (sprung && bomb.IsAlive() && bomb.Position.X > left && bomb.Position.X < right)
                        flight.Add(bomb.Position);
                };
                play.Perform(play.Script.Solution.Take(1), timeOf: (_, _) => cut);
                Assert.True(flight.Count > 0, $"cut at {cut} s the bomb never flies from the {spring} spring");
                Assert.All(flight, point => Assert.InRange(marks.Min(mark => Vector2.Distance(mark, point)), 0, 4));
            }
        }
    }));

    [Fact]
    public void TheBruteLuredAcrossTheBeamDiesInItWellOutOfReachOfTheHero() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // With the beam on and the weight left hanging, only the beam stands between the hero and the brute, who reaches
        // 13 to his side: the hero must land far enough from it that the brute is dead before a swing could touch him.
        const float Reach = 13;
        var play = Enter(yard, "city/live-bait");
        var brute = play.Level.FindAllInChildren<EnemySimpleLevel>().Single();
        var witness = brute.AddBehaviour<Witness>(behaviour => behaviour.Initialize(brute));
        var swing = Assert.IsAssignableFrom<IMeleeAttackAbility>(brute.GetBehaviour<IMeleeAttackAbility>());
        var swung = false;
        float? gapAtHisDeath = null;
        play.FrameRan += () =>
        {
            swung |= swing.IsInProgress;
            if (brute.IsDead && gapAtHisDeath is null && !Hero(play).IsDead)
                gapAtHisDeath = MathF.Abs(brute.Position.X - Hero(play).Position.X) - Reach;
        };

        play.Perform(play.Script.Solution.Take(2));
        Assert.IsType<LaserObstacle>(witness.Killer);
        Assert.False(swung);
        Assert.InRange(gapAtHisDeath ?? -1, 8, 100);
    }));

    [Fact]
    public void TheWeightMayWaitAWhileAfterTheBruteDiesInTheBeam() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // A player sees the brute die in the beam before he lets the weight go, and takes a moment over it: the weight
        // still comes down in time let go up to 1.2 s after that. Let go as the hero drops, it turns the beam off before
        // the brute reaches it, and he lives to club the hero.
        var play = Enter(yard, "city/live-bait");
        var brute = play.Level.FindAllInChildren<EnemySimpleLevel>().Single();
        var died = float.NaN;
        play.FrameRan += () =>
        {
            if (brute.IsDead && float.IsNaN(died))
                died = play.Seconds - play.GestureTimes[^1];
        };
        play.Perform(play.Script.Solution.Take(2));
        Assert.InRange(died, 0.5f, 2);

        (float After, Outcome Outcome)[] cases =
            [(0.2f, Outcome.Lost), (died, Outcome.Won), (died + 0.6f, Outcome.Won), (died + 1.2f, Outcome.Won)];
        foreach (var (after, outcome) in cases)
        {
            play = Enter(yard, "city/live-bait");
            var result = play.Perform(play.Script.Solution, timeOf: (index, seconds) => index == 2 ? after : seconds);
            Assert.True(result == outcome, $"Let go {after - died:0.00} s after the brute died: {play}");
        }
    }));

    [Fact]
    public void ThePendulumsHeroMayDropAnyTimeWhileTheSawSwingsBackFromTheWarden() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // The saw takes the warden at the far end of its first swing and turns back. The hero let down as it turns lands
        // behind it; let down as late as its swing down the far side, he is still through the door before it comes back.
        // Let down while it still swings at the warden, it sweeps him where he lands; once it turns again, it catches him
        // on the terrace.
        var play = Enter(yard, "castle/pendulum");
        var saw = play.Level.Transform.FindChild("saw")!;
        var (far, turned) = (float.MinValue, float.NaN);
        play.FrameRan += () =>
        {
            if (play.GestureTimes.Count > 0 && saw.Position.X > far)
                (far, turned) = (saw.Position.X, play.Seconds - play.GestureTimes[0]);
        };
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));

        (float After, Outcome Outcome)[] cases =
            [(-0.6f, Outcome.Lost), (0.5f, Outcome.Won), (1.2f, Outcome.Won), (1.9f, Outcome.Won), (2.9f, Outcome.Lost)];
        foreach (var (after, outcome) in cases)
        {
            play = Enter(yard, "castle/pendulum");
            var result = play.Perform(play.Script.Solution, timeOf: (index, seconds) => index == 1 ? turned + after : seconds);
            Assert.True(result == outcome, $"Let down {after:0.0} s after the saw turned back: {play}");
        }
    }));

    [Fact]
    public void TheWardenStruckDownAnywhereUnderTheCrateLiesOnThePlate() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // From the first moment the crate meets him on his run at the hero to the last: his body comes to rest where the
        // crate came down, and holds the plate down.
        foreach (var moment in new[] { 0.6f, 0.8f, 1f, 1.2f, 1.4f, 1.5f })
        {
            var play = Enter(yard, "castle/dead-mans-switch");
            var outcome = play.Perform(play.Script.Solution, timeOf: (index, seconds) => index == 1 ? moment : seconds);
            Assert.True(outcome == Outcome.Won, $"Dropped {moment} s after the hero: {play}");
        }
    }));

    [Fact]
    public void SpikesPinABodyByOneLimb() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var play = Enter(yard, "city/bed-of-nails");
        play.Perform(play.Script.Blunder);
        yard.Game.Wait(0.5f);

        // The trunk hangs on no joint, so it counts as severed and is pinned on its own.
        var pinned = Scenes.FindAll<CharacterLimbRef>().FindAll(limb => limb.IsOnSpikes);
        Assert.Single(pinned, limb => !limb.IsChoppedOff);
        Assert.Equal(pinned.Count, play.Level.FindAllInChildren<FixedJoint2D>().Count(joint => joint.IsHolding));
        Assert.All(play.Level.FindAllInChildren<FixedJoint2D>(), joint =>
            Assert.InRange(Vector2.Distance(joint.WorldAnchor, Assert.IsType<Body2D>(joint.ConnectedBody).Position), 0, 2));
    }));

    /// <summary>
    /// A saw throws no dead hero. On the freeze's blunder that lets him go late, the near saw rises into his fall and
    /// kills him; he drops off the blade, and it goes on to and fro over the body, which lies still for the last of the
    /// time the stage stays in sight.
    /// </summary>
    [Fact]
    public void ASawLeavesTheBodyOfTheHeroItKilledLyingStill() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var play = Enter(yard, "castle/freeze");
        var hero = Hero(play);
        var witness = hero.AddBehaviour<Witness>(behaviour => behaviour.Initialize(hero));
        var (died, speeds) = (-1f, new List<(float Seconds, float Fastest)>());
        play.FrameRan += () =>
        {
            died = hero.IsDead && died < 0 ? play.Seconds : died;
            if (died >= 0)
                speeds.Add((play.Seconds, hero.CharacterLimbsManager.Parts.Max(part => part.Body.Velocity.Length())));
        };

        Assert.Equal(Outcome.Lost, play.Perform(play.Script.MoreBlunders[0]));
        play.Linger();
        Assert.IsType<CircularSaw>(witness.Killer);
        Assert.True(died >= 0 && play.Seconds > died + 1.6f, "the hero is not seen dead for long enough");
        var fastest = speeds.Where(frame => frame.Seconds > play.Seconds - 0.6f).Max(frame => frame.Fastest);
        Assert.True(fastest < 1, $"the body still moves at {fastest:0.0} long after the hero died");
    }));

    private static void RidesTheDeckToTheDoor(StagePlay play)
    {
        var (hero, deck) = (Hero(play), play.Level.FindAllInChildren<MovingPlatformWaypoint>().Single());
        var system = play.Level.FindAllInChildren<MovingSystemController>().Single();
        List<float> gaps = [];
        play.FrameRan += () =>
        {
            if (system.IsMoving && hero.IsGrounded && MathF.Abs(hero.Position.X - deck.Position.X) < 10)
                gaps.Add(hero.Position.Y - deck.Get<BoxCollider2D>().Bounds.Max.Y);
        };

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.InRange(gaps.Count, 60, 1000);
        Assert.All(gaps, gap => Assert.InRange(gap, -1, 1));
    }

    private static StagePlay Enter(Yard yard, string stage)
    {
        yard.Enter($"stages/{stage}");
        return yard.Play;
    }

    private static PlayerSimpleLevel Hero(StagePlay play) => Assert.IsType<PlayerSimpleLevel>(play.Level.Player);

    private sealed class Witness : ObjectBehaviour<BaseLevelObject>, IDestroyListener
    {
        public BaseLevelObject? Killer { get; private set; }

        public void OnLevelObjectDestroy(DestroyInfo info) => Killer = info.Damage.causeObject;
    }
}
