namespace Quillvane.Engine;

/// <summary>How a positional source grows quieter between its two distances.</summary>
public enum AudioRolloff
{
    Logarithmic,
    Linear,
    Custom,
}

/// <summary>
/// Plays one clip at a time. Its position advances when muted, at time scale 0 and with no device;
/// it holds on pause and returns to 0 at the clip's end.
/// </summary>
public sealed class AudioSource : Component
{
    private const float SpeedOfSound = 3430;

    private Voice? voice;
    private bool isPaused;
    private float startTime;
    private float pitchJitter = 1;
    private float lastDistance;

    public AudioClip? Clip { get; set; }

    public AudioGroup? Group { get; set; }

    public float Volume { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; set; }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>When more sounds play than can be mixed, those with the lowest numbers are heard.</summary>
    public int Priority { get; set; } = 128;

    /// <summary>From 0, the same everywhere, to 1, heard from where the source is.</summary>
    public float SpatialBlend { get; set; }

    public float DopplerLevel { get; set; } = 1;

    /// <summary>In degrees: at 180 a positional source reaches both ears alike.</summary>
    public float Spread { get; set; }

    public AudioRolloff Rolloff { get; set; }

    /// <summary>For the custom rolloff: the gain from the near distance (0) to the far one (1).</summary>
    public Curve? RolloffCurve { get; set; }

    public float MinDistance { get; set; } = 1;

    public float MaxDistance { get; set; } = 500;

    public bool IsPlaying => voice is { HasEnded: false } && !isPaused;

    /// <summary>Whether a play has begun and not ended, paused or not.</summary>
    internal bool IsSounding => voice is { HasEnded: false };

    /// <summary>The last play ran to the end of its clip.</summary>
    public bool HasEnded => voice is { HasEnded: true };

    /// <summary>The position in the clip, in seconds. Set before <see cref="Play"/>, it is where the play starts.</summary>
    public float Time
    {
        get
        {
            lock (Mixer.Gate)
                return voice is { HasEnded: false } ? voice.Time : startTime;
        }

        set
        {
            lock (Mixer.Gate)
            {
                if (voice is { HasEnded: false })
                    voice.Time = Math.Max(0, value);
                else
                    startTime = Math.Max(0, value);
            }
        }
    }

    private static Mixer Mixer => AudioSystem.Current.Mixer;

    private Vector2 Offset => Transform.Position - (AudioSystem.Current.Listener?.Transform.Position ?? Vector2.Zero);

    /// <summary>Starts the clip again. Nothing plays without a clip, or on a source that is not live.</summary>
    public void Play()
    {
        var from = startTime;
        Stop();
        if (Clip is null || !IsLive)
            return;

        pitchJitter = AudioSystem.Current.NextPitchJitter(Clip);
        lastDistance = Offset.Length();
        voice = new Voice(Clip, Settings(), from);
        Mixer.Add(voice);
        AudioSystem.Current.Add(this);
    }

    public void Pause() => isPaused = true;

    public void Resume() => isPaused = false;

    public void Stop()
    {
        isPaused = false;
        startTime = 0;
        if (voice is null)
            return;

        lock (Mixer.Gate)
            voice.IsReleased = true;

        voice = null;
        AudioSystem.Current.Remove(this);
    }

    internal void UpdateVoice()
    {
        var settings = Settings();
        lock (Mixer.Gate)
            voice?.Settings = settings;
    }

    protected internal override void OnDisabled() => Stop();

    private VoiceSettings Settings()
    {
        var (volume, pan, pitch) = (Mute ? 0 : Maths.Clamp01(Volume), Pan, Pitch * pitchJitter);
        if (SpatialBlend > 0)
        {
            var offset = Offset;
            var distance = offset.Length();
            var recession = (distance - lastDistance) / Math.Max(Engine.Time.UnscaledDelta, Engine.Time.FrameLength);
            lastDistance = distance;
            volume *= Maths.Lerp(1, Attenuation(distance), SpatialBlend);
            pan = Maths.Lerp(pan, offset.X / Math.Max(distance, 1) * (1 - Spread / 180), SpatialBlend);
            pitch /= Maths.Clamp(1 + DopplerLevel * SpatialBlend * recession / SpeedOfSound, 0.5f, 2);
        }

        var gain = volume * new Vector2(Maths.Clamp01(1 - pan), Maths.Clamp01(1 + pan));
        return new VoiceSettings(gain, pitch > 0 ? pitch : 0, Loop, isPaused, Priority, Group);
    }

    private float Attenuation(float distance)
    {
        var reach = Maths.InverseLerp(MinDistance, MaxDistance, distance);
        return Rolloff switch
        {
            AudioRolloff.Logarithmic => reach > 0 ? MinDistance / Math.Min(distance, MaxDistance) : 1,
            AudioRolloff.Custom when RolloffCurve is not null => RolloffCurve.Evaluate(reach),
            _ => 1 - reach,
        };
    }
}
