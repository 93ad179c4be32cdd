/*
 * Covers banner views through the ad service: showing, hiding, moving to another placement,
 * refusal and clicks. A view is created by a service, then passed back to it to be shown or
 * hidden, and the tests compare the view's state, the overlay's objects and the rig's notification
 * counts.
 */
namespace Scopeline.Engine.Tests.Services.Ads;

public class BannerTests
{
    [Fact]
    public void BannersShowAndHideAtTheirPlacements()
    {
        using var rig = new AdRig();
        var normal = rig.Ads.CreateBannerView(BannerKind.Normal);
        var rectangle = rig.Ads.CreateBannerView(BannerKind.Rectangle);
        Assert.False(normal.IsShown);
        // A view that is not on screen reports placement -1, both before its first show and after
        // being hidden.
        Assert.Equal(-1, normal.Placement);

        rig.Ads.ShowBanner(normal, 6);
        Assert.True(normal.IsShown);
        Assert.Equal(6, normal.Placement);
        Assert.True(rig.Overlay.NormalBanner.ActiveInHierarchy);
        Assert.False(rig.Overlay.RectangleBanner.ActiveInHierarchy);

        rig.Ads.HideBanner(normal);
        rig.Ads.ShowBanner(rectangle, 2);
        Assert.False(normal.IsShown);
        Assert.Equal(-1, normal.Placement);
        Assert.False(rig.Overlay.NormalBanner.ActiveInHierarchy);
        Assert.True(rig.Overlay.RectangleBanner.ActiveInHierarchy);
        Assert.Equal(2, rectangle.Placement);
        Assert.True(rig.Ads.IsBannerShowing(BannerKind.Rectangle));
        Assert.Equal(2, rig.Times("banner shown"));

        rig.Ads.HideBanner(rectangle);
        // Hiding a banner that is already hidden is allowed and leaves it hidden.
        rig.Ads.HideBanner(rectangle);
        Assert.False(rig.Overlay.RectangleBanner.ActiveInHierarchy);
        Assert.False(rig.Ads.IsBannerShowing(BannerKind.Rectangle));
    }

    [Fact]
    public void ShowingABannerThatIsUpMovesItToTheNewPlacementAndRefreshes()
    {
        using var rig = new AdRig();
        var normal = rig.Ads.CreateBannerView(BannerKind.Normal);
        rig.Ads.ShowBanner(normal, 0);
        // The view is already up, so this moves it from 0 to 6 and counts as a refresh; the shown
        // count stays at 1.
        rig.Ads.ShowBanner(normal, 6);

        Assert.Equal(6, normal.Placement);
        Assert.Equal(1, rig.Times("banner shown"));
        Assert.Equal(1, rig.Times("banner refreshed"));
    }

    [Fact]
    public void BannersBeforeStartUpOrFromAnotherRunAreRefused()
    {
        using var other = new AdRig();
        // This view belongs to a service that has been started, so its later refusal is down to
        // its owner, not to missing start-up.
        var foreign = other.Ads.CreateBannerView(BannerKind.Normal);
        using var rig = new AdRig(initialize: false);
        var normal = rig.Ads.CreateBannerView(BannerKind.Normal);

        rig.Ads.ShowBanner(normal, 0);
        rig.Ads.Initialize(true);
        rig.Ads.ShowBanner(foreign, 0);

        // One failure is for showing before start-up, the other for the view from the other rig.
        Assert.Equal(2, rig.Times("banner failed"));
        Assert.False(normal.IsShown);
        Assert.False(foreign.IsShown);
        // Refused requests do not even build the overlay.
        Assert.Null(rig.Ads.Overlay);
    }

    [Theory]
    [InlineData(BannerKind.Normal)]
    [InlineData(BannerKind.Rectangle)]
    public void APressOnABannerCountsAsAClick(BannerKind kind)
    {
        using var rig = new AdRig();
        rig.Ads.ShowBanner(rig.Ads.CreateBannerView(kind), 0);

        // A true result means the press reached the banner rather than something covering it.
        Assert.True(UIInput.Click(rig.Host, rig.Overlay.Banner(kind)));

        Assert.Equal(1, rig.Times("banner clicked"));
    }
}
