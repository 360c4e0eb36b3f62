namespace Quillvane.Progression;

/// <summary>
/// The win screen's strip of cards that scrolls under a pointer; the card it stops on decides the reward for the video.
/// A card is anchored at the pointer and has its pivot on its left edge.
/// </summary>
public sealed class ResultRewardScaler : Component
{
    private const int CardCount = 15;

    /// <summary>
    /// Of a card's width, how far inside either of its edges the pointer comes to rest once the strip stops: never on the
    /// line between two cards, where either could be read as the one chosen.
    /// </summary>
    private const float RestInset = 0.25f;

    /// <summary>
    /// Cards that lie no further from the pointer than this are under it: side by side, they can be a hair apart where the
    /// pointer stops on the line between them.
    /// </summary>
    private const float Touch = 0.5f;

    private readonly List<RewardScalerHolder> holders = [];

    [Authored] private RectTransform elementsContainer;

    // A card is recycled when it has left this rectangle.
    [Authored] private RectTransform widthContainer;
    [Authored] private Template<RewardScalerHolder> cardTemplate;
    [Authored] private RewardScalerSettings settings;
    [Authored] private Transform onSelectedParticleRoot;

    private bool isAnimationEnabled;
    private ParticleSystemWrapper? activeFx;
    private int counterOfCreatedHolders;

    /// <summary>The card chosen as the strip stopped, while the strip still slides to bring it well under the pointer.</summary>
    private RewardScalerHolder? resting;

    private float restShift;

    /// <summary>The card under the pointer, or the nearer of two that it stands between.</summary>
    public RewardScalerHolder? SelectedHolder => holders.Where(card => FromPointer(card) <= Touch).MinBy(FromPointer);

    private static int ChestRewardNumber
    {
        get => Math.Max(0, CustomPlayerPrefs.GetInt(GamePrefs.ChestBonusZoneCollectedCount));
        set => CustomPlayerPrefs.SetInt(GamePrefs.ChestBonusZoneCollectedCount, value);
    }

    public void Initialize()
    {
        Deinitialize();
        SceneObject.SetActive(true);
        var x = elementsContainer.Size.X / 2;
        for (var i = 0; i < CardCount; i++)
        {
            var card = cardTemplate.Instantiate(elementsContainer.Transform);
            holders.Add(card);
            Deal(card, x);
            x = RightOf(card);
        }

        EnableAnimation();
    }

    public void Deinitialize()
    {
        SceneObject.SetActive(false);
        holders.ForEach(card => card.SceneObject.Discard());
        holders.Clear();
        ClearHighlight();
        DisableAnimation();
        resting = null;
    }

    public void EnableAnimation() => (isAnimationEnabled, resting) = (true, null);

    public void DisableAnimation() => isAnimationEnabled = false;

    /// <summary>Stops the strip and answers what comes on top of the base reward. Null while the strip is switched off.</summary>
    public Reward? PrepareReward(int baseCurrency)
    {
        if (!AbTestData.Instance.IsRewardScalerEnabled)
            return null;

        DisableAnimation();
        var card = SelectedHolder;
        restShift = card is null ? 0 : ShiftToRest(card);
        resting = restShift == 0 ? null : card;
        if (resting is null)
            Highlight(card);
        return card?.Type switch
        {
            TypeOfZone.Bonus => GetChest(),
            TypeOfZone.Third => Extra(settings.ThirdZoneRewardModificator),
            TypeOfZone.Second => Extra(settings.SecondZoneRewardModificator),
            _ => Extra(settings.FirstZoneRewardModificator),
        };

        CurrencyReward Extra(float multiplier) => new(CurrencyType.Soft, (int)(baseCurrency * multiplier - baseCurrency));
    }

    public ChestReward GetChest() => new(
        new ChestReward.ChestSkeletonData(settings.ChestDataAsset, settings.ChestSkeletonName),
        settings.ChestByIndex(ChestRewardNumber).Rewards);

    /// <summary>Until this is called the bonus card offers the same chest.</summary>
    public void MarkChestAsCollected() => ChestRewardNumber++;

    protected override void OnFrame()
    {
        if (resting is not null)
            Rest(resting);

        if (!isAnimationEnabled)
            return;

        foreach (var card in holders)
        {
            MoveTo(card, LeftOf(card) - settings.Speed * Time.Delta);
            if (RightOf(card) < -widthContainer.Size.X / 2)
                Deal(card, LeftOf(card) + card.Rect.Size.X * holders.Count);
        }
    }

    /// <summary>How far the strip must slide for the pointer to lie well inside this card.</summary>
    private static float ShiftToRest(RewardScalerHolder card)
    {
        var inset = card.Rect.Size.X * RestInset;
        return LeftOf(card) > -inset ? -inset - LeftOf(card) : RightOf(card) < inset ? inset - RightOf(card) : 0;
    }

    /// <summary>Slides the stopped strip on at its own pace until the chosen card is well under the pointer, and lights it.</summary>
    private void Rest(RewardScalerHolder card)
    {
        var most = settings.Speed * Time.Delta;
        var step = Math.Clamp(restShift, -most, most);
        foreach (var each in holders)
            MoveTo(each, LeftOf(each) + step);

        restShift -= step;
        if (restShift != 0)
            return;

        resting = null;
        Highlight(card);
    }

    /// <summary>How far the card lies to either side of the pointer; none for one under it.</summary>
    private static float FromPointer(RewardScalerHolder card) => MathF.Max(0, MathF.Max(LeftOf(card), -RightOf(card)));

    private static float LeftOf(RewardScalerHolder card) => card.Rect.AnchoredPosition.X;

    private static float RightOf(RewardScalerHolder card) => LeftOf(card) + card.Rect.Size.X;

    private static void MoveTo(RewardScalerHolder card, float x) =>
        card.Rect.AnchoredPosition = card.Rect.AnchoredPosition.SetX(x);

    private void Deal(RewardScalerHolder card, float x)
    {
        var index = counterOfCreatedHolders % settings.QueueOfZones.Count;
        counterOfCreatedHolders = index + 1;
        card.Initialize(settings.QueueOfZones[index]);
        MoveTo(card, x);
    }

    private void Highlight(RewardScalerHolder? card)
    {
        ClearHighlight();
        if (ContentStorage.Links.ParticleSystemWrapperByKey(ParticleSystemsKeys.FxGUIRewardGetMore) is not { } template)
            return;

        var rect = card?.Rect ?? elementsContainer;
        activeFx = CachedServices.ParticleSystemsManager.Spawn(template, onSelectedParticleRoot, _ => activeFx = null);
        activeFx?.Transform.Position = rect.Transform.ToWorldPoint(rect.Rect.Center);
    }

    private void ClearHighlight()
    {
        if (activeFx.IfAlive() is { } effect)
            CachedServices.ParticleSystemsManager.Kill(effect, isImmediately: true);

        activeFx = null;
    }
}
