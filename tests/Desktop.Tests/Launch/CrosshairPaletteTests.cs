using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Desktop.Tests.Launch;

/// <summary>
/// In every cue palette the crosshair on a target and off it are told apart by brightness alone: drawn over the level,
/// the two differ by at least 3:1 in contrast ratio, so no one needs to tell their hues apart. The HUD captures the
/// cursor and its look follows the pointer, so each picture is drawn on a display of its own (<see cref="CrosshairShots"/>).
/// </summary>
public class CrosshairPaletteTests(CrosshairShots shots) : IClassFixture<CrosshairShots>
{
    // the arms' gaps from the centre in canvas units, which are pixels in a 1280x720 window (HudOverlays)
    private const float OffGap = 16f, OnGap = 13f;

    public static TheoryData<CuePalette> Palettes => new(Enum.GetValues<CuePalette>());

    [DisplayTheory]
    [MemberData(nameof(Palettes))]
    public async Task OnAndOffTargetCrosshairsDifferByAtLeastThreeToOneOverTheScene(CuePalette palette)
    {
        // the level's stand looking out over the valley, and the view held on the first stag
        float off = ArmLuminance(Picture(await shots.Of(palette, onTarget: false)), OffGap);
        float on = ArmLuminance(Picture(await shots.Of(palette, onTarget: true)), OnGap);
        float ratio = (MathF.Max(on, off) + 0.05f) / (MathF.Min(on, off) + 0.05f);
        Assert.True(ratio >= 3f, $"{palette}: off-target luminance {off:0.000}, on-target {on:0.000}, ratio {ratio:0.00}");
    }

    private static PngImage Picture(CrosshairShots.Shot shot)
    {
        var r = shot.Run;
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        return PngImage.Read(shot.Path);
    }

    /// <summary>The median luminance of the four arms' middle pixels, as drawn over whatever is behind them.</summary>
    private static float ArmLuminance(PngImage png, float gap)
    {
        int cx = png.Width / 2, cy = png.Height / 2, g = (int)gap;
        var arms = new[] { (cx - g, cy), (cx + g, cy), (cx, cy - g), (cx, cy + g) }
            .Select(p => png.Pixel(p.Item1, p.Item2))
            .Select(c => CueColors.Luminance(new Color(c.R / 255f, c.G / 255f, c.B / 255f)))
            .OrderBy(l => l).ToArray();
        return (arms[1] + arms[2]) * 0.5f;
    }
}
