namespace Modules.General.Abstraction;

/// <summary>
/// Timers on the main thread, keyed by target and action. Additions and cancellations take effect at the next update.
/// </summary>
public interface IScheduler
{
    /// <summary>Repeats a call, or gives a new interval to the one that already has this key.</summary>
    void ScheduleMethod(object? target, Action? selector, float pInterval, bool isNeedUnscaledDeltaTime = false);

    /// <summary>Repeats a call every frame.</summary>
    void ScheduleMethod(object? target, Action? selector);

    /// <summary>Calls once. With no delay this is how another thread gets back to the main one.</summary>
    SchedulerTask CallMethodWithDelay(object? target, Action? selector, float delay, bool isNeedUnscaledDeltaTime = false);

    void UnscheduleAllMethodForTarget(object? target);

    void UnscheduleMethod(object? target, Action? selector);

    void UnscheduleTask(SchedulerTask? unTask);

    void PauseMethod(object? target, Action? selector);

    void UnpauseMethod(object? target, Action? selector);

    void PauseAllMethodForTarget(object? target);

    void UnpauseAllMethodForTarget(object? target);
}
