/*
 * Times ground baking, path planning and a moving crowd in one scene, printing the figures as it
 * goes. The stages share one host and one nav surface and depend on their order: open ground is
 * baked and planned over first, then walls are added, the surface is baked again and the plans are
 * repeated. Each planning stage measures whole searches made in one call, or the same search
 * spread over frames by an agent. The walls stay in place, so the crowd at the end walks among
 * them.
 */
using System.Diagnostics;
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Bench;

/// <summary>Baking the level's walkable ground, planning across it, and a crowd of agents walking.</summary>
internal static class NavigationBench
{
    /// <summary>
    /// The host's scene must already hold an object named "Terrain"; without it the first use of
    /// the lookup's result throws. The surface and walls added here are left in the scene on
    /// return.
    /// </summary>
    public static void Run(HeadlessHost host, HeightField field)
    {
        var terrain = SceneObject.Find("Terrain")!;
        var surface = terrain.AddComponent<NavSurface>();
        surface.MaxSlope = 35f;
        // measured as the window plans: held to the time limit on the wall clock
        surface.PlanningClock = new StopwatchClock();
        var sw = Stopwatch.StartNew();
        surface.Bake();
        Console.WriteLine($"  navigation bake (500x500 at 1-unit cells, 300 obstacles): {sw.Elapsed.TotalMilliseconds:F1} ms");

        var corners = new List<Vector3>();
        var from = new Vector3(5, 0, 5);
        var to = new Vector3(495, 0, 495);
        Plan(surface, "500-unit plan across open hills", from, to, corners);
        // This unreported run goes through the same steps first, so first-call compilation stays
        // out of the figures printed by the next one.
        Sliced(host, surface, "open hills", from, to, report: false);
        Sliced(host, surface, "open hills", from, to);

        // long walls force the plan to search around them
        for (int i = 0; i < 4; i++)
        {
            var wall = new SceneObject("wall" + i) { Layer = 9 };
            float x = 100 + i * 100;
            // The walls stand at x = 100, 200, 300 and 400, each 400 units long in z. Even ones
            // are centred on 200 and cover 0 to 400; odd ones are centred on 300 and cover 100 to
            // 500. The gaps therefore alternate between the far and near edge, and a path across
            // has to weave.
            wall.Transform.Position = new Vector3(x, field.SampleHeight(x, 250) + 5f, i % 2 == 0 ? 200f : 300f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 40f, 400f);
        }
        sw.Restart();
        // The walls were placed after the first bake, so the plans below depend on this one to
        // take them into account.
        surface.Bake();
        Console.WriteLine($"  bake again with four 400-unit walls: {sw.Elapsed.TotalMilliseconds:F1} ms");
        Plan(surface, "500-unit plan around the walls", new Vector3(5, 0, 250), new Vector3(495, 0, 250), corners);
        Plan(surface, "500-unit diagonal plan around the walls", from, to, corners);
        Sliced(host, surface, "around the walls", from, to);

        Crowd(host, surface, field);
    }

