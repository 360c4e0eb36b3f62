global using StageResult = (string Stage, string Line, string[] Faults, bool? LosesToEverything);
using Quillvane.Levels;
using Quillvane.Shell;

namespace Quillvane.Playtest;

/// <summary>What the plays of one stage showed, in types that can leave a sandbox.</summary>
internal static class StageTrial
{
    private const float IdleSeconds = 10;
    private const float SecondsToPose = 0.5f;
    private const int MostOrderedPlays = 24;

    private static readonly float[] Pauses = [0, 0.8f, 2];

    // A finger that sweeps across every rope, started at these moments, and at these gaps between its cuts. A player who
    // waits for a mover may sweep late, so the moments run on past the first two seconds; one who waits for the moment the
    // picture shows sweeps then, at each of the solution's gestures, a little sooner or later.
    private static readonly float[] SweepStarts = [0, 0.5f, 1, 2, 3, 4.5f, 6];
    private static readonly float[] SweepShifts = [-0.3f, 0, 0.3f];
    private static readonly float[] SweepGaps = [0.05f, 0.15f, 0.3f];

    // One who has waited for the moment swipes at a finger's pace; two cuts 0.3 s apart are a choice of their own there.
    private static readonly float[] MomentGaps = [0.05f, 0.15f];

    // How much sooner or later than written a player may make a gesture of the solution.
    private static readonly float[] TimeShifts = [-1, 1, 3];

    // The step across a gesture's span, finer than a moment that matters.
    private const float SpanStep = 0.05f;

    private static int Wealth => CachedServices.StatisticsManager.SoftCurrency + CachedServices.StatisticsManager.HardCurrency;

    /// <summary>
    /// Plays the solution and blunder under each seed, nothing, everything at once, every order of cuts, each rope alone,
    /// and on a puzzle or a boss screen sweeps through every rope.
    /// </summary>
    /// <returns><c>LosesToEverything</c> is null where it does not matter: the first level, bosses and bonus stages.</returns>
    public static StageResult Run(StageDriver driver, string stage, int[] seeds)
    {
        List<string> faults = [];
        var play = driver.Enter(stage);
        var (isBonus, hasBlunder) = (play.Script.IsBonus, play.Script.Blunder.Count > 0);
        // The figures take up their poses, and what they hold, in the first moments.
        var posed = play.Settle(SecondsToPose);
        if (play.Level is not BossFightLevel)
            NoteArt(play, faults, "");

        var reaches = string.Join(", ", play.Reaches);
        if (reaches.Length > 0)
            faults.Add($"reaches past the play area: {reaches}");

        if ((posed == Outcome.Won || play.Settle(IdleSeconds - SecondsToPose) == Outcome.Won) && !isBonus)
            faults.Add($"doing nothing: {play}");

        var seconds = 0f;
        foreach (var seed in seeds)
        {
            play = driver.Enter(stage);
            var wealth = Wealth;
            if (play.Perform(play.Script.Solution, seed) != Outcome.Won)
                faults.Add($"the solution, seed {seed}: {play}");
            else if (isBonus && Wealth == wealth)
                faults.Add($"the solution, seed {seed}, earns nothing");

            NoteMisses(play, $"the solution, seed {seed}", faults);
            NoteStrays(play, $"the solution, seed {seed}", faults);

            seconds = play.Seconds;
            if (!hasBlunder)
                continue;

            play = driver.Enter(stage);
            if (play.Perform(play.Script.Blunder, seed) != Outcome.Lost)
                faults.Add($"the blunder, seed {seed}: {play}");

            NoteMisses(play, $"the blunder, seed {seed}", faults);
            NoteStrays(play, $"the blunder, seed {seed}", faults);

            // Each play has a stage of its own, whose ropes its gestures name.
            for (var index = 0; index < play.Script.MoreBlunders.Count; index++)
            {
                play = driver.Enter(stage);
                if (play.Perform(play.Script.MoreBlunders[index], seed) != Outcome.Lost)
                    faults.Add($"blunder {index + 2}, seed {seed}: {play}");

                NoteMisses(play, $"blunder {index + 2}, seed {seed}", faults);
                NoteStrays(play, $"blunder {index + 2}, seed {seed}", faults);
            }
        }

        if (!isBonus)
            PlayLateAndEarly(driver, stage, faults);

        play = driver.Enter(stage);
        var (isOneScreen, ropes, balloonApart) = (play.Level is SimpleLevel, play.RopeCount, play.HasBalloonApart);
        var screens = (play.Level as BossFightLevel)?.ScreensCount ?? 0;
        var isPuzzle = isOneScreen && CachedServices.StatisticsManager.CurrentLevelNumber > 1;
        var takesMoreThanOneCut = LoneCuts.TakesMoreThanOneCut(play);
        if (isPuzzle && !hasBlunder)
            faults.Add("has no blunder");

        var everything = play.CutEverything();
        if (everything == Outcome.Undecided && !isBonus)
            faults.Add($"cutting everything ends undecided: {play}");

        NoteStrays(play, "cutting everything", faults);

        var line = FormattableString.Invariant($"{stage,-36} {seconds,5:0.0} s   cutting everything: {everything,-9}");
        if (isOneScreen)
        {
            line += $"   {CutInEveryOrder(driver, stage, ropes, faults)}";
            line += $"   {CutEachAlone(driver, stage, ropes, faults)}";

            // A sweep through one rope is a single cut, whose moment is the stage's own question; but a balloon that holds
            // something else is popped on the way.
            if (isPuzzle && (ropes > 1 || balloonApart))
                line += $"   {SweepEverything(() => driver.Enter(stage), faults, "")}";

            // Each cut the solution makes must be needed, whenever the one that frees the hero is made.
            if (isPuzzle && takesMoreThanOneCut)
                faults.AddRange(LoneCuts.Find(driver, stage, SweptUntil(driver.Enter(stage))));
        }

        for (var screen = 0; screen < screens; screen++)
            line += $"   screen {screen + 1}: {CutScreenInEveryOrder(driver, stage, screen, faults)}";

        return (stage, line, [.. faults.Select(fault => $"{stage}: {fault}")], isPuzzle ? everything == Outcome.Lost : null);
    }

