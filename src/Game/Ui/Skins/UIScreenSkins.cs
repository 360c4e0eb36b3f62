namespace Quillvane.Ui;

/// <summary>The gallery of skins, under the hero in the lobby, who puts on the one that is tapped.</summary>
public sealed class UIScreenSkins : UiScreen
{
    /// <summary>A gallery of fewer cards is centred.</summary>
    private const int CardsInLongRow = 9;

    private readonly List<SkinCard> cards = [];
    private readonly List<RandomSkinAnimationPlayer> randomAnimationsPlayers = [];
    private readonly Queue<HumanCharacterType> unbuiltCards = [];

    [Authored] private Template<SkinCard> cardTemplate;

    /// <summary>Cards built in each frame after the first, which builds those in view.</summary>
    [Authored] private int cardsAFrame;

    [Authored] private float defaultContentPositionX;
    [Authored] private RectTransform content;
    [Authored] private Transform cardsRoot;
    [Authored] private Button backButton;
    [Authored] private FreeSkin freeSkinButton;
    [Authored] private FreeCurrencyElement? freeCurrency;
    [Authored] private List<SimpleCurrencyCounter> allCurrencyCounters = [];

    private Routine? contentRoutine;
    private Routine? cardsRoutine;
    private int cardCount;

    protected override bool HoldsBackKey => true;

    private static CommonRewardSettings Rewards => ContentStorage.Configs.CommonRewardSettings;

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    protected override void OnShow()
    {
        base.OnShow();
        CreateCards();
        backButton.Clicked += Close;
        freeSkinButton.Initialize();
        freeSkinButton.OnSkinReceived += RecreateScreen;
        freeCurrency?.Initialize();
        allCurrencyCounters.ForEach(counter => counter.Initialize(this));
        Refresh();
        Progress.OnCharacterChanged += OnCharacterChanged;
        contentRoutine ??= StartRoutine(SetupContent());
        if (Rewards.IsRandomSkinCharging())
            Progress.WasFreeSkinInformerSeen = false;
    }

    protected override void OnShown()
    {
        base.OnShown();
        allCurrencyCounters.ForEach(counter => counter.OnShown());
        CreateRemainingCardsLater();
    }

    protected override void OnHide()
    {
        backButton.Clicked -= Close;
        freeSkinButton.Deinitialize();
        freeSkinButton.OnSkinReceived -= RecreateScreen;
        freeCurrency?.Deinitialize();
        Progress.OnCharacterChanged -= OnCharacterChanged;
        DestroyCards();
        base.OnHide();
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        allCurrencyCounters.ForEach(counter => counter.Deinitialize());
        if (!Rewards.IsRandomSkinCharging())
            Progress.WasFreeSkinInformerSeen = true;
    }

    protected override void OnBackKey() => Close();

    private void Close() => CachedServices.FlowManager.SwitchToState(FlowStateType.MainMenu);

    /// <summary>The skins of the cards that a show puts in view. Readable on the prototype, as wide as the screen.</summary>
    public IEnumerable<HumanCharacterType> FirstCards =>
        Progress.GetOpenedAndUnavailableCharacterSkins().Take(CardsInView());

    /// <summary>
    /// Readies the pictures of a skin's card, which would otherwise be made in the frame that first draws it: its figure, or
    /// the figure's silhouette while the card shows the skin locked.
    /// </summary>
    public void PrepareCard(HumanCharacterType skin)
    {
        var isLocked = SkinCard.ShowsLocked(skin);
        foreach (var sprite in cardTemplate.Prototype.SkinView.SetupSprites(skin))
            (isLocked ? sprite.Silhouette : sprite).PrepareArt();
    }

    /// <summary>
    /// Builds a few of the cards that a show puts in view, to be taken by it: building them is most of the gallery's first
    /// frame. False once all of them are built. Callable on the prototype.
    /// </summary>
    public bool BuildCardsAhead()
    {
        var wanted = FirstCards.Count();
        for (var count = Math.Max(1, cardsAFrame); count > 0 && cardTemplate.BuiltAhead < wanted; count--)
            cardTemplate.BuildAhead();

        return cardTemplate.BuiltAhead < wanted;
    }

