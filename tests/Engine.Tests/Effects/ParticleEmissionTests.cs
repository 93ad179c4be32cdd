/*
 * Checks when particles are born and when they disappear: rate, bursts, the particle cap,
 * lifetimes, and the play, pause, stop and hide controls. Most tests get a system from Emitter,
 * advance a HeadlessHost by set amounts of time and compare ParticleCount with a hand-computed
 * number. Checkpoints are placed away from the moments when particles are due to appear or die
 * wherever a frame more or less could change the result.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Effects;

public class ParticleEmissionTests
{
    private static ParticleSystem Emitter(Action<ParticleSystem> setup, Vector3 position = default)
    {
        var o = new SceneObject("fx");
        o.Transform.Position = position;
        // The neutral defaults keep counts predictable: nothing is emitted unless the test asks
        // for it, and a 100 s lifetime outlasts the tests that keep it. The setup runs after the
        // component is attached, so it overrides these values on a live system.
        var ps = o.AddComponent(new ParticleSystem { StartLifetime = 100f, StartSpeed = 0f, EmissionRate = 0f });
        setup(ps);
        return ps;
    }

    /// <summary>
    /// At 7 per second a 60 Hz frame is owed only about 0.12 particles, so fractions have to carry
    /// over between frames for 3 s to give 21.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(30f, 0.5f, 15)]
    [InlineData(60f, 2f, 120)]
    [InlineData(7f, 3f, 21)]
    public void RateEmitsRateTimesElapsedTime(float rate, float seconds, int expected)
    {
        using var host = new HeadlessHost();
        var ps = Emitter(p => p.EmissionRate = rate);
        host.StepSeconds(seconds);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void BurstsFireAtTheirTimesInEveryCycle()
    {
        using var host = new HeadlessHost();
        var ps = Emitter(p =>
        {
            p.Duration = 1f;
            p.Bursts.Add(new ParticleBurst(0.25f, 3));
            p.Bursts.Add(new ParticleBurst(0.75f, 5));
        });

        // The readings fall at 0.2, 0.5, 1.0 and 1.5 s. The bursts give 0, then 3, then 3 + 5 = 8,
        // and the second cycle's first burst at 1.25 s makes 11.
        host.StepSeconds(0.2f);
        Assert.Equal(0, ps.ParticleCount);
        host.StepSeconds(0.3f);
        Assert.Equal(3, ps.ParticleCount);
        host.StepSeconds(0.5f);
        Assert.Equal(8, ps.ParticleCount);
        host.StepSeconds(0.5f);
        Assert.Equal(11, ps.ParticleCount);
    }

    [Fact]
    public void NonLoopingSystemBurstsOnceThenStopsWhenItsParticlesDie()
    {
        using var host = new HeadlessHost();
        var ps = Emitter(p =>
        {
            p.Looping = false;
            p.Duration = 1f;
            p.StartLifetime = 2f;
            p.Bursts.Add(new ParticleBurst(0f, 4));
        });

        // A burst at time 0 must fire in the very first frame.
        host.Step();
        Assert.Equal(4, ps.ParticleCount);
        host.StepSeconds(1.2f);
        Assert.Equal(4, ps.ParticleCount);
        // About 1.2 s in, the 1 s duration is over but the 2 s particles still live, so emission
        // has ended while the effect has not.
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsEffectAlive);

        // This passes the 2 s lifetime; only once the last particle is gone may IsPlaying and
        // IsEffectAlive turn false.
        host.StepSeconds(1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEffectAlive);
    }

    [Fact]
    public void MaxParticlesCapsRateBurstsAndEmit()
    {
        using var host = new HeadlessHost();
        var ps = Emitter(p =>
        {
            p.EmissionRate = 1000f;
            p.MaxParticles = 50;
            p.Bursts.Add(new ParticleBurst(0.5f, 100));
        });
        host.StepSeconds(1f);
        // Rate and burst together ask for about 1100 particles; whatever exceeds the cap is
        // dropped.
        Assert.Equal(50, ps.ParticleCount);
        ps.Emit(100);
        Assert.Equal(50, ps.ParticleCount);
        Assert.Equal(50, ps.Particles.Length);
    }

    [Fact]
    public void ParticlesAreRemovedAtTheEndOfTheirLifetime()
    {
        using var host = new HeadlessHost();
        var ps = Emitter(p => p.StartLifetime = new FloatRange(0.3f, 0.5f));
        ps.Emit(20);
        Assert.Equal(20, ps.ParticleCount);
        // Lifetimes are drawn from 0.3 to 0.5 s, so at 0.25 s none may have died and at 0.55 s
        // none may be left.
        host.StepSeconds(0.25f);
        Assert.Equal(20, ps.ParticleCount);
        host.StepSeconds(0.3f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void StopLetsParticlesDieUnlessToldToClearAndEmitWorksWhileStopped()
    {
        using var host = new HeadlessHost();
        var ps = Emitter(p => { p.EmissionRate = 20f; p.StartLifetime = 1f; });
        host.StepSeconds(0.5f);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.Equal(10, ps.ParticleCount);
        // The oldest particle is now about 0.8 s old, still short of its 1 s lifetime.
        host.StepSeconds(0.3f);
        Assert.Equal(10, ps.ParticleCount); // no new ones, old ones still alive
        host.StepSeconds(1f);
        Assert.Equal(0, ps.ParticleCount);

        // Emit adds particles directly and does not need the system to be playing.
        ps.Emit(5);
        host.Step();
        Assert.Equal(5, ps.ParticleCount);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void PauseFreezesAndPlayResumes()
    {
        using var host = new HeadlessHost();
        var ps = Emitter(p => p.EmissionRate = 10f);
        host.StepSeconds(0.5f);
        ps.Pause();
        Assert.False(ps.IsPlaying);
        host.StepSeconds(1f);
        // Half a second at 10 per second gave 5; the paused second must add nothing now, nor be
        // caught up after Play.
        Assert.Equal(5, ps.ParticleCount);
        ps.Play();
        host.StepSeconds(0.5f);
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void PlayOnAwakeStartsWithTheObjectAndHidingClears()
    {
        using var host = new HeadlessHost();
        var quiet = new SceneObject("quiet").AddComponent(new ParticleSystem { PlayOnAwake = false });
        Assert.False(quiet.IsPlaying);

        var blood = new Prefab("blood", () =>
        {
            var o = new SceneObject("blood");
            o.AddComponent(new ParticleSystem { EmissionRate = 30f, StartLifetime = 10f });
            return o;
        }).Spawn();
        var ps = blood.GetComponent<ParticleSystem>()!;
        Assert.True(ps.IsPlaying);
        host.StepSeconds(0.5f);
        Assert.Equal(15, ps.ParticleCount);

        // Hiding drops the live particles, and showing the object again starts playback from time
        // 0 instead of resuming.
        blood.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsVisible);
        blood.SetActive(true);
        Assert.True(ps.IsPlaying);
        Assert.Equal(0f, ps.Time);
    }

    [Fact]
    public void SameSeedEmitsTheSameParticles()
    {
        // Each run builds and disposes its own host, so the shared seed is the only link between
        // the two results. Random speeds and sphere positions make the comparison depend on the
        // generator.
        Vector3[] Run()
        {
            using var host = new HeadlessHost(seed: 42);
            var ps = Emitter(p =>
            {
                p.EmissionRate = 50f;
                p.StartSpeed = new FloatRange(1f, 4f);
                p.Shape = ParticleShape.Sphere;
            });
            host.StepSeconds(0.5f);
            return ps.Particles.ToArray().Select(x => x.Position).ToArray();
        }

        var a = Run();
        // 50 per second for 0.5 s; this also keeps the test from passing on two empty arrays.
        Assert.Equal(25, a.Length);
        Assert.Equal(a, Run());
    }
}
