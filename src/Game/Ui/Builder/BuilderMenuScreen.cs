/*
 * Runs the furnishing screen with two sets of cards, made once in OnWake and filled again whenever
 * a tab becomes current. OnShow picks the tab, and the tab controller's event leads through
 * OnTabChangedHandler to ShowItems, which fills the cards. Decoration cards are filled for all
 * holders together and then filtered to the holder whose point in the lobby was clicked. A card's
 * events come back here to place its decoration or, after a successful video, to unlock it first.
 * The tutorial leads from a lobby point to a card.
 */
using Modules.General.Abstraction;

namespace Quillvane.Ui;

/// <summary>Lies over the lobby and lets the player furnish it: a tab of decorations, and one of collections.</summary>
public sealed class BuilderMenuScreen : UiScreen, IBuilderScreen
{
    private const int TutorialOfferedStep = 2;

    /// <summary>
    /// The cards filled by the last InitDecorations, in the order of decorationItems. Its count is
    /// also the index of the next card to fill.
    /// </summary>
    private readonly List<DecoreItemView> decores = [];

    [Authored] private Button back;
    [Authored] private SceneObject decorationsContent;
    [Authored] private RectTransform decorationsContentHolder;
    [Authored] private ScrollView decorationsScrollbar;
    [Authored] private SceneObject collectionsContent;
    [Authored] private RectTransform collectionsContentHolder;
    [Authored] private ScrollView collectionsScrollbar;
    [Authored] private Template<DecoreItemView> decorationCard;
    [Authored] private Template<CollectionItemView> collectionCard;
    [Authored] private SwitchTabsController switchTabsController;
    [Authored] private List<SimpleCurrencyCounter> allCurrencyCounters = [];

    private DecoreItemView[] decorationItems = [];
    private CollectionItemView[] collectionItems = [];
    private BaseTutorial? activeTutorial;

    public bool IsDecorationActive { get; private set; }

    protected override bool HoldsBackKey => true;

    private static bool IsDecorsNotified => Lobby is { IsAnyPointNotified: true };

    private static bool IsChestsNotified => Collections.Any(data => !data.HideInPreview && data.IsChestClaimable);

    /// <summary>
    /// Looked up at each use and may be null. Calls through it then do nothing, and no point counts
    /// as notified.
    /// </summary>
    private static LobbyView? Lobby => CachedServices.LobbyManager.ActiveLobby.IfAlive();

    private static IReadOnlyList<LobbyCollectionData> Collections => ContentStorage.Configs.LobbySettings.GetAllCollections();

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    public void ShowItems(bool decorationActive)
    {
        if (decorationActive)
            InitDecorations();
        else
            InitCollections();
    }

    /// <summary>Lists the decorations of one holder.</summary>
    public void ObjectSelected(LobbyHolderType holderType)
    {
        // The cards keep the data they were filled with, so choosing a holder only switches them
        // on and off.
        foreach (var card in decorationItems)
            card.UpdateView(card.HolderType == holderType);

        Rewind(decorationsScrollbar, decorationsContentHolder);
    }

    /// <summary>
    /// Refreshes all the cards in sight and not just the one for this decoration, since placing one
    /// can change whether another of the same holder is placed.
    /// </summary>
    public void UpdateDecorationsAtScroll(LobbyDecorationData data)
    {
        foreach (var card in decores.Where(card => card.SceneObject.IsActiveSelf))
            card.UpdateContentView(IsPlaced(card));
    }