    // Fifty cards take tens of milliseconds, and as long again to draw the first time, so only those in view are built at
    // once. The others follow a few a frame, off to the side, while the gallery scrolls as usual: once the screen has come
    // in, since the frames of its coming are the dearest to draw.
    private void CreateCards()
    {
        var skins = Progress.GetOpenedAndUnavailableCharacterSkins();
        cardCount = skins.Length;
        Array.ForEach(skins, unbuiltCards.Enqueue);
        CreateNextCards(CardsInView());
        if (!IsShowing)
            CreateRemainingCardsLater();
    }

    private void CreateRemainingCardsLater()
    {
        if (unbuiltCards.Count > 0 && cardsRoutine is null)
            cardsRoutine = StartRoutine(CreateRemainingCards());
    }

    private IEnumerator CreateRemainingCards()
    {
        while (unbuiltCards.Count > 0)
        {
            yield return null;
            CreateNextCards(Math.Max(1, cardsAFrame));
        }

        cardsRoutine = null;
    }

    private void CreateNextCards(int count)
    {
        for (; count > 0 && unbuiltCards.TryDequeue(out var skin); count--)
        {
            var card = cardTemplate.Instantiate(cardsRoot);
            card.SetupType(skin);
            card.Initialize();
            card.OnVideoShowEnded += OnCardVideoShowEnded;
            card.RefreshView();
            cards.Add(card);

            var player = new RandomSkinAnimationPlayer();
            player.Initialize(this, UiUtils.CreateAnimatedEntries(card.SkinView));
            randomAnimationsPlayers.Add(player);
        }
    }

    /// <summary>The cards in a view of this width, and the column that scrolls in next.</summary>
    // Worked out from the screen's width, which the gallery's viewport never exceeds and which is known before any layout.
    private int CardsInView()
    {
        var width = Screen.Size.X / Canvas.ScaleFactor;
        var grid = content.Find<GridLayout>();
        var step = (grid?.Cell.X ?? 0) + (grid?.Spacing.X ?? 0);
        var columns = step > 0 ? (int)MathF.Ceiling(width / step) + 1 : 1;
        return Math.Max(1, grid?.Rows ?? 1) * Math.Max(1, columns);
    }

    private void DestroyCards()
    {
        cardsRoutine?.Stop();
        cardsRoutine = null;
        unbuiltCards.Clear();
        foreach (var card in cards)
        {
            card.Deinitialize();
            card.OnVideoShowEnded -= OnCardVideoShowEnded;

            // It lives to the end of the frame, and must not hold a cell of the grid while its successor is laid out.
            card.SceneObject.SetActive(false);
            card.SceneObject.Discard();
        }

        cards.Clear();
        randomAnimationsPlayers.ForEach(player => player.Deinitialize());
        randomAnimationsPlayers.Clear();
    }

    private void Refresh()
    {
        freeSkinButton.SceneObject.SetActive(Rewards.IsRandomSkinRewardAvailable());
        cards.ForEach(card => card.RefreshView());
    }

    private void RecreateScreen()
    {
        DestroyCards();
        CreateCards();
        Refresh();
    }

    private void OnCharacterChanged(HumanCharacterType skin) => Refresh();

    private void OnCardVideoShowEnded(AdActionResultType result)
    {
        if (result == AdActionResultType.Success)
            RecreateScreen();
    }

    private IEnumerator SetupContent()
    {
        yield return Wait.EndOfFrame;
        var side = cardCount < CardsInLongRow ? 0.5f : 0;
        content.AnchorMin = content.AnchorMin with { X = side };
        content.AnchorMax = content.AnchorMax with { X = side };
        content.Pivot = content.Pivot with { X = side };
        content.AnchoredPosition = content.AnchoredPosition with { X = defaultContentPositionX };
    }
}
