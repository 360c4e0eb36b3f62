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
        var harmony = ReadChords();
        float[] left = new float[Frames], right = new float[Frames], room = new float[Frames], line = new float[Frames];
        foreach (var track in tracks)
        {
            Array.Clear(line);
            Perform(track, harmony, line);
            Synthesiser.AddAround(left, line, 0, MathF.Sqrt(1 - track.Pan));
            Synthesiser.AddAround(right, line, 0, MathF.Sqrt(1 + track.Pan));
            Synthesiser.AddAround(room, line, 0, track.Room);
        }

        Reverb.Add(left, room, 1, loops: true);
        Reverb.Add(right, room, 1, loops: true, widening: 29);
        var stereo = new float[2 * Frames];
        for (var i = 0; i < left.Length; i++)
        {
            (stereo[2 * i], stereo[(2 * i) + 1]) = (left[i], right[i]);
        }

        Loudness.Normalise(stereo, 2 * Synthesiser.Frames(2), Strength);
        return new Samples(stereo, 2);
    }

    private void Perform(SongTrack track, Chord[][] harmony, float[] line)
    {
        var played = new Dictionary<(int? Pitch, float Seconds), float[]>();
        var touch = new Hiss(1);
        foreach (var note in track.Read(harmony))
        {
            var seconds = MathF.Round(Seconds(note.End) - Seconds(note.Start), 2);
            if (!played.TryGetValue((note.Pitch, seconds), out var sound))
            {
                played[(note.Pitch, seconds)] = sound = track.Instrument.Play(note.Pitch, seconds);
            }

            // No player strikes twice with the same force.
            var gain = track.Gain * note.Gain * (1 + (0.1f * touch.Next()));
            Synthesiser.AddAround(line, sound, Synthesiser.Frames(Seconds(note.Start)), gain);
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
