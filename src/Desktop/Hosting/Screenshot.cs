using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.Hosting;

/// <summary>Writes what has been drawn so far this frame to a PNG (call before the frame is shown).</summary>
internal static class Screenshot
{
    /// <summary>A new file in the data folder's <c>screenshots/</c> (the working folder's when there is no data folder), named by the time.</summary>
    public static string PathInDataFolder(string? dataFolder)
    {
        string folder = Path.Combine(dataFolder ?? ".", "screenshots");
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        return Path.Combine(folder, $"scopeline-{stamp}.png");
    }

    public static bool Save(string path, DebugLog log)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Notice($"Screenshot: cannot write '{path}' ({e.Message}).");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        log.Notice(ok ? $"Screenshot: wrote {full} ({image.Width}x{image.Height})." : $"Screenshot: could not write '{full}'.");
        return ok;
    }
}
