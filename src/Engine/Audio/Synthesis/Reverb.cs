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

    private Reverb(int widening)
    {
        echoes = [.. EchoLengths.Select(length => new float[length + widening])];
        diffusers = [.. DiffuserLengths.Select(length => new float[length + widening])];
        damped = new float[echoes.Length];
    }

    /// <summary>Adds the room's answer to a signal. Rooms of different widening sound apart, for the two ears.</summary>
    public static void Add(Span<float> output, ReadOnlySpan<float> input, float amount, bool loops, int widening = 0)
    {
        var room = new Reverb(widening);
        if (loops)
        {
            // The room still rings from the end of the loop when it starts again.
            foreach (var sample in input[Math.Max(0, input.Length - Synthesiser.Frames(3 * Tail))..])
            {
                room.Next(sample);
            }
        }

        for (var i = 0; i < input.Length; i++)
        {
            output[i] += amount * room.Next(input[i]);
        }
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
