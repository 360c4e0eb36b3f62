namespace Quillvane.Progression;

/// <summary>A place in the lobby. It shows one decoration, and keeps those it has shown before for a quick return.</summary>
public sealed class LobbyHolder : Component, IAfterLoad
{
    public const string SelectItemAnimatorState = "Select";

    private readonly Dictionary<BuilderObjectType, HolderObject> usedObjects = [];

    [Authored] private Transform container;
    [Authored] private Animator? animator;

    // The decorations that stand in the holder: those authored in it, then each one made for it, in the order made.
    private HolderObject[] objects = [];
    private BuilderObjectType wantedType;

    public LobbyHolderType Type { get; init; }

    /// <summary>Only this one of the holder's decorations is shown, and the container stands at its offset.</summary>
    public HolderObject? CurrentObject
    {
        get;
        private set
        {
            if (field == value)
                return;

            field?.SceneObject.SetActive(false);
            field = value;
            if (value is not null)
            {
                HideObjectsExcept(value.ObjectType);
                container.LocalPosition = value.Offset;
            }

            UpdateSelection();
        }
    }

    public bool IsSelected
    {
        get;
        private set
        {
            if (field == value)
                return;

            field = value;
            UpdateSelection();
        }
    }

    /// <summary>False while the builder's points take the presses.</summary>
    public bool IsColliderEnabled { get; private set; } = true;

    /// <summary>Whether the player owns a decoration for this holder and has not seen it yet.</summary>
    public bool ShouldBeNotified => ContentStorage.Links.BuilderObjectsStorage.GetObjectsBy(Type)
        .Any(type => Progress.IsBuilderObjectOpen(type) && !Progress.IsBuilderObjectNotified(type));

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    public void AfterLoad() => objects =
    [
        .. Transform.Children.Concat(container.Children)
            .Select(child => child.SceneObject.Find<HolderObject>())
            .OfType<HolderObject>(),
    ];

    public List<HolderObject> GetObjects() => [.. objects];

    public bool Contains(HolderObject holderObject) => objects.Contains(holderObject);

    /// <summary>Shows the decorations of one type and hides the rest.</summary>
    public void HideObjectsExcept(BuilderObjectType objectType)
    {
        foreach (var holderObject in objects)
            holderObject.SceneObject.SetActive(holderObject.ObjectType == objectType);
    }

    public void ShowSelection(bool show) => IsSelected = show;

    public void ShowColliders(bool show) => IsColliderEnabled = show;

    public void RefreshPlacedObject() => RefreshOrCreateObject(Progress.GetPlacedObjectTypeByHolder(Type));

    /// <summary>Puts another decoration in the holder, as the builder does when the player places one.</summary>
    public void ReplaceCurrentObjectWith(BuilderObjectType objectType) => RefreshOrCreateObject(objectType);

    /// <summary>
    /// A decoration shown before, or authored in the holder, returns at once. Otherwise the old one stays until the new one
    /// has loaded, and for good when that has no template.
    /// </summary>
    public void RefreshOrCreateObject(BuilderObjectType objectType)
    {
        var used = usedObjects.GetValueOrDefault(objectType) ?? Array.Find(objects, shown => shown.ObjectType == objectType);
        if (used is not null)
        {
            wantedType = objectType;
            usedObjects[objectType] = used;
            CurrentObject = used;
            return;
        }

        if (!ContentStorage.Links.TryGetBuilderObjecAssetLink(objectType, out var link))
            return;

        wantedType = objectType;
        link.GetAssetAsync(asset =>
        {
            // Loads may end in any order, and after the lobby has gone.
            if (this.IsAlive() && objectType == wantedType && asset is Template template)
                CurrentObject = usedObjects.GetValueOrDefault(objectType) ?? (usedObjects[objectType] = Create(template));
        });
    }

    private HolderObject Create(Template template)
    {
        var created = template.As<HolderObject>().Instantiate(container);
        created.Transform.LocalPosition = Vector2.Zero;
        created.Transform.LocalScale = created.Scale;
        objects = [.. objects, created];
        return created;
    }

    private void UpdateSelection()
    {
        CurrentObject?.ShowSelection(IsSelected);
        if (IsSelected)
            animator?.Play(SelectItemAnimatorState);
    }
}
