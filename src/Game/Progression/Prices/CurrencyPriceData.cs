/*
 * Makes currency prices that ignore the content: one with a set amount, one that draws its amount
 * anew at each Create, so two calls can differ.
 */
namespace Quillvane.Progression;

public sealed class CurrencyPriceData : PriceData
{
    [Authored] private CurrencyType id;
    [Authored] private int amount;

    public override Price Create(object? content = null) => new CurrencyPrice(id, amount);
}

public sealed class RandomRangeCurrencyPriceData : PriceData
{
    [Authored] private CurrencyType id;
    [Authored] private RangeDataInt range = new(0, 0, 0);

    public override Price Create(object? content = null) => new CurrencyPrice(id, range.GenerateValue(Rng.Shared));
}
