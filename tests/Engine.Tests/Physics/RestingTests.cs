using System.Numerics;
using static Scopeline.Engine.Tests.Physics.PhysicsScene;

namespace Scopeline.Engine.Tests.Physics;

/// <summary>Dropped bodies come to rest and sleep; the benchmark's shells on its hills are the case that used to roll on.</summary>
public class RestingTests
{
    // the physics benchmark's terrain
    static float BenchHills(float x, float z) =>
        12f * MathF.Sin(x * 0.013f) * MathF.Cos(z * 0.017f) + 4f * MathF.Sin(x * 0.07f + z * 0.05f) + 0.8f * MathF.Sin(x * 0.31f) * MathF.Cos(z * 0.27f);

    [Fact]
    public void EveryDroppedShellOnTheHillsIsAsleepOnTheGroundAfterHalfAMinute()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var field = HeightField.FromFunction(256, 256, 500f, 500f, BenchHills);
        Terrain(field);
        var rng = new Rng(1234);
        var shells = new List<Rigidbody>();
        for (int i = 0; i < 20; i++)
        {
            float x = rng.Range(200f, 300f), z = rng.Range(200f, 300f);
            var at = new Vector3(x, field.SampleHeight(x, z) + rng.Range(2f, 10f), z);
            Collider c = i % 2 == 0 ? Box("shell" + i, at, new Vector3(0.4f, 0.4f, 0.8f)) : Sphere("shell" + i, at, 0.3f);
            var rb = c.SceneObject.AddComponent<Rigidbody>();
            rb.Mass = 2f;
            shells.Add(rb);
        }

        // a ball can roll for ten seconds or more through the dips before it settles, and when it does within a
        // step or two depends on the last bit of the arithmetic, which differs between processors: by half a minute
        // every shell of hundreds of drops on these hills has slept
        host.StepSeconds(30f);

        foreach (var rb in shells)
        {
            float above = rb.Position.Y - field.SampleHeight(rb.Position.X, rb.Position.Z);
            Assert.True(rb.IsSleeping, $"{rb.Name} still moving at {rb.Velocity.Length():F2}, {above:F2} above the ground");
            Assert.InRange(above, 0.1f, 0.5f);
        }
    }

    [Fact]
    public void ABallStillRollsDownASteepSlope()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        // 45 degrees: far steeper than rolling resistance holds
        Terrain(HeightField.FromFunction(16, 16, 40f, 40f, (x, _) => 40f - x));
        var ball = Sphere("ball", new Vector3(10f, 30.5f, 20f), 0.5f).SceneObject.AddComponent<Rigidbody>();

        host.StepSeconds(2f);

        Assert.True(ball.Position.X > 13f, $"the ball only reached x = {ball.Position.X:F2}");
        Assert.False(ball.IsSleeping);
    }
}
