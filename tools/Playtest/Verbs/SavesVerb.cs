namespace Quillvane.Playtest;

internal sealed class SavesVerb : IVerb
{
    private const int LevelsPlayed = 6;

    public string Name => "saves";

    public string Usage => "[--only KEY] [--damages N] [--seed N]";

    public string Summary => "damages each stored key in turn, in N ways; the game must play on and keep the rest";

    public void Run(Arguments arguments, Report report)
    {
        var only = arguments.Option("--only") ?? "";
        var count = arguments.Number<int>("--damages") ?? SaveTrial.Damages.Count;
        var seed = arguments.Number<int>("--seed") ?? 0;
        arguments.End();
        var save = Sandbox.Run(() => SaveTrial.PlayProfile(LevelsPlayed));
        var trials =
            from entry in SaveTrial.KeysOf(save).Where(key => key.Contains(only)).Index()
            from turn in Enumerable.Range(Math.Abs(seed) + entry.Index, count)
            select (Key: entry.Item, Damage: SaveTrial.Damages[turn % SaveTrial.Damages.Count]);
        trials.AsParallel().ForAll(trial => Try(save, trial.Key, trial.Damage, report));
    }

    private static void Try(string save, string key, string damage, Report report)
    {
        try
        {
            Sandbox.Run(() => SaveTrial.Run(save, key, damage));
            report.Pass();
        }
        catch (Exception error)
        {
            report.Fail($"{key} = {damage}", error);
        }
    }
}
