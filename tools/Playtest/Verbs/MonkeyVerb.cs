/*
 * Lets a seeded monkey loose on a headless game for some minutes and reports how many of its
 * checks held. The one seed goes to the host, to the monkey and to the choice of starting level,
 * so a failure can be tried again from the seed in its message.
 */
using Quillvane.Progression;

namespace Quillvane.Playtest;

internal sealed class MonkeyVerb : IVerb
{
    public string Name => "monkey";

    public string Usage => "[--seed N] [--minutes M] [--fence N]";

    public string Summary =>
        "random taps, swipes, back keys, focus changes and resizes; fails on an exception, a stall or a leak";

    public void Run(Arguments arguments, Report report)
    {
        var seed = arguments.Number<int>("--seed") ?? 1;
        var minutes = arguments.Number<float>("--minutes") ?? 5;
        var fence = arguments.Number<int>("--fence");
        arguments.End();
        using var game = new GameDriver(new HeadlessOptions { RandomSeed = seed }, _ => StartLate(fence, seed));
        var monkey = new Monkey(game, seed);
        try
        {
            monkey.Run(minutes);
        }
        catch (Exception error)
        {
            report.Fail($"seed {seed}, frame {Time.Frame}, after {monkey.LastDeeds}", error);
        }

        // Reached after a failure too, so the checks made before the exception still count.
        report.Pass(monkey.Checks);
    }

    /// <summary>A well-off player on one of the first levels of that fence, counted from 1.</summary>
    private static void StartLate(int? fence, int seed)
    {
        // Without --fence nothing is written and the game starts from its own defaults.
        if (fence is not { } number)
            return;

        const int earlierLevels = 20;
        // Seed 7 gives 20 + 2 = 22 levels completed, so play starts on level 23. Taking the
        // remainder before Abs keeps int.MinValue from overflowing.
        var completed = earlierLevels + Math.Abs(seed % 5);
        Preferences.SetInt(GamePrefs.CurrentFenceNumber, number - 1);
        Preferences.SetInt(GamePrefs.OrderingOffset, earlierLevels);
        Preferences.SetInt(GamePrefs.CompletedLevelsCount, completed);
        Preferences.SetInt(GamePrefs.CurrentLevelNumber, completed + 1);
        Preferences.SetInt(GamePrefs.Currency(CurrencyType.Soft), 9000);
        Preferences.SetInt(GamePrefs.Currency(CurrencyType.Hard), 200);
    }
}
