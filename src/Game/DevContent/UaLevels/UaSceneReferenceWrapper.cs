/*
 * Pairs a level type with an asset reference, which may be null, both given at construction.
 */
namespace Quillvane.DevContent;

public sealed class UaSceneReferenceWrapper(UaLevelType key, AssetRef<Template>? value = null)
    : AssetReferenceWrapper<UaLevelType, Template>
{
    public override UaLevelType Key => key;

    public override AssetRef<Template>? Value => value;
}
