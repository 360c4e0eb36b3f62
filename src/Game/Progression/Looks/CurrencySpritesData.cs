namespace Quillvane.Progression;

/// <summary>The pictures of one currency, a larger heap for a larger amount.</summary>
public sealed class CurrencySpritesData
{
    [Authored] private BorderSprites[] borderSprites = [];

    public CurrencyType Currency { get; init; }

    /// <summary>The picture of the highest band that the amount reaches; of the highest of all when it reaches none.</summary>
    public Sprite? GetSprite(int amount)
    {
        var bands = borderSprites.OrderBy(band => band.FromAmount).ToList();
        return (bands.FindLast(band => band.FromAmount <= amount) ?? bands.LastObject())?.Sprite;
    }

    internal static Sprite? Find(IEnumerable<CurrencySpritesData> table, CurrencyType currency, int amount) =>
        table.FirstOrDefault(entry => entry.Currency == currency)?.GetSprite(amount);
}

public sealed record BorderSprites(int FromAmount, Sprite Sprite);
