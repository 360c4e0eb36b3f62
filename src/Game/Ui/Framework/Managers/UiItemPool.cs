namespace Quillvane.Ui;

/// <summary>Makes screens or popups from their templates and, when pooling, keeps one of each kind.</summary>
internal sealed class UiItemPool<TKind, TItem>(
    string noun, IReadOnlyDictionary<TKind, Template<TItem>> templates, Transform root, bool keepsItems)
    where TKind : struct, Enum
    where TItem : UiBaseItem<TKind>
{
    private readonly Dictionary<TKind, TItem> items = [];

    public IReadOnlyDictionary<TKind, TItem> Items => items;

    /// <summary>Whether the kind has a template; warns if not.</summary>
    public bool CanMake(TKind kind)
    {
        if (templates.ContainsKey(kind))
            return true;

        CustomDebug.LogWarning($"{noun} template: {kind} doesn't set!");
        return false;
    }

    public TItem Take(TKind kind) => items.GetValueOrDefault(kind) ?? Create(kind);

    /// <summary>Makes one ahead of time; nothing when not pooling, since the one made would be kept by no one.</summary>
    public void Prepare(TKind kind, bool setActive)
    {
        if (keepsItems && templates.ContainsKey(kind) && !items.ContainsKey(kind))
            Create(kind).SceneObject.SetActive(setActive);
    }

    public void PrepareAll()
    {
        foreach (var kind in templates.Keys)
            Prepare(kind, setActive: false);
    }

    public void Release(TItem item)
    {
        if (!keepsItems)
            item.SceneObject.Discard();
    }

    private TItem Create(TKind kind)
    {
        var item = templates[kind].Instantiate(root);
        if (keepsItems)
            items[kind] = item;

        return item;
    }
}
