/*
 * Runs callbacks from the frame update, either repeatedly at an interval or once after a delay.
 * Requests do not touch the running list: they put tasks in addList or removeList under gate, and
 * OnFrame merges both before it updates the tasks. A callback can therefore schedule or cancel
 * while the running list is being walked, and the change takes effect at the next merge. Pausing
 * and rescheduling write straight to the tasks that FindAll returns, so they need no merge.
 */
using Modules.General.Abstraction;

namespace Modules.General;

/// <summary>
/// The queue registers the instance under IScheduler, which is how the lookup in Instance can find
/// it.
/// </summary>
[InitQueueService(-250, typeof(IScheduler))]
public sealed class Scheduler : Component, IScheduler
{
    /// <summary>
    /// Guards the three lists. The thread that holds it may take it again, as ScheduleMethod does
    /// through FindAll.
    /// </summary>
    private readonly Lock gate = new();
    private readonly List<SchedulerTask> schedulers = [];
    private readonly List<SchedulerTask> addList = [];
    private readonly List<SchedulerTask> removeList = [];

    /// <summary>The first use may create a scene object, so it belongs on the main thread.</summary>
    public static IScheduler Instance =>
        InstanceIfExist ??= Services.GetService<IScheduler>() ?? new SceneObject(nameof(Scheduler)).Add<Scheduler>();

    public static IScheduler? InstanceIfExist { get; private set; }

    public void ScheduleMethod(object? target, Action? selector, float pInterval, bool isNeedUnscaledDeltaTime = false)
    {
        lock (gate)
        {
            // A call cancelled earlier in this frame is on its way out: scheduling it again needs a new task.
            var existing = FindAll(task => task.HasKey(target, selector) && !removeList.Contains(task));
            // A live task is retimed in place and counts from zero again. It keeps its pause and
            // its clock, so isNeedUnscaledDeltaTime matters only for a new task.
            foreach (var task in existing)
            {
                CustomDebug.Log($"Scheduler: update interval for method {selector} from: {task.Interval} to: {pInterval}");
                task.Interval = pInterval;
                task.Elapsed = 0;
            }

            if (existing.Count == 0)
            {
                addList.Add(new SchedulerTask(target, selector, pInterval, isNeedUnscaledDeltaTime));
            }
        }
    }

    public void ScheduleMethod(object? target, Action? selector) => ScheduleMethod(target, selector, 0);

    /// <summary>
    /// Each call adds its own task without a search by key, so two calls give two runs. The
    /// returned task can be passed to UnscheduleTask.
    /// </summary>
    public SchedulerTask CallMethodWithDelay(object? target, Action? selector, float delay, bool isNeedUnscaledDeltaTime = false)
    {
        var task = new SchedulerTask(target, selector, delay, isNeedUnscaledDeltaTime, autoRemove: true);
        lock (gate)
        {
            addList.Add(task);
        }

        return task;
    }

    public void UnscheduleAllMethodForTarget(object? target) => Unschedule(task => ReferenceEquals(task.Target, target));

    public void UnscheduleMethod(object? target, Action? selector) => Unschedule(task => task.HasKey(target, selector));

    public void UnscheduleTask(SchedulerTask? unTask)
    {
        if (unTask is null)
        {
            return;
        }

        lock (gate)
        {
            removeList.Add(unTask);
        }
    }

    public void PauseMethod(object? target, Action? selector) => SetPaused(task => task.HasKey(target, selector), true);

    public void UnpauseMethod(object? target, Action? selector) => SetPaused(task => task.HasKey(target, selector), false);

    public void PauseAllMethodForTarget(object? target) => SetPaused(task => ReferenceEquals(task.Target, target), true);

    public void UnpauseAllMethodForTarget(object? target) => SetPaused(task => ReferenceEquals(task.Target, target), false);

    protected override void OnFrame()
    {
        lock (gate)
        {
            // Additions go first, so that Remove finds a task that was both added and cancelled
            // since the last frame.
            schedulers.AddRange(addList);
            addList.Clear();
            foreach (var task in removeList)
            {
                schedulers.Remove(task);
            }

            removeList.Clear();
        }

        var (gameDelta, realDelta) = (Time.Delta, Time.UnscaledDelta);
        // The lock is released by now, so a slow callback does not hold up other threads that
        // schedule.
        foreach (var task in schedulers)
        {
            task.CustomUpdate(task.IsNeedUnscaledDeltaTime ? realDelta : gameDelta, this);
        }
    }

    private List<SchedulerTask> FindAll(Func<SchedulerTask, bool> match)
    {
        lock (gate)
        {
            // A copy, so callers can loop over it after the lock is released.
            return [.. schedulers.Concat(addList).Where(match)];
        }
    }

    private void Unschedule(Func<SchedulerTask, bool> match) => FindAll(match).ForEach(UnscheduleTask);

    private void SetPaused(Func<SchedulerTask, bool> match, bool isPaused)
    {
        foreach (var task in FindAll(match))
        {
            task.Paused = isPaused;
        }
    }
}
