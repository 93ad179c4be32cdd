namespace Scopeline.Engine;

/// <summary>
/// A picture the game asks the window to save: the frame drawn after this one's updates, at the window's size or a
/// whole multiple of it, to a path the game chose. One a game (<c>EngineContext.State&lt;ScreenCapture&gt;()</c>); the
/// window takes the request after drawing and tells how it went. Headless, nothing takes it.
/// </summary>
public sealed class ScreenCapture
{
    /// <summary>The path and scale asked for and not yet taken.</summary>
    public (string Path, int Scale)? Pending { get; private set; }

    /// <summary>The last picture saved or refused: its path, whether it was written, and its size in pixels.</summary>
    public (string Path, bool Written, int Width, int Height)? Last { get; private set; }

    /// <summary>Counts results, so a caller knows a new one came.</summary>
    public int Results { get; private set; }

    public static ScreenCapture Current => EngineContext.Current.State<ScreenCapture>();

    public void Request(string path, int scale) => Pending = (path, Math.Clamp(scale, 1, 4));

    /// <summary>The window's side: the request to carry out now, if any.</summary>
    public bool TryTake(out string path, out int scale)
    {
        if (Pending is not { } p)
        {
            path = "";
            scale = 1;
            return false;
        }
        Pending = null;
        (path, scale) = p;
        return true;
    }

    public void Done(string path, bool written, int width, int height)
    {
        Last = (path, written, width, height);
        Results++;
    }
}
