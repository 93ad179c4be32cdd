/*
 * Starts the game on a scope scene, has it save a screenshot, and checks the picture by sampling
 * pixels. The samples test three things in turn: dark corners, a bright disc with a dark surround,
 * and flame colours just below the centre. Positions are scaled from the window size, so one set
 * of checks serves both resolutions. Brightness reduces a pixel to one number for the dark and
 * bright limits.
 */
namespace Scopeline.Desktop.Tests.Launch;

public class ScopeRenderTests
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(90);

    /// <summary>The scope check scene: the valley through a scope surround of 320 units, aimed at the burning campfire.</summary>
    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void ScopeSurroundIsDarkWithARoundHoleShowingTheSceneAndItsParticles(int w, int h)
    {
        using var tmp = new TempFolder();
        string shot = tmp.File("scope.png");
        var r = GameProcess.Run(WindowTimeout, "--frames", "90", "--screenshot", shot, "--data-dir", tmp.Path,
            "--width", $"{w}", "--height", $"{h}", "--scene", "PlaceholderScope");
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.DoesNotContain("Renderer: drawing", r.Output);
        Assert.DoesNotContain("UI object", r.Output);

        var png = PngImage.Read(shot);
        // The radius grows with the geometric mean of the two size ratios: 320 pixels at 1280x720,
        // and 320 * 0.75 = 240 at 960x540.
        float hole = 320f * MathF.Sqrt(w / 1280f * (h / 720f));
        float cx = w / 2f, cy = h / 2f;
        foreach (var (x, y) in new[] { (3, 3), (w - 4, 3), (3, h - 4), (w - 4, h - 4) })
            Assert.True(Brightness(png, x, y) < 16, $"corner {x},{y} should be dark, is {png.Pixel(x, y)}");
        // 24 directions from 7.5 to 352.5 degrees, each sampled just inside and just outside the
        // rim. The outer factor of 1.08 still fits the picture: 345.6 of the 360 pixels above the
        // centre at 720 lines.
        for (int i = 0; i < 24; i++)
        {
            // between the reticle's lines, which lie on the axes
            float a = (7.5f + 15f * i) * MathF.PI / 180f;
            int ix = (int)(cx + 0.8f * hole * MathF.Cos(a)), iy = (int)(cy + 0.8f * hole * MathF.Sin(a));
            int ox = (int)(cx + 1.08f * hole * MathF.Cos(a)), oy = (int)(cy + 1.08f * hole * MathF.Sin(a));
            Assert.True(Brightness(png, ix, iy) > 30, $"inside the hole at {ix},{iy} the scene should show, is {png.Pixel(ix, iy)}");
            Assert.True(Brightness(png, ox, oy) < 16, $"outside the hole at {ox},{oy} should be dark, is {png.Pixel(ox, oy)}");
        }

        // the campfire's flames sit just below the crosshair; grass is greener than it is red, flames are not
        int flames = 0;
        // At 1280x720 this box runs from y = 360 to 423 and from x = 592 to 687.
        for (int y = (int)cy; y < cy + 0.2f * hole; y++)
        {
            for (int x = (int)(cx - 0.15f * hole); x < cx + 0.15f * hole; x++)
            {
                var p = png.Pixel(x, y);
                if (p.R > 225 && p.R >= p.G && p.B < 170) flames++;
            }
        }
        Assert.True(flames > 20, $"only {flames} flame-coloured pixels near the crosshair");
    }

    private static int Brightness(PngImage png, int x, int y)
    {
        // The strongest channel counts, so a dark pixel must be dark in all three, while a
        // saturated colour still passes as bright.
        var p = png.Pixel(x, y);
        return Math.Max(p.R, Math.Max(p.G, p.B));
    }
}
