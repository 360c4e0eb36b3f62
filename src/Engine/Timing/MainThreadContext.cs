using System.Collections.Concurrent;

namespace Quillvane.Engine;

/// <summary>Brings continuations back to the thread that turns the frame.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private readonly int threadId = Environment.CurrentManagedThreadId;

    public bool IsCurrentThread => Environment.CurrentManagedThreadId == threadId;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued so far; what those callbacks queue waits for the next frame.</summary>
    public void Drain()
    {
        for (var left = queue.Count; left > 0 && queue.TryDequeue(out var work); left--)
            Runtime.Guard(work, static w => w.Callback(w.State));
    }
}

/// <summary>See <see cref="Runtime.EnterMainThread"/>.</summary>
public readonly ref struct MainThreadScope
{
    private readonly SynchronizationContext? previous = SynchronizationContext.Current;

    internal MainThreadScope(SynchronizationContext context) => SynchronizationContext.SetSynchronizationContext(context);

    public void Dispose() => SynchronizationContext.SetSynchronizationContext(previous);
}
