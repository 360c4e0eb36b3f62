/*
 * Decides which sounds are heard. Two stored switches, one for common sounds and one for music,
 * are read through properties that also answer false while the player is blocked, and setting
 * either one is carried at once to the active sounds of its type. Muting and pausing go on to the
 * wrapper with an optional reason. The calls for all sounds reach only those active at that
 * moment, so a sound made later takes its muting from the switch properties.
 */
namespace Modules.Sound;

// The player's switches, and muting and pausing by reason.
public partial class SoundManager
{
    private bool isSoundEnabled = true;
    private bool isMusicEnabled = true;
    private bool isBlocked;

    public bool IsSoundEnabled
    {
        // The stored choice outlives a block: with the switch on, this reads false during the
        // block and true again after it.
        get => isSoundEnabled && !isBlocked;
        set
        {
            isSoundEnabled = value;
            ApplySwitch(SoundType.Common, IsSoundEnabled);
        }
    }

    public bool IsMusicEnabled
    {
        get => isMusicEnabled && !isBlocked;
        set
        {
            isMusicEnabled = value;
            ApplySwitch(SoundType.Music, IsMusicEnabled);
        }
    }

    // Lifting it leaves each sound to its switch and to its recorded reasons.
    public bool IsMutedGlobally
    {
        set => SetMutedAll(value);
    }

    /// <summary>
    /// A null handle, or one that is not an AudioSourceWrapper, is passed over silently.
    /// </summary>
    public void Pause(IAudioSourceWrapper? handle, string? reason = null) => (handle as AudioSourceWrapper)?.Pause(reason);

    public void PauseAll(string? reason = null) => activeSounds.ForEach(wrapper => wrapper.Pause(reason));

    public void Unpause(IAudioSourceWrapper? handle, string? reason = null) => (handle as AudioSourceWrapper)?.Unpause(reason);

    public void UnpauseAll(string? reason = null) => activeSounds.ForEach(wrapper => wrapper.Unpause(reason));

    public void Mute(IAudioSourceWrapper? handle, string? reason = null) => (handle as AudioSourceWrapper)?.Mute(reason);

    public void MuteAll(string? reason = null) => SetMutedAll(true, reason);

    public void Unmute(IAudioSourceWrapper? handle, string? reason = null) => (handle as AudioSourceWrapper)?.Unmute(reason);

    public void UnmuteAll(string? reason = null) => SetMutedAll(false, reason);

    public void SetMuted(IAudioSourceWrapper? handle, bool isMuted, string? reason = null)
    {
        if (isMuted)
            Mute(handle, reason);
        else
            Unmute(handle, reason);
    }

    public void SetMutedAll(bool isMuted, string? reason = null) =>
        activeSounds.ForEach(wrapper => SetMuted(wrapper, isMuted, reason));

    public void ToggleSoundAvailability(bool isEnabled) => IsSoundEnabled = isEnabled;

    public virtual void SetBlocked(bool isBlocked, string? reason)
    {
        this.isBlocked = isBlocked;
        SetMutedAll(isBlocked, reason);
    }

    private void ReadSwitches()
    {
        // Without a statistics service both switches count as on. Setting the properties rather
        // than the fields also applies the value to sounds already active.
        IsSoundEnabled = StatisticsService?.IsSoundEnabled ?? true;
        IsMusicEnabled = StatisticsService?.IsMusicEnabled ?? true;
    }

    private void ApplySwitch(SoundType type, bool isAudible)
    {
        foreach (var wrapper in activeSounds.Where(wrapper => wrapper.TypeOfSound == type))
            SetMuted(wrapper, !isAudible);
    }
}
