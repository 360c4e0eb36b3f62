namespace Quillvane.Progression;

/// <summary>The numbers are written to saved games.</summary>
public enum LobbyCollectionType
{
    Default = 0,
    Collection1 = 1,
    Collection2 = 2,
    Collection3 = 3,
    Collection4 = 4,
    Collection5 = 5,
    Collection6 = 6,
    Collection7 = 7,
}

/// <summary>A themed set of decorations, and the chest for owning them all.</summary>
public sealed class LobbyCollectionData : IAfterLoad
{
    [Authored] private Sprite? collectionChestIcon;
    [Authored] private Sprite? collectionBookmarkIcon;

    /// <summary>Keeps it off the builder's collections tab, and its chest from being announced.</summary>
    public bool HideInPreview { get; init; }

    public LobbyCollectionType CollectionType { get; init; }

    public string CollectionName { get; init; } = "";

    public Color CollectionColor { get; init; } = Color.White;

    public SkeletonData? CollectionChestDataAsset { get; init; }

    /// <summary>The skin of the chest's rig.</summary>
    public string CollectionChestSkeletonName { get; init; } = "";

    public CurrencyValueByType CurrencyReward { get; init; } = [];

    public HumanCharacterType SkinReward { get; init; }

    public IReadOnlyList<LobbyDecorationData> Decorations { get; init; } = [];

    public bool IsChestCollected => CachedServices.StatisticsManager.GetCollectedChest().Contains(CollectionType);

    public bool IsChestClaimable => IsAvailable() && !IsChestCollected;

    public Sprite? GetChestIcon() => collectionChestIcon;

    public Sprite? GetItemBookmark() => collectionBookmarkIcon;

    /// <summary>Whether the collection is complete, which earns its chest.</summary>
    public bool IsAvailable() => Decorations.All(IsOpen);

    public List<LobbyDecorationData> GetCollectedItems() => [.. Decorations.Where(IsOpen)];

    public bool ContainesDecoration(BuilderObjectType objectType) => Decorations.Any(data => data.ObjectType == objectType);

    public void AfterLoad()
    {
        foreach (var decoration in Decorations)
            decoration.CollectionType = CollectionType;
    }

    private static bool IsOpen(LobbyDecorationData data) => CachedServices.StatisticsManager.IsBuilderObjectOpen(data.ObjectType);
}
