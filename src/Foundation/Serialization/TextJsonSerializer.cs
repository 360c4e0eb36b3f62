using Newtonsoft.Json;

namespace Modules.Vorrel.Serialization;

/// <summary>Compact JSON in UTF-8. It closes the streams it is given.</summary>
public sealed class TextJsonSerializer(JsonSerializerSettings? settings = null)
    : JsonSerializerBase(settings), IStreamSerializer, IStringSerializer
{
    public void Serialize(Stream stream, object? value)
    {
        using var writer = new JsonTextWriter(new StreamWriter(stream));
        CreateDefaultSerializer().Serialize(writer, value);
    }

    public object? Deserialize(Stream stream, Type type)
    {
        using var reader = new JsonTextReader(new StreamReader(stream));
        return CreateDefaultSerializer().Deserialize(reader, type);
    }

    public string Serialize(object? value) => JsonConvert.SerializeObject(value, SerializerSettings);

    public object? Deserialize(string value, Type type) => JsonConvert.DeserializeObject(value, type, SerializerSettings);
}
