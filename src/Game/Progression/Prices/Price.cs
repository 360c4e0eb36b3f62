namespace Quillvane.Progression;

public abstract class Price
{
    public abstract bool CanPay();

    /// <summary>False, with nothing taken, when it cannot be paid.</summary>
    public abstract bool Pay();
}

/// <summary>A negative amount, which is what a missing conversion gives, can never be paid.</summary>
public sealed class CurrencyPrice(CurrencyType id, int amount) : Price
{
    public CurrencyType Id => id;

    public int Amount => amount;

    public override bool CanPay() => amount >= 0 && CachedServices.StatisticsManager.Get(id) >= amount;

    public override bool Pay() => CachedServices.StatisticsManager.Consume(id, amount);

    public override string ToString() => $"Currency Price ({id} = {amount})";
}
