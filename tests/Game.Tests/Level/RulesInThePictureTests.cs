namespace Quillvane.Game.Tests;

/// <summary>Rules that a player must read from the picture of a stage, on the stages that teach them.</summary>
[MethodsSideBySide]
public sealed class RulesInThePictureTests
{
    /// <summary>Above this the interface covers the view.</summary>
    private const float InterfaceTop = 92;

    /// <summary>Enters a stage and lets it stand half a second, as a player first sees it, with the area in sight.</summary>
    private static (StagePlay Play, Rect Area) Look(StageDriver driver, string stage)
    {
        var play = driver.Enter(stage);
        play.Settle(0.5f);
        return (play, CachedServices.CameraManager.PlayArea(play.Level.Transform.Position));
    }

    /// <summary>Every stage whose file names any of the words, in order.</summary>
    private static IEnumerable<string> StagesNaming(params string[] words) =>
        Directory.GetFiles(Path.Combine(Repository.ContentFolder, "stages"), "*.yaml", SearchOption.AllDirectories).Order()
            .Where(file => words.Any(File.ReadAllText(file).Contains))
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(Repository.ContentFolder, file), null).Replace('\\', '/'));

    private static void AssertInSight(Rect area, Renderer drawing) =>
        Assert.True(area.Contains(drawing.Bounds.Min) && area.Contains(drawing.Bounds.Max), $"{drawing.Bounds} is out of sight");

    /// <summary>
    /// Every moment mark on every screen of every stage shows the moment's own sign, scissors for a cut and a tapping finger
    /// for a pop, and never a button link's sign, which players take for a button to click.
    /// </summary>
    [Fact]
    public void EveryMomentMarkShowsTheMomentsSignAndNoLinksSign() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var folder = Path.Combine(Repository.ContentFolder, "stages");
        var marks = new Dictionary<string, string>();
        foreach (var file in Directory.GetFiles(folder, "*.yaml", SearchOption.AllDirectories).Order())
        {
            if (!File.ReadAllText(file).Contains(nameof(MomentMark), StringComparison.Ordinal))
                continue;

            var stage = Path.ChangeExtension(Path.GetRelativePath(Repository.ContentFolder, file), null).Replace('\\', '/');
            var play = driver.Enter(stage);
            foreach (var mark in play.Level.FindAllInChildren<MomentMark>(includeInactive: true))
                marks[$"{stage}:{mark.SceneObject.Name}"] = mark.Sign.Sprite?.Name ?? "";
        }

        // The marks of every screen are found, not only the first's: rat-king alone has two.
        Assert.InRange(marks.Count, 4, int.MaxValue);
        // Lumberjack's moment is a pop of the balloon that holds the chain; every other mark's is a cut.
        static string Expected(string mark) => mark.StartsWith("stages/sewer/lumberjack:", StringComparison.Ordinal)
            ? "art/scenery/common#moment-pop"
            : "art/scenery/common#moment-cut";
        Assert.Empty(marks.Where(mark => mark.Value != Expected(mark.Key)).Select(mark => $"{mark.Key} shows {mark.Value}"));
    });

    /// <summary>
    /// Every cut mark is tied to its rope, so that it reads as "cut this rope here" and not as a button: its scissors point
    /// at a link of the rope's middle, away from either end, and a dashed line runs from them to that link and on across
    /// the rope, in sight, gold while the mark is lit and as pale as the mark while not; the flash on the rope lies there.
    /// </summary>
    [Fact]
    public void EveryCutMarkPointsAtItsRopeAlongDashesThatCrossIt() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var faults = new List<string>();
        var tied = 0;
        foreach (var stage in StagesNaming(nameof(MomentMark)))
        {
            var (play, area) = Look(driver, stage);
            foreach (var mark in play.Level.FindAllInChildren<MomentMark>())
            {
                if (mark.Kind != MomentKind.Cut || !mark.Sign.Enabled)
                    continue;

                var name = $"{stage}:{mark.SceneObject.Name}";
                var links = mark.Rope.Segments[0].bodies;
                var tie = mark.SceneObject.Child<LineRenderer>("tie");
                var place = mark.SceneObject.Child<Transform>("place");
                if (mark.CutAt is not { } cut || !tie.Enabled || tie.Points.Length < 2)
                {
                    faults.Add($"{name} has no dashes to its rope");
                    continue;
                }

                tied++;
                var index = links.FindIndex(link => link.Transform == cut);
                var share = (index + 0.5f) / links.Count;
                if (share is < 0.25f or > 0.75f)
                    faults.Add($"{name} points at link {index} of {links.Count}, by an end of the rope");

                var (from, to) = (mark.Transform.Position, cut.Position);
                var heading = Vector2.Normalize(to - from);
                if (Vector2.Dot(mark.Transform.Up, heading) < 0.99f)
                    faults.Add($"{name}'s scissors point {mark.Transform.Up}, not at the rope, {heading}");

                var (start, end) = (tie.Points[0], tie.Points[^1]);
                if (Vector2.Distance(start, from) > 7 || Vector2.Dot(end - to, heading) < 2)
                    faults.Add($"{name}'s dashes run from {start} to {end}, not from the sign across the rope at {to}");

                if (Vector2.Distance(place.Position, to) > 0.5f)
                    faults.Add($"{name}'s flash stands at {place.Position}, not on the rope at {to}");

                // A boss's later screens lie beyond the first one's sight.
                if (area.Contains(from) && (!area.Contains(start) || !area.Contains(end)))
                    faults.Add($"{name}'s dashes leave the sight");

                if (MathF.Abs(tie.Color.A - mark.Sign.Color.A) > 0.01f)
                    faults.Add($"{name}'s dashes, {tie.Color}, are not as pale as the mark, {mark.Sign.Color}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.InRange(tied, 10, int.MaxValue);
    });

    /// <summary>
    /// Lumberjack's pop mark has nothing that says "cut here": no dashes, and while it lights and stays lit no gold band
    /// shows, neither on the rope nor in the finger's middle; its ring goes out from under the finger.
    /// </summary>
    [Fact]
    public void APopMarkShowsNoCutAcrossItsRopeAndSendsItsRingFromUnderTheSign() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/sewer/lumberjack");
        var mark = Assert.Single(play.Level.FindAllInChildren<MomentMark>());
        Assert.Equal(MomentKind.Pop, mark.Kind);
        var (tie, snip, ring) = (mark.SceneObject.Child<LineRenderer>("tie"), mark.SceneObject.Child<SpriteRenderer>("place/snip"),
            mark.SceneObject.Child<SpriteRenderer>("place/ring"));
        var (litFrames, shown) = (0, new List<string>());
        play.FrameRan += () =>
        {
            litFrames += mark.IsLit ? 1 : 0;
            if (tie.Enabled && tie.SceneObject.IsActive)
                shown.Add($"dashes at {play.Seconds:0.00} s");

            if (snip.Enabled && snip.SceneObject.IsActive && snip.Color.A > 0.01f)
                shown.Add($"band at {play.Seconds:0.00} s, alpha {snip.Color.A:0.00}");
        };

        play.Settle(8);
        Assert.True(litFrames > 0, "the mark never lit");
        Assert.True(shown.Count == 0, string.Join("\n", shown.Take(5)));
        Assert.Equal(mark.Sign.SortingLayer, ring.SortingLayer);
        Assert.True(ring.SortingOrder < mark.Sign.SortingOrder, $"the ring, {ring.SortingOrder}, is over the sign");
    });

    /// <summary>
    /// Bull-headed's pale crate on the floor, with its no-entry sign, is where the crate would land, not a crate that stands
    /// there: a dotted frame goes round it and its dots down from the real crate end in an arrow onto it, while the sign
    /// leaves the likeness showing about it. Kindling's crate, which does stand in his way, keeps its plain sign.
    /// </summary>
    [Fact]
    public void APaleCrateInTheWayIsFramedAndPointedAtFromTheRealOne() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, _) = Look(driver, "stages/castle/bull-headed");
        var crate = play.Level.Transform.FindChild("crate")!;
        var drop = crate.SceneObject.Child<DropMark>("drop");
        Assert.NotEmpty(drop.Likeness);
        var likeness = drop.Likeness.Select(each => each.Bounds).Aggregate((all, each) => all.Including(each));
        var frame = drop.Outline.Select(each => each.Bounds).Aggregate((all, each) => all.Including(each));
        Assert.True(drop.Outline.Count >= 12, $"{drop.Outline.Count} dots frame the likeness");
        Assert.True(frame.Min.X < likeness.Min.X && frame.Min.Y < likeness.Min.Y && frame.Max.X > likeness.Max.X
            && frame.Max.Y > likeness.Max.Y, $"the frame, {frame}, does not go round the likeness, {likeness}");

        var arrow = Assert.IsType<SpriteRenderer>(drop.Arrow);
        Assert.Equal(-1, arrow.Transform.Right.Y, 0.01f);
        Assert.InRange(arrow.Transform.Position.Y, frame.Max.Y, crate.Position.Y);
        Assert.Equal(crate.Position.X, arrow.Transform.Position.X, 0.01f);

        // Once its swell as the way is laid is over.
        play.Settle(2.5f);
        var sign = Assert.IsType<SpriteRenderer>(drop.Sign);
        Assert.True(sign.Bounds.Size.X < likeness.Size.X && sign.Bounds.Size.Y < likeness.Size.Y,
            $"the sign, {sign.Bounds.Size}, hides the likeness, {likeness.Size}");

        (play, _) = Look(driver, "stages/city/kindling");
        Assert.Empty(play.Level.FindAllInChildren<DropMark>().SelectMany(each => each.Outline));
    });

    /// <summary>
    /// Every wall plaque of every stage stands whole in the narrowest view, clear of the interface, and large enough that
    /// its pictures read at the default window: at least 16 units tall, about 76 pixels there. Smaller ones were passed
    /// over unread.
    /// </summary>
    [Fact]
    public void EveryWallPlaqueReadsInTheNarrowestView() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var small = new List<string>();
        var count = 0;
        foreach (var stage in StagesNaming("-plaque"))
        {
            var (play, _) = Look(driver, stage);
            var plaque = play.Level.SceneObject.Child<SpriteRenderer>("plaque");
            AssertClearOfTheInterface(plaque, play.Level.Transform.Position);
            if (plaque.Bounds.Size.Y < 16)
                small.Add($"{stage}'s plaque is {plaque.Bounds.Size.Y:0.0} tall");

            count++;
        }

        Assert.InRange(count, 10, int.MaxValue);
        Assert.Empty(small);
    });

    /// <summary>
    /// The ring round every bomb and bundle of dynamite, on every screen of every stage, stands whole in the narrowest view
    /// of its screen as the stage begins, dashes and arrows, wherever it stands: on the explosive, or where it lands. A
    /// ring wider than the view was read as reaching no further than the window's edge.
    /// </summary>
    [Fact]
    public void EveryBlastRingStandsInTheNarrowestView() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var outside = new List<string>();
        var count = 0;
        foreach (var stage in StagesNaming("props/bomb", "props/dynamite"))
        {
            var (play, _) = Look(driver, stage);
            foreach (var ring in play.Level.FindAllInChildren<ReachRing>(includeInactive: true))
            {
                var screen = ring.FindInParents<CameraPoint>()?.Transform ?? play.Level.Transform;
                var area = CachedServices.CameraManager.PlayArea(screen.Position);
                var drawn = ring.SceneObject.FindAllInChildren<SpriteRenderer>(includeInactive: true);
                var all = drawn.Skip(1).Aggregate(drawn[0].Bounds, (bounds, each) => bounds.Including(each.Bounds));
                if (!area.Contains(all.Min) || !area.Contains(all.Max))
                {
                    outside.Add($"{stage}:{ring.Transform.Parent?.SceneObject.Name} from {all.Min - screen.Position} to "
                        + $"{all.Max - screen.Position}, in a view from {area.Min - screen.Position} to "
                        + $"{area.Max - screen.Position}");
                }

                count++;
            }
        }

        Assert.InRange(count, 14, int.MaxValue);
        Assert.True(outside.Count == 0, string.Join(Environment.NewLine, outside));
    });

    /// <summary>A pit's warning stands whole in the narrowest view where the pit's near end comes close to its side.</summary>
    [Theory]
    [InlineData("stages/desert/weathervane")]
    [InlineData("stages/city/hand-over-hand")]
    public void APitsWarningIsNotCutByTheWindowsSide(string stage) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, stage);
        AssertInSight(area, play.Level.SceneObject.Child<SpriteRenderer>("pit/sign"));
    });

    /// <summary>
    /// A hero stuck on his feet shows why as soon as the sign over his head comes: the barrier of a blocked way stands
    /// upright at his front, on his floor, against the crate that stops him and short of it, in sight, until the stage is
    /// left. Left hanging, with no one stuck on his feet, the sign comes without it.
    /// </summary>
    [Theory]
    [InlineData("stages/city/kindling", "blocker", 3)]
    [InlineData("stages/desert/sun-temple", null, 2)]
    public void AHeroStuckOnHisFeetShowsTheBarrierAgainstWhatStopsHim(string stage, string? stopper, int cuts) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, stage);
        var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
        var sign = hero.SceneObject.Child<NoWaySign>("no-way");
        var crate = stopper is null ? null : play.Level.SceneObject.Child<Collider2D>(stopper);
        var frames = new List<(bool Bar, Bounds At, Bounds Hero, float Stopper)>();
        play.FrameRan += () =>
        {
            if (sign.IsShown)
            {
                frames.Add((sign.Bar is { SceneObject.IsActive: true }, sign.Bar?.Bounds ?? default, hero.Collider.Bounds,
                    crate.IsAlive() ? crate!.Bounds.Min.X : float.NaN));
            }
        };
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder.Take(cuts)));
        play.Linger();

        Assert.NotEmpty(frames);
        if (stopper is null)
        {
            Assert.All(frames, frame => Assert.False(frame.Bar, "a barrier stands by a hero who hangs"));
            return;
        }

        Assert.Equal("art/scenery/common#no-way-barrier", sign.Bar!.Sprite?.Name);
        Assert.Equal(90, MathF.Abs(sign.Bar.Transform.Rotation), 0.5f);
        Assert.All(frames, frame =>
        {
            Assert.True(frame.Bar, "no barrier while he stands stuck");
            // Standing on his floor, the middle of the bar half its length over it.
            Assert.InRange(frame.At.Center.X, frame.Hero.Max.X - 0.5f, frame.Stopper + 0.5f);
            Assert.InRange(frame.At.Center.Y - frame.Hero.Min.Y, 3, 8);
            Assert.True(area.Contains(frame.At.Min) && area.Contains(frame.At.Max), $"{frame.At} is out of sight");
        });
    });

    /// <summary>
    /// A hero left with no way on shows it over his head as the wait runs out: "LOST", and the whole seconds left until the
    /// stage is left on a stopwatch's face, which go down with the ring that drains round it through the wait and the pause
    /// after the loss, to the end. The loss comes with the wait full, and all of the sign stands in the narrowest view,
    /// moved off his middle near a side: on sun-temple he is left hanging by the left side with the boulder dropped, and
    /// on bounce the camera is moved <paramref name="aside"/> once the sign is up, so that he stands by the right side of
    /// the view.
    /// </summary>
    [Theory]
    [InlineData("stages/city/kindling")]
    [InlineData("stages/city/ferry")]
    [InlineData("stages/city/bounce")]
    [InlineData("stages/city/bounce", -32f)]
    [InlineData("stages/sewer/between-floors")]
    [InlineData("stages/desert/sun-temple", 0f, 2)]
    public void AHeroWithNoWayOnShowsItOverHisHeadBeforeTheStageIsLost(string stage, float aside = 0, int cuts = 3) =>
        Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter(stage);
        var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
        var sign = hero.SceneObject.Child<NoWaySign>("no-way");
        var pieces = new[] { "word", "disc", "watch", "watch/count" }
            .Select(name => sign.Transform.FindChild($"sign/{name}")!.SceneObject.Get<Renderer>()).ToList();
        var word = sign.Transform.FindChild("sign/word")!.SceneObject;
        var (count, track) = (pieces[^1], sign.Transform.FindChild("sign/watch/track")!.SceneObject.Get<ShapeRenderer>()!);
        var offFace = new List<string>();
        var filling = new List<float>();
        var shown = new List<(float At, int Count, float Ring, bool SaysLost)>();
        var outOfView = new List<string>();
        var atLoss = (Shown: false, Share: 0f, At: 0f, Bounds: new List<Bounds>());
        play.FrameRan += () =>
        {
            if (play.Outcome == Outcome.Undecided)
                filling.Add(sign.Share);
            else if (atLoss.Bounds.Count == 0)
                atLoss = (sign.IsShown, sign.Share, play.Seconds, pieces.Select(piece => piece.Bounds).ToList());
            if (sign.IsShown)
                shown.Add((play.Seconds, sign.Count, sign.RingLeft, word.IsActive));
            var view = CachedServices.CameraManager.NarrowestViewNow();
            foreach (var (piece, bounds) in pieces.Where(piece => piece.SceneObject.IsActive)
                .Select(piece => (piece, piece.Bounds)))
            {
                if (bounds.Min.X < view.Min.X - 0.01f || bounds.Max.X > view.Max.X + 0.01f)
                {
                    outOfView.Add($"{piece.SceneObject.Name} over {bounds.Min.X:0.0} to {bounds.Max.X:0.0} "
                        + $"at {play.Seconds:0.00} s, in a view from {view.Min.X:0.0} to {view.Max.X:0.0}");
                }
            }

            // The count stands on the stopwatch's face, inside the ring that drains round it, so that it reads as time.
            if (count.SceneObject.IsActive && sign.Count > 0)
            {
                var (middle, inner) = (track.Transform.Position,
                    track.Points.Min(point => point.Length()) * track.Transform.WorldScale.X);
                var box = count.Bounds;
                if (Vector2.Distance(box.Center, middle) > 1 || box.Size.X > inner * 2)
                {
                    offFace.Add(
                        $"{sign.Count} over {box.Min} to {box.Max} at {play.Seconds:0.00} s, round {middle} within {inner:0.0}");
                }
            }

            // Moved after the look, as a frame has drawn the sign where the camera was.
            if (sign.IsShown && aside != 0 && shown.Count == 1)
                CachedServices.CameraManager.MainCamera.Transform.Position += new Vector2(aside, 0);
        };

        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder.Take(cuts)));
        Assert.False(hero.IsDead);

        // What falls after the loss may yet strike him, and the sign goes with him.
        play.Linger();
        Assert.Contains(filling, share => share is > 0 and < 1);
        Assert.Equal((true, 1f), (atLoss.Shown, atLoss.Share));
        Assert.Equal("LOST", sign.Transform.FindChild("sign/word")!.SceneObject.Get<TextRenderer>().Text);

        // "LOST" beside the count read as a tally of losses: it stands over the row, out of line with the count.
        var (said, counted) = (atLoss.Bounds[0], atLoss.Bounds[^1]);
        Assert.True(said.Center.Y > counted.Max.Y,
            $"the word round {said.Center} is in line with the count over {counted.Min} to {counted.Max}");

        // The count is the seconds to the end, rounded up; before the loss a look at what stands still may lag a little.
        var end = atLoss.At + ContentStorage.Configs.GameSettings.DelayBeforeLevelLoseTransition;
        Assert.Contains(shown, frame => frame.At < atLoss.At && frame.Count > 1);
        Assert.All(shown.Where(frame => frame.At < end - 0.02f), frame =>
            Assert.True(frame.Count >= 1 && MathF.Abs(frame.Count - (end - frame.At)) < 1.3f,
                $"{frame.Count} at {end - frame.At:0.00} s from the end"));
        Assert.All(shown.Zip(shown.Skip(1)), pair =>
            Assert.True(pair.Second.Count <= pair.First.Count && pair.Second.Ring <= pair.First.Ring + 1e-4f,
                $"{pair.First} then {pair.Second}"));
        Assert.True(hero.IsDead || shown[^1].Ring < 0.05f, $"the ring ends with {shown[^1].Ring:0.00} left");

        // Left hanging with nothing to cut that changes anything, the stage is sure to be lost, and the sign says so all
        // along; stuck on his feet, a cut might still free him, so it says "LOST" only from the loss on.
        Assert.All(shown, frame => Assert.True(
            frame.SaysLost == (frame.At >= atLoss.At || hero.IsAttachedToRopes),
                $"{(frame.SaysLost ? "" : "no ")}word at {frame.At:0.00} s"));
        Assert.Contains(shown, frame => frame.At < atLoss.At);

        // Every window shows the narrowest view whole, so the sign stays inside it in every frame, popping or not.
        Assert.True(outOfView.Count == 0, string.Join("; ", outOfView.Take(3)));
        Assert.True(offFace.Count == 0, string.Join("; ", offFace.Take(3)));
        var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);
        Assert.All(atLoss.Bounds, bounds => Assert.InRange(bounds.Max.Y, area.Min.Y, InterfaceTop));
    });

    /// <summary>
    /// On a bonus stage, while a sphere rides its trolley, a sign over the end it rolls off by shows it leaving unpaid,
    /// in sight and clear of the interface, and none at the other end: no disc, which was taken for a button, but an arrow
    /// out to the edge and a prize struck out past it, with a pale prize sliding out along the arrow toward that end. Left
    /// uncut it goes out there and pays nothing, and the sign goes with it; the next sphere's sign stands at the end that
    /// one leaves by. Cut down, a sphere takes its sign with it at once: none stands while no sphere rides. Before the
    /// first sphere comes, while the stage says what it asks and counts in, the sign stands over both ends, so that it is
    /// read before play.
    /// </summary>
    [Theory]
    [InlineData("stages/city/jackpot")]
    [InlineData("stages/sewer/sluice")]
    public void ABonusStageShowsWhereAnUncutSphereLeavesUnpaid(string stage) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, stage);
        var bonus = Assert.IsType<BonusLevel>(play.Level);
        var coins = CachedServices.StatisticsManager.Get(CurrencyType.Soft);
        var seen = new List<(float TrolleyX, float SignX, bool Shown)>();
        var (outward, inward) = (0, 0);
        var slid = new List<float>();
        var (framesBeforePlay, hasCome) = (0, false);
        var ends = new[] { "leaves-left", "leaves-right" }.Select(end => play.Level.SceneObject.Child<SpriteRenderer>(end)).ToList();
        play.FrameRan += () =>
        {
            var riding = play.Level.FindAllInChildren<BaseRope>().Where(rope => rope.SceneObject.IsActive && rope.Holds).ToList();
            hasCome |= riding.Count > 0;
            if (!hasCome)
            {
                framesBeforePlay++;
                Assert.All(ends, end => Assert.True(end.SceneObject.IsActive, $"{end.SceneObject.Name} is not shown before play"));
                Assert.All(ends, end => AssertInSight(area, end));
            }

            if (bonus.Leaving is { } sign)
            {
                var drawn = sign.SceneObject.Get<SpriteRenderer>();
                Assert.Equal("art/bonus#leaves", drawn.Sprite?.Name);
                AssertInSight(area, drawn);
                Assert.True(drawn.Bounds.Max.Y < InterfaceTop, $"{drawn.Bounds} is under the interface");
                var prize = sign.SceneObject.Child<SpriteRenderer>("prize");
                AssertInSight(area, prize);
                var along = prize.Transform.Position.X * MathF.Sign(sign.Position.X);
                if (slid.Count > 0)
                    (outward, inward) = along > slid[^1] ? (outward + 1, inward) : (outward, inward + 1);

                slid.Add(along);
                var trolley = Assert.Single(riding).Tack1!.Transform;
                seen.Add((trolley.Position.X, sign.Position.X, true));
            }
            else
            {
                seen.Add((float.NaN, float.NaN, false));
                slid.Clear();
            }
        };

        play.Settle(30);
        Assert.True(framesBeforePlay > 4 * 60, $"{framesBeforePlay} frames before the first sphere");
        Assert.True(outward > 4 * inward, $"the pale prize slides outward {outward} frames and back {inward}");
        var runs = seen.Select((each, index) => (each, index)).Where(pair => pair.each.Shown).ToList();
        Assert.NotEmpty(runs);
        // The trolley heads for the sign: it stands further on the way it rolls than the trolley does, frame on frame.
        for (var i = 1; i < runs.Count; i++)
        {
            if (runs[i].index != runs[i - 1].index + 1 || runs[i].each.SignX != runs[i - 1].each.SignX)
                continue;

            var way = MathF.Sign(runs[i].each.TrolleyX - runs[i - 1].each.TrolleyX);
            Assert.Equal(way, MathF.Sign(runs[i].each.SignX));
        }

        Assert.Contains(seen, each => !each.Shown);
        Assert.Equal(2, runs.Select(run => run.each.SignX).Distinct().Count());
        Assert.Equal(coins, CachedServices.StatisticsManager.Get(CurrencyType.Soft));

        var hole = play.Level.FindAllInChildren<SimpleBonusHole>().First();
        Assert.True(play.DropSphere(hole));
        Assert.False(seen[^1].Shown, "the sign stays once its sphere is cut down");
    });

    /// <summary>
    /// A bonus stage says what it asks as it counts in, before the first sphere comes: cut the ropes and drop the prizes
    /// into the pots. The line stands alone for long enough to read, after the banner; the count comes only then, with the
    /// line still up, and no trolley comes before its GO. The counter says how many prizes are left, one fewer as each
    /// comes into sight, so that it does not read as a time, nor drop for a prize not yet seen. Under the rail, a line says in
    /// words what the signs over its ends show, from before the first trolley to the end, and no prize ever covers it. A
    /// player meets it so on every bonus stage's first entry, from the previous level's win through the menu and the portal.
    /// </summary>
    [Fact]
    public void EachBonusStageSaysWhatToDoAloneThenCountsInAndCountsThePrizesLeft() => Sandbox.Run(() =>
    {
        string[] bonuses = ["city/jackpot", "sewer/sluice", "castle/treasury", "desert/treasury"];
        using var game = ShortGame.Launch(host =>
        {
            StageDriver.SkipIntro();
            var levels = bonuses.Select(stage => $"{{ stages: [stages/{stage}] }}");
            host.WriteContent(
                "fences/short.yaml",
                $"!LevelsFence {{ levels: [{{ stages: [stages/city/first-cut] }}, {string.Join(", ", levels)}, "
                    + "{ stages: [stages/city/swing] }] }");
        });
        var walkthrough = new Walkthrough(game);
        walkthrough.WinLevel();
        foreach (var stage in bonuses)
        {
            walkthrough.Seen.Clear();
            var play = walkthrough.NextStage();
            Assert.Equal(Path.GetFileName(stage), play.Level.SceneObject.Name);
            Assert.Contains(nameof(UiPopupType.PortalTransition), walkthrough.Seen);
            var endsLine = play.Level.SceneObject.Child<TextRenderer>("ends-line");
            var covered = new HashSet<string>();
            void WatchEndsLine()
            {
                foreach (var sphere in play.Level.FindAllInChildren<BonusLevelRewardObject>().Where(each => each.SceneObject.IsActive))
                {
                    var at = sphere.Transform.Position;
                    if (Vector2.Distance(endsLine.Bounds.ClosestPoint(at), at) < sphere.Get<CircleCollider2D>()!.Radius)
                        covered.Add($"a prize at {at.X:0}, {at.Y:0}");
                }
            }

            play.FrameRan += WatchEndsLine;
            AssertCountsIn(play);
            Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
            play.FrameRan -= WatchEndsLine;
            Assert.True(endsLine.SceneObject.IsActive, "the line on the ends stands all through the play");
            Assert.Empty(covered);
        }
    });

    private static void AssertCountsIn(StagePlay play)
    {
        var bonus = Assert.IsType<BonusLevel>(play.Level);
        var (line, three, go, firstCame, bannerLeft) = (float.NaN, float.NaN, float.NaN, float.NaN, 0f);
        var (isLineUpAtGo, counts) = (false, new List<string>());
        var (firstCounted, firstSeen) = (float.NaN, float.NaN);
        void Look()
        {
            var texts = Scenes.FindAll<Label>().ConvertAll(label => label.Text);
            var isLineUp = texts.Exists(text => text.Contains("CUT THE ROPES") && text.Contains("POTS"));
            var number = Scenes.FindFirst<UiPopupBonusCountdown>()?.FindAllInChildren<SkeletonGraphic>().Single()
                .Skeleton.FindSlot("number");
            var shown = number is { Alpha: > 0.5f, Bone.Scale.X: > 0.5f } ? number.AttachmentName : null;
            bannerLeft = SetPiece.Banners.Any() ? play.Seconds : bannerLeft;
            line = isLineUp && float.IsNaN(line) ? play.Seconds : line;
            three = shown == "three" && float.IsNaN(three) ? play.Seconds : three;
            (go, isLineUpAtGo) = shown == "go" && float.IsNaN(go) ? (play.Seconds, isLineUp) : (go, isLineUpAtGo);
            var hasCome = play.Level.FindAllInChildren<BaseRope>().Exists(rope => rope.SceneObject.IsActive && rope.Holds);
            firstCame = hasCome && float.IsNaN(firstCame) ? play.Seconds : firstCame;
            counts.AddRange(texts.Where(text => text.EndsWith(" LEFT", StringComparison.Ordinal)
                && (counts.Count == 0 || counts[^1] != text)));
            var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);
            var isInSight = play.Level.FindAllInChildren<BonusLevelRewardObject>()
                .Exists(sphere => sphere.SceneObject.IsActive && area.Contains(sphere.Transform.Position));
            firstCounted = counts.Count == 2 && float.IsNaN(firstCounted) ? play.Seconds : firstCounted;
            firstSeen = isInSight && float.IsNaN(firstSeen) ? play.Seconds : firstSeen;
        }

        play.FrameRan += Look;
        play.Settle(10);
        play.FrameRan -= Look;
        var story = $"{play.Level.SceneObject.Name}: banner until {bannerLeft:0.00} s, line at {line:0.00} s, "
            + $"3 at {three:0.00} s, GO at {go:0.00} s, first at {firstCame:0.00} s, in sight at {firstSeen:0.00} s, "
            + $"counted at {firstCounted:0.00} s";
        Assert.True(line > bannerLeft && three - line >= 2.5f, story);
        Assert.True(isLineUpAtGo && go < firstCame, story);
        Assert.True(firstSeen <= firstCounted, story);
        Assert.Equal($"{bonus.CountOfRewards + 1} LEFT", counts[^2]);
        Assert.Equal($"{bonus.CountOfRewards} LEFT", counts[^1]);
        Assert.Equal($"{bonus.CountOfRewards + 1} LEFT", counts[0]);
    }

    /// <summary>
    /// On safety-line a hero left swinging on the reel's rope over the pit is lost once his swing no longer carries him
    /// over the far roof. The sign over his head comes only then, and fills without going out as the swing dies away, for
    /// it means the same all the while.
    /// </summary>
    [Fact]
    public void SafetyLinesNoWaySignComesOnceTheSwingCannotReachTheRoofAndStays() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/city/safety-line");
        var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
        var sign = hero.SceneObject.Child<NoWaySign>("no-way");
        var roof = play.Level.Transform.FindChild("far")!.SceneObject.Find<Collider2D>()!.Bounds.Min.X;
        var (shownAt, hiddenAfter, farthestAfter) = (float.NaN, 0, float.MinValue);
        play.FrameRan += () =>
        {
            if (play.Outcome != Outcome.Undecided)
                return;

            if (sign.IsShown && float.IsNaN(shownAt))
                shownAt = play.Seconds;

            if (!float.IsNaN(shownAt))
                (hiddenAfter, farthestAfter) = (hiddenAfter + (sign.IsShown ? 0 : 1),
                    MathF.Max(farthestAfter, hero.Collider.Bounds.Max.X));
        };

        play.Perform(play.Script.Solution.Take(1));
        Assert.Equal(Outcome.Lost, play.Settle(40));
        Assert.False(float.IsNaN(shownAt), "no sign before the loss");
        Assert.True(hiddenAfter == 0, $"shown at {shownAt:0.00} s, it went out for {hiddenAfter} frames after");
        Assert.True(farthestAfter < roof, $"he swung on to {farthestAfter}, over the roof from {roof}");
        Assert.True(hero.IsAttachedToRopes && !hero.IsDead);
    });

    /// <summary>
    /// A button that holds a laser off says so at the laser itself, before anything presses it: its link runs into the
    /// laser's housing nearer the button (the other, where that leaves no room for a row), up to a pause badge that
    /// stands on that housing, upright, in sight, and over any figure that stands by it. No disc with a little laser on
    /// it stands off the housing.
    /// </summary>
    [Theory]
    [InlineData("stages/city/lights-out", 1)]
    [InlineData("stages/city/live-bait", 1)]
    [InlineData("stages/castle/dead-mans-switch", 1)]
    [InlineData("stages/castle/keep", 1)]
    [InlineData("stages/desert/after-you", 1)]
    [InlineData("stages/desert/passing-stone", 1)]
    [InlineData("stages/desert/burglar-alarm", 1)]
    [InlineData("stages/desert/sun-temple", 1)]
    [InlineData("stages/desert/two-masters", 2)]
    [InlineData("stages/sewer/between-floors", 1)]
    [InlineData("stages/sewer/halt", 1)]
    public void AButtonThatHoldsALaserOffRunsItsLinkIntoTheLaserToAPauseBadge(string stage, int lasers) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, stage);
        var housings = play.Level.FindAllInChildren<LaserObstacle>()
            .Select(laser => (Laser: laser, At: Housings(laser)))
            .ToList();
        var links = play.Level.FindAllInChildren<Link>()
            .SelectMany(link => housings.Where(each => each.At.Any(at => Vector2.Distance(at, link.End) < 0.1f))
                .Select(each => (Link: link, each.At)))
            .ToList();

        Assert.Equal(lasers, links.Count);
        Assert.All(links, each =>
        {
            var (link, at) = each;
            var tip = link.Tip ?? throw new InvalidOperationException($"{link.SceneObject.Name} has no sign.");
            var start = link.Transform.Position;
            Assert.Equal("art/scenery/common#stops-badge", tip.Sprite?.Name);
            Assert.Null(tip.Transform.FindChild("turned"));
            Assert.True(Vector2.Distance(tip.Transform.Position, link.End) < 0.1f,
                $"the badge stands at {tip.Transform.Position}, off the housing at {link.End}");
            // The nearer housing, unless that leaves no room for a row of marks.
            var nearer = at.MinBy(end => Vector2.Distance(end, start));
            Assert.True(link.End == nearer || Vector2.Distance(nearer, start) < 20,
                $"the link runs to {link.End}, past {nearer}");
            Assert.Equal(0, tip.Transform.Rotation, 0.5f);
            var marks = link.Transform.Children.Where(
                child => child.SceneObject.Name.StartsWith("mark_", StringComparison.Ordinal)).ToList();
            Assert.True(marks.Count >= 2, $"{marks.Count} marks");
            Assert.InRange(marks.Min(mark => Vector2.Distance(mark.Position, link.End)), 3, 9);
            Assert.True(tip.SortingLayer > SortingLayer.Figures);
            AssertInSight(area, tip);
        });
    });

    /// <summary>The middles of a laser's two housings, where a button's link to it may end.</summary>
    private static Vector2[] Housings(LaserObstacle laser) =>
        [laser.SceneObject.Child<Transform>("near-housing").Position, laser.SceneObject.Child<Transform>("far-housing").Position];

    /// <summary>
    /// Where boulders hang between a button and its laser, the button's link leads round them, so that it reads as the way
    /// to the laser and not as a boulder's way down: no mark of it lies under a boulder, and it ends at a housing.
    /// </summary>
    [Theory]
    [InlineData("stages/castle/keep", "weight", "bar")]
    [InlineData("stages/desert/sun-temple", "boulder")]
    public void AButtonsLinkToItsLaserLeadsRoundTheBouldersBetween(string stage, params string[] boulders) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, _) = Look(driver, stage);
        var link = play.Level.SceneObject.Child<Link>("button/to-stop");
        var laser = play.Level.FindAllInChildren<LaserObstacle>().Single();
        var housings = Housings(laser);
        var marks = link.Transform.Children.Where(child => child.SceneObject.Name.StartsWith("mark_", StringComparison.Ordinal))
            .Select(mark => mark.Position).ToList();

        Assert.Contains(housings, end => Vector2.Distance(end, link.End) < 1);
        Assert.True(marks.Count >= 8, $"{marks.Count} marks");
        foreach (var name in boulders)
        {
            // Under it is anywhere in the column it would fall down, from its top to the floor.
            var boulder = play.Level.SceneObject.Child<Collider2D>(name).Bounds;
            Assert.All(marks, mark => Assert.False(
                MathF.Abs(mark.X - boulder.Center.X) <= boulder.Size.X / 2 + 1 && mark.Y <= boulder.Max.Y + 1,
                $"a mark at {mark} lies under {name} at {boulder}"));
        }
    });

    /// <summary>
    /// A laser held off is drawn off, its lamps dark and a grey dashed line where it would shine, never as a faint beam;
    /// the moment it comes on, the beam shows and the dashes go.
    /// </summary>
    [Fact]
    public void ALaserHeldOffIsDrawnOffUntilItComesOn() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/city/live-bait");
        var laser = play.Level.FindAllInChildren<LaserObstacle>().Single();
        var beam = laser.Transform.FindChild("beam")!.SceneObject;
        var unlit = laser.Transform.FindChild("unlit")!.SceneObject;
        var seen = new List<(bool On, bool Beam, bool Unlit)>();
        play.FrameRan += () =>
        {
            if (play.Outcome == Outcome.Undecided)
                seen.Add((laser.ActivationState == ActivationState.On, beam.IsActive, unlit.IsActive));
        };
        play.Perform(play.Script.Solution);

        Assert.Equal((false, false, true), seen[30]);
        Assert.Contains(seen, each => each.On);
        Assert.All(seen, each => Assert.Equal((each.On, !each.On), (each.Beam, each.Unlit)));
    });

    /// <summary>
    /// On live-bait the brute's run at the hero is drawn before the first cut: dots down to where the hero lands and red
    /// arrows from the brute to them, across the laser; they go as the hero drops, and the blunder bears them out.
    /// </summary>
    [Fact]
    public void LiveBaitShowsTheBruteRunningAtTheHeroWhereHeLands() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/city/live-bait");
        var charge = play.Level.SceneObject.Child<ChargeMark>("guard/charge");
        var hero = play.Level.Player!.Position;
        var brute = play.Level.SceneObject.Child<EnemySimpleLevel>("guard/body").Position;
        var laser = play.Level.FindAllInChildren<LaserObstacle>().Single().Transform.Position;
        var arrows = charge.Arrows.ToList();

        Assert.True(Vector2.Distance(new Vector2(hero.X, brute.Y), charge.Landing!.Value) < 0.5f, $"lands at {charge.Landing}");
        Assert.True(arrows.Count >= 3, $"{arrows.Count} arrows");
        Assert.All(arrows, arrow =>
        {
            Assert.InRange(arrow.Transform.Position.X, hero.X, brute.X);
            Assert.Equal(180, arrow.Transform.Rotation, 1f);
            AssertInSight(area, arrow);
        });
        Assert.Contains(arrows, arrow => arrow.Transform.Position.X > laser.X);
        Assert.Contains(arrows, arrow => arrow.Transform.Position.X < laser.X);

        play = driver.Enter("stages/city/live-bait");
        charge = play.Level.SceneObject.Child<ChargeMark>("guard/charge");
        var shownAfterDrop = false;
        play.FrameRan += () => shownAfterDrop |= play.IsHeroLoose && charge.Landing is not null
            && play.Level.Player!.Position.Y < hero.Y - 2;
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder));
        Assert.False(shownAfterDrop);
        Assert.True(play.Level.Player!.IsDead);
    });

    /// <summary>
    /// On bouncer the brute's charge is drawn before the first cut: red arrows from him to where the hero lands, and the
    /// sweep of his club over him. A hero let down before the crate falls is struck inside that sweep.
    /// </summary>
    [Fact]
    public void BouncerShowsTheBrutesChargeToWhereTheHeroLandsAndTheSweepOfHisClub() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/city/bouncer");
        var charge = play.Level.SceneObject.Child<ChargeMark>("guard/charge");
        var sweep = play.Level.SceneObject.Child<ReachMark>("guard/reach").Renderer
            ?? throw new InvalidOperationException("No sweep.");
        var hero = play.Level.Player!.Position;
        var brute = play.Level.SceneObject.Child<EnemySimpleLevel>("guard/body").Position;
        var arrows = charge.Arrows.ToList();

        Assert.True(Vector2.Distance(new Vector2(hero.X, brute.Y), charge.Landing!.Value) < 0.5f, $"lands at {charge.Landing}");
        Assert.True(arrows.Count >= 3, $"{arrows.Count} arrows");
        Assert.All(arrows, arrow =>
        {
            Assert.InRange(arrow.Transform.Position.X, hero.X, brute.X);
            AssertInSight(area, arrow);
        });
        Assert.Equal("art/scenery/common#reach", sweep.Sprite?.Name);
        Assert.True(sweep.SceneObject.IsActive);
        AssertInSight(area, sweep);

        AssertStruckInsideTheSweepWhenLetDownAlone(driver, "stages/city/bouncer", "guard");
    });

    /// <summary>
    /// On live-bait the crate that holds the laser's button down stands on it with the button's cap still up in front of
    /// its foot, so that both the crate and the button read; the laser is off while it does.
    /// </summary>
    [Fact]
    public void LiveBaitShowsTheButtonUnderTheCrateThatHoldsItDown() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, _) = Look(driver, "stages/city/live-bait");
        var cap = play.Level.SceneObject.Child<SkeletalAnimation>("button").Skeleton.FindBone("cap")!;
        var (button, crate) = (play.Level.Transform.FindChild("button")!.Position,
            play.Level.SceneObject.Child<Collider2D>("crate").Bounds);

        Assert.Equal(ActivationState.Off, play.Level.FindAllInChildren<LaserObstacle>().Single().ActivationState);
        Assert.InRange(cap.Scale.Y, 0.8f, 1f);
        Assert.InRange(button.X, crate.Min.X, crate.Max.X);
    });

    /// <summary>
    /// On live-bait the laser is what kills the brute: the red ring where a danger meets a run stands on its line, in
    /// sight, on his run at the hero, clear of him and of the bomb's look, and the solution bears it out. The sign at
    /// the button's link, which says the laser is off, stands full while the crate holds the button and fades while the
    /// laser fires.
    /// </summary>
    [Fact]
    public void LiveBaitShowsTheLaserKillingTheBruteAndItsSignFadingWhileItFires() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/city/live-bait");
        var kills = play.Level.SceneObject.Child<SpriteRenderer>("kills");
        var laser = play.Level.FindAllInChildren<LaserObstacle>().Single();
        var brute = play.Level.SceneObject.Child<EnemySimpleLevel>("guard/body");
        var run = play.Level.SceneObject.Child<ChargeMark>("guard/charge").Arrows.Select(arrow => arrow.Transform.Position.Y)
            .ToList();
        Assert.Equal("art/scenery/common#drop-hurts", kills.Sprite?.Name);
        AssertInSight(area, kills);
        Assert.InRange(laser.Transform.Position.X, kills.Bounds.Min.X, kills.Bounds.Max.X);
        Assert.InRange(kills.Transform.Position.Y, run.Min() - 1, run.Max() + 1);
        Assert.True(kills.Transform.Position.X < brute.Collider.Bounds.Min.X - 4,
            $"the ring at {kills.Bounds} stands on the brute at {brute.Collider.Bounds}");

        var tip = play.Level.SceneObject.Child<Link>("button/to-stop").Tip!;
        var alphas = new List<(bool On, float Alpha)>();
        play.FrameRan += () => alphas.Add((laser.ActivationState == ActivationState.On, tip.Color.A));
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.True(brute.IsDead);
        Assert.Contains(alphas, each => each.On);
        // The sign follows the button within a frame of the laser.
        Assert.All(alphas.Skip(1).Where((each, i) => each.On == alphas[i].On), each => Assert.Equal(each.On, each.Alpha < 0.5f));
    });

    /// <summary>
    /// On live-bait the beam kills the hero as it kills the brute, and his walk says so before the first cut: while the
    /// weight hangs, his walk to the door stops at the beam, at the blocked way's red bar standing upright in sight just
    /// short of the sign on the beam's foot, under the brute's ring, both while the crate holds the laser off and while it
    /// fires; no ring stands there, for a let-go works. Once the weight is let go it is gone. Left hanging, the weight lets
    /// the beam kill him where the bar stood.
    /// </summary>
    [Fact]
    public void LiveBaitStopsHisWalkAtTheBeamUnderARedBarWhileTheWeightHangs() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/city/live-bait");
        var stage = play.Level.SceneObject;
        var (walk, kills) = (stage.Child<WalkCourse>("walk"), stage.Child<SpriteRenderer>("kills"));
        var press = stage.Child<BaseRope>("press");
        var laser = play.Level.FindAllInChildren<LaserObstacle>().Single();
        var frames = new List<(bool On, bool Holds, Vector2? Bar, bool Ring, float Reach)>();
        play.FrameRan += () =>
        {
            frames.Add((laser.ActivationState == ActivationState.On, press.Holds, walk.Bar?.Transform.Position,
                walk.Ring is not null, walk.Dots.Select(dot => dot.Transform.Position.X).DefaultIfEmpty(float.MinValue).Max()));
            if (walk.Bar is { } bar)
            {
                Assert.Equal("art/scenery/common#no-way-barrier", bar.Sprite?.Name);
                Assert.Equal(90, MathF.Abs(bar.Transform.Rotation), 0.5f);
                AssertInSight(area, bar);
                // The bar is drawn along under half of its square's side.
                var top = bar.Transform.Position.Y + (bar.Bounds.Size.Y / 4);
                Assert.True(top < kills.Bounds.Min.Y, $"the bar up to {top} covers the brute's ring at {kills.Bounds}");
            }
        };
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));

        var beam = laser.Transform.Position.X;
        Assert.All(frames, frame => Assert.False(frame.Ring, "a ring stands on his walk"));
        // Short of the beam by the half of the sign on its foot and its own.
        Assert.All(frames.Where(frame => frame.Holds), frame =>
        {
            Assert.InRange(frame.Bar!.Value.X, beam - 8, beam - 5);
            Assert.InRange(frame.Reach, beam - 12, frame.Bar!.Value.X - 2);
        });
        Assert.Contains(frames, frame => frame.On && frame.Holds);
        Assert.Contains(frames, frame => !frame.On && frame.Holds);
        Assert.All(frames.Where(frame => !frame.Holds), frame => Assert.Equal((null, float.MinValue), (frame.Bar, frame.Reach)));

        play = driver.Enter("stages/city/live-bait");
        var hero = play.Level.Player!;
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Solution, timeOf: (index, scripted) => index == 2 ? 99 : scripted));
        Assert.True(hero.IsDead);
        Assert.InRange(hero.Position.X, beam - 8, beam + 8);
    });

    /// <summary>
    /// On live-bait a plaque on the wall, in sight, large and clear of the interface, shows when the laser fires: from the blast
    /// that throws the crate off its button until the weight comes down there. The solution bears it out: one pulse, which
    /// begins as the crate leaves the button and ends as the weight lands on it.
    /// </summary>
    [Fact]
    public void LiveBaitShowsOnTheWallThatTheLaserFiresFromTheBlastUntilTheWeightLands() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/city/live-bait");
        var plaque = PlaqueInSight(play, "art/scenery/city#pulse-plaque");
        var origin = play.Level.Transform.Position;

        Assert.InRange(plaque.Bounds.Min.Y - origin.Y, -85, plaque.Bounds.Max.Y - origin.Y);
        Assert.True(plaque.Bounds.Max.Y - origin.Y < -65, "the plaque is not on the wall under the roof");

        // Both the plaque and the sign where the button's link meets the laser are large enough to read at a glance, and
        // the sign stands on the laser's foot, not out on the roof.
        Assert.True(plaque.Bounds.Size.X > 38, $"the plaque is {plaque.Bounds.Size.X:0.0} wide");
        var tip = play.Level.SceneObject.Child<Link>("button/to-stop").Tip!;
        var beam = play.Level.FindAllInChildren<LaserObstacle>().Single().Transform.Position;
        Assert.True(tip.Bounds.Size.X > 10, $"the laser's sign is {tip.Bounds.Size.X:0.0} wide");
        Assert.InRange(tip.Transform.Position.X - beam.X, -0.5f, 0.5f);
        Assert.InRange(beam.Y - tip.Transform.Position.Y, 0, 8);
        Assert.True(plaque.Bounds.Max.X < tip.Bounds.Min.X,
            $"the laser's sign at {tip.Bounds} covers the plaque at {plaque.Bounds}");

        play = driver.Enter("stages/city/live-bait");
        var laser = play.Level.FindAllInChildren<LaserObstacle>().Single();
        var button = play.Level.Transform.FindChild("button")!.Position;
        var (crate, weight) = (play.Level.Transform.FindChild("crate")!, play.Level.Transform.FindChild("weight")!);
        var sat = crate.Position;
        var (wasOn, rises) = (false, 0);
        var (crateMoved, weightAbove) = (float.NaN, float.NaN);
        play.FrameRan += () =>
        {
            var on = laser.ActivationState == ActivationState.On;
            if (on && !wasOn)
                (rises, crateMoved) = (rises + 1, crate.IsAlive() ? Vector2.Distance(crate.Position, sat) : float.MaxValue);
            else if (!on && wasOn && MathF.Abs(weight.Position.X - button.X) < 13)
                weightAbove = weight.Position.Y - button.Y;

            wasOn = on;
        };

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.Equal(1, rises);
        Assert.True(crateMoved > 0.5f, $"it came on with the crate {crateMoved:0.00} from where it sat");
        Assert.InRange(weightAbove, 0, 12);
        Assert.False(wasOn);
    });

    /// <summary>
    /// On live-bait a pale weight stands under the weight before the first cut, over the button on the crate that holds it
    /// down, so that the weight reads as the next thing to hold the button; in the solution the weight comes down on the
    /// button as the laser goes off (the plaque's test). Once the blast has thrown the crate off, the pale weight stands on
    /// the button itself for as long as the laser fires and the weight hangs: what puts the laser out again is in sight. It
    /// wears the power sign that the button's link ends in on the laser, so the two read as one switch.
    /// </summary>
    [Fact]
    public void LiveBaitShowsTheWeightComingDownOnTheButton() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/city/live-bait");
        var mark = play.Level.SceneObject.Child<DropMark>("landing");
        var button = play.Level.Transform.FindChild("button")!.Position;
        var crate = play.Level.SceneObject.Child<Collider2D>("crate").Bounds;
        var weight = play.Level.Transform.FindChild("weight")!.Position;
        play.Settle(0.5f);

        var rest = mark.Rest ?? throw new InvalidOperationException("No likeness of the weight.");
        Assert.NotEmpty(mark.Likeness);
        Assert.InRange(rest.X, button.X - 2, button.X + 2);
        Assert.InRange(rest.Y, crate.Max.Y, weight.Y);
        var tip = play.Level.SceneObject.Child<Link>("button/to-stop").Tip?.Sprite;
        Assert.NotNull(tip);
        Assert.Equal(tip, mark.Sign?.Sprite);

        var laser = play.Level.FindAllInChildren<LaserObstacle>().Single();
        var press = play.Level.SceneObject.Child<BaseRope>("press");
        var firing = new List<Vector2?>();
        play.FrameRan += () =>
        {
            if (laser.ActivationState == ActivationState.On && press.Holds)
                firing.Add(mark.Likeness.Count > 0 ? mark.Rest : null);
        };
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));

        // A few frames go by as the crate is thrown clear of the button.
        Assert.True(firing.Count > 30, $"{firing.Count} frames");
        Assert.All(firing.Skip(6), at =>
        {
            var shown = at ?? throw new InvalidOperationException("No likeness while the laser fires.");
            Assert.InRange(shown.X, button.X - 2, button.X + 2);
            Assert.InRange(shown.Y, button.Y, crate.Min.Y + 12);
        });
    });

    /// <summary>
    /// On dead-mans-switch a plaque on the wall, in sight and clear of the crate and of the hero's fall, shows what the
    /// plate does: the laser on while it is empty, off once the warden lies on it. The solution bears it out: the laser is
    /// off exactly while the plate is pressed, the hero walks through it off, and it is still off with the warden lying on
    /// the plate.
    /// </summary>
    [Fact]
    public void DeadMansSwitchShowsOnTheWallThatThePlateHoldsTheLaserOff() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/dead-mans-switch");
        var plaque = PlaqueInSight(play, "art/scenery/castle#plate-plaque");
        var crate = play.Level.SceneObject.Child<BoxCollider2D>("crate").Bounds;
        var hero = play.Level.Player!.Position;

        Assert.True(plaque.Bounds.Min.Y > crate.Max.Y || plaque.Bounds.Min.X > crate.Max.X, "the plaque covers the crate");
        Assert.True(plaque.Bounds.Min.X > hero.X + 8, "the plaque covers the hero's fall");

        play = driver.Enter("stages/castle/dead-mans-switch");
        var laser = play.Level.FindAllInChildren<LaserObstacle>().Single();
        var plate = play.Level.SceneObject.Child<ActivationButton>("button").GetBehaviour<TriggerActivationBehaviour>()!;
        var plateX = play.Level.Transform.FindChild("button")!.Position.X;
        var guard = play.Level.SceneObject.Child<EnemySimpleLevel>("guard/body");
        var (mismatches, frames) = (0, 0);
        var passedOff = false;
        play.FrameRan += () =>
        {
            var on = laser.ActivationState == ActivationState.On;
            (frames, mismatches) = (frames + 1, mismatches + (on == plate.IsPressed ? 1 : 0));
            passedOff |= !on && Math.Abs(play.Level.Player!.Position.X - laser.Transform.Position.X) < 2;
        };

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.True(frames > 60);
        Assert.Equal(0, mismatches);
        Assert.True(passedOff, "the hero never passed the laser while it was off");
        Assert.Equal(ActivationState.Off, laser.ActivationState);
        Assert.True(guard.IsDead && Math.Abs(guard.Position.X - plateX) < 13, $"the warden lies at {guard.Position}");
    });

    /// <summary>
    /// On dead-mans-switch the warden's run at the hero is drawn before the first cut, and it passes under the crate's fall.
    /// It ends at the plate where the hero lands, which stands clear of the button. The ring where the crate's fall meets
    /// that run stays while the warden runs at him, so the moment can be read off it. A crate let go as soon as the hero
    /// lands falls clear of him: it only breaks on the plate, and the warden gets him.
    /// </summary>
    [Fact]
    public void DeadMansSwitchShowsTheWardensRunUnderTheCrateWhichFallsClearOfTheHero() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, _) = Look(driver, "stages/castle/dead-mans-switch");
        var charge = play.Level.SceneObject.Child<ChargeMark>("guard/charge");
        var crate = play.Level.Transform.FindChild("crate")!.Position;
        var hero = play.Level.Player!.Position;

        Assert.True(charge.Landing is { } landing && Math.Abs(landing.X - hero.X) < 1.5f, $"lands at {charge.Landing}");
        Assert.Contains(charge.Arrows, arrow => Math.Abs(arrow.Transform.Position.X - crate.X) < 8);
        var plate = play.Level.SceneObject.Child<SkeletalAnimation>("lands").Bounds;
        Assert.True(plate.Max.X < play.Level.SceneObject.Child<SkeletalAnimation>("button").Bounds.Min.X,
            "the plate runs into the button");
        var drop = play.Level.SceneObject.Child<DropMark>("crate/drop");
        var ring = drop.Mark ?? throw new InvalidOperationException("Nothing marks where the crate meets the run.");
        var guard = play.Level.SceneObject.Child<EnemySimpleLevel>("guard/body");
        var ringWhileHeRuns = new List<bool>();
        play.FrameRan += () =>
        {
            if (play.IsHeroLoose && guard.Position.X > ring.Transform.Position.X)
                ringWhileHeRuns.Add(drop.Mark == ring && ring.IsLive);
        };
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Solution.Take(1)));
        Assert.NotEmpty(ringWhileHeRuns);
        Assert.All(ringWhileHeRuns, Assert.True);

        foreach (var after in new[] { 0.1f, 0.3f, 0.45f })
        {
            play = driver.Enter("stages/castle/dead-mans-switch");
            guard = play.Level.SceneObject.Child<EnemySimpleLevel>("guard/body");
            var struckFrom = float.NaN;
            play.FrameRan += () =>
            {
                if (play.Level.Player!.IsDead && float.IsNaN(struckFrom))
                    struckFrom = Vector2.Distance(guard.Position, play.Level.Player.Position);
            };

            Assert.Equal(Outcome.Lost,
                play.Perform(play.Script.Solution, timeOf: (index, scripted) => index == 1 ? after : scripted));
            Assert.InRange(struckFrom, 0, 20);
        }
    });

    /// <summary>
    /// Where a watcher runs at the hero the moment he lands, the picture says that it is the landing that sets him off:
    /// a plate stands where the hero comes down, the watcher's run ends at it, and its link runs up to an alarm over the
    /// watcher's head, pale until the hero's feet press the plate.
    /// </summary>
    [Theory]
    [InlineData("stages/city/bouncer", "guard/body")]
    [InlineData("stages/city/monkey-business", "ape/body")]
    [InlineData("stages/castle/dead-mans-switch", "guard/body")]
    [InlineData("stages/castle/runaround", "guard/body")]
    public void ALandingThatSetsAWatcherOffIsLinkedToAnAlarmOverHim(string stage, string watcher) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, stage);
        var hero = play.Level.Player!.Position;
        var body = play.Level.SceneObject.Child<EnemySimpleLevel>(watcher);
        var charge = play.Level.SceneObject.Child<ChargeMark>(watcher.Split('/')[0] + "/charge");
        var link = play.Level.SceneObject.Child<Link>("lands/sets-off");
        var plate = play.Level.SceneObject.Child<SkeletalAnimation>("lands").Bounds;

        Assert.True(charge.Landing is { } landing && Math.Abs(landing.X - hero.X) < 1.5f, $"the run ends at {charge.Landing}");
        Assert.InRange(hero.X, plate.Min.X, plate.Max.X);
        var tip = link.Tip ?? throw new InvalidOperationException("The plate's link has no sign.");
        Assert.Equal("art/scenery/common#charge-alarm", tip.Sprite?.Name);
        Assert.InRange(tip.Transform.Position.X - body.Position.X, -3, 3);
        Assert.True(tip.Transform.Position.Y > body.Position.Y + 20, $"the alarm stands at {tip.Transform.Position}, not over him");
        Assert.False(link.Lit);
        AssertInSight(area, tip);
    });

    /// <summary>
    /// On monkey-business the ape's run at the hero is drawn before the first cut, in sight and over the door it passes,
    /// from wherever the ape walks on his round to the plate where the hero lands, and the blunder bears it out: let down
    /// before the crate lands, the hero is struck where he came down.
    /// </summary>
    [Fact]
    public void MonkeyBusinessShowsTheApesRunAtTheHeroOverTheDoor() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/city/monkey-business");

        // It stands for as long as the hero hangs, not only at the start: his long rope settles, and he sinks a little.
        // All that while the ape walks his round, and the run starts from him, wherever he is. The arrows move with him:
        // over the whole round none is drawn but those the longest run needs.
        var run = play.Level.SceneObject.Child<ChargeMark>("ape/charge");
        var walker = play.Level.SceneObject.Child<EnemySimpleLevel>("ape/body");
        var drawn = new HashSet<SpriteRenderer>();
        var most = 0;
        play.FrameRan += () =>
        {
            drawn.UnionWith(run.Arrows);
            most = Math.Max(most, run.Arrows.Count());
        };
        foreach (var moment in new[] { 1f, 2f, 3.7f, 6f })
        {
            play.Settle(moment - play.SecondsSinceStart);
            var nearest = run.Arrows.Min(arrow => Math.Abs(arrow.Transform.Position.X - walker.Position.X));
            Assert.True(nearest < 15, $"at {moment} s the run starts {nearest} from the ape");
        }

        Assert.Equal(most, drawn.Count);

        play = driver.Enter("stages/city/monkey-business");
        play.Settle(3);
        var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);
        var charge = play.Level.SceneObject.Child<ChargeMark>("ape/charge");
        var hero = play.Level.Player!.Position;
        var ape = play.Level.SceneObject.Child<EnemySimpleLevel>("ape/body").Position;
        var door = play.Level.Transform.FindChild("exit")!;
        var arrows = charge.Arrows.ToList();

        Assert.True(charge.Landing is { } landing && Math.Abs(landing.X - hero.X) < 1.5f, $"lands at {charge.Landing}");
        Assert.True(arrows.Count >= 4, $"{arrows.Count} arrows");
        Assert.All(arrows, arrow => AssertInSight(area, arrow));
        Assert.Contains(arrows, arrow => Math.Abs(arrow.Transform.Position.X - door.Position.X) < 6);
        var overDoor = door.SceneObject.FindAllInChildren<SpriteRenderer>()
            .Where(each => each.SortingLayer == arrows[0].SortingLayer);
        Assert.All(overDoor, part => Assert.True(arrows[0].SortingOrder > part.SortingOrder,
            $"{part.SceneObject.Name} hides the run"));

        play = driver.Enter("stages/city/monkey-business");
        var struckFrom = float.NaN;
        var body = play.Level.SceneObject.Child<EnemySimpleLevel>("ape/body");
        play.FrameRan += () =>
        {
            if (play.Level.Player!.IsDead && float.IsNaN(struckFrom))
                struckFrom = Math.Abs(play.Level.Player.Position.X - hero.X);
        };
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder));
        Assert.False(body.IsDead);
        Assert.InRange(struckFrom, 0, 8);
        Assert.True(ape.X > hero.X);
    });

    /// <summary>
    /// On drawbridge the scissors by the winch stand pale before the first cut and light while the warden walks the far end
    /// of his round: a cut of the winch on the first lit frame and on the last of his first visit both win, for the deck
    /// comes down on him as he walks back, and a cut while it is pale, as he walks out, does not.
    /// </summary>
    [Fact]
    public void DrawbridgeLightsItsMarkWhileTheWardenWalksWhereTheWinchMustGo() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/drawbridge");
        var mark = play.Level.SceneObject.Child<MomentMark>("moment");
        var sign = mark.SceneObject.Get<SpriteRenderer>();
        var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);
        var lit = new List<float>();
        play.FrameRan += () =>
        {
            if (mark.IsLit)
                lit.Add(play.SecondsSinceStart);
        };
        play.Settle(0.3f);
        Assert.True(sign.Enabled && !mark.IsLit, "the mark should stand pale at first");
        AssertInSight(area, sign);
        play.Settle(4.5f);
        var first = lit.Where(at => at < 4.5f).ToList();
        Assert.NotEmpty(first);
        Assert.True(first[^1] - first[0] > 0.8f, $"lit from {first[0]} to {first[^1]} s");

        AssertMomentsOfTheFirstCut(driver, "stages/castle/drawbridge",
            [(first[0], true), (first[^1], true), (first[0] - 0.6f, false)]);

        // It goes, too, once the winch's rope holds nothing, cut or not: the deck it holds is gone.
        play = driver.Enter("stages/castle/drawbridge");
        mark = play.Level.SceneObject.Child<MomentMark>("moment");
        play.Settle(0.3f);
        play.Level.Transform.FindChild("bridge")!.SceneObject.Discard();
        play.Settle(0.1f);
        Assert.False(mark.SceneObject.Get<SpriteRenderer>().Enabled);
    });

    /// <summary>
    /// On ferry the scissors by his rope light while a cut of it sets him down on the deck: never while the weight still
    /// hangs, and, once it has fallen clear, from as the deck comes in under him until a little before it sets off again,
    /// for a cut made later, with the deck still under him, drops him into the gap as it goes. Every cut made while they
    /// are lit wins, on two trips of the deck; one made with them pale wins only by their edges.
    /// </summary>
    [Fact]
    public void FerryLightsItsMarkWhileACutSetsHimDownOnTheDeck() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, mark) = LookAtTheCutMark(driver, "stages/city/ferry");
        var litWhileItHangs = false;
        play.FrameRan += () => litWhileItHangs |= mark.IsLit;
        play.Settle(8 - play.Seconds);
        Assert.False(litWhileItHangs, "lit while the weight hangs");

        // Lit on each trip in.
        AssertEveryLitMomentWins(driver, "stages/city/ferry", gesture: 1, from: 5, to: 16, first: 9, last: 13);
    });

    /// <summary>
    /// On bull-headed the scissors by the iron light while a cut of its rope brings it down on the minotaur: while he
    /// walks toward the far end of his round, on each trip, and stand pale as the stage begins. Every cut of the iron made
    /// while they are lit wins; one made with them pale wins only by their edges.
    /// </summary>
    [Fact]
    public void BullHeadedLightsItsMarkWhileACutOfTheIronFellsTheMinotaur() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, mark) = LookAtTheCutMark(driver, "stages/castle/bull-headed");
        Assert.False(mark.IsLit, "lit as the stage begins");

        AssertEveryLitMomentWins(driver, "stages/castle/bull-headed", gesture: 0, from: 0.5f, to: 14, first: 5, last: 11);
    });

    /// <summary>
    /// A lift that a weight on the button holds: the scissors by the weight's rope light while a cut of it stops the lift
    /// where the hero can step across, on halt as it rises out of the acid, between the floors as it rises to the ledges
    /// and stands there, on each trip. Every cut made while they are lit wins; one made with them pale wins only by
    /// their edges, and they stand pale as the stage begins.
    /// </summary>
    [Theory]
    [InlineData("stages/sewer/halt", 1, 15, 3, 8)]
    [InlineData("stages/sewer/between-floors", 1, 11.6f, 3, 10.9f)]
    public void ALiftsStageLightsItsMarkWhileACutOfTheWeightStopsTheLiftWhereHeCrosses(
        string stage, float from, float to, float first, float last) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (_, mark) = LookAtTheCutMark(driver, stage);
        Assert.False(mark.IsLit, "lit as the stage begins");

        AssertEveryLitMomentWins(driver, stage, gesture: 0, from, to, first, last);
    });

    /// <summary>
    /// On monkey-business the cut mark by the crate lights while the ape walks toward where it lands, and stands pale while
    /// he walks away: a cut of the crate on the first and last lit frame of each visit fells him and wins, a cut a little
    /// after it goes pale does not, nor does the blunder's, made while it is pale, and it goes once the crate is down.
    /// </summary>
    [Fact]
    public void MonkeyBusinessLightsItsCutMarkWhileTheApeWalksUnderTheCrate() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/city/monkey-business");
        var mark = play.Level.SceneObject.Child<MomentMark>("moment");
        var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);
        var lit = new List<float>();
        var pale = new List<float>();
        play.FrameRan += () => (mark.IsLit ? lit : pale).Add(play.SecondsSinceStart);
        play.Settle(5.5f);
        AssertInSight(area, mark.Sign);
        var visits = lit.GroupBy(at => pale.Count(each => each < at)).Select(visit => visit.ToList()).ToList();
        Assert.True(visits.Count >= 2, $"{visits.Count} visits");
        var blunder = play.Script.Blunder[0].At!.Value;
        Assert.DoesNotContain(lit, at => Math.Abs(at - blunder) < 0.1f);

        var cuts = visits.Take(2).SelectMany(visit => new[] { (visit[0], true), (visit[^1], true), (visit[^1] + 0.4f, false) });
        AssertMomentsOfTheFirstCut(driver, "stages/city/monkey-business", cuts);
    });

    /// <summary>
    /// On monkey-business the crate hangs so high that it breaks wherever it lands, and its mark on the ape's round says so,
    /// the crate in halves beside the blow: the blunder's early cut misses him, and the crate breaks on the roof by itself,
    /// out of his reach, leaving him on his round.
    /// </summary>
    [Fact]
    public void MonkeyBusinessShowsTheCrateBreakingWhereverItLands() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/city/monkey-business");
        var drop = play.Level.SceneObject.Child<DropMark>("crate/drop");
        var crate = play.Level.Transform.FindChild("crate")!;
        var mark = Assert.IsType<SpriteRenderer>(drop.Mark);
        Assert.Equal("art/scenery/common#lands-hurts-breaks", mark.Sprite?.Name);
        Assert.Equal(crate.Position.X, mark.Transform.Position.X, 0.5f);
        AssertInSight(area, mark);

        play = driver.Enter("stages/city/monkey-business");
        crate = play.Level.Transform.FindChild("crate")!;
        var ape = play.Level.SceneObject.Child<EnemySimpleLevel>("ape/body");
        var (last, apart) = (crate.Position, float.NaN);
        play.FrameRan += () =>
        {
            if (crate.SceneObject.IsAlive())
                last = crate.Position;
            else if (float.IsNaN(apart))
                apart = MathF.Abs(ape.Position.X - last.X);
        };
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder));
        Assert.InRange(last.Y, -60, -50);
        Assert.True(apart > 15, $"the crate broke {apart} from the ape");
        Assert.False(ape.IsDead);
    });

    /// <summary>
    /// On night-shift the fan blows only while the ape treads on the end of the button, too short a while for a cut made
    /// once it blows to bring the hero down into the stream: a cut as it starts, at the start of the stage or when he
    /// comes back, loses, as does a cut made at first sight while he walks away. The cut mark by the rope lights while he
    /// walks back toward the button, and a cut on its first and last lit frame of each visit wins.
    /// </summary>
    [Fact]
    public void NightShiftIsWonOnlyByACutAheadOfTheApesTreadOnTheButton() => Sandbox.Run(() =>
    {
        const string Stage = "stages/sewer/night-shift";
        using var driver = new StageDriver();
        var play = driver.Enter(Stage);
        var fan = play.Level.FindAllInChildren<Fan>().Single();
        var mark = play.Level.SceneObject.Child<MomentMark>("moment");
        var (lit, pale, starts) = (new List<float>(), new List<float>(), new List<float>());
        var blew = false;
        play.FrameRan += () =>
        {
            (mark.IsLit ? lit : pale).Add(play.SecondsSinceStart);
            var blows = fan.ActivationState == ActivationState.On;
            if (blows && !blew)
                starts.Add(play.SecondsSinceStart);

            blew = blows;
        };
        play.Settle(8);
        var visits = lit.GroupBy(at => pale.Count(each => each < at)).Select(visit => visit.ToList()).ToList();
        Assert.True(visits.Count >= 2, $"{visits.Count} visits");
        Assert.True(starts.Count >= 2, $"the fan starts at {string.Join(", ", starts)}");

        var early = Enumerable.Range(0, 7).Select(step => (step * 0.4f, false));
        var asItBlows = starts.Take(2).Select(start => (start + 0.2f, false));
        var ahead = visits.Take(2).SelectMany(visit => new[] { (visit[0], true), (visit[^1], true) });
        AssertMomentsOfTheFirstCut(driver, Stage, early.Concat(asItBlows).Concat(ahead));
    });

    /// <summary>
    /// The hero is drawn over the fallen: over the ogre that lies by the door on mincer as he walks past him, and as he goes
    /// into the doorway, where the door's leaf then shuts over both.
    /// </summary>
    [Fact]
    public void TheHeroIsDrawnOverTheFallenUpToTheDoor() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/sewer/mincer");
        var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player).SkeletonContainer.SortingGroup;
        var ogre = play.Level.SceneObject.Child<EnemySimpleLevel>("ogre/body");
        var fallen = ogre.SkeletonContainer.SortingGroup;
        var door = play.Level.Transform.FindChild("exit")!;
        var leaf = door.FindChild("view/leaf")!.SceneObject.Get<SpriteRenderer>();
        var over = new List<string>();
        var inDoorway = false;
        play.FrameRan += () =>
        {
            if (!ogre.IsDead)
                return;

            inDoorway |= hero.SortingLayer == leaf.SortingLayer;
            if ((fallen.SortingLayer, fallen.SortingOrder).CompareTo((hero.SortingLayer, hero.SortingOrder)) >= 0)
                over.Add($"{play.SecondsSinceStart:F2} s");
        };

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        var frame = door.FindChild("view/frame")!.SceneObject.Get<SpriteRenderer>().Bounds;
        Assert.True(ogre.SkeletonContainer.SkeletalAnimation.Bounds.Intersects(frame), "the ogre lies away from the door");
        Assert.True(inDoorway);
        Assert.True(over.Count == 0, $"the ogre is drawn over the hero at {string.Join(", ", over.Take(3))}");
        Assert.True((leaf.SortingLayer, leaf.SortingOrder).CompareTo((fallen.SortingLayer, fallen.SortingOrder)) > 0);
    });

    /// <summary>
    /// On cold-steel the bomb's ring stands where it lands, in the yard, in sight, with dots from the bomb down to it, and
    /// the hero where he hangs is out of it: no burst stands over him, which read as his rope's or as a reason to swing him
    /// away first. Dropped first, the bomb goes off there, and he wins.
    /// </summary>
    [Fact]
    public void ColdSteelStandsTheBlastWhereTheBombLandsOutOfTheHangingHerosReach() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/city/cold-steel");
        var ring = play.Level.SceneObject.Child<ReachRing>("bomb/reach");
        var bomb = play.Level.SceneObject.Child<Body2D>("bomb");
        var yard = play.Level.Transform.FindChild("yard")!.SceneObject.Find<Collider2D>()!.Bounds.Max.Y;
        var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player).Collider.Bounds;

        Assert.False(play.Level.Transform.FindChild("bomb/hurts")?.SceneObject.IsActive ?? false, "a burst stands over the hero");
        var landing = ring.Landing ?? throw new InvalidOperationException("The ring stands round the hanging bomb.");
        Assert.Equal(bomb.Position.X, landing.X, 0.5f);
        Assert.InRange(landing.Y - yard, 5, 9);
        var marks = ring.SceneObject.FindAllInChildren<SpriteRenderer>();
        var reach = marks.Where(mark => mark.SceneObject.Name.StartsWith("mark_", StringComparison.Ordinal))
            .Max(mark => Vector2.Distance(mark.Transform.Position, landing));
        var nearest = new Vector2(Maths.Clamp(landing.X, hero.Min.X, hero.Max.X), Maths.Clamp(landing.Y, hero.Min.Y, hero.Max.Y));
        Assert.True(Vector2.Distance(nearest, landing) > reach, "the ring where the bomb lands takes in the hanging hero");
        var dots = marks.Where(mark => mark.SceneObject.Name.StartsWith("dot", StringComparison.Ordinal)).ToList();
        Assert.True(dots.Count >= 4, $"{dots.Count} dots run down to where it lands");
        Assert.All(dots, dot => Assert.InRange(dot.Transform.Position.Y, yard, bomb.Position.Y));
        Assert.All(dots, dot => AssertInSight(area, dot));

        play = driver.Enter("stages/city/cold-steel");
        var held = play.Level.Transform.FindChild("bomb")!;
        var (blast, last) = (default(Vector2?), held.Position);
        play.FrameRan += () =>
        {
            if (blast is null && !held.IsAlive())
                blast = last;
            else if (held.IsAlive())
                last = held.Position;
        };

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        var at = blast ?? throw new InvalidOperationException("The bomb never went off.");
        Assert.True(Vector2.Distance(at, landing) < 2, $"it went off at {at}, off the ring at {landing}");
    });

    /// <summary>
    /// On cold-steel the hero's touch sets the bomb off. Before the first cut dots run, in sight, from his waist along the
    /// chain's swing to a sign against the bomb's side, near its size, of a bomb struck from the side and bursting; let go
    /// first, he swings that way into it and dies as it goes off, and dropped first, the bomb takes the dots with it.
    /// </summary>
    [Fact]
    public void ColdSteelShowsTheHeroSwingingIntoTheBombThatHisTouchSetsOff() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/city/cold-steel");
        var touch = play.Level.SceneObject.Child<Course>("touch");
        var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player).Collider.Bounds;
        var bomb = play.Level.Transform.FindChild("bomb")!.Position;
        var round = play.Level.SceneObject.Child<Collider2D>("bomb").Bounds;

        Assert.InRange(touch.Way[0].Y - hero.Min.Y, 0, 8);
        Assert.InRange(touch.Way[0].X, hero.Min.X, hero.Max.X);
        var sign = touch.Shown[^1];
        Assert.Equal("art/scenery/common#knock-sets-off", sign.Sprite?.Name);
        Assert.InRange(Vector2.Distance(touch.Way[^1], bomb), 8, 16);
        Assert.InRange(sign.Bounds.Size.X, round.Size.X * 0.8f, round.Size.X * 1.3f);
        Assert.True(sign.Bounds.Max.X >= round.Min.X, $"the sign, {sign.Bounds}, stands apart from the bomb, {round}");
        Assert.All(touch.Shown, mark => AssertInSight(area, mark));

        play = driver.Enter("stages/city/cold-steel");
        touch = play.Level.SceneObject.Child<Course>("touch");
        var way = touch.Way.ToList();
        var player = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
        var (farthestOff, hanging) = (0f, false);
        play.FrameRan += () =>
        {
            if (play.Outcome == Outcome.Undecided)
                hanging = player.IsAttachedToRopes;

            var waist = new Vector2(player.Position.X, player.Collider.Bounds.Min.Y + 6);
            if (waist.X > way[0].X + 2 && waist.X < way[^1].X)
                farthestOff = MathF.Max(farthestOff,
                    way.Zip(way.Skip(1)).Min(
                        leg => Pemberlin.CommonUtility.CalculateDistanceFromPointToSegment(waist, leg.First, leg.Second)));
        };
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder));
        Assert.True(player.IsDead);
        Assert.True(hanging, "he did not die on the chain");
        Assert.False(play.Level.Transform.FindChild("bomb").IsAlive(), "the bomb did not go off");
        Assert.True(farthestOff < 4, $"he swung {farthestOff:0.0} off the dots");

        play = driver.Enter("stages/city/cold-steel");
        touch = play.Level.SceneObject.Child<Course>("touch");
        play.Perform(play.Script.Solution.Take(1));
        Assert.Empty(touch.Shown);
    });

    /// <summary>
    /// A stage whose moment is the hero's landing stands a plate where he comes down, drawn as a button is, in sight on
    /// that ground, with a link from it to what his landing sets off and a sign there. Returns the link.
    /// </summary>
    private static Link LandingPlate(StagePlay play, Rect area, string ground, string tip)
    {
        var plate = play.Level.SceneObject.Child<SkeletalAnimation>("lands");
        var link = play.Level.SceneObject.Child<Link>("lands/sets-off");
        var top = play.Level.Transform.FindChild(ground)!.SceneObject.Find<Collider2D>()!.Bounds.Max.Y;

        Assert.Equal("rigs/traps/button", plate.Data.AssetPath);
        Assert.Equal(top, plate.Transform.Position.Y, 0.5f);
        Assert.False(link.Lit);
        Assert.True(link.MarkCount >= 8, $"{link.MarkCount} marks");
        Assert.Equal(tip, link.Tip?.Sprite?.Name);
        Assert.All(new Renderer[] { plate, link.Tip! }, each => AssertInSight(area, each));
        return link;
    }

    /// <summary>
    /// Plays <paramref name="gestures"/> and watches the landing plate: it must stay up and its link unlit while the hero
    /// hangs and falls, and go down with the link lit as he first stands on ground, give or take the frame his feet take
    /// to settle. Returns where he first stood.
    /// </summary>
    private static Vector2 LitAsHeLands(StagePlay play, IEnumerable<StageScript.Gesture> gestures, Outcome outcome)
    {
        var link = play.Level.SceneObject.Child<Link>("lands/sets-off");
        var cap = play.Level.SceneObject.Child<SkeletalAnimation>("lands").Skeleton.FindBone("cap")!;
        var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
        var (frame, landed, landedAt, litAt, downWhileLit) = (0, default(Vector2?), -1, -1, true);
        play.FrameRan += () =>
        {
            frame++;
            if (landed is null && hero.IsGrounded)
                (landed, landedAt) = (hero.Position, frame);

            if (link.Lit && litAt < 0)
                litAt = frame;

            downWhileLit &= !link.Lit || cap.Scale.Y < 0.8f;
        };

        Assert.Equal(outcome, play.Perform(gestures));
        Assert.True(landedAt > 0 && litAt > 0, $"he landed at frame {landedAt}, the link lit at {litAt}");
        Assert.InRange(litAt - landedAt, -2, 4);
        Assert.True(downWhileLit, "the plate stood up while its link was lit");
        return landed!.Value;
    }

    /// <summary>
    /// Where the hero's landing sets a chaser off, a plate stands where he comes down, the chaser's run ends just short of
    /// it, and its link runs to an alarm that rides over the chaser's head all the while he walks and the hero hangs. Let
    /// down, the hero lands on it: it goes down and its link lights, and the chaser gets him.
    /// </summary>
    [Theory]
    [InlineData("stages/castle/dead-mans-switch", "floor", "guard")]
    [InlineData("stages/castle/runaround", "floor", "guard")]
    [InlineData("stages/city/monkey-business", "roof", "ape")]
    public void APlateWhereTheHeroLandsLinksToAnAlarmOverTheChaserItSetsOff(
        string stage, string ground, string chaser) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, stage);
        var charge = play.Level.SceneObject.Child<ChargeMark>($"{chaser}/charge");
        LandingPlate(play, area, ground, "art/scenery/common#charge-alarm");
        var plate = play.Level.SceneObject.Child<SkeletalAnimation>("lands").Bounds;
        Assert.Equal(play.Level.Player!.Position.X, plate.Center.X, 1.5f);
        Assert.All(charge.Arrows, arrow => Assert.True(arrow.Bounds.Min.X > plate.Max.X, "an arrow runs over the plate"));
        Assert.InRange(charge.Arrows.Min(arrow => arrow.Bounds.Min.X - plate.Max.X), 0, 6);

        play = driver.Enter(stage);
        var link = play.Level.SceneObject.Child<Link>("lands/sets-off");
        var body = play.Level.SceneObject.Child<EnemySimpleLevel>($"{chaser}/body");
        var overHim = new List<Vector2>();
        play.FrameRan += () =>
        {
            if (!play.IsHeroLoose)
                overHim.Add(link.Tip!.Transform.Position - body.Position);
        };
        LitAsHeLands(play, play.Script.Blunder, Outcome.Lost);
        Assert.True(overHim.Count > 30);
        Assert.All(overHim, each =>
        {
            Assert.InRange(each.X, -4, 4);
            Assert.InRange(each.Y, 28, 45);
        });
    });

    /// <summary>
    /// The plate's link says that the hero's landing sets the chaser off, so it holds only while he lives: felled, as each
    /// solution fells him, the alarm over him and the marks to it fade out at once, and none of it stands where he fell
    /// through the win.
    /// </summary>
    [Theory]
    [InlineData("stages/city/bouncer", "guard")]
    [InlineData("stages/city/monkey-business", "ape")]
    [InlineData("stages/castle/dead-mans-switch", "guard")]
    [InlineData("stages/castle/runaround", "guard")]
    public void APlatesLinkGoesOnceTheChaserItSetsOffIsFelled(string stage, string chaser) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter(stage);
        var link = play.Level.SceneObject.Child<Link>("lands/sets-off");
        var body = play.Level.SceneObject.Child<EnemySimpleLevel>($"{chaser}/body");
        var (felled, gone, litAfter) = (float.NaN, float.NaN, false);
        play.FrameRan += () =>
        {
            if (body.IsDead && float.IsNaN(felled))
                felled = play.Seconds;

            if (!float.IsNaN(felled) && float.IsNaN(gone) && link.Tip is null && link.MarkCount == 0)
                gone = play.Seconds;

            litAfter |= !float.IsNaN(gone) && (link.Tip is not null || link.MarkCount > 0);
        };

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        play.Linger();
        Assert.False(float.IsNaN(felled), "the chaser was never felled");
        Assert.InRange(gone - felled, 0.3f, 0.6f);
        Assert.False(litAfter, "the link came back");
    });

    /// <summary>
    /// A link that rides a mover's piece from right beside its start has at first no room for a row and no tip; as the
    /// piece is carried off, the row is laid out after it. It once stood empty for good, taken for one whose far end was gone.
    /// </summary>
    [Fact]
    public void ARidingLinkWithNoRowAtFirstLaysOneAsItsPieceMovesOff() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = yard.Add("""
            peg: { use: ropes/tack, at: [20, 20] }
            carrier: { use: traps/mover, target: peg, from: [21, 20], to: [80, 20], wait: 0, LinkSigns: { rides: true } }
            link: { use: traps/link, at: [20, 20], to: carrier }
            """);
        var link = things.Child<Link>("link");
        yard.Game.Host.RunFrames(2);
        Assert.Equal(0, link.MarkCount);

        yard.Game.Wait(1.5f);
        Assert.True(link.MarkCount >= 3, $"{link.MarkCount} marks to a piece at {link.End}");
    }));

    /// <summary>
    /// On cold-steel the chain lets go of the hero by itself once his feet touch the roof. Before the first cut a plate
    /// stands on the roof where he comes down, in sight, with a link from it up to the chain's hook, where a sign shows the
    /// chain coming apart; the solution lets him go on the plate, which goes down and lights its link as he lands.
    /// </summary>
    [Fact]
    public void ColdSteelLinksThePlateWhereTheHeroLandsToTheChainThatLetsHimGo() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/city/cold-steel");
        var link = LandingPlate(play, area, "far", "art/scenery/common#link-lets-go");
        var hook = play.Level.Transform.FindChild("chain/peg")!.Position;
        Assert.True(Vector2.Distance(hook, link.End) < 0.5f, $"the link ends at {link.End}, off the hook at {hook}");

        play = driver.Enter("stages/city/cold-steel");
        var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
        var plate = play.Level.Transform.FindChild("lands")!.Position;
        var letGo = default(Vector2?);
        play.FrameRan += () => letGo ??= play.GestureTimes.Count == 2 && !hero.IsAttachedToRopes ? hero.Position : null;
        var landed = LitAsHeLands(play, play.Script.Solution, Outcome.Won);
        var at = letGo ?? throw new InvalidOperationException("The chain never let go.");
        Assert.Equal(plate.Y, at.Y, 1.5f);
        Assert.Equal(plate.X, at.X, 3f);
        Assert.Equal(plate.X, landed.X, 3f);
    });

    /// <summary>
    /// On flail one cut sends the hero over the rotor, so its moment is the stage: over a whole turn of the arm, the cuts
    /// that win make one run, round the moment the arm lies level, and the rest lose; most moments lose.
    /// </summary>
    [Fact]
    public void FlailWinsOnlyByACutWhileTheRotorsArmLiesLevel() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/flail");
        var arm = play.Level.Transform.FindChild("rotor/arm")!;
        var level = new List<float>();
        play.FrameRan += () =>
        {
            if (MathF.Abs(MathF.Sin(arm.Rotation * MathF.PI / 180)) < 0.02f)
                level.Add(play.Seconds);
        };
        play.Settle(8);
        // Two saws on one arm: the same picture comes round every half turn.
        var half = level.Where(at => at - level[0] > 1).First() - level[0];

        const int Steps = 30;
        var wins = Enumerable.Range(0, Steps).Select(step =>
        {
            var cut = level[0] - half / 2 + half * step / Steps;
            var trial = driver.Enter("stages/castle/flail");
            return trial.Perform(trial.Script.Solution, timeOf: (_, _) => cut) == Outcome.Won;
        }).ToList();

        var shown = string.Concat(wins.Select(won => won ? 'W' : 'L'));
        Assert.True(wins[Steps / 2], $"the level arm loses: {shown}");
        Assert.InRange(wins.Count(won => won), 4, Steps * 2 / 5);
        Assert.False(wins[0] || wins[^1], $"a standing saw lets him by: {shown}");
        Assert.True(Enumerable.Range(1, Steps - 1).Count(step => wins[step] != wins[step - 1]) == 2,
            $"the wins are not one run: {shown}");
    });

    /// <summary>
    /// On flail the chain lets go as the hero lands on the wall, under its hook, and hangs there as he walks on to the door:
    /// its end does not go with him.
    /// </summary>
    [Fact]
    public void FlailsChainStaysBehindTheHeroWhoWalksOn() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/flail");
        var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
        var chain = play.Level.SceneObject.Child<ChainRope>("chain");
        var hook = play.Level.Transform.FindChild("chain/peg")!.Position;
        var door = play.Level.Transform.FindChild("exit")!.Position;
        var landed = default(Vector2?);
        var nearest = float.MaxValue;
        play.FrameRan += () =>
        {
            landed ??= play.GestureTimes.Count == 1 && !hero.IsAttachedToRopes ? hero.Position : null;
            if (landed is not null && MathF.Abs(hero.Position.X - door.X) < 1)
                nearest = MathF.Min(nearest, MathF.Abs(chain.Segments[^1].bodies[^1].Transform.Position.X - hero.Position.X));
        };

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        play.Settle(2);
        var at = landed ?? throw new InvalidOperationException("The chain never let go.");
        Assert.InRange(at.X, hook.X - 8, hook.X + 8);
        Assert.True(nearest > 10, $"the chain's end came within {nearest} of him at the door");
    });

    /// <summary>
    /// On flail the saws sweep clear of the wall the hero lands on, by more than half his width: one that stands at its edge
    /// is past them, and no blade reaches his back from the pit as he lands.
    /// </summary>
    [Fact]
    public void FlailsSawsSweepClearOfTheWallHeLandsOn() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/flail");
        var wall = play.Level.SceneObject.Child<Collider2D>("wall").Bounds;
        var hero = play.Level.SceneObject.Child<Collider2D>("hero").Bounds;
        var saws = new[] { "rotor/first", "rotor/second" }.Select(name => play.Level.SceneObject.Child<CircleCollider2D>(name)).ToList();
        var reach = float.MinValue;
        play.FrameRan += () => reach = MathF.Max(reach, saws.Max(saw => saw.Bounds.Max.X));
        play.Settle(10);

        Assert.True(reach + hero.Size.X / 2 < wall.Min.X, $"a saw reaches {reach}, {wall.Min.X - reach} short of the wall's edge");
    });

    /// <summary>
    /// On kindling the crate that stands in the hero's way wears the no-entry sign before the first cut, keeps it while he
    /// stands stuck against it, and loses it when the crate from the chute breaks it, so that the hero walks on; broken while
    /// he hangs, the bar across his way and its faint rest go too.
    /// </summary>
    [Fact]
    public void KindlingMarksTheCrateInTheHerosWayUntilItBreaks() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/city/kindling");
        var sign = play.Level.SceneObject.Child<BlockSign>("hero/block");
        var disc = play.Level.Transform.FindChild("hero/block/sign")!.SceneObject.Get<SpriteRenderer>();
        var blocker = play.Level.Transform.FindChild("blocker")!;

        Assert.Equal("art/scenery/common#no-entry", disc.Sprite?.Name);
        Assert.Equal("blocker", sign.Block?.SceneObject.Name);
        Assert.True(disc.SceneObject.IsActive);
        // It stands on the crate, at its top corner, and leaves two thirds of its face, with the cracks that tell it gives
        // way, in sight.
        var (box, mark) = (blocker.SceneObject.Find<Collider2D>()!.Bounds, disc.Bounds);
        var covered = Vector2.Max(Vector2.Min(box.Max, mark.Max) - Vector2.Max(box.Min, mark.Min), Vector2.Zero);
        Assert.True(covered is { X: > 0, Y: > 0 } && covered.X * covered.Y < box.Size.X * box.Size.Y / 3,
            $"the sign, {mark.Min} to {mark.Max}, is off the crate, {box.Min} to {box.Max}, or covers a third of it");
        AssertInSight(area, disc);
        var standsAt = disc.Transform.Position - blocker.Position;

        // It stays on the crate as the hero, whom it hangs from, drops and stands stuck against it.
        var drift = 0f;
        play = driver.Enter("stages/city/kindling");
        disc = play.Level.Transform.FindChild("hero/block/sign")!.SceneObject.Get<SpriteRenderer>();
        blocker = play.Level.Transform.FindChild("blocker")!;
        play.FrameRan += () =>
        {
            if (play.Outcome == Outcome.Undecided && disc.SceneObject.IsActive)
                drift = MathF.Max(drift, Vector2.Distance(blocker.Position + standsAt, disc.Transform.Position));
        };
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder));
        Assert.InRange(drift, 0, 1);

        play = driver.Enter("stages/city/kindling");
        disc = play.Level.Transform.FindChild("hero/block/sign")!.SceneObject.Get<SpriteRenderer>();
        blocker = play.Level.Transform.FindChild("blocker")!;
        // The crate breaks in the physics step, after the sign's frame: it goes in the frame after.
        var (broken, shownOnceBroken) = (0, 0);
        play.FrameRan += () =>
        {
            broken += blocker.IsAlive() ? 0 : 1;
            shownOnceBroken += broken > 0 && play.Outcome == Outcome.Undecided && disc.SceneObject.IsActive ? 1 : 0;
        };
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.True(broken > 0);
        Assert.InRange(shownOnceBroken, 0, 1);

        // Broken while he still hangs, his way is no longer barred: its bar and its faint rest go with the sign.
        play = driver.Enter("stages/city/kindling");
        var way = play.Level.SceneObject.Child<BlockedWay>("hero/blocked-way");
        blocker = play.Level.Transform.FindChild("blocker")!;
        play.Settle(0.5f);
        Assert.NotNull(way.Stop);
        play.CutOnly([Enumerable.Range(0, play.RopeCount).Single(rope => play.NameOfRope(rope) == "drop")], 0);
        play.Settle(5);
        Assert.False(blocker.IsAlive());
        Assert.True(Assert.IsType<PlayerSimpleLevel>(play.Level.Player).IsAttachedToRopes, "he was let go");
        Assert.Null(way.Stop);
        Assert.Empty(way.Rest);
    });

    /// <summary>
    /// On kindling the falling crate's way is drawn before the first cut: dots from under it down the chute to its blow,
    /// halves and all, at the near corner of the split crate, and a red band beside that crate where it comes down. Let
    /// down a moment after the crate, the hero stands stuck in that band as it lands, and it is the crate that kills him
    /// there; let down once it is well on its way, as the solution does, he is short of the band as it lands and walks on.
    /// The way goes with the crate's cut.
    /// </summary>
    [Fact]
    public void KindlingShowsWhereTheFallingCrateComesDownBesideTheSplitOne() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/city/kindling");
        var falls = play.Level.SceneObject.Child<Course>("falls");
        var (crate, blocker) = (play.Level.SceneObject.Child<Collider2D>("crate").Bounds,
            play.Level.SceneObject.Child<Collider2D>("blocker").Bounds);
        var band = falls.Band?.Bounds ?? throw new InvalidOperationException("No band where the crate comes down.");
        Assert.All(falls.Shown, dot => AssertInSight(area, dot));
        Assert.True(falls.Way[0].Y < crate.Min.Y && MathF.Abs(falls.Way[0].X - crate.Center.X) < crate.Size.X / 2,
            $"the way starts at {falls.Way[0]}, not under the crate, {crate.Min} to {crate.Max}");
        var blow = falls.Shown[^1];
        Assert.Equal("art/scenery/common#lands-hurts-breaks", blow.Sprite?.Name);
        Assert.InRange(blow.Transform.Position.X, blocker.Min.X - 1, blocker.Center.X);
        Assert.Equal(blocker.Max.Y, blow.Transform.Position.Y, 1.5f);
        Assert.True(band.Min.X < blocker.Min.X && band.Max.Y > blocker.Max.Y, $"the band, {band}, is not beside the split crate");

        foreach (var late in new[] { 0.5f, 1.5f })
        {
            play = driver.Enter("stages/city/kindling");
            var hero = play.Level.Player!;
            var fallen = play.Level.Transform.FindChild("crate")!;
            falls = play.Level.SceneObject.Child<Course>("falls");
            hero.AddBehaviour<CauseOfDeath>();
            var (hung, shownOnceFalling, atDeath) = (fallen.Position, 0, (Vector2?)null);
            play.FrameRan += () =>
            {
                shownOnceFalling += Vector2.Distance(fallen.Position, hung) > 1 ? falls.Shown.Count : 0;
                atDeath ??= hero.IsDead ? hero.Position : null;
            };
            var outcome = play.Perform(play.Script.Solution, timeOf: (index, scripted) => index == 1 ? late : scripted);
            Assert.Equal(0, shownOnceFalling);
            if (late > 1)
            {
                Assert.Equal(Outcome.Won, outcome);
                continue;
            }

            Assert.Equal(Outcome.Lost, outcome);
            var dead = atDeath ?? throw new InvalidOperationException("He was not struck.");
            Assert.Equal(fallen.SceneObject, hero.GetBehaviour<CauseOfDeath>()!.Cause);
            Assert.InRange(dead.X, band.Min.X, band.Max.X);
        }
    });

    /// <summary>What killed the figure it is added to.</summary>
    private sealed class CauseOfDeath : ObjectBehaviour<BaseLevelObject>, IDestroyListener
    {
        public SceneObject? Cause { get; private set; }

        public void OnLevelObjectDestroy(DestroyInfo info) => Cause = info.Damage.GetCauseSceneObject();
    }

    /// <summary>
    /// On keep the boulder `bar` bars the hero's way calmly: he hangs plumb under his peg, clear of the side and of the
    /// sign on the boulder, and dropped at any moment without the second cut he lands on the tower's top beside the
    /// boulder, not on it, stops against it as it hangs still, and the stage is lost.
    /// </summary>
    [Fact]
    public void KeepsBarringBoulderStopsTheHeroUntilItIsCut() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/keep");
        var peg = play.Level.SceneObject.Child<Transform>("hold/peg").Position.X;
        var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
        var sway = 0f;
        play.FrameRan += () => sway = MathF.Max(sway, MathF.Abs(hero.Position.X - peg));
        play.Settle(8);
        Assert.True(hero.IsAttachedToRopes);
        Assert.True(sway < 0.5f, $"he swung {sway} off his peg");

        var tower = play.Level.SceneObject.Child<Collider2D>("tower").Bounds.Max.Y;
        for (var delay = 0f; delay <= 8; delay += 0.5f)
        {
            play = driver.Enter("stages/castle/keep");
            hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
            var bar = play.Level.SceneObject.Child<Body2D>("bar");
            var (hung, highest, moved, loose) = (bar.Position, float.MinValue, 0f, 0);

            // From a second and a half after the drop, once he has come down, to the loss.
            play.FrameRan += () =>
            {
                if (hero.IsAttachedToRopes || play.Outcome != Outcome.Undecided || ++loose < 90)
                    return;

                (highest, moved) = (MathF.Max(highest, hero.Position.Y), MathF.Max(moved, Vector2.Distance(bar.Position, hung)));
            };
            var gestures = play.Script.Solution.Where(gesture => gesture.Cut?.SceneObject.Name != "second").ToList();
            var when = delay;

            Assert.Equal(Outcome.Lost, play.Perform(gestures, timeOf: (index, scripted) => index == 2 ? when : scripted));
            Assert.False(hero.IsDead, $"dropped {when} s after the bridge");
            Assert.True(highest < tower + 1,
                $"dropped {when} s after the bridge, he stood at {highest}, over the tower at {tower}");
            Assert.True(moved < 1, $"dropped {when} s after the bridge, the boulder moved {moved}");
        }
    });

    /// <summary>
    /// On keep the boulder that crosses the bridge rolls on into the hollow past the door and rests there, below the
    /// hero's way. Nobody stands in the hollow, for no one there could take any part: a guard with a mace and a key in it
    /// was taken for one to deal with, or for the door's key, and never did anything. Barrels stored there show it as a cellar.
    /// </summary>
    [Fact]
    public void KeepsHollowCatchesTheBoulderAndHoldsNoFigure() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/keep");
        var origin = play.Level.Transform.Position;
        Assert.Empty(play.Level.FindAllInChildren<EnemySimpleLevel>());
        var barrels = play.Level.SceneObject.Child<SpriteRenderer>("barrels");
        Assert.InRange(barrels.Bounds.Center.X - origin.X, 33, 45);

        // The terrace before the door ends at 31, 40.5 below the middle, where the dip falls into the hollow.
        var bar = play.Level.SceneObject.Child<Collider2D>("bar");
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        var (middle, top) = (bar.Transform.Position.X - origin.X, bar.Bounds.Max.Y - origin.Y);
        Assert.True(middle > 33 && middle < 45 && top < -40.5f,
            $"the boulder rests at {middle}, its top at {top}, not in the hollow");
    });

    /// <summary>
    /// On keep both boulders let go before the bridge, in either order, come to lie in the shaft, one on the other, and
    /// the bridge still lies flat over them: no step rises at the ramp's foot, and the hero walks over to the door.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1, 3)]
    [InlineData(2, 0, 1, 3)]
    public void KeepsBridgeLiesFlatOverBothBouldersInTheShaft(params int[] order) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/keep");
        var bridge = play.Level.SceneObject.Child<Transform>("bridge");
        var deck = bridge.Position.Y;
        var boulders = new[] { "weight", "bar" }.Select(play.Level.SceneObject.Child<Body2D>).ToList();
        var (tilt, highest) = (0f, float.MinValue);
        play.FrameRan += () =>
        {
            if (play.GestureTimes.Count < 3 || play.Seconds - play.GestureTimes[2] < 2)
                return;

            tilt = MathF.Max(tilt, MathF.Abs(Maths.DeltaAngle(0, bridge.Rotation)));
            highest = MathF.Max(highest, boulders.Max(boulder => boulder.Position.Y));
        };
        var gestures = order.Select(index => play.Script.Solution[index]).ToList();

        Assert.Equal(
            Outcome.Won, play.Perform(gestures, timeOf: (index, scripted) => index == 0 ? 1 : MathF.Max(scripted, 1.5f)));
        Assert.True(highest < deck - 10, $"a boulder lay at {highest}, the deck's hinge at {deck}");
        Assert.True(tilt < 2, $"the bridge lay {tilt} degrees off level");
    });

    /// <summary>
    /// A prop that stands in the hero's way wears the no-entry sign before the first cut, and loses it once the solution
    /// clears it away.
    /// </summary>
    [Theory]
    [InlineData("stages/city/kindling", "blocker")]
    [InlineData("stages/city/ramp", "crate")]
    [InlineData("stages/castle/keep", "bar")]
    public void APropInTheHerosWayWearsTheNoEntrySignUntilItIsCleared(string stage, string blocker) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter(stage);
        var sign = play.Level.SceneObject.Child<BlockSign>("hero/block");
        var disc = play.Level.Transform.FindChild("hero/block/sign")!.SceneObject.Get<SpriteRenderer>();
        var shownAtEnd = true;
        play.FrameRan += () => shownAtEnd = disc.SceneObject.IsActive;
        play.Settle(0.5f);
        var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);

        Assert.Equal(blocker, sign.Block?.SceneObject.Name);
        Assert.True(disc.SceneObject.IsActive);
        AssertInSight(area, disc);
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.False(shownAtEnd);
    });

    /// <summary>
    /// On the ferry a pale weight with a no-entry sign stands on the deck while the deck is under the weight, and not while
    /// it is away, and the hanging weight's own sign gives way to it meanwhile, so that one weight never wears two: dropped
    /// while the sign shows, the weight lands on the deck and the hero, dropped onto it after, is stuck.
    /// </summary>
    [Fact]
    public void TheFerryShowsTheWeightBlockingTheDeckWhileTheDeckIsUnderIt() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/city/ferry");
        var mark = play.Level.SceneObject.Child<DropMark>("landing");
        var deck = play.Level.Transform.FindChild("ferry/deck")!;
        var weight = play.Level.Transform.FindChild("weight")!;
        var own = play.Level.SceneObject.Child<BlockSign>("hero/block");
        var seen = new List<(bool Sign, bool Under, bool Own)>();
        play.FrameRan += () =>
        {
            if (play.GestureTimes.Count == 0)
            {
                seen.Add((mark.Sign?.SceneObject.IsActive == true, MathF.Abs(deck.Position.X - weight.Position.X) < 12,
                    own.Sign is { Enabled: true } sign && sign.SceneObject.IsActive));
            }
        };
        play.Settle(0.5f);

        var sign = mark.Sign ?? throw new InvalidOperationException("No sign on the deck.");
        Assert.Equal("art/scenery/common#no-entry", sign.Sprite?.Name);
        Assert.InRange(sign.Transform.Position.Y, deck.Position.Y, weight.Position.Y);
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.Contains(seen, each => each.Sign);
        Assert.Contains(seen, each => !each.Sign);
        Assert.All(seen, each => Assert.True(each.Sign || !each.Under, "the deck is under the weight with no sign"));
        Assert.All(seen, each => Assert.False(each.Sign && each.Own, "the weight wears two signs"));

        // The weight dropped while the sign shows stands on the deck, in his way.
        play = driver.Enter("stages/city/ferry");
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Solution, timeOf: (index, seconds) => index == 0 ? 0.5f : seconds));
        Assert.False(play.Level.Player!.IsDead);
    });

    /// <summary>
    /// On the ferry the hanging weight is what the deck would carry him into: it wears the no-entry sign, and his way runs
    /// from his drop along the deck up to its side, while it hangs; once it is let go the sign goes. The pale weight on
    /// the deck stands whole over the weight it copies, for behind it only its foot showed, which players took for a pillar.
    /// Let down first, he rides into the weight alive and is lost.
    /// </summary>
    [Fact]
    public void TheFerrysHangingWeightBarsTheRideUntilItIsDropped() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/city/ferry");
        var block = play.Level.SceneObject.Child<BlockSign>("hero/block");
        var way = play.Level.SceneObject.Child<BlockedWay>("hero/blocked-way");
        var mark = play.Level.SceneObject.Child<DropMark>("landing");
        var weight = play.Level.Transform.FindChild("weight")!;
        play.Settle(0.5f);

        Assert.Equal("weight", block.Block?.SceneObject.Name);
        Assert.True(block.Sign?.SceneObject.IsActive);
        var stop = way.StopsAt ?? throw new InvalidOperationException("His way meets nothing.");
        var side = weight.SceneObject.Find<Collider2D>()!.Bounds.Min.X;
        Assert.InRange(stop.X, side - 6, side);
        Assert.All(mark.Likeness, copy => Assert.All(weight.SceneObject.FindAllInChildren<SpriteRenderer>(), drawn => Assert.True(
            (copy.SortingLayer, copy.SortingOrder).CompareTo((drawn.SortingLayer, drawn.SortingOrder)) > 0,
            $"{drawn.SceneObject.Name} hides the pale weight")));
        Assert.NotEmpty(mark.Likeness);

        var signedAfterTheDrop = false;
        play.FrameRan += () => signedAfterTheDrop |= weight.Position.Y < -60 && block.Sign is not null;
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.False(signedAfterTheDrop, "the sign stayed once the weight had dropped");

        play = driver.Enter("stages/city/ferry");
        weight = play.Level.Transform.FindChild("weight")!;
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder));
        Assert.False(play.Level.Player!.IsDead);
        Assert.True(play.Level.Player.Position.X < weight.Position.X, "he passed the weight");
    });

    /// <summary>
    /// On lumberjack a pale crate with a no-entry sign stands on the floor at the foot of the ramp, where the hanging crate
    /// comes to rest, so that it reads as the crate in his way: dropped once the saw is gone, it lands there whole, wears
    /// that sign, and the hero stops behind it alive and loses.
    /// </summary>
    [Fact]
    public void LumberjackShowsTheHangingCrateBarringHisWayWhereItLands() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/sewer/lumberjack");
        var mark = play.Level.SceneObject.Child<DropMark>("landing");
        var crate = play.Level.Transform.FindChild("log")!;
        var hero = play.Level.Player!.Position;
        var floor = play.Level.Transform.FindChild("floor")!.SceneObject.FindAllInChildren<Collider2D>().Single().Bounds;
        play.Settle(0.5f);

        var rest = mark.Rest ?? throw new InvalidOperationException("No likeness of the crate.");
        Assert.Equal("art/scenery/common#no-entry", mark.Sign?.Sprite?.Name);
        Assert.True(mark.Sign!.SceneObject.IsActive);
        Assert.InRange(rest.X, hero.X, floor.Max.X);
        Assert.InRange(rest.Y, floor.Max.Y, floor.Max.Y + 10);

        play = driver.Enter("stages/sewer/lumberjack");
        crate = play.Level.Transform.FindChild("log")!;
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.MoreBlunders[0]));
        Assert.False(play.Level.Player!.IsDead);
        Assert.True(crate.IsAlive(), "the crate broke");
        Assert.InRange(Vector2.Distance(crate.Position, rest), 0, 1.5f);
        Assert.InRange(play.Level.Player.Position.X, hero.X, rest.X);

        // Landed whole while he still hangs, it wears the sign its likeness wore: it has not cleared the way, it bars it.
        play = driver.Enter("stages/sewer/lumberjack");
        crate = play.Level.Transform.FindChild("log")!;
        var block = play.Level.SceneObject.Child<BlockSign>("hero/block");
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.MoreBlunders[0], timeOf: (index, seconds) => index == 2 ? 2.5f : seconds));
        Assert.Equal("log", block.Block?.SceneObject.Name);
        Assert.True(block.Sign?.SceneObject.IsActive);
        Assert.InRange(Vector2.Distance(block.Sign!.Transform.Position, crate.Position), 0, 1);
    });

    /// <summary>
    /// On lumberjack a pale saw hangs from the pale balloon at its far stop, over the acid, with dots down to a pale saw
    /// sunk in it: popped there, the balloon lets the saw drop into the acid over that mark, and the marks go with it.
    /// </summary>
    [Fact]
    public void LumberjackShowsTheSawSinkingWhereTheBalloonIsPoppedOverTheAcid() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/sewer/lumberjack");
        var stops = play.Level.FindAllInChildren<Stops>().Single();
        var sinks = play.Level.SceneObject.Child<Course>("sinks");
        var saw = play.Level.Transform.FindChild("saw")!;
        var sunk = sinks.Way[^1];

        Assert.Single(stops.Ropes);
        Assert.Contains(stops.Likenesses, drawing => drawing.Sprite?.Name == "art/traps/hazards#blade");
        Assert.Equal("art/traps/hazards#blade", sinks.Shown[^1].Sprite?.Name);
        Assert.All(stops.Likenesses.Concat(sinks.Shown), drawing => AssertInSight(area, drawing));

        var path = new List<Vector2>();
        play.FrameRan += () => path.Add(saw.IsAlive() ? saw.Position : path[^1]);
        play.Perform(play.Script.Solution.Take(1));
        play.Settle(2);

        var under = path.First(at => at.Y <= sunk.Y);
        Assert.InRange(under.X - sunk.X, -11, 11);
        Assert.Empty(stops.Likenesses);
        Assert.Empty(sinks.Shown);
    });

    /// <summary>
    /// On lumberjack a play mark over the pale balloon lights while a pop drops the saw into the acid: on the balloon's way
    /// to its far stop and while it stands there, going pale a little before it sets off back. A pop at any moment the mark
    /// is lit wins once the hero is let down; a pop at any other moment either wins too, just after it goes pale, or
    /// throws the saw on to the floor or the ledge, out of the acid, where the hero comes down to it and dies.
    /// </summary>
    [Fact]
    public void LumberjacksMarkLightsWhileAPopDropsTheSawIntoTheAcid() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/sewer/lumberjack");
        var sign = play.Level.SceneObject.Child<MomentMark>("moment").SceneObject.Get<SpriteRenderer>();
        AssertInSight(area, sign);

        var (wonPale, lost) = (new List<float>(), 0);
        var lit = new List<float>();
        for (var at = 1f; at < 9; at += 0.1f)
        {
            play = driver.Enter("stages/sewer/lumberjack");
            var mark = play.Level.SceneObject.Child<MomentMark>("moment");
            var saw = play.Level.Transform.FindChild("saw")!;
            var acid = play.Level.Transform.FindChild("vat")!.SceneObject.Find<Collider2D>()!.Bounds;
            play.Settle(at - play.Seconds);
            var isLit = mark.IsLit;
            play.Balloons.Single().DestroySelf();
            play.Settle(1);
            play.CutOnly([Enumerable.Range(0, play.RopeCount).Single(rope => play.NameOfRope(rope) == "hold")], 0);
            var outcome = play.Settle(10);
            if (isLit)
                lit.Add(at);

            if (outcome == Outcome.Won)
            {
                if (!isLit)
                    wonPale.Add(at);

                continue;
            }

            Assert.False(isLit, $"popped at {at:0.0} s, with the mark lit: {outcome}");
            Assert.Equal(Outcome.Lost, outcome);
            Assert.True(play.Level.Player!.IsDead, $"popped at {at:0.0} s, he lives");
            Assert.True(saw.Position.Y > acid.Max.Y, $"popped at {at:0.0} s, the saw lies at {saw.Position}");
            lost++;
        }

        // Lit on each trip out, and pale only at the edges of a stretch of moments that win, whose last ones give a player
        // time to see it go pale.
        Assert.Contains(lit, at => at < 5);
        Assert.Contains(lit, at => at > 8);
        Assert.All(wonPale, at => Assert.Contains(lit, each => MathF.Abs(each - at) < 0.5f));
        Assert.True(lost > lit.Count, "too few moments lose");
    });

    /// <summary>
    /// The raft's scissors light while the crate swings over the chute: over its first swing, and over a swing a minute
    /// on, every cut made while they are lit floats the crate under him and wins once he is let down, for well over a
    /// second of each swing, while a cut made over the ledge, with them pale, loses. They light only over the chute itself,
    /// so a cut just before, as the crate swings in toward it, may win as well.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(55, 0.25f)]
    public void TheRaftsMarkLightsWhileACutFloatsTheCrate(float from, float step) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/sewer/raft");
        var sign = play.Level.SceneObject.Child<MomentMark>("moment").SceneObject.Get<SpriteRenderer>();
        Assert.Equal("art/scenery/common#moment-cut", sign.Sprite?.Name);
        AssertInSight(area, sign);
        var crate = play.Level.Transform.FindChild("raft")!;
        var path = new List<(float Seconds, float X)>();
        play.FrameRan += () => path.Add((play.Seconds, crate.Position.X));
        play.Settle(from + 14 - play.Seconds);

        // From the end of a swing over the ledge to the next: it hangs at one to begin with.
        var ends = Enumerable.Range(1, path.Count - 2)
            .Where(i => path[i].X < path[i - 1].X && path[i].X <= path[i + 1].X)
            .Select(i => path[i].Seconds)
            .Prepend(0)
            .Where(seconds => seconds >= from)
            .ToList();
        var (start, end) = (ends[0], ends[1]);
        Assert.InRange(end - start, 3, 8);

        var (lit, lost) = (new List<float>(), 0);
        for (var at = start; at < end; at += step)
        {
            play = driver.Enter("stages/sewer/raft");
            var mark = play.Level.SceneObject.Child<MomentMark>("moment");
            var isLit = false;
            var cut = at;
            play.FrameRan += () => isLit = play.GestureTimes.Count == 0 ? mark.IsLit : isLit;
            var outcome = play.Perform(play.Script.Solution, timeOf: (index, _) => index == 0 ? cut : 4);
            Assert.True(!isLit || outcome == Outcome.Won, $"cut at {at:0.00} s with the mark lit: {outcome}");
            if (isLit)
                lit.Add(at);
            else if (outcome != Outcome.Won)
                lost++;
        }

        Assert.True(lit.Count * step >= 1.5f, $"lit for only {lit.Count * step:0.0} s of the swing from {start:0.0} s");
        Assert.True(lost * step >= 1.5f, "too few moments over the ledge lose");
    });

    /// <summary>
    /// Let go at a wrong moment, the raft's crate comes to rest on the ledge, and the hero's rope is all that is left: its
    /// cut can only drown him, so the stage is lost by itself, with the sign over his head full, and he is left alive. Let
    /// go over the chute, it floats under him, and he may wait as long as he likes before his own cut wins.
    /// </summary>
    [Fact]
    public void TheRaftIsLostOnceTheCrateMissesThePoolAndWaitsWhileItFloats() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/sewer/raft");
        var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
        var sign = hero.SceneObject.Child<NoWaySign>("no-way");
        var crate = play.Level.Transform.FindChild("raft")!.SceneObject.Find<Body2D>()!;
        var (rested, lost) = (default(float?), default(float?));
        float? atLoss = null;
        play.FrameRan += () =>
        {
            rested = crate.Velocity.Length() > 0.5f ? null : rested ?? play.Seconds;
            atLoss ??= play.Outcome == Outcome.Undecided ? null : sign.Share;
            lost ??= play.Outcome == Outcome.Undecided ? null : play.Seconds;
        };
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Solution.Take(1), timeOf: (_, _) => 0.3f));
        Assert.False(hero.IsDead);
        Assert.True(hero.IsAttachedToRopes);
        Assert.Equal(1, atLoss);

        // Whole where it came to rest, on the stone as the plaque shows, and the loss waits until the sign has filled.
        Assert.True(crate.IsAlive(), "the crate broke");
        Assert.InRange(crate.Position.X - play.Level.Transform.Position.X, -60, -30);
        Assert.InRange(lost!.Value - rested!.Value, 2.5f, 6);

        play = driver.Enter("stages/sewer/raft");
        Assert.Equal(Outcome.Undecided, play.Perform(play.Script.Solution.Take(1)));
        Assert.Equal(Outcome.Undecided, play.Settle(20));
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution.Skip(1), timeOf: (_, _) => 0));
    });

    /// <summary>
    /// What goes round and round may yet come under a hanging hero: the ferry's deck, the sky-hook's reel and the noria's
    /// buckets come back each turn, so a player who waits long over the drop still wins with the cuts of a later turn.
    /// </summary>
    [Theory]
    [InlineData("stages/city/ferry", 4.2f, 61.6f)]
    [InlineData("stages/sewer/sky-hook", 32.2f, 36.2f)]
    [InlineData("stages/desert/noria", 6.5f, 36f)]
    public void AHeroWhoWaitsOverTheDropForAMoverStillWinsOnALaterTurn(string stage, float first, float second) =>
        Sandbox.Run(() =>
        {
            using var driver = new StageDriver();
            var play = driver.Enter(stage);
            Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution, timeOf: (index, _) => index == 0 ? first : second));
        });

    /// <summary>
    /// On request-stop the hero flies on a long way once the fan stops, so a weight let go as he comes over the island
    /// is too late. The button's link runs into the fan's housing, to the pause badge of what it stops, and the same badge
    /// on his way says where the fan must stop, not a link's stop mark, which reads as a button: let go as he passes it,
    /// or a moment later, he comes down where the second row of dots ends, by the door, and wins.
    /// </summary>
    [Fact]
    public void RequestStopShowsWhereToStopTheFanAndWhereHeComesDown() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/sewer/request-stop");
        var fall = play.Level.Transform.FindChild("fall")!.SceneObject.Find<Course>()!;
        var (sign, end) = (fall.Sign!, fall.Way[^1]);
        var link = play.Level.SceneObject.Child<Link>("button/to-stop");
        var housing = play.Level.SceneObject.Child<Transform>("fan/housing-middle");
        Assert.Equal("art/scenery/common#stops-badge", sign.Sprite?.Name);
        Assert.Equal("art/scenery/common#stops-badge", link.Tip?.Sprite?.Name);
        Assert.True(Vector2.Distance(link.End, housing.Position) < 0.1f
            && Vector2.Distance(link.Tip!.Transform.Position, housing.Position) < 0.1f);
        var hero = play.Level.Player!;
        var passed = 0f;
        play.FrameRan += () => passed = passed == 0 && hero.Position.X >= sign.Transform.Position.X ? play.Seconds : passed;
        play.Perform(play.Script.Solution.Take(1));

        // A player's finger comes a little after his eye.
        foreach (var lag in (float[])[0, 0.3f])
        {
            play = driver.Enter("stages/sewer/request-stop");
            hero = play.Level.Player!;
            var landed = default(Vector2);
            play.FrameRan += () => landed = landed == default && hero.IsGrounded ? hero.Position : landed;
            var outcome = play.Perform(play.Script.Solution,
                timeOf: (index, scripted) => index == 1 ? passed - 1 + lag : scripted);
            Assert.Equal((lag, Outcome.Won), (lag, outcome));
            Assert.InRange(landed.X - end.X, -6, 6 + lag * 26);
        }
    });

    /// <summary>
    /// On tailwind the fan's stream reaches only part of the way over the acid. Dots stand in the first picture from under
    /// the left rope's swing down into the stream and on past its end to the far floor: let down there, he comes down
    /// where they end and wins; let down under the right rope, past their start, he drops into the acid.
    /// </summary>
    [Fact]
    public void TailwindShowsHowFarTheFanCarriesHim() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/sewer/tailwind");
        var carry = play.Level.SceneObject.Child<Course>("carry");
        var (start, end) = (carry.Way[0], carry.Way[^1]);
        Assert.NotEmpty(carry.Shown);
        Assert.All(carry.Shown, dot => AssertInSight(area, dot));

        var hero = play.Level.Player!;
        var (dropped, landed) = (default(Vector2), default(Vector2));
        play.FrameRan += () =>
        {
            dropped = dropped == default && play.Level.Player is PlayerSimpleLevel { IsAttachedToRopes: false } ? hero.Position : dropped;
            landed = landed == default && hero.IsGrounded ? hero.Position : landed;
        };
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.InRange(dropped.X - start.X, -4, 4);
        Assert.InRange(landed.X - end.X, -4, 4);
        Assert.Empty(carry.Shown);

        play = driver.Enter("stages/sewer/tailwind");
        hero = play.Level.Player!;
        var under = 0f;
        play.FrameRan += () => under = under == 0 && play.Level.Player is PlayerSimpleLevel { IsAttachedToRopes: false } ? hero.Position.X : under;
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder));
        Assert.True(under > start.X + 20, $"let down at {under:0}");
    });

    /// <summary>
    /// Between the floors the lift is the way across only while it stands level with the ledges: its link shows it held
    /// still, not a plain stop mark, and it stands at that stop long enough on each rise for a stranger to drop the weight.
    /// </summary>
    [Fact]
    public void BetweenFloorsShowsTheLiftHeldAndLingersWhereTheHeroCrosses() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/sewer/between-floors");
        var deck = play.Level.Transform.FindChild("lift/deck")!;
        var top = -42 - 3 + play.Level.Transform.Position.Y;
        var atTop = new List<float>();
        play.FrameRan += () =>
        {
            if (MathF.Abs(deck.Position.Y - top) < 0.5f)
                atTop.Add(play.Seconds);
        };
        play.Settle(9);

        var tip = play.Level.FindAllInChildren<Link>()
            .Single(link => link.Tip is not null && MathF.Abs(link.End.X - deck.Position.X) < 1).Tip!;
        Assert.Equal("art/scenery/common#link-stops-lift", tip.Sprite?.Name);
        Assert.NotEmpty(atTop);
        var stay = atTop.TakeWhile((t, i) => i == 0 || t - atTop[i - 1] < 0.1f).Last() - atTop[0];
        Assert.True(stay >= 2, $"the lift stands level with the ledges for {stay:0.00} s");
    });

    /// <summary>
    /// The freeze's saws stand still in the first picture, yet an arrow each way along each track says they go to and fro;
    /// the button holds each saw on its way where it is, as the sign that rides on each saw shows: the blade still spinning,
    /// its way struck through, not a plain stop mark nor a pause, which players took for the saw switched off, and no pale
    /// saw at a track's end to read as where the button sends it. They stand at the top as the stage opens, and the two
    /// keep time, at the same share of their ways in every frame, as players are meant to read them. Pressed while they
    /// are up they stay up, and pressed while they are down, down, their blades spinning on as the sign says.
    /// </summary>
    [Fact]
    public void FreezeShowsItsSawsHeldWhereTheyAreAndTheyStayThere() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/castle/freeze");
        var tips = play.Level.FindAllInChildren<Link>().Where(link => link.Tip is not null).Select(link => link.Tip!).ToList();

        Assert.Equal(2, tips.Count);
        Assert.All(tips, tip =>
        {
            Assert.Equal("art/scenery/common#link-holds-saw", tip.Sprite?.Name);
            AssertInSight(area, tip);
        });
        Assert.All(new[] { "near-lift", "far-lift" }, name =>
        {
            var mover = play.Level.SceneObject.Child<MovingSystemController>(name);
            var (from, to) = (mover.WayPoints[0].Position, mover.WayPoints[1].Position);
            var shuttle = play.Level.Transform.FindChild($"{name}/shuttle")!.SceneObject;
            Assert.True(shuttle.IsActive, $"{name} shows no way to and fro");
            Assert.Equal("art/traps/machines#shuttle", shuttle.Get<SpriteRenderer>().Sprite?.Name);
            Assert.True(Vector2.Distance((from + to) / 2, shuttle.Transform.Position) < 0.5f,
                $"{name}'s arrows are off its track");
            Assert.Equal(MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI, shuttle.Transform.Rotation, 1f);
        });
        Assert.Empty(play.Level.FindAllInChildren<Stops>());

        // Each sign rides on its saw as it goes, and the saws are at one share of their ways for half a minute.
        var ways = new[] { "near", "far" }.Select(name =>
        {
            var mover = play.Level.SceneObject.Child<MovingSystemController>($"{name}-lift");
            var saw = play.Level.Transform.FindChild($"{name}-saw")!;
            var tip = tips.Single(tip => Vector2.Distance(tip.Transform.Position, saw.Position) < 12);
            return (Saw: saw, Tip: tip, From: mover.WayPoints[0].Position, To: mover.WayPoints[1].Position);
        }).ToArray();
        var apart = 0f;
        play.FrameRan += () => apart = Math.Max(apart, MathF.Abs(Share(ways[0]) - Share(ways[1])));
        Assert.All(ways, way => Assert.True(Share(way) < 0.01f, $"{way.Saw.SceneObject.Name} is not up"));
        play.Settle(1.5f);
        Assert.All(ways, way =>
        {
            Assert.InRange(Share(way), 0.2f, 0.9f);
            Assert.True(Vector2.Distance(way.Saw.Position, way.Tip.Transform.Position) < 12, "the sign stays behind");
        });
        play.Settle(27);
        Assert.InRange(apart, 0, 0.02f);

        foreach (var up in new[] { true, false })
        {
            play = driver.Enter("stages/castle/freeze");
            var saws = new[] { "near-saw", "far-saw" }.Select(name => play.Level.Transform.FindChild(name)!).ToArray();
            var heights = new List<(float Seconds, float Near, float Far, float Turn)>();
            var floor = play.Level.Transform.Position.Y - 68;
            play.FrameRan += () => heights.Add((play.Seconds, saws[0].Position.Y - floor, saws[1].Position.Y - floor,
                saws[0].Rotation));
            Assert.Equal(up ? Outcome.Won : Outcome.Lost, play.Perform(up ? play.Script.Solution : play.Script.MoreBlunders[^1]));

            // Once the weight is on the button, whenever that is, the saws stand where it caught them. The solution lets
            // it go while they are up, and the last blunder while they are low.
            var dropped = play.GestureTimes[1];
            var held = heights.Where(frame => frame.Seconds > dropped + 1).ToList();
            Assert.NotEmpty(held);
            Assert.All(held, frame => Assert.Equal((held[0].Near, held[0].Far), (frame.Near, frame.Far)));
            Assert.Equal(up, held[0].Near > 30);
            Assert.True(held.Zip(held.Skip(1)).All(pair => pair.First.Turn != pair.Second.Turn),
                "the held near blade stops spinning");
        }
    });

    /// <summary>
    /// On the freeze, with the hero down as the solution lets him down, the weight let go at any moment while the saws
    /// stand at the top of their tracks, up to its last frames, catches them before either comes down past its bar,
    /// sooner after the cut than they stand there, so that what a player sees when he lets it go is what holds: the
    /// hero walks under both and never touches a saw. Once the weight took longer to reach the button than the saws
    /// stood at the top.
    /// </summary>
    [Fact]
    public void FreezeLetGoWhileTheSawsStandAtTheTopHoldsThemClearOfTheWalkingHero() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/freeze");
        var dropped = play.Script.Solution[0].At!.Value;
        var ways = new[] { "near", "far" }.Select(name =>
        {
            var mover = play.Level.SceneObject.Child<MovingSystemController>($"{name}-lift");
            var bar = play.Level.Transform.FindChild($"{name}-lift/low-bar")!.Position;
            return (Mover: mover, Saw: play.Level.Transform.FindChild($"{name}-saw")!, Bar: bar);
        }).ToArray();
        var top = ways[0].Mover.WayPoints[0].Position;

        // The first stand at the top after the hero is down.
        var stand = new List<float>();
        play.FrameRan += () =>
        {
            var there = Vector2.Distance(ways[0].Saw.Position, top) < 0.01f;
            if (there && play.Seconds > dropped + 1 && (stand.Count == 0 || play.Seconds - stand[^1] < 0.05f))
                stand.Add(play.Seconds);
        };
        play.Settle(dropped + 6);
        var standing = stand.Count > 0 ? stand[^1] - stand[0] : 0;
        Assert.True(standing > 0.4f, $"the saws stand at the top only {standing:0.00} s");

        for (var cut = stand[0]; cut < stand[^1] - 0.05f; cut += 0.1f)
        {
            play = driver.Enter("stages/castle/freeze");
            var caught = (Seconds: -1f, Heights: new float[2]);
            var touched = false;
            var saws = ways.Select(way => play.Level.Transform.FindChild($"{way.Saw.SceneObject.Name}")!).ToArray();
            var movers = ways.Select(way => play.Level.SceneObject.Child<MovingSystemController>(way.Mover.SceneObject.Name))
                .ToArray();
            var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
            play.FrameRan += () =>
            {
                if (caught.Seconds < 0 && movers.All(mover => mover.ActivationState == ActivationState.Off))
                    caught = (play.Seconds, saws.Select(saw => saw.Position.Y).ToArray());
                touched |= hero.IsDead;
            };
            var outcome = play.Perform(play.Script.Solution, timeOf: (index, scripted) => index == 1 ? cut : scripted);

            Assert.Equal((cut, Outcome.Won, false), (cut, outcome, touched));
            Assert.True(caught.Seconds >= 0, $"let go at {cut:0.00} s, the saws are never caught");
            Assert.True(caught.Seconds - cut < standing,
                $"let go at {cut:0.00} s, the saws are caught only at {caught.Seconds:0.00} s");
            Assert.All(ways.Zip(caught.Heights), pair => Assert.True(pair.Second > pair.First.Bar.Y + 1,
                $"let go at {cut:0.00} s, {pair.First.Saw.SceneObject.Name} is caught at {pair.Second:0.0}, "
                    + "at or below its bar"));
        }
    });

    /// <summary>The stage as it begins, and its moment mark, drawn as scissors and in sight.</summary>
    private static (StagePlay Play, MomentMark Mark) LookAtTheCutMark(StageDriver driver, string stage)
    {
        var (play, area) = Look(driver, stage);
        var mark = play.Level.SceneObject.Child<MomentMark>("moment");
        Assert.Equal("art/scenery/common#moment-cut", mark.Sign.Sprite?.Name);
        AssertInSight(area, mark.Sign);
        return (play, mark);
    }

    /// <summary>
    /// Plays the stage's solution with one gesture moved to each tenth of a second from <paramref name="from"/> to
    /// <paramref name="to"/>, and to every frame about a tenth that finds the mark lit: each made while its moment mark
    /// stands lit must win. The mark must light before <paramref name="first"/> and after <paramref name="last"/>, for three
    /// seconds in all, and stand pale only at the edges of a stretch of moments that win, while more moments lose than it
    /// is lit.
    /// </summary>
    private static void AssertEveryLitMomentWins(StageDriver driver, string stage, int gesture, float from, float to,
        float first, float last)
    {
        (bool Lit, Outcome Outcome) CutAt(float cut)
        {
            var play = driver.Enter(stage);
            var mark = play.Level.SceneObject.Child<MomentMark>("moment");
            var isLit = false;
            play.FrameRan += () => isLit = play.GestureTimes.Count <= gesture ? mark.IsLit : isLit;
            var outcome = play.Perform(play.Script.Solution, timeOf: (index, seconds) => index == gesture ? cut : seconds);
            Assert.True(!isLit || outcome == Outcome.Won, $"cut at {cut:0.000} s with the mark lit: {outcome}");
            return (isLit, outcome);
        }

        var (lit, wonPale, lostPale) = (new List<float>(), new List<float>(), new List<float>());
        for (var at = from; at < to; at += 0.1f)
        {
            var (isLit, outcome) = CutAt(at);
            (isLit ? lit : outcome == Outcome.Won ? wonPale : lostPale).Add(at);
        }

        // A cut that loses for a frame or two goes between the tenths: every frame near a lit one is tried.
        var tried = new HashSet<int>(lit.Select(at => (int)MathF.Round(at / Time.FrameLength)));
        foreach (var frame in lit.SelectMany(at => Enumerable.Range((int)MathF.Round((at - 0.1f) / Time.FrameLength),
            (int)MathF.Round(0.2f / Time.FrameLength) + 1)).Distinct())
        {
            if (tried.Add(frame))
                CutAt(frame * Time.FrameLength);
        }

        static string Listed(List<float> moments) =>
            string.Join(" ", moments.Select(at => FormattableString.Invariant($"{at:0.0}")));

        Assert.Contains(lit, at => at < first);
        Assert.Contains(lit, at => at > last);
        Assert.True(lit.Count >= 30, $"lit for only {lit.Count / 10f:0.0} s");
        Assert.True(wonPale.All(at => lit.Any(each => MathF.Abs(each - at) < 0.35f)),
            $"lit {Listed(lit)}; won pale {Listed(wonPale)}");
        Assert.True(lostPale.Count > lit.Count, "too few moments lose");
    }

    /// <summary>
    /// Plays the stage's solution with its first cut moved to each moment, which must win or lose as given, and then as
    /// scripted, after which its moment mark is gone.
    /// </summary>
    private static void AssertMomentsOfTheFirstCut(StageDriver driver, string stage, IEnumerable<(float Cut, bool Wins)> cuts)
    {
        foreach (var (cut, wins) in cuts)
        {
            var play = driver.Enter(stage);
            var outcome = play.Perform(play.Script.Solution, timeOf: (index, seconds) => index == 0 ? cut : seconds);
            Assert.True(wins == (outcome == Outcome.Won), $"a cut at {cut} s: {outcome}");
        }

        var solved = driver.Enter(stage);
        var mark = solved.Level.SceneObject.Child<MomentMark>("moment");
        solved.Perform(solved.Script.Solution);
        Assert.False(mark.Sign.Enabled);
    }

    /// <summary>The hero's rope cut alone (by <paramref name="letDown"/>, where given), the watcher strikes him inside the
    /// sweep his reach mark shows.</summary>
    private static void AssertStruckInsideTheSweepWhenLetDownAlone(StageDriver driver, string stage, string watcher,
        Func<StagePlay, Outcome>? letDown = null)
    {
        var play = driver.Enter(stage);
        var reach = play.Level.SceneObject.Child<ReachMark>($"{watcher}/reach");
        var (struck, shown) = (default(Vector2?), default(Rect));
        play.FrameRan += () =>
        {
            if (struck is null && play.Level.Player!.IsDead)
                (struck, shown) = (play.Level.Player.Position, reach.Reach);
        };
        var hold = Enumerable.Range(0, play.RopeCount).Single(index => play.NameOfRope(index) == "hold");
        Assert.Equal(Outcome.Lost, letDown?.Invoke(play) ?? play.CutAlone(hold));
        Assert.True(struck is { } at && shown.Contains(at + new Vector2(0, 1)), $"struck at {struck}, outside {shown}");
    }

    /// <summary>
    /// Plays the freeze's solution with one gesture moved to each tenth of a second from <paramref name="first"/> to
    /// <paramref name="last"/>, but where the ring, as <paramref name="shown"/> frame by frame, changes within a twentieth:
    /// each must lose where the ring stood and win where it did not, and both must be met. Answers the last play.
    /// </summary>
    private static StagePlay AssertTheRingTellsTheOutcome(
        StageDriver driver, Dictionary<int, bool> shown, int gesture, int first, int last)
    {
        var (both, play) = (new HashSet<bool>(), default(StagePlay));
        foreach (var tenth in Enumerable.Range(first, last - first + 1))
        {
            var (frame, seconds) = (tenth * 6, tenth / 10f);
            if (Enumerable.Range(frame - 3, 7).Any(near => shown[near] != shown[frame]))
                continue;

            play = driver.Enter("stages/castle/freeze");
            var outcome = play.Perform(play.Script.Solution, timeOf: (index, scripted) => index == gesture ? seconds : scripted);
            Assert.Equal((seconds, shown[frame] ? Outcome.Lost : Outcome.Won), (seconds, outcome));
            both.Add(shown[frame]);
        }

        Assert.Equal(2, both.Count);
        return play!;
    }

    /// <summary>The stage's plaque on the wall, once the stage has settled: the picture named, whole in sight.</summary>
    private static SpriteRenderer PlaqueInSight(StagePlay play, string sprite)
    {
        play.Settle(0.5f);
        var plaque = play.Level.SceneObject.Child<SpriteRenderer>("plaque");
        Assert.Equal(sprite, plaque.Sprite?.Name);
        AssertInSight(CachedServices.CameraManager.PlayArea(play.Level.Transform.Position), plaque);
        return plaque;
    }

    private static float Share((Transform Saw, SpriteRenderer Tip, Vector2 From, Vector2 To) way) =>
        Vector2.Dot(way.Saw.Position - way.From, way.To - way.From) / Vector2.DistanceSquared(way.To, way.From);

    /// <summary>
    /// The freeze opens with the near saw standing at the top of its track, under the hero, in his fall. A drop at any
    /// moment on its first way down, from as it leaves the top to a little before the bottom, lands him clear of it and
    /// wins with the weight let go as the solution lets it go, while one made as it comes back up meets it in his fall.
    /// Once the saws started at the bottom and the safe drop began while the near saw still stood in his fall.
    /// </summary>
    [Fact]
    public void FreezeOpensWithTheNearSawInHisFallAndADropOnItsWayDownClearsIt() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, _) = Look(driver, "stages/castle/freeze");
        var hero = play.Level.Player!.Position;
        var saw = play.Level.Transform.FindChild("near-saw")!;
        Assert.True(MathF.Abs(saw.Position.X - hero.X) < 11 && saw.Position.Y < hero.Y,
            $"the near saw at {saw.Position} does not stand in the fall of the hero at {hero}");

        // When it sets off down from the top, and when it reaches the bottom.
        var (top, lastY, left, bottom) = (saw.Position.Y, saw.Position.Y, 0f, 0f);
        play.FrameRan += () =>
        {
            left = left == 0 && saw.Position.Y < top - 0.01f ? play.Seconds : left;
            bottom = left > 0 && bottom == 0 && saw.Position.Y > lastY + 1e-4f ? play.Seconds : bottom;
            lastY = saw.Position.Y;
        };
        play.Settle(4);
        Assert.True(left > 0.5f && bottom - left > 1, $"the near saw goes down from {left:0.00} to {bottom:0.00} s");

        var drops = new List<(float, bool)>();
        for (var cut = left; cut < bottom - 0.15f; cut += 0.1f)
            drops.Add((cut, true));

        drops.AddRange([(bottom + 0.2f, false), (bottom + 0.6f, false)]);
        foreach (var (cut, wins) in drops)
        {
            play = driver.Enter("stages/castle/freeze");
            var outcome = play.Perform(play.Script.Solution, timeOf: (index, scripted) => index == 0 ? cut : scripted);
            Assert.Equal((cut, wins ? Outcome.Won : Outcome.Lost), (cut, outcome));
            Assert.Equal((cut, !wins), (cut, play.Level.Player!.IsDead));
        }
    });

    /// <summary>
    /// On the freeze his way down is drawn while he hangs, and answers as the saws go: while the near saw stands at the top
    /// in his fall it ends on the blade in the red ring, while it is on its way down the dots run to the floor, and once it
    /// comes back up, the ring stands where it would rise into him. At every moment the ring is shown a drop then loses,
    /// and at every moment it is not, one wins, so the picture alone tells when to let him go. Cut down, he has no way shown.
    /// </summary>
    [Fact]
    public void FreezeDrawsHisFallToARingWhileASawWouldMeetIt() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/castle/freeze");
        var course = play.Level.SceneObject.Child<FallCourse>("fall");
        var ring = Assert.IsType<SpriteRenderer>(course.Ring);
        Assert.Equal("art/scenery/common#drop-hurts", ring.Sprite?.Name);
        AssertInSight(area, ring);

        // On the blade at the top of its track, straight under him.
        var saw = play.Level.SceneObject.Child<SpriteRenderer>("near-saw/blade").Bounds;
        Assert.Equal(play.Level.Player!.Position.X, ring.Transform.Position.X, 0.5f);
        Assert.InRange(ring.Transform.Position.Y, saw.Center.Y, saw.Max.Y + 3);
        Assert.All(course.Dots, dot => Assert.True(dot.Transform.Position.Y > ring.Transform.Position.Y,
            "a dot runs past the ring"));

        var shown = new Dictionary<int, bool>();
        play.FrameRan += () => shown[(int)MathF.Round(play.Seconds * 60)] = course.Ring is not null;
        play.Settle(1);
        Assert.Null(course.Ring);
        Assert.Equal(play.Level.Transform.Position.Y - 68, course.Landing?.Y ?? 0, 0.5f);
        play.Settle(2.5f);

        // A drop each tenth of a second through a round of the saws.
        play = AssertTheRingTellsTheOutcome(driver, shown, gesture: 0, 6, 34);
        var after = play.Level.SceneObject.Child<FallCourse>("fall");
        Assert.True(after.Ring is null && after.Dots.Count == 0, "his way stays shown once he is cut down");
    });

    /// <summary>
    /// On the freeze his walk to the door is drawn as it would go were the weight let go now: to a red ring on a saw that,
    /// caught where it would be by the time the weight is on the button, would stand in his way, or along the floor to the
    /// door. While both he and the weight hang it waits, for his cut comes first. Once he is down, at every moment the ring
    /// is shown a let-go then loses, and at every moment it is not, one wins, so the picture alone tells how high the saws
    /// must be and when to let the weight go; once the weight is down it runs under the held saws to the door. Let go
    /// first, while the saws go down, the weight holds them low: his fall is clear, but his walk ends in the ring on the
    /// held near saw, and a drop then loses. Once the walk went with the weight's rope, and only a saw held high in his
    /// fall had a ring.
    /// </summary>
    [Fact]
    public void FreezeDrawsHisWalkToARingWhereASawCaughtNowWouldStand() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/freeze");
        var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);
        var (walk, fall) = (play.Level.SceneObject.Child<WalkCourse>("walk"), play.Level.SceneObject.Child<FallCourse>("fall"));
        var door = play.Level.Transform.FindChild("exit")!.Position.X;
        float Reach(WalkCourse course) => course.Dots.Select(dot => dot.Transform.Position.X).DefaultIfEmpty(float.MinValue).Max();
        var hanging = new List<(bool Ring, float Reach)>();
        play.FrameRan += () => hanging.Add((walk.Ring is not null, Reach(walk)));
        play.Settle(3.5f);
        Assert.All(hanging, frame => Assert.Equal((false, float.MinValue), frame));

        // The weight let go first as the saws go down, and he still hangs.
        play = driver.Enter("stages/castle/freeze");
        (walk, fall) = (play.Level.SceneObject.Child<WalkCourse>("walk"), play.Level.SceneObject.Child<FallCourse>("fall"));
        play.Perform([play.Script.Solution[1]], timeOf: (_, _) => 2);
        Assert.Null(fall.Ring);
        var held = Assert.IsType<SpriteRenderer>(walk.Ring);
        AssertInSight(area, held);
        Assert.True(play.Level.SceneObject.Child<SpriteRenderer>("near-saw/blade").Bounds.Contains(held.Transform.Position),
            "the ring is not on the held near saw");
        Assert.True(Reach(walk) < held.Transform.Position.X, "his walk runs past the held saw");
        var now = play.Seconds;
        Assert.Equal(Outcome.Lost, play.Perform([play.Script.Solution[0]], timeOf: (_, _) => now + 0.1f));

        // Once he is down as the solution lets him down, a let-go each tenth of a second through a round of the saws.
        play = driver.Enter("stages/castle/freeze");
        walk = play.Level.SceneObject.Child<WalkCourse>("walk");
        var shown = new Dictionary<int, bool>();
        play.FrameRan += () =>
        {
            shown[(int)MathF.Round(play.Seconds * 60)] = walk.Ring is not null;
            if (walk.Ring is { } ring)
            {
                Assert.Equal("art/scenery/common#drop-hurts", ring.Sprite?.Name);
                AssertInSight(area, ring);
            }
        };
        play.Perform(play.Script.Solution, timeOf: (index, scripted) => index == 1 ? 99 : scripted);
        AssertTheRingTellsTheOutcome(driver, shown, gesture: 1, 25, 46);

        // Once the weight is down, under the saws it holds up.
        play = driver.Enter("stages/castle/freeze");
        walk = play.Level.SceneObject.Child<WalkCourse>("walk");
        var down = default((bool Ring, float Reach)?);
        play.FrameRan += () => down ??= play.GestureTimes is [_, var letGo] && play.Seconds > letGo + 0.6f
            ? (walk.Ring is not null, Reach(walk)) : null;
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.False(down?.Ring);
        Assert.True(down?.Reach > door - 12, $"his walk under the held saws ends at {down?.Reach:0.0}");
    });

    /// <summary>
    /// On the freeze the order shows by the ropes: the scissors by his rope light while a drop now lands him clear of the
    /// near saw, and those by the weight's stand pale with their hourglass all the while he hangs, lighting only once he
    /// is down, while the saws rise to the top and stand there. Each cut made while its sign is lit wins, with the other
    /// as the solution makes it, and enough made while it is pale lose for the sign to matter. Let go first, the weight
    /// takes his sign away, for no drop can win after it.
    /// </summary>
    [Fact]
    public void FreezeLightsHisCutFirstAndTheWeightsOnceHeIsDown() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/castle/freeze");
        var weightMark = play.Level.SceneObject.Child<MomentMark>("moment-weight");
        Assert.All(new[] { "moment", "moment-weight" }, name =>
        {
            var mark = play.Level.SceneObject.Child<MomentMark>(name);
            Assert.Equal("art/scenery/common#moment-cut", mark.Sign.Sprite?.Name);
            AssertInSight(area, mark.Sign);
        });
        var weightLitWhileHanging = false;
        play.FrameRan += () => weightLitWhileHanging |= weightMark.IsLit;
        play.Settle(7);
        Assert.False(weightLitWhileHanging, "the weight's sign lights while he hangs");

        foreach (var (name, gesture, from, to) in new[] { ("moment", 0, 0.5f, 3.4f), ("moment-weight", 1, 2.0f, 5.5f) })
        {
            var (lit, lostPale) = (0, 0);
            for (var at = from; at < to; at += 0.1f)
            {
                play = driver.Enter("stages/castle/freeze");
                var mark = play.Level.SceneObject.Child<MomentMark>(name);
                var isLit = false;
                play.FrameRan += () => isLit = play.GestureTimes.Count <= gesture ? mark.IsLit : isLit;
                var cut = at;
                var outcome = play.Perform(play.Script.Solution, timeOf: (index, seconds) => index == gesture ? cut : seconds);
                Assert.True(!isLit || outcome == Outcome.Won, $"{name}: cut at {cut:0.0} s with the sign lit: {outcome}");
                (lit, lostPale) = (lit + (isLit ? 1 : 0), lostPale + (!isLit && outcome == Outcome.Lost ? 1 : 0));
            }

            Assert.True(lit >= 5, $"{name} is lit for only {lit / 10f:0.0} s");
            Assert.True(lostPale > 5, $"{name}: only {lostPale} cuts made while it is pale lose");
        }

        play = driver.Enter("stages/castle/freeze");
        play.Perform(play.Script.Blunder.Take(1));
        Assert.False(play.Level.SceneObject.Child<MomentMark>("moment").Sign.Enabled, "his sign stays once the weight is down");
    });

    /// <summary>
    /// On the freeze, each saw's track is red below a bar across it, and the bar stands where a saw the button catches
    /// just clears the hero's head as he walks on the floor, lower than he hangs: caught a little above it, the saws let
    /// him by, and caught a little below it, he walks into the near one.
    /// </summary>
    [Fact]
    public void FreezeMarksHowLowACaughtSawMayStandOverTheWalkingHero() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/freeze");
        var floor = play.Level.Transform.Position.Y - 68;
        var bars = new[] { "near", "far" }.Select(name =>
        {
            var mover = play.Level.SceneObject.Child<MovingSystemController>($"{name}-lift");
            var (from, to) = (mover.WayPoints[0].Position, mover.WayPoints[1].Position);
            var bar = play.Level.Transform.FindChild($"{name}-lift/low-bar")!;
            var band = play.Level.Transform.FindChild($"{name}-lift/low")!;
            Assert.True(bar.SceneObject.IsActive && band.SceneObject.IsActive, $"{name}'s track shows no low mark");
            var share = (bar.Position.Y - from.Y) / (to.Y - from.Y);
            Assert.True(Vector2.Distance(from + (to - from) * share, bar.Position) < 0.5f, $"{name}'s bar is off its track");
            Assert.True(Vector2.Distance((to + bar.Position) / 2, band.Position) < 0.5f, $"{name}'s red is not below its bar");
            return bar.Position.Y - floor;
        }).ToArray();
        Assert.Equal(bars[0], bars[1], 0.1f);

        // The weight let go at moments through the saws' rise after the hero is down, so the button catches them at
        // heights either side.
        var caught = new List<(float Height, Outcome Outcome, bool Dead)>();
        for (var at = 2.5f; at < 3.01f; at += 0.02f)
        {
            play = driver.Enter("stages/castle/freeze");
            var saw = play.Level.Transform.FindChild("near-saw")!;
            var outcome = play.Perform(play.Script.Solution, timeOf: (index, scripted) => index == 1 ? at : scripted);
            caught.Add((saw.Position.Y - floor, outcome, play.Level.Player!.IsDead));
        }

        Assert.Contains(caught, run => run.Height > bars[0] + 1 && run.Height < bars[0] + 2.5f);
        Assert.Contains(caught, run => run.Height < bars[0] - 1 && run.Height > bars[0] - 2.5f);
        Assert.All(caught.Where(run => MathF.Abs(run.Height - bars[0]) > 1), run =>
            Assert.Equal((run.Height, run.Height > bars[0] ? Outcome.Won : Outcome.Lost, run.Height < bars[0]), run));
    });

    /// <summary>
    /// On rat-king's first screen the boulder rolls to the boss only over the span in place; drawn back, it leaves a gap
    /// over the hero. A play mark by the boulder, in sight, stands pale while the span waits drawn back and lights as it
    /// comes in and for a while after: a let-go on its first and last lit frames takes the first screen, one made while
    /// it stood pale before drops the boulder on the hero, and the mark goes once the boulder is let go.
    /// </summary>
    [Fact]
    public void RatKingLightsAMarkWhileTheBoulderFindsTheSpanInPlace() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/sewer/rat-king");
        var mark = play.Level.SceneObject.Child<MomentMark>("first/moment");
        AssertInSight(area, mark.SceneObject.Get<SpriteRenderer>());

        var lit = new List<float>();
        play.FrameRan += () =>
        {
            if (mark.IsLit)
                lit.Add(play.Seconds);
        };
        play.Settle(7);
        Assert.NotEmpty(lit);
        var (first, last) = (lit[0], lit[^1]);
        Assert.True(last - first > 1.2f, $"lit only from {first:0.00} to {last:0.00} s");

        foreach (var (cut, wins) in new[] { (first, true), (last, true), (first - 2.5f, false) })
        {
            play = driver.Enter("stages/sewer/rat-king");
            mark = play.Level.SceneObject.Child<MomentMark>("first/moment");
            play.Perform(play.Script.Solution.Take(1), timeOf: (_, _) => cut);
            Assert.False(mark.SceneObject.Get<SpriteRenderer>().Enabled);
            var outcome = play.Settle(6);
            var fight = Assert.IsType<BossFightLevel>(play.Level);
            Assert.Equal((cut, wins ? Outcome.Undecided : Outcome.Lost), (cut, outcome));
            Assert.True(!wins || fight.ScreenNumber == 2, $"a let-go at {cut:0.00} s did not take the first screen");
        }
    });

    /// <summary>
    /// On rat-king's first screen the dots from the boulder over the span to the boss, and on pharaoh's last those down the
    /// chute over the bridge to the button, are drawn only at moments when a let-go takes that way: cut at every tenth of a
    /// second through a round and a half of the span, the boulder takes the screen whenever they stand drawn as the swipe
    /// comes, and rat-king's are hidden at the start, while the span waits drawn back. So too on a machine too busy to keep
    /// up, whose frame clock runs ahead of the steps the span and the boulder move in: there rat-king's dots once came on a
    /// quarter of a second before the span could be reached. Each play is watched until the screen is won or lost, as some
    /// let-goes take over eight seconds to reach the boss. Pharaoh's boulder, let go at the wrong moment, rolled off the
    /// chute's end with nothing drawn to say when it would not; its times count from the end of the button's close-up,
    /// which takes its rope out of view.
    /// </summary>
    [Theory]
    [InlineData("stages/sewer/rat-king", 0, "first/roll", Time.FrameLength, 1f)]
    [InlineData("stages/sewer/rat-king", 0, "first/roll", 0.15f, 1f)]
    [InlineData("stages/desert/pharaoh", 2, "third/roll", Time.FrameLength, null)]
    public void ARollIsDrawnOnlyWhileALetGoRollsTheBoulderOnToTakeTheScreen(string stage, int screen, string name, float frame,
        float? hiddenFor) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (drawnAt, wrong) = (new List<float>(), new List<string>());
        for (var step = 0; step <= 110; step++)
        {
            var cut = step / 10f;
            var play = driver.Enter(stage, screen);
            var roll = play.Level.SceneObject.Child<Course>(name);
            // The button's close-up on a last screen takes the rope out of view: a finger lets go once it is over.
            play.AwaitFullView();
            // Up to the swipe's look, half a second before it cuts, in frames of this length, each as many steps as fit.
            var steps = 0;
            while (steps * Time.FrameLength < cut - 0.5f)
            {
                driver.Game.Host.RunFrames(1, frame);
                steps += Math.Min(5, (int)MathF.Round(frame / Time.FrameLength));
            }

            // As the swipe sets off, half a second on, when the player sees them and decides.
            var (look, drawn) = (play.Seconds + 0.5f - 0.001f, (bool?)null);
            play.FrameRan += () => drawn ??= play.Seconds >= look ? roll.Shown.Any(dot => dot.Enabled) : null;
            play.CutOnly([Enumerable.Range(0, play.RopeCount).First(index => play.NameOfRope(index) == "release")], 0);

            // Until the screen is won or lost: a boss hit while the next play is being entered would start that one on
            // the second screen.
            for (var until = play.Seconds + 20; play is { HasMovedOn: false, Outcome: Outcome.Undecided } && play.Seconds < until;)
                play.Settle(0.25f);
            Assert.True(play.HasMovedOn || play.Outcome == Outcome.Lost, $"a let-go at {cut:0.0} s: {play}");
            if (drawn != true)
                continue;

            drawnAt.Add(cut);
            if (!play.HasMovedOn)
                wrong.Add($"{cut:0.0} s: drawn, lost");
        }

        Assert.NotEmpty(drawnAt);
        Assert.True(hiddenFor is not { } wait || drawnAt[0] > wait, $"drawn from {drawnAt[0]:0.0} s, while the span waits drawn back");
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    });

    /// <summary>
    /// On rat-king's second screen the reel's ring says what it does before the first cut: dots run from inside it round
    /// under the reel to the blow on the boss, in sight. A cut mark by the weight's right rope tells when a let-go sends the
    /// weight into the ring: pale while it hangs from both ropes, and, once the left is cut, lit while it swings out toward
    /// the reel, from half-way out: let go at every tenth of a second through two swings, the weight takes the screen
    /// whenever the mark stood lit as the rope was cut. Cut on its way out from the far side it flies short of the ring,
    /// and on most of its way back it flies off the other way, so a good share of cuts lose, all while the mark is pale;
    /// it is pale too through the turn over the reel, where some cuts win yet.
    /// </summary>
    [Fact]
    public void RatKingsReelTakesTheWeightLetGoOnItsWayOutAndSwingsItOntoTheBoss() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/sewer/rat-king", 1);
        play.Settle(0.5f);
        var swings = play.Level.SceneObject.Child<Course>("second/swings");
        var mark = play.Level.SceneObject.Child<MomentMark>("second/swing-moment");
        var screen = swings.FindInParents<CameraPoint>()!.Transform.Position;
        var area = CachedServices.CameraManager.PlayArea(screen);
        var (reel, ring) = (play.Level.Transform.FindChild("second/reel")!.Position,
            play.Level.SceneObject.Child<CircleCollider2D>("second/reel").Radius);
        var boss = play.Level.FindAllInChildren<BossEnemyCharacter>().Single(each => each.SceneObject.IsActive).Collider.Bounds;
        Assert.All(swings.Shown, dot => AssertInSight(area, dot));
        Assert.InRange(Vector2.Distance(swings.Way[0], reel), 0, ring);
        var blow = swings.Shown[^1];
        Assert.Equal("art/scenery/common#drop-hurts", blow.Sprite?.Name);
        Assert.True(boss.Intersects(blow.Bounds), $"the blow, {blow.Bounds}, is off the boss, {boss}");
        AssertInSight(area, mark.Sign);
        Assert.False(mark.IsLit, "lit while the weight hangs from both ropes");

        var (lit, won, wrong) = (0, 0, new List<string>());
        for (var step = 0; step <= 40; step++)
        {
            var cut = 0.6f + step / 10f;
            play = driver.Enter("stages/sewer/rat-king", 1);
            mark = play.Level.SceneObject.Child<MomentMark>("second/swing-moment");
            var right = play.Level.FindAllInChildren<BaseRope>().Single(rope => rope.SceneObject.Name == "right");
            play.CutOnly([RopeNamed(play, "left")], 0);
            var start = play.Seconds;
            // The cut looks half a second before it swipes; what counts is the mark as the blade meets the rope.
            play.Settle(cut - 0.5f - (play.Seconds - start));
            var litAtCut = false;
            play.FrameRan += () => litAtCut = right.IsCutted ? litAtCut : mark.IsLit;
            play.CutOnly([RopeNamed(play, "right")], 0);
            play.Settle(8);
            (lit, won) = (lit + (litAtCut ? 1 : 0), won + (play.HasMovedOn ? 1 : 0));
            if (litAtCut && !play.HasMovedOn)
                wrong.Add($"{cut:0.0} s: lit, lost");
        }

        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
        Assert.InRange(lit, 12, 30);
        Assert.InRange(won, lit, 40 - 12);
    });

    private static int RopeNamed(StagePlay play, string name) =>
        Enumerable.Range(0, play.RopeCount).First(index => play.NameOfRope(index) == name);

    /// <summary>
    /// A boulder let go rolls over a bridge that comes and goes, with a gap over the hero while it is away: on rat-king's
    /// first screen and pharaoh's last. The mark by the boulder tells the moment truly: cut at every tenth of a second
    /// through a round of the bridge, a let-go takes the screen exactly when the mark stands lit as the swipe comes, and
    /// drops the boulder through the gap when it stands pale. Pharaoh's once gave no mark, and
    /// rat-king's stood pale for the first half of its moment. Times count from when the view holds the rope, after the
    /// close-up of the button on pharaoh's last screen, during which no finger reaches it.
    /// </summary>
    [Theory]
    [InlineData("stages/sewer/rat-king", 0, "first/moment", "release")]
    [InlineData("stages/desert/pharaoh", 2, "third/moment", "release")]
    public void AMarkByTheBoulderIsLitExactlyWhenALetGoTakesTheScreen(string stage, int screen, string name, string rope) =>
        Sandbox.Run(() =>
        {
            using var driver = new StageDriver();
            var (wrong, wins) = (new List<string>(), 0);
            for (var step = 6; step <= 76; step++)
            {
                var cut = step / 10f;
                var play = driver.Enter(stage, screen);
                var mark = play.Level.SceneObject.Child<MomentMark>(name);
                // The button's close-up on a last screen takes the rope out of view: a finger lets go once it is over.
                play.AwaitFullView();
                var (from, lit) = (play.Seconds, (bool?)null);
                play.FrameRan += () => lit ??= play.Seconds >= from + cut - 0.001f ? mark.IsLit : null;
                // The cut looks half a second before it swipes.
                play.Settle(from + cut - 0.5f - play.Seconds);
                play.CutOnly([Enumerable.Range(0, play.RopeCount).First(index => play.NameOfRope(index) == rope)], 0);
                play.Settle(14);
                wins += play.HasMovedOn ? 1 : 0;
                if (lit != play.HasMovedOn)
                    wrong.Add($"{cut:0.0} s: {(lit == true ? "lit" : "pale")}, {(play.HasMovedOn ? "won" : "lost")}");
            }

            Assert.InRange(wins, 10, 60);
            Assert.True(wrong.Count == 0, string.Join("; ", wrong));
        });

    /// <summary>
    /// On desert/lighthouse a first cut of the side rope sets the hero swinging over the turning beam, and a let-go of the
    /// swing drops him onto the sand: each mark is lit when its cut wins, and long enough to be played by eye. The set-off
    /// lights while either end of the beam turns down and on to the left, in both spells a play shows. After set-offs
    /// across each whole lit spell, its first and last frames among them, the let-go lights from his own way down, in one
    /// spell of at least 18 frames, and a let-go on every one of its frames wins. The marks are cautious on purpose: lit
    /// only where a cut wins, not everywhere one does, on part of the winning window. So a cut just outside a lit spell
    /// may win too, and nothing here asks that it lose. It once judged his place and the beam's angle each against limits
    /// of its own and stood lit on the first or last frames of a spell while a let-go lost; judged by his fall alone, it
    /// lit for a landing short of the door only, and, set off late in a spell, for as few as 3 frames, as the beam came
    /// round onto his fall.
    /// </summary>
    [Fact]
    public void LighthousesMarksAreLitWhenTheirCutsWin() => Sandbox.Run(() =>
    {
        const string Lighthouse = "stages/desert/lighthouse";
        const float SetOffStep = 0.25f;
        const int ShortestLetGo = 18;
        using var driver = new StageDriver();

        var play = driver.Enter(Lighthouse);
        var setOffs = LitSpells(play, "set-off", () => play.Settle(9));
        var inside = setOffs.Where(spell => spell.First > 1 && spell.Last < 8.5f).ToList();
        Assert.True(inside.Count == 2, $"the set-off lit in {string.Join(", ", setOffs)}");
        Assert.All(inside, spell => Assert.True(spell.Last - spell.First > 1.4f, $"lit only from {spell}"));

        var wrong = new List<string>();
        foreach (var (first, last) in inside)
        {
            var tried = Enumerable.Range(0, (int)((last - first) / SetOffStep) + 1).Select(step => first + (step * SetOffStep));
            foreach (var setOff in tried.Append(last))
            {
                play = driver.Enter(Lighthouse);
                var letGos = LitFrames(play, "let-go", () => play.Perform(play.Script.Solution.Take(1), timeOf: (_, _) => setOff));
                var setOffStart = play.GestureTimes[0];
                var spells = letGos.Count(frame => !letGos.Any(before => MathF.Abs(frame - Time.FrameLength - before) < 0.004f));
                if (spells != 1 || letGos.Count < ShortestLetGo)
                {
                    wrong.Add($"after a set-off at {setOff:0.00} s the let-go lit on {letGos.Count} frames in {spells} spells");
                    continue;
                }

                foreach (var cut in letGos)
                {
                    play = driver.Enter(Lighthouse);
                    var outcome = play.Perform(play.Script.Solution, timeOf: (index, _) => index == 0 ? setOff : cut - setOffStart);
                    if (outcome != Outcome.Won)
                        wrong.Add($"a let-go at {cut:0.00} s after a set-off at {setOff:0.00} s lost");
                }
            }
        }

        Assert.True(wrong.Count == 0, string.Join("; ", wrong));

        // Each frame on which the mark stands lit while the play runs.
        static List<float> LitFrames(StagePlay play, string name, Action run)
        {
            var mark = play.Level.SceneObject.Child<MomentMark>(name);
            var frames = new List<float>();
            play.FrameRan += () =>
            {
                if (mark.IsLit)
                    frames.Add(play.Seconds);
            };
            run();
            return frames;
        }

        // The spells, first and last lit frame, in which the mark stands lit while the play runs.
        static List<(float First, float Last)> LitSpells(StagePlay play, string name, Action run)
        {
            var mark = play.Level.SceneObject.Child<MomentMark>(name);
            var spells = new List<(float First, float Last)>();
            play.FrameRan += () =>
            {
                if (!mark.IsLit)
                    return;

                if (spells.Count > 0 && play.Seconds - spells[^1].Last < 0.05f)
                    spells[^1] = (spells[^1].First, play.Seconds);
                else
                    spells.Add((play.Seconds, play.Seconds));
            };
            run();
            return spells;
        }
    });

    /// <summary>
    /// On rat-king's third screen the weight falls through the saw's rail on its way to the button, and the saw comes
    /// back from its far stop in less time than the fall takes. A play mark by the balloon's far stop, in sight, lights
    /// while a let-go drops the weight past the saw: a cut on the first and last frames of each lit spell takes the
    /// screen, one made as the saw sets off back from its far stop does not, and the mark goes with the cut. Dots down
    /// from the weight are red where the saw's blade crosses the drop.
    /// </summary>
    [Fact]
    public void RatKingsLastScreenLightsAMarkWhileALetGoClearsTheSaw() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/sewer/rat-king", 2);
        play.Settle(0.5f);
        var third = play.Level.Transform.FindChild("third")!.Position;
        var area = CachedServices.CameraManager.PlayArea(third);
        var mark = play.Level.SceneObject.Child<MomentMark>("third/drop-moment");
        AssertInSight(area, mark.SceneObject.Get<SpriteRenderer>());
        Assert.NotNull(play.Level.SceneObject.Child<Course>("third/drop"));

        var (lit, setsOff) = (new List<float>(), new List<float>());
        var saw = play.Level.Transform.FindChild("third/saw")!;
        var (lastX, farStop) = (saw.Position.X, third.X + 40);
        play.FrameRan += () =>
        {
            if (mark.IsLit)
                lit.Add(play.Seconds);
            if (saw.Position.X < lastX && lastX >= farStop - 0.1f)
                setsOff.Add(play.Seconds);

            lastX = saw.Position.X;
        };
        play.Settle(21);
        var spells = new List<(float First, float Last)>();
        foreach (var at in lit)
            if (spells.Count > 0 && at - spells[^1].Last < 0.05f)
                spells[^1] = (spells[^1].First, at);
            else
                spells.Add((at, at));

        Assert.True(spells.Count >= 2, $"lit in {spells.Count} spells in 21 s");
        Assert.All(spells, spell => Assert.True(spell.Last - spell.First > 0.5f, $"lit only from {spell}"));

        foreach (var (first, last) in spells)
            foreach (var (cut, wins) in new[] { (first, true), (last, true), (setsOff.First(at => at > first) + 0.05f, false) })
            {
                play = driver.Enter("stages/sewer/rat-king", 2);
                mark = play.Level.SceneObject.Child<MomentMark>("third/drop-moment");
                // The cut looks half a second before it swipes.
                play.Settle(cut - 0.5f - play.Seconds);
                play.CutOnly([Enumerable.Range(0, play.RopeCount).First(index => play.NameOfRope(index) == "string")], 0);
                Assert.False(mark.SceneObject.Get<SpriteRenderer>().Enabled);
                play.Settle(8);
                Assert.Equal((cut, wins), (cut, play.HasMovedOn));
            }
    });

    /// <summary>
    /// On rat-king's third screen the pale balloon at the draught's far stop holds a pale weight, as the weight hangs now, with
    /// dots and an arrow to it from the weight: it reads as where the balloon carries the weight, right over the dots of its
    /// drop to the button. It goes with the cut.
    /// </summary>
    [Fact]
    public void RatKingsLastScreenShowsTheWeightCarriedOverItsDrop() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/sewer/rat-king", 2);
        play.Settle(0.5f);
        var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.FindChild("third")!.Position);
        var stops = play.Level.SceneObject.Child<Stops>("third/draught/stops");
        var top = play.Level.SceneObject.Child<Course>("third/drop").Way[0];
        var weight = play.Level.Transform.FindChild("third/weight")!.Position;
        var carried = stops.Likenesses.Where(drawing => drawing.Bounds.Center.Y < stops.Places[0].Y - 10).ToList();

        Assert.NotEmpty(carried);
        Assert.Single(stops.Ropes);
        Assert.NotEmpty(stops.Ways);
        var pale = carried.Select(drawing => drawing.Bounds).Aggregate((all, each) => all.Including(each));
        Assert.InRange(pale.Center.X - top.X, -1, 1);
        Assert.InRange(pale.Center.Y - weight.Y, -2, 2);
        Assert.InRange(pale.Min.Y - top.Y, 0, 4);
        Assert.All(stops.Likenesses.Concat(stops.Ways), drawing => AssertInSight(area, drawing));

        play.CutOnly([Enumerable.Range(0, play.RopeCount).First(index => play.NameOfRope(index) == "string")], 0);
        play.Settle(0.2f);
        Assert.Empty(stops.Ropes);
        Assert.Empty(stops.Ways);
        Assert.DoesNotContain(stops.Likenesses, drawing => drawing.Bounds.Center.Y < stops.Places[0].Y - 10);
    });

    /// <summary>
    /// On changing-places the bull's axe reaches the arrival pad from where he stands, and a sweep over him shows that
    /// reach before the first cut, in sight, while the teleport's way up ends in the blow of it on the pad: his axe swung
    /// down onto it from his side, so that it reads as his blow and not as a trap of the pad, whole over what crosses the
    /// pad. A hero who
    /// comes up while he still stands there is struck inside it, the blow still shown; once the trapdoor has let the bull
    /// down, the blow is gone, before the hero comes up to the pad and wins.
    /// </summary>
    [Fact]
    public void ChangingPlacesShowsTheBullsReachOverTheArrivalPad() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/castle/changing-places");
        var reach = play.Level.SceneObject.Child<ReachMark>("bull/reach");
        var pad = play.Level.Transform.FindChild("arrival")!.Position;
        var sweep = reach.Renderer!;

        Assert.Equal("art/scenery/common#reach", sweep.Sprite?.Name);
        Assert.True(sweep.SceneObject.IsActive);
        Assert.True(reach.Reach.Contains(pad + new Vector2(0, 1)), $"{reach.Reach} leaves the pad at {pad} out");
        AssertInSight(area, sweep);
        var met = play.Level.SceneObject.Child<Course>("met");
        var blow = met.Shown[^1];
        Assert.Equal("art/scenery/common#axe-blow", blow.Sprite?.Name);
        Assert.True(Vector2.Distance(met.Way[^1], pad) < 0.5f, $"the blow stands at {met.Way[^1]}, off the pad at {pad}");
        AssertInSight(area, blow);
        var bull = play.Level.SceneObject.Child<EnemySimpleLevel>("bull/body").Collider.Bounds;
        Assert.True(blow.Bounds.Min.X < bull.Max.X && blow.Bounds.Max.Y > bull.Center.Y,
            $"the axe at {blow.Bounds} does not come down from the bull's hands at {bull}");
        // Whole over the pad: drawn over the trapdoor's rope and the sweep that cross it, which cut it up.
        var latch = play.Level.SceneObject.Child<BaseRope>("latch").SceneObject.FindAllInChildren<Renderer>();
        Assert.All(latch.Append(sweep).Where(drawing => drawing.Bounds.Intersects(blow.Bounds)), drawing =>
            Assert.True(
                (blow.SortingLayer, blow.SortingOrder).CompareTo((drawing.SortingLayer, drawing.SortingOrder)) > 0,
                $"the blow is drawn under {drawing.SceneObject.Name}"));

        // The trapdoor opened too late: he strikes the hero as he steps off the pad, without a step of his own.
        play = driver.Enter("stages/castle/changing-places");
        reach = play.Level.SceneObject.Child<ReachMark>("bull/reach");
        met = play.Level.SceneObject.Child<Course>("met");
        var struck = default(Vector2?);
        var (shown, blowShown) = (default(Rect), false);
        play.FrameRan += () =>
        {
            if (struck is null && play.Level.Player!.IsDead)
                (struck, shown, blowShown) = (play.Level.Player.Position, reach.Reach, met.Shown.Count > 0);
        };
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Solution, timeOf: (index, scripted) => index == 1 ? 6 : scripted));
        Assert.True(struck is { } at && shown.Contains(at + new Vector2(0, 1)), $"struck at {struck}, outside {shown}");
        Assert.True(blowShown, "he is struck with no blow shown on the pad");

        play = driver.Enter("stages/castle/changing-places");
        met = play.Level.SceneObject.Child<Course>("met");
        var (cameUp, blowAtArrival) = (false, false);
        play.FrameRan += () =>
        {
            if (!cameUp && Vector2.Distance(play.Level.Player!.Position, pad) < 2)
                (cameUp, blowAtArrival) = (true, met.Shown.Count > 0);
        };
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.True(cameUp && !blowAtArrival, $"came up {cameUp}, to the blow {blowAtArrival}");
    });

    /// <summary>
    /// On changing-places the cut mark by the trapdoor's rope stands pale, in sight, before the first cut and lights while
    /// the hero walks the cellar toward the lower portal: the trapdoor opened on its first and last lit frame wins, and
    /// opened while he still stands where he fell, or well after it goes pale, it loses.
    /// </summary>
    [Fact]
    public void ChangingPlacesLightsItsMarkWhileTheHeroWalksToThePortal() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/changing-places");
        var mark = play.Level.SceneObject.Child<MomentMark>("moment");
        var lit = new List<float>();
        play.FrameRan += () => lit.AddRange(mark.IsLit ? [play.Seconds] : []);
        AssertInSight(CachedServices.CameraManager.PlayArea(play.Level.Transform.Position), mark.Sign);

        // The hero let down alone: the mark stands pale until he is on his way, and lights as he walks.
        Assert.Equal(Outcome.Lost, play.Perform([play.Script.Solution[0]]));
        Assert.NotEmpty(lit);
        var (first, last) = (lit[0] - play.GestureTimes[0], lit[^1] - play.GestureTimes[0]);
        Assert.True(first > 0, $"lit {first} s before the hero's cut");
        Assert.True(last - first > 0.8f, $"lit from {first} to {last} s after the hero's cut");

        foreach (var (after, wins) in new[] { (first, true), (last, true), (first - 0.8f, false), (last + 0.4f, false) })
        {
            play = driver.Enter("stages/castle/changing-places");
            var outcome = play.Perform(play.Script.Solution, timeOf: (index, scripted) => index == 1 ? after : scripted);
            Assert.True(wins == (outcome == Outcome.Won), $"the trapdoor opened {after} s after the hero's cut: {outcome}");
        }
    });

    /// <summary>
    /// A moment mark's highest place for its walker, as its stretch, is in the level's space: in a level that stands
    /// higher, a mark whose walker is under it stays lit, and one whose walker is over it stays pale.
    /// </summary>
    [Fact]
    public void AMomentMarksHighestPlaceIsInTheLevelsSpace() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = AddCrateAndPost(yard, 40, """
            over:
              SpriteRenderer: { sprite: art/scenery/common#moment-cut }
              MomentMark: { sign: over, walker: post, rope: rope, from: 30, to: 50, below: -50 }
            under:
              SpriteRenderer: { sprite: art/scenery/common#moment-cut }
              MomentMark: { sign: under, walker: post, rope: rope, from: 30, to: 50, below: -70 }
            """);
        yard.Play.Level.Transform.Position += new Vector2(0, 200);
        yard.Game.Wait(0.2f);

        Assert.Equal((true, false), (things.Child<MomentMark>("over").IsLit, things.Child<MomentMark>("under").IsLit));
    }));

    /// <summary>
    /// A moment mark says "not yet" and "now" by more than its opacity, which newcomers took for a hint's: pale, it stands
    /// small with no ring; as it lights it swells and sends out its ring, and stays large while lit; gone pale again, it
    /// is small once more.
    /// </summary>
    [Fact]
    public void AMomentMarkSwellsWithARingAsItLightsAndStandsSmallWhilePale() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = AddCrateAndPost(yard, 0, """
            mark: { use: scenery/moment, at: [60, 40], MomentMark: { walker: post, rope: rope, from: 30, to: 50 } }
            """);
        var (mark, post) = (things.Child<MomentMark>("mark"), things.Transform.FindChild("post")!);
        var ring = mark.Transform.FindChild("place/ring")!.SceneObject;
        yard.Game.Wait(0.3f);
        var pale = mark.Sign.Bounds.Size.X;
        Assert.False(mark.IsLit || ring.IsActive, "a pale mark shows its ring");

        post.Position += new Vector2(40, 0);
        foreach (var wait in new[] { 0.15f, 1, 0.5f })
        {
            yard.Game.Wait(wait);
            Assert.True(mark.IsLit && ring.IsActive, "a lit mark shows no ring");
            Assert.True(mark.Sign.Bounds.Size.X > pale * 1.3f, $"lit it is {mark.Sign.Bounds.Size.X / pale:0.00} of its pale size");
        }

        post.Position -= new Vector2(40, 0);
        yard.Game.Wait(0.1f);
        Assert.False(mark.IsLit || ring.IsActive, "a mark gone pale still shows its ring");
        Assert.Equal(pale, mark.Sign.Bounds.Size.X, 0.01f);
    }));

    /// <summary>
    /// A pale moment mark, which newcomers cut at as though it said "cut this rope first", says "wait": an hourglass stands
    /// upright in front of its pale scissors, over their middle, though the scissors are turned to the rope. As the mark
    /// lights the hourglass gives way and the scissors stand alone in full colour; gone pale again, the hourglass is
    /// back; and it goes with the rest of the mark once the rope is cut.
    /// </summary>
    [Fact]
    public void APaleMomentMarkWaitsBehindAnUprightHourglassThatGivesWayToItsScissorsAsItLights() => Sandbox.Run(() =>
        Yard.Run(yard =>
        {
            var things = AddCrateAndPost(yard, 0, """
                mark: { use: scenery/moment, at: [60, 40], MomentMark: { walker: post, rope: rope, from: 30, to: 50 } }
                """);
            var (mark, post) = (things.Child<MomentMark>("mark"), things.Transform.FindChild("post")!);
            var hourglass = mark.SceneObject.Child<SpriteRenderer>("wait/hourglass");
            var scissors = mark.Sign;
            static float Drawn(SpriteRenderer drawing) => drawing.IsLive ? drawing.Color.A : 0;

            void AssertWaits(string when)
            {
                Assert.False(mark.IsLit, when);
                Assert.True(Drawn(hourglass) > 0.99f, $"{when} the hourglass is drawn at {Drawn(hourglass):0.00}");
                Assert.True(Drawn(scissors) < 0.6f, $"{when} the scissors are drawn at {Drawn(scissors):0.00}");
                Assert.Equal("art/scenery/common#moment-wait", hourglass.Sprite?.Name);
                Assert.Equal(
                    (scissors.SortingLayer, true), (hourglass.SortingLayer, hourglass.SortingOrder > scissors.SortingOrder));
                Assert.True(hourglass.Bounds.Contains(scissors.Transform.Position), $"{when} the hourglass is off the scissors");
                Assert.Equal(0, hourglass.SceneObject.Transform.Parent!.Rotation, 0.01f);
            }

            yard.Game.Wait(0.3f);
            Assert.True(MathF.Abs(mark.Transform.Rotation) > 45, $"the scissors are turned only {mark.Transform.Rotation}°");
            AssertWaits("pale,");

            post.Position += new Vector2(40, 0);
            foreach (var wait in new[] { 0.5f, 1 })
            {
                yard.Game.Wait(wait);
                Assert.True(mark.IsLit);
                Assert.Equal((0, 1), (Drawn(hourglass), Drawn(scissors)));
            }

            post.Position -= new Vector2(40, 0);
            yard.Game.Wait(0.1f);
            AssertWaits("pale again,");

            yard.Game.Swipe(new Vector2(70, 50), new Vector2(90, 50));
            yard.Game.Wait(0.1f);
            Assert.True(mark.Rope.IsCutted);
            Assert.Equal((0, 0), (Drawn(hourglass), Drawn(scissors)));
        }));

    /// <summary>
    /// A mark that follows another cut is neither drawn nor lit while that cut is still to be made, though its walker
    /// stands on its stretch; once it is made, the mark lights as any other, and goes pale behind its hourglass off the
    /// stretch. Lighthouse's let-go mark once waited beside its set-off from the start, and its hourglass on the swing rope
    /// read as a rope that would go by itself after a while.
    /// </summary>
    [Fact]
    public void AMarkThatFollowsACutIsDrawnOnlyOnceThatCutIsMade() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = AddCrateAndPost(yard, 40, """
            lid: { use: props/crate, at: [20, 20] }
            first: { use: ropes/simple, from: [20, 70], to: lid }
            mark: { use: scenery/moment, at: [60, 40], MomentMark: { walker: post, rope: rope, after: first, from: 30, to: 50 } }
            """);
        var mark = things.Child<MomentMark>("mark");
        var (hourglass, tie) = (mark.SceneObject.Child<SpriteRenderer>("wait/hourglass"), mark.SceneObject.Child<LineRenderer>("tie"));
        static float Drawn(Renderer drawing, Color color) => drawing.IsLive ? color.A : 0;

        yard.Game.Wait(0.5f);
        Assert.False(mark.IsLit);
        Assert.Equal((0, 0, 0), (Drawn(mark.Sign, mark.Sign.Color), Drawn(hourglass, hourglass.Color), Drawn(tie, tie.Color)));

        yard.Game.Swipe(new Vector2(10, 55), new Vector2(30, 55));
        yard.Game.Wait(0.6f);
        Assert.True(mark.IsLit);
        Assert.Equal((1, 0), (Drawn(mark.Sign, mark.Sign.Color), Drawn(hourglass, hourglass.Color)));
        Assert.True(Drawn(tie, tie.Color) > 0.99f);

        things.Transform.FindChild("post")!.Position += new Vector2(40, 0);
        yard.Game.Wait(0.3f);
        Assert.False(mark.IsLit);
        Assert.InRange(Drawn(mark.Sign, mark.Sign.Color), 0.1f, 0.6f);
        Assert.True(Drawn(hourglass, hourglass.Color) > 0.99f);
    }));

    /// <summary>A crate on a <c>rope</c>, a <c>post</c> that stands for a walker at <paramref name="post"/> across, and the marks.</summary>
    private static SceneObject AddCrateAndPost(Yard yard, float post, string marks) => yard.Add($$"""
        crate: { use: props/crate, at: [80, 20] }
        rope: { use: ropes/simple, from: [80, 70], to: crate }
        post: { at: [{{post}}, -60] }

        """ + marks);

    /// <summary>
    /// On bull-headed the picture says, before the first cut, what stops the minotaur: a plaque on the wall, clear of the
    /// crate and the weight, shows wood breaking on him and iron laying him flat; the weight's dots end in the blow
    /// that fells him; the crate's end in a pale crate with a no-entry sign on the floor, in the hero's way; arrows run
    /// from him, wherever he walks, to where the hero comes down; and the sweep of his axe rides with him. The solution
    /// bears out the blow, whose mark goes as the weight falls, and the weight comes to rest clear of the door; a crate
    /// let down while he is away stands whole where its likeness stood and bars the way; a hero let down at once is
    /// struck inside the sweep.
    /// </summary>
    [Fact]
    public void BullHeadedShowsTheWeightFellingTheMinotaurAndTheReachOfHisAxe() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var first = driver.Enter("stages/castle/bull-headed");
        var plaque = PlaqueInSight(first, "art/scenery/castle#bull-plaque").Bounds;
        foreach (var load in new[] { "crate", "weight" })
        {
            var drawn = first.Level.SceneObject.Child<Collider2D>(load).Bounds;
            Assert.True(plaque.Max.X < drawn.Min.X || plaque.Min.X > drawn.Max.X, $"the plaque covers the {load}");
        }

        var (play, area) = Look(driver, "stages/castle/bull-headed");
        var weight = play.Level.Transform.FindChild("weight")!.Position;
        var ring = play.Level.SceneObject.Child<DropMark>("fells").Mark
            ?? throw new InvalidOperationException("The weight marks nothing.");
        var crate = play.Level.SceneObject.Child<DropMark>("crate/drop");
        var sign = crate.Sign ?? throw new InvalidOperationException("The crate's landing says nothing.");
        var rest = crate.Rest ?? throw new InvalidOperationException("The crate shows no landing.");
        var sweep = play.Level.SceneObject.Child<ReachMark>("bull/reach").Renderer
            ?? throw new InvalidOperationException("No sweep.");
        var door = play.Level.SceneObject.Child<Transform>("exit").Position.X;
        var hero = play.Level.Player!.Position.X;

        Assert.Equal(("art/scenery/common#lands-hurts", "art/scenery/common#no-entry"), (ring.Sprite?.Name, sign.Sprite?.Name));
        Assert.InRange(rest.X, hero, door);
        Assert.Equal(-57, rest.Y, 1f);
        AssertInSight(area, sign);
        var arrows = play.Level.SceneObject.Child<ChargeMark>("bull/charge").Arrows.Select(arrow => arrow.Transform.Position.X)
            .ToList();
        Assert.NotEmpty(arrows);
        Assert.InRange(arrows.Min(), hero - 4, hero + 12);
        Assert.Equal(weight.X, ring.Transform.Position.X, 0.5f);
        Assert.Equal(-65, ring.Transform.Position.Y, 4f);
        Assert.Equal("art/scenery/common#reach", sweep.Sprite?.Name);
        Assert.True(sweep.SceneObject.IsActive);
        AssertInSight(area, ring);
        AssertInSight(area, sweep);

        play = driver.Enter("stages/castle/bull-headed");
        var fells = play.Level.SceneObject.Child<DropMark>("fells");
        var bull = play.Level.SceneObject.Child<EnemySimpleLevel>("bull/body");
        var goneBeforeHeDied = false;
        play.FrameRan += () => goneBeforeHeDied |= fells.Mark is null && !bull.IsDead;
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.True(bull.IsDead);
        Assert.True(goneBeforeHeDied);
        Assert.True(play.Level.SceneObject.Child<Body2D>("weight").Position.X > door + 20, "the weight lies by the door");

        // The wood let down while he is at the far end of his round stands there with the likeness's sign on it while he
        // still hangs, as soon as it has come to rest.
        play = driver.Enter("stages/castle/bull-headed");
        var wood = play.Level.SceneObject.Child<Body2D>("crate");
        var blocked = play.Level.SceneObject.Child<BlockSign>("hero/block");
        var (restingUnsigned, signed) = (0, 0);
        play.FrameRan += () =>
        {
            if (play.GestureTimes.Count != 1 || !wood.IsAlive() || wood.Velocity.Length() > 0.5f
                || Vector2.Distance(rest, wood.Position) > 2)
                return;

            if (blocked.Block == wood && blocked.Sign is { Sprite.Name: "art/scenery/common#no-entry" } disc)
            {
                AssertInSight(area, disc);
                signed++;
            }
            else
                restingUnsigned++;
        };
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder, timeOf: (index, scripted) => index == 0 ? 3.3f : scripted));
        Assert.True(wood.IsAlive(), "the crate broke");
        Assert.True(Vector2.Distance(rest, wood.Position) < 2, $"it stands at {wood.Position}, not at {rest}");
        Assert.False(play.Level.Player!.IsDead);
        Assert.True(signed > 30 && restingUnsigned < 3, $"the crate at rest wore the sign {signed} frames, and not {restingUnsigned}");

        AssertStruckInsideTheSweepWhenLetDownAlone(driver, "stages/castle/bull-headed", "bull");
    });

    /// <summary>
    /// On bull-headed the weight hangs over the far end of the minotaur's round: left alone, he walks on until he stands
    /// under the middle of its blow, and his boot prints run past it, so that the plaque's plan reads as one he walks into
    /// before anything is cut.
    /// </summary>
    [Fact]
    public void BullHeadedMinotaurWalksUnderTheWeightBeforeAnyCut() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/bull-headed");
        var bull = play.Level.SceneObject.Child<EnemySimpleLevel>("bull/body");
        var furthest = float.MinValue;
        play.FrameRan += () => furthest = MathF.Max(furthest, bull.Position.X);
        play.Settle(10);

        var blow = (play.Level.SceneObject.Child<DropMark>("fells").Mark
            ?? throw new InvalidOperationException("No blow.")).Transform.Position.X;
        var prints = play.Level.SceneObject.Child<Beat>("bull/beat").Prints.Max(print => print.Bounds.Max.X);
        Assert.False(play.IsHeroLoose);
        Assert.InRange(blow, furthest - 1, furthest + 1);
        Assert.True(prints >= blow, $"his prints stop at {prints}, short of the blow at {blow}");
    });

    /// <summary>
    /// On changing-places the bull lives through his drop, and the picture says so before the first cut: dots run from him
    /// down through the trapdoor to the cellar floor, to a pale sweep of his axe standing there, in sight, which goes as the
    /// trapdoor's rope is cut. Let through, early or late, he lands alive on his feet under the trapdoor, where it stood.
    /// </summary>
    [Fact]
    public void ChangingPlacesShowsTheBullLandingOnHisFeetInTheCellar() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/castle/changing-places");
        var floor = play.Level.SceneObject.Child<Collider2D>("floor").Bounds.Max.Y;
        var lands = play.Level.SceneObject.Child<Course>("lands");
        // With no sign, what ends the way is the last it shows.
        var sweep = lands.Shown[^1];
        Assert.Equal("art/scenery/common#reach", sweep.Sprite?.Name);
        Assert.True(sweep.Color.A < 0.7f, "the sweep is not pale");
        Assert.Equal(floor, lands.Way[^1].Y, 1f);
        Assert.True(lands.Way[0].Y > floor + 60, "the dots do not start from him");
        AssertInSight(area, sweep);

        var door = play.Level.SceneObject.Child<Collider2D>("trapdoor").Bounds;
        Assert.InRange(lands.Way[^1].X, door.Min.X, door.Max.X);
        foreach (var early in new[] { true, false })
        {
            play = driver.Enter("stages/castle/changing-places");
            lands = play.Level.SceneObject.Child<Course>("lands");
            var bull = play.Level.SceneObject.Child<EnemySimpleLevel>("bull/body");
            var (landedAt, wentWithTheCut, cuts) = (default(Vector2?), false, early ? 1 : 2);
            play.FrameRan += () =>
            {
                wentWithTheCut |= play.GestureTimes.Count == cuts && lands.Shown.Count == 0;
                landedAt ??= bull.Position.Y < floor + 1 && !bull.IsDead ? bull.Position : null;
            };
            play.Perform(early ? play.Script.Blunder.Take(1) : play.Script.Solution);
            Assert.True(wentWithTheCut, "the sweep stays once the trapdoor is open");
            var at = landedAt ?? throw new InvalidOperationException("The bull never stood alive on the cellar floor.");
            Assert.InRange(at.X, door.Min.X, door.Max.X);
        }
    });

    /// <summary>
    /// On changing-places, with the trapdoor opened first, the bull drops into the cellar while the hero hangs over it,
    /// higher than his axe reaches: he stands and waits for him, rather than run on the spot into the side, and as the
    /// hero comes down he gets him.
    /// </summary>
    [Fact]
    public void ChangingPlacesBullWaitsUnderAHeroWhoHangsOutOfReach() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/changing-places");
        var bull = play.Level.SceneObject.Child<EnemySimpleLevel>("bull/body");
        var waiting = new List<(bool Walking, float X)>();
        play.FrameRan += () =>
        {
            if (play.Seconds > play.GestureTimes.FirstOrDefault(float.MaxValue) + 2.5f && !play.IsHeroLoose)
                waiting.Add((bull.CharacterMotor.IsWalking, bull.Position.X));
        };

        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder, timeOf: (index, scripted) => index == 1 ? 4 : scripted));
        Assert.True(play.Level.Player!.IsDead);
        Assert.True(waiting.Count > 60, $"{waiting.Count} frames");
        Assert.All(waiting, frame => Assert.False(frame.Walking, $"runs on the spot at {frame.X}"));
    });

    /// <summary>
    /// On two-masters one weight works both buttons: a pale weight stands on the upper button where the rail takes it, hung by
    /// a pale rope from the rail's end, with a row of dots from the weight to it ending in an arrow that points there, until
    /// the weight is let go; and a row of marks leads from each button to its laser.
    /// </summary>
    [Fact]
    public void TwoMastersShowsTheWeightTakenOnToTheUpperButtonAndEachButtonsWayToItsLaser() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/desert/two-masters");
        play.Settle(0.5f);
        var things = play.Level.SceneObject;
        Assert.All(new[] { "left", "right" },
            button => Assert.True(things.Child<Link>($"{button}/to-stop").MarkCount >= 3, button));

        var weight = things.Child<Transform>("weight").SceneObject.FindAllInChildren<SpriteRenderer>().Select(each => each.Sprite)
            .ToList();
        var stops = things.Child<Stops>("rail/stops");
        var pale = stops.Likenesses.Where(each => weight.Contains(each.Sprite)).ToList();
        var plate = things.Child<Transform>("left").Position;
        Assert.NotEmpty(pale);
        Assert.All(pale, each => Assert.InRange(each.Transform.Position.X - plate.X, -13, 13));
        Assert.InRange(pale.Min(each => each.Bounds.Min.Y) - plate.Y, 0, 5);

        // The way runs level from where the weight hangs, off the rail's far end, to the likeness, and points at it.
        var likeness = pale.Select(each => each.Bounds).Aggregate((all, each) => all.Including(each));
        var hungFrom = things.Child<Transform>("rail/start").Position;
        var way = stops.Ways.ToList();
        Assert.True(way.Count >= 3, $"{way.Count} marks");
        Assert.All(way, mark =>
        {
            Assert.InRange(mark.Transform.Position.X, likeness.Max.X, hungFrom.X);
            Assert.InRange(mark.Transform.Position.Y, likeness.Min.Y, likeness.Max.Y);
        });
        var arrow = way.MinBy(mark => mark.Transform.Position.X)!;
        Assert.Equal("art/scenery/common#link-mark", arrow.Sprite?.Name);
        Assert.True(Vector2.Dot(Maths.Direction(arrow.Transform.Rotation), -Vector2.UnitX) > 0.99f,
            $"points at {arrow.Transform.Rotation}");

        // The likeness still hangs, by a pale rope from the peg's likeness at the rail's end: it is carried there, not
        // dropped there.
        var peg = stops.Places.Single();
        var rope = Assert.Single(stops.Ropes);
        var (top, bottom) = (rope.Points[0], rope.Points[^1]);
        Assert.True(Vector2.Distance(top, peg) < 1, $"the rope starts at {top}, not at the peg's likeness at {peg}");
        Assert.InRange(bottom.X, likeness.Min.X, likeness.Max.X);
        Assert.InRange(bottom.Y, likeness.Min.Y, likeness.Max.Y + 1);
        Assert.True(rope.SortingLayer == pale[0].SortingLayer && rope.SortingOrder < pale.Min(each => each.SortingOrder));

        // Let go, the weight is taken there no more.
        play.CutOnly([Enumerable.Range(0, play.RopeCount).First(rope => play.NameOfRope(rope) == "drop")], pause: 0);
        play.Settle(0.2f);
        Assert.DoesNotContain(stops.Likenesses, each => weight.Contains(each.Sprite));
        Assert.All(pale, each => Assert.False(each.IsAlive()));
        Assert.Empty(stops.Ways);
        Assert.All(way, mark => Assert.False(mark.IsAlive()));
        Assert.Empty(stops.Ropes);
        Assert.False(rope.IsAlive());

        // So too once the rope lets go at its other end, uncut, as the weight is gone.
        play = driver.Enter("stages/desert/two-masters");
        play.Settle(0.5f);
        stops = play.Level.SceneObject.Child<Stops>("rail/stops");
        Assert.NotEmpty(stops.Ropes);
        play.Level.SceneObject.Child<Body2D>("weight").SceneObject.Discard();
        play.Settle(0.2f);
        Assert.False(play.Level.SceneObject.Child<BaseRope>("drop").IsCutted);
        Assert.DoesNotContain(stops.Likenesses, each => weight.Contains(each.Sprite));
        Assert.Empty(stops.Ropes);
    });

    /// <summary>
    /// On matador the cannon's sight ends on the weight that covers the dynamite, barred there, and runs on pale across the
    /// hero's fall to the dynamite, with a burst where its shot would meet it: where the sight itself runs once the weight is
    /// gone, unbarred. A burst on the bandit says that the dynamite's blast reaches him, apart from the sight's, and none is
    /// over the hanging hero.
    /// Dropped, the dynamite loses the burst on the sight. The cannon's own badge, a figure in its sights, stands on the line
    /// where the hero's drop crosses it, before the first cut and after the weight is gone: the cannon waits for him there,
    /// and fires only as he comes down through it.
    /// </summary>
    [Fact]
    public void MatadorShowsTheShotStoppedByTheWeightAndTheLineItFiresAlongOnceItIsGone() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/desert/matador");
        var things = play.Level.SceneObject;
        var aim = things.Child<LaserAim>("cannon");
        var charge = things.Child<Transform>("charge");
        var face = things.Child<Collider2D>("weight").Bounds;
        var bar = aim.Blocked ?? throw new InvalidOperationException("Nothing bars the sight at the weight.");
        Assert.InRange(bar.Transform.Position.X, face.Min.X - 1, face.Min.X + 2);
        Assert.InRange(bar.Transform.Position.Y, face.Min.Y, face.Max.Y);
        var sight = things.Child<LineRenderer>("cannon/sight");
        Assert.InRange(sight.Points[^1].X, float.NegativeInfinity, bar.Transform.Position.X + 0.01f);
        var pale = aim.Beyond ?? throw new InvalidOperationException("Nothing shows the line past the weight.");
        var (paleFrom, paleTo) = (pale.Points[0], pale.Points[^1]);
        Assert.InRange(paleFrom.X, bar.Transform.Position.X - 0.01f, face.Max.X);
        Assert.InRange(play.Level.Player!.Position.X, paleFrom.X, paleTo.X);
        var burst = aim.SetsOff ?? throw new InvalidOperationException("No burst stands by the dynamite.");
        Assert.Equal("art/scenery/common#blast-hurts", burst.Sprite?.Name);
        Assert.InRange(charge.Position.X - burst.Transform.Position.X, 6, 14);
        Assert.InRange(MathF.Abs(charge.Position.Y - burst.Transform.Position.Y), 0, 7);
        var hurts = things.Child<BlastMark>("charge/hurts");
        var bandit = things.Child<EnemySimpleLevel>("guard/body");
        Assert.Same(bandit, Assert.Single(hurts.Marked));

        // The two bursts are read apart: the one on the bandit stands clear of the one where the sight ends, by a gap.
        var onHim = hurts.SignOver(bandit)!.Bounds;
        Assert.False(onHim.Expanded(4).Intersects(burst.Bounds), $"the burst on the bandit, {onHim}, runs into the sight's, {burst.Bounds}");
        var hero = play.Level.Player!;
        AssertCrossedUnderHim(aim.Crossed, paleFrom, paleTo);

        play.CutOnly([.. new[] { "stay",
            "drop" }.Select(name => Enumerable.Range(0, play.RopeCount).First(rope => play.NameOfRope(rope) == name))],
                pause: 0.3f);
        play.Settle(1.5f);
        Assert.Null(aim.Blocked);
        Assert.Null(aim.Beyond);
        Assert.InRange(MechanismTests.FarthestDrawn(aim), charge.Position.X - 8, charge.Position.X);
        Assert.InRange(sight.Points[^1].X, paleTo.X - 0.5f, paleTo.X + 0.5f);
        Assert.InRange(sight.Points[^1].Y, paleTo.Y - 0.5f, paleTo.Y + 0.5f);
        Assert.InRange(sight.Points[0].Y, paleFrom.Y - 0.5f, paleFrom.Y + 0.5f);
        Assert.InRange(charge.Position.X - aim.SetsOff!.Transform.Position.X, 6, 14);
        AssertCrossedUnderHim(aim.Crossed, sight.Points[0], sight.Points[^1]);

        // Uncovered, it holds its fire for as long as he hangs, and fires as he comes down through the sign.
        var cannon = things.Child<SiegeProjectileWeapon>("cannon");
        var crossedAt = aim.Crossed!.Transform.Position.Y;
        var firedWith = default(float?);
        play.FrameRan += () => firedWith ??= cannon.IsActive ? hero.Position.Y - crossedAt : null;
        play.Settle(3);
        Assert.Null(firedWith);
        Assert.NotNull(aim.Crossed);
        play.CutOnly([Enumerable.Range(0, play.RopeCount).First(rope => play.NameOfRope(rope) == "hold")], pause: 0);
        play.Settle(1.5f);
        Assert.Null(aim.Crossed);
        Assert.InRange(firedWith ?? float.NaN, -8, 12);

        void AssertCrossedUnderHim(SpriteRenderer? sign, Vector2 from, Vector2 to)
        {
            var crossed = sign ?? throw new InvalidOperationException("No sign where his drop crosses the line.");
            Assert.Equal("art/traps/weapons#fires-at", crossed.Sprite?.Name);
            Assert.Equal(hero.Position.X, crossed.Transform.Position.X, 0.5f);
            Assert.InRange(crossed.Transform.Position.X, from.X, to.X);
            Assert.InRange(hero.Position.Y - crossed.Transform.Position.Y, 10, 80);
            var along = (crossed.Transform.Position.X - from.X) / (to.X - from.X);
            Assert.Equal(float.Lerp(from.Y, to.Y, along), crossed.Transform.Position.Y, 0.5f);
            Assert.True(area.Contains(crossed.Bounds.Min) && area.Contains(crossed.Bounds.Max), "the sign is out of sight");
        }

        play = driver.Enter("stages/desert/matador");
        play.Settle(0.5f);
        things = play.Level.SceneObject;
        charge = things.Child<Transform>("charge");
        play.CutOnly([Enumerable.Range(0, play.RopeCount).First(rope => play.NameOfRope(rope) == "fuse")], pause: 0);
        play.Settle(2);
        Assert.True(charge.IsAlive());
        Assert.Null(things.Child<LaserAim>("cannon").SetsOff);
    });

    /// <summary>
    /// A sight runs on pale past cover only while a rope holds it, for only then can a cut take it away: cover that has come
    /// down and lies in the way ends the sight. Pharaoh's spare, caught on the ledge, stops the right cannon's shot, and its
    /// sight once ran on through it to the hanging weight; ceasefire's second weight, landed before the gun, stops it too.
    /// </summary>
    [Fact]
    public void ASightRunsOnPastCoverOnlyWhileARopeHoldsIt() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/desert/pharaoh", 1);
        play.Settle(0.5f);
        var (left, right) = (play.Level.SceneObject.Child<LaserAim>("second/left-cannon"),
            play.Level.SceneObject.Child<LaserAim>("second/right-cannon"));
        Assert.NotNull(left.Beyond);
        Assert.NotNull(right.Beyond);
        Cut(play, "shield");
        play.Settle(2);
        var spare = play.Level.SceneObject.Child<Collider2D>("second/spare").Bounds;
        var bar = right.Blocked ?? throw new InvalidOperationException("Nothing bars the right sight at the spare.");
        Assert.True(spare.Expanded(1).Contains(bar.Transform.Position), $"the bar stands at {bar.Transform.Position}, off the spare, {spare}");
        Assert.Null(right.Beyond);
        Assert.NotNull(left.Beyond);

        play = driver.Enter("stages/castle/ceasefire");
        play.Settle(1);
        var gun = play.Level.SceneObject.Child<LaserAim>("gun");
        Cut(play, "low");
        play.Settle(2);
        Assert.Null(gun.Beyond);
        Cut(play, "high");
        play.Settle(2.5f);
        var cover = play.Level.SceneObject.Child<Collider2D>("cover").Bounds;
        Assert.InRange(gun.Distance, 1, cover.Max.X - gun.Transform.Position.X);
        Assert.Null(gun.Beyond);

        static void Cut(StagePlay play, string rope) =>
            play.CutOnly([Enumerable.Range(0, play.RopeCount).First(index => play.NameOfRope(index) == rope)], 0);
    });

    /// <summary>
    /// On matador the stage and the plaque under the cannon tell the truth before the first cut: dots run down from the
    /// hanging dynamite to a pale bundle on the sand, under a burst struck out, and dropped, it lands there and lies there
    /// whole, however long it lies, and the stage is lost.
    /// </summary>
    [Fact]
    public void MatadorsDynamiteDroppedLiesWholeWhereItsLikenessShows() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/desert/matador");
        PlaqueInSight(play, "art/scenery/desert#shot-plaque");
        var charge = play.Level.SceneObject.Child<Body2D>("charge");
        var sand = play.Level.SceneObject.Child<Collider2D>("sand").Bounds.Max.Y;
        var landing = play.Level.SceneObject.Child<DropMark>("landing");
        var rest = landing.Rest ?? throw new InvalidOperationException("No likeness of the dynamite where it lands.");
        var sign = landing.Sign ?? throw new InvalidOperationException("Nothing says that the dropped dynamite lies whole.");
        Assert.Equal("art/scenery/common#blast-none", sign.Sprite?.Name);
        Assert.NotEmpty(landing.Likeness);
        Assert.All(landing.Likeness.Append(sign), drawing => AssertInSight(area, drawing));

        play.CutOnly([Enumerable.Range(0, play.RopeCount).First(rope => play.NameOfRope(rope) == "fuse")], pause: 0);
        play.Settle(4);
        Assert.True(charge.IsAlive(), "the dynamite went off");
        Assert.InRange(charge.Position.Y - sand, 0, 10);
        Assert.True(Vector2.Distance(rest, charge.Position) < 1.5f, $"it lies at {charge.Position}, its likeness at {rest}");
        Assert.Equal(Outcome.Lost, play.Perform([.. play.Script.Solution]));
    });

    /// <summary>
    /// On matador the dynamite's ring tells the truth as its blast goes off in the solution: it kills the bandit it marks,
    /// and the hero, who lies just outside it by then, lives and wins.
    /// </summary>
    [Fact]
    public void MatadorsBlastKillsWhomItsRingMarksAndSparesTheHero() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/desert/matador");
        var things = play.Level.SceneObject;
        var charge = things.Child<Transform>("charge");
        var hurts = things.Child<BlastMark>("charge/hurts");
        var bandit = things.Child<EnemySimpleLevel>("guard/body");
        var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
        var (markedLast, atBlast, deadAfter) = (new List<BaseLevelObject>(), default(List<BaseLevelObject>),
            default((bool, bool)?));
        play.FrameRan += () =>
        {
            if (charge.IsAlive())
                markedLast = [.. hurts.Marked];
            else if (atBlast is null)
                atBlast = markedLast;
            else
                deadAfter ??= (bandit.IsDead, hero.IsDead);
        };

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.Equal([bandit], atBlast);
        Assert.Equal((true, false), deadAfter);
    });

    /// <summary>
    /// On matador a finger swept through every rope lets the hero down beside the bandit with the dynamite lying on the sand,
    /// and the bandit shoots him over the pit's edge: what does it is seen doing it. His sight runs from his gun to the hero,
    /// long enough to see, for the 0.3 s before he fires, and the dynamite lying there, which can neither go off nor reach
    /// the hero, puts no burst over him to be taken for what threw him.
    /// </summary>
    [Fact]
    public void MatadorsSweepLosesToTheBanditSeenAimingAtTheHero() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        foreach (var gap in new[] { 0.05f, 0.15f })
        {
            var orders = driver.Enter("stages/desert/matador").SweepOrders(popping: true);
            Assert.NotEmpty(orders);
            foreach (var order in orders)
            {
                var play = driver.Enter("stages/desert/matador");
                var things = play.Level.SceneObject;
                var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
                var sight = things.Child<LineRenderer>("guard/body/sight");
                var hurts = things.Child<BlastMark>("charge/hurts");
                var (aiming, aimedFor, longest, marked) = (0, 0, 0f, false);
                play.FrameRan += () =>
                {
                    if (hero.IsDead)
                        return;
                    marked |= hurts.Marked.Contains(hero);
                    var length = sight.SceneObject.IsActive ? Vector2.Distance(sight.Points[0], sight.Points[^1]) : 0;
                    aiming = length >= 6 ? aiming + 1 : 0;
                    aimedFor = Math.Max(aimedFor, aiming);
                    longest = MathF.Max(longest, length);
                };

                play.MarkStart();
                var swept = string.Join(", ", order.Select(play.NameOfRope));
                Assert.Equal(Outcome.Lost, play.Sweep(order, start: 1, gap));
                Assert.True(hero.IsDead, $"swept {swept}: the hero lives");
                Assert.True(aimedFor >= 18,
                    $"swept {swept}: the sight shows {aimedFor} frames on end before he is hit, {longest:0.0} long at most");
                Assert.False(marked, $"swept {swept}: a burst stood over the hero");
            }
        }
    });

    /// <summary>
    /// On the pendulum the saw's swing on its chain is drawn before the first cut, over the ramp and the terrace, and a pale
    /// saw stands on it over where the hero lands. The saw passes there, and there it takes a hero dropped too soon.
    /// </summary>
    [Fact]
    public void ThePendulumShowsTheSawsSwingAndWhereItSweepsTheHero() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/castle/pendulum");
        var origin = play.Level.Transform.Position;
        var swing = play.Level.SceneObject.Child<Swing>("swing");
        var ahead = swing.Dots.Select(dot => dot.Transform.Position - origin).ToList();

        Assert.NotEmpty(ahead);
        Assert.InRange(ahead.Min(dot => dot.X), -46, -40);
        Assert.True(ahead.Max(dot => dot.X) > 26, "the arc stops short of the warden");
        Assert.NotEmpty(swing.Likeness);
        var likeness = swing.Likeness[0].Transform.Parent!.Position;
        Assert.Equal(18, likeness.X - origin.X, 0.5f);
        Assert.All(swing.Likeness, drawing => AssertInSight(area, drawing));

        play = driver.Enter("stages/castle/pendulum");
        swing = play.Level.SceneObject.Child<Swing>("swing");
        var saw = play.Level.Transform.FindChild("saw")!;
        var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
        var (nearest, atDeath) = (float.MaxValue, float.NaN);
        play.FrameRan += () =>
        {
            var off = Vector2.Distance(saw.Position, likeness);
            nearest = MathF.Min(nearest, off);
            if (hero.IsDead && float.IsNaN(atDeath))
                atDeath = off;
        };

        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder));
        Assert.True(nearest < 1, $"the saw passes {nearest:0.0} from its likeness");
        Assert.True(atDeath < 6, $"the hero dies with the saw {atDeath:0.0} from its likeness");
        Assert.Equal(ahead.Count, swing.Dots.Count);
    });

    /// <summary>A standing weapon shows on its stand what sets it off, a figure in its sights, in sight on every stage.</summary>
    [Theory]
    [InlineData("stages/desert/matador")]
    [InlineData("stages/desert/convoy")]
    [InlineData("stages/desert/blind-side")]
    [InlineData("stages/castle/take-cover")]
    [InlineData("stages/castle/decoy")]
    public void AStandingWeaponShowsThatAFigureSetsItOff(string stage) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, stage);
        var weapons = play.Level.FindAllInChildren<SightedWeapon>();

        Assert.NotEmpty(weapons);
        Assert.All(weapons, weapon =>
        {
            var badge = weapon.SceneObject.Child<SpriteRenderer>("badge");
            Assert.Equal("art/traps/weapons#fires-at", badge.Sprite?.Name);
            Assert.True(badge.SceneObject.IsActive);
            AssertInSight(area, badge);
        });
    });

    /// <summary>
    /// A bandit's pale line runs level ahead of him from his gun, in sight, at the height he shoots from (on two-birds as he
    /// walks his round), and one crosses where the hero comes down. Let down before they are dealt with, he is shot there (on
    /// matador over the pit's edge, into which the shot throws him).
    /// </summary>
    [Theory]
    [InlineData("stages/desert/two-birds", 0, "sentry", "rover")]
    [InlineData("stages/desert/matador", -1, "guard")]
    public void BanditsShowTheirLinesAcrossWhereTheHeroLands(
        string stage, int blunder, params string[] bandits) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, stage);
        var hero = play.Level.Player!.Position;
        var lines = bandits.Select(name => play.Level.SceneObject.Child<LineRenderer>($"{name}/body/rest")).ToList();
        var feet = play.Level.SceneObject.Child<EnemySimpleLevel>($"{bandits[0]}/body").Position.Y;
        Assert.All(lines, line =>
        {
            Assert.True(line.SceneObject.IsActive, "no line before the first cut");
            Assert.True(area.Contains(line.Points[0]), $"the line starts out of sight, at {line.Points[0]}");
            Assert.Equal(line.Points[0].Y, line.Points[^1].Y, 0.01f);
            Assert.InRange(line.Points[0].Y - feet, 6, 18);
        });
        Assert.Contains(lines, line => hero.X >= MathF.Min(line.Points[0].X, line.Points[^1].X)
            && hero.X <= MathF.Max(line.Points[0].X, line.Points[^1].X));

        play = driver.Enter(stage);
        var shot = default(Vector2?);
        play.FrameRan += () => shot ??= play.Level.Player!.IsDead ? play.Level.Player.Position : null;
        Assert.Equal(Outcome.Lost, play.Perform(blunder < 0 ? play.Script.Blunder : play.Script.MoreBlunders[blunder]));
        Assert.True(shot is { } at && MathF.Abs(at.X - hero.X) < 12, $"shot at {shot}");
    });

    /// <summary>
    /// On ceasefire a pale sight runs on past the low weight to the first warden before the first cut, so that the gun is
    /// seen to fire at him too once uncovered; and so it does, clearing the hall in the solution.
    /// </summary>
    [Fact]
    public void CeasefireShowsTheGunsSightRunningOnToTheWardens() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/castle/ceasefire");
        var beyond = play.Level.SceneObject.Child<LaserAim>("gun").Beyond
            ?? throw new InvalidOperationException("No sight past the weight.");
        var warden = play.Level.SceneObject.Child<EnemySimpleLevel>("first-guard/body");
        var shutter = play.Level.SceneObject.Child<Collider2D>("shutter").Bounds;
        AssertInSight(area, beyond);
        Assert.InRange(beyond.Points[0].X, shutter.Min.X - 1, shutter.Max.X + 1);
        Assert.InRange(beyond.Points[^1].X, warden.Position.X - 10, warden.Position.X);

        play = driver.Enter("stages/castle/ceasefire");
        var guards = new[] { "first-guard",
            "second-guard" }.Select(name => play.Level.SceneObject.Child<EnemySimpleLevel>($"{name}/body")).ToList();
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.All(guards, guard => Assert.True(guard.IsDead));
    });

    /// <summary>
    /// On noria the sweep of the jackal's staff stands over him before the first cut, and a hero let off the wheel over the
    /// sand, with the bomb still hanging, is struck inside it.
    /// </summary>
    [Fact]
    public void NoriaShowsTheJackalsSweepOverWhereTheHeroComesDown() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/desert/noria");
        var sweep = play.Level.SceneObject.Child<ReachMark>("guard/reach").Renderer
            ?? throw new InvalidOperationException("No sweep.");
        Assert.True(sweep.SceneObject.IsActive);
        AssertInSight(area, sweep);

        AssertStruckInsideTheSweepWhenLetDownAlone(driver, "stages/desert/noria", "guard",
            letDown: each => each.Perform(each.Script.Solution.Skip(1), timeOf: (_, _) => 10.5f));
    });

    /// <summary>
    /// On lighthouse the beam turns slowly enough to be read: after the solution's first cut, the second wins for more than
    /// a second and a third, in one run.
    /// </summary>
    [Fact]
    public void LighthousesSecondCutHasAWideWindow() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        const float Step = 0.05f;
        var wins = Enumerable.Range(0, 80).Select(step =>
        {
            var play = driver.Enter("stages/desert/lighthouse");
            return play.Perform(play.Script.Solution, timeOf: (index, scripted) => index == 1 ? step * Step : scripted) == Outcome.Won;
        }).ToList();

        var shown = string.Concat(wins.Select(won => won ? 'W' : 'L'));
        Assert.True(wins.Count(won => won) * Step >= 1.35f, $"the window is narrow: {shown}");
        Assert.True(Enumerable.Range(1, wins.Count - 1).Count(step => wins[step] != wins[step - 1]) == 2, $"the wins are not one run: {shown}");
    });

    /// <summary>
    /// On lighthouse the turning beam kills no further than it is drawn: at whatever moment the hero sets off, wherever a
    /// beam kills him it is drawn through him, never stopping short of him at its housing. Nothing stands by the door that
    /// reads as a warning for it: the pit's sign is left out.
    /// </summary>
    [Fact]
    public void LighthousesBeamKillsOnlyWhereItIsDrawn() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var deaths = 0;
        foreach (var first in new[] { 1.5f, 1.6f, 1.7f, 1.8f, 1.9f, 2.0f })
        {
            var play = driver.Enter("stages/desert/lighthouse");
            Assert.False(play.Level.SceneObject.Child<SpriteRenderer>("pit/sign").SceneObject.IsActive);
            var beams = play.Level.FindAllInChildren<LaserObstacle>()
                .Select(laser => laser.SceneObject.Child<LineRenderer>("beam")).ToList();
            var struck = default(bool?);
            play.FrameRan += () =>
            {
                var hero = play.Level.Player!;
                if (struck is not null || !hero.IsDead || hero.Position.Y < -60)
                    return;

                var parts = hero.SceneObject.FindAllInChildren<Collider2D>().Select(part => part.Bounds).ToList();
                struck = beams.Any(beam => Enumerable.Range(0, 61)
                    .Select(i => Vector2.Lerp(beam.Points[0], beam.Points[^1], i / 60f))
                    .Any(point => parts.Any(part => part.Min.X - 0.1f <= point.X && point.X <= part.Max.X + 0.1f
                        && part.Min.Y - 0.1f <= point.Y && point.Y <= part.Max.Y + 0.1f)));
            };
            play.Perform(play.Script.Blunder, timeOf: (index, scripted) => index == 0 ? first : scripted);
            if (struck is { } through)
            {
                deaths++;
                Assert.True(through, $"set off at {first} s, he was killed where no beam is drawn");
            }
        }

        Assert.True(deaths > 0, "no timing brought him into a beam");
    });

    /// <summary>
    /// On lighthouse the arrows that turn with the beams run round the hub just where the beams' ends sweep: each beam kills
    /// out to its far housing's face, as far as its ray runs before that stops it, and not a unit further or shorter.
    /// </summary>
    [Fact]
    public void LighthousesArrowsRunWhereItsBeamsKill() => Sandbox.Run(() =>
    {
        // The turn sprite's arc runs 23.6 from its middle at scale 1.
        const float ArcAtOne = 23.6f;
        using var driver = new StageDriver();
        var play = driver.Enter("stages/desert/lighthouse");
        play.Settle(0.5f);
        var hub = play.Level.SceneObject.Child<Transform>("lantern");
        var drawn = ArcAtOne * MathF.Abs(play.Level.SceneObject.Child<Transform>("lantern/turn").WorldScale.Y);
        var lasers = hub.SceneObject.FindAllInChildren<LaserObstacle>().ToList();
        Assert.Equal(2, lasers.Count);
        foreach (var laser in lasers)
        {
            var from = laser.Transform.Position;
            var stop = laser.SceneObject.Find<Laser>()!.Raycast(from, laser.Transform.Up).ToArray()
                .First(hit => hit.Collider?.Transform.Parent == laser.Transform).Point;
            Assert.InRange(Vector2.Distance(hub.Position, stop), drawn - 0.5f, drawn + 0.5f);
        }
    });

    /// <summary>
    /// On pecking-order the sniper's line runs pale and level before the first cut, in sight, from his gun across where the
    /// hero lands to the crate that pens the horror, at the height of a figure who stands there. The blunder bears it out:
    /// as the hero comes down into it the sight itself takes its place, and he is shot where the line ran. In the solution
    /// it reaches on over the horror once that crate breaks, stays in sight, and goes as the sniper is eaten.
    /// </summary>
    [Fact]
    public void PeckingOrderShowsTheSnipersLineAcrossWhereTheHeroLands() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/sewer/pecking-order");
        var line = play.Level.SceneObject.Child<LineRenderer>("sniper/body/rest");
        var sniper = play.Level.SceneObject.Child<EnemySimpleLevel>("sniper/body");
        var gate = play.Level.Transform.FindChild("gate")!.SceneObject.Find<Collider2D>()!.Bounds;
        var hero = play.Level.Player!.Position;

        Assert.True(line.SceneObject.IsActive, "no line before the first cut");
        var (from, to) = (line.Points[0], line.Points[^1]);
        AssertInSight(area, line);
        Assert.Equal(from.Y, to.Y, 0.01f);
        Assert.InRange(from.Y - sniper.Position.Y, 6, 18);
        Assert.InRange(hero.X, to.X, from.X);
        Assert.Equal(gate.Max.X, to.X, 0.5f);

        play = driver.Enter("stages/sewer/pecking-order");
        (line, sniper) = (play.Level.SceneObject.Child<LineRenderer>("sniper/body/rest"),
            play.Level.SceneObject.Child<EnemySimpleLevel>("sniper/body"));
        var aim = Assert.IsType<RangeAttackEnemyAbilityBehaviour>(sniper.RangeAttackAbility);
        var (aimed, both) = (false, false);
        var shot = default(Vector2?);
        play.FrameRan += () =>
        {
            aimed |= aim.IsSightShown;
            both |= aim.IsSightShown && line.SceneObject.IsActive;
            shot ??= play.Level.Player!.IsDead ? play.Level.Player.Position : null;
        };
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder));
        Assert.True(aimed && !both, "the sight did not take the line's place");
        var at = shot ?? throw new InvalidOperationException("The hero was not shot.");
        Assert.InRange(at.X, to.X, from.X);
        Assert.InRange(from.Y - at.Y, 0, 25);

        play = driver.Enter("stages/sewer/pecking-order");
        (line, sniper) = (play.Level.SceneObject.Child<LineRenderer>("sniper/body/rest"),
            play.Level.SceneObject.Child<EnemySimpleLevel>("sniper/body"));
        var (farthest, shownDead) = (to.X, 0);
        play.FrameRan += () =>
        {
            if (!line.SceneObject.IsActive)
                return;

            AssertInSight(area, line);
            farthest = MathF.Min(farthest, line.Points[^1].X);
            shownDead += sniper.IsDead ? 1 : 0;
        };
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.True(farthest < gate.Min.X, $"the line reached {farthest} once the pen broke");
        // He dies after the line is laid in the frame's step: it goes in the frame after.
        Assert.True(sniper.IsDead);
        Assert.InRange(shownDead, 0, 1);
    });

    /// <summary>
    /// On line-of-fire the gunner's line runs pale and level before the first cut, in sight, from his gun across the door to
    /// where the hero's way begins, and the far weight's pale likeness stands on it. The blunder bears it out: he is shot
    /// where the line ran. In the solution the line ends at the far weight once it is down, short of the door.
    /// </summary>
    [Fact]
    public void LineOfFireShowsTheGunnersLineAndTheWeightThatStopsIt() => Sandbox.Run(() =>
    {
        const string Stage = "stages/city/line-of-fire";
        using var driver = new StageDriver();
        var (play, area) = Look(driver, Stage);
        var line = play.Level.SceneObject.Child<LineRenderer>("guard/body/rest");
        var door = play.Level.Transform.FindChild("exit")!.Position;
        var likeness = play.Level.SceneObject.Child<DropMark>("landing").Likeness
            .Select(each => each.Bounds).Aggregate((all, each) => all.Including(each));

        Assert.True(line.SceneObject.IsActive, "no line before the first cut");
        var (from, to) = (line.Points[0], line.Points[^1]);
        AssertInSight(area, line);
        Assert.Equal(from.Y, to.Y, 0.01f);
        Assert.True(to.X < door.X - 20, $"the line ends at {to.X}, short of the hero's way to the door");
        Assert.True(likeness.Min.Y < from.Y && likeness.Max.Y > from.Y && likeness.Min.X > door.X && likeness.Max.X < from.X,
            $"the pale weight, {likeness}, does not stand on the line from {from} to {to}");

        play = driver.Enter(Stage);
        var shot = default(Vector2?);
        play.FrameRan += () => shot ??= play.Level.Player!.IsDead ? play.Level.Player.Position : null;
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder));
        var at = shot ?? throw new InvalidOperationException("The hero was not shot.");
        Assert.InRange(at.X, to.X, from.X);

        play = driver.Enter(Stage);
        line = play.Level.SceneObject.Child<LineRenderer>("guard/body/rest");
        var shield = play.Level.Transform.FindChild("shield")!.SceneObject.Find<Collider2D>()!;
        var stopped = float.NegativeInfinity;
        play.FrameRan += () =>
        {
            if (line.SceneObject.IsActive && shield.Bounds.Max.Y < from.Y + 10)
                stopped = MathF.Max(stopped, line.Points[^1].X);
        };
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        // At the weight's slanted side, a little inside its box.
        Assert.InRange(stopped, shield.Bounds.Max.X - 1.5f, shield.Bounds.Max.X);
    });

    /// <summary>
    /// The airship that drifts across the city's sky flies above every hero who hangs there, wherever it has drifted: lower
    /// down it passed behind the hero on live-bait at his waist, and a cyan ring round him was taken for a rule.
    /// </summary>
    [Fact]
    public void TheCitysAirshipFliesAboveEveryHangingHero() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var low = new List<string>();
        foreach (var stage in StagesNaming("base: stages/city\n"))
        {
            var (play, _) = Look(driver, stage);
            var airship = play.Level.SceneObject.Child<SpriteRenderer>("sky/airship");
            var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player).SkeletonContainer.SkeletalAnimation.Bounds;
            // It bobs up from where it first stood, by a little so far, and the hero only sinks as his rope settles.
            if (airship.Bounds.Min.Y - 0.5f < hero.Max.Y)
                low.Add($"{stage}: the airship's foot, {airship.Bounds.Min.Y:0.0}, comes down to the hero's head, {hero.Max.Y:0.0}");
        }

        Assert.True(low.Count == 0, string.Join("\n", low));
    });

    /// <summary>
    /// On chain-reaction every charge's reach is drawn at once, in sight: its ring a little lighter, without arrows, where
    /// the rings cross, and each drawn full alone in its turn, in the order the blasts go, for a second or more; once the bomb
    /// is let go its ring stays full for good, whatever the turn. Out of its turn a ring stays plain, at least two thirds as
    /// strong as full: drawn at a third, players took the rings for shown one at a time. A burst stands over the hero while a
    /// charge beside him would reach him.
    /// </summary>
    [Fact]
    public void ChainReactionDrawsEveryBlastsRingAndEachFullInTurn() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/city/chain-reaction");
        string[] order = ["bomb", "first", "beside", "second", "last"];
        var rings = order.Select(name => play.Level.SceneObject.Child<ReachRing>($"{name}/reach")).ToList();
        var seen = new List<int>();
        var (weakest, strongest) = (rings.Select(_ => float.MaxValue).ToArray(), rings.Select(_ => 0f).ToArray());
        play.FrameRan += () =>
        {
            var full = rings.FindAll(ring => ring.IsFull);
            Assert.True(full.Count <= 1, $"{full.Count} rings full at once");
            Assert.All(rings, ring => Assert.All(
                ring.SceneObject.FindAllInChildren<SpriteRenderer>()
                    .Where(mark => mark.SceneObject.Name.StartsWith("mark_", StringComparison.Ordinal)),
                mark =>
                {
                    var index = rings.IndexOf(ring);
                    Assert.True(mark.SceneObject.IsActive && mark.Color.A > 0.2f, $"{order[index]}'s ring is not drawn");
                    weakest[index] = MathF.Min(weakest[index], mark.Color.A);
                    strongest[index] = MathF.Max(strongest[index], mark.Color.A);
                    AssertInSight(area, mark);
                }));
            if (full.Count == 1 && (seen.Count == 0 || seen[^1] != rings.IndexOf(full[0])))
                seen.Add(rings.IndexOf(full[0]));
        };
        play.Settle(6.5f);
        Assert.Equal([0, 1, 2, 3, 4, 0], seen.Take(6));
        Assert.All(order.Select((name, index) => (name, weakest[index] / strongest[index])), ring =>
            Assert.True(ring.Item2 >= 0.65f, $"{ring.name}'s ring drops to {ring.Item2:0.00} of full out of its turn"));
        Assert.Contains(play.Level.SceneObject.Child<BlastMark>("beside/hurts").Marked,
            figure => ReferenceEquals(figure, play.Level.Player));

        // Each is plain at the window's size: its dashes, thick, close most of its round.
        Assert.All(rings, ring =>
        {
            var marks = ring.Transform.Children.Where(mark => mark.SceneObject.Name.StartsWith("mark_", StringComparison.Ordinal))
                .Select(mark => mark.SceneObject.Get<SpriteRenderer>()).ToList();
            var round = 2 * MathF.PI * Vector2.Distance(marks[0].Transform.Position, ring.Transform.Position);
            var sizes = marks.Select(mark => mark.Sprite!.Size * mark.Transform.WorldScale).ToList();
            Assert.True(sizes.Sum(size => size.X) >= 0.85f * round, $"{sizes.Sum(size => size.X):0.0} of {round:0.0} drawn");
            Assert.All(sizes, size => Assert.True(size.Y >= 1.6f, $"{size.Y:0.00} thick"));
        });

        play = driver.Enter("stages/city/chain-reaction");
        var bomb = play.Level.SceneObject.Child<ReachRing>("bomb/reach");
        var held = play.Level.Transform.FindChild("bomb")!;
        var start = held.Position;
        var (falling, hidden) = (0, 0);
        play.FrameRan += () =>
        {
            if (!held.IsAlive() || Vector2.Distance(held.Position, start) < 2)
                return;

            falling++;
            hidden += bomb.IsFull ? 0 : 1;
        };
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.True(falling > 10, $"{falling} frames of the fall");
        Assert.Equal(0, hidden);
    });

    /// <summary>
    /// On chain-reaction each charge's reach takes in the next charge of the row and no later one, so the blasts go off in
    /// the order their rings are drawn, whatever each one's wait: when the first could set off the second as well as the
    /// one beside the hero, that one might go off last, after the hero cut straight down had fallen out of its reach, and
    /// the last before he came into its own.
    /// </summary>
    [Fact]
    public void ChainReactionsChargesGoOffOnlyInTheOrderOfTheirRings() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, _) = Look(driver, "stages/city/chain-reaction");
        string[] row = ["first", "beside", "second", "last"];
        foreach (var (index, charge) in row.Index())
        {
            var blast = play.Level.SceneObject.Child<BaseLevelObject>(charge).GetBehaviour<ExplosiveDestroyBehaviour>()!;
            var later = blast.FindAffectedObjects().Select(found => found.SceneObject.Name).Intersect(row.Skip(index + 1));
            Assert.Equal(row.Skip(index + 1).Take(1), later);
        }
    });

    /// <summary>
    /// A crate that breaks as the stage is won, on the figure it is dropped on or under the crate dropped on it, is drawn
    /// split from the start, as the one that breaks: a sound crate reads as one that stands in a runner's way.
    /// </summary>
    [Theory]
    [InlineData("stages/city/bouncer", "crate")]
    [InlineData("stages/city/kindling", "blocker")]
    [InlineData("stages/castle/dead-mans-switch", "crate")]
    public void ACrateThatBreaksInTheSolutionIsDrawnSplit(string stage, string crate) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, _) = Look(driver, stage);
        Assert.Equal("art/props/loads#crate-worn", play.Level.SceneObject.Child<SpriteRenderer>($"{crate}/picture").Sprite?.Name);

        play = driver.Enter(stage);
        var piece = play.Level.Transform.FindChild(crate)!;
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.False(piece.IsAlive() && piece.SceneObject.IsActive, "the crate came through whole");
    });

    /// <summary>
    /// On pecking-order each crate is drawn split, as the one that breaks, and where each lands is marked by the blow, not
    /// by a ring that reads as a pad to press: the first breaks on the crate that pens the horror, the other knocks him
    /// out on the floor. The solution bears it out: all three break, and the horror lies where the second lands.
    /// </summary>
    [Fact]
    public void PeckingOrdersCratesLookBrokenAndMarkTheBlowWhereTheyLand() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/sewer/pecking-order");
        string[] crates = ["gate", "crate", "spare"];
        Assert.All(crates[1..], crate =>
            Assert.Equal("art/props/loads#crate-worn",
                play.Level.SceneObject.Child<SpriteRenderer>($"{crate}/picture").Sprite?.Name));
        var (first, second) = (play.Level.SceneObject.Child<DropMark>("crate/drop").Mark,
            play.Level.SceneObject.Child<DropMark>("spare/drop").Mark);
        var gate = play.Level.Transform.FindChild("gate")!.SceneObject.Find<Collider2D>()!.Bounds;
        Assert.Equal("art/scenery/common#lands-breaks", first?.Sprite?.Name);
        Assert.Equal(gate.Max.Y, first!.Transform.Position.Y, 0.5f);
        Assert.Equal("art/scenery/common#lands-hurts", second?.Sprite?.Name);
        Assert.Equal(-65, second!.Transform.Position.Y, 0.5f);
        AssertInSight(area, first);
        AssertInSight(area, second);

        play = driver.Enter("stages/sewer/pecking-order");
        var pieces = crates.Select(crate => play.Level.Transform.FindChild(crate)!).ToList();
        var horror = play.Level.SceneObject.Child<EnemySimpleLevel>("horror/body");
        var spare = second.Transform.Position.X;
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.All(pieces, piece => Assert.False(piece.IsAlive()));
        Assert.True(horror.IsDead);
        Assert.Equal(spare, horror.Position.X, 12f);
    });

    /// <summary>
    /// On pecking-order the crate beside the horror is the door of his pen: it is drawn barred and split, and a barred pen
    /// stands behind him from the wall to that door and over his head.
    /// </summary>
    [Fact]
    public void PeckingOrdersHorrorStandsInAPenWhoseDoorIsTheCrate() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, _) = Look(driver, "stages/sewer/pecking-order");
        var pen = play.Level.SceneObject.Child<SpriteRenderer>("pen");
        var door = play.Level.SceneObject.Child<SpriteRenderer>("gate/picture");
        var gate = play.Level.Transform.FindChild("gate")!.SceneObject.Find<Collider2D>()!.Bounds;
        var horror = play.Level.SceneObject.Child<EnemySimpleLevel>("horror/body").Collider.Bounds;

        Assert.Equal(("art/scenery/sewer#pen", "art/props/loads#crate-cage"), (pen.Sprite?.Name, door.Sprite?.Name));
        Assert.InRange(pen.Bounds.Min.X, float.MinValue, horror.Min.X);
        Assert.Equal(gate.Min.X, pen.Bounds.Max.X, 2f);
        Assert.InRange(pen.Bounds.Max.Y, horror.Max.Y, InterfaceTop);
        Assert.Equal(gate.Min.Y, pen.Bounds.Min.Y, 1f);
    });

    /// <summary>
    /// On sun-temple the spring's throw to the jackal's ledge is drawn while it stands whole, so that it reads as a spring
    /// that throws whoever lands on it, not as one good once, and his drop onto it, so that the throw reads as his and not
    /// as the boulder's over it; the plaque beneath shows that the boulder breaks it. The
    /// solution bears it out: the spring throws the hero and is still whole, its throw still drawn; the boulder dropped at
    /// once breaks it, and its throw goes. His drop runs through the laser, which kills him while it is lit: the stop bar
    /// lies on the beam where his drop crosses it and the dots on past it are faint, until the boulder on the button puts
    /// the laser out, when the bar goes and his whole drop is full; once the boulder has broken the spring instead and lies
    /// by it, nothing can press the button, and the bar stays on the beam through the sure loss while he still hangs.
    /// </summary>
    [Fact]
    public void SunTempleShowsTheSpringsThrowUntilTheBoulderBreaksIt() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/desert/sun-temple");
        PlaqueInSight(play, "art/scenery/desert#crush-plaque");
        var spring = play.Level.FindAllInChildren<Spring>().Single();
        var marks = spring.Transform.FindChild("way")!.SceneObject.FindAllInChildren<SpriteRenderer>().ToList();
        var ledge = play.Level.Transform.FindChild("exit")!.Position;

        Assert.True(marks.Count >= 5, $"{marks.Count} marks");
        Assert.All(marks, mark => AssertInSight(area, mark));
        Assert.InRange(marks[^1].Transform.Position.X, ledge.X - 20, ledge.X);
        Assert.InRange(marks[^1].Transform.Position.Y, ledge.Y, ledge.Y + 15);

        // The arc is his: his drop is drawn from his feet, past the boulder hanging over the spring, down to where the
        // arc begins, and it is not the boulder's, which has no dots of its own to the spring.
        var drop = play.Level.SceneObject.Child<Course>("drop");
        var feet = Assert.IsType<PlayerSimpleLevel>(play.Level.Player).Collider.Bounds;
        var boulder = play.Level.SceneObject.Child<Collider2D>("boulder").Bounds;
        Assert.InRange(drop.Way[0].Y - feet.Min.Y, -4, 2);
        Assert.InRange(drop.Way[0].X, feet.Min.X, feet.Max.X);
        Assert.True(drop.Way[^1].Y < boulder.Min.Y && drop.Way[0].Y > boulder.Max.Y, "the drop does not pass the boulder");
        Assert.InRange(Vector2.Distance(drop.Way[^1], marks[0].Transform.Position), 0, 8);
        Assert.True(drop.Shown.Count >= 8, $"{drop.Shown.Count} dots");
        Assert.All(drop.Shown, dot => AssertInSight(area, dot));

        // Barred on the lit beam, faint past it.
        var beam = play.Level.FindAllInChildren<LaserObstacle>().Single().Line();
        var bar = Assert.IsType<SpriteRenderer>(drop.Bar);
        AssertInSight(area, bar);
        Assert.InRange(bar.Transform.Position.X, drop.Way[0].X - 1, drop.Way[0].X + 1);
        Assert.InRange(bar.Transform.Position.Y - beam.From.Y, 0, 3);
        Assert.Equal(0, Maths.DeltaAngle(bar.Transform.Rotation, 0), 1f);
        var above = drop.Shown.Where(dot => dot.Transform.Position.Y > beam.From.Y).ToList();
        var below = drop.Shown.Where(dot => dot.Transform.Position.Y < beam.From.Y).ToList();
        Assert.NotEmpty(above);
        Assert.True(below.Count >= 5, $"{below.Count} dots past the beam");
        Assert.All(above, dot => Assert.Equal(1, dot.Color.A, 2f));
        Assert.All(below, dot => Assert.InRange(dot.Color.A, 0.3f, 0.8f));

        play = driver.Enter("stages/desert/sun-temple");
        spring = play.Level.FindAllInChildren<Spring>().Single();
        drop = play.Level.SceneObject.Child<Course>("drop");
        var laser = play.Level.FindAllInChildren<LaserObstacle>().Single();
        var (thrown, dotsAfterDrop, outWhileHanging, barredWhileOut) = (false, false, false, false);
        play.FrameRan += () =>
        {
            if (play.IsHeroLoose || laser.ActivationState == ActivationState.On)
                return;

            outWhileHanging = true;
            barredWhileOut |= drop.Bar is not null || drop.Shown.Any(dot => dot.Color.A < 0.99f);
        };
        play.FrameRan += () => dotsAfterDrop |= play.IsHeroLoose && drop.Shown.Count > 0;
        play.FrameRan += () => thrown |= play.IsHeroLoose && play.Level.Player!.Position.X > ledge.X - 20
            && play.Level.Player.Position.Y > ledge.Y;
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.True(thrown);
        Assert.False(dotsAfterDrop, "his drop is still drawn once he is let go");
        Assert.True(outWhileHanging, "the laser is never out while he hangs");
        Assert.False(barredWhileOut, "his drop is still barred with the laser out");
        Assert.False(spring.IsDestroyed);
        Assert.NotNull(spring.Transform.FindChild("way"));

        play = driver.Enter("stages/desert/sun-temple");
        spring = play.Level.FindAllInChildren<Spring>().Single();
        play.Perform(play.Script.Blunder);
        Assert.True(spring.IsDestroyed);
        Assert.Null(spring.Transform.FindChild("way"));

        // The boulder let go onto the spring once it has stopped swinging there breaks it and lies by it, out of the well.
        play = driver.Enter("stages/desert/sun-temple");
        (drop, laser) = (play.Level.SceneObject.Child<Course>("drop"), play.Level.FindAllInChildren<LaserObstacle>().Single());
        var (sure, barredWhileSure) = (false, true);
        play.FrameRan += () =>
        {
            if (play.IsHeroLoose || play.Level.StandstillShare <= 0)
                return;

            sure = true;
            barredWhileSure &= laser.ActivationState == ActivationState.On && drop.Bar is not null;
        };
        Assert.Equal(Outcome.Lost, play.Perform(play.Script.Blunder.Take(2), timeOf: (step, seconds) => step == 1 ? 4 : seconds));
        Assert.True(sure, "the loss is never sure while he hangs");
        Assert.True(barredWhileSure, "the bar is gone while the loss is sure");
    });

    /// <summary>
    /// On runaround the warden's run is drawn before the first cut, under the bomb, and the bomb's ring stands where it
    /// lands, across that run, with the dots of its fall down to it, not round the bomb where it hangs. Let go too soon,
    /// the bomb goes off in that ring and misses him; let go as he comes through it, it gets him, and the ring rides with
    /// it from the cut.
    /// </summary>
    [Fact]
    public void RunaroundShowsTheWardensRunAndTheBlastWhereTheBombLands() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, _) = Look(driver, "stages/castle/runaround");
        var charge = play.Level.SceneObject.Child<ChargeMark>("guard/charge");
        var ring = play.Level.SceneObject.Child<ReachRing>("bomb/reach");
        var bomb = play.Level.SceneObject.Child<Body2D>("bomb");
        var floor = play.Level.Transform.FindChild("floor")!.SceneObject.Find<Collider2D>()!.Bounds.Max.Y;

        Assert.Contains(charge.Arrows, arrow => MathF.Abs(arrow.Transform.Position.X - bomb.Position.X) < 6);

        var landing = ring.Landing ?? throw new InvalidOperationException("The ring stands round the hanging bomb.");
        var marks = ring.SceneObject.FindAllInChildren<SpriteRenderer>();
        var reach = marks.Where(mark => mark.SceneObject.Name.StartsWith("mark_", StringComparison.Ordinal))
            .Max(mark => Vector2.Distance(mark.Transform.Position, landing));
        Assert.Equal(bomb.Position.X, landing.X, 0.5f);
        Assert.InRange(landing.Y - floor, 5, 9);
        Assert.True(Vector2.Distance(ring.Transform.Position, landing) < 0.1f, $"the ring stands at {ring.Transform.Position}");
        Assert.InRange(charge.Run!.Value.Y, landing.Y - reach, landing.Y + reach);
        Assert.Contains(marks, mark => mark.Transform.Position.Y > landing.Y + reach
            && mark.Transform.Position.Y < bomb.Position.Y);

        foreach (var won in new[] { false, true })
        {
            play = driver.Enter("stages/castle/runaround");
            ring = play.Level.SceneObject.Child<ReachRing>("bomb/reach");
            var held = play.Level.Transform.FindChild("bomb")!;
            var guard = play.Level.SceneObject.Child<EnemySimpleLevel>("guard/body");
            var drop = play.Level.SceneObject.Child<BaseRope>("drop");
            var (blast, ringOff, standsAfterCut) = (default(Vector2?), 0f, 0);
            var last = (Bomb: default(Vector2), Ring: default(Vector2));
            play.FrameRan += () =>
            {
                standsAfterCut += drop.IsCutted && ring.Landing is not null ? 1 : 0;
                if (blast is not null)
                    return;

                if (!held.IsAlive())
                    (blast, ringOff) = (last.Bomb, Vector2.Distance(last.Bomb, last.Ring));
                else
                    last = (held.Position, ring.Transform.Position);
            };

            Assert.Equal(won ? Outcome.Won : Outcome.Lost, play.Perform(won ? play.Script.Solution : play.Script.Blunder));
            // The cut lets it go at once, before it has fallen any way at all.
            Assert.InRange(standsAfterCut, 0, 1);
            Assert.Equal(won, guard.IsDead);
            var at = blast ?? throw new InvalidOperationException("The bomb never went off.");
            Assert.InRange(ringOff, 0, 0.1f);
            if (!won)
                Assert.True(Vector2.Distance(at, landing) < 1, $"it went off at {at}, off the ring at {landing}");
        }

        // Knocked into a swing while its rope holds, it would land elsewhere, and the ring leaves the old landing for it.
        play = driver.Enter("stages/castle/runaround");
        (ring, bomb) = (play.Level.SceneObject.Child<ReachRing>("bomb/reach"), play.Level.SceneObject.Child<Body2D>("bomb"));
        bomb.Velocity = new Vector2(40, 0);
        play.Settle(0.5f);
        Assert.False(play.Level.SceneObject.Child<BaseRope>("drop").IsCutted);
        Assert.Null(ring.Landing);
        Assert.True(Vector2.Distance(ring.Transform.Position, bomb.Position) < 0.1f,
            $"the ring stands at {ring.Transform.Position}");
    });

    /// <summary>
    /// A crate that hangs over ground a creature watches marks where it lands: red where it knocks out the one it falls on,
    /// broken where it only breaks on him, and the blow with the crate in halves beside it where it breaks from its fall
    /// alone. Where it is for him on his run, drawn under it, the mark lies across that run in place of on the ground. The
    /// mark is borne out by the play that drops it there, and goes as it falls, or once he dies before it does.
    /// </summary>
    [Theory]
    [InlineData("stages/city/bouncer", "guard", "hurts", true, false)]
    [InlineData("stages/city/monkey-business", "ape", "hurts-breaks", true, false)]
    [InlineData("stages/castle/dead-mans-switch", "guard", "hurts", true, true)]
    public void ACrateOverGroundACreatureWatchesMarksWhereItLandsOnHimAndWhatItDoes(
        string stage, string watcher, string mark, bool knocksOut, bool onHisRun) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, stage);
        var crate = play.Level.SceneObject.Child<Body2D>("crate");
        var drop = play.Level.SceneObject.Child<DropMark>("crate/drop");
        var shown = drop.Mark ?? throw new InvalidOperationException("The crate marks nothing.");

        Assert.Equal($"art/scenery/common#lands-{mark}", shown.Sprite?.Name);
        Assert.Equal(crate.Position.X, shown.Transform.Position.X, 0.5f);
        if (onHisRun)
        {
            var run = play.Level.SceneObject.Child<ChargeMark>($"{watcher}/charge").Arrows.First().Transform.Position.Y;
            Assert.InRange(run, shown.Bounds.Min.Y, shown.Bounds.Max.Y);
            Assert.True(shown.Bounds.Min.Y > -65, $"{shown.Bounds} lies on the ground");
        }
        else
        {
            Assert.Equal(-65, shown.Transform.Position.Y, 4f);
        }

        AssertInSight(area, shown);

        play.Level.SceneObject.Child<EnemySimpleLevel>($"{watcher}/body").RequireBehaviour<EnemyDeathBehaviour>()
            .DestroyObject(new DamageInfo());
        play.Settle(0.1f);
        Assert.Null(drop.Mark);
        Assert.Equal(0, drop.Transform.ChildCount);

        // The play that drops it on him: the solution where it knocks him out, the blunder where it only breaks.
        play = driver.Enter(stage);
        drop = play.Level.SceneObject.Child<DropMark>("crate/drop");
        var figure = play.Level.SceneObject.Child<EnemySimpleLevel>($"{watcher}/body");
        var wood = play.Level.Transform.FindChild("crate")!;
        var (gone, broken) = (false, false);
        play.FrameRan += () => (gone, broken) = (gone || drop.Mark is null, broken || !wood.IsAlive());
        play.Perform(knocksOut ? play.Script.Solution : play.Script.Blunder);

        Assert.True(gone);
        Assert.Equal(knocksOut, figure.IsDead);
        Assert.True(knocksOut || broken);
    });

    /// <summary>
    /// A creature's wash lies on the floor he stands on, in sight, as where he strikes is shown before the first cut: on
    /// changing-places the hero comes out of the upper portal inside it, and is struck there if the bull is still upstairs.
    /// </summary>
    [Theory]
    [InlineData("stages/castle/changing-places", "bull", "hold")]
    [InlineData("stages/castle/bull-headed", "bull", null)]
    [InlineData("stages/city/bouncer", "guard", null)]
    public void ACreaturesWashLiesOnHisFloorAndOverWhereHeStrikes(string stage, string watcher, string? struckBy) =>
        Sandbox.Run(() =>
        {
            using var driver = new StageDriver();
            var (play, area) = Look(driver, stage);
            var wash = play.Level.SceneObject.Child<Watch>($"{watcher}/watch").Renderer
                ?? throw new InvalidOperationException("He washes nothing.");
            var feet = play.Level.SceneObject.Child<EnemySimpleLevel>($"{watcher}/body").Transform.Position;

            Assert.Equal(feet.Y, wash.Bounds.Min.Y, 1f);
            Assert.InRange(feet.X, wash.Bounds.Min.X, wash.Bounds.Max.X);
            Assert.True(area.Contains(wash.Bounds.Min), $"{wash.Bounds} is out of sight");
            if (struckBy is null)
                return;

            var hero = Assert.IsType<PlayerSimpleLevel>(play.Level.Player);
            var struck = (Vector2?)null;
            play.FrameRan += () => struck ??= hero.IsDead ? hero.Transform.Position : null;
            var rope = Enumerable.Range(0, play.RopeCount).Single(index => play.NameOfRope(index) == struckBy);

            Assert.Equal(Outcome.Lost, play.CutAlone(rope));
            var at = struck ?? throw new InvalidOperationException("The hero was not struck.");
            Assert.True(wash.Bounds.Contains(at), $"he is struck at {at}, outside {wash.Bounds}");
        });

    /// <summary>
    /// A boss's button links to where he stands on the last screen, and the sign at its end shows what a press brings down
    /// on him, in sight and over him. It runs lit once pressed, and goes as the view closes in on his end, so that
    /// nothing of it lies over that.
    /// </summary>
    [Theory]
    [InlineData("stages/city/mobster")]
    [InlineData("stages/sewer/rat-king")]
    [InlineData("stages/castle/black-knight")]
    [InlineData("stages/desert/pharaoh")]
    public void ABossesButtonLinksToHimUntilHisEnd(string stage) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter(stage, 2);
        Assert.True(play.ReachScreen(3));
        play.Settle(0.5f);
        var fight = Assert.IsType<BossFightLevel>(play.Level);
        var link = play.Level.SceneObject.Child<Link>("third/button/to-start");
        var tip = link.Tip ?? throw new InvalidOperationException("The button's link has no sign.");
        var area = CachedServices.CameraManager.PlayArea(fight.CurrentScreen.CameraPoint.Position);
        var boss = FigurePicture.ExtentOf(fight.Boss.SceneObject)!.Value;

        Assert.True(link.MarkCount >= 2, $"{link.MarkCount} marks");
        Assert.True(boss.Contains(link.End), $"the link ends at {link.End}, off the boss at {boss}");
        Assert.Equal("art/boss-fight#link-doom", tip.Sprite?.Name);
        Assert.True(tip.SortingLayer > SortingLayer.Figures);
        Assert.True(area.Contains(tip.Bounds.Min) && area.Contains(tip.Bounds.Max), $"{tip.Bounds} is out of sight");

        var (litSeen, shownInCloseUp) = (false, false);
        play.FrameRan += () => litSeen |= link.SceneObject.IsActive && link.Lit;
        fight.CameraScenario += (type, begins) =>
            shownInCloseUp |= type == BossFightLevel.CameraScenarioType.BossFatality && begins && link.SceneObject.IsActive;

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.True(litSeen);
        Assert.False(shownInCloseUp);
        Assert.False(link.SceneObject.IsActive);
    });

    /// <summary>
    /// The pharaoh's bomb swings under the balloon, and its swing, not the balloon's drift, takes it to one spring or the
    /// other: it has flown the opposite way to the balloon's. Dots show where it comes down were it let go now, and it
    /// comes down there, at moments when it swings with the balloon, against it, and while the balloon waits.
    /// </summary>
    [Fact]
    public void ThePharaohsBombShowsWhereItComesDownAsItSwingsUnderTheBalloon() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var againstTheDrift = 0;
        foreach (var cut in new[] { 1f, 3.25f, 4f, 6.5f, 7.5f })
        {
            var play = driver.Enter("stages/desert/pharaoh");
            var course = play.Level.SceneObject.Child<FallCourse>("first/fall");
            var bomb = play.Level.SceneObject.Child<Transform>("first/bomb");
            var balloon = play.Level.SceneObject.Child<Transform>("first/balloon");
            var area = CachedServices.CameraManager.PlayArea(play.Level.Transform.Position);
            var (shown, dots, from, drift, lastBalloon) = ((Vector2?)null, new List<Bounds>(), Vector2.Zero, 0f,
                balloon.Position.X);
            Vector2? came = null;
            play.FrameRan += () =>
            {
                if (course.Landing is { } now)
                {
                    (shown, from, drift) = (now, bomb.Position, balloon.Position.X - lastBalloon);
                    dots = [.. course.Dots.Select(dot => dot.Bounds)];
                }
                else if (shown is { } at && came is null && bomb.IsAlive() && bomb.Position.Y < at.Y + 10)
                {
                    came = bomb.Position;
                }

                lastBalloon = balloon.Position.X;
            };
            play.Perform(play.Script.Solution.Take(1), timeOf: (_, _) => cut);

            var landing = shown ?? throw new InvalidOperationException($"cut at {cut} s, no way down was shown");
            var down = came ?? throw new InvalidOperationException($"cut at {cut} s, the bomb never came down");
            Assert.True(dots.Count >= 8, $"cut at {cut} s: {dots.Count} dots");
            Assert.All(dots, dot => Assert.True(area.Contains(dot.Min) && area.Contains(dot.Max), $"{dot} is out of sight"));
            Assert.InRange(MathF.Abs(down.X - landing.X), 0, 2);
            Assert.Empty(course.Dots);
            againstTheDrift += drift != 0 && MathF.Sign(landing.X - from.X) != MathF.Sign(drift) ? 1 : 0;
        }

        Assert.True(againstTheDrift >= 2, $"{againstTheDrift} cuts came down against the balloon's drift");

        // Popping the balloon lets the bomb go as well as a cut does, and its way goes with it.
        var popped = driver.Enter("stages/desert/pharaoh");
        popped.Settle(1);
        var dotsLeft = popped.Level.SceneObject.Child<FallCourse>("first/fall");
        Assert.NotEmpty(dotsLeft.Dots);
        popped.Level.SceneObject.Child<Balloon>("first/balloon").DestroySelf();
        popped.Settle(0.2f);
        Assert.Empty(dotsLeft.Dots);
        Assert.Null(dotsLeft.Landing);
    });

    /// <summary>
    /// Stepping-stone's weight shows no way down while both its ropes hold it, for cutting either lets it swing on the
    /// other; once it swings on one, dots show where it would come down, and let go at the solution's moment it comes down
    /// there, under the hero.
    /// </summary>
    [Fact]
    public void SteppingStonesWeightShowsWhereItComesDownOnlyOnceItSwingsOnOneRope() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, _) = Look(driver, "stages/castle/stepping-stone");
        var course = play.Level.SceneObject.Child<FallCourse>("fall");
        var weight = play.Level.SceneObject.Child<Transform>("weight");
        Assert.Empty(course.Dots);
        Assert.Null(course.Landing);

        var (shown, came) = ((Vector2?)null, (Vector2?)null);
        play.FrameRan += () =>
        {
            if (course.Landing is { } now)
                shown = now;
            else if (shown is { } at && came is null && weight.Position.Y < at.Y + 2)
                came = weight.Position;
        };
        play.Perform(play.Script.Solution.Take(2));
        play.Settle(2);

        var landing = shown ?? throw new InvalidOperationException("no way down was shown");
        var down = came ?? throw new InvalidOperationException("the weight never came down");
        Assert.InRange(MathF.Abs(down.X - landing.X), 0, 3);
        Assert.InRange(MathF.Abs(landing.X - play.Level.Player!.Position.X), 0, 12);
        Assert.Empty(course.Dots);
    });

    /// <summary>
    /// Where a fan runs the hero up or along into a saw until a rope is cut, his way ends in the red ring with its burst
    /// where he meets the blade, clear of the blade's picture, which would hide it, and it stays after the fan's first
    /// victim is dead: on mincer the fan blows on once the ogre has died, and lifts the hero as it lifted him. There the way
    /// carries arrows, one along the floor and the last pointing up the stream clear over the ogre's head, none of them on
    /// the sign of the button's link on the fan, and no sign stands by it: a round one there was taken for a thing to press.
    /// </summary>
    [Theory]
    [InlineData("stages/sewer/mincer", "lift", "saw")]
    [InlineData("stages/sewer/request-stop", "drift", "saw")]
    public void AFansWayIntoASawEndsInARingTheBladeLeavesInSight(string stage, string course, string saw) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, stage);
        var end = play.Level.SceneObject.Child<SpriteRenderer>($"{course}/end");
        var blade = play.Level.SceneObject.Child<CircleCollider2D>(saw).Bounds;
        AssertInSight(area, end);
        Assert.Equal("art/scenery/common#drop-hurts", end.Sprite?.Name);
        var gap = Vector2.Distance(end.Bounds.Center, blade.Center) - blade.Size.X / 2;
        Assert.True(gap > 0, $"the ring's middle lies {-gap:0.0} inside the blade");

        if (stage.EndsWith("mincer", StringComparison.Ordinal))
        {
            var ogre = play.Level.SceneObject.Child<EnemySimpleLevel>("ogre/body");
            var way = play.Level.SceneObject.Child<Course>(course);
            Assert.Null(way.Sign);
            var arrows = way.Shown.Where(dot => dot.SceneObject.Name.StartsWith("arrow_", StringComparison.Ordinal)).ToList();
            Assert.True(arrows.Count >= 3, $"{arrows.Count} arrows on the way");
            Assert.Equal(90, arrows[^1].Transform.Rotation, 1);
            Assert.True(arrows[^1].Bounds.Min.Y > ogre.Collider.Bounds.Max.Y, "the arrow up the stream is hidden by the ogre");
            Assert.Contains(arrows, arrow => MathF.Abs(arrow.Transform.Rotation) < 1);
            var fan = play.Level.FindAllInChildren<Fan>().Single();
            var disc = play.Level.FindAllInChildren<Link>().Single(link => Vector2.Distance(link.End, fan.Transform.Position) < 1).Tip!;
            // The disc is round, and the arrow all but: they stand clear while their circles do.
            Assert.All(arrows, arrow => Assert.True(
                Vector2.Distance(arrow.Bounds.Center, disc.Bounds.Center) > (arrow.Bounds.Size.X + disc.Bounds.Size.X) / 2,
                $"an arrow at {arrow.Bounds.Center} lies on the link's sign at {disc.Bounds.Center}"));
            play.Perform(play.Script.Solution.Take(1));
            play.Settle(4);
            Assert.True(ogre.IsDead, "the fan never took the ogre to the saw");
            Assert.True(end.Enabled && end.SceneObject.IsActive, "the ring went with the ogre");
        }
    });

    /// <summary>
    /// A cut that only works once something has gone far enough has a mark that is pale as the stage begins and lights
    /// from then on: every cut of the solution's <paramref name="gesture"/> made while it is lit, or once it has gone, wins,
    /// and every one made pale before it lights loses, but at the edge. On swing he drops straight down from where he
    /// hangs, into the pit until his swing has taken him over the roof. On mincer the hammer stops the fan that lifts the
    /// ogre into the saw, and cut too soon it stops the fan before he gets there, so that he falls back alive onto the
    /// floor the hero comes down on; the mark goes with the ogre, when the hammer may fall at leisure.
    /// </summary>
    [Theory]
    [InlineData("stages/city/swing", 1, null)]
    [InlineData("stages/sewer/mincer", 1, "ogre/body")]
    public void AMarkLightsOnceACutNoLongerComesTooSoon(string stage, int gesture, string? fallsBack) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (_, mark) = LookAtTheCutMark(driver, stage);
        Assert.False(mark.IsLit, "lit as the stage begins");

        var (lit, wonPale, lostPale) = (new List<float>(), new List<float>(), new List<float>());
        for (var after = 0f; after < 3f; after += 0.1f)
        {
            var play = driver.Enter(stage);
            mark = play.Level.SceneObject.Child<MomentMark>("moment");
            var back = fallsBack is null ? null : play.Level.SceneObject.Child<EnemySimpleLevel>(fallsBack);
            var (isLit, shown, fellBack) = (false, true, false);
            play.FrameRan += () =>
            {
                if (play.GestureTimes.Count <= gesture)
                    (isLit, shown) = (mark.IsLit, mark.Sign.Enabled);
                fellBack |= back is { IsDead: false, Position.Y: < -60 } && play.IsHeroLoose;
            };
            var outcome = play.Perform(play.Script.Solution, timeOf: (index, seconds) => index == gesture ? after : seconds);
            var moment = FormattableString.Invariant($"cut {after:0.0} s after the gesture before");
            if (isLit || !shown)
            {
                Assert.True(outcome == Outcome.Won, $"{moment} with the mark {(isLit ? "lit" : "gone")}: {outcome}");
                if (isLit)
                    lit.Add(after);
            }
            else if (outcome == Outcome.Won)
            {
                wonPale.Add(after);
            }
            else
            {
                Assert.True(back is null || fellBack, $"{moment}, {fallsBack} did not fall back alive");
                lostPale.Add(after);
            }
        }

        Assert.True(lit.Count >= 6, $"lit {lit.Count} tenths");
        Assert.True(lostPale.Count >= 5, $"{lostPale.Count} pale cuts lose");
        Assert.True(lostPale.Max() < lit.Min(), "a pale cut after the mark lit loses");
        Assert.All(wonPale, at => Assert.InRange(at, lit.Min() - 0.35f, lit.Min()));
    });

    /// <summary>
    /// An idle fan that a button starts reads as a fan before anything presses: pale streaks stand where it would blow,
    /// and the link's sign shows the fan blowing, not a mark to press, the way that fan blows: up, sideways or slanted, on
    /// a disc that stays upright. The streaks go while it blows.
    /// </summary>
    [Theory]
    [InlineData("stages/sewer/night-shift")]
    [InlineData("stages/sewer/main-drain")]
    [InlineData("stages/sewer/mincer")]
    public void AnIdleFanShowsWhereItWouldBlowAndItsButtonShowsItBlowing(string stage) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, stage);
        var fan = play.Level.FindAllInChildren<Fan>().Single();
        var streaks = fan.SceneObject.Child<SpriteRenderer>("idle");
        var tip = play.Level.FindAllInChildren<Link>().Single(link => Vector2.Distance(link.End, fan.Transform.Position) < 1).Tip;

        Assert.Equal("art/scenery/common#link-disc", tip?.Sprite?.Name);
        AssertInSight(area, tip!);
        var figure = tip!.SceneObject.Child<SpriteRenderer>("turned");
        Assert.Equal("art/scenery/common#link-starts-fan", figure.Sprite?.Name);
        // Its stream runs from the mouth up its own length, as it is turned, and follows if the fan is turned.
        var mouth = fan.SceneObject.Child<Transform>("mouth");
        BlowsAsTheFan();
        var turnedBy = fan.Transform.Rotation;
        fan.Transform.Rotation += 50;
        play.Settle(0.05f);
        BlowsAsTheFan();
        fan.Transform.Rotation = turnedBy;
        play.Settle(0.05f);
        Assert.True(streaks.SceneObject.IsActive && streaks.Color.A > 0.5f, $"the streaks are drawn at {streaks.Color.A}");
        Assert.InRange(streaks.Bounds.Size.Y, 20, 90);

        // Judged once the fan has been on or off for a few frames, as the animator follows it.
        var states = new List<(bool Running, float Alpha)>();
        play.FrameRan += () => states.Add((fan.ActivationState == ActivationState.On, streaks.Color.A));
        play.Perform(play.Script.Solution);
        var settled = states.Skip(5)
            .Where((_, index) => states.Skip(index).Take(6).Select(each => each.Running).Distinct().Count() == 1);

        Assert.Contains(states, each => each.Running);
        Assert.All(settled, each => Assert.Equal(each.Running, each.Alpha == 0));

        void BlowsAsTheFan()
        {
            var blows = Vector2.Normalize(mouth.ToWorldPoint(Vector2.UnitY) - mouth.Position);
            var shown = Vector2.Normalize(figure.Transform.ToWorldPoint(Vector2.UnitY) - figure.Transform.Position);
            Assert.True(Vector2.Dot(blows, shown) > 0.97f, $"the sign blows {shown}, the fan {blows}");
            Assert.Equal(0, tip!.Transform.Rotation, 0.01f);
        }
    });

    /// <summary>
    /// On burglar-alarm the button's link meets the laser at its housing under the roof, clear of the jackal, and a player
    /// who lets the hero down, watches the jackal die in the beam and only then lets the weight go still has two seconds
    /// before the hero walks into it.
    /// </summary>
    [Fact]
    public void BurglarAlarmLinksItsButtonToTheLaserAndLeavesTimeToDropTheWeightOnceTheJackalDies() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/desert/burglar-alarm");
        play.Settle(0.5f);
        var jackal = play.Level.SceneObject.Child<EnemySimpleLevel>("guard/body");
        var link = play.Level.SceneObject.Child<Link>("button/to-stop");
        var laser = play.Level.FindAllInChildren<LaserObstacle>().Single().Transform;
        var picture = FigurePicture.ExtentOf(jackal.SceneObject) ?? throw new InvalidOperationException("No jackal is drawn.");

        Assert.Equal(laser.Position.X, link.End.X, 0.5f);
        Assert.True(link.End.Y > picture.Max.Y, $"the link ends at {link.End}, by the jackal up to {picture.Max.Y}");

        // Short, then long, then the weight, timed from the jackal's death.
        float? died = null;
        play.FrameRan += () => died ??= jackal.IsDead ? play.Seconds : null;
        play.Perform(Order(play).Take(2));
        var sinceLong = (died ?? throw new InvalidOperationException("The jackal lives.")) - play.GestureTimes[1];

        foreach (var late in new[] { 0.5f, 1.2f, 1.9f })
        {
            play = driver.Enter("stages/desert/burglar-alarm");
            Assert.Equal(Outcome.Won,
                play.Perform(Order(play), timeOf: (index, seconds) => index == 2 ? sinceLong + late : seconds));
        }

        static IEnumerable<StageScript.Gesture> Order(StagePlay play) =>
            [play.Script.Solution[0], play.Script.Solution[2], play.Script.Solution[1]];
    });

    /// <summary>
    /// On mobster's second screen the blast throws the boss back towards the right side, and shakes the view: his picture
    /// stays clear of the narrowest window's side as it is drawn, shaken, while he stands on his place there.
    /// </summary>
    [Fact]
    public void MobstersBossKnockedBackByTheBlastStaysClearOfTheShakenView() => Sandbox.Run(() =>
    {
        const float Clear = 2;
        using var driver = new StageDriver();
        var play = driver.Enter("stages/city/mobster");
        var fight = Assert.IsType<BossFightLevel>(play.Level);
        var cameras = CachedServices.CameraManager;
        var closest = float.PositiveInfinity;
        play.FrameRan += () =>
        {
            var place = fight.CurrentScreen.BossStayPoint.Position;
            if (fight.ScreenNumber != 2 || Vector2.Distance(fight.Boss.Position, place) > 1
                || Vector2.Distance(cameras.MainCamera.Transform.Position, fight.CurrentScreen.CameraPoint.Position) > 4)
                return;

            if (FigurePicture.ExtentOf(fight.Boss.SceneObject) is { } drawn)
                closest = MathF.Min(closest, cameras.NarrowestViewNow().Max.X - drawn.Max.X);
        };

        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.True(closest >= Clear, $"his picture came within {closest} of the side");
    });

    /// <summary>Asserts the sprite stands whole in sight, clear of the interface above and below.</summary>
    private static void AssertClearOfTheInterface(SpriteRenderer drawn, Vector2 origin)
    {
        AssertInSight(CachedServices.CameraManager.PlayArea(origin), drawn);
        Assert.InRange(drawn.Bounds.Min.Y - origin.Y, -85, InterfaceTop);
        Assert.InRange(drawn.Bounds.Max.Y - origin.Y, -85, InterfaceTop);
    }

    /// <summary>
    /// On the raft a plaque on the near ledge's wall shows a crate dropped on stone sitting there whole and one dropped
    /// into the water floating. Dots run from over the chute down it into the pool, to a pale crate afloat under the hero,
    /// laid on the stone rather than hung from the crate, so that nothing reads as a tether holding it down. Let go at the
    /// solution's moment, the crate comes to rest whole on that likeness, and the dots go with the cut; it soon floats
    /// steady there, and he may be let down onto it at any moment.
    /// </summary>
    [Fact]
    public void TheRaftShowsTheCrateSlidingDownTheChuteToFloatUnderTheHero() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, area) = Look(driver, "stages/sewer/raft");
        var origin = play.Level.Transform.Position;
        var plaque = play.Level.SceneObject.Child<SpriteRenderer>("plaque");
        Assert.Equal("art/scenery/sewer#raft-plaque", plaque.Sprite?.Name);
        AssertClearOfTheInterface(plaque, origin);
        Assert.True(plaque.Bounds.Max.Y - origin.Y < -60, "the plaque is not on the wall under the ledge");
        Assert.True(plaque.Bounds.Max.X - origin.X < -10, "the plaque is not on the stone by the pool");

        Assert.Empty(play.Level.FindAllInChildren<FallCourse>());
        var slides = play.Level.SceneObject.Child<Course>("slides");
        var likeness = slides.Shown[^1];
        Assert.Equal("art/props/loads#crate", likeness.Sprite?.Name);
        Assert.True(likeness.Color.A < 0.7f, "the crate in the pool is not pale");
        Assert.All(slides.Shown, drawing => AssertInSight(area, drawing));
        var hero = play.Level.Player!;
        var afloat = slides.Way[^1];
        Assert.InRange(afloat.X - hero.Position.X, -3, 3);
        Assert.True(slides.Way[0].Y < play.Level.Transform.FindChild("raft")!.Position.Y, "the dots start at the crate");

        play = driver.Enter("stages/sewer/raft");
        var crate = play.Level.Transform.FindChild("raft")!;
        slides = play.Level.SceneObject.Child<Course>("slides");
        play.Perform(play.Script.Solution.Take(1));
        Assert.Empty(slides.Shown);
        play.Settle(3);
        Assert.True(crate.IsAlive(), "the crate broke");
        Assert.InRange(Vector2.Distance(crate.Position, afloat), 0, 3);

        // It soon floats steady, so that he may be let down onto it at any moment once it is in the pool, and is not
        // tipped off it by its rocking.
        foreach (var first in new[] { 1.9f, 2.6f })
            for (var after = 2f; after <= 6; after += 0.25f)
            {
                play = driver.Enter("stages/sewer/raft");
                var (cut, down) = (first, after);
                Assert.True(Outcome.Won == play.Perform(play.Script.Solution, timeOf: (index, _) => index == 0 ? cut : down),
                    $"the crate let go at {cut:0.0} s and he {down:0.00} s later");
            }
    });

    /// <summary>
    /// On skittles, once the bomb swings on one rope alone, dots show where it would come down were that rope cut now:
    /// none while both hold it, behind the boulder as the solution lets it go, so that its blast bowls the boulder away
    /// from the door, and in front of it, by the door, as the blunder does.
    /// </summary>
    [Fact]
    public void SkittlesShowsWhichSideOfTheBoulderTheBombComesDown() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (look, _) = Look(driver, "stages/desert/skittles");
        Assert.All(look.Level.FindAllInChildren<FallCourse>(), course => Assert.Empty(course.Dots));

        foreach (var (first, then, behind) in new[] { ("right", "left", true), ("left", "right", false) })
        {
            var play = driver.Enter("stages/desert/skittles");
            var origin = play.Level.Transform.Position;
            var boulder = play.Level.Transform.FindChild("boulder")!.Position.X - origin.X;
            var courses = play.Level.FindAllInChildren<FallCourse>().ToList();
            Vector2? shown = null;
            play.FrameRan += () => shown = courses.Select(course => course.Landing).FirstOrDefault(at => at is not null) ?? shown;
            var rope = (string name) => Enumerable.Range(0, play.RopeCount).Single(index => play.NameOfRope(index) == name);
            play.CutOnly([rope(first), rope(then)], 0.8f);
            var landing = (shown ?? throw new InvalidOperationException($"cut {first} first, no way down was shown")) - origin;
            Assert.True(behind ? landing.X < boulder - 8 : landing.X > boulder + 8, $"cut {first} first, shown coming down at {landing}");
        }
    });

    /// <summary>
    /// On the island, once the weight swings on its swing alone, dots show where it would come down if let go now, so
    /// the moment to cut reads from the picture: let go at any moment through its swings it comes down where they end,
    /// on the island at some, in the acid beyond it at others, and at the solution's moment in the acid.
    /// </summary>
    [Fact]
    public void TheIslandsWeightShowsWhereItWouldComeDownOnceItSwingsOnItsSwingAlone() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (look, _) = Look(driver, "stages/sewer/island");
        var origin = look.Level.Transform.Position;
        Assert.Empty(look.Level.SceneObject.Child<FallCourse>("fall").Dots);

        // The island's top runs from -28 to 20, over the acid's surface at -73; one shown coming down with its middle
        // near an edge may tip either way.
        var (onIsland, inAcid) = (0, 0);
        for (var after = 0.5f; after < 4; after += 0.25f)
        {
            var play = driver.Enter("stages/sewer/island");
            var course = play.Level.SceneObject.Child<FallCourse>("fall");
            var weight = play.Level.Transform.FindChild("weight")!;
            Vector2? shown = null;
            play.FrameRan += () => shown = course.Landing ?? shown;
            var cut = after;
            play.Perform(play.Script.Solution.Take(2), timeOf: (index, scripted) => index == 1 ? cut : scripted);
            Assert.Empty(course.Dots);
            play.Settle(2);

            var landing = (shown ?? throw new InvalidOperationException($"cut {cut:0.00} s later, no way down was shown"))
                - origin;
            var rests = weight.IsAlive() && weight.Position.Y - origin.Y > -73 ? weight.Position - origin : (Vector2?)null;
            var said = $"cut {cut:0.00} s later, shown coming down at {landing}, "
                + $"it rests at {rests?.ToString() ?? "the acid's bottom"}";
            if (landing.X > -25 && landing.X < 17)
            {
                Assert.True(rests is { } on && MathF.Abs(on.X - landing.X) < 4, said);
                onIsland++;
            }
            else if (landing.X < -31 || landing.X > 23)
            {
                Assert.True(landing.Y < -60 && rests is null, said);
                inAcid++;
            }
        }

        Assert.True(onIsland > 2 && inAcid > 2, $"{onIsland} cuts showed it coming down on the island, {inAcid} in the acid");
        var solved = driver.Enter("stages/sewer/island");
        var fall = solved.Level.SceneObject.Child<FallCourse>("fall");
        Vector2? last = null;
        solved.FrameRan += () => last = fall.Landing ?? last;
        Assert.Equal(Outcome.Won, solved.Perform(solved.Script.Solution));
        var there = (last ?? throw new InvalidOperationException("no way down was shown in the solution")) - origin;
        Assert.True(there.X > 23, $"the solution's cut showed it coming down at {there}, not in the acid past the island");
    });

    /// <summary>
    /// On the island a pale weight with a no-entry sign stands in the doorway from the start, where the weight comes to
    /// rest once it hangs by its swing alone, in the hero's way: cut from its other rope, it swings on about that place,
    /// through it at the bottom of each swing. Cutting its swing takes the likeness and the sign away.
    /// </summary>
    [Fact]
    public void TheIslandShowsWhereTheWeightComesToRestInTheDoorway() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        AssertRestShownUntilItsRopeIsCut(driver, "stages/sewer/island", "swing", "weight", "side", (play, swing, likeness) =>
        {
            var door = play.Level.Transform.FindChild("exit")!.Position;
            Assert.Equal(door.X, likeness.X, 3f);
            Assert.True(swing.Sign!.SortingLayer >= SortingLayer.Figures, "the sign is hidden behind the door");

            // Half of it stands over the crate, and so pale it read as part of the crate: it is drawn over the crate, with
            // enough of the weight's own ink left that its outline shows there.
            var crate = play.Level.SceneObject.Child<SpriteRenderer>("crate/picture");
            var overCrate = swing.Likeness.Where(drawing => drawing.Bounds.Intersects(crate.Bounds)).ToList();
            Assert.NotEmpty(overCrate);
            Assert.All(overCrate, drawing =>
            {
                Assert.True((drawing.SortingLayer, drawing.SortingOrder).CompareTo((crate.SortingLayer, crate.SortingOrder)) > 0);
                var tint = drawing.Material.GetColor(Material.TintProperty);
                Assert.True(tint.A <= 0.35f && drawing.Color.A >= 0.75f,
                    $"tinted by {tint.A:0.00} at an alpha of {drawing.Color.A:0.00}");
            });
        });
    });

    /// <summary>
    /// On bounce a pale boulder with a no-entry sign stands from the start where the boulder comes to rest on its right
    /// rope alone, across the line the hero drops down: cut from its left rope, it swings on about that place and stays
    /// there. It lies too close beside the boulder for dots to lead there, so it hangs by a pale rope straight down from
    /// the right rope's peg to its eye, as the boulder would. The solution's first cut, of that rope, takes the likeness,
    /// its rope and the sign away.
    /// </summary>
    [Fact]
    public void BounceShowsWhereTheBoulderRestsOnItsRightRopeAcrossHisDrop() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        AssertRestShownUntilItsRopeIsCut(driver, "stages/city/bounce", "right", "boulder", "left", (play, swing, likeness) =>
        {
            var hero = play.Level.Player!.Position;
            var (least, most) = (swing.Likeness.Min(drawing => drawing.Bounds.Min.X),
                swing.Likeness.Max(drawing => drawing.Bounds.Max.X));
            Assert.True(least < hero.X && hero.X < most && likeness.Y < hero.Y,
                $"the likeness, {least:0.0} to {most:0.0}, is not under him at {hero}");

            var paleRope = swing.PaleRope ?? throw new InvalidOperationException("The likeness hangs by nothing.");
            var peg = play.Level.Transform.FindChild("right/peg")!.Position;
            var (top, knot) = (paleRope.Points[0], paleRope.Points[^1]);
            Assert.True(Vector2.Distance(top, peg) < 0.5f, $"it hangs from {top}, not the peg at {peg}");
            Assert.Equal(peg.X, knot.X, 0.5f);
            Assert.InRange(knot.Y, likeness.Y, peg.Y);
            Assert.True(knot.Y - likeness.Y < 14, $"its rope ends at {knot}, above the likeness at {likeness}");
            // Drawn under the peg, which would otherwise read as stuck on the rope's round end.
            var pegDrawn = play.Level.Transform.FindChild("right/peg")!.SceneObject.Find<SpriteRenderer>()!;
            Assert.True(paleRope.Color.A < 1);
            Assert.True((paleRope.SortingLayer, paleRope.SortingOrder).CompareTo((pegDrawn.SortingLayer, pegDrawn.SortingOrder)) < 0,
                $"the pale rope, at {paleRope.SortingLayer} {paleRope.SortingOrder}, is drawn over the peg");
        });
    });

    /// <summary>
    /// Where a swinging load comes to rest in the hero's way, its pale likeness is framed in dots, as a dropped crate's is
    /// on bull-headed, so that it reads as where the load goes and not as a thing there already: on the island, where it
    /// stands over the crate, dots run along the swing from the weight to an arrow onto the frame. Once the load swings
    /// the way from where it hung goes and the frame stays, while it still comes to rest there (the island's sign stays
    /// after the crate is gone, for the weight would still stand there); the solution takes them all.
    /// </summary>
    [Theory]
    [InlineData("stages/sewer/island", "swing", "weight", "side", true)]
    [InlineData("stages/city/bounce", "right", "boulder", "left", false)]
    public void APaleLoadThatComesToRestInTheWayIsFramedAndItsSwingRunsThere(
        string stage, string rope, string load, string other, bool pointed) => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, _) = Look(driver, stage);
        var swing = play.Level.SceneObject.Child<Swing>($"{rope}/swing");
        var body = play.Level.Transform.FindChild(load)!;
        var likeness = swing.Likeness.Select(each => each.Bounds).Aggregate((all, each) => all.Including(each));
        var frame = swing.Outline.Select(each => each.Bounds).Aggregate((all, each) => all.Including(each));
        Assert.True(swing.Outline.Count >= 12, $"{swing.Outline.Count} dots frame the likeness");
        Assert.True(frame.Min.X < likeness.Min.X && frame.Min.Y < likeness.Min.Y && frame.Max.X > likeness.Max.X
            && frame.Max.Y > likeness.Max.Y, $"the frame, {frame}, does not go round the likeness, {likeness}");
        Assert.True(swing.Sign!.Bounds.Size.X < likeness.Size.X, "the sign hides the likeness");
        if (pointed)
        {
            // Dots from beside the weight to the arrow, which stands at the frame's side and points into it.
            var arrow = Assert.IsType<SpriteRenderer>(swing.Arrow);
            Assert.True(swing.Way.Count >= 4, $"{swing.Way.Count} marks run from the load to the frame");
            var toward = Vector2.Normalize(frame.Center - arrow.Transform.Position);
            Assert.True(Vector2.Dot(arrow.Transform.Right, toward) > 0.7f, $"the arrow points {arrow.Transform.Right}, not into the frame");
            Assert.InRange(arrow.Transform.Position.X, body.Position.X, frame.Min.X);
            Assert.All(swing.Way, mark => Assert.InRange(mark.Transform.Position.X, body.Position.X, frame.Min.X));
        }

        var cut = Enumerable.Range(0, play.RopeCount).Single(index => play.NameOfRope(index) == other);
        play.CutOnly([cut], pause: 0);
        play.Settle(3);
        Assert.Empty(swing.Way);
        Assert.Null(swing.Arrow);
        Assert.NotEmpty(swing.Outline);
        Assert.NotNull(swing.Sign);

        play = driver.Enter(stage);
        swing = play.Level.SceneObject.Child<Swing>($"{rope}/swing");
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.Empty(swing.Outline);
        Assert.Empty(swing.Way);
    });

    /// <summary>
    /// A pale likeness of <paramref name="load"/>, with a no-entry sign, stands in sight from the start under the peg of
    /// <paramref name="rope"/>; with <paramref name="other"/> cut alone the load swings on about it, down to its height, and
    /// the likeness stays. The solution cuts <paramref name="rope"/>, which takes the likeness and the sign away.
    /// </summary>
    private static void AssertRestShownUntilItsRopeIsCut(
        StageDriver driver, string stage, string rope, string load, string other, Action<StagePlay, Swing, Vector2> looks)
    {
        var play = driver.Enter(stage);
        play.Settle(0.5f);
        var origin = play.Level.Transform.Position;
        var swing = play.Level.SceneObject.Child<Swing>($"{rope}/swing");
        var sign = swing.Sign ?? throw new InvalidOperationException($"The rope {rope} shows no sign.");
        var likeness = swing.Likeness[0].Transform.Parent!.Position;

        Assert.Equal("art/scenery/common#no-entry", sign.Sprite?.Name);
        AssertClearOfTheInterface(sign, origin);
        Assert.All(swing.Likeness, drawing => AssertClearOfTheInterface(drawing, origin));
        looks(play, swing, likeness);

        var body = play.Level.Transform.FindChild(load)!;
        var cut = Enumerable.Range(0, play.RopeCount).Single(index => play.NameOfRope(index) == other);
        var late = new List<Vector2>();
        play.FrameRan += () =>
        {
            if (play.Seconds > 25)
                late.Add(body.Position);
        };
        play.CutOnly([cut], pause: 0);
        play.Settle(30);
        Assert.NotEmpty(swing.Likeness);
        Assert.NotNull(swing.Sign);
        var (left, right) = (late.Min(at => at.X), late.Max(at => at.X));
        Assert.True(MathF.Abs(((left + right) / 2) - likeness.X) < 1.5f,
            $"it swings {left:0.0} to {right:0.0} about {likeness.X:0.0}");
        Assert.Equal(likeness.Y, late.Min(at => at.Y), 1f);

        play = driver.Enter(stage);
        swing = play.Level.SceneObject.Child<Swing>($"{rope}/swing");
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        Assert.Null(swing.Sign);
        Assert.Empty(swing.Likeness);
    }

    /// <summary>
    /// Where a pale likeness with a no-entry sign, or a prop wearing one, stands on the hero's way, his own way is drawn up
    /// to it before the first cut: dots from under his feet, down his drop and along the ground he walks, to its side where
    /// he would walk into it, or to its top where it hangs across his drop, so that its sign stands at the end of the way;
    /// and that likeness is drawn fuller than a pale one and washed red, so that it reads as what stops him rather than
    /// where to send the load. Played so that the load stands there, he is stopped where the way ends, beside the load as
    /// the end stands beside the likeness, or on a deck that carries him into it, as the ferry's into its hanging weight;
    /// or, across his drop, he comes down on it there. It goes once he is let go, and the likeness has its own look back.
    /// </summary>
    /// <param name="play">The play that leaves the load there: the blunder, one of the others by its number, or the solution
    /// with its cuts of <paramref name="without"/> left out.</param>
    /// <param name="wait">If given, the seconds before the last gesture, for the load to swing out and come to rest.</param>
    /// <param name="first">If given, when the first gesture is made: while the load is over the deck, say.</param>
    /// <param name="seeThrough">Whether the likeness is drawn see-through and washed flat red, as a mark, in place of
    /// fuller: on lumberjack, where the fuller one was taken for a crate standing there.</param>
    [Theory]
    [InlineData("stages/city/bounce", "boulder", "solution", "right")]
    [InlineData("stages/sewer/island", "weight", "solution", "swing", 20)]
    [InlineData("stages/city/ferry", "weight", "blunder")]
    [InlineData("stages/sewer/lumberjack", "log", "0", "", 0, 0, true)]
    [InlineData("stages/castle/bull-headed", "crate", "0")]
    [InlineData("stages/castle/keep", "bar", "solution", "second")]
    [InlineData("stages/city/kindling", "blocker", "blunder")]
    [InlineData("stages/city/ramp", "crate", "blunder")]
    public void TheHerosWayRunsToALikenessThatWouldStopHimAndStopsWhereHeIs(
        string stage, string load, string play, string without = "", float wait = 0, float first = 0, bool seeThrough = false) =>
        Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (look, area) = Look(driver, stage);
        var hero = look.Level.Player!.Position;
        var way = look.Level.SceneObject.Child<BlockedWay>("hero/blocked-way");
        // On the ferry the hanging weight wears a sign as well as its likeness on the deck: the way meets the nearer.
        var signed = way.Meets ?? throw new InvalidOperationException("No way drawn up to a likeness.");
        Assert.Contains(signed, look.Level.SceneObject.FindAllInChildren<ISignedLikeness>().Where(each => each.Sign is not null));
        var likeness = signed.Likeness;
        var bounds = likeness.Select(drawing => drawing.Bounds).Aggregate((union, each) => union.Including(each));
        var stop = way.StopsAt ?? throw new InvalidOperationException("No way drawn up to the likeness.");
        var beside = stop - likeness[0].Transform.Parent!.Position;
        var falls = way.LandsOnTop;

        Assert.Equal(hero.X, way.Way[0].X, 0.1f);
        Assert.True(way.Way[0].Y < hero.Y);
        // The last dot lies where the way meets the likeness: on its side, a little over the ground, or under its side where
        // it hangs over his walk as low as his head (the ferry's weight), or on its top under him.
        var meets = way.Way[^1];
        var under = stage == "stages/city/ferry" ? look.Level.Player!.SceneObject.Find<Collider2D>()!.Bounds.Size.Y : 2;
        Assert.True(Vector2.Distance(meets, way.Shown[^1].Transform.Position) < 0.01f, "the last dot is not at the way's end");
        Assert.True(
            falls ? MathF.Abs(meets.Y - bounds.Max.Y) < 0.5f && meets.X >= bounds.Min.X && meets.X <= bounds.Max.X
                : MathF.Min(MathF.Abs(meets.X - bounds.Min.X), MathF.Abs(meets.X - bounds.Max.X)) < 0.5f
                    && meets.Y > bounds.Min.Y - under && meets.Y < bounds.Max.Y,
            $"the way ends at {meets}, off the likeness's edge, {bounds.Min} to {bounds.Max}");
        // Its sign, in sight, is what stands there: no further from the end than the sign is wide.
        var mark = signed.Sign!.Bounds;
        AssertInSight(area, signed.Sign);
        Assert.True(
            Vector2.Distance(mark.ClosestPoint(meets), meets) < mark.Size.X,
            $"the sign, {mark.Min} to {mark.Max}, stands far from the way's end at {meets}");
        // Where it breaks a striped barrier stands across it, in sight, and the rest of the way runs on faint, on toward his stop.
        var bar = way.Stop ?? throw new InvalidOperationException("No bar where the way breaks.");
        AssertInSight(area, bar);
        Assert.Equal("art/scenery/common#no-way-barrier", bar.Sprite?.Name);
        // Its sign is drawn as large as a prop's own, over all that passes in front of it and over the bar.
        Assert.True(signed.Sign.SortingLayer == bar.SortingLayer && signed.Sign.SortingOrder > bar.SortingOrder, "the sign is drawn under the bar");
        Assert.True(mark.Size.X > 14, $"the sign is {mark.Size.X:0.0} across");
        Assert.True(Vector2.Distance(bar.Bounds.Center, meets) < bar.Bounds.Size.Y / 2,
            $"the bar stands at {bar.Bounds.Center}, off the way's end at {meets}");
        Assert.All(way.Rest, dot =>
            Assert.True(dot.Color.A < way.Shown[0].Color.A - 0.2f, $"{dot.SceneObject.Name} is not faint"));
        if (!falls)
        {
            Assert.NotEmpty(way.Rest);
            Assert.True(MathF.Sign(way.Rest[^1].Transform.Position.X - meets.X) == MathF.Sign(meets.X - way.Way[0].X),
                $"the faint way ends at {way.Rest[^1].Transform.Position}, back from the break at {meets}");
        }

        // As the stage opens the sign swells, and settles back to its own size.
        var opening = driver.Enter(stage);
        var opened = opening.Level.SceneObject.Child<BlockedWay>("hero/blocked-way");
        var widths = new List<float>();
        opening.FrameRan += () =>
        {
            if (opened.Meets?.Sign is { } shownSign)
                widths.Add(shownSign.Bounds.Size.X);
        };
        opening.Settle(3);
        Assert.True(widths.Max() > 1.5f * widths[^1], $"the sign swells to {widths.Max():0.0} from {widths[^1]:0.0}");
        Assert.Equal(widths.Min(), widths[^1], 0.01f);
        // Its pulse over, the sign is left to whatever else sizes it (on the ferry it may have gone with the deck).
        if (opened.Meets?.Sign?.Transform is { } settled)
        {
            settled.LocalScale *= 1.25f;
            var resized = settled.LocalScale;
            opening.Settle(0.2f);
            Assert.Equal(resized, settled.LocalScale);
        }

        // A prop that stands there itself keeps its own look. Where the likeness was taken for a crate that stands there,
        // it is drawn see-through and washed flat red, as a mark.
        Assert.All(likeness, drawing =>
        {
            var wash = drawing.Material.GetColor(Material.TintProperty);
            var drawn = seeThrough ? drawing.Color.A <= 0.5f && wash.A >= 0.6f : drawing.Color.A >= 0.7f && wash.A >= 0.2f;
            Assert.True(
                signed.IsCopy ? drawn && wash.R > wash.G + 0.3f : wash.A == 0,
                $"{drawing.SceneObject.Name} is drawn at an alpha of {drawing.Color.A:0.00}, washed with {wash}");
        });

        var stopped = driver.Enter(stage);
        var script = stopped.Script;
        var gestures = play switch
        {
            "blunder" => script.Blunder,
            "solution" => script.Solution.Where(gesture => gesture.Cut?.SceneObject.Name != without).ToList(),
            _ => script.MoreBlunders[int.Parse(play, System.Globalization.CultureInfo.InvariantCulture)],
        };
        // Where it hangs across his drop, he comes down on it, there or on the load under him now, and is thrown off.
        var (end, body) = (stopped.Level.Player!, stopped.Level.Transform.FindChild(load)!);
        var nearest = end.Position;
        stopped.FrameRan += () =>
            nearest = Vector2.Distance(end.Position, stop) < Vector2.Distance(nearest, stop) ? end.Position : nearest;
        var outcome = stopped.Perform(gestures, timeOf: (index, scripted) =>
            index == 0 && first > 0 ? first : index == gestures.Count - 1 && wait > 0 ? wait : scripted);
        var expected = falls ? stop : body.Position + beside;
        var at = falls ? nearest : end.Position;
        Assert.True(outcome == Outcome.Lost, $"{outcome}: he stops at {end.Position}, and the way ends as at {expected}");
        Assert.False(end.IsDead);
        Assert.True(
            MathF.Abs(at.X - expected.X) < bounds.Size.X / 2 && MathF.Abs(at.Y - expected.Y) < 4,
            $"he comes to {at}, and the way ends as at {expected}");

        var solved = driver.Enter(stage);
        way = solved.Level.SceneObject.Child<BlockedWay>("hero/blocked-way");
        Assert.Equal(Outcome.Won, solved.Perform(solved.Script.Solution));
        Assert.Empty(way.Shown);
        Assert.Empty(way.Rest);
        Assert.Null(way.Stop);
        // The likeness it met has its own look back, and its sign its own size.
        var copies = solved.Level.SceneObject.FindAllInChildren<ISignedLikeness>().Where(each => each.IsCopy);
        Assert.All(copies.Select(each => each.Sign).OfType<SpriteRenderer>().Where(sign => sign.IsAlive()), sign =>
            Assert.InRange(sign.Bounds.Size.X, 0, 12));
        Assert.All(copies.SelectMany(each => each.Likeness).Where(drawing => drawing.IsAlive()), drawing =>
        {
            var wash = drawing.Material.GetColor(Material.TintProperty);
            Assert.False(wash.A >= 0.2f && wash.R > wash.G + 0.3f, $"{drawing.SceneObject.Name} is still washed with {wash}");
        });
    });

    /// <summary>
    /// Only a no-entry sign makes a likeness a barrier: the likeness that bars the hero's way on bull-headed no longer does
    /// while its sign is drawn as that of a load that only lies where it lands, and bars it again with its own sign back.
    /// </summary>
    [Fact]
    public void OnlyALikenessUnderTheNoEntrySignBarsTheHerosWay() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var (play, _) = Look(driver, "stages/castle/bull-headed");
        var way = play.Level.SceneObject.Child<BlockedWay>("hero/blocked-way");
        var sign = way.Meets?.Sign ?? throw new InvalidOperationException("No way drawn up to the likeness.");
        var noEntry = sign.Sprite;

        sign.Sprite = Sprite.Load("art/scenery/common#blast-none");
        play.Settle(0.1f);
        Assert.Equal((null, null, 0), (way.Meets, way.Stop, way.Shown.Count));

        sign.Sprite = noEntry;
        play.Settle(0.1f);
        Assert.NotNull(way.Stop);
    });

    /// <summary>
    /// On the island a plaque on the wall tells the weight that stands in the way from the one that fills a hole: one
    /// dropped into a hole of its size lies flush and is walked over, one that comes down on the floor stops him. It stands
    /// in sight, clear of the hero's fall and of the weight's swing.
    /// </summary>
    [Fact]
    public void TheIslandShowsOnTheWallThatAWeightOnTheFloorStandsInTheWay() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/sewer/island");
        var plaque = PlaqueInSight(play, "art/scenery/sewer#weight-plaque").Bounds;
        Assert.True(plaque.Size.X > 24, $"the plaque is {plaque.Size.X:0.0} wide");

        foreach (var blunders in new[] { false, true })
        {
            play = driver.Enter("stages/sewer/island");
            var drawn = new[] { "weight", "hero" }.Select(name => play.Level.Transform.FindChild(name)!.SceneObject)
                .SelectMany(piece => piece.FindAllInChildren<SpriteRenderer>()).ToList();
            var covered = new List<string>();
            play.FrameRan += () => covered.AddRange(drawn.Where(drawing => drawing.IsAlive() && drawing.Enabled
                && drawing.Bounds.Intersects(plaque)).Select(drawing => drawing.SceneObject.Name));
            Assert.Equal(blunders ? Outcome.Lost : Outcome.Won,
                play.Perform(blunders ? play.Script.Blunder : play.Script.Solution));
            Assert.Empty(covered.Distinct());
        }
    });

    /// <summary>
    /// On the freeze a plaque on the wall, in place of the banner, shows a saw caught above the bar with the hero walking
    /// under it and one caught below it in his way. It stands in sight, clear of what plays: the hero, the weight and the
    /// saws' tracks.
    /// </summary>
    [Fact]
    public void FreezeShowsOnTheWallThatASawCaughtBelowTheBarStandsInTheWay() => Sandbox.Run(() =>
    {
        using var driver = new StageDriver();
        var play = driver.Enter("stages/castle/freeze");
        play.Settle(0.5f);
        var origin = play.Level.Transform.Position;
        var plaque = play.Level.SceneObject.Child<SpriteRenderer>("plaque");

        Assert.Equal("art/scenery/castle#freeze-plaque", plaque.Sprite?.Name);
        Assert.Null(play.Level.Transform.FindChild("banner"));
        AssertClearOfTheInterface(plaque, origin);
        var clear = plaque.Bounds;
        var pieces = play.Level.Transform.FindChild("weight")!.SceneObject.FindAllInChildren<SpriteRenderer>()
            .Concat(play.Level.Player!.SceneObject.FindAllInChildren<SpriteRenderer>());
        Assert.All(pieces.Where(drawing => drawing.Sprite is not null), drawing =>
            Assert.False(clear.Intersects(drawing.Bounds), $"the plaque {clear} covers {drawing.SceneObject.Name}"));
        Assert.All(new[] { "near", "far" }, name =>
        {
            var mover = play.Level.SceneObject.Child<MovingSystemController>($"{name}-lift");
            var top = MathF.Max(mover.WayPoints[0].Position.Y, mover.WayPoints[1].Position.Y) + 11;
            Assert.True(clear.Min.Y > top, $"the plaque {clear} comes down over the {name} track");
        });
    });
}
