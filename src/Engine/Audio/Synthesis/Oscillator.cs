namespace Quillvane.Engine;

/// <summary>Makes the raw <see cref="Wave"/> of one strike of a tone, sample by sample.</summary>
internal sealed class Oscillator(Tone tone, int seed)
{
    private const int LongestString = 2048;

    // The partials of struck things: frequency ratio, gain, and how much faster than the whole each dies away.
    private static readonly Vector3[] WoodPartials = [new(1, 1, 0), new(2.57f, 0.4f, 7), new(4, 0.35f, 9), new(6.8f, 0.15f, 20)];
    private static readonly Vector3[] BellPartials = [new(1, 1, 0), new(2, 0.3f, 2), new(3.01f, 0.18f, 4), new(5.43f, 0.12f, 9)];
    private static readonly Vector3[] MetalPartials =
    [
        new(1, 0.6f, 1), new(1.47f, 0.5f, 0), new(2.09f, 0.45f, 2),
        new(2.76f, 0.4f, 1), new(4.07f, 0.3f, 4), new(5.93f, 0.2f, 6),
    ];

    private readonly Vector3[] partials = tone.Wave switch
    {
        Wave.Wood => WoodPartials,
        Wave.Metal => MetalPartials,
        Wave.Bell => BellPartials,
        _ => [],
    };

    private readonly float[] partialGains = new float[MetalPartials.Length];
    private readonly float[] plucked = tone.Wave == Wave.Pluck ? new float[LongestString] : [];
    private Hiss hiss = new(seed);
    private VocalTract tract;
    private double cycles;
    private float step;
    private float held;
    private float offset;
    private int age;

    /// <summary>Sets the pitch and the timbre for the moment <paramref name="progress"/> (0 to 1) of the strike.</summary>
    public void Tune(float hertz, float progress)
    {
        if (tone.Wave == Wave.Voice)
        {
            // A voice with a perfectly steady pitch sounds like an organ.
            held += 0.08f * (hiss.Next() - held);
            hertz *= 1 + (0.06f * held);
            tract.Shape(tone.Vowels, progress, tone.Throat);
        }

        step = Math.Min(hertz / Mixer.SampleRate, 0.45f);
        for (var i = 0; i < partials.Length; i++)
        {
            partialGains[i] = step * partials[i].X < 0.45f ? 0.6f * partials[i].Y * MathF.Exp(-partials[i].Z * progress) : 0;
        }
    }

    public float Next()
    {
        cycles += step;
        var phase = Fraction(cycles);
        return tone.Wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * phase),
            Wave.Triangle => (4 * Math.Abs(Fraction(cycles + 0.75) - 0.5f)) - 1,
            Wave.Square => 0.7f * (Saw(phase) - Saw(Fraction(cycles + 0.5))),
            Wave.Saw => Saw(phase),
            Wave.Noise => hiss.Next(),
            Wave.Crackle => Crackle(),
            Wave.Pluck => Pluck(),
            Wave.Voice => tract.Pass(float.Lerp(Saw(phase), hiss.Next(), tone.Breath)),
            _ => Ring(),
        };
    }

    private static float Fraction(double value) => (float)(value - Math.Floor(value));

    // The jump is rounded over a sample on each side, which keeps high notes from aliasing.
    private float Saw(float phase)
    {
        var after = Math.Max(0, 1 - (phase / step));
        var before = Math.Max(0, 1 - ((1 - phase) / step));
        return (2 * phase) - 1 + (after * after) - (before * before);
    }

    private float Crackle()
    {
        held = Math.Abs(hiss.Next()) < step ? 1 + (0.7f * hiss.Next()) : held < 1e-4f ? 0 : held * 0.985f;
        return held * hiss.Next();
    }

    // A burst of noise runs round a delay one period long, and grows duller on each round.
    private float Pluck()
    {
        var delay = Math.Clamp((1 / step) - 0.5f, 1, LongestString - 3);
        held += 0.45f * (hiss.Next() - held);
        var burst = age < delay ? held + (0.5f * MathF.Sin(MathF.Tau * age / delay)) : 0;
        var value = burst + (0.498f * (Behind(delay) + Behind(delay + 1)));
        plucked[age++ % LongestString] = value;

        // What the burst has too much of on one side would otherwise stay in the string as an offset.
        offset += 0.004f * (value - offset);
        return value - offset;
    }

    private float Behind(float delay)
    {
        var index = age + LongestString - (int)delay;
        return float.Lerp(plucked[index % LongestString], plucked[(index - 1) % LongestString], delay % 1);
    }

    private float Ring()
    {
        var sum = 0f;
        for (var i = 0; i < partials.Length; i++)
        {
            sum += partialGains[i] * MathF.Sin(MathF.Tau * Fraction(cycles * partials[i].X));
        }

        return sum;
    }
}
