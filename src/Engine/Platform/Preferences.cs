namespace Quillvane.Engine;

/// <summary>
/// The player's key-value store. Changes are written within two seconds, at <see cref="Save"/> and at quit.
/// A value of another kind than the one asked for reads as the default, and is logged once. Callable from any thread.
/// </summary>
public static class Preferences
{
    public static IReadOnlyList<string> Keys => Store.Keys;

    /// <summary>
    /// True when this run began with no preferences because those saved, and their last good copy, could not be read. They
    /// were kept aside in the data folder as <c>.damaged-</c> files.
    /// </summary>
    public static bool WasUnreadable => Store.WasUnreadable;

    /// <summary>
    /// Raised on the thread that saved, once as the writes begin to fail and again only after one has succeeded. Changes
    /// are kept and tried again at the next autosave.
    /// </summary>
    public static event Action<SaveFailure>? WriteFailed
    {
        add => Store.WriteFailed += value;
        remove => Store.WriteFailed -= value;
    }

    /// <summary>Why the writes fail, from the first that failed until one succeeds; null while they succeed.</summary>
    public static SaveFailure? WriteFailure => Store.Failure;

    private static PreferenceStore Store => Runtime.Current.System<PreferenceStore>();

    public static bool HasKey(string key) => Store[key] is not null;

    public static int GetInt(string key, int defaultValue = 0) => Store[key] switch
    {
        double number when double.IsInteger(number) && number is >= int.MinValue and <= int.MaxValue => (int)number,
        var other => Store.Mismatch(key, other, "a whole number", defaultValue),
    };

    public static float GetFloat(string key, float defaultValue = 0) => Store[key] switch
    {
        double number when float.IsFinite((float)number) => (float)number,
        var other => Store.Mismatch(key, other, "a number", defaultValue),
    };

    public static string GetString(string key, string defaultValue = "") => Store[key] switch
    {
        string text => text,
        var other => Store.Mismatch(key, other, "a text", defaultValue),
    };

    public static void SetInt(string key, int value) => Store[key] = (double)value;

    /// <summary>JSON has no infinity and no NaN: such a value deletes the key.</summary>
    public static void SetFloat(string key, float value) => Store[key] = float.IsFinite(value) ? (double)value : null;

    public static void SetString(string key, string? value) => Store[key] = value ?? "";

    public static void DeleteKey(string key) => Store[key] = null;

    public static void DeleteAll() => Store.Clear();

    public static void Save() => Store.Save();

    /// <summary>
    /// Writes nothing more in this run, not even at quit: after a fault that the game can't go on from, what it holds may
    /// be half made, and the save on disk is the last sound state.
    /// </summary>
    public static void StopSaving() => Store.StopSaving();

    /// <summary>
    /// For a reader that finds a stored value it cannot use: logs the message the first time a key is reported, by this or
    /// by a read here of the wrong kind, and never again for that key.
    /// </summary>
    public static void WarnDamaged(string key, string message) => Store.WarnOnce(key, message);
}
