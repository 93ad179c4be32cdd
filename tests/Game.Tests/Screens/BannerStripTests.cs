/*
 * Runs real levels with house ads on and checks where the ads lie on the screen and what Escape
 * does while one is up. The two layout tests set the window size, open a level, bring it to a
 * given state and compare the screen rectangles of the drawn graphics with those of the ads. The
 * three interstitial tests follow Time.TimeScale and the pause screen as cards come and go. Ads
 * start up and appear over several frames, so the tests wait with Host.StepUntil before they look
 * at anything.
 */
using System.Numerics;
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game.Tests.Screens;

/// <summary>With house ads on, banners sit in a strip the game's screens keep free, and Esc acts on the top-most card only.</summary>
public class BannerStripTests : ScreenTest
{
    private AdService Ads => Host.Context.Ads;

    /// <summary>
    /// xUnit builds a new instance for each test case, so house ads are on before any test body
    /// opens a level.
    /// </summary>
    public BannerStripTests() => Ads.HouseAds = true;

    /// <summary>
    /// Three window sizes times six screen states give 18 cases. Each state name must have a case
    /// in the switch of the test below, because an unknown one would pass through it and test the
    /// objective screen.
    /// </summary>
    public static TheoryData<int, int, string> States()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (1920, 1080) })
        {
            foreach (var state in new[] { "objective", "playing", "scoped", "paused", "complete", "failed" }) data.Add(w, h, state);
        }
        return data;
    }

    /// <summary>
    /// Brings the level to the named state, then measures both banner kinds and compares them with
    /// what the game has drawn. Each banner is measured while it is up, and the rectangles are
    /// kept, so both can be compared after the first is hidden.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void NoBannerCoversAButtonTheHudOrTheScope(int width, int height, string state)
    {
        // The size is set before the level opens, so the screens are built for the window under
        // test.
        Host.Context.ScreenWidth = width;
        Host.Context.ScreenHeight = height;
        Open(0, 1);
        Assert.True(Host.StepUntil(() => Ads.IsInitialized && AdsUtility.BannerViewNormal is not null, 5f));
        var scopeImage = Rifle.GetComponent<WeaponBehaviourExtention>()!.zoomScopeImage!;
        switch (state)
        {
            case "objective": break;
            case "playing": StartLevel(); break;
            case "scoped":
                StartLevel();
                // Moves the zoom slider directly. The assertion after the step makes sure the
                // scope is really up, since the case would otherwise measure plain play.
                Rifle.GetComponent<WeaponBehaviourExtention>()!.SliderController_onSliderValueChange(0.6f);
                Host.Step();
                Assert.True(scopeImage.ActiveInHierarchy);
                break;
            case "paused":
                StartLevel();
                Assert.True(UIInput.Click(Host, Manager._gamePlayUIManager!.SceneObject.Transform.Find("PauseButton")!.SceneObject));
                break;
            case "complete": StartLevel(); KillTargetsAndWaitForResult(); break;
            case "failed":
                StartLevel();
                // The failed card does not come up at once, so the wait allows it up to 15
                // seconds.
                Manager.FailManager("test");
                Assert.True(Host.StepUntil(() => Failed.SceneObject.ActiveSelf, 15f));
                break;
        }
        Host.Step();
        // both kinds, wherever the level would put them
        AdsUtility.showBanner(6, AdsUtility.BannerViewNormal);
        // A step passes after each showBanner, before the banner's rectangle is read.
        Host.Step();
        var normal = Ads.Overlay!.NormalBanner.GetComponent<RectTransform>()!.GetScreenRect();
        AdsUtility.hideBanner(AdsUtility.BannerViewNormal);
        AdsUtility.showBanner(2, AdsUtility.BannerViewRectangle);
        Host.Step();
        var rectangle = Ads.Overlay!.RectangleBanner.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(Ads.Overlay.RectangleBanner.ActiveInHierarchy);

        var screenArea = (float)width * height;
        // The ads' own canvas is left out, or the banners would be found to cover themselves. The
        // query runs when the loop below walks it, after the banners have been placed.
        var graphics = Host.World.Tracked<Canvas>().Where(c => c != Ads.Overlay.Canvas && c.IsDrawn)
            .SelectMany(c => c.SceneObject.GetComponentsInChildren<UIGraphic>());
        int checkedGraphics = 0;
        foreach (var g in graphics)
        {
            if (!g.IsDrawn || g.RectTransform is null) continue;
            // Counted before the size and alpha filters, so the number tells how many graphics
            // were drawn and not how many were compared.
            checkedGraphics++;
            var r = g.RectTransform.GetScreenRect();
            // full-screen dims, masks and look areas lie under everything by design
            if (r.Width * r.Height > 0.5f * screenArea || g.EffectiveColor.A < 0.02f) continue;
            foreach (var banner in new[] { normal, rectangle })
                Assert.False(Overlaps(r, banner), $"the banner at {banner} covers {Path(g.SceneObject)} at {r} ({state}, {width}x{height})");
        }
        // Without this an empty screen would pass, as the loop would have nothing to compare.
        Assert.True(checkedGraphics > 5, $"only {checkedGraphics} graphics are on screen");
        // The loop compares rectangles only, which says nothing about the round hole in the mask,
        // so the hole is measured on its own.
        if (state == "scoped")
        {
            var mask = scopeImage.GetComponentsInChildren<UIImage>().First(i => i.Shape == ImageShape.ScopeMask);
            var rect = mask.RectTransform!.GetScreenRect();
            var ppu = mask.RectTransform.PixelsPerUnit;
            // The smaller of the two axis scales goes in, so a canvas stretched unevenly does not
            // overstate the radius.
            float hole = mask.ScreenHoleRadius(rect, MathF.Min(MathF.Abs(ppu.X), MathF.Abs(ppu.Y)));
            // screen rectangles count up from the bottom edge
            float holeBottom = rect.Center.Y - hole;
            // Half a pixel is allowed for rounding. With a centre at 360 and a radius of 250 the
            // hole ends at 110, and a banner top of up to 110.5 passes.
            Assert.True(holeBottom >= rectangle.YMax - 0.5f, $"the scope's hole reaches down to {holeBottom}, the banner's top is at {rectangle.YMax}");
        }
    }

    /// <summary>
    /// Covers the complete card at the two wide sizes and the failed card at 1024x768. The tile
    /// must come up with the card, and go within five seconds once Retry leaves it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, false)]
    [InlineData(1920, 1080, true)]
    public void TheResultScreensSponsoredTileCoversNothingAndLeavesWithTheCard(int width, int height, bool complete)
    {
        Host.Context.ScreenWidth = width;
        Host.Context.ScreenHeight = height;
        Open(0, 1);
        Assert.True(Host.StepUntil(() => Ads.IsInitialized, 5f));
        StartLevel();
        if (complete) KillTargetsAndWaitForResult();
        else
        {
            Manager.FailManager("test");
            Assert.True(Host.StepUntil(() => Failed.SceneObject.ActiveSelf, 15f));
        }
        Host.Step();
        Assert.True(Ads.Overlay!.Native.ActiveInHierarchy);
        Assert.Contains(Host.Context.DebugLog.Recent, l => l.Contains("native ad shown at placement 3"));
        var tile = Ads.Overlay.Native.GetComponent<RectTransform>()!.GetScreenRect();
        var screenArea = (float)width * height;
        // The same filters as in the banner test: the ads' canvas, undrawn graphics, those over
        // half the screen and nearly transparent ones are skipped.
        foreach (var g in Host.World.Tracked<Canvas>().Where(c => c != Ads.Overlay.Canvas && c.IsDrawn).SelectMany(c => c.SceneObject.GetComponentsInChildren<UIGraphic>()))
        {
            if (!g.IsDrawn || g.RectTransform is null) continue;
            var r = g.RectTransform.GetScreenRect();
            if (r.Width * r.Height > 0.5f * screenArea || g.EffectiveColor.A < 0.02f) continue;
            Assert.False(Overlaps(r, tile), $"the native tile at {tile} covers {Path(g.SceneObject)} at {r} ({width}x{height})");
        }

        Press(Constants.TAG_BTN_LVLEND_RETRY);
        Assert.True(Host.StepUntil(() => !Ads.IsNativeAdShowing, 5f), "the tile stayed after the card was left");
        Assert.False(Ads.Overlay.Native.ActiveInHierarchy);
    }

    /// <summary>
    /// Three presses do three different things: the first pauses, the second closes the
    /// interstitial over the pause screen, and the third resumes. Time stays at 0 after the second,
    /// which shows that one press did not reach both layers.
    /// </summary>
    [Fact]
    public void EscOverAnInterstitialClosesOnlyTheCardAndTheGameStaysPaused()
    {
        Open(0, 0);
        StartLevel();
        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.True(Manager._pauseScript!.SceneObject.ActiveSelf);
        // the pause screen's interstitial follows a second later
        Assert.True(Host.StepUntil(() => Ads.IsInterstitialShowing, 3f));

        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.False(Ads.IsInterstitialShowing);
        Assert.True(Manager._pauseScript.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        Host.Step(2);
        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.False(Manager._pauseScript.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Here nobody paused before the card came. Time stops with the card, and the pause screen is
    /// up once it closes, so the player returns to a halted level and needs a second Escape to go
    /// on.
    /// </summary>
    [Fact]
    public void EscOverACardShownDuringPlayClosesTheCardAndLeavesThePauseScreen()
    {
        Open(0, 0);
        StartLevel();
        AdsUtility.showAd(6);
        Host.Step();
        Assert.True(Ads.IsInterstitialShowing);
        Assert.Equal(0f, Time.TimeScale);
        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.False(Ads.IsInterstitialShowing);
        Assert.True(Manager._pauseScript!.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Host.Step(2);
        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Pauses and resumes before the delayed interstitial arrives, so it meets a running level.
    /// </summary>
    [Fact]
    public void AnInterstitialThatComesUpDuringPlayStopsTheLevelUnderThePauseScreen()
    {
        Open(0, 0);
        StartLevel();
        Assert.True(UIInput.Click(Host, Manager._gamePlayUIManager!.SceneObject.Transform.Find("PauseButton")!.SceneObject));
        Press(Constants.TAG_BTN_PAUSE_RESUME);
        // Proves that the level runs again before the card comes; the 0 asserted later would
        // otherwise be left over from the first pause.
        Assert.Equal(1f, Time.TimeScale);
        // the pause's interstitial still comes, a second after the pause
        Assert.True(Host.StepUntil(() => Ads.IsInterstitialShowing, 3f));
        Host.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Manager._pauseScript!.SceneObject.ActiveSelf);

        // Closed with its button and not with Escape, and the pause screen must stay in this case
        // too.
        Assert.True(UIInput.Click(Host, Ads.Overlay!.CloseButton));
        Host.Step(3);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Manager._pauseScript.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: a button
    /// starting at 50 may rest on a banner that ends at 50.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Builds the name from the root down, as in "Canvas/Panel/Button", so a failure message points
    /// at one graphic.
    /// </summary>
    private static string Path(SceneObject o) => o.Transform.Parent is { } p ? Path(p.SceneObject) + "/" + o.Name : o.Name;
}
