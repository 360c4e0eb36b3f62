namespace Quillvane.Engine;

/// <summary>Decoded sound: interleaved 16-bit frames of one or two channels.</summary>
public sealed class Samples
{
    private readonly short[] data;

    public Samples(ReadOnlySpan<float> interleaved, int channels)
    {
        Channels = channels;
        data = new short[interleaved.Length];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = Quantise(interleaved[i]);
        }
    }

    public Samples(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        Channels = 2;
        data = new short[2 * left.Length];
        for (var i = 0; i < left.Length; i++)
        {
            (data[2 * i], data[(2 * i) + 1]) = (Quantise(left[i]), Quantise(right[i]));
        }
    }

    public int Channels { get; }

    public int Frames => data.Length / Channels;

    public float this[int frame, int channel] => data[(frame * Channels) + channel] * (1f / short.MaxValue);

    /// <summary>The left and right values between two frames. Past the end lies the start of a loop, or silence.</summary>
    internal Vector2 At(double position, bool loops)
    {
        var frame = (int)position;
        var next = frame + 1 < Frames ? Frame(frame + 1) : loops ? Frame(0) : Vector2.Zero;
        return Vector2.Lerp(Frame(Math.Min(frame, Frames - 1)), next, (float)(position - frame));
    }

    private static short Quantise(float value) => (short)MathF.Round(Math.Clamp(value, -1f, 1f) * short.MaxValue);

    private Vector2 Frame(int frame) => new(this[frame, 0], this[frame, Channels - 1]);
}
