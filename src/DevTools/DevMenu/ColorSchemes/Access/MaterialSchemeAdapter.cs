/*
 * Presents a material to a colour scheme as one colour for each entry of ShaderProperties, matched
 * by position when reading, writing and naming.
 */
namespace Modules.ColorSchemeEditor;

/// <summary>Colours the named properties of a material.</summary>
public sealed class MaterialSchemeAdapter : SchemeAdapter
{
    public string[] ShaderProperties { get; init; } = [];

    public override int ColorsCount => ShaderProperties.Length;

    public override void SetColor(object? target, Color[] colors)
    {
        // Zip stops at the shorter side, so two colours for three properties leave the third
        // untouched.
        foreach (var (name, color) in ShaderProperties.Zip(colors))
            (target as Material)?.SetColor(name, color);
    }

    public override Color[]? GetColor(object? target) =>
        target is Material material ? Array.ConvertAll(ShaderProperties, material.GetColor) : null;

    public override string GetColorFieldNameByIndex(int index) => ShaderProperties.ElementAtOrDefault(index) ?? "";
}
