using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Modules.Vorrel.Serialization;

/// <summary>A colour as an object of the floats "a", "r", "g" and "b". Reading needs all four; null reads as clear.</summary>
public sealed class ColorConverter : JsonConverter<Color>
{
    public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer) =>
        new JObject { ["a"] = value.A, ["r"] = value.R, ["g"] = value.G, ["b"] = value.B }.WriteTo(writer);

    public override Color ReadJson(
        JsonReader reader, Type objectType, Color existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return Color.Clear;

        var channels = JObject.Load(reader);
        return new Color(Channel("r"), Channel("g"), Channel("b"), Channel("a"));

        float Channel(string key) => (float?)channels[key] ?? throw new JsonSerializationException($"The colour has no '{key}'.");
    }
}
