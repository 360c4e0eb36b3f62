namespace Quillvane.Engine;

/// <summary>Hands the sources' settings to the mixer each frame, and keeps sound running in unscaled time.</summary>
public sealed class AudioSystem : EngineSystem
{
    // A song's start made ahead is held this many seconds of unscaled time for its play, and then let go: the memory that
    // it holds is a stream's, a quarter of a megabyte or more.
    private const double ForesightHeld = 15;

    private readonly List<AudioSource> sounding = [];
    private readonly List<Song> foreseen = [];
    private readonly List<(Song Song, double Since)> held = [];
    private readonly Task[] preparations = [Task.CompletedTask, Task.CompletedTask];
    private int nextPreparation;
    private Hiss jitter = new(1);
    private double pendingFrames;

    public AudioSystem() => Runtime.Current.On(FramePhase.Audio, Tick);

    public static AudioSystem Current => Runtime.Current.System<AudioSystem>();

    public Mixer Mixer { get; } = new();

    /// <summary>
    /// Whether a song foreseen has not all that its play reads first made yet. A layer that is to join its track is foreseen
    /// for as long as the track plays: this is true in the second before it starts keeping up, and again whenever the
    /// track's time moves past what it has made, until it catches up.
    /// </summary>
    public bool IsForeseeing => foreseen.Exists(song => !song.IsForeseenAhead);

    internal AudioListener? Listener { get; set; }

    /// <summary>Whether anything hears the mix: a device, and not a headless run.</summary>
    internal bool IsHeard => Host.Find<IAudioSink>() is not null && !Runtime.Current.Options.IsHeadless;

    internal void Add(AudioSource source) => sounding.Add(source);

    internal void Remove(AudioSource source) => sounding.Remove(source);

    internal float NextPitchJitter(AudioClip clip) => Note.Ratio(clip.PitchJitter * jitter.Next());

    // Two clips at a time, so that a long list of them takes two cores from the game and is done soon after the launch.
    internal void Prepare(AudioClip clip)
    {
        if (IsHeard)
        {
            var lane = nextPreparation++ % preparations.Length;
            preparations[lane] = preparations[lane].ContinueWith(_ => clip.MakeReady(), TaskScheduler.Default);
        }
    }

    /// <summary>
    /// Has the start of a song's next play made ahead, a step a frame, so that the notes that it first needs, some
    /// milliseconds each, take a worker's core a little at a time rather than all in the frames where the play begins.
    /// </summary>
    /// <remarks>Foreseen again, a song that is held for its play is held for longer.</remarks>
    internal void Foresee(Song song)
    {
        held.RemoveAll(entry => entry.Song == song);
        if (!foreseen.Contains(song))
            foreseen.Add(song);
    }

    private void Tick()
    {
        var now = Time.UnscaledElapsed;
        for (var i = foreseen.Count - 1; i >= 0; i--)
        {
            if (foreseen[i].StepForesight())
                continue;

            if (foreseen[i].IsForeseen)
                held.Add((foreseen[i], now));

            foreseen.RemoveAt(i);
        }

        for (var i = held.Count - 1; i >= 0; i--)
        {
            var (song, since) = held[i];
            if (song.IsForeseen && now - since < ForesightHeld)
                continue;

            song.DropForesight();
            held.RemoveAt(i);
        }

        foreach (var source in sounding)
            source.UpdateVoice();

        pendingFrames += (double)Time.UnscaledDelta * Mixer.SampleRate;
        var frames = (int)pendingFrames;
        pendingFrames -= frames;
        if (Host.Find<IAudioSink>() is { } sink)
            sink.Advance(Mixer, frames);
        else
            Mixer.Skip(frames);
    }
}
