namespace Quillvane.Progression;

/// <summary>Decides, at the moment of use, whether there is a reward to give and which.</summary>
public interface IRewardFactory
{
    bool IsAvailable(IRewardRule? rule = null);

    Reward? Create(IRewardRule? rule = null);
}

/// <summary>
/// A reward definition that can go through its choice ahead of time, keeping nothing and changing nothing. That leaves
/// compiled the code that the runtime would otherwise compile in the frame of the first offer to make such a reward.
/// </summary>
public interface IRehearsedReward
{
    /// <summary>Makes a reward and forgets it. Reached only through <see cref="RehearseAll"/>, which sets the draws aside.</summary>
    protected void Rehearse(IRewardRule rule);

    /// <summary>
    /// Asks a definition whether it has a reward, and has each in its tree that can rehearse its choice do so, drawing on a
    /// random of their own: what the game draws afterwards is what it would have drawn without them.
    /// </summary>
    static void RehearseAll(IRewardFactory? factory)
    {
        using var draws = Rng.SetAside();
        var rule = new DistinctContentRewardRule();
        _ = factory?.IsAvailable(rule);
        RehearseTree(factory, rule);
    }

    private static void RehearseTree(IRewardFactory? factory, IRewardRule rule)
    {
        if (factory is IRehearsedReward rehearsed)
            rehearsed.Rehearse(rule);

        foreach (var part in (factory as ICompositeRewardData)?.Rewards ?? [])
            RehearseTree(part, rule);
    }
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
