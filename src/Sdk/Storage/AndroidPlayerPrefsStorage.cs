namespace Modules.General;

public class AndroidPlayerPrefsStorage : IStorage
{
    public void Initialize()
    {
        // The preferences store is open before any game code runs.
    }

    public string Load(string key) => CustomPlayerPrefs.GetString(key);

    public void Save(string key, string value) => CustomPlayerPrefs.SetString(key, value);

    public void Remove(string key) => CustomPlayerPrefs.DeleteKey(key);
}

/// <summary>The storage of authoring tools: the same preferences store as on the phone.</summary>
public sealed class EditorStorage : AndroidPlayerPrefsStorage;
