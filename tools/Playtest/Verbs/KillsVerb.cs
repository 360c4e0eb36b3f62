using System.Globalization;

namespace Quillvane.Playtest;

internal sealed class KillsVerb : IVerb
{
    public string Name => "kills";

    public string Usage => "[--rounds N] [--seed N]";

    public string Summary => "kills the executable during play and after a winning cut, and sees that no win is lost";

    public void Run(Arguments arguments, Report report)
    {
        var rounds = arguments.Number<int>("--rounds") ?? 10;
        var seed = arguments.Number<int>("--seed") ?? 0;
        arguments.End();

        var random = new Random(seed);
        var played = new List<KillTrial.Round>();
        using var trial = new KillTrial(random);
        for (var index = 0; index < rounds; index++)
        {
            // Every other kill follows the cut, where a win is at stake.
            var moment = index % 2 == 0 ? KillTrial.Moment.AfterWinningCut : KillTrial.Moment.InPlay;
            try
            {
                var round = trial.Play(moment);
                played.Add(round);
                if (round.StagesLost > 0)
                    report.Fail($"kill {index + 1}: the first stage was won, killed {Seconds(round.Delay)} after the cut, and played again");
                else
                    report.Pass();
            }
            catch (Exception error)
            {
                report.Fail($"kill {index + 1} ({moment})", error);
            }
        }

        var afterCut = played.Where(round => round.Moment == KillTrial.Moment.AfterWinningCut).ToList();
        Console.WriteLine($"{played.Count} kills: {played.Count - afterCut.Count} at a random moment, {afterCut.Count} "
            + $"up to 5 s after the winning cut, of which {afterCut.Count(round => round.WasWon)} after the win showed");
        Console.WriteLine($"stages lost: {played.Sum(round => round.StagesLost)} in all, "
            + $"{played.Select(round => round.StagesLost).DefaultIfEmpty().Max()} at worst in one kill");
    }

    private static string Seconds(double value) => value.ToString("0.00 s", CultureInfo.InvariantCulture);
}
