using System.Diagnostics.CodeAnalysis;

namespace Modules.General;

/// <summary>Values by dotted path, kept in memory and in the preferences store under the same path.</summary>
public interface IDataStateService
{
    /// <summary>The value in memory, else the saved one, else the default.</summary>
    T Get<T>(string path, T defaultValue);

    /// <summary>Looks in memory only.</summary>
    bool TryGet<T>(string path, [MaybeNullWhen(false)] out T value);

    void Set<T>(string path, T value, bool writeToPrefs = true);

    void Remove(string path);

    /// <summary>The callback takes the old value and the new one.</summary>
    void AddListener(string valueName, Action<object?, object?> callback);

    void RemoveListener(string valueName);
}
