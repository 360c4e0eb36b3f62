using System.Diagnostics.CodeAnalysis;
using Modules.Vorrel.Ioc;
using Newtonsoft.Json;

namespace Modules.General;

[InitQueueService(-667, typeof(IDataStateService))]
public sealed class DataStateService : IInitializableService, IDataStateService
{
    private static IDataStateService? instance;

    private DataState state = new();

    public static IDataStateService Instance => instance ??= Services.GetService<IDataStateService>() ?? CreateAndRegister();

    public void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        var earlier = container.GetService<IDataStateService>();
        if (earlier is null)
        {
            instance = this;
        }
        else if (earlier is DataStateService service)
        {
            // Those who asked for Instance before start-up and those who ask the locator after it must see one tree.
            state = service.state;
        }

        onCompleteCallback();
    }

    public T Get<T>(string path, T defaultValue)
    {
        if (state.TryGet<T>(path, out var value))
        {
            return value;
        }

        var saved = Read(path, defaultValue);
        state.Set(path, saved);
        return state.Get<T>(path) ?? saved;
    }

    public bool TryGet<T>(string path, [MaybeNullWhen(false)] out T value) => state.TryGet(path, out value);

    public void Set<T>(string path, T value, bool writeToPrefs = true)
    {
        if (writeToPrefs)
        {
            Write(path, value);
        }

        state.Set(path, value);
    }

    public void Remove(string path)
    {
        Preferences.DeleteKey(path);
        state.Remove(path);
    }

    public void AddListener(string valueName, Action<object?, object?> callback) => state.AddListener(valueName, callback);

    public void RemoveListener(string valueName) => state.RemoveListener(valueName);

    private static DataStateService CreateAndRegister()
    {
        var service = new DataStateService();

        // Registered under the interface as its implementation type, which leaves the class free for the start-up queue.
        Services.Container.CreateService<IDataStateService>()
            .BindTo<IDataStateService>()
            .SetImplementationInstance(service)
            .AsSingleton();
        return service;
    }

    private static T Read<T>(string path, T defaultValue)
    {
        object? saved = defaultValue switch
        {
            int number when typeof(T) == typeof(int) => CustomPlayerPrefs.GetInt(path, number),
            float number when typeof(T) == typeof(float) => CustomPlayerPrefs.GetFloat(path, number),
            bool flag when typeof(T) == typeof(bool) => CustomPlayerPrefs.GetBool(path, flag),
            DateTime date => CustomPlayerPrefs.GetDateTime(path, date),
            _ when typeof(T) == typeof(string) => CustomPlayerPrefs.HasKey(path) ? CustomPlayerPrefs.GetString(path) : null,
            _ => CustomPlayerPrefs.GetObjectValue(path, defaultValue),
        };
        return saved is T value ? value : defaultValue;
    }

    private static void Write<T>(string path, T value)
    {
        switch (value)
        {
            case int number when typeof(T) == typeof(int):
                CustomPlayerPrefs.SetInt(path, number);
                break;
            case float number when typeof(T) == typeof(float):
                CustomPlayerPrefs.SetFloat(path, number);
                break;
            case bool flag when typeof(T) == typeof(bool):
                CustomPlayerPrefs.SetBool(path, flag);
                break;
            case DateTime date:
                CustomPlayerPrefs.SetDateTime(path, date);
                break;
            default:
                CustomPlayerPrefs.SetString(
                    path, typeof(T) == typeof(string) ? value as string : JsonConvert.SerializeObject(value));
                break;
        }
    }
}
