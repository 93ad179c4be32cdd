using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// A shape on a scene object that rays, sphere casts, overlaps and bodies meet. Queries and contacts read the
/// object's <see cref="SceneObject.Layer"/> and tag at the moment they run; moving the object's transform moves the shape.
/// A collider under a <see cref="Rigidbody"/> (on its object or an ancestor) moves with that body.
/// </summary>
public abstract class Collider : Component
{
    private bool enabled = true;
    private bool isTrigger;
    internal PhysicsWorld? physics;
    internal Transform tf = null!;
    internal int id;
    internal int syncedVersion = int.MinValue;
    internal Vector3 boundsMin, boundsMax;
    internal Rigidbody? attached;
    internal Transform? knownParent;
    internal HashSet<Collider>? ignored;
    internal bool dynamicsDirty = true;
    internal ColliderLink? link;

    /// <summary>A disabled collider is skipped by queries, contacts and the simulation.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            physics?.MarkStructureChanged();
        }
    }

    /// <summary>A trigger never blocks bodies; it reports enter, stay and exit instead and answers queries that include triggers.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The body this collider moves with: the nearest <see cref="Rigidbody"/> on its object or an ancestor.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            physics?.SyncStructure();
            return Alive.Is(attached) ? attached : null;
        }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>World-space box around the shape as it is now.</summary>
    public Vector3 BoundsMin
    {
        get { Refresh(); return boundsMin; }
    }

    public Vector3 BoundsMax
    {
        get { Refresh(); return boundsMax; }
    }

    /// <summary>Casts a ray against this collider alone, whatever its layer or trigger flag.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        Refresh();
        if (!RaycastShape(ray.Origin, ray.Direction, maxDistance, out float d, out var n)) return false;
        hit = new RaycastHit(this, ray.Origin + ray.Direction * d, n, d);
        return true;
    }

    internal bool IsLive => enabled && !destroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Recomputes the world-space shape when the transform has moved since the last look.</summary>
    internal void Refresh()
    {
        int v = tf.Version;
        if (v == syncedVersion) return;
        syncedVersion = v;
        UpdateWorldShape();
    }

    /// <summary>Size, centre, mesh or trigger flag changed: the world shape and the simulated shape are rebuilt.</summary>
    protected void MarkShapeChanged()
    {
        syncedVersion = int.MinValue;
        dynamicsDirty = true;
        physics?.MarkStructureChanged();
    }

    internal override void OnAttached()
    {
        tf = SceneObject.Transform;
        physics = SceneObject.World.Context.Physics;
        physics.Register(this);
    }

    internal override void OnActivityChanged(bool active) => physics?.MarkStructureChanged();

    internal override void OnDestroyed()
    {
        physics?.Unregister(this);
        physics = null;
    }

    /// <summary>Solid convex shapes (box, sphere, capsule) describe themselves for overlap and contact tests.</summary>
    internal virtual bool TryGetConvex(out ConvexShape convex)
    {
        convex = default;
        return false;
    }

    /// <summary>Triangle shapes (meshes, height fields) list the triangles near a box instead.</summary>
    internal virtual ITriangleSource? Triangles => null;

    internal abstract void UpdateWorldShape();

    internal abstract bool RaycastShape(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal);

    internal abstract bool SphereCastShape(Vector3 origin, float radius, Vector3 dir, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point, out bool startsInside);

    internal abstract bool OverlapsSphere(Vector3 centre, float radius);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
