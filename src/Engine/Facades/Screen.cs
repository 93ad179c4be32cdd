namespace Scopeline.Engine;

/// <summary>Size of the window's drawing area in pixels.</summary>
public static class Screen
{
    public static int Width => EngineContext.Current.ScreenWidth;

    public static int Height => EngineContext.Current.ScreenHeight;
}
