/*
 * Narrows the unowned content that the base class finds to one price group, drawn by weight for
 * the player's current balance of the authored currency. IsAvailable and Create of the base class
 * both read GetAvailable, so the override steers them without further code.
 */
namespace Quillvane.Progression;

/// <summary>A random skin, drawn with regard to what the player can afford.</summary>
public sealed class TieredRandomCharacterSkinRewardData : RandomCharacterSkinRewardData
{
    [Authored] private CurrencyType currency;

    public BalanceTiers Tiers { get; init; } = [];

    private static ContentPriceSettings.CharacterSkinsData Catalogue =>
        ContentStorage.Configs.ContentPriceSettings.CharacterSkins;

    /// <summary>
    /// Draws anew at each call, so two calls may return different groups. Without tiers the result
    /// is empty, whatever the base class offers.
    /// </summary>
    public override IEnumerable<HumanCharacterType> GetAvailable(IRewardRule? rule) =>
        Tiers.DrawGroup(base.GetAvailable(rule), Catalogue, Progress.Get(currency));

    public void DebugReward(int availableCurrency) => Tiers.Describe(Catalogue, availableCurrency);
}

/// <summary>A random decoration, drawn with regard to what the player can afford.</summary>
public sealed class TieredRandomBuilderObjectRewardData : RandomBuilderObjectRewardData
{
    [Authored] private CurrencyType currency;

    public BalanceTiers Tiers { get; init; } = [];

    private static ContentPriceSettings.BuilderObjectsData Catalogue =>
        ContentStorage.Configs.ContentPriceSettings.BuilderObjects;

    public override IEnumerable<BuilderObjectType> GetAvailable(IRewardRule? rule) =>
        Tiers.DrawGroup(base.GetAvailable(rule), Catalogue, Progress.Get(currency));

    public void DebugReward(int availableCurrency) => Tiers.Describe(Catalogue, availableCurrency);
}
