using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.Hosting;

/// <summary>Gives the window the game's icon from the assets folder; a missing icon only leaves the default one.</summary>
internal static class WindowIcon
{
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", "icon", "scopeline.png");

    public static void Apply(DebugLog log)
    {
        if (!File.Exists(DefaultPath))
        {
            log.Write($"Window icon: {DefaultPath} is missing; keeping the default icon.");
            return;
        }
        var image = Raylib.LoadImage(DefaultPath);
        if (image.Width <= 0) return;
        // window managers expect 32-bit colour
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
