namespace Quillvane.Engine;

/// <summary>
/// One layer of a sound: a wave, through filters, under an envelope. Times are in seconds and frequencies in hertz;
/// a list of frequencies is a glide through them over the tone's length.
/// </summary>
public sealed class Tone : IAfterLoad
{
    public Wave Wave { get; init; }

    public float At { get; init; }

    /// <summary>Left out, the tone lasts as long as its note is held or its effect loops.</summary>
    public float Time { get; init; }

    public float Gain { get; init; } = 1;

    public float Attack { get; init; } = 0.002f;

    /// <summary>The steepness of the fade after the attack: 0 holds the level, 1 is a straight line, 4 a knock.</summary>
    public float Decay { get; init; } = 2;

    /// <summary>In hertz, or as a multiple of the note where one is played.</summary>
    public float[] Pitch { get; init; } = [1];

    /// <summary>Notes to play one after another, as "C5 E5 . G5", where a dot is a rest and a plus joins a chord.</summary>
    public string? Notes { get; init; }

    public int Repeat { get; init; } = 1;

    /// <summary>The time from one note or repeat to the next.</summary>
    public float Every { get; init; } = 0.1f;

    /// <summary>Semitones gained with each repeat.</summary>
    public float Rise { get; init; }

    /// <summary>What each repeat keeps of the gain of the one before.</summary>
    public float Fade { get; init; } = 1;

    public float[] Low { get; init; } = [];

    public float[] Band { get; init; } = [];

    public float[] High { get; init; } = [];

    /// <summary>The resonance of the low and band filters.</summary>
    public float Q { get; init; } = 0.8f;

    /// <summary>A rate and a depth in semitones.</summary>
    public Vector2 Vibrato { get; init; }

    /// <summary>A rate and a depth from 0 to 1.</summary>
    public Vector2 Tremolo { get; init; }

    /// <summary>Saturation: 0 is clean, 5 is harsh.</summary>
    public float Drive { get; init; }

    /// <summary>What a voice says, from the letters a, e, i, o, u and m.</summary>
    public string Vowels { get; init; } = "a";

    /// <summary>Scales a voice's formants: above 1 for a child, below for an ogre.</summary>
    public float Throat { get; init; } = 1;

    /// <summary>The share of a voice that is air.</summary>
    public float Breath { get; init; } = 0.06f;

    /// <summary>When the last strike is over, for a tone with a length of its own.</summary>
    internal float End => Strikes().Max(strike => strike.At) + Time;

    /// <summary>Every time the tone sounds: each of its notes, in each repeat.</summary>
    internal IEnumerable<(float At, float Pitch, float Gain)> Strikes()
    {
        var steps = Notes?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var count = steps?.Length ?? 1;
        for (var index = 0; index < Repeat * count; index++)
        {
            var repeat = index / count;
            var pitches =
                steps?[index % count].Split('+').Where(name => name != ".").Select(name => Note.Hertz(Note.Parse(name)));
            foreach (var pitch in pitches ?? [1])
            {
                yield return (At + (index * Every), pitch * Note.Ratio(Rise * repeat), MathF.Pow(Fade, repeat));
            }
        }
    }

    public void AfterLoad()
    {
        if (Pitch.Length == 0 || Pitch.Concat(Low).Concat(Band).Concat(High).Append(Q).Any(value => value <= 0))
        {
            throw new FormatException("A tone's pitches, filter frequencies and q must be above 0.");
        }

        if (At < 0 || Time < 0 || Every < 0 || !Strikes().ToList().Exists(strike => strike.Gain > 0))
        {
            throw new FormatException("A tone must sound at least once, and none of its times may be negative.");
        }

        if (Vowels.Length == 0 || !Vowels.All(VocalTract.Knows))
        {
            throw new FormatException($"'{Vowels}' is not made of the vowels a, e, i, o, u and m.");
        }
    }
}
