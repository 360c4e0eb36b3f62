namespace Modules.Vorrel.Storage;

public sealed class DataSourceHub : IDataSourceHub
{
    private readonly Dictionary<string, IDataSource> dataSources = [];

    public int Count => dataSources.Count;

    public bool IsReadOnly => false;

    public IDataSource this[string identifier] => dataSources[identifier];

    public void Add(IDataSource item) => dataSources.Add(item.Identifier, item);

    public void Clear() => dataSources.Clear();

    public bool Contains(string identifier) => dataSources.ContainsKey(identifier);

    public bool Contains(IDataSource item) => ReferenceEquals(GetDataSource(item.Identifier), item);

    public bool Remove(string identifier) => dataSources.Remove(identifier);

    public bool Remove(IDataSource item) => Contains(item) && Remove(item.Identifier);

    public IDataSource? GetDataSource(string identifier) => dataSources.GetValueOrDefault(identifier);

    public void CopyTo(IDataSource[] array, int arrayIndex) => dataSources.Values.CopyTo(array, arrayIndex);

    public void SaveAll() => ForEach(nameof(SaveAll), source => source.Save());

    public void CloseAll(bool save = true) => ForEach(nameof(CloseAll), source => source.Close(save));

    public void DeleteAll() => ForEach(nameof(DeleteAll), source => source.Delete());

    public IEnumerator<IDataSource> GetEnumerator() => dataSources.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void ForEach(string operation, Action<IDataSource> action)
    {
        List<Exception> exceptions = [];
        foreach (var source in dataSources.Values.ToList())
            exceptions.Collect(() => action(source));

        if (exceptions.Count > 0)
            throw new AggregateException($"One or more exceptions occurred in method '{operation}'.", exceptions);
    }
}
