/*
 * Checks the rules that complete or fail a level and when animals are alerted. Each test starts a
 * level with Play, causes kills, shots or escapes, then steps the host past the delay between the
 * deciding event and its result screen. Several tests raise two outcomes close together to see
 * which one stands. The manager's handlers are sometimes called directly to place an event at an
 * exact moment.
 */
using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;
using SingleSceneTemplate;
using Hint = SingleSceneTemplate.Constants.LevelFailHintEnum;

namespace Scopeline.Game.Tests.LevelRun;

public class LevelRulesTests : LevelRunTest
{
    /// <summary>
    /// Zero-based level indices within chapter 0. The analytics names count from one, so HerdAlert,
    /// index 1, reports as Woodland_Failed_2.
    /// </summary>
    private const int FirstStag = 0, HerdAlert = 1, LakeDucks = 2, SnowWolves = 3;

    private static string Text(Hint hint) => Constants.LevelFailHintTexts(hint);

    /// <summary>
    /// Aims at a terrain point 3 units to the side of the vantage and 25 ahead of it, so that the
    /// shot counts as a miss.
    /// </summary>
    private void AimAtGround() => AimAt(WoodlandTerrain.SurfaceAt(new Vector2(WoodlandSites.Vantage.X + 3f, WoodlandSites.Vantage.Z + 25f)));

    [Fact]
    public void KillingTheFarmersCowFailsWithTheWrongAnimalHintEvenWhenTheLastDeerFallsWithIt()
    {
        Play(0, HerdAlert);
        Kill(Target("Deer 1"));
        Kill(Target("Deer 2"));
        Assert.Equal("2/3", Manager._gamePlayUIManager!.killCountText!.Text);

        Kill(Target("Cow 1"));
        // The third deer brings the count to 3 of 3, so the kill goal is met as well and the
        // failure from the cow has to win.
        Kill(Target("Deer 3"));
        Host.StepSeconds(3.05f);

        Assert.Equal(3, Level.killCount);
        Assert.True(FailShown);
        Assert.Equal("You Killed the Wrong Animal!", FailHint);
        // Waits on so that a completion merely delayed behind the failure would still be caught.
        Host.StepSeconds(1.5f);
        Assert.False(CompleteShown);
        Assert.Contains("Woodland_Failed_2", AnalyticsNames);
        Assert.DoesNotContain("WoodlandCompleted_2", AnalyticsNames);
    }

    /// <summary>
    /// The middle rows show that one missed headshot is enough to lose: one wolf counts, no live
    /// one is left to make up the second, and the level fails whichever shot came first.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, "fail")]
    [InlineData(true, false, 1, "fail")]
    [InlineData(false, true, 1, "fail")]
    [InlineData(true, true, 2, "complete")]
    public void OnAHeadshotLevelOnlyHeadshotsCountAndItFailsOnlyOnceNoLiveTargetIsLeft(bool firstHead, bool secondHead, int counted, string outcome)
    {
        Play(0, SnowWolves);
        Kill(Target("Wolf 1"), firstHead);
        // Longer than the 4.05 s given to the final result below, so a failure started by the
        // first body shot would have come up by now. One wolf is still alive, so the level must
        // stay open.
        Host.StepSeconds(4.5f);
        Assert.False(Manager.isLevelEnd);
        Assert.Equal(firstHead ? 1 : 0, Level.killCount);

        Kill(Target("Wolf 2"), secondHead);
        Host.StepSeconds(4.05f);
        Assert.Equal(counted, Level.killCount);
        Assert.Equal(outcome == "complete", CompleteShown);
        Assert.Equal(outcome == "fail", FailShown);
        if (outcome == "fail") Assert.Equal("You MISSED the HEADSHOT, TRY AGAIN.", FailHint);
    }

    [Fact]
    public void ASecondFailIsIgnoredAndTheFirstHintStays()
    {
        Play(0, FirstStag);
        Manager.OnTimeFinished();
        // The stag was not alerted, so this escape would bring a different hint. Keeping the time
        // hint and a single failed event shows that the second failure changed nothing.
        Target("Stag").GetComponent<AnimalBehaviour>()!.animalEscaped(null);
        Host.StepSeconds(3.05f);
        Assert.True(FailShown);
        Assert.Equal("TOO SLOW! HURRY UP NEXT TIME", FailHint);
        Assert.Single(AnalyticsNames, n => n.Contains("_Failed_"));
    }

