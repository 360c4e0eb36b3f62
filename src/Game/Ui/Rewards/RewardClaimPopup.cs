/*
 * Takes a reward from its first showing to the button that ends it. Initialize hides the views and
 * forgets the last reward, so SetupReward must come after it; that picks the view by the reward's
 * type and then the buttons. A chest goes round twice: SetChestReward grants it and shows it shut,
 * then OpenChest plays its opening and ShowContents sends the contents back through SetupReward.
 * The field rewardType keeps the first kind through that second round, which is how a currency can
 * tell that it came out of a chest.
 */
namespace Quillvane.Ui;

/// <summary>
/// The kind of view a reward was given. None stands for a null or unknown reward, and for a popup
/// not set up yet.
/// </summary>
public enum ClaimType
{
    None,
    Character,
    Decor,
    Chest,
    Currency,
}

/// <summary>
/// What the callback hears: Claimed after a successful video, Skipped from the skip button. The
/// receive button closes without a report.
/// </summary>
public enum ClaimResult
{
    None,
    Claimed,
    Skipped,
}

/// <summary>Presents a reward that has been granted, or offers one for a video.</summary>
public sealed class RewardClaimPopup : UiPopup
{
    private const string Placement = "skin_unlock";

    private readonly RandomSkinAnimationPlayer randomAnimationPlayer = new();

    [Authored] private Transform skinAnchor;
    [Authored] private Canvas characterCanvas;
    [Authored] private Canvas builderObjectCanvas;
    [Authored] private Canvas chestCanvas;
    [Authored] private SkeletonGraphic chestSkeletonGraphic;
    [Authored] private Image rewardImage;
    [Authored] private Label name;
    [Authored] private CurrencyViewByType viewByType;
    [Authored] private SceneObject characterRoot;
    [Authored] private SceneObject builderObjectsRoot;
    [Authored] private SceneObject chestRoot;
    [Authored] private SceneObject currencyRoot;
    [Authored] private SceneObject currencyImageRoot;
    [Authored] private RewardedVideoButton claimButton;
    [Authored] private Button skipButton;
    [Authored] private Button receiveButton;
    [Authored] private Button openButton;
    [Authored] private Image back;
    [Authored] private Image foreground;
    [Authored] private SceneObject defaultRewardEffect;
    [Authored] private Transform backEffectContainer;

    private UiCharacterSkeletonContainer? figure;
    private SceneObject? currentBackgroundRewardEffect;
    private Sprite? defaultBack;
    private Sprite? defaultForeground;
    private string defaultName = "";
    /// <summary>
    /// The character canvas's own order, read in Initialize and put back in OnHidden, since
    /// ShowView raises it.
    /// </summary>
    private int initialSortingOrder;
    private Reward? currentReward;
    /// <summary>
    /// The first kind set up since Initialize. The contents of a chest do not replace it, so it
    /// stays Chest.
    /// </summary>
    private ClaimType rewardType;
    /// <summary>
    /// Set only while the chest's opening animation plays, to turn away further taps.
    /// </summary>
    private TrackEntry? chestOpening;
    private Action<ClaimResult>? claimedCallback;

    // It takes the back key and does nothing with it: a reward is left by its own buttons only.
    protected override bool HoldsBackKey => true;

    /// <summary>Shows a reward that has been granted. Null when the popup is up already.</summary>
    public static RewardClaimPopup? Present(Reward reward)
    {
        var popup = UiManager.PopupManager.Show<RewardClaimPopup>(UiPopupType.RewardClaim);
        popup?.SetupReward(reward, isAdAvailable: false);
        return popup;
    }

    public override void AfterLoad()
    {
        base.AfterLoad();
        (defaultBack, defaultForeground, defaultName) = (back.Sprite, foreground.Sprite, name.Text);
    }

    public override void Initialize(IScreenSettings? settings, IScreenStateEvents? stateEvents = null)
    {
        base.Initialize(settings, stateEvents);
        initialSortingOrder = characterCanvas.SortingOrder;
        SceneObject[] views =
        [
            characterRoot, builderObjectsRoot, chestRoot, currencyRoot, currencyImageRoot,
            openButton.SceneObject, skipButton.SceneObject, receiveButton.SceneObject, claimButton.SceneObject,
            .. viewByType.Values.Select(view => view.SceneObject),
        ];
        Array.ForEach(views, view => view.SetActive(false));
        DestroyCurrentRewardEffect();
        name.Text = defaultName;
        (currentReward, rewardType, chestOpening) = (null, ClaimType.None, null);
    }

