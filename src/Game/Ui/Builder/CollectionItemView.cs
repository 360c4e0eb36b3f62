/*
 * Shows one collection on a card that can be filled again, and hands out its chest. Init stores
 * the collection, redraws the card and prepares the video button. A press only starts the video;
 * the claim is made in OnClaimButtonClickHandler when the video ends. There the popup is opened
 * first, then the claim is saved and the card redrawn, and last the popup receives the rewards.
 */
using Modules.General.Abstraction;

namespace Quillvane.Ui;

/// <summary>The card of one collection: how much of it is owned and, when all is, its chest for a video.</summary>
public sealed class CollectionItemView : BuilderCard
{
    private const string Placement = "reward_collection_chest";

    [Authored] private Image contentIcon;
    [Authored] private SceneObject chest;
    [Authored] private SceneObject indicator;
    [Authored] private Image back;
    [Authored] private Image header;
    [Authored] private Label headerText;
    [Authored] private Button claimBtn;
    [Authored] private CollectionCardCounterView counterView;
    [Authored] private CollectionCardCollectedView collectedView;

    /// <summary>
    /// An empty collection until the first Init, so it can be read without a null check.
    /// </summary>
    private LobbyCollectionData collectionData = new();

    /// <summary>Whether the chest waits to be claimed.</summary>
    public bool IsNotified => collectionData.IsChestClaimable;

    public void Init(LobbyCollectionData data)
    {
        collectionData = data;
        UpdateVisual();
        Video.Initialize(Placement);
    }

    public override void AfterLoad()
    {
        // Attached at load and not in Init, which runs at each refill and would stack up handlers.
        claimBtn.Clicked += OnRVButtonClick;
        Video.OnVideoShowEnded += OnClaimButtonClickHandler;
    }

    private void UpdateVisual()
    {
        SetupSprite(contentIcon, collectionData.GetChestIcon());
        // Comes after the sprite is set, because the size is taken from it.
        contentIcon.SetNativeSize();

        // With 3 of 5 owned, the counter reads 3/5 beside the chest. A complete collection drops
        // the counter, and a claimed one also trades the chest for the collected mark.
        var (isComplete, isCollected) = (collectionData.IsAvailable(), collectionData.IsChestCollected);
        Video.SceneObject.SetActive(IsNotified);
        indicator.SetActive(IsNotified);
        collectedView.UpdateView(isComplete && isCollected);
        chest.SetActive(!isCollected);
        counterView.UpdateValues(collectionData.GetCollectedItems().Count, collectionData.Decorations.Count);
        counterView.UpdateView(!isComplete);

        var looks = ContentStorage.Configs.CommonRewardSettings;
        (headerText.Text, headerText.Color) = (collectionData.CollectionName, collectionData.CollectionColor);
        back.Sprite = looks.FindCollectionCardBackgroundSprite(collectionData.CollectionType, hasHeader: true);
        header.Sprite = looks.FindCollectionCardHeaderSprite(collectionData.CollectionType);
        NotifyVisualChanged();
    }

    private void OnRVButtonClick()
    {
        PlayClickFeedback();
        // The press is still animated, but a chest that cannot be claimed starts no video.
        if (!IsNotified)
            return;

        PlayFxFeedback();
        Video.SetState(RewardedVideoButton.State.Loading);
    }

    // The video view itself tells the player when there is no network.
    private void OnClaimButtonClickHandler(AdActionResultType result)
    {
        RwAnalyticsHelper.SendRwStatistic(Placement);
        // The statistic above is sent for every outcome, while the chest needs a success. Asking
        // IsNotified again keeps a second end event from claiming a chest already saved as
        // collected.
        if (result != AdActionResultType.Success || !IsNotified)
            return;

        // The popup grants the chest, so without one the chest must stay claimable.
        if (CachedServices.UiManager.PopupManager.Show<RewardClaimPopup>(UiPopupType.RewardClaim) is not { } popup)
            return;

        // Saved before the redraw, which reads the claimed state back from the collection.
        Progress.SaveCollectedChest(collectionData.CollectionType);
        UpdateVisual();
        popup.SetupReward(CreateChest(), isAdAvailable: false);
    }

    /// <summary>
    /// One reward for each currency entry, then the skin: two currencies make three rewards.
    /// </summary>
    private ChestReward CreateChest() => new(
        new(collectionData.CollectionChestDataAsset, collectionData.CollectionChestSkeletonName),
        [
            .. collectionData.CurrencyReward.Select(entry => new CurrencyReward(entry.Key, entry.Value)),
            new CharacterSkinReward(collectionData.SkinReward),
        ]);
}
