/*
 * Checks what happens once a level is over: rewards and unlocks, the stamp and count-up effects on
 * the result cards, and where the retry, next, home and skip actions lead. A test opens a chapter
 * and level by zero-based index, then either plays to a real win or switches a card on by hand and
 * presses its tagged buttons. Results are read back from Prefs, from the static SessionManager
 * fields and from the log. Because those are shared state, the tests set them after Open and
 * before the action under test, and the order of these steps matters.
 */
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game.Tests.Screens;

[RunsLong]
public class ResultScreenTests : ScreenTest
{
    /// <summary>
    /// Two full wins of the same level show which rewards repeat. Coins go 100 then 200 and kills 1
    /// then 2, while the unlock count rises from its default of 1 to 2 on the first win and stays
    /// there after the second.
    /// </summary>
    [Fact]
    public void CompletingTheFirstLevelPaysUnlocksOnceAndAReplayThroughRetryLeavesTheUnlockAlone()
    {
        Open(0, 0);
        StartLevel();
        KillTargetsAndWaitForResult();
        Assert.True(Complete.SceneObject.ActiveSelf);
        Assert.True(Manager.cameraLevelComplete!.ActiveSelf);
        Assert.False(Manager._gamePlayUIManager!.SceneObject.ActiveSelf);
        Assert.Equal(100, Prefs.GetInt("Coins", 0));
        Assert.Equal(50, Prefs.GetInt("XP", 0));
        Assert.Equal(1, Prefs.GetInt("Kills", 0));
        Assert.Equal(2, Prefs.GetInt("LevelsUnlocked0", 1));
        Assert.Contains("Show complete 0", LogText.ToString());

        // Retry is pressed while the win's state is still in place, so the checks below prove that
        // the press itself clears LEVEL_END and picks the gameplay scene. The restart is logged
        // with a one-based level number, so level index 0 appears as 1.
        Press(Constants.TAG_BTN_LVLEND_RETRY);
        Assert.Equal(Constants.SceneNameEnum.GamePlayScene, SessionManager.loadingSceneIndex);
        Assert.False(SessionManager.LEVEL_END);
        Assert.Contains("Analytics: LevelRestartedChapter_Woodland_1", LogText.ToString());
        WaitForGamePlay();
        Assert.Equal(0, SessionManager.currentLevelNumber);
        // A time scale left over from the result screen would hold up the second run, so normal
        // speed is checked before the level is started again.
        Assert.Equal(1f, Time.TimeScale);

        StartLevel();
        KillTargetsAndWaitForResult();
        Assert.Equal(200, Prefs.GetInt("Coins", 0));
        Assert.Equal(2, Prefs.GetInt("Kills", 0));
        Assert.Equal(2, Prefs.GetInt("LevelsUnlocked0", 1));
    }

