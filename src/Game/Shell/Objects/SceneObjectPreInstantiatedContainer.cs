namespace Quillvane.Shell;

/// <summary>A supply of copies of one template, made in advance and handed out one by one, never to come back.</summary>
public sealed class SceneObjectPreInstantiatedContainer
{
    private readonly List<SceneObject> disabledItems = [];
    private readonly List<SceneObject> activeItems = [];

    [Authored] private Template template;
    [Authored] private Transform activeRoot;
    [Authored] private Transform disabledRoot;
    [Authored] private List<SceneObject> preInstantiatedItems = [];

    public int ActiveItemsCount => activeItems.Count;

    public void Initialize(int count)
    {
        disabledItems.AddRange(preInstantiatedItems);
        while (disabledItems.Count < count)
            CreateNew();
    }

    public SceneObject CreateNew()
    {
        var item = template.Instantiate(disabledRoot);
        disabledItems.Add(item);
        return item;
    }

    public SceneObject GetObject()
    {
        var item = disabledItems.Count > 0 ? disabledItems[0] : CreateNew();
        item.Transform.SetParent(activeRoot);
        disabledItems.Remove(item);
        activeItems.Add(item);
        return item;
    }

    public T GetObject<T>() where T : class => GetObject().Get<T>();

    public bool Remove(Component component) => Remove(component.SceneObject);

    /// <summary>Discards the object in any case, and tells whether it was one of this container's.</summary>
    public bool Remove(SceneObject obj)
    {
        obj.Discard();
        return activeItems.Remove(obj) | disabledItems.Remove(obj);
    }
}
