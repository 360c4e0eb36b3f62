namespace Modules.Vorrel.Storage;

public interface IFileSystemStorage
{
    string GetRootPath(StorageScope scope);

    bool FileExists(string path);

    Stream CreateFile(string path);

    Stream OpenFile(string path);

    /// <summary>A missing file is no error.</summary>
    void DeleteFile(string path);

    /// <summary>Fails when the destination exists, as does a move.</summary>
    void CopyFile(string source, string destination);

    void MoveFile(string source, string destination);
}

public interface IHierarchicalFileSystemStorage : IFileSystemStorage
{
    bool DirectoryExists(string path);

    void CreateDirectory(string path);

    void DeleteDirectory(string path);
}
