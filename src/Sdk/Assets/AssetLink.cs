namespace Modules.General;

/// <summary>
/// Names an asset without holding it in memory. Authored as a content path: a template or settings asset
/// (<c>stages/city/first</c>), a sprite (<c>art/icons#coin</c>) or a file that is read as it is (<c>streaming/intro.txt</c>).
/// </summary>
public sealed class AssetLink(string assetGUID = "") : Asset, IAuthoredValue<AssetLink>
{
    public string AssetGUID => assetGUID;

    /// <summary>The file's name within the content; empty when it does not exist.</summary>
    public string FullPath => field ??= GUIDMapper.GUIDToAssetPath(assetGUID);

    /// <summary>The file's name without folder or extension; for a sprite, the sprite's name within its sheet.</summary>
    public string Name => field ??= !IsAssetExists ? ""
        : assetGUID.Split('#') is [_, var sprite] ? sprite
        : Path.GetFileNameWithoutExtension(FullPath);

    public bool IsAssetExists => FullPath.Length > 0;

    public bool IsResource => Resource is not null;

    public bool IsStreamingAsset => Streaming is not null;

    public string ResourcePath => Resource?.ResourcePath ?? "";

    public string StreamingAssetPath => Streaming?.StreamingAssetPath ?? "";

    public string CachedWWWStreamingAssetPath => Streaming?.CachedWWWStreamingAssetPath ?? "";

    public override bool IsLoaded => Target?.IsLoaded ?? false;

    private Asset? Target => field ??= CreateTarget();

    private AssetResource? Resource => Target as AssetResource;

    private AssetStreaming? Streaming => Target as AssetStreaming;

    public static AssetLink Read(ContentNode node)
    {
        var link = new AssetLink(node.Text);
        if (!link.IsAssetExists)
        {
            throw node.Error($"There is no asset '{node.Text}'.");
        }

        return link;
    }

    public override void Load() => Target?.Load();

    public override void LoadAsync(Action? callback)
    {
        if (Target is null)
        {
            callback?.Invoke();
        }
        else
        {
            Target.LoadAsync(callback);
        }
    }

    public override void Unload() => Target?.Unload();

    /// <summary>Loads the asset if need be. Null when that fails, and for a streaming file.</summary>
    public object? GetAsset() => Resource?.GetAsset();

    public SceneObject? GetInstance() => Resource?.GetInstance();

    public StreamingFile? GetWWW() => Streaming?.GetWWW();

    public void GetAssetAsync(Action<object?>? callback) => LoadAsync(() => callback?.Invoke(IsLoaded ? GetAsset() : null));

    public void GetInstanceAsync(Action<SceneObject?>? callback) =>
        LoadAsync(() => callback?.Invoke(IsLoaded ? GetInstance() : null));

    public void GetWWWAsync(Action<StreamingFile?>? callback) => LoadAsync(() => callback?.Invoke(IsLoaded ? GetWWW() : null));

    public override string ToString() => assetGUID;

    private Asset? CreateTarget()
    {
        if (!IsAssetExists)
        {
            return null;
        }

        return GUIDMapper.IsStreaming(FullPath)
            ? new AssetStreaming(FullPath)
            : new AssetResource(assetGUID);
    }
}
