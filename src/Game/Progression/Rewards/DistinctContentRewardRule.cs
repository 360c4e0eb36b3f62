namespace Quillvane.Progression;

/// <summary>Narrows what a reward definition may choose.</summary>
public interface IRewardRule;

public abstract class ContentRewardRule : IRewardRule
{
    public virtual IEnumerable<T> ApplyContentFilter<T>(IEnumerable<T>? contentSet) =>
        contentSet?.Where(content => IsContentPassed(content)) ?? [];

    public abstract bool IsContentPassed(object? obj);
}

/// <summary>Keeps one batch of offers from holding a skin or a decoration twice.</summary>
public sealed class DistinctContentRewardRule : ContentRewardRule
{
    public List<Reward?> ExcludeList { get; } = [];

    /// <summary>Makes the batch's next reward, whose content is then ruled out for the rest.</summary>
    public Reward? CreateNext(IRewardFactory? factory)
    {
        var reward = factory?.Create(this);
        ExcludeList.Add(reward);
        return reward;
    }

    public override bool IsContentPassed(object? obj) => obj switch
    {
        BuilderObjectType decoration => ExcludeList.OfType<BuilderObjectReward>().All(reward => reward.Type != decoration),
        HumanCharacterType skin => ExcludeList.OfType<CharacterSkinReward>().All(reward => reward.Id != skin),
        _ => true,
    };
}
