namespace Quillvane.Engine;

/// <summary>A mono clip made from a recipe of layered tones.</summary>
public sealed class SoundEffect : AudioClip, IAfterLoad
{
    private const float Strength = 0.26f;

    private int seed;
    private float shift;
    private float stretch = 1;

    public Tone[] Layers { get; init; } = [];

    /// <summary>The length of a seamless loop in seconds; 0 for a sound that ends.</summary>
    public float Loop { get; init; }

    /// <summary>The amount of reverberation, from 0 to 1.</summary>
    public float Room { get; init; }

    /// <summary>Semitones either way by which each play differs. Set 0 for anything with a tune.</summary>
    public float Jitter { get; init; } = 0.6f;

    /// <summary>Semitones either way over which the recipe's variants are spread.</summary>
    public float Spread { get; init; } = 2;

    public override float Length =>
        Loop > 0 ? Loop : (Layers.Max(layer => layer.End) * stretch) + (Room > 0 ? Reverb.Tail : 0);

    public override float PitchJitter => Loop > 0 ? 0 : Jitter;

    /// <summary>One of several takes of the recipe, each with a pitch, a pace and noise of its own.</summary>
    public SoundEffect Variant(int index, int count) => new()
    {
        Layers = Layers,
        Loop = Loop,
        Room = Room,
        Jitter = Jitter,
        seed = index * 1000,
        shift = count > 1 ? Spread * ((2f * index / (count - 1)) - 1) : 0,
        stretch = count > 1 && Loop == 0 ? 1 + (0.15f * MathF.Sin(index * 2.4f)) : 1,
    };

    public void AfterLoad()
    {
        if (Layers.Length == 0 || (Loop <= 0 && Layers.Any(layer => layer.Time == 0)))
        {
            throw new FormatException("An effect needs layers, and each needs a time unless the effect loops.");
        }
    }

    protected override Samples Render()
    {
        using var scratch = new Scratch(Frames);
        var signal = scratch.Span;
        for (var i = 0; i < Layers.Length; i++)
        {
            var playing = new Playing(seed + (i * 100), Note.Ratio(shift), Note.Ratio(shift), stretch);
            if (Layers[i].Time > 0)
            {
                Synthesiser.Add(signal, Layers[i], playing);
            }
            else
            {
                Synthesiser.AddDrone(signal, Layers[i], playing);
            }
        }

        if (Room > 0)
        {
            Reverb.Add(signal, signal, Room, Loop > 0);
        }

        if (Loop == 0)
        {
            FadeOut(signal[Math.Max(0, signal.Length - Synthesiser.Frames(Room > 0 ? Reverb.Tail / 2 : 0.003f))..]);
        }

        Loudness.Normalise(signal, Synthesiser.Frames(0.08f), Strength);
        return new Samples(signal, 1);
    }

    private static void FadeOut(Span<float> tail)
    {
        for (var i = 0; i < tail.Length; i++)
        {
            tail[i] *= 1 - ((i + 1f) / tail.Length);
        }
    }
}
