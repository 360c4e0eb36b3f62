/*
 * Describes a rarity's pictures separately for each kind of card. RarityVisualDatas finds the
 * entry by card type and returns it as the base class, so a caller that needs a header, foreground
 * or effect must cast to the subclass.
 */
namespace Quillvane.Progression;

public enum RarityCardType
{
    None = 0,
    Common = 1,
    SkinCard = 2,
    RewardScreen = 3,
}

/// <summary>How one rarity looks on one kind of card.</summary>
public class RarityVisualData
{
    public Sprite? Background { get; init; }
}

public sealed class SkinCardRarityVisualData : RarityVisualData
{
    public Sprite? Header { get; init; }
}

public sealed class ResultRewardRarityVisualData : RarityVisualData
{
    public Sprite? Foreground { get; init; }

    /// <summary>Played behind the reward.</summary>
    public Template? BackgroundEffectTemplate { get; init; }
}

public sealed class RarityVisualDatas
{
    [Authored] private Dictionary<RarityCardType, RarityVisualData> rarityCardTypeToVisualData = [];

    /// <summary>
    /// A card type without an entry throws KeyNotFoundException.
    /// </summary>
    public RarityVisualData GetVisualData(RarityCardType cardType) => rarityCardTypeToVisualData[cardType];
}
