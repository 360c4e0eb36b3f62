namespace Modules.ColorSchemeEditor;

/// <summary>Colours a text in the world; a label on a canvas is not one.</summary>
public class TextMeshColorAccess : SchemeAdapter
{
    public override void SetColor(object? target, Color[] colors) => (target as TextRenderer)?.Color = colors.FirstOrDefault();

    public override Color[]? GetColor(object? target) => target is TextRenderer text ? [text.Color] : null;
}

/// <summary>The engine draws plain and rich text with the same renderer.</summary>
public sealed class RichTextColorAccess : TextMeshColorAccess;
