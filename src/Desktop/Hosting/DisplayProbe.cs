using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// Checks that an X display can be reached before raylib tries: raylib's window start crashes the process when its
/// platform layer fails, instead of reporting it. The check only connects to the display's socket and hangs up: an
/// Xlib connection of our own, opened and closed just before GLFW opens its one, made GLFW's connection fail now and
/// then (and unloading libX11 afterwards crashed some starts outright).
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
        // GLFW loads it by this name; it stays loaded for GLFW
        if (!NativeLibrary.TryLoad("libX11.so.6", out _))
        {
            reason = "the X11 client library (libX11.so.6) is not installed";
            return false;
        }
        if (!TryParse(display, out string host, out int number))
        {
            reason = $"DISPLAY '{display}' is not of the form [host]:number[.screen]";
            return false;
        }
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                // the socket file, else the same name in the abstract namespace (sandboxes that hide /tmp)
                if (!TryUnix($"/tmp/.X11-unix/X{number}") && !TryUnix($"\0/tmp/.X11-unix/X{number}"))
                    throw new SocketException((int)SocketError.ConnectionRefused);
            }
            else
            {
                using var remote = new TcpClient();
                if (!remote.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(3))) throw new SocketException((int)SocketError.TimedOut);
            }
            return true;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException or ArgumentException)
        {
            reason = $"cannot connect to the display '{display}'";
            return false;
        }
    }

    private static bool TryUnix(string path)
    {
        try
        {
            using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            local.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>Reads "[host]:number[.screen]" (":0", ":99.0", "localhost:10.0", "unix:1").</summary>
    internal static bool TryParse(string display, out string host, out int number)
    {
        host = "";
        number = -1;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }
}
