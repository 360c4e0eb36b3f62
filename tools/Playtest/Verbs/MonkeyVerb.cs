namespace Quillvane.Playtest;

internal sealed class MonkeyVerb : IVerb
{
    public string Name => "monkey";

    public string Usage => "[--seed N] [--minutes M]";

    public string Summary =>
        "random taps, swipes, back keys, focus changes and resizes; fails on an exception, a stall or a leak";

    public void Run(Arguments arguments, Report report)
    {
        var seed = arguments.Number<int>("--seed") ?? 1;
        var minutes = arguments.Number<float>("--minutes") ?? 5;
        arguments.End();
        using var game = new GameDriver(new HeadlessOptions { RandomSeed = seed });
        var monkey = new Monkey(game, seed);
        try
        {
            monkey.Run(minutes);
        }
        catch (Exception error)
        {
            report.Fail($"seed {seed}, frame {Time.Frame}, after {monkey.LastDeeds}", error);
        }

        report.Pass(monkey.Checks);
    }
}
