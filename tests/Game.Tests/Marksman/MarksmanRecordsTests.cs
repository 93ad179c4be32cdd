/*
 * Plays single shots into ShotTracker by direct calls, then reads what they left behind from
 * Achievements, Prefs, PlayerRecords and the kill-shot text. Kill makes the tracker's calls in
 * order for one shot, and the tests that use it call Reset first so that no earlier shot counts.
 * The hold test stands apart: it builds a BulletFlight by hand and checks the angle WeaponBehavior
 * works out from it.
 */
using System.Numerics;
using Scopeline.Engine;
using Id = SingleSceneTemplate.Constants.AchievementID;

namespace Scopeline.Game.Tests.Marksman;

/// <summary>What a Marksman kill leaves behind: the shot report's hold and wind, its stars, the 400 m achievement.</summary>
public class MarksmanRecordsTests : GameTest
{
    private static void Kill(float metres, bool marksman, Vector2 hold = default, float wind = 0f)
    {
        ShotTracker.Shot();
        // This call alone tells the tracker that the shot was a Marksman one; without it the same
        // kill counts as a ray's.
        if (marksman) ShotTracker.NoteFlight(hold, wind);
        ShotTracker.Hit(Vector3.Zero, new Vector3(0f, 0f, metres), false);
        ShotTracker.RequiredKill();
    }

    [Theory]
    [InlineData(410f, true, true)]
    [InlineData(400f, true, true)]
    [InlineData(390f, true, false)]
    [InlineData(450f, false, false)]
    public void AKillAt400MetresOrMoreInMarksmanModeEarnsLongReach(float metres, bool marksman, bool earned)
    {
        ShotTracker.Reset(0f);
        Kill(metres, marksman);

        Assert.Equal(earned, Achievements.IsEarned(Id.MarksmanLongShot));
        Assert.Equal(0, Achievements.ChapterOf(Id.MarksmanLongShot));
        // The longest kill is kept below 400 m too: 390 m is stored though it earns nothing, while
        // a ray's 450 m stores nothing.
        Assert.Equal(marksman ? metres : 0f, Prefs.GetFloat(PlayerRecords.KeyMarksmanLongestKill, 0f));
    }

    [Fact]
    public void TheKillShotLineGivesAMarksmanKillsHoldAndWind()
    {
        ShotTracker.Reset(0f);
        // The hold is (right, up) in mils, so X -0.4 reads as LEFT and Y 1.8 as UP. The wind's
        // sign is dropped in the text.
        Kill(312f, marksman: true, new Vector2(-0.4f, 1.8f), -3.2f);
        Assert.Equal("KILL SHOT  312 m  BODY   HOLD 1.8 mil UP, 0.4 mil LEFT   WIND 3.2 m/s", LevelCompleteFail.KillShotText());

        // a ray's kill after it says nothing of Marksman
        Kill(150f, marksman: false);
        Assert.Equal("KILL SHOT  150 m  BODY", LevelCompleteFail.KillShotText());
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(2f, 0f, 2f, 0f)]
    [InlineData(0f, -1.5f, 0f, -1.5f)]
    public void TheHoldIsHowFarTheSightPointedAboveAndRightOfWhereTheBulletLanded(float upMils, float rightMils, float expectUp, float expectRight)
    {
        var muzzle = new Vector3(3f, 10f, -4f);
        var flight = new BulletFlight(BallisticProfile.Default(0), muzzle, Vector3.UnitZ * 760f, 350f) { SightLine = Vector3.UnitZ };
        // the bullet landed below and left of the sight's line by the hold, 200 m out
        var landed = muzzle + new Vector3(-MathF.Tan(rightMils / 1000f), -MathF.Tan(upMils / 1000f), 1f) * 200f;

        // At 200 m, 2 mils up puts the landing point 0.4 m below the sight line, and -1.5 mils
        // right puts it 0.3 m toward +X.
        var hold = WeaponBehavior.HoldMils(flight, landed);
        Assert.Equal(expectUp, hold.Y, 2);
        Assert.Equal(expectRight, hold.X, 2);
    }

    [Fact]
    public void ALevelWonInMarksmanModeKeepsItsMarksmanStarsBeside()
    {
        ShotTracker.Reset(0f);
        Kill(120f, marksman: true);
        MarksmanMode.ForRun = true;
        int stars = PlayerRecords.RecordLevel(1, 2, completed: true, freeMode: false, playSeconds: 30f);

        Assert.True(stars > 0);
        Assert.Equal(stars, Prefs.GetInt(PlayerRecords.KeyMarksmanStars + "1_2", 0));
        Assert.Equal(stars, PlayerRecords.GetStars(1, 2));

        // The tracker still holds the same kill, so what differs for the next level is the mode.
        MarksmanMode.ForRun = false;
        PlayerRecords.RecordLevel(1, 3, completed: true, freeMode: false, playSeconds: 30f);
        Assert.False(Prefs.HasKey(PlayerRecords.KeyMarksmanStars + "1_3"));
    }
}
