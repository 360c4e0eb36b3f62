/*
 * Supplies the progress bar offer with its steps, rewards and pictures.
 * ProposalProgressionController adds the step for the current show count to the stored progress
 * and draws rewards from ProgressRewards; without that data the offer is unavailable.
 */
namespace Quillvane.Progression;

public sealed class ProposalProgressionSettings : SettingsAsset
{
    [Authored] private float defaultProgressDelta;
    /// <summary>
    /// Keys start at 0, because the controller reads the step before it raises the counter: the
    /// first show after a reward uses key 0, and a further step for a video in that show uses key
    /// 1. Missing keys take defaultProgressDelta.
    /// </summary>
    [Authored] private Dictionary<int, float> progressDeltaByShowCount = [];
    [Authored] private SkinIconData[] characterSkinsIconsData = [];
    [Authored] private CollectionIconData[] builderObjectsIconData = [];

    public ProgressRewardData? ProgressRewards { get; init; }

    /// <summary>The bar's step, by how often it has been shown since its last reward.</summary>
    public float GetProgressDeltaByShowCount(int count) =>
        progressDeltaByShowCount.GetValueOrDefault(count, defaultProgressDelta);

    /// <summary>
    /// A skin without an entry in the table gets its icon from the common character settings.
    /// </summary>
    public Sprite? GetCharacterSkinUiSprite(HumanCharacterType skin) => characterSkinsIconsData.IconOf(skin);

    public Sprite? GetBuilderObjectUiSprite(BuilderObjectType type) => builderObjectsIconData.IconOf(type);

    /// <summary>Shows a skin or a decoration on a card. Any other reward leaves the card as it is.</summary>
    public void SetProgressionRewardSprite(IRewardInfo? rewardInfo, Image back, Image content)
    {
        var configs = ContentStorage.Configs;
        var looks = configs.CommonRewardSettings;
        if (rewardInfo is ICharacterSkinRewardInfo skin)
        {
            content.Sprite = GetCharacterSkinUiSprite(skin.Id);
            back.Sprite = looks.GetCharacterRarityVisualData(skin.Id, RarityCardType.SkinCard).Background;
        }
        else if (rewardInfo is IBuilderObjectRewardInfo decoration)
        {
            // A decoration's background follows its collection, whereas a skin's follows its
            // rarity.
            var collection = configs.LobbySettings.GetCollectionTypeByObjectType(decoration.Type);
            content.Sprite = GetBuilderObjectUiSprite(decoration.Type);
            back.Sprite = looks.FindCollectionCardBackgroundSprite(collection, hasHeader: true);
        }
        else
        {
            // Leaves before the resize below, so the card keeps its size as well as its pictures.
            return;
        }

        // Only the background is fitted to its new sprite; the content image keeps its size.
        back.SetNativeSize();
    }
}
