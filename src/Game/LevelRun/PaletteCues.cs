using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// On the HUD: paints the crosshairs, the escape warning and the health bar in the palette of the settings, and
/// paints them again the frame the palette changes.
/// </summary>
public sealed class PaletteCues : Behaviour
{
    public UIGraphic?[] crosshairOff = Array.Empty<UIGraphic?>();
    public UIGraphic?[] crosshairOn = Array.Empty<UIGraphic?>();
    /// <summary>The mark over the on-target crosshair on something to spare: drawn in the off-target colour, so it stands out on the ring.</summary>
    public UIGraphic?[] spare = Array.Empty<UIGraphic?>();
    /// <summary>The escape cue's ring, arrow and text; each keeps its own alpha.</summary>
    public UIGraphic?[] warn = Array.Empty<UIGraphic?>();
    public UIGraphic? health;

    private CuePalette? painted;

    /// <summary>The palette the cues show now.</summary>
    public CuePalette? Painted => painted;

    protected override void OnEnable() => Paint();

    protected override void Update() => Paint();

    private void Paint()
    {
        var palette = AccessibilitySettings.Palette;
        if (painted == palette) return;
        painted = palette;
        var colours = CueColors.For(palette);
        Set(crosshairOff, colours.CrosshairOff);
        Set(crosshairOn, colours.CrosshairOn);
        Set(spare, colours.CrosshairOff);
        Set(warn, colours.Warn);
        if (Alive.Is(health)) health.Color = colours.Health with { A = health.Color.A };
    }

    private static void Set(UIGraphic?[] graphics, Color colour)
    {
        foreach (var g in graphics)
        {
            if (Alive.Is(g)) g.Color = colour with { A = g.Color.A };
        }
    }
}
