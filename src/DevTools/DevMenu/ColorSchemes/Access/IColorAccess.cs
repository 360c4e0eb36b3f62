namespace Modules.ColorSchemeEditor;

/// <summary>Reads and writes the colours of one kind of target. Any other target is ignored, and reads as null.</summary>
public interface IColorAccess
{
    bool IsGradientApplicable { get; }

    int ColorsCount { get; }

    void SetColor(object? target, Color[] colors);

    Color[]? GetColor(object? target);

    string GetColorFieldNameByIndex(int index);

    void SetGradient(object? target, Gradient? gradient);

    Gradient? GetGradient(object? target);
}
