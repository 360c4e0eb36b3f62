/*
 * Keeps progress as a dictionary in memory and exchanges it with the native saved games service as
 * one JSON text. Initialize must succeed first: it signs the user in if needed and registers the
 * two callbacks. Setters and getters work on the dictionary alone, while Save and LoadGameProgress
 * do nothing unless IsAuthenticated. The native side answers through OnGameProgressSaved and
 * OnJsonGameProgressLoaded, which raise the public events.
 */
using System.Globalization;
using Modules.General.Abstraction.GooglePlayGameServices;
using Newtonsoft.Json;
using static Modules.General.OmAndroidJavaCallback;

namespace Modules.General.GooglePlayGameServices;

public sealed class SavedGamesGpgs(ISocialGpgs socialGpgs) : ISavedGamesGpgs
{
    /// <summary>
    /// Values set here are boxed with their own type, but after a load they have the types that the
    /// JSON reader picks, such as long for whole numbers. Get bridges the difference.
    /// </summary>
    private Dictionary<string, object?> gameProgress = [];
    private bool isInitialized;

    public event Action<bool>? OnProgressLoad;

    public event Action<bool>? OnProgressSaved;

    /// <summary>
    /// The flag is tested first, so no permission is queried before Initialize has completed.
    /// </summary>
    public bool IsAuthenticated =>
        isInitialized && socialGpgs.HasPermission(GooglePermission.DriveAppFolder)
            && socialGpgs.HasPermission(GooglePermission.GamesLite);

    public bool IsLoaded { get; private set; }

    private static INativeClass Native => Host.Get<INativeBridge>().FindClass("com.ombrix.OmSocialGPGS.OmSavedGamesGPGS");

    public void Initialize()
    {
        if (isInitialized)
            return;

        // Comes before the sign-in check, so it is called again when Initialize is repeated after
        // a sign-in.
        Native.CallStatic("OmSavedGamesGPGSInit");
        if (socialGpgs.LocalUser is { Authenticated: true })
        {
            CustomDebug.Log("SavedGamesGpgs initialized.");
            isInitialized = true;
            Native.CallStatic(
                "OmSavedGamesGPGSSetCallbacks", ProxyCallback(OnGameProgressSaved), ProxyCallback(OnJsonGameProgressLoaded));
            return;
        }

        CustomDebug.Log("Try authenticate for initialize SavedGamesGpgs");
        // After a successful sign-in Initialize runs again and takes the branch above. After a
        // failure, or without a local user, the flag stays false and a later call can try again.
        socialGpgs.LocalUser?.Authenticate(success =>
        {
            if (success)
                Initialize();
        });
    }

    public void SetBool(string key, bool value, bool shouldSaveImmediately = false) => Set(key, value, shouldSaveImmediately);

    public void SetFloat(string key, float value, bool shouldSaveImmediately = false) => Set(key, value, shouldSaveImmediately);

    public void SetDouble(string key, double value, bool shouldSaveImmediately = false) => Set(key, value, shouldSaveImmediately);

    public void SetInt(string key, int value, bool shouldSaveImmediately = false) => Set(key, value, shouldSaveImmediately);

    public void SetDateTime(string key, DateTime value, bool shouldSaveImmediately = false) =>
        Set(key, value, shouldSaveImmediately);

    public void SetString(string key, string? value, bool shouldSaveImmediately = false) =>
        Set(key, value, shouldSaveImmediately);

    public bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => Get(key, defaultValue);

    public double GetDouble(string key, double defaultValue = 0) => Get(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public DateTime GetDateTime(string key, DateTime defaultValue = default) => Get(key, defaultValue);

    public string? GetString(string key, string? defaultValue = null) => Get(key, defaultValue);

    /// <summary>
    /// True also for a key whose stored value is null, although GetString then returns its default.
    /// </summary>
    public bool HasKey(string key) => gameProgress.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // An unknown key changes nothing, so no save is sent.
        if (gameProgress.Remove(key))
            Save();
    }

    public void DeleteAll()
    {
        if (gameProgress.Count == 0)
            return;

        gameProgress.Clear();
        Save();
    }

    /// <summary>
    /// Sends the whole dictionary, not just the changes. Without authentication the call is
    /// dropped, not queued, but the values stay in memory for a later Save.
    /// </summary>
    public void Save()
    {
        var json = JsonConvert.SerializeObject(gameProgress);
        CallIfAuthenticated($"Save GameProgress {json}", "OmSavedGamesGPGSSaveGameProgress", json);
    }

    public void LoadGameProgress() => CallIfAuthenticated("Load GameProgress", "OmSavedGamesGPGSLoadGameProgress");

    public void DeleteGameProgress() => CallIfAuthenticated("Delete GameProgress", "OmSavedGamesGPGSDeleteGameProgress");

    private void CallIfAuthenticated(string logLine, string method, params object?[] args)
    {
        if (!IsAuthenticated)
            return;

        CustomDebug.Log(logLine);
        Native.CallStatic(method, args);
    }

    private void Set(string key, object? value, bool shouldSaveImmediately)
    {
        gameProgress[key] = value;
        if (shouldSaveImmediately)
            Save();
    }

    /// <summary>
    /// Returns the stored value if it has the type asked for, and otherwise tries to convert it. A
    /// missing key, a null or a string asked for as a number gives the default.
    /// </summary>
    private T Get<T>(string key, T defaultValue)
    {
        try
        {
            // After a load, 5 is a long, so GetInt converts it to the int 5, and a stored 2.7 read
            // as int is rounded to 3. A long of 3000000000 overflows int and ends in the catch,
            // which returns the default.
            return gameProgress.GetValueOrDefault(key) switch
            {
                T value => value,
                ValueType other => (T)Convert.ChangeType(other, typeof(T), CultureInfo.InvariantCulture),
                _ => defaultValue,
            };
        }
        catch (Exception exception) when (exception is InvalidCastException or OverflowException)
        {
            return defaultValue;
        }
    }

    private void OnGameProgressSaved(bool success)
    {
        CustomDebug.Log($"Gpgs: game progress saved {success}");
        if (!success)
        {
            // A failed save fetches the service's copy again; when it arrives it replaces the
            // dictionary, including the changes that were not saved.
            IsLoaded = false;
            LoadGameProgress();
        }

        OnProgressSaved?.Invoke(success);
    }

    private void OnJsonGameProgressLoaded(string json)
    {
        CustomDebug.Log($"Gpgs: json game progress loaded {json}");
        IsLoaded = false;
        var loaded = NativeJson.Read<Dictionary<string, object?>>(json);
        // The loaded values replace the dictionary and are not merged, so unsaved changes are
        // lost. Empty or unreadable JSON leaves it empty and is reported as false.
        gameProgress = loaded ?? [];
        // Handlers run before IsLoaded turns true, so their argument is what tells them the
        // result.
        OnProgressLoad?.Invoke(loaded is not null);
        IsLoaded = loaded is not null;
    }
}
