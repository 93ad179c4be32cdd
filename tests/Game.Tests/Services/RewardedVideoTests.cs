/*
 * Plays rewarded videos from the menu and from a failed level and checks what they pay. A reward
 * belongs to the request that started the video: coins for the dialog, the next level for the skip
 * button. The tests step real playback time, so their waits are chosen around the moment when the
 * video ends.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Services;

public class RewardedVideoTests : MenuTest
{
    /// <summary>
    /// The preferences and the ads are set up before the menu opens, so the menu starts with them
    /// in place.
    /// </summary>
    private void OpenMenuWithAds(int coins)
    {
        Prefs.SetInt("Coins", coins);
        Prefs.SetInt("RateUs", 1);
        Host.Context.Ads.Initialize(true);
        OpenMenu();
    }

    /// <summary>
    /// Goes through the header's coin dialog as a player would and returns with the video running
    /// but nothing paid yet.
    /// </summary>
    private void AskForCoins()
    {
        var header = HeaderFooter.Instance!;
        Click(Button(header.SceneObject, "MoreCoins"));
        Assert.True(Shown(header.coinDialog));
        Click(Button(header.coinDialog!, "WatchButton"));
        Host.Step(3);
        Assert.True(Host.Context.Ads.IsRewardedVideoPlaying);
    }

    [Fact]
    public void AWatchedVideoPaysAHundredCoinsOnceAndSendsCoinsToTheCounter()
    {
        OpenMenuWithAds(50);
        AskForCoins();
        // After 2.5 s the video is still unpaid; one second later it has ended and 50 has become
        // 150.
        Host.StepSeconds(2.5f);
        Assert.Equal(50, Prefs.GetInt("Coins", 0));
        Host.StepSeconds(1f);
        Assert.Equal(150, Prefs.GetInt("Coins", 0));
        Assert.Equal("150", HeaderFooter.Instance!.coinsText!.Text);
        Assert.Contains("Watch_Video_To_Get_Coins_Clicked", Host.Context.Analytics.Recent.Select(e => e.Name));

        // a video nobody asked a reward for pays nothing
        Host.StepSeconds(1f);
        // The second call is made only when the first returns false. Neither goes through the coin
        // dialog, so the balance must stay at 150 after playback.
        Assert.True(AdsUtility.showRewardedVideo() || AdsUtility.showRewardedVideo());
        Host.StepSeconds(4f);
        Assert.Equal(150, Prefs.GetInt("Coins", 0));
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothing()
    {
        OpenMenuWithAds(50);
        AskForCoins();
        Host.StepSeconds(1f);
        Click(Host.Context.Ads.Overlay!.RewardedCloseButton);
        Assert.False(Host.Context.Ads.IsRewardedVideoPlaying);
        // Waits beyond the point where a full video would have paid, so a late reward would be
        // noticed.
        Host.StepSeconds(4f);
        Assert.Equal(50, Prefs.GetInt("Coins", 0));
    }

    [Fact]
    public void TheSkipVideoOnAFailedLevelStartsTheNextOne()
    {
        Open(0, 1);
        Host.Context.Ads.Initialize(true);
        Host.Step();
        var fail = GamePlayManager.instance!._levelFailScript!;
        fail.SceneObject.SetActive(true);
        var skip = fail.skipLevelButton!;
        Assert.True(Shown(skip));
        Click(skip);
        Host.Step(3);
        Assert.True(Host.Context.Ads.IsRewardedVideoPlaying);
        // Once the video is over, the skip moves the current level from 1 to 2 and leaves through
        // the loading scene.
        Host.StepSeconds(3.2f);
        Assert.Equal(2, SessionManager.currentLevelNumber);
        WaitForScene("LoadingScene", 1f);
    }
}
