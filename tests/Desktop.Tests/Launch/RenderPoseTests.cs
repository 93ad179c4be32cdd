using Scopeline.Content.Scenes;

namespace Scopeline.Desktop.Tests.Launch;

/// <summary>
/// The renderer's shortcuts (fog and distance culling, far stand-ins, per-vertex light, one world pass) must not change
/// what a player sees: each fixed view of the Woodland is drawn once the plain way and once the quick way, and the two
/// pictures must agree but for a few pixels. The twelve windows are opened a few at a time as soon as the first view is
/// asked for (<see cref="RenderPoseShots"/>), beside the other tests: the world's clock is stopped in these scenes, so a
/// busy machine changes nothing in the pictures, and the tests that drive the real pointer do it on a display of their
/// own, so no window here can take the focus from them.
/// </summary>
public class RenderPoseTests(RenderPoseShots shots) : IClassFixture<RenderPoseShots>
{
    /// <summary>Channels added up, out of 765: a pixel further off than this counts as changed.</summary>
    private const int ChangedPixel = 24;

    public static TheoryData<int> Poses => new(Enumerable.Range(0, RenderPoses.All.Count));

    [DisplayTheory]
    [MemberData(nameof(Poses))]
    public async Task TheQuickWayDrawsWhatThePlainWayDraws(int pose)
    {
        var plain = Picture(await shots.Of(pose, reference: true));
        var quick = Picture(await shots.Of(pose, reference: false));

        Assert.Equal((plain.Width, plain.Height), (quick.Width, quick.Height));
        long changed = 0, sum = 0;
        for (int y = 0; y < plain.Height; y++)
        {
            for (int x = 0; x < plain.Width; x++)
            {
                var a = plain.Pixel(x, y);
                var b = quick.Pixel(x, y);
                int d = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                sum += d;
                if (d > ChangedPixel) changed++;
            }
        }
        double share = changed / (double)(plain.Width * plain.Height);
        double mean = sum / (3.0 * plain.Width * plain.Height);
        Assert.True(share < 0.005 && mean < 0.5, $"{RenderPoses.All[pose].Name}: {share:P2} of the pixels changed, mean difference {mean:0.00} of 255");
    }

    private static PngImage Picture(RenderPoseShots.Shot shot)
    {
        var r = shot.Run;
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.DoesNotContain("Renderer: drawing", r.Output);
        return PngImage.Read(shot.Path);
    }
}
