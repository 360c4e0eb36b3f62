namespace Quillvane.Progression;

/// <summary>Any one thing of its sets that the player does not own yet.</summary>
public abstract class RandomContentRewardData<TContent, TSet> : RewardData where TContent : struct, Enum
{
    [Authored] private TSet[] includeSets = [];
    [Authored] private TSet[] excludeSets = [];

    protected abstract IEnumerable<TContent> Opened { get; }

    public override bool IsAvailable(IRewardRule? rule = null) => GetAvailable(rule).Any();

    // Rewards rather than contents are listed: a list of objects runs code that is compiled ahead, and one of enums
    // would be compiled in the frame that first makes such a reward.
    public override Reward? Create(IRewardRule? rule = null)
    {
        List<Reward> available = [];
        foreach (var content in GetAvailable(rule))
            available.Add(ToReward(content));

        return available is [_, ..] ? Rng.Pick(available) : null;
    }

    public virtual IEnumerable<TContent> GetAvailable(IRewardRule? rule)
    {
        var excluded = excludeSets.SelectMany(ContentOf).Concat(Opened).Append(default);
        var available = includeSets.SelectMany(ContentOf).Except(excluded);
        return rule is ContentRewardRule contentRule ? contentRule.ApplyContentFilter(available) : available;
    }

    protected abstract IEnumerable<TContent> ContentOf(TSet contentSet);

    protected abstract Reward ToReward(TContent content);
}

public class RandomCharacterSkinRewardData : RandomContentRewardData<HumanCharacterType, ICharacterSkinsSet>
{
    protected override IEnumerable<HumanCharacterType> Opened => Progress.GetOpenedCharacterSkins();

    protected override IEnumerable<HumanCharacterType> ContentOf(ICharacterSkinsSet contentSet) =>
        contentSet.CharactersContentSet();

    protected override Reward ToReward(HumanCharacterType content) => new CharacterSkinReward(content);
}

public class RandomBuilderObjectRewardData : RandomContentRewardData<BuilderObjectType, IBuilderObjectsSet>
{
    protected override IEnumerable<BuilderObjectType> Opened => Progress.GetOpenedBuilderObjects();

    protected override IEnumerable<BuilderObjectType> ContentOf(IBuilderObjectsSet contentSet) => contentSet.BuilderContentSet();

    protected override Reward ToReward(BuilderObjectType content) => new BuilderObjectReward(content);
}
