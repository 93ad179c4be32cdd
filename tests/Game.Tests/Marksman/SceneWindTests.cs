/*
 * Sets a level's wind after loading and checks, at three moments 4 s apart, that the render
 * settings carry exactly the vector MarksmanMode.WindNow gives, and that it is zero only for a
 * calm range.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Marksman;

public class SceneWindTests : LevelRunTest
{
    public static TheoryData<WindRange> Winds => new() { new WindRange(2f, 7f, 240f), new WindRange(4f, 4f, 30f), WindRange.Calm };

    [Theory]
    [MemberData(nameof(Winds))]
    public void TheGrassIsGivenTheWindTheBulletFeels(WindRange range)
    {
        Play(0, 0);
        Level.levelData!.wind = range;
        for (int i = 0; i < 3; i++)
        {
            Host.StepSeconds(4f);
            var wind = RenderSettings.Current.Wind;
            Assert.Equal(MarksmanMode.WindNow(), wind);
            Assert.Equal(range.IsCalm, wind == Vector3.Zero);
        }
    }
}
