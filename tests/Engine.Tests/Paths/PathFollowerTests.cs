/*
 * Checks how PathFollower moves an object along waypoints: event order, pausing, speed, loop
 * modes, curves and restarts. A test creates a HeadlessHost with a chosen frame length, builds a
 * follower (often through Line), calls StartMove or relies on onStart, and steps the host.
 * Distances follow from speed times frame length times steps, so the expected positions can be
 * worked out by hand. Waypoint events write to a Listener or a local list, which shows what fired
 * and in which order.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Paths;

public class PathFollowerTests
{
    /// <summary>
    /// Being a component, it can be passed to Events.Add as the target and destroyed with its
    /// object, while Calls stays readable afterwards.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Calls = new();

        public void ReachedEndPoint(string clip) => Calls.Add(clip);
    }

    /// <summary>A straight path along x through 0, 10, 20, ... with each waypoint calling the listener with its index.</summary>
    private static (PathFollower follower, Listener listener) Line(int points, PathLoop loop = PathLoop.Once, float speed = 10f, bool onStart = false)
    {
        var o = new SceneObject("Deer");
        var listener = o.AddComponent<Listener>();
        // The follower is filled with waypoints and speed before AddComponent attaches it, so it
        // is complete by the time onStart can take effect.
        var f = new PathFollower { onStart = onStart, LoopType = loop, Curved = false };
        for (int i = 0; i < points; i++)
        {
            var w = f.AddWaypoint(new Vector3(i * 10, 0, 0));
            // Declared inside the loop so that the handlers capture separate names; using i
            // directly would give them all its final value.
            string name = "wp" + i;
            // The second argument ties the call to the listener: once that target is destroyed the
            // call is skipped.
            w.Events.Add(() => listener.ReachedEndPoint(name), listener);
        }
        f.ChangeSpeed(speed);
        o.AddComponent(f);
        return (f, listener);
    }

    /// <summary>
    /// A frame covers 0.25 * 30 = 7.5 units against a spacing of 10, so waypoints are mostly
    /// crossed partway through a frame. Twenty frames would cover 150 units, yet the follower must
    /// stop at 50.
    /// </summary>
    [Fact]
    public void WaypointCallsFireOnceEachInOrderEvenWhenAFramePassesSeveral()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var (f, l) = Line(6, speed: 30f);
        f.StartMove();
        // The first waypoint fires inside StartMove, before any frame has run.
        Assert.Equal(new[] { "wp0" }, l.Calls);
        host.Step(20);
        Assert.Equal(new[] { "wp0", "wp1", "wp2", "wp3", "wp4", "wp5" }, l.Calls);
        Assert.False(f.IsMoving);
        Assert.Equal(50f, f.Transform.Position.X, 4);
        Assert.Equal(5, f.CurrentWaypoint);
    }

    [Fact]
    public void PauseWithoutTimeHoldsUntilResumedAndATimedPauseEndsByItself()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (f, _) = Line(3, speed: 2f);
        f.StartMove();
        host.Step(5);
        // Zero means no time limit, so 3 seconds of frames must not end this pause.
        f.Pause(0);
        float x = f.Transform.Position.X;
        host.Step(30);
        Assert.Equal(x, f.Transform.Position.X);
        Assert.True(f.IsPaused);
        f.Resume();
        host.Step(5);
        // Five frames of 0.1 seconds at speed 2 give exactly one unit, so the time spent paused is
        // not caught up.
        Assert.Equal(x + 1f, f.Transform.Position.X, 3);

        f.Pause(1f);
        host.Step(5);
        Assert.True(f.IsPaused);
        // One second is ten frames. The eleventh gives room for rounding and lets the follower
        // move on, which the last check looks for.
        host.Step(6);
        Assert.False(f.IsPaused);
        Assert.True(f.Transform.Position.X > x + 1.05f);
    }

    [Fact]
    public void ChangingSpeedChangesHowFarItGoes()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (f, _) = Line(3, speed: 2f);
        f.StartMove();
        host.Step(10);
        Assert.Equal(2f, f.Transform.Position.X, 3);
        f.ChangeSpeed(5f);
        Assert.Equal(5f, f.speed);
        host.Step(10);
        // 2 units from the first second plus 5 from the next: the new speed applies from where the
        // follower is, without rescaling the distance already covered.
        Assert.Equal(7f, f.Transform.Position.X, 3);
        // A negative speed is turned into zero and logged, not thrown.
        f.ChangeSpeed(-3f);
        Assert.Equal(0f, f.speed);
        Assert.Contains(host.Context.DebugLog.Recent, line => line.Contains("speed must be zero or more"));
    }

    [Fact]
    public void PingPongTurnsAtBothEndsAndFacesTheWayItGoes()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var (f, l) = Line(3, PathLoop.PingPong, speed: 10f);
        f.StartMove();
        // 25 units on a 20-unit path means 5 units into the return trip, so x = 15. Two more
        // seconds make 45: back at the start after 40, then out again to x = 5. The turning points
        // fire once per turn, not twice.
        host.StepSeconds(2.5f);
        Assert.Equal(new[] { "wp0", "wp1", "wp2" }, l.Calls);
        Assert.Equal(15f, f.Transform.Position.X, 3);
        Assert.True(f.Transform.Forward.X < -0.99f);
        host.StepSeconds(2f);
        Assert.Equal(new[] { "wp0", "wp1", "wp2", "wp1", "wp0" }, l.Calls);
        Assert.Equal(5f, f.Transform.Position.X, 3);
        Assert.True(f.Transform.Forward.X > 0.99f);
        Assert.True(f.IsMoving);
    }

    [Fact]
    public void ALoopGoesRoundThroughTheFirstWaypointAgain()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var o = new SceneObject("Car");
        var f = o.AddComponent<PathFollower>();
        f.LoopType = PathLoop.Loop;
        var hits = new List<int>();
        var corners = new[] { new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(0, 0, 10) };
        for (int i = 0; i < corners.Length; i++)
        {
            // A for loop shares one variable between its closures, so the handlers need their own
            // copy.
            int k = i;
            f.AddWaypoint(corners[i]).Events.Add(() => hits.Add(k));
        }
        // This speed makes a lap last 2 seconds, so two laps end at 4 seconds and the small excess
        // makes sure the ninth hit is in. PathLength has to include the leg back to the first
        // corner for that to hold.
        f.ChangeSpeed(f.PathLength / 2f);
        f.StartMove();
        host.StepSeconds(4.04f);
        Assert.Equal(new[] { 0, 1, 2, 3, 0, 1, 2, 3, 0 }, hits);
        Assert.True(Vector3.Distance(o.Transform.Position, corners[0]) < f.speed * 0.06f);
    }

    [Fact]
    public void ACurvedPathPassesThroughEveryWaypointAtAnEvenSpeed()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var o = new SceneObject("Bird");
        var f = o.AddComponent<PathFollower>();
        var points = new[] { new Vector3(0, 5, 0), new Vector3(3, 5, 10), new Vector3(20, 8, 12), new Vector3(22, 5, 30) };
        var seen = new List<Vector3>();
        // The handler reads the position at the moment of the call, so the follower must sit on
        // the waypoint while its event runs and not already at the end of the frame's travel.
        foreach (var p in points) f.AddWaypoint(p).Events.Add(() => seen.Add(o.Transform.Position));
        f.ChangeSpeed(6f);
        f.StartMove();
        // Read after StartMove, which puts the object on the first waypoint; otherwise that jump
        // would count as the first step.
        var last = o.Transform.Position;
        var steps = new List<float>();
        while (f.IsMoving)
        {
            host.Step();
            steps.Add(Vector3.Distance(last, o.Transform.Position));
            last = o.Transform.Position;
        }
        Assert.Equal(points, seen, new Physics.Vec3Tolerance(1e-4f));
        // A full frame covers 6 * 0.02 = 0.12 units, within 3 percent. The last step is dropped
        // because it ends at the final waypoint and may be shorter.
        Assert.All(steps.Take(steps.Count - 1), s => Assert.InRange(s, 6f * 0.02f * 0.97f, 6f * 0.02f * 1.03f));
    }

    [Fact]
    public void TimeScaleZeroFreezesItAndStopThenStartBeginsAgain()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (f, l) = Line(3, speed: 4f);
        f.StartMove();
        host.Step(5);
        host.Context.Time.TimeScale = 0f;
        var held = f.Transform.Position;
        host.Step(20);
        Assert.Equal(held, f.Transform.Position);
        host.Context.Time.TimeScale = 1f;
        f.Stop();
        host.Step(5);
        Assert.Equal(held, f.Transform.Position);
        Assert.False(f.IsMoving);
        // Stop leaves the object where it was, while StartMove goes back to the first waypoint and
        // fires its event again instead of resuming.
        f.StartMove();
        Assert.Equal(Vector3.Zero, f.Transform.Position);
        Assert.Equal(new[] { "wp0", "wp0" }, l.Calls);
    }

    [Fact]
    public void OnStartBeginsWhenEnabledAndADisabledFollowerHolds()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        host.World.BeginBuild();
        var (f, l) = Line(3, speed: 5f, onStart: true);
        // No StartMove call is made here; onStart alone must have the follower moving once the
        // build ends.
        host.World.EndBuild();
        Assert.True(f.IsMoving);
        Assert.Equal(new[] { "wp0" }, l.Calls);
        host.Step(4);
        f.Enabled = false;
        float x = f.Transform.Position.X;
        host.Step(10);
        Assert.Equal(x, f.Transform.Position.X);
        // Enabling again with onStart set restarts from the first waypoint, unlike Resume, which
        // carries on from the paused position.
        f.Enabled = true;
        Assert.Equal(0f, f.Transform.Position.X);
        Assert.Equal(new[] { "wp0", "wp0" }, l.Calls);

        var (idle, _) = Line(2);
        host.Step(5);
        Assert.False(idle.IsMoving);
    }

    [Fact]
    public void WaypointsOnTransformsFollowThemAndCallsOnDeadTargetsAreSkipped()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var marker = new SceneObject("Marker");
        marker.Transform.Position = new Vector3(0, 0, 10);
        var o = new SceneObject("Walker");
        var f = o.AddComponent<PathFollower>();
        f.Curved = false;
        f.AddWaypoint(Vector3.Zero);
        var victim = new SceneObject("Gone").AddComponent<Listener>();
        var end = f.AddWaypoint(marker.Transform);
        end.Events.Add(() => victim.ReachedEndPoint("late"), victim);
        f.ChangeSpeed(5f);
        f.StartMove();
        host.Step(5);
        Assert.Equal(2.5f, o.Transform.Position.Z, 3);
        // The end point is moved while the follower is under way. It must reach z = 20, not the 10
        // that held at StartMove; 40 frames allow 20 units for the remaining 17.5.
        marker.Transform.Position = new Vector3(0, 0, 20);
        EngineObject.Destroy(victim.SceneObject);
        host.Step(40);
        Assert.Equal(20f, o.Transform.Position.Z, 3);
        Assert.Empty(victim.Calls);

        var empty = new SceneObject("Empty").AddComponent<PathFollower>();
        // Starting without waypoints leaves a log line and no movement, and does not throw.
        empty.StartMove();
        Assert.False(empty.IsMoving);
        Assert.Contains(host.Context.DebugLog.Recent, line => line.Contains("has no waypoints"));
    }
}
