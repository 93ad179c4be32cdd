/*
 * Follows interstitial ads from start-up to closing: the consent flag, the card and its close
 * button, input blocking, refused requests, and handlers that throw. The later tests check that
 * the overlay outlives a scene load and is rebuilt if its canvas is destroyed. Each test drives
 * the service through a rig, whose constructor subscribes its counters before any handler a test
 * adds.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Services.Ads;

public class InterstitialTests
{
    [Fact]
    public void StartUpCompletesOnTheNextFrameWithTheConsentKept()
    {
        using var rig = new AdRig(initialize: false);
        rig.Ads.Initialize(consent: false);

        // The flag is set as soon as Initialize returns, while the notification waits for a step.
        // Stepping three frames and still counting 1 shows that it is not repeated.
        Assert.True(rig.Ads.IsInitialized);
        Assert.False(rig.Ads.HasConsent);
        Assert.Equal(0, rig.Times("initialized"));
        rig.Host.Step(3);
        Assert.Equal(1, rig.Times("initialized"));
    }

    [Fact]
    public void CardAppearsAndItsCloseButtonRaisesClosed()
    {
        using var rig = new AdRig();
        rig.Ads.ShowInterstitial(2);

        Assert.Equal(1, rig.Times("interstitial shown"));
        Assert.True(rig.Overlay.Interstitial.ActiveInHierarchy);
        Assert.Equal(2, rig.Ads.InterstitialPlacement);
        // The card must not close by itself over thirty frames, and the time scale of 1 shows that
        // it does not pause the game.
        rig.Host.Step(30);
        Assert.True(rig.Ads.IsInterstitialShowing);
        Assert.Equal(1f, rig.Host.Context.Time.TimeScale);

        Assert.True(UIInput.Click(rig.Host, rig.Overlay.CloseButton));

        Assert.Equal(1, rig.Times("interstitial closed"));
        Assert.False(rig.Overlay.Interstitial.ActiveInHierarchy);
        Assert.False(rig.Ads.IsInterstitialShowing);
        Assert.Equal(-1, rig.Ads.InterstitialPlacement);
        // Closing when nothing is showing raises no second notification.
        rig.Ads.CloseInterstitial();
        Assert.Equal(1, rig.Times("interstitial closed"));
    }

    [Fact]
    public void TheDimKeepsPressesOffTheGameAndAPressOnTheCardCountsAsAClick()
    {
        using var rig = new AdRig();
        // The HUD has a sort order of its own, so the ad has to sit above it for the dim to block
        // presses.
        var hud = Canvas.Create("HUD", sortOrder: 10);
        var fire = Engine.UI.Button("Fire", hud.Transform, Color.White);
        Engine.UI.RectOf(fire).Place(Vector2.Zero, new Vector2(20f, 20f), new Vector2(120f, 120f));
        int fired = 0;
        fire.OnClick.Add(() => fired++);
        rig.Ads.ShowInterstitial(6);

        // False here means the press did not reach the button; the counter confirms that its
        // handler stayed silent.
        Assert.False(UIInput.Click(rig.Host, fire));
        Assert.Equal(0, fired);
        // On the 1280 pixel wide screen this is the horizontal centre, at a spot on the card away
        // from its close button. The press counts as a click but leaves the card up.
        rig.Host.Click(640f, 500f);
        Assert.Equal(1, rig.Times("interstitial clicked"));
        Assert.True(rig.Ads.IsInterstitialShowing);

        UIInput.Click(rig.Host, rig.Overlay.CloseButton);
        // With the card closed, the same button takes presses again.
        Assert.True(UIInput.Click(rig.Host, fire));
        Assert.Equal(1, fired);
    }

    [Fact]
    public void RequestsBeforeStartUpOrOverAnotherAdFailWithALogLine()
    {
        using var rig = new AdRig(initialize: false);
        int mark = rig.LogMark;
        rig.Ads.ShowInterstitial(0);
        Assert.Equal(1, rig.Times("interstitial failed"));
        Assert.Null(rig.Ads.Overlay);
        Assert.Contains(rig.LogSince(mark), l => l.Contains("placement 0") && l.Contains("not initialised"));

        rig.Ads.Initialize(true);
        // No frame is stepped after Initialize: requests are accepted at once, even before the
        // start-up notification has gone out.
        rig.Ads.ShowInterstitial(2);
        rig.Ads.ShowInterstitial(3);

        // The failures are placement 0 before start-up and placement 3 over the open card.
        // Placement 2 stays current, so a refused request does not disturb the ad on screen.
        Assert.Equal(2, rig.Times("interstitial failed"));
        Assert.Equal(1, rig.Times("interstitial shown"));
        Assert.Equal(2, rig.Ads.InterstitialPlacement);
        Assert.Contains(rig.LogSince(mark), l => l.Contains("placement 3") && l.Contains("another ad is on screen"));
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheOthersStillHear()
    {
        using var rig = new AdRig();
        // Handlers run in the order they were added: the rig's counter, this one, then the late
        // one. Only the late count shows that the exception does not stop the rest.
        rig.Ads.InterstitialShown += () => throw new InvalidOperationException("boom");
        int late = 0;
        rig.Ads.InterstitialShown += () => late++;
        int mark = rig.LogMark;

        rig.Ads.ShowInterstitial(2);

        Assert.Equal(1, rig.Times("interstitial shown"));
        Assert.Equal(1, late);
        Assert.Contains(rig.LogSince(mark), l => l.Contains("InterstitialShown") && l.Contains("boom"));
    }

    [Fact]
    public void OverlaysSurviveASceneLoadAndStillWork()
    {
        using var rig = new AdRig();
        rig.Host.Context.Scenes.Register("Menu", () => new SceneObject("menu"));
        rig.Host.Context.Scenes.Register("Hunt", () => new SceneObject("hunt"));
        // The ads are put up while this scene is active, so the next load really does unload a
        // scene beneath them.
        rig.Host.LoadScene("Menu");
        var normal = rig.Ads.CreateBannerView(BannerKind.Normal);
        rig.Ads.ShowBanner(normal, 0);
        rig.Ads.ShowInterstitial(6);

        rig.Host.LoadScene("Hunt");
        rig.Host.Step();

        Assert.NotNull(rig.Ads.Overlay);
        Assert.True(rig.Overlay.Interstitial.ActiveInHierarchy);
        Assert.True(rig.Overlay.NormalBanner.ActiveInHierarchy);
        // Being visible is not enough: the button must still take input after the switch.
        Assert.True(UIInput.Click(rig.Host, rig.Overlay.CloseButton));
        Assert.Equal(1, rig.Times("interstitial closed"));
    }

    [Fact]
    public void ADestroyedOverlayIsRebuiltWithWhatShouldBeOnScreen()
    {
        using var rig = new AdRig();
        var rectangle = rig.Ads.CreateBannerView(BannerKind.Rectangle);
        rig.Ads.ShowBanner(rectangle, 2);
        // Removes the canvas behind the service's back. After the next step the service reports no
        // overlay.
        EngineObject.Destroy(rig.Overlay.Canvas.SceneObject);
        rig.Host.Step();
        Assert.Null(rig.Ads.Overlay);

        rig.Ads.ShowInterstitial(3);

        Assert.True(rig.Overlay.Interstitial.ActiveInHierarchy);
        // The banner was not requested again, so the rebuilt overlay must restore it from what the
        // service remembers.
        Assert.True(rig.Overlay.RectangleBanner.ActiveInHierarchy);
        Assert.True(UIInput.Click(rig.Host, rig.Overlay.CloseButton));
    }
}
