/*
 * Maps rewards, prices, decorations and skins to sprites by asking the reward and lobby settings,
 * which are read from ContentStorage at each use, so no picture is cached here. Decorations mostly
 * go through their collection: the object's type gives a collection type, and that gives the
 * sprite. Other methods sort rewards into RewardType and CurrencyType, put a rarity's frame on
 * images that the caller owns, and gather figures for the random animation player.
 */
namespace Quillvane.Ui;

public enum RewardType
{
    None,
    Currency,
    CharacterSkin,
    BuilderObject,
}

public enum BuilderObjectViewType
{
    /// <summary>The reward picture of its collection.</summary>
    Box,

    /// <summary>The decoration's own icon.</summary>
    Object,
}

/// <summary>The pictures of rewards and prices.</summary>
public static class UiUtils
{
    private static CommonRewardSettings Rewards => ContentStorage.Configs.CommonRewardSettings;

    private static LobbyElementsSettings Lobby => ContentStorage.Configs.LobbySettings;

    /// <summary>
    /// The first interface that matches decides. Currency also passes its amount, so the sprite can
    /// depend on how much is given; null and unknown rewards give null.
    /// </summary>
    public static Sprite? GetRewardSprite(IRewardInfo? reward) => reward switch
    {
        ICurrencyRewardInfo currency => Rewards.FindCurrencyRewardSprite(currency.Id, currency.Amount),
        ICharacterSkinRewardInfo skin => CommonCharactersSettings.Current.GetSkinUiSprite(skin.Id),
        IBuilderObjectRewardInfo decoration => GetBuilderObjectSprite(decoration.Type, BuilderObjectViewType.Box),
        _ => null,
    };

    /// <summary>
    /// Box gives the same sprite to all decorations of a collection, while Object is particular to
    /// one and is null when the lobby has no data for it. A value outside the enum throws.
    /// </summary>
    public static Sprite? GetBuilderObjectSprite(BuilderObjectType objectType, BuilderObjectViewType viewType) => viewType switch
    {
        BuilderObjectViewType.Object => Lobby.GetBuilderObjectData(objectType)?.Icon,
        BuilderObjectViewType.Box => Rewards.FindCollectionRewardSprite(Lobby.GetCollectionTypeByObjectType(objectType)),
        _ => throw new ArgumentOutOfRangeException(nameof(viewType), viewType, null),
    };

    /// <summary>
    /// Null and prices in anything but currency give null, which callers must be ready to show.
    /// </summary>
    public static Sprite? GetPriceSprite(Price? price) =>
        price is CurrencyPrice currency ? Rewards.FindResourcePriceSprite(currency.Id, currency.Amount) : null;

    public static void SetCharacterBackground(Image target, HumanCharacterType character, RarityCardType rarityCardType) =>
        target.Sprite = Rewards.GetCharacterRarityVisualData(character, rarityCardType).Background;

    /// <summary>
    /// Takes the animation state and data from the graphic as they are now, so the figure should be
    /// dressed first; the gallery calls this after the card's Initialize.
    /// </summary>
    public static RandomSkinAnimationPlayer.SkinRarityAnimatorEntry CreateAnimatedEntry(
        SkeletonGraphic graphic, HumanCharacterType characterType) =>
        new(Rewards.GetCharacterRarity(characterType), graphic.AnimationState, graphic.Data, graphic);

    /// <summary>An entry for each of the views that has a skin to show.</summary>
    public static List<RandomSkinAnimationPlayer.SkinRarityAnimatorEntry> CreateAnimatedEntries(
        params IEnumerable<UiCharacterSkinView> views)
    {
        List<RandomSkinAnimationPlayer.SkinRarityAnimatorEntry> entries = [];
        foreach (var view in views)
        {
            // A view has a figure only once its UpdateView has found a wearer, so the list can be
            // shorter than the views passed in.
            if (view.CurrentSkeletonGraphics is { } graphic)
                entries.Add(CreateAnimatedEntry(graphic, view.Type));
        }

        return entries;
    }

    /// <summary>Gives a card the background and the header of a skin's rarity.</summary>
    public static void SetSkinCardFrame(Image back, Image header, HumanCharacterType skin)
    {
        var look = SkinCardLook(skin);
        back.Sprite = look.Background;
        // Only SkinCardRarityVisualData carries a header. With another look, or a header left
        // empty, the image keeps the sprite it has.
        header.Sprite = (look as SkinCardRarityVisualData)?.Header ?? header.Sprite;
    }

    /// <summary>The frame of a skin's card, by its rarity.</summary>
    public static RarityVisualData SkinCardLook(HumanCharacterType skin) =>
        Rewards.GetCharacterRarityVisualData(skin, RarityCardType.SkinCard);

    public static Sprite? GetBuilderObjectCollectionCardBackground(BuilderObjectType objectType, bool hasHeader) =>
        Rewards.FindCollectionCardBackgroundSprite(Lobby.GetCollectionTypeByObjectType(objectType), hasHeader);

    public static RewardType GetRewardType(IRewardInfo? reward) => reward switch
    {
        ICurrencyRewardInfo => RewardType.Currency,
        ICharacterSkinRewardInfo => RewardType.CharacterSkin,
        IBuilderObjectRewardInfo => RewardType.BuilderObject,
        _ => RewardType.None,
    };

    /// <summary>
    /// Null and rewards that are not currency both give None.
    /// </summary>
    public static CurrencyType GetCurrencyType(IRewardInfo? reward) => (reward as ICurrencyRewardInfo)?.Id ?? CurrencyType.None;
}
