/*
 * Holds the authored timing of a tween and applies it in Configure, to which a subclass passes the
 * tween it has built.
 */
namespace Pemberlin;

/// <summary>The authored timing of a tween.</summary>
public class CommonAnimation
{
    [Authored] public float duration;
    [Authored] public Curve? curve;
    [Authored] public float delay;
    [Authored] public bool loop;
    [Authored] public LoopType loopType;
    [Authored] public bool shouldUseUnscaledDeltaTime;

    /// <summary>
    /// One pass including the delay; repeats are not counted, even when loop is set.
    /// </summary>
    public virtual float Time => duration + delay;

    public void SetupDuration(float value) => duration = value;

    public void SetupDelay(float value) => delay = value;

    /// <summary>Copies the timing, but not the looping.</summary>
    public void SetupData(CommonAnimation other) =>
        (duration, curve, delay, shouldUseUnscaledDeltaTime) =
        (other.duration, other.curve, other.delay, other.shouldUseUnscaledDeltaTime);

    /// <summary>
    /// The handler becomes both id and target, and the loop count is either endless or exactly 1.
    /// </summary>
    protected Tween Configure(Tween tween, object? handler, Action? callback) => tween
        .SetDelay(delay).SetEase(curve).SetUnscaled(shouldUseUnscaledDeltaTime).SetLoops(loop ? Tween.Forever : 1, loopType)
        .SetId(handler).SetTarget(handler).OnComplete(callback);
}
