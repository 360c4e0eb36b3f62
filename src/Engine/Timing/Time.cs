namespace Quillvane.Engine;

/// <summary>Game time, in seconds. For dates see <see cref="Clock"/>.</summary>
public static class Time
{
    public const float FrameLength = 1f / 60;

    /// <summary>The speed of game time; 0 pauses it.</summary>
    public static float Scale
    {
        get => Source.Scale;
        set => Source.Scale = Math.Max(0, value);
    }

    /// <summary>The length of a fixed step in scaled time.</summary>
    public static float StepLength
    {
        get => Source.StepLength;
        set => Source.StepLength = Math.Max(0.0001f, value);
    }

    /// <summary>The scaled length of this frame or, inside a fixed step, of the step.</summary>
    public static float Delta => Source.IsInStep ? Source.StepLength : Source.Delta;

    public static float UnscaledDelta => Source.UnscaledDelta;

    /// <summary>Scaled time since the start; it stands still in a pause.</summary>
    public static float Elapsed => (float)Source.Elapsed;

    public static float UnscaledElapsed => (float)Source.UnscaledElapsed;

    /// <summary>Time since the start with hitches and time spent minimised counted in full.</summary>
    public static float RealElapsed => (float)Source.RealElapsed;

    public static int Frame => Source.Frame;

    public static bool IsInStep => Source.IsInStep;

    private static FrameClock Source => Runtime.Current.FrameClock;
}
