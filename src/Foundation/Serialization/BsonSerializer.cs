using Newtonsoft.Json;
using Newtonsoft.Json.Bson;

namespace Modules.Vorrel.Serialization;

/// <summary>BSON; as text, its Base64. It closes the streams it is given.</summary>
public sealed class BsonSerializer(JsonSerializerSettings? settings = null)
    : JsonSerializerBase(settings), IStreamSerializer, IStringSerializer
{
    public void Serialize(Stream stream, object? value)
    {
        using var writer = new BsonDataWriter(stream);
        CreateDefaultSerializer().Serialize(writer, value);
    }

    public object? Deserialize(Stream stream, Type type)
    {
        using var reader = new BsonDataReader(stream);
        return CreateDefaultSerializer().Deserialize(reader, type);
    }

    public string Serialize(object? value) => this.SerializeToBase64(value);

    public object? Deserialize(string value, Type type) => this.DeserializeFromBase64(value, type);
}
