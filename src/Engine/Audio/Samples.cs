using System.Runtime.InteropServices;

namespace Quillvane.Engine;

/// <summary>Decoded sound: interleaved 16-bit frames of one or two channels.</summary>
/// <remarks>They lie outside the managed heap, where each song's megabytes would set off a full collection.</remarks>
public sealed unsafe class Samples
{
    private readonly short* memory;

    public Samples(ReadOnlySpan<float> interleaved, int channels) : this(interleaved.Length / channels, channels)
    {
        var data = Data;
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = Quantise(interleaved[i]);
        }
    }

    public Samples(ReadOnlySpan<float> left, ReadOnlySpan<float> right) : this(left.Length, 2)
    {
        var data = Data;
        for (var i = 0; i < left.Length; i++)
        {
            (data[2 * i], data[(2 * i) + 1]) = (Quantise(left[i]), Quantise(right[i]));
        }
    }

    private Samples(int frames, int channels)
    {
        (Frames, Channels) = (frames, channels);
        memory = (short*)NativeMemory.Alloc((nuint)(frames * channels), sizeof(short));
    }

    ~Samples() => NativeMemory.Free(memory);

    public int Channels { get; }

    public int Frames { get; }

    private Span<short> Data => new(memory, Frames * Channels);

    public float this[int frame, int channel]
    {
        get
        {
            var sample = Data[(frame * Channels) + channel];
            GC.KeepAlive(this);
            return sample * (1f / short.MaxValue);
        }
    }

    /// <summary>The left and right values between two frames. Past the end lies the start of a loop, or silence.</summary>
    internal Vector2 At(double position, bool loops)
    {
        var frame = (int)position;
        var next = frame + 1 < Frames ? Frame(frame + 1) : loops ? Frame(0) : Vector2.Zero;
        return Vector2.Lerp(Frame(Math.Min(frame, Frames - 1)), next, (float)(position - frame));
    }

    internal static short Quantise(float value) => (short)MathF.Round(Math.Clamp(value, -1f, 1f) * short.MaxValue);

    private Vector2 Frame(int frame) => new(this[frame, 0], this[frame, Channels - 1]);
}
