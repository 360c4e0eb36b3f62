namespace Quillvane.Engine;

/// <summary>Counts frames and cuts scaled time into fixed steps.</summary>
internal sealed class FrameClock
{
    private const int MaxStepsPerFrame = 5;
    private const float MaxFrameLength = 0.1f;

    // Keeps rounding from giving one frame no step and the next two.
    private const double StepTolerance = 1e-5;

    private double unsteppedTime;
    private int stepsThisFrame;

    public float Scale { get; set; } = 1;

    public float StepLength { get; set; } = Time.FrameLength;

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public double Elapsed { get; private set; }

    public double UnscaledElapsed { get; private set; }

    public double RealElapsed { get; private set; }

    public int Frame { get; private set; }

    public bool IsInStep { get; private set; }

    public void BeginFrame(float realDelta)
    {
        Frame++;
        RealElapsed += realDelta;
        UnscaledDelta = Math.Min(realDelta, MaxFrameLength);
        UnscaledElapsed += UnscaledDelta;
        Delta = UnscaledDelta * Scale;
        Elapsed += Delta;
        unsteppedTime += Delta;
        stepsThisFrame = 0;
    }

    public bool BeginStep()
    {
        if (Scale <= 0 || unsteppedTime < StepLength - StepTolerance)
            return false;

        // A faster game needs more steps a frame; a slow machine must not be buried under them.
        if (++stepsThisFrame > MaxStepsPerFrame * Math.Max(1, Scale))
        {
            unsteppedTime = 0;
            return false;
        }

        unsteppedTime -= StepLength;
        IsInStep = true;
        return true;
    }

    public void EndStep() => IsInStep = false;
}
