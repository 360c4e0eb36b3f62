/*
 * Presents an Image to a colour scheme as one colour, taking the first of those given.
 */
namespace Modules.ColorSchemeEditor;

public sealed class UiImageColorAccess : SchemeAdapter
{
    public override void SetColor(object? target, Color[] colors) => (target as Image)?.Color = colors.FirstOrDefault();

    public override Color[]? GetColor(object? target) => target is Image image ? [image.Color] : null;
}
