namespace Quillvane.Engine;

/// <summary>A seamless stereo loop in four-four time, made from chords and tracks.</summary>
public sealed class Song : AudioClip, IAfterLoad
{
    private const int BeatsInBar = 4;
    private const float Strength = 0.2f;

    /// <summary>Beats in a minute.</summary>
    [Authored] private float tempo = 120;

    /// <summary>How late the second half of each beat comes: 0 is straight, 0.33 a shuffle.</summary>
    [Authored] private float swing;

    /// <summary>The chords of each bar, bars parted by "|". They give the song its length.</summary>
    [Authored] private string chords;

    [Authored] private SongTrack[] tracks;

    public int Bars => chords.Count('|') + 1;

    public override float Length => Seconds(Bars);

    public void AfterLoad()
    {
        var harmony = ReadChords();
        if (tempo <= 0 || harmony.Any(bar => bar.Length == 0))
        {
            throw new FormatException("A song needs a tempo above 0 and a chord in every bar.");
        }

        foreach (var track in tracks)
        {
            track.Read(harmony);
        }
    }

    protected override Samples Render()
    {
        var (harmony, frames) = (ReadChords(), Frames);
        using var ears = new Scratch(2 * frames);
        using var room = new Scratch(frames);
        var left = ears.Span[..frames];
        var right = ears.Span[frames..];
        foreach (var track in tracks)
        {
            Perform(track, harmony, left, right, room.Span);
        }

        Reverb.Add(left, room.Span, 1, loops: true);
        Reverb.Add(right, room.Span, 1, loops: true, widening: 29);
        Loudness.Normalise(ears.Span, Synthesiser.Frames(2), Strength);
        return new Samples(left, right);
    }

    // Notes of one pitch and length are synthesised once.
    private void Perform(SongTrack track, Chord[][] harmony, Span<float> left, Span<float> right, Span<float> room)
    {
        var touch = new Hiss(1);
        var notes = track.Read(harmony);
        foreach (var alike in notes.GroupBy(note => (note.Pitch, Held: MathF.Round(Seconds(note.End) - Seconds(note.Start), 2))))
        {
            using var sound = track.Instrument.Play(alike.Key.Pitch, alike.Key.Held);
            foreach (var note in alike)
            {
                // No player strikes twice with the same force.
                var gain = track.Gain * note.Gain * (1 + (0.1f * touch.Next()));
                var start = Synthesiser.Frames(Seconds(note.Start));
                Synthesiser.AddAround(left, sound.Span, start, gain * MathF.Sqrt(1 - track.Pan));
                Synthesiser.AddAround(right, sound.Span, start, gain * MathF.Sqrt(1 + track.Pan));
                Synthesiser.AddAround(room, sound.Span, start, gain * track.Room);
            }
        }
    }

    private float Seconds(float bars)
    {
        var beats = bars * BeatsInBar;
        var lateness = swing * (0.5f - Math.Abs((beats % 1) - 0.5f));
        return (beats + lateness) * 60 / tempo;
    }

    private Chord[][] ReadChords() =>
        [.. chords.Split('|').Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Chord.Parse).ToArray())];
}
