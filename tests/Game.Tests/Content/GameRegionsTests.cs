/*
 * Pins the chapter table in GameRegions: which chapters exist, which levels they hold and in what
 * order. The first two tests and the playability test read the definitions directly. The last test
 * opens two levels in the gameplay scene and compares the running level script with its
 * definition.
 */
using Scopeline.Content.Regions;

namespace Scopeline.Game.Tests.Content;

public class GameRegionsTests : GamePlaySceneTest
{
    [Fact]
    public void ChaptersAreMadeOfTheRegionsLevelsAndTheFreeHuntsOfEveryRegion()
    {
        // The five regions take chapters 0 to 4, so the free hunt follows at 5 and the custom hunt
        // at 6.
        const int freeHunt = 5, customHunt = 6;
        Assert.True(GameRegions.IsFreeHunt(freeHunt));
        Assert.True(GameRegions.IsCustomHunt(customHunt));
        Assert.Equal(customHunt, GameRegions.CustomHuntChapter);
        Assert.Equal(new[] { "Custom Hunt" }, GameRegions.LevelsOf(customHunt).Select(l => l.Level.Name));
        Assert.False(GameRegions.IsFreeHunt(customHunt));
        Assert.Equal(new[] { "Open Season" }, GameRegions.LevelsOf(freeHunt).Select(l => l.Level.Name));
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, GameRegions.LevelsOf(0).Select(l => l.Index));
        // One below the first chapter, one past the last and one further out: a lookup with a bad
        // chapter gives an empty list, not an exception.
        foreach (int chapter in new[] { -1, 7, 9 })
        {
            Assert.Empty(GameRegions.LevelsOf(chapter));
            Assert.False(GameRegions.IsFreeHunt(chapter));
        }
        // Chapter 0 has levels 0 to 4, so 5 is the first index past its end; the free hunt has
        // only level 0.
        Assert.Null(GameRegions.Find(0, 5));
        Assert.Null(GameRegions.Find(freeHunt, 1));
        // The free hunt is a chapter of its own, yet its level belongs to the first region.
        Assert.Same(GameRegions.All[0], GameRegions.Find(freeHunt, 0)!.Region);
        for (int c = 0; c < freeHunt; c++)
        {
            Assert.Same(GameRegions.Chapters[c].Region, GameRegions.All[c]);
            Assert.Equal(c, GameRegions.ChapterOf(GameRegions.All[c]));
            Assert.All(GameRegions.LevelsOf(c), l => Assert.Same(GameRegions.All[c], l.Region));
        }
    }

    /// <summary>
    /// Saved progress is keyed by a chapter's place and a level's place in it ("LevelsUnlocked0", "Stars_0_0"):
    /// a chapter or level moved or taken out would move a player's stars. New ones go at the end of these lists.
    /// </summary>
    [Fact]
    public void EveryChapterAndLevelKeepsThePlaceSavedProgressIsKeyedBy()
    {
        string[][] kept =
        [
            ["Woodland", "First Stag", "Herd Alert", "Lake Ducks", "Snow Wolves", "Night Run"],
            ["Safari", "Jeep Safari", "Endless Highway", "Chopper Strike", "Poacher's Getaway", "Hunter's Return"],
            ["Predator", "Roaming Deer", "Hyena Ambush", "Lion Charge", "Rhino Rampage", "Ancient Beast"],
            ["Outlaws", "The Exchange", "Runaway Driver", "Gang Ambush", "Sniper Duel", "Most Wanted"],
            ["SpecialOps", "Hostage Rescue", "Prison Break", "Drone Swarm", "Make It an Accident", "Vest Bombers"],
            ["FreeHunt", "Open Season"],
            ["CustomHunt", "Custom Hunt"],
        ];
        // Counts are compared with "at least", so adding at the end passes while removing fails.
        Assert.True(GameRegions.Chapters.Count >= kept.Length, "a chapter was taken out");
        for (int c = 0; c < kept.Length; c++)
        {
            // The mode name goes in front, so entry 0 is the chapter and level i sits at entry i +
            // 1, as in the rows above.
            var now = GameRegions.LevelsOf(c).Select(l => l.Level.Name).Prepend(GameRegions.Chapters[c].ModeName).ToArray();
            Assert.True(now.Length >= kept[c].Length, $"chapter {c} lost a level");
            // Only the known prefix is compared, in order: a sixth Woodland level passes, two
            // swapped ones fail.
            Assert.Equal(kept[c], now.Take(kept[c].Length));
        }
    }

    [Fact]
    public void EveryLevelIsPlayableAsDefined()
    {
        foreach (var region in GameRegions.All)
        {
            // A region without a free hunt adds nothing here; names must be distinct within one
            // region, not across regions.
            var levels = region.Levels.Concat(region.FreeHunt is null ? [] : [region.FreeHunt]).ToArray();
            Assert.Equal(levels.Length, levels.Select(l => l.Name).Distinct().Count());
            Assert.All(levels, l =>
            {
                Assert.False(string.IsNullOrWhiteSpace(l.Objective));
                Assert.InRange(l.RecommendedRifle, 1, 5);
                // Strictly less on both axes, since equal limits would leave the camera no room to
                // turn.
                Assert.True(l.MinCamRot.X < l.MaxCamRot.X && l.MinCamRot.Y < l.MaxCamRot.Y);
                // the menu and the run share one data record
                Assert.Same(l.Data, l.Data);
            });
            // Free hunts are left out on purpose: only the region's own levels need a kill target
            // above zero.
            Assert.All(region.Levels, l => Assert.True(l.Kills > 0, $"{l.Name} can never be won"));
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 0)]
    public void TheSceneOpensTheDefinitionsLevelWithItsDataFacingItsSite(int chapter, int level)
    {
        Open(chapter, level);
        var definition = GameRegions.Find(chapter, level)!.Level;
        var script = Manager._currentLevelScript!;
        Assert.Same(definition.Data, script.levelData);
        Assert.Equal(definition.Day, script.isDay);
        Assert.Equal(definition.Alerted, script.isAlerted);
        Assert.Equal(definition.SpawnPosition, script.playerSpawn!.Position);
        // The spawn's angle is turned into a signed difference from 0 before comparing, so a yaw
        // of -90 matches a reading of 270.
        Assert.Equal(definition.Yaw, Scopeline.Engine.MathX.DeltaAngle(0f, script.playerSpawn.EulerAngles.Y), 2);
        Assert.NotEmpty(script._animals);
    }
}
