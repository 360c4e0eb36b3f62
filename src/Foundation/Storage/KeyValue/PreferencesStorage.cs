using System.Diagnostics.CodeAnalysis;

namespace Modules.Vorrel.Storage;

public sealed class PreferencesStorage : IKeyValueStorage
{
    public string this[string key]
    {
        get => Preferences.GetString(key);
        set => Preferences.SetString(key, value);
    }

    public bool ContainsKey(string key) => Preferences.HasKey(key);

    public bool Remove(string key)
    {
        var existed = ContainsKey(key);
        Preferences.DeleteKey(key);
        return existed;
    }

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value)
    {
        value = ContainsKey(key) ? this[key] : null;
        return value is not null;
    }

    public void Save() => Preferences.Save();
}
