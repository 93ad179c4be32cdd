/*
 * Follows a rewarded video from loading, through its countdown, to the reward notification. A
 * video must be loaded for a placement and a frame stepped before it can be shown. Showing it uses
 * it up, and while it plays no other ad can start. The tests move time with the host and read the
 * countdown text, the overlay and the rig's counts.
 */
namespace Scopeline.Engine.Tests.Services.Ads;

public class RewardedVideoTests
{
    private const int Placement = 4;

    [Fact]
    public void AVideoIsAvailableFromTheFrameAfterItWasLoaded()
    {
        using var rig = new AdRig();
        Assert.False(rig.Ads.IsRewardedVideoAvailable(Placement));

        rig.Ads.LoadRewardedVideo(Placement);
        Assert.False(rig.Ads.IsRewardedVideoAvailable(Placement));
        rig.Host.Step();

        Assert.True(rig.Ads.IsRewardedVideoAvailable(Placement));
        // Availability is tracked per placement: loading for 4 does nothing for 0.
        Assert.False(rig.Ads.IsRewardedVideoAvailable(0));
    }

    [Fact]
    public void CountdownRunsInRealTimeThenTheRewardNotificationComesOnce()
    {
        using var rig = new AdRig();
        rig.Ads.LoadRewardedVideo(Placement);
        rig.Host.Step();
        // With game time stopped, the countdown can only advance if it uses real time.
        rig.Host.Context.Time.TimeScale = 0f;

        rig.Ads.ShowRewardedVideo(Placement);

        Assert.True(rig.Overlay.Rewarded.ActiveInHierarchy);
        Assert.Equal("Reward in 3...", rig.Overlay.RewardedCountdown.Text);
        // After 1.1 seconds 1.9 remain and the text says 2; at 2.1 seconds 0.9 remain and it says
        // 1; at 3.1 the countdown is over. The extra tenth keeps each check clear of the change.
        rig.Host.StepSeconds(1.1f);
        Assert.Equal("Reward in 2...", rig.Overlay.RewardedCountdown.Text);
        rig.Host.StepSeconds(1f);
        Assert.Equal("Reward in 1...", rig.Overlay.RewardedCountdown.Text);
        Assert.Equal(0, rig.Times("rewarded"));
        rig.Host.StepSeconds(1f);

        Assert.Equal(1, rig.Times("rewarded"));
        Assert.False(rig.Overlay.Rewarded.ActiveInHierarchy);
        Assert.False(rig.Ads.IsRewardedVideoPlaying);
        // Running on well past the end shows that the reward is not given again.
        rig.Host.StepSeconds(5f);
        Assert.Equal(1, rig.Times("rewarded"));
    }

    [Fact]
    public void ThePlayedVideoIsUsedUpAndTheNextWaitsUntilTheCountdownEnds()
    {
        using var rig = new AdRig();
        rig.Ads.LoadRewardedVideo(Placement);
        rig.Host.Step();
        rig.Ads.ShowRewardedVideo(Placement);
        // Loaded while the first is still playing. It stays unavailable until the countdown ends,
        // then becomes available without another load.
        rig.Ads.LoadRewardedVideo(Placement);
        rig.Host.Step();

        Assert.False(rig.Ads.IsRewardedVideoAvailable(Placement));
        rig.Ads.ShowInterstitial(2);
        Assert.Equal(1, rig.Times("interstitial failed"));

        rig.Host.StepSeconds(3.1f);
        Assert.True(rig.Ads.IsRewardedVideoAvailable(Placement));
    }

    [Theory]
    [InlineData(false, "not initialised")]
    [InlineData(true, "none is loaded")]
    public void ShowingWithoutALoadedVideoShowsNothingAndSaysWhy(bool initialize, string reason)
    {
        using var rig = new AdRig(initialize);
        int mark = rig.LogMark;

        rig.Ads.ShowRewardedVideo(Placement);
        // Four seconds is longer than the countdown, so a video that had started by mistake would
        // have given its reward by now.
        rig.Host.StepSeconds(4f);

        Assert.False(rig.Ads.IsRewardedVideoPlaying);
        Assert.Equal(0, rig.Times("rewarded"));
        Assert.Contains(rig.LogSince(mark), l => l.Contains("rewarded video at placement 4") && l.Contains(reason));
    }
}