    /// <summary>
    /// Plays the solution with each gesture, in turn, made sooner or later than written, as a player does, whatever the
    /// result: a rope that lets a walker loose late, or a load that drops early, must keep the play in sight all the same.
    /// A gesture with a span is made at every step across it as well, where one moment of it may fling a load out.
    /// </summary>
    private static void PlayLateAndEarly(StageDriver driver, string stage, List<string> faults)
    {
        var solution = driver.Enter(stage).Script.Solution;
        for (var gesture = 0; gesture < solution.Count; gesture++)
        {
            foreach (var shift in TimeShifts)
                Play(gesture, scripted => MathF.Max(0, scripted + shift), FormattableString.Invariant($"{shift:+0.#;-0.#} s"));

            if (solution[gesture].Span is not { } span)
                continue;

            for (var step = 0; span.From + (step * SpanStep) <= span.To + (SpanStep / 2); step++)
            {
                var time = span.From + (step * SpanStep);
                Play(gesture, _ => time, FormattableString.Invariant($"at {time:0.00} s"));
            }
        }

        void Play(int gesture, Func<float, float> timeOf, string when)
        {
            var play = driver.Enter(stage);
            play.Perform(play.Script.Solution, timeOf: (index, scripted) => index == gesture ? timeOf(scripted) : scripted);
            NoteStrays(play, $"the solution with gesture {gesture + 1} {when}", faults);
        }
    }

    /// <summary>
    /// Plays the solution with one gesture at each of a range of times: W for a win, L for a loss, in small letters where
    /// the play took something out of the play area, which the lines after the table name.
    /// </summary>
    public static IEnumerable<string> Scan(StageDriver driver, string stage, int gesture, int seconds)
    {
        const int Steps = 20;
        var strayed = new List<string>();
        for (var second = 0; second < seconds; second++)
        {
            var marks = Enumerable.Range(0, Steps).Select(step =>
            {
                var play = driver.Enter(stage);
                var time = second + (float)step / Steps;
                var outcome = play.Perform(play.Script.Solution, timeOf: (index, scripted) => index == gesture ? time : scripted);
                play.Linger();
                var mark = ".WL"[(int)outcome];
                if (play.Strayed.Count == 0)
                    return mark;

                strayed.Add(FormattableString.Invariant($"at {time:0.00} s: {string.Join("; ", play.Strayed)}"));
                return char.ToLowerInvariant(mark);
            }).ToArray();
            yield return $"{second} s  {string.Join(' ', marks.Chunk(Steps / 4).Select(quarter => new string(quarter)))}";
        }

        foreach (var line in strayed)
            yield return line;
    }

