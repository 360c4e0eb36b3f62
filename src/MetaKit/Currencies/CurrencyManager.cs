/*
 * Keeps the authored list of currencies and finds them by id with a linear search. It holds only
 * the objects: balances live in the data-state store, so removing or replacing a currency leaves
 * its balance there.
 */
using System.Diagnostics.CodeAnalysis;

namespace Modules.MetaKit.Currencies;

public interface ICurrencyManager
{
    /// <summary>Reads null for an unknown id; writing to one appends the currency.</summary>
    [DisallowNull]
    Currency? this[string id] { get; set; }

    void Add(Currency currency);

    void Remove(string id);

    bool Contains(string id);
}

[InitQueueService(22, typeof(ICurrencyManager))]
public sealed class CurrencyManager : SettingsAsset, ICurrencyManager
{
    [Authored] private List<Currency> currencies = [];

    [DisallowNull]
    public Currency? this[string id]
    {
        get => currencies.Find(currency => currency.Id == id);
        // Replaces in place, so the list order stays. The index only picks the slot; later lookups
        // go by the value's own Id.
        set
        {
            if (this[id] is { } listed)
                currencies[currencies.IndexOf(listed)] = value;
            else
                currencies.Add(value);
        }
    }

    /// <summary>
    /// Throws on an id that is already listed, where the indexer would replace the currency.
    /// </summary>
    public void Add(Currency currency)
    {
        if (Contains(currency.Id))
            throw new ArgumentException($"Currency with id {currency.Id} already exists");

        currencies.Add(currency);
    }

    public void Remove(string id)
    {
        if (this[id] is { } listed)
            currencies.Remove(listed);
    }

    public bool Contains(string id) => this[id] is not null;
}
