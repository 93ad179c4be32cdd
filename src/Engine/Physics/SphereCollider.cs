/*
 * Supplies the sphere's side of each physics query from a world-space centre and radius.
 * UpdateWorldShape derives these from the local values and the transform, so it has to run after a
 * change before the queries give current answers; the setters only mark the shape as changed.
 */
using System.Numerics;

namespace Scopeline.Engine;

/// <summary>A sphere around <see cref="Center"/>; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    internal Vector3 worldCentre;
    internal float worldRadius;

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        // A negative radius is mirrored, so -2 is stored as 2.
        set { radius = MathF.Abs(value); MarkShapeChanged(); }
    }

    internal override void UpdateWorldShape()
    {
        worldCentre = tf.TransformPoint(center);
        worldRadius = radius * MaxAbs(tf.LossyScale);
        // The bounds enclose the same scaled sphere the exact tests use, so both must be refreshed
        // together.
        boundsMin = worldCentre - new Vector3(worldRadius);
        boundsMax = worldCentre + new Vector3(worldRadius);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        normal = default;
        if (!RayTests.Sphere(origin, dir, worldCentre, worldRadius, maxDistance, out distance)) return false;
        var n = origin + dir * distance - worldCentre;
        // With a world radius near zero the hit lies on the centre and gives no direction to
        // normalise, so the normal faces back along the ray.
        normal = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : -dir;
        return true;
    }

    /// <summary>
    /// The radius parameter is the moving sphere's and hides the field of that name; this
    /// collider's size enters as worldRadius.
    /// </summary>
    internal override bool SphereCastShape(Vector3 origin, float radius, Vector3 dir, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point, out bool startsInside) =>
        SphereSweep.Sphere(origin, radius, dir, worldCentre, worldRadius, maxDistance, out distance, out normal, out point, out startsInside);

    internal override bool OverlapsSphere(Vector3 centre, float radius)
    {
        float r = radius + worldRadius;
        // Comparing squares avoids a root, and touching counts: radii 1 and 0.5 at distance 1.5
        // give 2.25 <= 2.25.
        return Vector3.DistanceSquared(centre, worldCentre) <= r * r;
    }

    internal override bool TryGetConvex(out ConvexShape convex)
    {
        convex = ConvexShape.Sphere(worldCentre, worldRadius);
        return true;
    }
}
