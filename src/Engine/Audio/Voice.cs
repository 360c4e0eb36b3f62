namespace Quillvane.Engine;

/// <summary>What a source asks of its voice. The gain is per channel, left and right.</summary>
internal readonly record struct VoiceSettings(
    Vector2 Gain, float Pitch, bool Loops, bool IsPaused, int Priority, AudioGroup? Group);

/// <summary>One play of a clip. The mixer's lock guards it, because the device mixes on a thread of its own.</summary>
internal sealed class Voice(AudioClip clip, VoiceSettings settings, float startTime)
{
    // A change of gain takes about 6 ms, so that stopping, pausing and muting never click.
    private const float GainStep = 1f / 256;

    private readonly int length = clip.Frames;
    private double position = (double)startTime * clip.SampleRate;
    private Vector2 gain = startTime == 0 && !settings.Loops ? settings.Gain : Vector2.Zero;

    public AudioClip Clip => clip;

    /// <summary>For a clip made as it plays, this play's own stream of it.</summary>
    public SongStream? Stream { get; } = clip.OpenStream();

    public VoiceSettings Settings { get; set; } = settings;

    /// <summary>Let go by its source: it fades out and ends.</summary>
    public bool IsReleased { get; set; }

    public bool HasEnded { get; private set; }

    public float Time
    {
        get => (float)(position / clip.SampleRate);
        set
        {
            position = (double)value * clip.SampleRate;
            gain = Vector2.Zero;
        }
    }

    public bool IsAudible => gain != Vector2.Zero || TargetGain != Vector2.Zero;

    private bool IsHeld => IsReleased || Settings.IsPaused;

    private Vector2 TargetGain => IsHeld ? Vector2.Zero : Settings.Gain;

    private double Speed => (double)Settings.Pitch * clip.SampleRate / Mixer.SampleRate;

    /// <summary>Moves on as if that many frames had been mixed.</summary>
    public void Skip(int frames)
    {
        gain = Vector2.Zero;
        if (!IsHeld)
        {
            Advance(frames * Speed);
        }

        HasEnded |= IsReleased;
    }

    public void AddTo(Span<Vector2> output, Samples samples) => AddTo(output, new WholeClip(samples));

    /// <summary>Whether the stream holds what the next frames of output read, and if so adds them.</summary>
    public bool AddTo(Span<Vector2> output, SongStream stream, bool wait)
    {
        if (!stream.Covers(position, output.Length * Speed, Settings.Loops, wait))
            return false;

        AddTo(output, new StreamedClip(stream));
        return true;
    }

    /// <summary>Lets go of what the play holds.</summary>
    public void Discard() => Stream?.Dispose();

    private void AddTo<T>(Span<Vector2> output, T samples)
        where T : struct, IFrames
    {
        var (target, speed, loops, isHeld) = (TargetGain, Speed, Settings.Loops, IsHeld);
        var limit = new Vector2(GainStep);
        Advance(0);
        for (var i = 0; i < output.Length && !HasEnded && !(isHeld && gain == target); i++)
        {
            gain += Vector2.Clamp(target - gain, -limit, limit);
            output[i] += samples.At(position, loops) * gain;
            Advance(speed);
        }
    }

    private void Advance(double frames)
    {
        position += frames;
        if (position < length)
        {
            return;
        }

        if (Settings.Loops && length > 0)
        {
            position %= length;
        }
        else
        {
            HasEnded = true;
        }
    }
}

/// <summary>Where a voice reads its frames. A struct for each, so that the mixing loop is compiled for each.</summary>
internal interface IFrames
{
    Vector2 At(double position, bool loops);
}

internal readonly struct WholeClip(Samples samples) : IFrames
{
    public Vector2 At(double position, bool loops) => samples.At(position, loops);
}

internal readonly struct StreamedClip(SongStream stream) : IFrames
{
    public Vector2 At(double position, bool loops) => stream.At(position, loops);
}
