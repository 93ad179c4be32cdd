/*
 * Checks the rules that turn shots into stars, report lines, stored records and achievements.
 * ShotTracker holds the run: Reset starts it, Shot opens a shot, Hit and RequiredKill belong to
 * the shot that is open, and Settle closes a kill that got no hit. CompleteLevel and RecordLevel
 * take their numbers from that state and store them, and Achievements.Evaluate then judges the
 * stored values. Achievements.LevelCount is shared by all tests, so those that replace it restore
 * it in a finally block.
 */
using System.Numerics;
using Scopeline.Engine;
using SingleSceneTemplate;
using Id = SingleSceneTemplate.Constants.AchievementID;

namespace Scopeline.Game.Tests.Records;

public class ShotReportTests : GameTest
{
    /// <summary>
    /// The stars build on each other: completion gives the first, at least 60 % accuracy the
    /// second, and a headshot for each required kill the third, but only on top of the second. With
    /// 5 shots, 2 hits and the one required kill made by headshot, accuracy is 40 % and the rating
    /// stays at 1.
    /// </summary>
    [Theory]
    // shots, hits, required kills, headshot kills, completed, free mode -> stars
    [InlineData(1, 1, 1, 1, true, false, 3)]
    [InlineData(5, 3, 1, 1, true, false, 3)] // exactly 60 %
    [InlineData(5, 2, 1, 1, true, false, 1)] // 40 %
    [InlineData(3, 2, 2, 1, true, false, 2)] // one required kill without a headshot
    [InlineData(3, 2, 2, 2, true, false, 3)]
    [InlineData(1000, 599, 1, 1, true, false, 1)] // 59.9 % is not 60 %
    [InlineData(2, 5, 1, 0, true, false, 2)] // a shot through two parts counts once
    [InlineData(0, 0, 1, 1, true, false, 1)] // completed without a shot (an explosion)
    [InlineData(4, 4, 2, 2, false, false, 0)]
    [InlineData(4, 4, 2, 2, true, true, 0)] // free mode has no rating
    [InlineData(4, 4, 0, 0, true, false, 2)] // nothing required: no headshot star to earn
    public void StarsFollowCompletionAccuracyAndHeadshots(int shots, int hits, int required, int headKills, bool completed, bool free, int stars)
    {
        Assert.Equal(stars, ShotRules.Stars(completed, free, shots, hits, required, headKills));
    }

    /// <summary>
    /// No shots give 0 instead of a division by zero, and more hits than shots are capped at 100.
    /// Two hits from three shots are 66.67 %, shown as 66.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(3, 1, 33)]
    [InlineData(3, 2, 66)]
    [InlineData(2, 7, 100)]
    public void AccuracyIsHitsOverShotsRoundedDown(int shots, int hits, int percent) => Assert.Equal(percent, ShotRules.AccuracyPercent(shots, hits));

    [Fact]
    public void LongestShotAndKillShotComeFromTheHitGeometry()
    {
        ShotTracker.Reset(0f);
        var eye = new Vector3(1f, 2f, 3f);
        ShotTracker.Shot();
        ShotTracker.Hit(eye, eye + new Vector3(30f, 0f, 40f), head: false); // 50 m
        ShotTracker.Shot();
        ShotTracker.Hit(eye, eye + new Vector3(0f, 12f, 0f), head: true); // 12 m, the killing hit
        ShotTracker.Hit(eye, eye + new Vector3(0f, 13f, 0f), head: true); // same shot, through
        // The kill comes after its hits, so it takes the open shot's latest values: 13 m and the
        // head, not the 12 m of the first part struck.
        ShotTracker.RequiredKill();
        ShotTracker.Shot();

        Assert.Equal(3, ShotTracker.Shots);
        // Hit was called three times, but the two from the second shot count as one, for the hits
        // and for the headshots.
        Assert.Equal(2, ShotTracker.Hits);
        Assert.Equal(1, ShotTracker.Headshots);
        // The longest shot need not be a kill: the first hit lies at sqrt(30² + 40²) = 50 and only
        // wounded.
        Assert.Equal(50f, ShotTracker.LongestShot, 4);
        Assert.Equal(13f, ShotTracker.KillDistance, 4);
        Assert.Equal("HEAD", ShotTracker.KillZone);
        Assert.Equal(1, ShotTracker.HeadshotKills);
        Assert.Contains("LONGEST 50 m", LevelCompleteFail.ReportText(75f));
        Assert.Contains("TIME 1:15", LevelCompleteFail.ReportText(75f));
        Assert.Equal("KILL SHOT  13 m  HEAD", LevelCompleteFail.KillShotText());
    }

