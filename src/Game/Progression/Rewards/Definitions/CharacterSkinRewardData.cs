namespace Quillvane.Progression;

public sealed class CharacterSkinRewardData : RewardData
{
    [Authored] private HumanCharacterType id;

    public override bool IsAvailable(IRewardRule? rule = null) => Allows(rule, id) && Create() is not null;

    /// <summary>Heeds no rule: a batch that takes this without asking may hold the skin twice.</summary>
    public override Reward? Create(IRewardRule? rule = null) =>
        new CharacterSkinReward(id) is { IsAvailable: true } reward ? reward : null;
}
