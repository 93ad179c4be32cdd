/*
 * Answers rays, sphere casts and overlaps by moving the query into the box's own frame, where the
 * box is axis-aligned and centred on the origin, then turning normals and points back to world
 * space. UpdateWorldShape caches the world centre, rotation and half extents that the queries
 * read, so Refresh must run before them. Distances need no conversion, because turning and
 * shifting keep lengths.
 */
using System.Numerics;

namespace Scopeline.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in its object's local space, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;
    internal Vector3 worldCentre;
    internal Quaternion worldRotation = Quaternion.Identity;
    internal Vector3 half;

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeChanged(); }
    }

    /// <summary>Full edge lengths in local units; negative values are taken as positive.</summary>
    public Vector3 Size
    {
        get => size;
        // Taking the absolute value here keeps half non-negative, which the clamp in OnLocalBox
        // relies on.
        set { size = Vector3.Abs(value); MarkShapeChanged(); }
    }

    internal override void UpdateWorldShape()
    {
        worldCentre = tf.TransformPoint(center);
        worldRotation = tf.Rotation;
        // Mirrored scales count as positive: size 2 with scale -3 gives a half extent of 3.
        half = size * Vector3.Abs(tf.LossyScale) * 0.5f;
        var m = Matrix4x4.CreateFromQuaternion(worldRotation);
        // The matrix rows are the turned local axes, so each sum adds their reach along one world
        // axis. Half extents (2, 1, 1) turned 90 degrees about Z give (1, 2, 1).
        var ext = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        boundsMin = worldCentre - ext;
        boundsMax = worldCentre + ext;
    }

    /// <summary>
    /// For a unit quaternion the conjugate is the inverse.
    /// </summary>
    private Vector3 ToLocal(Vector3 p) => Vector3.Transform(p - worldCentre, Quaternion.Conjugate(worldRotation));

    private Vector3 DirToLocal(Vector3 d) => Vector3.Transform(d, Quaternion.Conjugate(worldRotation));

    internal override bool RaycastShape(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = RayTests.LocalBox(ToLocal(origin), DirToLocal(dir), half, maxDistance, out distance, out var n);
        normal = hit ? Vector3.Transform(n, worldRotation) : default;
        return hit;
    }

    internal override bool SphereCastShape(Vector3 origin, float radius, Vector3 dir, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point, out bool startsInside)
    {
        bool hit = SphereSweep.LocalBox(ToLocal(origin), radius, DirToLocal(dir), half, maxDistance, out distance, out var n, out var p, out startsInside);
        normal = hit ? Vector3.Transform(n, worldRotation) : default;
        point = hit ? worldCentre + Vector3.Transform(p, worldRotation) : default;
        return hit;
    }

    internal override bool OverlapsSphere(Vector3 centre, float radius)
    {
        var local = ToLocal(centre);
        // A centre inside the box is its own closest point, so the distance is zero and it
        // overlaps.
        return Vector3.DistanceSquared(local, ClosestPoints.OnLocalBox(local, half)) <= radius * radius;
    }

    internal override bool TryGetConvex(out ConvexShape convex)
    {
        convex = ConvexShape.Box(worldCentre, worldRotation, half);
        return true;
    }
}
