namespace Quillvane.Progression;

/// <summary>A slot of a shop. One without a price is given for a rewarded video.</summary>
public sealed record RewardPrice(Reward? Reward, Price? Price)
{
    /// <summary>Buys the reward. Null, with nothing paid, when it cannot be given or paid for.</summary>
    public RewardResult? Execute() =>
        Reward is { IsAvailable: true } && Price is not null && Price.CanPay() && Price.Pay() ? Reward.Award() : null;
}

/// <summary>The definition of a <see cref="RewardPrice"/>.</summary>
public sealed class RewardPriceData
{
    public IRewardFactory? Reward { get; init; }

    public IPriceFactory? Price { get; init; }
}
