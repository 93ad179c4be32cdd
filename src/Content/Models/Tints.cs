using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>Colour variation for procedural models, so a herd or a forest is not one flat colour.</summary>
public static class Tints
{
    public static Color32 Shade(Color32 c, float k) =>
        new((byte)Math.Clamp(c.R * k, 0f, 255f), (byte)Math.Clamp(c.G * k, 0f, 255f), (byte)Math.Clamp(c.B * k, 0f, 255f), c.A);

    public static Color32 Mix(Color32 a, Color32 b, float t) => Color32.Lerp(a, b, t);

    /// <summary>A shade of <paramref name="c"/> between <paramref name="low"/> and <paramref name="high"/> times as bright.</summary>
    public static Color32 Vary(Color32 c, Rng rng, float low = 0.9f, float high = 1.1f) => Shade(c, rng.Range(low, high));
}
