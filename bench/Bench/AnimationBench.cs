/*
 * Builds four scenes in turn (empty, animated herd, tweens, both), steps each through a warm-up,
 * then times a fixed number of frames. Measure owns one run: it creates the host first, because
 * BuildHerd and StartTweens make scene objects without naming a host, and disposes it before the
 * next run begins. Run keeps the empty-scene result and passes it to Report as the baseline for
 * the other three.
 */
using System.Diagnostics;
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Bench;

/// <summary>Frame cost of 50 animals x 20 animated parts plus 50 running tweens, headless.</summary>
internal static class AnimationBench
{
    private const int Animals = 50;
    private const int Tweens = 50;
    /// <summary>
    /// Only a lower bound: the warm-up loop goes on until both this count and WarmupTime have been
    /// reached.
    /// </summary>
    private const int WarmupFrames = 300;
    // tiered JIT recompiles hot methods in the background after a delay; measure after it has settled
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1.5);
    private const int MeasuredFrames = 3000;

    /// <summary>
    /// A parent must come before its children, since BuildHerd looks each parent up while creating
    /// the next part. Entry 0 is the root part that Gait moves rather than rotates, and an entry's
    /// index decides which way it swings.
    /// </summary>
    private static readonly string[] Parts =
    {
        "body", "body/neck", "body/neck/head", "body/neck/head/jaw", "body/neck/head/earL", "body/neck/head/earR",
        "body/tail1", "body/tail1/tail2", "body/tail1/tail2/tail3",
        "body/legFL", "body/legFL/shin", "body/legFR", "body/legFR/shin",
        "body/legBL", "body/legBL/shin", "body/legBR", "body/legBR/shin",
        "body/legFL/shin/hoof", "body/legFR/shin/hoof", "body/spine",
    };

    public static int Run()
    {
        Console.WriteLine($"animation: {Animals} animals x {Parts.Length} animated parts, {Tweens} tweens, {MeasuredFrames} frames at 60 Hz");
        var empty = Measure(animals: false, tweens: false);
        var anim = Measure(animals: true, tweens: false);
        var tween = Measure(animals: false, tweens: true);
        var both = Measure(animals: true, tweens: true);
        Report("empty frame", empty, null);
        Report("animation only", anim, empty);
        Report("tweens only", tween, empty);
        Report("animation + tweens", both, empty);
        return 0;
    }

    /// <summary>
    /// A null baseline leaves out the comparison. Only the mean is given relative to the empty
    /// frame; the p99 and the allocation stay absolute.
    /// </summary>
    private static void Report(string what, (double meanMs, double p99Ms, double bytesPerFrame) r, (double meanMs, double p99Ms, double bytesPerFrame)? baseline)
    {
        string extra = baseline is { } b ? $" (+{(r.meanMs - b.meanMs) * 1000:F1} us over an empty frame)" : "";
        Console.WriteLine($"  {what,-20} mean {r.meanMs * 1000:F1} us/frame, p99 {r.p99Ms * 1000:F1} us, allocated {r.bytesPerFrame:F0} B/frame{extra}");
    }

    private static (double meanMs, double p99Ms, double bytesPerFrame) Measure(bool animals, bool tweens)
    {
        using var host = new HeadlessHost(1f / 60f);
        var players = new List<ClipPlayer>();
        if (animals) players = BuildHerd();
        if (tweens) StartTweens();
        var warm = Stopwatch.StartNew();
        for (int f = 0; f < WarmupFrames || warm.Elapsed < WarmupTime; f++) host.Step();

        var times = new double[MeasuredFrames];
        // Counts this thread's allocations only. The array of times is created before the reading
        // so that its 24 KB stays out of the per-frame figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int f = 0; f < MeasuredFrames; f++)
        {
            // NPCs change gait now and then; the cross-fades cost blending work
            if (animals && f % 120 == 0)
            {
                // Every fourth animal switches gait, starting one further along each time: frame 0
                // takes 0, 4, 8..., frame 120 takes 1, 5, 9..., and frame 480 is back at 0. Each
                // animal therefore changes every 480 frames, or 8 simulated seconds.
                for (int i = f / 120 % 4; i < players.Count; i += 4) players[i].CrossFade(players[i].IsPlaying("Run") ? "Walk" : "Run", 0.3f);
            }
            // Restarted after the CrossFade calls, so a frame's time holds the blending done
            // inside Step but not the cost of asking for it.
            sw.Restart();
            host.Step();
            times[f] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // With 3000 sorted times the p99 is index 2970, which leaves 29 slower frames above it.
        return (times.Average(), times[(int)(MeasuredFrames * 0.99)], allocated / (double)MeasuredFrames);
    }

    /// <summary>
    /// The three clips are built once and handed to all the players, so the herd adds players and
    /// transforms but no further clip data.
    /// </summary>
    private static List<ClipPlayer> BuildHerd()
    {
        var walk = Gait("Walk", 1f, 25f);
        var run = Gait("Run", 0.6f, 45f);
        var idle = new ClipBuilder("Idle", 2f).Loop().Smooth()
            .Rotation("body/neck", (0f, new Vector3(-5, 0, 0)), (1f, new Vector3(5, 0, 0)), (2f, new Vector3(-5, 0, 0)))
            .Event(1f, "Breathe")
            .Build();
        var players = new List<ClipPlayer>();
        for (int a = 0; a < Animals; a++)
        {
            var root = new SceneObject($"Deer{a}");
            root.Transform.Position = new Vector3(a * 3f, 0, 0);
            foreach (var path in Parts)
            {
                int slash = path.LastIndexOf('/');
                // For "body/neck/head" the parent path is "body/neck" and the new object is named
                // "head"; a path without a slash hangs directly on the root. The names must match
                // the track paths used in Gait.
                var parent = slash < 0 ? root.Transform : root.Transform.Find(path[..slash])!;
                new SceneObject(path[(slash + 1)..], parent).Transform.LocalPosition = new Vector3(0, 0.2f, 0.1f);
            }
            var p = root.AddComponent<ClipPlayer>();
            p.AddClip(walk);
            p.AddClip(run);
            p.AddClip(idle).Layer = 1;
            // Spreads the walk phases over the cycle, for example 0.5 for animal 25. Without the
            // cast the integer division would give 0 for every animal.
            p[walk.Name]!.NormalizedTime = a / (float)Animals;
            p.Play(a % 2 == 0 ? "Walk" : "Run");
            players.Add(p);
        }
        return players;
    }

    /// <summary>
    /// Each track ends on the value it began with, so the loop closes without a jump. The body
    /// rises twice per cycle, at a quarter and three quarters of the length: 0.25 s and 0.75 s for
    /// the 1 s walk.
    /// </summary>
    private static AnimationClip Gait(string name, float length, float swing)
    {
        var b = new ClipBuilder(name, length).Loop().Smooth();
        float h = length / 2f, q = length / 4f;
        b.Position("body", (0f, new Vector3(0, 1f, 0)), (q, new Vector3(0, 1.05f, 0)), (h, new Vector3(0, 1f, 0)), (h + q, new Vector3(0, 1.05f, 0)), (length, new Vector3(0, 1f, 0)));
        for (int i = 1; i < Parts.Length; i++)
        {
            // Neighbouring entries swing in opposite directions: in the walk, entry 1 starts at
            // -25 and entry 2 at +25.
            float sign = i % 2 == 0 ? 1f : -1f;
            b.Rotation(Parts[i], (0f, new Vector3(swing * sign, 0, 0)), (h, new Vector3(-swing * sign, 0, 0)), (length, new Vector3(swing * sign, 0, 0)));
        }
        // The footsteps fall on the two high points of the body track, told apart by the arguments
        // 0 and 1.
        return b.Event(q, "Footstep", 0).Event(h + q, "Footstep", 1).Build();
    }

    /// <summary>
    /// Each tween loops without end (-1), so the number running stays the same through warm-up and
    /// measurement. The five kinds get ten tweens each.
    /// </summary>
    private static void StartTweens()
    {
        var canvas = Canvas.Create("HUD");
        for (int i = 0; i < Tweens; i++)
        {
            var o = SceneObject.WithTransform($"icon{i}", new RectTransform(), canvas.Transform);
            var rect = (RectTransform)o.Transform;
            var image = o.AddComponent<UIImage>();
            switch (i % 5)
            {
                case 0: Tween.AnchoredPosition(rect, new Vector2(200, 40), 1.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo); break;
                case 1: Tween.Alpha(image, 0.2f, 0.8f).SetLoops(-1, LoopKind.Yoyo).SetRealTime(); break;
                case 2: Tween.Scale(rect, 1.1f, 1f).SetEase(Ease.OutBack).SetLoops(-1, LoopKind.Yoyo); break;
                case 3:
                    // Declared inside the loop body, so each counter tween captures a variable of
                    // its own instead of sharing one.
                    int shown = 0;
                    Tween.Int(0, 5000, 2f, v => shown = v).SetLoops(-1, LoopKind.Restart).OnUpdate(() => _ = shown);
                    break;
                default:
                    Tween.Sequence()
                        .Append(Tween.LocalPosition(rect, new Vector3(0, 30, 0), 0.5f))
                        .Join(Tween.Alpha(image, 0.5f, 0.5f))
                        .Append(Tween.LocalPosition(rect, Vector3.Zero, 0.5f))
                        .SetLoops(-1, LoopKind.Restart);
                    break;
            }
        }
    }
}
