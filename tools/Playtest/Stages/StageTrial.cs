using Quillvane.Shell;

namespace Quillvane.Playtest;

/// <summary>What the plays of one stage showed, in types that can leave a sandbox.</summary>
internal static class StageTrial
{
    private const float IdleSeconds = 10;

    private static int Wealth => CachedServices.StatisticsManager.SoftCurrency + CachedServices.StatisticsManager.HardCurrency;

    /// <summary>Plays the solution and the blunder under each seed, then nothing, then everything at once.</summary>
    public static (string Line, string[] Faults, bool LosesToEverything) Run(StageDriver driver, string stage, int[] seeds)
    {
        List<string> faults = [];
        var play = driver.Enter(stage);
        var (isBonus, hasBlunder) = (play.Script.IsBonus, play.Script.Blunder.Count > 0);
        if (play.Settle(IdleSeconds) == Outcome.Won && !isBonus)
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

            seconds = play.Seconds;
            if (!hasBlunder)
                continue;

            play = driver.Enter(stage);
            if (play.Perform(play.Script.Blunder, seed) != Outcome.Lost)
                faults.Add($"the blunder, seed {seed}: {play}");
        }

        play = driver.Enter(stage);
        var everything = play.CutEverything();
        if (everything == Outcome.Undecided && !play.HasRopeToCut && play.Level is Levels.SimpleLevel)
            faults.Add($"cutting everything leaves no result and nothing to cut: {play}");

        var line = FormattableString.Invariant($"{stage,-40} {seconds,5:0.0} s   cutting everything: {everything}");
        return (line, [.. faults.Select(fault => $"{stage}: {fault}")], everything == Outcome.Lost);
    }

    /// <summary>Plays the solution with one gesture at each of a range of times: W for a win, L for a loss.</summary>
    public static IEnumerable<string> Scan(StageDriver driver, string stage, int gesture, int seconds)
    {
        const int Steps = 20;
        for (var second = 0; second < seconds; second++)
        {
            var marks = Enumerable.Range(0, Steps).Select(step =>
            {
                var play = driver.Enter(stage);
                var time = second + (float)step / Steps;
                var outcome = play.Perform(play.Script.Solution, timeOf: (index, scripted) => index == gesture ? time : scripted);
                return ".WL"[(int)outcome];
            });
            yield return $"{second} s  {string.Join(' ', marks.Chunk(Steps / 4).Select(quarter => new string(quarter)))}";
        }
    }
}
