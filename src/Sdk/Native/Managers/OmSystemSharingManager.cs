/*
 * Accepts text, a link and an image as a path, a bitmap or encoded bytes, without opening a share
 * sheet.
 */
using SkiaSharp;

namespace Modules.General;

/// <summary>The system's share sheet, which the Android library does not offer.</summary>
public static class OmSystemSharingManager
{
    public static void Share(string text, string imagePath, string url)
    {
    }

    public static void Share(string text, SKImage imageTexture, string url)
    {
        // Freed when the method ends; ToArray hands on a managed copy, which does not depend on
        // it.
        using var jpeg = imageTexture.Encode(SKEncodedImageFormat.Jpeg, quality: 100);
        Share(text, jpeg.ToArray(), imageTexture.Width, imageTexture.Height, url);
    }

    public static void Share(string text, byte[] imageBytes, int widthImage, int heightImage, string url)
    {
    }
}
