namespace Quillvane.Device;

/// <summary>A desk does not vibrate, so pulses are only counted.</summary>
public sealed class RecordedHaptics : IHaptics
{
    public bool IsInitialized { get; private set; }

    public int PulseCount { get; private set; }

    public HapticType LastPulse { get; private set; } = HapticType.None;

    public void Initialize() => IsInitialized = true;

    public void Play(HapticType type)
    {
        if (type != HapticType.None)
        {
            PulseCount++;
            LastPulse = type;
        }
    }
}
