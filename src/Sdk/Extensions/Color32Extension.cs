/*
 * Builds, alters and converts byte colours. The setters return changed copies, so the caller must
 * keep the result; the HSL readings go through the float Color.
 */
namespace Modules.General;

public static class Color32Extension
{
    public static Color32 RandomColor => new(RandomByte, RandomByte, RandomByte);

    /// <summary>
    /// The upper bound is exclusive, so 256 lets 255 come up.
    /// </summary>
    private static byte RandomByte => (byte)Rng.Range(0, 256);

    public static Color32 Set(this Color32 c, byte r, byte g, byte b, byte a) => c with { R = r, G = g, B = b, A = a };

    public static Color32 SetR(this Color32 c, byte value) => c with { R = value };

    public static Color32 SetG(this Color32 c, byte value) => c with { G = value };

    public static Color32 SetB(this Color32 c, byte value) => c with { B = value };

    public static Color32 SetA(this Color32 c, byte value) => c with { A = value };

    /// <summary>Packed as 0xAARRGGBB.</summary>
    public static uint ToUInt(this Color32 color) => (uint)color.ToInt();

    /// <summary>
    /// Alpha fills the sign bit, so an alpha of 128 or more gives a negative int: A 255, R 1, G 2,
    /// B 3 packs to 0xFF010203, or -16711165.
    /// </summary>
    public static int ToInt(this Color32 color) => color.A << 24 | color.R << 16 | color.G << 8 | color.B;

    public static Color32 ToColor32(this uint color) =>
        new((byte)(color >> 16), (byte)(color >> 8), (byte)color, (byte)(color >> 24));

    public static float GetBrightness(this Color32 color) => color.ToColor().GetBrightness();

    public static float GetHue(this Color32 color) => color.ToColor().GetHue();

    public static float GetSaturation(this Color32 color) => color.ToColor().GetSaturation();

    /// <summary>
    /// Saturates instead of wrapping: 250 shifted by 10 gives 255, not 4.
    /// </summary>
    public static Color32 Shift(this Color32 c, byte shift) =>
        new(byte.CreateSaturating(c.R + shift), byte.CreateSaturating(c.G + shift), byte.CreateSaturating(c.B + shift), c.A);

    /// <summary>
    /// Alpha comes last here, but first in ToInt.
    /// </summary>
    public static string ToHex(this Color32 c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}";
}
