namespace Quillvane.Engine;

/// <summary>A two-pole state-variable filter, which stays stable while its frequency is swept.</summary>
internal struct Filter
{
    private float damping;
    private float gain;
    private float scale;
    private float bandState;
    private float lowState;

    public void Tune(float hertz, float resonance)
    {
        gain = MathF.Tan(MathF.PI * Math.Clamp(hertz / Mixer.SampleRate, 0.0002f, 0.48f));
        damping = 1 / resonance;
        scale = 1 / (1 + (gain * (gain + damping)));
    }

    public float LowPass(float input) => Step(input).Low;

    /// <summary>Passes its own frequency at full strength, however narrow it is.</summary>
    public float BandPass(float input) => Step(input).Band * damping;

    public float HighPass(float input)
    {
        var (low, band) = Step(input);
        return input - (band * damping) - low;
    }

    private (float Low, float Band) Step(float input)
    {
        // The offset keeps a fading state out of the denormal range, where arithmetic is very slow.
        var band = scale * (bandState + (gain * (input + 1e-20f - lowState)));
        var low = lowState + (gain * band);
        bandState = (2 * band) - bandState;
        lowState = (2 * low) - lowState;
        return (low, band);
    }
}
