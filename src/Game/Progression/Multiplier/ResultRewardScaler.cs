namespace Quillvane.Progression;

/// <summary>
/// The win screen's strip of cards that scrolls under a pointer; the card it stops on decides the reward for the video.
/// A card is anchored at the pointer and has its pivot on its left edge.
/// </summary>
public sealed class ResultRewardScaler : Component
{
    private const int CardCount = 15;

    /// <summary>
    /// Cards that lie no further from the pointer than this are under it: side by side, they can be a hair apart where the
    /// pointer stops on the line between them.
    /// </summary>
    private const float Touch = 0.5f;

    /// <summary>
    /// The tint of every card but the chosen one, from the finger's landing on the button: the video that the press asks for
    /// covers the screen at once, and the strip comes back with the card that pays alone in its colours.
    /// </summary>
    private static readonly Color Dimmed = new(0.4f, 0.4f, 0.48f, 1);

    /// <summary>The cards from left to right.</summary>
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

    /// <summary>The button whose press stops the strip: it stands still from the moment a finger comes down on it.</summary>
    private Selectable? stopButton;

    private RewardScalerHolder? marked;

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
        (stopButton, marked) = (null, null);
    }

    /// <summary>
    /// Holds the strip still while this button is pressed, so that the card under the pointer as the finger comes down is
    /// the one the click chooses. A press that ends in no click lets it go on.
    /// </summary>
    public void StopWhilePressed(Selectable button) => stopButton = button;

    public void EnableAnimation() => isAnimationEnabled = true;

    public void DisableAnimation() => isAnimationEnabled = false;

    /// <summary>
    /// Stops the strip where it stands, lights the card under the pointer and answers what comes on top of the base reward.
    /// Null while the strip is switched off.
    /// </summary>
    public Reward? PrepareReward(int baseCurrency)
    {
        if (!AbTestData.Instance.IsRewardScalerEnabled)
            return null;

        DisableAnimation();
        var card = SelectedHolder;
        Mark(card);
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
        if (!isAnimationEnabled)
            return;

        // Held still under the finger, the strip shows the card it has chosen; a press that ends in no click lets it go on.
        var isHeld = stopButton is { IsPressed: true };
        Mark(isHeld ? SelectedHolder : null);
        if (isHeld)
            return;

        foreach (var card in holders)
            MoveTo(card, LeftOf(card) - settings.Speed * Time.Delta);

        // A card that has left the strip on the left is dealt again after the last on the right, the leftmost first, so that
        // the queue runs on in its order however many leave in one frame.
        for (var dealt = 0; dealt < holders.Count && RightOf(holders[0]) < -widthContainer.Size.X / 2; dealt++)
        {
            var card = holders[0];
            holders.RemoveAt(0);
            Deal(card, RightOf(holders[^1]));
            holders.Add(card);
        }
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

    /// <summary>Dims every card but this one; none, to show them all alike.</summary>
    private void Mark(RewardScalerHolder? card)
    {
        if (card == marked)
            return;

        marked = card;
        foreach (var each in holders)
            each.Image.Color = card is null || each == card ? Color.White : Dimmed;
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
