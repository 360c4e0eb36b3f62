using Newtonsoft.Json;

namespace Modules.Vorrel.Storage;

/// <summary>A plain object that a data source loads and saves.</summary>
public abstract class DataModel
{
    [JsonIgnore]
    public IDataSource? DataSource { get; internal set; }

    public virtual void OnAfterLoad()
    {
    }

    public virtual void OnBeforeSave()
    {
    }

    public bool Save() => DataSource?.Save() ?? false;

    public virtual void Close() => DataSource?.Close();
}