    [Fact]
    public void ACompletingKillFollowedByAGuardedFailCompletes()
    {
        Play(0, FirstStag);
        var stag = Target("Stag");
        Kill(stag);
        // One second lands inside the wait between the completing kill and its screen, the moment
        // at which a late failure could still cut in.
        Host.StepSeconds(1f);
        Manager.OnTimeFinished();
        Manager.AnimalBehaviour_OnAnimalEscaped(stag);
        Host.StepSeconds(3.05f);

        Assert.True(CompleteShown);
        Assert.False(FailShown);
        Assert.Equal("", FailHint);
        Assert.Contains("WoodlandCompleted_1", AnalyticsNames);
    }

    [Fact]
    public void OnAHostageLevelAMissFailsAndItsShorterSequenceShowsBeforeAWaitingCompletion()
    {
        Play(0, FirstStag);
        Level.isHostageLevel = true;
        Kill(Target("Stag"));
        Host.StepSeconds(1f);
        AimAtGround();
        Fire();
        // Counted from the kill, the miss comes at 1 s and the fail screen is up by 2.55 s, before
        // the waiting completion. The 2 s below run to 4.55 s, past the point where that
        // completion would have shown.
        Host.StepSeconds(1.55f);
        Assert.True(FailShown);
        Assert.Equal("You wasted the Bullet!", FailHint);

        Host.StepSeconds(2f);
        Assert.False(CompleteShown);
        Assert.DoesNotContain("WoodlandCompleted_1", AnalyticsNames);
    }

    [Theory]
    [InlineData(true, Hint.ANIMAL_ESCAPED)]
    [InlineData(false, Hint.WORK_DONE)]
    public void AnEscapedPathAnimalFailsTheLevelWithTheHintOfWhetherItWasAlerted(bool alerted, Hint hint)
    {
        Play(0, FirstStag);
        var stag = Target("Stag").GetComponent<AnimalBehaviour>()!;
        // The alert has to come before the escape, because the hint is chosen from the animal's
        // state when it gets away.
        if (alerted) stag.onAlert();
        stag.animalEscaped(null);
        Host.StepSeconds(3.05f);
        Assert.True(FailShown);
        Assert.Equal(Text(hint), FailHint);
    }

    [Fact]
    public void AnEscapedBirdDoesNotEndTheLevel()
    {
        Play(0, LakeDucks);
        Target("Duck 1").GetComponent<BirdBehaviour>()!.animalEscaped(null);
        Host.StepSeconds(4f);
        Assert.False(Manager.isLevelEnd);
    }

    [Fact]
    public void AShotAlertsTheLevelsAnimalsTwoSecondsLater()
    {
        Play(0, HerdAlert);
        AimAtGround();
        Fire();
        var deer = Level._animals.Select(o => o!.GetComponent<AnimalBehaviour>()!).ToArray();
        // The checks at 1.9 s and 2.05 s close in on the two second delay from both sides.
        Host.StepSeconds(1.9f);
        Assert.All(deer, d => Assert.False(d.isAlerted));
        Host.StepSeconds(0.15f);
        Assert.All(deer, d => Assert.True(d.isAlerted));
        // The cows are kept in a list apart from the targets, and the shot leaves them calm.
        Assert.All(Level._otherAnimals, cow => Assert.False(cow!.GetComponent<AnimalBehaviour>()!.isAlerted));
    }

    [Fact]
    public void AShotInTheFreeHuntAlertsNobody()
    {
        Play(5, 0);
        AimAtGround();
        Fire();
        // Well past the two second delay of an ordinary level, so a late alert would be seen.
        Host.StepSeconds(3f);
        Assert.All(Level._animals, a => Assert.False(a!.GetComponent<AnimalBehaviour>()!.isAlerted));
    }

    [Fact]
    public void AMissPausesTheMusicForTheAlertSound()
    {
        Play(0, FirstStag);
        var music = SoundManager.Instance!.gamePlay!;
        Assert.True(music.IsPlaying);
        AimAtGround();
        Fire();
        Assert.False(music.IsPlaying);
        Assert.True(SoundManager.Instance.alert!.IsPlaying);
        // The music returns when the alert clip ends, so the wait is taken from the clip's length
        // with a small margin and not from a fixed number.
        Host.StepSeconds(SoundManager.Instance.alert.Clip!.Length + 0.05f);
        Assert.True(music.IsPlaying);
    }
}
