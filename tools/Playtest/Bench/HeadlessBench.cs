/*
 * Plays the listed stages twice, then waits in a furnished lobby, and prints the mean frame time
 * of the chosen stages and of the lobby against a limit derived from the solver's time in the same
 * frames. A missed limit is only printed, and the chosen stages' names go back to the caller.
 */
using Quillvane.Levels;

namespace Quillvane.Playtest;

/// <summary>The frame without drawing, beside the solver's own step in the same frames.</summary>
internal static class HeadlessBench
{
    private const double MostSolverSteps = 4;
    private const double LeastLimit = 0.5;
    private const float LobbySeconds = 60;

    /// <summary>Answers what to measure in a window: the heaviest stage, the heaviest with a bomb, the heaviest boss.</summary>
    public static List<string> Run()
    {
        Figure.Heading("Headless frame, without drawing (mean)");
        var stages = Sandbox.Run(MeasureStages);
        Sandbox.Run(MeasureLobby);
        return stages;
    }

    private static List<string> MeasureStages()
    {
        var stages = StageDriver.List();
        using var driver = new StageDriver();
        var meter = new FrameMeter(driver.Game.Host);

        // The first pass is for the JIT.
        stages.ForEach(stage => Play(stage));
        var plays = stages.Select(Play).OrderByDescending(play => play.Frames.Percentile(50)).ToList();
        // The plays are sorted by median, slowest first, so each First finds the slowest of its
        // sort and throws when there is none. One play can be chosen twice, hence the Distinct
        // calls below.
        var chosen = new[] { plays.First(p => !p.IsBoss), plays.First(p => p.HasBomb), plays.First(p => p.IsBoss) };
        foreach (var play in chosen.Distinct())
            Print(play.Stage, play.Frames);

        return [.. chosen.Select(play => play.Stage).Distinct()];

        (string Stage, bool IsBoss, bool HasBomb, List<FrameCost> Frames) Play(string stage)
        {
            var play = driver.Enter(stage);
            var hasBomb = Content.ReadText(stage + ".yaml").Contains("props/bomb", StringComparison.Ordinal);
            // The stage was entered before the meter starts, so only the solution's frames count.
            return (stage, play.Level is BossFightLevel, hasBomb, meter.During(() => play.Perform(play.Script.Solution)));
        }
    }

    private static void MeasureLobby()
    {
        using var game = new GameDriver(prepare: _ => LobbyTour.WriteProfile());
        LobbyTour.Furnish(game);
        game.Wait(LobbySeconds);
        Print("lobby", new FrameMeter(game.Host).During(() => game.Wait(LobbySeconds)));
    }

    private static void Print(string scene, List<FrameCost> frames)
    {
        var floor = frames.Average(frame => frame.SolverTime);
        // A floor of 0.3 ms allows 1.2 ms; below 0.125 ms the fixed 0.5 ms takes over.
        var limit = Math.Max(MostSolverSteps * floor, LeastLimit);
        Figure.Print(scene, frames.Average(frame => frame.Time), limit, "ms", $"the solver's step: {floor:0.000} ms");
    }
}
