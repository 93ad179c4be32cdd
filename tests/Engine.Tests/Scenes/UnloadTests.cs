/*
 * Checks that objects of an unloaded scene can be garbage collected, whatever the UI, physics or
 * an outside holder did with them before. Each test builds its objects in a separate helper that
 * hands back weak references, loads the scene "Empty", steps the host, forces a collection and
 * then asks whether the targets are gone. The order matters: a strong reference left in the test
 * itself would keep the object alive and fail the test for the wrong reason.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Scopeline.Engine.Tests.Loading;

/// <summary>What an unloaded scene leaves behind: nothing that keeps its objects in memory.</summary>
public class UnloadTests
{
    [Fact]
    public void AnUnloadedSceneIsNotKeptInMemoryByTheButtonThatWasPressedHoveredOrFocused()
    {
        using var host = new HeadlessHost();
        host.Context.Scenes.Register("Empty", () => { });
        var gone = BuildAndUseAButton(host);

        host.Context.Scenes.Load("Empty");
        host.Step(3);
        // The first collection queues unreachable objects that have finalizers, the wait lets
        // those run, and the second collection frees what they were still holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.TryGetTarget(out _), "the unloaded scene's button is still reachable");
    }

    [Fact]
    public void AnUnloadedSceneIsNotKeptInMemoryByItsCollidersWhilePhysicsIsPaused()
    {
        using var host = new HeadlessHost();
        host.Context.Scenes.Register("Empty", () => { });
        var gone = BuildColliders(host);
        // paused: no physics step runs to notice the colliders are gone
        host.Context.Time.TimeScale = 0f;

        host.Context.Scenes.Load("Empty");
        host.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.TryGetTarget(out _), "the unloaded scene's collider is still reachable");
    }

    /// <summary>
    /// If this were inlined, ground and crate could live on in the test's own stack frame and
    /// survive the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<SceneObject> BuildColliders(HeadlessHost host)
    {
        var ground = new SceneObject("Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0, 2, 0);
        crate.AddComponent<BoxCollider>();
        // The crate has a Rigidbody and the ground has none, so the scene holds both a moving and
        // a fixed collider.
        crate.AddComponent<Rigidbody>();
        host.Step(2);
        return new WeakReference<SceneObject>(crate);
    }

    [Fact]
    public void AnObjectStillHeldAfterItsSceneUnloadsKeepsOnlyItselfNotItsLevel()
    {
        using var host = new HeadlessHost();
        host.Context.Scenes.Register("Empty", () => { });
        // the bot's last target, a record of the last kill: something outside the scene still holds one animal
        var (held, sibling, root) = BuildALevel(host);

        host.Context.Scenes.Load("Empty");
        host.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // These links are the way back to the rest of the level: stag to herd, and from there to
        // the doe and the level root. Both directions must be cut, or holding the stag would hold
        // them all.
        Assert.Null(held.Transform.Parent);
        Assert.Equal(0, held.Transform.ChildCount);
        Assert.False(sibling.TryGetTarget(out _), "the held object's sibling is still reachable");
        Assert.False(root.TryGetTarget(out _), "the held object's level root is still reachable");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static (SceneObject Held, WeakReference<SceneObject> Sibling, WeakReference<SceneObject> Root) BuildALevel(HeadlessHost host)
    {
        var level = new SceneObject("Level");
        var herd = new SceneObject("Herd");
        herd.Transform.SetParent(level.Transform, false);
        var stag = new SceneObject("Stag");
        stag.Transform.SetParent(herd.Transform, false);
        var doe = new SceneObject("Doe");
        doe.Transform.SetParent(herd.Transform, false);
        // Gives the stag a child, so that a ChildCount of 0 after the unload shows a link was
        // really cut.
        new SceneObject("Antlers").Transform.SetParent(stag.Transform, false);
        host.Step();
        return (stag, new WeakReference<SceneObject>(doe), new WeakReference<SceneObject>(level));
    }

    // kept out of line so no local of the test holds the button
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<SceneObject> BuildAndUseAButton(HeadlessHost host)
    {
        host.Context.ScreenWidth = 1280;
        host.Context.ScreenHeight = 720;
        var canvas = Canvas.Create("Canvas");
        var button = Engine.UI.Button("Play", canvas.Transform, Color.White);
        Engine.UI.RectOf(button).Place(Vector2.Zero, new Vector2(640, 360), new Vector2(200, 80), new Vector2(0.5f, 0.5f));
        host.Context.UI.Focus(button);
        // The pointer goes to where the button is on screen, which depends on the screen size set
        // above.
        var centre = UIInput.ScreenCenter(button);
        // held down over it as the scene goes: pressed, hovered and focused all at once
        host.MovePointer(centre.X, centre.Y);
        host.PointerDown();
        host.Step();
        // Guards the premise: had the pointer missed the button, the test could pass without the
        // UI ever having held it.
        Assert.Same(button.SceneObject, host.Context.UI.Hovered);
        return new WeakReference<SceneObject>(button.SceneObject);
    }
}
