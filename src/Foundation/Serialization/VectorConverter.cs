using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Modules.Vorrel.Serialization;

/// <summary>A vector as an object of the floats "x", "y", "z" and "w". What is missing reads as 0.</summary>
public sealed class VectorConverter(bool enableVector2, bool enableVector3, bool enableVector4) : JsonConverter
{
    public VectorConverter() : this(true, true, true)
    {
    }

    public bool EnableVector2 { get; set; } = enableVector2;

    public bool EnableVector3 { get; set; } = enableVector3;

    public bool EnableVector4 { get; set; } = enableVector4;

    public override bool CanConvert(Type objectType) =>
        (EnableVector2 && objectType == typeof(Vector2))
        || (EnableVector3 && objectType == typeof(Vector3))
        || (EnableVector4 && objectType == typeof(Vector4));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        JToken token = value switch
        {
            Vector2 v => new JObject { ["x"] = v.X, ["y"] = v.Y },
            Vector3 v => new JObject { ["x"] = v.X, ["y"] = v.Y, ["z"] = v.Z },
            Vector4 v => new JObject { ["x"] = v.X, ["y"] = v.Y, ["z"] = v.Z, ["w"] = v.W },
            _ => JValue.CreateNull(),
        };
        token.WriteTo(writer);
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        JObject parts = reader.TokenType == JsonToken.Null ? [] : JObject.Load(reader);
        var vector = new Vector4(Part("x"), Part("y"), Part("z"), Part("w"));
        if (objectType == typeof(Vector2))
            return vector.AsVector2();

        return objectType == typeof(Vector3) ? vector.AsVector3() : vector;

        float Part(string key) => (float?)parts[key] ?? 0;
    }
}
