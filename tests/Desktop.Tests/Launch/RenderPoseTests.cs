using Scopeline.Content.Scenes;

namespace Scopeline.Desktop.Tests.Launch;

/// <summary>
/// The renderer's shortcuts (fog and distance culling, far stand-ins, per-vertex light, one world pass) must not change
/// what a player sees: each fixed view of the Woodland is drawn once the plain way and once the quick way, and the two
/// pictures must agree but for a few pixels. Twelve windows, one after another, beside the other tests: the world's clock
/// is stopped in these scenes, so a busy machine changes nothing in the pictures, and the tests that drive the real
/// pointer run on their own after all others, so no window here can take the focus from them.
/// </summary>
[Collection(RenderPoseCollection.Name)]
public class RenderPoseTests
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(120);

    /// <summary>Channels added up, out of 765: a pixel further off than this counts as changed.</summary>
    private const int ChangedPixel = 24;

    public static TheoryData<int> Poses => new(Enumerable.Range(0, RenderPoses.All.Count));

    [DisplayTheory]
    [MemberData(nameof(Poses))]
    public void TheQuickWayDrawsWhatThePlainWayDraws(int pose)
    {
        using var tmp = new TempFolder();
        var plain = Shoot(tmp, pose, reference: true);
        var quick = Shoot(tmp, pose, reference: false);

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

    private static PngImage Shoot(TempFolder tmp, int pose, bool reference)
    {
        string shot = tmp.File($"pose{pose}-{(reference ? "plain" : "quick")}.png");
        var env = new Dictionary<string, string> { ["SCOPELINE_RENDER_REFERENCE"] = reference ? "1" : "0" };
        var r = GameProcess.Run(WindowTimeout, env, "--frames", "12", "--screenshot", shot, "--data-dir", tmp.File($"data-{reference}"),
            "--width", "960", "--height", "540", "--seed", "7", "--scene", RenderPoses.Prefix + pose);
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.DoesNotContain("Renderer: drawing", r.Output);
        return PngImage.Read(shot);
    }
}

[CollectionDefinition(Name)]
public sealed class RenderPoseCollection
{
    public const string Name = "Render poses";
}
