/*
 * Describes a set of keyed values that is edited in memory and moved to or from the games service
 * as a whole. Setters send nothing unless shouldSaveImmediately is true; otherwise Save must
 * follow. Results of saving and loading arrive through the two events.
 */
namespace Modules.General.Abstraction.GooglePlayGameServices;

/// <summary>
/// Key-value progress kept by the games service. Nothing is sent or fetched unless <see cref="IsAuthenticated"/>.
/// </summary>
public interface ISavedGamesGpgs
{
    event Action<bool>? OnProgressLoad;

    event Action<bool>? OnProgressSaved;

    bool IsAuthenticated { get; }

    bool IsLoaded { get; }

    void Initialize();

    void SetBool(string key, bool value, bool shouldSaveImmediately = false);

    void SetFloat(string key, float value, bool shouldSaveImmediately = false);

    void SetDouble(string key, double value, bool shouldSaveImmediately = false);

    void SetInt(string key, int value, bool shouldSaveImmediately = false);

    void SetDateTime(string key, DateTime value, bool shouldSaveImmediately = false);

    void SetString(string key, string? value, bool shouldSaveImmediately = false);

    bool GetBool(string key, bool defaultValue = false);

    float GetFloat(string key, float defaultValue = 0);

    double GetDouble(string key, double defaultValue = 0);

    int GetInt(string key, int defaultValue = 0);

    DateTime GetDateTime(string key, DateTime defaultValue = default);

    string? GetString(string key, string? defaultValue = null);

    bool HasKey(string key);

    /// <summary>
    /// In SavedGamesGpgs, removing a key that exists also saves the remaining values.
    /// </summary>
    void DeleteKey(string key);

    void DeleteAll();

    void Save();

    void LoadGameProgress();

    /// <summary>
    /// In SavedGamesGpgs this asks the service to delete its copy and leaves the values in memory
    /// as they are.
    /// </summary>
    void DeleteGameProgress();
}
