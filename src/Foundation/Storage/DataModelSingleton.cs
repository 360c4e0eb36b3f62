namespace Modules.Vorrel.Storage;

/// <summary>A model with one instance, loaded on first use through the active host's storage service.</summary>
public abstract class DataModelSingleton<T> : DataModel where T : DataModelSingleton<T>, new()
{
    private static T? instance;

    public static T Instance => instance ??= Load();

    public override void Close()
    {
        if (DataSource is not null)
            AppHost.StorageService.DataSources.Remove(DataSource);

        base.Close();
        instance = null;
    }

    private static T Load()
    {
        var storage = AppHost.StorageService;
        if (storage.DataSources.GetDataSource<T>() is not { } source)
        {
            source = storage.DataSourceFactory.CreateDefaultDataSource<T>(DataSourceUtilities.GetIdentifierFromType<T>());
            storage.DataSources.Add(source);
        }

        source.Load();
        return source.DataModel ?? throw new InvalidOperationException($"Data source '{source.Identifier}' loaded no model.");
    }
}
