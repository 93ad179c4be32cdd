namespace Scopeline.Engine;

public sealed partial class World
{
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject target, double due)> delayedDestroys = new();

    internal void QueueDestroy(EngineObject target, float delaySeconds)
    {
        if (target is Transform) throw new InvalidOperationException("destroy the scene object, not its transform");
        if (delaySeconds > 0f)
        {
            delayedDestroys.Add((target, Context.Time.GameTimeAsDouble + delaySeconds));
            return;
        }
        if (target.destroyQueued) return;
        target.destroyQueued = true;
        destroyQueue.Add(target);
    }

    /// <summary>Runs the end of the frame: due delayed destroys, then every queued destroy.</summary>
    internal void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            double now = Context.Time.GameTimeAsDouble;
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, due) = delayedDestroys[i];
                if (target.destroyed) { delayedDestroys.RemoveAt(i); continue; }
                if (now < due) continue;
                delayedDestroys.RemoveAt(i);
                QueueDestroy(target, 0f);
            }
        }
        // destroy hooks may queue more destroys; keep going until the queue is empty
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        Compact();
    }

    /// <summary>Destroys at once, running disable and destroy hooks; used by queued destroys and scene unloads.</summary>
    internal void DestroyNow(EngineObject target)
    {
        if (target.destroyed) return;
        switch (target)
        {
            case SceneObject o:
                DestroyTree(o);
                var parent = o.Transform.Parent;
                if (parent is not null) parent.children.Remove(o.Transform);
                else o.scene.roots.Remove(o);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyTree(SceneObject o)
    {
        if (o.destroyed) return;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && !b.destroyed) DisableBehaviour(b);
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (c is Behaviour b && b.awoken) Call(b, Hook.OnDestroy);
            FinishComponent(c);
        }
        Routines.StopAllOn(o);
        o.destroyed = true;
        var kids = o.Transform.children;
        for (int i = 0; i < kids.Count; i++) DestroyTree(kids[i].SceneObject);
    }

    private void DestroyComponent(Component c)
    {
        var o = c.SceneObject;
        if (c is Behaviour b && b.awoken)
        {
            DisableBehaviour(b);
            Call(b, Hook.OnDestroy);
            Routines.StopAll(b);
            Invokes.Cancel(b, null);
        }
        FinishComponent(c);
        o.components.Remove(c);
    }

    private void FinishComponent(Component c)
    {
        if (c is Behaviour b && b.awoken)
        {
            Invokes.Cancel(b, null);
            MarkForCompaction();
        }
        c.destroyed = true;
        try { c.OnDestroyed(); }
        catch (Exception e) { LogException(c, "OnDestroyed", e); }
    }

    /// <summary>Destroys every object of a scene at once (scene unload).</summary>
    private static void Sever(Transform t)
    {
        var kids = t.children.ToArray();
        t.SeverDead();
        foreach (var k in kids)
            if (k.SceneObject.destroyed) Sever(k);
    }

    internal void DestroyScene(Scene s)
    {
        // teardown hooks may make objects (an impact effect from OnDestroy); they belong to this scene and go with it,
        // a few rounds deep, so a hook that always makes another cannot hang the load
        for (int round = 0; s.roots.Count > 0; round++)
        {
            if (round == 8)
            {
                Log.Write($"Objects made while scene '{s.Name}' was unloading kept making more; {s.roots.Count} left behind");
                s.roots.Clear();
                break;
            }
            var roots = s.roots.ToArray();
            s.roots.Clear();
            foreach (var r in roots) DestroyTree(r);
            // a reference something outside the scene still holds (a target, a sound, a record) would otherwise hold the
            // whole tree it sat in, and with it most of the level, until that holder lets go
            foreach (var r in roots) Sever(r.Transform);
        }
        Compact();
    }
}
