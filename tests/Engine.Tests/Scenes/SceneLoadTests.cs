/*
 * Exercises scene switching through the static scene calls and the host's scene manager: deferred
 * and async loads, kept objects, teardown, and exceptions thrown by listeners or builders. Most
 * tests start from a host already running "Hunt" with an emptied event list, request "Menu", then
 * step frames and compare the recorded hooks or log lines. A load request changes nothing by
 * itself; the switch comes as the host steps, so each assertion depends on how many frames have
 * run.
 */
namespace Scopeline.Engine.Tests.Loading;

public class SceneLoadTests
{
    /// <summary>
    /// Wraps a probe with frame hooks off, so lists hold only lifecycle entries and can be compared
    /// exactly. The probe is returned so callers can attach their own hooks to it.
    /// </summary>
    private static Probe Quiet(SceneObject o, List<string> events, string? id = null)
    {
        var p = Probe.On(o, events, id);
        p.RecordFrameHooks = false;
        return p;
    }

    /// <summary>
    /// Loads "Hunt" and runs a frame before clearing the list, so tests see only what happens after
    /// set-up. The optional builder runs inside that load, after the hunter is made; variables it
    /// captures are therefore assigned before this method returns, and its objects come after the
    /// hunter in teardown order.
    /// </summary>
    private static HeadlessHost HostWithTwoScenes(List<string> events, Action? buildA = null)
    {
        var host = new HeadlessHost();
        host.Context.Scenes.Register("Hunt", () =>
        {
            Quiet(new SceneObject("hunter"), events);
            buildA?.Invoke();
        });
        host.Context.Scenes.Register("Menu", () => Quiet(new SceneObject("menu"), events));
        host.LoadScene("Hunt");
        host.Step();
        events.Clear();
        return host;
    }

    [Fact]
    public void LoadSwitchesAtTheEndOfTheFrameAndCodeAfterItStillRunsInTheOldScene()
    {
        var events = new List<string>();
        Probe trigger = null!;
        using var host = HostWithTwoScenes(events, () => trigger = Probe.On(new SceneObject("trigger"), events));
        var hunter = SceneObject.Find("hunter")!;
        // This probe was made without the quiet helper, so its frame hooks are switched off here,
        // before the step under test.
        trigger.RecordFrameHooks = false;
        trigger.WhenUpdated = _ =>
        {
            Assert.True(Scenes.Load("Menu"));
            events.Add($"after Load: {Scenes.Active.Name}, hunter alive={hunter.IsAlive}");
            // Unhooks itself so the load is requested only once.
            trigger.WhenUpdated = null;
        };

        host.Step();

        // The "after Load" entry comes first because the request leaves the old scene running.
        // Then the old objects go in creation order, each disabled before it is destroyed, and
        // only after that does the new scene wake.
        Assert.Equal(
            ["after Load: Hunt, hunter alive=True", "hunter.OnDisable", "hunter.OnDestroy", "trigger.OnDisable", "trigger.OnDestroy",
             "menu.Awake", "menu.OnEnable"],
            events);
        Assert.Equal("Menu", host.Context.Scenes.ActiveScene.Name);
        Assert.False(hunter.IsAlive);
        host.Step();
        // Start is not part of the switching frame; it arrives with the next step.
        Assert.Equal("menu.Start", events[^1]);
    }

    [Fact]
    public void UnknownSceneNameIsLoggedOnceAndTheCurrentSceneStays()
    {
        var events = new List<string>();
        using var host = HostWithTwoScenes(events);
        // Baseline count, so that only lines written by the two bad requests are examined below.
        int lines = host.Context.DebugLog.Recent.Count;

        Assert.False(Scenes.Load("Hnut"));
        var op = Scenes.LoadAsync("Hnut");
        host.Step(5);

        Assert.Equal("Hunt", host.Context.Scenes.ActiveScene.Name);
        Assert.True(SceneObject.Find("hunter")!.IsAlive);
        Assert.Empty(events);
        Assert.True(op.Failed);
        // A failed operation also counts as done, so code that waits on IsDone does not wait
        // forever.
        Assert.True(op.IsDone);
        var logged = host.Context.DebugLog.Recent.Skip(lines).ToList();
        // One line for Load and one for LoadAsync; the five frames stepped in between add no
        // repeats.
        Assert.Equal(2, logged.Count);
        Assert.All(logged, l => Assert.Contains("'Hnut'", l));
    }

    [Fact]
    public void AsyncLoadHeldBackStaysAtNinetyPercentUntilAllowed()
    {
        var events = new List<string>();
        SceneLoadOperation op = null!;
        using var host = HostWithTwoScenes(events, () =>
            Quiet(new SceneObject("loader"), events).WhenStarted = self => self.StartRoutine(HoldThenAllow(o => op = o)));

        host.Step();
        host.StepSeconds(4.9f);
        Assert.Equal("Hunt", host.Context.Scenes.ActiveScene.Name);
        // 4.9 seconds is just short of the routine's five-second hold, so progress rests at 0.9.
        // The further 0.2 seconds takes the total to 5.1, past the hold, and the switch goes
        // through.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);

        host.StepSeconds(0.2f);
        Assert.Equal("Menu", host.Context.Scenes.ActiveScene.Name);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
    }

