/*
 * Finds where a moving sphere first touches a shape by growing the shape by the sphere's radius
 * and casting the centre as a plain ray through RayTests. Each sweep checks for overlap at the
 * start first, and in that case returns false with startsInside set. Round shapes need only a
 * larger radius, while boxes and triangles try their flat faces first and then treat their edges
 * as capsules. The direction must be unit length, since distances are measured along it.
 */
using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Exact sweeps of a sphere along a ray. Each returns the travel distance of the sphere's centre, the surface
/// normal at the touching point and that point on the shape. A sphere that already overlaps the shape is reported
/// through <c>startsInside</c> instead.
/// </summary>
internal static class SphereSweep
{
    public static bool Sphere(Vector3 origin, float radius, Vector3 dir, Vector3 centre, float shapeRadius, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point, out bool startsInside)
    {
        normal = point = default;
        float r = radius + shapeRadius;
        // Exact touching counts as a starting overlap. The ray test refuses only a start strictly
        // inside, so without this check a touching sphere moving inwards would be a hit at
        // distance 0.
        startsInside = Vector3.DistanceSquared(origin, centre) <= r * r;
        if (startsInside || !RayTests.Sphere(origin, dir, centre, r, maxDistance, out distance))
        {
            // The short-circuit skips the ray test on a starting overlap, so distance must be set
            // here.
            distance = 0f;
            return false;
        }
        var at = origin + dir * distance;
        normal = SafeNormal(at - centre, dir);
        // The point lies on the shape, not at the sphere's centre. A sphere of radius 1 moving
        // along +X from x = -5 towards a shape of radius 2 at 0 travels 2, stops at x = -3 and
        // touches at x = -2.
        point = centre + normal * shapeRadius;
        return true;
    }

    public static bool Capsule(Vector3 origin, float radius, Vector3 dir, Vector3 p0, Vector3 p1, float shapeRadius, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point, out bool startsInside)
    {
        normal = point = default;
        float r = radius + shapeRadius;
        startsInside = ClosestPoints.SegmentDistanceSquared(origin, p0, p1) <= r * r;
        if (startsInside || !RayTests.Capsule(origin, dir, p0, p1, r, maxDistance, out distance, out _))
        {
            distance = 0f;
            return false;
        }
        var at = origin + dir * distance;
        // The nearest point on the segment stands in for a sphere's centre, which gives the right
        // normal on both the side and the round caps.
        var axis = ClosestPoints.OnSegment(at, p0, p1);
        normal = SafeNormal(at - axis, dir);
        point = axis + normal * shapeRadius;
        return true;
    }

