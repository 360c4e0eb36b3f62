namespace Quillvane.Ui;

/// <summary>The template of each kind of screen.</summary>
public sealed class ScreenManagerItems : SerializableDictionary<UiScreenType, Template<UiScreen>>;

public sealed record ShowRequestData(UiScreenType Type, IScreenSettings? ScreenSettings, IScreenStateEvents? ScreenStateEvents);

/// <summary>Keeps one active screen. A request for another waits until that one has hidden; a newer one replaces it.</summary>
public class UiScreenManager : UiBaseManager<UiScreen>
{
    private readonly List<UiScreen> currentlyAnimatingItems = [];

    [Authored] private bool poolItems = true;
    [Authored] private ScreenManagerItems itemsTemplates = [];

    private ShowRequestData? showRequest;

    public IEnumerable<Template> Templates => itemsTemplates.Values;

    /// <summary>Set while something covers every screen and a show would go unseen: a show then ends in the next frame.</summary>
    public bool ShowsAtOnce { get; set; }

    protected ScreenManagerItems ItemsTemplates => itemsTemplates;

    protected IReadOnlyDictionary<UiScreenType, UiScreen> UsedItems => Pool.Items;

    protected IReadOnlyList<UiScreen> CurrentlyAnimatingItems => currentlyAnimatingItems;

    private UiItemPool<UiScreenType, UiScreen> Pool => field ??= new("Screen", itemsTemplates, UsedItemsRoot, poolItems);

    /// <typeparam name="T">The class that the caller expects; it changes nothing.</typeparam>
    public void Show<T>(UiScreenType type, IScreenSettings? screenSettings = null, IScreenStateEvents? screenStateEvents = null)
        where T : UiScreen => TryRequest(new ShowRequestData(type, screenSettings, screenStateEvents));

    public void HideCurrentAndShow<T>(
        UiScreenType type, IScreenSettings? screenSettings = null, IScreenStateEvents? screenStateEvents = null)
        where T : UiScreen
    {
        HideCurrent();
        Show<T>(type, screenSettings, screenStateEvents);
    }

    public T? GetActiveScreen<T>() where T : UiScreen => ActiveItem as T;

    /// <summary>The model from which a kind's instance is made, to read before it exists.</summary>
    public UiScreen? FindPrototype(UiScreenType type) => itemsTemplates.GetValueOrDefault(type)?.Prototype;

    /// <summary>With no active screen, both callbacks run at once.</summary>
    public void HideCurrent(Action? hideCallback = null, Action? hiddenCallback = null, bool isImmediately = false)
    {
        if (ActiveItem is not { } screen)
        {
            hideCallback?.Invoke();
            hiddenCallback?.Invoke();
        }
        else if (screen.IsHiding)
        {
            screen.Hide(hideCallback, hiddenCallback, isImmediately);
        }
        else
        {
            Lock(screen);
            screen.Hide(() => StartHide(screen, hideCallback), () => EndHide(screen, hiddenCallback), isImmediately);
        }
    }

    public void Hide(UiScreenType type, Action? hideCallback = null, Action? hiddenCallback = null)
    {
        if (ActiveItem?.ItemType == type)
            HideCurrent(hideCallback, hiddenCallback);
    }

    public bool ContainsItem(UiScreenType type) => itemsTemplates.ContainsKey(type);

    /// <summary>Makes the pooled instance of a kind ahead of its first show.</summary>
    public void InitScreen(UiScreenType type, bool setActive = false) => Pool.Prepare(type, setActive);

    public void CreateScreens() => Pool.PrepareAll();

    /// <summary>Readies the pictures of a kind's pooled instance, made beforehand, for a show that is coming.</summary>
    public void Foresee(UiScreenType type) => Pool.Items.GetValueOrDefault(type)?.ForeseeArt();

    public Routine HideCurrentYield(bool isImmediately = false) => StartRoutine(HideRoutine(isImmediately));

    /// <summary>Ends when the screen has been shown, or when it is clear that it will not be.</summary>
    public Routine ShowYield(
        UiScreenType type, IScreenSettings? screenSettings = null, IScreenStateEvents? screenStateEvents = null) =>
        StartRoutine(ShowRoutine(new ShowRequestData(type, screenSettings, screenStateEvents)));

    public Routine HideCurrentAndShowYield(UiScreenType type, IScreenSettings? screenSettings = null) =>
        StartRoutine(HideAndShowRoutine(type, screenSettings));

    private IEnumerator HideRoutine(bool isImmediately)
    {
        var isHiding = true;
        HideCurrent(null, () => isHiding = false, isImmediately);
        while (isHiding)
            yield return null;
    }

    private IEnumerator ShowRoutine(ShowRequestData request)
    {
        if (!TryRequest(request))
            yield break;

        while (ReferenceEquals(showRequest, request) || (ActiveItem?.ItemType == request.Type && ActiveItem.IsShowing))
            yield return null;
    }

    private IEnumerator HideAndShowRoutine(UiScreenType type, IScreenSettings? screenSettings)
    {
        yield return HideCurrentYield();
        yield return ShowYield(type, screenSettings);
    }

    private bool TryRequest(ShowRequestData request)
    {
        if (!Pool.CanMake(request.Type))
            return false;

        showRequest = request;
        ServeRequest();
        return true;
    }

    private void ServeRequest()
    {
        if (showRequest is not { } request || IsAnyItemsShown)
            return;

        var screen = Pool.Take(request.Type);
        screen.Transform.SetParent(ActiveItemsRoot);
        showRequest = null;
        ActiveItem = screen;
        screen.SortingOrder = SortingOrder;
        screen.SortingLayerName = SortingLayerName;
        Lock(screen);
        screen.Initialize(request.ScreenSettings, request.ScreenStateEvents);
        screen.Show(null, () => Release(screen));
        EventDispatcher.Dispatch(new UiBaseItemShowStarted<UiScreenType>(request.Type));
        if (ShowsAtOnce)
            screen.FinishShow();
    }

    private void Lock(UiScreen screen)
    {
        screen.IsInteractable = false;
        if (!currentlyAnimatingItems.Contains(screen))
            currentlyAnimatingItems.Add(screen);
    }

    private void Release(UiScreen screen)
    {
        if (screen.IsHiding)
            return;

        currentlyAnimatingItems.Remove(screen);
        if (currentlyAnimatingItems.Count == 0)
            ActiveItem?.IsInteractable = true;
    }

    private void StartHide(UiScreen screen, Action? hideCallback)
    {
        EventDispatcher.Dispatch(new UiBaseItemHideStarted<UiScreenType>(screen.ItemType));
        screen.Transform.SetParent(UsedItemsRoot);
        hideCallback?.Invoke();
    }

    private void EndHide(UiScreen screen, Action? hiddenCallback)
    {
        EventDispatcher.Dispatch(new UiBaseItemHideEnded<UiScreenType>(screen.ItemType));
        Release(screen);
        Pool.Release(screen);
        hiddenCallback?.Invoke();
        ActiveItem = null;
        ServeRequest();
    }
}
