/*
 * Drives behaviours from creation through their frame hooks. New objects enter as scene roots;
 * activation gives a behaviour Awake once, then OnEnable if it is enabled, and queues it for
 * Start. RunPendingStarts sets started, and the three update passes call only behaviours that are
 * started and active. The awoken, enableDelivered and started flags change before the matching
 * hook runs, so a hook that shows or hides objects doesn't cause a second delivery. Destroyed
 * behaviours stay in the update lists until Compact.
 */
namespace Scopeline.Engine;

/// <summary>Owns the objects of the loaded scenes and runs their life cycle in the documented order.</summary>
public sealed partial class World
{
    /// <summary>
    /// The three updater lists hold behaviours that override the matching hook, in the order they
    /// woke. A disabled one keeps its place and is skipped during the pass.
    /// </summary>
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private readonly List<Behaviour> fixedUpdaters = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<SceneObject> built = new();
    private readonly Dictionary<Type, object> tracked = new();
    private int buildDepth;
    private bool needsCompaction;

    internal World(EngineContext context)
    {
        Context = context;
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        ActiveScene = new Scene("Untitled");
        PersistentScene = new Scene("DontDestroyOnLoad");
    }

    public EngineContext Context { get; }

    public RoutineScheduler Routines { get; }

    public InvokeScheduler Invokes { get; }

    public Scene ActiveScene { get; internal set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    internal bool IsBuilding => buildDepth > 0;

    internal Scene SceneForNewObjects => ActiveScene;

    /// <summary>Starts a batch of object creation whose hooks wait until <see cref="EndBuild"/>, so builders can set fields first.</summary>
    public void BeginBuild() => buildDepth++;

    /// <summary>Ends a batch: every new active object's behaviours get Awake and OnEnable now, in creation order.</summary>
    public void EndBuild()
    {
        if (buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild");
        // With nested batches only the outermost end wakes anything: after two begins, the first
        // end goes from 2 to 1 and returns.
        if (--buildDepth > 0) return;
        // Hooks below may open a batch of their own, which fills built again, so the loop works on
        // a copy.
        var batch = built.ToArray();
        built.Clear();
        foreach (var o in batch)
        {
            // an earlier hook of this batch showed or hid the object, which already woke it
            if (!o.awaitingBuild) continue;
            // Cleared even for an inactive object, so that a later SetActive(true) wakes it; for
            // an active one, AddComponent calls in its hooks take effect at once.
            o.awaitingBuild = false;
            if (o.destroyed || !o.ActiveInHierarchy) continue;
            OnObjectActivated(o);
        }
    }

    /// <summary>Components of type <typeparamref name="T"/> that registered themselves (renderers, cameras, lights).</summary>
    public List<T> Tracked<T>() where T : Component
    {
        if (!tracked.TryGetValue(typeof(T), out var list))
        {
            list = new List<T>();
            tracked[typeof(T)] = list;
        }
        return (List<T>)list;
    }

    /// <summary>
    /// The list is picked by the compile-time T, not the object's own type, so Track and Untrack
    /// must be called with the same T.
    /// </summary>
    internal void Track<T>(T c) where T : Component => Tracked<T>().Add(c);

    internal void Untrack<T>(T c) where T : Component => Tracked<T>().Remove(c);

    internal void AddRoot(SceneObject o, bool building)
    {
        o.scene.roots.Add(o);
        if (building) built.Add(o);
    }

    internal int RootIndex(SceneObject o) => o.scene.roots.IndexOf(o);

    internal void OnParentChanged(SceneObject o)
    {
        if (o.Transform.Parent is null)
        {
            if (!o.scene.roots.Contains(o)) o.scene.roots.Add(o);
        }
        else
        {
            // Must run before scene is reassigned, or the entry would stay behind in the old
            // scene's roots.
            o.scene.roots.Remove(o);
            o.scene = o.Transform.Parent.SceneObject.scene;
            SetSceneRecursive(o.Transform, o.scene);
        }
    }

    /// <summary>Moves a root object (with its children) to the scene that survives loads.</summary>
    public void KeepAcrossLoads(SceneObject o)
    {
        // Passing a child moves its whole tree, because scenes list only roots. A second call
        // takes the root out and appends it again, so no duplicate arises.
        var root = o.Transform.Root.SceneObject;
        root.scene.roots.Remove(root);
        root.scene = PersistentScene;
        PersistentScene.roots.Add(root);
        SetSceneRecursive(root.Transform, PersistentScene);
    }

    private static void SetSceneRecursive(Transform t, Scene s)
    {
        t.SceneObject.scene = s;
        foreach (var c in t.children) SetSceneRecursive(c, s);
    }

    internal void ActivateComponent(Component c)
    {
        if (c is Behaviour b) ActivateBehaviour(b);
        else c.OnActivityChanged(true);
    }

    internal void OnObjectActivated(SceneObject o)
    {
        var comps = o.components;
        // components a hook adds here are activated by AddComponent itself
        int count = comps.Count;
        // The second bound covers hooks that remove components from the list.
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (c is Behaviour b) ActivateBehaviour(b);
            else c.OnActivityChanged(true);
            if (!o.ActiveInHierarchy) return; // a hook hid the object again
        }
    }

    internal void OnObjectDeactivated(SceneObject o)
    {
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (c is Behaviour b) DisableBehaviour(b);
            else c.OnActivityChanged(false);
        }
        Routines.StopAllOn(o);
    }

