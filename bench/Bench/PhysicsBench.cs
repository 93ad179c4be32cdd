/*
 * Builds a seeded terrain scene, then measures it in a fixed order: single queries, whole physics
 * steps, and finally navigation through NavigationBench. All stages share one host, so the bodies
 * added by Steps are still there when navigation is measured. One random generator is passed
 * through the stages, so adding, removing or reordering a draw changes everything placed after it.
 * Measure is the common timer for queries, and Circler keeps the kinematic bodies moving during
 * the steps.
 */
using System.Diagnostics;
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Bench;

/// <summary>
/// Physics, query and navigation figures on a level-sized scene: a 500 × 500 terrain of 256 × 256 cells with 300
/// colliders on it. Run with `dotnet run -c Release --project bench/Bench -- physics`.
/// </summary>
internal static class PhysicsBench
{
    private const float Size = 500f;
    private const int Cells = 256;

    public static int Run()
    {
        // One host frame equals the 0.02 s that Circler advances by, so each Step is meant to run
        // one physics step.
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var field = HeightField.FromFunction(Cells, Cells, Size, Size, Hills);
        var terrainObj = new SceneObject("Terrain") { Layer = 8 };
        terrainObj.AddComponent<HeightFieldCollider>().Field = field;
        var rng = new Rng(1234);
        var props = PlaceProps(rng, field);
        Console.WriteLine($"scene: terrain {Cells}x{Cells} cells over {Size}x{Size} units, {props} colliders");

        // The count must be a power of two, because Queries wraps its index with a bit mask.
        var rays = MakeRays(rng, field, 4096);
        Queries(rays);
        Steps(host, rng, field);
        NavigationBench.Run(host, field);
        return 0;
    }

    /// <summary>
    /// Sums three waves of falling size and rising frequency: broad hills, slopes and small bumps.
    /// The height stays within 16.8 units of zero (12 + 4 + 0.8).
    /// </summary>
    internal static float Hills(float x, float z) =>
        12f * MathF.Sin(x * 0.013f) * MathF.Cos(z * 0.017f) + 4f * MathF.Sin(x * 0.07f + z * 0.05f) + 0.8f * MathF.Sin(x * 0.31f) * MathF.Cos(z * 0.27f);

    /// <summary>
    /// Returns the number of colliders including the terrain's own, hence 301 for 300 props. The
    /// remainder by six gives 100 boxes, 100 capsules, 50 solid spheres and 50 trigger spheres.
    /// </summary>
    private static int PlaceProps(Rng rng, HeightField field)
    {
        int count = 0;
        for (int i = 0; i < 300; i++)
        {
            float x = rng.Range(5f, Size - 5f), z = rng.Range(5f, Size - 5f);
            float y = field.SampleHeight(x, z);
            var o = new SceneObject("prop" + i);
            switch (i % 6)
            {
                case 0:
                case 1:
                    o.Layer = 9;
                    // Half the box height of 3, so the base sits at ground level under its centre.
                    o.Transform.Position = new Vector3(x, y + 1.5f, z);
                    o.Transform.Rotation = MathX.Euler(0, rng.Range(0f, 360f), 0);
                    o.AddComponent<BoxCollider>().Size = new Vector3(rng.Range(1f, 8f), 3f, rng.Range(1f, 8f));
                    break;
                case 2:
                case 3:
                    o.Layer = 15;
                    o.Transform.Position = new Vector3(x, y + 1f, z);
                    var body = o.AddComponent<CapsuleCollider>();
                    body.Direction = CapsuleDirection.Z;
                    body.Radius = 0.5f;
                    body.Height = 2f;
                    break;
                case 4:
                    o.Layer = 0;
                    o.Transform.Position = new Vector3(x, y + 0.5f, z);
                    o.AddComponent<SphereCollider>().Radius = 0.5f;
                    break;
                default:
                    // Layer 2 holds only these trigger zones, and Queries leaves that layer out of
                    // its mask, so they count only in the queries that ask for all layers.
                    o.Layer = 2;
                    o.Transform.Position = new Vector3(x, y + 2f, z);
                    var zone = o.AddComponent<SphereCollider>();
                    zone.Radius = 6f;
                    zone.IsTrigger = true;
                    break;
            }
            count++;
        }
        return count + 1;
    }

