/*
 * Measures the overlay at several window sizes, checking that each rectangle of the four ad roots
 * lies on screen and within its parent. Showing one interstitial is enough to create all four
 * roots, so the hidden ones are measured too. A recursive walk gathers the rectangles and a
 * tolerant comparison tests them.
 */
namespace Scopeline.Engine.Tests.Services.Ads;

public class OverlayLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void EveryPartOfEveryHouseAdLiesOnScreenAndInsideItsCard(int width, int height)
    {
        using var rig = new AdRig(width: width, height: height);
        rig.Ads.ShowInterstitial(0);
        var screen = new RectF(0, 0, width, height);

        foreach (var root in new[] { rig.Overlay.NormalBanner, rig.Overlay.RectangleBanner, rig.Overlay.Interstitial, rig.Overlay.Rewarded })
        {
            var all = new List<RectTransform>();
            Collect((RectTransform)root.Transform, all);
            foreach (var r in all)
            {
                var rect = r.GetScreenRect();
                Assert.True(Inside(rect, screen), $"{r.SceneObject.Name} of {root.Name} at {rect} leaves the {width}x{height} window");
                // The root is left out because its parent lies outside the ad being measured.
                if (r.Parent is RectTransform p && r != root.Transform)
                    Assert.True(Inside(rect, p.GetScreenRect()), $"{r.SceneObject.Name} of {root.Name} leaves {p.SceneObject.Name}");
            }
        }
        Assert.True(UIInput.IsReachable(rig.Host, rig.Overlay.CloseButton.SceneObject));
    }

    /// <summary>
    /// Adds the parent before its children, root included; the casts throw if any child is not a
    /// RectTransform.
    /// </summary>
    private static void Collect(RectTransform r, List<RectTransform> into)
    {
        into.Add(r);
        for (int i = 0; i < r.ChildCount; i++) Collect((RectTransform)r.GetChild(i), into);
    }

    /// <summary>
    /// The 0.01 slack absorbs float rounding: a right edge at 1280.005 passes in a 1280 window, one
    /// at 1280.02 does not.
    /// </summary>
    private static bool Inside(RectF a, RectF b) =>
        a.X >= b.X - 0.01f && a.Y >= b.Y - 0.01f && a.XMax <= b.XMax + 0.01f && a.YMax <= b.YMax + 0.01f;
}
