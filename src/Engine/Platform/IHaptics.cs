namespace Quillvane.Engine;

public enum HapticType
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    None,
}

/// <summary>Short pulses of the device. One that it cannot play is dropped, never replaced by a plain vibration.</summary>
public interface IHaptics
{
    void Initialize();

    void Play(HapticType type);
}
