/*
 * Checks the life of routines, which are iterators of Wait values owned by a behaviour: starting,
 * resuming, stopping, failing and being refused. Most tests start small iterators that write to a
 * shared event list, step the host by frames, then compare the list, so the order of entries is
 * the evidence. The handle returned by StartRoutine tells whether a routine has ended. Faults are
 * looked for in the host's debug log, since they do not reach the caller.
 */
namespace Scopeline.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Its iterators are started by name, so the strings in the tests must match the method names.
    /// </summary>
    private sealed class Stalker : Behaviour
    {
        public readonly List<string> Events = new();

        private IEnumerator<Wait> Circle()
        {
            Events.Add("circle");
            while (true) yield return Wait.NextFrame;
        }

        private IEnumerator<Wait> Aim(string target)
        {
            Events.Add("aim at " + target);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Switches off the per-frame entries, runs the first frame and clears the list, so that the
    /// tests see only what their routines write.
    /// </summary>
    private static Probe NewProbe(HeadlessHost host, List<string> events)
    {
        var p = Probe.On(new SceneObject("p"), events);
        p.RecordFrameHooks = false;
        host.Step();
        events.Clear();
        return p;
    }

    private static IEnumerator<Wait> Steps(List<string> events, string id, int frames = 1)
    {
        events.Add(id + ".0");
        yield return Wait.Frames(frames);
        events.Add(id + ".1");
    }

    /// <summary>
    /// Writes an entry on both sides of the inner start, which shows whether the inner routine's
    /// opening part ran within that call.
    /// </summary>
    private static IEnumerator<Wait> Outer(Behaviour owner, List<string> events)
    {
        events.Add("outer.0");
        owner.StartRoutine(Steps(events, "inner"));
        events.Add("outer.1");
        yield return Wait.NextFrame;
    }

    /// <summary>
    /// The finally block runs only when the iterator is disposed, so its entry proves that a stop
    /// cleans up and does not merely forget the routine.
    /// </summary>
    private static IEnumerator<Wait> Forever(List<string> events, string id)
    {
        try
        {
            while (true)
            {
                events.Add(id);
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            events.Add(id + ".finally");
        }
    }

    /// <summary>
    /// Waits once so that it throws while the host is stepping, not inside the StartRoutine call.
    /// </summary>
    private static IEnumerator<Wait> Throwing()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("scope fogged");
    }

    [Fact]
    public void RoutineRunsSynchronouslyUpToItsFirstWait()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var p = NewProbe(host, events);

        // The entry before the first yield is written during this call, ahead of "caller"; the
        // rest waits for the next step.
        var r = p.StartRoutine(Steps(events, "shot"));
        events.Add("caller");

        Assert.Equal(["shot.0", "caller"], events);
        Assert.False(r.IsDone);
        host.Step();
        Assert.Equal(["shot.0", "caller", "shot.1"], events);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void RoutineStartedInsideAnotherRunsItsOpeningPartBeforeTheCallerContinues()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var p = NewProbe(host, events);

        p.StartRoutine(Outer(p, events));

        Assert.Equal(["outer.0", "inner.0", "outer.1"], events);
    }

    [Fact]
    public void RoutineWithoutAWaitFinishesInsideTheStartCall()
    {
        using var host = new HeadlessHost();
        var p = NewProbe(host, []);

        // An empty sequence ends on its first advance, so the handle is already done when it is
        // returned.
        Assert.True(p.StartRoutine(Enumerable.Empty<Wait>().GetEnumerator()).IsDone);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void FramesWaitResumesAfterThatManyFrames(int frames, int expected)
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var p = NewProbe(host, events);
        p.StartRoutine(Steps(events, "r", frames));

        // One step short of the wait, which for a single frame means stepping none.
        host.Step(expected - 1);
        Assert.DoesNotContain("r.1", events);
        host.Step();
        Assert.Contains("r.1", events);
    }

    [Fact]
    public void StopsByHandleByNameAndAllAndRunsCleanup()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var p = NewProbe(host, events);
        var a = p.StartRoutine(Forever(events, "a"));
        // Two routines share this name on purpose: stopping by name must end both.
        var b1 = p.StartRoutine(Forever(events, "b1"), "Patrol");
        var b2 = p.StartRoutine(Forever(events, "b2"), "Patrol");
        var c = p.StartRoutine(Forever(events, "c"));

        // Each routine has already run to its first yield inside the try block, so stopping it has
        // a finally block to run.
        p.StopRoutine(a);
        Assert.True(a.IsDone);
        Assert.Contains("a.finally", events);

        p.StopRoutine("Patrol");
        Assert.True(b1.IsDone);
        Assert.True(b2.IsDone);
        Assert.False(c.IsDone);

        events.Clear();
        host.Step();
        Assert.Equal(["c"], events);

        p.StopAllRoutines();
        Assert.True(c.IsDone);
        host.Step();
        // The last step adds no further "c", so the routine is really gone after its cleanup.
        Assert.Equal(["c", "c.finally"], events);
    }

    [Fact]
    public void StoppingARoutineWhoseCleanupStartsAnotherDoesNotThrow()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var p = NewProbe(host, events);
        p.StartRoutine(CleansUpWithARoutine(p, events));
        p.StartRoutine(Forever(events, "other"));

        // The first routine's cleanup starts a new one while the owner's routines are being
        // stopped, so the set changes during the walk over it.
        p.StopAllRoutines();
        host.Step();

        Assert.Contains("cleanup.0", events);
    }

    /// <summary>
    /// Starts a routine from its finally block, which runs inside the call that stops it.
    /// </summary>
    private static IEnumerator<Wait> CleansUpWithARoutine(Behaviour owner, List<string> events)
    {
        try
        {
            while (true) yield return Wait.NextFrame;
        }
        finally
        {
            owner.StartRoutine(Steps(events, "cleanup"));
        }
    }

    [Fact]
    public void RoutineThatStopsAllRoutinesOfItsOwnerEndsAtItsNextWait()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var p = NewProbe(host, events);
        var other = p.StartRoutine(Forever(events, "other"));
        // Started second, so in each frame it runs after the other routine has written its entry.
        var self = p.StartRoutine(StopsEverything(p, events));

        host.Step(2);

        Assert.True(self.IsDone);
        Assert.True(other.IsDone);
        // The other routine writes once at its start and once in the first step, then is stopped
        // at once. The caller is in the middle of its own code, so it runs on to its next yield
        // and the second step does not resume it.
        Assert.Equal(["other", "other", "stopping", "other.finally", "after stop"], events);
        Assert.DoesNotContain(host.Context.DebugLog.Recent, l => l.Contains("Exception"));
    }

    private static IEnumerator<Wait> StopsEverything(Behaviour owner, List<string> events)
    {
        yield return Wait.NextFrame;
        events.Add("stopping");
        owner.StopAllRoutines();
        events.Add("after stop");
        yield return Wait.NextFrame;
        // Must never be reached: its absence from the list shows that the routine ended at the
        // wait above.
        events.Add("resumed after its own stop");
    }

    [Fact]
    public void ExceptionInARoutineIsLoggedAndEndsOnlyThatRoutine()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var p = NewProbe(host, events);
        var bad = p.StartRoutine(Throwing(), "Throwing");
        var good = p.StartRoutine(Forever(events, "good"));

        host.Step(3);

        Assert.True(bad.IsDone);
        Assert.False(good.IsDone);
        // One entry from the start and one from each of three steps, so the failure beside it cost
        // no frame.
        Assert.Equal(4, events.Count(e => e == "good"));
        // The name given at the start must be in the log entry along with the message, so the
        // failing routine can be found.
        Assert.Single(host.Context.DebugLog.Recent, l => l.Contains("scope fogged") && l.Contains("Throwing"));
    }

    [Fact]
    public void StartsAndStopsARoutineByMethodName()
    {
        using var host = new HeadlessHost();
        // No frame is stepped here, so a routine can be started on a behaviour that was only just
        // added.
        var s = new SceneObject("npc").AddComponent<Stalker>();

        var circling = s.StartRoutine("Circle");
        // The extra argument is passed on to the iterator's parameter.
        s.StartRoutine("Aim", "deer");
        Assert.Equal(["circle", "aim at deer"], s.Events);

        s.StopRoutine("Circle");
        Assert.True(circling.IsDone);
    }

    [Fact]
    public void UnknownRoutineNameIsLoggedAndReturnsAFinishedHandle()
    {
        using var host = new HeadlessHost();
        var s = new SceneObject("npc").AddComponent<Stalker>();

        var r = s.StartRoutine("Wander");

        // A finished handle, not null, lets callers query or wait on the result without a check.
        Assert.True(r.IsDone);
        Assert.Single(host.Context.DebugLog.Recent, l => l.Contains("Wander"));
    }

    [Fact]
    public void RoutineCannotStartOnAnInactiveObject()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var p = NewProbe(host, events);
        p.SceneObject.SetActive(false);
        // Removes whatever deactivation itself recorded, so an empty list later means the
        // routine's opening part never ran.
        events.Clear();

        var r = p.StartRoutine(Steps(events, "r"));

        Assert.True(r.IsDone);
        Assert.Empty(events);
        Assert.Single(host.Context.DebugLog.Recent, l => l.Contains("inactive"));
    }
}