    private static (Vector3 origin, Vector3 dir)[] MakeRays(Rng rng, HeightField field, int n)
    {
        var rays = new (Vector3, Vector3)[n];
        for (int i = 0; i < n; i++)
        {
            // Origins keep at least 100 units from each edge of the terrain, so most of the ground
            // around them can be hit.
            float x = rng.Range(100f, 400f), z = rng.Range(100f, 400f);
            var origin = new Vector3(x, field.SampleHeight(x, z) + 1.7f, z);
            float yaw = rng.Range(0f, MathF.Tau);
            // This is the vertical part before normalising, not an angle. The horizontal part has
            // length 1, so -0.25 means about 14 degrees down and 0.05 about 3 degrees up.
            float pitch = rng.Range(-0.25f, 0.05f);
            rays[i] = (origin, Vector3.Normalize(new Vector3(MathF.Sin(yaw), pitch, MathF.Cos(yaw))));
        }
        return rays;
    }

    private static void Queries((Vector3 origin, Vector3 dir)[] rays)
    {
        // Both lists are reused by the queries, so the bytes per query reflect the query itself
        // and not a new list each time.
        var hits = new List<RaycastHit>(64);
        var found = new List<Collider>(64);
        int mask = LayerMask.Without(Physics.AllLayers, 2);
        // Untimed calls with their results dropped, so any first-call work happens before the
        // figures are taken.
        Physics.Raycast(rays[0].origin, rays[0].dir, out _, 1000f);
        Physics.RaycastAll(rays[0].origin, rays[0].dir, hits, 1000f);

        int hitCount = 0;
        // Hits are counted in a separate pass over the rays, which keeps the counting out of the
        // timed delegate.
        foreach (var (o, d) in rays) if (Physics.Raycast(o, d, out _, 1000f, mask)) hitCount++;
        Measure("nearest ray (1000 units, bullet mask)", 200_000, i =>
        {
            // With 4096 rays the mask is 4095, so query 4096 starts again at ray 0. For a length
            // that is not a power of two, this would skip some rays.
            var (o, d) = rays[i & (rays.Length - 1)];
            Physics.Raycast(o, d, out _, 1000f, mask);
        });
        Console.WriteLine($"    {100.0 * hitCount / rays.Length:F1}% of rays hit something");
        Measure("nearest ray (20000 units, all layers and triggers)", 200_000, i =>
        {
            var (o, d) = rays[i & (rays.Length - 1)];
            Physics.Raycast(o, d, out _, 20000f, Physics.AllLayers, QueryTriggers.Collide);
        });
        long total = 0;
        // RaycastAll returns the number of hits, so the average printed below comes from this pass
        // and not from the timed one.
        foreach (var (o, d) in rays) total += Physics.RaycastAll(o, d, hits, 20000f, Physics.AllLayers, QueryTriggers.Collide);
        Measure("all hits, into a reused list (20000 units)", 100_000, i =>
        {
            var (o, d) = rays[i & (rays.Length - 1)];
            Physics.RaycastAll(o, d, hits, 20000f, Physics.AllLayers, QueryTriggers.Collide);
        });
        Console.WriteLine($"    {total / (double)rays.Length:F2} hits per query on average");
        Measure("sphere cast r=0.2, nearest (200 units)", 50_000, i =>
        {
            var (o, d) = rays[i & (rays.Length - 1)];
            Physics.SphereCast(o, 0.2f, d, out _, 200f, mask);
        });
        Measure("sphere cast r=0.2, all hits (200 units)", 50_000, i =>
        {
            var (o, d) = rays[i & (rays.Length - 1)];
            Physics.SphereCastAll(o, 0.2f, d, hits, 200f, mask);
        });
        Measure("overlap sphere r=7", 100_000, i =>
        {
            var (o, _) = rays[i & (rays.Length - 1)];
            Physics.OverlapSphere(o, 7f, found);
        });
    }

    /// <summary>
    /// Runs the query with a rising index, first for 300 ms untimed and then n times from 0 again.
    /// Each figure includes the cost of calling the delegate.
    /// </summary>
    private static void Measure(string what, int n, Action<int> query)
    {
        // run long enough for the runtime to finish optimising the query code before timing it
        var warm = Stopwatch.StartNew();
        for (int i = 0; warm.ElapsedMilliseconds < 300; i++) query(i);
        // Covers the calling thread alone; anything a query allocated on another thread would not
        // show.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++) query(i);
        sw.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        double us = sw.Elapsed.TotalMilliseconds * 1000.0 / n;
        Console.WriteLine($"  {what,-52} {n / sw.Elapsed.TotalSeconds,12:N0} /s  {us,7:F2} us each  {allocated / (double)n,6:F1} B/query");
    }

