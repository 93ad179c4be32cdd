/*
 * Checks the static AdsUtility facade against the host's ad service: the interstitial placement
 * redirect, banner views, rewarded videos, and the store and mail links. House ads are switched
 * on, so requests can be filled without a network, and most tests call StartSdk before using the
 * facade. Outcomes are read from the service, its overlay and the debug log. For the log, a test
 * takes a Mark first and later reads only the lines added since.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Services;

public class AdsUtilityTests : GameTest
{
    private AdService Ads => Host.Context.Ads;

    // the facade is checked with house ads filling every request
    public AdsUtilityTests() => Ads.HouseAds = true;

    /// <summary>
    /// The mark is the number of lines logged at that moment, so skipping that many leaves just the
    /// newer ones.
    /// </summary>
    private IEnumerable<string> LogSince(int mark) => Host.Context.DebugLog.Recent.Skip(mark);

    private int Mark => Host.Context.DebugLog.Recent.Count;

    private void StartSdk()
    {
        Ads.Initialize(consent: true);
        Host.Step();
    }

    /// <summary>
    /// Each request raises a counter; the third goes to placement 0 whatever was asked for, and the
    /// count starts again. In the second row the third and sixth requests, 6 and 2, are redirected,
    /// and the seventh asked for 0 anyway. Seven requests leave the counter at 7 % 3 = 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6, 6, 6, 6 }, new[] { 6, 6, 0, 6 })]
    [InlineData(new[] { 2, 3, 6, 2, 2, 2, 0 }, new[] { 2, 3, 0, 2, 2, 0, 0 })]
    public void EveryThirdInterstitialRequestGoesToPlacementZero(int[] requested, int[] expected)
    {
        StartSdk();
        var shown = new List<int>();
        Ads.InterstitialShown += () => shown.Add(Ads.InterstitialPlacement);

        foreach (int index in requested)
        {
            AdsUtility.showAd(index);
            // The ad is closed before the next request, because a request made while one is open
            // is counted but not shown.
            Assert.True(UIInput.Click(Host, Ads.Overlay!.CloseButton));
        }

        Assert.Equal(expected, shown);
        Assert.Equal(requested.Length % 3, AdsUtility.ad_Counter);
    }

    [Fact]
    public void ARequestThatCannotShowStillCountsTowardsTheRedirect()
    {
        StartSdk();
        AdsUtility.showAd(2);
        // The first ad is still on screen, so this one cannot show, yet the counter reaches 2. The
        // request after closing is therefore the third and lands on placement 0.
        AdsUtility.showAd(2);
        Assert.Equal(2, AdsUtility.ad_Counter);
        UIInput.Click(Host, Ads.Overlay!.CloseButton);

        AdsUtility.showAd(2);

        Assert.Equal(0, Ads.InterstitialPlacement);
    }

    [Fact]
    public void BannerViewsAreMadeOnceAndShowAndHideAtTheirPlacements()
    {
        StartSdk();
        int mark = Mark;
        AdsUtility.initBannerObjects();
        var normal = AdsUtility.BannerViewNormal!;
        var rectangle = AdsUtility.BannerViewRectangle!;
        // A second call must keep the existing views, since callers hold on to them; the Same
        // checks compare the instances.
        AdsUtility.initBannerObjects();

        Assert.Same(normal, AdsUtility.BannerViewNormal);
        Assert.Same(rectangle, AdsUtility.BannerViewRectangle);
        Assert.Equal(BannerKind.Normal, normal.Kind);
        Assert.Equal(BannerKind.Rectangle, rectangle.Kind);
        Assert.Equal(2, LogSince(mark).Count(l => l == "Banners: the banner views are set up."));

        AdsUtility.showBanner(0, normal);
        Assert.Equal(0, normal.Placement);
        Assert.True(Ads.Overlay!.NormalBanner.ActiveInHierarchy);

        mark = Mark;
        AdsUtility.hideBanner(normal);
        AdsUtility.showBanner(2, rectangle);

        Assert.Contains("Banners: hiding the banner.", LogSince(mark));
        Assert.False(normal.IsShown);
        Assert.False(Ads.Overlay.NormalBanner.ActiveInHierarchy);
        Assert.Equal(2, rectangle.Placement);
        Assert.True(Ads.Overlay.RectangleBanner.ActiveInHierarchy);
    }

    [Fact]
    public void MissingBannerViewsAreLoggedAndIgnored()
    {
        StartSdk();
        int mark = Mark;

        AdsUtility.showBanner(6, AdsUtility.BannerViewNormal);
        AdsUtility.hideBanner(AdsUtility.BannerViewRectangle);

        // The whole list is compared, so an extra line fails too. Hiding logs its intent before it
        // finds the view missing, which is why it leaves two lines and showing leaves one.
        Assert.Equal(
            ["Banners: there is no banner view to show.", "Banners: hiding the banner.", "Banners: there is no banner view to hide."],
            LogSince(mark));
        Assert.Null(Ads.Overlay);
    }

    [Fact]
    public void ARewardedVideoPlaysOnlyWhenLoadedAndTheNextIsAskedForAtOnce()
    {
        StartSdk();
        int rewards = 0;
        Ads.RewardedVideoShown += () => rewards++;
        int mark = Mark;

        // The first call finds nothing loaded and returns false, but it also requests a video,
        // which is ready a frame later. Lines starting with "Ads:" are left out so that only the
        // facade's own messages are compared.
        Assert.False(AdsUtility.showRewardedVideo());
        Assert.Equal(["Rewarded video: asked for."], LogSince(mark).Where(l => !l.StartsWith("Ads:")));
        Host.Step();

        mark = Mark;
        Assert.True(AdsUtility.showRewardedVideo());
        // Starting playback uses up the loaded video, so the facade asks for the next one in the
        // same call. That is why one is available again when this one ends.
        Assert.Equal(
            ["Rewarded video: asked for.", "Rewarded video: none is ready; loading one."],
            LogSince(mark).Where(l => !l.StartsWith("Ads:")));
        Assert.True(Ads.IsRewardedVideoPlaying);
        Assert.False(AdsUtility.showRewardedVideo());

        // The reward comes only when the video has run its full length; the extra 0.1 s carries
        // the clock past that point.
        Host.StepSeconds(AdService.RewardedSeconds + 0.1f);
        Assert.Equal(1, rewards);
        Assert.True(Ads.IsRewardedVideoAvailable(AdsUtility.RewardedPlacement));
    }

    /// <summary>
    /// Spaces become %20 rather than the plus sign of form encoding, and a real plus becomes %2B,
    /// so the two cannot be confused in a mail link.
    /// </summary>
    [Theory]
    [InlineData("Issues With: Scopeline Platform: Linux", "Issues%20With%3A%20Scopeline%20Platform%3A%20Linux")]
    [InlineData("Please Type Your Feedback Below", "Please%20Type%20Your%20Feedback%20Below")]
    [InlineData("a+b&c=d", "a%2Bb%26c%3Dd")]
    [InlineData("", "")]
    public void EscapingFormEncodesWithSpacesAsPercentTwenty(string text, string escaped) =>
        Assert.Equal(escaped, AdsUtility.MyEscapeURL(text));

    [Fact]
    public void RateAndFeedbackOpenTheStorePageAndAMailLink()
    {
        var opened = new List<string>();
        // A second host with its own link launcher records the addresses instead of opening them.
        // The facade is static and works on the current context, which this host takes over while
        // it lives.
        using (var host = new HeadlessHost(linkLauncher: url => { opened.Add(url); return true; }))
        {
            AdsUtility.openRateApp();
            AdsUtility.sendFeedbackEmail("support@scopeline.example");
        }
        // Gives the current context back to this test's own host, now that the second one is
        // disposed.
        Host.Context.MakeCurrent();

        Assert.Equal(OutboundLinks.StoreDetailsPage + OutboundLinks.ApplicationIdentifier, opened[0]);
        Assert.Equal(
            "mailto:support@scopeline.example?subject=Issues%20With%3A%20Scopeline%20Platform%3A%20" + OutboundLinks.PlatformName
            + "&body=Please%20Type%20Your%20Feedback%20Below",
            opened[1]);
    }
}
