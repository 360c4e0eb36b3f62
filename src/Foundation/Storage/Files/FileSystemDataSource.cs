using Modules.Vorrel.Serialization;
using Paths = System.IO.Path;

namespace Modules.Vorrel.Storage;

public enum DataSourceFileKind
{
    Actual,
    Backup,
    Temp,
}

public enum DataSourceBackupMode
{
    Disabled,
    KeepPreviousCopy,
}

/// <summary>A model kept in a file. With backups on, a save cut short at any point leaves a file that loads.</summary>
public class FileSystemDataSource<T> : DataSource<T> where T : DataModel, new()
{
    private string? absolutePath;

    public FileSystemDataSource(
        string? identifier,
        string path,
        IFileSystemStorage storage,
        ISerializer serializer,
        StorageScope scope = StorageScope.Roaming,
        DataSourceBackupMode backupMode = DataSourceBackupMode.KeepPreviousCopy)
        : base(identifier)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = path;
        Scope = Paths.IsPathRooted(path) ? StorageScope.Undefined : scope;
        absolutePath = Scope == StorageScope.Undefined ? path : null;
        Storage = storage ?? throw new ArgumentNullException(nameof(storage));
        Serializer = serializer ?? throw new ArgumentNullException(nameof(serializer));
        BackupMode = backupMode;
    }

    public FileSystemDataSource(
        string path,
        IFileSystemStorage storage,
        ISerializer serializer,
        StorageScope scope = StorageScope.Roaming,
        DataSourceBackupMode backupMode = DataSourceBackupMode.KeepPreviousCopy)
        : this(null, path, storage, serializer, scope, backupMode)
    {
    }

    public string Path { get; }

    public StorageScope Scope { get; }

    public DataSourceBackupMode BackupMode { get; }

    public ISerializer Serializer { get; }

    public IFileSystemStorage Storage { get; }

    public override bool IsExists => (KeepsBackup && Exists(DataSourceFileKind.Backup)) || Exists(DataSourceFileKind.Actual);

    private bool KeepsBackup => Enum.IsDefined(BackupMode)
        ? BackupMode == DataSourceBackupMode.KeepPreviousCopy
        : throw new NotSupportedException($"Backup mode '{BackupMode}' is not supported.");

    /// <summary>With backups off, every kind is the actual file.</summary>
    public string GetAbsolutePath(DataSourceFileKind kind)
    {
        var actual = absolutePath ??= Paths.Combine(Storage.GetRootPath(Scope), Path);
        if (BackupMode == DataSourceBackupMode.Disabled || kind == DataSourceFileKind.Actual)
            return actual;

        var suffix = kind switch
        {
            DataSourceFileKind.Backup => "bak",
            DataSourceFileKind.Temp => "tmp",
            _ => throw new NotSupportedException($"File kind '{kind}' is not supported."),
        };
        var extension = Paths.GetExtension(actual);
        return $"{actual[..^extension.Length]}_{suffix}{extension}";
    }

    public bool Exists(DataSourceFileKind kind) => Storage.FileExists(GetAbsolutePath(kind));

    /// <summary>What a file holds now, apart from the loaded model.</summary>
    public T? Peek(DataSourceFileKind kind) => Detached(Load(GetAbsolutePath(kind)));

    public override void Delete()
    {
        Delete(DataSourceFileKind.Temp);
        Delete(DataSourceFileKind.Actual);
        Delete(DataSourceFileKind.Backup);
    }

    /// <summary>With backups off there is no temporary or backup file to delete.</summary>
    public void Delete(DataSourceFileKind kind)
    {
        if (kind == DataSourceFileKind.Actual || KeepsBackup)
            Storage.DeleteFile(GetAbsolutePath(kind));
    }

    protected override object? LoadDataModel() => KeepsBackup
        ? Load(GetAbsolutePath(DataSourceFileKind.Actual)) ?? Load(GetAbsolutePath(DataSourceFileKind.Backup))
        : Load(GetAbsolutePath(DataSourceFileKind.Actual));

    protected override bool SaveDataModel(T dataModel)
    {
        var actual = GetAbsolutePath(DataSourceFileKind.Actual);
        if (!KeepsBackup)
            return Save(actual, dataModel);

        var temp = GetAbsolutePath(DataSourceFileKind.Temp);
        if (!Save(temp, dataModel))
            return false;

        if (Storage.FileExists(actual))
        {
            Delete(DataSourceFileKind.Backup);
            Storage.MoveFile(actual, GetAbsolutePath(DataSourceFileKind.Backup));
        }

        Storage.MoveFile(temp, actual);
        return true;
    }

    protected object? Load(string path)
    {
        if (!Storage.FileExists(path))
            return null;

        try
        {
            using var file = Storage.OpenFile(path);
            if (TryDeserializeAsStream(Serializer, file, out var data, typeof(T))
                || TryDeserializeAsString(Serializer, file, out data, typeof(T)))
                return data;

            LogUnsupportedSerializer();
        }
        catch (Exception exception)
        {
            var what = exception is IOException ? "load" : "deserialize object from";
            LogFailure($"Failed to {what} file '{path}'. See below for details.", exception);
        }

        return null;
    }

    protected bool Save(string path, object data)
    {
        if (Storage is IHierarchicalFileSystemStorage tree && Paths.GetDirectoryName(path) is [_, ..] folder
            && !tree.DirectoryExists(folder))
            tree.CreateDirectory(folder);

        try
        {
            using var file = Storage.CreateFile(path);
            if (TrySerializeAsStream(Serializer, file, data) || TrySerializeAsString(Serializer, file, data))
                return true;

            LogUnsupportedSerializer();
        }
        catch (Exception exception)
        {
            var what = exception is IOException ? "save" : "serialize object to";
            LogFailure($"Failed to {what} file '{path}'. See below for details.", exception);
        }

        return false;
    }

    private void LogUnsupportedSerializer() => Log.Error($"Unsupported serializer type: {Serializer.GetType().FullName}");
}
