using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// The physics of one engine context: every collider and rigid body, the query tree that answers casts exactly,
/// trigger and collision reporting, and the rigid-body simulation (on Jitter2) run once per physics step.
/// Game code reaches it through the <see cref="Physics"/> facade.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> members = new();
    private readonly BoundsTree tree = new();
    private readonly List<HeightFieldCollider> terrains = new();
    private bool structureDirty = true;
    private int nextId;
    private int polledChange = int.MinValue;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private DynamicsBridge? dynamics;

    /// <summary>Runs before other systems in each phase, so later systems see this step's poses.</summary>
    public override int Order => -100;

    /// <summary>World acceleration applied to bodies that use gravity.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                Context.DebugLog.Write($"Physics gravity must be finite; keeping {gravity}");
                return;
            }
            gravity = value;
        }
    }

    /// <summary>Whether queries that say <see cref="QueryTriggers.UseGlobal"/> report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount => colliders.Count;

    internal List<Collider> Members => members;

    internal List<Collider> AllColliders => colliders;

    internal List<Rigidbody> Bodies => bodies;

    internal List<HeightFieldCollider> Terrains => terrains;

    internal void Register(Collider c)
    {
        c.id = ++nextId;
        colliders.Add(c);
        if (c is HeightFieldCollider h) terrains.Add(h);
        structureDirty = true;
    }

    internal void Unregister(Collider c)
    {
        colliders.Remove(c);
        if (c is HeightFieldCollider h) terrains.Remove(h);
        if (c.ignored is not null)
        {
            foreach (var other in c.ignored) other.ignored?.Remove(c);
            c.ignored = null;
        }
        dynamics?.Detach(c);
        structureDirty = true;
    }

    internal void Register(Rigidbody b)
    {
        bodies.Add(b);
        structureDirty = true;
        if (dynamics is null) dynamics = new DynamicsBridge(this);
    }

    internal void Unregister(Rigidbody b)
    {
        bodies.Remove(b);
        dynamics?.RemoveBody(b);
        structureDirty = true;
    }

    internal void MarkStructureChanged() => structureDirty = true;

    internal void BodyChanged(Rigidbody b)
    {
        if (dynamics is null || b.body is null) return;
        if (b.settingsDirty) dynamics.ApplySettings(b);
        if (b.massDirty) dynamics.ApplyMass(b);
    }

    /// <summary>Brings membership, body ownership and the simulated shapes up to date after adds, removals and switches.</summary>
    internal void SyncStructure()
    {
        if (!structureDirty) return;
        structureDirty = false;
        members.Clear();
        foreach (var c in colliders)
        {
            c.attached = FindBody(c.tf);
            c.knownParent = c.tf.Parent;
            if (c.IsLive) members.Add(c);
        }
        tree.Reset(members.Count);
        for (int i = 0; i < members.Count; i++)
        {
            var c = members[i];
            c.Refresh();
            tree.SetItem(i, c.boundsMin, c.boundsMax);
        }
        tree.Build();
        dynamics?.Reconcile();
    }

    private static Rigidbody? FindBody(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            var b = p.SceneObject.GetComponent<Rigidbody>();
            if (b is not null) return b;
        }
        return null;
    }

    /// <summary>Makes the query tree match the transforms as they are now; cheap when nothing moved.</summary>
    internal void SyncForQuery()
    {
        int change = Transform.AnyChange;
        if (!structureDirty && change == polledChange) return;
        SyncStructure();
        polledChange = change;
        bool moved = false;
        bool reparented = false;
        for (int i = 0; i < members.Count; i++)
        {
            var c = members[i];
            if (c.tf.Version == c.syncedVersion) continue;
            c.Refresh();
            if (c.tf.Parent != c.knownParent) reparented = true;
            tree.SetItem(i, c.boundsMin, c.boundsMax);
            moved = true;
        }
        if (reparented)
        {
            structureDirty = true;
            SyncStructure();
            return;
        }
        if (!moved) return;
        if (tree.Degraded) tree.Build();
        else tree.Refit();
    }

    /// <summary>Stops or allows contacts between two colliders; the pair also stops reporting triggers to each other.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (!Alive.Is(a) || !Alive.Is(b) || a == b)
        {
            Context.DebugLog.Write("Physics.IgnoreCollision needs two different live colliders");
            return;
        }
        if (ignore)
        {
            (a.ignored ??= new HashSet<Collider>()).Add(b);
            (b.ignored ??= new HashSet<Collider>()).Add(a);
            dynamics?.RemoveContacts(a, b);
        }
        else
        {
            a.ignored?.Remove(b);
            b.ignored?.Remove(a);
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => a.ignored is not null && a.ignored.Contains(b);

    internal static bool Ignored(Collider a, Collider b) => a.ignored is not null && a.ignored.Contains(b);

    /// <summary>Timings of the most recent physics step.</summary>
    public PhysicsStepStats LastStep { get; private set; }

    protected internal override void PhysicsStep(float step)
    {
        long t0 = ProfileClock.Timestamp;
        SyncForQuery();
        long t1 = ProfileClock.Timestamp;
        if (dynamics is not null && bodies.Count > 0)
        {
            dynamics.Step(step);
            SyncForQuery();
        }
        long t2 = ProfileClock.Timestamp;
        UpdateTriggers();
        DispatchContacts();
        long t3 = ProfileClock.Timestamp;
        LastStep = new PhysicsStepStats(ProfileClock.Milliseconds(t0, t1), ProfileClock.Milliseconds(t1, t2), ProfileClock.Milliseconds(t2, t3), bodies.Count, pairsNow.Count);
    }

    /// <summary>
    /// Drops the unloaded scene's colliders at once: membership is otherwise rebuilt only by the next step or query,
    /// and a paused game or a scene without physics would keep the whole old scene in memory through them.
    /// </summary>
    protected internal override void SceneUnloaded() => SyncStructure();

    protected internal override void Shutdown()
    {
        dynamics?.Dispose();
        dynamics = null;
    }
}
