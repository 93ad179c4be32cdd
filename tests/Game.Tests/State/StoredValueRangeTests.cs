/*
 * Puts raw numbers into Prefs, past the setters, and checks that the getters bring each into its
 * range. It covers the equipped rifle, unlocked levels, totals and stars, then the capped addition
 * in Counter and a level won on totals that are already full.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.State;

/// <summary>Stored values a hand edit or a damaged file can leave, read back as something the game can use.</summary>
public class StoredValueRangeTests : GameTest
{
    /// <summary>
    /// Runs before each test and fixes the chapter sizes that the unlock cases count on: one level
    /// in chapter 5, five in the others.
    /// </summary>
    public StoredValueRangeTests() => Achievements.LevelCount = c => c == 5 ? 1 : 5;

    [Theory]
    [InlineData(999, new int[0], 0)]
    [InlineData(-1, new int[0], 0)]
    [InlineData(3, new int[0], 0)]
    [InlineData(3, new[] { 3 }, 3)]
    [InlineData(4, new[] { 2, 4 }, 4)]
    [InlineData(5, new[] { 1, 2, 3, 4 }, 0)]
    public void AnEquippedRifleThatDoesNotExistOrIsNotOwnedFallsBackToTheFirstOwned(int stored, int[] purchased, int equipped)
    {
        // Rifle 0 counts as owned without a purchase: with 1 to 4 bought and 5 stored, the answer
        // is 0, not 1.
        foreach (int p in purchased) PlayerPrefManager.SetWeaponPurchased(p);
        Prefs.SetInt(SingleSceneTemplate.Constants.KEY_EQUIPED_WEAPON, stored);

        Assert.Equal(equipped, PlayerPrefManager.GetEquippedWeapon());
        // The repeated read must agree with the first, and the count below allows a single log
        // line for all the reads together.
        Assert.Equal(equipped, PlayerPrefManager.GetEquippedWeapon());
        // a level is then started with that rifle drawn, never with none
        Assert.Equal(equipped + 1, SessionManager.currentSelectedGunIndex);
        int lines = LogText.ToString().Split('\n').Count(l => l.Contains($"stored rifle {stored} is not one the player owns", StringComparison.Ordinal));
        Assert.Equal(equipped == stored ? 0 : 1, lines);
    }

    [Theory]
    [InlineData(0, 0, 1, false)]
    [InlineData(0, -4, 1, false)]
    [InlineData(0, 3, 3, false)]
    [InlineData(0, 5, 5, false)]
    [InlineData(0, 6, 5, true)]
    [InlineData(0, 999, 5, false)]
    [InlineData(5, 7, 1, false)]
    public void UnlockedLevelsReadWithinTheChapter(int chapter, int stored, int read, bool finished)
    {
        Prefs.SetInt(SingleSceneTemplate.Constants.levelsUnlocked + chapter, stored);
        Assert.Equal(read, PlayerPrefManager.GetLevelsUnlocked(chapter));
        Assert.Equal(read, LevelSelection.UnlockedCount(chapter));
        // One past the last level marks a finished chapter: 6 of 5 reads as 5 and finished.
        // Anything higher is only cut down, so 999 reads as 5 and 7 in the one-level chapter reads
        // as 1, both unfinished.
        Assert.Equal(finished, PlayerPrefManager.IsChapterFinished(chapter, Achievements.LevelCount(chapter)));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(0, 0)]
    [InlineData(250, 250)]
    public void NegativeTotalsReadAsZero(int stored, int read)
    {
        Prefs.SetInt(SingleSceneTemplate.Constants.coins, stored);
        Prefs.SetInt(SingleSceneTemplate.Constants.xp, stored);
        Prefs.SetInt(SingleSceneTemplate.Constants.kills, stored);
        Prefs.SetInt(PlayerRecords.StarsKey(0, 0), stored);
        Assert.Equal(read, PlayerPrefManager.GetCoins());
        Assert.Equal(read, PlayerPrefManager.GetXP());
        Assert.Equal(read, PlayerPrefManager.GetKills());
        // Stars have a ceiling too, so a stored 250 reads as 3.
        Assert.Equal(Math.Clamp(read, 0, 3), PlayerRecords.GetStars(0, 0));
    }

    /// <summary>
    /// A plain int sum of int.MaxValue - 50 and 100 would wrap to a negative number. A negative
    /// total counts as zero before the amount is added, so -20 and 5 give 5, not 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 100, int.MaxValue)]
    [InlineData(int.MaxValue - 50, 100, int.MaxValue)]
    [InlineData(10, 100, 110)]
    [InlineData(50, -100, 0)]
    [InlineData(-20, 5, 5)]
    public void CountersStopAtTheLargestIntAndNeverGoBelowZero(int total, int amount, int result) =>
        Assert.Equal(result, Counter.Add(total, amount));

    [Fact]
    public void ALevelWonOnFullTotalsKeepsThemFull()
    {
        Prefs.SetInt(SingleSceneTemplate.Constants.coins, int.MaxValue);
        // Starting one below the limit makes the reward cross it, where the other totals already
        // sit on it.
        Prefs.SetInt(SingleSceneTemplate.Constants.xp, int.MaxValue - 1);
        Prefs.SetInt(SingleSceneTemplate.Constants.kills, int.MaxValue);
        Prefs.SetInt(PlayerRecords.KeyShots, int.MaxValue);
        ShotTracker.Reset(0f);
        // The shot must follow the reset, which clears the count, so that the level has something
        // to add to the full shot total.
        ShotTracker.Shot();

        LevelCompleteFail.CompleteLevel(0, 0, false, 20f, 100, 50, 1);

        Assert.Equal(int.MaxValue, Prefs.GetInt(SingleSceneTemplate.Constants.coins));
        Assert.Equal(int.MaxValue, Prefs.GetInt(SingleSceneTemplate.Constants.xp));
        Assert.Equal(int.MaxValue, Prefs.GetInt(SingleSceneTemplate.Constants.kills));
        Assert.Equal(int.MaxValue, Prefs.GetInt(PlayerRecords.KeyShots));
    }
}