    /// <summary>Looks for a play of one screen of a boss fight that ends with no result. Answers how many won.</summary>
    /// <param name="screen">Counted from 0.</param>
    private static string CutScreenInEveryOrder(StageDriver driver, string stage, int screen, List<string> faults)
    {
        var first = driver.Enter(stage, screen);
        NoteArt(first, faults, $"on screen {screen + 1}, ");
        var ropes = first.RopeCount;
        var where = $"on screen {screen + 1}, ";
        var line = CutInEveryOrder(() => driver.Enter(stage, screen), ropes, faults, where);

        // Each screen is a puzzle of its own, and a swipe through all it shows must not solve it.
        if (ropes > 1)
            line += $", {SweepEverything(() => OnScreen(driver.Enter(stage, screen), screen), faults, where)}";

        return line;
    }

    /// <summary>Waits for the hero to stand on the screen, where a player's sweeps begin to count.</summary>
    private static StagePlay OnScreen(StagePlay play, int screen)
    {
        play.ReachScreen(screen + 1);
        play.MarkStart();
        return play;
    }

    private static string CutInEveryOrder(StageDriver driver, string stage, int ropes, List<string> faults) =>
        CutInEveryOrder(() => driver.Enter(stage), ropes, faults, "");

    /// <summary>Looks for a play that ends with no result. Answers how many won.</summary>
    private static string CutInEveryOrder(Func<StagePlay> enter, int ropes, List<string> faults, string where)
    {
        var orders = Orders([.. Enumerable.Range(0, ropes)]).ToArray();
        new Random(ropes).Shuffle(orders);

        // Where there are too many plays, each order gets one pace before any gets a second.
        var plays = Enumerable.Range(0, Pauses.Length)
            .SelectMany(round => orders.Select((order, index) => (order, Pauses[(index + round) % Pauses.Length])))
            .Take(MostOrderedPlays)
            .ToList();
        var wins = 0;
        foreach (var (order, pause) in plays)
        {
            var play = enter();
            var names = string.Join(", ", order.Select(play.NameOfRope));
            var outcome = play.CutInOrder(order, pause);
            wins += outcome == Outcome.Won ? 1 : 0;
            if (outcome == Outcome.Undecided)
                faults.Add(FormattableString.Invariant($"{where}cutting {names}, {pause} s apart, ends undecided: {play}"));

            NoteStrays(play, FormattableString.Invariant($"{where}cutting {names}, {pause} s apart"), faults, doorTops: false);
        }

        return $"blind orders win {wins} of {plays.Count}";
    }

    /// <summary>
    /// Cuts every rope, and pops every balloon, as one swipe across the screen meets them, each way, at several paces and
    /// moments; where the solution taps, it also cuts the ropes alone so, as one does who leaves the taps out. On a puzzle
    /// each such play must lose. Answers how many won.
    /// </summary>
    /// <param name="enter">Starts a play, ready for the first cut.</param>
    private static string SweepEverything(Func<StagePlay> enter, List<string> faults, string where)
    {
        // A moment of the solution that falls on a start already swept, within a frame or so, is swept once, as that start.
        var starts = SweepStarts.Select(start => (start, gaps: SweepGaps)).ToList();
        foreach (var start in SolutionMoments(enter()).SelectMany(moment => SweepShifts.Select(shift => moment + shift)))
        {
            if (start >= 0 && !starts.Exists(each => MathF.Abs(each.start - start) < 0.02f))
                starts.Add((start, MomentGaps));
        }

        starts.Sort((one, other) => one.start.CompareTo(other.start));

        // Where the ropes hang at each moment decides the orders; a play repeats exactly, so one look serves all.
        var look = enter();
        var tapping = look.Script.Solution.Any(gesture => gesture.Tap is not null);
        var orders = starts.Select(each => each.start).Select(start =>
        {
            look.Settle(start - look.SecondsSinceStart);
            if (look.Outcome != Outcome.Undecided || look.HasMovedOn)
                return [];

            return look.SweepOrders(popping: true)
                .Concat(tapping ? look.SweepOrders(popping: false) : [])
                .Where(order => order.Length > 0)
                .DistinctBy(order => string.Join(',', order))
                .ToList();
        }).ToList();

        var (wins, plays) = (0, 0);
        foreach (var ((start, gaps), order) in starts.Zip(orders).SelectMany(each => each.Second.Select(order => (each.First, order))))
        {
            foreach (var gap in gaps)
            {
                var play = enter();
                var what = FormattableString.Invariant(
                    $"{where}sweeping {string.Join(", ", order.Select(play.NameOfTarget))}, {gap} s apart, from {start:0.##} s");
                var outcome = play.Sweep(order, start, gap);
                (wins, plays) = (wins + (outcome == Outcome.Won ? 1 : 0), plays + 1);
                if (outcome != Outcome.Lost)
                    faults.Add($"{what}, does not lose: {play}");

                NoteStrays(play, what, faults);
            }
        }

        return $"sweeps win {wins} of {plays}";
    }

