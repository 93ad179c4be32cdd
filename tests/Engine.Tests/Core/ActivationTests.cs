/*
 * Checks when behaviours receive their life-cycle hooks and when their routines stop, as objects
 * and components are switched on and off. Probe components append entries such as
 * "parent.OnDisable" to a shared list, and the tests compare that list in order, often clearing it
 * first to drop the start-up entries. Activity of an object depends on its own flag and its
 * parents' state, while Enabled belongs to a single behaviour.
 */
namespace Scopeline.Engine.Tests.Core;

public class ActivationTests
{
    /// <summary>
    /// Never ends by itself, so a finished routine must have been stopped from outside. The tick
    /// number tells how many times it was resumed.
    /// </summary>
    private static IEnumerator<Wait> Ticking(List<string> events, string id)
    {
        for (int i = 0; ; i++)
        {
            events.Add($"{id}.tick{i}");
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Keeps per-frame hooks out of the list, so that stepping the host does not bury the
    /// activation events.
    /// </summary>
    private static Probe Quiet(SceneObject o, List<string> events, string? id = null)
    {
        var p = Probe.On(o, events, id);
        p.RecordFrameHooks = false;
        return p;
    }

    [Fact]
    public void SetActiveSendsDisableAndEnableToTheObjectAndItsChildren()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        Quiet(parent, events);
        Quiet(child, events);
        host.Step();
        events.Clear();

        parent.SetActive(false);
        // The repeated call changes nothing and must not send a second OnDisable.
        parent.SetActive(false);
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], events);
        Assert.False(child.ActiveInHierarchy);
        // The child keeps its own flag, which is why it comes back when the parent does.
        Assert.True(child.ActiveSelf);

        events.Clear();
        parent.SetActive(true);
        Assert.Equal(["parent.OnEnable", "child.OnEnable"], events);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void EnabledFlagTogglesHooksAndADisabledBehaviourGetsNoFrameHooks()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var p = Probe.On(new SceneObject("p"), events);
        host.Step();
        events.Clear();

        p.Enabled = false;
        p.Enabled = false;
        Assert.Equal(["p.OnDisable"], events);
        Assert.False(p.IsActiveAndEnabled);
        host.Step(2);
        Assert.Equal(["p.OnDisable"], events);

        p.Enabled = true;
        host.Step();
        // Re-enabling brings OnEnable but no second Start. FixedUpdate entries are filtered out,
        // leaving the hooks expected once for the frame.
        Assert.Equal(["p.OnDisable", "p.OnEnable", "p.Update", "p.LateUpdate"], events.Where(e => !e.EndsWith(".FixedUpdate")));
    }

    [Fact]
    public void DisablingKeepsRoutinesRunningButDeactivatingStopsThem()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var o = new SceneObject("o");
        var p = Quiet(o, events);
        var routine = p.StartRoutine(Ticking(events, "r"));
        host.Step();

        p.Enabled = false;
        host.Step(2);
        // Tick 0 runs at the start and one more in each of the three frames, two of them with the
        // behaviour disabled.
        Assert.Contains("r.tick3", events);
        Assert.False(routine.IsDone);

        o.SetActive(false);
        Assert.True(routine.IsDone);
        o.SetActive(true);
        host.Step(3);
        // Activating the object again does not revive the stopped routine, so tick 3 remains the
        // last.
        Assert.DoesNotContain("r.tick4", events);
    }

    [Fact]
    public void DeactivatingAParentStopsRoutinesOfItsChildren()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var parent = new SceneObject("parent");
        var child = Quiet(new SceneObject("child", parent.Transform), events);
        var routine = child.StartRoutine(Ticking(events, "r"));

        // No frame is stepped here: the child's routine must be done as soon as the call returns.
        parent.SetActive(false);

        Assert.True(routine.IsDone);
    }

    [Fact]
    public void InactiveObjectsBehavioursWakeOnlyWhenFirstActivated()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        SceneObject hidden = null!;
        host.Context.Scenes.Register("Level", () =>
        {
            hidden = new SceneObject("popup");
            Quiet(hidden, events);
            Quiet(new SceneObject("button", hidden.Transform), events);
            // Hidden while the scene is still being built, before its behaviours have woken, so
            // not even Awake is recorded until the first activation.
            hidden.SetActive(false);
        });
        host.LoadScene("Level");
        host.Step(2);
        Assert.Empty(events);

        hidden.SetActive(true);
        // Awake and OnEnable run inside SetActive, with the parent finishing both before the
        // child. Start waits for the next frame.
        Assert.Equal(["popup.Awake", "popup.OnEnable", "button.Awake", "button.OnEnable"], events);
        host.Step();
        Assert.Equal(["popup.Start", "button.Start"], events.Skip(4));

        hidden.SetActive(false);
        hidden.SetActive(true);
        host.Step();
        // Awake and Start come once in a behaviour's life, however often its object is hidden and
        // shown.
        Assert.Equal(1, events.Count(e => e == "popup.Awake"));
        Assert.Equal(1, events.Count(e => e == "popup.Start"));
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDeactivatesAndMovingOutReactivates()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var shelf = new SceneObject("shelf");
        shelf.SetActive(false);
        var item = new SceneObject("item");
        Quiet(item, events);
        events.Clear();

        // The hooks follow from the change in effective activity and arrive during SetParent,
        // without a frame being stepped.
        item.Transform.SetParent(shelf.Transform);
        Assert.False(item.ActiveInHierarchy);
        Assert.Equal(["item.OnDisable"], events);

        item.Transform.SetParent(null);
        Assert.True(item.ActiveInHierarchy);
        Assert.Equal(["item.OnDisable", "item.OnEnable"], events);
    }
}
