namespace Modules.General;

/// <summary>
/// A file of the streaming folder, read as it is. Named by its content path (<c>streaming/notes/hello.txt</c>) or by its
/// path within the streaming folder (<c>notes/hello.txt</c>).
/// </summary>
public sealed class AssetStreaming(string path) : Asset
{
    private const string FolderPrefix = PathUtils.StreamingFolderName + "/";

    private StreamingFile? loadedWWW;

    /// <summary>The path that the file was named by.</summary>
    public string FullPath => path;

    /// <summary>The file's name without folder or extension; empty for an empty path.</summary>
    public string Name => field ??= Path.GetFileNameWithoutExtension(path);

    /// <summary>Where the file lies: the streaming folder joined with the part of the path after its first "streaming/".</summary>
    public string StreamingAssetPath => field ??= PathUtils.GetStreamingAssetsFile(WithinFolder(path), extension: null);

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

    private static string WithinFolder(string path) =>
        path.IndexOf(FolderPrefix, StringComparison.Ordinal) is var at and >= 0 ? path[(at + FolderPrefix.Length)..] : path;

    private void DropIfFailed(StreamingFile download)
    {
        if (download.Error is { } error && download == loadedWWW)
        {
            CustomDebug.Log($"AssetLink Error WWW :: {error}");
            loadedWWW = null;
        }
    }
}
