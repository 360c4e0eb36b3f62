namespace Modules.Vorrel.Io.Base64;

public static class Base64CharSet
{
    public const int MaxSize = 64;
    public const byte PadCharacter = (byte)'=';
    public const string EncodeLookup = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";

    private const int Invalid = 66;

    /// <summary>The value of each byte as a character; <see cref="MaxSize"/> or more for one outside the alphabet.</summary>
    public static IReadOnlyList<byte> DecodeLookup { get; } =
        [.. Enumerable.Range(0, 256).Select(ValueOf)];

    private static byte ValueOf(int code) => (byte)(EncodeLookup.IndexOf((char)code) is >= 0 and var value ? value : Invalid);
}
