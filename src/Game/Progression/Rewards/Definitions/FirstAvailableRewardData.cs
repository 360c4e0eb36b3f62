/*
 * Tries a list of factories in order and creates from the first that is available under the given
 * rule; when none is, the result is null.
 */
namespace Quillvane.Progression;

public interface ICompositeRewardData
{
    IReadOnlyList<IRewardFactory> Rewards { get; }
}

public sealed class FirstAvailableRewardData : RewardData, ICompositeRewardData
{
    public IReadOnlyList<IRewardFactory> Rewards { get; init; } = [];

    public override bool IsAvailable(IRewardRule? rule = null) => Rewards.Any(reward => reward.IsAvailable(rule));

    public override Reward? Create(IRewardRule? rule = null) =>
        Rewards.FirstOrDefault(reward => reward.IsAvailable(rule))?.Create(rule);
}
