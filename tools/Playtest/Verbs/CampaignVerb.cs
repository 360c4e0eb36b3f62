/*
 * Plays the game level by level until the fence counter reaches the length of the fence sequence,
 * then wins one more stage. The walkthrough takes the shopper's Browse as its detour, so purchases
 * happen inside WinLevel. Run notes for each level whether something was bought, and CheckEconomy
 * judges that list once the playing is over. The counters come from CachedServices, read only
 * after the GameDriver has been made.
 */
using Quillvane.Shell;

namespace Quillvane.Playtest;

internal sealed class CampaignVerb : IVerb
{
    // Something new about every second level. A boss and a bonus level have no shop, hence the longer waits.
    private const float LeastBuyingShare = 0.4f;
    private const float MostBuyingShare = 0.65f;
    private const int MostLevelsWithoutBuying = 4;

    public string Name => "campaign";

    public string Usage => "";

    public string Summary => "plays from the intro once round the fences, shopping without videos, and checks the economy";

    public void Run(Arguments arguments, Report report)
    {
        arguments.End();
        using var game = new GameDriver();
        var shopper = new Shopper(game);
        var walkthrough = new Walkthrough(game) { Detour = shopper.Browse };
        var progress = CachedServices.StatisticsManager;
        var fences = CachedServices.LevelManager.OrderHelper.FencesSequence.Count;
        List<bool> hasBought = [];
        while (progress.CurrentFenceNumber < fences)
        {
            // Read before the win, because winning moves these counters on and the line printed
            // below is about the level just played.
            var (level, fence) = (progress.CurrentLevelNumber, progress.CurrentFenceNumber + 1);
            // Purchases only grows, so the slice from this count onwards holds what was bought
            // during this one level.
            var earlier = shopper.Purchases.Count;
            walkthrough.WinLevel();
            var bought = shopper.Purchases[earlier..];
            hasBought.Add(bought.Count > 0);
            Console.WriteLine($"Level {level,2} of fence {fence} won at {TimeSpan.FromSeconds((int)Time.UnscaledElapsed)}: "
                + $"{progress.SoftCurrency,5} coins, {progress.HardCurrency,3} gems, {Shopper.Owned,3} things owned"
                + string.Concat(bought.Select(purchase => $"; bought {purchase}")));
            report.Pass();
        }

        walkthrough.WinStage();
        report.Pass();
        Console.WriteLine($"Passed through: {string.Join(", ", walkthrough.Seen)}.");
        CheckEconomy(hasBought, report);
        foreach (var error in game.Host.Errors.Concat(shopper.Faults))
            report.Fail(error);
    }

    private static void CheckEconomy(List<bool> hasBought, Report report)
    {
        var levels = hasBought.Count(bought => bought);
        // With no level played this is 0 / 0 in floats, so NaN, which fails the range check below
        // instead of throwing.
        var share = (float)levels / hasBought.Count;
        var (wait, longestWait) = (0, 0);
        foreach (var bought in hasBought)
        {
            // Levels bought, not, not, bought, not give waits of 0, 1, 2, 0, 1 and a longest wait
            // of 2.
            wait = bought ? 0 : wait + 1;
            longestWait = Math.Max(longestWait, wait);
        }

        Check(share is >= LeastBuyingShare and <= MostBuyingShare, $"Bought something in {levels} of {hasBought.Count} levels.");
        Check(longestWait <= MostLevelsWithoutBuying, $"Went {longestWait} levels in a row without buying.");
        Check(Shopper.Owned < Shopper.Ownable / 2, $"Owns {Shopper.Owned} of {Shopper.Ownable} skins and decorations.");

        void Check(bool isSound, string finding)
        {
            if (!isSound)
            {
                report.Fail(finding);
                return;
            }

            Console.WriteLine(finding);
            report.Pass();
        }
    }
}
