namespace Quillvane.Ui;

/// <summary>The template of each kind of popup.</summary>
public sealed class PopupManagerItems : SerializableDictionary<UiPopupType, Template<UiPopup>>;

/// <summary>Keeps the popups as a stack, at most one of each kind. The newest is active and on top.</summary>
public class UiPopupManager : UiBaseManager<UiPopup>
{
    private readonly List<UiPopup> activeItems = [];

    [Authored] private bool poolItems = true;
    [Authored] private int sortingOrderChangeStep = 100;
    [Authored] private PopupManagerItems itemsTemplates = [];

    /// <summary>The stack, oldest first. A popup leaves it when its hide starts.</summary>
    public IReadOnlyList<UiPopup> ActiveItems => activeItems;

    public IEnumerable<Template> Templates => itemsTemplates.Values;

    protected PopupManagerItems ItemsTemplates => itemsTemplates;

    protected IReadOnlyDictionary<UiPopupType, UiPopup> UsedItems => Pool.Items;

    private UiItemPool<UiPopupType, UiPopup> Pool => field ??= new("Popup", itemsTemplates, UsedItemsRoot, poolItems);

    /// <summary>Shows a popup on top. Answers null when its kind is already in the stack, or when it is no T.</summary>
    public T? Show<T>(UiPopupType type, IScreenSettings? screenSettings = null, IScreenStateEvents? screenStateEvents = null)
        where T : UiPopup
    {
        if (InStack(type) is not null || !Pool.CanMake(type))
            return null;

        var popup = Pool.Take(type);
        if (popup.IsHiding)
        {
            popup.FinishHide();
            return Show<T>(type, screenSettings, screenStateEvents);
        }

        popup.Transform.SetParent(ActiveItemsRoot);
        ActiveItem = popup;
        popup.SortingOrder = SortingOrder + sortingOrderChangeStep * activeItems.Count;
        popup.SortingLayerName = SortingLayerName;
        popup.Initialize(screenSettings, screenStateEvents);
        popup.IsInteractable = true;
        activeItems.Add(popup);
        popup.Show();
        EventDispatcher.Dispatch(new UiBaseItemShowStarted<UiPopupType>(type));
        return popup as T;
    }

    /// <summary>When no such popup is shown, neither callback runs.</summary>
    public void Hide(UiPopupType type, Action? hideCallback = null, Action? hiddenCallback = null)
    {
        if ((ActiveItem?.ItemType == type ? ActiveItem : InStack(type)) is { } popup)
            Hide(popup, hideCallback, hiddenCallback, isImmediately: false);
    }

    /// <summary>With no active popup, neither callback runs.</summary>
    public void HideCurrent(Action? hideCallback = null, Action? hiddenCallback = null, bool isImmediately = false)
    {
        if (ActiveItem is { } popup)
            Hide(popup, hideCallback, hiddenCallback, isImmediately);
    }

    public void HideAll(bool isImmediately = false)
    {
        if (isImmediately)
        {
            while (IsAnyItemsShown)
                HideCurrent(isImmediately: true);

            return;
        }

        foreach (var popup in Enumerable.Reverse(activeItems).ToList())
            Hide(popup.ItemType);
    }

    public bool ContainsItem(UiPopupType type) => itemsTemplates.ContainsKey(type);

    /// <summary>The instance that the next show of a kind will take, when one is pooled and not shown.</summary>
    public UiPopup? FindPooled(UiPopupType type) => InStack(type) is null ? UsedItems.GetValueOrDefault(type) : null;

    /// <summary>Makes the pooled instance of a kind ahead of its first show.</summary>
    public void InitPopup(UiPopupType popupType, bool setActive = false) => Pool.Prepare(popupType, setActive);

    public void CreateScreens() => Pool.PrepareAll();

    private UiPopup? InStack(UiPopupType type) => activeItems.Find(popup => popup.ItemType == type);

    private void Hide(UiPopup popup, Action? hideCallback, Action? hiddenCallback, bool isImmediately)
    {
        if (popup.IsHiding)
        {
            popup.Hide(hideCallback, hiddenCallback, isImmediately);
            return;
        }

        var wasOnTop = popup == ActiveItem;
        popup.IsInteractable = false;
        popup.Hide(() => StartHide(popup, hideCallback), () => EndHide(popup, wasOnTop, hiddenCallback), isImmediately);
    }

    private void StartHide(UiPopup popup, Action? hideCallback)
    {
        EventDispatcher.Dispatch(new UiBaseItemHideStarted<UiPopupType>(popup.ItemType));
        activeItems.Remove(popup);
        popup.Transform.SetParent(UsedItemsRoot);
        hideCallback?.Invoke();
    }

    private void EndHide(UiPopup popup, bool wasOnTop, Action? hiddenCallback)
    {
        EventDispatcher.Dispatch(new UiBaseItemHideEnded<UiPopupType>(popup.ItemType));
        Pool.Release(popup);
        hiddenCallback?.Invoke();
        if (wasOnTop || popup == ActiveItem)
            ActiveItem = activeItems.LastOrDefault();
    }
}
