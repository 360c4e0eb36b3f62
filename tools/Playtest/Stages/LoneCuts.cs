using System.Globalization;

namespace Quillvane.Playtest;

/// <summary>
/// Looks for one rope of a stage that wins cut alone, at any of many moments, where the solution takes more than one
/// cut: such a stage is won without its question, by a player who waits for the right moment to make the one cut.
/// </summary>
public static class LoneCuts
{
    private const float Step = 0.25f;

    // A cut that leaves the hero hanging this long is taken for one that does not free him. One at a single moment is
    // watched for as long as any play; see StageTrial.
    private const float Patience = 3;

    /// <summary>Whether the solution makes more than one cut, of a rope or by a swipe.</summary>
    public static bool TakesMoreThanOneCut(StagePlay play) =>
        play.Script.Solution.Count(gesture => gesture.Cut is not null || gesture.Swipe is not null) > 1;

    /// <summary>Cuts each rope alone, every quarter second from the start until the moment given.</summary>
    /// <returns>A line for each rope that wins, with the moments it wins at.</returns>
    public static List<string> Find(StageDriver driver, string stage, float until)
    {
        List<string> wins = [];
        var ropes = driver.Enter(stage).RopeCount;
        var moments = Enumerable.Range(0, (int)MathF.Floor(until / Step) + 1).Select(step => step * Step).ToList();
        for (var index = 0; index < ropes; index++)
        {
            var name = "";
            var won = moments.Where(moment =>
            {
                var play = driver.Enter(stage);
                name = play.NameOfRope(index);
                return play.CutAlone(index, moment, Patience) == Outcome.Won;
            }).ToList();
            if (won.Count > 0)
                wins.Add($"cutting {name} alone wins at {string.Join(", ", won.Select(Seconds))} s");
        }

        return wins;

        static string Seconds(float moment) => moment.ToString("0.##", CultureInfo.InvariantCulture);
    }
}
