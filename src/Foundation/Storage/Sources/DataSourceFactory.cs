using Modules.Vorrel.Serialization;

namespace Modules.Vorrel.Storage;

/// <summary>BSON in files that keep their previous copy, and JSON in the preferences.</summary>
public sealed class DataSourceFactory : IDataSourceFactory
{
    /// <summary>Kept for applications to read; this factory never falls back.</summary>
    public bool AllowFallbackToPreferences { get; set; }

    public IDataSource<T> CreateDefaultDataSource<T>(string? identifier) where T : DataModel, new() =>
        CreateDefaultFileSystemDataSource<T>(
            identifier, DataSourceUtilities.GetPathFromIdentifier(DataSourceUtilities.IdentifierOrDefault<T>(identifier)));

    public IDataSource<T> CreateDefaultKeyValueDataSource<T>(string? identifier, string key) where T : DataModel, new() =>
        new KeyValueDataSource<T>(identifier, key, new PreferencesStorage(), new TextJsonSerializer());

    public IDataSource<T> CreateDefaultFileSystemDataSource<T>(
        string? identifier, string path, StorageScope scope = StorageScope.Roaming)
        where T : DataModel, new() =>
        new FileSystemDataSource<T>(identifier, path, new CommonFileSystemStorage(), new BsonSerializer(), scope);
}
