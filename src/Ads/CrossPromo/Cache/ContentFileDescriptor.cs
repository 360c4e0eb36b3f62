using Newtonsoft.Json;

namespace Modules.Advertising.CrossPromo;

/// <summary>A cached file, which is deleted when its last reference is released.</summary>
public interface IContentFileDescriptor
{
    /// <summary>Null once the file is gone.</summary>
    string? Path { get; }

    string? ETag { get; }

    int ReferenceCount { get; }

    void RetainReference();

    void ReleaseReference();
}

public sealed class ContentFileDescriptor(string? path, string? eTag) : IContentFileDescriptor
{
    public string? Path { get; private set; } = path;

    public string? ETag => eTag;

    /// <summary>The first reference is the cache's own.</summary>
    [JsonIgnore]
    public int ReferenceCount { get; private set; } = 1;

    public void RetainReference() => ReferenceCount++;

    public void ReleaseReference()
    {
        if (--ReferenceCount > 0)
            return;

        if (File.Exists(Path))
            File.Delete(Path);

        Path = null;
    }
}
