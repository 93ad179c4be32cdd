/*
 * Tests when the daily bonus is offered, which day it offers and what a claim stores and pays.
 * Most tests write the stored claim into Prefs, then call StartApp, which sets the host's clock
 * and opens a new menu; the Prefs survive between starts, so calling it again plays a later run of
 * the same player. The last test goes through the loading scene instead, to meet the consent
 * question.
 */
using Scopeline.Engine;
using Sniper;

namespace Scopeline.Game.Tests.Frontend;

public class DailyBonusTests : MenuTest
{
    private static readonly DateTime Claimed = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Looked up on each use, because every StartApp opens another menu scene with its own
    /// component.
    /// </summary>
    private DailyBonus Bonus => Menu.SceneObject.GetComponent<DailyBonus>()!;

    /// <summary>A fresh run of the app: the once-per-run clock and the menu, a few seconds in.</summary>
    private void StartApp(DateTime now)
    {
        Host.LocalNow = now;
        // Dropping the instance lets a second StartApp in one test count as a new run under the
        // new LocalNow.
        TimeManagement.instance = null;
        OpenMenu();
        // a restart of the list waits its second again
        Host.StepSeconds(2.5f);
    }

    /// <summary>
    /// Under 24 hours nothing is offered, from 24 up to 48 the stored next day is, and from 48 the
    /// list restarts: with 2 stored, 47.9 hours offers day 2 and 48.0 offers day 0. Null stands for
    /// no claim yet, and -30 for a clock behind the claim. A day of -1 is not compared.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true, 0)]
    [InlineData(23.9, 2, false, -1)]
    [InlineData(24.0, 2, true, 2)]
    [InlineData(47.9, 2, true, 2)]
    [InlineData(48.0, 2, true, 0)]
    [InlineData(100.0, 4, true, 0)]
    [InlineData(-30.0, 2, false, -1)]
    public void TheBonusOnOfferFollowsTheHoursSinceTheLastClaim(double? hoursSince, int next, bool offered, int day)
    {
        // The fixture's constructor stores this key to keep the bonus away, so a player with no
        // claim needs it deleted.
        Prefs.DeleteKey("DAILY_BONUS_DONT_SHOW_AGAIN");
        if (hoursSince is { } h)
        {
            Prefs.SetString("DAILY_BONUS_LAST_TIME_", TimeManagement.ToStored(Claimed));
            Prefs.SetInt("DAILY_BONUS_NUMBER_", next);
            Prefs.SetInt("DAILY_BONUS_DONT_SHOW_AGAIN", 0);
        }
        StartApp(Claimed.AddHours(hoursSince ?? 0));
        Assert.Equal(offered, Shown(Bonus.dailyBonusUIObject));
        if (!offered) return;
        Assert.Equal(day, Bonus.currentBonus);
        // The offered day's button is the one that can be pressed; the other days stay disabled.
        for (int i = 0; i < Bonus.dailyBonuses.Length; i++) Assert.Equal(i == day, Bonus.dailyBonuses[i].bonusButton!.Interactable);
    }

    [Fact]
    public void ClaimingPaysStoresTheTimeAndNothingIsOfferedAgainWithinADay()
    {
        Prefs.DeleteKey("DAILY_BONUS_DONT_SHOW_AGAIN");
        Prefs.SetInt("Coins", 10);
        StartApp(Claimed);
        Click(Bonus.dailyBonuses[0].bonusButton!);
        // Gives the coins time to count up and the panel time to close; the first day adds 100 to
        // the 10 stored.
        Host.StepSeconds(1.2f);
        Assert.Equal(110, Prefs.GetInt("Coins", 0));
        Assert.False(Shown(Bonus.dailyBonusUIObject));
        Assert.Equal(1, Prefs.GetInt("DAILY_BONUS_NUMBER_", 0));
        Assert.Equal(0, Prefs.GetInt("DAILY_BONUS_DONT_SHOW_AGAIN", 1));

        StartApp(Claimed.AddHours(5));
        Assert.False(Shown(Bonus.dailyBonusUIObject));
        // 30 hours falls between 24 and 48, so the second day, index 1, is on offer.
        StartApp(Claimed.AddHours(30));
        Assert.True(Shown(Bonus.dailyBonusUIObject));
        Assert.Equal(1, Bonus.currentBonus);
    }