    /// <summary>
    /// An iterator cannot have out parameters, so the operation is handed to the test through a
    /// callback.
    /// </summary>
    private static IEnumerator<Wait> HoldThenAllow(Action<SceneLoadOperation> keep)
    {
        var op = Scenes.LoadAsync("Menu");
        keep(op);
        // Set before the first yield, so no frame can pass in which the load is still free to
        // activate.
        op.AllowSceneActivation = false;
        yield return Wait.Seconds(5f);
        op.AllowSceneActivation = true;
    }

    [Fact]
    public void AsyncLoadAllowedFromTheStartSwitchesWithinAFewFrames()
    {
        var events = new List<string>();
        using var host = HostWithTwoScenes(events);

        var op = Scenes.LoadAsync("Menu");

        Assert.True(host.StepUntil(() => op.IsDone, 0.2f));
        Assert.Equal("Menu", host.Context.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void ObjectKeptAcrossLoadsSurvivesWithoutDisableOrDestroy()
    {
        var events = new List<string>();
        SceneObject keeper = null!;
        using var host = HostWithTwoScenes(events, () =>
        {
            keeper = new SceneObject("TimeManagement");
            Quiet(keeper, events);
            // The clock is not marked as kept itself; it has to survive through its parent.
            Quiet(new SceneObject("clock", keeper.Transform), events);
            Scenes.KeepAcrossLoads(keeper);
        });

        Scenes.Load("Menu");
        host.Step();

        Assert.True(keeper.IsAlive);
        Assert.Same(keeper, SceneObject.Find("TimeManagement"));
        Assert.NotNull(SceneObject.Find("clock"));
        // No entry from the keeper or its child: they are neither disabled nor destroyed during
        // the switch.
        Assert.Equal(["hunter.OnDisable", "hunter.OnDestroy", "menu.Awake", "menu.OnEnable"], events);
    }

    [Fact]
    public void ObjectsMadeWhileTheOldSceneTearsDownGoWithIt()
    {
        var events = new List<string>();
        // The impact is created from inside the teardown, with frame hooks left on, so a survivor
        // would give itself away with an Update entry.
        using var host = HostWithTwoScenes(events, () =>
            Quiet(new SceneObject("bullet"), events).WhenDestroyed = _ => Probe.On(new SceneObject("impact"), events));

        Scenes.Load("Menu");
        host.Step();
        // Drops the entries of the switch itself, leaving only the three following frames to
        // check.
        events.Clear();
        host.Step(3);

        Assert.DoesNotContain("impact.Update", events);
        Assert.Null(SceneObject.Find("impact"));
    }

    [Fact]
    public void TeardownHookThatAlwaysMakesAnotherObjectCannotHangTheLoad()
    {
        var events = new List<string>();
        using var host = HostWithTwoScenes(events, () => Breeder(events));

        Scenes.Load("Menu");
        host.Step();

        Assert.Equal("Menu", host.Context.Scenes.ActiveScene.Name);
        // Each destroyed breeder makes a new one, so teardown can never run out of objects. The
        // load must stop trying, log a single line naming the old scene, and still reach "Menu".
        Assert.Single(host.Context.DebugLog.Recent, l => l.Contains("'Hunt'") && l.Contains("left behind"));
    }

    /// <summary>
    /// The recursion is deferred: the next breeder is made only when the current one is destroyed.
    /// </summary>
    private static void Breeder(List<string> events) => Quiet(new SceneObject("breeder"), events).WhenDestroyed = _ => Breeder(events);

    [Fact]
    public void ListenerThatThrowsOnSceneLoadedIsLoggedAndTheFrameFinishes()
    {
        var events = new List<string>();
        using var host = HostWithTwoScenes(events);
        var heard = new List<string>();
        // The throwing listener is added first, so the second one hearing "Menu" proves that the
        // exception did not cut the notification short.
        host.Context.Scenes.SceneLoaded += _ => throw new InvalidOperationException("analytics offline");
        host.Context.Scenes.SceneLoaded += s => heard.Add(s.Name);
        host.TapKey(Key.Escape);

        Scenes.Load("Menu");
        host.Step();

        Assert.Equal(["Menu"], heard);
        // The key was tapped before the step, so a cleared key-down state shows that the frame's
        // input handling finished despite the exception.
        Assert.False(host.Input.GetKeyDown(Key.Escape));
        Assert.Single(host.Context.DebugLog.Recent, l => l.Contains("analytics offline") && l.Contains("'Menu'"));
    }

    [Fact]
    public void SceneBuilderThatThrowsIsLoggedAndWhatItBuiltWakes()
    {
        var events = new List<string>();
        using var host = new HeadlessHost();
        host.Context.Scenes.Register("Broken", () =>
        {
            Quiet(new SceneObject("first"), events);
            throw new InvalidOperationException("missing terrain");
        });

        // LoadNow needs no step: it returns true even though the builder threw, and the object
        // built before the exception is already awake when it returns.
        Assert.True(host.Context.Scenes.LoadNow("Broken"));

        Assert.Equal(["first.Awake", "first.OnEnable"], events);
        Assert.Single(host.Context.DebugLog.Recent, l => l.Contains("missing terrain") && l.Contains("'Broken'"));
    }
}
