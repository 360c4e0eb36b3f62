/*
 * Derives HSL readings from a colour's largest and smallest channels and returns altered copies.
 * Greys are caught first, as they have no hue and could make the saturation divide by zero.
 */
namespace Modules.General;

/// <summary>Hue, saturation and brightness are those of the HSL model.</summary>
public static class ColorExtension
{
    public static Color RandomColor => new(Rng.Value, Rng.Value, Rng.Value);

    public static float GetBrightness(this Color color) => (Max(color) + Min(color)) / 2;

    /// <summary>In degrees, from 0 to below 360.</summary>
    public static float GetHue(this Color color) => IsGrey(color) ? 0 : color.ToHsv().Hue * 360;

    /// <summary>
    /// For (1, 0.5, 0.5) brightness is 0.75, so saturation is 0.5 / (1 - 0.5) = 1.
    /// </summary>
    public static float GetSaturation(this Color color) =>
        IsGrey(color) ? 0 : (Max(color) - Min(color)) / (1 - MathF.Abs(2 * color.GetBrightness() - 1));

    /// <summary>
    /// A negative shift darkens. Each channel is clamped to 0..1 on its own, so clamping can change
    /// the hue; alpha is kept.
    /// </summary>
    public static Color Shift(this Color c, float shift) =>
        new(Maths.Clamp01(c.R + shift), Maths.Clamp01(c.G + shift), Maths.Clamp01(c.B + shift), c.A);

    public static string ToHex(this Color c) => Color32.From(c).ToHex();

    public static Color Set(this Color c, float r, float g, float b, float a) => c with { R = r, G = g, B = b, A = a };

    public static Color SetR(this Color c, float value) => c with { R = value };

    public static Color SetG(this Color c, float value) => c with { G = value };

    public static Color SetB(this Color c, float value) => c with { B = value };

    public static Color SetA(this Color c, float value) => c.WithAlpha(value);

    private static float Max(Color color) => MathF.Max(color.R, MathF.Max(color.G, color.B));

    private static float Min(Color color) => MathF.Min(color.R, MathF.Min(color.G, color.B));

    /// <summary>
    /// Approximate, so channels that differ only by rounding still count as grey.
    /// </summary>
    private static bool IsGrey(Color color) => Maths.Approximately(Max(color), Min(color));
}
