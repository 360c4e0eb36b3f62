using SkiaSharp;

namespace Quillvane.Desktop;

/// <summary>What a window's picture is drawn on.</summary>
internal interface IWindowSurface : IDisposable
{
    string Name { get; }

    /// <summary>The surface for this frame, made anew when the window's size in pixels has changed.</summary>
    SKSurface Begin(SKSizeI size);

    void Present();
}
