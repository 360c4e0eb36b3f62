namespace Quillvane.Progression;

public interface IPriceFactory
{
    /// <summary>The price of a reward, or of nothing in particular.</summary>
    Price? Create(object? content = null);
}

/// <summary>A price definition that is written inside a settings file.</summary>
public abstract class PriceData : IPriceFactory
{
    public abstract Price? Create(object? content = null);

    protected static Price Converted(CurrencyType from, CurrencyType to, int amount) =>
        new CurrencyPrice(to, ContentStorage.Configs.CommonRewardSettings.ConvertCurrencyRounded(from, to, amount));

    protected static Price? CannotPrice(object? content)
    {
        Log.Error($"Can't create price for content {content}");
        return null;
    }
}

/// <summary>A price definition with a file of its own, for several settings to share.</summary>
public sealed class PriceDataContainer : SettingsAsset, IPriceFactory
{
    [Authored] private IPriceFactory? price;

    public Price? Create(object? content = null) => price?.Create(content);
}
