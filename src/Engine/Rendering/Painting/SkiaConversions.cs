/*
 * Turns the engine's colours, rectangles, transforms and blend modes into Skia's.
 */
using SkiaSharp;

namespace Quillvane.Engine;

public static class SkiaConversions
{
    public static SKColor ToSkia(this Color color)
    {
        var (red, green, blue, alpha) = color.ToBytes();
        return new SKColor(red, green, blue, alpha);
    }

    /// <summary>
    /// A negative width or height would leave the edges reversed; Standardized swaps them.
    /// </summary>
    public static SKRect ToSkia(this Rect rect) => SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height).Standardized;

    /// <summary>
    /// Transposed, since Matrix3x2 multiplies row vectors and Skia column vectors: M31 and M32, the
    /// translation, end each row.
    /// </summary>
    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    internal static SKBlendMode ToSkia(this BlendMode blend) => blend switch
    {
        BlendMode.Additive => SKBlendMode.Plus,
        BlendMode.Multiply => SKBlendMode.Multiply,
        _ => SKBlendMode.SrcOver,
    };
}