    /// <summary>Sweep against an axis-aligned box centred on the origin: the rounded box of the sphere's radius, faces then edges.</summary>
    public static bool LocalBox(Vector3 origin, float radius, Vector3 dir, Vector3 half, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point, out bool startsInside)
    {
        normal = point = default;
        distance = 0f;
        startsInside = Vector3.DistanceSquared(origin, ClosestPoints.OnLocalBox(origin, half)) <= radius * radius;
        if (startsInside) return false;
        if (!RayTests.LocalBox(origin, dir, half + new Vector3(radius), maxDistance, out float t, out var faceNormal)) return false;
        var at = origin + dir * t;
        // Counts the axes on which the entry point lies beyond the original box. With half extents
        // of 1 and radius 0.5, (1.5, 0.2, 0.3) counts one and lies over a flat face, where the
        // grown box and the rounded one coincide; (1.5, 1.2, 0) counts two and lies in an edge
        // region, where the grown box sticks out too far.
        int outside = 0;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(at[i]) > half[i]) outside++;
        }
        if (outside <= 1)
        {
            distance = t;
            normal = faceNormal;
            point = ClosestPoints.OnLocalBox(at, half);
            return true;
        }
        // the expanded box was entered near an edge or corner: the rounded part is the union of edge capsules
        float best = float.PositiveInfinity;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of the index pick the positive side on X, Y and Z, so corner 5 is
            // (+X, -Y, +Z).
            corners[i] = new Vector3((i & 1) != 0 ? half.X : -half.X, (i & 2) != 0 ? half.Y : -half.Y, (i & 4) != 0 ? half.Z : -half.Z);
        }
        for (int i = 0; i < 8; i++)
        {
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                // Corners that differ in one bit share an edge. Starting only from the corner with
                // the bit clear visits each of the 12 edges once instead of twice.
                if ((i & bit) != 0) continue;
                if (RayTests.Capsule(origin, dir, corners[i], corners[i | bit], radius, maxDistance, out float te, out _) && te < best) best = te;
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        var centre = origin + dir * best;
        point = ClosestPoints.OnLocalBox(centre, half);
        normal = SafeNormal(centre - point, dir);
        return true;
    }

    /// <summary>Sweep against a two-sided triangle: its face offset by the radius, then its edges as capsules.</summary>
    public static bool Triangle(Vector3 origin, float radius, Vector3 dir, Vector3 a, Vector3 b, Vector3 c, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point, out bool startsInside)
    {
        normal = point = default;
        distance = 0f;
        startsInside = Vector3.DistanceSquared(origin, ClosestPoints.OnTriangle(origin, a, b, c)) <= radius * radius;
        if (startsInside) return false;
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        // The length is twice the triangle's area; one this close to zero has no reliable normal
        // to divide out.
        if (len < 1e-12f) return false;
        n /= len;
        // Kept before the flip below, because the inside test needs the normal that matches the
        // winding of a, b and c, while n must point to the side the sphere starts on.
        var faceNormal = n;
        float side = Vector3.Dot(origin - a, n);
        if (side < 0f) { n = -n; side = -side; }
        float approach = Vector3.Dot(dir, n);
        if (approach < 0f)
        {
            // Travel until the sphere's surface meets the plane: from 5 away with radius 1 and an
            // approach of -0.5, this is 4 / 0.5 = 8. A negative result means the sphere already
            // cuts the plane beside the triangle, so only an edge can be touched first.
            float t = (side - radius) / -approach;
            if (t >= 0f && t <= maxDistance)
            {
                // Steps from the centre back to the plane by one radius, giving the contact point
                // itself.
                var onPlane = origin + dir * t - n * radius;
                if (InsideTriangle(onPlane, a, b, c, faceNormal))
                {
                    distance = t;
                    normal = n;
                    point = onPlane;
                    return true;
                }
            }
        }
        // Without a face contact the first touch can only be on the border, so the nearest of the
        // three edge capsules decides; their round ends cover the corners.
        float best = float.PositiveInfinity;
        if (RayTests.Capsule(origin, dir, a, b, radius, maxDistance, out float t0, out _)) best = t0;
        if (RayTests.Capsule(origin, dir, b, c, radius, maxDistance, out float t1, out _) && t1 < best) best = t1;
        if (RayTests.Capsule(origin, dir, c, a, radius, maxDistance, out float t2, out _) && t2 < best) best = t2;
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        var centre = origin + dir * best;
        point = ClosestPoints.OnTriangle(centre, a, b, c);
        normal = SafeNormal(centre - point, dir);
        return true;
    }

    /// <summary>
    /// Each cross product points along n when p lies on the inner side of that edge, and zero keeps
    /// points on the border. It relies on n following the order a, b, c; a reversed normal would
    /// reject interior points.
    /// </summary>
    private static bool InsideTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 n)
    {
        return Vector3.Dot(Vector3.Cross(b - a, p - a), n) >= 0f
            && Vector3.Dot(Vector3.Cross(c - b, p - b), n) >= 0f
            && Vector3.Dot(Vector3.Cross(a - c, p - c), n) >= 0f;
    }

    /// <summary>
    /// Falls back to facing against the motion when the two points coincide, as with a zero radius,
    /// where normalising would yield NaN.
    /// </summary>
    private static Vector3 SafeNormal(Vector3 v, Vector3 dir) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : -dir;
}
