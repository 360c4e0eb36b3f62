/*
 * Skia and SDL share one block of memory here: Begin makes an SDL surface and wraps its pixels in
 * a Skia surface, and Present blits those pixels to the window's own surface and shows it. Begin
 * must run before Present, and keeps the same pair until the size changes.
 */
using SkiaSharp;

namespace Quillvane.Desktop;

/// <summary>Draws in memory and copies the picture to the window, where there is no OpenGL.</summary>
internal sealed unsafe class SoftwareSurface(SDL_Window* window) : IWindowSurface
{
    private SKSurface? surface;
    private SDL_Surface* pixels;

    public string Name => "the processor";

    public SKSurface Begin(SKSizeI size)
    {
        if (surface is not null && size == new SKSizeI(pixels->w, pixels->h))
            return surface;

        Dispose();
        pixels = SDL_CreateSurface(size.Width, size.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        // In little-endian memory XRGB8888 lies as B, G, R, X, which is Skia's Bgra8888, so no
        // conversion is needed.
        var format = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888);
        return surface = SKSurface.Create(format, pixels->pixels, pixels->pitch);
    }

    public void Present()
    {
        SDL_BlitSurface(pixels, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        SDL_DestroySurface(pixels);
    }
}
