namespace Modules.General.Abstraction;

/// <summary>The handle of one playing sound.</summary>
public interface IAudioSourceWrapper
{
    /// <summary>False once the service has removed the sound.</summary>
    bool IsValid { get; }

    /// <summary>The sound has played to its end, or its clip could not be had.</summary>
    bool IsDone { get; }

    Action<IAudioSourceWrapper>? FinishPlayCallback { get; }

    AudioSource Source { get; }

    float Time { get; }

    /// <summary>The source's own flag: setting it passes over the recorded mute reasons.</summary>
    bool IsMuted { get; set; }

    float Volume { get; set; }

    bool Loop { get; set; }
}
