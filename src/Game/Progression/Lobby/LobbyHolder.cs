namespace Quillvane.Progression;

/// <summary>A place in the lobby. It shows one decoration, and keeps those it has shown before for a quick return.</summary>
public sealed class LobbyHolder : Component
{
    private const string SelectItemAnimatorState = "Select";

    private readonly Dictionary<BuilderObjectType, HolderObject> usedObjects = [];

    [Authored] private Transform container;
    [Authored] private Animator? animator;

    private BuilderObjectType wantedType;

    public LobbyHolderType Type { get; init; }

    public HolderObject? CurrentObject { get; private set; }

    public bool IsSelected
    {
        get;
        internal set
        {
            if (field == value)
                return;

            field = value;
            UpdateSelection();
        }
    }

    /// <summary>False while the builder's points take the presses.</summary>
    public bool IsColliderEnabled { get; internal set; } = true;

    /// <summary>Whether the player owns a decoration for this holder and has not seen it yet.</summary>
    public bool ShouldBeNotified => ContentStorage.Links.BuilderObjectsStorage.GetObjectsBy(Type)
        .Any(type => Progress.IsBuilderObjectOpen(type) && !Progress.IsBuilderObjectNotified(type));

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    public List<HolderObject> GetObjects() => [.. usedObjects.Values];

    public bool Contains(HolderObject holderObject) => usedObjects.ContainsValue(holderObject);

    public void RefreshPlacedObject() => RefreshOrCreateObject(Progress.GetPlacedObjectTypeByHolder(Type));

    /// <summary>The old decoration stays until the new one has loaded, and for good when that has no template.</summary>
    public void RefreshOrCreateObject(BuilderObjectType objectType)
    {
        if (!ContentStorage.Links.TryGetBuilderObjecAssetLink(objectType, out var link))
            return;

        wantedType = objectType;
        if (usedObjects.TryGetValue(objectType, out var used))
        {
            Show(used);
            return;
        }

        link.GetAssetAsync(asset =>
        {
            // Loads may end in any order, and after the lobby has gone.
            if (this.IsAlive() && objectType == wantedType && asset is Template template)
                Show(usedObjects.GetValueOrDefault(objectType) ?? (usedObjects[objectType] = Create(template)));
        });
    }

    private HolderObject Create(Template template)
    {
        var created = template.As<HolderObject>().Instantiate(container);
        created.Transform.LocalPosition = Vector2.Zero;
        created.Transform.LocalScale = created.Scale;
        return created;
    }

    private void Show(HolderObject holderObject)
    {
        if (holderObject == CurrentObject)
            return;

        CurrentObject?.SceneObject.SetActive(false);
        CurrentObject = holderObject;
        holderObject.SceneObject.SetActive(true);
        container.LocalPosition = holderObject.Offset;
        UpdateSelection();
    }

    private void UpdateSelection()
    {
        CurrentObject?.ShowSelection(IsSelected);
        if (IsSelected)
            animator?.Play(SelectItemAnimatorState);
    }
}