    /// <summary>
    /// With a video on offer the popup grants the reward itself and reports through the callback.
    /// Without one the caller has granted it, except that a chest is always granted here.
    /// </summary>
    public void SetupReward(Reward? reward, bool isAdAvailable = true, Action<ClaimResult>? callback = null)
    {
        // A skin goes without the default effect, as SetCharacter may bring one to suit its
        // rarity.
        defaultRewardEffect.SetActive(reward is not CharacterSkinReward);
        (back.Sprite, foreground.Sprite) = (defaultBack, defaultForeground);
        (claimedCallback, currentReward) = (callback, reward);
        // Null matches none of the type patterns and falls to None, as an unknown reward does. The
        // method then returns with the buttons as they were, which after Initialize means hidden.
        var kind = reward switch
        {
            CharacterSkinReward skin => SetCharacter(skin.Id),
            BuilderObjectReward decoration => SetBuilderObjectReward(decoration.Type),
            ChestReward chest => SetChestReward(chest),
            CurrencyReward currency => SetCurrencyReward(currency),
            _ => ClaimType.None,
        };
        if (kind == ClaimType.None)
            return;

        SetButtonsActive(isAdAvailable, isOpenButtonRequired: kind == ClaimType.Chest);
        rewardType = rewardType == ClaimType.None ? kind : rewardType;
    }

    protected override void OnShow()
    {
        base.OnShow();
        claimButton.Initialize(Placement);
        claimButton.InitializeButtons();
        claimButton.OnVideoShowEnded += OnVideoShowEnded;
        openButton.Clicked += OpenChest;
        skipButton.Clicked += Skip;
        receiveButton.Clicked += Close;
    }

    protected override void OnHide()
    {
        // Only the player stops here. The figure itself stays until OnHidden, so it does not
        // vanish while the popup is still going out.
        randomAnimationPlayer.Deinitialize();
        StopListening();
        base.OnHide();
    }

    protected override void OnHidden()
    {
        DestroyFigure();
        characterCanvas.SortingOrder = initialSortingOrder;
        base.OnHidden();
    }

    private ClaimType SetCharacter(HumanCharacterType type)
    {
        ShowView(characterRoot, characterCanvas);
        // There is room for one figure: when a chest holds two skins, the second takes the place
        // of the first.
        DestroyFigure();
        // Without a template or animations there is no figure, name or sound, but the background
        // below is still set for the type.
        if (CharactersInfosContainer.Current.TryGetCharacterInfo(type, out var info)
            && info is { UiCharacterSkeletonContainer: { } template, UiCharacterAnimationsContainer: { } animations })
        {
            figure = ObjectCreator.CreateObject(template, skinAnchor).Get<UiCharacterSkeletonContainer>();
            figure.Initialize(type, animations, needToPlayClaimAnimation: true);
            name.Text = CommonCharactersSettings.Current.FindSkinData(type)?.Name ?? "";
            CachedServices.SoundManager.Play(SoundKeys.skin_new_open);
            randomAnimationPlayer.Initialize(this, UiUtils.CreateAnimatedEntry(figure.SkeletonGraphic, type));
        }

        UiUtils.SetCharacterBackground(back, type, RarityCardType.RewardScreen);
        DestroyCurrentRewardEffect();
        var look = ContentStorage.Configs.CommonRewardSettings.GetCharacterRarityVisualData(type, RarityCardType.RewardScreen);
        // For any other look the foreground stays at the default that SetupReward has just put
        // back.
        if (look is ResultRewardRarityVisualData rarity)
        {
            foreground.Sprite = rarity.Foreground;
            currentBackgroundRewardEffect = rarity.BackgroundEffectTemplate?.Instantiate(backEffectContainer);
        }

        return ClaimType.Character;
    }

    private ClaimType SetBuilderObjectReward(BuilderObjectType type)
    {
        DestroyCurrentRewardEffect();
        ShowView(builderObjectsRoot, builderObjectCanvas);
        rewardImage.Sprite = UiUtils.GetBuilderObjectSprite(type, BuilderObjectViewType.Object);
        name.Text = "";
        return ClaimType.Decor;
    }

    private ClaimType SetChestReward(ChestReward chest)
    {
        // A skin that the chest gives, and not one he has already, he puts on at once, as he does one won anywhere else.
        var newSkin = chest.Rewards.OfType<CharacterSkinReward>().LastOrDefault(skin => skin.IsAvailable);
        // The new skin is picked before this line because LastOrDefault runs at once, and so reads
        // IsAvailable as it was before the award.
        chest.Award();
        if (newSkin is not null)
            CachedServices.StatisticsManager.CurrentCharacter = newSkin.Id;

        ShowView(chestRoot, chestCanvas);
        chestSkeletonGraphic.Data = chest.SkeletonData.ChestDataAsset ?? chestSkeletonGraphic.Data;
        // Rebuilds the skeleton from the data set above; the skin and the animation go on after
        // it, or they would be lost with the old one.
        chestSkeletonGraphic.Initialize(overwrite: true);
        chestSkeletonGraphic.Skeleton.SetSkin(chest.SkeletonData.ChestSkeletonName);
        chestSkeletonGraphic.AnimationState.SetAnimation(0, chest.SkeletonData.ChestIdleAnimationName, loop: false);
        name.Text = "Chest";
        return ClaimType.Chest;
    }

