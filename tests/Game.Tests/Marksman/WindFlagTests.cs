/*
 * Hangs a WindFlag in a loaded level, sets the wind, and reads the cloth's direction from the
 * flag's rotation after half a second. The cloth runs along the flag's local X axis, so turning
 * UnitX by that rotation shows where it points.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Marksman;

public class WindFlagTests : LevelRunTest
{
    [Theory]
    [InlineData(270f)]
    [InlineData(0f)]
    [InlineData(135f)]
    public void AFlagFliesDownwindAndStandsOutInAStrongWind(float from)
    {
        Play(0, 0);
        Level.levelData!.wind = new WindRange(6f, 6f, from);
        var flag = new SceneObject("Flag").AddComponent<WindFlag>();
        Host.StepSeconds(0.5f);

        var cloth = flag.Transform.Rotation;
        var along = Vector3.Transform(Vector3.UnitX, cloth);
        var wind = MarksmanMode.WindNow();
        var downwind = Vector3.Normalize(new Vector3(wind.X, 0f, wind.Z));
        var flat = Vector3.Normalize(new Vector3(along.X, 0f, along.Z));
        // Both directions are flattened first, so this compares headings alone, with 25° allowed
        // between them.
        Assert.True(Vector3.Dot(flat, downwind) > MathF.Cos(25f * MathF.PI / 180f), $"cloth {along} wind {wind}");
        // standing out: nearly level
        Assert.InRange(along.Y, -0.2f, 0.2f);
    }

    [Fact]
    public void InStillAirTheFlagHangsSlack()
    {
        Play(0, 0);
        Level.levelData!.wind = WindRange.Calm;
        var flag = new SceneObject("Flag").AddComponent<WindFlag>();
        Host.StepSeconds(0.5f);

        var along = Vector3.Transform(Vector3.UnitX, flag.Transform.Rotation);
        // Y near -1 is straight down; -0.9 allows about 26° from it.
        Assert.True(along.Y < -0.9f, $"cloth {along}");
    }
}
