namespace Modules.General.Abstraction;

/// <summary>
/// Plays effects and music by key. A sound stays muted, or paused, while any reason given for that remains.
/// A handle that is null, or not the service's own, is ignored.
/// </summary>
public interface ISoundManager
{
    /// <summary>Reads false while sound is blocked.</summary>
    bool IsSoundEnabled { get; set; }

    /// <summary>Reads false while sound is blocked.</summary>
    bool IsMusicEnabled { get; set; }

    bool IsMutedGlobally { set; }

    /// <summary>Registers a sound. A limiter above 0 is the most instances of it that may play at once.</summary>
    void AddSound(string key, ISoundConfig? config, bool replaceIfExists = false, int limiter = -1);

    void AddSound(string key, AudioClip clip, bool replaceIfExists = false, int limiter = -1);

    bool ContainsSound(string key);

    /// <summary>Prepares a sound without starting or tracking it.</summary>
    IAudioSourceWrapper? InstantiateSound(string key, Vector2 position, Action<IAudioSourceWrapper>? finishPlayCallback = null);

    /// <summary>Null for an unknown key, if the service is set not to throw for one.</summary>
    IAudioSourceWrapper? Play(string key, Action<IAudioSourceWrapper>? finishPlayCallback = null);

    /// <summary>Readies the start of a sound that is to play soon, such as a screen's music, so that its play is quick.</summary>
    void Foresee(string key);

    /// <summary>Readies a sound that is to join another's play partway, at that play's time, until it does or that play stops.</summary>
    void ForeseeJoining(string key, IAudioSourceWrapper playing);

    IAudioSourceWrapper? AddSoundAndPlay(string key, AudioClip clip, Action<IAudioSourceWrapper>? finishPlayCallback = null);

    IAudioSourceWrapper? Play(string key, Vector2 position, Action<IAudioSourceWrapper>? finishPlayCallback = null);

    /// <summary>The callback runs at the end of the fade, not of the sound.</summary>
    void PlaySoundWithFade(
        IAudioSourceWrapper? handle, float targetVolume, float duration, Action<IAudioSourceWrapper>? finishPlayCallback = null);

    void StopSoundWithFade(IAudioSourceWrapper? handle, float duration, Action? callbackSoundFinishFadeOut);

    /// <summary>Starts a sound again from its beginning.</summary>
    void Play(IAudioSourceWrapper? handle);

    void Pause(IAudioSourceWrapper? handle, string? reason = null);

    void PauseAll(string? reason = null);

    void Unpause(IAudioSourceWrapper? handle, string? reason = null);

    void UnpauseAll(string? reason = null);

    void Mute(IAudioSourceWrapper? handle, string? reason = null);

    void MuteAll(string? reason = null);

    void Unmute(IAudioSourceWrapper? handle, string? reason = null);

    void UnmuteAll(string? reason = null);

    /// <summary>Takes effect at the next frame update. False for a sound that is not active.</summary>
    bool Stop(IAudioSourceWrapper? handle);

    void StopAll();

    void SetMuted(IAudioSourceWrapper? handle, bool isMuted, string? reason = null);

    void SetMutedAll(bool isMuted, string? reason = null);

    void ToggleSoundAvailability(bool isEnabled);

    /// <summary>Silences what plays and what starts, as during a full-screen ad.</summary>
    void SetBlocked(bool isBlocked, string? reason);
}
