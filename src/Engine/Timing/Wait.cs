namespace Quillvane.Engine;

/// <summary>
/// Something a routine can yield. A routine may also yield null (one frame) or another <see cref="IEnumerator"/>.
/// </summary>
public abstract class Wait
{
    /// <summary>Resumes after the next physics step, where <see cref="Time.Delta"/> is the step.</summary>
    public static Wait Step { get; } = new Moment();

    /// <summary>Resumes after this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new Moment();

    /// <summary>Asked when the wait is yielded, then once a frame. One that is done at once costs no frame.</summary>
    public abstract bool IsDone { get; }

    /// <summary>Waits in scaled time, for at least a frame. The wait can be kept and yielded again.</summary>
    public static Wait Seconds(float seconds) => new Duration(seconds, isScaled: true);

    /// <summary>Waits in unscaled time, for at least a frame.</summary>
    public static Wait RealSeconds(float seconds) => new Duration(seconds, isScaled: false);

    public static Wait Until(Func<bool> condition) => new Condition(condition, expected: true);

    public static Wait While(Func<bool> condition) => new Condition(condition, expected: false);

    public static Wait For(Task task) => Until(() => task.IsCompleted);

    /// <summary>Timed by the routine that yields it, so that one instance serves many.</summary>
    internal sealed class Duration(float seconds, bool isScaled) : Wait
    {
        public float Length => seconds;

        public double Now => isScaled ? Runtime.Current.FrameClock.Elapsed : Runtime.Current.FrameClock.UnscaledElapsed;

        public override bool IsDone => false;
    }

    private sealed class Moment : Wait
    {
        public override bool IsDone => false;
    }

    private sealed class Condition(Func<bool> condition, bool expected) : Wait
    {
        public override bool IsDone => condition() == expected;
    }
}
