using System.Runtime.InteropServices;

namespace Scopeline.Desktop.Tests.Launch;

/// <summary>
/// Does to a window what a window manager would, on a display without one: asks it to close as its close button or
/// Alt+F4 does (a WM_DELETE_WINDOW message, which the program may act on as it likes), or takes the focus from it.
/// </summary>
internal static partial class WindowManagerClose
{
    private const int ClientMessage = 33;

    /// <summary>Sends the close request to <paramref name="window"/> on <paramref name="display"/>; false when the display cannot be reached.</summary>
    public static bool Request(string display, ulong window)
    {
        nint x = XOpenDisplay(display);
        if (x == 0) return false;
        try
        {
            ulong protocols = XInternAtom(x, "WM_PROTOCOLS", 0);
            ulong delete = XInternAtom(x, "WM_DELETE_WINDOW", 0);
            // an XClientMessageEvent in the 24 longs of an XEvent: type, serial, send_event, display, window,
            // message_type, format, then the data (the protocol's atom and a time)
            var e = new long[24];
            e[0] = ClientMessage;
            e[4] = (long)window;
            e[5] = (long)protocols;
            e[6] = 32;
            e[7] = (long)delete;
            int sent = XSendEvent(x, window, 0, 0, e);
            XFlush(x);
            return sent != 0;
        }
        finally
        {
            XCloseDisplay(x);
        }
    }

    /// <summary>Leaves no window with the keyboard focus on <paramref name="display"/>, as a click on the desktop does.</summary>
    public static bool FocusNothing(string display)
    {
        nint x = XOpenDisplay(display);
        if (x == 0) return false;
        try
        {
            // PointerRoot: the keys go to whatever is under the pointer, and no window counts as focused
            XSetInputFocus(x, 1, 1, 0);
            XFlush(x);
            return true;
        }
        finally
        {
            XCloseDisplay(x);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(nint display, ulong focus, int revertTo, ulong time);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, ulong window, int propagate, long eventMask, long[] e);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
