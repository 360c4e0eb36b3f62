namespace Modules.ColorSchemeEditor;

public sealed class ColorSchemePreset()
{
    public string PresetAlias = "";

    /// <summary>One for each colour of the scheme's accessor.</summary>
    public Color[] Colors = [];

    /// <summary>Where the target takes a gradient and this has keys, it is applied over the colours.</summary>
    public Gradient? Gradient = new();

    public bool IsFolded;

    public ColorSchemePreset(int colorsCount) : this() => Colors = [.. Enumerable.Repeat(Color.White, colorsCount)];
}
