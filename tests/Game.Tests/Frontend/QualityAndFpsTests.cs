/*
 * Covers what quality settings and machine memory do to rendering, and how the FPS readout
 * settles. Settings are written to the host's context before the frame that should apply them, and
 * the tests then read the terrain, render settings or particle counts that result.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Frontend;

public class QualityAndFpsTests : GameTest
{
    /// <summary>
    /// The limit is inclusive: 3072 MB still gets the thinned terrain and 3073 MB keeps the full
    /// one.
    /// </summary>
    [Theory]
    [InlineData(3072, true)]
    [InlineData(2048, true)]
    [InlineData(3073, false)]
    public void LowMemoryMachinesGetTheThinnedTerrain(int memoryMB, bool thinned)
    {
        Host.Context.App.SystemMemoryMB = memoryMB;
        var terrain = Build(() =>
        {
            var t = new SceneObject("Terrain").AddComponent<TerrainDetail>();
            new SceneObject("Quality").AddComponent<QualityManager>().Env_Terrain = t.SceneObject;
            return t;
        });
        Host.Step();
        Assert.Equal(thinned ? 12f : 80f, terrain.detailObjectDistance);
        Assert.Equal(thinned ? 0.15f : 1f, terrain.detailObjectDensity);
        Assert.Equal(thinned ? 100f : 2000f, terrain.treeDistance);
        Assert.Equal(thinned ? 1000f : 50f, terrain.treeBillboardDistance);
    }

    [Fact]
    public void QualitySetsTheDrawDistanceAndParticleShareAndAChangeAppliesAtOnce()
    {
        var render = Host.Context.RenderSettings;
        // Set before the manager is built, so 1000 is the full distance that Low scales to 450.
        // Returning to High must give 1000 again, which fails if the factor is applied to the
        // already reduced value.
        render.ViewDistance = 1000f;
        QualitySettings.Level = QualityLevel.Low;
        Build(() => new SceneObject("Quality").AddComponent<QualityManager>());
        Host.Step();
        Assert.Equal(450f, render.ViewDistance, 3);
        Assert.Equal(0.3f, render.ParticleScale, 3);

        QualitySettings.Level = QualityLevel.High;
        Host.Step();
        Assert.Equal(1000f, render.ViewDistance, 3);
        Assert.Equal(1f, render.ParticleScale, 3);
    }

    [Fact]
    public void ALowQualityEmitterGivesOffFewerParticlesButABurstKeepsOne()
    {
        var (stream, burst) = Build(() =>
        {
            var a = new SceneObject("Stream").AddComponent<ParticleSystem>();
            a.EmissionRate = 100f;
            a.Looping = true;
            var b = new SceneObject("Burst").AddComponent<ParticleSystem>();
            b.Looping = false;
            b.EmissionRate = 0f;
            // At a share of 0.3 a burst of 2 comes to 0.6 of a particle, yet one must still
            // appear.
            b.Bursts.Add(new ParticleBurst(0f, 2));
            return (a, b);
        });
        Host.Context.RenderSettings.ParticleScale = 0.3f;
        stream.Play();
        burst.Play();
        Host.StepSeconds(0.5f);
        Assert.InRange(stream.ParticleCount, 10, 20); // 15 of the 50 a full emitter gives
        Assert.Equal(1, burst.ParticleCount);
    }

    [Fact]
    public void SteadyFrameTimeOf16Point7MsReads60Fps()
    {
        Host.FrameSeconds = 0.0167f;
        var fps = Build(() => new SceneObject("FPS").AddComponent<FPSDisplay>());
        // About 6.7 s of equal frames lets the reading settle before it is compared to four
        // decimals; 1 / 0.0167 is 59.9, shown as 60.
        Host.Step(400);
        Assert.Equal(0.0167f, fps.deltaTime, 4);
        Assert.Equal("16.7 ms (60 fps)", FPSDisplay.Format(fps.deltaTime));
    }
}
