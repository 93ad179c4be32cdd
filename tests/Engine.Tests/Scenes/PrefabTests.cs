/*
 * Checks that a prefab runs its build delegate afresh for each spawn, and where the copy ends up
 * when spawned plainly, under a parent, or at a world pose under a parent. The tests share one
 * coin template whose root has a non-zero local position and yaw, so a lost pose shows in the
 * numbers. Its probe writes lifecycle hook names into the list the caller passes in. Each test
 * opens a headless host before it makes any object.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Loading;

public class PrefabTests
{
    private static Prefab Coin(List<string> events) => new("Coin", () =>
    {
        var root = new SceneObject("Coin");
        root.Transform.LocalPosition = new Vector3(0, 1, 0);
        root.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        new SceneObject("Shine", root.Transform);
        var p = Probe.On(root, events);
        // The inactive-parent test compares the event list exactly, so per-frame hooks are kept
        // out of it.
        p.RecordFrameHooks = false;
        return root;
    });

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void EachSpawnBuildsAFreshHierarchy()
    {
        using var host = new HeadlessHost();
        var coin = Coin([]);

        var a = coin.Spawn();
        var b = coin.Spawn();
        // If both copies shared one hierarchy, this rename would make the later search for "Shine"
        // under the second copy return null.
        a.Transform.Find("Shine")!.SceneObject.Name = "Dull";

        Assert.NotSame(a, b);
        Assert.NotNull(b.Transform.Find("Shine"));
        AssertNear(new Vector3(0, 1, 0), b.Transform.Position);
    }

    [Fact]
    public void SpawnUnderAParentKeepsTheTemplatesLocalPose()
    {
        using var host = new HeadlessHost();
        var readout = new SceneObject("readout");
        readout.Transform.Position = new Vector3(10, 0, 0);
        readout.Transform.EulerAngles = new Vector3(0, 90, 0);

        var c = Coin([]).Spawn(readout.Transform);

        Assert.Same(readout.Transform, c.Transform.Parent);
        AssertNear(new Vector3(0, 1, 0), c.Transform.LocalPosition);
        // The parent's yaw of 90 plus the template's own 45 gives 135.
        Assert.Equal(135f, c.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void SpawnAtAPoseUnderAParentGetsThatWorldPose()
    {
        using var host = new HeadlessHost();
        var pool = new SceneObject("pool");
        pool.Transform.Position = new Vector3(5, 5, 5);
        // The offset and scale make world and local pose differ: world (1, 2, 3) is local (-2,
        // -1.5, -1) under this parent.
        pool.Transform.LocalScale = new Vector3(2, 2, 2);
        var rotation = MathX.Euler(0, 30, 0);

        var c = Coin([]).Spawn(new Vector3(1, 2, 3), rotation, pool.Transform);

        AssertNear(new Vector3(1, 2, 3), c.Transform.Position);
        Assert.True(MathX.Angle(rotation, c.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void CopySpawnedUnderAnInactiveParentWakesWhenItIsShown()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);

        Coin(events).Spawn(hidden.Transform);
        Assert.Empty(events);

        hidden.SetActive(true);
        Assert.Equal(["Coin.Awake", "Coin.OnEnable"], events);
    }
}
