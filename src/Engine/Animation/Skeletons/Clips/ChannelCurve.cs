namespace Quillvane.Engine;

/// <summary>A keyed value. The ease shapes the way to this key; without one the curve flows through it.</summary>
internal readonly record struct ChannelKey(float Time, float Value, Ease? Ease);

/// <summary>A sine added to a channel: its size, its angular frequency and its phase in radians.</summary>
internal readonly record struct ChannelWave(float Amplitude, float Frequency, float Phase);

/// <summary>The course of one number of a pose through an animation.</summary>
internal sealed class ChannelCurve
{
    private readonly ChannelKey[] keys;
    private readonly float[] slopes;
    private readonly ChannelWave wave;

    public ChannelCurve(int channel, ChannelKey[] keys, ChannelWave wave)
    {
        Channel = channel;
        this.keys = keys;
        this.wave = wave;
        slopes = new float[keys.Length];
        for (int i = 1; i < keys.Length - 1; i++)
        {
            slopes[i] = SlopeBetween(Secant(i - 1), Secant(i));
        }

        // A curve that ends where it began may be a loop, and must then pass the seam without a halt.
        if (keys.Length > 2 && keys[0].Value == keys[^1].Value)
        {
            slopes[0] = slopes[^1] = SlopeBetween(Secant(keys.Length - 2), Secant(0));
        }
    }

    public int Channel { get; }

    public float Evaluate(float time) => KeyedValue(time) + (wave.Amplitude * MathF.Sin((wave.Frequency * time) + wave.Phase));

    /// <summary>The harmonic mean, and level at a turning point: the curve never overshoots its keys.</summary>
    private static float SlopeBetween(float before, float after) =>
        before * after > 0 ? 2 * before * after / (before + after) : 0;

    private float Secant(int index) => (keys[index + 1].Value - keys[index].Value) / (keys[index + 1].Time - keys[index].Time);

    private float KeyedValue(float time)
    {
        int next = 1;
        while (next < keys.Length && keys[next].Time <= time)
        {
            next++;
        }

        if (next == keys.Length)
        {
            return keys[^1].Value;
        }

        var (from, to) = (keys[next - 1], keys[next]);
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        if (to.Ease is { } ease)
        {
            return float.Lerp(from.Value, to.Value, ease.Evaluate(t));
        }

        float bend = span * t * (1 - t) * ((slopes[next - 1] * (1 - t)) - (slopes[next] * t));
        return float.Lerp(from.Value, to.Value, t * t * (3 - (2 * t))) + bend;
    }
}
