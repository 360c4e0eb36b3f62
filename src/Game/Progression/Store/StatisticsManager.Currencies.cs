using static Modules.General.CustomPlayerPrefs;

namespace Quillvane.Progression;

public sealed partial class StatisticsManager
{
    /// <summary>Takes the currency and the new balance less the old one.</summary>
    public event Action<CurrencyType, int>? OnCurrencyCountChanged;

    public int SoftCurrency
    {
        get => Get(CurrencyType.Soft);
        set => Set(CurrencyType.Soft, value);
    }

    public int HardCurrency
    {
        get => Get(CurrencyType.Hard);
        set => Set(CurrencyType.Hard, value);
    }

    public int CurrentKeysCount
    {
        get => Get(CurrencyType.Keys);
        set => Set(CurrencyType.Keys, value);
    }

    public int CurrentStarsCount
    {
        get => Get(CurrencyType.Stars);
        set => Set(CurrencyType.Stars, value);
    }

    public static string GetCurrencyKeyName(CurrencyType currency) => GamePrefs.Currency(currency);

    public int Get(CurrencyType currency) => CustomPlayerPrefs.GetInt(GetCurrencyKeyName(currency));

    public void Set(CurrencyType currency, int value)
    {
        var old = Get(currency);
        if (value == old)
            return;

        CustomPlayerPrefs.SetInt(GetCurrencyKeyName(currency), value);
        OnCurrencyCountChanged?.Invoke(currency, value - old);
    }

    /// <summary>A negative value is ignored.</summary>
    public void Add(CurrencyType currency, int value)
    {
        if (value > 0)
            Set(currency, int.CreateSaturating((long)Get(currency) + value));
    }

    /// <summary>False, with nothing taken, when the balance is too low or the value is negative.</summary>
    public bool Consume(CurrencyType currency, int value)
    {
        var balance = Get(currency);
        if (value < 0 || value > balance)
            return false;

        Set(currency, balance - value);
        return true;
    }

    /// <summary>
    /// The coins that a won level pays, saved with the win that earns them and owed until its result screen pays them. A game
    /// that ends before that screen shows, killed or closed as the door opens, pays them at the next start.
    /// </summary>
    public int OwedLevelPay => GetInt(GamePrefs.OwedLevelPay);

    /// <summary>Owes the pay on top of any still owed; nothing is paid yet.</summary>
    public void OweLevelPay(int amount)
    {
        if (amount > 0)
            SetInt(GamePrefs.OwedLevelPay, int.CreateSaturating((long)Math.Max(0, OwedLevelPay) + amount));
    }

    /// <summary>Adds what is owed to the soft balance and clears the debt, which reach the disk together.</summary>
    /// <returns>What was paid.</returns>
    public int PayOwedLevelPay()
    {
        if (!HasKey(GamePrefs.OwedLevelPay))
            return 0;

        var owed = Math.Max(0, OwedLevelPay);
        Add(CurrencyType.Soft, owed);
        DeleteKey(GamePrefs.OwedLevelPay);
        return owed;
    }

    /// <summary>The balance that a counter last showed, from which it counts to the real one.</summary>
    public int GetLastDisplayed(CurrencyType currency) => CustomPlayerPrefs.GetInt(GamePrefs.LastDisplayedCurrency(currency));

    public void SetLastDisplayed(CurrencyType currency, int val) =>
        CustomPlayerPrefs.SetInt(GamePrefs.LastDisplayedCurrency(currency), val);
}
