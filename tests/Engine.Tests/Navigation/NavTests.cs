/*
 * Checks path planning and walking on navigation surfaces, both flat and terrain. Most tests build
 * a headless host first, then obstacles and a surface, then an agent, and drive it with
 * SetDestination and frame steps. A plan may finish inside SetDestination or stay pending over
 * several frames, limited by a cell budget and a time budget. HasPath is false both while a plan
 * is pending and after arrival, so tests on long plans also look at PathPending.
 */
using System.Numerics;
using static Scopeline.Engine.Tests.Physics.PhysicsScene;

namespace Scopeline.Engine.Tests.Navigation;

public class NavTests
{
    /// <summary>
    /// Makes a square surface around the origin: a size of 40 reaches from -20 to 20 on x and z.
    /// Tests that want plans sliced by time set the millisecond budget again afterwards.
    /// </summary>
    private static NavSurface Flat(float size = 40f)
    {
        var ground = new SceneObject("Ground");
        var s = ground.AddComponent<NavSurface>();
        s.Size = new Vector2(size, size);
        // plans are sliced by a wall-clock budget too; a busy test machine must not turn a one-frame plan into a pending one
        s.MaxPlanningMillisecondsPerFrame = 10_000f;
        return s;
    }

    private static NavAgent Agent(Vector3 at)
    {
        var o = new SceneObject("Walker");
        o.Transform.Position = at;
        return o.AddComponent<NavAgent>();
    }

    [Fact]
    public void AnAgentWalksAroundAWallToItsDestinationAndStops()
    {
        using var host = new HeadlessHost();
        Box("Wall", new Vector3(0, 1, 0), new Vector3(1, 2, 20));
        Flat();
        var agent = Agent(new Vector3(-8, 0, 0));
        agent.Speed = 4f;
        // its own body collider is not an obstacle, nor is a path-following deer standing in the way
        agent.SceneObject.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
        // The deer stands on the straight line from start to goal. Its PathFollower is what keeps
        // it from counting as an obstacle.
        var deer = Capsule("Deer", new Vector3(-4, 1, 0), 1f, 2f, layer: 15);
        deer.SceneObject.AddComponent<PathFollower>();

        Assert.True(agent.SetDestination(new Vector3(8, 0, 0)));
        Assert.True(agent.HasPath);
        Assert.True(agent.Corners.Count > 2);
        // The straight line is only 16 long. Going round a wall end at z = 10 or -10 takes about 2
        // * sqrt(8² + 10²) = 25.6, so more than 20 proves a detour.
        Assert.True(agent.RemainingDistance > 20f);
        float closest = float.PositiveInfinity;
        bool arrived = host.StepUntil(() =>
        {
            var p = agent.Transform.Position;
            // The wall is 1 thick and 20 long, so its face is 0.5 from x = 0, and the gap along x
            // only means something while the agent is beside it, with z within 10.
            if (MathF.Abs(p.Z) < 10f) closest = MathF.Min(closest, MathF.Abs(p.X) - 0.5f);
            return !agent.HasPath;
        }, 20f);

        Assert.True(arrived);
        Assert.Equal(new Vector3(8, 0, 0), agent.Transform.Position, new Physics.Vec3Tolerance(1e-3f));
        Assert.True(closest >= 0.45f, $"came within {closest} of the wall");
        Assert.Equal(NavPathStatus.None, agent.PathStatus);
        Assert.Equal(0f, agent.Velocity.Length());
        Assert.True(agent.Transform.Forward.X > 0f);
    }

