/*
 * Turns hunt choices into running levels and checks what the player would meet: counts, rules,
 * light, objective text, failure and victory. Tests go through OpenHunt, which hands the choices
 * to the static HuntSession and then opens the custom hunt chapter. That order matters, since the
 * scene call itself carries no choices. The tests share one Host and Manager, so opening another
 * hunt replaces the current level, and values to be compared are copied out first.
 */
using System.Numerics;
using CsCheck;
using Scopeline.Content.Hunts;
using Scopeline.Content.Regions;
using Scopeline.Engine;
using Scopeline.Game.Tests.Content;

namespace Scopeline.Game.Tests.Hunts;

/// <summary>The levels custom hunts make: any valid choices give a level that keeps the level rules, on open ground in the band and in view.</summary>
[RunsLong]
public class HuntLevelTests : GamePlaySceneTest
{
    /// <summary>
    /// Fails with the text from HuntRules.Check when the choices are refused, so a bad hunt is
    /// reported here and not as a puzzling level later. The returned script belongs to the scene
    /// just opened; fetch it again after another call.
    /// </summary>
    private LevelScript OpenHunt(HuntChoices c)
    {
        Assert.True(HuntSession.Choose(c), HuntRules.Check(c));
        Open(GameRegions.CustomHuntChapter, 0);
        return Manager._currentLevelScript!;
    }

