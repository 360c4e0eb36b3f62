namespace Modules.General;

/// <summary>The platform's <see cref="IStorage"/>.</summary>
public sealed class StorageUtility
{
    private readonly AndroidPlayerPrefsStorage concreteStorage = new();

    private StorageUtility() => concreteStorage.Initialize();

    public static StorageUtility Instance => field ??= new StorageUtility();

    public string Load(string key) => concreteStorage.Load(key);

    public void Save(string key, string value) => concreteStorage.Save(key, value);

    public void Remove(string key) => concreteStorage.Remove(key);
}
