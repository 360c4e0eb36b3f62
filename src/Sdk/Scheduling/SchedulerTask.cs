/*
 * Counts frame time towards an interval and calls the method when that is reached, at most once
 * per update.
 */
using Modules.General.Abstraction;

namespace Modules.General;

public sealed class SchedulerTask(
    object? target, Action? action, float interval, bool isNeedUseUnscaledDeltaTime, bool autoRemove = false)
{
    public object? Target = target;
    public Action? Method = action;
    public float Interval = interval;
    public float Elapsed;
    public bool AutoRemove = autoRemove;
    public bool Paused;
    public bool IsNeedUnscaledDeltaTime = isNeedUseUnscaledDeltaTime;

    public float GetRemainingTime() => (Interval - Elapsed).Clamp(0, Interval);

    internal bool HasKey(object? owner, Action? selector) => ReferenceEquals(Target, owner) && Method == selector;

    internal void CustomUpdate(float deltaTime, IScheduler owner)
    {
        if (Target is null || Method is null || Paused)
        {
            return;
        }

        Elapsed += deltaTime;
        if (Elapsed < Interval)
        {
            return;
        }

        // The excess carries over: at interval 1, an Elapsed of 0.9 plus a frame of 0.25 runs the
        // method and leaves 0.15.
        Elapsed -= Interval;
        if (AutoRemove)
        {
            // Queued before the call, so a method that schedules itself again gets a new task.
            owner.UnscheduleTask(this);
        }

        Method();
    }
}
