namespace Quillvane.Shell;

public static class TimeUtility
{
    private static readonly List<object> Handlers = [];

    /// <summary>The time scale and step from before the first slow motion.</summary>
    private static (float TimeScale, float FixedStep)? defaults;

    /// <summary>Counts calendar days: the time of day plays no part.</summary>
    public static bool IsAtLeastOneDayPassed(DateTime from, DateTime to) => to.Date > from.Date;

    public static bool IsEnoughSecondsPassed(DateTime from, DateTime to, double seconds) => (to - from).TotalSeconds >= seconds;

    /// <summary>Tweens the time scale, and the physics step with it so that motion stays smooth.</summary>
    public static void PlaySlowmo(float endTimeScale, float duration, Curve? curve, object handler, Action? onComplete)
    {
        var normal = defaults ??= (Time.Scale, Time.StepLength);
        Tween.KillAll(handler, complete: true);
        Handlers.Add(handler);
        Tween.To(Time.Scale, endTimeScale, duration, Apply).SetId(handler).SetEase(curve).OnComplete(onComplete);

        void Apply(float scale)
        {
            Time.Scale = scale;
            Time.StepLength = normal.FixedStep * scale;
        }
    }

    /// <summary>Completes every slow motion and returns to normal speed.</summary>
    public static void Clear()
    {
        foreach (var handler in Handlers.ToArray())
            Tween.KillAll(handler, complete: true);

        if (defaults is { } normal)
            (Time.Scale, Time.StepLength) = normal;
    }
}
