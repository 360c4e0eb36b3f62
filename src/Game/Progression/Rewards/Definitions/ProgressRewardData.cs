namespace Quillvane.Progression;

/// <summary>A list that the player goes through once. The position in it is part of the saved game.</summary>
public sealed class ProgressRewardData : RewardData
{
    [Authored] private IRewardFactory[] rewards = [];

    public bool IsEndOfRewards => Index >= rewards.Length;

    /// <summary>Whether the current entry or any later one can still be given.</summary>
    public bool HasRewardLeft => rewards.Skip(Index).Any(reward => reward.IsAvailable());

    private static int Index => Math.Max(0, Progress.ProgressionRewardIndex);

    /// <summary>Asks the current entry only.</summary>
    public override bool IsAvailable(IRewardRule? rule = null) => !IsEndOfRewards && rewards[Index].IsAvailable(rule);

    /// <summary>Passes over, for good, every entry that cannot be given now.</summary>
    public override Reward? Create(IRewardRule? rule = null)
    {
        while (!IsEndOfRewards && !IsAvailable(rule))
            MoveToNextReward();

        return IsEndOfRewards ? null : rewards[Index].Create(rule);
    }

    public void MoveToNextReward() => Progress.ProgressionRewardIndex = Index + 1;
}
