namespace Quillvane.Progression;

/// <summary>The collections of decorations. A decoration that is listed in several counts for the first.</summary>
public sealed class LobbyElementsSettings : SettingsAsset
{
    [Authored] private LobbyCollectionData[] collectionsData = [];

    public LobbyHolderType DefaultSelectedHolderType { get; init; } = LobbyHolderType.Type2;

    public IReadOnlyList<LobbyCollectionData> GetAllCollections() => collectionsData;

    public LobbyCollectionData? GetCollectionByType(LobbyCollectionType type) =>
        collectionsData.FirstOrDefault(collection => collection.CollectionType == type);

    /// <summary><see cref="LobbyCollectionType.Default"/> also when no collection holds it.</summary>
    public LobbyCollectionType GetCollectionTypeByObjectType(BuilderObjectType objectType) =>
        collectionsData.FirstOrDefault(collection => collection.ContainesDecoration(objectType))?.CollectionType ?? default;

    public LobbyDecorationData? GetBuilderObjectData(BuilderObjectType objectType) =>
        collectionsData.SelectMany(collection => collection.Decorations).FirstOrDefault(data => data.ObjectType == objectType);
}
