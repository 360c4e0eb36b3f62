namespace Modules.Sound;

/// <summary>Which of the player's two switches governs a sound.</summary>
public enum SoundType
{
    Common,
    Music,
}

/// <summary>One sound: its clip, given directly or loaded on demand, and the source settings that it plays with.</summary>
public sealed class SoundConfig : SettingsAsset, ISoundConfig
{
    [Authored] private AssetRef<AudioClip>? clipReference;
    private AudioClip? clip;
    private AudioClip? audioClip;

    /// <summary>The direct clip, or else the referenced one once it has been loaded.</summary>
    public AudioClip? Clip
    {
        get => clip ?? audioClip;
        set => clip = value;
    }

    public SoundType TypeOfSound { get; set; }

    /// <summary>Whether a play can sound at all: it has a direct clip or, for a referenced one, something to load.</summary>
    internal bool HasSound => IsReferencedAsset ? clipReference is not null : Clip is not null;

    public AudioGroup? OutputGroup { get; set; }

    public bool Loop { get; set; }

    public int Priority { get; set; } = 128;

    public float Volume { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    public float StereoPan { get; set; }

    public float SpatialBlend { get; set; }

    public float DopplerLevel { get; set; } = 1;

    public int Spread { get; set; }

    public AudioRolloff RolloffMode { get; set; }

    public float MinDistance { get; set; } = 1;

    public float MaxDistance { get; set; } = 500;

    public bool IsReferencedAsset { get; init; }

    public bool IsAsyncVersion { get; init; } = true;

    /// <summary>The clip is made ready at start-up, so that its first play is not late.</summary>
    public bool ShouldUsePreload { get; init; }

    private AssetRef<AudioClip> Reference => clipReference ?? throw new ContentException("The sound config refers to no clip.");

    public void Initialize(AudioClip? currentClip) => clip = currentClip;

    public AudioClip LoadReferencedClip() => audioClip ??= Reference.Load();

    public async Task<AudioClip> LoadReferencedClipAsync() => audioClip ??= await Reference.LoadAsTask();

    internal async Task PreloadAsync() => (clipReference is null ? clip : await LoadReferencedClipAsync())?.Prepare();
}
