/*
 * Passed to ISoundManager.AddSound, which registers it under the key that Play later takes.
 */
namespace Modules.General.Abstraction;

/// <summary>A clip and the source settings that it plays with.</summary>
public interface ISoundConfig
{
    /// <summary>
    /// Nullable, so a config can exist before it has a clip.
    /// </summary>
    AudioClip? Clip { get; set; }

    AudioGroup? OutputGroup { get; set; }

    bool Loop { get; set; }

    int Priority { get; set; }

    float Volume { get; set; }

    float Pitch { get; set; }

    float StereoPan { get; set; }

    float SpatialBlend { get; set; }

    float DopplerLevel { get; set; }

    int Spread { get; set; }

    AudioRolloff RolloffMode { get; set; }

    float MinDistance { get; set; }

    float MaxDistance { get; set; }

    void Initialize(AudioClip? currentClip);
}
