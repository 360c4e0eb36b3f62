/*
 * Runs a series of kill trials and reports each as a pass or a failure, then prints totals. Run
 * picks the moment of each kill from its index and leaves the playing and killing to one
 * KillTrial, which is kept for the whole series. Completed rounds gather in a list, from which the
 * closing figures are drawn.
 */
using System.Globalization;

namespace Quillvane.Playtest;

internal sealed class KillsVerb : IVerb
{
    public string Name => "kills";

    public string Usage => "[--rounds N] [--seed N]";

    public string Summary =>
        "kills the executable in play, after a winning cut and after a level's last win, and sees that no win nor pay is lost";

    public void Run(Arguments arguments, Report report)
    {
        // The default of 10 gives 5 kills in play, 3 after a winning cut (indexes 0, 4 and 8) and
        // 2 after a level's last win (indexes 2 and 6).
        var rounds = arguments.Number<int>("--rounds") ?? 10;
        var seed = arguments.Number<int>("--seed") ?? 0;
        arguments.End();

        var random = new Random(seed);
        var played = new List<KillTrial.Round>();
        using var trial = new KillTrial(random);
        for (var index = 0; index < rounds; index++)
        {
            // Every other kill follows a win that is at stake: by turns the cut that wins the first stage, and the win that
            // ends a level, before its results have paid.
            var moment = index % 2 == 1 ? KillTrial.Moment.InPlay
                : index % 4 == 0 ? KillTrial.Moment.AfterWinningCut
                : KillTrial.Moment.AfterLevelsLastWin;
            try
            {
                var round = trial.Play(moment);
                // Added before it is judged, so the totals include rounds that lost something. A
                // round that throws never gets here and is missing from them.
                played.Add(round);
                // A lost stage is named ahead of lost coins, so a round with both fails once,
                // though the totals count both.
                if (round.StagesLost > 0)
                    report.Fail($"kill {index + 1}: a stage was won, killed {Seconds(round.Delay)} after, and played again");
                else if (round.CoinsLost > 0)
                    report.Fail($"kill {index + 1}: a level was won, killed {Seconds(round.Delay)} after, and "
                        + $"{round.CoinsLost} of its coins were lost");
                else
                    report.Pass();
            }
            catch (Exception error)
            {
                // One broken round is reported and the next still runs.
                report.Fail($"kill {index + 1} ({moment})", error);
            }
        }

        var afterCut = played.Where(round => round.Moment == KillTrial.Moment.AfterWinningCut).ToList();
        var afterLevel = played.Where(round => round.Moment == KillTrial.Moment.AfterLevelsLastWin).ToList();
        Console.WriteLine($"{played.Count} kills: {played.Count(round => round.Moment == KillTrial.Moment.InPlay)} at a random "
            + $"moment, {afterCut.Count} up to 5 s after the winning cut, of which {afterCut.Count(round => round.WasWon)} after "
            + $"the win showed, {afterLevel.Count} 0.5 to 2.5 s after a level's last win");
        // DefaultIfEmpty puts in a 0, as Max would throw if no round had completed.
        Console.WriteLine($"stages lost: {played.Sum(round => round.StagesLost)} in all, "
            + $"{played.Select(round => round.StagesLost).DefaultIfEmpty().Max()} at worst in one kill");
        Console.WriteLine($"coins lost: {played.Sum(round => round.CoinsLost)} in all, "
            + $"{played.Select(round => round.CoinsLost).DefaultIfEmpty().Max()} at worst in one kill");
    }

    private static string Seconds(double value) => value.ToString("0.00 s", CultureInfo.InvariantCulture);
}
