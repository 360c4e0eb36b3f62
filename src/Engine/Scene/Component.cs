namespace Quillvane.Engine;

/// <summary>A piece of behaviour on a <see cref="Engine.SceneObject"/>. Override the hooks you need.</summary>
public abstract class Component : IDiscardable
{
    private SceneObject? sceneObject;
    private List<Routine>? routines;
    private bool enabled = true;
    private bool hasStarted;
    private bool isBeingDiscarded;

    protected Component() => Traits = ComponentTraitCache.Of(GetType());

    public SceneObject SceneObject =>
        sceneObject ?? throw new InvalidOperationException($"This {GetType().Name} is on no object.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The component's own switch. Routines go on while it is off.</summary>
    [Authored]
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (IsAwake)
                Refresh();
        }
    }

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>: enabled, on an active object.</summary>
    public bool IsLive { get; private set; }

    public bool IsDiscarded { get; private set; }

    /// <summary>True once <see cref="OnWake"/> has begun. Never true in a template's prototype.</summary>
    protected internal bool IsAwake { get; private set; }

    internal ComponentTraits Traits { get; }

    /// <summary>The tick lists that hold this component now.</summary>
    internal ComponentTraits Listings { get; set; }

    public T? Find<T>() where T : class => SceneObject.Find<T>();

    public T Get<T>() where T : class => SceneObject.Get<T>();

    public T? FindInChildren<T>(bool includeInactive = false) where T : class => SceneObject.FindInChildren<T>(includeInactive);

    public T? FindInParents<T>() where T : class => SceneObject.FindInParents<T>();

    public List<T> FindAll<T>() where T : class => SceneObject.FindAll<T>();

    public List<T> FindAllInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.FindAllInChildren<T>(includeInactive);

    /// <summary>Runs the sequence to its first wait. It ends early when the object is deactivated or discarded.</summary>
    public Routine StartRoutine(IEnumerator sequence)
    {
        var routine = new Routine(this, sequence);
        if (isBeingDiscarded || !SceneObject.IsActive)
        {
            Log.Warning($"A routine was not started because {this} is not active.");
            routine.Stop();
            return routine;
        }

        (routines ??= []).Add(routine);
        Runtime.Current.Routines.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        while (routines is [.., var last])
            last.Stop();
    }

    /// <summary>Removes this component, not its object, at the end of the frame.</summary>
    public void DiscardComponent() => Runtime.Current.Scene.DiscardLater(this);

    public void DiscardComponentNow()
    {
        if (isBeingDiscarded)
            return;

        RunDiscardHooks();
        IsDiscarded = true;
        SceneObject.Detach(this);
    }

    public override string ToString() => $"{sceneObject?.Name} ({GetType().Name})";

    internal void AttachTo(SceneObject owner) => sceneObject = owner;

    internal void Forget(Routine routine) => routines?.Remove(routine);

    /// <summary>Runs whichever of the wake, enable and disable hooks the state of the object now calls for.</summary>
    internal void Refresh()
    {
        if (!IsAwake && SceneObject.IsActive && !isBeingDiscarded)
        {
            IsAwake = true;
            Runtime.Guard(this, static c => c.OnWake());
        }

        var shouldBeLive = IsAwake && enabled && SceneObject.IsActive && !isBeingDiscarded;
        if (shouldBeLive != IsLive)
        {
            IsLive = shouldBeLive;
            if (shouldBeLive)
                Runtime.Current.Scene.Enlist(this);

            Runtime.Guard(this, shouldBeLive ? static c => c.OnEnabled() : static c => c.OnDisabled());
        }

        if (!SceneObject.IsActive)
            StopAllRoutines();
    }

    internal void EnsureStarted()
    {
        if (hasStarted)
            return;

        hasStarted = true;
        Runtime.Guard(this, static c => c.OnFirstFrame());
    }

    internal void RunDiscardHooks()
    {
        if (isBeingDiscarded)
            return;

        isBeingDiscarded = true;
        Refresh();
        if (IsAwake)
            Runtime.Guard(this, static c => c.OnDiscard());

        StopAllRoutines();
    }

    internal void MarkDiscarded() => IsDiscarded = true;

    /// <summary>Runs once, inside the call that first makes the component part of an active object.</summary>
    protected internal virtual void OnWake()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Runs once, before the component's first frame or step hook.</summary>
    protected internal virtual void OnFirstFrame()
    {
    }

    /// <summary>Runs before each physics step.</summary>
    protected internal virtual void OnStep()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Runs after the frame's routines and animation, before it is drawn.</summary>
    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>Runs for a component that woke, also at quit. Its children are still there.</summary>
    protected internal virtual void OnDiscard()
    {
    }

    /// <summary>Runs on an active object when it or one of its ancestors gets another parent.</summary>
    protected internal virtual void OnParentChanged()
    {
    }

    protected internal virtual void OnLayerChanged()
    {
    }

    protected internal virtual void OnAppFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnAppPause(bool isPaused)
    {
    }

    /// <summary>Runs before anything is discarded and before the preferences are saved.</summary>
    protected internal virtual void OnAppQuit()
    {
    }
}
