namespace Quillvane.Shell;

/// <summary>
/// A queue of steps that runs on a host from the next frame on. A routine can yield it.
/// Once it has run out it goes back to the pool, so drop the reference then.
/// </summary>
public sealed class ChainBase : Wait
{
    private readonly MemoryPool<Chain> chainPool = new(onDespawn: step => step.Clear());
    private readonly Queue<Chain> chainQueue = new();
    private Component? target;
    private bool isPlay = true;

    public static MemoryPool<ChainBase, Component> BasePool { get; } =
        new((chain, host) => chain.Setup(host), chain => chain.Clear());

    public override bool IsDone => !isPlay;

    public ChainBase Play(IEnumerator routine) => Enqueue(chainPool.Spawn().SetupRoutine(routine, target));

    public ChainBase Wait(float waitSec) => Play(Pause(waitSec));

    public ChainBase Parallel(params IEnumerator[] routines) => Enqueue(chainPool.Spawn().SetupParallel(routines, target));

    public ChainBase Sequential(params IEnumerator[] routines)
    {
        foreach (var routine in routines)
            Play(routine);

        return this;
    }

    public ChainBase Call(Action? action) => Enqueue(chainPool.Spawn().SetupNon(action, target));

    public void Setup(Component host)
    {
        isPlay = true;
        target = host;
        host.StartRoutine(Routine());
    }

    public void Clear()
    {
        target = null;
        chainQueue.Clear();
    }

    private static IEnumerator Pause(float seconds)
    {
        yield return Seconds(seconds);
    }

    private ChainBase Enqueue(Chain step)
    {
        chainQueue.Enqueue(step);
        return this;
    }

    private IEnumerator Routine()
    {
        // The steps are added after the chain has been started.
        yield return null;

        while (chainQueue.TryDequeue(out var step))
        {
            if (step.Play() is { } running)
                yield return running;

            chainPool.Despawn(step);
        }

        isPlay = false;
        BasePool.Despawn(this);
    }
}
