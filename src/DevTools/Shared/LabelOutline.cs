namespace Modules.DevTools;

internal static class LabelOutline
{
    /// <summary>Restyles a label that has an outline: x is its width, and a negative y drops a shadow.</summary>
    public static void RestyleOutline(this Label label, Color color, Vector2 distance)
    {
        if (label.Outline <= 0 && label.Shadow <= 0)
            return;

        label.OutlineColor = color;
        label.Outline = MathF.Abs(distance.X) / label.FontSize;
        label.Shadow = MathF.Max(-distance.Y, 0) / label.FontSize;
    }
}
