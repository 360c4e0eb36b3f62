/*
 * Counts down by whatever time its owner passes to CustomUpdate, and runs a callback on reaching
 * zero.
 */
namespace Modules.Advertising;

public sealed class SimpleTimer
{
    private Action? completeCallback;

    public SimpleTimer(float duration = 0, Action? callback = null) => ResetTimer(duration, callback);

    public float RemainingTime { get; private set; }

    /// <summary>
    /// Drops the previous callback without running it. A duration of about zero runs the new one
    /// before this method returns.
    /// </summary>
    public void ResetTimer(float duration, Action? callback = null)
    {
        RemainingTime = duration;
        completeCallback = callback;
        if (Maths.Approximately(duration, 0))
            callback?.Invoke();
    }

    public void CustomUpdate(float delta)
    {
        if (RemainingTime <= 0)
            return;

        RemainingTime = Math.Max(0, RemainingTime - delta);
        if (RemainingTime == 0)
            completeCallback?.Invoke();
    }
}
