using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Quillvane.Engine;

/// <summary>
/// Work queued for a worker, done by whoever comes first: a frame that needs it before any worker has begun does it there
/// and then instead of queueing behind other work, and one that finds a worker at it waits only as long as it can spare.
/// </summary>
internal sealed class Pending<T>(Func<T> make)
    where T : class
{
    private const int Queued = 0;
    private const int Making = 1;
    private const int Finished = 2;

    private readonly object gate = new();
    private int state;
    private T? result;
    private ExceptionDispatchInfo? fault;

    /// <summary>The result once it is made; null until then, and after a failure, which only <see cref="Take"/> reports.</summary>
    public T? Made => IsFinished ? result : null;

    /// <summary>Whether the work has ended, made or failed.</summary>
    public bool IsFinished => Volatile.Read(ref state) == Finished;

    /// <summary>For the worker that it was queued for: does the work, unless someone has begun it already.</summary>
    public void Run()
    {
        if (Interlocked.CompareExchange(ref state, Making, Queued) == Queued)
            Make();
    }

    /// <summary>The result, made here if nobody has begun it. Null if a worker is at it and does not finish in time.</summary>
    /// <param name="patience">How long to wait for a worker, none if negative; null to wait until it is done.</param>
    /// <exception cref="Exception">Whatever the work threw, at every take.</exception>
    public T? Take(TimeSpan? patience)
    {
        Run();
        var waited = Stopwatch.GetTimestamp();
        lock (gate)
        {
            while (!IsFinished)
            {
                if (patience is not { } most)
                {
                    Monitor.Wait(gate);
                    continue;
                }

                var left = most - Stopwatch.GetElapsedTime(waited);
                if (left <= TimeSpan.Zero)
                    return null;

                Monitor.Wait(gate, (int)Math.Ceiling(left.TotalMilliseconds));
            }
        }

        fault?.Throw();
        return result;
    }

    private void Make()
    {
        try
        {
            result = make();
        }
        catch (Exception error)
        {
            fault = ExceptionDispatchInfo.Capture(error);
        }

        lock (gate)
        {
            Volatile.Write(ref state, Finished);
            Monitor.PulseAll(gate);
        }
    }
}
