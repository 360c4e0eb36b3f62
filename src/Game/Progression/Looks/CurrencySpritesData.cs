namespace Quillvane.Progression;

/// <summary>The pictures of one currency, a larger heap for a larger amount.</summary>
public sealed class CurrencySpritesData
{
    [Authored] private BorderSprites[] borderSprites = [];

    public CurrencyType Currency { get; init; }

    /// <summary>The picture of the highest band that the amount reaches; of the highest of all when it reaches none.</summary>
    public Sprite? GetSprite(int amount)
    {
        // A loop rather than a sort: a sort over these types is compiled on first use, in the frame that first shows an offer.
        BorderSprites? reached = null;
        BorderSprites? highest = null;
        foreach (var band in borderSprites)
        {
            if (band.FromAmount >= (highest?.FromAmount ?? int.MinValue))
                highest = band;

            if (band.FromAmount <= amount && band.FromAmount >= (reached?.FromAmount ?? int.MinValue))
                reached = band;
        }

        return (reached ?? highest)?.Sprite;
    }

    internal static Sprite? Find(IEnumerable<CurrencySpritesData> table, CurrencyType currency, int amount) =>
        table.FirstOrDefault(entry => entry.Currency == currency)?.GetSprite(amount);
}

public sealed record BorderSprites(int FromAmount, Sprite Sprite);
