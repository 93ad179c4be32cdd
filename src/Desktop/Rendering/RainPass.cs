using System.Numerics;
using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.Rendering;

/// <summary>
/// Rain over one camera's view: thin streaks falling through its pixel rectangle, more and stronger as the intensity
/// grows, leaning by the slant. Each streak's place, speed and length come from a hash of its number, so the pattern
/// is steady from frame to frame and moves only with real time.
/// </summary>
internal static class RainPass
{
    /// <summary>Streaks at full intensity on a 1280x720 view; bigger views get proportionally more.</summary>
    public const int StreaksAtFullIntensity = 900;

    private const float ReferenceArea = 1280f * 720f;

    /// <summary>Draws in raylib's 2D screen space; <paramref name="view"/> is in engine screen pixels (y up).</summary>
    public static void Draw(RainOverlay rain, RectF view, int screenHeight, double realSeconds)
    {
        float w = view.Width, h = view.Height;
        if (!(w > 0f && h > 0f)) return;
        float intensity = rain.Intensity;
        int count = Math.Min(8 * StreaksAtFullIntensity, (int)(StreaksAtFullIntensity * intensity * w * h / ReferenceArea));
        if (count <= 0) return;
        float slant = Math.Clamp(float.IsFinite(rain.SlantDegrees) ? rain.SlantDegrees : 0f, -60f, 60f) * MathX.Deg2Rad;
        // raylib's y grows downwards, so falling is +y; a positive slant drifts to the right
        var fall = new Vector2(MathF.Sin(slant), MathF.Cos(slant));
        var across = new Vector2(fall.Y, -fall.X);
        float lean = fall.X / fall.Y;
        float top = screenHeight - view.YMax;
        float maxLength = h * 0.1f;
        float span = h + maxLength;
        float drift = MathF.Abs(lean) * span;
        var baseColor = rain.StreakColor;
        float alpha = MathF.Min(1f, baseColor.A * (0.6f + 0.8f * intensity));
        byte r = Byte(baseColor.R), g = Byte(baseColor.G), b = Byte(baseColor.B);

        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < count; i++)
        {
            float h1 = Hash(i, 0x9E37u), h2 = Hash(i, 0x85EBu), h3 = Hash(i, 0xC2B2u), h4 = Hash(i, 0x27D4u);
            float length = h * (0.035f + 0.065f * h3);
            double speed = h * (1.6 + 1.0 * h2);
            float headY = (float)((h1 * span + realSeconds * speed) % span);
            float x = view.X - (lean > 0f ? drift : 0f) + h4 * (w + drift) + lean * headY;
            var head = new Vector2(x, top + headY);
            var tail = head - fall * length;
            float width = 0.8f + 0.9f * h3;
            var side = across * (width * 0.5f);
            byte a = Byte(alpha * (0.45f + 0.55f * h2));
            Rlgl.Color4ub(r, g, b, 0);
            Rlgl.Vertex2f(tail.X - side.X, tail.Y - side.Y);
            Rlgl.Vertex2f(tail.X + side.X, tail.Y + side.Y);
            Rlgl.Color4ub(r, g, b, a);
            Rlgl.Vertex2f(head.X + side.X, head.Y + side.Y);
            Rlgl.Vertex2f(head.X - side.X, head.Y - side.Y);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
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

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
