using System.Collections.Concurrent;

namespace Quillvane.Engine;

/// <summary>
/// The running engine: it owns every system and turns the frame. A host makes one and calls <see cref="RunFrame"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? current;

    private readonly List<Action>[] phases = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    private readonly ConcurrentDictionary<Type, EngineSystem> systems = [];
    private readonly ConcurrentDictionary<Type, object> provided = [];
    private readonly List<EngineSystem> creationOrder = [];
    private readonly MainThreadContext mainThread = new();

    public Runtime(HostOptions options)
    {
        if (current is not null)
            throw new InvalidOperationException("The engine is already running.");

        current = this;
        Options = options;
        Profile = new FrameProfile(options.ProfileClock.TimestampFrequency);
        SharedDraws = new Draws(new Random(options.RandomSeed));
        PlayDraws = new Draws(new Random(options.RandomSeed));
        Scene = System<SceneGraph>();
        Routines = System<RoutineRunner>();
        System<InputQueue>();
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("The engine is not running.");

    public static bool IsRunning => current is not null;

    public HostOptions Options { get; }

    public bool IsMainThread => mainThread.IsCurrentThread;

    internal FrameClock FrameClock { get; } = new();

    /// <summary>Where the last frame's time went.</summary>
    public FrameProfile Profile { get; }

    internal Draws SharedDraws { get; }

    internal Draws PlayDraws { get; set; }

    internal Draws? EffectDraws { get; set; }

    internal SceneGraph Scene { get; }

    internal RoutineRunner Routines { get; }

    /// <summary>Runs a callback; an exception from it is logged with its stack and goes no further.</summary>
    public static void Guard(Action? callback) => Guard(callback, static action => action?.Invoke());

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<TState>(TState state, Action<TState> callback)
    {
        try
        {
            callback(state);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public T System<T>() where T : EngineSystem, new()
    {
        if (systems.TryGetValue(typeof(T), out var existing))
            return (T)existing;

        lock (creationOrder)
        {
            if (systems.TryGetValue(typeof(T), out existing))
                return (T)existing;

            var system = new T();
            systems[typeof(T)] = system;
            creationOrder.Add(system);
            return system;
        }
    }

    public void On(FramePhase phase, Action callback) => phases[(int)phase].Add(callback);

    /// <summary>Offers a facility of the host or the device, to be found through <see cref="Host"/>.</summary>
    public void Provide<T>(T facility) where T : class => provided[typeof(T)] = facility;

    /// <summary>Queues an action for the start of the next frame. Callable from any thread.</summary>
    public void Post(Action action) => mainThread.Post(static state => ((Action?)state)?.Invoke(), action);

    /// <summary>Makes awaits started inside the scope resume on the main thread. Every frame runs in such a scope.</summary>
    public MainThreadScope EnterMainThread() => new(mainThread);

    /// <summary>
    /// Runs the work posted to the main thread without running a frame, as a host does while the game is in the
    /// background: what was posted before the game left, such as its own step back, still happens.
    /// </summary>
    public void RunPosted()
    {
        using var scope = EnterMainThread();
        mainThread.Drain();
    }

    public void RunFrame(float realDelta = Time.FrameLength)
    {
        using var scope = EnterMainThread();
        FrameClock.BeginFrame(realDelta);
        Profile.Clear();
        var watch = Options.ProfileClock;
        var drained = watch.GetTimestamp();
        mainThread.Drain();
        Profile.Note(mainThread, FramePhase.Input, watch.GetTimestamp() - drained);
        Run(FramePhase.Input, FramePhase.Input);
        while (FrameClock.BeginStep())
        {
            Run(FramePhase.Step, FramePhase.AfterPhysics);
            FrameClock.EndStep();
        }

        Run(FramePhase.Interface, FramePhase.Audio);
    }

    /// <summary>
    /// Quits in order: the quit hooks, then every object's discard hook, then the systems (which saves the preferences).
    /// </summary>
    public void Dispose()
    {
        if (current != this)
            return;

        using var scope = EnterMainThread();
        System<AppState>().BeginQuit();
        Scene.DiscardEverything();
        for (var i = creationOrder.Count - 1; i >= 0; i--)
            Guard(creationOrder[i].Shutdown);

        current = null;
    }

    internal T? FindProvided<T>() where T : class => provided.GetValueOrDefault(typeof(T)) as T;

    private void Run(FramePhase first, FramePhase last)
    {
        var watch = Options.ProfileClock;
        for (var phase = first; phase <= last; phase++)
        {
            var callbacks = phases[(int)phase];
            for (var i = 0; i < callbacks.Count; i++)
            {
                var started = watch.GetTimestamp();
                Guard(callbacks[i]);
                Profile.Note(callbacks[i], phase, watch.GetTimestamp() - started);
            }
        }
    }
}