    private ClaimType SetCurrencyReward(CurrencyReward currency)
    {
        if (viewByType.TryGetValue(currency.Id, out var view))
        {
            view.SceneObject.SetActive(true);
            view.SetValue(currency.Amount);
        }

        // True for a currency given by itself. One out of a chest finds Chest here, and
        // ShowContents decides on the image instead.
        if (rewardType == ClaimType.None)
            currencyImageRoot.SetActive(true);

        currencyRoot.SetActive(true);
        return ClaimType.Currency;
    }

    private void ShowView(SceneObject root, Canvas viewCanvas)
    {
        root.SetActive(true);
        // One above the popup itself: with the popup at 10, the view's canvas draws at 11.
        viewCanvas.SortingOrder = SortingOrder + 1;
    }

    /// <summary>
    /// A video on offer shows claim and skip. Without one there is a single button: open for a shut
    /// chest, receive for the rest.
    /// </summary>
    private void SetButtonsActive(bool isAdAvailable, bool isOpenButtonRequired = false)
    {
        claimButton.SceneObject.SetActive(isAdAvailable);
        skipButton.SceneObject.SetActive(isAdAvailable);
        openButton.SceneObject.SetActive(!isAdAvailable && isOpenButtonRequired);
        receiveButton.SceneObject.SetActive(!isAdAvailable && !isOpenButtonRequired);
    }

    private void OpenChest()
    {
        if (chestOpening is not null || currentReward is not ChestReward chest)
            return;

        var animation = chest.SkeletonData.ChestOpenAnimationName;
        // A chest with no such animation would never report its end, so its contents come out at
        // once.
        if (chestSkeletonGraphic.Data.FindAnimation(animation) is null)
        {
            ShowContents(chest);
            return;
        }

        chestOpening = chestSkeletonGraphic.AnimationState.SetAnimation(0, animation, loop: false);
        chestOpening.Completed += _ => ShowContents(chest);
    }

    private void ShowContents(ChestReward chest)
    {
        chestOpening = null;
        chestRoot.SetActive(false);
        // Swaps the open button for receive before the loop, so even an empty chest can be left.
        SetButtonsActive(isAdAvailable: false);
        // Each pass makes its content the current reward, so OpenChest does nothing from here on.
        // Views add up, but the name is the last one set.
        foreach (var content in chest.Rewards)
            SetupReward(content, isAdAvailable: false);

        // Coins alone bring out the currency image; one skin or decoration among them keeps it
        // hidden. An empty chest counts as all currency.
        currencyImageRoot.SetActive(chest.Rewards.All(content => content is CurrencyReward));
    }

    private void OnVideoShowEnded(AdActionResultType result)
    {
        RwAnalyticsHelper.SendRwStatistic(Placement);
        if (result != AdActionResultType.Success)
            return;

        // A chest was granted in SetChestReward, and a second award here would pay it twice.
        if (currentReward is not ChestReward)
            currentReward?.Award();

        if (currentReward is CharacterSkinReward skin)
            CachedServices.StatisticsManager.CurrentCharacter = skin.Id;

        // The callback runs while the popup is still up and its buttons still listen; Close
        // follows.
        claimedCallback?.Invoke(ClaimResult.Claimed);
        Close();
    }

    private void Skip()
    {
        claimedCallback?.Invoke(ClaimResult.Skipped);
        Close();
    }

    private void Close()
    {
        StopListening();
        UiManager.PopupManager.Hide(ItemType);
    }

    /// <summary>
    /// Called by Close and again by OnHide, which also covers a popup hidden by other means than
    /// its buttons.
    /// </summary>
    private void StopListening()
    {
        claimButton.OnVideoShowEnded -= OnVideoShowEnded;
        claimButton.Deinitialize();
        openButton.Clicked -= OpenChest;
        skipButton.Clicked -= Skip;
        receiveButton.Clicked -= Close;
    }

    private void DestroyFigure()
    {
        // The player works on the figure's skeleton, so it stops before the figure is discarded.
        randomAnimationPlayer.Deinitialize();
        figure?.Deinitialize();
        figure?.SceneObject.Discard();
        figure = null;
    }

    /// <summary>
    /// Clears the field too, so that calling it again, or with no effect up, does nothing.
    /// </summary>
    private void DestroyCurrentRewardEffect()
    {
        currentBackgroundRewardEffect?.Discard();
        currentBackgroundRewardEffect = null;
    }
}