    private void ActivateBehaviour(Behaviour b)
    {
        // awoken is set before Awake so that a hook that hides and shows its object can't get
        // Awake twice. A disabled behaviour on an active object still wakes here, but gets no
        // OnEnable until it is enabled.
        if (!b.awoken)
        {
            b.awoken = true;
            if (b.hooks.Update) updaters.Add(b);
            if (b.hooks.LateUpdate) lateUpdaters.Add(b);
            if (b.hooks.FixedUpdate) fixedUpdaters.Add(b);
            Call(b, Hook.Awake);
            // If Awake hid the object, OnEnable is left to the next activation.
            if (b.destroyed || !b.SceneObject.ActiveInHierarchy) return;
        }
        if (b.Enabled) EnableBehaviour(b);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        // enableDelivered keeps OnEnable and OnDisable in pairs: repeated calls do nothing until
        // the other one has run.
        if (b.enableDelivered) return;
        b.enableDelivered = true;
        Call(b, Hook.OnEnable);
        // startQueued stops a behaviour that is switched off and on before its first Start from
        // being queued twice.
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            pendingStart.Add(b);
        }
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.enableDelivered) return;
        b.enableDelivered = false;
        Call(b, Hook.OnDisable);
    }

    internal void RunPendingStarts()
    {
        if (pendingStart.Count == 0) return;
        // starts may enable more behaviours; those wait for the next pass
        int count = pendingStart.Count;
        for (int i = 0; i < count; i++)
        {
            var b = pendingStart[i];
            if (b.destroyed || b.started) { b.startQueued = false; continue; }
            // Dropped, not kept waiting: clearing startQueued lets the next enable queue it again.
            if (!b.IsActiveAndEnabled) { b.startQueued = false; continue; }
            // Set before the call, so a Start that throws isn't retried and the behaviour still
            // joins the update passes.
            b.started = true;
            b.startQueued = false;
            Call(b, Hook.Start);
        }
        // Entries added by Start hooks sit behind the handled ones: with 3 at the beginning and 2
        // added, the last 2 remain.
        pendingStart.RemoveRange(0, count);
    }

    internal void RunFixedUpdate()
    {
        // The count is taken once, so behaviours woken by a hook of this pass wait for the next
        // one. RunUpdate and RunLateUpdate work the same way.
        int count = fixedUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = fixedUpdaters[i];
            if (b.started && b.IsActiveAndEnabled) Call(b, Hook.FixedUpdate);
        }
    }

    internal void RunUpdate()
    {
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = updaters[i];
            if (b.started && b.IsActiveAndEnabled) Call(b, Hook.Update);
        }
    }

    internal void RunLateUpdate()
    {
        int count = lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = lateUpdaters[i];
            if (b.started && b.IsActiveAndEnabled) Call(b, Hook.LateUpdate);
        }
    }

    internal void Call(Behaviour b, Hook hook)
    {
        // A throwing hook is logged and swallowed here, so the behaviours after it still get
        // theirs.
        try
        {
            switch (hook)
            {
                case Hook.Awake: b.Awake(); break;
                case Hook.OnEnable: b.OnEnable(); break;
                case Hook.Start: b.Start(); break;
                case Hook.Update: b.Update(); break;
                case Hook.LateUpdate: b.LateUpdate(); break;
                case Hook.FixedUpdate: b.FixedUpdate(); break;
                case Hook.OnDisable: b.OnDisable(); break;
                case Hook.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            LogException(b, hook.ToString(), e);
        }
    }

    /// <summary>Runs a call on behalf of a component; an exception is logged and the frame goes on.</summary>
    internal void Guard(Component owner, string what, Action call)
    {
        // Reflection wraps what the called method throws, so the inner exception is the one worth
        // logging.
        try { call(); }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null) { LogException(owner, what, e.InnerException); }
        catch (Exception e) { LogException(owner, what, e); }
    }

    internal bool Check(Routine r, Func<bool> condition, bool onError)
    {
        // A condition that throws ends its routine, and the caller's onError serves as the answer.
        try { return condition(); }
        catch (Exception e)
        {
            Log.Error($"Exception in wait condition of routine {r.Name ?? "(unnamed)"}: {e}");
            r.Stop();
            return onError;
        }
    }

    internal static void LogException(Component c, string what, Exception e)
    {
        string objName = c.destroyed ? "(destroyed)" : c.Name;
        Log.Error($"Exception in {c.GetType().Name}.{what} on '{objName}': {e}");
    }

    internal void MarkForCompaction() => needsCompaction = true;

    /// <summary>
    /// The flag saves three scans when no awoken behaviour has been destroyed. pendingStart needs
    /// no sweep, as RunPendingStarts discards destroyed entries.
    /// </summary>
    internal void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        updaters.RemoveAll(static b => b.destroyed);
        lateUpdaters.RemoveAll(static b => b.destroyed);
        fixedUpdaters.RemoveAll(static b => b.destroyed);
    }

    /// <summary>
    /// The active scene is searched before the persistent one, each depth first with parents before
    /// children. match must not change roots or children, since the foreach loops walk the live
    /// lists and would throw.
    /// </summary>
    internal SceneObject? FindActive(Func<SceneObject, bool> match)
    {
        foreach (var s in ScenesInOrder())
        {
            foreach (var r in s.roots)
            {
                var found = FindIn(r.Transform, match);
                if (found is not null) return found;
            }
        }
        return null;
    }

    internal SceneObject[] FindAllActive(Func<SceneObject, bool> match)
    {
        var list = new List<SceneObject>();
        foreach (var s in ScenesInOrder())
        {
            foreach (var r in s.roots) CollectIn(r.Transform, match, list);
        }
        return list.ToArray();
    }

    private IEnumerable<Scene> ScenesInOrder()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }

    private static SceneObject? FindIn(Transform t, Func<SceneObject, bool> match)
    {
        var o = t.SceneObject;
        // An inactive object's descendants are inactive too, so the whole branch can be skipped.
        if (!o.ActiveInHierarchy || o.destroyed) return null;
        if (match(o)) return o;
        foreach (var c in t.children)
        {
            var f = FindIn(c, match);
            if (f is not null) return f;
        }
        return null;
    }

    private static void CollectIn(Transform t, Func<SceneObject, bool> match, List<SceneObject> into)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || o.destroyed) return;
        if (match(o)) into.Add(o);
        foreach (var c in t.children) CollectIn(c, match, into);
    }
}
