using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.UI;

/// <summary>How one graphic maps to the window: pixels per canvas unit and the flip from the engine's bottom-up y to raylib's top-down y.</summary>
internal readonly record struct UiFrame(float Scale, int ScreenHeight)
{
    public Rectangle ToRaylib(RectF screen) => new(screen.X, ScreenHeight - screen.YMax, screen.Width, screen.Height);

    public static Raylib_cs.Color ToRaylib(Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Color32 ToColor32(Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
