/*
 * Runs one short pass through the main engine parts: scene loading, hook order, a timed routine,
 * and the rotation helpers in MathX. A local Probe class records hooks in a static list, and its
 * Start launches a routine that waits once. The test loads a scene with a parent and a child,
 * steps the host, and then checks angles by converting them both ways.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Engine.Tests.Core;

public class SmokeTests
{
    /// <summary>
    /// Inside this class the name hides the shared Probe of the test project, which has no static
    /// list and takes its id in the constructor.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public static readonly List<string> Events = new();
        public string Id = "";
        protected internal override void Awake() => Events.Add(Id + ".Awake");
        protected internal override void OnEnable() => Events.Add(Id + ".OnEnable");
        protected internal override void Start()
        {
            Events.Add(Id + ".Start");
            StartRoutine(Body());
        }
        protected internal override void Update() => Events.Add(Id + ".Update");
        protected internal override void OnDisable() => Events.Add(Id + ".OnDisable");
        protected internal override void OnDestroy() => Events.Add(Id + ".OnDestroy");

        private IEnumerator<Wait> Body()
        {
            Events.Add(Id + ".R0");
            yield return Wait.Seconds(0.05f);
            Events.Add(Id + ".R1");
        }
    }

    [Fact]
    public void SceneHooksRunInOrderAndEulerRoundTrips()
    {
        using var host = new HeadlessHost();
        // The list is static and outlives a test run's host, so it has to be emptied before the
        // scene loads.
        Probe.Events.Clear();
        host.Context.Scenes.Register("S", () =>
        {
            var a = new SceneObject("a").AddComponent<Probe>();
            a.Id = "a";
            var b = new SceneObject("b", a.Transform).AddComponent<Probe>();
            b.Id = "b";
        });
        host.LoadScene("S");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Probe.Events);
        host.Step();
        // The first four entries are the load hooks checked above. Each routine runs to its first
        // wait inside Start, which puts a.R0 ahead of b.Start.
        Assert.Equal(new[] { "a.Start", "a.R0", "b.Start", "b.R0", "a.Update", "b.Update" }, Probe.Events.Skip(4));
        // The 0.05 s wait is about three frames of 1/60 s, so four steps leave one to spare.
        host.Step(4);
        Assert.Contains("a.R1", Probe.Events);

        var q = MathX.Euler(10, 20, 30);
        var e = MathX.ToEuler(q);
        Assert.Equal(10, e.X, 3);
        Assert.Equal(20, e.Y, 3);
        Assert.Equal(30, e.Z, 3);
        var f = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0, 90, 0));
        // A yaw of 90 degrees turns +Z onto +X, which fixes the direction of rotation as well as
        // its size.
        Assert.Equal(1, f.X, 4);
        var look = MathX.LookRotation(new Vector3(1, 0, 1));
        // The direction (1, 0, 1) lies halfway between +Z and +X, so the yaw is 45 degrees.
        Assert.Equal(45, MathX.ToEuler(look).Y, 3);
    }
}
