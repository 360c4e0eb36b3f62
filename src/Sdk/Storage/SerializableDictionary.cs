using System.Diagnostics.CodeAnalysis;

namespace Modules.General;

/// <summary>
/// An authored table, written in content as a map. It keeps what was written as two lists, the keys and their values in the
/// same order, and looks things up in a dictionary rebuilt from them after each load: a key without a value is dropped, and
/// of a key written twice the last value wins. What changes at run time goes to the dictionary only, never to the lists.
/// </summary>
public class SerializableDictionary<TKey, TValue> : IReadOnlyDictionary<TKey, TValue>, IAuthoredTable<TKey, TValue>
    where TKey : notnull
{
    // Filled by the loader from the map, not as fields of their own.
    private List<TKey> keysList = [];
    private List<TValue> valuesList = [];
    private Dictionary<TKey, TValue> dictionary = [];

    public Dictionary<TKey, TValue>.KeyCollection Keys => dictionary.Keys;

    public Dictionary<TKey, TValue>.ValueCollection Values => dictionary.Values;

    public int Count => dictionary.Count;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => Values;

    public TValue this[TKey key]
    {
        get => dictionary[key];
        set => dictionary[key] = value;
    }

    /// <summary>The value of <paramref name="key"/>, or <paramref name="defaultValue"/> where it has none.</summary>
    public TValue this[TKey key, TValue defaultValue] => dictionary.TryGetValue(key, out var value) ? value : defaultValue;

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => dictionary.TryGetValue(key, out value);

    public void Add(TKey key, TValue value) => dictionary.Add(key, value);

    public void Clear() => dictionary.Clear();

    public bool Remove(TKey key) => dictionary.Remove(key);

    public bool ContainsKey(TKey key) => dictionary.ContainsKey(key);

    public bool ContainsValue(TValue value) => dictionary.ContainsValue(value);

    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => dictionary.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Nothing is written back: the lists stay as authored.</summary>
    public virtual void OnBeforeSerialize()
    {
    }

    /// <summary>Builds the dictionary anew from the lists, dropping whatever it held.</summary>
    public virtual void OnAfterDeserialize()
    {
        dictionary = [];
        for (var i = 0; i < keysList.Count && i < valuesList.Count; i++)
            dictionary[keysList[i]] = valuesList[i];
    }

    void IAuthoredTable<TKey, TValue>.Author(IReadOnlyList<TKey> keys, IReadOnlyList<TValue> values) =>
        (keysList, valuesList) = ([.. keys], [.. values]);

    void IAfterLoad.AfterLoad() => OnAfterDeserialize();
}
