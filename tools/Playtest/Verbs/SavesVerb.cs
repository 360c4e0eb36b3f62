/*
 * Plays one profile, then starts a trial from that save for each pairing of a stored key with a
 * damage. Up to TrialsPerProcess trials run in parallel here. A longer list is split: Run starts
 * this same verb once for each part, one after another, and RunPart reads the child's output and
 * merges its failures and totals into the report.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quillvane.Playtest;

internal sealed class SavesVerb : IVerb
{
    private const int LevelsPlayed = 6;

    // Every trial is a launch with its own copy of the game's assemblies, and a copy stays loaded until its process ends:
    // a few hundred in one process exhaust the runtime's memory mappings. Longer runs are split among child processes.
    private const int TrialsPerProcess = 48;

    public string Name => "saves";

    public string Usage => "[--only KEY] [--damages N] [--seed N] [--part K/N]";

    public string Summary => "damages each stored key in turn, in N ways; the game must play on and keep the rest";

    public void Run(Arguments arguments, Report report)
    {
        var only = arguments.Option("--only") ?? "";
        var count = arguments.Number<int>("--damages") ?? SaveTrial.Damages.Count;
        var seed = arguments.Number<int>("--seed") ?? 0;
        var part = Part.Parse(arguments.Option("--part"));
        arguments.End();
        var save = Sandbox.Run(() => SaveTrial.PlayProfile(LevelsPlayed));
        // Each key starts one damage further on than the key before, so even a small count spreads
        // over different damages. With 5 damages, seed 0 and a count of 2, the first key gets
        // damages 0 and 1, the fifth 4 and 0.
        var trials = (
            from entry in SaveTrial.KeysOf(save).Where(key => key.Contains(only)).Index()
            from turn in Enumerable.Range(Math.Abs(seed) + entry.Index, count)
            select (Key: entry.Item, Damage: SaveTrial.Damages[turn % SaveTrial.Damages.Count])).ToList();

        // A child has a part and so never splits again, however long the full list is.
        if (part is null && trials.Count > TrialsPerProcess)
        {
            // Rounds up: 100 trials make (100 + 47) / 48 = 3 parts.
            var parts = (trials.Count + TrialsPerProcess - 1) / TrialsPerProcess;
            // Each child plays its own profile and builds the whole list anew before taking its
            // share. The shares cover every trial once only if all of them list the same keys in
            // the same order, so whatever shapes the list must be passed on here.
            for (var index = 1; index <= parts; index++)
                RunPart(["saves", "--only", only, "--damages", Text(count), "--seed", Text(seed), "--part", $"{index}/{parts}"], report);
            return;
        }

        // Part 1/3 takes trials 0, 3, 6 and so on, part 2/3 takes 1, 4, 7. The trials run on
        // several threads and share the report, which must bear calls from them all at once.
        trials
            .Where((_, index) => part is not { } share || index % share.Shares == share.Share - 1)
            .AsParallel()
            .ForAll(trial => Try(save, trial.Key, trial.Damage, report));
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

    /// <summary>Runs a share of the trials in a process of its own and adds its results to ours.</summary>
    private static void RunPart(string[] arguments, Report report)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, arguments) { RedirectStandardOutput = true };
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The child process did not start.");
        var counted = false;
        // Reads until the child closes its output, before waiting for its exit; the other way
        // round, a full pipe would block both processes.
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("FAILED ", StringComparison.Ordinal))
            {
                report.Fail(line["FAILED ".Length..]);
            }
            else if (report.TryAddSummary(line))
            {
                counted = true;
            }
            else
            {
                Console.WriteLine(line);
            }
        }

        child.WaitForExit();
        // A child prints its totals last; one that stops before them has crashed.
        if (!counted)
            report.Fail($"saves {string.Join(' ', arguments[1..])} ended with code {child.ExitCode}");
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    private readonly record struct Part(int Share, int Shares)
    {
        /// <summary>
        /// No text means no split. '2/3' gives share 2 of 3, while '0/3', '4/3' and '2' are usage
        /// errors.
        /// </summary>
        public static Part? Parse(string? text) =>
            text is null ? null
            : text.Split('/') is [var share, var shares]
                && int.TryParse(share, CultureInfo.InvariantCulture, out var k)
                && int.TryParse(shares, CultureInfo.InvariantCulture, out var n)
                && n > 0 && k >= 1 && k <= n
                ? new Part(k, n)
                : throw new UsageException($"--part needs K/N with 1 <= K <= N, not '{text}'.");
    }
}
