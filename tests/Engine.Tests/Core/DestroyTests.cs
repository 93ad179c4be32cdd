/*
 * Pins down when EngineObject.Destroy takes effect and which hooks it sends. A destroyed object
 * lives on until the end of the frame, so the tests call Destroy, step the host and only then
 * check IsAlive and the recorded hooks. Probes share one event list per test, which is cleared
 * after setup so that the Awake, OnEnable and Start entries don't reach the comparison. Delayed
 * destruction is measured in scaled time by counting frames.
 */
namespace Scopeline.Engine.Tests.Core;

public class DestroyTests
{
    /// <summary>
    /// Turns off the per-frame entries right after the probe is added, which is early enough
    /// because no frame has run yet. OnDisable, OnDestroy and the other one-time hooks are still
    /// recorded.
    /// </summary>
    private static Probe Quiet(SceneObject o, List<string> events, string? id = null)
    {
        var p = Probe.On(o, events, id);
        p.RecordFrameHooks = false;
        return p;
    }

    [Fact]
    public void DestroyedObjectStaysAliveUntilTheEndOfTheFrameThenGetsDisableAndDestroy()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var target = new SceneObject("target");
        var probe = Probe.On(target, events);
        var killer = Quiet(new SceneObject("killer"), events);
        killer.WhenUpdated = _ =>
        {
            // The first step is frame 1, so the kill happens in the second step, after the list
            // was cleared. The killer was created after the target, which is why target.Update is
            // already listed when it runs.
            if (Time.FrameCount != 2) return;
            EngineObject.Destroy(target);
            events.Add($"after Destroy alive={target.IsAlive}");
        };
        host.Step();
        events.Clear();

        host.Step();

        Assert.Equal(["target.FixedUpdate", "target.Update", "after Destroy alive=True", "target.LateUpdate", "target.OnDisable", "target.OnDestroy"], events);
        Assert.False(target.IsAlive);
        Assert.False(probe.IsAlive);
        Assert.False(Alive.Is(target));
        Assert.False(Alive.Is(null));
        Assert.DoesNotContain(target, host.World.ActiveScene.Roots);
        // A further frame must add nothing: the last entry is still the OnDestroy from before.
        host.Step();
        Assert.Equal("target.OnDestroy", events[^1]);
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildren()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var grandchild = new SceneObject("grandchild", child.Transform);
        // The middle child carries no probe, so it leaves no events and is checked through IsAlive
        // alone.
        Quiet(parent, events);
        Quiet(grandchild, events);
        host.Step();
        events.Clear();

        EngineObject.Destroy(parent);
        host.Step();

        Assert.False(child.IsAlive);
        Assert.False(grandchild.IsAlive);
        Assert.Equal(["parent.OnDisable", "parent.OnDestroy", "grandchild.OnDisable", "grandchild.OnDestroy"], events);
    }

    [Fact]
    public void InactiveObjectIsDestroyedWithoutADisableHook()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var o = new SceneObject("o");
        Quiet(o, events);
        // Hiding the object sends its OnDisable at once. Clearing the list afterwards means that a
        // second OnDisable, sent by the destruction, would show up.
        o.SetActive(false);
        events.Clear();

        EngineObject.Destroy(o);
        host.Step();

        Assert.Equal(["o.OnDestroy"], events);
    }

    [Fact]
    public void DestroyHookThatDestroysAnotherObjectTakesItDownTheSameFrame()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var healthBar = new SceneObject("healthBar");
        Quiet(healthBar, events);
        var npc = new SceneObject("npc");
        // This Destroy is called while the end-of-frame destruction is already running. The health
        // bar must still go in the same step, so requests made by an OnDestroy hook can't wait for
        // the next frame.
        Quiet(npc, events).WhenDestroyed = _ => EngineObject.Destroy(healthBar);
        host.Step();
        events.Clear();

        EngineObject.Destroy(npc);
        host.Step();

        Assert.False(healthBar.IsAlive);
        Assert.Equal(["npc.OnDisable", "npc.OnDestroy", "healthBar.OnDisable", "healthBar.OnDestroy"], events);
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObject()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var o = new SceneObject("o");
        var p = Quiet(o, events);
        // The routine has no end of its own, so IsDone can only become true because its component
        // was destroyed.
        var routine = p.StartRoutine(Forever());
        host.Step();
        events.Clear();

        EngineObject.Destroy(p);
        host.Step();

        Assert.True(o.IsAlive);
        Assert.False(p.IsAlive);
        Assert.Null(o.GetComponent<Probe>());
        Assert.True(routine.IsDone);
        Assert.Equal(["o.OnDisable", "o.OnDestroy"], events);
    }

    /// <summary>
    /// A frame lasts about 1/60 s, so 1.5 s takes 90 frames at full speed. At half speed each frame
    /// counts for half as much, which makes it 180.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5f, 90)]
    [InlineData(0.5f, 1.5f, 180)]
    public void DestroyAfterDelayCountsScaledTime(float timeScale, float delay, int frames)
    {
        using var host = new HeadlessHost();
        var bullet = new SceneObject("bullet");
        Time.TimeScale = timeScale;
        EngineObject.Destroy(bullet, delay);

        // The check brackets the expected frame to allow for rounding: with 90 frames the bullet
        // must be alive after 88 and gone after 91.
        host.Step(frames - 2);
        Assert.True(bullet.IsAlive);
        host.Step(3);
        Assert.False(bullet.IsAlive);
    }

    [Fact]
    public void DestroyAfterDelayWaitsWhileTheGameIsPaused()
    {
        using var host = new HeadlessHost();
        var bullet = new SceneObject("bullet");
        EngineObject.Destroy(bullet, 0.5f);
        // Ten frames use up about 0.17 s of the 0.5 s delay, so the pause begins with the
        // countdown partly done.
        host.Step(10);
        Time.TimeScale = 0f;

        host.StepSeconds(10f);
        Assert.True(bullet.IsAlive);

        Time.TimeScale = 1f;
        // About 0.33 s of the delay is left, so half a second of running time is enough to finish
        // it.
        host.StepSeconds(0.5f);
        Assert.False(bullet.IsAlive);
    }

    private static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.NextFrame;
    }
}