    [Fact]
    public void EveryValidHuntMakesALevelThatKeepsTheLevelRules()
    {
        HuntGen.Valid.Sample(c =>
        {
            // Made current at the start of each sample, before the scene is touched. The single
            // thread asked for below keeps samples from overlapping on the one Host.
            Host.Context.MakeCurrent();
            var level = OpenHunt(c);
            // The code goes into the failure messages, so a failing random hunt can be rebuilt
            // from the test output.
            string code = HuntCode.Encode(c);
            EveryLevelTests.AssertKeepsTheLevelRules(level, HuntSession.CurrentLevel, false, $"hunt {code}");

            var region = HuntRegions.All[c.Region];
            // Protected is a bit mask over the region's kinds, and each set bit adds
            // SparedOfEachKind animals. With bits 0 and 2 set, the level must hold twice that
            // number besides the quarry.
            int spared = Enumerable.Range(0, region.Quarry.Count).Count(i => (c.Protected & (1 << i)) != 0) * HuntRules.SparedOfEachKind;
            Assert.Equal(c.QuarryTotal, level._animals.Count);
            Assert.Equal(spared, level._otherAnimals.Count);
            Assert.Equal(c.Kills, level.levelData!.totalKillCount);
            Assert.Equal(c.TimeLimit, level.levelData.timeLimit);
            Assert.Equal(c.Weather, level.levelData.weatherType);
            Assert.Equal(c.Time != HuntTime.Night, level.isDay);
            Assert.Equal(c.Time == HuntTime.Dusk, level.isDusk);
            Assert.Equal(c.NoWastedBullet, level.everyBulletCounts);

            // Rebuilt from the level's own camera limits, so the places are judged by the view the
            // player really gets.
            var spot = new HuntSpot(region.Vantages[c.Vantage], c.Band, level.minCamRot, level.maxCamRot, region.Open);
            var (min, max) = HuntBands.Range(c.Band);
            foreach (var o in level._animals.Concat(level._otherAnimals))
            {
                // Hunted animals carry the headshot rule and spared ones do not. An object without
                // AnimalBehaviour counts as false, so it passes unless it is quarry in a headshot
                // hunt.
                Assert.Equal(c.HeadshotsOnly && level._animals.Contains(o), o!.GetComponent<AnimalBehaviour>()?.HeadshotKill ?? false);
                // Checks the whole walk, since an animal that starts in the band could still leave
                // it at a later waypoint.
                foreach (var w in o.GetComponent<PathFollower>()!.Waypoints)
                {
                    var p = w.Position;
                    // Measured on the ground plane, leaving out Y, so a high vantage does not make
                    // the quarry count as farther away.
                    float d = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(spot.Vantage.Position.X, spot.Vantage.Position.Z));
                    Assert.InRange(d, min, max);
                    Assert.InRange(spot.YawOffset(p), level.minCamRot.X, level.maxCamRot.X);
                    Assert.True(spot.Suits(new Vector2(p.X, p.Z), out var ground), $"hunt {code}: {o.Name} walks at {p}, which is not open ground in sight");
                    // Suits hands back the ground point for this X and Z; comparing it with the
                    // waypoint catches animals that float or sink.
                    Assert.True(Vector3.Distance(ground, p) < 0.01f, $"hunt {code}: {o.Name} walks off the ground at {p}");
                }
            }
        }, iter: 30, threads: 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ADuskHuntHasItsSunLowInTheWestWarmerAndDimmerThanByDayUnderAWarmGrade(int r)
    {
        var region = HuntRegions.All[r];
        // Takes the region's first band and weather, which are on offer by construction, so Choose
        // accepts the hunt in each region.
        var hunt = HuntSession.ExampleChoices with { Region = r, Vantage = 0, Band = region.Vantages[0].Bands[0], Weather = region.Weathers[0] };
        // One animal of the first kind with nothing spared, so the two levels compared below
        // differ in the time of day alone.
        hunt = hunt with { Quarry = new[] { 1, 0, 0, 0, 0, 0 }, Protected = 0, Kills = 1 };
        (Vector3 Light, Color Sun, float Strength, ColorGrade Grade) Seen(HuntTime time)
        {
            // Opens a fresh level for each time and returns copied values, because the day's sun
            // is gone once the dusk level opens.
            OpenHunt(hunt with { Time = time });
            Host.Step(3);
            var rs = Host.Context.RenderSettings;
            var sun = rs.Sun!;
            // Rotating the Z axis by the sun's rotation gives the direction in which the light
            // travels, not the direction towards the sun.
            return (Vector3.Transform(Vector3.UnitZ, sun.Transform.Rotation), sun.Color, sun.Intensity, rs.Grade);
        }
        var day = Seen(HuntTime.Day);
        var dusk = Seen(HuntTime.Dusk);

        // Light travelling down has a negative Y, and its arcsine is the sun's height: Y of -0.17
        // gives about 10 degrees, inside the range below.
        float elevation = MathF.Asin(-dusk.Light.Y) * MathX.Rad2Deg;
        Assert.InRange(elevation, 5f, 15f);
        Assert.True(dusk.Light.X > 0.9f, $"{region.Place}: the dusk light travels {dusk.Light}, not east from a western sun");
        Assert.True(dusk.Strength < day.Strength, $"{region.Place}: dusk sun {dusk.Strength} is not dimmer than the day's {day.Strength}");
        // Warmth is compared as blue over red, which does not change when a colour is merely
        // dimmed. A smaller ratio means a warmer light.
        Assert.True(dusk.Sun.B / dusk.Sun.R < day.Sun.B / day.Sun.R, $"{region.Place}: dusk sun {dusk.Sun} is not warmer than {day.Sun}");
        Assert.True(dusk.Grade.Gain.B / dusk.Grade.Gain.R < day.Grade.Gain.B / day.Grade.Gain.R, $"{region.Place}: the dusk grade is not warmer");
    }

    [Fact]
    public void TheSameCodeMakesTheSameLevelAndAnotherSeedAnother()
    {
        var c = HuntSession.ExampleChoices;
        Vector3[] Places(HuntChoices choices) => OpenHunt(choices)._animals.Select(o => o!.Transform.Position).ToArray();
        var first = Places(c);
        var again = Places(c with { Seed = c.Seed + 1 });
        // Goes back to the first seed after another hunt was played, so leftovers from the level
        // between would show up as moved animals.
        var back = Places(c);
        Assert.Equal(first, back);
        Assert.NotEqual(first, again);
    }

    [Fact]
    public void TheObjectiveCardStatesTheHuntsRules()
    {
        var c = HuntSession.ExampleChoices with { Kills = 2, HeadshotsOnly = true, TimeLimit = 90 };
        var level = OpenHunt(c);
        string headline = ObjectiveHeadline.For(ObjectiveHeadline.Read(level, false));
        Assert.Contains("with headshots only", headline);
        Assert.Contains("within 90 seconds", headline);
        Assert.Contains("Spare the cows", headline);

        // A second hunt, because the generator's rules do not let headshots and the wasted bullet
        // rule stand together.
        level = OpenHunt(HuntSession.ExampleChoices with { NoWastedBullet = true });
        Assert.Contains("Every bullet counts", ObjectiveHeadline.For(ObjectiveHeadline.Read(level, false)));
        Assert.DoesNotContain("hostage", ObjectiveHeadline.For(ObjectiveHeadline.Read(level, false)));
    }

    [Fact]
    public void AMissOnANoWastedBulletHuntEndsItWithTheWastedBulletHint()
    {
        OpenHunt(HuntSession.ExampleChoices with { NoWastedBullet = true });
        StartLevel();
        // Raises the miss directly instead of firing, so the result does not hang on aim or on the
        // flight of a bullet.
        Manager.WeaponBehavior_OnFirstShotMissed();
        Assert.True(Manager.isLevelEnd);
        // The level ends at once, but the hint is read after three seconds, when the fail screen
        // has had time to fill in.
        Host.StepSeconds(3f);
        Assert.Equal(SingleSceneTemplate.Constants.LevelFailHintTexts(SingleSceneTemplate.Constants.LevelFailHintEnum.WASTED_BULLET), Manager._levelFailScript!.txt_failHint!.Text);
    }

    [Fact]
    public void TheBotWinsAHuntWhoseCompleteScreenShowsItsCodeAndWhoseStarsAreKept()
    {
        OpenHunt(HuntSession.ExampleChoices);
        var bot = BotPlayer.Create(quitWhenDone: true);
        var complete = Manager._levelCompleteScript!;
        // The bot writes its input before each step, and the wait ends when the complete screen
        // becomes active. After 180 seconds of game time the test fails and prints the log.
        Assert.True(Host.StepUntil(() =>
        {
            bot.WriteInput(Host.Input);
            return complete.SceneObject.ActiveSelf;
        }, 180f), $"the hunt was not won; log:\n{LogText}");
        Host.Step();
        var texts = complete.SceneObject.GetComponentsInChildren<UIText>(true);
        Assert.Contains(texts, t => t.Text == "HUNT " + HuntSession.ExampleCode);
        Assert.Contains(texts, t => t.Text == "NEW HUNT");
        Assert.InRange(complete.shownStars, 1, 3);
        // The code is the key under which the stars are kept, so the book must return what the
        // screen showed.
        Assert.Equal(complete.shownStars, HuntBook.BestStars(HuntSession.ExampleCode));
    }
}
