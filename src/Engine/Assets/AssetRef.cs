namespace Quillvane.Engine;

/// <summary>Names an asset without loading it. Authored as its path.</summary>
public sealed record AssetRef<T>(string Path) : IAuthoredValue<AssetRef<T>> where T : class
{
    public static AssetRef<T> Read(ContentNode node)
    {
        var reference = new AssetRef<T>(node.Text);
        Content.CheckLater(node, () => reference.Load());
        return reference;
    }

    public T Load() => Content.Load<T>(Path);

    public AssetRequest<T> LoadAsync() => Content.LoadAsync<T>(Path);

    /// <summary>The same load, to be awaited. It fails with a <see cref="ContentException"/>.</summary>
    public async Task<T> LoadAsTask()
    {
        var loaded = new TaskCompletionSource<T?>();
        LoadAsync().OnDone(loaded.SetResult);
        return await loaded.Task ?? throw new ContentException($"'{Path}' could not be loaded.");
    }

    public void Release() => Content.Unload(Path);
}
