/*
 * Runs nested enumerators as one sequence that pauses at waits and can itself be waited for.
 * Resume drives it until Suspend accepts a wait, and Poll later decides whether that wait is over;
 * a routine waiting for Step or EndOfFrame is instead resumed from the runner's queues. Reaching
 * the end or throwing leads to Stop, after which Resume wakes the routines waiting for this one.
 */
namespace Quillvane.Engine;

/// <summary>A sequence running over several frames on a component. Yield it to wait for its end.</summary>
public sealed class Routine : Wait
{
    private const double TimeTolerance = 1e-5;

    private readonly Stack<IEnumerator> sequences = new(2);
    private List<Routine>? waiters;
    private Wait? awaited;
    private double deadline;
    private int yieldedInFrame;
    private bool isDone;

    internal Routine(Component host, IEnumerator sequence)
    {
        Host = host;
        sequences.Push(sequence);
    }

    /// <summary>True once it has ended, failed or been stopped.</summary>
    public override bool IsDone => isDone;

    internal Component Host { get; }

    /// <summary>Ends it where it stands. Routines that wait for it go on in the next routine phase.</summary>
    public void Stop()
    {
        if (isDone)
            return;

        isDone = true;
        Host.Forget(this);
    }

    /// <summary>Runs on if what it waits for has come.</summary>
    internal void Poll()
    {
        // The frame check holds back a routine that has already yielded in this frame, since a
        // yielded null would otherwise be due at once.
        if (yieldedInFrame == Time.Frame || awaited == Step || awaited == EndOfFrame)
            return;

        var isDue = false;
        try
        {
            // With a deadline of 2, a reading of 1.999995 is already due, so rounding doesn't cost
            // an extra frame.
            isDue = awaited is Duration duration ? duration.Now >= deadline - TimeTolerance : awaited?.IsDone ?? true;
        }
        catch (Exception exception)
        {
            Fail(exception);
        }

        if (isDue)
            Resume();
    }

    /// <summary>Runs to the next wait.</summary>
    internal void Resume()
    {
        awaited = null;
        try
        {
            // Only the innermost sequence advances; when it ends, the one below goes on in the
            // same call.
            while (!isDone && sequences.TryPeek(out var sequence))
            {
                if (!sequence.MoveNext())
                    sequences.Pop();
                else if (sequence.Current is IEnumerator inner)
                    sequences.Push(inner);
                else if (Suspend(sequence.Current))
                    return;
            }
        }
        catch (Exception exception)
        {
            Fail(exception);
        }

        Stop();
        foreach (var waiter in waiters ?? Enumerable.Empty<Routine>())
        {
            // A waiter may have moved on to another wait since it joined the list.
            if (waiter.awaited == this)
                waiter.Resume();
        }
    }

    private bool Suspend(object? yielded)
    {
        if (yielded is not (null or Wait))
            throw new InvalidOperationException($"A routine of {Host} yielded a {yielded.GetType().Name}, which is no wait.");

        var wait = (Wait?)yielded;
        // A wait that is already over costs no frame: Resume's loop goes straight on.
        if (wait is { IsDone: true })
            return false;

        awaited = wait;
        yieldedInFrame = Time.Frame;
        if (wait is Duration duration)
            deadline = duration.Now + duration.Length;
        else if (wait is Routine other)
            (other.waiters ??= []).Add(this);
        else if (wait == Step)
            Runtime.Current.Routines.AfterStep.Enqueue(this);
        else if (wait == EndOfFrame)
            Runtime.Current.Routines.AtEndOfFrame.Enqueue(this);

        return true;
    }

    private void Fail(Exception exception)
    {
        Log.Exception(exception);
        Stop();
    }
}
