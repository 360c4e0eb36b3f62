/*
 * Looks up background-loaded assets by key. A subclass supplies only FindAssetReferenceWrapper,
 * and both public look-ups go through it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillvane.Shell;

/// <summary>A catalogue from keys to assets that are loaded in the background.</summary>
public abstract class ReferencesStorage<TType, TAsset> : SettingsAsset where TAsset : class
{
    public abstract AssetReferenceWrapper<TType, TAsset>? FindAssetReferenceWrapper(TType type);

    public bool TryGetAssetReference(TType type, [NotNullWhen(true)] out AssetRef<TAsset>? reference) =>
        (reference = TakeAssetReference(type)) is not null;

    /// <summary>
    /// Null means either that the key has no wrapper or that its wrapper holds no reference;
    /// callers cannot tell which.
    /// </summary>
    public AssetRef<TAsset>? TakeAssetReference(TType type) => FindAssetReferenceWrapper(type)?.Value;
}

public abstract class AssetReferenceWrapper<TId, TAsset> where TAsset : class
{
    public abstract TId Key { get; }

    public abstract AssetRef<TAsset>? Value { get; }
}

public static class AssetReferenceExtension
{
    /// <summary>
    /// Only the path is carried over, so the copy does not share the source's reference object.
    /// </summary>
    public static AssetRef<T> CloneNotLoaded<T>(this AssetRef<T> sourceReference) where T : class => new(sourceReference.Path);
}
