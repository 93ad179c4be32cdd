/*
 * Fires the rifle in a real level and checks when and where the shot lands. Start sets the mode,
 * loads the level, takes away spread and wind, and hooks the fire and miss events into one timed
 * list. Most tests put up a wall with WallAt, fire, and step until the miss arrives. They then
 * compare the last point of Rifle.LastLanded's path with the aim point and with what
 * Ballistics.Fly predicts.
 */
using System.Numerics;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Marksman;

/// <summary>A Marksman shot in a real level: it flies, falls and lands a moment later, resolved where it got to.</summary>
public class MarksmanShotTests : LevelRunTest
{
    /// <summary>
    /// Kept in the order raised and stamped with game time, so that a test can tell a hit in the
    /// same frame from one after a flight, and can wait for a count.
    /// </summary>
    private readonly List<(string Name, float Time)> events = new();

    /// <summary>
    /// The mode must be set before Play. Spread and wind are cleared after it, on the loaded rifle
    /// and level, so that only gravity and drag move the bullet off the aim; a test that wants wind
    /// sets it after this call.
    /// </summary>
    private void Start(bool marksman)
    {
        MarksmanMode.ForRun = marksman;
        Play(0, 0);
        Rifle.shotSpread = 0f;
        Level.levelData!.wind = WindRange.Calm;
        WeaponBehavior.onFireOneShot += () => events.Add(("shot", Time.GameTime));
        WeaponBehavior.OnFirstShotMissed += () => events.Add(("miss", Time.GameTime));
    }

    /// <summary>A wide wall <paramref name="distance"/> out along a line 8° above level, facing the eye; returns the aim point on it.</summary>
    private Vector3 WallAt(float distance)
    {
        var eye = Camera.Main!.Transform.Position;
        var line = Vector3.Normalize(new Vector3(0f, MathF.Tan(8f * MathF.PI / 180f), 1f));
        var aim = eye + line * distance;
        var wall = new SceneObject("Wall") { Layer = Layers.Buildings };
        // its near face is on the aim point
        wall.Transform.Position = aim + line * 0.1f;
        // Turns the box's thin side onto the line of sight. Its centre lies 0.1 m beyond the aim
        // point, half its 0.2 m depth, which puts the near face on that point.
        wall.Transform.Rotation = MathX.LookRotation(line);
        wall.AddComponent<BoxCollider>().Size = new Vector3(30f, 30f, 0.2f);
        Host.Step();
        AimAt(aim);
        return aim;
    }

    [Fact]
    public void WithMarksmanOffTheShotArrivesAtOnce()
    {
        Start(marksman: false);
        WallAt(300f);
        Fire();

        Assert.Equal(new[] { "shot", "miss" }, events.Select(e => e.Name));
        // Equal stamps mean the shot and its miss fell in the same frame.
        Assert.Equal(events[0].Time, events[1].Time);
        Assert.Empty(Rifle.Flights);
    }

    [Fact]
    public void AMarksmanShotLandsAfterItsTimeOfFlightAndBelowTheAimBeyondTheZero()
    {
        Start(marksman: true);
        var aim = WallAt(300f);
        var profile = Rifle.Ballistic;
        // The same profile and zero as the rifle's, so this is the flight the game should
        // reproduce. Past the 100 m zero the Rise is negative.
        var expected = Ballistics.Fly(profile, 300f, Ballistics.ZeroElevation(profile, Rifle.ZeroDistance));
        Fire();
        // The bullet is still in the air: the shot is noted and the miss is not.
        Assert.Equal(new[] { "shot" }, events.Select(e => e.Name));
        Host.StepUntil(() => events.Count == 2, 3f);

        Assert.Equal("miss", events[1].Name);
        Assert.InRange(events[1].Time - events[0].Time, expected.Seconds - 0.05f, expected.Seconds + 0.05f);
        var landed = Rifle.LastLanded!.Path[^1].Position;
        // As Rise is negative, the factor 1.1 gives the lower bound: a Rise of -1 m allows -1.12
        // to -0.88 m.
        Assert.InRange(landed.Y - aim.Y, expected.Rise * 1.1f - 0.02f, expected.Rise * 0.9f + 0.02f);
        Assert.InRange(landed.X - aim.X, -0.02f, 0.02f);
    }

