namespace Modules.MetaKit.Currencies;

/// <summary>A named balance. It lives in the data-state store, so two objects with one id share it.</summary>
public class Currency
{
    public const string KeyPrefix = "app.currency";

    /// <summary>
    /// After every write: the balance before, and the value asked for, which may be below the 0 that was stored.
    /// </summary>
    public event Action<int, int>? OnChange;

    public virtual string Id { get; set; } = "";

    public virtual int Value
    {
        get => Store.Get(DataStateKey, 0);
        set
        {
            var previous = Value;
            Store.Set(DataStateKey, Math.Max(value, 0));
            OnChange?.Invoke(previous, value);
        }
    }

    public virtual string DataStateKey => $"{KeyPrefix}.{Id}";

    public Sprite? Icon { get; init; }

    public Template? Trails { get; init; }

    private static IDataStateService Store => Services.GetRequiredService<IDataStateService>();

    public static explicit operator int(Currency currency) => currency.Value;

    /// <summary>Changes the currency itself, and gives it back.</summary>
    public static Currency operator +(Currency currency, int amount)
    {
        currency.Value += amount;
        return currency;
    }

    /// <inheritdoc cref="op_Addition"/>
    public static Currency operator -(Currency currency, int amount) => currency + -amount;
}
