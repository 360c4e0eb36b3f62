/*
 * Plays out a stage's working parts (buttons, movers, saws, balloons, launchers, fans and rotors)
 * in a running game and checks both what they do and what they draw. Nearly every test nests
 * Yard.Run in Sandbox.Run, adds a layout written as YAML text, and finds its pieces through the
 * returned root by the names and paths the layout gives. State changes only as game time passes,
 * so a test acts, then runs seconds with Wait or single frames with RunFrames, then asserts.
 * DiscardNow serves where the very next statement relies on the piece being gone. One test enters
 * a whole stage through StageDriver instead, because it is about the state at the moment play
 * begins.
 */
namespace Quillvane.Game.Tests;

[MethodsSideBySide]
public sealed class MechanismTests
{
    /// <summary>
    /// The weight starts 20 above the button and presses it by falling. While held, the laser goes
    /// Off and the fan On; once released, both swap back. The saw has activateOnStart false and
    /// reads None both times, although the button names it under alsoStarts.
    /// </summary>
    [Fact]
    public void AButtonSwitchesWhileHeldAndNeverStartsWhatWasNeverOn() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = yard.Add("""
            laser: { use: traps/laser, at: [70, 0] }
            fan: { use: traps/fan, at: [90, 0], running: false }
            saw: { use: traps/saw, at: [60, 60], CircularSaw: { activateOnStart: false } }
            button: { use: traps/button, at: [10, -65], stops: laser, starts: fan, alsoStarts: saw }
            weight: { use: props/weight, at: [10, -45] }
            """);
        // A local function, so each call searches again and reads the states of that moment. The
        // results come in layout order: laser, fan, saw.
        IEnumerable<ActivationState> States() =>
            things.FindAllInChildren<IActivatable>().Select(target => target.ActivationState);

        // Gives the weight time to drop from y -45 onto the plate; asserting sooner would read the
        // states of an unpressed button.
        yard.Game.Wait(1);
        Assert.Equal([ActivationState.Off, ActivationState.On, ActivationState.None], States());
        Assert.False(things.Child<LineRenderer>("laser/beam").SceneObject.IsActive);

        // Each link ends in a sign of what the plate does there: the pause badge on the laser's housing, the fan's own
        // figure on a disc; one to nothing draws nothing.
        Assert.Equal(
            [
                ("art/scenery/common#stops-badge", null),
                ("art/scenery/common#link-disc", "art/scenery/common#link-starts-fan"),
                ("art/scenery/common#link-starts", null), (null, null),
            ],
            new[] { "to-stop", "to-start", "to-also-start", "to-also-stop" }
                .Select(link => things.Child<Link>($"button/{link}").Tip)
                .Select(tip => (tip?.Sprite?.Name,
                    tip?.Transform.FindChild("turned")?.SceneObject.Get<SpriteRenderer>().Sprite?.Name)));

