namespace Modules.General;

/// <summary>A template, a settings asset or a sprite of the content.</summary>
public sealed class AssetResource(string resourcePath) : Asset
{
    private object? loadedAsset;

    public string ResourcePath => resourcePath;

    public override bool IsLoaded => loadedAsset is not null;

    private bool IsSprite => resourcePath.Contains('#');

    /// <summary>A failure is logged and leaves the asset unloaded.</summary>
    public override void Load()
    {
        try
        {
            loadedAsset ??= IsSprite ? Content.Load<Sprite>(resourcePath) : Content.Load<object>(resourcePath);
        }
        catch (Exception exception) when (exception is ContentException or FormatException)
        {
            Log.Error(exception.Message);
        }
    }

    public override void LoadAsync(Action? callback)
    {
        // A sprite is rasterised in the background anyway.
        if (IsLoaded || IsSprite)
        {
            Load();
            callback?.Invoke();
            return;
        }

        Content.LoadAsync<object>(resourcePath).OnDone(asset =>
        {
            loadedAsset = asset;
            callback?.Invoke();
        });
    }

    public override void Unload()
    {
        if (IsLoaded)
        {
            Content.Unload(resourcePath);
            loadedAsset = null;
        }
    }

    public object? GetAsset()
    {
        Load();
        return loadedAsset;
    }

    public void GetAssetAsync(Action<object?>? callback) => LoadAsync(() => callback?.Invoke(loadedAsset));

    /// <summary>Null unless the asset is a template.</summary>
    public SceneObject? GetInstance() => (GetAsset() as Template)?.Instantiate();

    public void GetInstanceAsync(Action<SceneObject?>? callback) =>
        GetAssetAsync(asset => callback?.Invoke((asset as Template)?.Instantiate()));
}