    /// <summary>The last moment a sweep starts at, counted from the start of the stage.</summary>
    /// <param name="play">Ready for the first cut.</param>
    private static float SweptUntil(StagePlay play) =>
        SolutionMoments(play).Select(moment => moment + SweepShifts[^1]).Append(SweepStarts[^1]).Max();

    /// <summary>When the solution makes its gestures on the screen the play began on, counted as a sweep counts its start.</summary>
    /// <param name="play">Ready for the first cut.</param>
    private static List<float> SolutionMoments(StagePlay play)
    {
        var (begun, left) = (play.Seconds - play.SecondsSinceStart, float.MaxValue);
        play.FrameRan += () => left = play.HasMovedOn ? MathF.Min(left, play.Seconds) : left;
        play.Perform(play.Script.Solution);
        return [.. play.GestureTimes.Where(seconds => seconds < left).Select(seconds => seconds - begun)];
    }

    /// <summary>
    /// Cuts each rope with the others left whole. A play that lets the hero loose must end: on his own he either gets
    /// out or loses, whatever still hangs. Answers how many won.
    /// </summary>
    private static string CutEachAlone(StageDriver driver, string stage, int ropes, List<string> faults)
    {
        var wins = 0;
        for (var index = 0; index < ropes; index++)
        {
            var play = driver.Enter(stage);
            var name = play.NameOfRope(index);
            var outcome = play.CutAlone(index);
            wins += outcome == Outcome.Won ? 1 : 0;
            if (outcome == Outcome.Undecided && play.IsHeroLoose)
                faults.Add($"cutting {name} alone lets the hero loose, and the stage never ends: {play}");

            NoteStrays(play, $"cutting {name} alone", faults, doorTops: false);
        }

        return $"single ropes win {wins} of {ropes}";
    }

    /// <summary>Notes the script's taps and swipes that met nothing.</summary>
    private static void NoteMisses(StagePlay play, string what, List<string> faults) =>
        faults.AddRange(play.Misses.Select(miss => $"{what}, {miss}"));

    /// <summary>
    /// Notes what of the stage's own has left the world by its sides or its top, and on the plays a player makes, the
    /// scripted ones and sweeps, what has gone through a door's top.
    /// </summary>
    private static void NoteStrays(StagePlay play, string what, List<string> faults, bool doorTops = true)
    {
        play.Linger();
        var strayed = string.Join(", ", play.Strayed);
        if (strayed.Length > 0)
            faults.Add($"{what} sends out of the play area: {strayed}");

        var through = string.Join(", ", play.ThroughDoorTops);
        if (doorTops && through.Length > 0)
            faults.Add($"{what} takes {through}");
    }

    /// <summary>Notes what a player must see that a narrow window cuts off at the start.</summary>
    private static void NoteArt(StagePlay play, List<string> faults, string where)
    {
        var cut = string.Join(", ", play.ArtOutOfSight());
        if (cut.Length > 0)
            faults.Add($"{where}the play area cuts {cut}");
    }

    private static IEnumerable<int[]> Orders(int[] items) => items.Length <= 1
        ? [items]
        : items.SelectMany(first => Orders([.. items.Where(item => item != first)]).Select(int[] (rest) => [first, .. rest]));
}
