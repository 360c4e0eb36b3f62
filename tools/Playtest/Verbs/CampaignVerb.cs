using Quillvane.Shell;

namespace Quillvane.Playtest;

internal sealed class CampaignVerb : IVerb
{
    public string Name => "campaign";

    public string Usage => "";

    public string Summary => "plays from the intro through every fence and round to the first, through all screens between";

    public void Run(Arguments arguments, Report report)
    {
        arguments.End();
        using var game = new GameDriver();
        var walkthrough = new Walkthrough(game);
        var progress = CachedServices.StatisticsManager;
        var fences = CachedServices.LevelManager.OrderHelper.FencesSequence.Count;
        while (progress.CurrentFenceNumber < fences)
        {
            var (level, fence) = (progress.CurrentLevelNumber, progress.CurrentFenceNumber + 1);
            walkthrough.WinLevel();
            Console.WriteLine($"Level {level} of fence {fence} won at {TimeSpan.FromSeconds((int)Time.UnscaledElapsed)}.");
            report.Pass();
        }

        walkthrough.WinStage();
        report.Pass();
        Console.WriteLine($"Passed through: {string.Join(", ", walkthrough.Seen)}.");
        foreach (var error in game.Host.Errors)
            report.Fail(error);
    }
}
