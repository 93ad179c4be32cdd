/*
 * Checks that FindInChildren agrees with GetComponentsInChildren on order and on what is left out.
 * A small tree with one collider per object is listed once, and the search is then made to reach
 * each entry in turn by refusing those before it.
 */
namespace Scopeline.Engine.Tests.Core;

public class ComponentSearchTests
{
    [Fact]
    public void FindInChildrenTakesTheFirstMatchInTheOrderTheListGivesAndSkipsWhatIsInactiveOrDestroyed()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform);
        var a1 = new SceneObject("a1", a.Transform);
        var b = new SceneObject("b", root.Transform);
        var hidden = new SceneObject("hidden", root.Transform);
        foreach (var o in new[] { root, a, a1, b, hidden }) o.AddComponent(new BoxCollider { Size = System.Numerics.Vector3.One });
        hidden.SetActive(false);
        var all = root.GetComponentsInChildren<BoxCollider>();

        // every match in turn is the first one accepted when the ones before it are refused
        for (int skip = 0; skip < all.Length; skip++)
        {
            // The refused colliders go in as an argument because a static lambda cannot capture
            // them. At skip 0 the slice is empty, so the root's own collider must be found first.
            var found = root.FindInChildren(static (BoxCollider c, BoxCollider[] refused) => !refused.Contains(c), all[..skip]);
            Assert.Same(all[skip], found);
        }
        Assert.Null(root.FindInChildren(static (BoxCollider c, BoxCollider[] refused) => !refused.Contains(c), all));
        // The order is depth first, so a1 comes before its parent's sibling b, and the inactive
        // object is missing.
        Assert.Equal(["root", "a", "a1", "b"], all.Select(c => c.SceneObject.Name));
        Assert.Same(hidden.GetComponent<BoxCollider>(), root.FindInChildren(static (BoxCollider c, string name) => c.SceneObject.Name == name, "hidden", includeInactive: true));

        EngineObject.Destroy(a1.GetComponent<BoxCollider>());
        // The search comes a frame after Destroy, so nothing is claimed here about a search within
        // the same frame.
        host.Step();
        Assert.Null(root.FindInChildren(static (BoxCollider c, string name) => c.SceneObject.Name == name, "a1"));
    }
}
