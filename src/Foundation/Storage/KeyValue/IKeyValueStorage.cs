using System.Diagnostics.CodeAnalysis;

namespace Modules.Vorrel.Storage;

public interface IKeyValueStorage
{
    string this[string key] { get; set; }

    bool ContainsKey(string key);

    bool Remove(string key);

    bool TryGetValue(string key, [MaybeNullWhen(false)] out string value);

    void Save();
}

public sealed class InMemoryKeyValueStorage : Dictionary<string, string>, IKeyValueStorage
{
    public void Save()
    {
    }
}
