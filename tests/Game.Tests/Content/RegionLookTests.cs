using Scopeline.Content.Landscape;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Content;

public class RegionLookTests : GamePlaySceneTest
{
    // a day and a night level of each region: Night Run, Endless Highway (its ride hides the savanna), Most Wanted, Prison Break
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 4, true)]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, false)]
    [InlineData(3, 4, true)]
    [InlineData(4, 0, false)]
    [InlineData(4, 1, true)]
    public void EveryLevelTakesItsRegionsPaletteByDayAndTheMoonlitGradeByNight(int chapter, int level, bool night)
    {
        Open(chapter, level);
        Host.Step();
        var rs = RenderSettings.Current;
        if (night)
        {
            Assert.Equal(RegionLook.Moonlit, rs.Grade);
            return;
        }
        Assert.NotEqual(ColorGrade.Identity, rs.Grade);
        Assert.NotEqual(RegionLook.Moonlit, rs.Grade);
        Assert.NotNull(rs.GroundAmbientColor);
    }
}
