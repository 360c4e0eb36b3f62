namespace Quillvane.Shell;

/// <summary>An entry of a catalogue. Authored as the asset's path.</summary>
public sealed record AssetLinkWrapper(AssetLink link, bool shouldUsePool = true, int preInstantiateCount = 1)
    : IAuthoredValue<AssetLinkWrapper>
{
    public AssetLinkWrapper(SettingsAsset asset, bool usePool = true, int preInstantiateCount = 1)
        : this(new AssetLink(asset.AssetPath), usePool, preInstantiateCount)
    {
    }

    public static AssetLinkWrapper Read(ContentNode node) => new(node.As<AssetLink>());
}
