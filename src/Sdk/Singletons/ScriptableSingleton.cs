namespace Modules.General;

/// <summary>A settings asset found by its type: <c>RateUsSettings</c> is <c>settings/rate-us-settings</c>.</summary>
public abstract class ScriptableSingleton<T> : SettingsAsset where T : ScriptableSingleton<T>, new()
{
    private static T? cachedInstance;

    public static string FileName => typeof(T).Name;

    /// <summary>The asset, or an instance with the code defaults when there is none.</summary>
    public static T Instance => Load() ?? (cachedInstance = CreateDefault());

    public static bool DoesInstanceExist => Load() is not null;

    private static string PathOfAsset => $"settings/{FileName.PascalToSnakeCase().Replace('_', '-')}";

    /// <summary>Starts loading the asset on a worker, so that <see cref="Instance"/> finds it ready, or waits less.</summary>
    public static void LoadAhead()
    {
        if (cachedInstance is null && Content.Exists(PathOfAsset))
            _ = Content.LoadAhead<T>(PathOfAsset);
    }

    private static T? Load() => cachedInstance ??= Content.TryLoad<T>(PathOfAsset);

    private static T CreateDefault()
    {
        CustomDebug.LogWarning($"No instance of {FileName} found, using default values");
        return new T();
    }
}
