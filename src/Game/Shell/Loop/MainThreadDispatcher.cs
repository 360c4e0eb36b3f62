namespace Quillvane.Shell;

/// <summary>A host on which routines are started and stopped.</summary>
public interface IRoutineRunner
{
    Routine StartRoutine(IEnumerator sequence);

    void StopRoutine(Routine? routine);
}

/// <summary>Runs actions from any thread on the main one, and hosts routines that must outlive whoever started them.</summary>
public sealed class MainThreadDispatcher : SingletonComponent<MainThreadDispatcher>, IRoutineRunner
{
    private readonly Queue<Action> queue = new();

    /// <summary>Does nothing: calling it on the instance makes the instance exist.</summary>
    public void Prepare()
    {
    }

    public void Enqueue(Action action)
    {
        lock (queue)
            queue.Enqueue(action);
    }

    protected override void OnFrame()
    {
        lock (queue)
        {
            while (queue.TryDequeue(out var action))
                action();
        }
    }
}
