using System.Diagnostics;

namespace Quillvane.Playtest;

/// <summary>What one frame cost the main thread. Times are in milliseconds.</summary>
internal readonly record struct FrameCost(double Time, double SolverTime, long Bytes, int FullCollections);

/// <summary>Measures a host's frames, and nothing that the player's stand-in does between them.</summary>
internal sealed class FrameMeter
{
    private List<FrameCost>? frames;
    private long startTime;
    private long startBytes;
    private int startCollections;

    public FrameMeter(HeadlessHost host)
    {
        host.FrameStarting += Start;
        host.FrameEnded += Stop;
    }

    /// <summary>The frames that run during an action.</summary>
    public List<FrameCost> During(Action action)
    {
        var recorded = frames = [];
        startCollections = GC.CollectionCount(GC.MaxGeneration);
        action();
        frames = null;
        return recorded;
    }

    private void Start() => (startBytes, startTime) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());

    private void Stop()
    {
        var time = Stopwatch.GetElapsedTime(startTime).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        var collections = GC.CollectionCount(GC.MaxGeneration);
        frames?.Add(new FrameCost(time, Physics2D.SolverTime.TotalMilliseconds, bytes, collections - startCollections));
        startCollections = collections;
    }
}

internal static class FrameStatistics
{
    public static double Percentile(this IEnumerable<double> values, int percent)
    {
        var sorted = values.Order().ToList();
        return sorted[(sorted.Count - 1) * percent / 100];
    }

    public static double Percentile(this IEnumerable<FrameCost> frames, int percent) =>
        frames.Select(frame => frame.Time).Percentile(percent);
}
