/*
 * Fixes the order in which the engine delivers hooks, both while objects are created and within a
 * frame. Awake and OnEnable come during loading, spawning or adding a component, while Start waits
 * for the next step. Probes, systems and routines write to one shared list per test, so their
 * relative order can be read from it directly. The tests clear that list between stages to compare
 * one stage at a time.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Core;

public class LifeCycleTests
{
    /// <summary>
    /// Writes each system phase into the same list as the probes, which places the phases between
    /// the behaviours' hooks. The order is passed in so that a test can set up ties.
    /// </summary>
    private sealed class PhaseRecorder(List<string> events, string id, int order = 0) : EngineSystem
    {
        public override int Order => order;

        protected internal override void BeginFrame() => events.Add(id + ".BeginFrame");

        protected internal override void PhysicsStep(float step) => events.Add(id + ".PhysicsStep");

        protected internal override void AfterUpdate() => events.Add(id + ".AfterUpdate");

        protected internal override void AfterLateUpdate() => events.Add(id + ".AfterLateUpdate");

        protected internal override void EndFrame() => events.Add(id + ".EndFrame");
    }

    /// <summary>
    /// Splits its work around one yield: the first entry shows when the routine is started, the
    /// second when it is resumed a frame later.
    /// </summary>
    private static IEnumerator<Wait> Logged(List<string> events, string id)
    {
        events.Add(id + ".0");
        yield return Wait.NextFrame;
        events.Add(id + ".1");
    }

    [Fact]
    public void EveryAwakeOfALoadedSceneRunsBeforeAnyStart()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        // The builder runs during LoadScene and its hooks wait until it has returned, so values
        // set after AddComponent are in place by Awake.
        host.Context.Scenes.Register("Level", () =>
        {
            var a = new SceneObject("a");
            Probe.On(a, events, "a1").RecordFrameHooks = false;
            Probe.On(a, events, "a2").RecordFrameHooks = false;
            var b = new SceneObject("b", a.Transform);
            var pb = Probe.On(b, events);
            pb.RecordFrameHooks = false;
            // set by the builder after AddComponent: Awake must already see it
            pb.WhenAwake = _ => events.Add("b saw its builder's value");
        });

        host.LoadScene("Level");
        // Awake and OnEnable come in pairs, component by component, with the parent before its
        // child. No Start is in the list because no frame has run yet.
        Assert.Equal(["a1.Awake", "a1.OnEnable", "a2.Awake", "a2.OnEnable", "b.Awake", "b saw its builder's value", "b.OnEnable"], events);

        events.Clear();
        host.Step();
        Assert.Equal(["a1.Start", "a2.Start", "b.Start"], events);
    }

    [Fact]
    public void FrameRunsStartsPhysicsUpdateRoutinesAndLateUpdateInOrder()
    {
        using var host = new HeadlessHost();
        // Shorter than a frame of about 0.0167 s, the fixed step makes sure that physics runs in
        // the first frame.
        host.Context.Time.FixedDeltaTime = 0.01f;
        var events = new List<string>();
        host.Context.AddSystem(new PhaseRecorder(events, "sys"));
        var p = Probe.On(new SceneObject("p"), events);
        // StartRoutine runs the body up to its first yield at once, so "routine.0" comes directly
        // after "p.Start".
        p.WhenStarted = self => self.StartRoutine(Logged(events, "routine"));
        // Adding the probe already recorded Awake and OnEnable; dropping them leaves the frame's
        // own entries.
        events.Clear();

        host.Step();
        Assert.Equal(
            ["sys.BeginFrame", "p.Start", "routine.0", "p.FixedUpdate", "sys.PhysicsStep", "p.Update", "sys.AfterUpdate",
             "p.LateUpdate", "sys.AfterLateUpdate", "sys.EndFrame"],
            events);

        events.Clear();
        host.Step();
        // The second frame is compared by position, not as a whole list. After one step of 0.01 s
        // in the first frame about 0.0067 s is left over, and with the next 0.0167 s that can make
        // two physics steps.
        int update = events.IndexOf("p.Update");
        Assert.True(events.IndexOf("p.FixedUpdate") < update);
        // A waiting routine resumes after Update and before the systems' AfterUpdate, so a system
        // working there sees what routines changed in this frame.
        Assert.True(update < events.IndexOf("routine.1"));
        Assert.True(events.IndexOf("routine.1") < events.IndexOf("sys.AfterUpdate"));
        Assert.True(events.IndexOf("sys.AfterUpdate") < events.IndexOf("p.LateUpdate"));
    }

    [Fact]
    public void SystemsWithTheSameOrderKeepTheOrderTheyWereAdded()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        host.Context.AddSystem(new PhaseRecorder(events, "first"));
        host.Context.AddSystem(new PhaseRecorder(events, "second"));
        // Added third but run first because of its lower order. The other three tie at 0 and must
        // keep the order in which they were added, so sorting has to be stable.
        host.Context.AddSystem(new PhaseRecorder(events, "early", -1));
        host.Context.AddSystem(new PhaseRecorder(events, "third"));

        host.Step();

        Assert.Equal(["early", "first", "second", "third"], events.Where(e => e.EndsWith(".BeginFrame")).Select(e => e.Split('.')[0]));
    }

    [Fact]
    public void SpawnedCopyIsAwakeAndEnabledWhenSpawnReturns()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var herd = new List<Probe>();
        // The prefab's builder sets WhenEnabled after adding the probe, and the callback is still
        // reached: spawning holds the hooks back until the builder has returned.
        var prefab = new Prefab("Deer", () =>
        {
            var root = new SceneObject("Deer");
            var p = Probe.On(root, events);
            p.RecordFrameHooks = false;
            p.WhenEnabled = self => herd.Add(self);
            return root;
        });

        var copy = prefab.Spawn(new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Equal(["Deer.Awake", "Deer.OnEnable"], events);
        // Assert.Single returns the only item, so this checks both that OnEnable ran once and that
        // it ran on the returned copy.
        Assert.Same(copy.GetComponent<Probe>(), Assert.Single(herd));
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        host.Step();
        Assert.Equal("Deer.Start", events[^1]);
    }

    [Fact]
    public void SpawnInsideAnAwakeOfALoadingSceneWakesTheCopyInsideTheCall()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var prefab = new Prefab("Bird", () =>
        {
            var root = new SceneObject("Bird");
            Probe.On(root, events).RecordFrameHooks = false;
            return root;
        });
        host.Context.Scenes.Register("Level", () =>
        {
            var spawner = Probe.On(new SceneObject("spawner"), events);
            spawner.RecordFrameHooks = false;
            spawner.WhenAwake = _ =>
            {
                // The scene's own wake-up is still in progress here. The copy must not join that
                // queue, because the code after Spawn may rely on a copy that is already awake.
                prefab.Spawn();
                events.Add("spawn returned");
            };
        });

        host.LoadScene("Level");

        // The spawner's OnEnable comes last, since its Awake has to return before it can be
        // enabled.
        Assert.Equal(["spawner.Awake", "Bird.Awake", "Bird.OnEnable", "spawn returned", "spawner.OnEnable"], events);
    }

    [Fact]
    public void CopySpawnedInUpdateStartsNextFrameBeforeItsFirstUpdate()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var prefab = new Prefab("Bird", () =>
        {
            var root = new SceneObject("Bird");
            Probe.On(root, events);
            return root;
        });
        var spawner = Probe.On(new SceneObject("spawner"), events);
        spawner.RecordFrameHooks = false;
        spawner.WhenUpdated = _ =>
        {
            // Limits the spawn to the first frame; otherwise the second step would add another
            // bird and its hooks to the list.
            if (Time.FrameCount != 1) return;
            prefab.Spawn();
            events.Add("spawn returned");
        };
        events.Clear();

        host.Step();
        // A bird spawned during Update gets none of this frame's remaining hooks, not even
        // LateUpdate. Those begin after its Start in the next frame.
        Assert.Equal(["spawner.Start", "Bird.Awake", "Bird.OnEnable", "spawn returned"], events);

        events.Clear();
        host.Step();
        Assert.Equal(["Bird.Start", "Bird.FixedUpdate", "Bird.Update", "Bird.LateUpdate"], events);
    }

    [Fact]
    public void AddComponentAtRunTimeWakesAtOnceAndStartsNextFrame()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var o = new SceneObject("o");
        // Running a frame first means that the component is added to an object that has already
        // been through one.
        host.Step();

        Probe.On(o, events).RecordFrameHooks = false;
        Assert.Equal(["o.Awake", "o.OnEnable"], events);
        host.Step();
        Assert.Equal(["o.Awake", "o.OnEnable", "o.Start"], events);
    }

    [Fact]
    public void ExceptionInOneUpdateIsLoggedAndTheOthersStillUpdate()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var broken = Probe.On(new SceneObject("broken"), events);
        // The broken probe was created first, so its exception comes before the other probe's turn
        // and would block it if it weren't caught for each call.
        broken.WhenUpdated = _ => throw new InvalidOperationException("rifle jammed");
        Probe.On(new SceneObject("fine"), events);

        host.Step(3);

        Assert.Equal(3, events.Count(e => e == "fine.Update"));
        Assert.Equal(3, events.Count(e => e == "fine.LateUpdate"));
        var lines = host.Context.DebugLog.Recent.Where(l => l.Contains("rifle jammed")).ToList();
        // One line per frame is expected, three in all, so a repeated error isn't merged into a
        // single entry.
        Assert.Equal(3, lines.Count);
        // The line has to name the type, the hook and the scene object, which is what lets someone
        // find the failing behaviour.
        Assert.Contains("Probe.Update", lines[0]);
        Assert.Contains("'broken'", lines[0]);
    }
}
