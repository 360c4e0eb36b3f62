using Newtonsoft.Json;

namespace Modules.Vorrel.Serialization;

public abstract class JsonSerializerBase(JsonSerializerSettings? settings)
{
    protected JsonSerializerSettings SerializerSettings { get; } = settings ?? CreateDefaultSettings();

    public static JsonSerializerSettings CreateDefaultSettings() => new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Converters = { new ColorConverter() },
    };

    protected virtual JsonSerializer CreateDefaultSerializer() => JsonSerializer.Create(SerializerSettings);
}
