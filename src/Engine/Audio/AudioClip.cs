namespace Quillvane.Engine;

/// <summary>A sound whose length is known at once, and whose samples are made only when something listens.</summary>
public abstract class AudioClip : SettingsAsset
{
    private Lazy<Samples> samples;
    private int isRequested;

    protected AudioClip() => samples = new Lazy<Samples>(Render);

    /// <summary>In seconds.</summary>
    public abstract float Length { get; }

    public virtual int SampleRate => Mixer.SampleRate;

    /// <summary>How far, in semitones either way, each play may stray from the source's pitch.</summary>
    public virtual float PitchJitter => 0;

    /// <summary>The samples, made on the calling thread if nobody has made them yet.</summary>
    public Samples Samples => samples.Value;

    internal int Frames => (int)MathF.Round(Length * SampleRate);

    /// <summary>Whether the samples were asked for ahead of a play, and so are kept.</summary>
    internal bool IsPrepared { get; private set; }

    /// <summary>Has the samples made in the background ahead of the first play, if there is a device to hear them.</summary>
    public void Prepare()
    {
        IsPrepared = true;
        AudioSystem.Current.Prepare(this);
    }

    /// <summary>
    /// Readies the start of a play that is to come soon, if there is a device to hear it, so that the frames in which the
    /// play starts need not share their cores with making it.
    /// </summary>
    public void Foresee()
    {
        if (AudioSystem.Current.IsHeard)
            ForeseeStart();
    }

    /// <summary>
    /// Readies a play that is to join the source's partway, at the source's time within this clip's length, if there is
    /// a device to hear it: it keeps up with that time until the play comes or the source stops.
    /// </summary>
    public void ForeseeJoining(AudioSource source)
    {
        if (AudioSystem.Current.IsHeard)
            ForeseeJoin(source);
    }

    /// <summary>Lets the samples go, to be made again at the next play. Whoever still holds them keeps them.</summary>
    internal void Forget()
    {
        if (IsPrepared || !samples.IsValueCreated)
            return;

        // Until the collector takes them, the same samples serve again.
        var forgotten = new WeakReference<Samples>(samples.Value);
        samples = new Lazy<Samples>(() => forgotten.TryGetTarget(out var kept) ? kept : Render());
        isRequested = 0;
    }

    /// <summary>The samples if they are ready; otherwise null, and a worker starts on them.</summary>
    internal Samples? Request()
    {
        if (samples.IsValueCreated)
        {
            return samples.Value;
        }

        if (Interlocked.Exchange(ref isRequested, 1) == 0)
        {
            Task.Run(() => samples.Value);
        }

        return null;
    }

    /// <summary>A stream for one play, for a clip that is made as it plays rather than held whole.</summary>
    internal virtual SongStream? OpenStream() => null;

    /// <summary>Has a worker make what the start of a play reads.</summary>
    internal virtual void ForeseeStart() => Request();

    /// <summary>Has a worker make what a play that joins the source's reads.</summary>
    internal virtual void ForeseeJoin(AudioSource source) => Request();

    /// <summary>Makes what a play needs at once, on the calling thread.</summary>
    internal virtual void MakeReady() => _ = Samples;

    protected abstract Samples Render();
}