    /// <summary>
    /// Prints the mean time of 20 identical searches; the status, corners and expansion count come
    /// from the last of them. Length is the sum of the straight pieces between corners, so it is 0
    /// with fewer than two corners.
    /// </summary>
    private static void Plan(NavSurface surface, string what, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        // warm up until the runtime has optimised the planner
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 300) surface.FindPath(from, to, corners);
        const int runs = 20;
        var sw = Stopwatch.StartNew();
        NavPathStatus status = NavPathStatus.None;
        for (int i = 0; i < runs; i++) status = surface.FindPath(from, to, corners);
        double ms = sw.Elapsed.TotalMilliseconds / runs;
        float length = 0f;
        for (int i = 0; i + 1 < corners.Count; i++) length += Vector3.Distance(corners[i], corners[i + 1]);
        int expanded = surface.LastSearchExpansions;
        Console.WriteLine($"  {what,-44} {ms,8:F3} ms in one go  {status}, {corners.Count} corners, {length:F0} units, {expanded} cells expanded");
    }

    /// <summary>The same plan made by an agent, a budget of cells per frame: how long each frame's share takes.</summary>
    private static void Sliced(HeadlessHost host, NavSurface surface, string what, Vector3 from, Vector3 to, bool report = true)
    {
        var o = new SceneObject("planner");
        o.Transform.Position = from;
        var agent = o.AddComponent<NavAgent>();
        // A stopped agent stays at the start, which leaves planning as the work being measured,
        // not walking.
        agent.IsStopped = true;
        var baseline = new List<double>();
        var sw = new Stopwatch();
        // Frames without a destination give the cost to compare against; once the 50 times are
        // sorted, index 25 is their median.
        for (int i = 0; i < 50; i++)
        {
            sw.Restart();
            host.Step();
            baseline.Add(sw.Elapsed.TotalMilliseconds);
        }
        baseline.Sort();
        sw.Restart();
        // The request is timed apart from the frames and counts as the first share, which is why
        // the frame count starts at 1.
        agent.SetDestination(to);
        double first = sw.Elapsed.TotalMilliseconds;
        double worst = first;
        double worstShare = surface.PlanningMillisecondsThisFrame;
        int frames = 1;
        // The cap ends the wait if planning never settles; the line below then reports the status
        // reached after 1000 frames.
        while (agent.PathPending && frames < 1000)
        {
            sw.Restart();
            host.Step();
            worst = Math.Max(worst, sw.Elapsed.TotalMilliseconds);
            worstShare = Math.Max(worstShare, surface.PlanningMillisecondsThisFrame);
            frames++;
        }
        if (report) Console.WriteLine($"    time-sliced ({what}, {surface.MaxExpansionsPerFrame} cells a frame): {agent.PathStatus} after {frames} frames; " +
            $"first share {first:F2} ms, worst planning share {worstShare:F2} ms, worst frame {worst:F2} ms against {baseline[25]:F2} ms without planning " +
            $"(limit {surface.MaxPlanningMillisecondsPerFrame} ms)");
        EngineObject.Destroy(o);
        // This frame runs untimed, so any work it does after the removal is not charged to the
        // next measurement.
        host.Step();
    }

    private static void Crowd(HeadlessHost host, NavSurface surface, HeightField field)
    {
        // The fixed seed repeats the starting positions from run to run. Later destinations come
        // from the same generator in the order agents run out of path.
        var rng = new Rng(99);
        var agents = new List<NavAgent>();
        for (int i = 0; i < 30; i++)
        {
            var o = new SceneObject("agent" + i);
            float x = rng.Range(20f, 480f), z = rng.Range(20f, 480f);
            o.Transform.Position = new Vector3(x, field.SampleHeight(x, z), z);
            var a = o.AddComponent<NavAgent>();
            a.Speed = 6f;
            a.Acceleration = 60f;
            agents.Add(a);
        }
        host.Step();
        var sw = new Stopwatch();
        var times = new List<double>();
        for (int frame = 0; frame < 600; frame++)
        {
            foreach (var a in agents)
            {
                // An agent still walking or waiting for a plan keeps its destination; replacing it
                // each frame would keep restarting the planning. Requests are made before the
                // watch restarts, so the figure covers the step alone.
                if (!a.HasPath && !a.PathPending) a.SetDestination(new Vector3(rng.Range(20f, 480f), 0, rng.Range(20f, 480f)));
            }
            sw.Restart();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        // With 600 sorted times, index 300 is the median, 570 (0.95 x 600) the 95th percentile and
        // the last one the maximum.
        Console.WriteLine($"  30 agents walking and replanning (whole frame incl. physics): median {times[300]:F3} ms, 95th {times[570]:F3} ms, max {times[^1]:F3} ms");
    }
}
