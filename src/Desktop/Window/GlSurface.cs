using SkiaSharp;

namespace Quillvane.Desktop;

/// <summary>Draws through the window's OpenGL context.</summary>
internal sealed unsafe class GlSurface : IWindowSurface
{
    private const int StencilBits = 8;

    /// <summary>For glyphs, layers and buffers. The sprites are not counted: the engine has its own budget for them.</summary>
    /// <remarks>Some 6.5 MB are in use at rest, and up to 9 MB while a popup comes or goes. At 16 MB it stayed full.</remarks>
    private const long CacheBytes = 10 << 20;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* glContext;
    private readonly GRContext context;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;

    private GlSurface(SDL_Window* window, SDL_GLContextState* glContext, GRContext context)
    {
        this.window = window;
        this.glContext = glContext;
        this.context = context;
    }

    public string Name => "OpenGL";

    /// <summary>To be called before the window is made.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
    }

    /// <summary>Null where OpenGL is missing, too old, or can't draw a first frame.</summary>
    public static GlSurface? Open(SDL_Window* window, SKSizeI size)
    {
        var glContext = SDL_GL_CreateContext(window);
        if (glContext is null)
            return null;

        using var functions = GRGlInterface.Create(FindFunction);
        if (functions is null || GRContext.CreateGl(functions) is not { } context)
        {
            SDL_GL_DestroyContext(glContext);
            return null;
        }

        context.SetResourceCacheLimit(CacheBytes);
        SDL_GL_SetSwapInterval(1);
        var surface = new GlSurface(window, glContext, context);

        // A context that is made may still fail at its first use, which is better met here than in the first frame.
        if (surface.TryDrawBlank(size))
            return surface;

        surface.Dispose();
        return null;
    }

    public SKSurface Begin(SKSizeI size)
    {
        return TryBegin(size) ?? throw new DisplayException("OpenGL gave no surface to draw on.");
    }

    private SKSurface? TryBegin(SKSizeI size)
    {
        if (surface is not null && target?.Size == size)
            return surface;

        ReleaseSurface();
        var framebuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
        target = new GRBackendRenderTarget(size.Width, size.Height, sampleCount: 0, StencilBits, framebuffer);
        return surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    private bool TryDrawBlank(SKSizeI size)
    {
        if (!SDL_GL_MakeCurrent(window, glContext) || TryBegin(size) is not { } blank)
            return false;

        blank.Canvas.Clear(SKColors.Black);
        Present();
        return true;
    }

    public void Present()
    {
        context.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        ReleaseSurface();
        context.AbandonContext(releaseResources: true);
        context.Dispose();
        SDL_GL_DestroyContext(glContext);
    }

    // GLX answers every name with an address, and Skia would go on to call EGL functions that do not exist.
    private static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    private void ReleaseSurface()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}
