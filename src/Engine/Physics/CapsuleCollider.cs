/*
 * Models the capsule as a world-space segment p0-p1 with a radius, so queries reduce to distances
 * from that segment. UpdateWorldShape derives the segment, radius, rotation and bounds from the
 * local settings and the transform; the query methods read those cached values and need Refresh to
 * have run. Setters mark the shape as changed instead of recomputing at once.
 */
using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// A capsule of total <see cref="Height"/> (end caps included) and <see cref="Radius"/> along a local axis; body and head
/// colliders of animals and people use these. A height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// Turns +Y onto +X; YToZ likewise turns +Y onto +Z.
    /// </summary>
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;
    internal Vector3 worldCentre;
    internal Quaternion worldRotation = Quaternion.Identity;
    internal Vector3 p0, p1;
    internal float worldRadius;
    internal float halfLength;

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = MathF.Abs(value); MarkShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = MathF.Abs(value); MarkShapeChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set { direction = value; MarkShapeChanged(); }
    }

    internal Quaternion AxisRotation => direction switch
    {
        CapsuleDirection.X => YToX,
        CapsuleDirection.Z => YToZ,
        _ => Quaternion.Identity,
    };

    internal override void UpdateWorldShape()
    {
        var s = Vector3.Abs(tf.LossyScale);
        // The enum value indexes the scale vector, so X, Y and Z must be 0, 1 and 2.
        int axis = (int)direction;
        float axisScale = s[axis];
        // The cross-section stays round under uneven scale by taking the larger of the two side
        // scales.
        float sideScale = MathF.Max(s[(axis + 1) % 3], s[(axis + 2) % 3]);
        worldCentre = tf.TransformPoint(center);
        // The right-hand rotation applies first: Y goes to the chosen axis, then the object's
        // rotation turns it.
        worldRotation = Quaternion.Normalize(tf.Rotation * AxisRotation);
        worldRadius = radius * sideScale;
        // Removes the cap from half the height. Height 2 and radius 0.5 leave 0.5; height 0.6
        // would give -0.2, so it becomes 0 and p0 equals p1, a sphere.
        halfLength = MathF.Max(0f, height * axisScale * 0.5f - worldRadius);
        var up = Vector3.Transform(Vector3.UnitY, worldRotation) * halfLength;
        p0 = worldCentre - up;
        p1 = worldCentre + up;
        var r = new Vector3(worldRadius);
        boundsMin = Vector3.Min(p0, p1) - r;
        boundsMax = Vector3.Max(p0, p1) + r;
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) =>
        RayTests.Capsule(origin, dir, p0, p1, worldRadius, maxDistance, out distance, out normal);

    internal override bool SphereCastShape(Vector3 origin, float radius, Vector3 dir, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point, out bool startsInside) =>
        SphereSweep.Capsule(origin, radius, dir, p0, p1, worldRadius, maxDistance, out distance, out normal, out point, out startsInside);

    internal override bool OverlapsSphere(Vector3 centre, float radius)
    {
        // Growing the capsule by the sphere's radius turns the test into point against segment.
        float r = radius + worldRadius;
        return ClosestPoints.SegmentDistanceSquared(centre, p0, p1) <= r * r;
    }

    internal override bool TryGetConvex(out ConvexShape convex)
    {
        // ConvexShape capsules lie along local Y, which is why worldRotation already includes
        // AxisRotation.
        convex = ConvexShape.Capsule(worldCentre, worldRotation, worldRadius, halfLength);
        return true;
    }
}
