/*
 * Answers what a skin or decoration costs in its catalogue's currency, and sorts content into
 * tiers by price. The outer methods choose the catalogue by content type and cast the plain id to
 * that catalogue's enum; ContentData does the lookup and the tier arithmetic. Fills and Check work
 * on the same price table: the first completes it, the second logs it.
 */
namespace Quillvane.Progression;

/// <summary>The catalogue price of every skin and decoration, and the bounds that divide prices into tiers.</summary>
public sealed class ContentPriceSettings : SettingsAsset
{
    public enum TierEqualityType
    {
        Equal,
        Less,
        Greater,
    }

    public CharacterSkinsData CharacterSkins { get; init; } = new();

    public BuilderObjectsData BuilderObjects { get; init; } = new();

    public CurrencyType GetContentCurrency(GameContentType contentType) => contentType switch
    {
        GameContentType.CharactersSkins => CharacterSkins.ContentCurrency,
        GameContentType.BuilderObjects => BuilderObjects.ContentCurrency,
        _ => throw new ArgumentOutOfRangeException(nameof(contentType)),
    };

    public int GetPriceAmount(GameContentType contentType, int contentId) => contentType switch
    {
        GameContentType.CharactersSkins => CharacterSkins.GetPrice((HumanCharacterType)contentId),
        GameContentType.BuilderObjects => BuilderObjects.GetPrice((BuilderObjectType)contentId),
        _ => throw new ArgumentOutOfRangeException(nameof(contentType)),
    };

    public sealed class CharacterSkinsData : ContentData<HumanCharacterType>;

    public sealed class BuilderObjectsData : ContentData<BuilderObjectType>;

    public abstract class ContentData<T> where T : struct, Enum
    {
        private const int FilledPricePerId = 100;

        [Authored] private CurrencyType currency;
        [Authored] private Dictionary<T, int> contentPrices = [];

        // Ascending. A price equal to a bound belongs to that bound's tier, and one above the last to one more tier.
        [Authored] private List<int> contentTiers = [];

        public CurrencyType ContentCurrency => currency;

        private IEnumerable<T> AllContent => Enum.GetValues<T>().Where(type => !IsEmptyContent(type));

        /// <summary>
        /// The enum member with the value zero stands for no content, so Fills and Check pass over
        /// it. GetContentByTier doesn't ask this; it goes through whatever has a price.
        /// </summary>
        public virtual bool IsEmptyContent(T type) => type.Equals(default(T));

        /// <summary>
        /// Throws KeyNotFoundException for a type without a price, which is why Check filters by
        /// ContainsKey first.
        /// </summary>
        public int GetPrice(T type) => contentPrices[type];

        /// <summary>
        /// The tier is the number of bounds below the amount. With bounds 100 and 500, an amount of
        /// 100 gives tier 0, 101 gives 1 and 501 gives 2. Counting stops at the first bound that
        /// isn't below, so the bounds must stay sorted.
        /// </summary>
        public int GetContentTierByPrice(int amount) => contentTiers.TakeWhile(bound => bound < amount).Count();

        public int GetContentPriceTier(T type) => GetContentTierByPrice(GetPrice(type));

        public IEnumerable<T> GetContentByTier(int tier, TierEqualityType equalityType = TierEqualityType.Equal)
        {
            // Maps the comparison to the sign of the tier difference: for tier 2, content in tier
            // 0 gives -2, whose sign -1 matches Less. An unknown value throws at the call, while
            // the filter itself runs only when the result is enumerated.
            var side = equalityType switch
            {
                TierEqualityType.Equal => 0,
                TierEqualityType.Less => -1,
                TierEqualityType.Greater => 1,
                _ => throw new ArgumentOutOfRangeException(nameof(equalityType)),
            };
            return contentPrices.Keys.Where(type => Math.Sign(GetContentPriceTier(type) - tier) == side);
        }

        /// <summary>Gives everything without a price a provisional one.</summary>
        public void Fills()
        {
            // TryAdd leaves authored prices as they are. A type numbered 7 without a price gets
            // 700. The cast through object unboxes to int, so it works only for enums based on
            // int.
            foreach (var type in AllContent)
                contentPrices.TryAdd(type, (int)(object)type * FilledPricePerId);
        }

        /// <summary>Logs the tiers and the prices, for whoever tunes them. A price of 0 is an error.</summary>
        public void Check()
        {
            Log.Info("Tiers:");
            // Runs one step past the last bound, because the top tier has no bound of its own.
            // Bounds 100 and 500 log 0/100, 101/500 and 501/+inf.
            for (var i = 0; i <= contentTiers.Count; i++)
            {
                var isOpen = i == contentTiers.Count || contentTiers[i] < 0;
                Log.Info($"[{i}] {(i == 0 ? 0 : contentTiers[i - 1] + 1)}/{(isOpen ? "+inf" : contentTiers[i])}");
            }

            Log.Info("Content:");
            var rates = ContentStorage.Configs.CommonRewardSettings;
            foreach (var type in AllContent.Where(contentPrices.ContainsKey))
            {
                var price = GetPrice(type);
                // Rounded up, and -1 when there is no rate between the two currencies.
                var inGems = rates.ConvertCurrencyRounded(currency, CurrencyType.Hard, price);
                Action<string> log = price == 0 ? Log.Error : Log.Info;
                log($"{type} = [{price} ({inGems})] / tier: {GetContentPriceTier(type)}");
            }
        }
    }
}
