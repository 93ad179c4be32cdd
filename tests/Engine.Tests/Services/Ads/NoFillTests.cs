/*
 * Covers the service with house ads off, where interstitials and banners are refused for lack of
 * fill but rewarded videos still play. The last test turns house ads on to check how closing a
 * card with Esc affects the modal flag. The flag outlasts the card until the next frame, which
 * lets game code reading the same key press tell that it was already used.
 */
namespace Scopeline.Engine.Tests.Services.Ads;

public class NoFillTests
{
    [Fact]
    public void ByDefaultInterstitialsAndBannersHaveNoFillAndNothingIsDrawn()
    {
        using var rig = new AdRig(houseAds: false);
        int mark = rig.LogMark;
        rig.Ads.ShowInterstitial(2);
        var banner = rig.Ads.CreateBannerView(BannerKind.Normal);
        rig.Ads.ShowBanner(banner, 6);
        rig.Host.Step(3);

        Assert.Equal(1, rig.Times("interstitial failed"));
        Assert.Equal(1, rig.Times("banner failed"));
        // Counts are never negative, so a sum of 0 means that neither was shown.
        Assert.Equal(0, rig.Times("interstitial shown") + rig.Times("banner shown"));
        Assert.False(rig.Ads.IsInterstitialShowing);
        Assert.False(rig.Ads.IsBannerShowing(BannerKind.Normal));
        Assert.False(rig.Ads.IsModalOnTop);
        Assert.False(rig.Ads.IsInterstitialReady);
        Assert.Null(rig.Ads.Overlay);
        // This overload looks for an element equal to the text, so the whole log line has to
        // match, not just part of it.
        Assert.Contains("Ads: interstitial at placement 2 not shown: no fill.", rig.LogSince(mark));
        Assert.Contains("Ads: banner at placement 6 not shown: no fill.", rig.LogSince(mark));
    }

    [Fact]
    public void RewardedVideosAreServedWithoutHouseAds()
    {
        using var rig = new AdRig(houseAds: false);
        rig.Ads.LoadRewardedVideo(4);
        // A loaded video only becomes available on the next frame, so showing it without this step
        // would fail.
        rig.Host.Step();
        rig.Ads.ShowRewardedVideo(4);
        Assert.True(rig.Overlay.Rewarded.ActiveInHierarchy);
        Assert.True(rig.Ads.IsModalOnTop);
        // The extra half second carries the run safely past the end of the countdown.
        rig.Host.StepSeconds(AdService.RewardedSeconds + 0.5f);
        Assert.Equal(1, rig.Times("rewarded"));
    }

    [Fact]
    public void EscClosesAnInterstitialAndTheGameSeesAModalOnTopForThatWholeFrame()
    {
        using var rig = new AdRig();
        Assert.True(rig.Ads.IsInterstitialReady);
        rig.Ads.ShowInterstitial(2);
        rig.Host.Step();
        Assert.True(rig.Ads.IsModalOnTop);
        Assert.False(rig.Ads.IsInterstitialReady);

        bool sawModalWithEsc = false;
        rig.Host.TapKey(Key.Escape);
        rig.Host.Step();
        // Read before another step, so it still describes the frame that handled Esc: the card is
        // gone, yet the modal flag holds. The following step clears it.
        sawModalWithEsc = rig.Ads.IsModalOnTop;
        Assert.Equal(1, rig.Times("interstitial closed"));
        Assert.False(rig.Ads.IsInterstitialShowing);
        Assert.True(sawModalWithEsc, "the frame whose Esc closed the card must still keep the key from the game");
        rig.Host.Step();
        Assert.False(rig.Ads.IsModalOnTop);
    }
}
