using SkiaSharp;

namespace Quillvane.Desktop;

/// <summary>The portrait window. The game's view keeps between the narrowest and the widest of its shapes, with bars where
/// the window does not.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Quillvane";
    private const float ShareOfDisplay = 0.9f;
    private const int ShortestSide = 120;
    private const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    private readonly SDL_Window* handle;
    private readonly IWindowSurface surface;
    private readonly (float Narrowest, float Widest) shapes;
    private Task<SKBitmap>? pendingIcon;

    /// <param name="size">Null to fit the display.</param>
    /// <param name="shapes">Width over height, as the screen's shapes give them.</param>
    public GameWindow(SKSizeI? size, (float Narrowest, float Widest) shapes)
    {
        this.shapes = shapes;
        StartVideo();

        // The first SVG takes a quarter of a second to load, which the window should not wait for.
        pendingIcon = Task.Run(WindowIcon.Draw);
        var (width, height) = size is { } given ? WithinDisplay(given) : FitDisplay();
        GlSurface.RequestFormat();
        XErrorTrap.Install();
        handle = SDL_CreateWindow(Title, width, height, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        var gl = handle is not null ? GlSurface.Open(handle, PixelSize) : null;
        var refusal = handle is not null ? XErrorTrap.TakeError(handle) : null;
        if (gl is not null && refusal is null)
        {
            surface = gl;
        }
        else
        {
            gl?.Dispose();
            Log.Warning($"OpenGL can't be used, so the processor draws. {refusal ?? SDL_GetError()}");
            SDL_DestroyWindow(handle);
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0"u8);
            handle = SDL_CreateWindow(Title, width, height, Flags);
            surface = handle is not null ? new SoftwareSurface(handle) : throw new DisplayException($"{SDL_GetError()}");
        }

        SDL_SetWindowMinimumSize(handle, ShortestSide, ShortestSide);

        // SDL turns keys into text only while text input is on, so it stays on for the window's life: a key that comes in
        // the same slow frame as the click on a field is text by the time the field starts editing, and a field that is
        // not editing ignores what is typed.
        SDL_StartTextInput(handle);
    }

    public string DrawnBy => surface.Name;

    public bool HasFocus => SDL_GetWindowFlags(handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_INPUT_FOCUS);

    /// <summary>Where the game is drawn, in the window's pixels.</summary>
    public SKRectI View
    {
        get
        {
            var size = PixelSize;
            var width = Math.Min(size.Width, (int)MathF.Ceiling(size.Height * shapes.Widest));
            var height = Math.Min(size.Height, (int)MathF.Ceiling(size.Width / shapes.Narrowest));
            return SKRectI.Create((size.Width - width) / 2, (size.Height - height) / 2, width, height);
        }
    }

    private SKSizeI PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(handle, &width, &height);
            return new SKSizeI(Math.Max(1, width), Math.Max(1, height));
        }
    }

    /// <summary>From the mouse's points, y down, to the view's pixels, y up.</summary>
    public Vector2 PointToView(Vector2 point) => PixelToView(point * SDL_GetWindowPixelDensity(handle));

    /// <summary>From a finger's fractions of the window, y down, to the view's pixels, y up.</summary>
    public Vector2 FractionToView(Vector2 fraction) => PixelToView(fraction * new Vector2(PixelSize.Width, PixelSize.Height));

    /// <summary>Shows the engine's frame.</summary>
    public void Show() => Show(static (target, view) => Graphics.Current.Draw(target, view));

    /// <param name="draw">Paints the view on the surface.</param>
    public void Show(Action<SKSurface, SKRectI> draw)
    {
        var (size, view) = (PixelSize, View);
        var target = surface.Begin(size);
        if (view.Size != size)
            target.Canvas.Clear(SKColors.Black);

        draw(target, view);
        surface.Present();
        if (pendingIcon is { IsCompletedSuccessfully: true })
        {
            using var icon = pendingIcon.Result;
            WindowIcon.Set(handle, icon);
            pendingIcon = null;
        }
    }

    public void Dispose()
    {
        surface.Dispose();
        SDL_DestroyWindow(handle);
        SDL_Quit();
    }

    private static void StartVideo()
    {
        SDL_SetAppMetadata(Title, App.Version, "quillvane");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        // Text input stays on for the developer menu's fields; on a touch screen it must not bring up a keyboard.
        SDL_SetHint(SDL_HINT_ENABLE_SCREEN_KEYBOARD, "0"u8);

        // With no display SDL falls back on a driver that shows nothing, and the game would run unseen for ever.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new DisplayException("no display was found.");
    }

    private (int Width, int Height) FitDisplay()
    {
        var usable = UsableBounds();
        var height = Math.Min(usable.h, usable.w / shapes.Narrowest) * ShareOfDisplay;
        return ((int)MathF.Ceiling(height * shapes.Narrowest), (int)height);
    }

    // A window larger than the display would be drawn at great cost where no one sees it: the loader of one of 8192 pixels
    // a side stayed up for many seconds. It keeps its shape, down to what the display can show.
    private static (int Width, int Height) WithinDisplay(SKSizeI size)
    {
        var usable = UsableBounds();
        var scale = MathF.Min((float)usable.w / size.Width, (float)usable.h / size.Height);
        if (scale >= 1)
            return (size.Width, size.Height);

        var (width, height) = (Side(size.Width, usable.w), Side(size.Height, usable.h));
        Console.Error.WriteLine($"Quillvane: --size {size.Width}x{size.Height} is more than the display can show, "
            + $"so the window opens at {width}x{height}.");
        return (width, height);

        int Side(int side, int room) => Math.Max(ShortestSide, Math.Min(room, (int)MathF.Round(side * scale)));
    }

    private static SDL_Rect UsableBounds()
    {
        SDL_Rect usable;
        return SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable)
            ? usable
            : throw new DisplayException($"{SDL_GetError()}");
    }

    private Vector2 PixelToView(Vector2 pixel)
    {
        var view = View;
        return new Vector2(pixel.X - view.Left, view.Bottom - pixel.Y);
    }
}
