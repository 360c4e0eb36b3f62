/*
 * Finds the picture for a reward in one of three authored tables: skins, decorations or
 * currencies. GetRouletteRewardSprite chooses the table by the interface that the reward info
 * implements, then relies on the matching lookup.
 */
namespace Quillvane.Progression;

/// <summary>The pictures on the wheel's sectors.</summary>
public sealed class ProposalLuckyWheelIcons : SettingsAsset
{
    [Authored] private SkinIconData[] skinsIconsData = [];
    [Authored] private CollectionIconData[] collectionTypesRewardSprites = [];
    [Authored] private CurrencySpritesData[] currencyTypesRewardSprites = [];

    public Sprite? GetSkinUiSprite(HumanCharacterType skin) => skinsIconsData.IconOf(skin);

    public Sprite? GetCollectionUiSprite(BuilderObjectType type) => collectionTypesRewardSprites.IconOf(type);

    public Sprite? GetCurrencyUiSprite(CurrencyType currency, int amount) =>
        CurrencySpritesData.Find(currencyTypesRewardSprites, currency, amount);

    /// <summary>
    /// Null, or a kind of reward without a table here, gives null. Only the currency lookup takes
    /// the amount into account.
    /// </summary>
    public Sprite? GetRouletteRewardSprite(IRewardInfo? rewardInfo) => rewardInfo switch
    {
        ICurrencyRewardInfo currency => GetCurrencyUiSprite(currency.Id, currency.Amount),
        ICharacterSkinRewardInfo skin => GetSkinUiSprite(skin.Id),
        IBuilderObjectRewardInfo decoration => GetCollectionUiSprite(decoration.Type),
        _ => null,
    };
}
