namespace Quillvane.Engine;

public enum BlendMode
{
    Normal,
    Additive,
    Multiply,
}

/// <summary>How a drawing is coloured and laid on the picture. A plain colour converts to one.</summary>
/// <param name="Color">Multiplies the drawing; its alpha fades it.</param>
/// <param name="Blend">How it combines with what lies under it.</param>
/// <param name="Flash">Covers the drawing with this colour, by as much as its alpha.</param>
/// <param name="Grey">From 0, full colour, to 1, none.</param>
public readonly record struct Shading(Color Color, BlendMode Blend = BlendMode.Normal, Color Flash = default, float Grey = 0)
{
    public static Shading Plain => new(Color.White);

    public static implicit operator Shading(Color color) => new(color);
}
