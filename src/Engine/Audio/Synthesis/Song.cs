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

    private readonly Lazy<SongScore> score;
    private int isScoreRequested;

    // The start of the next play, made ahead of it; held until that play, or let go if it does not come soon. At most one
    // at a time.
    private SongStream? foreseen;

    // A play that another is to join has just begun, as a rule with a stage or a screen whose first frames are heavy
    // enough: the steps towards the join wait this many seconds of unscaled time.
    private const double JoinWait = 1;

    // The play that the one foreseen is to join partway, that play's clip, and when it was asked for; none for a play
    // from the start.
    private (AudioSource Source, AudioClip? Clip, double Since)? joined;

    public Song() => score = new Lazy<SongScore>(() => new SongScore(this, Strength));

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

    /// <summary>A song too short to measure its loudness a stretch at a time is made whole.</summary>
    internal bool Streams => Frames >= SongScore.LoudnessWindow;

    /// <summary>What it takes to make any stretch of the song alone, made on the calling thread if need be.</summary>
    internal SongScore Score => score.Value;

    // A play takes the stream made ahead for it, if there is one. Plays start, and are foreseen, on the main thread.
    internal override SongStream? OpenStream()
    {
        if (!Streams)
            return null;

        var stream = foreseen ?? new SongStream(this);
        (foreseen, joined) = (null, null);
        return stream;
    }

    internal override void ForeseeStart()
    {
        if (!Streams)
        {
            base.ForeseeStart();
        }
        else
        {
            if (joined is not null)
                DropForesight();

            foreseen ??= new SongStream(this);
            AudioSystem.Current.Foresee(this);
        }
    }

    internal override void ForeseeJoin(AudioSource source)
    {
        if (!Streams)
        {
            base.ForeseeJoin(source);
            return;
        }

        if (joined?.Source != source)
            DropForesight();

        joined ??= (source, source.Clip, Time.UnscaledElapsed);
        foreseen ??= new SongStream(this);
        Follow(source);
        AudioSystem.Current.Foresee(this);
    }

    /// <summary>Whether the start of a play is made ahead and no play has taken it yet.</summary>
    internal bool IsForeseen => foreseen is not null;

    /// <summary>Whether all that the next play reads first is made.</summary>
    internal bool IsForeseenAhead => foreseen?.IsAhead == true;

    /// <summary>
    /// Takes a step towards the start of the next play; false once there is none left to take. One that is to join
    /// another keeps up with it while it plays, and is let go when it stops.
    /// </summary>
    internal bool StepForesight()
    {
        if (joined is var (source, clip, since))
        {
            if (!source.IsAlive() || !source.IsSounding || source.Clip != clip)
            {
                DropForesight();
                return false;
            }

            if (Time.UnscaledElapsed - since < JoinWait)
                return true;

            Follow(source);
        }

        return foreseen?.PrimeStep() == true;
    }

    /// <summary>Lets go the start made ahead for a play that has not come.</summary>
    internal void DropForesight()
    {
        foreseen?.Dispose();
        (foreseen, joined) = (null, null);
    }

    // The frame at which a play that joined the source's now would start, as the game sets it: the source's time within
    // this song's length.
    private void Follow(AudioSource source) => foreseen?.Follow((double)(source.Time % Length) * SampleRate);

    internal override void MakeReady()
    {
        if (Streams)
            _ = Score;
        else
            base.MakeReady();
    }

    /// <summary>The score if it is ready; otherwise null, and a worker starts on it.</summary>
    internal SongScore? RequestScore()
    {
        if (score.IsValueCreated)
            return score.Value;

        if (Interlocked.Exchange(ref isScoreRequested, 1) == 0)
            Task.Run(() => score.Value);

        return null;
    }

    /// <summary>Each track's notes, grouped as <see cref="Render"/> plays them and with the gains it gives them.</summary>
    internal List<ScoredNote> Arrange()
    {
        var (harmony, arranged) = (ReadChords(), new List<ScoredNote>());
        foreach (var track in tracks)
        {
            var touch = new Hiss(1);
            foreach (var alike in GroupAlike(track, harmony))
            {
                var sound = new NoteSound(track.Instrument, alike.Key.Pitch, alike.Key.Held);
                foreach (var note in alike)
                {
                    var gain = track.Gain * note.Gain * (1 + (0.1f * touch.Next()));
                    var (left, right) = (gain * MathF.Sqrt(1 - track.Pan), gain * MathF.Sqrt(1 + track.Pan));
                    arranged.Add(new ScoredNote(sound, Synthesiser.Frames(Seconds(note.Start)), left, right, gain * track.Room));
                }
            }
        }

        return arranged;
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
        foreach (var alike in GroupAlike(track, harmony))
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

    private IEnumerable<IGrouping<(int? Pitch, float Held), SongNote>> GroupAlike(SongTrack track, Chord[][] harmony) =>
        track.Read(harmony).GroupBy(note => (note.Pitch, Held: MathF.Round(Seconds(note.End) - Seconds(note.Start), 2)));

    private float Seconds(float bars)
    {
        var beats = bars * BeatsInBar;
        var lateness = swing * (0.5f - Math.Abs((beats % 1) - 0.5f));
        return (beats + lateness) * 60 / tempo;
    }

    private Chord[][] ReadChords() =>
        [.. chords.Split('|').Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Chord.Parse).ToArray())];
}
