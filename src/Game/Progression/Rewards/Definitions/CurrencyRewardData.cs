/*
 * Turns an authored currency into a CurrencyReward, whose amount is either fixed or drawn from a
 * range anew at each Create. No rule is consulted, and only the currency None makes a definition
 * unavailable.
 */
namespace Quillvane.Progression;

public sealed class CurrencyRewardData : RewardData
{
    [Authored] private CurrencyType id;
    [Authored] private int amount;

    public override bool IsAvailable(IRewardRule? rule = null) => id != CurrencyType.None;

    public override Reward Create(IRewardRule? rule = null) => new CurrencyReward(id, amount);
}

public sealed class RandomRangeCurrencyRewardData : RewardData
{
    [Authored] private CurrencyType id;
    [Authored] private RangeDataInt range;

    public override bool IsAvailable(IRewardRule? rule = null) => id != CurrencyType.None;

    public override Reward Create(IRewardRule? rule = null) => new CurrencyReward(id, range.GenerateValue(Rng.Shared));
}
