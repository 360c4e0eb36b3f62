/*
 * Tests the stages in one of two ways: --scan prints when a single gesture wins, and otherwise
 * each stage is played with every seed. Play shares one queue of stages among parallel launches,
 * each in its own sandbox with its own driver, and they put their results in a common bag. Only
 * when all launches have ended does it print the results and judge each setting as a whole.
 */
using System.Collections.Concurrent;
using Quillvane.Characters;
using Quillvane.Shell;

namespace Quillvane.Playtest;

internal sealed class StagesVerb : IVerb
{
    // Each launch compiles the game anew, which costs as much as several stages do.
    private const int FewestStagesPerLaunch = 6;
    private const float LeastShareLost = 0.75f;

    public string Name => "stages";

    public string Usage => "[--only NAME] [--seed N] [--seeds COUNT] [--skin LOOK] [--scan GESTURE [--seconds S]]";

    public string Summary => "plays each stage's solution, blunder, every order of cuts, each rope alone and sweeps through all, the hero in the given look (Scout unless --skin names another); --scan shows when a gesture wins";

    public void Run(Arguments arguments, Report report)
    {
        var stages = StageDriver.List(arguments.Option("--only") ?? "");
        int[] seeds = [.. Enumerable.Range(arguments.Number<int>("--seed") ?? 0, arguments.Number<int>("--seeds") ?? 1)];
        var gesture = arguments.Number<int>("--scan");
        var seconds = arguments.Number<int>("--seconds") ?? 4;
        // The sandbox loads the game's types afresh, so the look goes in by its name.
        var skin = arguments.Option("--skin");
        // The parsed value is dropped, as this only stops a wrong name before any launch;
        // PlayUntilError parses the name again inside the sandbox.
        if (skin is not null && !Enum.TryParse<HumanCharacterType>(skin, ignoreCase: true, out _))
            throw new ArgumentException($"There is no look '{skin}'.");
        arguments.End();
        if (gesture is { } number)
            Scan(stages, number, seconds, report);
        else
            Play(stages, seeds, skin, report);
    }

    private static void Scan(List<string> stages, int gesture, int seconds, Report report)
    {
        using var driver = new StageDriver();
        foreach (var stage in stages)
        {
            Console.WriteLine($"{stage}, gesture {gesture}, in steps of 0.05 s:");
            // Gestures count from 1 on the command line and from 0 in the trial, so --scan 1
            // passes 0.
            foreach (var line in StageTrial.Scan(driver, stage, gesture - 1, seconds))
                Console.WriteLine(line);

            report.Pass();
        }
    }

    private static void Play(List<string> stages, int[] seeds, string? skin, Report report)
    {
        var waiting = new ConcurrentQueue<string>(stages);
        var results = new ConcurrentBag<StageResult>();
        // Forty stages ask for 40 / 6 = 6 launches, but eight processors allow 4. Three stages
        // give 0, which is raised to 1.
        var launches = Math.Clamp(stages.Count / FewestStagesPerLaunch, 1, Math.Max(1, Environment.ProcessorCount / 2));
        Parallel.For(0, launches, _ =>
        {
            // A stage that throws may leave the game in any state, so the rest get a new launch.
            while (!waiting.IsEmpty)
                Sandbox.Run(() => PlayUntilError(waiting, seeds, skin, results));
        });

        // Launches finish in any order, so sorting by stage keeps the printout comparable between
        // runs.
        foreach (var (_, line, faults, _) in results.OrderBy(result => result.Stage, StringComparer.Ordinal))
        {
            Console.WriteLine(line);
            Array.ForEach(faults, report.Fail);
            report.Pass(faults.Length == 0 ? 1 : 0);
        }

        // Groups by the path up to and including its last slash, so "a/b/c" counts towards "a/b/".
        foreach (var setting in results.GroupBy(result => result.Stage[..(result.Stage.LastIndexOf('/') + 1)]))
            CheckShareLost(setting.Key, [.. setting], report);
    }

    private static void CheckShareLost(string setting, List<StageResult> results, Report report)
    {
        // Null means that the stage gave no verdict, as after an error, so it is left out of both
        // counts.
        var puzzles = results.Count(result => result.LosesToEverything is not null);
        var lost = results.Count(result => result.LosesToEverything == true);
        var line = $"{setting} cutting everything loses {lost} of {puzzles} puzzles";
        // With --only, part of a setting may be missing, and its share would mean little; it is
        // then printed but can't fail.
        var isWholeSetting = results.Count == StageDriver.List(setting).Count;
        // Of 10 puzzles 7.5 is the limit, so 7 lost fails and 8 is enough. With no puzzles, 0 < 0
        // is false and nothing fails.
        if (isWholeSetting && lost < LeastShareLost * puzzles)
            report.Fail($"{line}, which is under three in four");
        else
            Console.WriteLine(line);
    }

    private static void PlayUntilError(
        ConcurrentQueue<string> waiting, int[] seeds, string? skin, ConcurrentBag<StageResult> results)
    {
        using var driver = new StageDriver(new HeadlessOptions { RandomSeed = seeds[0] + 1 });
        if (skin is not null)
            CachedServices.StatisticsManager.CurrentCharacter = Enum.Parse<HumanCharacterType>(skin, ignoreCase: true);

        while (waiting.TryDequeue(out var stage))
        {
            try
            {
                results.Add(StageTrial.Run(driver, stage, seeds));
            }
            catch (Exception error)
            {
                // The stage has already left the queue, so it is reported once and not tried
                // again. Returning disposes the driver, and the loop in Play starts a new launch
                // if stages are left.
                results.Add((stage, stage, [$"{stage}: {error}"], null));
                return;
            }
        }
    }
}
