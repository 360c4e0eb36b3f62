using System.Runtime.InteropServices;

namespace Quillvane.Desktop.Tests;

/// <summary>The virtual screen has no window manager, so the tests send what its close button would.</summary>
internal static class WindowManager
{
    private const string Xlib = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int BitsPerItem = 32;
    private const int WordsPerEvent = 24;

    public static void AskToClose(string displayName, nint window)
    {
        var display = XOpenDisplay(displayName);
        Assert.NotEqual(0, display);

        // Each field of the event fills one machine word: type, serial, sent, display, window, message, format, data.
        var message = new nint[WordsPerEvent];
        nint[] fields = [ClientMessage, 0, 1, display, window, Atom("WM_PROTOCOLS"), BitsPerItem, Atom("WM_DELETE_WINDOW")];
        fields.CopyTo(message, 0);
        var status = XSendEvent(display, window, propagate: false, eventMask: 0, message);
        _ = XCloseDisplay(display);
        Assert.NotEqual(0, status);

        nint Atom(string name) => XInternAtom(display, name, onlyIfExists: false);
    }

    [DllImport(Xlib, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(Xlib, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport(Xlib)]
    private static extern int XSendEvent(nint display, nint window, bool propagate, nint eventMask, nint[] message);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint display);
}
