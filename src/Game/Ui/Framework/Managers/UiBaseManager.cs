namespace Quillvane.Ui;

/// <summary>What the screen manager and the popup manager share.</summary>
public abstract class UiBaseManager<T> : Component where T : Component
{
    [Authored] private int sortingOrder;
    [Authored] private string sortingLayerName = "";
    [Authored] private Transform activeItemsRoot;
    [Authored] private Transform usedItemsRoot;

    /// <summary>Raised after every write of <see cref="ActiveItem"/>, also one that changes nothing.</summary>
    public event Action? OnActiveItemChanged;

    public int SortingOrder => sortingOrder;

    public string SortingLayerName => sortingLayerName;

    public Transform ActiveItemsRoot => activeItemsRoot;

    public Transform UsedItemsRoot => usedItemsRoot;

    public Camera? UiCamera { get; private set; }

    public T? ActiveItem
    {
        get;
        protected set
        {
            field = value;
            OnActiveItemChanged?.Invoke();
        }
    }

    public bool IsAnyItemsShown => ActiveItem is not null;

    public void Initialize(Camera camera) => UiCamera = camera;
}