    [Fact]
    public void AfterTheLastDayTheListStartsOverAtDayOne()
    {
        Prefs.SetString("DAILY_BONUS_LAST_TIME_", TimeManagement.ToStored(Claimed));
        Prefs.SetInt("DAILY_BONUS_DONT_SHOW_AGAIN", 0);
        StartApp(Claimed.AddHours(25));
        int last = Bonus.dailyBonuses.Length - 1;
        // Puts the last day on offer directly rather than claiming each day before it.
        Bonus.SetupBonus(last);
        Host.StepSeconds(0.5f);
        Click(Bonus.dailyBonuses[last].bonusButton!);
        Host.StepSeconds(1.2f);
        Assert.False(Shown(Bonus.dailyBonusUIObject));

        // The claim was made at hour 25, so hour 50 is 25 hours later. That is within the 48-hour
        // limit, so day 0 here comes from passing the end of the list and not from a missed day.
        StartApp(Claimed.AddHours(50));
        Assert.True(Shown(Bonus.dailyBonusUIObject));
        Assert.Equal(0, Bonus.currentBonus);
    }

    [Fact]
    public void LeavingTheMenuWhileTheBonusCountsUpKeepsTheWholeBonus()
    {
        Prefs.DeleteKey("DAILY_BONUS_DONT_SHOW_AGAIN");
        Prefs.SetInt("Coins", 10);
        StartApp(Claimed);
        Click(Bonus.dailyBonuses[0].bonusButton!);
        // Leaves the scene partway through the count-up; the stored coins must already hold the
        // full 110.
        Host.StepSeconds(0.2f);
        Host.LoadScene("Empty");
        Assert.Equal(110, Prefs.GetInt("Coins", 0));
    }

    [Fact]
    public void AClockMovedBackDoesNotPayTheBonusAgainAndAgain()
    {
        Prefs.SetString("DAILY_BONUS_LAST_TIME_", TimeManagement.ToStored(Claimed.AddDays(3)));
        Prefs.SetInt("DAILY_BONUS_DONT_SHOW_AGAIN", 0);
        Prefs.SetInt("DAILY_BONUS_NUMBER_", 3);
        StartApp(Claimed);
        Assert.False(Shown(Bonus.dailyBonusUIObject));
        // the future claim now counts as made at the moment it was found: a day later is the next bonus, not a flood
        StartApp(Claimed.AddHours(25));
        Assert.True(Shown(Bonus.dailyBonusUIObject));
        Assert.Equal(3, Bonus.currentBonus);
        // One line over both starts shows that the first start replaced the future time, so the
        // second no longer met it.
        Assert.Equal(1, LogText.ToString().Split('\n').Count(l => l.Contains("lies in the future")));
    }

    [Fact]
    public void OnAFreshStartTheBonusWaitsForTheConsentQuestionToBeAnswered()
    {
        Prefs.DeleteKey("DAILY_BONUS_DONT_SHOW_AGAIN");
        SessionManager.loadingSceneIndex = SingleSceneTemplate.Constants.SceneNameEnum.MenuScene;
        Host.LoadScene("LoadingScene");
        WaitForScene("MenuScene");
        var consent = ConsentScript.instance!;
        // Three seconds is well past the bonus's usual delay, so its absence is due to the open
        // question.
        Host.StepSeconds(3f);
        Assert.True(consent.Asking);
        Assert.False(Shown(Bonus.dailyBonusUIObject));

        Click(Button(consent.dialog!, "DeclineButton"));
        Host.StepSeconds(0.5f);
        Assert.True(Shown(Bonus.dailyBonusUIObject));
        Assert.False(consent.Asking);
    }
}
