namespace Modules.General;

/// <summary>A file of the streaming folder, read as it is.</summary>
public sealed class AssetStreaming(string fileName) : Asset
{
    private StreamingFile? loadedWWW;

    public string StreamingAssetPath => PathUtils.GetStreamingAssetsFile(fileName, extension: null);

    public string CachedWWWStreamingAssetPath =>
        field ??= PathUtils.AppendWwwJarPrefix(PathUtils.AppendWwwFilePrefix(StreamingAssetPath));

    /// <summary>True from the start of the download, which whoever asks next waits for; false again once it fails.</summary>
    public override bool IsLoaded => loadedWWW is not null;

    public override void Load()
    {
        var download = StartDownload();
        download.BlockUntilDone();
        DropIfFailed(download);
    }

    public override void LoadAsync(Action? callback)
    {
        var download = StartDownload();
        AsyncOperationExtension.StartRoutine(download, () =>
        {
            DropIfFailed(download);
            callback?.Invoke();
        });
    }

    public override void Unload() => loadedWWW = null;

    public StreamingFile? GetWWW()
    {
        Load();
        return loadedWWW;
    }

    public void GetWWWAsync(Action<StreamingFile?>? callback) => LoadAsync(() => callback?.Invoke(loadedWWW));

    // Whoever asks in the middle of a download waits for that one.
    private StreamingFile StartDownload() => loadedWWW ??= new StreamingFile(CachedWWWStreamingAssetPath);

    private void DropIfFailed(StreamingFile download)
    {
        if (download.Error is { } error && download == loadedWWW)
        {
            CustomDebug.Log($"AssetLink Error WWW :: {error}");
            loadedWWW = null;
        }
    }
}
