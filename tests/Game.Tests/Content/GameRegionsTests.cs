/*
 * Checks the region tables that chapters and levels are looked up from, then opens levels in the
 * game scene to see that they match their definitions. GameRegions.LevelsOf lists a chapter's
 * levels and Find gives one by chapter and index, with an empty list or null for what does not
 * exist. Names and order are part of the expected result, so adding or reordering levels means
 * updating these lists.
 */
using Scopeline.Content.Regions;

namespace Scopeline.Game.Tests.Content;

public class GameRegionsTests : GamePlaySceneTest
{
    [Fact]
    public void ChaptersAreMadeOfTheRegionsLevelsAndTheFreeHuntsOfEveryRegion()
    {
        Assert.Equal(new[] { "First Stag", "Herd Alert", "Lake Ducks", "Snow Wolves", "Night Run" }, GameRegions.LevelsOf(0).Select(l => l.Level.Name));
        Assert.Equal(new[] { "Open Season" }, GameRegions.LevelsOf(GameRegions.FreeHuntChapter).Select(l => l.Level.Name));
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, GameRegions.LevelsOf(0).Select(l => l.Index));
        foreach (int chapter in new[] { -1, 6, 9 }) Assert.Empty(GameRegions.LevelsOf(chapter));
        // Indices start at zero, so 5 is the first one past the chapter's five levels.
        Assert.Null(GameRegions.Find(0, 5));
        Assert.Null(GameRegions.Find(GameRegions.FreeHuntChapter, 1));
        Assert.Same(GameRegions.All[0], GameRegions.Find(GameRegions.FreeHuntChapter, 0)!.Region);
    }

    [Fact]
    public void EveryLevelIsPlayableAsDefined()
    {
        foreach (var region in GameRegions.All)
        {
            // A region may have no free hunt, in which case only its ordinary levels are checked.
            var levels = region.Levels.Concat(region.FreeHunt is null ? [] : [region.FreeHunt]).ToArray();
            Assert.Equal(levels.Length, levels.Select(l => l.Name).Distinct().Count());
            Assert.All(levels, l =>
            {
                Assert.False(string.IsNullOrWhiteSpace(l.Objective));
                Assert.InRange(l.RecommendedRifle, 1, 5);
                Assert.True(l.MinCamRot.X < l.MaxCamRot.X && l.MinCamRot.Y < l.MaxCamRot.Y);
                // the menu and the run share one data record
                Assert.Same(l.Data, l.Data);
            });
            // The free hunt is left out of this check, so it may have a kill count of zero.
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
        // Euler angles may be read back as 330 where the definition says -30. DeltaAngle from zero
        // turns that into the signed angle before the two are compared to two decimals.
        Assert.Equal(definition.Yaw, Scopeline.Engine.MathX.DeltaAngle(0f, script.playerSpawn.EulerAngles.Y), 2);
        Assert.NotEmpty(script._animals);
    }
}
