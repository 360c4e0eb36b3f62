namespace Quillvane.Progression;

/// <summary>The template of every decoration, and the decorations that each holder takes.</summary>
public sealed class BuilderObjectsStorage : TemplatesStorage<BuilderObjectType>
{
    [Authored] private Dictionary<LobbyHolderType, List<BuilderObjectType>> holderTypeToObjects = [];

    public IReadOnlyList<BuilderObjectType> GetObjectsBy(LobbyHolderType holderType) => holderTypeToObjects[holderType];
}
