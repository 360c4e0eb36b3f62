using SkiaSharp;

namespace Modules.General;

/// <summary>The picture that the platform shows while the application starts, for the loader to go on showing.</summary>
public interface ISplashHelper
{
    /// <summary>The picture's size on the screen in pixels, after <see cref="LoadSplash"/>.</summary>
    Vector2 SplashSize { get; }

    /// <summary>Null when the picture is missing or unreadable.</summary>
    SKImage? LoadSplash();

    void UnloadSplash(SKImage? texture);
}
