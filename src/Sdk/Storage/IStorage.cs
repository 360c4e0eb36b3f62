namespace Modules.General;

/// <summary>Texts by key. A missing one reads as empty.</summary>
public interface IStorage
{
    void Initialize();

    string Load(string key);

    void Save(string key, string value);

    void Remove(string key);
}
