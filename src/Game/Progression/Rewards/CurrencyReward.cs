/*
 * Adds a fixed amount of one currency to the player's statistics when awarded and reports the same
 * pair as its result; with the currency None, Award changes nothing and returns null.
 */
namespace Quillvane.Progression;

public sealed class CurrencyReward(CurrencyType id, int amount) : Reward, ICurrencyRewardInfo
{
    public CurrencyType Id => id;

    public int Amount => amount;

    public override bool IsAvailable => id != CurrencyType.None;

    public override RewardResult? Award()
    {
        if (!IsAvailable)
            return null;

        Progress.Add(id, amount);
        return new CurrencyRewardResult(id, amount);
    }

    public override string ToString() => $"Currency Reward ({id}={amount})";
}

public sealed record CurrencyRewardResult(CurrencyType Id, int Amount) : RewardResult, ICurrencyRewardInfo;
