namespace Modules.Vorrel;

/// <summary>A host's plugins, at most one of each concrete type, enumerated by layer from the highest.</summary>
public sealed class AppHostPluginsHub : IEnumerable<IAppHostPluginsHubChunk>
{
    private readonly List<Chunk> chunks = [];
    private readonly Dictionary<Type, IAppHostPlugin> uniquePlugins = [];

    public void AddPlugin(IAppHostPlugin? plugin)
    {
        if (plugin is null)
            return;

        if (!uniquePlugins.TryAdd(plugin.GetType(), plugin))
            throw new InvalidOperationException(
                $"Failed to add plugin of type '{plugin.GetType().FullName}' because it already exists.");

        if (FindChunk(plugin.Layer) is not { } chunk)
            chunks.Add(chunk = new Chunk(plugin.Layer));

        chunk.Plugins.Add(plugin);
    }

    /// <summary>Finds a plugin only under its own concrete type.</summary>
    public IAppHostPlugin? GetPlugin(Type pluginType) => uniquePlugins.GetValueOrDefault(pluginType);

    public T? GetPlugin<T>() where T : class, IAppHostPlugin => GetPlugin(typeof(T)) as T;

    public bool ContainsPlugin(IAppHostPlugin plugin) => ReferenceEquals(GetPlugin(plugin.GetType()), plugin);

    public bool ContainsPlugin(Type pluginType) => uniquePlugins.ContainsKey(pluginType);

    public bool ContainsPlugin<T>() where T : IAppHostPlugin => ContainsPlugin(typeof(T));

    public bool RemovePlugin(IAppHostPlugin? plugin) =>
        plugin is not null && ContainsPlugin(plugin) && RemovePlugin(plugin.GetType());

    public bool RemovePlugin(Type pluginType)
    {
        foreach (var chunk in chunks)
            chunk.Plugins.RemoveAll(plugin => plugin.GetType() == pluginType);

        chunks.RemoveAll(chunk => chunk.Count == 0);
        return uniquePlugins.Remove(pluginType);
    }

    public bool RemovePlugin<T>() where T : IAppHostPlugin => RemovePlugin(typeof(T));

    public IAppHostPluginsHubChunk? GetChunk(AppHostLayer layer) => FindChunk(layer);

    public bool ContainsChunk(AppHostLayer layer) => FindChunk(layer) is not null;

    public void Clear()
    {
        uniquePlugins.Clear();
        chunks.Clear();
    }

    public void Sort() => chunks.Sort((a, b) => b.Layer.CompareTo(a.Layer));

    public IEnumerator<IAppHostPluginsHubChunk> GetEnumerator()
    {
        Sort();
        return chunks.ToList<IAppHostPluginsHubChunk>().GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private Chunk? FindChunk(AppHostLayer layer) => chunks.Find(chunk => chunk.Layer == layer);

    private sealed class Chunk(AppHostLayer layer) : IAppHostPluginsHubChunk
    {
        public List<IAppHostPlugin> Plugins { get; } = [];

        public AppHostLayer Layer => layer;

        public int Count => Plugins.Count;

        public IAppHostPlugin? Get(Type? pluginType) => Plugins.Find(plugin => plugin.GetType() == pluginType);

        public T? Get<T>() where T : class, IAppHostPlugin => Get(typeof(T)) as T;

        public IEnumerator<IAppHostPlugin> GetEnumerator() => Plugins.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
