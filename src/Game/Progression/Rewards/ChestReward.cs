namespace Quillvane.Progression;

/// <summary>Several rewards given together. It is earned, never offered, so it never counts as available.</summary>
public sealed class ChestReward(ChestReward.ChestSkeletonData data, IReadOnlyList<Reward> rewards) : Reward
{
    public ChestSkeletonData SkeletonData => data;

    public IReadOnlyList<Reward> Rewards => rewards;

    public override bool IsAvailable => false;

    public override RewardResult Award()
    {
        foreach (var reward in rewards)
            reward.Award();

        return new ChestRewardResult(rewards);
    }

    /// <param name="ChestSkeletonName">The skin of the chest's rig.</param>
    public sealed record ChestSkeletonData(SkeletonData? ChestDataAsset, string ChestSkeletonName)
    {
        public string ChestOpenAnimationName => "open";

        public string ChestIdleAnimationName => "idle";
    }

    public sealed record ChestRewardResult(IReadOnlyList<Reward> Results) : RewardResult;
}
