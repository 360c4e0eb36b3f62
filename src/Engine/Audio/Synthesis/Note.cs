namespace Quillvane.Engine;

/// <summary>Musical notes as semitone numbers, with middle C (C4) at 60.</summary>
internal static class Note
{
    private const string Scale = "C D EF G A B";

    public static float Ratio(float semitones) => MathF.Pow(2, semitones / 12);

    public static float Hertz(int note) => 440 * Ratio(note - 69);

    /// <summary>Reads a note such as "C4", "F#5" or "Bb2".</summary>
    public static int Parse(string name)
    {
        var (step, rest) = ParseStep(name);
        return rest is [>= '0' and <= '8' and var octave]
            ? InOctave(step, octave - '0')
            : throw new FormatException($"'{name}' is not a note such as C4, F#5 or Bb2.");
    }

    public static int InOctave(int step, int octave) => step + (12 * (octave + 1));

    /// <summary>Reads the letter and accidental that a note or chord name starts with, as semitones above C.</summary>
    public static (int Step, string Suffix) ParseStep(string name)
    {
        if (name is not [>= 'A' and <= 'G', ..])
        {
            throw new FormatException($"'{name}' does not start with a note letter from A to G.");
        }

        var step = Scale.IndexOf(name[0]);
        return name switch
        {
            [_, '#', ..] => (step + 1, name[2..]),
            [_, 'b', ..] => (step - 1, name[2..]),
            _ => (step, name[1..]),
        };
    }
}
