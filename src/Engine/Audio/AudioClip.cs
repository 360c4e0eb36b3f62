namespace Quillvane.Engine;

/// <summary>A sound whose length is known at once, and whose samples are made only when something listens.</summary>
public abstract class AudioClip : SettingsAsset
{
    private readonly Lazy<Samples> samples;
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

    /// <summary>Has the samples made in the background ahead of the first play, if there is a device to hear them.</summary>
    public void Prepare() => AudioSystem.Current.Prepare(this);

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

    protected abstract Samples Render();
}
