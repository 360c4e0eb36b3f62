namespace Quillvane.Progression;

/// <summary>Decides, at the moment of use, whether there is a reward to give and which.</summary>
public interface IRewardFactory
{
    bool IsAvailable(IRewardRule? rule = null);

    Reward? Create(IRewardRule? rule = null);
}

/// <summary>A reward definition that is written inside a settings file.</summary>
public abstract class RewardData : IRewardFactory
{
    protected static StatisticsManager Progress => CachedServices.StatisticsManager;

    public abstract bool IsAvailable(IRewardRule? rule = null);

    public abstract Reward? Create(IRewardRule? rule = null);

    protected static bool Allows(IRewardRule? rule, object content) =>
        rule is not ContentRewardRule contentRule || contentRule.IsContentPassed(content);
}

/// <summary>A reward definition with a file of its own, for several settings to share.</summary>
public sealed class RewardDataContainer : SettingsAsset, IRewardFactory, ICompositeRewardData
{
    [Authored] private IRewardFactory reward;

    public IReadOnlyList<IRewardFactory> Rewards => [reward];

    public bool IsAvailable(IRewardRule? rule = null) => reward.IsAvailable(rule);

    public Reward? Create(IRewardRule? rule = null) => reward.Create(rule);
}
