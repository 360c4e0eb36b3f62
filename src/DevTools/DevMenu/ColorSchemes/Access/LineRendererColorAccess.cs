/*
 * Presents a LineRenderer to a colour scheme as two colours, the start at index 0 and the end at
 * index 1, and as a gradient. SetColor and GetColor keep that same order.
 */
namespace Modules.ColorSchemeEditor;

public sealed class LineRendererColorAccess : SchemeAdapter
{
    public override bool IsGradientApplicable => true;

    public override int ColorsCount => 2;

    public override void SetColor(object? target, Color[] colors)
    {
        // One colour changes only the start: red given to a blue-to-green line makes it
        // red-to-green. An empty array changes nothing.
        if (target is LineRenderer line && colors.Length > 0)
            (line.StartColor, line.EndColor) = (colors[0], colors.Length > 1 ? colors[1] : line.EndColor);
    }

    public override Color[]? GetColor(object? target) => target is LineRenderer line ? [line.StartColor, line.EndColor] : null;

    public override string GetColorFieldNameByIndex(int index) => index == 0 ? "StartColor" : "EndColor";

    /// <summary>A missing or empty gradient leaves the line in the colours that it has.</summary>
    public override void SetGradient(object? target, Gradient? gradient)
    {
        if (target is LineRenderer line && gradient is { Keys.Count: > 0 })
            line.Gradient = gradient;
    }

    public override Gradient? GetGradient(object? target) => (target as LineRenderer)?.Gradient;
}
