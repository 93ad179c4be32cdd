/*
 * Plays the free hunt, chapter 5 level 0, and checks its endless refills, its lifetime statistics
 * and the pacing of its ad countdown. The constructor starts the level, and xUnit builds a new
 * instance for each test, so every test begins with a fresh hunt and zeroed counters. KillOne
 * drives them all: it kills a target, steps the host and records each time the countdown object
 * appears.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

public class FreeHuntTests : LevelRunTest
{
    /// <summary>
    /// Counts appearances of the countdown, not the steps it stays up; countdownShowing holds the
    /// previous step's state and carries over from one KillOne call to the next.
    /// </summary>
    private int countdowns;
    private bool countdownShowing;

    public FreeHuntTests()
    {
        // the ad flows are checked with house ads filling every request
        Host.Context.Ads.HouseAds = true;
        Play(5, 0);
    }

    private SceneObject AdTimer => Manager.adTimerObject!;

    /// <summary>Kills the first live target and lets the second of real time pass that the ad pacing waits.</summary>
    private void KillOne()
    {
        var target = Level._animals.First(a => Alive.Is(a))!;
        Kill(target);
        for (int i = 0; i < 70; i++)
        {
            Host.Step();
            // Only a change from hidden to shown adds one, so a countdown that stays up for the
            // rest of the 70 steps is counted once.
            if (AdTimer.ActiveSelf && !countdownShowing) countdowns++;
            countdownShowing = AdTimer.ActiveSelf;
        }
    }

    [Fact]
    public void TheFreeHuntNeverCompletesAndRefillsItselfWithAPackWhenTheLastTargetFalls()
    {
        var opening = Level._animals.ToArray();
        Assert.Equal(5, opening.Length);
        for (int i = 0; i < 4; i++) KillOne();
        Assert.Single(Level._animals);

        // The fifth kill empties the opening pack of five. The refill must consist of new objects
        // that are already walking, while the kill count runs on at 5.
        KillOne();
        Assert.Equal(5, Level.killCount);
        Assert.NotEmpty(Level._animals);
        Assert.All(Level._animals, a => Assert.DoesNotContain(a, opening));
        Assert.All(Level._animals, a => Assert.True(a!.GetComponent<PathFollower>()!.IsMoving));
        Assert.Equal("5", Manager._gamePlayUIManager!.killCountText!.Text);

        while (Level.killCount < 14) KillOne();
        Host.StepSeconds(5f);
        Assert.False(Manager.isLevelEnd);
        Assert.False(SessionManager.LEVEL_END);
    }

    [Fact]
    public void LeavingTheFreeHuntAddsItsKillsToTheLifetimeStatisticsWithoutAStarRating()
    {
        for (int i = 0; i < 3; i++) KillOne();
        // Kills stay out of the stored statistics while the hunt runs; unloading the scene is what
        // writes them.
        Assert.Equal(0, Prefs.GetInt(PlayerRecords.KeyKills));
        Host.LoadScene("Empty");
        Host.Step();
        Assert.Equal(3, Prefs.GetInt(PlayerRecords.KeyKills));
        Assert.Equal(0, PlayerRecords.GetStars(5, 0));
        Assert.Equal(0, Prefs.GetInt(PlayerRecords.KeyLevelsCompleted));
    }

    [Fact]
    public void TheAdCountdownShowsOnceASecondAfterTheFifthKillFreezingTheGameAndThenNeverAgain()
    {
        for (int i = 0; i < 4; i++) KillOne();
        Assert.Equal(0, countdowns);

        KillOne();
        Assert.Equal(1, countdowns);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("3", AdTimer.GetComponent<AdTimer>()!.timerText!.Text);
        // TimeScale is 0 here, yet the countdown still reaches its ad, so it cannot depend on
        // scaled game time.
        Host.StepSeconds(5.6f);
        Assert.Contains("Ads: interstitial shown at placement 3.", LogText.ToString());
        // the game waits under the card until it is closed
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(UIInput.Click(Host, Host.Context.Ads.Overlay!.CloseButton));
        Host.Step(2);
        Assert.False(AdTimer.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        while (Level.killCount < 30) KillOne();
        Assert.Equal(1, countdowns);
    }

    [Fact]
    public void WithoutFillTheCountdownMakesTheSameRequestsButNeitherShowsNorStopsTheGame()
    {
        // The constructor turned house ads on before the level started; turning them off now
        // leaves the countdown's requests unfilled.
        Host.Context.Ads.HouseAds = false;
        for (int i = 0; i < 5; i++) KillOne();
        Assert.Equal(1, countdowns);
        Assert.Equal(1f, Time.TimeScale);
        // The timer object itself is active, which is why countdowns reads 1, but its first child
        // stays hidden and the player sees nothing.
        Assert.False(AdTimer.Transform.GetChild(0).SceneObject.ActiveInHierarchy);
        Host.StepSeconds(5.6f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AdTimer.ActiveSelf);
        string log = LogText.ToString();
        Assert.Contains("Ads: interstitial at placement 3 not shown: no fill.", log);
        Assert.Contains("Ads: banner at placement 2 not shown: no fill.", log);
        Assert.Contains("Ads: banner at placement 0 not shown: no fill.", log);
        // the facade counted the request as it always does
        Assert.Equal(1, AdsUtility.ad_Counter);
    }
}
