/*
 * Serves as the shared lookup for reward and price views, and as the exchange office for prices.
 * The picture and rarity methods search authored tables; most answer null or a default when an
 * entry is missing, but the visuals of a rarity must exist. The price definitions convert through
 * ConvertCurrencyRounded, which relies on ConvertCurrency and the table of rates. The gift rewards
 * and cooldowns are only held here, and nothing in this class awards or discharges them.
 */
namespace Quillvane.Progression;

/// <summary>What all reward and price views share: pictures, rarities, exchange rates and the small free gifts.</summary>
public sealed class CommonRewardSettings : SettingsAsset
{
    /// <summary>
    /// One row serves a pair of currencies in both directions, so a reverse row is needed only
    /// where the way back should have a different rate.
    /// </summary>
    [Authored] private CurrencyConvertingData[] currencyConverting = [];
    [Authored] private CurrencySpritesData[] priceSprites = [];
    [Authored] private CurrencySpritesData[] rewardSprites = [];
    [Authored] private CurrencyInGameShopBackground[] currencyBackgrounds = [];
    [Authored] private CollectionRewardSpriteData[] collectionTypesRewardSprites = [];
    [Authored] private Dictionary<Rarity, RarityVisualDatas> rarityToVisualDatas = [];
    [Authored] private Dictionary<HumanCharacterType, Rarity> characterTypeToRarity = [];

    /// <summary>The label of an offer's skip button while the player has taken nothing.</summary>
    public string NothingReceivedSkipText { get; init; } = "";

    public string SomethingReceivedSkipText { get; init; } = "";

    public FactorAnimation SkipRootAlphaAnimation { get; init; } = new();

    public uint RateUsHardCurrencyReward { get; init; }

    /// <summary>Whether the skins screen offers a random skin for a video.</summary>
    public bool SkinsGalleryActiveRR { get; init; } = true;

    [Authored]
    public IRewardFactory SkinsGaleryReward { get; init; }

    [Authored]
    public ICooldown SkinsGaleryCooldown { get; init; }

    [Authored]
    public IRewardFactory PremiumShopCurrencyForRVReward { get; init; }

    [Authored]
    public ICooldown PremiumShopCurrencyForRVCooldown { get; init; }

    public Sprite? FindResourcePriceSprite(CurrencyType currency, int amount) =>
        CurrencySpritesData.Find(priceSprites, currency, amount);

    public Sprite? FindCurrencyRewardSprite(CurrencyType currency, int amount) =>
        CurrencySpritesData.Find(rewardSprites, currency, amount);

    /// <summary>
    /// Null when the currency has no background; with duplicates, the first entry counts.
    /// </summary>
    public CurrencyInGameShopBackground? GetCurrencyBackground(CurrencyType currency) =>
        currencyBackgrounds.FirstOrDefault(entry => entry.Currency == currency);

    public Sprite? FindCollectionRewardSprite(LobbyCollectionType collectionType) => SpritesOf(collectionType)?.Sprite;

    public Sprite? FindCollectionCardHeaderSprite(LobbyCollectionType collectionType) => SpritesOf(collectionType)?.CardHeader;

    /// <summary>
    /// The two backgrounds are separate pictures, and neither stands in for the other: a missing
    /// one gives null even if the other is set.
    /// </summary>
    public Sprite? FindCollectionCardBackgroundSprite(LobbyCollectionType collectionType, bool hasHeader) =>
        hasHeader ? SpritesOf(collectionType)?.CardBackground : SpritesOf(collectionType)?.CardNoHeader;

    /// <summary>
    /// Says nothing about the cooldown. Whether the gift can be had right now also depends on
    /// IsRandomSkinCharging, which must be asked separately.
    /// </summary>
    public bool IsRandomSkinRewardAvailable() => SkinsGalleryActiveRR && SkinsGaleryReward.IsAvailable();

    public bool IsRandomSkinCharging() => SkinsGaleryCooldown.IsCharging;

    /// <summary>
    /// A skin without an entry gets the rarity whose enum value is zero, not an error.
    /// </summary>
    public Rarity GetCharacterRarity(HumanCharacterType skin) => characterTypeToRarity.GetValueOrDefault(skin);

    /// <summary>
    /// The indexer throws KeyNotFoundException for a rarity without visuals. As GetCharacterRarity
    /// falls back to the zero rarity, that one needs an entry too once any skin is left out of its
    /// table.
    /// </summary>
    public RarityVisualData GetRarityVisualData(Rarity rarity, RarityCardType cardType) =>
        rarityToVisualDatas[rarity].GetVisualData(cardType);

    public RarityVisualData GetCharacterRarityVisualData(HumanCharacterType skin, RarityCardType cardType) =>
        GetRarityVisualData(GetCharacterRarity(skin), cardType);

    /// <summary>A rate serves both ways. Without one the answer is -1, and an error is logged.</summary>
    public float ConvertCurrency(CurrencyType from, CurrencyType to, float amount)
    {
        // Comes before the lookup, so a currency needs no row to itself.
        if (from == to)
            return amount;

        // With a multiplier of 20, an amount of 3 becomes 60. A direct row takes precedence over a
        // reverse one.
        if (RateOf(from, to) is { } rate)
            return amount * rate;

        // The same row read backwards: 50 of the second currency become 1 / 20 * 50 = 2.5 of the
        // first, which ConvertCurrencyRounded raises to 3.
        if (RateOf(to, from) is { } reverse)
            return 1 / reverse * amount;

        // The -1 doesn't depend on the amount and survives rounding, so callers can tell it from a
        // real conversion of zero or more. In a CurrencyPrice it makes the price unpayable.
        Log.Error($"Can't convert currency [{from}]->[{to}]");
        return -1;
    }

    /// <summary>Rounds up.</summary>
    public int ConvertCurrencyRounded(CurrencyType from, CurrencyType to, int amount) =>
        Maths.CeilToInt(ConvertCurrency(from, to, amount));

    /// <summary>
    /// Looks in the given direction only, and the first matching row wins. Null means that there is
    /// no row, which differs from a multiplier of 0.
    /// </summary>
    private float? RateOf(CurrencyType from, CurrencyType to) =>
        currencyConverting.FirstOrDefault(row => row.CurrencyFrom == from && row.CurrencyTo == to)?.Multiplier;

    private CollectionRewardSpriteData? SpritesOf(LobbyCollectionType collectionType) =>
        collectionTypesRewardSprites.FirstOrDefault(entry => entry.CollectionType == collectionType);

    /// <param name="Multiplier">How many of the second currency one of the first is worth.</param>
    public sealed record CurrencyConvertingData(CurrencyType CurrencyFrom, CurrencyType CurrencyTo, float Multiplier = 1);

    public sealed record CurrencyInGameShopBackground(CurrencyType Currency, Sprite Back);

    /// <summary>
    /// The pictures for one collection type. CardBackground belongs to a card with a header and
    /// CardNoHeader to one without; any of them may be left null.
    /// </summary>
    public sealed class CollectionRewardSpriteData
    {
        public LobbyCollectionType CollectionType { get; init; }

        public Sprite? Sprite { get; init; }

        public Sprite? CardHeader { get; init; }

        public Sprite? CardBackground { get; init; }

        public Sprite? CardNoHeader { get; init; }
    }
}
