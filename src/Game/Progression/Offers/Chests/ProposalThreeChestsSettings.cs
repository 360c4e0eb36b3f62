namespace Quillvane.Progression;

public sealed class ProposalThreeChestsSettings : SettingsAsset
{
    /// <summary>By the number of the show, counted from 1.</summary>
    public IReadOnlyDictionary<int, SlotsData> CustomShowsData { get; init; } = new Dictionary<int, SlotsData>();

    [Authored]
    public SlotsData DefaultData { get; init; }
}

/// <summary>The three rewards of one show. They are drawn independently, so their sets must not overlap.</summary>
public sealed class SlotsData
{
    [Authored] private float[] chanceToOpenBestReward = [0, 0];

    [Authored]
    public IRewardFactory RewardSlotBest { get; init; }

    [Authored]
    public IRewardFactory RewardSlot1 { get; init; }

    [Authored]
    public IRewardFactory RewardSlot2 { get; init; }

    public float WeightSlot1 { get; init; } = 1;

    public float WeightSlot2 { get; init; } = 1;

    /// <summary>The chance of the best reward at each opening; past their end it is certain.</summary>
    public IReadOnlyList<float> Chances => chanceToOpenBestReward;

    public float GetChanceToOpenBestReward(int tryIndex) => tryIndex >= 0 && tryIndex < Chances.Count ? Chances[tryIndex] : 1;
}
