/*
 * Stores a colour as bytes: From clamps and rounds through Color.ToBytes, and ToColor divides each
 * byte by 255.
 */
namespace Quillvane.Engine;

/// <summary>A colour of four bytes.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = byte.MaxValue)
{
    public static Color32 From(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Color32(r, g, b, a);
    }

    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
