namespace Modules.Vorrel.Storage;

/// <summary>
/// Data sources by identifier. A pass over them reaches every source and raises the failures together at its end.
/// </summary>
public interface IDataSourceHub : ICollection<IDataSource>
{
    IDataSource this[string identifier] { get; }

    bool Contains(string identifier);

    bool Remove(string identifier);

    IDataSource? GetDataSource(string identifier);

    void SaveAll();

    void CloseAll(bool save = true);

    void DeleteAll();
}

public static class DataSourceHubExtensions
{
    public static IDataSource<T>? GetDataSource<T>(this IDataSourceHub collection, string? identifier = null)
        where T : DataModel =>
        collection.GetDataSource(DataSourceUtilities.IdentifierOrDefault<T>(identifier)) switch
        {
            null => null,
            IDataSource<T> source => source,
            var other => throw new InvalidCastException(
                $"Unable to reinterpret a data source of type {other.GetType()} as data source of type {typeof(T)}"),
        };
}
