using System.Diagnostics;

namespace Quillvane.Playtest;

/// <summary>What one frame cost the main thread. Times are in milliseconds.</summary>
/// <param name="Slowest">For a slow frame, its slowest callbacks.</param>
internal readonly record struct FrameCost(double Time, double SolverTime, long Bytes, int FullCollections, string? Slowest = null);

/// <summary>Measures a host's frames, and nothing that the player's stand-in does between them.</summary>
internal sealed class FrameMeter
{
    /// <summary>A frame slower than this keeps the names of its slowest callbacks.</summary>
    private const double SlowFrame = 25;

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
        var slowest = time > SlowFrame && frames is not null
            ? string.Join(
                ", ",
                Runtime.Current.Profile.Slowest().Select(entry => FormattableString.Invariant($"{entry.Name} {entry.Milliseconds:0.0}")))
            : null;
        frames?.Add(new FrameCost(time, Physics2D.SolverTime.TotalMilliseconds, bytes, collections - startCollections, slowest));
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
