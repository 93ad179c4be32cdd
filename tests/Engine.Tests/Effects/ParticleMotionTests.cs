/*
 * Checks where particles go and how they look as they age: gravity, birth shapes, simulation
 * space, size and colour ramps, a frozen time scale, and stepping without allocation. Tests
 * describe a system, pass it through Emitter, which places it in the scene, then emit a known
 * number and inspect Particles after stepping a HeadlessHost. Positions are compared in world
 * coordinates in both simulation spaces.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Effects;

public class ParticleMotionTests
{
    private static ParticleSystem Emitter(ParticleSystem settings, Vector3 position = default, Quaternion? rotation = null)
    {
        var o = new SceneObject("fx");
        o.Transform.Position = position;
        o.Transform.Rotation = rotation ?? Quaternion.Identity;
        // Overwrites the rate and lifetime of the settings passed in, so a test that needs other
        // values must set them after this call, not in its initializer.
        settings.EmissionRate = 0f;
        settings.StartLifetime = 100f;
        return o.AddComponent(settings);
    }

    [Fact]
    public void TimeScaleZeroFreezesParticlesAndEmission()
    {
        using var host = new HeadlessHost();
        var ps = Emitter(new ParticleSystem { StartSpeed = 2f, GravityModifier = 1f });
        ps.EmissionRate = 10f;
        host.StepSeconds(0.5f);
        // ToArray takes a copy, which later frames cannot change.
        var before = ps.Particles.ToArray();

        host.Context.Time.TimeScale = 0f;
        host.StepSeconds(1f);

        Assert.Equal(before, ps.Particles.ToArray());
    }

    [Theory]
    [InlineData(1f, -1)]
    [InlineData(0f, 0)]
    [InlineData(-0.5f, 1)]
    public void GravityPullsAlongTheSimulatorGravityScaledByTheModifier(float modifier, int expectedSign)
    {
        using var host = new HeadlessHost();
        var ps = Emitter(new ParticleSystem { StartSpeed = 0f, GravityModifier = modifier, ShapeRadius = 0f }, new Vector3(0, 10, 0));
        ps.Emit(1);
        host.StepSeconds(1f);

        var p = ps.Particles[0].Position;
        // Rounding to three decimals lets a tiny residue count as zero, which the row with
        // modifier 0 needs.
        Assert.Equal(expectedSign, Math.Sign(MathF.Round(p.Y - 10f, 3)));
        float fall = 4.905f * Math.Abs(modifier); // g t^2 / 2, give or take the integration step
        // The added 1e-4 leaves some room when the modifier is 0 and the expected fall is 0.
        Assert.InRange(Math.Abs(p.Y - 10f), fall * 0.97f, fall * 1.03f + 1e-4f);
        Assert.Equal(0f, p.X, 5);
        Assert.Equal(0f, p.Z, 5);
    }

    [Theory]
    [InlineData(ParticleSpace.World)]
    [InlineData(ParticleSpace.Local)]
    public void ConeDirectionsStayInsideTheAngleAroundTheEmitterForward(ParticleSpace space)
    {
        using var host = new HeadlessHost();
        var yaw90 = MathX.Euler(0, 90, 0); // forward is +x
        var ps = Emitter(new ParticleSystem { Shape = ParticleShape.Cone, ShapeAngle = 20f, ShapeRadius = 0f, StartSpeed = 1f, SimulationSpace = space, MaxParticles = 500 },
            new Vector3(5, 0, 0), yaw90);
        ps.Emit(400);
        host.Step();

        float widest = 0f;
        foreach (var p in ps.Particles)
        {
            // With a shape radius of 0, particles start at the emitter itself, so their offset
            // after one frame is their direction of travel.
            var dir = Vector3.Normalize(p.Position - new Vector3(5, 0, 0));
            // The X of a unit vector is the cosine of its angle to +x. Rounding can push it just
            // over 1, where Acos would return NaN, hence the clamp.
            float angle = MathF.Acos(Math.Clamp(dir.X, -1f, 1f)) * MathX.Rad2Deg;
            Assert.True(angle <= 20.01f, $"a particle left the cone at {angle} degrees");
            widest = Math.Max(widest, angle);
        }
        // Without this, a cone that fired every particle straight ahead would pass the limit
        // above.
        Assert.True(widest > 15f, "the cone should spread to near its angle");
    }

    [Fact]
    public void SphereAndBoxShapesBirthInsideTheirVolume()
    {
        using var host = new HeadlessHost();
        var sphere = Emitter(new ParticleSystem { Shape = ParticleShape.Sphere, ShapeRadius = 2f, StartSpeed = 0f });
        var box = Emitter(new ParticleSystem { Shape = ParticleShape.Box, ShapeBoxSize = new Vector3(2, 4, 6), StartSpeed = 0f }, new Vector3(10, 0, 0));
        sphere.Emit(300);
        box.Emit(300);

        Assert.All(sphere.Particles.ToArray(), p => Assert.True(p.Position.Length() <= 2.0001f));
        Assert.All(box.Particles.ToArray(), p =>
        {
            var d = Vector3.Abs(p.Position - new Vector3(10, 0, 0));
            // ShapeBoxSize holds full edge lengths, so a box of (2, 4, 6) reaches 1, 2 and 3 from
            // its centre.
            Assert.True(d.X <= 1.0001f && d.Y <= 2.0001f && d.Z <= 3.0001f, $"{d} is outside the box");
        });
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 3f)]
    [InlineData(ParticleSpace.World, 0f)]
    public void LocalParticlesFollowTheEmitterAndWorldParticlesStayPut(ParticleSpace space, float expectedX)
    {
        using var host = new HeadlessHost();
        var ps = Emitter(new ParticleSystem { SimulationSpace = space, StartSpeed = 0f, ShapeRadius = 0f });
        ps.Emit(1);
        host.Step();
        // The emitter moves only after the particle has been simulated once. A local particle is
        // carried along to x = 3, while a world particle stays at 0.
        ps.Transform.Position = new Vector3(3, 0, 0);
        host.Step();
        Assert.Equal(expectedX, ps.Particles[0].Position.X, 5);
    }

    [Fact]
    public void SizeAndColourFollowTheirLifetimeRamps()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var ps = Emitter(new ParticleSystem
        {
            StartSize = 2f,
            StartColor = new Color(1f, 0.5f, 0f),
            SizeOverLifetime = new LifetimeCurve(1f, 0f),
            ColorOverLifetime = new LifetimeGradient(Color.White, Color.White.WithAlpha(0f)),
            StartSpeed = 0f,
        });
        ps.StartLifetime = 1f;
        ps.Emit(1);
        // Ten frames of 0.05 s are half of the 1 s lifetime. Size is 2 × 0.5 = 1 and alpha 1 ×
        // 0.5; green stays 0.5 because the gradient is white throughout.
        host.Step(10);

        var p = ps.Particles[0];
        Assert.Equal(1f, p.Size, 4);
        Assert.Equal(0.5f, p.Color.A, 4);
        Assert.Equal(0.5f, p.Color.G, 4);
    }

    [Fact]
    public void SteppingParticlesDoesNotAllocate()
    {
        using var host = new HeadlessHost();
        var ps = Emitter(new ParticleSystem { StartSpeed = 1f, MaxParticles = 500 });
        ps.EmissionRate = 400f;
        ps.StartLifetime = 1f;
        // Two seconds bring births and deaths into balance at about 400 live particles, under the
        // cap of 500, so the measurement starts after the warm-up.
        host.StepSeconds(2f);
        var sim = host.Context.Particles;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calling the simulator directly keeps allocations made by the rest of a host frame out of
        // the count, and the counter covers only the current thread.
        for (int i = 0; i < 100; i++) sim.AfterLateUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
