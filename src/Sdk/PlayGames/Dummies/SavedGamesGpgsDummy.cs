/*
 * Fills the saved games contract without storing anything or reaching a service. Writes are
 * dropped, reads give false, zero or null, and the state flags stay false, so callers need no null
 * checks when no games service is in use.
 */
using Modules.General.Abstraction.GooglePlayGameServices;

namespace Modules.General.GooglePlayGameServices;

public sealed class SavedGamesGpgsDummy : ISavedGamesGpgs
{
    /// <summary>
    /// Handlers are discarded, so subscribing is allowed but brings no call.
    /// </summary>
    public event Action<bool>? OnProgressLoad { add { } remove { } }

    public event Action<bool>? OnProgressSaved { add { } remove { } }

    public bool IsAuthenticated => false;

    public bool IsLoaded => false;

    public bool HasKey(string key) => false;

    public bool GetBool(string key, bool defaultValue = false) => false;

    public float GetFloat(string key, float defaultValue = 0) => 0;

    public double GetDouble(string key, double defaultValue = 0) => 0;

    public int GetInt(string key, int defaultValue = 0) => 0;

    public DateTime GetDateTime(string key, DateTime defaultValue = default) => default;

    public string? GetString(string key, string? defaultValue = null) => null;

    /// <summary>
    /// Even with shouldSaveImmediately true, the value is dropped and no save is reported.
    /// </summary>
    public void SetBool(string key, bool value, bool shouldSaveImmediately = false)
    {
    }

    public void SetFloat(string key, float value, bool shouldSaveImmediately = false)
    {
    }

    public void SetDouble(string key, double value, bool shouldSaveImmediately = false)
    {
    }

    public void SetInt(string key, int value, bool shouldSaveImmediately = false)
    {
    }

    public void SetDateTime(string key, DateTime value, bool shouldSaveImmediately = false)
    {
    }

    public void SetString(string key, string? value, bool shouldSaveImmediately = false)
    {
    }

    public void Initialize()
    {
    }

    public void DeleteKey(string key)
    {
    }

    public void DeleteAll()
    {
    }

    public void Save()
    {
    }

    /// <summary>
    /// No event follows, so code must not wait for OnProgressLoad here; IsAuthenticated tells
    /// beforehand that no load will happen.
    /// </summary>
    public void LoadGameProgress()
    {
    }

    public void DeleteGameProgress()
    {
    }
}
