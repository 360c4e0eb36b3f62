namespace Quillvane.Engine;

/// <summary>The tones that sound together for each note of a track.</summary>
public sealed class Instrument : SettingsAsset, IAfterLoad
{
    public Tone[] Layers { get; init; } = [];

    /// <summary>Seconds that a note sounds on after it is let go; below 0 it is cut short.</summary>
    public float Ring { get; init; }

    public void AfterLoad()
    {
        if (Layers.Length == 0)
        {
            throw new FormatException("An instrument needs layers.");
        }
    }

    /// <summary>Plays a note, or with none a drum's hit at the tones' own pitches.</summary>
    internal Scratch Play(int? note, float seconds)
    {
        var output = new Scratch(Frames(seconds));
        Play(output.Span, note, seconds);
        return output;
    }

    /// <summary>The length of a note held that long, with its ring.</summary>
    internal int Frames(float seconds) =>
        Synthesiser.Frames(Layers.Max(layer => layer.End + (layer.Time > 0 ? 0 : Held(seconds)))) + 1;

    /// <summary>Adds a note into silence as long as <see cref="Frames"/> answers.</summary>
    internal void Play(Span<float> output, int? note, float seconds)
    {
        var pitch = note is { } number ? Note.Hertz(number) : 1;
        for (var i = 0; i < Layers.Length; i++)
        {
            Synthesiser.Add(output, Layers[i], new Playing(i * 100, pitch, Held: Held(seconds)));
        }
    }

    private float Held(float seconds) => Math.Max(seconds + Ring, 0.03f);
}