    [Fact]
    public void AKillMadeBeforeItsShotsHitIsRecordedTakesThatHitsZoneAndDistance()
    {
        ShotTracker.Reset(0f);
        ShotTracker.Shot();
        ShotTracker.Hit(Vector3.Zero, new Vector3(0f, 0f, 40f), head: false);
        // the rifle applies its damage first: the target dies, and only then is the hit recorded
        ShotTracker.Shot();
        // The open shot has no hit yet, so the kill waits for one. Taking the last known hit would
        // wrongly report the earlier shot's 40 m and body zone.
        ShotTracker.RequiredKill();
        ShotTracker.Hit(Vector3.Zero, new Vector3(0f, 0f, 90f), head: true);
        Assert.Equal(90f, ShotTracker.KillDistance, 3);
        Assert.Equal("HEAD", ShotTracker.KillZone);
        Assert.Equal(1, ShotTracker.HeadshotKills);

        // a kill the shot made with no hit of its own (a blast it set off) settles as a body kill
        ShotTracker.Shot();
        ShotTracker.RequiredKill();
        ShotTracker.Settle();
        Assert.Equal("BODY", ShotTracker.KillZone);
        // Still 1: the settled kill counts toward the required kills but not toward the headshot
        // kills.
        Assert.Equal(1, ShotTracker.HeadshotKills);
        Assert.Equal(2, ShotTracker.RequiredKills);
    }

    [Fact]
    public void TheBulletTimeCloseUpsSecondHitKeepsTheKillShotsDistance()
    {
        ShotTracker.Reset(0f);
        ShotTracker.Shot();
        ShotTracker.Hit(Vector3.Zero, new Vector3(0f, 0f, 182f), head: false);
        // the slow-motion bullet lands with the camera a step from the target
        ShotTracker.Hit(new Vector3(0f, 0f, 181.5f), new Vector3(0f, 0f, 182f), head: false);
        ShotTracker.RequiredKill();
        Assert.Equal(182f, ShotTracker.KillDistance, 3);
        Assert.Equal(1, ShotTracker.Hits);
    }

