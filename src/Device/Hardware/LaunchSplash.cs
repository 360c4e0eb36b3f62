/*
 * Renders the packaged SVG into an image of the screen's height with its proportions kept, or
 * returns null when the file is missing or does not load.
 */
using Modules.General;
using SkiaSharp;
using Svg.Skia;

namespace Quillvane.Device;

/// <summary>The picture in the application's package, drawn as tall as the screen.</summary>
internal sealed class LaunchSplash : ILaunchSplash
{
    public SKImage? Read()
    {
        using var svg = new SKSvg();
        if (Content.Locate("art/splash.svg") is not { } file || svg.Load(file) is not { } picture)
        {
            return null;
        }

        // A picture of 400 by 800 on a screen 1600 high has a scale of 2 and becomes 800 by 1600.
        // A fractional width is rounded up.
        var scale = Screen.Height / picture.CullRect.Height;
        using var surface = SKSurface.Create(new SKImageInfo(Maths.CeilToInt(picture.CullRect.Width * scale), Screen.Height));
        surface.Canvas.Scale(scale);
        surface.Canvas.DrawPicture(picture);
        return surface.Snapshot();
    }
}
