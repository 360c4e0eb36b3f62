namespace Quillvane.Progression;

public sealed class CharacterSkinRewardData : RewardData
{
    [Authored] private HumanCharacterType id;

    public override bool IsAvailable(IRewardRule? rule = null) => Create(rule) is not null;

    public override Reward? Create(IRewardRule? rule = null) =>
        Allows(rule, id) && new CharacterSkinReward(id) is { IsAvailable: true } reward ? reward : null;
}
