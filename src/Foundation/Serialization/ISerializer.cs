namespace Modules.Vorrel.Serialization;

/// <summary>A serializer works on streams, on text or on both.</summary>
public interface ISerializer;

public interface IStreamSerializer : ISerializer
{
    void Serialize(Stream stream, object? value);

    object? Deserialize(Stream stream, Type type);
}

public interface IStringSerializer : ISerializer
{
    string Serialize(object? value);

    object? Deserialize(string value, Type type);
}

internal static class StreamSerializerExtensions
{
    public static string SerializeToBase64(this IStreamSerializer serializer, object? value)
    {
        using var bytes = new MemoryStream();
        serializer.Serialize(bytes, value);
        return Convert.ToBase64String(bytes.ToArray());
    }

    public static object? DeserializeFromBase64(this IStreamSerializer serializer, string text, Type type)
    {
        using var bytes = new MemoryStream(Convert.FromBase64String(text));
        return serializer.Deserialize(bytes, type);
    }
}