    /// <summary>
    /// The level is a zero-based index and the unlock value is a count, so the highest open level
    /// is the count minus one. Index 2 with 3 unlocked is that level and gives 4; index 0 with 4
    /// unlocked is an old level and leaves 4; index 0 with 1 unlocked gives 2.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 4)]
    [InlineData(0, 4, 4)]
    [InlineData(0, 1, 2)]
    public void OnlyFinishingTheHighestUnlockedLevelOpensAnother(int level, int unlocked, int expected)
    {
        Open(0, level);
        // Written before showLevelComplete, which compares the finished level with this stored
        // count.
        Prefs.SetInt("LevelsUnlocked0", unlocked);
        Complete.SceneObject.SetActive(true);
        Complete.showLevelComplete();
        Assert.Equal(expected, Prefs.GetInt("LevelsUnlocked0", 1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachResultCardsTitleLandsLikeAStampWithTheStampSoundOnRealTime(bool complete)
    {
        Open(0, 1);
        // The counter swaps the source's clip for four silent seconds and parks it at 1 s. A Play
        // call sends the position back towards 0, which the next sample sees. It has to be in
        // place before the card is shown, or the first stamp would be missed.
        var stamp = new PlayCounter(SoundManager.Instance!.stampSound!);
        var card = complete ? Complete : Failed;
        var title = card.SceneObject.GetComponentsInChildren<StampLanding>(true).Single();
        // With game time stopped, only an animation driven by real time can still land the title.
        Time.TimeScale = 0f;
        for (int showing = 1; showing <= 2; showing++)
        {
            card.SceneObject.SetActive(true);
            Host.Step();
            Assert.True(title.Transform.LocalScale.X > 1.2f, "the title starts large");
            // Plays add up over both showings, so halfway through the landing the total must still
            // be that of the earlier showings: 0 the first time, 1 the second. The sound belongs
            // to the impact, not to the card's appearance.
            Assert.Equal(showing - 1, StepCounting(stamp, StampLanding.Seconds * 0.5f));
            Assert.Equal(showing, StepCounting(stamp, StampLanding.Seconds + 0.2f));
            Assert.Equal(1f, title.Transform.LocalScale.X, 3);
            // Hiding the card and giving it a frame lets the second pass prove that the stamp
            // starts over whenever the card is enabled again.
            card.SceneObject.SetActive(false);
            Host.Step();
        }
    }

    /// <summary>
    /// The steps below add up to about 0.5, 0.95, 1.3 and 2.5 seconds on a stopped game clock.
    /// Coins climb to 150 within the first second; XP then restarts from 0 and climbs to 75, with
    /// six more sounds.
    /// </summary>
    [Fact]
    public void CountUpsRunOnRealTimeWithSixCoinSoundsEachAndTheXpOneSecondLater()
    {
        Open(0, 1);
        var coins = new PlayCounter(SoundManager.Instance!.coins!);
        Complete.SceneObject.SetActive(true);
        Complete.showLevelComplete();
        Time.TimeScale = 0f;
        Assert.Equal("0", Complete.txt_coins!.Text);
        // XP already shows its final value while the coins count, and drops to a low number only
        // when its own count begins.
        Assert.Equal("75", Complete.txt_xp!.Text);

        StepCounting(coins, 0.5f);
        Assert.InRange(int.Parse(Complete.txt_coins.Text), 1, 149);
        Assert.Equal("75", Complete.txt_xp.Text);

        // StepCounting returns the running total, not the plays of this call, so 6 covers the
        // whole coin count and the 12 further down includes these 6.
        Assert.Equal(6, StepCounting(coins, 0.45f));
        Assert.Equal("75", Complete.txt_xp.Text);

        StepCounting(coins, 0.35f);
        Assert.Equal("150", Complete.txt_coins.Text);
        Assert.InRange(int.Parse(Complete.txt_xp.Text), 0, 74);

        Assert.Equal(12, StepCounting(coins, 1.2f));
        Assert.Equal("75", Complete.txt_xp.Text);
    }

    [Fact]
    public void TheRewardSendsCoinsFlyingToTheCardsCounterAndTheyGoOnceLanded()
    {
        Open(0, 1);
        Complete.SceneObject.SetActive(true);
        Complete.showLevelComplete();
        Time.TimeScale = 0f;
        var flight = Complete.coinFlight!;
        Host.Step();
        // Coins in flight are children of the flight object, so its child count tells how many are
        // still travelling. It must be above zero first, or the later zero would prove nothing.
        int flying = flight.Transform.ChildCount;
        Assert.True(flying > 0);
        Host.StepSeconds(2.5f);
        Assert.Equal(0, flight.Transform.ChildCount);
    }

    /// <summary>
    /// Indices 0 and 3 have a following level and leave with screen number 6. Index 4 is the fifth
    /// and last level of the chapter, so the player gets screen number 1 instead.
    /// </summary>
    [Theory]
    [InlineData(3, 6)]
    [InlineData(4, 1)]
    [InlineData(0, 6)]
    public void NextOpensTheFollowingLevelThroughTheMenuOrTheLevelSelectionFromTheFifthOn(int level, int screen)
    {
        Open(0, level);
        Manager._levelCompleteScript!.SceneObject.SetActive(true);
        SessionManager.LEVEL_END = true;
        Press(Constants.TAG_BTN_LVLEND_NEXT);
        Assert.Equal(screen, SessionManager.screenNo);
        Assert.Equal(Constants.SceneNameEnum.MenuScene, SessionManager.loadingSceneIndex);
        Assert.False(SessionManager.LEVEL_END);
        Assert.Equal(1, Prefs.GetInt("level", 0));
        Assert.True(Manager._currentLevelScript!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void NextGoesThroughTheLoadingSceneAndTheMenuToTheFollowingLevel()
    {
        Open(0, 0);
        // as the win would have
        Prefs.SetInt("LevelsUnlocked0", 2);
        Complete.SceneObject.SetActive(true);
        Press(Constants.TAG_BTN_LVLEND_NEXT);
        Assert.True(Host.StepUntil(() => Host.Context.Scenes.ActiveScene.Name == "MenuScene", 10f));
        // The menu is only a stop on the way: without another press it must carry on to the
        // gameplay scene, now on level index 1.
        WaitForGamePlay();
        Assert.Equal(1, SessionManager.currentLevelNumber);
        Assert.Same(Manager.chapters[0]!.levelArray[1].GetComponent<LevelScript>(), Manager._currentLevelScript);
    }

    [Fact]
    public void HomeFromTheResultGoesToTheMainMenuAndAnUnknownButtonStillLeavesToTheHeldScene()
    {
        Open(0, 2);
        Failed.SceneObject.SetActive(true);
        SessionManager.LEVEL_END = true;
        Press(Constants.TAG_BTN_LVLEND_HOME);
        Assert.Equal(0, SessionManager.screenNo);
        Assert.Equal(Constants.SceneNameEnum.MenuScene, SessionManager.loadingSceneIndex);
        Assert.False(SessionManager.LEVEL_END);

        Open(0, 2);
        // Both values are set by hand because the stray object matches none of the card's buttons.
        // The screen number must come through untouched, and the held scene is the one the loading
        // scene then opens.
        SessionManager.loadingSceneIndex = Constants.SceneNameEnum.GamePlayScene;
        SessionManager.screenNo = 3;
        Failed.LevelCompleteFail_ButtonAction(new SceneObject("Stray"));
        Assert.Equal(3, SessionManager.screenNo);
        Assert.True(Host.StepUntil(() => Host.Context.Scenes.ActiveScene.Name == GamePlayManager.LoadingSceneName, 2f));
        WaitForGamePlay();
    }

    /// <summary>
    /// A null unlock count leaves the pref unwritten, so it reads as 1. Skipping index 0 then opens
    /// level 2. Index 1 with 4 unlocked is not the highest, so the count stays 4; index 3 with 4
    /// unlocked is, and gives 5. The next level starts in all three cases.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null, 2, 1)]
    [InlineData(0, 1, 4, 4, 2)]
    [InlineData(0, 3, 4, 5, 4)]
    public void SkippingUnlocksOnlyFromTheHighestLevelAndStartsTheNextOne(int chapter, int level, int? unlocked, int expectedUnlocked, int expectedLevel)
    {
        Open(chapter, level);
        if (unlocked is { } u) Prefs.SetInt("LevelsUnlocked" + chapter, u);
        // Stopped time and a set LEVEL_END are the state a failed level leaves, so the checks
        // below can tell that the skip resets both.
        Time.TimeScale = 0f;
        SessionManager.LEVEL_END = true;
        Manager.WatchVideoToSkipLevel();
        Assert.Equal(expectedUnlocked, Prefs.GetInt("LevelsUnlocked" + chapter, 1));
        Assert.Equal(expectedLevel, SessionManager.currentLevelNumber);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(SessionManager.LEVEL_END);
        Assert.Equal(Constants.SceneNameEnum.GamePlayScene, SessionManager.loadingSceneIndex);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(5, 0)]
    public void ThereIsNoSkippingPastTheLastLevelOrInFreeMode(int chapter, int level)
    {
        Open(chapter, level);
        Assert.False(Manager.CanSkipLevel);
        Failed.SceneObject.SetActive(true);
        Assert.False(Failed.skipLevelButton!.ActiveSelf);
        // LEVEL_END is set so that its survival shows the refused skip returned without touching
        // the session, the level or the unlock count.
        SessionManager.LEVEL_END = true;
        Manager.WatchVideoToSkipLevel();
        Assert.Equal(level, SessionManager.currentLevelNumber);
        Assert.True(SessionManager.LEVEL_END);
        Assert.Equal(1, Prefs.GetInt("LevelsUnlocked" + chapter, 1));
        Assert.Contains($"WatchVideoToSkipLevel: no level after {level} to skip to", LogText.ToString());
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 4, false)]
    [InlineData(5, 0, false)]
    public void OnlyASkipTheLevelAllowsIsLoggedAndHeldBack(int chapter, int level, bool skips)
    {
        Open(chapter, level);
        var videos = Manager.SceneObject.AddComponent<KeshAdSdkHelper>();
        videos.index = 1;
        videos.RewardUser();
        // The once flag and the analytics event must follow the skip's outcome. For index 1 both
        // appear and the level becomes 2; for index 4 or chapter 5 neither does and the level
        // stays.
        Assert.Equal(skips, videos.once);
        Assert.Equal(skips, Host.Context.Analytics.Recent.Any(e => e.Name.StartsWith("Watch_Video_On_Skip", StringComparison.Ordinal)));
        Assert.Equal(skips ? level + 1 : level, SessionManager.currentLevelNumber);
    }

    [Fact]
    public void TheFailedScreenOffersTheSkipWhereANextLevelExists()
    {
        Open(0, 1);
        Failed.SceneObject.SetActive(true);
        Assert.True(Failed.skipLevelButton!.ActiveSelf);
        // ActiveSelf only reports the button's own flag, so the second check asks whether a player
        // could get at it on the card.
        Assert.True(UIInput.IsReachable(Host, Failed.skipLevelButton));
    }
}
