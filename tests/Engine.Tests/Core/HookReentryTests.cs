/*
 * Checks that activation stays consistent when a hook changes the very objects being activated.
 * Probes carry the reentrant action in a When delegate, and the event list then shows whether a
 * hook was sent twice, sent to something already hidden, or left out. The delegate must be in
 * place before its hook is delivered, so the tests either hold hooks back with BeginBuild and
 * EndBuild, use a registered scene builder, or start from a hidden object.
 */
namespace Scopeline.Engine.Tests.Core;

/// <summary>Hooks that show, hide, enable or add things while the engine is delivering hooks.</summary>
public class HookReentryTests
{
    /// <summary>
    /// Keeps each notification with its value, so a component activated twice would show as [true,
    /// true] instead of [true].
    /// </summary>
    private sealed class ActivityCounter : Component
    {
        public readonly List<bool> Changes = new();

        internal override void OnActivityChanged(bool active) => Changes.Add(active);
    }

    private static Probe Quiet(SceneObject o, List<string> events, string? id = null)
    {
        var p = Probe.On(o, events, id);
        p.RecordFrameHooks = false;
        return p;
    }

    [Fact]
    public void DisablingItselfInAwakeGetsNeitherEnableNorDisable()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        // Until EndBuild the hooks are held back. Outside a build, Awake would run inside
        // Probe.On, before WhenAwake is assigned on the next lines.
        host.World.BeginBuild();
        var o = new SceneObject("laser");
        Quiet(o, events).WhenAwake = self => self.Enabled = false;
        host.World.EndBuild();
        // The step gives Start its chance to run; a component that disabled itself in Awake must
        // not get it.
        host.Step();

        Assert.Equal(["laser.Awake"], events);
    }

    [Fact]
    public void EnablingItselfInAwakeGetsOneEnable()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        host.World.BeginBuild();
        var o = new SceneObject("o");
        var p = Quiet(o, events);
        // Disabled before the build ends, the probe still gets its Awake, which then enables it.
        // The risk tested is a second OnEnable, one from the setter and one from the build.
        p.Enabled = false;
        p.WhenAwake = self => self.Enabled = true;
        host.World.EndBuild();
        host.Step();

        Assert.Equal(["o.Awake", "o.OnEnable", "o.Start"], events);
    }

    [Fact]
    public void HidingItsOwnObjectInAwakeGetsNoDisable()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        host.World.BeginBuild();
        var o = new SceneObject("o");
        Quiet(o, events).WhenAwake = self => self.SceneObject.SetActive(false);
        host.World.EndBuild();

        Assert.Equal(["o.Awake"], events);
        // Showing the object later sends the OnEnable that was withheld, but doesn't repeat Awake.
        o.SetActive(true);
        Assert.Equal(["o.Awake", "o.OnEnable"], events);
    }

    [Fact]
    public void ObjectHiddenByItsOwnEnableHookKeepsItsChildrenInactive()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var panel = new SceneObject("panel");
        var label = new SceneObject("label", panel.Transform);
        Quiet(label, events);
        var gate = Quiet(panel, events);
        panel.SetActive(false);
        events.Clear();
        // Assigned only now, because the panel was already enabled once when its probe was added
        // and would have hidden itself during setup.
        gate.WhenEnabled = self => self.SceneObject.SetActive(false);

        // The panel's own OnEnable hides it again in the middle of this call. Activation must
        // notice that before it goes on to the label, or the label would be enabled under a hidden
        // parent.
        panel.SetActive(true);

        Assert.False(panel.ActiveInHierarchy);
        Assert.False(label.ActiveInHierarchy);
        Assert.DoesNotContain("label.OnEnable", events);
    }

    [Fact]
    public void ObjectShownByAnEarlierAwakeOfTheSameBuildWakesOnce()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        host.Context.Scenes.Register("Level", () =>
        {
            var menu = new SceneObject("menu");
            var screen = new SceneObject("screen");
            Quiet(new SceneObject("label", screen.Transform), events);
            Quiet(screen, events);
            // Hidden while still in the build, the screen and its label have had no hooks yet.
            screen.SetActive(false);
            // The menu was created first and so wakes first. Its Awake shows the screen before the
            // build has reached it, which gives the screen two ways to be woken: this call and the
            // build's own pass.
            Quiet(menu, events).WhenAwake = _ => screen.SetActive(true);
        });

        host.LoadScene("Level");
        host.Step();

        // Counting each hook catches a double wake without tying the test to the order between
        // menu, screen and label.
        Assert.Equal(1, events.Count(e => e == "screen.Awake"));
        Assert.Equal(1, events.Count(e => e == "screen.OnEnable"));
        Assert.Equal(1, events.Count(e => e == "label.OnEnable"));
        Assert.Equal(1, events.Count(e => e == "screen.Start"));
    }

    [Fact]
    public void ComponentAddedByAnEarlierAwakeOfTheSameBuildWakesOnce()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        host.Context.Scenes.Register("Level", () =>
        {
            var manager = new SceneObject("manager");
            var npc = new SceneObject("npc");
            // The npc comes after the manager in the build, so the new "voice" probe could be
            // woken both when it is added and when the build gets to the npc.
            Quiet(manager, events).WhenAwake = _ => Quiet(npc, events, "voice");
        });

        host.LoadScene("Level");

        Assert.Equal(1, events.Count(e => e == "voice.Awake"));
        Assert.Equal(1, events.Count(e => e == "voice.OnEnable"));
    }

    [Fact]
    public void ComponentsAddedByAnAwakeToTheirOwnObjectAreActivatedOnce()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        ActivityCounter counter = null!;
        var o = new SceneObject("npc");
        // Hidden before the probe is added, the object holds back Awake, which leaves time to set
        // WhenAwake.
        o.SetActive(false);
        Quiet(o, events).WhenAwake = self =>
        {
            counter = self.SceneObject.AddComponent(new ActivityCounter());
            Quiet(self.SceneObject, events, "voice");
        };

        o.SetActive(true);

        Assert.Equal([true], counter.Changes);
        // The added probe goes through Awake and OnEnable inside the npc's Awake, so both come
        // before npc.OnEnable.
        Assert.Equal(["npc.Awake", "voice.Awake", "voice.OnEnable", "npc.OnEnable"], events);
    }
}
