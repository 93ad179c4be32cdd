namespace Scopeline.Engine;

/// <summary>How one graphic maps to the window: pixels per canvas unit and the window's height (for the top-down text frame).</summary>
internal readonly record struct UiFrame(float Scale, int ScreenHeight)
{
    public static Color32 ToColor32(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
