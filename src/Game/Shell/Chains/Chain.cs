/*
 * Holds one queued step of a ChainBase: a routine, a set of parallel routines or a plain callback.
 * ChainBase takes a step from its pool, fills it with one Setup method, plays it when its turn
 * comes and then despawns it, which calls Clear. Play reads only the field that matches the kind
 * set last.
 */
namespace Quillvane.Shell;

/// <summary>One step of a <see cref="ChainBase"/>.</summary>
public sealed class Chain
{
    private EnumeratorType type;
    private Component? target;
    private IEnumerator? routine;
    private IEnumerator[]? parallelRoutine;
    private Action? action;

    public enum EnumeratorType
    {
        Single,
        Parallel,
        NonRoutine,
    }

    public Chain SetupRoutine(IEnumerator sequence, Component? host)
    {
        (type, routine, target) = (EnumeratorType.Single, sequence, host);
        return this;
    }

    public Chain SetupParallel(IEnumerator[] routines, Component? host)
    {
        (type, parallelRoutine, target) = (EnumeratorType.Parallel, routines, host);
        return this;
    }

    public Chain SetupNon(Action? callback, Component? host)
    {
        (type, action, target) = (EnumeratorType.NonRoutine, callback, host);
        return this;
    }

    /// <summary>
    /// Drops the references so that a pooled step keeps no host or routine alive. The kind stays,
    /// as the next Setup overwrites it.
    /// </summary>
    public void Clear() => (target, routine, parallelRoutine, action) = (null, null, null, null);

    /// <summary>Answers the running routine, or null for a step that is over at once.</summary>
    public Routine? Play()
    {
        switch (type)
        {
            case EnumeratorType.Single:
                // With no routine or no host the step gives null, and the chain moves on without
                // waiting.
                return routine is null ? null : target?.StartRoutine(routine);
            case EnumeratorType.Parallel:
                return parallelRoutine is null || target is null ? null : target.StartRoutine(Parallel(parallelRoutine, target));
            case EnumeratorType.NonRoutine:
                action?.Invoke();
                return null;
            default:
                throw new NotImplementedException($"A step of kind {type} cannot be played.");
        }
    }

    private static IEnumerator Parallel(IEnumerator[] routines, Component host)
    {
        // Each routine runs in its own chain on the host, whose closing call raises this shared
        // counter. With three routines the wait ends once it reaches 3; with an empty array it
        // ends at once.
        var finished = 0;
        foreach (var routine in routines)
            host.StartChain().Play(routine).Call(() => finished++);

        while (finished < routines.Length)
            yield return null;
    }
}
