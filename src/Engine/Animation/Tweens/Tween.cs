namespace Quillvane.Engine;

public enum LoopType
{
    Restart,
    Yoyo,

    /// <summary>Each loop goes on from where the last one ended.</summary>
    Incremental,
}

/// <summary>Something that plays over time. It starts at the next tick, so it can be set up after it is made.</summary>
public abstract partial class Tween
{
    public const int Forever = -1;

    private float delay;
    private int loops = 1;
    private LoopType loopType;
    private Action? started;
    private Action? completed;
    private double elapsed;
    private bool hasBegun;
    private bool isAtEnd;

    private protected Tween(float duration)
    {
        Duration = Math.Max(0, duration);
        Runtime.Current.System<TweenSystem>().Add(this);
    }

    /// <summary>The seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>False once the tween has completed or was killed.</summary>
    public bool IsActive
    {
        get => field && Owner is not { IsActive: false };
        private set;
    } = true;

    /// <summary>A paused tween keeps its place and goes on from there.</summary>
    public bool IsPaused { get; set; }

    internal object? Id { get; private set; }
    internal object? Target { get; private set; }
    internal bool IsUnscaled { get; private set; }
    internal bool IsFixedStep { get; private set; }

    /// <summary>The sequence that plays this tween, which then cannot be found by id or target.</summary>
    internal TweenSequence? Owner { get; set; }

    internal bool IsPlayingAlone => Owner is null && IsActive;

    internal float TotalTime => loops == Forever ? float.PositiveInfinity : delay + Duration * loops;

    private protected Ease Ease { get; private set; } = Ease.OutQuad;
    private protected Curve? EaseCurve { get; private set; }

    private bool HasLostTarget => Target is IDiscardable { IsDiscarded: true };

    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        (Ease, EaseCurve) = (ease, null);
        return this;
    }

    /// <summary>Eases by the curve's values between 0 and 1; null keeps the present ease.</summary>
    public Tween SetEase(Curve? curve)
    {
        EaseCurve = curve;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all; a negative count plays for ever.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        (loops, loopType) = (count < 0 ? Forever : Math.Max(1, count), type);
        return this;
    }

    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    /// <summary>What the tween animates. When that is a component or an object, the tween ends silently with it.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween SetUnscaled(bool isUnscaled = true)
    {
        IsUnscaled = isUnscaled;
        return this;
    }

    /// <summary>Advances with the physics steps in place of the frames.</summary>
    public Tween SetFixedStep()
    {
        IsFixedStep = true;
        return this;
    }

    public Tween OnStart(Action? callback)
    {
        started += callback;
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        completed += callback;
        return this;
    }

    /// <summary>Stops the tween where it is or, to complete it, at its end with its callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();

        IsActive = false;
    }

    /// <summary>Jumps to the end. An endless tween has none and goes on.</summary>
    public void Complete(bool withCallbacks = true)
    {
        if (IsActive && loops != Forever && !HasLostTarget)
            Seek(TotalTime, withCallbacks);
    }

    /// <summary>A wait that lasts as long as the tween does.</summary>
    public Wait WaitForCompletion() => Wait.While(() => IsActive);

    internal void Advance(float deltaTime) => Seek(elapsed + deltaTime, true);

    /// <summary>Moves to a time counted from the start of the delay, forwards or backwards.</summary>
    internal void Seek(double time, bool withCallbacks)
    {
        IsActive &= !HasLostTarget;
        var isPastEnd = time >= TotalTime;
        var staysBeforeStart = time < delay && (!hasBegun || elapsed < delay);
        elapsed = time;
        if (!IsActive || staysBeforeStart || (isPastEnd && isAtEnd))
            return;

        isAtEnd = isPastEnd;
        if (!hasBegun)
        {
            hasBegun = true;
            Begin();
            if (withCallbacks)
                started?.Invoke();
        }

        ApplyAt(time - delay, withCallbacks);
        if (isPastEnd && IsActive)
        {
            IsActive = Owner is not null;
            if (withCallbacks)
                completed?.Invoke();
        }
    }

    /// <summary>Runs once, after the delay: the place to read a start value.</summary>
    private protected virtual void Begin()
    {
    }

    private protected abstract void Apply(TweenPosition position, bool withCallbacks);

    private void ApplyAt(double time, bool withCallbacks)
    {
        var turns = Duration > 0 ? Math.Max(0, time) / Duration : 0;
        var loop = isAtEnd ? loops - 1 : Math.Min((int)turns, loops == Forever ? int.MaxValue : loops - 1);
        var progress = isAtEnd || (Duration == 0 && time >= 0) ? 1 : (float)(turns - loop);
        var isBackwards = loopType == LoopType.Yoyo && loop % 2 == 1;
        Apply(new TweenPosition(isBackwards ? 1 - progress : progress, loop, loopType), withCallbacks);
    }
}

/// <summary>Where a tween stands: how far through which loop, before easing.</summary>
internal readonly record struct TweenPosition(float Progress, int Loop, LoopType LoopType);
