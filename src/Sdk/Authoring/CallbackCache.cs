/*
 * Keeps lists of callbacks under string keys; Call runs a key's list in the order added, then
 * drops it.
 */
namespace Modules.General;

/// <summary>One-shot callbacks by key.</summary>
public sealed class CallbackCache<T>
{
    private readonly Dictionary<string, List<Action<T>>> callbacks = [];

    public void AddCallback(string key, Action<T> callback)
    {
        if (!callbacks.TryGetValue(key, out var listed))
            callbacks[key] = listed = [];

        // An equal delegate added twice under a key runs once.
        if (!listed.Contains(callback))
            listed.Add(callback);
    }

    /// <summary>False when nobody waits on the key.</summary>
    public bool Call(string key, T arg)
    {
        if (!callbacks.TryGetValue(key, out var listed))
            return false;

        // Indexing lets a callback add another under this key, which a foreach would reject; it
        // runs in this same pass.
        for (var i = 0; i < listed.Count; i++)
            listed[i](arg);

        RemoveAll(key);
        return true;
    }

    public bool DoesCallersExist(string key) => callbacks.ContainsKey(key);

    public void RemoveAll(string key) => callbacks.Remove(key);
}
