namespace Quillvane.Engine;

/// <summary>A small room: parallel damped echoes, smeared by all-pass filters.</summary>
internal sealed class Reverb
{
    /// <summary>How long the room rings, in seconds.</summary>
    public const float Tail = 0.6f;

    private const float Feedback = 0.72f;
    private const float Damping = 0.35f;

    private static readonly int[] EchoLengths = [1051, 1193, 1327, 1459, 1571, 1693];
    private static readonly int[] DiffuserLengths = [541, 421, 313];

    private readonly float[][] echoes;
    private readonly float[][] diffusers;
    private readonly float[] damped;
    private int age;

    public Reverb(int widening = 0)
    {
        echoes = [.. EchoLengths.Select(length => new float[length + widening])];
        diffusers = [.. DiffuserLengths.Select(length => new float[length + widening])];
        damped = new float[echoes.Length];
    }

    /// <summary>How much of a loop's end to hear before its start, so that the room rings on across the seam.</summary>
    public static int LoopLead => Synthesiser.Frames(3 * Tail);

    /// <summary>Adds the room's answer to a signal. Rooms of different widening sound apart, for the two ears.</summary>
    public static void Add(Span<float> output, ReadOnlySpan<float> input, float amount, bool loops, int widening = 0)
    {
        var room = new Reverb(widening);
        if (loops)
        {
            // The room still rings from the end of the loop when it starts again.
            room.Hear(input[Math.Max(0, input.Length - LoopLead)..]);
        }

        room.Add(output, input, amount);
    }

    /// <summary>Lets the room take in a signal without adding its answer anywhere.</summary>
    public void Hear(ReadOnlySpan<float> input)
    {
        foreach (var sample in input)
        {
            Next(sample);
        }
    }

    /// <summary>Adds the room's answer to the next stretch of a signal, where the last call left off.</summary>
    public void Add(Span<float> output, ReadOnlySpan<float> input, float amount)
    {
        for (var i = 0; i < input.Length; i++)
        {
            output[i] += amount * Next(input[i]);
        }
    }

    public Reverb Copy()
    {
        var copy = new Reverb(echoes[0].Length - EchoLengths[0]);
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Rings as the other room does, from where it is.</summary>
    public void CopyFrom(Reverb other)
    {
        for (var i = 0; i < echoes.Length; i++)
        {
            other.echoes[i].CopyTo(echoes[i], 0);
        }

        for (var i = 0; i < diffusers.Length; i++)
        {
            other.diffusers[i].CopyTo(diffusers[i], 0);
        }

        other.damped.CopyTo(damped, 0);
        age = other.age;
    }

    private float Next(float input)
    {
        var sum = 0f;
        for (var i = 0; i < echoes.Length; i++)
        {
            ref var echo = ref echoes[i][age % echoes[i].Length];
            sum += echo;
            damped[i] = float.Lerp(echo, damped[i], Damping);
            echo = input + 1e-20f + (damped[i] * Feedback);
        }

        foreach (var diffuser in diffusers)
        {
            ref var delayed = ref diffuser[age % diffuser.Length];
            var stored = sum + (0.5f * delayed);
            sum = delayed - (0.5f * stored);
            delayed = stored;
        }

        age++;
        return sum * 0.3f;
    }
}
