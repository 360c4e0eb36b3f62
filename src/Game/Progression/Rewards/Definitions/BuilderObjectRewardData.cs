namespace Quillvane.Progression;

public sealed class BuilderObjectRewardData : RewardData
{
    public BuilderObjectType Type { get; init; }

    public override bool IsAvailable(IRewardRule? rule = null) => Create(rule) is not null;

    public override Reward? Create(IRewardRule? rule = null) =>
        Allows(rule, Type) && new BuilderObjectReward(Type) is { IsAvailable: true } reward ? reward : null;
}
