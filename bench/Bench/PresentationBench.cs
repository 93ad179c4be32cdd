/*
 * Times simulated frames under separate loads and then all of them together, and prints mean, p95,
 * maximum and allocation for each. Run calls Measure once per load; Measure creates a new host,
 * lets the builders fill the scene, warms up, then times Frame over and over. The builders are not
 * handed the host, so it has to exist before they run. Nothing is subtracted for the empty frame;
 * its row is there to compare the others against.
 */
using System.Diagnostics;
using System.Numerics;
using Scopeline.Content.Showcase;
using Scopeline.Engine;

namespace Scopeline.Bench;

/// <summary>
/// Headless frame cost of what the player sees, without drawing: 1,000 transforms moved by clips, 50 tweens, five
/// particle systems of 500 and a HUD of about sixty elements, plus the UI draw list the renderer walks each frame.
/// </summary>
internal static class PresentationBench
{
    private const int Rigs = 100;
    private const int PartsPerRig = 10;
    private const int Tweens = 50;
    private const int ParticleSystems = 5;
    private const int ParticlesEach = 500;
    private const int WarmupFrames = 600;
    /// <summary>
    /// Warm-up ends only when both this time and WarmupFrames have been reached, so a fast machine
    /// runs more than 600 frames.
    /// </summary>
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1.5);
    private const int MeasuredFrames = 3000;
    private const double GoalMs = 1.0;

    /// <summary>
    /// One bit per load so that Measure can test them independently; All is 1 + 2 + 4 + 8 and must
    /// grow with any new flag.
    /// </summary>
    [Flags]
    private enum Load { None = 0, Clips = 1, Tweens = 2, Particles = 4, Hud = 8, All = 15 }

    /// <summary>
    /// Returns 0 even when the goal is missed; the verdict is only printed, and it compares the
    /// mean, not the p95.
    /// </summary>
    public static int Run()
    {
        Console.WriteLine($"presentation: {Rigs * PartsPerRig} clip-animated transforms, {Tweens} tweens, {ParticleSystems} x {ParticlesEach} particles, HUD canvas; {MeasuredFrames} frames at 60 Hz");
        var empty = Measure(Load.None);
        Report("empty frame", empty);
        Report("clips", Measure(Load.Clips));
        Report("tweens", Measure(Load.Tweens));
        Report("particles", Measure(Load.Particles));
        Report("HUD + draw list", Measure(Load.Hud));
        var all = Measure(Load.All);
        Report("all together", all);
        Console.WriteLine($"  goal: under {GoalMs:0.0} ms per frame together: {(all.MeanMs < GoalMs ? "met" : "NOT met")} (mean {all.MeanMs:0.000} ms, p95 {all.P95Ms:0.000} ms)");
        return 0;
    }

    private static void Report(string what, Result r) =>
        Console.WriteLine($"  {what,-16} mean {r.MeanMs * 1000:F1} us/frame, p95 {r.P95Ms * 1000:F1} us, max {r.MaxMs * 1000:F0} us, allocated {r.BytesPerFrame:F0} B/frame ({r.Detail})");

    private static Result Measure(Load load)
    {
        using var host = new HeadlessHost(1f / 60f);
        host.Context.ScreenWidth = 1280;
        host.Context.ScreenHeight = 720;
        if (load.HasFlag(Load.Clips)) BuildRigs();
        if (load.HasFlag(Load.Tweens)) StartTweens();
        var systems = load.HasFlag(Load.Particles) ? BuildParticles() : new List<ParticleSystem>();
        if (load.HasFlag(Load.Hud)) BenchHud.Build();
        var drawList = new List<UIGraphic>(128);
        var warm = Stopwatch.StartNew();
        for (int f = 0; f < WarmupFrames || warm.Elapsed < WarmupTime; f++) Frame(host, drawList);

        // Allocated before the byte counter is read, so the array does not count towards the bytes
        // per frame.
        var times = new double[MeasuredFrames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int f = 0; f < MeasuredFrames; f++)
        {
            sw.Restart();
            Frame(host, drawList);
            times[f] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Sorting turns positions into percentiles: with 3000 frames, index 2850 is the p95 and
        // the last element the maximum.
        Array.Sort(times);
        // These counts are taken after the last frame and show that the intended load was really
        // present.
        string detail = $"{host.World.Tracked<ClipPlayer>().Count} players, {host.Context.Tweens.ActiveCount} tweens, {systems.Sum(s => s.ParticleCount)} particles, {drawList.Count} graphics";
        return new Result(times.Average(), times[(int)(MeasuredFrames * 0.95)], times[^1], allocated / (double)MeasuredFrames, detail);
    }

    private static void Frame(HeadlessHost host, List<UIGraphic> drawList)
    {
        host.Step();
        // Clearing keeps the list's capacity, so any growth past 128 entries happens in the
        // warm-up and not in the measured allocation.
        drawList.Clear();
        host.Context.UI.CollectDrawList(drawList);
    }

    /// <summary>Rigs of ten parts in a chain, each part swinging on one looping clip per rig.</summary>
    private static void BuildRigs()
    {
        var clip = new ClipBuilder("Sway", 2f).Loop().Smooth();
        string path = "";
        for (int p = 0; p < PartsPerRig; p++)
        {
            // Builds p0, p0/p1, p0/p1/p2 and so on, which must match the names and nesting of the
            // objects made below.
            path = p == 0 ? "p0" : $"{path}/p{p}";
            float swing = 10f + p * 2f;
            // The first and last keys are equal, so the loop closes without a jump.
            clip.Rotation(path, (0f, new Vector3(0, 0, -swing)), (1f, new Vector3(0, 0, swing)), (2f, new Vector3(0, 0, -swing)));
            if (p % 3 == 0) clip.Position(path, (0f, new Vector3(0, 1, 0)), (1f, new Vector3(0, 1.2f, 0)), (2f, new Vector3(0, 1, 0)));
        }
        var sway = clip.Build();
        for (int r = 0; r < Rigs; r++)
        {
            var root = new SceneObject($"rig{r}");
            // Lays the rigs out ten to a row, 3 units apart: rig 23 stands at x 9, z 6.
            root.Transform.Position = new Vector3(r % 10 * 3f, 0f, r / 10 * 3f);
            var parent = root.Transform;
            // Each part becomes the parent of the next, giving a chain ten deep.
            for (int p = 0; p < PartsPerRig; p++) parent = new SceneObject($"p{p}", parent).Transform;
            var player = root.AddComponent<ClipPlayer>();
            player.AddClip(sway);
            player.Play("Sway");
            // Staggers the rigs within the 2 second clip: rig 20 starts at 2.6 % 2 = 0.6 s.
            player["Sway"]!.Time = r * 0.13f % 2f;
        }
    }

    private static void StartTweens()
    {
        var canvas = Canvas.Create("tween canvas");
        for (int i = 0; i < Tweens; i++)
        {
            // Fifty tweens split into 17 moves, 17 scales and 16 fades.
            switch (i % 3)
            {
                case 0:
                    var o = new SceneObject($"tweened{i}");
                    Tween.Position(o.Transform, new Vector3(i, 5, 0), 1.5f).SetLoops(-1, LoopKind.Yoyo).SetEase(Ease.InOutSine);
                    break;
                case 1:
                    var s = new SceneObject($"scaled{i}");
                    Tween.Scale(s.Transform, 1.2f, 0.8f).SetLoops(-1, LoopKind.Yoyo);
                    break;
                default:
                    var img = UI.Panel($"faded{i}", canvas.Transform, Color.White);
                    Tween.Alpha(img, 0.2f, 1.1f).SetLoops(-1, LoopKind.Yoyo).SetEase(Ease.Linear);
                    break;
            }
        }
    }

    private static List<ParticleSystem> BuildParticles()
    {
        var all = new List<ParticleSystem>();
        for (int i = 0; i < ParticleSystems; i++)
        {
            var o = new SceneObject($"fx{i}");
            o.Transform.Position = new Vector3(i * 5, 0, 0);
            // At 400 a second the cap of 500 is reached in 1.25 s, before the shortest lifetime of
            // 1.5 s ends, so warm-up leaves each system full. Even indices simulate in world
            // space, odd ones in local space.
            all.Add(o.AddComponent(new ParticleSystem
            {
                MaxParticles = ParticlesEach,
                EmissionRate = 400f,
                StartLifetime = new FloatRange(1.5f, 2.5f),
                StartSpeed = new FloatRange(1f, 3f),
                StartSize = new FloatRange(0.1f, 0.3f),
                SizeOverLifetime = new LifetimeCurve(1f, 0.2f),
                ColorOverLifetime = new LifetimeGradient(Color.White, Color.Clear),
                GravityModifier = 0.2f,
                SimulationSpace = i % 2 == 0 ? ParticleSpace.World : ParticleSpace.Local,
            }));
        }
        return all;
    }

    private readonly record struct Result(double MeanMs, double P95Ms, double MaxMs, double BytesPerFrame, string Detail);
}
