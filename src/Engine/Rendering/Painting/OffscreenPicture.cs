using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>
/// A surface of the viewport's size, on which the cameras draw while a pass will read what they drew. A picture of the
/// window's own surface is a copy, which waits for the driver to finish and makes a texture each time; a picture of this
/// one is its texture as it stands, for as long as nothing draws on it again, and it is made once.
/// </summary>
internal sealed class OffscreenPicture : IDisposable
{
    /// <summary>Kept this many frames after its last use, since a pass runs for many frames in a row, and again soon.</summary>
    private const int FramesKept = 120;

    private SKSurface? surface;
    private GRContext? gpu;
    private SKImageInfo info;
    private int lastUsed;

    /// <summary>The surface for a frame of this size, on the GPU or in memory as the frame is; null if none can be made.</summary>
    public SKSurface? For(GRContext? context, SKSizeI size, SKColorType format, int frame)
    {
        var wanted = new SKImageInfo(size.Width, size.Height, format, SKAlphaType.Premul);
        if (surface is null || gpu != context || info != wanted)
        {
            Dispose();
            surface = Make(context, wanted);

            // The driver takes the surface's memory at its first drawing: made ahead of need, that is in a frame of its own.
            surface?.Canvas.Clear();
            (gpu, info) = (context, wanted);
        }

        lastUsed = frame;
        return surface;
    }

    /// <summary>A surface of the kind that the cameras draw on, for a picture of this size.</summary>
    public static SKSurface? Make(GRContext? context, SKImageInfo info) =>
        // Left out of the GPU context's budget, where it would only push out what is cached, and freed once let go. A
        // window's surface has its origin at the bottom left, and a program that reads a pixel's place is built for one
        // origin: on a surface the other way up the driver would compile the frame's programs again.
        context is null
            ? SKSurface.Create(info)
            : SKSurface.Create(context, budgeted: false, info, sampleCount: 0, GRSurfaceOrigin.BottomLeft);

    /// <summary>Lets the surface go once no pass has wanted it for a while.</summary>
    public void Sweep(int frame)
    {
        if (surface is not null && frame - lastUsed > FramesKept)
            Dispose();
    }

    public void Dispose()
    {
        surface?.Dispose();
        surface = null;
        gpu = null;
    }
}
