using System.Diagnostics.CodeAnalysis;

namespace Modules.General;

/// <summary>A tree of values addressed by dotted paths, with listeners by path.</summary>
public sealed class DataState
{
    private readonly List<StateListener> listeners = [];
    private readonly StateLeaf leaf = new();
    private string currentGroup = "default";

    /// <summary>Tells the listeners of exactly this path, whether or not the value changed.</summary>
    public void Set<T>(string valueName, T value)
    {
        var old = Get<T>(valueName);
        var (folders, name) = Split(valueName);
        folders.Aggregate(leaf, (node, folder) => node.GetOrAddLeaf(folder)).Values[name] = value;
        foreach (var listener in GetListeners(valueName))
        {
            listener.UpdateCallback(old, value);
        }
    }

    public bool TryGet<T>(string valueName, [MaybeNullWhen(false)] out T value)
    {
        var (folders, name) = Split(valueName);
        if (FindLeaf(folders) is { } node && node.Values.TryGetValue(name, out var stored))
        {
            value = (T)stored!;
            return true;
        }

        value = default;
        return false;
    }

    public T? Get<T>(string valueName) => TryGet<T>(valueName, out var value) ? value : default;

    /// <summary>Removes a value with everything below its path. A path that holds no value of its own stays.</summary>
    public void Remove(string valueName)
    {
        var (folders, name) = Split(valueName);
        if (FindLeaf(folders) is { } node && node.Values.Remove(name))
        {
            node.Leaves.Remove(name);
        }
    }

    public void AddListener(string valueName, Action<object?, object?> callback) =>
        listeners.Add(new StateListener(callback, currentGroup, valueName));

    /// <summary>Removes the path's oldest listener.</summary>
    public void RemoveListener(string valueName)
    {
        if (listeners.Find(listener => listener.ListenValue == valueName) is { } oldest)
        {
            listeners.Remove(oldest);
        }
    }

    public StateListener[] GetListeners(string valueName) => [.. listeners.Where(listener => listener.ListenValue == valueName)];

    /// <summary>Puts the listeners added from now on in a group, which <see cref="Stop"/> removes at once.</summary>
    public void Listen(string groupName) => currentGroup = groupName;

    public void Stop(string groupName) => listeners.RemoveAll(listener => listener.GroupName == groupName);

    private static (string[] Folders, string Name) Split(string path)
    {
        var segments = path.Split('.');
        return (segments[..^1], segments[^1]);
    }

    private StateLeaf? FindLeaf(string[] folders) =>
        folders.Aggregate<string, StateLeaf?>(leaf, (node, folder) => node?.Leaves.GetValueOrDefault(folder));

    /// <summary>The callback takes the old value and the new one.</summary>
    public sealed record StateListener(Action<object?, object?> UpdateCallback, string GroupName, string ListenValue);

    private sealed class StateLeaf
    {
        public Dictionary<string, object?> Values { get; } = [];

        public Dictionary<string, StateLeaf> Leaves { get; } = [];

        public StateLeaf GetOrAddLeaf(string name) =>
            Leaves.TryGetValue(name, out var child) ? child : Leaves[name] = new StateLeaf();
    }
}
