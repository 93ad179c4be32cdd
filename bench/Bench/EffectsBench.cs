/*
 * Runs two independent measurements, each with its own headless host. ParticleFrames times whole
 * host frames with several emitters and again with an empty scene, so the difference is the cost
 * of the particles. MixVoices skips the frame loop and calls the mixer directly, timing how long
 * about one second of sound takes to produce.
 */
using System.Diagnostics;
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Bench;

/// <summary>Headless cost of the CPU particle step and of the audio mixer.</summary>
internal static class EffectsBench
{
    public static int Run()
    {
        ParticleFrames();
        MixVoices();
        return 0;
    }

    private static void ParticleFrames()
    {
        // Emitting 1000 a second with lifetimes of at least 1 s asks for 1000 or more particles,
        // twice the limit of 500, so the systems are meant to run full. The loop index also mixes
        // world and local space and three shapes among them.
        const int systems = 5, perSystem = 500, warmup = 1000, frames = 3000;
        using var host = new HeadlessHost();
        var all = new List<ParticleSystem>();
        for (int i = 0; i < systems; i++)
        {
            var o = new SceneObject($"fx{i}");
            o.Transform.Position = new Vector3(i * 5, 0, 0);
            all.Add(o.AddComponent(new ParticleSystem
            {
                MaxParticles = perSystem,
                EmissionRate = 1000f,
                StartLifetime = new FloatRange(1f, 2f),
                StartSpeed = new FloatRange(1f, 3f),
                StartSize = new FloatRange(0.1f, 0.3f),
                StartColor = new ColorRange(Color.White, Color.Gray),
                GravityModifier = 0.3f,
                SizeOverLifetime = new LifetimeCurve(1f, 0.2f),
                ColorOverLifetime = new LifetimeGradient(Color.White, Color.Clear),
                SimulationSpace = i % 2 == 0 ? ParticleSpace.World : ParticleSpace.Local,
                Shape = (ParticleShape)(i % 3),
            }));
        }
        host.Step(warmup);
        // Read once, after the warm-up has filled the systems, so the printed count shows the load
        // at the start of the timed frames.
        int live = all.Sum(p => p.ParticleCount);

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++) host.Step();
        sw.Stop();
        // The variable held the starting counter and now becomes the difference. It is later
        // divided as an integer, so a total under 3000 bytes prints as 0 per frame.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // the same frames with no effects, to show what the particles themselves cost
        using var empty = new HeadlessHost();
        // Warmed for as many frames as the particle host, to keep the two means comparable.
        empty.Step(warmup);
        var baseline = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++) empty.Step();
        baseline.Stop();
        Console.WriteLine($"particles: {systems} systems x {perSystem} ({live} live): {sw.Elapsed.TotalMilliseconds / frames:0.000} ms mean per headless frame " +
                          $"(empty frame {baseline.Elapsed.TotalMilliseconds / frames:0.000} ms), {allocated / frames} bytes allocated per frame");
    }

    private static void MixVoices()
    {
        const int voices = 32, rate = 44100, block = 1024, warmups = 40, runs = 20;
        using var host = new HeadlessHost();
        var listener = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        listener.AddComponent<Camera>();
        // The fixed seed gives the same noise clip on each run.
        var rng = new Rng(3);
        var clip = SoundSynth.Noise(1.3f, rng).LowPass(3000).ToClip("noise");
        // Even voices are flat and odd ones fully spatial. The farthest stands 39 units from the
        // origin, well inside MaxDistance, and pitches run from 0.80 to 1.11, so the voices read
        // the shared clip at different rates.
        for (int i = 0; i < voices; i++)
        {
            var o = new SceneObject($"voice{i}");
            o.Transform.Position = new Vector3(i - 16, 0, 5 + i);
            var s = o.AddComponent(new AudioSource { Clip = clip, Loop = true, SpatialBlend = i % 2, MaxDistance = 100f, Pitch = 0.8f + i * 0.01f });
            s.Play();
        }
        var audio = host.Context.Audio;
        // Two floats per frame, for interleaved stereo.
        var buffer = new float[block * 2];
        double best = double.MaxValue, total = 0;
        for (int r = 0; r < warmups + runs; r++)
        {
            var sw = Stopwatch.StartNew();
            // Whole blocks only: 44 calls make 45056 frames, slightly more than the 44100 of one
            // second.
            for (int done = 0; done < rate; done += block) audio.Mix(buffer, rate);
            sw.Stop();
            if (r < warmups) continue; // until the JIT has settled on optimised code
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds);
            total += sw.Elapsed.TotalMilliseconds;
        }
        Console.WriteLine($"audio: {voices} voices, 1 s at {rate} Hz in {block}-frame buffers: {total / runs:0.00} ms mean, {best:0.00} ms best");
    }
}
