namespace Quillvane.Progression;

/// <summary>What the sectors of a wheel hold, and their odds.</summary>
public sealed class ProposalLuckyWheelPreset : SettingsAsset
{
    public IReadOnlyList<LuckyWheelSegment> Segments { get; init; } = [];

    /// <summary>A new wheel, on which no skin or decoration appears twice.</summary>
    public SegmentsState CreateSegmentsStates()
    {
        var rule = new DistinctContentRewardRule();
        return new SegmentsState(Segments.Select(segment => rule.CreateNext(segment.Reward)), order: 0);
    }

    /// <summary>One wheel: its rewards in the order of its sectors, and how often it has been spun.</summary>
    public sealed class SegmentsState(IEnumerable<Reward?> rewards, int order)
    {
        public IReadOnlyList<Reward?> Rewards { get; } = [.. rewards];

        public int Order { get; private set; } = order;

        public void IncOrder() => Order++;
    }
}

public sealed class LuckyWheelSegment
{
    // The weights for a wheel's first spins.
    [Authored] private float[] weightsOrder = [];
    [Authored] private float defaultWeight;

    [Authored]
    public IRewardFactory Reward { get; init; }

    public float GetWeight(int order) => order >= 0 && order < weightsOrder.Length ? weightsOrder[order] : defaultWeight;
}
