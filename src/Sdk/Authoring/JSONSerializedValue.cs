using Newtonsoft.Json;

namespace Modules.General.Serialization;

/// <summary>A value of any type, authored as JSON text and the type's full name.</summary>
public sealed class JSONSerializedValue : IAfterLoad
{
    [Authored]
    public string Json { get; private set; } = "";

    [Authored]
    public string Type { get; private set; } = "";

    public object? Value
    {
        get;
        set
        {
            field = value;
            Type = value?.GetType().FullName ?? "";
            Json = "";
            BeforeSave();
        }
    }

    /// <summary>Brings the text up to date with a value that was changed in place.</summary>
    public void BeforeSave() => Json = Value is null ? Json : JsonConvert.SerializeObject(Value);

    public void AfterLoad()
    {
        if (Json.Length > 0)
            Value = JsonConvert.DeserializeObject(Json, FindType() ?? typeof(object));
    }

    private Type? FindType() => Type.Length == 0
        ? null
        : AppDomain.CurrentDomain.GetAssemblies()
            .Prepend(typeof(JSONSerializedValue).Assembly)
            .Select(assembly => assembly.GetType(Type))
            .FirstOrDefault(found => found is not null);
}
