namespace Modules.Vorrel.Storage;

public enum StorageScope
{
    Undefined,
    Roaming,
    Local,
    Cache,
}

/// <summary>Keeps a hosted application's data models, and saves them all when it is paused.</summary>
public interface IStorageService
{
    IDataSourceHub DataSources { get; }

    IDataSourceFactory DataSourceFactory { get; }

    string GetScopeLocation(StorageScope scope);
}