    protected override void OnWake()
    {
        base.OnWake();
        var decorations = Collections.SelectMany(collection => collection.Decorations);
        // One card for each decoration of every collection. InitDecorations lists a part of these,
        // so it cannot run out of cards while the configured collections stay the same.
        decorationItems = [.. decorations.Select(_ => decorationCard.Instantiate(decorationsContentHolder.Transform))];
        collectionItems = [.. Collections.Select(_ => collectionCard.Instantiate(collectionsContentHolder.Transform))];
        foreach (var card in decorationItems)
        {
            card.UpdateView(false);
            // Attached once, although the cards are filled many times: the events carry the
            // decoration the card holds at that moment.
            card.OnPlaceObject += ReplaceObject;
            card.OnObjectGetForRw += OnObjectGetForRwCallback;
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        back.Clicked += Close;
        Lobby?.OnPointClicked += OnPointClicked;
    }

    protected override void OnShow()
    {
        base.OnShow();
        // A new decoration wins over a claimable chest, and the default counts only when there is
        // neither. With a chest alone, false || (false && default) opens the collections.
        IsDecorationActive = IsDecorsNotified || (!IsChestsNotified && switchTabsController.IsDecorationsTabEnableByDefault);
        // Subscribed before SetupTab, whose announcement is what fills the cards for the first
        // time.
        switchTabsController.OnTabChanged += OnTabChangedHandler;
        switchTabsController.SetupTab(IsDecorationActive);
        allCurrencyCounters.ForEach(counter => counter.Initialize(this));
    }

    protected override void OnShown()
    {
        base.OnShown();
        allCurrencyCounters.ForEach(counter => counter.OnShown());
        TryToCreateTutor();
    }

    protected override void OnHidden()
    {
        allCurrencyCounters.ForEach(counter => counter.Deinitialize());
        switchTabsController.OnTabChanged -= OnTabChangedHandler;
        switchTabsController.Reset();
        base.OnHidden();
    }

    // A screen made ahead of its first show is enabled and disabled once before it, so what enabling adds, disabling takes.
    protected override void OnDisabled()
    {
        base.OnDisabled();
        back.Clicked -= Close;
        Lobby?.OnPointClicked -= OnPointClicked;
    }

    protected override void OnBackKey() => Close();

    /// <summary>
    /// The back button and the back key both leave by changing the flow state; the screen does not
    /// hide itself.
    /// </summary>
    private static void Close() => CachedServices.FlowManager.SwitchToState(FlowStateType.MainMenu);

    private static bool IsPlaced(DecoreItemView card) => Progress.IsBuilderObjectPlaced(card.HolderType, card.ObjectType);

    private static void Rewind(ScrollView list, RectTransform content)
    {
        // Without this, leftover scrolling could carry the list away from its start again.
        list.StopMovement();
        content.AnchoredPosition = content.AnchoredPosition with { X = 0 };
    }

    private void OnTabChangedHandler(bool decorationsActive)
    {
        IsDecorationActive = decorationsActive;
        decorationsContent.SetActive(decorationsActive);
        collectionsContent.SetActive(!decorationsActive);
        // The lobby is reset before ShowItems and not after it, because InitDecorations ends by
        // imitating a click on a lobby point.
        Lobby?.ResetPoints(decorationsActive);
        Lobby?.ResetDecore();
        ShowItems(decorationsActive);
        activeTutorial?.Hide();
    }

    private void InitDecorations()
    {
        decores.Clear();
        Array.ForEach(decorationItems, card => card.UpdateView(false));
        foreach (var collection in Collections)
        {
            // A decoration that is neither owned nor to be had for a video gets no card.
            var listed = collection.Decorations.Where(data => data.UseRW || Progress.IsBuilderObjectOpen(data.ObjectType));
            foreach (var data in listed)
            {
                // The count points at the next free card: 0 for the first decoration listed, 1 for
                // the second. Those left out leave no gap.
                var card = decorationItems[decores.Count];
                card.Init(data, collection, Progress.IsBuilderObjectPlaced(data.HolderType, data.ObjectType));
                decores.Add(card);
            }
        }

        // The cards are all hidden by now, and Init does not show them. In this class only
        // ObjectSelected does, which a click on a point reaches through OnPointClicked.
        Lobby?.ImitateClickOnPoint(CachedServices.LobbyManager.DefaultHolderType);
    }

    private void InitCollections()
    {
        // The cards were made from the same list in the same order, so each meets its own
        // collection. One hidden from preview still takes up its card, which stays off.
        foreach (var (card, collection) in collectionItems.Zip(Collections))
        {
            card.UpdateView(!collection.HideInPreview);
            if (!collection.HideInPreview)
                card.Init(collection);
        }

        Rewind(collectionsScrollbar, collectionsContentHolder);
    }

    private void OnPointClicked(LobbyHolderType holderType)
    {
        ObjectSelected(holderType);
        activeTutorial?.Hide();
    }

    private void OnObjectGetForRwCallback(LobbyDecorationData data, AdActionResultType result)
    {
        if (result != AdActionResultType.Success)
            return;

        Progress.OpenBuilderObject(data.ObjectType);
        // A press on an owned card marks it as notified, but this decoration is placed without
        // such a press, so it is marked here.
        Progress.MarkAsNotifiedBuilderObject(data.ObjectType);
        ReplaceObject(data);
    }

    private void ReplaceObject(LobbyDecorationData data)
    {
        CachedServices.LobbyManager.ReplaceObject(data);
        activeTutorial?.Hide();
    }

    private void TryToCreateTutor()
    {
        if (Progress.BuilderTutorialStep >= TutorialOfferedStep)
            return;

        // Saved before a card is sought, so the offer is used up even if no owned, unplaced
        // decoration is listed.
        Progress.BuilderTutorialStep = TutorialOfferedStep;
        if (decores.Find(card => Progress.IsBuilderObjectOpen(card.ObjectType) && !IsPlaced(card)) is { } unplaced)
            CreatePointTutor(unplaced, () => CreateDecorTutor(unplaced));
    }

    /// <summary>
    /// The first step, which points at the holder's place in the lobby. Without that point or the
    /// tutorial it ends here, and onComplete does not run.
    /// </summary>
    private void CreatePointTutor(DecoreItemView card, Action onComplete)
    {
        if (Lobby?.GetPoint(card.HolderType) is not { } point || CreateTutorial(Transform) is not { } tutorial)
            return;

        var pixel = CachedServices.CameraManager.MainCamera.WorldToScreen(point.Transform.Position);
        // Turns a pixel into canvas units measured from the centre of the screen. At 1920 by 1080
        // and a scale factor of 2, pixel (1160, 740) becomes (100, 100).
        tutorial.RectTransform.AnchoredPosition = (pixel - (Screen.Size / 2)) / Canvas.ScaleFactor;
        tutorial.OnTutorialCompleted += onComplete;
        // Once the hand is hidden, a later click on the point must not complete its tutorial.
        tutorial.OnTutorialHidden += () => point.OnPointClicked -= Complete;
        // A point already selected needs no click, so the step completes at once. That has to come
        // after onComplete is attached, or the second step would be missed.
        if (point.Holder.IsSelected)
            tutorial.CompleteTutorial();
        else
            point.OnPointClicked += Complete;

        void Complete(LobbyPoint clicked, HolderObject shown) => tutorial.CompleteTutorial();
    }

    // The hand is the card's child, so that it scrolls with it.
    private void CreateDecorTutor(DecoreItemView card)
    {
        if (CreateTutorial(card.Transform) is not { } tutorial)
            return;

        tutorial.OnTutorialHidden += () => card.OnPlaceObject -= Complete;
        card.OnPlaceObject += Complete;

        void Complete(LobbyDecorationData placed) => tutorial.CompleteTutorial();
    }

    private ClickTutorial? CreateTutorial(Transform parent)
    {
        if (BaseTutorial.Create<ClickTutorial>(TutorialType.Click, parent) is not { } tutorial)
            return null;

        // Remembered so that a tab change, a click on a point or a placement can hide it; the
        // callback below does so when the screen goes.
        activeTutorial = tutorial;
        AddHiddenCallback(tutorial.Hide);
        tutorial.Show();
        return tutorial;
    }
}
