/*
 * Does arithmetic on colours and converts them to and from hex text, bytes and hue, saturation and
 * value. The operators work on all four channels without clamping, so a sum or difference may
 * leave 0 to 1 until ToByte brings it back for ToBytes or ToString. Parse and TryParse share one
 * reader, which also takes the eight digits that ToString writes.
 */
using System.Globalization;

namespace Quillvane.Engine;

/// <summary>A colour with channels from 0 to 1 and straight alpha. Authored as "#rgb", "#rrggbb" or "#rrggbbaa".</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color Clear => default;

    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    public static Color Magenta => new(1, 0, 1);

    public static Color Yellow => new(1, 1, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled too: White * 0.5f is half transparent.
    /// </summary>
    public static Color operator *(Color color, float factor) => color * new Color(factor, factor, factor, factor);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>
    /// Alpha is subtracted as well, so two opaque colours differ by an alpha of 0; Lerp needs this
    /// to blend alpha.
    /// </summary>
    public static Color operator -(Color a, Color b) => a + b * -1;

    public static Color Lerp(Color a, Color b, float t) => a + (b - a) * Maths.Clamp01(t);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Hue, saturation and value each run from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1)
    {
        return new Color(Channel(5), Channel(3), Channel(1), alpha);

        float Channel(int offset)
        {
            // For hue 0, k is 5, 3 and 1 for red, green and blue: red keeps the full value and the
            // others drop to value * (1 - saturation).
            var k = Maths.Repeat(offset + hue * 6, 6);
            return value * (1 - saturation * Maths.Clamp01(MathF.Min(k, 4 - k)));
        }
    }

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is no colour such as \"#ff8800\".");

    public static bool TryParse(string? text, out Color color)
    {
        var digits = text?.TrimStart('#') ?? "";
        // Doubles each digit: "f80" becomes "ff8800".
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));

        if (digits.Length == 6)
            digits += "ff";

        // The colour is set even when the answer is false, so callers must check the answer first.
        var isValid = uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba);
        color = FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return isValid && digits.Length == 8;
    }

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    public readonly (float Hue, float Saturation, float Value) ToHsv()
    {
        var max = MathF.Max(R, MathF.Max(G, B));
        var range = max - MathF.Min(R, MathF.Min(G, B));
        // A grey has no hue, and the divisions below need a range above 0.
        if (range == 0)
            return (0, 0, max);

        // The sector is negative between magenta and red: magenta gives -1, which Repeat wraps to
        // a hue of 5/6.
        var sector = max == R ? (G - B) / range : max == G ? 2 + (B - R) / range : 4 + (R - G) / range;
        return (Maths.Repeat(sector / 6, 1), range / max, max);
    }

    public readonly (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    public override readonly string ToString() => $"#{ToByte(R):x2}{ToByte(G):x2}{ToByte(B):x2}{ToByte(A):x2}";

    /// <summary>
    /// The cast truncates, so adding a half rounds to the nearest: 0.5 becomes 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
