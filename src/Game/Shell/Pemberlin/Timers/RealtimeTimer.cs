/*
 * Stores a start and a finish moment in the player preferences and derives activity and time left
 * from them. Start writes both and calls Initialize, which registers the timer for updates;
 * CustomUpdate then waits for the end, stops the timer and calls back. Deinitialize ends the
 * watching but keeps the stored moments, so a later Initialize takes the countdown up again, with
 * the callback to be set anew.
 */
namespace Pemberlin.Utils;

/// <summary>A countdown by the wall clock, stored so that it runs on while the game is closed.</summary>
public sealed class RealtimeTimer(string timerKey) : IInitializable, IDeinitializable, IUpdatable
{
    private Action? onTimeOverCallback;
    private bool shouldCheckForStop;

    /// <summary>
    /// Reached only when the second argument is given, as a call with the key alone binds to the
    /// primary constructor.
    /// </summary>
    public RealtimeTimer(string timerKey, bool isUtcOffset = true) : this(timerKey) =>
        throw new NotImplementedException($"A timer cannot be made with isUtcOffset = {isUtcOffset}; it always counts in UTC.");

    public bool IsTimerActive => CustomPlayerPrefs.HasKey(StartTimeKey) && CustomPlayerPrefs.HasKey(FinishTimeKey);

    public DateTime StartTime => CustomPlayerPrefs.GetDateTime(StartTimeKey, Clock.UtcNow);

    public DateTime FinishTime => CustomPlayerPrefs.GetDateTime(FinishTimeKey);

    /// <summary>Zero while inactive; negative once the end has passed.</summary>
    public TimeSpan TimeLeft => IsTimerActive ? FinishTime - Clock.UtcNow : TimeSpan.Zero;

    public string UiTimeLeft => CommonUtility.ToTotalHHMMSS(TimeLeft);

    public bool IsTimeOver => TimeLeft <= TimeSpan.Zero;

    private string StartTimeKey { get; } = timerKey + "start_time_key_";

    private string FinishTimeKey { get; } = timerKey + "finish_time_key_";

    private string Key { get; } = timerKey;

    public void Start(float duration)
    {
        // The error does not end the call: the stored moments are overwritten and the countdown
        // starts afresh.
        if (IsTimerActive)
            Log.Error("Trying to Start already active timer with key " + Key);

        CustomPlayerPrefs.SetDateTime(StartTimeKey, Clock.UtcNow);
        CustomPlayerPrefs.SetDateTime(FinishTimeKey, Clock.UtcNow.AddSeconds(duration));
        Initialize();
    }

    public void Stop()
    {
        Updater.Instance.Unregister(this);
        shouldCheckForStop = false;
        CustomPlayerPrefs.DeleteKey(StartTimeKey);
        CustomPlayerPrefs.DeleteKey(FinishTimeKey);
    }

    public void Initialize()
    {
        // Unregistering first keeps a repeated Initialize from registering the timer twice.
        Updater.Instance.Unregister(this);
        Updater.Instance.Register(this);
        shouldCheckForStop = true;
    }

    public void Deinitialize()
    {
        Updater.Instance.Unregister(this);
        onTimeOverCallback = null;
    }

    public void CustomUpdate(float deltaTime)
    {
        // An inactive timer has zero time left and so counts as over: Initialize without stored
        // moments leads to the callback at the next update.
        if (!shouldCheckForStop || !IsTimeOver)
            return;

        // Stopping comes first so that the callback may call Start again without having its new
        // moments deleted.
        Stop();
        onTimeOverCallback?.Invoke();
    }

    public void SetTimeOverCallback(Action? callback) => onTimeOverCallback = callback;

    public T ConvertTime<T>() => throw new NotImplementedException("Pass the timer to a converter instead.");
}
