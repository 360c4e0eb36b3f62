using System.Globalization;

namespace Quillvane.Engine;

/// <summary>One instrument's line in a <see cref="Song"/>. The notation is described in docs/engine/audio.md.</summary>
public sealed class SongTrack
{
    [Authored] private Instrument play;
    [Authored] private string notes;

    /// <summary>The first and the last bar in which the track plays, counted from 1.</summary>
    [Authored] private int from = 1;
    [Authored] private int to = int.MaxValue;

    /// <summary>Where chords and chord tones lie.</summary>
    [Authored] private int octave = 4;

    /// <summary>Semitones added to every note.</summary>
    [Authored] private int transpose;

    public float Gain { get; init; } = 1;

    public float Pan { get; init; }

    /// <summary>How much of the track is sent to the room.</summary>
    public float Room { get; init; }

    internal Instrument Instrument => play;

    /// <summary>Every note of the track. The written bars repeat until the track's last bar.</summary>
    internal List<SongNote> Read(Chord[][] chords)
    {
        var bars = notes.Split('|').Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        if (from < 1 || from > Math.Min(to, chords.Length) || bars.Any(bar => bar.Length == 0))
        {
            throw new FormatException("A track must start inside its song, and none of its bars may be empty.");
        }

        var read = new List<SongNote>();
        var firstSounding = 0;
        for (var bar = from - 1; bar < Math.Min(to, chords.Length); bar++)
        {
            var steps = bars[(bar - from + 1) % bars.Length];
            for (var step = 0; step < steps.Length; step++)
            {
                var (start, end) = (bar + ((float)step / steps.Length), bar + ((step + 1f) / steps.Length));
                if (steps[step] == "-")
                {
                    for (var i = firstSounding; i < read.Count; i++)
                    {
                        read[i] = read[i] with { End = end };
                    }

                    continue;
                }

                firstSounding = read.Count;
                var chord = chords[bar][step * chords[bar].Length / steps.Length];
                var gain = steps[step] == "o" ? 0.45f : 1;
                read.AddRange(Pitches(steps[step], chord).Select(pitch => new SongNote(pitch + transpose, start, end, gain)));
            }
        }

        return read;
    }

    private IEnumerable<int?> Pitches(string step, Chord chord) => step switch
    {
        "." => [],
        "x" or "o" => [null],
        "c" => chord.Voicing(octave).Cast<int?>(),
        [>= '1' and <= '9', ..] => [chord.Degree(int.Parse(step, CultureInfo.InvariantCulture), octave)],
        _ => [Note.Parse(step)],
    };
}

/// <summary>A note, or with no pitch a drum's hit, placed in bars from the start of the song.</summary>
internal readonly record struct SongNote(int? Pitch, float Start, float End, float Gain);
