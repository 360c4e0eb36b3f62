using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Modules.Vorrel.Serialization;

/// <summary>Both kinds of colour as { a, r, g, b }, each from 0 to 1.</summary>
public sealed class ColorConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(Color) || objectType == typeof(Color32);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }

        var color = value is Color32 bytes ? bytes.ToColor() : (Color)value;
        new JObject { ["a"] = color.A, ["r"] = color.R, ["g"] = color.G, ["b"] = color.B }.WriteTo(writer);
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var color = reader.TokenType == JsonToken.Null ? Color.Clear : Read(JObject.Load(reader));
        return objectType == typeof(Color32) ? Color32.From(color) : color;
    }

    private static Color Read(JObject json)
    {
        return new Color(Channel("r"), Channel("g"), Channel("b"), Channel("a"));

        float Channel(string key) =>
            (float?)json[key] ?? throw new JsonSerializationException($"A colour needs the key '{key}'.");
    }
}