    [Fact]
    public void DialledToTheTargetsDistanceTheShotLandsOnTheCentreInCalmAir()
    {
        Start(marksman: true);
        // Four steps of 50 m from the starting 100 m.
        Rifle.DialZero(4);
        Assert.Equal(300f, Rifle.ZeroDistance);
        var aim = WallAt(300f);
        Fire();
        Host.StepUntil(() => events.Count == 2, 3f);

        Assert.InRange(Vector3.Distance(Rifle.LastLanded!.Path[^1].Position, aim), 0f, 0.04f);
    }

    [Fact]
    public void TheWindCarriesTheBulletDownwind()
    {
        Start(marksman: true);
        // Equal lower and upper speeds hold the strength at 6 m/s, though the heading may still
        // swing.
        Level.levelData!.wind = new WindRange(6f, 6f, 270f);
        var aim = WallAt(300f);
        Fire();
        Host.StepUntil(() => events.Count == 2, 3f);

        // from 270 the air moves toward +x, the shot's right
        float drift = Rifle.LastLanded!.Path[^1].Position.X - aim.X;
        float across = Wind.Across(MarksmanMode.WindNow(), Camera.Main!.Transform.Forward);
        // The elevation is left at 0 because only the sideways drift is read. The wind is sampled
        // after landing, not over the flight, hence the 15 percent margin.
        var expected = Ballistics.Fly(Rifle.Ballistic, 300f, 0f, across);
        Assert.InRange(drift, expected.Drift * 0.85f, expected.Drift * 1.15f);
        // Without this, a drift and a prediction both near zero would pass.
        Assert.True(drift > 0.1f);
    }

    [Theory]
    [InlineData(1, 150f)]
    [InlineData(-1, 100f)]
    [InlineData(4, 300f)]
    [InlineData(20, 350f)]
    public void TheZeroDialsIn50MetreStepsFrom100MetresToTheRiflesRange(int steps, float zero)
    {
        Start(marksman: true);
        Assert.Equal(100f, Rifle.ZeroDistance);
        // Dialling stops at the ends: -1 stays at 100 m, and 20 steps, which would make 1100 m,
        // stop at 350 m.
        Rifle.DialZero(steps);
        Assert.Equal(zero, Rifle.ZeroDistance);
    }

    [Fact]
    public void AMarksmanShotIntoTheLakeMissesOnTheSurfaceAndAgainOnTheGroundBelowWhenItGetsThere()
    {
        Start(marksman: true);
        var shore = new Vector2(WoodlandSites.PlayerPosition.X, WoodlandSites.PlayerPosition.Z);
        var centre = new Vector2(WoodlandSites.LakeCentre.X, WoodlandSites.LakeCentre.Z);
        // A fifth of the way from the lake's centre to the player. These vectors are flat, so
        // their Y holds the world's Z.
        var p = Vector2.Lerp(centre, shore, 0.2f);
        var water = new Vector3(p.X, WoodlandTerrain.WaterLevel, p.Y);
        // aimed over by the fall, so the bullet comes down on the spot
        var eye = Camera.Main!.Transform.Position;
        float d = Vector3.Distance(eye, water);
        // Rise is negative for a falling bullet, so subtracting it lifts the aim by the drop at
        // that distance.
        AimAt(water + Vector3.UnitY * -Ballistics.Fly(Rifle.Ballistic, d, Ballistics.ZeroElevation(Rifle.Ballistic, Rifle.ZeroDistance)).Rise);
        Fire();
        Assert.Equal(new[] { "shot" }, events.Select(e => e.Name));
        // Three events: the shot, the miss on the surface and the miss on the ground.
        Host.StepUntil(() => events.Count == 3, 3f);

        Assert.Equal(new[] { "shot", "miss", "miss" }, events.Select(e => e.Name));
        // both at the moment the bullet reached the water, after its flight
        Assert.Equal(events[1].Time, events[2].Time);
        Assert.True(events[1].Time > events[0].Time);
    }
}
