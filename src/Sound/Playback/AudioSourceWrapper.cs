namespace Modules.Sound;

/// <summary>One playing sound. It keeps the reasons for muting and pausing it, so that callers do not undo each other.</summary>
public sealed class AudioSourceWrapper : Component, IAudioSourceWrapper
{
    private readonly List<string> mutedReasons = [];
    private readonly List<string> pausedReasons = [];
    [Authored] private AudioSource source;
    private bool didStart;
    private bool isPlaying;
    private bool lacksClip;

    public SoundType TypeOfSound { get; set; }

    public ISoundManager? Manager => field ??= Services.SoundManager ?? SoundManager.Instance;

    public bool IsValid => source.IsAlive();

    public bool IsDone => lacksClip || (!source.Loop && didStart && source.Time <= 0 && !source.IsPlaying);

    public Action<IAudioSourceWrapper>? FinishPlayCallback { get; private set; }

    public AudioSource Source => source;

    public float Time => source.Time;

    public bool IsMuted
    {
        get => source.Mute;
        set => source.Mute = value;
    }

    public float Volume
    {
        get => source.Volume;
        set => source.Volume = value;
    }

    public bool Loop
    {
        get => source.Loop;
        set => source.Loop = value;
    }

    /// <summary>Takes on the config. A clip that arrives later starts on arrival, unless the sound has been paused.</summary>
    public async Task Initialize(SoundConfig config, Action<IAudioSourceWrapper>? finishCallback = null)
    {
        TypeOfSound = config.TypeOfSound;
        ApplySettings(config);
        FinishPlayCallback = finishCallback;
        try
        {
            source.Clip = !config.IsReferencedAsset ? config.Clip
                : config.IsAsyncVersion ? await config.LoadReferencedClipAsync()
                : config.LoadReferencedClip();
        }
        finally
        {
            lacksClip = source.Clip is null;
        }

        if (isPlaying && !source.IsPlaying)
            source.Play();
    }

    // A short clip can start and end between two updates, and then only the source knows that it has played.
    public void CustomUpdate(float deltaTime) => didStart |= source.Time > 0 || source.HasEnded;

    public void Play()
    {
        source.Play();
        isPlaying = true;
    }

    public void Pause(string? reason = null)
    {
        Record(pausedReasons, reason);
        source.Pause();
        isPlaying = false;
    }

    public void Unpause(string? reason = null)
    {
        if (!Withdraw(pausedReasons, reason))
            return;

        source.Resume();
        isPlaying = true;

        // A clip that arrived during the pause has yet to start.
        if (!source.IsPlaying && !source.HasEnded)
            source.Play();
    }

    public void Mute(string? reason = null)
    {
        Record(mutedReasons, reason);
        source.Mute = true;
    }

    public void Unmute(string? reason = null)
    {
        if (Withdraw(mutedReasons, reason))
            source.Mute = (TypeOfSound == SoundType.Music ? Manager?.IsMusicEnabled : Manager?.IsSoundEnabled) == false;
    }

    public override string ToString() =>
        $"[AudioSourceWrapper] clip = {source.Clip?.AssetName ?? "null"}; isPlaying = {source.IsPlaying}; loop = {source.Loop}";

    // The manager keeps a discarded wrapper until its key plays again, and the callback may hold on to a whole stage.
    protected override void OnDiscard() => FinishPlayCallback = null;

    private static void Record(List<string> reasons, string? reason)
    {
        if (!string.IsNullOrEmpty(reason))
            reasons.Add(reason);
    }

    /// <summary>True when no reason remains.</summary>
    private static bool Withdraw(List<string> reasons, string? reason)
    {
        reasons.RemoveAll(recorded => recorded == reason);
        return reasons.Count == 0;
    }

    private void ApplySettings(SoundConfig config)
    {
        source.Group = config.OutputGroup;
        source.Loop = config.Loop;
        source.Priority = config.Priority;
        source.Volume = config.Volume;
        source.Pitch = config.Pitch;
        source.Pan = config.StereoPan;
        source.SpatialBlend = config.SpatialBlend;
        source.DopplerLevel = config.DopplerLevel;
        source.Spread = config.Spread;
        source.Rolloff = config.RolloffMode;
        source.MinDistance = config.MinDistance;
        source.MaxDistance = config.MaxDistance;
    }
}