    [Fact]
    public void AnEnclosedDestinationHasNoPathAndTheAgentStays()
    {
        using var host = new HeadlessHost();
        Flat();
        // The four walls overlap at their corners: each is 9 long around 10, from 5.5 to 14.5, and
        // so closes the ring around the goal with no gap to slip through.
        Box("N", new Vector3(10, 1, 14), new Vector3(9, 2, 1));
        Box("S", new Vector3(10, 1, 6), new Vector3(9, 2, 1));
        Box("E", new Vector3(14, 1, 10), new Vector3(1, 2, 9));
        Box("W", new Vector3(6, 1, 10), new Vector3(1, 2, 9));
        var agent = Agent(new Vector3(-10, 0, -10));

        Assert.False(agent.SetDestination(new Vector3(10, 0, 10)));
        Assert.False(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(NavPathStatus.Invalid, agent.PathStatus);
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(-10, 0, -10), agent.Transform.Position);

        // A failed plan must not leave the agent stuck, so a reachable goal is accepted straight
        // after.
        Assert.True(agent.SetDestination(new Vector3(-2, 0, 3)));
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void StoppingHoldsTheAgentAndKeepsItsPathUntilResumed()
    {
        using var host = new HeadlessHost();
        Flat();
        var agent = Agent(new Vector3(-15, 0, 0));
        // Strong acceleration lets the agent brake to a halt within the 0.2 seconds stepped after
        // IsStopped is set. Without that, the position taken as held would still be changing.
        agent.Acceleration = 60f;
        agent.SetDestination(new Vector3(15, 0, 0));
        host.StepSeconds(1f);
        agent.IsStopped = true;
        host.StepSeconds(0.2f);
        var held = agent.Transform.Position;
        float left = agent.RemainingDistance;
        host.StepSeconds(1f);

        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        Assert.Equal(left, agent.RemainingDistance, 4);
        agent.IsStopped = false;
        Assert.True(host.StepUntil(() => !agent.HasPath, 20f));
        Assert.Equal(15f, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void AgentsFollowTheTerrainAndFreezeWhenTimeStops()
    {
        using var host = new HeadlessHost();
        var terrain = Terrain(HeightField.FromFunction(32, 32, 64f, 64f, (x, z) => 2f * MathF.Sin(x * 0.1f) + 0.05f * z));
        terrain.SceneObject.AddComponent<NavSurface>().MaxPlanningMillisecondsPerFrame = 10_000f;
        var agent = Agent(new Vector3(5, 0, 5));
        agent.BaseOffset = 0.5f;
        // The agent was put at y = 0 while the ground at (5, 5) is about 1.2 high, so being on the
        // surface allows some difference in height.
        Assert.True(agent.IsOnNavSurface);
        Assert.True(agent.SetDestination(new Vector3(55, 0, 50)));
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            var p = agent.Transform.Position;
            // The height is checked on each frame of the walk, not just at the end, with the
            // BaseOffset of 0.5 added to the terrain.
            Assert.Equal(terrain.SampleHeight(p)!.Value + 0.5f, p.Y, 3);
        }
        host.Context.Time.TimeScale = 0f;
        var frozen = agent.Transform.Position;
        host.Step(30);
        Assert.Equal(frozen, agent.Transform.Position);
        host.Context.Time.TimeScale = 1f;
        Assert.True(host.StepUntil(() => !agent.HasPath, 40f));
        // Only x and z are compared, because y comes from the terrain and not from the
        // destination.
        Assert.Equal(new Vector2(55, 50), new Vector2(agent.Transform.Position.X, agent.Transform.Position.Z), new Vec2Tolerance(1e-2f));
    }

    /// <summary>
    /// The surface reaches from -30 to 30. Walls centred at z = -5 span -30 to 20 and those at z =
    /// 5 span -20 to 30, so the open end changes sides at each of the five walls and the search has
    /// to cover much of the surface.
    /// </summary>
    [Fact]
    public void LongPlansAreSpreadOverFrames()
    {
        using var host = new HeadlessHost();
        var surface = Flat(60f);
        surface.MaxExpansionsPerFrame = 40;
        // a comb of walls forces a winding path
        for (int i = 0; i < 5; i++) Box("Tooth" + i, new Vector3(-20 + i * 10, 1, i % 2 == 0 ? -5 : 5), new Vector3(1, 2, 50));
        var agent = Agent(new Vector3(-25, 0, 0));
        agent.Speed = 20f;
        agent.Acceleration = 100f;

        Assert.True(agent.SetDestination(new Vector3(25, 0, 0)));
        Assert.True(agent.PathPending);
        Assert.False(agent.HasPath);
        Assert.True(host.StepUntil(() => agent.HasPath, 10f));
        Assert.True(host.Context.Time.FrameCount > 5);
        int planned = agent.Corners.Count;
        // Five walls with gaps on alternate sides need at least one turn each, which makes six
        // corners with the destination.
        Assert.True(planned >= 6);
        // Both conditions are needed, since a pending plan also reports no path and would look
        // like an arrival.
        Assert.True(host.StepUntil(() => !agent.HasPath && !agent.PathPending, 60f));
        Assert.Equal(25f, agent.Transform.Position.X, 2);

        var corners = new List<Vector3>();
        // FindPath on the surface returns the finished result in one call, so it serves as the
        // reference for the plan that was spread over frames.
        Assert.Equal(NavPathStatus.Complete, surface.FindPath(new Vector3(-25, 0, 0), new Vector3(25, 0, 0), corners));
        Assert.Equal(planned, corners.Count);
    }

    [Fact]
    public void APlanWhoseEveryFrameRunsOutOfTimeStillCompletesWithTheSamePath()
    {
        using var host = new HeadlessHost();
        var surface = Flat(60f);
        // no time at all on a wall clock: each frame still does its first few cells, so the plan crawls on rather than stalls
        surface.PlanningClock = new StopwatchClock();
        surface.MaxPlanningMillisecondsPerFrame = 0f;
        for (int i = 0; i < 5; i++) Box("Tooth" + i, new Vector3(-20 + i * 10, 1, i % 2 == 0 ? -5 : 5), new Vector3(1, 2, 50));
        var agent = Agent(new Vector3(-25, 0, 0));
        // The agent is held at its start so that Corners still has the whole path when it is
        // compared with FindPath below.
        agent.IsStopped = true;

        Assert.True(agent.SetDestination(new Vector3(25, 0, 0)));
        Assert.True(host.StepUntil(() => !agent.PathPending, 120f));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(host.Context.Time.FrameCount > 5);

        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, surface.FindPath(new Vector3(-25, 0, 0), new Vector3(25, 0, 0), corners));
        Assert.Equal(corners, agent.Corners);
    }

    [Fact]
    public void UnderAManualClockThePlanningShareIsCountedInCellsNeverInTime()
    {
        // the same plan with no time and with all the time in the world: on a clock that stands still within a frame
        // both take the frames the cell budget gives, so a seeded run plans alike on any machine
        var taken = new List<(int frames, List<Vector3> corners)>();
        // Each pass gets its own host, so frame counts start afresh and nothing planned in the
        // first run can help the second.
        foreach (float ms in new[] { 0f, 10_000f })
        {
            using var host = new HeadlessHost();
            var surface = Flat(60f);
            surface.MaxExpansionsPerFrame = 40;
            surface.MaxPlanningMillisecondsPerFrame = ms;
            for (int i = 0; i < 5; i++) Box("Tooth" + i, new Vector3(-20 + i * 10, 1, i % 2 == 0 ? -5 : 5), new Vector3(1, 2, 50));
            var agent = Agent(new Vector3(-25, 0, 0));
            agent.IsStopped = true;
            Assert.True(agent.SetDestination(new Vector3(25, 0, 0)));
            Assert.True(host.StepUntil(() => !agent.PathPending, 120f));
            Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
            // The clock does not move within a frame, so no planning time is ever measured and the
            // millisecond budget has nothing to act on.
            Assert.Equal(0.0, surface.PlanningMillisecondsThisFrame);
            taken.Add((host.Context.Time.FrameCount, agent.Corners.ToList()));
        }
        // More than five frames shows that the 40-cell budget did slice the plan. Without this,
        // two plans finished at once would also compare equal.
        Assert.True(taken[0].frames > 5);
        Assert.Equal(taken[1].frames, taken[0].frames);
        Assert.Equal(taken[1].corners, taken[0].corners);
    }

    [Fact]
    public void AnAgentOffTheSurfaceSaysSoAndCannotPlan()
    {
        using var host = new HeadlessHost();
        Flat(20f);
        var agent = Agent(new Vector3(100, 0, 100));
        Assert.False(agent.IsOnNavSurface);
        Assert.False(agent.SetDestination(Vector3.Zero));
        // This one is over the surface in x and z but 30 above it, so height counts as well as
        // outline.
        var floating = Agent(new Vector3(0, 30, 0));
        Assert.False(floating.IsOnNavSurface);
    }

    private sealed class Vec2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two vectors within tolerance must share a hash code, and no finer hash can promise that
        /// for near values, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