    [Fact]
    public void ACompletionStoresStarsStatsUnlockAndRewardsInOneFlushAndKeepsTheBestStars()
    {
        string dir = Directory.CreateTempSubdirectory("stars-").FullName;
        try
        {
            // This host has its own data folder, so the settings go to a file the test can read.
            // It is disposed before the finally block deletes the folder.
            using (var host = new HeadlessHost(dataFolder: dir))
            {
                ShotTracker.Reset(0f);
                ShotTracker.Shot();
                ShotTracker.Hit(Vector3.Zero, new Vector3(0f, 0f, 80f), head: true);
                ShotTracker.RequiredKill();
                // The run has one shot, one hit and one headshot kill, which makes three stars.
                // The 100 and 50 are the coins and XP checked below.
                int stars = LevelCompleteFail.CompleteLevel(0, 0, false, 42f, 100, 50, 1);
                Assert.Equal(3, stars);
                // Nothing is left unsaved when the call returns, so the file read next must
                // already hold the whole completion.
                Assert.False(host.Context.Settings.IsDirty);
                string file = File.ReadAllText(host.Context.Settings.FilePath!);
                foreach (var key in new[] { "Stars_0_0", "Coins", "XP", "Kills", "LevelsUnlocked0", "StatShots", "StatLongestShot", "Achievement_" })
                    Assert.Contains(key, file);
                Assert.Equal(100, Prefs.GetInt(Constants.coins));
                Assert.Equal(50, Prefs.GetInt(Constants.xp));

                // a worse run later pays the same and keeps three stars
                ShotTracker.Reset(0f);
                ShotTracker.Shot();
                ShotTracker.Shot();
                ShotTracker.Hit(Vector3.Zero, Vector3.UnitZ, head: false);
                ShotTracker.RequiredKill();
                // One hit from two shots is 50 %, below the 60 % limit, so this run returns one
                // star while the stored best stays at three.
                Assert.Equal(1, LevelCompleteFail.CompleteLevel(0, 0, false, 10f, 100, 50, 1));
                Assert.Equal(3, PlayerRecords.GetStars(0, 0));
                Assert.Equal(200, Prefs.GetInt(Constants.coins));
                // Totals add up over runs: one shot in the first and two in the second.
                Assert.Equal(3, Prefs.GetInt(PlayerRecords.KeyShots));
                Assert.Equal(2, PlayerRecords.Board().Count);
                Assert.True(PlayerRecords.Board()[0].Score >= PlayerRecords.Board()[1].Score);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void EachAchievementFollowsItsRuleFromStoredState()
    {
        // Gives only the chapter at index 1 any levels, so the test does not depend on the game's
        // real content.
        Achievements.LevelCount = c => c == 1 ? 2 : 0;
        try
        {
            var announced = new List<Id>();
            Achievements.Earned += announced.Add;
            // Evaluate returns only what was newly earned by this call, which is why each step
            // below expects a single id and not a growing list.
            Assert.Empty(Achievements.Evaluate());

            Prefs.SetInt(PlayerRecords.KeyKills, 1);
            Assert.Equal(new[] { Id.FirstKill }, Achievements.Evaluate());
            Prefs.SetInt(PlayerRecords.KeyHeadshotKills, 1);
            Assert.Equal(new[] { Id.FirstHeadShot }, Achievements.Evaluate());

            // chapter 2 (index 1) has two levels: stars on both, or the unlock past the last, clear it
            Prefs.SetInt(PlayerRecords.StarsKey(1, 0), 1);
            Assert.Empty(Achievements.Evaluate());
            Prefs.SetInt(PlayerRecords.StarsKey(1, 1), 2);
            Assert.Equal(new[] { Id.ClearChapter2 }, Achievements.Evaluate());
            Assert.False(Achievements.RuleMet(Id.ClearChapter1)); // a chapter without levels never clears
            Assert.Empty(Achievements.Evaluate()); // each is announced once

            Assert.Equal(new[] { Id.FirstKill, Id.FirstHeadShot, Id.ClearChapter2 }, announced);
            Assert.True(Achievements.IsEarned(Id.ClearChapter2));
        }
        finally { Achievements.LevelCount = Scopeline.Content.Regions.GameRegions.LevelCount; }
    }

    /// <summary>
    /// The ids number chapters from 1. The sixth is the free hunt, which has no levels to complete,
    /// so its title and description speak of kills instead.
    /// </summary>
    [Theory]
    [InlineData(Id.ClearChapter1, "WOODLAND CLEARED", "Complete every level of Woodland")]
    [InlineData(Id.ClearChapter3, "PREDATOR VALLEY CLEARED", "Complete every level of Predator Valley")]
    [InlineData(Id.ClearChapter5, "SPECIAL OPS CLEARED", "Complete every level of Special Ops")]
    [InlineData(Id.ClearChapter6, "FREE HUNT: 25 KILLS", "Make 25 kills in the free hunt")]
    public void ChapterAchievementsCarryTheChaptersName(Id id, string title, string description)
    {
        Scopeline.Content.GameScenes.RegisterAll(Host.Context);
        Assert.Equal(title, Achievements.Title(id));
        Assert.Equal(description, Achievements.Description(id));
    }

    [Fact]
    public void EveryAchievementCanBeEarnedAndTheFreeHuntsCountsItsKills()
    {
        Scopeline.Content.GameScenes.RegisterAll(Host.Context);
        // a story chapter has levels to clear; the free hunt, which never completes, counts kills
        foreach (var id in Achievements.All.Where(i => Achievements.ChapterOf(i) > 0))
        {
            int chapter = Achievements.ChapterOf(id) - 1;
            Assert.True(Achievements.LevelCount(chapter) > 0 || Achievements.IsFreeHunt(chapter), $"{id} can never be earned");
        }
        Assert.False(Achievements.RuleMet(Id.ClearChapter6));
        // Starts one kill short of the goal, so a single kill counted by mistake would already
        // meet the rule.
        Prefs.SetInt(PlayerRecords.KeyFreeHuntKills, Achievements.FreeHuntKills - 1);
        Assert.False(Achievements.RuleMet(Id.ClearChapter6));
        // kills of a story level do not count toward it
        ShotTracker.RequiredKill();
        PlayerRecords.RecordLevel(0, 0, true, false, 5f);
        Assert.False(Achievements.RuleMet(Id.ClearChapter6));
        // Clears the story level's kill from the run; otherwise the free hunt below would record
        // two kills instead of one.
        ShotTracker.Reset(0f);
        ShotTracker.RequiredKill();
        PlayerRecords.RecordLevel(5, 0, false, true, 5f);
        Assert.Equal(Achievements.FreeHuntKills, PlayerRecords.FreeHuntKills);
        // The stored kills can earn other achievements in the same call, so the result is narrowed
        // to the one under test.
        Assert.Equal(new[] { Id.ClearChapter6 }, Achievements.Evaluate().Where(i => i == Id.ClearChapter6));
    }

    [Fact]
    public void ChapterClearAlsoFollowsTheUnlockPastTheLastLevel()
    {
        Achievements.LevelCount = c => c == 0 ? 3 : 0;
        try
        {
            // With three levels, an unlock value of 3 means the last one is open but not beaten; 4
            // lies past it and proves the clear.
            Prefs.SetInt(Constants.levelsUnlocked + 0, 3);
            Assert.False(Achievements.RuleMet(Id.ClearChapter1));
            Prefs.SetInt(Constants.levelsUnlocked + 0, 4);
            Assert.True(Achievements.RuleMet(Id.ClearChapter1));
        }
        finally { Achievements.LevelCount = Scopeline.Content.Regions.GameRegions.LevelCount; }
    }

    [Fact]
    public void SuspendedRecordsWriteNothing()
    {
        // Set before a shot and a kill are tracked, so there is something to record. RecordLevel
        // must then return 0 stars even for a completed level, and no key may be created.
        PlayerRecords.Suspended = true;
        ShotTracker.Shot();
        ShotTracker.RequiredKill();
        Assert.Equal(0, PlayerRecords.RecordLevel(0, 0, true, false, 5f));
        Achievements.OnKill();
        Assert.False(Prefs.HasKey(PlayerRecords.KeyShots));
        Assert.False(Prefs.HasKey(Constants.firstKill));
        Assert.False(Host.Context.Settings.IsDirty);
    }
}
