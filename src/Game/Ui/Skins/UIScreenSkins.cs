namespace Quillvane.Ui;

/// <summary>The gallery of skins, under the hero in the lobby, who puts on the one that is tapped.</summary>
public sealed class UIScreenSkins : UiScreen
{
    /// <summary>A gallery of fewer cards is centred.</summary>
    private const int CardsInLongRow = 9;

    private readonly List<SkinCard> cards = [];
    private readonly List<RandomSkinAnimationPlayer> randomAnimationsPlayers = [];

    [Authored] private Template<SkinCard> cardTemplate;
    [Authored] private float defaultContentPositionX;
    [Authored] private RectTransform content;
    [Authored] private Transform cardsRoot;
    [Authored] private Button backButton;
    [Authored] private FreeSkin freeSkinButton;
    [Authored] private FreeCurrencyElement? freeCurrency;
    [Authored] private List<SimpleCurrencyCounter> allCurrencyCounters = [];

    private Routine? contentRoutine;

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

        ApplicationLauncher.OnEscapeButtonClicked += Close;
    }

    protected override void OnShown()
    {
        base.OnShown();
        allCurrencyCounters.ForEach(counter => counter.OnShown());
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
        ApplicationLauncher.OnEscapeButtonClicked -= Close;
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        allCurrencyCounters.ForEach(counter => counter.Deinitialize());
        if (!Rewards.IsRandomSkinCharging())
            Progress.WasFreeSkinInformerSeen = true;
    }

    private void Close() => CachedServices.FlowManager.SwitchToState(FlowStateType.MainMenu);

    private void CreateCards()
    {
        foreach (var skin in Progress.GetOpenedAndUnavailableCharacterSkins())
        {
            var card = cardTemplate.Instantiate(cardsRoot);
            card.SetupType(skin);
            card.Initialize();
            card.OnVideoShowEnded += OnCardVideoShowEnded;
            cards.Add(card);

            var player = new RandomSkinAnimationPlayer();
            player.Initialize(this, UiUtils.CreateAnimatedEntries(card.SkinView));
            randomAnimationsPlayers.Add(player);
        }
    }

    private void DestroyCards()
    {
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
        var side = content.Transform.ChildCount < CardsInLongRow ? 0.5f : 0;
        content.AnchorMin = content.AnchorMin with { X = side };
        content.AnchorMax = content.AnchorMax with { X = side };
        content.Pivot = content.Pivot with { X = side };
        content.AnchoredPosition = content.AnchoredPosition with { X = defaultContentPositionX };
    }
}
