/*
 * Runs each routine to its first wait on starting it, then resumes it from one of three frame
 * phases: polled from the list, or taken from the queues that a routine joins when it yields Step
 * or EndOfFrame.
 */
namespace Quillvane.Engine;

/// <summary>Resumes the running routines, in the order they were started or began to wait.</summary>
internal sealed class RoutineRunner : EngineSystem
{
    private readonly List<Routine> running = [];

    public RoutineRunner()
    {
        Runtime.Current.On(FramePhase.AfterPhysics, () => ResumeQueued(AfterStep));
        Runtime.Current.On(FramePhase.Routines, PollAll);
        Runtime.Current.On(FramePhase.EndOfFrame, () => ResumeQueued(AtEndOfFrame));
    }

    public Queue<Routine> AfterStep { get; } = new();

    public Queue<Routine> AtEndOfFrame { get; } = new();

    public int Count => running.Count(routine => !routine.IsDone);

    public void Start(Routine routine)
    {
        running.Add(routine);
        routine.Resume();
    }

    private static void ResumeQueued(Queue<Routine> queue)
    {
        // The count is taken first, so a routine that queues itself again waits for the phase's
        // next run.
        for (var left = queue.Count; left > 0; left--)
            queue.Dequeue().Resume();
    }

    private void PollAll()
    {
        // Indexed because a polled routine may start others, which grows the list.
        for (var i = 0; i < running.Count; i++)
        {
            if (!running[i].IsDone)
                running[i].Poll();
        }

        running.RemoveAll(static routine => routine.IsDone);
    }
}
