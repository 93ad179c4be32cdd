/*
 * Checks the wind as plain arithmetic: Wind.At gives the air's velocity for a range and a time,
 * and Wind.Across gives the part of it that pushes a shot sideways. One test also covers the wind
 * a LevelDefinition picks when it sets none.
 */
using System.Numerics;
using Scopeline.Content.Regions;

namespace Scopeline.Game.Tests.Marksman;

public class WindTests
{
    [Theory]
    [InlineData(1f, 4f, 0f)]
    [InlineData(2f, 6f, 135f)]
    [InlineData(5f, 5f, 270f)]
    public void TheWindGustsSlowlyWithinTheLevelsRangeAboutItsHeading(float min, float max, float from)
    {
        var range = new WindRange(min, max, from);
        var before = Wind.At(range, 0f);
        // Ten minutes in steps of 0.1 s, enough to meet many strengths and headings.
        for (float t = 0.1f; t < 600f; t += 0.1f)
        {
            var w = Wind.At(range, t);
            Assert.InRange(w.Length(), min - 1e-3f, max + 1e-3f);
            Assert.Equal(0f, w.Y);
            // the air moves away from where it blows from, give or take the swing
            var toward = new Vector3(-MathF.Sin(from * MathF.PI / 180f), 0f, -MathF.Cos(from * MathF.PI / 180f));
            // The heading is where the wind comes from: 270 gives a vector toward +X. The swing
            // may take it up to 21° off.
            Assert.True(Vector3.Dot(Vector3.Normalize(w), toward) > MathF.Cos(21f * MathF.PI / 180f));
            // a gust builds over seconds, never from one frame to the next
            Assert.True((w - before).Length() < 0.15f, $"at {t} s the wind jumped from {before} to {w}");
            before = w;
        }
    }

    [Fact]
    public void CalmAirHasNoWindAtAnyTime()
    {
        Assert.Equal(Vector3.Zero, Wind.At(WindRange.Calm, 0f));
        Assert.Equal(Vector3.Zero, Wind.At(WindRange.Calm, 123.4f));
    }

    [Fact]
    public void ANightLevelIsCalmAndADayLevelHasABreezeUnlessItSetsItsOwn()
    {
        static LevelDefinition Level(bool day, WindRange? wind = null) => new()
        {
            Name = "Test", Day = day, Wind = wind, Objective = "", SpawnPosition = Vector3.Zero, Populate = _ => { },
        };
        // This class has no GameTest base to supply a host, so the test makes its own before
        // reading Data.
        using var host = new Scopeline.Engine.HeadlessHost();

        Assert.True(Level(day: false).Data.wind.IsCalm);
        Assert.False(Level(day: true).Data.wind.IsCalm);
        // A level's own wind is passed on unchanged.
        Assert.Equal(new WindRange(3f, 7f, 90f), Level(day: true, new WindRange(3f, 7f, 90f)).Data.wind);
    }

    [Theory]
    [InlineData(3f, 0f, 0f, 1f, 3f)]
    [InlineData(-3f, 0f, 0f, 1f, -3f)]
    [InlineData(0f, 4f, 0f, 1f, 0f)]
    [InlineData(3f, 0f, 0f, -1f, -3f)]
    [InlineData(0f, 2f, 1f, 0f, -2f)]
    public void TheCrossWindIsThePartToTheShotsRight(float wx, float wz, float fx, float fz, float expected)
    {
        // Facing +Z the right is +X; facing +X it is -Z, so a wind of +2 along Z gives -2. The
        // shot's downward tilt must not count: left in, it would turn 3 into about 2.985.
        Assert.Equal(expected, Wind.Across(new Vector3(wx, 0f, wz), new Vector3(fx, -0.1f, fz)), 4);
    }
}
