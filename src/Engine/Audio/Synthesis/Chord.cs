namespace Quillvane.Engine;

/// <summary>A root, as semitones above C, and the intervals of the chord's third, fifth and seventh above it.</summary>
internal readonly record struct Chord(int Root, int Third, int Fifth, int Seventh, bool HasSeventh)
{
    /// <summary>Reads a name such as "C", "F#m", "G7", "Am7", "Bbmaj7", "Dsus" or "Bdim".</summary>
    public static Chord Parse(string name)
    {
        var (root, quality) = Note.ParseStep(name);
        return quality switch
        {
            "" or "7" => new Chord(root, 4, 7, 10, quality == "7"),
            "m" or "m7" => new Chord(root, 3, 7, 10, quality == "m7"),
            "maj7" => new Chord(root, 4, 7, 11, true),
            "sus" => new Chord(root, 5, 7, 10, false),
            "dim" => new Chord(root, 3, 6, 9, false),
            _ => throw new FormatException($"'{name}' is not a chord: after the root comes m, 7, m7, maj7, sus, dim or nothing."),
        };
    }

    /// <summary>The chord tone on a degree of the scale, with the root kept within half an octave of the octave's C.</summary>
    public int Degree(int degree, int octave)
    {
        var interval = ((degree - 1) % 7) switch
        {
            0 => 0,
            2 => Third,
            4 => Fifth,
            6 => Seventh,
            _ => throw new FormatException($"{degree} is not a chord tone: use 1, 3, 5, 7, 8, 10, 12 or 15."),
        };
        return Note.InOctave(Root > 6 ? Root - 12 : Root, octave) + interval + (12 * ((degree - 1) / 7));
    }

    /// <summary>The whole chord folded into one octave, so that its notes move little from chord to chord.</summary>
    public IEnumerable<int> Voicing(int octave)
    {
        var root = Root + 12;
        int[] intervals = HasSeventh ? [0, Third, Fifth, Seventh] : [0, Third, Fifth];
        return intervals.Select(interval => Note.InOctave((root + interval) % 12, octave));
    }
}
