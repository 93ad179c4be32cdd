using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The colours of the cues that carry meaning in one <see cref="CuePalette"/>. In every palette the on-target crosshair
/// is at least 3:1 apart from the off-target one in luminance, so it reads without telling hues apart; the cues differ
/// by shape as well (the ring of the on-target crosshair, the notches of the health bar, the escape cue's pill and arrow).
/// </summary>
public readonly record struct CueColors(Color CrosshairOff, Color CrosshairOn, Color Warn, Color Health)
{
    private static readonly CueColors[] all =
    [
        // Default: the design's white and red, the amber escape warning, the green health bar
        new(new Color(1f, 1f, 1f), new Color(1f, 0.15f, 0.1f), new Color(1f, 0.62f, 0.12f), new Color(0.36f, 0.8f, 0.36f)),
        // Deuteranopia and Protanopia: red and green run together, so blue against white and yellow
        new(new Color(1f, 1f, 1f), new Color(0.12f, 0.45f, 1f), new Color(1f, 0.86f, 0.1f), new Color(0.25f, 0.6f, 1f)),
        new(new Color(1f, 1f, 1f), new Color(0.1f, 0.42f, 1f), new Color(1f, 0.86f, 0.1f), new Color(0.25f, 0.6f, 1f)),
        // Tritanopia: blue and yellow run together, so magenta-red, and a teal that stays apart from it
        new(new Color(1f, 1f, 1f), new Color(1f, 0.1f, 0.45f), new Color(1f, 0.35f, 0.35f), new Color(0.1f, 0.75f, 0.7f)),
        // High contrast: the brightest pairs
        new(new Color(1f, 1f, 0f), new Color(1f, 0f, 0f), new Color(1f, 1f, 0f), new Color(1f, 1f, 1f)),
    ];

    public static CueColors For(CuePalette palette) => all[Math.Clamp((int)palette, 0, all.Length - 1)];

    /// <summary>Relative luminance as contrast ratios use it (sRGB channels made linear).</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>(lighter + 0.05) / (darker + 0.05): 1 for the same luminance, 21 for black on white.</summary>
    public static float ContrastRatio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
