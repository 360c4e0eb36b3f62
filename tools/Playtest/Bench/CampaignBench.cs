/*
 * Plays the campaign through twice in one process and prints the peak resident memory of each
 * round, then the full garbage collections met while stages were performed. The walkthrough
 * supplies each stage, the meter watches it being performed, and memory is read after it. Both
 * rounds share one game and the running counts, and the first must be finished before the second
 * is printed, because its peak sets the second's bound.
 */
using System.Diagnostics;
using Quillvane.Shell;

namespace Quillvane.Playtest;

/// <summary>The process's memory over two rounds of the campaign, played in the window faster than life.</summary>
internal static class CampaignBench
{
    private const int Haste = 20;
    private const double Megabyte = 1024 * 1024;
    private const double MemoryLimit = 400;
    private const double MostGrowth = 1.1;

    public static void Run(BenchWindow window)
    {
        using var game = new GameDriver(BenchWindow.Options, window.Attach);
        Figure.Heading($"Two rounds of the campaign, drawn by {window.DrawnBy}");
        var walkthrough = new Walkthrough(game);
        var meter = new FrameMeter(game.Host);
        var fences = CachedServices.LevelManager.OrderHelper.FencesSequence.Count;
        var (stages, fullCollections) = (0, 0);
        // The window now waits for the beat and shows a picture only on frames whose number
        // divides by 20.
        window.Haste = Haste;

        var first = PlayRound(1);
        Figure.Print("resident memory, first round", first.Resident, MemoryLimit, "MB", Describe(first));
        var second = PlayRound(2);
        Figure.Print("resident memory, second round", second.Resident, MostGrowth * first.Resident, "MB", Describe(second));
        Figure.Print("full collections during stages", fullCollections, 0, "", $"in {stages} stages");

        Memory PlayRound(int round)
        {
            Memory most = default;
            // The bound is cumulative: with 10 fences, round 1 plays while the number is below 10
            // and round 2 while it is below 20.
            while (CachedServices.StatisticsManager.CurrentFenceNumber < round * fences)
            {
                // Fetched outside the meter, so collections during this call are not counted.
                var play = walkthrough.NextStage();
                fullCollections += meter.During(() => play.Perform(play.Script.Solution)).Sum(frame => frame.FullCollections);
                stages++;
                // Keeps the whole reading with the highest resident figure, so the managed and
                // library parts belong to that same moment and are not peaks of their own.
                most = ReadMemory() is var now && now.Resident > most.Resident ? now : most;
            }

            return most;
        }
    }

    private static FormattableString Describe(Memory memory) =>
        $"at the most; {memory.Managed:0} MB managed heap, {memory.Libraries:0} MB mapped from libraries";

    private static Memory ReadMemory()
    {
        using var process = Process.GetCurrentProcess();
        var mapped = File.ReadLines("/proc/self/status").First(line => line.StartsWith("RssFile", StringComparison.Ordinal));
        // The line gives kilobytes: "RssFile: 51200 kB" yields 51200, which is returned as 50 MB.
        var kilobytes = double.Parse(string.Concat(mapped.Where(char.IsAsciiDigit)), provider: null);
        return new Memory(process.WorkingSet64 / Megabyte, GC.GetGCMemoryInfo().TotalCommittedBytes / Megabyte, kilobytes / 1024);
    }

    private readonly record struct Memory(double Resident, double Managed, double Libraries);
}
