namespace Scopeline.Desktop.Tests.Launch;

/// <summary>
/// The game's own scenes drawn in a real window: the first level with its objective card, the HUD, and the scripted
/// bullet-time kill at a few frames (scope, bullet, kill camera, result: which frame shows which stage follows the
/// machine's frame rate). Each picture must be more than a blank or single-coloured frame, and neither the console nor
/// the log may carry a renderer or engine error, whichever stage a frame shows. The windows are drawn together before
/// the checks (<see cref="GameSceneRuns"/>), each on a display of its own: the HUD captures the cursor and its look
/// follows the pointer, which no other window may share.
/// </summary>
public class GameSceneWindowTests(GameSceneRuns runs) : IClassFixture<GameSceneRuns>
{
    /// <summary>Lines that mean something went wrong while drawing or running a frame.</summary>
    private static readonly string[] Failures =
    {
        "Exception", "did not compile", "WARNING:", "ERROR:", "indices outside", "could not be loaded", "is missing",
    };

    [DisplayTheory]
    [MemberData(nameof(GameSceneRuns.Names), MemberType = typeof(GameSceneRuns))]
    public async Task TheGamesScenesDrawAndLogNoRendererError(string name)
    {
        var (r, shot, log) = await runs.Of(name);

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        foreach (var failure in Failures)
        {
            Assert.DoesNotContain(failure, r.Output);
            Assert.DoesNotContain(failure, r.Error);
            Assert.DoesNotContain(failure, log);
        }
        Assert.Contains("Renderer: over", log);

        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var counts = new Dictionary<int, int>();
        int samples = 0;
        for (int y = 0; y < png.Height; y += 4)
        {
            for (int x = 0; x < png.Width; x += 4)
            {
                var (cr, cg, cb) = png.Pixel(x, y);
                int key = cr << 16 | cg << 8 | cb;
                counts[key] = counts.GetValueOrDefault(key) + 1;
                samples++;
            }
        }
        Assert.True(counts.Count > 300, $"{name}: only {counts.Count} distinct colours: the frame looks blank");
        // the scope's black surround may fill most of a scoped frame (the desktop HUD no longer breaks it up); a frame
        // stuck on one colour is still caught by any other colour, and a black one by the distinct-colour count
        float dominant = counts.Where(c => !NearBlack(c.Key)).Select(c => c.Value).DefaultIfEmpty(0).Max() / (float)samples;
        Assert.True(dominant < 0.6f, $"{name}: one colour covers {dominant:P0} of the frame");
        // with mouse look (the default) the on-screen buttons stay off the world; drag look brings them
        if (name.StartsWith("hud", StringComparison.Ordinal)) AssertFireButton(png, name == "hud-drag-look");
    }

    // the scope's surround is black, or as near it as the display's rounding leaves it
    private static bool NearBlack(int rgb) => (rgb >> 16) < 12 && ((rgb >> 8) & 0xFF) < 12 && (rgb & 0xFF) < 12;

    // the HUD's red FIRE button sits in the lower right
    private static void AssertFireButton(PngImage png, bool shown)
    {
        int red = 0;
        for (int y = png.Height / 2; y < png.Height; y += 2)
        {
            for (int x = png.Width * 3 / 4; x < png.Width; x += 2)
            {
                var (cr, cg, cb) = png.Pixel(x, y);
                if (cr > 140 && cr > 2 * cg && cr > 2 * cb) red++;
            }
        }
        if (shown) Assert.True(red > 200, $"the HUD's FIRE button is not drawn ({red} red samples in the lower right)");
        else Assert.True(red < 40, $"the HUD's FIRE button is drawn with mouse look ({red} red samples in the lower right)");
    }
}
