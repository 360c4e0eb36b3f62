namespace Quillvane.Progression;

/// <summary>Reads a JSON record of the saved game that will be written back.</summary>
public static class SavedRecord
{
    /// <summary>Where the text of an unreadable record is kept.</summary>
    public static string DamagedKeyOf(string key) => $"{key}_damaged";

    /// <summary>An empty record when there is none or it cannot be read.</summary>
    public static T Load<T>(string key) where T : class, new()
    {
        if (CustomPlayerPrefs.GetObjectValue<T>(key) is { } record)
            return record;

        if (CustomPlayerPrefs.GetString(key) is { Length: > 0 } text)
        {
            Log.Error($"The saved '{key}' cannot be read and starts empty. Its text is kept as '{DamagedKeyOf(key)}'.");
            CustomPlayerPrefs.SetString(DamagedKeyOf(key), text);
            CustomPlayerPrefs.DeleteKey(key);
        }

        return new T();
    }
}