    /// <summary>
    /// Adds 50 kinematic walkers and 20 dynamic shells to the existing props, lets 500 steps pass,
    /// then times 500 more. The bodies are left in the scene afterwards.
    /// </summary>
    private static void Steps(HeadlessHost host, Rng rng, HeightField field)
    {
        for (int i = 0; i < 50; i++)
        {
            float x = rng.Range(150f, 350f), z = rng.Range(150f, 350f);
            var o = new SceneObject("walker" + i) { Layer = 15 };
            o.Transform.Position = new Vector3(x, field.SampleHeight(x, z) + 1f, z);
            var c = o.AddComponent<CapsuleCollider>();
            c.Direction = CapsuleDirection.Z;
            var rb = o.AddComponent<Rigidbody>();
            // Kinematic, since Circler sets the pose itself; the simulation must not move these
            // bodies as well.
            rb.IsKinematic = true;
            var w = o.AddComponent<Circler>();
            w.Field = field;
            w.Centre = new Vector3(x, 0, z);
            w.Phase = rng.Range(0f, MathF.Tau);
        }
        for (int i = 0; i < 20; i++)
        {
            float x = rng.Range(200f, 300f), z = rng.Range(200f, 300f);
            var o = new SceneObject("shell" + i) { Layer = 0 };
            // Dropped from 2 to 10 units above the ground, so the shells fall and land at
            // different moments.
            o.Transform.Position = new Vector3(x, field.SampleHeight(x, z) + rng.Range(2f, 10f), z);
            if (i % 2 == 0) o.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.8f);
            else o.AddComponent<SphereCollider>().Radius = 0.3f;
            o.AddComponent<Rigidbody>().Mass = 2f;
        }
        // warm up long enough for the runtime to finish optimising the step code
        host.Step(500);
        var times = new List<double>();
        double sync = 0, simulate = 0, contacts = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < 500; i++)
        {
            sw.Restart();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
            // Read after each Step, because it describes the latest step only. The three sums are
            // divided by 500 for the means printed below.
            var s = host.Context.Physics.LastStep;
            sync += s.SyncMs;
            simulate += s.SimulateMs;
            contacts += s.ContactsMs;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        times.Sort();
        Console.WriteLine($"  physics frame (one 0.02 s step, 50 kinematic + 20 dynamic bodies, triggers): " +
            $"median {times[times.Count / 2]:F3} ms, 95th {times[times.Count * 95 / 100]:F3} ms, max {times[^1]:F3} ms, {allocated / 500.0:F0} B/frame");
        int resting = 0, asleep = 0;
        // The shells were given no tag, so the search by the untagged value finds them among other
        // objects, and the name prefix picks them out.
        foreach (var o in SceneObject.FindAllWithTag(SceneObject.Untagged))
        {
            if (o.Name.StartsWith("shell") && o.GetComponent<Rigidbody>() is { } rb)
            {
                // Two separate measures: resting is judged here by a speed below 0.2, sleeping by
                // the engine's own flag, so the counts can differ.
                if (rb.Velocity.Length() < 0.2f) resting++;
                if (rb.IsSleeping) asleep++;
                // The height is taken at the body's centre, so a sphere of radius 0.3 lying on
                // level ground shows about 0.30, not 0.
                Console.WriteLine($"      {o.Name} above ground {rb.Position.Y - field.SampleHeight(rb.Position.X, rb.Position.Z):F2} speed {rb.Velocity.Length():F2} sleeping {rb.IsSleeping}");
            }
        }
        var slow = new List<(double, int)>();
        // The times are already sorted, so the last three are the slowest frames, in rising order.
        Console.WriteLine($"    per step: pose sync {sync / 500:F3} ms, simulation {simulate / 500:F3} ms, triggers and contacts {contacts / 500:F3} ms; slowest frames " + string.Join(", ", times.TakeLast(3).Select(t => t.ToString("F2"))));
        Console.WriteLine($"    {resting} of 20 dynamic bodies at rest after 10 s, {asleep} asleep");
    }

    /// <summary>
    /// Walks its object round a circle of radius 8 that follows the ground. Field must be set
    /// before the first fixed step, and the height stored in Centre is not used.
    /// </summary>
    private sealed class Circler : Behaviour
    {
        public HeightField Field = null!;
        public Vector3 Centre;
        public float Phase;

        protected override void FixedUpdate()
        {
            // A step of 0.02 s at 0.4 radians a second adds 0.008, which makes 3.2 units a second
            // on this circle and about 785 steps for a full turn.
            Phase += 0.02f * 0.4f;
            float x = Centre.X + MathF.Cos(Phase) * 8f, z = Centre.Z + MathF.Sin(Phase) * 8f;
            Transform.Position = new Vector3(x, Field.SampleHeight(x, z) + 1f, z);
            // The direction of travel is (-sin, cos) of Phase, which is a yaw of -Phase when
            // measured from +Z towards +X as in MakeRays. At phase 0 the walker is at +X of its
            // centre and faces +Z.
            Transform.Rotation = MathX.Euler(0, -Phase * MathX.Rad2Deg, 0);
        }
    }
}
