namespace Modules.Vorrel.Storage;

/// <summary>The real file system, rooted where the active host's storage service says.</summary>
public class CommonFileSystemStorage : IHierarchicalFileSystemStorage
{
    public virtual bool DirectoryExists(string path) => Directory.Exists(path);

    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public virtual void DeleteDirectory(string path) => Directory.Delete(path, recursive: true);

    public virtual string GetRootPath(StorageScope scope) => AppHost.StorageService.GetScopeLocation(scope);

    public virtual bool FileExists(string path) => File.Exists(path);

    public virtual Stream CreateFile(string path) => File.Create(path);

    public virtual Stream OpenFile(string path) => File.OpenRead(path);

    public virtual void DeleteFile(string path)
    {
        // File.Delete forgives a missing file, but not a missing folder.
        if (File.Exists(path))
            File.Delete(path);
    }

    public virtual void CopyFile(string source, string destination) => File.Copy(source, destination);

    public virtual void MoveFile(string source, string destination) => File.Move(source, destination);
}
