using SkiaSharp;

namespace Modules.ColorSchemeEditor;

public static class ShaderUtils
{
    /// <summary>A picture of the gradient from left to right. The caller disposes of it.</summary>
    public static SKImage GenerateTextureFromGradient(Gradient gradient, int width, int height)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (var x = 0; x < width; x++)
            bitmap.Erase(gradient.Evaluate((float)x / width).ToSkia(), SKRectI.Create(x, 0, 1, height));
        return SKImage.FromBitmap(bitmap);
    }
}
