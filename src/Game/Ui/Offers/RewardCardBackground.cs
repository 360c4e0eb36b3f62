namespace Quillvane.Ui;

/// <summary>The card behind a reward: a skin's rarity with a header, or the colour of a collection or a currency.</summary>
public sealed class RewardCardBackground : Component
{
    [Authored] private SceneObject backRoot;
    [Authored] private Image back;
    [Authored] private Image header;
    [Authored] private SceneObject backNoHeaderRoot;
    [Authored] private Image backNoHeader;

    public Sprite? PlainSprite
    {
        get => backNoHeader.Sprite;
        set => backNoHeader.Sprite = value;
    }

    /// <param name="reward">What the card holds.</param>
    /// <param name="fallback">For a kind of reward that has no card of its own.</param>
    public void Show(IRewardInfo? reward, Sprite? fallback = null)
    {
        backRoot.SetActive(reward is ICharacterSkinRewardInfo);
        backNoHeaderRoot.SetActive(reward is not ICharacterSkinRewardInfo);
        if (reward is ICharacterSkinRewardInfo skin)
        {
            UiUtils.SetSkinCardFrame(back, header, skin.Id);
            return;
        }

        PlainSprite = reward switch
        {
            IBuilderObjectRewardInfo item => UiUtils.GetBuilderObjectCollectionCardBackground(item.Type, hasHeader: false),
            ICurrencyRewardInfo currency => ContentStorage.Configs.CommonRewardSettings.GetCurrencyBackground(currency.Id)?.Back,
            _ => fallback,
        };
    }
}
