using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillvane.Desktop;

/// <summary>
/// Hears the X server's error reports in place of Xlib, which ends the process at the first one. A broken OpenGL driver
/// raises one as its context is made, and the processor can draw instead.
/// </summary>
internal static unsafe partial class XErrorTrap
{
    private const string Xlib = "libX11.so.6";

    private static string? firstError;
    private static string? lastLogged;
    private static bool isInstalled;
    private static bool isPastStart;

    /// <summary>Takes over from Xlib's handler, where the window is on X. Harmless to call again.</summary>
    public static void Install()
    {
        if (isInstalled || SDL_GetCurrentVideoDriver() != "x11" || !NativeLibrary.TryLoad(Xlib, out _))
            return;

        XSetErrorHandler(&OnError);
        isInstalled = true;
    }

    /// <summary>Waits for the server to answer all that was sent, and hands over the first error since the last call.</summary>
    public static string? TakeError(SDL_Window* window)
    {
        if (!isInstalled)
            return null;

        var display = SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        if (display != 0)
            _ = XSync(display, 0);

        var error = firstError;
        firstError = null;
        isPastStart = true;
        return error;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* report)
    {
        var text = $"The X server refused request {report->RequestCode}.{report->MinorCode} with error {report->ErrorCode}.";
        firstError ??= text;

        // Later, an error is logged once and play goes on: the window has been drawing all along.
        if (isPastStart && text != lastLogged)
            Log.Warning(text);

        lastLogged = text;
        return 0;
    }

    [LibraryImport(Xlib)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);

    [LibraryImport(Xlib)]
    private static partial int XSync(nint display, int discard);

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