        // Taking the weight away is what releases the button, and the short wait after it lets the
        // discard and the release take effect before the states are read.
        things.Child<Body2D>("weight").SceneObject.Discard();
        yard.Game.Wait(0.1f);
        Assert.Equal([ActivationState.On, ActivationState.Off, ActivationState.None], States());
    }));

    /// <summary>Whatever stands on a button as the stage is made has it pressed as play begins, its laser off.</summary>
    [Theory]
    [InlineData("hero: { use: characters/hero, at: [-20, -65], route: [exit] }")]
    [InlineData("guard: { use: characters/enemies/brute, at: [-20, -65] }", "[60, -65]")]
    [InlineData("load: { use: props/weight, at: [-20, -56] }", "[60, -65]")]
    public void WhatStandsOnAButtonAsTheStageIsMadeHasItPressedAsPlayBegins(string standing, string? heroAt = null) => Sandbox.Run(() =>
    {
        // The stage file has to exist before it is entered, so it is written in the prepare step.
        // In this raw string single braces are YAML and double braces insert C# values. When
        // heroAt is null the standing line is itself the hero; otherwise a hero is added away from
        // the button, so the stage has one in each case.
        using var driver = new StageDriver(prepare: host => host.WriteContent("stages/city/first-cut.yaml", $$"""
            base: stages/city
            objects:
              roof: { use: scenery/ground }
              exit: { use: doors/city, at: [40, -65] }
              laser: { use: traps/laser, at: [70, -65], length: 10 }
              button: { use: traps/button, stops: laser, at: [-20, -65] }
              dangle: { use: props/weight, at: [-45, 40] }
              hold: { use: ropes/simple, from: [-45, 80], to: dangle }
              {{standing}}
              {{(heroAt is null ? "" : $"hero: {{ use: characters/hero, at: {heroAt}, route: [exit] }}")}}
            """));
        // Nothing waits between entering and asserting: the button must be pressed already, not a
        // few frames later.
        var level = driver.Enter("stages/city/first-cut").Level;
        // Single fails on no match as well as on two, so the stage must hold exactly one
        // activatable object of this name.
        var laser = level.FindAllInChildren<IActivatable>().Single(target => ((Component)target).SceneObject.Name == "laser");
        Assert.True(level.FindInChildren<ActivationButton>()!.GetBehaviour<TriggerActivationBehaviour>()!.IsPressed);
        Assert.Equal(ActivationState.Off, laser.ActivationState);
    });

    /// <summary>
    /// Follows one link through both states of its button: lit with moving marks while the weight
    /// rests on the plate, unlit with still marks after it is gone.
    /// </summary>
    [Fact]
    public void AButtonsLinkMeetsTheNearestPointOfTheLiftsWayAndRunsOnlyWhileTheButtonIsHeld() =>
        Sandbox.Run(() => Yard.Run(yard =>
        {
            var things = yard.Add("""
                lift: { use: traps/platform, from: [40, -20], to: [40, -60] }
                button: { use: traps/button, at: [0, -65], stops: lift }
                weight: { use: props/weight, at: [0, -45] }
                """);
            var link = things.Child<Link>("button/to-stop");

            yard.Game.Wait(1);
            var mark = things.Child<Transform>("button/to-stop/mark_0");
            // Seen from the button at [0, -65], the nearest part of the lift's way is its lower
            // stop at [40, -60]; the link is expected to end 2 below that.
            Assert.Equal(new Vector2(40, -62), link.End);
            Assert.True(link.MarkCount > 3);
            // The button names nothing to start, so that link must lay no marks at all.
            Assert.Equal(0, things.Child<Link>("button/to-start").MarkCount);
            Assert.True(link.Lit);
            // The position is copied before time passes, as the mark itself goes on moving;
            // comparing two later reads of it would show no difference.
            var before = mark.Position;
            yard.Game.Wait(0.1f);
            Assert.NotEqual(before, mark.Position);

            things.Child<Body2D>("weight").SceneObject.Discard();
            yard.Game.Wait(0.1f);
            Assert.False(link.Lit);
            // Sampled again only after the release has taken effect. The earlier sample was taken
            // while the marks still ran, so it could not show that they have stopped.
            before = mark.Position;
            yard.Game.Wait(0.2f);
            Assert.Equal(before, mark.Position);

            // The row runs on to the sign by the lift's way, not stopping a mark or two short of it, and none lies on it.
            var tip = link.Tip?.Transform.Position ?? throw new InvalidOperationException("The link has no tip.");
            // A lazy query, run anew by each assertion below. Both runs see the same positions
            // because the link is unlit by now and no game time passes between them.
            var marks = Enumerable.Range(0, link.MarkCount).Select(i => things.Child<Transform>($"button/to-stop/mark_{i}"));
            Assert.InRange(Vector2.Distance(tip, link.End), 5, 10);
            // The lower bound keeps the nearest mark off the sign, and the upper bound keeps the
            // gap before the sign from growing to a missing mark or two.
            Assert.InRange(marks.Min(each => Vector2.Distance(each.Position, tip)), 5, 12);
            // A mark nearer to the link's end than the sign is would lie past the sign, so each
            // mark must be the farther of the two.
            Assert.All(marks, each => Assert.True(Vector2.Distance(each.Position, link.End) > Vector2.Distance(tip, link.End)));
        }));

    /// <summary>A laser's housings leave no room for a row either, so its sign stands beside the far end as a saw's does.
    /// </summary>
    [Theory]
    [InlineData("laser: { use: traps/laser, at: [-15, -58], rotation: 180, length: 4 }", "laser")]
    [InlineData("saw: { use: traps/saw, at: [-20, -60] }", "saw")]
    public void AShortLinkKeepsARowOfMarksWithItsSignBesideTheFarEndClearOfThePlate(string thing, string name) =>
        Sandbox.Run(() => Yard.Run(yard =>
        {
            var things = yard.Add($$"""
                {{thing}}
                button: { use: traps/button, at: [0, -65], stops: {{name}} }
                """);
            yard.Game.Wait(0.2f);
            var link = things.Child<Link>("button/to-stop");
            var tip = link.Tip ?? throw new InvalidOperationException("The link has no tip.");

            // However close the two things stand, the row may not shrink below two marks.
            Assert.True(link.MarkCount >= 2, $"{link.MarkCount} marks");
            // The plate is taken to reach from x -13 to 13 and up to y -60, and the sign must be
            // wholly to one side of that or above it. A sign from x 14 to 20 passes at any height;
            // one from x -5 to 5 passes only if its lower edge is above -60.
            Assert.True(tip.Bounds.Min.X > 13 || tip.Bounds.Max.X < -13 || tip.Bounds.Min.Y > -60,
                $"{tip.Bounds} lies on the plate");
            Assert.InRange(Vector2.Distance(tip.Transform.Position, link.End), 5, 10);
        }));

    /// <summary>
    /// The expected x and y are where the carried piece itself would be at the far stop, not the
    /// stop as written. A platform's deck sits 3 below its way, so a stop at [40, -60] gives [40,
    /// -63], while the saw rides on the way itself and gives [30, 50] unchanged.
    /// </summary>
    [Theory]
    [InlineData("lift: { use: traps/platform, from: [40, -20], to: [40, -60], width: 30 }", "lift/deck", 40, -63)]
    [InlineData("lift: { use: traps/platform, from: [40, -20], to: [-10, -20], width: 30 }", "lift/deck", -10, -23)]
    [InlineData("saw: { use: traps/saw }\nlift: { use: traps/rail, target: saw, from: [0, 20], to: [30, 50] }", "saw", 30, 50)]
    public void AMoverShowsAPaleLikenessOfWhatItCarriesAtItsFarStop(string objects, string piece, float x, float y) =>
        Sandbox.Run(() => Yard.Run(yard =>
        {
            var things = yard.Add(objects);
            // The likenesses are looked at only after a couple of frames, which also leaves the
            // piece near the start of its way, well apart from its far stop.
            yard.Game.Host.RunFrames(2);
            var stops = things.Child<Stops>("lift/stops");
            var carried = things.Child<Transform>(piece);
            var drawings = carried.SceneObject.FindAllInChildren<SpriteRenderer>();

            // One likeness, where the way ends, of each of the piece's drawings, placed on it as they are on the piece.
            Assert.Equal([new Vector2(x, y)], stops.Places);
            // Comparing the sprites as sequences also proves the two counts equal, which the next
            // assertion needs: Zip would silently drop any extra drawing or likeness.
            Assert.Equal(drawings.Select(drawing => drawing.Sprite), stops.Likenesses.Select(likeness => likeness.Sprite));
            // Compares offsets, not positions: each drawing's distance from the carried piece must
            // match its likeness's distance from the stop. The small tolerance allows for float
            // rounding and for nothing more.
            Assert.All(drawings.Zip(stops.Likenesses), pair => Assert.True(Vector2.Distance(
                pair.First.Transform.Position - carried.Position, pair.Second.Transform.Position - new Vector2(x, y)) < 0.01f));
            // Being see-through and on the layer behind is what tells a likeness from the real
            // piece.
            Assert.All(stops.Likenesses,
                likeness => Assert.True(likeness is { Color.A: < 0.7f, SortingLayer: SortingLayer.Behind }));
        }));

    /// <summary>
    /// The carried body has no sprite, so there is nothing to copy. Checking the children too makes
    /// sure no empty holder object stays under the stops.
    /// </summary>
    [Fact]
    public void APieceWithNothingDrawnLeavesNoLikenessBehindAtItsStops() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = yard.Add("""
            bare: { Body2D: { type: Kinematic } }
            lift: { use: traps/rail, target: bare, from: [0, 20], to: [30, 50] }
            """);
        yard.Game.Host.RunFrames(2);

        var stops = things.Child<Stops>("lift/stops");
        Assert.Empty(stops.Likenesses);
        Assert.Empty(stops.SceneObject.Transform.Children);
    }));

    /// <summary>
    /// The ghost hangs from the carried peg by a rope and has a body and a collider but no sprite,
    /// so it is a load that cannot be shown.
    /// </summary>
    [Fact]
    public void ALoadWithNothingDrawnIsWarnedOfOnceByStageAndName() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // Three way points give two stops beyond the start. That is the point of the middle one: a
        // warning given for each stop would appear twice, and the test would catch it.
        var things = yard.Add("""
            peg: { use: ropes/tack, at: [0, 20] }
            lift:
              use: traps/rail
              target: peg
              from: [0, 20]
              to: [30, 50]
              MovingSystemController: { wayPoints: [start, middle, end] }
              objects: { middle: { at: [30, 20] }, stops: { Stops: { loads: true } } }
            ghost: { at: [0, 0], Body2D: { type: Dynamic }, BoxCollider2D: { size: [4, 4] }, RopeTack: {} }
            tie: { use: ropes/between, from: peg, to: ghost }
            """);
        yard.Game.Host.RunFrames(2);

        var stops = things.Child<Stops>("lift/stops");
        Assert.Equal(2, stops.Places.Count);
        // Single with a condition fails on zero matches and on two, so this line carries the
        // "once" of the test's name.
        var warning = Assert.Single(yard.Game.Host.LogEntries, entry => entry.Message.Contains("ghost"));
        Assert.Equal(LogLevel.Warning, warning.Level);
        // The warning must open with the level's name and the lift's, so that whoever reads the
        // log can find the piece.
        Assert.StartsWith($"{yard.Play.Level.SceneObject.Name}/lift: ", warning.Message, StringComparison.Ordinal);
    }));

    /// <summary>
    /// A leg of 20 at speed 20 with no wait takes one second. The mover is stopped after half a
    /// second, resumed, and its checkpoints are counted; afterwards its list of way points is
    /// edited by hand.
    /// </summary>
    [Fact]
    public void AMovingSystemReportsItsCheckpointsBothWaysAndPausesMidLeg() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = yard.Add("""
            peg: { use: ropes/tack }
            mover:
              use: traps/mover
              target: peg
              from: [0, 0]
              to: [20, 0]
              speed: 20
              wait: 0
              MovingSystemController: { checkPointIndexes: [0, 1] }
            """);
        var (system, peg) = (things.Child<MovingSystemController>("mover"), things.Child<Transform>("peg"));
        List<int> reached = [];
        // The event is static and hears every moving system, so the index alone tells the
        // checkpoints apart only because this layout has a single mover.
        MovingSystemController.onCheckPointReached += (_, index) => reached.Add(index);

        yard.Game.Wait(0.5f);
        system.Activate(false);
        yard.Game.Wait(2);
        // Half a second at speed 20 covers 10. Two more seconds have passed since the pause, so a
        // mover that had not stopped would be elsewhere on its way or would have to be there by
        // chance; the log check below settles it.
        Assert.Equal(10, peg.Position.X, 0.5f);
        var said = yard.Game.Host.LogEntries.Select(entry => entry.Message).ToList();
        Assert.Contains("Moving system mover pauses", said);
        // On a list this compares whole entries, so it fails only if some message is exactly
        // "False", not if one merely contains the word.
        Assert.DoesNotContain("False", said);

        system.Activate(true);
        yard.Game.Wait(2.7f);
        // From x 10, the end (index 1) comes after 0.5 s, the start (0) after 1.5 s and the end
        // again after 2.5 s, all within the 2.7 s. The start is not reported as the mover first
        // sets out, or the list would open with 0.
        Assert.Equal([1, 0, 1], reached);

        // The end must be gone before UpdatePointsList runs on the next line, with no frame
        // between them, hence DiscardNow. Only the start is then left in the list.
        things.Child<Transform>("mover/end").SceneObject.DiscardNow();
        system.UpdatePointsList();
        var start = Assert.Single(system.WayPoints);
        _ = new SceneObject("detour", system.Transform);
        // FillPoints is expected to take up the new child after the start that was already listed,
        // so the order is checked along with the contents.
        system.FillPoints();
        Assert.Equal([start, things.Child<Transform>("mover/detour")], system.WayPoints);

        // Clearing the list and adding one point leaves no leg to travel, and Initialize must
        // refuse that with an exception instead of running.
        system.ClearPoints();
        system.AddPoint();
        Assert.Equal("Not enough points to move", Assert.Throws<InvalidOperationException>(system.Initialize).Message);
    }));

    [Fact]
    public void EveryRotorsArrowsRideWithItShowItsWayAndStandClearOfWhatItCarries() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // The sign of each speed decides the arrows' way, and the wheel gives none, so it shows
        // the default. The wheel's radius 28 makes 28 / 20 = 1.4, the arm's 24 makes 1.2 with a
        // minus for speed -70, and the still wheel keeps height 1 while its width falls to 0.
        var things = yard.Add("""
            vane: { use: traps/rotor, at: [20, 0], speed: -65 }
            wheel: { use: traps/wheel, at: [40, 0], radius: 28 }
            arm: { use: traps/saw-rotor, at: [60, 0], radius: 24, speed: -70 }
            still: { use: traps/wheel, at: [80, 0], speed: 0 }
            """);

        // The scale's x is the way (1 anticlockwise, -1 clockwise, 0 none) times the radius they go round over 20.
        // Arrows lie across the arm of a wheel or a saw, and beside a bare hub, whose fan or laser points up.
        Assert.Equal(
            [(new Vector2(-0.8f, 0.8f), 90f), (new Vector2(1.4f, 1.4f), 0f), (new Vector2(-1.2f, 1.2f), 0f),
                (new Vector2(0, 1), 0f)],
            new[] { "vane", "wheel", "arm", "still" }.Select(rotor => things.Child<Transform>($"{rotor}/turn"))
                .Select(turn => (turn.LocalScale, turn.LocalRotation)));
        // The arrows turn with the rotor only because they are its direct children, so the parent
        // is checked by identity.
        Assert.All(
            new[] { "vane", "wheel", "arm", "still" },
            rotor => Assert.Same(things.Child<Transform>(rotor), things.Child<Transform>($"{rotor}/turn").Parent));
    }));

    [Fact]
    public void AMoversDotsRunFromOneEndOfItsWayToTheOtherAndARailHasItsTrackInstead() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // The mover's way runs 30 across and 40 down, so it is 50 long with its middle at [25, 0];
        // the slant makes the test cover the sprite's rotation as well as its size.
        var things = yard.Add("""
            peg: { use: ropes/tack }
            mover: { use: traps/mover, target: peg, from: [10, 20], to: [40, -20] }
            other: { use: ropes/tack }
            rail: { use: traps/rail, target: other, from: [0, 0], to: [30, 0] }
            """);
        var way = things.Child<SpriteRenderer>("mover/way");

        // The ring at each end of the sprite lies 1.2 inside it.
        var along = Maths.Direction(way.Transform.Rotation) * (way.Size.X / 2 - 1.2f);
        // Half the sprite's width less 1.2 must come to 25 here, so the sprite is 52.4 wide. The
        // minus end comes first and is matched with the mover's from, which also fixes the
        // direction in which the sprite is turned.
        var ends = new[] { way.Transform.Position - along, way.Transform.Position + along };
        Assert.All(
            ends.Zip([new Vector2(10, 20), new Vector2(40, -20)]),
            pair => Assert.InRange(Vector2.Distance(pair.First, pair.Second), 0, 0.01f));
        Assert.Equal(SpriteFill.Tiled, way.Fill);
        Assert.Null(things.Transform.FindChild("rail/way"));
        Assert.NotNull(things.Transform.FindChild("rail/track"));
    }));

    [Fact]
    public void ASawBreaksWoodIgnoresGroundJamsOnIronAndLeavesNoSound() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // Counted before the saws are added, so that any loop already playing in the yard does not
        // spoil the comparison at the end.
        var loops = Loops();
        // Each saw meets one material: the hanging one the ground, the cutter a wooden crate above
        // it, and the frail one an iron weight that falls on it. The frail saw is made breakable
        // with a force threshold of 0, so the weight's blow is enough to jam it.
        var things = yard.Add("""
            loose: { use: traps/hanging-saw, at: [-80, -50] }
            cutter: { use: traps/saw, at: [10, 0] }
            crate: { use: props/crate, at: [10, 22] }
            frail: { use: traps/saw, at: [46, -50], unbreakable: false, CircularSaw: { forceObjectCollision: 0 } }
            weight: { use: props/weight, at: [46, -32] }
            """);
        var crate = things.Child<Body2D>("crate");

        yard.Game.Wait(3.5f);

        Assert.False(crate.IsAlive());
        var frail = things.Child<CircularSaw>("frail");
        // Switching a jammed saw on again must change nothing: it stays crashed and Off.
        frail.Activate(true);
        Assert.Equal((true, ActivationState.Off), (frail.IsCrashed, frail.ActivationState));
        // These two still run and have to be switched off by hand. The frail saw is not, so its
        // loop must have ended with the jam for the counts to match.
        things.Child<CircularSaw>("loose").Activate(false);
        things.Child<CircularSaw>("cutter").Activate(false);
        yard.Game.Wait(0.1f);
        Assert.Equal(loops, Loops());
    }));

    [Fact]
    public void ASawTornDownAtOnceNeverStarts() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var saw = yard.Add("saw: { use: traps/saw, at: [40, 0] }").Child<CircularSaw>("saw");
        // Called before any frame has run, so it comes ahead of the saw's own start. The wait then
        // gives a start that was still pending the time to show itself.
        saw.Deinitialize();
        yard.Game.Wait(0.2f);

        Assert.Equal(ActivationState.None, saw.ActivationState);
    }));

    /// <summary>
    /// A balloon whose string is cut holds nothing: it leaves the track it rode, drifts up and pops. The dots of its way and
    /// its pale likeness at the track's end go as it leaves, as they do when it is popped on the track.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABalloonThatLeavesItsTrackTakesTheDotsOfItsWayAlong(bool isCutFree) => Sandbox.Run(() => Yard.Run(yard =>
    {
        // At speed 20 the balloon should be about 20 along its track after the first second, with
        // the weight hanging from it on the string.
        var things = yard.Add("""
            balloon: { use: traps/balloon, at: [-40, 50] }
            breeze: { use: traps/mover, target: balloon, from: [-40, 50], to: [40, 50], speed: 20 }
            weight: { use: props/weight, at: [-40, 0] }
            string: { use: ropes/between, from: balloon, to: weight }
            """);
        var (balloon, stops) = (things.Child<Balloon>("balloon"), things.Child<Stops>("breeze/stops"));
        yard.Game.Wait(1);
        Assert.NotEmpty(stops.Likenesses);
        Assert.True(things.Transform.FindChild("breeze/way").IsAlive());
        // Kept as a value because the balloon moves on; the swipes below are aimed from it, and
        // the later drift is measured against it.
        var before = balloon.Transform.Position;
        Assert.True(before.X > -35, $"the balloon has not set off along its track: {before}");

        // The wide swipe at y 25 passes between the balloon at 50 and the weight, and so cuts the
        // string. The other is a single unit long and lies on the balloon, which pops it.
        if (isCutFree)
            yard.Game.Swipe(new Vector2(before.X - 20, 25), new Vector2(before.X + 20, 25));
        else
            yard.Game.Swipe(before, before + new Vector2(1, 0));

        yard.Game.Wait(0.6f);
        Assert.Empty(stops.Likenesses);
        // Children may remain under the stops as long as none is active, so this looks at activity
        // and not at the number of children.
        Assert.DoesNotContain(stops.Transform.Children, child => child.SceneObject.IsActive);
        Assert.False(things.Transform.FindChild("breeze/way").IsAlive(), "the dots of its way are still drawn");
        // A popped balloon has no later position to measure, so the drift is checked only for the
        // one cut free.
        if (!isCutFree)
            return;

        var after = balloon.Transform.Position;
        Assert.True(after.Y > before.Y + 8, $"cut free at {before}, it is at {after}");
        // Had it stayed on the track, 0.6 s at speed 20 would have carried it 12 to the side; less
        // than 4 shows that it let go.
        Assert.True(MathF.Abs(after.X - before.X) < 4, $"cut free at {before}, it rode on to {after}");
        yard.Game.Wait(1);
        Assert.False(balloon.IsAlive());
    }));

    /// <summary>
    /// A click pops a balloon wherever it is drawn as the finger comes down: on the knot under its bulb, and on the edge it
    /// drifts away from while a finger rests there, over the hero's rope, which the click leaves alone. Under the knot it
    /// misses.
    /// </summary>
    [Fact]
    public void AClickPopsABalloonWhereverItIsDrawnAsTheFingerComesDown() => Sandbox.Run(() => Yard.Run(yard =>
    {
        (string Layout, Vector2 Offset, int HeldFrames, bool Pops)[] cases =
        [
            ("balloon: { use: traps/balloon, at: [10, 20] }", new(0, -11.8f), 1, true),
            ("balloon: { use: traps/balloon, at: [10, 20] }", new(0, -15), 1, false),
            ("""
             balloon: { use: traps/balloon, at: [-50, 20] }
             breeze: { use: traps/mover, target: balloon, from: [-50, 20], to: [30, 20], speed: 40 }
             """, new(-7, 0), 9, true),
        ];
        var camera = CachedServices.CameraManager.MainCamera;
        // This rope belongs to the yard's level and not to the layouts below, so it outlives each
        // case and can be checked after every one.
        var hold = yard.Play.Level.Transform.FindChild("hold")!.Get<BaseRope>();
        Assert.All(cases, each =>
        {
            var things = yard.Add(each.Layout);
            var balloon = things.Child<Balloon>("balloon");
            // Balloons placed at x 10 meet this at once. The drifting one sets out from -50 and is
            // let run until it reaches -16, so it is in motion when the finger comes down.
            yard.Game.Host.RunUntil(() => balloon.Transform.Position.X >= -16);
            // The pixel is worked out once, from where the balloon is at the press, and used for
            // the lift too. Over the nine held frames the balloon moves on while the finger stays,
            // so the case passes only if the press position decides.
            var pixel = camera.WorldToScreen(balloon.Transform.Position + each.Offset);
            yard.Game.Host.InputQueue.Press(0, pixel);
            yard.Game.Host.RunFrames(each.HeldFrames);
            yard.Game.Host.InputQueue.Lift(0, pixel);
            yard.Game.Wait(0.2f);
            // Read before the layout is discarded, since afterwards no balloon would be alive and
            // every case would seem to pop. Discarding before the assertion also clears the yard
            // for the next case.
            var pops = !balloon.IsAlive();
            things.DiscardNow();
            Assert.Equal((each.Pops, false), (pops, hold.IsCutted));
        });
    }));

    [Fact]
    public void ATapPopsABalloonAndDropsItsLoad() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = yard.Add("""
            balloon: { use: traps/balloon, at: [10, 50] }
            weight: { use: props/weight, at: [10, 0] }
            string: { use: ropes/between, from: balloon, to: weight }
            """);
        var (balloon, weight) = (things.Child<Balloon>("balloon"), things.Child<Body2D>("weight"));

        // A long swipe at x 30 passes 20 to the side of the string, so it must neither cut it nor
        // pop the balloon. The weight started at 0 and still hangs above -5 a second later.
        yard.Game.Swipe(new Vector2(30, 70), new Vector2(30, 30));
        yard.Game.Wait(1);
        Assert.True(weight.Position.Y > -5);

        // One unit of movement on the balloon counts as a tap. The weight then loses its hold and
        // has two seconds to fall to the ground.
        yard.Game.Swipe(new Vector2(8, 52), new Vector2(9, 52));
        yard.Game.Wait(2);
        Assert.False(balloon.IsAlive());
        Assert.True(weight.Position.Y < -55);
    }));

    [Fact]
    public void ACrossbowReloadsUntilItIsEmptyAndItsArrowsEndWithTheLevel() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // The crossbow is turned towards falling x, so the dummies at 40, 20 and 0 stand in line
        // before it and the one at 85 is at its back. Two bolts for three targets leave the third
        // to show that it has run empty.
        var things = yard.Add("""
            crossbow: { use: traps/crossbow, at: [70, -65], turned: true, bolts: 2, reload: 0.5 }
            first: { use: props/dummy, at: [40, -55] }
            second: { use: props/dummy, at: [20, -55] }
            third: { use: props/dummy, at: [0, -55] }
            behind: { use: props/dummy, at: [85, -55] }
            """);

        // Long enough for the first bolt to fell the nearest dummy, but too soon for the second
        // bolt to have felled the next.
        yard.Game.Wait(0.7f);
        Assert.Null(things.Transform.FindChild("first"));
        Assert.NotNull(things.Transform.FindChild("second"));

        yard.Game.Wait(4);
        // Four seconds would allow several reloads at 0.5 s each, so the third dummy is spared by
        // the lack of bolts and not by time.
        Assert.Equal(["crossbow", "third", "behind"], things.Transform.Children.Select(child => child.SceneObject.Name));

        yard.Add("late: { use: traps/crossbow, at: [0, 0], aim: 80 }").Child<Crossbow>("late").DebugShot();
        // Searches all scenes, so it also requires that no bolt of the first crossbow is left
        // over.
        var arrow = Assert.Single(Scenes.FindAll<Projectile>());
        // The arrow must go with the level in the same moment, as no frame runs before the check.
        yard.Play.Level.SceneObject.DiscardNow();
        Assert.False(arrow.IsAlive());
    }));

    [Fact]
    public void ASiegeWeaponHoldsFireBehindCoverAndNeedsNoSound() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // The empty shotSound list is part of the test: the shot must work with no clip to play.
        // The weight at x 25 stands between the cannon and the dummy at 50.
        var things = yard.Add("""
            cannon: { use: traps/cannon, at: [-10, -65], SiegeProjectileWeapon: { shotSound: [] } }
            cover: { use: props/weight, at: [25, -57] }
            dummy: { use: props/dummy, at: [50, -55] }
            """);
        var (cannon, dummy) = (things.Child<SiegeProjectileWeapon>("cannon"), things.Child<Body2D>("dummy"));
        var shots = 0;
        cannon.OnShoot += (_, _) => shots++;

        yard.Game.Wait(1);
        Assert.Equal(0, shots);

        things.Child<Body2D>("cover").SceneObject.Discard();
        yard.Game.Wait(4);
        // One shot is expected although four seconds pass, and with its target gone the cannon
        // must be inactive again.
        Assert.Equal((1, false, false), (shots, dummy.IsAlive(), cannon.IsActive));
    }));

    /// <summary>
    /// A sight stopped by a prop that a rope holds runs on pale to what it would reach once the prop is cut away, but not
    /// past ground, nor past the prop once nothing holds it: then the prop stays, and the sight ends at it.
    /// </summary>
    [Fact]
    public void ASightStoppedByAHeldPropRunsOnPaleToWhatItWouldReachButNotPastGround() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // Each cannon names its own line object for the stretch beyond. The first is blocked by a
        // weight on a rope, the second by a block of ground from x 20 to 30, which has no rope to
        // cut.
        var things = yard.Add("""
            cannon:
              { use: traps/cannon, at: [-10, -65], SiegeProjectileWeapon: { shotSound: [] },
                LaserAim: { beyond: cannon/beyond } }
            cover: { use: props/weight, at: [25, -57] }
            hold: { use: ropes/simple, from: [25, 0], to: cover }
            dummy: { use: props/dummy, at: [50, -55] }
            walled:
              { use: traps/cannon, at: [-10, 0], SiegeProjectileWeapon: { shotSound: [] },
                LaserAim: { beyond: walled/beyond } }
            wall: { use: scenery/ground, setting: city, left: 20, right: 30, top: 30, bottom: 0 }
            """);
        var beyond = things.Child<LineRenderer>("cannon/beyond");
        yard.Game.Wait(0.2f);

        // From where the sight stops on the weight to the dummy's near side, along the muzzle's line.
        Assert.True(beyond.SceneObject.IsActive);
        var (from, to) = (beyond.Points[0], beyond.Points[^1]);
        // The pale line must take over exactly where the sight ends, so the points are compared
        // without a tolerance.
        Assert.Equal(things.Child<LineRenderer>("cannon/sight").Points[^1], from);
        Assert.InRange(from.X, 15, 20);
        // The dummy's centre is at 50, so 45 is its near side; the line must stop there and not
        // run through it.
        Assert.Equal(45, to.X, 1f);
        Assert.Equal(from.Y, to.Y, 0.01f);
        Assert.False(things.Child<LineRenderer>("walled/beyond").SceneObject.IsActive);

        // Crosses the rope at y -25, between its anchor at 0 and the weight below. The weight
        // stays where it was, so the sight must still end on it.
        yard.Game.Swipe(new Vector2(15, -25), new Vector2(35, -25));
        yard.Game.Wait(0.5f);
        Assert.False(beyond.SceneObject.IsActive);
        Assert.InRange(things.Child<LineRenderer>("cannon/sight").Points[^1].X, 15, 20);

        // With the cover gone the sight itself reaches the dummy, and only a pale line past cover was ever drawn.
        things.Child<Body2D>("cover").SceneObject.Discard();
        // Two frames let the sight be drawn anew without waiting for the cannon's shot to play
        // out.
        yard.Game.Host.RunFrames(2);
        Assert.False(beyond.SceneObject.IsActive);
    }));

    /// <summary>
    /// A sight barred where cover that a rope holds stops it, and given no pale line, draws nothing past the bar, while the
    /// burst stands by the dynamite behind the cover. With the cover gone the bar goes, still nothing is drawn past the sight's end, and
    /// the burst stays by the dynamite, which the sight now reaches.
    /// </summary>
    [Fact]
    public void ABarredSightGivenNoPaleLineDrawsNothingPastTheBar() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // This sight is given a bar and a burst but no line for the stretch beyond, so the far
        // side of the cover must stay bare.
        var things = yard.Add("""
            barred:
              { use: traps/cannon, at: [-10, -65], SiegeProjectileWeapon: { shotSound: [] },
                LaserAim: { blocked: barred/blocked, setsOff: barred/sets-off } }
            cover: { use: props/weight, at: [25, -57] }
            hold: { use: ropes/simple, from: [25, 0], to: cover }
            charge: { use: props/dynamite, at: [50, -58] }
            """);
        var barred = things.Child<LaserAim>("barred");
        yard.Game.Wait(0.2f);

        var bar = barred.Blocked ?? throw new InvalidOperationException("Nothing bars the sight at the cover.");
        Assert.InRange(bar.Transform.Position.X, 15, 20);
        // Looks at every visible line under the weapon, not just the sight, so a stretch drawn
        // past the bar by any other line would fail too.
        Assert.InRange(FarthestDrawn(barred), 0, bar.Transform.Position.X + 0.01f);
        Assert.InRange(barred.SetsOff!.Transform.Position.X, 35, 45);

        things.Child<Body2D>("cover").SceneObject.Discard();
        yard.Game.Host.RunFrames(2);
        Assert.Null(barred.Blocked);
        // The near side of the dynamite at 50 now ends the sight, where before the cover ended it
        // below 20; the burst's range is the same in both states.
        Assert.InRange(FarthestDrawn(barred), 40, 44);
        Assert.InRange(barred.SetsOff!.Transform.Position.X, 35, 45);
    }));

    /// <summary>How far right any line of a weapon's sight is drawn, from its stand.</summary>
    internal static float FarthestDrawn(LaserAim aim) => aim.FindAllInChildren<LineRenderer>()
        .Where(line => line.SceneObject.IsActive && line.Points.Length > 1)
        .Max(line => line.Points.ToArray().Max(point => point.X));

    [Fact]
    public void ASiegeGunThatFiresAgainBeforeItsSightReturnsKeepsTheSightHidden() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = yard.Add("""
            cannon: { use: traps/cannon, at: [-10, -65], SiegeProjectileWeapon: { shotSound: [] } }
            cover: { use: props/weight, at: [25, -57] }
            dummy: { use: props/dummy, at: [50, -55] }
            """);
        var cannon = things.Child<SiegeProjectileWeapon>("cannon");
        // The cover is hidden and shown with SetActive rather than discarded, since the loop below
        // needs it back.
        var cover = things.Child<Body2D>("cover").SceneObject;
        var sight = cannon.SceneObject.Child<Transform>("dot").SceneObject;
        yard.Game.Wait(0.2f);
        Assert.True(sight.IsActiveSelf);

        // Uncovering the dummy makes the cannon active, covering it again makes it inactive, and
        // the last uncovering sets it off a second time only a few frames after the first.
        foreach (var covered in new[] { false, true, false })
        {
            cover.SetActive(covered);
            yard.Game.Host.RunFrames(2);
            Assert.Equal(!covered, cannon.IsActive);
        }

        Assert.False(sight.IsActiveSelf);
        // Still hidden more than a second later: a return of the sight left over from the first
        // firing must not show it while the second is under way.
        yard.Game.Wait(1.05f);
        Assert.False(sight.IsActiveSelf);
    }));

    [Fact]
    public void AFanPushesABodyUnlessSomethingStandsBetweenThem() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // The fans push props and are blocked by ground. The wall stands 10 to the side of its fan
        // and must not count, while the shelf lies at height 12 between its fan and the body at
        // 20. The bodies have no gravity, so any speed they gain comes from a fan.
        var things = yard.Add("""
            open: &fan { use: traps/fan, at: [10, 0], Fan: { overlapLayerMask: Prop, obstructionLayerMask: Ground } }
            walled: { <<: *fan, at: [60, 0] }
            wall: { use: scenery/beam, at: [70, 3], length: 5 }
            screened: { <<: *fan, at: [110, 0] }
            shelf: { use: scenery/beam, at: [108, 12], length: 5 }
            blown: &mote { at: [10, 10], layer: Prop, Body2D: { gravityScale: 0 }, CircleCollider2D: { radius: 1 } }
            beside: { <<: *mote, at: [60, 10] }
            sheltered: { <<: *mote, at: [110, 20] }
            """);

        yard.Game.Wait(1);

        Assert.InRange(things.Child<Body2D>("blown").Velocity.Y, 45, 60);
        // The same range as for the open fan, so a wall beside the stream may not weaken the push
        // noticeably.
        Assert.InRange(things.Child<Body2D>("beside").Velocity.Y, 45, 60);
        // Exactly zero, because even a weak push through the shelf would leave some speed in a
        // body without gravity.
        Assert.Equal(Vector2.Zero, things.Child<Body2D>("sheltered").Velocity);
    }));

    [Fact]
    public void ARotorRunsDownWhenStoppedAndAFreedBalloonPopsAfterItsDelay() => Sandbox.Run(() => Yard.Run(yard =>
    {
        // The delay is set to one second so that the checks can fall on either side of it: the
        // balloon is alive at 0.8 s and gone by the end.
        var things = yard.Add("""
            wheel: { use: traps/wheel, at: [60, 0] }
            balloon: { use: traps/balloon, at: [10, 50], Balloon: { timeBeforeDestructionAfterFreed: 1 } }
            """);
        var (wheel, balloon) = (things.Child<BaseLevelObject>("wheel"), things.Child<Balloon>("balloon"));
        var rotor = wheel.RequireBehaviour<RotateTargetBehaviour>();

        rotor.StartRotate();
        balloon.StartRoutine(balloon.DestroySelfAfterDelay());
        yard.Game.Wait(0.8f);
        Assert.NotEqual(0, wheel.Transform.Rotation);
        Assert.True(balloon.IsAlive());

        rotor.StopRotate();
        // The wheel runs down gradually, so it gets three seconds before its angle is taken as its
        // rest; the half second after that shows that it no longer turns.
        yard.Game.Wait(3);
        var rest = wheel.Transform.Rotation;
        yard.Game.Wait(0.5f);
        Assert.Equal(rest, wheel.Transform.Rotation, 0.01f);
        Assert.False(balloon.IsAlive());
    }));

    /// <summary>
    /// Counts sources that both loop and are playing now, in all scenes. One-off sounds are left
    /// out, as they end by themselves and would make the count depend on timing.
    /// </summary>
    private static int Loops() => Scenes.FindAll<AudioSource>().Count(source => source is { Loop: true, IsPlaying: true });
}
