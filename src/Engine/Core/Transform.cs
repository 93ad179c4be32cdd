/*
 * Holds one node of the scene tree: a local pose as the source of truth, and a cached world
 * matrix, rotation and scale derived from it. World-space setters convert through the parent and
 * end in the local setters, which call MarkDirty to flag this node and its subtree. The next world
 * read calls Refresh, which climbs to the nearest clean ancestor and recomputes on the way back
 * down. SetParent moves a node between parents and, if asked, solves for the local pose that keeps
 * the world pose.
 */
using System.Numerics;

namespace Scopeline.Engine;

/// <summary>Position, rotation and scale in a parent's space; world values are cached until something above changes.</summary>
public class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    /// <summary>
    /// List order is sibling order. World also removes entries directly when it destroys an object,
    /// so this list and the child's parent field must be kept in step by hand.
    /// </summary>
    internal readonly List<Transform> children = new();

    /// <summary>
    /// Starts true so the first world read computes the cache. Invariant: below a dirty node every
    /// descendant is dirty too, because refreshing a child first refreshes its parent.
    /// </summary>
    private bool dirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;

    /// <summary>Grows whenever this transform's world pose may have changed; renderers compare it to skip work.</summary>
    public int Version { get; private set; }

    /// <summary>Grows whenever any transform on this thread changes, so physics can skip scanning poses when nothing moved.</summary>
    [ThreadStatic] internal static int AnyChange;

    public Transform? Parent => parent;

    /// <summary>Cuts a dead object out of its tree (its scene was unloaded), so a stray reference to it keeps only itself alive, not the whole level.</summary>
    internal void SeverDead()
    {
        // Drops only this node's own links; children still point here until they are severed in
        // turn, so World.Sever copies the child list before calling this.
        parent = null;
        children.Clear();
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return localToWorld; }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            // Inverted afresh on each read, unlike LocalToWorld, so keep the result when
            // converting many points.
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        // With an unrotated parent at (10,0,0) of scale 2, setting (14,0,0) stores the local
        // position (2,0,0).
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // World rotation is parent * local, so the parent's inverse goes on the left to solve for
        // local.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>World scale, exact for uniform or unrotated scaling.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return worldScale; }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathX.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Writes the fields directly so both changes cost one MarkDirty instead of two.
    /// </summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>World-to-local for position and rotation only, as cameras and lights need.</summary>
    public Matrix4x4 WorldToLocalRigid()
    {
        // Leaves out this node's scale, though Position still reflects the scale of its ancestors.
        var m = Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
        Matrix4x4.Invert(m, out var inv);
        return inv;
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    /// <summary>Like <see cref="TransformDirection"/> but scaled too.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocal);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var d = target - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays as it
        // was.
        if (d.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(d, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        // A local delta is rotated but not scaled, so its length is in world units whatever the
        // node's scale.
        Position += worldSpace ? delta : TransformDirection(delta);
    }

    /// <summary>Rotates by Euler degrees about the local axes, or about the world axes when asked.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathX.Euler(eulerDegrees);
        // The right-hand quaternion acts first: q on the left turns about world axes, q on the
        // right about the node's own.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    /// <summary>Turns about a world line through <paramref name="point"/>, moving the position with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        // Turns the offset from the point: about the origin, 90 degrees around +Y takes (0,0,1) to
        // (1,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Re-parents; by default the world pose is kept and the local pose recomputed.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Walks up from the new parent, itself included, and throws before anything has changed; a
        // loop in the tree would make Root and Refresh run forever.
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this) throw new InvalidOperationException($"cannot parent {Name} under its own child");
        }

        Vector3 pos = default;
        Quaternion rot = default;
        Vector3 scale = default;
        if (worldPositionStays)
        {
            // Must be read before the links change, since these getters go through the old parent.
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }

        // Taken before the move so RefreshActivity receives the earlier state.
        bool wasActive = SceneObject.ActiveInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        SceneObject.OnParentChanged();

        if (worldPositionStays)
        {
            // Here parent is already the new one. Fields are set directly, leaving one MarkDirty
            // for the end.
            localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            var ps = parent?.LossyScale ?? Vector3.One;
            // Per axis, world scale 2 under a parent of scale 4 becomes local 0.5.
            localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        // Needed even when the local pose is kept, because the same local values give a new world
        // pose under another parent.
        MarkDirty();
        SceneObject.RefreshActivity(wasActive);
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? SceneObject.World.RootIndex(SceneObject);

    public void SetSiblingIndex(int index)
    {
        // Root order is not handled here, so the call has no effect on a root.
        if (parent is null) return;
        parent.children.Remove(this);
        // Count is read after the removal: among three siblings int.MaxValue clamps to 2, which
        // appends.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        // The world pose is unchanged, so neither the cache nor AnyChange is touched.
        Version++;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        // Starts at this node, so a transform counts as a child of itself.
        for (var t = this; t is not null; t = t.parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    /// <summary>Finds a descendant by name or by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
            {
                // Takes the first match among direct children and never backtracks: if two
                // children share a name and only the second holds the next part, the result is
                // null.
                if (c.SceneObject.Name == part) { next = c; break; }
            }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    private void MarkDirty()
    {
        Version++;
        AnyChange++;
        // Descendants are already dirty then, so the walk can stop. Their Version grows again only
        // after a world read has cleaned them.
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromParent();
    }

    /// <summary>
    /// Leaves AnyChange alone, as MarkDirty has already counted the change once for the whole
    /// subtree.
    /// </summary>
    private void MarkDirtyFromParent()
    {
        Version++;
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromParent();
    }

    private void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            // Matrices apply left to right, so local comes first. Reading parent.LocalToWorld also
            // refreshes the parent, which is what makes its worldRotation and worldScale fields
            // current below; keep this line first.
            localToWorld = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            // Multiplies per axis and ignores rotation: a child turned 90 degrees about Z under
            // scale (2,1,1) reports (2,1,1), though its own Y axis is the stretched one.
            worldScale = parent.worldScale * localScale;
        }
        dirty = false;
    }

    /// <summary>
    /// A parent axis scaled to almost zero cannot be divided out, so the world value is kept as the
    /// local one.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
