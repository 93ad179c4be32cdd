using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// Checks that an X display answers before raylib tries: raylib's window start crashes the process when its platform
/// layer fails, instead of reporting it. The check knocks on the display's socket and never calls Xlib: any Xlib
/// call before GLFW's own start made GLFW fail to open the display on about one start in five, and raylib crashed.
/// </summary>
internal static class DisplayProbe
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
        // loading the library runs no Xlib code; it stays loaded for GLFW
        if (!NativeLibrary.TryLoad("libX11.so.6", out _))
        {
            reason = "the X11 client library (libX11.so.6) is not installed";
            return false;
        }
        // only a local display (":N" or "unix:N") has a socket to knock on; a remote one is left to GLFW
        if (!TryLocalDisplayNumber(display, out int number)) return true;
        if (Answers($"/tmp/.X11-unix/X{number}") || Answers($"\0/tmp/.X11-unix/X{number}")) return true;
        reason = $"cannot connect to the display '{display}'";
        return false;
    }

    private static bool TryLocalDisplayNumber(string display, out int number)
    {
        number = 0;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        if (host.Length > 0 && host != "unix") return false;
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, out number) && number >= 0;
    }

    private static bool Answers(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
