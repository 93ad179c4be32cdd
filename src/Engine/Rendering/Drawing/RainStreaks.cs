using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Rain over one camera's view: thin streaks falling through its pixel rectangle, more and stronger as the intensity
/// grows, leaning by the slant. Each streak's place, speed and length come from a hash of its number, so the pattern
/// is steady from frame to frame and moves only with real time. Built as two triangles a streak in window pixels
/// (y up), faded to nothing at the tail.
/// </summary>
internal static class RainStreaks
{
    /// <summary>Streaks at full intensity on a 1280x720 view; bigger views get proportionally more.</summary>
    public const int StreaksAtFullIntensity = 900;

    private const float ReferenceArea = 1280f * 720f;

    /// <summary>How many streaks a view of <paramref name="width"/> by <paramref name="height"/> pixels takes.</summary>
    public static int Count(float intensity, float width, float height) =>
        Math.Min(8 * StreaksAtFullIntensity, (int)(StreaksAtFullIntensity * intensity * width * height / ReferenceArea));

    public static void Build(RainOverlay rain, RectF view, double realSeconds, UiMesh into)
    {
        float w = view.Width, h = view.Height;
        if (!(w > 0f && h > 0f)) return;
        float intensity = rain.Intensity;
        int count = Count(intensity, w, h);
        if (count <= 0) return;
        float slant = Math.Clamp(float.IsFinite(rain.SlantDegrees) ? rain.SlantDegrees : 0f, -60f, 60f) * MathX.Deg2Rad;
        // worked out downwards from the view's top edge; a positive slant drifts to the right
        var fall = new Vector2(MathF.Sin(slant), MathF.Cos(slant));
        var across = new Vector2(fall.Y, -fall.X);
        float lean = fall.X / fall.Y;
        float top = view.YMax;
        float maxLength = h * 0.1f;
        float span = h + maxLength;
        float drift = MathF.Abs(lean) * span;
        var baseColor = rain.StreakColor;
        float alpha = MathF.Min(1f, baseColor.A * (0.6f + 0.8f * intensity));
        byte r = Byte(baseColor.R), g = Byte(baseColor.G), b = Byte(baseColor.B);
        var clear = new Color32(r, g, b, 0);
        for (int i = 0; i < count; i++)
        {
            float h1 = Hash(i, 0x9E37u), h2 = Hash(i, 0x85EBu), h3 = Hash(i, 0xC2B2u), h4 = Hash(i, 0x27D4u);
            float length = h * (0.035f + 0.065f * h3);
            double speed = h * (1.6 + 1.0 * h2);
            float headY = (float)((h1 * span + realSeconds * speed) % span);
            float x = view.X - (lean > 0f ? drift : 0f) + h4 * (w + drift) + lean * headY;
            var head = new Vector2(x, headY);
            var tail = head - fall * length;
            float width = 0.8f + 0.9f * h3;
            var side = across * (width * 0.5f);
            var strong = new Color32(r, g, b, Byte(alpha * (0.45f + 0.55f * h2)));
            var t0 = Up(tail - side, top);
            var h0 = Up(head - side, top);
            var h1p = Up(head + side, top);
            into.Triangle(t0, clear, Up(tail + side, top), clear, h1p, strong);
            into.Triangle(t0, clear, h1p, strong, h0, strong);
        }
    }

    /// <summary>A well-mixed number in 0..1 from a streak number and a salt.</summary>
    public static float Hash(int i, uint salt)
    {
        uint x = (uint)i * 0x9E3779B1u ^ salt * 0x85EBCA77u;
        x ^= x >> 15;
        x *= 0x2C1B3C6Du;
        x ^= x >> 12;
        x *= 0x297A2D39u;
        x ^= x >> 15;
        return (x & 0xFFFFFF) / 16777216f;
    }

    // from pixels below the view's top edge to the window's y-up pixels
    private static Vector2 Up(Vector2 p, float top) => new(p.X, top - p.Y);

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
