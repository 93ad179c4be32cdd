using System.Runtime.InteropServices;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// Checks that an X display can be opened before raylib tries: raylib's window start crashes the process when its
/// platform layer fails, instead of reporting it.
/// </summary>
internal static unsafe class DisplayProbe
{
    public static bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display: DISPLAY is not set";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            reason = "the X11 client library (libX11.so.6) is not installed";
            return false;
        }
        // the library stays loaded: GLFW loads the same libX11 next, and unloading it here left Xlib's
        // process-wide state (error handlers, locks) pointing into freed code, which crashed some starts
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            reason = "libX11.so.6 lacks XOpenDisplay";
            return false;
        }
        var handle = ((delegate* unmanaged<byte*, IntPtr>)open)(null);
        if (handle == IntPtr.Zero)
        {
            reason = $"cannot connect to the display '{display}'";
            return false;
        }
        ((delegate* unmanaged<IntPtr, int>)close)(handle);
        return true;
    }
}
