namespace Quillvane.Progression;

/// <summary>What a currency reward is worth in another currency.</summary>
public sealed class ConvertedPriceData : PriceData
{
    [Authored] private CurrencyType toId;

    public CurrencyType Id => toId;

    public override Price? Create(object? content = null) =>
        content is CurrencyReward reward ? Converted(reward.Id, toId, reward.Amount) : CannotPrice(content);
}
