/*
 * Follows a level from its last kill or time-out through the end screen, the hiding of the level
 * and the interstitial request, and also checks stored ad consent and the counting of a real rifle
 * kill. The constructor turns house ads on before any level opens, so ad requests are filled. The
 * end sequence runs on time, so its test steps to just before and just after each delay.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

public class LevelEndTests : LevelRunTest
{
    private AdService Ads => Host.Context.Ads;

    // the ad flows are checked with house ads filling every request
    public LevelEndTests() => Ads.HouseAds = true;

    /// <summary>
    /// The numbers are the seconds until the end screen and then until the ad: 4 and 3 after a win,
    /// 3 and 1 after a failure.
    /// </summary>
    [Theory]
    [InlineData(true, 4f, 3f, "WoodlandCompleted_1")]
    [InlineData(false, 3f, 1f, "Woodland_Failed_1")]
    public void TheLevelEndSequenceShowsItsScreenAfterItsDelayThenHidesTheLevelAndAsksForAnAd(bool complete, float delay, float adDelay, string eventName)
    {
        Play(0, 0);
        Assert.True(Ads.IsInitialized);
        if (complete) Kill(Target("Stag"));
        else Manager.OnTimeFinished();
        Assert.True(Manager.isLevelEnd);

        // Stops 0.1 s before the delay is up, when the HUD must still show. The next 0.15 s ends
        // 0.05 s past it.
        Host.StepSeconds(delay - 0.1f);
        Assert.False(SessionManager.LEVEL_END);
        Assert.True(Manager._gamePlayUIManager!.SceneObject.ActiveSelf);

        Host.StepSeconds(0.15f);
        Assert.True(SessionManager.LEVEL_END);
        Assert.False(Manager._gamePlayUIManager.SceneObject.ActiveSelf);
        Assert.Equal(1f, Camera.Main!.FarClip);
        Assert.True(Ads.IsBannerShowing(BannerKind.Rectangle));
        Assert.False(Ads.IsBannerShowing(BannerKind.Normal));
        Assert.Equal(complete, CompleteShown);
        Assert.Equal(!complete, FailShown);
        Assert.Equal(!complete, SoundManager.Instance!.levelFail!.IsPlaying);
        Assert.False(SoundManager.Instance.gamePlay!.IsPlaying);
        Assert.Contains(eventName, AnalyticsNames);
        Assert.True(Level.SceneObject.ActiveSelf);

        // The level object outlives the arrival of the end screen and is switched off within the
        // following second.
        Host.StepSeconds(1f);
        Assert.False(Level.SceneObject.ActiveSelf);
        // Waits out the rest of the ad delay: 2 s more after a win, none after a failure.
        Host.StepSeconds(adDelay - 1f);
        Assert.Equal(2, Ads.InterstitialPlacement);
    }

    [Fact]
    public void AStoredConsentReachesTheAdSdkWhenTheSceneStartsIt()
    {
        // Consent has to be stored before Open, because the scene reads it as it starts the ad
        // SDK.
        PlayerPrefManager.SetConsentValue(1);
        Open(0, 0);
        Assert.True(Ads.IsInitialized);
        Assert.True(Ads.HasConsent);
        Assert.NotNull(AdsUtility.BannerViewNormal);
        Assert.NotNull(AdsUtility.BannerViewRectangle);
    }

    [Fact]
    public void TheRiflesKillOfAWalkingDeerIsCountedOnTheHudAndIsNoMiss()
    {
        Play(0, 1);
        // Without spread the bullet goes exactly where the rifle is aimed, so a miss cannot come
        // from chance.
        Rifle.shotSpread = 0f;
        int misses = 0;
        WeaponBehavior.OnFirstShotMissed += () => misses++;
        var deer = Target("Deer 1");
        AimAt(CentreOf(BodyOf(deer)));
        Fire();
        Assert.Equal(0, misses);
        Assert.DoesNotContain(deer, Level._animals);
        Assert.Equal("1/3", Manager._gamePlayUIManager!.killCountText!.Text);
        Assert.False(Manager.isLevelEnd);
    }
}
