namespace Quillvane.Engine;

/// <summary>The surface of a renderer: its texture and colouring, and named values for an effect to read.</summary>
public sealed class Material
{
    /// <summary>The colour property that covers the drawing by as much as its alpha.</summary>
    public const string TintProperty = "_Tint";

    [Authored]
    private Dictionary<string, Color>? colors;

    [Authored]
    private Dictionary<string, float>? floats;

    [Authored]
    private Dictionary<string, Sprite?>? textures;

    /// <summary>The texture of lines, trails, meshes and shapes.</summary>
    [Authored]
    public Sprite? Texture { get; set; }

    [Authored]
    public Color Color { get; set; } = Color.White;

    [Authored]
    public BlendMode Blend { get; set; }

    /// <summary>From 0, full colour, to 1, none.</summary>
    [Authored]
    public float Grey { get; set; }

    public Color GetColor(string name) => colors?.GetValueOrDefault(name) ?? default;

    public void SetColor(string name, Color value) => (colors ??= [])[name] = value;

    public float GetFloat(string name) => floats?.GetValueOrDefault(name) ?? 0;

    public void SetFloat(string name, float value) => (floats ??= [])[name] = value;

    public bool HasTexture(string name) => textures?.ContainsKey(name) ?? false;

    public Sprite? GetTexture(string name) => textures?.GetValueOrDefault(name);

    public void SetTexture(string name, Sprite? value) => (textures ??= [])[name] = value;

    public Shading Shade(Color color) => new(color * Color, Blend, GetColor(TintProperty), Grey);

    public Material Copy()
    {
        var copy = (Material)MemberwiseClone();
        copy.colors = colors is null ? null : new(colors);
        copy.floats = floats is null ? null : new(floats);
        copy.textures = textures is null ? null : new(textures);
        return copy;
    }
}
