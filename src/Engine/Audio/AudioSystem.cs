namespace Quillvane.Engine;

/// <summary>Hands the sources' settings to the mixer each frame, and keeps sound running in unscaled time.</summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> sounding = [];
    private readonly List<Song> foreseen = [];
    private readonly Task[] preparations = [Task.CompletedTask, Task.CompletedTask];
    private int nextPreparation;
    private Hiss jitter = new(1);
    private double pendingFrames;

    public AudioSystem() => Runtime.Current.On(FramePhase.Audio, Tick);

    public static AudioSystem Current => Runtime.Current.System<AudioSystem>();

    public Mixer Mixer { get; } = new();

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
    internal void Foresee(Song song) => foreseen.Add(song);

    private void Tick()
    {
        foreseen.RemoveAll(static song => !song.StepForesight());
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
