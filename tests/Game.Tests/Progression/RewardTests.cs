/*
 * Checks how reward and price definitions written in YAML become rewards, and how those are given
 * and paid for. Content.Parse yields a factory, the factory creates a reward or price, and Award,
 * Pay or Execute then acts on profile.Store. The tests that depend on price tiers load Prices
 * through Profile.With, so that it is in place before the services start.
 */
using static Quillvane.Characters.HumanCharacterType;

namespace Quillvane.Game.Tests.Progression;

public sealed class RewardTests
{
    /// <summary>
    /// The tier bounds are inclusive and the prices sit at their edges: Chef at 100 is in tier 0,
    /// Ninja at 101 in tier 1, and King at 501 in the open-ended tier 2.
    /// </summary>
    private const string Prices = """
        !ContentPriceSettings
        characterSkins: { currency: Soft, contentTiers: [100, 500], contentPrices: { Chef: 100, Ninja: 101, King: 501 } }
        """;

    [Fact]
    public void ARandomDrawSkipsOwnedExcludedAndRepeatedContentWhileAFixedOneOnlyReportsARepeat() => Sandbox.Run(() =>
    {
        using var profile = new Profile();
        var random = Content.Parse<IRewardFactory>("""
            !RandomCharacterSkinRewardData
            includeSets:
              - !CharacterSkinsSet { elements: [None, Scout, Chef, Ninja] }
              - !CharacterSkinsSet { elements: [Ninja, King] }
            excludeSets: [!CharacterSkinsSet { elements: [King] }]
            """);
        var chef = Content.Parse<IRewardFactory>("!CharacterSkinRewardData { id: Chef }");
        var rule = new DistinctContentRewardRule();

        // The query is lazy and the rule remembers what it has handed out, so the draws happen
        // when the next assertion reads them. The availability check has to stay after it.
        var batch = new[] { chef, chef, random, random }.Select(factory => (rule.CreateNext(factory) as CharacterSkinReward)?.Id);

        // The fixed factory repeats Chef regardless. Of the random set, Scout is owned, King
        // excluded and Chef used, which leaves Ninja once and then null.
        Assert.Equal([Chef, Chef, Ninja, null], batch);
        Assert.Equal((false, true), (chef.IsAvailable(rule), chef.IsAvailable()));
    });

    [Fact]
    public void AChestGivesEverythingInItAndContentIsGivenOnlyOnce() => Sandbox.Run(() =>
    {
        using var profile = new Profile();
        var skin = new CharacterSkinReward(Chef);

        new ChestReward(new(null, ""), [new CharacterSkinReward(Scout), skin, new CurrencyReward(CurrencyType.Soft, 5)]).Award();

        Assert.Equal((true, 5), (profile.Store.IsCharacterSkinOpen(Chef), profile.Store.SoftCurrency));
        Assert.Null(skin.Award());
    });

    /// <summary>
    /// A row holds the highest balance it covers (-1 for no limit), a base tier, and weights for
    /// that tier, the one below and the one above. So [500, 1, 0, 0, 1] gives tier 2, King; a
    /// balance above every limit uses the last row.
    /// </summary>
    [Theory]
    [InlineData(500, "[[500, 0, 1, 0, 0], [-1, 1, 1, 0, 0]]", Chef)]
    [InlineData(501, "[[500, 0, 1, 0, 0], [-1, 1, 1, 0, 0]]", Ninja)]
    [InlineData(9000, "[[500, 1, 0, 0, 1]]", King)]
    [InlineData(0, "[[-1, 1, 0, 1, 0]]", Chef)]
    [InlineData(0, "[[-1, 1, 0, 0, 0]]", None)]
    [InlineData(0, "[]", None)]
    public void TheBalanceChoosesThePriceTier(int balance, string tiers, HumanCharacterType expected) => Sandbox.Run(() =>
    {
        using var profile = Profile.With("rewards/prices", Prices);
        profile.Store.SoftCurrency = balance;
        var definition = Content.Parse<IRewardFactory>(
            $"!TieredRandomCharacterSkinRewardData {{ includeSets: settings/sets/skins-all, currency: Soft, tiers: {tiers} }}");

        Assert.Equal(expected, (definition.Create() as CharacterSkinReward)?.Id ?? None);
    });

    [Fact]
    public void APriceIsConvertedRoundedUpAndPaidOnlyInFull() => Sandbox.Run(() =>
    {
        using var profile = Profile.With("rewards/prices", Prices);
        var ninja = new CharacterSkinReward(Ninja);
        var slot = new RewardPrice(ninja, Content.Parse<IPriceFactory>("!TierPriceData { id: Hard }").Create(ninja));

        // Ninja's 101 Soft converts to 3 Hard after rounding up, so 2 is one short.
        profile.Store.HardCurrency = 2;
        Assert.Null(slot.Execute());
        profile.Store.HardCurrency = 6;
        Assert.NotNull(slot.Execute());
        Assert.Null(slot.Execute());
        // 6 - 3 leaves 3, enough to pay again, so the repeated Execute was refused because the
        // skin is owned and took nothing.
        Assert.Equal(3, profile.Store.HardCurrency);
    });

    [Fact]
    public void APriceWithNoExchangeRateCannotBePaid() => Sandbox.Run(() =>
    {
        using var profile = new Profile();
        var coins = new CurrencyReward(CurrencyType.Soft, 10);
        var price =
            Assert.IsType<CurrencyPrice>(Content.Parse<IPriceFactory>("!ConvertedPriceData { toId: Keys }").Create(coins));

        Assert.Equal((false, false, 0), (price.CanPay(), price.Pay(), profile.Store.CurrentKeysCount));
        Assert.Equal(["Can't convert currency [Soft]->[Keys]"], profile.Host.Errors);
    });

    [Fact]
    public void TheTuningAidsListUnpricedContentAndTheTierOfABalance() => Sandbox.Run(() =>
    {
        using var profile = Profile.With("rewards/prices", Prices.Replace("Chef: 100", "Chef: 0"));
        var skins = ContentStorage.Configs.ContentPriceSettings.CharacterSkins;

        skins.Fills();
        skins.Check();
        // A balance of 10 is just over the first row's limit of 9, so the second row applies: tier
        // 1, where Ninja is.
        Content.Parse<TieredRandomCharacterSkinRewardData>("{ tiers: [[9, 0, 1, 0, 0], [-1, 1, 1, 0, 0]] }").DebugReward(10);

        Assert.Equal((1700, 101), (skins.GetPrice(Pirate), skins.GetPrice(Ninja)));
        Assert.Equal(["Chef = [0 (0)] / tier: 0"], profile.Host.Errors);
        // Superset takes the required messages first, so other log entries are allowed.
        Assert.Superset(
            new HashSet<string> { "[2] 501/+inf", "tier = [1], range = 10/+inf", "Available Tier : 1", "Ninja" },
            profile.Host.LogEntries.Select(entry => entry.Message).ToHashSet());
    });
}
