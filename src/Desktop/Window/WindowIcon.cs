/*
 * Draw renders the embedded icon.svg into a new bitmap, which the caller then owns, and Set lends
 * such a bitmap to SDL as a window's icon.
 */
using SkiaSharp;
using Svg.Skia;

namespace Quillvane.Desktop;

internal static unsafe class WindowIcon
{
    private const int Side = 128;

    public static SKBitmap Draw()
    {
        using var stream = typeof(WindowIcon).Assembly.GetManifestResourceStream("icon.svg")
            ?? throw new InvalidOperationException("The icon was not built in.");
        using var svg = new SKSvg();
        var bitmap = new SKBitmap(Side, Side, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawPicture(svg.Load(stream));
        return bitmap;
    }

    public static void Set(SDL_Window* window, SKBitmap icon)
    {
        // The surface borrows the bitmap's pixels, so the bitmap must outlive it and be at least
        // Side pixels each way.
        var surface =
            SDL_CreateSurfaceFrom(Side, Side, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, icon.GetPixels(), icon.RowBytes);
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }
}
