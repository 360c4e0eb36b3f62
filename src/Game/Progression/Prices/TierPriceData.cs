/*
 * Prices content from the catalogue and converts the amount to the paying currency, leaving
 * anything else to an optional fallback price.
 */
namespace Quillvane.Progression;

/// <summary>The catalogue price of a skin or a decoration, in the paying currency.</summary>
public sealed class TierPriceData : PriceData
{
    [Authored] private CurrencyType id;
    [Authored] private IPriceFactory? otherwisePrice;

    public override Price? Create(object? content = null)
    {
        if (content is not IContentReward reward)
            return otherwisePrice is null ? CannotPrice(content) : otherwisePrice.Create(content);

        var catalogue = ContentStorage.Configs.ContentPriceSettings;
        var amount = catalogue.GetPriceAmount(reward.ContentType, reward.ContentId);
        // Rounds up. Without a rate the amount is -1, which CurrencyPrice.CanPay refuses.
        return Converted(catalogue.GetContentCurrency(reward.ContentType), id, amount);
    }
}
