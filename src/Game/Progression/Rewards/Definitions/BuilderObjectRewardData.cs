namespace Quillvane.Progression;

public sealed class BuilderObjectRewardData : RewardData
{
    public BuilderObjectType Type { get; init; }

    public override bool IsAvailable(IRewardRule? rule = null) => Allows(rule, Type) && Create() is not null;

    /// <summary>Heeds no rule: a batch that takes this without asking may hold the decoration twice.</summary>
    public override Reward? Create(IRewardRule? rule = null) =>
        new BuilderObjectReward(Type) is { IsAvailable: true } reward ? reward : null;
}
