namespace Quillvane.Progression;

public sealed class ProposalLuckyWheelSettings : SettingsAsset
{
    [Authored] private ProposalLuckyWheelPreset[] firstPresets = [];
    [Authored] private ProposalLuckyWheelPreset defaultPreset;
    [Authored] private int additionalRoundsForSpin;

    /// <summary>How many levels, not fences, must be behind the player.</summary>
    public int UnlockFenceNumber { get; init; }

    /// <summary>Applies in every level, not only in the one that unlocks the wheel.</summary>
    public int UnlockStageNumber { get; init; }

    [Authored]
    public ICooldown SpinCooldown { get; init; }

    /// <summary>The angle of one sector, in degrees.</summary>
    public float AnglesLimitForSegment { get; init; }

    public RewardPriceData SpinPurchase { get; init; } = new();

    public IReadOnlyList<ShakeData> ShakesSettings { get; init; } = [];

    public float RotateDuration { get; init; }

    public Curve SpinCurve { get; init; } = Curve.Smooth();

    public ProposalLuckyWheelPreset GetPreset(int index) => firstPresets.ElementAtOrDefault(index) ?? defaultPreset;

    /// <summary>The angle that a spin ends at, full turns included.</summary>
    public float AngleForSegment(int index) => AnglesLimitForSegment * (index + 1) + additionalRoundsForSpin * 360;
}

/// <summary>A shake of the wheel during a spin.</summary>
public sealed class ShakeData
{
    /// <summary>Seconds from the start of the spin.</summary>
    public float Delay { get; init; }

    public float Duration { get; init; }

    public float Strength { get; init; }

    public int Vibrato { get; init; }

    public float Randomness { get; init; }

    public bool IsFadeOut { get; init; }
}
