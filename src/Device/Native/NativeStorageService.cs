namespace Quillvane.Device;

/// <summary>The folders of the foundation library's storage service, made when they are first asked for.</summary>
public sealed class NativeStorageService(string dataFolder)
{
    public string GetInternalStoragePath() => Folder("files");

    public string GetCacheStoragePath() => Folder("cache");

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(dataFolder, name)).FullName;
}
